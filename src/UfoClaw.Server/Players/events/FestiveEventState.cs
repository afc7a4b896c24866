namespace UfoClaw.Server.Players;

/// <summary>
/// A player's state in one run of the festive event: his tickets and what he spent, the event shop's tokens, his
/// collected festive items, whether he is on the event planet, and what he took (skins, shop items, the clean-up and
/// end rewards). It is stored by the first call that changes it and dropped once the run's reward phase is over.
/// </summary>
internal sealed class FestiveEventState
{
    public string EventId { get; set; } = "";

    /// <summary>The end of the run's reward phase, milliseconds since 1970: the state goes after it.</summary>
    public long RewardEndMs { get; set; }

    public int Status { get; set; } = (int)LIVE_EVENT_STATUS.EVENT_OFF;

    public int CurrentTicket { get; set; }

    public int TicketUsed { get; set; }

    public int Token { get; set; }

    public bool IsCleanUpRewardClaimed { get; set; }

    public bool IsEndRewardClaimed { get; set; }

    public bool IsRefillable { get; set; }

    public int TotalClaws { get; set; }

    public int TotalBigClaws { get; set; }

    public int TotalRefill { get; set; }

    public bool IsEnterBefore { get; set; }

    public bool IsCandyLearned { get; set; }

    /// <summary>Festive items held by item kind (materials, bolts, wires, chips, batteries); core parts are <see cref="CoreParts"/>.</summary>
    public SortedDictionary<int, int> Items { get; set; } = [];

    /// <summary>The skin core parts held, each once.</summary>
    public List<FestiveCorePart> CoreParts { get; set; } = [];

    /// <summary>The skins assembled, by their index among the event's skins.</summary>
    public List<int> ClaimedSkins { get; set; } = [];

    /// <summary>Shop items taken, by the item's index: how often.</summary>
    public SortedDictionary<int, int> ShopExchanged { get; set; } = [];

    /// <summary>The event planet's own field while the player is on it; the home field stays as he left it.</summary>
    public FieldState? Field { get; set; }

    /// <summary>A festive bomb broke the UFO: no festive claw turn until the repair or the trip home.</summary>
    public bool IsUfoBroken { get; set; }

    /// <summary>The festive bombs that hit the UFO on this trip: the level of the last one, which sets its repair price.</summary>
    public int BombLevel { get; set; }

    /// <summary>A developer's choice of what the next festive capsule grabbed holds (an item map as the reply writes it); none by default.</summary>
    public string? ForcedNextItem { get; set; }

    /// <summary>Trick-or-treat capsules grabbed and not opened yet, oldest first; each is opened once.</summary>
    public List<PendingTrickOrTreat> PendingTrickOrTreats { get; set; } = [];

    /// <summary>The daily word and the daily tasks of the player's current day.</summary>
    public FestiveDailyState Daily { get; set; } = new();
}

/// <summary>One skin core part: its skin kind, category and part.</summary>
internal sealed record FestiveCorePart(int Type, int CategoryIndex, int PartIndex);
