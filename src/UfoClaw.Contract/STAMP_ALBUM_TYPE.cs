namespace UfoClaw.Replies;

/// <summary>The kind of a stamp album, as the server numbers it.</summary>
public enum STAMP_ALBUM_TYPE
{
    NONE = 0,
    NORMAL = 1,
    SHINY = 2,
}
