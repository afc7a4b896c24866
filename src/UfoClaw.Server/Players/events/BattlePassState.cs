namespace UfoClaw.Server.Players;

/// <summary>A player's run of one battle-pass event: his score, the tiers claimed on each track, the premium pass and the capsule drops.</summary>
internal sealed class BattlePassState
{
    public string EventId { get; set; } = "";

    /// <summary>When the event stops being listed, ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    /// <summary>Never above the last milestone's requirement.</summary>
    public int Score { get; set; }

    public bool IsIapPurchased { get; set; }

    /// <summary>The first capsules were dropped.</summary>
    public bool IsInitialTokensSpawned { get; set; }

    /// <summary>The player's returns from an event world counted at the last drop; a later return allows the next.</summary>
    public int EventWorldReturnsSeen { get; set; }

    /// <summary>Milestone positions whose free reward was paid, in the order they were claimed.</summary>
    public List<int> ClaimedRewards { get; set; } = [];

    public List<int> ClaimedPremiumRewards { get; set; } = [];
}
