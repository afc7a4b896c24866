namespace UfoClaw.Core;

/// <summary>The daily offer's backgrounds (by the server's id), item pictures and the clean-up mole's offer background.</summary>
public sealed class DailyOfferDataCollection
{
    public List<DailyOfferBgData> m_dailyOfferBgList = [];
    public List<DailyOfferItemData> m_dailyOfferItemList = [];
    public AssetReferenceAtlasedSprite m_dailyOfferItemAsset = new("");
    public DailyOfferBgData m_cleanUpMoleOfferBgData = new();

    public DailyOfferBgData? GetBgData(int bgId)
    {
        foreach (var bg in m_dailyOfferBgList)
            if (bg.m_bgId == bgId) return bg;
        return null;
    }

    public Sprite? GetItemSprite(REWARD_TYPE type)
    {
        foreach (var item in m_dailyOfferItemList)
            if (item.m_rewardType == type) return item.GetSprite();
        return null;
    }
}
