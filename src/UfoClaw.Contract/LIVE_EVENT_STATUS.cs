namespace UfoClaw.Replies;

/// <summary>An event's state for the player, as the server numbers it.</summary>
public enum LIVE_EVENT_STATUS
{
    OTHER = 0,
    EVENT_ON = 1,
    EVENT_OFF = 2,
    EVENT_ENDED = 3,
}
