using System.Collections;
using System.Numerics;
using UfoClaw.Social.Friends;

namespace UfoClaw.Social.Leaderboard;

/// <summary>
/// The players ranked by stars on three tabs (global, nation, friends): the first three on a podium of UFOs, ranks 4
/// to 100 as rows, and the player's own row pinned at the list's foot while his real row lies below it. Each tab's
/// ranking is fetched once per opening; the podium's skins are loaded for it and released when the popup closes.
/// </summary>
public sealed partial class PopupLeaderboard : PopupBaseController
{
    /// <summary>One tab: its board, its icon and its label.</summary>
    public readonly record struct TabProperty(LEADERBOARD_TYPE m_type, Sprite? m_icon, string m_labelKey);

    public const int SHOW_AVATAR_ENTRY_COUNT = 3;
    public const float MARGIN = 45.5f;
    /// <summary>Ranks up to this one always have a row on show, held or not.</summary>
    public const int ALWAYS_SHOWN_RANK = 10;

    public ScrollView? m_scrollRect;
    public RectTransform? m_content;
    public RectTransform? m_viewPort;
    public LeaderboardListItem? m_userEntryItem;
    public LeaderboardUserAvatarProfileDisplay[] m_avatarProfileDisplays = [];
    public Node? m_topRankGroup;
    public InviteFriendDisplay? m_inviteDisplay;
    public RectTransform[] m_dimTabs = [];
    public Image[] m_dimIcons = [];
    public RectTransform? m_selectedTab;
    public Image? m_selectedIcon;
    public Label? m_tabLabel;
    public TabProperty[] m_tabProperties = [];
    public Template? m_leaderboardListItemTemplate;
    public int m_itemCount = 97;

    private int m_currentTab = -1;
    private float m_width;
    private float m_tabGap;
    private int m_userIndex = -1;
    private bool m_isFetching;
    private readonly List<int> m_loadedAvatarAssetIndexList = [];
    private readonly List<int> m_loadedShipAssetIndexList = [];
    private readonly List<int> m_loadedCharacterAssetIndexList = [];
    private readonly Dictionary<LEADERBOARD_TYPE, List<LeaderboardEntryResult>> m_leaderboardEntriesDict = [];
    private readonly List<LeaderboardListItem> m_itemList = [];

    public int CurrentTab => m_currentTab;

    public float TabGap => m_tabGap;

    public int UserIndex => m_userIndex;

    public IReadOnlyList<LeaderboardListItem> Items => m_itemList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LEADERBOARD;

    public override void InitController()
    {
        base.InitController();
        if (m_dimTabs.Length > 0 && m_selectedTab is not null)
        {
            m_width = m_dimTabs[0].Node.Parent?.RectTransform?.SizeDelta.X ?? 0f;
            m_tabGap = (m_width - (2 * m_dimTabs[0].SizeDelta.X + m_selectedTab.SizeDelta.X) - 2 * MARGIN) * 0.5f;
        }
        if (m_leaderboardListItemTemplate is not null && m_content is not null)
        {
            for (int k = 0; k < m_itemCount; k++)
            {
                var row = Node.Instantiate(m_leaderboardListItemTemplate, m_content.Node).GetComponent<LeaderboardListItem>()!;
                row.Init(k + SHOW_AVATAR_ENTRY_COUNT + 1, null);
                row.Node.SetActive(k + SHOW_AVATAR_ENTRY_COUNT + 1 <= ALWAYS_SHOWN_RANK);
                m_itemList.Add(row);
            }
        }
        foreach (var display in m_avatarProfileDisplays) display.Node.SetActive(true);
        m_inviteDisplay?.Node.SetActive(false);
        m_topRankGroup?.SetActive(false);
        m_scrollRect?.Node.SetActive(false);
        m_loadedAvatarAssetIndexList.Clear();
        m_loadedShipAssetIndexList.Clear();
        m_loadedCharacterAssetIndexList.Clear();
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged += OnScrollValueChangeHandler;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_inviteDisplay?.UpdateDisplay();
        SwitchTab(0);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        m_currentTab = -1;
        m_leaderboardEntriesDict.Clear();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_userEntryItem?.Node.SetActive(false);
        ReleaseLoadedSkins();
    }

    /// <summary>A dim tab stands for the unselected tabs in left-to-right order.</summary>
    public void OnClickTabHandler(int dimTab)
    {
        if (m_isFetching) return;
        SwitchTab(dimTab >= m_currentTab && m_currentTab < m_dimTabs.Length ? dimTab + 1 : dimTab);
    }

    public void SwitchTab(int index)
    {
        if (index == m_currentTab || index < 0 || index >= m_tabProperties.Length) return;
        m_currentTab = index;
        PlaceTabs(index);
        var type = m_tabProperties[index].m_type;
        if (m_leaderboardEntriesDict.ContainsKey(type)) UpdateContent();
        else StartRoutine(FetchRoutine(type));
    }

