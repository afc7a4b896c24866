namespace UfoClaw.Events;

/// <summary>
/// The seasonal festive event: what its "eventData" sets (the ticket cap and tickets per rocket, the bonus bets of
/// the event planet, the skins to assemble, the shop, the daily word's reward, the clean-up reward) and the player's
/// state in it, filled from "getFestiveInfo" and kept up to date in place by the controller, the claw turn's rewards
/// and the festive screens. A plain record: it never calls the server.
/// </summary>
public sealed partial class LiveEventFestive : LiveEventFestiveBase
{
    /// <summary>The materials of the token converter and the shop's currency converters, in this order.</summary>
    public static readonly IReadOnlyList<ITEM_TYPE> CommonMaterials = [ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY];

    /// <summary>The counters of the shop's and the assemble hub's header bars, in this order.</summary>
    public static readonly IReadOnlyList<ITEM_TYPE> HeaderCurrencies =
        [ITEM_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY];

    private int m_totalTicketUsed;

    public LiveEventFestive(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        MaxTickets = ParseUtils.GetInt32(data, "maxTicket");
        TicketsPerEntry = ParseUtils.GetInt32(data, "ticketsPerRocket");
        BonusMultiplierList = ParseUtils.TryGetIntList(data, "bonusMultipliers");
        RewardExchangeRequirementList = ParseUtils.TryGetTypedList<RewardExchangeRequirement>(data, "rewardExchangeRequirements") ?? [];
        RewardEndDate = ParseUtils.GetDateTime(data, "rewardEndTime");
        CleanUpRewardList = ParseUtils.GetRewardItemList(data, "cleanUpRewards");
        // A missing map is logged, and what it would hold reads as absent.
        if (ParseUtils.GetDictionary(data, "shop") is { } shop)
        {
            FestiveEvtShopItemList = ParseUtils.TryGetTypedList<FestiveEvtShopItem>(shop, "items");
            ConversionDataToFestiveTokenDataList = ParseUtils.TryGetTypedList<ConversionDataToFestiveTokenData>(shop, "collectedItemExchange");
        }
        if (ParseUtils.GetDictionary(data, "dailyQuest") is { } quest) DailyMissionRewardItemList = ParseUtils.GetRewardItemList(quest, "rewards");
        IAPItem = ParseUtils.TryGetDictionary(data, "singleIap") is { } single ? new ShopItemIAPResult(single) : null;
        if (ParseUtils.GetDictionary(data, "feature") is { } feature) IsDailyTaskEnabled = ParseUtils.GetBoolean(feature, "isDailyTaskEnabled");
        m_festiveShopNeedUpdate = false;
        foreach (var item in FestiveEvtShopItemList ?? [])
        {
            var entry = new PlayerInventoryFestiveEvtShopItem();
            entry.Init(item.Index, 0);
            m_playerInventoryItemList.Add(entry);
        }
    }

    // ---- designer data ----

    /// <summary>The ticket cap of the ticket rule.</summary>
    public int MaxTickets { get; }

    /// <summary>Tickets that make one rocket; a rocket is one trip to the event planet.</summary>
    public int TicketsPerEntry { get; }

    /// <summary>The extra bets the event planet offers.</summary>
    public List<int>? BonusMultiplierList { get; }

    /// <summary>The skins to assemble; a skin's place in the list is its reward index.</summary>
    public List<RewardExchangeRequirement> RewardExchangeRequirementList { get; }

    /// <summary>The end of the reward phase that follows <see cref="LiveEvent.EndDate"/>.</summary>
    public DateTime RewardEndDate { get; }

    /// <summary>The reward for clearing the event planet.</summary>
    public List<RewardItem?>? CleanUpRewardList { get; }

    /// <summary>The reward of a completed daily word.</summary>
    public List<RewardItem?>? DailyMissionRewardItemList { get; }

    public bool IsDailyTaskEnabled { get; }

    /// <summary>The event's single pack beside its ladder; none when it sells none.</summary>
    public ShopItemIAPResult? IAPItem { get; }

    // ---- the player's state ----

    public int CurrentTickets { get; private set; }

    /// <summary>Tokens of the event shop; never below 0.</summary>
    public int EventShopToken { get; private set; }

    public LIVE_EVENT_STATUS EventStatus { get; private set; }

    public bool IsCleanUpRewardClaimed { get; private set; }

    public bool IsEndRewardClaimed { get; private set; }

    /// <summary>The event planet's field may be refilled.</summary>
    public bool IsRefillable { get; private set; }

    public int TotalBigClawsUsed { get; private set; }

    public int TotalSmallClawsUsed { get; private set; }

    public int TotalRefillUsed { get; private set; }

    public bool IsEnterBefore { get; private set; }

    public bool HasSeenFirstTutorial { get; private set; }

    public bool IsCandyShopLearned { get; private set; }

    /// <summary>The single pack was bought; it is sold once.</summary>
    public bool IsSingleIAPPurchased { get; private set; }

    /// <summary>The single pack is for sale to the player now: the event sells one, he has not bought it and the event runs.</summary>
    public bool IsSingleIAPOffered => IAPItem is { ProductId: { Length: > 0 } } && !IsSingleIAPPurchased && !IsRewardPhase && !GetIsEndDateOver();

    public void FlagSingleIAPPurchased() => IsSingleIAPPurchased = true;

    /// <summary>The event planet's balls, while the player is on it; none otherwise.</summary>
    public List<GachaBallRate>? GachaBallCountList { get; private set; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; private set; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; private set; }

    public GACHA_TYPE EmbeddedOrbType { get; private set; }

