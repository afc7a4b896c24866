namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// What the two NFT lists share: one row per owned NFT theme, the applied theme marked and its token shown, and the
/// token selector opened inside a tapped row. Picking the worn token again keeps the selector open; another token is
/// reported for the wardrobe to apply.
/// </summary>
public abstract class NftSkinScrollView<TRow> : SkinThemeScrollView<TRow> where TRow : InventoryNftItemUIBase
{
    protected NftSkinTokenIdSelectorUI? m_selectorUI;
    protected TRow? m_focusedItemUI;
    protected bool m_hideIndicator;
    protected int m_selectedCategory = -1;
    protected IReadOnlyList<int> m_unlockedCategoryList = [];

    /// <summary>The kind of skin the list holds.</summary>
    protected abstract SKIN_TYPE SkinType { get; }

    protected abstract RectTransform? Indicator { get; }

    /// <summary>The row's skin item the indicator sits on.</summary>
    protected abstract RectTransform? ItemRect(TRow row);

    /// <summary>Raised for a token other than the worn one: category, skin index, token id.</summary>
    protected abstract void RaiseSelect(int categoryId, int skinId, long tokenId);

    /// <summary>The list's own new-skin flags of a theme it lists.</summary>
    protected abstract void ClearNewFlags(PlayerManager player, int themeId);

    protected override int ThemeCount => m_unlockedCategoryList.Count;

    protected override int ThemeIdAt(int index) => m_unlockedCategoryList[index];

    public override int GetMinSpawnIndex() => 0;

    public int SelectedCategory => m_selectedCategory;

    public TRow? FocusedItem => m_focusedItemUI;

    public bool IsIndicatorHidden => m_hideIndicator;

    private AppliedSkinInfo? Worn => SkinType == SKIN_TYPE.SHIP ? PlayerManager.Instance?.m_appliedSkinList?.SpaceshipSkin : PlayerManager.Instance?.m_appliedSkinList?.AvatarSkin;

    public void Create(NftSkinTokenIdSelectorUI selector)
    {
        InitPool(POOL_SIZE);
        m_selectorUI = selector;
    }

    /// <summary>Each opening: the owned NFT themes, in catalogue order.</summary>
    public void Init(IReadOnlyList<int> unlockedCategories)
    {
        Clear();
        m_unlockedCategoryList = unlockedCategories ?? [];
        InitContentSize();
        InitCells();
    }

    public override void InitCells()
    {
        SpawnRows();
        if (PlayerManager.Instance is { } player)
            foreach (var themeId in m_unlockedCategoryList) ClearNewFlags(player, themeId);
        FinishCells();
    }

    public override void SetCellData(IRecycleableCell cell, int index)
    {
        var row = (TRow)cell;
        int themeId = m_unlockedCategoryList[index];
        int previous = row.ThemeId;
        row.Init(themeId);
        if (Worn?.CategoryIndex == themeId)
        {
            m_selectedCategory = themeId;
            MarkRow(row);
        }
        else if (previous == m_selectedCategory)
        {
            Indicator?.Node.SetActive(false);
        }
    }

    public override void Clear()
    {
        Mark(Indicator, null);
        m_selectedCategory = -1;
        HideSelectorUI(false);
        ClearRows();
    }

    /// <summary>The worn skin changed: the old theme's row forgets its token, the new one shows its own.</summary>
    protected void SetSelected(AppliedSkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (m_selectedCategory >= 0 && m_selectedCategory != skin.CategoryIndex) FindRow(m_selectedCategory)?.SetSelectedTokenId(-1);
        m_selectedCategory = skin.CategoryIndex;
        var row = FindRow(skin.CategoryIndex);
        row?.SetSelectedTokenId(skin.TokenId);
        if (row is null) Mark(Indicator, null);
        else MarkRow(row);
    }

    private void MarkRow(TRow row)
    {
        Mark(Indicator, ItemRect(row));
        if (m_hideIndicator) Indicator?.Node.SetActive(false);
    }

    public TRow? FindRow(int themeId)
    {
        foreach (var row in m_rowList)
            if (row.ThemeId == themeId) return row;
        return null;
    }

    public void SetIsIndicatorVisible(bool visible) => Indicator?.Node.SetActive(visible);

    public bool GetIsProcessing() => false;

    /// <summary>A row's skin item was tapped: its selector opens, the indicator hidden meanwhile.</summary>
    protected void OnClickItem(TRow row)
    {
        if (m_selectorUI is not { } selector) return;
        m_focusedItemUI = row;
        UiSound.Play(AudioItem.UI_CLICK);
        selector.SetOnSelectCallback(OnSelectSkinHandler);
        m_hideIndicator = true;
        if (row.ThemeId == m_selectedCategory) SetIsIndicatorVisible(false);
        row.Show(selector, true);
    }

    public void OnSelectSkinHandler(SKIN_TYPE skinType, int categoryId, int skinId, long tokenId)
    {
        if (Worn is { } worn && worn.CategoryIndex == categoryId && worn.SkinIndex == skinId && worn.TokenId == tokenId) return;
        HideSelectorUI(true);
        RaiseSelect(categoryId, skinId, tokenId);
    }

    /// <summary>Closes the open selector; the indicator comes back once it is shut, if the row was the worn theme's.</summary>
    public void HideSelectorUI(bool animated)
    {
        if (m_selectorUI is not { } selector) return;
        if (m_focusedItemUI is not { } row)
        {
            m_hideIndicator = false;
            if (selector.IsShow) selector.Hide(0f).Complete(true);
            return;
        }
        int themeId = row.ThemeId;
        m_focusedItemUI = null;
        row.Hide(selector, animated, () =>
        {
            m_hideIndicator = false;
            if (themeId == m_selectedCategory) SetIsIndicatorVisible(true);
        });
    }
}
