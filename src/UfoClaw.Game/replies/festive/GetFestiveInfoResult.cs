/*
 * Decodes the event state in one constructor, top to bottom. Counters and flags come straight from
 * the "result" payload; tutorial, shop, client data, daily quest and daily tasks are nested
 * blocks, each read only when present, so a missing block leaves its properties at their defaults.
 * The planet's balls come last because they depend on the status read earlier. The quest and task
 * properties can be set after decoding and match those of GetFestiveDailyQuestResult and
 * GetFestiveDailyTaskResult; the others are fixed here.
 */
namespace UfoClaw.Replies;

/// <summary>The player's whole state in the festive event.</summary>
public sealed class GetFestiveInfoResult : ResultBase
{
    public GetFestiveInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        CurrentTickets = ParseUtils.GetInt32(root, "currentTicket");
        EventShopToken = ParseUtils.TryGetInt32(root, "token");
        // The cast does not check the number: a status outside the enum is kept as it is and, not
        // being EVENT_ON, skips the ball lists at the end.
        EventStatus = (LIVE_EVENT_STATUS)ParseUtils.GetInt32(root, "status");
        IsCleanUpRewardClaimed = ParseUtils.TryGetBoolean(root, "isCleanUpRewardClaimed");
        IsEndRewardClaimed = ParseUtils.TryGetBoolean(root, "isEndRewardClaimed");
        IsRefillable = ParseUtils.TryGetBoolean(root, "isRefillable");
        TotalBigClawsUsed = ParseUtils.TryGetInt32(root, "totalBigClaws");
        TotalSmallClawsUsed = ParseUtils.TryGetInt32(root, "totalClaws");
        TotalTicketsUsed = ParseUtils.TryGetInt32(root, "ticketUsed");
        TotalRefillUsed = ParseUtils.TryGetInt32(root, "totalRefill");
        CollectedItemList = ReplyFactories.CreateGachaResultItemList(root, "collectedItems");
        RewardExchangeStatusList = ParseUtils.GetTypedList<RewardExchangeStatus>(root, "rewardExchangeStatus");

        // Without this block both tutorial flags stay false, as for a player who has neither
        // entered nor learned.
        var tutorial = ParseUtils.TryGetDictionary(root, "clientTutorial");
        if (tutorial is not null)
        {
            IsEnterBefore = ParseUtils.TryGetBoolean(tutorial, "isEnterBefore");
            IsCandyLearned = ParseUtils.TryGetBoolean(tutorial, "isCandyLearned");
        }

        var shop = ParseUtils.TryGetDictionary(root, "shop");
        // Without a "shop" block the list stays null rather than empty, so readers must allow for
        // null.
        if (shop is not null) ExchangedFestiveEvtShopItemList = ParseUtils.GetTypedList<ExchangedFestiveEvtShopItem>(shop, "items");
        IAPTierPurchased = ParseUtils.TryGetInt32(root, "iapPurchased");
        IsSingleIAPPurchased = ParseUtils.TryGetBoolean(root, "singleIapPurchased");

        // MinValue is earlier than any real time, so without client data the offer counts as seen
        // longest ago.
        IAPSeenTime = DateTime.MinValue;
        var clientData = ParseUtils.TryGetDictionary(root, "clientData");
        if (clientData is not null)
        {
            IAPSeenTime = ParseUtils.TryGetDateTime(clientData, "iapSeenTime");
            IAPCurrentIndex = ParseUtils.TryGetInt32(clientData, "iapCurrentIndex");
            // Stays null without client data, unlike IAPSeenTime, which falls back to MinValue.
            SavedDailyTaskNextRefreshTime = ParseUtils.TryGetDateTime(clientData, "savedDailyTaskNextRefreshTime");
        }

        DailyMissionNextRefreshTime = DateTime.MinValue;
        var quest = ParseUtils.TryGetDictionary(root, "dailyQuest");
        if (quest is not null)
        {
            // For the phrase "Hi, Al" with flags true, false, true: H, i, A and l take indexes 0
            // to 3; H and A are obtained, i is not, and l lies beyond the flags, so it is not
            // either. The comma and the space get index -1 and count as obtained.
            AlphabetObjList = DailyPhrase.Read(quest);
            DailyMissionDay = ParseUtils.GetInt32(quest, "day");
            // Must follow the read of the day, which is the fallback: on day 3 without a
            // "phraseNumber" the result is 3.
            DailyMissionPhraseNumber = DailyPhrase.Number(quest, DailyMissionDay);
            DailyMissionNextRefreshTime = ParseUtils.GetDateTime(quest, "nextRefreshTime");
            DailyMissionRewardClaimed = ParseUtils.GetBoolean(quest, "isRewardClaimed");
        }

