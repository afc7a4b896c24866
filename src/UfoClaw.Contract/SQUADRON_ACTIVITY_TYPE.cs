namespace UfoClaw.Replies;

/// <summary>Kind of a squadron activity or chat entry, as the server numbers it.</summary>
public enum SQUADRON_ACTIVITY_TYPE
{
    OTHER = 0,
    ENERGY = 1,
    STAMP = 2,
    JOIN_SQUADRON = 3,
    MESSAGE = 4,
    LEAVE_SQUADRON = 5,
    FESTIVE_PHOTO = 6,
    CHANGE_LEADER = 7,
}
