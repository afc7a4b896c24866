/*
 * Pages through the special suit themes the player owns something of. Build lists the default set
 * and a page for each such theme, hooks those pages to the suit list's handlers and calls GoTo for
 * the first page with a new skin, else the applied one. GoTo works out the slide and the width
 * changes and passes them to the inherited StartChange. Clear unhooks the pages and pools them; it
 * has to run before the next Build, which empties m_avatarSets without doing so.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The suit list's special row: the default set, then one page per special theme whose suit or joystick the player
/// owns. A page showing only one of the two is wide while in place and narrow once the pager moves on.
/// </summary>
public sealed class SpecialAvatarScrollRect : SpecialSkinScrollRectBase, ISpecialAvatarRow
{
    public const float PADDING = 210f;
    /// <summary>
    /// The width a one-skin page grows to in place, and the step counted for a page with both
    /// skins; the two below are the narrow widths.
    /// </summary>
    public const float DEFAULT_ITEM_SIZE = 583.5f;
    public const float AVATAR_ONLY_ITEM_SIZE = 310.5f;
    public const float JOYSTICK_ONLY_ITEM_SIZE = 293f;

    /// <summary>The pages in order, the default set first.</summary>
    public List<SpecialAvatarSetItem> m_avatarSets = [];

    /// <summary>Makes a page under the pager's content (the pool grows with it).</summary>
    public Func<Node, SpecialAvatarSetItem>? m_pageFactory;

    private readonly Stack<SpecialAvatarSetItem> m_pagePool = new();
    private SpacesuitsScrollView? m_list;

    private static SpacesuitsThemeDataCollection? Suits => DataManager.SpacesuitsThemeDataCollection;

    public override int GetTotalSkins() => m_avatarSets.Count;

    /// <summary>A page's width once the pager has moved away from it.</summary>
    public static float NarrowSize(SpecialAvatarSetItem page) =>
        page.IsBothUnlocked ? DEFAULT_ITEM_SIZE : page.IsAvatarUnlocked ? AVATAR_ONLY_ITEM_SIZE : JOYSTICK_ONLY_ITEM_SIZE;

    public void Build(SpacesuitsScrollView list, SpecialAvatarSetItem defaultPage)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(defaultPage);
        m_list = list;
        m_avatarSets.Clear();
        m_avatarSets.Add(defaultPage);
        defaultPage.SetIsInteractable(false);
        int equipped = 0, firstNew = -1;
        var player = PlayerManager.Instance;
        var applied = player?.m_appliedSkinList?.AvatarSkin;
        foreach (var theme in Suits?.m_specialSpacesuitsDataList ?? [])
        {
            bool avatar = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, theme.m_themeId, 0) is not null;
            bool joystick = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, theme.m_themeId, 0) is not null;
            if (!avatar && !joystick) continue;
            var page = TakePage();
            if (page is null) break;
            int index = m_avatarSets.Count;
            page.Init(theme.m_themeId, list.CharacterId, avatar, joystick);
            // Read before ClearIsNewIndicator below, so that clearing the marks can't affect which
            // page the pager opens at.
            bool isNew = (avatar && page.m_avatarItem is { IsNew: true }) || (joystick && page.m_joystickItem is { IsNew: true });
            page.ClearIsNewIndicator();
            list.OnCharacterChanged += page.OnCharacterUpdateHandler;
            page.OnClickAvatarItem += list.OnSelectSpecialAvatarHandler;
            page.OnSelectJoystickItem += list.OnSelectJoystickHandler;
            page.SetTag(WardrobeTags.SPECIAL_SKIN);
            page.SetIsInteractable(false);
            bool both = avatar && joystick;
            // The fitter would size the page by its contents, so it is off for a one-skin page,
            // whose width is set by hand here and in GoTo.
            page.EnableContentSizeFitter(both);
            // Narrow until it is the page in place: the page changes' moves count on it.
            if (!both) page.SetSizeX(NarrowSize(page));
            if (applied is not null && applied.CategoryIndex == theme.m_themeId && applied.SkinIndex == 0) equipped = index;
            if (isNew && firstNew < 0) firstNew = index;
            m_avatarSets.Add(page);
        }
        InitPages();
        // GoTo measures page positions, so the layout must be up to date now.
        if (m_content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_content);
        // A new skin wins over the applied suit: with the applied suit on page 2 and the first new
        // skin on page 3, the target is 3. With neither, it is 0, the default set.
        GoTo(firstNew >= 0 ? firstNew : equipped);
    }

    private SpecialAvatarSetItem? TakePage()
    {
        var page = m_pagePool.Count > 0 ? m_pagePool.Pop() : m_content is null ? null : m_pageFactory?.Invoke(m_content.Node);
        if (page is null) return null;
        page.Node.SetParent(m_content!.Node, false);
        page.Node.SetActive(true);
        return page;
    }

    public void Clear()
    {
        Reset();
        // Page 0 is the list's own default set, hooked up in the list's Create, so it is neither
        // unhooked nor pooled here.
        for (int i = 1; i < m_avatarSets.Count; i++)
        {
            var page = m_avatarSets[i];
            page.ClearIsNewIndicator();
            page.EnableContentSizeFitter(true);
            if (m_list is not null)
            {
                // Must mirror the hooks made in Build; a reused page left hooked would report each
                // tap twice.
                m_list.OnCharacterChanged -= page.OnCharacterUpdateHandler;
                page.OnClickAvatarItem -= m_list.OnSelectSpecialAvatarHandler;
                page.OnSelectJoystickItem -= m_list.OnSelectJoystickHandler;
            }
            page.Node.SetActive(false);
            m_pagePool.Push(page);
        }
        m_avatarSets.Clear();
        m_dropDown?.Clear();
    }

    public SpecialAvatarSetItem? FindPage(int setId)
    {
        for (int i = 1; i < m_avatarSets.Count; i++)
            if (m_avatarSets[i].SetId == setId) return m_avatarSets[i];
        return null;
    }

    /// <summary>The spacesuit theme's name; empty when no theme has the index.</summary>
    public override void SetTitle(int categoryIndex, int skinIndex)
    {
        if (m_title is null) return;
        var theme = Suits?.GetSpacesuitsThemeData(categoryIndex, false);
        m_title.Text(theme is null ? "" : CatalogueText.Get(theme.m_themeNameKey, STRING_TABLE.SKIN), false);
    }

    protected override void ShowPageTitle(int index) => SetTitle(m_avatarSets[index].SetId, 0);

    protected override void SetPageInteractable(int index, bool interactable)
    {
        if (index >= 0 && index < m_avatarSets.Count) m_avatarSets[index].SetIsInteractable(interactable);
    }

    protected override void FillDropDown()
    {
        // One name per page, blank for an unknown theme, so that the drop-down's index is the page
        // index GoTo expects.
        var names = new List<string>(m_avatarSets.Count);
        foreach (var page in m_avatarSets)
        {
            var theme = Suits?.GetSpacesuitsThemeData(page.SetId, false);
            names.Add(theme is null ? "" : CatalogueText.Get(theme.m_themeNameKey, STRING_TABLE.SKIN));
        }
        m_dropDown?.Init(names, GoTo);
    }

    public override void GoTo(int index)
    {
        // While a scroll runs, the positions and widths used below are still changing, so a new
        // change is refused.
        if (index == m_currentIndex || IsScrolling || index < 0 || index >= m_avatarSets.Count || m_content is null) return;
        var from = m_avatarSets[m_currentIndex];
        var to = m_avatarSets[index];
        bool forward = index > m_currentIndex;
        var sequence = Tween.Sequence();
        if (Math.Abs(index - m_currentIndex) > 1)
        {
            // The target's left is measured while the page being left is still wide. Going
            // forward, that page shrinks and pulls the target left by the difference, which a
            // makes up for: from a suit-only page to one at left 2000, 273 - (2000 - 210) = -1517,
            // the same as 210 - 1727 after the shrink. Going back, the shrinking page lies after
            // the target and does not move it.
            float a = forward && !from.IsBothUnlocked ? DEFAULT_ITEM_SIZE - NarrowSize(from) : 0f;
            sequence.Append(m_content.AnchorPosXTo(a - (LeftOf(to.RectTransform) - PADDING), SCROLL_DURATION).SetEase(Ease.Linear));
        }
        else
        {
            // One step moves by the narrow width of the left page of the two: from shrinks to it,
            // and to still has it at the start. Forward from a joystick-only page that is -293,
            // back to it +293.
            float by = forward ? -NarrowSize(from) : NarrowSize(to);
            sequence.Append(m_content.AnchorPosXTo(by, SCROLL_DURATION).SetRelative().SetEase(Ease.Linear));
        }
        bool morphs = false;
        if (!from.IsBothUnlocked && from.RectTransform is { } shrinking)
        {
            sequence.Join(Resize(shrinking, NarrowSize(from)));
            morphs = true;
        }
        if (!to.IsBothUnlocked && to.RectTransform is { } growing)
        {
            sequence.Join(Resize(growing, DEFAULT_ITEM_SIZE));
            morphs = true;
        }
        if (morphs)
        {
            var content = m_content;
            // Width changes shift the later pages, so the content is laid out again at every step.
            sequence.OnUpdate(() => LayoutRebuilder.ForceRebuildLayoutImmediate(content));
        }
        StartChange(index, sequence);
    }

    /// <summary>A page's width towards <paramref name="width"/>, its own layout rebuilt at each step.</summary>
    private static Tween Resize(RectTransform page, float width) =>
        page.SizeDeltaTo(new Vector2(width, page.SizeDelta.Y), SCROLL_DURATION).OnUpdate(() => LayoutRebuilder.ForceRebuildLayoutImmediate(page));
}
