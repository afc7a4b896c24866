/*
 * Looks boosters up by type with one linear search that the icon, name and description getters
 * share. A miss gives a null icon or an empty text, and only the text getters log it.
 */
namespace UfoClaw.Core;

/// <summary>The raid boosters with their pictures and texts (sheet COMMON).</summary>
public sealed class BoosterDataCollection
{
    public List<BoosterData> m_boosterList = [];

    /// <summary>
    /// Silent on a miss, which leaves each caller to choose its own warning and fallback.
    /// </summary>
    public BoosterData? GetBoosterData(BOOSTER_TYPE type)
    {
        foreach (var booster in m_boosterList)
            if (booster.m_type == type) return booster;
        return null;
    }

    public Sprite? GetBoosterIcon(BOOSTER_TYPE type) => GetBoosterData(type)?.m_icon?.Sprite;

    public string GetBoosterName(BOOSTER_TYPE type)
    {
        var booster = GetBoosterData(type);
        if (booster is null)
        {
            Log.Warning($"{type} name not defined");
            return "";
        }
        // Looked up on each call, since the entry holds only the key.
        return CatalogueText.Get(booster.m_nameKey, STRING_TABLE.COMMON);
    }

    public string GetBoosterDesc(BOOSTER_TYPE type)
    {
        var booster = GetBoosterData(type);
        if (booster is null)
        {
            Log.Warning($"{type} description not defined");
            return "";
        }
        return CatalogueText.Get(booster.m_descKey, STRING_TABLE.COMMON);
    }
}
