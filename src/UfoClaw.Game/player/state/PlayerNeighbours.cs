namespace UfoClaw.Player;

/// <summary>Where the player state finds its later neighbours; each owner plugs itself in at start-up.</summary>
public static class PlayerNeighbours
{
    public static IPlayerNeighbours Current { get; set; } = NoPlayerNeighbours.Instance;
}
