using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The colours and decoration of a festive tier offer: the popup's base uses the three colours, the festive ladders
/// the decoration and the rows' background pattern.
/// </summary>
public sealed class FestiveIAPTierOfferUIStyle
{
    public Color m_titleFontColor = Color.White;
    public Color m_subtitleFontColor = Color.White;

    /// <summary>Transparent black leaves the dividers their own colour.</summary>
    public Color m_dividerColor = new(0, 0, 0, 0);

    public bool m_isDecoSplitInHalf;
    public bool m_hasDeco2;
    public Vector2 m_deco2Pos;
    public IMAGE_TYPE m_itemBgPatternType = IMAGE_TYPE.SIMPLE;
}
