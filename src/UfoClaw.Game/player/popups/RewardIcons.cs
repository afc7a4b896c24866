namespace UfoClaw.Player;

/// <summary>The catalogue look-ups the reward cells and the reveal display share.</summary>
internal static class RewardIcons
{
    public static IconData? Data(REWARD_TYPE type) => DataManager.IconCollection?.GetIconData(type);

    public static Sprite? Icon(REWARD_TYPE type, bool simplified) => DataManager.IconCollection?.GetSprite(type, simplified);

    public static Sprite? StampPack(int stampCount) =>
        DataManager.StampAlbumDataCollection?.GetStampPackDataByStampCount(stampCount)?.m_iconSprite?.Sprite;

    /// <summary>A helper's DNA picture (or its icon); null for a plain reward that names no helper.</summary>
    public static Sprite? Helper(RewardItem item, bool simplified)
    {
        if (item is not RewardItemDNA dna) return null;
        var helper = DataManager.HelperCollection?.GetHelperData(dna.HelperIndex);
        return (simplified ? helper?.m_icon : helper?.m_dna)?.Sprite;
    }

    /// <summary>The stamps a stamp reward holds; empty for a plain reward of a stamp kind.</summary>
    public static List<StampResult> Stamps(RewardItem item) => (item as RewardItemStampPack)?.StampList ?? [];

    public static bool IsStampItem(RewardItem item) => item.RewardType is REWARD_TYPE.STAMP_PACK or REWARD_TYPE.SHINY_STAMP;

    public static AudioItem Sfx(REWARD_TYPE type) => AudioUtils.GetItemSfx(type, RewardItem.ConvertRewardTypeToItemType);
}
