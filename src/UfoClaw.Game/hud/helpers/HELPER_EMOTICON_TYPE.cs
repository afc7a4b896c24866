namespace UfoClaw.Hud;

/// <summary>The helper's emoticon over the dashboard monitor.</summary>
public enum HELPER_EMOTICON_TYPE
{
    NONE = 0,
    LOVE = 1,
    MONEY = 2,
}
