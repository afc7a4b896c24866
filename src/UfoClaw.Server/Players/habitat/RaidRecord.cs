namespace UfoClaw.Server.Players;

/// <summary>One raid another player made on this one, kept for his revenge list.</summary>
internal sealed class RaidRecord
{
    public string RaiderUsername { get; set; } = "";

    /// <summary>The live-notification kind of the raid (attack 1, kidnap 2, steal 3).</summary>
    public int Kind { get; set; }

    public long DateMs { get; set; }
}
