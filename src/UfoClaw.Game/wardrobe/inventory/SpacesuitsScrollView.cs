namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's suit list: the special row (the default set first) above one row per suit theme with its suits and
/// joystick, the applied suit and joystick marked. A tap on an owned suit opens its tiers; the chosen tier, a special
/// suit or a joystick is reported to the wardrobe, which applies it and tells the list.
/// </summary>
public sealed class SpacesuitsScrollView : SkinThemeScrollView<SpacesuitTheme>
{
    public SpecialAvatarSetItem? m_defaultAvatarSet;
    public AvatarTierPanel? m_avatarTierPanel;
    public Node? m_avatarTierOverlay;
    public RectTransform? m_avatarSelectionIndicator;
    public RectTransform? m_joystickSelectionIndicator;

    private int m_selectedAvatarCategory = -1;
    private int m_selectedJoystickCategory = -1;
    private int m_characterId;

    public event Action<int, int, int>? OnSelectAvatar;
    public event Action<int, int, int>? OnSelectJoystick;
    public event Action<int>? OnCharacterChanged;

    /// <summary>The special row's pager (the wardrobe's template sets it); without one the default page stands alone.</summary>
    public ISpecialAvatarRow? SpecialRow { get; set; }

    public int SelectedAvatarCategory => m_selectedAvatarCategory;

    public int SelectedJoystickCategory => m_selectedJoystickCategory;

    public int CharacterId => m_characterId;

    protected override int ThemeCount => Themes.Count;

    private static List<SpacesuitsThemeData> Themes => DataManager.SpacesuitsThemeDataCollection?.m_spacesuitsThemeDataList ?? [];

    protected override int ThemeIdAt(int index) => Themes[index].m_themeId;

    /// <summary>Once, with the wardrobe: the pools, the default set and the tier panel wired.</summary>
    public void Create()
    {
        InitPool(POOL_SIZE);
        if (m_defaultAvatarSet is { } set)
        {
            set.OnClickAvatarItem += OnSelectSpecialAvatarHandler;
            set.OnSelectJoystickItem += OnSelectJoystickHandler;
            set.SetTag(WardrobeTags.SPECIAL_SKIN);
            OnCharacterChanged += set.OnCharacterUpdateHandler;
        }
        if (m_avatarTierPanel is { } panel)
        {
            panel.Setup(RectTransform);
            panel.OnSelectAvatar += OnSelectAvatarHandler;
            panel.OnAvatarTierVisibilityChanged += OnAvatarTierVisibilityChangedHandler;
        }
    }

    public override void InitPool(int poolSize) => InitRowPool(poolSize, row =>
    {
        if (row.m_avatarSet is not { } set) return;
        set.OnClickAvatarItem += OnClickAvatarItemHandler;
        set.OnSelectJoystickItem += OnSelectJoystickHandler;
    });

    /// <summary>Each opening: the list rebuilt from the player's state.</summary>
    public void Init()
    {
        Clear();
        InitContentSize();
        InitCells();
    }

