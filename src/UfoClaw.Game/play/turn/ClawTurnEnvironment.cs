namespace UfoClaw.Play.Turn;

/// <summary>Where the claw screen finds its neighbours; each owner plugs itself in at start-up.</summary>
public static class ClawTurnEnvironment
{
    public static IClawTurnServices Services { get; set; } = NoClawTurnServices.Instance;

    public static Func<IClawRewards> Rewards { get; set; } = () => new ImmediateClawRewards();

    public static void ResetToDefaults()
    {
        Services = NoClawTurnServices.Instance;
        Rewards = () => new ImmediateClawRewards();
    }
}
