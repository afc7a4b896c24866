namespace UfoClaw.UI;

/// <summary>
/// A row of tabs of which one is selected: raised, not pressable and drawn with the selected sprite. A click
/// only reports the tab; the bar's owner decides and selects it.
/// </summary>
public sealed class TabButtonUIControl : Behaviour
{
    public const float SELECTED_TAB_Y = 10f;

    private Sprite? m_selectedSprite;
    private Sprite? m_inactiveSprite;
    private TabButtonUI? m_selectedTab;

    public event Action<int>? OnClickTab;

    public TabButtonUI[] Tabs { get; set; } = [];

    public Image? Background { get; set; }

    public TabButtonUI? SelectedTab => m_selectedTab;

    /// <summary>Wires the first tabs, as many as the list has entries; tab i gets index i.</summary>
    public void Init(IReadOnlyList<int> indexList)
    {
        for (int i = 0; i < indexList.Count && i < Tabs.Length; i++) Tabs[i].Init(i, null, OnClickTabHandler);
    }

    public void SetSprites(Sprite? selected, Sprite? inactive)
    {
        m_selectedSprite = selected;
        m_inactiveSprite = inactive;
        foreach (var tab in Tabs) tab.SetSprites(inactive);
    }

    public void SelectTab(int index)
    {
        if (index < 0 || index >= Tabs.Length) return;
        Reset();
        var tab = Tabs[index];
        m_selectedTab = tab;
        tab.SetIsInteractable(false);
        tab.SetSprites(m_selectedSprite);
        SetY(tab, SELECTED_TAB_Y);
        tab.SetNotificationBadgeVisibility(false);
    }

    /// <summary>The selected tab looks like the others again; it stays the selection.</summary>
    public void Reset()
    {
        if (m_selectedTab is not { } tab) return;
        tab.SetSprites(m_inactiveSprite);
        tab.SetIsInteractable(true);
        SetY(tab, 0);
    }

    public void SetNotificationBadgeVisibility(int index, bool isVisible)
    {
        if (index >= 0 && index < Tabs.Length) Tabs[index].SetNotificationBadgeVisibility(isVisible);
    }

    public void OnClickTabHandler(int index) => OnClickTab?.Invoke(index);

    private static void SetY(TabButtonUI tab, float y)
    {
        if (tab.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
