/*
 * Drives the suit list's special row and checks which pages it makes, where it opens and where its
 * strip stops. Parts are granted before the popup opens, then the pager is moved by swipes, steps
 * or jumps, and a shared finishing step waits out the slide and checks the page's left edge. The
 * width rules matter throughout: a page showing one part is full width while in place and narrow
 * otherwise, so leaving it shifts the pages after it. Tests share one backend fixture but each has
 * its own wardrobe scope.
 */
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Wardrobe.Inventory;
using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The suit list's special row on the local backend: pages only for owned special suits and joysticks, where it
/// opens, and the page changes whose moves follow the widths of pages showing one part only.
/// </summary>
public sealed class SpecialSuitRowTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// The width of a page with both parts, and also of a one-part page while it is in place.
    /// </summary>
    private const float Wide = SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE;
    private readonly WardrobeScope m_scope;

    public SpecialSuitRowTests(LocalBackendFixture server) => m_scope = new WardrobeScope(server);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// No tab is clicked here, unlike for ships: the popup opens on the suits.
    /// </summary>
    private SpecialAvatarScrollRect OpenSuits()
    {
        var popup = m_scope.Open();
        m_scope.Frames(0.5f);
        return Assert.IsType<SpecialAvatarScrollRect>(popup.m_spacesuitScrollView!.SpecialRow);
    }

    /// <summary>
    /// Page widths change during a move, so pages are compared by left edge, not by anchor. A page
    /// at 900 with pivot 0.5 and width 600 starts at 600.
    /// </summary>
    private static float Left(SpecialAvatarSetItem page) => page.RectTransform!.AnchoredPosition.X - page.RectTransform.Pivot.X * page.RectTransform.Size.X;

    private static float[] Widths(SpecialAvatarScrollRect pager) => [.. pager.m_avatarSets.Select(p => p.RectTransform!.Size.X)];

    /// <summary>Runs a page change to its end and checks the page in place starts at the pager's padding.</summary>
    private void Finish(SpecialAvatarScrollRect pager)
    {
        // The extra 0.15 seconds carries the scope past the last frame of the slide.
        m_scope.Frames(SpecialSkinScrollRectBase.SCROLL_DURATION + 0.15f);
        Assert.False(pager.IsScrolling);
        Assert.Equal(SpecialAvatarScrollRect.PADDING, Left(pager.m_avatarSets[pager.CurrentIndex]) + pager.m_content!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Only_owned_special_parts_make_pages_and_the_row_opens_on_the_first_new_one_else_the_worn_suit()
    {
        var empty = OpenSuits();
        Assert.Equal(1, empty.GetTotalSkins());
        Assert.False(empty.m_dropDownBtn!.IsInteractable);
        // The empty popup is closed and given a second to go before anything is granted, so the
        // next opening builds its pages from the new skins.
        m_scope.Popups.HidePopup();
        m_scope.Frames(1f);

        m_scope.Give(SKIN_TYPE.AVATAR, 101, 0);
        m_scope.Give(SKIN_TYPE.STICK, 102, 0);
        m_scope.Player.AddNewSkinIndicator(SKIN_TYPE.STICK, 102, 0);
        var pager = OpenSuits();
        // The default page has both parts. Theme 101 has only its suit and theme 102 only its
        // joystick, and each still gets a page of its own.
        Assert.Equal([(true, true), (true, false), (false, true)], pager.m_avatarSets.Select(p => (p.IsAvatarUnlocked, p.IsJoystickUnlocked)));
        Assert.Equal([true, false, true], pager.m_avatarSets.Select(p => p.m_joystickItem!.Node.ActiveSelf));
        // The new mark is on a joystick, not a suit, and still decides the opening page; showing
        // that page clears the mark.
        Assert.Equal(2, pager.CurrentIndex);
        Assert.False(m_scope.Player.GetIsNewSkin(SKIN_TYPE.STICK, 102, 0));
        Finish(pager);
        Assert.Equal("Shadow Ninja", pager.m_title!.Text);

        // The special suit worn from its page: the next opening, with nothing new, comes back to it.
        pager.MoveToPrev();
        Finish(pager);
        Assert.Equal("Golden Royal", pager.m_title.Text);
        pager.m_avatarSets[1].m_avatarItem!.OnClickHandler();
        m_scope.Until(() => m_scope.Player.m_appliedSkinList!.AvatarSkin.CategoryIndex == 101, "the special suit to be worn");
        m_scope.Popups.HidePopup();
        m_scope.Frames(1f);
        pager = OpenSuits();
        Assert.Equal(1, pager.CurrentIndex);
    }

    [Fact]
    public void A_page_with_one_part_is_wide_in_place_and_narrow_once_left_and_the_moves_follow_those_widths()
    {
        m_scope.Give(SKIN_TYPE.AVATAR, 101, 0);
        m_scope.Give(SKIN_TYPE.STICK, 102, 0);
        var pager = OpenSuits();
        Assert.Equal(0, pager.CurrentIndex);
        // The row opens on the default page, so both one-part pages are out of place and narrow.
        Assert.Equal([Wide, SpecialAvatarScrollRect.AVATAR_ONLY_ITEM_SIZE, SpecialAvatarScrollRect.JOYSTICK_ONLY_ITEM_SIZE], Widths(pager));

        pager.OnSwipeHandler(DIRECTION.LEFT);
        Finish(pager);
        Assert.Equal([Wide, Wide, SpecialAvatarScrollRect.JOYSTICK_ONLY_ITEM_SIZE], Widths(pager));
        // Only the default page lies before this one, so the strip has moved by exactly one full
        // width.
        Assert.Equal(-Wide, pager.m_content!.AnchoredPosition.X, 1);
        pager.OnSwipeEnded();
        pager.MoveToNext();
        Finish(pager);
        Assert.Equal([Wide, SpecialAvatarScrollRect.AVATAR_ONLY_ITEM_SIZE, Wide], Widths(pager));
        // Page 1 has shrunk again on being left, so the distance is one full width plus one narrow
        // width, not two full widths.
        Assert.Equal(-Wide - SpecialAvatarScrollRect.AVATAR_ONLY_ITEM_SIZE, pager.m_content.AnchoredPosition.X, 1);

        pager.MoveToPrev();
        Finish(pager);
        Assert.Equal([Wide, Wide, SpecialAvatarScrollRect.JOYSTICK_ONLY_ITEM_SIZE], Widths(pager));
        pager.GoTo(0);
        Finish(pager);
        Assert.Equal(0f, pager.m_content.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// The allowance is the width the page being left loses: full width less the narrow width of
    /// its one part, or nothing when it shows both.
    /// </summary>
    [Theory]
    [InlineData(true, false, SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE - SpecialAvatarScrollRect.AVATAR_ONLY_ITEM_SIZE)]
    [InlineData(false, true, SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE - SpecialAvatarScrollRect.JOYSTICK_ONLY_ITEM_SIZE)]
    [InlineData(true, true, 0f)]
    public void A_jump_forward_from_a_page_with_one_part_allows_for_its_shrinking(bool avatar, bool joystick, float allowance)
    {
        m_scope.Give(SKIN_TYPE.AVATAR, 101, 0);
        m_scope.Give(SKIN_TYPE.STICK, 101, 0);
        var pager = OpenSuits();
        // More pages than the catalogue's special themes: the first special page shows what the case asks.
        pager.m_avatarSets[1].Init(101, 1, avatar, joystick);
        pager.m_avatarSets[1].EnableContentSizeFitter(avatar && joystick);
        // Three more pages make index 4 exist, so the jump passes over several pages and lands
        // beyond the one that shrinks.
        for (int i = 0; i < 3; i++)
        {
            var extra = pager.m_pageFactory!(pager.m_content!.Node);
            extra.Init(101, 1, true, true);
            pager.m_avatarSets.Add(extra);
        }
        // The added pages have no proper positions until the layout is rebuilt, and the jump's
        // target is worked out from those.
        UfoClaw.Engine.LayoutRebuilder.ForceRebuildLayoutImmediate(pager.m_content!);
        pager.GoTo(1);
        Finish(pager);
        // Measured while page 1 is in place and so still at full width.
        float x = Left(pager.m_avatarSets[4]);
        pager.GoTo(4);
        Finish(pager);
        // Leaving page 1 pulls the target left by the allowance, so the strip must travel that
        // much less. If the target starts 2000 past the padding and the page shrinks by 100, the
        // strip stops at -1900.
        Assert.Equal(allowance - (x - SpecialAvatarScrollRect.PADDING), pager.m_content!.AnchoredPosition.X, 1);
    }
}
