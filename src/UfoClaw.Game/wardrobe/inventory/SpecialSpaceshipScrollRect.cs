/*
 * Turns the player's owned special ship skins into pages and tells the base pager how to name
 * them, switch their taps and slide to them. Build fills the page list behind the default ship,
 * lets the base reset to page 0, and then moves to the chosen page. Clear undoes this and keeps
 * the ship items in a pool for the next Build. The position in m_spaceshipItems is the page index
 * shared by the pager, the title and the drop-down, so the list's order must not change between
 * Build and Clear.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The ship list's special row: the default ship, then every skin of a special ship theme the player owns, one
/// page each; it opens on the first newly obtained one, else on the applied one.
/// </summary>
public sealed class SpecialSpaceshipScrollRect : SpecialSkinScrollRectBase, ISpecialSpaceshipRow
{
    /// <summary>
    /// The left edge of a page at rest, measured in the content's parent. It has to equal the
    /// padding the row was built with, or pages reached through GoTo would rest off centre.
    /// </summary>
    public const float PADDING = 260f;

    /// <summary>The pages in order, the default ship first.</summary>
    public List<SpaceshipItem> m_spaceshipItems = [];

    /// <summary>Makes a page's ship under the pager's content (the pool grows with it).</summary>
    public Func<Node, SpaceshipItem>? m_itemFactory;

    private readonly Stack<SpaceshipItem> m_itemPool = new();
    private SpaceshipsScrollView? m_list;

    private static SpaceshipsThemeDataCollection? Ships => DataManager.SpaceshipsThemeDataCollection;

    public override int GetTotalSkins() => m_spaceshipItems.Count;

    /// <summary>
    /// Clear must come between two calls: this method only empties the list, so pages of an earlier
    /// Build would neither return to the pool nor lose their click handler.
    /// </summary>
    public void Build(SpaceshipsScrollView list, SpaceshipItem defaultShip)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(defaultShip);
        m_list = list;
        m_spaceshipItems.Clear();
        m_spaceshipItems.Add(defaultShip);
        defaultShip.SetIsInteractable(false);
        // Page 0, the default ship, stays the choice when the applied skin matches none of the
        // pages.
        int equipped = 0, firstNew = -1;
        var player = PlayerManager.Instance;
        var applied = player?.m_appliedSkinList?.SpaceshipSkin;
        var locked = DataManager.SpacesuitsThemeDataCollection?.GetLockedMaterial()?.AsSkeletonMaterial();
        foreach (var theme in Ships?.m_specialSpaceshipsDataList ?? [])
        {
            for (int k = 0; k < theme.m_spaceshipsDataList.Count; k++)
            {
                if (player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.SHIP, theme.m_themeId, k) is not { } owned) continue;
                var item = TakeItem();
                // Without an item the rest of this theme is skipped; the outer loop still goes on
                // to the next theme.
                if (item is null) break;
                // Read before the item is added, so it is the index the item will get: 1 for the
                // first owned skin, after the default ship at 0.
                int page = m_spaceshipItems.Count;
                bool isNew = player.GetIsNewSkin(owned);
                if (applied is not null && applied.CategoryIndex == theme.m_themeId && applied.SkinIndex == k) equipped = page;
                if (isNew && firstNew < 0) firstNew = page;
                item.Init(theme.m_themeId, k, theme.GetSkeletonDataAsset(), theme.GetSpaceshipsData(k).m_skin, owned.TotalObtained, locked, isNew);
                // The stored mark is removed as soon as the page is made, but the item was
                // initialised with isNew and firstNew is already noted, so both still count the
                // skin as new.
                if (isNew) player.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, theme.m_themeId, k);
                item.OnClickSpaceshipItem += list.OnSelectSpaceshipItemHandler;
                item.SetTag(WardrobeTags.SPECIAL_SKIN);
                item.SetIsInteractable(false);
                m_spaceshipItems.Add(item);
            }
        }
        InitPages();
        // GoTo reads the pages' positions right away, and the layout has not placed the newly
        // added pages yet; without this the slide would aim at stale positions.
        if (m_content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_content);
        // InitPages left the pager on page 0, so a target of 0 returns at once, and any other page
        // is reached with the normal slide.
        GoTo(firstNew >= 0 ? firstNew : equipped);
    }

    /// <summary>
    /// Reuses a pooled item before asking the factory; null when the pool is empty and there is no
    /// content or no factory.
    /// </summary>
    private SpaceshipItem? TakeItem()
    {
        var item = m_itemPool.Count > 0 ? m_itemPool.Pop() : m_content is null ? null : m_itemFactory?.Invoke(m_content.Node);
        if (item is null) return null;
        item.Node.SetParent(m_content!.Node, false);
        item.Node.SetActive(true);
        return item;
    }

    /// <summary>
    /// Reset runs first, while the pages are still listed, to stop a running change and release its
    /// input block. The loops start at 1 because the default ship was passed in by the caller and
    /// must not enter the pool.
    /// </summary>
    public void Clear()
    {
        Reset();
        var player = PlayerManager.Instance;
        for (int i = 1; i < m_spaceshipItems.Count; i++)
        {
            var item = m_spaceshipItems[i];
            if (item.IsNew) player?.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, item.CategoryIndex, item.SpaceshipId);
            // Build subscribes again when it reuses the item, so a handler left here would make
            // one tap count twice.
            if (m_list is not null) item.OnClickSpaceshipItem -= m_list.OnSelectSpaceshipItemHandler;
            item.Node.SetActive(false);
            m_itemPool.Push(item);
        }
        m_spaceshipItems.Clear();
        m_dropDown?.Clear();
    }

    /// <summary>
    /// Looks among the special pages only, so the default ship is not found and gives null.
    /// </summary>
    public SpaceshipItem? FindItem(int categoryIndex, int spaceshipId)
    {
        for (int i = 1; i < m_spaceshipItems.Count; i++)
            if (m_spaceshipItems[i].CategoryIndex == categoryIndex && m_spaceshipItems[i].SpaceshipId == spaceshipId) return m_spaceshipItems[i];
        return null;
    }

    /// <summary>
    /// Category 0 stands for the default ship, named after the first regular ship theme. A missing
    /// key gives an empty title instead of a lookup.
    /// </summary>
    public override void SetTitle(int categoryIndex, int skinIndex)
    {
        if (m_title is null || Ships is not { } ships) return;
        string key = categoryIndex == 0
            ? ships.m_spaceshipsThemeDataList is [var first, ..] ? first.m_themeNameKey : ""
            : ships.GetSpecialSpaceshipName(categoryIndex, skinIndex);
        m_title.Text(string.IsNullOrEmpty(key) ? "" : CatalogueText.Get(key, STRING_TABLE.SKIN), false);
    }

    protected override void ShowPageTitle(int index)
    {
        if (index == 0) SetTitle(0, 0);
        else SetTitle(m_spaceshipItems[index].CategoryIndex, m_spaceshipItems[index].SpaceshipId);
    }

    protected override void SetPageInteractable(int index, bool interactable)
    {
        if (index >= 0 && index < m_spaceshipItems.Count) m_spaceshipItems[index].SetIsInteractable(interactable);
    }

    /// <summary>
    /// One name is added per page even when it is empty, since an entry's position is the page
    /// index that a pick passes to GoTo.
    /// </summary>
    protected override void FillDropDown()
    {
        var names = new List<string>(m_spaceshipItems.Count);
        var ships = Ships;
        for (int i = 0; i < m_spaceshipItems.Count; i++)
        {
            string key = i == 0
                ? ships?.m_spaceshipsThemeDataList is [var first, ..] ? first.m_themeNameKey : ""
                : ships?.GetSpecialSpaceshipName(m_spaceshipItems[i].CategoryIndex, m_spaceshipItems[i].SpaceshipId) ?? "";
            names.Add(string.IsNullOrEmpty(key) ? "" : CatalogueText.Get(key, STRING_TABLE.SKIN));
        }
        m_dropDown?.Init(names, GoTo);
    }

    /// <summary>
    /// Moves the content so that the page's left edge comes to rest at PADDING. A page starting at
    /// 500 needs the content at -(500 - 260) = -240. Requests for the current page, for one out of
    /// range or during a running change are dropped, not queued.
    /// </summary>
    public override void GoTo(int index)
    {
        if (index == m_currentIndex || IsScrolling || index < 0 || index >= m_spaceshipItems.Count || m_content is null) return;
        float x = LeftOf(m_spaceshipItems[index].RectTransform);
        var sequence = Tween.Sequence();
        sequence.Append(m_content.AnchorPosXTo(-(x - PADDING), SCROLL_DURATION).SetEase(Ease.Linear));
        StartChange(index, sequence);
    }
}
