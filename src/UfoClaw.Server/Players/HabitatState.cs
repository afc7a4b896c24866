namespace UfoClaw.Server.Players;

/// <summary>A player's habitat on one planet: building levels, the love gathered and the animal slots.</summary>
internal sealed class HabitatState
{
    public int WorldIndex { get; set; }

    public int Love { get; set; }

    public List<int> BuildingLevels { get; set; } = [];

    /// <summary>The animal in each slot; -1 for an empty slot.</summary>
    public List<int> AnimalSlots { get; set; } = [];
}
