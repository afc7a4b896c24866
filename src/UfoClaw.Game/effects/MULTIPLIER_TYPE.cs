namespace UfoClaw.Effects;

/// <summary>The look of a multiplier tag: the bet multiplier, or the helper's coin bonus in percent.</summary>
public enum MULTIPLIER_TYPE
{
    CLAW = 0,
    HELPER = 1,
}
