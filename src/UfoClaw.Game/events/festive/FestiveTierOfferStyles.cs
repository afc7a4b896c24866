using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The tier offer's look per festive theme, and the theme's picture names ("halloween", "lny"). The festive events'
/// settings take this over when they are built; until then the two themes the offer ships with are held here.
/// </summary>
public static class FestiveTierOfferStyles
{
    public static FestiveIAPTierOfferUIStyle For(FESTIVE_TYPE type) => type switch
    {
        FESTIVE_TYPE.HALLOWEEN => new FestiveIAPTierOfferUIStyle
        {
            m_titleFontColor = new Color(255, 170, 70),
            m_subtitleFontColor = new Color(214, 190, 255),
            m_dividerColor = new Color(155, 107, 255),
            m_isDecoSplitInHalf = false,
            m_hasDeco2 = false,
            m_itemBgPatternType = IMAGE_TYPE.TILE,
        },
        _ => new FestiveIAPTierOfferUIStyle
        {
            m_titleFontColor = new Color(255, 214, 90),
            m_subtitleFontColor = new Color(255, 240, 214),
            m_dividerColor = new Color(0, 0, 0, 0),
            m_isDecoSplitInHalf = false,
            m_hasDeco2 = true,
            m_deco2Pos = new Vector2(0, -40),
            m_itemBgPatternType = IMAGE_TYPE.SLICE,
        },
    };

    /// <summary>The theme's part of the painted pictures' names; themes without pictures of their own use the new year's.</summary>
    public static string ArtTheme(FESTIVE_TYPE type) => type == FESTIVE_TYPE.HALLOWEEN ? "halloween" : "lny";
}
