namespace UfoClaw.Replies;

/// <summary>Where a mailbox gift comes from.</summary>
public enum DEV_GIFT_TYPE
{
    OTHER = 0,
    LOGIN = 1,
    DEEP_LINK = 2,
    SPECIFIC_TARGET = 3,
    FRIEND_INVITE = 4,
}
