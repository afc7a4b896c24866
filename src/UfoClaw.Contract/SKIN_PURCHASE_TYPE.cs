namespace UfoClaw.Backend;

/// <summary>How an avatar-lab draw is paid, as the server numbers it.</summary>
public enum SKIN_PURCHASE_TYPE
{
    OTHER = 0,
    AVATAR_TOKEN = 1,
    RUBY = 2,
    FREE = 3,
}
