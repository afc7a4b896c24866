namespace UfoClaw.UI;

/// <summary>What the statistics popup shows of the player, read from the player's cached state when it opens.</summary>
public sealed record PlayerStatsData
{
    public DateTime? CreatedDate { get; init; }
    public long Coin { get; init; }
    public int Ruby { get; init; }
    public int Claw { get; init; }
    public int BigClaw { get; init; }
    public int Oxygem { get; init; }
    public int Food { get; init; }
    public int AvatarToken { get; init; }
    public int TotalDna { get; init; }
    public int Star { get; init; }
    public int CompletedPlanets { get; init; }
    public int Stamps { get; init; }
    public int ShinyStamps { get; init; }
    public int AvatarSkins { get; init; }
    public int SpaceshipSkins { get; init; }
    public int JoystickSkins { get; init; }

    /// <summary>The home's floors; none while the homeland is locked.</summary>
    public int? HomeFloors { get; init; }

    public int HomeProps { get; init; }
    public int CompletedFloors { get; init; }
}
