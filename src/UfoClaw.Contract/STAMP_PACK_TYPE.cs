namespace UfoClaw.Replies;

/// <summary>The kind of a stamp pack, as the server numbers it.</summary>
public enum STAMP_PACK_TYPE
{
    NONE = 0,
    NORMAL = 1,
    SHINY = 2,
}
