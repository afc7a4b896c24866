namespace UfoClaw.Replies;

/// <summary>
/// The stand-in event factory: it knows which types the game runs (1 to 25, except the retired
/// hungry-ghost event 10) and keeps each event's map.
/// </summary>
public sealed class RawLiveEventFactory : ILiveEventFactory
{
    public static readonly RawLiveEventFactory Instance = new();

    private RawLiveEventFactory() { }

    public ILiveEventRecord? CreateLiveEvent(IDictionary<string, object?> map)
    {
        var type = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        if (!IsRunnable(type))
        {
            Log.Warning($"LiveEvent {(int)type} not implemented yet!");
            return null;
        }
        return new RawLiveEvent(type, map);
    }

    /// <summary>Whether the game has a live event of that type.</summary>
    public static bool IsRunnable(LIVE_EVENT_TYPE type) =>
        type is >= LIVE_EVENT_TYPE.MULTIPLY_LOVE and <= LIVE_EVENT_TYPE.REWARD_ONLY and not LIVE_EVENT_TYPE.HUNGRY_GHOST;
}
