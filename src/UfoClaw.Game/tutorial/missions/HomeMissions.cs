namespace UfoClaw.Tutorial.Missions;

/// <summary>Where the tutorials find the home mission; the mission manager sets itself here when it starts.</summary>
public static class HomeMissions
{
    private static IHomeMission? s_current;

    public static IHomeMission Current
    {
        // A manager of an ended run (a test's) answers no more.
        get => s_current is null or Behaviour { IsDestroyed: true } ? NoHomeMission.Instance : s_current;
        set => s_current = value;
    }

    public static void ResetToDefaults() => s_current = null;
}
