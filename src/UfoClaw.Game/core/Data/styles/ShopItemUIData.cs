namespace UfoClaw.Core;

/// <summary>The look of an offer by the currency it costs; a value, so callers get their own copy.</summary>
public struct ShopItemUIData
{
    public COST_TYPE m_costType;
    public HeldSprite? m_base;
    public HeldSprite? m_button;
    public Color m_labelBaseColor;
}
