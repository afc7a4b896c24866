namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first steps' analytics happenings, one log line each until the analytics agents take them.</summary>
public static class TutorialAnalytics
{
    public static void SendIntroComicComplete(bool skipped) => Log.Info($"Analytics: intro comic {(skipped ? "skipped" : "completed")}");

    public static void SendFirstTimeName() => Log.Info("Analytics: first time name");
}
