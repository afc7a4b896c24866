namespace UfoClaw.Events;

/// <summary>
/// The pinata event: tokens collected from the field's token balls towards <see cref="TokenRequired"/>; enough
/// of them open the tapping game (its limits <see cref="MinTap"/>, <see cref="MaxTap"/>, <see cref="TotalTapTime"/>),
/// too few by the end leave a consolation. A full or consoled pinata stays live past the end until it is claimed.
/// </summary>
public sealed class LiveEventPinata : LiveEvent
{
    private int m_tokenCollected;
    private bool m_isInitialTokenSpawned;
    private bool m_hasConsolationReward;
    private bool m_isEndPinataEventCalled;
    private bool m_isRewardClaimed;

    public LiveEventPinata(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        RewardList = Rewards(data, "rewards");
        ConsolationRewardList = Rewards(data, "consolationRewards");
        TokenRequired = ParseUtils.TryGetInt32(data, "tokenRequired", 0);
        MinTap = ParseUtils.TryGetInt32(data, "minimumTap", 0);
        MaxTap = ParseUtils.TryGetInt32(data, "maximumTap", 0);
        TotalTapTime = ParseUtils.TryGetInt32(data, "totalTapTime", 0);
        IAPItem = ParseUtils.TryGetDictionary(data, "iap") is { } iap ? new ShopItemIAPResult(iap) : null;
        TokenReplacementGachaType = (GACHA_TYPE)ParseUtils.TryGetInt32(data, "tokenReplacementResourceType", (int)GACHA_TYPE.COINS);
    }

    public List<RewardItem> RewardList { get; }

    public List<RewardItem> ConsolationRewardList { get; }

    public int TokenRequired { get; }

    public int MinTap { get; }

    public int MaxTap { get; }

    /// <summary>The tapping game's time in milliseconds, counted from the first tap.</summary>
    public int TotalTapTime { get; }

    public ShopItemIAPResult? IAPItem { get; }

    public GACHA_TYPE TokenReplacementGachaType { get; }

    public int TokenCollected => m_tokenCollected;

    public bool IsInitialTokensSpawned => m_isInitialTokenSpawned;

    public bool HasConsolationReward => m_hasConsolationReward;

    public bool IsEndPinataEventCalled => m_isEndPinataEventCalled;

    /// <summary>The pinata or the consolation has been paid: nothing is left for the player in this event.</summary>
    public bool IsRewardClaimed => m_isRewardClaimed;

    public void SetProgress(GetPinataProgressResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_tokenCollected = result.TokenCollected;
        m_isInitialTokenSpawned = result.IsInitialTokensSpawned;
        m_isEndPinataEventCalled = result.IsEventEnded;
        m_hasConsolationReward = result.HasConsolationReward;
        m_isRewardClaimed = result.IsRewardClaimed;
        if (result.EndDate is { } end) EndDate = end;
    }

    /// <summary>
    /// Running, or full or consoled and still to be claimed: such a pinata outlives the end date. A claimed one is
    /// over, so the list fetched after the claim makes no controller that would offer it again.
    /// </summary>
    public override bool GetIsLive() => !m_isRewardClaimed && (base.GetIsLive() || m_hasConsolationReward || IsCollectedEnoughToken());

    public bool IsCollectedEnoughToken() => m_tokenCollected >= TokenRequired;

    /// <summary>The advertised reward: the first of the list; none, with a warning, for an empty list.</summary>
    public RewardItem? RewardItem
    {
        get
        {
            if (RewardList.Count > 0) return RewardList[0];
            Log.Warning("LiveEventPinata RewardList is Empty!");
            return null;
        }
    }

    public void AddTokenCollected(int increment) => m_tokenCollected += increment;

    public void SetTokenCollected(int count) => m_tokenCollected = count;

    public void SetIsInitialTokensSpawned(bool spawned) => m_isInitialTokenSpawned = spawned;

    public void SetHasConsolationReward(bool pending) => m_hasConsolationReward = pending;

    public void SetIsEndPinataEventCalled(bool called) => m_isEndPinataEventCalled = called;

    public void SetIsRewardClaimed(bool claimed) => m_isRewardClaimed = claimed;

    private static List<RewardItem> Rewards(IDictionary<string, object?> data, string key) => ParseUtils.GetRewardItemList(data, key)?.OfType<RewardItem>().ToList() ?? [];
}
