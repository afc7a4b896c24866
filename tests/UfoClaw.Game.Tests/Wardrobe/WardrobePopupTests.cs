/*
 * Drives the wardrobe popup against a local backend and checks its scroll lists, the wearing of
 * skins, the events raised on closing and the asset holds. xUnit builds a new instance for each
 * test, so each gets its own WardrobeScope, while the backend fixture is shared by the class. A
 * test that needs skins gives them first, then opens the popup and calls its click and select
 * handlers directly instead of sending input. Replies arrive while frames run, so a test must wait
 * with WaitForApply or step frames before it asserts.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The real wardrobe on the local backend: the lists with only the rows the viewport needs, their size, scroll
/// targets and the theme in view; a suit, a tier, a joystick and a ship worn through "applySkin"; and the rest of the
/// game told of the look only on closing.
/// </summary>
public sealed class WardrobePopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly WardrobeScope m_scope;

    public WardrobePopupTests(LocalBackendFixture server) => m_scope = new WardrobeScope(server);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Moves the content and then calls the scroll handler by hand, so the rows are up to date when
    /// this returns. The handler is passed a zero vector, so the position has to come from the
    /// content's AnchoredPosition. Nothing here clamps y: 0 is the top, and ContentHeight minus the
    /// viewport height is the bottom.
    /// </summary>
    private static void ScrollTo<T>(SkinThemeScrollView<T> list, float y) where T : RecycleableScrollCellBase
    {
        list.ScrollRect.Content!.AnchoredPosition = new Vector2(0, y);
        list.OnScrollValueChangedHandler(Vector2.Zero);
    }

    /// <summary>
    /// The number is a running total of "Wardrobe applied" log lines, not the number of new ones: a
    /// test's third change waits for 3. A smaller number would be met by an earlier change.
    /// IsChanging must also be false, as the tests go on to read state and click again.
    /// </summary>
    private void WaitForApply(PopupInventory popup, int calls)
    {
        m_scope.Until(() => m_scope.Logs.Count(LogLevel.Info, "Wardrobe applied") >= calls && !popup.IsChanging, "the change to end");
    }

    [Fact]
    public void The_suit_list_sizes_its_content_for_every_theme_but_holds_only_the_rows_of_its_viewport_and_recycles_them()
    {
        var popup = m_scope.Open();
        var list = popup.m_spacesuitScrollView!;
        var themes = DataManager.SpacesuitsThemeDataCollection!.m_spacesuitsThemeDataList;
        // The first theme is counted here but gets no row, so n themes make n - 1 rows and n - 2
        // gaps. Five themes, for example, give four row heights and three spacings.
        int n = themes.Count;
        float top = list.TopPadding, h = list.RowHeight, s = list.RowSpacing;

        Assert.Equal(top + list.BottomPadding + h * (n - 1) + s * (n - 2), list.ContentHeight);
        int rows = list.Rows.Count;
        // All the rows together would be n - 1, so the upper bound of n - 2 proves that at least
        // one theme has no row yet.
        Assert.InRange(rows, 1, n - 2);
        Assert.Equal(themes.Skip(1).Take(rows).Select(t => t.m_themeId), list.Rows.Select(r => r.SetId));

        // One jump to the bottom, then a sweep from the top in quarter-row steps, so recycling is
        // tried with both a long leap and small moves. The sweep ends less than a quarter row from
        // the bottom, where the last theme has a row and the first row's theme has lost its own.
        ScrollTo(list, list.ContentHeight - list.ViewPortSize.Y);
        for (float y = 0; y <= list.ContentHeight - list.ViewPortSize.Y; y += h / 4) ScrollTo(list, y);

        Assert.Equal(rows, list.Rows.Count);
        Assert.Contains(themes[^1].m_themeId, list.Rows.Select(r => r.SetId));
        Assert.DoesNotContain(themes[1].m_themeId, list.Rows.Select(r => r.SetId));
    }

    [Fact]
    public void Go_to_targets_the_themes_row_within_the_content_and_the_list_reports_the_theme_in_view()
    {
        var popup = m_scope.Open();
        var list = popup.m_spacesuitScrollView!;
        var ids = DataManager.SpacesuitsThemeDataCollection!.m_spacesuitsThemeDataList.Select(t => t.m_themeId).ToList();
        float top = list.TopPadding, h = list.RowHeight, s = list.RowSpacing, max = list.ContentHeight - list.ViewPortSize.Y;

        // The first theme has no row to scroll to, and an unknown id such as 999 gets the same
        // answer, the top of the list.
        Assert.Equal(0f, list.GetGoToOffset(ids[0]));
        Assert.Equal(0f, list.GetGoToOffset(999));
        // Each target is 60 past a sum of row heights and spacings, cut off at the furthest scroll
        // position. The sum holds one spacing fewer than there are rows above: ids[3] has two rows
        // above it but adds 2 * h + s.
        Assert.Equal(Math.Min(top + 60, max), list.GetGoToOffset(ids[1]));
        Assert.Equal(Math.Min(top + h + 60, max), list.GetGoToOffset(ids[2]));
        Assert.Equal(Math.Min(top + 2 * h + s + 60, max), list.GetGoToOffset(ids[3]));
        Assert.Equal(max, list.GetGoToOffset(ids[^1]));

        // Subscribed after the opening, so the list holds just the reports of the three scrolls
        // below: one inside the padding, one a single unit into the first row and one a single
        // unit into the second.
        var reported = new List<int>();
        list.OnScrollValueChanged += reported.Add;
        ScrollTo(list, 0);
        ScrollTo(list, top + 1);
        ScrollTo(list, top + h + s + 1);
        // Inside the top padding the default theme is in view; past it, the row at the viewport's top.
        Assert.Equal([ids[0], ids[1], ids[2]], reported);

        // The drop-down follows the list without raising a choice of its own.
        Assert.Equal(ids[2], popup.m_categoryDropDownSelection!.CurrentCategoryId);
        Assert.Equal(ids[2], popup.AvatarCategoryIdCache);

        // The list is already on this theme, but one unit into its row; GoTo must still bring it
        // to the computed offset. Half a second of frames lets the movement end, and the
        // comparison allows for rounding to one decimal.
        list.GoTo(ids[2]);
        m_scope.Frames(0.5f);
        Assert.Equal(list.GetGoToOffset(ids[2]), list.ScrollRect.Content!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_row_recycled_away_from_the_worn_theme_hides_its_mark_and_scrolling_back_shows_it_on_the_same_suit()
    {
        m_scope.Give(SKIN_TYPE.AVATAR, 2, 1);
        var popup = m_scope.Open();
        popup.OnSelectAvatarHandler(2, 1, 0);
        WaitForApply(popup, 1);
        var list = popup.m_spacesuitScrollView!;
        var mark = list.m_avatarSelectionIndicator!;
        // The mark is one node that is moved under the worn item, so its parent tells which suit
        // is marked.
        Assert.Same(list.Rows.First(r => r.SetId == 2).GetAvatarItem(1)!.Node, mark.Node.Parent);

        // Jumps to the bottom, sweeps up, jumps down again and sweeps from the top, so row objects
        // are reused in both directions. It ends near the bottom, where theme 2 has no row; a mark
        // left on a reused row would then point at another theme's suit.
        ScrollTo(list, list.ContentHeight - list.ViewPortSize.Y);
        for (float y = list.ContentHeight - list.ViewPortSize.Y; y >= 0; y -= 50) ScrollTo(list, y);
        ScrollTo(list, list.ContentHeight - list.ViewPortSize.Y);
        for (float y = 0; y <= list.ContentHeight - list.ViewPortSize.Y; y += 50) ScrollTo(list, y);
        Assert.DoesNotContain(2, list.Rows.Select(r => r.SetId));
        Assert.False(mark.Node.ActiveSelf);

        // Steps of 50 need not land on 0: from 630 the last stop is 30. The bound of -1 with
        // Math.Max lets a value that rounding pushed just below zero still count as the top.
        for (float y = list.ContentHeight - list.ViewPortSize.Y; y >= -1; y -= 50) ScrollTo(list, Math.Max(y, 0));
        Assert.True(mark.Node.ActiveSelf);
        Assert.Same(list.Rows.First(r => r.SetId == 2).GetAvatarItem(1)!.Node, mark.Node.Parent);
    }

    [Fact]
    public void A_tier_a_joystick_and_a_ship_are_worn_through_the_server_and_the_game_hears_of_them_once_on_closing()
    {
        // Skins are given before the popup opens, because Give reloads the whole inventory. The
        // suit gets ten copies, and its tier 3 is worn below; the joystick and the ship get the
        // default single copy.
        m_scope.Give(SKIN_TYPE.AVATAR, 2, 0, 10);
        m_scope.Give(SKIN_TYPE.STICK, 2, 0);
        m_scope.Give(SKIN_TYPE.SHIP, 2, 1);
        // Events are kept as text in the order they are raised, so one comparison checks their
        // number, order and content. The handlers are attached before the opening, so an event
        // raised too early would show up as well.
        var events = new List<string>();
        var player = m_scope.Player;
        player.OnJoystickSkinChanged += s => events.Add($"stick {s!.CategoryIndex}");
        player.OnAvatarSkinChanged += s => events.Add($"avatar {s!.CategoryIndex}/{s.SkinIndex}/{s.Tier}");
        player.OnSpaceshipSkinChanged += s => events.Add($"ship {s!.CategoryIndex}/{s.SkinIndex}");
        player.OnCharacterSkinChanged += s => events.Add($"character {s!.CategoryIndex}");
        var popup = m_scope.Open();
        var suits = popup.m_spacesuitScrollView!;

        // A tap on the owned suit opens its tiers; the top tier is worn.
        var row = suits.Rows.First(r => r.SetId == 2);
        row.GetAvatarItem(0)!.OnClickHandler();
        Assert.True(suits.m_avatarTierPanel!.Node.ActiveSelf);
        // The panel's items are indexed from 0 by tier, so item 3 is the tier 3 expected below.
        suits.m_avatarTierPanel.m_avatarItems[3].OnClickHandler();
        WaitForApply(popup, 1);
        Assert.False(suits.m_avatarTierPanel.Node.ActiveSelf);
        // The choice has to reach three places: the applied skins, the selected tier in the
        // inventory and the popup's own model. The game's events must still be silent at this
        // point.
        Assert.Equal((2, 0, 3), (player.m_appliedSkinList!.AvatarSkin.CategoryIndex, player.m_appliedSkinList.AvatarSkin.SkinIndex, player.m_appliedSkinList.AvatarSkin.Tier));
        Assert.Equal(3, player.m_skinResult!.GetSkinInfo(SKIN_TYPE.AVATAR, 2, 0)!.SelectedTier);
        Assert.Equal(Suit(2, 0).GetSkin(3), popup.m_ufoSkeletonController!.m_avatarGraphic!.InitialSkinName);
        Assert.Empty(events);

        row.GetJoystickItem()!.OnClickJoystickItemHandler();
        WaitForApply(popup, 2);
        Assert.Equal(2, player.m_appliedSkinList.JoystickSkin.CategoryIndex);
        Assert.Same(row.GetJoystickItem()!.Node, suits.m_joystickSelectionIndicator!.Node.Parent);

        // The argument is true for the suit tab and false for the ship tab.
        popup.OnClickTab(false);
        var ships = popup.m_spaceshipScrollView!;
        Assert.True(ships.Node.ActiveSelf);
        Assert.False(suits.Node.ActiveSelf);
        var ship = ships.Rows.First(r => r.SetId == 2).GetSpaceshipItem(1)!;
        ship.OnClickSpaceshipItemHandler();
        WaitForApply(popup, 3);
        Assert.Equal((2, 1), (player.m_appliedSkinList.SpaceshipSkin.CategoryIndex, player.m_appliedSkinList.SpaceshipSkin.SkinIndex));
        Assert.Same(ship.Node, ships.m_spaceshipSelectionIndicator!.Node.Parent);

        // The worn ship again, and a ship not owned: nothing goes to the server.
        ship.OnClickSpaceshipItemHandler();
        popup.OnSelectSpaceshipHandler(2, 1);
        ships.Rows.First(r => r.SetId == 2).GetSpaceshipItem(2)!.OnClickSpaceshipItemHandler();
        // Half a second of frames gives a call sent by mistake time to appear in the log. The
        // count stays at 3, one for each change waited for above.
        m_scope.Frames(0.5f);
        Assert.Equal(3, m_scope.Calls("applySkin"));
        Assert.Empty(events);

        m_scope.Popups.HidePopup();
        m_scope.Frames(1f);
        // The character was never changed, yet its event is raised too, last in the order. Each
        // kind appears once, with its final look.
        Assert.Equal(["stick 2", "avatar 2/0/3", "ship 2/1", "character 1"], events);

        // What the server stored is what the next session reads.
        var user = m_scope.Call(m_scope.Manager.GetUser()).UserResult;
        Assert.Equal((2, 0, 3), (user.AppliedSkinList!.AvatarSkin.CategoryIndex, user.AppliedSkinList.AvatarSkin.SkinIndex, user.AppliedSkinList.AvatarSkin.Tier));
        Assert.Equal((2, 1, 2), (user.AppliedSkinList.SpaceshipSkin.CategoryIndex, user.AppliedSkinList.SpaceshipSkin.SkinIndex, user.AppliedSkinList.JoystickSkin.CategoryIndex));
    }

    [Fact]
    public void Closing_without_a_change_still_tells_the_game_the_four_looks_once_and_the_next_opening_starts_on_the_suit_tab()
    {
        var events = new List<string>();
        var player = m_scope.Player;
        player.OnJoystickSkinChanged += _ => events.Add("stick");
        player.OnAvatarSkinChanged += _ => events.Add("avatar");
        player.OnSpaceshipSkinChanged += _ => events.Add("ship");
        player.OnCharacterSkinChanged += _ => events.Add("character");
        var popup = m_scope.Open();
        // Leaves the popup on the ship tab, so that finding the suit tab after reopening proves a
        // reset.
        popup.OnClickTab(false);
        Assert.False(popup.IsAvatarTab);

        // Closes through the back button, where the previous test used HidePopup; both must raise
        // the events.
        popup.AndroidBackButtonClick();
        m_scope.Frames(1f);
        Assert.Equal(["stick", "avatar", "ship", "character"], events);

        var again = m_scope.Open();
        // The same popup object is shown again, so whatever the first opening left in its fields
        // must be reset when it opens.
        Assert.Same(popup, again);
        Assert.True(again.IsAvatarTab);
        Assert.False(again.IsNftInventory);
        Assert.True(again.m_spacesuitScrollView!.Node.ActiveSelf);
        // The widths show that the tab buttons went back as well, not just the list beneath them.
        Assert.Equal(InventoryTab.SELECTED_TAB_WIDTH, again.m_avatarTab!.m_button!.SizeDelta.X);
        Assert.Equal(InventoryTab.UNSELECT_TAB_WIDTH, again.m_spaceshipTab!.m_button!.SizeDelta.X);
    }

    [Fact]
    public void Opening_clears_the_new_marks_of_every_regular_theme_after_the_first_shown_or_not()
    {
        m_scope.Give(SKIN_TYPE.AVATAR, 6, 2);
        m_scope.Give(SKIN_TYPE.SHIP, 6, 0);
        m_scope.Give(SKIN_TYPE.STICK, 6, 0);
        var player = m_scope.Player;
        player.AddNewSkinIndicator(SKIN_TYPE.AVATAR, 6, 2);
        player.AddNewSkinIndicator(SKIN_TYPE.SHIP, 6, 0);
        player.AddNewSkinIndicator(SKIN_TYPE.STICK, 6, 0);
        // This mark belongs to the first theme and must survive the opening. The suit is not given
        // here: the lookup at the end counts on the guest owning it.
        player.AddNewSkinIndicator(SKIN_TYPE.AVATAR, 1, 0);

        var popup = m_scope.Open();

        // Theme 6 has no row after the opening, so its marks cannot have been cleared by a row
        // being filled.
        Assert.DoesNotContain(6, popup.m_spacesuitScrollView!.Rows.Select(r => r.SetId));
        Assert.False(player.GetIsNewSkin(player.m_skinResult!.GetSkinInfo(SKIN_TYPE.AVATAR, 6, 2)!));
        Assert.False(player.GetIsNewSkin(player.m_skinResult.GetSkinInfo(SKIN_TYPE.SHIP, 6, 0)!));
        Assert.False(player.GetIsNewSkin(player.m_skinResult.GetSkinInfo(SKIN_TYPE.STICK, 6, 0)!));
        Assert.True(player.GetIsNewSkin(player.m_skinResult.GetSkinInfo(SKIN_TYPE.AVATAR, 1, 0)!));
    }

    [Fact]
    public void The_wardrobes_close_lets_go_of_its_own_holds_only()
    {
        var assets = AssetManager.Instance!;
        // A second holder of the same theme's assets. Holds are counted per holder, so the popup's
        // release must leave this one in place.
        var lab = new object();
        var labTheme = SkinAssets.Of(SKIN_TYPE.AVATAR, 3);
        assets.HoldAsset(lab, labTheme);
        var popup = m_scope.Open();
        Assert.True(assets.IsHeldBy(popup, labTheme));
        Assert.True(assets.IsHeldBy(popup, SkinAssets.Of(SKIN_TYPE.AVATAR, 4)));

        m_scope.Popups.HidePopup();
        m_scope.Frames(1f);

        Assert.False(assets.IsHeldBy(popup, labTheme));
        Assert.True(assets.IsHeldBy(lab, labTheme));
        Assert.False(assets.IsHeldBy(popup, SkinAssets.Of(SKIN_TYPE.AVATAR, 4)));
        // The worn suit stays for the claw screen.
        Assert.True(assets.IsHeldBy(popup, SkinAssets.Of(SKIN_TYPE.AVATAR, 1)));
    }

    /// <summary>
    /// Takes the suit from the loaded catalogue, so the expected skin name follows the data instead
    /// of being written into the test.
    /// </summary>
    private static SpacesuitsData Suit(int theme, int skin) => DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(theme, false)!.GetSpacesuitsData(skin);
}