    /// <summary>
    /// The player's progress from the festive progress reply. The lists are replaced whole, so a screen holding an old
    /// list sees stale data until it reads the field again.
    /// </summary>
    public void SetUserInfo(GetFestiveInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        CurrentTickets = result.CurrentTickets;
        EventShopToken = Math.Max(0, result.EventShopToken);
        EventStatus = result.EventStatus;
        IsCleanUpRewardClaimed = result.IsCleanUpRewardClaimed;
        IsEndRewardClaimed = result.IsEndRewardClaimed;
        IsRefillable = result.IsRefillable;
        TotalBigClawsUsed = result.TotalBigClawsUsed;
        TotalSmallClawsUsed = result.TotalSmallClawsUsed;
        TotalRefillUsed = result.TotalRefillUsed;
        m_totalTicketUsed = result.TotalTicketsUsed;
        CollectedItemList = result.CollectedItemList ?? [];
        GachaBallCountList = result.GachaBallCountList;
        PriorityGachaBallRateLists = result.PriorityGachaBallRateLists;
        GachaBallRateLists = result.GachaBallRateLists;
        EmbeddedOrbType = result.EmbeddedOrbType;
        ExchangedFestiveEvtShopItemList = result.ExchangedFestiveEvtShopItemList;
        IsEnterBefore = result.IsEnterBefore;
        HasSeenFirstTutorial = result.IsEnterBefore;
        IsCandyShopLearned = result.IsCandyLearned;
        SetIAPProgress(result.IAPTierPurchased, result.IAPCurrentIndex, result.IAPSeenTime);
        // A purchase is never undone by an older reply.
        IsSingleIAPPurchased |= result.IsSingleIAPPurchased;
        AlphabetObjList = result.AlphabetObjList ?? [];
        DailyMissionDay = result.DailyMissionDay;
        DailyMissionPhraseNumber = result.DailyMissionPhraseNumber;
        DailyMissionNextRefreshTime = result.DailyMissionNextRefreshTime;
        DailyMissionRewardClaimed = result.DailyMissionRewardClaimed;
        DailyTaskDay = result.DailyTaskDay;
        DailyTaskNextRefreshTime = result.DailyTaskNextRefreshTime;
        DailyTaskRewardClaimed = result.DailyTaskRewardClaimed;
        DailyTaskList = result.DailyTaskList;
        DailyTaskRewardList = result.DailyTaskRewardList;
        SavedDailyTaskNextRefreshTime = result.SavedDailyTaskNextRefreshTime;

        foreach (var entry in m_playerInventoryItemList)
        {
            if (ExchangedFestiveEvtShopItemList?.Find(e => e.Index == entry.m_index) is { } exchanged) entry.m_purchasedCount = exchanged.ExchangeTimes;
        }
        var statuses = result.RewardExchangeStatusList;
        for (int i = 0; i < RewardExchangeRequirementList.Count; i++)
            RewardExchangeRequirementList[i].SetIsClaimed(statuses is not null && i < statuses.Count && statuses[i].IsClaimed);
    }

    // ---- tickets ----

    /// <summary>
    /// The ticket rule: above the cap only the tickets that finish the rocket being filled count, so a player holding
    /// only whole rockets gains none. Forced and negative increments are never capped. Without a rocket size there is
    /// no rocket to finish, and a capped increment is dropped.
    /// </summary>
    public void AddTicketCollected(int increment, bool forceIncrement)
    {
        if (increment >= 1 && !forceIncrement && CurrentTickets + increment > MaxTickets)
        {
            int filled = TicketsPerEntry > 0 ? CurrentTickets % TicketsPerEntry : 0;
            increment = filled < 1 ? 0 : Math.Min(increment, TicketsPerEntry - filled);
        }
        CurrentTickets += increment;
    }

    public void SetTicketCollected(int value) => CurrentTickets = value;

    public void SetTotalTicketUsed(int value) => m_totalTicketUsed = value;

    /// <summary>A rocket is ready.</summary>
    public bool IsCollectedEnoughTicket => CurrentTickets >= TicketsPerEntry;

    public int TotalRocketUsed => TicketsPerEntry == 0 ? m_totalTicketUsed : m_totalTicketUsed / TicketsPerEntry;

    public void AddClawUsed(int smallClaws, int bigClaws)
    {
        TotalSmallClawsUsed += smallClaws;
        TotalBigClawsUsed += bigClaws;
    }

    public void AddRefillUsed(int amount) => TotalRefillUsed += amount;

    // ---- status and flags ----

    public void FlagEventStatus(LIVE_EVENT_STATUS status) => EventStatus = status;

    public void SetIsRefillable(bool refillable) => IsRefillable = refillable;

    public void FlagIsEnterBefore() => IsEnterBefore = true;

    public void FlagHasSeenFirstTutorial() => HasSeenFirstTutorial = true;

    public void FlagIsCandyShopLearned() => IsCandyShopLearned = true;

    public void FlagIsEndRewardClaimed() => IsEndRewardClaimed = true;

    public void FlagCleanUpRewardAsClaimed() => IsCleanUpRewardClaimed = true;

    /// <summary>The server closed the event for the player ("endFestiveEvent").</summary>
    public bool IsEndEventCalled => EventStatus == LIVE_EVENT_STATUS.EVENT_ENDED;

    /// <summary>After the end date and before the reward phase's end, both strictly.</summary>
    public bool IsRewardPhase
    {
        get
        {
            var now = TimeManager.DateTimeNow;
            return EndDate < now && now < RewardEndDate;
        }
    }

    /// <summary>Running, or with a state of the player's: then it stays through the reward phase until its controller ends it.</summary>
    public override bool GetIsLive() => base.GetIsLive() || EventStatus != LIVE_EVENT_STATUS.OTHER;
}
