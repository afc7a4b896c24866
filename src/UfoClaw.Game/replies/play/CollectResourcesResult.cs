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

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; private set; }

    public bool? ShowCleanUpMessage { get; }

    public List<RewardItem?>? CleanUpRewardList { get; }

    public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; }

    public List<MissionResult>? MissionResultList { get; }

    /// <summary>The balls to drop onto the field.</summary>
    public List<GachaBallRate>? DropOnSceneResource { get; }

    public GachaResultLiveEvent? GetGachaResultLiveEvent(LIVE_EVENT_TYPE liveEventType) =>
        GachaResultLiveEventList?.Find(e => e.LiveEventType == liveEventType);

    /// <summary>
    /// Adds the league and squadron scores of raids played during this turn's reveal, so the wind-up shows one
    /// total per event: an entry of an event already held is topped up, a new one appended, other kinds ignored.
    /// </summary>
    public void MergeRaidLiveEvents(IEnumerable<GachaResultLiveEvent> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var result in results)
        {
            if (result.LiveEventType is not (LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS or LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE)) continue;
            GachaResultLiveEventList ??= [];
            var held = GachaResultLiveEventList.Find(e => e.LiveEventType == result.LiveEventType);
            switch (held, result)
            {
                case (null, _):
                    GachaResultLiveEventList.Add(result);
                    break;
                case (GachaResultLiveEventNefarious league, GachaResultLiveEventNefarious later):
                    league.Topup(later);
                    break;
                case (GachaResultLiveEventSquadronBase squadron, GachaResultLiveEventSquadronBase later):
                    squadron.Topup(later);
                    break;
                default:
                    Log.Warning("A raid's " + result.LiveEventType + " result does not match the turn's; the turn's is kept");
                    break;
            }
        }
    }

    /// <summary>The reply carried the free-energy rewards, even an empty list of them.</summary>
    public bool GetHasFreeEnergyReward() => FreeEnergyRewardList is not null;

    public bool HasContainGacha(GACHA_TYPE gachaType) => ResultList?.Exists(r => r.GachaType == gachaType) ?? false;
}
