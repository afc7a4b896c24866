namespace UfoClaw.Replies;

/// <summary>
/// The player's skin collection, by kind, category and skin index. Kept by the player state and grown
/// in place; entries are never removed.
/// </summary>
public sealed class UserSkinResult
{
    private const int NFT_CATEGORY_FIRST = 3000;
    private const int NFT_CATEGORY_LAST = 3999;

    private readonly Dictionary<int, Dictionary<int, SkinInfo>> m_avatarSkinDict = [];
    private readonly Dictionary<int, Dictionary<int, SkinInfo>> m_spaceshipSkinDict = [];
    private readonly Dictionary<int, Dictionary<int, SkinInfo>> m_joystickSkinDict = [];
    private readonly Dictionary<int, Dictionary<int, SkinInfo>> m_characterSkinDict = [];

    /// <summary>The skins of all four kinds together.</summary>
    public UserSkinResult(IEnumerable<SkinInfo> skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        foreach (var skin in skins) AddSkin(skin);
    }

    /// <summary>Set once a campaign skin (category 3000 to 3999) has been added; never cleared here.</summary>
    public bool HasNftSkin { get; set; }

    /// <summary>True when the skin is new; an owned skin's entry is replaced and false returned.</summary>
    public bool AddSkin(SkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var kind = GetSkinDictionary(skin.SkinType);
        if (kind is null) return false;
        if (!kind.TryGetValue(skin.CategoryIndex, out var category))
        {
            category = [];
            kind[skin.CategoryIndex] = category;
        }
        if (category.ContainsKey(skin.SkinIndex))
        {
            category[skin.SkinIndex] = skin;
            return false;
        }
        category[skin.SkinIndex] = skin;
        if (skin.CategoryIndex is >= NFT_CATEGORY_FIRST and <= NFT_CATEGORY_LAST) HasNftSkin = true;
        return true;
    }

    public bool AddSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int totalObtained, int tier) =>
        AddSkin(new SkinInfo(skinType, categoryIndex, skinIndex, totalObtained, tier));

    public SkinInfo? GetSkinInfo(SKIN_TYPE skinType, int categoryIndex, int skinIndex)
    {
        var kind = GetSkinDictionary(skinType);
        if (kind is null || !kind.TryGetValue(categoryIndex, out var category)) return null;
        return category.GetValueOrDefault(skinIndex);
    }

    public void UpdateSkinSelectedTier(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int tier)
    {
        var skin = GetSkinInfo(skinType, categoryIndex, skinIndex);
        if (skin is null)
        {
            Log.Warning($"Skin cat_{categoryIndex} id_{skinIndex} info not found");
            return;
        }
        skin.UpdateSelectedTier(tier);
    }

    public int GetTotalSkins(SKIN_TYPE skinType)
    {
        var kind = GetSkinDictionary(skinType);
        if (kind is null) return 0;
        int total = 0;
        foreach (var category in kind.Values) total += category.Count;
        return total;
    }

    /// <summary>The kind's map from category to skin index to skin; none, with a warning, for other kinds.</summary>
    public Dictionary<int, Dictionary<int, SkinInfo>>? GetSkinDictionary(SKIN_TYPE skinType)
    {
        switch (skinType)
        {
            case SKIN_TYPE.AVATAR: return m_avatarSkinDict;
            case SKIN_TYPE.SHIP: return m_spaceshipSkinDict;
            case SKIN_TYPE.STICK: return m_joystickSkinDict;
            case SKIN_TYPE.CHARACTER: return m_characterSkinDict;
            default:
                Log.Warning("Skin Type: " + skinType + " not implemented!");
                return null;
        }
    }
}
