namespace UfoClaw.Play.Turn;

/// <summary>When the live events' controllers are handed a turn's results.</summary>
public enum GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER
{
    PRE_UPDATE = 0,
    POST_UPDATE = 1,
    PERFORM_ACTION_UPDATE = 2,
    WORLD_COMPLETE = 3,
}
