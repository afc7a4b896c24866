namespace UfoClaw.Replies;

/// <summary>A stamp pack sold for currency.</summary>
public sealed class ShopItemStampPackResult : ShopItemResultBase
{
    private int m_packIndex;

    public ShopItemStampPackResult(IDictionary<string, object?> map) : base(map)
    {
        StampPackId = ParseUtils.GetInt32(map, "index");
        StampPackType = (STAMP_PACK_TYPE)ParseUtils.GetInt32(map, "type");
        Cost = ParseUtils.GetInt32(map, "cost");
        StampCount = ParseUtils.GetInt32(map, "stampsContained");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(map);
    }

    public int StampPackId { get; set; }

    public STAMP_PACK_TYPE StampPackType { get; set; }

    public int Cost { get; set; }

    public int StampCount { get; set; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; set; }

    /// <summary>The pack's position in its category.</summary>
    public int PackIndex => m_packIndex;

    /// <summary>Extra stamps a running bonus-stamp event adds to the pack; 0 without one.</summary>
    public int BonusStampCount => LiveEventEffects.ReadBonusStamp(LiveEventEffects.First(LiveEventInfoList, LIVE_EVENT_TYPE.STAMP_PACK_EXTRA));

    public void SetIndex(int packIndex) => m_packIndex = packIndex;
}
