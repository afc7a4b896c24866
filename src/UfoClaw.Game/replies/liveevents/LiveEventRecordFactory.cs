namespace UfoClaw.Replies;

/// <summary>
/// Where the event list gets its event records. The live-event framework installs its own factory at
/// start-up; the default keeps each event's map.
/// </summary>
public static class LiveEventRecordFactory
{
    private static ILiveEventFactory s_current = RawLiveEventFactory.Instance;

    public static ILiveEventFactory Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the factory that keeps raw maps.</summary>
    public static void Reset() => s_current = RawLiveEventFactory.Instance;
}
