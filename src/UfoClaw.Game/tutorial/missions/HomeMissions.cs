namespace UfoClaw.Tutorial.Missions;

/// <summary>Where the tutorials find the home mission; the mission manager sets itself here when it starts.</summary>
public static class HomeMissions
{
    private static IHomeMission? s_current;

    public static IHomeMission Current
    {
        get => s_current ?? NoHomeMission.Instance;
        set => s_current = value;
    }

    public static void ResetToDefaults() => s_current = null;
}
