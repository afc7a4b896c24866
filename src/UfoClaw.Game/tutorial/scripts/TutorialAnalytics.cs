namespace UfoClaw.Tutorial.Scripts;

/// <summary>The tutorials' analytics happenings, one log line each until the analytics facade takes them.</summary>
public static class TutorialAnalytics
{
    public static void SendFirstBigClawGained(int totalClawCount) =>
        Log.Info($"Analytics: first big claw gained after {totalClawCount} claws");
}
