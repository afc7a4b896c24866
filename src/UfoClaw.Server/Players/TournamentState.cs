namespace UfoClaw.Server.Players;

/// <summary>
/// The player's standing in one tournament run: his score, the milestones paid, his room once he joined, and the
/// settled rank reward (paid by his claim or as a pending reward, once).
/// </summary>
internal sealed class TournamentState
{
    public string EventId { get; set; } = "";

    public int LiveEventType { get; set; }

    public int Score { get; set; }

    /// <summary>The scores of the milestones already paid.</summary>
    public List<int> PaidMilestones { get; set; } = [];

    /// <summary>When he joined a room; 0 while he has not.</summary>
    public long JoinMs { get; set; }

    public int Room { get; set; } = -1;

    /// <summary>His final rank once the rank reward was settled; 0 before.</summary>
    public int FinalRank { get; set; }

    /// <summary>What the rank reward paid, answered again to a later claim.</summary>
    public List<RewardGrant>? RankRewards { get; set; }

    public bool IsJoined => JoinMs > 0;

    public bool IsSettled => RankRewards is not null;
}