        // Set before the block is looked up, so that a reply without daily tasks leaves a refresh
        // time that has long passed.
        DailyTaskNextRefreshTime = DateTime.MinValue;
        var task = ParseUtils.TryGetDictionary(root, "dailyTask");
        if (task is not null)
        {
            DailyTaskDay = ParseUtils.GetInt32(task, "day");
            DailyTaskNextRefreshTime = ParseUtils.GetDateTime(task, "nextRefreshTime");
            DailyTaskRewardClaimed = ParseUtils.GetBoolean(task, "isRewardClaimed");
            DailyTaskList = ReplyFactories.CreateDailyTaskList(task, "tasks", tryCreate: false);
            // Read as plain RewardItem records, not through the factory that picks a subclass by
            // kind, just as GetFestiveDailyTaskResult does.
            DailyTaskRewardList = ParseUtils.GetTypedList<RewardItem>(task, "rewards");
        }

        // The event planet's balls only matter while the event is on.
        if (EventStatus == LIVE_EVENT_STATUS.EVENT_ON)
        {
            GachaBallCountList = BallAllocations.ReadAvailable(root);
            BallAllocations.Read(root, out var priority, out var normal);
            // Get-only properties cannot be out arguments, hence the locals.
            PriorityGachaBallRateLists = priority;
            GachaBallRateLists = normal;
            EmbeddedOrbType = (GACHA_TYPE)ParseUtils.TryGetInt32(root, "embeddedOrbResourceType");
        }
    }

    public int CurrentTickets { get; }

    /// <summary>Event-shop currency held.</summary>
    public int EventShopToken { get; }

    public LIVE_EVENT_STATUS EventStatus { get; }

    public bool IsCleanUpRewardClaimed { get; }

    public bool IsEndRewardClaimed { get; }

    public bool IsRefillable { get; }

    public int TotalBigClawsUsed { get; }

    public int TotalSmallClawsUsed { get; }

    public int TotalTicketsUsed { get; }

    public int TotalRefillUsed { get; }

    /// <summary>The parts collected so far.</summary>
    public List<GachaResultItem>? CollectedItemList { get; }

    /// <summary>One flag per exchange reward, in the order of the event's exchange requirements.</summary>
    public List<RewardExchangeStatus>? RewardExchangeStatusList { get; }

    public bool IsEnterBefore { get; }

    public bool IsCandyLearned { get; }

    public List<ExchangedFestiveEvtShopItem>? ExchangedFestiveEvtShopItemList { get; }

    /// <summary>Store tiers bought.</summary>
    public int IAPTierPurchased { get; }

    /// <summary>The event's single pack was bought.</summary>
    public bool IsSingleIAPPurchased { get; }

    public DateTime IAPSeenTime { get; }

    public int IAPCurrentIndex { get; }

    /// <summary>Holds a value whenever the client has stored data with the server.</summary>
    public DateTime? SavedDailyTaskNextRefreshTime { get; }

    /// <summary>
    /// Null when the reply has no "dailyQuest" block; an absent phrase inside the block gives an
    /// empty list instead.
    /// </summary>
    public List<AlphabetObj>? AlphabetObjList { get; set; }

    public int DailyMissionDay { get; set; }

    /// <summary>
    /// The place of the phrase in the event's list, which can differ from DailyMissionDay when the
    /// server sends its own number.
    /// </summary>
    public int DailyMissionPhraseNumber { get; set; }

    public DateTime DailyMissionNextRefreshTime { get; set; }

    public bool DailyMissionRewardClaimed { get; set; }

    public int DailyTaskDay { get; set; }

    public DateTime DailyTaskNextRefreshTime { get; set; }

    public bool DailyTaskRewardClaimed { get; set; }

    /// <summary>
    /// Null when the reply has no "dailyTask" block.
    /// </summary>
    public List<DailyTask>? DailyTaskList { get; set; }

    public List<RewardItem>? DailyTaskRewardList { get; set; }

    /// <summary>
    /// Null unless the status was EVENT_ON when the reply was decoded; the same goes for the two
    /// rate lists below, while EmbeddedOrbType then keeps the enum's zero value.
    /// </summary>
    public List<GachaBallRate>? GachaBallCountList { get; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; }

    /// <summary>The ball kind that carries embedded orbs on the event planet.</summary>
    public GACHA_TYPE EmbeddedOrbType { get; }
}
