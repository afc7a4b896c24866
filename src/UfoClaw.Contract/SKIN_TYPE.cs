namespace UfoClaw.Replies;

/// <summary>Skin kinds the player owns.</summary>
public enum SKIN_TYPE
{
    OTHER = 0,
    AVATAR = 1,
    SHIP = 2,
    STICK = 3,
    CHARACTER = 4,
}
