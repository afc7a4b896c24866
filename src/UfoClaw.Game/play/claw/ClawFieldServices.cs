namespace UfoClaw.Play;

/// <summary>
/// Where the claw field finds the player state, the tutorials and the analytics. Until their owners plug in, the
/// player holds the default claws, every tutorial counts as the screen framework says and nothing is sent.
/// </summary>
public static class ClawFieldServices
{
    public static IClawPlayer Player { get; set; } = NoClawServices.Instance;

    public static IClawTutorial Tutorial { get; set; } = NoClawServices.Instance;

    public static IClawAnalytics Analytics { get; set; } = NoClawServices.Instance;

    public static void ResetToDefaults()
    {
        Player = NoClawServices.Instance;
        Tutorial = NoClawServices.Instance;
        Analytics = NoClawServices.Instance;
    }
}
