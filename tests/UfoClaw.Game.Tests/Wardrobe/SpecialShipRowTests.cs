/*
 * Drives the ship list's special row through the real popup and checks its state after simulated
 * frames. Each test grants ships first, then opens the popup on the ships tab, because the pages
 * are expected to reflect what the player owns at opening. From there it calls the pager's swipe,
 * step and drop-down handlers directly and lets time pass for the slide to end. The backend
 * fixture is shared by the class, while xUnit makes a new wardrobe scope for each test.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;
using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>The ship list's special row on the local backend: its pages, where it opens, the page changes and the drop-down.</summary>
public sealed class SpecialShipRowTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly WardrobeScope m_scope;

    public SpecialShipRowTests(LocalBackendFixture server) => m_scope = new WardrobeScope(server);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The ships tab has to be chosen after opening, and half a second of frames lets the popup
    /// settle before the row is read.
    /// </summary>
    private SpecialSpaceshipScrollRect OpenShips()
    {
        var popup = m_scope.Open();
        popup.OnClickTab(false);
        m_scope.Frames(0.5f);
        return Assert.IsType<SpecialSpaceshipScrollRect>(popup.m_spaceshipScrollView!.SpecialRow);
    }

    /// <summary>
    /// Entries stay in the list when they are not offered, so only the active ones count.
    /// </summary>
    private static string[] Offered(SpecialSpaceshipScrollRect pager) =>
        [.. pager.m_dropDown!.m_itemList.Where(i => i.Node.ActiveSelf).Select(i => i.m_text!.Text)];

    [Fact]
    public void Without_special_ships_the_row_is_the_default_ship_alone_and_nothing_pages()
    {
        var pager = OpenShips();
        Assert.Equal(1, pager.GetTotalSkins());
        Assert.False(pager.m_prevBtn!.ActiveSelf || pager.m_nextBtn!.ActiveSelf);
        Assert.False(pager.m_dropDownBtn!.IsInteractable);
        // With one page, a swipe and a step must both leave the pager idle, not start a slide that
        // has nowhere to go.
        pager.OnSwipeHandler(DIRECTION.LEFT);
        pager.MoveToNext();
        Assert.False(pager.IsScrolling);
        Assert.Equal(0, pager.CurrentIndex);
        Assert.True(pager.m_spaceshipItems[0].m_clickableUI!.IsInteractable);
    }

    [Fact]
    public void The_row_opens_on_the_first_new_ship_else_the_worn_one_and_names_each_skin_of_a_theme()
    {
        m_scope.Give(SKIN_TYPE.SHIP, 101, 0);
        m_scope.Give(SKIN_TYPE.SHIP, 101, 1);
        m_scope.Give(SKIN_TYPE.SHIP, 101, 2);
        m_scope.Give(SKIN_TYPE.SHIP, 102, 0);
        // The flag goes on the fourth page, neither the first nor the last, so opening at index 3
        // can only come from the flag.
        m_scope.Player.AddNewSkinIndicator(SKIN_TYPE.SHIP, 101, 2);
        var pager = OpenShips();
        Assert.Equal([(1, 0), (101, 0), (101, 1), (101, 2), (102, 0)], pager.m_spaceshipItems.Select(i => (i.CategoryIndex, i.SpaceshipId)));
        // The new ship's page: its flag cleared, its title the skin's own name, the others offered in the drop-down.
        m_scope.Frames(0.5f);
        Assert.Equal(3, pager.CurrentIndex);
        Assert.False(m_scope.Player.GetIsNewSkin(SKIN_TYPE.SHIP, 101, 2));
        Assert.Equal("Royal Fleet Star", pager.m_title!.Text);
        Assert.Equal(["Star Saucer", "Royal Fleet Sun", "Royal Fleet Moon", "Midnight Phantom"], Offered(pager));
        // The list holds an entry for all five pages; the one for the page in place is merely
        // hidden, which is why four were offered above.
        Assert.Equal(5, pager.m_dropDown!.m_itemList.Count);
        Assert.True(pager.m_prevBtn!.ActiveSelf && pager.m_nextBtn!.ActiveSelf);
        // Only the centred ship takes taps.
        Assert.Equal([false, false, false, true, false], pager.m_spaceshipItems.Select(i => i.m_clickableUI!.IsInteractable));

        // The centred ship is worn; the next opening, with nothing new, comes back to it.
        pager.m_spaceshipItems[3].OnClickSpaceshipItemHandler();
        // Wearing the ship goes by way of the backend, so the test waits for the player's data to
        // change before it closes the popup.
        m_scope.Until(() => m_scope.Player.m_appliedSkinList!.SpaceshipSkin.CategoryIndex == 101, "the special ship to be worn");
        m_scope.Popups.HidePopup();
        m_scope.Frames(1f);
        pager = OpenShips();
        m_scope.Frames(0.5f);
        Assert.Equal(3, pager.CurrentIndex);
    }

    [Fact]
    public void A_page_change_slides_the_strip_and_the_backdrop_and_takes_no_second_request_meanwhile()
    {
        m_scope.Give(SKIN_TYPE.SHIP, 101, 0);
        m_scope.Give(SKIN_TYPE.SHIP, 102, 0);
        var pager = OpenShips();
        Assert.Equal(0, pager.CurrentIndex);
        var content = pager.m_content!;
        // The page's place in the strip is noted before the move, to work out afterwards where the
        // strip should have stopped.
        float target = pager.m_spaceshipItems[2].RectTransform!.AnchoredPosition.X;
        float width = pager.m_backgrounds[0].Size.X;

        pager.m_dropDown!.OnItemSelected(2);
        Assert.True(pager.IsScrolling);
        // The index changes as soon as the slide starts, so it already names the target page while
        // the strip is still moving.
        Assert.Equal(2, pager.CurrentIndex);
        Assert.False(pager.m_prevBtn!.ActiveSelf || pager.m_nextBtn!.ActiveSelf);
        // For a forward move the second backdrop starts one width to the right, ready to slide in
        // as the first slides out.
        Assert.Equal(width, pager.m_backgrounds[1].AnchoredPosition.X);
        // Both requests come in mid-slide and must be dropped: the index is still 2 at the end,
        // not 1 or 0.
        pager.MoveToPrev();
        pager.OnSwipeHandler(DIRECTION.RIGHT);
        m_scope.Frames(0.15f);
        // Part way through the slide the first backdrop must be between a quarter and three
        // quarters of its width out, which shows that it glides and doesn't snap.
        Assert.InRange(pager.m_backgrounds[0].AnchoredPosition.X, -width * 0.75f, -width * 0.25f);
        m_scope.Frames(0.3f);
        Assert.False(pager.IsScrolling);
        Assert.Equal(2, pager.CurrentIndex);
        // The strip moves left by the page's position less the padding: a page at 700 with a
        // padding of 50 would put the strip at -650. The backdrops then return to their resting
        // places, ready for the next change.
        Assert.Equal(-(target - SpecialSpaceshipScrollRect.PADDING), content.AnchoredPosition.X, 2);
        Assert.Equal((0f, width), (pager.m_backgrounds[0].AnchoredPosition.X, pager.m_backgrounds[1].AnchoredPosition.X));
        Assert.Equal("Midnight Phantom", pager.m_title!.Text);
        Assert.True(pager.m_prevBtn.ActiveSelf);
        Assert.False(pager.m_nextBtn!.ActiveSelf);
        Assert.Equal(["Star Saucer", "Royal Fleet Sun"], Offered(pager));

        // A right swipe goes back one page; a held swipe takes one page only.
        pager.OnSwipeEnded();
        pager.OnSwipeHandler(DIRECTION.RIGHT);
        m_scope.Frames(0.5f);
        pager.OnSwipeHandler(DIRECTION.RIGHT);
        m_scope.Frames(0.5f);
        Assert.Equal(1, pager.CurrentIndex);
        Assert.Equal(-(pager.m_spaceshipItems[1].RectTransform!.AnchoredPosition.X - SpecialSpaceshipScrollRect.PADDING), content.AnchoredPosition.X, 2);
    }
}
