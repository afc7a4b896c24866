namespace UfoClaw.Server.Players;

/// <summary>
/// A raid item won in a claw turn and not yet carried out: what kind it is, whom the server offered as targets
/// and what the raid pays. The raid's own call consumes it.
/// </summary>
internal sealed class PendingRaid
{
    /// <summary>The item kind as the client numbers it (attack 2, jumbo attack 14).</summary>
    public int ItemType { get; set; }

    /// <summary>Normal 1 or jumbo 2, as the client numbers barricades.</summary>
    public int BarricadeType { get; set; } = 1;

    /// <summary>The jumbo ball's coin factor; 1 for a plain raid.</summary>
    public int JumboMultiplier { get; set; } = 1;

    /// <summary>The claw bet of the turn that won it; the raid's coins are multiplied by it.</summary>
    public int EnergyMultiplier { get; set; } = 1;

    /// <summary>The coin bonus, in percent, of the player's helper when it took part (its attack booster's value); 0 when it did not.</summary>
    public double HelperBonusPercent { get; set; }

    public string TargetUsername { get; set; } = "";

    public string RandomTargetUsername { get; set; } = "";

    public long DateMs { get; set; }
}
