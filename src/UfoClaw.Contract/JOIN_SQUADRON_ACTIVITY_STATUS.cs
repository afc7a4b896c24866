namespace UfoClaw.Replies;

/// <summary>State of a request to join a squadron, as the server numbers it.</summary>
public enum JOIN_SQUADRON_ACTIVITY_STATUS
{
    OTHER = 0,
    PENDING = 1,
    ACCEPTED = 2,
    DECLINED = 3,
    CANCELLED = 4,
}
