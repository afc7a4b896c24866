namespace UfoClaw.Server.Players;

/// <summary>A player's run of one Lumi event: when the next Lumis may appear, how many he may still touch, and the energy they gave.</summary>
internal sealed class LumiState
{
    public string EventId { get; set; } = "";

    /// <summary>When the event stops being listed, ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    /// <summary>No Lumi appears before this, ms since 1970.</summary>
    public long NextSpawnMs { get; set; }

    /// <summary>Lumis allowed by the claw turns and not touched yet; never more than float at once.</summary>
    public int Allowed { get; set; }

    public int EnergyGained { get; set; }
}
