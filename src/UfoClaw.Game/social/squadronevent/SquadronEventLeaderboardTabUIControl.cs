namespace UfoClaw.Social.SquadronEvent;

/// <summary>The two tabs of a squadron event leaderboard: the selected one in front and expanded, or one tab shown alone.</summary>
public sealed class SquadronEventLeaderboardTabUIControl : Behaviour
{
    public delegate void TabControlDelegate(int index);

    /// <summary>A tab's icon and its name (a text key of the common sheet, or a plain text).</summary>
    public sealed class TabUIData
    {
        public Sprite? icon;
        public string name = "";
        public string sheet = UiText.SHEET_COMMON;
    }

    public SquadronEventLeaderboardTabUI[] m_tabs = [];
    private SquadronEventLeaderboardTabUI? m_showOnlyTab;
    private float m_showOnlyTabOriX;

    public event TabControlDelegate? OnClickTab;

    public int SelectedTab { get; private set; }

    public void Init(List<TabUIData> datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        for (int i = 0; i < datas.Count && i < m_tabs.Length; i++)
        {
            m_tabs[i].Init(i, OnClickTabHandler);
            m_tabs[i].SetIcon(datas[i].icon);
            m_tabs[i].SetName(UiText.Get(datas[i].name, datas[i].sheet));
        }
    }

    /// <summary>−1 stands for tab 0; raises no event.</summary>
    public void SelectTab(int index)
    {
        if (index < 0) index = 0;
        SelectedTab = index;
        for (int i = 0; i < m_tabs.Length; i++)
        {
            if (i == index) continue;
            m_tabs[i].Node.SetAsFirstSibling();
            m_tabs[i].SetIsInteractable(true);
            m_tabs[i].Collapse(true);
        }
        if (index < m_tabs.Length)
        {
            m_tabs[index].Node.SetAsLastSibling();
            m_tabs[index].SetIsInteractable(false);
            m_tabs[index].Collapse(false);
        }
    }

    public void Reset() => SelectTab(-1);

    public void OnClickTabHandler(int index)
    {
        SelectTab(index);
        OnClickTab?.Invoke(index);
    }

    /// <summary>Only that tab, at x 0, expanded and not tappable; the others hidden.</summary>
    public void ShowTabOnly(int index)
    {
        RestoreShowOnlyX();
        if (index < 0 || index >= m_tabs.Length) return;
        var tab = m_tabs[index];
        m_showOnlyTab = tab;
        if (tab.m_rectTransform is { } rect)
        {
            m_showOnlyTabOriX = rect.AnchoredPosition.X;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        }
        tab.Node.SetAsLastSibling();
        tab.SetIsInteractable(false);
        tab.Collapse(false);
        SelectedTab = index;
        for (int i = 0; i < m_tabs.Length; i++) m_tabs[i].Node.SetActive(i == index);
    }

    public void ResetShowOnlyTab()
    {
        RestoreShowOnlyX();
        m_showOnlyTab = null;
        foreach (var tab in m_tabs) tab.Node.SetActive(true);
    }

    public bool IsShowingOnly => m_showOnlyTab is not null;

    private void RestoreShowOnlyX()
    {
        if (m_showOnlyTab?.m_rectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = m_showOnlyTabOriX };
    }
}
