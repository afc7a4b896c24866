namespace UfoClaw.Replies;

/// <summary>Reply of "purchaseAvatarSkin" and "purchaseRandomAvatarSkin"; the skin's keys sit in the payload itself.</summary>
public sealed class PurchaseSkinResult : ResultBase
{
    private readonly bool? m_isVIPFreeSkinClaimed;

    public PurchaseSkinResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        SkinInfo = new SkinInfo(root);
        RewardSkinType = ReadRewardSkinType(root);
        var nextFreeSkin = ParseUtils.TryGetNullableDateTime(root, "nextDailyFreeSkinTime");
        HasDailyFreeSkinDate = nextFreeSkin.HasValue;
        NextDailyFreeSkinDate = nextFreeSkin ?? DateTime.MinValue;
        StarGained = ParseUtils.TryGetInt32(root, "starGained", 0);
        m_isVIPFreeSkinClaimed = ParseUtils.TryGetNullableBoolean(root, "isVIPFreeSkinClaimed");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    /// <summary>The skin obtained.</summary>
    public SkinInfo SkinInfo { get; }

    public SKIN_TYPE RewardSkinType { get; }

    public bool HasDailyFreeSkinDate { get; }

    public DateTime NextDailyFreeSkinDate { get; }

    public int StarGained { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }

    public List<MissionResult>? MissionResultList { get; }

    /// <summary>True when the reply said whether the VIP free skin was used; <paramref name="isClaimed"/> gets what it said.</summary>
    public bool GetIsPurchasedWithVIPFreeSkin(out bool isClaimed)
    {
        isClaimed = m_isVIPFreeSkinClaimed ?? false;
        return m_isVIPFreeSkinClaimed.HasValue;
    }

    /// <summary>The skin kind of the optional "rewardReceived"; 0 without it.</summary>
    internal static SKIN_TYPE ReadRewardSkinType(IDictionary<string, object?>? root)
    {
        var reward = ParseUtils.TryGetDictionary(root, "rewardReceived");
        return reward is null ? SKIN_TYPE.OTHER : (SKIN_TYPE)ParseUtils.GetInt32(reward, "skinType");
    }
}
