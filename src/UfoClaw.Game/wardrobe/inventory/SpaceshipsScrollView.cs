namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's ship list: the special row (the default ship first) above one row per ship theme, the applied ship
/// marked. A tap on an owned ship other than the applied one is reported to the wardrobe, which applies it.
/// </summary>
public sealed class SpaceshipsScrollView : SkinThemeScrollView<SpaceshipTheme>
{
    public SpaceshipItem? m_defaultSpaceship;
    public RectTransform? m_spaceshipSelectionIndicator;

    private int m_selectedSpaceshipCategory = -1;

    public event Action<int, int>? OnSelectSpaceship;

    /// <summary>The special row's pager (the wardrobe's template sets it); without one the default ship stands alone.</summary>
    public ISpecialSpaceshipRow? SpecialRow { get; set; }

    public int SelectedSpaceshipCategory => m_selectedSpaceshipCategory;

    protected override int ThemeCount => Themes.Count;

    private static List<SpaceshipsThemeData> Themes => DataManager.SpaceshipsThemeDataCollection?.m_spaceshipsThemeDataList ?? [];

    private static SkeletonMaterial? LockedMaterial => DataManager.SpacesuitsThemeDataCollection?.GetLockedMaterial()?.AsSkeletonMaterial();

    protected override int ThemeIdAt(int index) => Themes[index].m_themeId;

    public void Create()
    {
        InitPool(POOL_SIZE);
        if (m_defaultSpaceship is { } ship)
        {
            ship.OnClickSpaceshipItem += OnSelectSpaceshipItemHandler;
            ship.SetTag(WardrobeTags.SPECIAL_SKIN);
        }
    }

    public override void InitPool(int poolSize) => InitRowPool(poolSize, row =>
    {
        if (row.m_spaceshipSet is { } set) set.OnSelectSpaceshipItem += OnSelectSpaceshipItemHandler;
    });

    public void Init()
    {
        Clear();
        InitContentSize();
        InitCells();
    }

    public override void InitCells()
    {
        // The default ship: the first theme's first skin, always the player's.
        if (Themes is [var first, ..] && m_defaultSpaceship is { } defaultShip)
            defaultShip.Init(first.m_themeId, first.GetSpaceshipsData(0).m_id, first.GetSkeletonDataAsset(), first.GetSpaceshipsData(0).m_skin, 1, null, false);
        SpawnRows();
        if (PlayerManager.Instance is { } player)
        {
            for (int i = 1; i < Themes.Count; i++)
                foreach (var ship in Themes[i].m_spaceshipsDataList)
                    if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.SHIP, Themes[i].m_themeId, ship.m_id) is not null)
                        player.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, Themes[i].m_themeId, ship.m_id);
        }
        if (m_defaultSpaceship is not null) SpecialRow?.Build(this, m_defaultSpaceship);
        FinishCells();
    }

    protected override void OnRowCleared(SpaceshipTheme row) => row.m_spaceshipSet?.ClearIsNewIndicator();

    public override void SetCellData(IRecycleableCell cell, int index)
    {
        var row = (SpaceshipTheme)cell;
        int themeId = Themes[index].m_themeId;
        int previous = row.SetId;
        row.Init(themeId, LockedMaterial);
        var applied = PlayerManager.Instance?.m_appliedSkinList?.SpaceshipSkin;
        if (applied?.CategoryIndex == themeId)
        {
            m_selectedSpaceshipCategory = themeId;
            Mark(m_spaceshipSelectionIndicator, row.GetSpaceshipItem(applied.SkinIndex)?.RectTransform);
        }
        else if (previous == m_selectedSpaceshipCategory)
        {
            m_spaceshipSelectionIndicator?.Node.SetActive(false);
        }
    }

    public override void Clear()
    {
        Mark(m_spaceshipSelectionIndicator, null);
        m_selectedSpaceshipCategory = -1;
        ClearRows();
        SpecialRow?.Clear();
    }

    public void SetSelectedSpaceship(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        m_selectedSpaceshipCategory = skin.CategoryIndex;
        Mark(m_spaceshipSelectionIndicator, FindSpaceshipItem(skin)?.RectTransform);
    }

    /// <summary>The default ship, a row's ship at the skin index, or a special page's ship.</summary>
    public SpaceshipItem? FindSpaceshipItem(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (IsDefaultTheme(skin.CategoryIndex)) return m_defaultSpaceship;
        foreach (var row in m_rowList)
            if (row.SetId == skin.CategoryIndex) return row.GetSpaceshipItem(skin.SkinIndex);
        return SpecialRow?.FindItem(skin.CategoryIndex, skin.SkinIndex);
    }

    public bool GetIsProcessing() => SpecialRow?.IsScrolling ?? false;

    /// <summary>A ship of a row: the applied one is dropped; another is reported (with a second click).</summary>
    public void OnSelectSpaceshipItemHandler(int categoryId, int skinId)
    {
        var applied = PlayerManager.Instance?.m_appliedSkinList?.SpaceshipSkin;
        if (applied is not null && applied.CategoryIndex == categoryId && applied.SkinIndex == skinId) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectSpaceship?.Invoke(categoryId, skinId);
    }

    /// <summary>A ship of the special row, the default one among them.</summary>
    public void OnSelectSpaceshipItemHandler(SpaceshipItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        OnSelectSpaceshipItemHandler(item.CategoryIndex, item.SpaceshipId);
    }

    public static bool IsDefaultTheme(int categoryIndex) => Themes is [var first, ..] && first.m_themeId == categoryIndex;
}
