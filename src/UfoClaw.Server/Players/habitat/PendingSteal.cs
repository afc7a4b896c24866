namespace UfoClaw.Server.Players;

/// <summary>
/// A steal whose outcome a claw turn drew and "applyStealResult" has not committed yet: whom it robs, what the
/// three attempts take and what it pays.
/// </summary>
internal sealed class PendingSteal
{
    public string TargetUsername { get; set; } = "";

    /// <summary>The target's coins when the steal was drawn.</summary>
    public long TargetCoins { get; set; }

    public bool IsJumbo { get; set; }

    /// <summary>Coins the attempts take, the jumbo factor included; the target loses at most what he holds.</summary>
    public long BaseCoins { get; set; }

    public long HelperCoins { get; set; }

    /// <summary>What the thief gains: base and helper coins times the bet.</summary>
    public long TotalCoins { get; set; }

    public int EnergyMultiplier { get; set; } = 1;

    /// <summary>
    /// Whether the coins left the victim when the steal was drawn (every steal drawn since they do); an older one
    /// takes them at its commit, and pays the thief only in the share the victim could still lose.
    /// </summary>
    public bool IsTaken { get; set; }

    public long DateMs { get; set; }
}
