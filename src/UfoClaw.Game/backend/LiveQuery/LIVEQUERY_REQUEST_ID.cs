namespace UfoClaw.Backend.LiveQuery;

/// <summary>The fixed request ids of the three subscriptions.</summary>
public enum LIVEQUERY_REQUEST_ID
{
    LIVE_NOTIFICATION = 1001,
    SQUADRON_ACTIVITY = 1002,
    SQUADRON_CHAT = 1003,
}