    public override void InitCells()
    {
        var player = PlayerManager.Instance;
        m_characterId = player?.m_appliedSkinList?.CharacterSkin.CategoryIndex ?? 0;
        if (Themes.Count > 0) m_defaultAvatarSet?.Init(Themes[0].m_themeId, m_characterId, true, true);
        SpawnRows();
        // Every theme's new marks go now, shown or not: rows spawned above read theirs first.
        if (player is not null)
        {
            for (int i = 1; i < Themes.Count; i++)
            {
                var theme = Themes[i];
                foreach (var suit in theme.m_spacesuitsDataList)
                    if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, theme.m_themeId, suit.m_id) is not null) player.RemoveNewSkinIndicator(SKIN_TYPE.AVATAR, theme.m_themeId, suit.m_id);
                if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, theme.m_themeId, 0) is not null) player.RemoveNewSkinIndicator(SKIN_TYPE.STICK, theme.m_themeId, 0);
            }
        }
        if (m_defaultAvatarSet is not null) SpecialRow?.Build(this, m_defaultAvatarSet);
        FinishCells();
    }

    protected override void OnRowSpawned(SpacesuitTheme row) => OnCharacterChanged += row.OnCharacterUpdateHandler;

    protected override void OnRowCleared(SpacesuitTheme row)
    {
        row.m_avatarSet?.ClearIsNewIndicator();
        OnCharacterChanged -= row.OnCharacterUpdateHandler;
    }

    public override void SetCellData(IRecycleableCell cell, int index)
    {
        var row = (SpacesuitTheme)cell;
        int themeId = Themes[index].m_themeId;
        int previous = row.SetId;
        row.Init(themeId, m_characterId);
        var applied = PlayerManager.Instance?.m_appliedSkinList;
        if (applied?.AvatarSkin.CategoryIndex == themeId)
        {
            m_selectedAvatarCategory = themeId;
            Mark(m_avatarSelectionIndicator, row.GetAvatarItem(applied.AvatarSkin.SkinIndex)?.Rect);
        }
        else if (previous == m_selectedAvatarCategory)
        {
            m_avatarSelectionIndicator?.Node.SetActive(false);
        }
        if (applied?.JoystickSkin.CategoryIndex == themeId)
        {
            m_selectedJoystickCategory = themeId;
            Mark(m_joystickSelectionIndicator, row.GetJoystickItem()?.RectTransform);
        }
        else if (previous == m_selectedJoystickCategory)
        {
            m_joystickSelectionIndicator?.Node.SetActive(false);
        }
    }

    public override void Clear()
    {
        Mark(m_joystickSelectionIndicator, null);
        Mark(m_avatarSelectionIndicator, null);
        m_selectedAvatarCategory = -1;
        m_selectedJoystickCategory = -1;
        ClearRows();
        SpecialRow?.Clear();
        m_avatarTierPanel?.ShowTierPanel(false);
    }

    public void SetSelectedAvatar(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        m_selectedAvatarCategory = skin.CategoryIndex;
        Mark(m_avatarSelectionIndicator, FindAvatarItem(skin)?.Rect);
    }

    public void SetSelectedJoystick(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        m_selectedJoystickCategory = skin.CategoryIndex;
        Mark(m_joystickSelectionIndicator, FindJoystickItem(skin.CategoryIndex)?.RectTransform);
    }

    /// <summary>The default set's suit, a row's suit at the skin index, or a special page's suit.</summary>
    public AvatarItem? FindAvatarItem(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (SpecialAvatarSetItem.IsDefaultTheme(skin.CategoryIndex)) return m_defaultAvatarSet?.m_avatarItem;
        foreach (var row in m_rowList)
            if (row.SetId == skin.CategoryIndex) return row.GetAvatarItem(skin.SkinIndex);
        return SpecialRow?.FindPage(skin.CategoryIndex)?.m_avatarItem;
    }

    public JoystickItem? FindJoystickItem(int categoryIndex)
    {
        if (SpecialAvatarSetItem.IsDefaultTheme(categoryIndex)) return m_defaultAvatarSet?.m_joystickItem;
        foreach (var row in m_rowList)
            if (row.SetId == categoryIndex) return row.GetJoystickItem();
        return SpecialRow?.FindPage(categoryIndex)?.m_joystickItem;
    }

    /// <summary>The character now riding in every suit shown.</summary>
    public void UpdateCharacter(int characterId)
    {
        m_characterId = characterId;
        OnCharacterChanged?.Invoke(characterId);
    }

    public void HideAvatarTierPanel() => m_avatarTierPanel?.ShowTierPanel(false);

    public bool GetIsProcessing() => SpecialRow?.IsScrolling ?? false;

    /// <summary>An owned suit of a row: its tiers open beside it.</summary>
    public void OnClickAvatarItemHandler(int categoryId, AvatarItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_avatarTierPanel is not { } panel) return;
        panel.ShowTierPanel(true);
        panel.Init(categoryId, item.AvatarId, m_characterId, item.Rect);
    }

    public void OnSelectAvatarHandler(int categoryId, int skinId, int tier)
    {
        m_avatarTierPanel?.ShowTierPanel(false);
        OnSelectAvatar?.Invoke(categoryId, skinId, tier);
    }

    public void OnSelectJoystickHandler(int categoryId)
    {
        if (PlayerManager.Instance?.m_appliedSkinList?.JoystickSkin.CategoryIndex == categoryId) return;
        OnSelectJoystick?.Invoke(categoryId, -1, -1);
    }

    /// <summary>A special suit (the default one among them) is worn as it is, without its tiers.</summary>
    public void OnSelectSpecialAvatarHandler(int categoryId, AvatarItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (PlayerManager.Instance?.m_appliedSkinList?.AvatarSkin.CategoryIndex == categoryId) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectAvatarHandler(categoryId, item.AvatarId, -1);
    }

    public void OnAvatarTierVisibilityChangedHandler(bool value) => m_avatarTierOverlay?.SetActive(value);
}