    // The selected tab in its slot, the dim ones in the others in order, each with the icon of the tab it stands for.
    private void PlaceTabs(int index)
    {
        if (m_selectedTab is null || m_dimTabs.Length < 2) return;
        float Width(int slot) => slot == index ? m_selectedTab.SizeDelta.X : m_dimTabs[0].SizeDelta.X;
        float[] slots = [MARGIN, MARGIN + m_tabGap + Width(0), m_width - MARGIN - Width(2)];
        int dim = 0;
        for (int j = 0; j < slots.Length && j < m_tabProperties.Length; j++)
        {
            var tab = m_tabProperties[j];
            if (j == index)
            {
                m_selectedTab.AnchoredPosition = m_selectedTab.AnchoredPosition with { X = slots[j] };
                if (m_selectedIcon is not null) m_selectedIcon.Sprite = tab.m_icon;
                m_tabLabel?.Text(UiText.Get(tab.m_labelKey, UiText.SHEET_COMMON), true);
                continue;
            }
            m_dimTabs[dim].AnchoredPosition = m_dimTabs[dim].AnchoredPosition with { X = slots[j] };
            if (dim < m_dimIcons.Length) m_dimIcons[dim].Sprite = tab.m_icon;
            dim++;
        }
    }

    private IEnumerator FetchRoutine(LEADERBOARD_TYPE type)
    {
        if (ParseManager.Instance is not { } parse) yield break;
        m_isFetching = true;
        ShowLoadingIndicator();
        m_inviteDisplay?.Node.SetActive(false);
        m_topRankGroup?.SetActive(false);
        m_scrollRect?.Node.SetActive(false);
        m_userEntryItem?.Node.SetActive(false);
        GetLeaderboardResult? reply = null;
        yield return RunCloudCommand(parse.GetLeaderboard(type), r => reply = r, _ => HideLoadingIndicator());
        if (reply is null)
        {
            m_isFetching = false;
            yield break;
        }
        var entries = reply.EntryList ?? [];
        yield return LoadPodiumSkins(entries);
        HideLoadingIndicator();
        m_isFetching = false;
        Log.Info($"Leaderboard {type} fetched: {entries.Count} players");
        Keep(type, entries);
    }

    /// <summary>
    /// Keeps a fetched ranking for this opening; a fetch that ended after another tab was chosen keeps its list for
    /// later and shows the tab chosen now.
    /// </summary>
    internal void Keep(LEADERBOARD_TYPE type, List<LeaderboardEntryResult> entries)
    {
        m_leaderboardEntriesDict[type] = entries;
        if (m_currentTab >= 0 && m_leaderboardEntriesDict.ContainsKey(m_tabProperties[m_currentTab].m_type)) UpdateContent();
    }

    /// <summary>The list of the current tab into the podium and the rows; the player's row is found for pinning.</summary>
    public void UpdateContent()
    {
        if (m_currentTab < 0 || !m_leaderboardEntriesDict.TryGetValue(m_tabProperties[m_currentTab].m_type, out var list)) return;
        m_scrollRect?.Node.SetActive(true);
        m_userIndex = -1;
        m_userEntryItem?.Node.SetActive(false);
        for (int k = 0; k < m_avatarProfileDisplays.Length; k++)
        {
            var display = m_avatarProfileDisplays[k];
            if (k < list.Count) display.Init(list[k].AvatarSkinInfo, list[k].SpaceshipSkinInfo, list[k].CharacterSkinInfo, list[k].User);
            else display.Init();
        }
        string? own = UserEntryItemUI.OwnUsername();
        for (int e = SHOW_AVATAR_ENTRY_COUNT; e < m_itemList.Count + SHOW_AVATAR_ENTRY_COUNT; e++)
        {
            var row = m_itemList[e - SHOW_AVATAR_ENTRY_COUNT];
            int rank = e + 1;
            if (e < list.Count)
            {
                if (own is not null && list[e].User.Username == own)
                {
                    m_userIndex = e - SHOW_AVATAR_ENTRY_COUNT;
                    m_userEntryItem?.Init(rank, list[e]);
                }
                if (rank > ALWAYS_SHOWN_RANK) row.Node.SetActive(true);
                row.Init(rank, list[e]);
            }
            else
            {
                if (rank > ALWAYS_SHOWN_RANK) row.Node.SetActive(false);
                else row.Init(rank, null);
            }
        }
        bool podium = list.Count > 1 || m_currentTab != 0;
        m_topRankGroup?.SetActive(podium);
        m_inviteDisplay?.Node.SetActive(!podium);
        if (m_content is not null)
        {
            m_content.AnchoredPosition = m_content.AnchoredPosition with { Y = 0 };
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_content);
        }
        OnScrollValueChangeHandler(Vector2.Zero);
    }

    /// <summary>The own row pinned at the list's foot shows while his real row lies lower than it.</summary>
    public void OnScrollValueChangeHandler(Vector2 _)
    {
        if (m_userIndex < 0 || m_userEntryItem is not { } pinned) return;
        PinnedRow.Follow(pinned, m_itemList[m_userIndex].Transform);
    }
}
