namespace UfoClaw.Player;

/// <summary>Where the player state asks about tutorials; the tutorial manager replaces the stand-in when it starts.</summary>
public static class PlayerTutorials
{
    public const string MULTIPLIER_UNLOCKED = "tut_multiplier_unlocked";
    public const string CLAW_DEPLETED = "tut_claw_depleted";
    public const string CRAFTED_GIANT_CLAW = "CRAFTED_GIANT_CLAW";
    public const string EXCESS_DAILY_KEY = "EXCESS_DAILY_KEY";

    public static ITutorialProgress Current { get; set; } = ClientTutorialProgress.Instance;
}
