/*
 * Plays the wardrobe's NFT inventory from the button to the worn token. The button switches the
 * popup between the normal and the NFT lists; a click on a row's skin opens the token selector in
 * that row, and a click on a token sends the change to the backend and closes the selector. The
 * worn skin, theme and token live in the player's applied record, from which the rows, the tick
 * and the selection indicator are drawn. Tests that do not need the server write that record
 * directly and then ask the popup or selector to read it again.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The wardrobe's NFT inventory on the local backend: the button only for NFT owners, rows of owned NFT themes with
/// their token counts, the token selector opened in a row with the worn token ticked, a token worn through
/// "applySkin", and the back key closing the selector before the inventory.
/// </summary>
public sealed class NftInventoryTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const int NFT_THEME = 3001;

    private readonly WardrobeScope m_scope;

    /// <summary>
    /// The test framework creates this class anew for each test, so every test has its own scope
    /// and player, while the backend fixture is shared by the class.
    /// </summary>
    public NftInventoryTests(LocalBackendFixture server) => m_scope = new WardrobeScope(server);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Opens the wardrobe and goes on into the NFT lists; the two seconds let the change of lists
    /// finish before anything is clicked.
    /// </summary>
    private PopupInventory OpenNft()
    {
        var popup = m_scope.Open();
        popup.OnClickDazuvBtnHandler();
        m_scope.Frames(2f);
        Assert.True(popup.IsNftInventory);
        return popup;
    }

    /// <summary>
    /// Changes only the local record: nothing is sent and nothing is redrawn. The skin index is 0
    /// throughout, as the themes here are used with their first skin only.
    /// </summary>
    private static void Wear(AppliedSkinInfo skin, int theme, long token)
    {
        skin.CategoryIndex = theme;
        skin.SkinIndex = 0;
        skin.TokenId = token;
    }

    /// <summary>
    /// The number of calls is the total since the scope began, not since the last wait. The log
    /// line alone is not enough, because the popup can still be busy with the change when it is
    /// written.
    /// </summary>
    private void WaitForApply(PopupInventory popup, int calls) =>
        m_scope.Until(() => m_scope.Logs.Count(LogLevel.Info, "Wardrobe applied") >= calls && !popup.IsChanging, "the change to end");

    [Fact]
    public void A_player_without_nft_skins_has_no_button_and_empty_nft_lists()
    {
        var popup = m_scope.Open();

        Assert.False(popup.m_dazuvBtn!.Node.ActiveSelf);
        var suits = popup.m_nftSpacesuitScrollView!;
        Assert.Empty(suits.Rows);
        Assert.False(suits.IsInitiated);
        // With no rows the height is one row spacing less than the two paddings, so it is not
        // simply their sum.
        Assert.Equal(suits.TopPadding + suits.BottomPadding - suits.RowSpacing, suits.ContentHeight);
    }

    [Fact]
    public void A_token_is_chosen_in_its_row_worn_through_the_server_and_ticked_the_next_time()
    {
        m_scope.Give(SKIN_TYPE.AVATAR, NFT_THEME, 0, 7);
        // The ids are taken from the player's record after the gift, and the checks below compare
        // against them rather than against fixed numbers.
        var tokens = m_scope.Player.m_skinResult!.GetSkinInfo(SKIN_TYPE.AVATAR, NFT_THEME, 0)!.TokenIds!;
        Assert.Equal(7, tokens.Count);
        var popup = m_scope.Open();
        var button = popup.m_dazuvBtn!;
        Assert.True(button.Node.ActiveSelf);
        Assert.True(button.IsAvatarIcon);

        popup.OnClickDazuvBtnHandler();
        m_scope.Frames(2f);
        // The same button now serves as the way back to the normal lists.
        Assert.True(button.IsBackButton);
        var list = popup.m_nftSpacesuitScrollView!;
        var row = Assert.Single(list.Rows);
        Assert.Equal(("7", ""), (row.SkinCount, row.SelectedCode));

        row.m_avatar!.OnClickHandler();
        m_scope.Frames(1f);
        var selector = popup.m_nftSelectorUI!;
        Assert.True(selector.IsShow);
        // The button is locked while the selector is open and freed when it closes, so the lists
        // cannot be switched underneath it.
        Assert.False(button.IsInteractable);
        // Seven tokens: the pool of five grew by another five.
        Assert.Equal(tokens.Select(t => t.ToString(System.Globalization.CultureInfo.InvariantCulture)), selector.Items.Select(i => i.Text));
        // Ten items were made and seven are in use, which leaves 3 in the pool.
        Assert.Equal(3, selector.PooledCount);
        // No token of this theme is worn yet, so nothing is ticked.
        Assert.Equal(-1, selector.SelectedIndex);
        // The row's skin moves aside to make room for the selector and must be back at 0 once it
        // has closed.
        Assert.Equal(SpacesuitNftItemUI.SKIN_MOVE_X, row.m_skinAnimRoot!.AnchoredPosition.X);

        selector.Items[1].OnClickHandler();
        WaitForApply(popup, 1);
        m_scope.Frames(1f);
        Assert.False(selector.IsShow);
        Assert.True(button.IsInteractable);
        var worn = m_scope.Player.m_appliedSkinList!.AvatarSkin;
        Assert.Equal((NFT_THEME, 0, tokens[1]), (worn.CategoryIndex, worn.SkinIndex, worn.TokenId));
        Assert.Equal(tokens[1].ToString(System.Globalization.CultureInfo.InvariantCulture), row.SelectedCode);
        Assert.Equal(0f, row.m_skinAnimRoot.AnchoredPosition.X);
        Assert.True(list.m_avatarSelectionIndicator!.Node.ActiveSelf);
        // The indicator is moved under the worn row's skin, so its parent tells which row it
        // marks.
        Assert.Same(row.m_avatar.Node, list.m_avatarSelectionIndicator.Node.Parent);

        // Reopened: the worn token is ticked; choosing it again sends nothing and keeps the selector open.
        row.m_avatar.OnClickHandler();
        m_scope.Frames(1f);
        Assert.Equal(1, selector.SelectedIndex);
        Assert.Same(selector.Items[1].m_tickHolder!.Node, selector.m_tick!.Node.Parent);
        selector.Items[1].OnClickHandler();
        m_scope.Frames(0.5f);
        Assert.True(selector.IsShow);
        // The count still stands at the one call from the first choice.
        Assert.Equal(1, m_scope.Calls("applySkin"));

        // The back key closes the selector first, then the NFT inventory.
        popup.AndroidBackButtonClick();
        m_scope.Frames(1.5f);
        Assert.False(selector.IsShow);
        Assert.True(popup.IsNftInventory);
        popup.AndroidBackButtonClick();
        m_scope.Frames(2f);
        Assert.False(popup.IsNftInventory);
        Assert.False(button.IsBackButton);
    }

    [Fact]
    public void The_indicator_hides_while_a_row_chooses_and_returns_only_for_the_worn_theme()
    {
        m_scope.Give(SKIN_TYPE.SHIP, NFT_THEME, 0, 2);
        var tokens = m_scope.Player.m_skinResult!.GetSkinInfo(SKIN_TYPE.SHIP, NFT_THEME, 0)!.TokenIds!;
        // The mark has to be set before the inventory opens, since it is the building of the list
        // that removes it.
        m_scope.Player.AddNewSkinIndicator(SKIN_TYPE.SHIP, NFT_THEME, 0);
        var popup = OpenNft();
        // Building the list clears the new marks of the themes it lists.
        Assert.False(m_scope.Player.GetIsNewSkin(SKIN_TYPE.SHIP, NFT_THEME, 0));
        popup.OnClickTab(false);
        var list = popup.m_nftSpaceshipScrollView!;
        var mark = list.m_spaceshipSelectionIndicator!;
        var row = Assert.Single(list.Rows);
        Assert.False(mark.Node.ActiveSelf);

        // Not the worn theme yet: the indicator stays hidden after closing.
        row.m_spaceship!.OnClickSpaceshipItemHandler();
        m_scope.Frames(1f);
        // The flag and the mark are separate: the flag is up while a row is choosing, and the mark
        // shows only when the flag is down and the listed theme is worn. Here the flag comes down
        // again but the mark stays away.
        Assert.True(list.IsIndicatorHidden);
        list.HideSelectorUI(true);
        m_scope.Frames(1f);
        Assert.False(list.IsIndicatorHidden);
        Assert.False(mark.Node.ActiveSelf);

        row.m_spaceship.OnClickSpaceshipItemHandler();
        m_scope.Frames(1f);
        popup.m_nftSelectorUI!.Items[0].OnClickHandler();
        WaitForApply(popup, 1);
        m_scope.Frames(1f);
        Assert.Equal(tokens[0], m_scope.Player.m_appliedSkinList!.SpaceshipSkin.TokenId);
        Assert.True(mark.Node.ActiveSelf);
        Assert.Same(row.m_spaceship.Node, mark.Node.Parent);

        // The same steps as before, but now with the theme worn: the mark goes while choosing and
        // returns when a click on the overlay closes the selector without a choice.
        row.m_spaceship.OnClickSpaceshipItemHandler();
        m_scope.Frames(1f);
        Assert.False(mark.Node.ActiveSelf);
        popup.OnClickNftOverlay();
        m_scope.Frames(1f);
        Assert.True(mark.Node.ActiveSelf);

        // Another theme worn: the row forgets its token and the mark leaves it.
        Wear(m_scope.Player.m_appliedSkinList.SpaceshipSkin, 2, -1);
        // The record was changed behind the popup's back, so the row and the mark follow only
        // after this call.
        popup.UpdateSpaceship();
        Assert.Equal("", row.SelectedCode);
        Assert.NotSame(row.m_spaceship.Node, mark.Node.Parent);
    }

    /// <summary>
    /// Each row gives the worn theme, the worn token and the expected index in the selector's list
    /// of 10, 20 and the largest long. Token 20 is at index 1, but only if the theme matches as
    /// well; a token of -1 matches nothing.
    /// </summary>
    public static TheoryData<int, long, int> Ticks => new()
    {
        { NFT_THEME, 20, 1 },
        // The worn token is of another theme, or not among this skin's tokens.
        { 2, 20, -1 },
        { NFT_THEME, 99, -1 },
        { NFT_THEME, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void The_tick_marks_the_worn_token_of_the_same_theme_only(int wornTheme, long wornToken, int ticked)
    {
        var popup = m_scope.Open();
        var selector = popup.m_nftSelectorUI!;
        // Has to come before Init, which compares the worn token with the skin's tokens to place
        // the tick.
        Wear(m_scope.Player.m_appliedSkinList!.AvatarSkin, wornTheme, wornToken);
        var skin = new SkinInfo(SKIN_TYPE.AVATAR, NFT_THEME, 0, 3, -1);
        // The largest long shows that ids are kept as 64-bit whole numbers all the way to the
        // label and the callback; an int could not hold it.
        skin.SetTokenIds([10, 20, long.MaxValue]);

        selector.Init(skin);

        Assert.Equal(ticked, selector.SelectedIndex);
        Assert.Equal(ticked >= 0, selector.m_tick!.Node.ActiveSelf);
        // Ids show in full.
        Assert.Equal("9223372036854775807", selector.Items[2].Text);
        var chosen = new List<(SKIN_TYPE, int, int, long)>();
        selector.SetOnSelectCallback((t, c, s, id) => chosen.Add((t, c, s, id)));
        // Passes only the position in the list; the selector itself adds the type, theme, skin and
        // id of the skin it was set up with.
        selector.OnSelectCodeHandler(2);
        Assert.Equal([(SKIN_TYPE.AVATAR, NFT_THEME, 0, long.MaxValue)], chosen);
    }
}
