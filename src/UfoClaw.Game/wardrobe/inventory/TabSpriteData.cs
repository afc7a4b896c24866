namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The two pictures of a wardrobe tab: its header and the bar under it.</summary>
public sealed class TabSpriteData
{
    public Sprite? m_tab;
    public Sprite? m_bar;
}
