namespace UfoClaw.Replies;

/// <summary>
/// Reply of "collectResources" and "collectResourceFestive", one claw drop: per grabbed ball its items,
/// the new claw energy, world completion, the balls to drop next, live-event and mission results and
/// the clean-up mole's state.
/// </summary>
public class CollectResourcesResult : ResultBase
{
    public CollectResourcesResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ResultList = ParseUtils.GetTypedList<GachaResult>(root, "collectedResources");
        if (ResultList is { Count: > 0 }) ResultList[^1].SetIsLastGacha(true);
        EnergyResult = new EnergyResult(ParseUtils.GetDictionary(root, "energy"));
        StealTargetResult = StealTargetResult.From(ParseUtils.TryGetDictionary(root, "steal"));
        WorldCompletedInfo = WorldCompletedInfo.From(ParseUtils.TryGetDictionary(root, "worldCompleteInfo"));
        RefillResourcesResult.GenerateResourceAllocations(ParseUtils.TryGetList(root, "resourceAllocation"),
            out var priority, out var normal);
        AutoRefillPriorityGachaBallLists = priority;
        AutoRefillGachaBallLists = normal;
        NextAutoRefillDate = ParseUtils.TryGetDateTime(root, "nextRefillTime");
        FreeEnergyRewardList = ParseUtils.GetRewardItemList(root, "energyDepletedReward");
        GachaResultLiveEventList = ReplyFactories.CreateGachaResultLiveEventList(root);
        var cleanUp = ParseUtils.TryGetDictionary(root, "cleanUp");
        if (cleanUp is not null)
        {
            ShowCleanUpMessage = ParseUtils.TryGetNullableBoolean(cleanUp, "display");
            CleanUpRewardList = ParseUtils.GetRewardItemList(cleanUp, "rewards");
            CleanUpMoleIAPStatus = CleanUpMoleIAPStatus.From(ParseUtils.TryGetDictionary(cleanUp, "iap"));
        }
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
        DropOnSceneResource = GetUserWorldResult.GenerateGachaBallRateList(ParseUtils.TryGetDictionary(root, "dropOnSceneResources"));
    }

    /// <summary>One result per grabbed ball, in the server's order; only the last one is marked last.</summary>
    public List<GachaResult>? ResultList { get; }

    public EnergyResult EnergyResult { get; }

    public StealTargetResult? StealTargetResult { get; }

    public WorldCompletedInfo? WorldCompletedInfo { get; }

    public List<List<GachaBallRate>>? AutoRefillPriorityGachaBallLists { get; }

    public List<List<GachaBallRate>>? AutoRefillGachaBallLists { get; }

    public DateTime NextAutoRefillDate { get; }

    public bool ShowAutoRefillTimer => NextAutoRefillDate != DateTime.MinValue;

    public List<RewardItem?>? FreeEnergyRewardList { get; }

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; }

    public bool? ShowCleanUpMessage { get; }

    public List<RewardItem?>? CleanUpRewardList { get; }

    public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; }

    public List<MissionResult>? MissionResultList { get; }

    /// <summary>The balls to drop onto the field.</summary>
    public List<GachaBallRate>? DropOnSceneResource { get; }

    public GachaResultLiveEvent? GetGachaResultLiveEvent(LIVE_EVENT_TYPE liveEventType) =>
        GachaResultLiveEventList?.Find(e => e.LiveEventType == liveEventType);

    /// <summary>The reply carried the free-energy rewards, even an empty list of them.</summary>
    public bool GetHasFreeEnergyReward() => FreeEnergyRewardList is not null;

    public bool HasContainGacha(GACHA_TYPE gachaType) => ResultList?.Exists(r => r.GachaType == gachaType) ?? false;
}
