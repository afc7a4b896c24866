namespace UfoClaw.Server.Players;

/// <summary>A pinata race rob item a turn gave and no steal has used yet: whom it may rob, and the bet it was won with.</summary>
internal sealed class PendingRob
{
    /// <summary>The racers the item listed, the player among them.</summary>
    public List<string> Candidates { get; set; } = [];

    public int EnergyMultiplier { get; set; } = 1;
}
