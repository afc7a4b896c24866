namespace UfoClaw.Server.Players;

/// <summary>
/// The player's standing in one tournament run: his score, the milestones paid, his room once he joined, and the
/// settled rank reward (paid by his claim or as a pending reward, once); in a pinata race also its start, end,
/// checkpoint and the game's stored race status.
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

    /// <summary>Pinata race: the start dropped its race balls into his field.</summary>
    public bool IsRaceStarted { get; set; }

    /// <summary>Pinata race: the planet whose field got the race balls; a start on a later planet drops them again.</summary>
    public int RaceBallsWorld { get; set; } = -1;

    /// <summary>Pinata race: the end turned his remaining race balls into the replacement kind (once), this many.</summary>
    public bool IsRaceEnded { get; set; }

    public int RaceTokensConverted { get; set; }

    /// <summary>Pinata race: when he reached the first checkpoint; 0 before. Orders the room's finish ranks.</summary>
    public long CheckpointMs { get; set; }

    /// <summary>Pinata race: the highest race status the game stored; -1 before the first.</summary>
    public int AnalyticStatusIndex { get; set; } = -1;

    /// <summary>Pinata race: the rob item waiting for its steal; a later one replaces it.</summary>
    public PendingRob? PendingRob { get; set; }

    /// <summary>Pinata race: robberies of and by him, oldest first, the last <see cref="MAX_NEWS"/> kept.</summary>
    public List<RaceNews> News { get; set; } = [];

    /// <summary>Pinata race: he bought the race's booster offer.</summary>
    public bool IsOfferBought { get; set; }

    public const int MAX_NEWS = 50;

    public bool IsJoined => JoinMs > 0;

    public bool IsSettled => RankRewards is not null;
}
