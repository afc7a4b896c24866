namespace UfoClaw.Backend.LiveQuery;

/// <summary>Which family a pushed record belongs to.</summary>
public enum LIVE_QUERY_TYPE
{
    NONE = 0,
    LIVE_NOTIFICATION = 1,
    SQUAD_ACTIVITY = 100,
}
