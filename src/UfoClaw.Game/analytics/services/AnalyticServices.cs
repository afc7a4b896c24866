namespace UfoClaw.Analytics.Services;

/// <summary>
/// Makes the analytics services the agents talk to: on the desktop the recorders into the data folder's event logs.
/// Tests put recorders of their own in place.
/// </summary>
public static class AnalyticServices
{
    public static Func<IDesignEventService> CreateDesign { get; set; } = DefaultDesign;

    public static Func<ICustomEventService> CreateCustom { get; set; } = DefaultCustom;

    public static IDesignEventService DefaultDesign() => new DesignEventRecorder(static record => AnalyticEventLog.Design.Enqueue(record));

    public static ICustomEventService DefaultCustom() => new CustomEventRecorder(static record => AnalyticEventLog.Custom.Enqueue(record));

    /// <summary>Both services record into <paramref name="write"/>, in call order.</summary>
    public static void RecordInto(Action<AnalyticRecord> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        CreateDesign = () => new DesignEventRecorder(write);
        CreateCustom = () => new CustomEventRecorder(write);
    }

    public static void ResetToDefaults()
    {
        CreateDesign = DefaultDesign;
        CreateCustom = DefaultCustom;
    }
}
