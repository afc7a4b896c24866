namespace UfoClaw.Replies;

/// <summary>How a bet multiplier's unlock requirement is checked.</summary>
public enum MULTIPLIER_CHECK_TYPE
{
    OTHER = 0,
    WORLD_ONLY = 1,
    WORLD_OR_CLAW = 2,
    WORLD_AND_CLAW = 3,
}
