namespace UfoClaw.Hud;

/// <summary>Where the helper screen's analytics go; the analytics feature sets it, until then the sinks are only logged.</summary>
public static class HelperScreenAnalytics
{
    public static IHelperScreenAnalytics Current { get; set; } = LoggedHelperScreenAnalytics.Instance;
}
