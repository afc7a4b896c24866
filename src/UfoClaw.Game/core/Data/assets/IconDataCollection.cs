/*
 * Looks up icons and digit sprites by item kind or reward kind. Each lookup scans its list from
 * the front and returns the first match, so list order decides between duplicates, and a kind
 * without an entry gives null. The sprite getters and the reward conversion build on the icon
 * lookup.
 */
namespace UfoClaw.Core;

/// <summary>The icon, names and digit sprites of every item and reward kind.</summary>
public sealed class IconDataCollection
{
    public List<IconData> m_itemList = [];
    public List<IconNumberData> m_numberList = [];

    public IconData? GetIconData(ITEM_TYPE type)
    {
        foreach (var icon in m_itemList)
            if (icon.m_itemType == type) return icon;
        return null;
    }

    /// <summary>
    /// Several items may convert to the same reward; the one listed first then supplies the
    /// reward's icon and name.
    /// </summary>
    public IconData? GetIconData(REWARD_TYPE type)
    {
        foreach (var icon in m_itemList)
            if (icon.m_rewardType == type) return icon;
        return null;
    }

    public Sprite? GetSprite(ITEM_TYPE type, bool useSimplifiedIcon) => GetIconData(type)?.GetSprite(useSimplifiedIcon);

    public Sprite? GetSprite(REWARD_TYPE type, bool useSimplifiedIcon) => GetIconData(type)?.GetSprite(useSimplifiedIcon);

    public REWARD_TYPE ConvertToRewardType(ITEM_TYPE type)
    {
        var icon = GetIconData(type);
        // An entry whose reward was left unset returns that field's default without the warning
        // below.
        if (icon is not null) return icon.m_rewardType;
        Log.Warning($"Reward type is not defined for Item type : {type}");
        return REWARD_TYPE.NONE;
    }

    public IconNumberData? GetIconNumberData(ITEM_TYPE type)
    {
        foreach (var digits in m_numberList)
            if (digits.m_itemType == type) return digits;
        return null;
    }

    public IconNumberData? GetIconNumberData(REWARD_TYPE type)
    {
        foreach (var digits in m_numberList)
            if (digits.m_rewardType == type) return digits;
        return null;
    }
}
