/*
 * Checks the game's side panel: its slide in and out, its navigation tiles, badges, avatar and
 * player name, and what a chosen tile opens. The constructor prepares a HUD scope with a sample
 * player, fills the game data and only then builds and initialises the panel. Most tests open it
 * fully, act on a tile or a handler and wait in measured steps, because a choice takes effect
 * after the slide-out. Tests that look at screen changes first call Screens(), which gives the
 * panel a menu manager.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Hud;
using UfoClaw.Play.World;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Game.Tests.UI.Screens;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The side panel as the game scene builds it, over the claw screen's frame, on the manual clock.</summary>
public sealed class SidePanelTests : IDisposable
{
    private readonly HudScope m_scope;
    private readonly GameSidePanelController m_panel;

    public SidePanelTests()
    {
        m_scope = new HudScope(p =>
        {
            p.m_playerProfile = new OtherUser("u1", "Zed", null, 2);
            // A hack booster at level 1 makes the helper unlocked by default; the locked cases
            // replace this list.
            p.m_boosterList = [new BoosterResult { BoosterType = BOOSTER_TYPE.HACK, BoosterLevel = 1 }];
        });
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        m_panel = GameSidePanelBuilder.Build();
        m_panel.InitController();
        m_scope.Frame();
    }

    public void Dispose()
    {
        // The game data manager is a singleton, so it is discarded here to keep this test's sample
        // data out of the next one.
        Singleton<GameDataManager>.Discard();
        m_scope.Dispose();
    }

    private SidePanelButton Button(NAVIGATION_TYPE type) => m_panel.GetSidePanelButton(type)!;

    /// <summary>
    /// Show only starts the slide. The 0.3 s wait carries it to its end, when the back button takes
    /// clicks.
    /// </summary>
    private void OpenFully()
    {
        m_panel.Show();
        m_scope.Wait(0.3f);
    }

    /// <summary>
    /// With no popup open this gives POPUP_TYPE.TOTAL, which the tests below use to show that
    /// nothing has opened.
    /// </summary>
    private POPUP_TYPE ActivePopup => m_scope.Popups.GetActivePopupType();

    [Fact]
    public void In_a_right_to_left_interface_the_tiles_fill_each_row_from_the_right_and_go_back_with_the_language()
    {
        static float X(SidePanelButton b) => b.RectTransform!.AnchoredPosition.X;
        var first = m_panel.m_sidePanelButtons[0];
        // Indexes start at zero, so COLUMNS - 1 is the last tile of the first row, at the far side
        // from the first.
        var fourth = m_panel.m_sidePanelButtons[GameSidePanelBuilder.COLUMNS - 1];
        try
        {
            // The direction is set before each opening, as the tiles are checked only after the
            // panel has opened with it. It is a static setting, so the finally block resets it
            // even when an assertion fails.
            Label.RightToLeftInterface = true;
            OpenFully();
            Assert.True(X(first) > X(fourth), "the first tile stands rightmost");
            m_panel.CloseButtonClick();
            m_scope.Wait(0.3f);

            Label.RightToLeftInterface = false;
            OpenFully();
            Assert.True(X(first) < X(fourth), "the first tile stands leftmost");
        }
        finally
        {
            Label.RightToLeftInterface = false;
        }
    }

    [Fact]
    public void The_panel_slides_in_over_the_dimming_layer_and_out_again()
    {
        Assert.False(m_panel.IsShown);
        m_panel.Show();
        Assert.True(m_panel.IsShown);
        // IsShown is true from the start of the slide, but the back button stays off until the
        // slide has ended.
        Assert.False(m_panel.m_backBtn!.IsInteractable);
        m_scope.Wait(0.3f);
        Assert.Equal(0f, m_panel.m_sidePanel!.AnchoredPosition.X, 1);
        Assert.Equal(GameSidePanelController.BLOCK_LAYER_ALPHA, m_panel.m_blockLayer!.Alpha, 2);
        Assert.True(m_panel.m_backBtn.IsInteractable);

        m_panel.CloseButtonClick();
        // IsHide marks a slide-out under way: it is true straight after the click and false again
        // once the panel is gone, while IsShown turns false only at the end.
        Assert.True(m_panel.IsHide);
        m_scope.Wait(0.3f);
        Assert.False(m_panel.IsShown);
        Assert.False(m_panel.IsHide);
        // At rest the panel stands off by its own width plus that of the close button.
        Assert.Equal(GameSidePanelBuilder.PANEL_WIDTH + GameSidePanelController.CLOSE_BUTTON_WIDTH, m_panel.m_sidePanel.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Every_picture_the_panel_names_is_painted()
    {
        // Assert.All passes on an empty list, so one known name is checked first to prove that
        // names were recorded.
        Assert.Contains("panel_frame", HudKit.RequestedNames);
        Assert.All(HudKit.RequestedNames, name => Assert.True(UfoClaw.Art.ArtLibrary.Shared.CanPaint(name), name));
        // This also requires a tile for each navigation type, since a missing one would fail on
        // the null button.
        Assert.All(Enum.GetValues<NAVIGATION_TYPE>(), type => Assert.NotNull(Button(type).m_icon!.Sprite));
        Assert.NotNull(((SidePanelAvatarDisplay)m_panel.m_avatarDisplayUI!).m_ship!.Sprite);
    }

    [Fact]
    public void Badges_show_what_waits_behind_their_buttons()
    {
        Assert.False(m_panel.m_dailyLoginNotificationBadge!.Node.ActiveSelf);
        NotificationManager.Instance.SetCount(NOTIFICATION_TYPE.DAILY_LOGIN, 1);
        NotificationManager.Instance.SetCount(NOTIFICATION_TYPE.MAILBOX, 2);
        Assert.True(m_panel.m_dailyLoginNotificationBadge.Node.ActiveSelf);
        Assert.True(Button(NAVIGATION_TYPE.MAILBOX).m_notifBadge!.Node.ActiveSelf);
        Assert.False(Button(NAVIGATION_TYPE.NEWS).m_notifBadge!.Node.ActiveSelf);
        NotificationManager.Instance.ClearCount(NOTIFICATION_TYPE.DAILY_LOGIN);
        Assert.False(m_panel.m_dailyLoginNotificationBadge.Node.ActiveSelf);
    }

    [Fact]
    public void The_avatar_bobs_only_while_the_panel_is_open()
    {
        var preview = m_panel.Node.GetComponentInChildren<SidePanelAvatarPreview>(true)!;
        var avatar = preview.m_avatarDisplayUI!;
        // The resting height is taken before the first opening, and the heights after it are
        // measured against this value.
        float rest = avatar.LocalPosition.Y;
        m_scope.Wait(0.5f);
        Assert.Equal(rest, avatar.LocalPosition.Y, 2);
        OpenFully();
        m_scope.Wait(0.7f);
        float up = avatar.LocalPosition.Y - rest;
        // After the slide and 0.7 s more the avatar must be clearly off its rest, by at least 4,
        // and no higher than the bob allows.
        Assert.InRange(up, 4f, SidePanelAvatarPreview.BOB_HEIGHT);
        m_panel.Hide();
        // The first wait lets the slide-out finish. The avatar then holds whatever height it had
        // reached, so two readings half a second apart must agree.
        m_scope.Wait(0.5f);
        float held = avatar.LocalPosition.Y;
        m_scope.Wait(0.5f);
        Assert.Equal(held, avatar.LocalPosition.Y, 2);

        preview.Unlock();
        // Unlocking places the avatar at its fixed height in the same call and leaves no tween
        // behind, hence the exact comparison without a wait.
        Assert.Equal(SidePanelAvatarPreview.UNLOCKED_Y, avatar.LocalPosition.Y);
        Assert.Same(preview.m_background, preview.m_backgroundImage!.Sprite);
        Assert.Null(preview.Tweener);
    }

    [Fact]
    public void Fixed_buttons_more_games_answers_no_the_locked_homeland_does_nothing_and_the_unlocked_one_closes_the_panel()
    {
        var menus = Screens();
        OpenFully();
        m_panel.MoreGamesButtonClick();
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Orvex : No Show More Games!"));
        Assert.False(m_panel.HomelandButton!.Node.ActiveSelf);
        // The handler is called directly although the button is hidden, to show that the locked
        // state itself stops it from closing the panel.
        m_panel.HomelandButtonClick();
        Assert.False(m_panel.IsHide);

        m_scope.Player.m_isHomelandUnlocked = true;
        // The flag changed while the panel was open, so a full close and a new opening come before
        // the button is expected to show.
        m_panel.Hide();
        m_scope.Wait(0.3f);
        OpenFully();
        Assert.True(m_panel.HomelandButton.Node.ActiveSelf);
        m_panel.HomelandButtonClick();
        Assert.True(m_panel.IsHide);
        m_scope.Wait(3f);
        Assert.Equal(MENU_TYPE.HOMELAND, menus.GetCurrentMenuType());
    }

    [Fact]
    public void Shop_opens_only_after_the_slide_out()
    {
        OpenFully();
        Button(NAVIGATION_TYPE.SHOP).OnPointerClick(null);
        // At 0.2 s the panel is still sliding and no popup is up; by 0.3 s it is gone and the shop
        // is open. The choice waits as a pending action in between and is cleared once it has run.
        m_scope.Wait(0.2f);
        Assert.True(m_panel.IsShown);
        Assert.Equal(POPUP_TYPE.TOTAL, ActivePopup);
        m_scope.Wait(0.1f);
        Assert.False(m_panel.IsShown);
        Assert.Equal(POPUP_TYPE.SHOP, ActivePopup);
        Assert.False(m_panel.HasPendingAction);
    }

    [Fact]
    public void Habitat_switches_after_the_button_transition_and_the_slide_out()
    {
        var menus = Screens();
        OpenFully();
        Assert.True(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.CLAW));
        Assert.False(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.HABITAT));

        Button(NAVIGATION_TYPE.HABITAT).OnPointerClick(null);
        // Timeline from the click: at 0.12 s the button transition still runs and one input block
        // is held; at 0.17 s the slide-out has begun and the block is released; at 0.37 s the old
        // screen is still current; at 0.44 s the habitat is. Each block taken must be given back,
        // or input would stay shut.
        m_scope.Wait(0.12f);
        Assert.False(m_panel.IsHide);
        Assert.Equal(1, m_scope.Popups.InputBlockCount());
        m_scope.Wait(0.05f);
        Assert.True(m_panel.IsHide);
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
        m_scope.Wait(0.2f);
        Assert.Equal(MENU_TYPE.GAMEPLAY, menus.GetCurrentMenuType());
        m_scope.Wait(0.07f);
        Assert.Equal(MENU_TYPE.HABITAT, menus.GetCurrentMenuType());
        Assert.True(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.HABITAT));
        Assert.False(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.CLAW));
    }

    [Fact]
    public void Opened_from_the_homeland_the_claw_button_is_the_current_one()
    {
        var menus = Screens();
        // The homeland has no tile of its own among those checked here, so the claw tile is the
        // one that counts as current.
        menus.SetActiveMenu(MENU_TYPE.HOMELAND);
        OpenFully();
        Assert.True(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.CLAW));
        Assert.False(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.HABITAT));
        Assert.False(m_panel.GetIsCurrentScreen(NAVIGATION_TYPE.DAILY_SPIN));
        // Every tile of the grid stands at one size; the current screen's is told by its lit tile alone.
        Assert.All(Enum.GetValues<NAVIGATION_TYPE>(), type => Assert.Equal(1f, Button(type).Transform.LocalScale.X));
        Assert.NotSame(Button(NAVIGATION_TYPE.CLAW).ButtonImages[0].Sprite, Button(NAVIGATION_TYPE.HABITAT).ButtonImages[0].Sprite);
    }

    [Fact]
    public void On_an_event_world_the_screen_and_map_buttons_show_dimmed_at_the_next_opening_and_do_not_respond()
    {
        Screens();
        NAVIGATION_TYPE[] locked = [NAVIGATION_TYPE.CLAW, NAVIGATION_TYPE.HABITAT, NAVIGATION_TYPE.DAILY_SPIN, NAVIGATION_TYPE.MAP];
        m_panel.SetSidePanelButtonInteractableStates(false, locked);
        // The new state is stored at once but the tile keeps its look and its input until the
        // panel opens again, so the claw tile is still interactable here.
        Assert.True(Button(NAVIGATION_TYPE.CLAW).IsInteractable);
        OpenFully();
        foreach (var type in locked)
        {
            var button = Button(type);
            Assert.False(button.IsInteractable);
            // A locked tile also stops catching taps on its clickable area, beyond being marked as
            // not interactable.
            Assert.False(button.ClickableArea!.RaycastTarget);
            Assert.Equal(button.m_disableColor, button.m_icon!.Color);
            Assert.False(m_panel.GetSidePanelButtonInteractableState(type));
        }
        // The lock can be asked for by menu type as well as by navigation type, and both must
        // agree.
        Assert.False(m_panel.GetIsNavigationInteractable(MENU_TYPE.HABITAT));
        Assert.True(Button(NAVIGATION_TYPE.SHOP).IsInteractable);
        Assert.Equal(Color.White, Button(NAVIGATION_TYPE.SHOP).m_icon!.Color);

        m_panel.SetSidePanelButtonInteractableStates(true, locked);
        m_panel.Hide();
        m_scope.Wait(0.3f);
        OpenFully();
        Assert.True(Button(NAVIGATION_TYPE.CLAW).IsInteractable);
        Assert.True(Button(NAVIGATION_TYPE.HABITAT).IsInteractable);
    }

    [Fact]
    public void The_event_planet_locks_the_screen_and_map_tiles_and_the_way_home_frees_them()
    {
        var world = new Node("WorldController").AddComponent<WorldController>();
        world.ToEventWorld(TRANSITION_TYPE.DEFAULT, null);
        // The locks are checked after the world change wait plus a 0.2 s margin. The panel is
        // never opened here, so the stored state is read and not the tiles.
        m_scope.Wait(WorldController.WORLD_CHANGE_WAIT + 0.2f);
        Assert.False(m_panel.GetSidePanelButtonInteractableState(NAVIGATION_TYPE.CLAW));
        Assert.False(m_panel.GetSidePanelButtonInteractableState(NAVIGATION_TYPE.MAP));
        Assert.True(m_panel.GetSidePanelButtonInteractableState(NAVIGATION_TYPE.SHOP));

        world.ToPlayerWorld(TRANSITION_TYPE.DEFAULT, null);
        m_scope.Wait(WorldController.WORLD_CHANGE_WAIT + 0.2f);
        Assert.True(m_panel.GetSidePanelButtonInteractableState(NAVIGATION_TYPE.CLAW));
        Assert.True(m_panel.GetSidePanelButtonInteractableState(NAVIGATION_TYPE.MAP));
    }

    [Fact]
    public void A_place_not_in_the_game_yet_stays_dimmed()
    {
        // Screens() is not called, so there is no habitat screen to go to and its tile stays
        // dimmed. Where Screens() supplies one, the same tile takes taps.
        OpenFully();
        Assert.False(Button(NAVIGATION_TYPE.HABITAT).IsInteractable);
        // The wardrobe is in the game: its tile takes taps.
        Assert.True(Button(NAVIGATION_TYPE.INVENTORY).IsInteractable);
        Assert.True(Button(NAVIGATION_TYPE.CLAW).IsInteractable);
        Assert.True(Button(NAVIGATION_TYPE.HELPER).IsInteractable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_helper_is_dimmed_yet_a_tap_closes_the_panel_and_shows_the_stars_it_needs(bool noBoosterAtAll)
    {
        // Both forms of a locked helper are covered: a player with no boosters in the list, and
        // one whose hack booster is at level 0.
        m_scope.Player.m_boosterList = noBoosterAtAll ? [] : [new BoosterResult { BoosterType = BOOSTER_TYPE.HACK, BoosterLevel = 0 }];
        OpenFully();
        var helper = Button(NAVIGATION_TYPE.HELPER);
        Assert.False(helper.IsInteractable);
        Assert.True(helper.m_clickableUILinker!.Node.ActiveSelf);

        // The tile itself is off, so the tap goes to the separate linker laid on it, which is
        // active only while the helper is locked.
        helper.m_clickableUILinker.OnPointerClick(null);
        Assert.True(m_panel.IsHide);
        m_scope.Wait(0.3f);
        Assert.False(m_panel.IsShown);
        var box = Assert.IsType<PopupMessageBox>(m_scope.Popups.GetActivePopupController());
        Assert.Contains("helper_booster_desc_0(12)", box.DescText!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(602, 1213, NAVIGATION_TYPE.HELPER)]
    [InlineData(778, 1019, NAVIGATION_TYPE.NEWS)]
    public void A_tap_on_a_tile_reaches_its_button(int x, int y, NAVIGATION_TYPE expected)
    {
        // With no boosters the helper tile is locked, so its case shows that a real tap is still
        // reported by a dimmed tile.
        m_scope.Player.m_boosterList = [];
        OpenFully();
        m_scope.Tap(new System.Numerics.Vector2(x, y));
        // The tap goes in by screen position, so overlap and raycast order count too, and exactly
        // one log line shows that the expected tile alone reported it under that name.
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Info, "Side panel: " + expected));
    }

    [Fact]
    public void An_unlocked_helper_opens_the_helper_screen()
    {
        OpenFully();
        Assert.False(Button(NAVIGATION_TYPE.HELPER).m_clickableUILinker!.Node.ActiveSelf);
        Button(NAVIGATION_TYPE.HELPER).OnPointerClick(null);
        m_scope.Wait(0.3f);
        Assert.Equal(POPUP_TYPE.HELPER, ActivePopup);
    }

    [Fact]
    public void Show_during_a_hide_stops_the_hide_and_drops_its_choice()
    {
        OpenFully();
        Button(NAVIGATION_TYPE.SHOP).OnPointerClick(null);
        // At 0.1 s the slide-out is under way with the shop still pending. Show must turn it round
        // and drop that choice, so half a second later the panel is open and no shop has appeared.
        m_scope.Wait(0.1f);
        m_panel.Show();
        m_scope.Wait(0.5f);
        Assert.True(m_panel.IsShown);
        Assert.False(m_panel.IsHide);
        Assert.Equal(0f, m_panel.m_sidePanel!.AnchoredPosition.X, 1);
        Assert.Equal(POPUP_TYPE.TOTAL, ActivePopup);
        Assert.True(m_panel.m_backBtn!.IsInteractable);
    }

    [Fact]
    public void A_banned_name_shows_in_red_with_the_warning_until_a_rename()
    {
        var name = m_panel.m_profileDisplayUI!.NameLabel!;
        Assert.Equal("Zed", name.Text);
        // Rich text is off, so tags in a player's name, such as the <b> used below, are shown as
        // typed instead of styling the label.
        Assert.False(name.RichText);
        m_scope.Player.m_isNameBanned = true;
        m_panel.OnDisplayNameChangedHandler("<b>Zed</b>");
        Assert.Equal(GameSidePanelController.BANNED_NAME_COLOR, name.Color);
        Assert.True(m_panel.m_warningIcon!.ActiveSelf);

        // The flag is cleared before the handler runs, since it is the handler that sets the
        // colour and the warning icon again.
        m_scope.Player.m_isNameBanned = false;
        m_panel.OnDisplayNameChangedHandler("Zoe");
        Assert.Equal(Color.White, name.Color);
        Assert.False(m_panel.m_warningIcon.ActiveSelf);
        Assert.Equal("Zoe", name.Text);
    }

    [Fact]
    public void A_rightward_swipe_closes_the_panel_unless_a_popup_is_up()
    {
        OpenFully();
        m_scope.Popups.ShowMessageBox("x");
        m_panel.OnSwipeHandler(UfoClaw.UI.DIRECTION.RIGHT);
        Assert.False(m_panel.IsHide);
        m_scope.Popups.HideAllPopups(false);
        // The wait lets the message box go away, so the swipes that follow are judged by their
        // direction alone.
        m_scope.Wait(0.3f);
        m_panel.OnSwipeHandler(UfoClaw.UI.DIRECTION.LEFT);
        Assert.False(m_panel.IsHide);
        m_panel.OnSwipeHandler(UfoClaw.UI.DIRECTION.RIGHT);
        Assert.True(m_panel.IsHide);
    }

    /// <summary>A screen manager with stand-in screens, the claw screen shown.</summary>
    private MenuManager Screens()
    {
        RecordingScreen Screen(string label) => new() { Calls = [], Label = label };
        var game = new Node("Game").AddComponent(Screen("Game"));
        var habitat = new Node("Habitat").AddComponent(Screen("Habitat"));
        var spin = new Node("Spin").AddComponent(Screen("Spin"));
        var home = new Node("Home").AddComponent(Screen("Home"));
        // The other screens are switched off before the manager is added, so the claw screen is
        // the only active one when it wakes.
        habitat.Node.SetActive(false);
        spin.Node.SetActive(false);
        home.Node.SetActive(false);
        var menus = new Node("MenuManager").AddComponent(new MenuManager
        {
            Game = game,
            HabitatMenu = habitat,
            DailySpinMenu = spin,
            HomelandMenu = home,
        });
        // Set after the manager woke, as the game scene does: the panel is set up once already.
        menus.SidePanelController = m_panel;
        m_scope.Frame();
        return menus;
    }
}
