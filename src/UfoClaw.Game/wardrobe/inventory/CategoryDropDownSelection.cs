/*
 * Builds a list of category entries from the suit or ship themes and keeps one of them, the
 * current category, shown in the head and hidden in the list. Setup prepares the item pool and
 * must run before Init, which refills the list for one skin type on each call. A tap on an entry
 * reaches OnSelectDropdownItemHandler, which updates the head, closes the list and then raises
 * OnDropdownValueChanged. SetCategory makes the same head change without an event, for callers
 * that already know the category. The dictionary serves lookups by id, while m_order holds the
 * list order and the items to give back to the pool.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The skin categories above the wardrobe's lists (suit themes on the suit tab, ship themes on the ship tab): the
/// head shows the category in view; opened, it lists the others, each with its title and name, or the locked title and
/// "coming soon" while the player cannot have it yet. A choice makes the wardrobe scroll to it.
/// </summary>
public sealed class CategoryDropDownSelection : Behaviour
{
    public const string FEATURE_TITLE_KEY = "inventory_feature_title";
    public const string COMING_SOON_KEY = "coming_soon";
    public const float OPEN_POINTER_ANGLE = -90f;

    public Template? m_itemTemplate;
    public Node? m_dropdownItemPooler;
    public Node? m_dropdownItemGroup;
    public int m_dropdownPoolItemCount = 5;
    public ScrollView? m_scrollRect;
    public Image? m_selectedCategoryBackground;
    public Label? m_selectedCategoryText;
    public Transform? m_pointer;

    private readonly MonoPool<CategoryDropdownItem> m_dropdownItemPool = new();
    private readonly Dictionary<int, CategoryDropdownItem> m_dropdownItemDict = [];
    private readonly List<CategoryDropdownItem> m_order = [];
    private bool m_isShow;

    public event Action<int>? OnDropdownValueChanged;
    public event Action<bool>? OnDropdownVisibilityChanged;

    /// <summary>
    /// Stays -1 until Init meets a first theme. The entry with this id is the one kept inactive in
    /// the list.
    /// </summary>
    public int CurrentCategoryId { get; private set; } = -1;

    public bool IsShow => m_isShow;

    /// <summary>The entries in list order, the hidden one (the category in the head) included.</summary>
    public IReadOnlyList<CategoryDropdownItem> Entries => m_order;

    public string HeadText => m_selectedCategoryText?.Text() ?? "";

    public CategoryDropdownItem? GetEntry(int id) => m_dropdownItemDict.GetValueOrDefault(id);

    public void Setup()
    {
        // The click handler is attached through the pool's setup callback and not in Add, because
        // Add runs again whenever an item is reused and would subscribe it once more.
        if (m_itemTemplate is not null && m_dropdownItemPooler is not null && m_dropdownItemGroup is not null)
            m_dropdownItemPool.Init(m_itemTemplate, m_dropdownPoolItemCount, m_dropdownItemPooler, m_dropdownItemGroup, item => item.OnClickDropdownItem += OnSelectDropdownItemHandler);
        CurrentCategoryId = -1;
    }

    public void Init(SKIN_TYPE type)
    {
        // The old items go back to the pool before the collections are cleared, since m_order is
        // what still knows them all.
        foreach (var item in m_order) m_dropdownItemPool.Add(item);
        m_dropdownItemDict.Clear();
        m_order.Clear();
        var player = PlayerManager.Instance;
        var lockedTitle = DataManager.SpacesuitsThemeDataCollection?.m_lockedTitleSprite?.Sprite;
        if (type == SKIN_TYPE.AVATAR)
        {
            var themes = DataManager.SpacesuitsThemeDataCollection?.m_spacesuitsThemeDataList ?? [];
            for (int i = 0; i < themes.Count; i++)
            {
                var theme = themes[i];
                // The first theme becomes the head and skips the lock checks. It still gets an
                // entry, so that it can return to the list when another category is chosen.
                if (i == 0)
                {
                    Add(FillHead(theme.m_themeId, theme.m_titleSprite?.Sprite));
                    continue;
                }
                var group = player?.m_avatarGroupListResult?.GetAvatarGroupResult(theme.m_themeId);
                string name = group is null ? UiText.Get(COMING_SOON_KEY, UiText.SHEET_COMMON) : UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN);
                // A theme without a group result counts as locked and is named "coming soon". A
                // subscription group is not held back by progress; any other group opens once
                // progress reaches its world. With WorldUnlocked 5, progress 4 is locked and
                // progress 5 is open. A group locked by progress keeps its real name and changes
                // only its picture.
                bool locked = group is null || (group.AvatarGroupType != AVATAR_GROUP_TYPE.SUBSCRIPTION && group.WorldUnlocked > (player?.m_progress ?? 0));
                Add((theme.m_themeId, locked ? lockedTitle : theme.m_titleSprite?.Sprite, name));
            }
        }
        else if (type == SKIN_TYPE.SHIP)
        {
            var themes = DataManager.SpaceshipsThemeDataCollection?.m_spaceshipsThemeDataList ?? [];
            for (int i = 0; i < themes.Count; i++)
            {
                var theme = themes[i];
                if (i == 0)
                {
                    Add(FillHead(theme.m_themeId, theme.m_titleSprite?.Sprite));
                    continue;
                }
                // Ship themes have no progress test: having an album for the theme decides both
                // the picture and the name.
                Add(WardrobeAlbums.HasAlbumOf(theme.m_themeId)
                    ? (theme.m_themeId, theme.m_titleSprite?.Sprite, UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN))
                    : (theme.m_themeId, lockedTitle, UiText.Get(COMING_SOON_KEY, UiText.SHEET_COMMON)));
            }
        }
        // The head's entry can only be hidden now, after Add has activated it. With an empty theme
        // list the dictionary is empty too, so this does nothing.
        GetEntry(CurrentCategoryId)?.Node.SetActive(false);
        ShowDropdown(false);
    }

    /// <summary>
    /// Sets the head and returns the same values as an entry tuple, so that SetCategory can later
    /// restore this category from its item. The name is the general feature title, not the theme's
    /// own name.
    /// </summary>
    private (int Id, Sprite? Sprite, string Name) FillHead(int themeId, Sprite? title)
    {
        string text = UiText.Get(FEATURE_TITLE_KEY, UiText.SHEET_POPUP);
        CurrentCategoryId = themeId;
        if (m_selectedCategoryBackground is not null) m_selectedCategoryBackground.Sprite = title;
        m_selectedCategoryText?.Text(text, true);
        return (themeId, title, text);
    }

    private void Add((int Id, Sprite? Sprite, string Name) entry)
    {
        var item = m_dropdownItemPool.Get();
        item.Init(entry.Id, entry.Sprite, entry.Name);
        // A reused item may have been left inactive as an earlier head entry, so it is activated
        // here. Moving it to the last place keeps the node order equal to m_order.
        item.Node.SetActive(true);
        item.Node.SetAsLastSibling();
        m_dropdownItemDict[entry.Id] = item;
        m_order.Add(item);
    }

    public void ShowDropdown(bool value)
    {
        // An unchanged value ends here, so the visibility event marks real changes only; Init on a
        // closed list raises nothing.
        if (value == m_isShow) return;
        m_isShow = value;
        if (m_pointer is not null) m_pointer.LocalRotation = value ? OPEN_POINTER_ANGLE : 0f;
        m_scrollRect?.Node.SetActive(value);
        Log.Info(value ? "Wardrobe drop-down open" : "Wardrobe drop-down closed");
        OnDropdownVisibilityChanged?.Invoke(value);
    }

    public void OnClickCategorySelection()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        ShowDropdown(!m_isShow);
    }

    public void OnSelectDropdownItemHandler(int id)
    {
        // Listeners of OnDropdownValueChanged find the new CurrentCategoryId already set and the
        // list closed. The visibility event comes before the value event.
        SetCategory(id);
        ShowDropdown(false);
        OnDropdownValueChanged?.Invoke(id);
    }

    /// <summary>The head shows the category; its entry leaves the list and the one it replaces comes back. Raises nothing.</summary>
    public void SetCategory(int id)
    {
        // An unknown id is logged and leaves the head, the current id and the list as they were.
        if (!m_dropdownItemDict.TryGetValue(id, out var entry))
        {
            Log.Error($"Category {id} has no entry in the drop-down");
            return;
        }
        if (m_selectedCategoryBackground is not null) m_selectedCategoryBackground.Sprite = entry.Sprite;
        m_selectedCategoryText?.Text(entry.CategoryName, true);
        // The previous entry is shown before the new one is hidden. If id is already the current
        // category, both calls hit the same node and it correctly ends hidden.
        GetEntry(CurrentCategoryId)?.Node.SetActive(true);
        CurrentCategoryId = id;
        entry.Node.SetActive(false);
    }
}
