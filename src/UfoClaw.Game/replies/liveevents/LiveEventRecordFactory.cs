namespace UfoClaw.Replies;

/// <summary>
/// Where the event list gets its event records: the live-event factory, unless a test plugs in its own.
/// </summary>
public static class LiveEventRecordFactory
{
    private static ILiveEventFactory s_current = Events.LiveEventFactory.Instance;

    public static ILiveEventFactory Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the live-event factory.</summary>
    public static void Reset() => s_current = Events.LiveEventFactory.Instance;
}
