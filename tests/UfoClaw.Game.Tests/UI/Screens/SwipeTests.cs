/*
 * Checks how touch movement becomes swipe events and how those events move the player between
 * screens. The constructor hooks the detector's three events into one list of strings, so a test
 * can compare what fired and in which order. Some tests drive the whole path with Press, MoveTo,
 * Frame and Release; others call the detector or the menu handlers directly. Menu tests begin on
 * the claw screen and let simulated time run with Wait before they read the current menu.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class SwipeTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();
    /// <summary>
    /// Holds the events in the order they fired, as "swipe X", "edge X" or "cancel". Tests compare
    /// the list itself, so a repeated or extra event fails them too.
    /// </summary>
    private readonly List<string> m_heard = [];

    public SwipeTests()
    {
        m_scope.Swipe.OnSwipe += d => m_heard.Add("swipe " + d);
        m_scope.Swipe.OnSwipeFromEdge += d => m_heard.Add("edge " + d);
        m_scope.Swipe.OnSwipeCancel += () => m_heard.Add("cancel");
        // Drops whatever was recorded during set-up, so that a test's call counts cover only what
        // the test itself does.
        m_scope.Calls.Clear();
    }

    public void Dispose() => m_scope.Dispose();

    private SwipeInputDetector Swipe => m_scope.Swipe;

    /// <summary>
    /// Zero is straight up and positive angles turn to the right. The diagonals are not shared
    /// evenly: 45 and -45 both belong to UP, 135 belongs to DOWN, but -135 belongs to LEFT. 180 and
    /// -180 are the same direction and must both give DOWN.
    /// </summary>
    [Theory]
    [InlineData(0f, DIRECTION.UP)]
    [InlineData(45f, DIRECTION.UP)]
    [InlineData(-45f, DIRECTION.UP)]
    [InlineData(45.01f, DIRECTION.RIGHT)]
    [InlineData(134.99f, DIRECTION.RIGHT)]
    [InlineData(135f, DIRECTION.DOWN)]
    [InlineData(180f, DIRECTION.DOWN)]
    [InlineData(-180f, DIRECTION.DOWN)]
    [InlineData(-135f, DIRECTION.LEFT)]
    [InlineData(-45.01f, DIRECTION.LEFT)]
    public void Angles_from_straight_up_map_to_directions_with_the_boundaries_going_up_and_left(float degrees, DIRECTION expected) =>
        Assert.Equal(expected, SwipeInputDetector.ConvertDegreesToDirection(degrees));

    /// <summary>
    /// The region runs from -5.4 to 5.4, so the strips end at -3.24 and 3.24, and the rows at 3.23
    /// and 3.25 straddle that border. The left end -5.4 still counts, the right end 5.4 does not,
    /// and -5.5 is outside the region and so on no edge.
    /// </summary>
    [Theory]
    [InlineData(-5.4f, true)]
    [InlineData(-3.25f, true)]
    [InlineData(-3.23f, false)]
    [InlineData(0f, false)]
    [InlineData(3.23f, false)]
    [InlineData(3.25f, true)]
    [InlineData(5.39f, true)]
    [InlineData(5.4f, false)]
    [InlineData(-5.5f, false)]
    public void The_edge_strips_are_the_outer_fifths_of_the_region_at_any_height(float x, bool onEdge)
    {
        // The claw screen's region spans the whole view's width, 10.8 units: strips of 2.16 at each side.
        Assert.Equal(onEdge, Swipe.GetIsTouchOnEdge(new Vector2(x, 100)));
    }

    [Fact]
    public void A_press_released_in_its_own_frame_only_cancels()
    {
        var at = m_scope.FixedCamera.WorldToScreen(Vector2.Zero);
        // Both events are queued before the one frame runs, so the detector meets press and
        // release together and has no movement to judge.
        m_scope.Platform.QueueInput(i =>
        {
            i.Press(at);
            i.Release(at);
        });
        m_scope.Frame();

        Assert.Equal(["cancel"], m_heard);
    }

    [Fact]
    public void A_press_held_beyond_the_minimum_distance_reports_its_direction_every_frame_until_released()
    {
        // The screen manager would switch the detector off at the first report; a busy task keeps it out.
        m_scope.Services.TaskBusy = true;
        m_scope.Press(new Vector2(0, 0));
        // From the start at zero, 2.2 units are still silent and 3 units are reported, which
        // places the minimum distance between the two.
        m_scope.MoveTo(new Vector2(0, 2.2f));
        Assert.Empty(m_heard);
        m_scope.MoveTo(new Vector2(0, 3f));
        m_scope.Frame();
        m_scope.Frame();
        m_scope.Release();

        // The three reports come from the move to 3 and the two frames after it. The release adds
        // the cancel and no fourth report.
        Assert.Equal(["swipe UP", "swipe UP", "swipe UP", "cancel"], m_heard);
    }

    [Fact]
    public void With_only_left_allowed_a_downward_swipe_is_silent_and_a_left_one_from_the_edge_is_reported_twice()
    {
        // Allowing the same direction twice must leave one entry in the list and log one warning.
        Swipe.SetAllowOnlyDirection(DIRECTION.LEFT);
        Swipe.SetAllowOnlyDirection(DIRECTION.LEFT);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "Swipe Direction: LEFT are in the allowed list"));
        Assert.Equal([DIRECTION.LEFT], Swipe.AllowedDirections);
        // Switches the detector off from inside its own event. The recorder subscribed first and
        // handlers run in subscription order, so the report is noted before the switch.
        Swipe.OnSwipe += _ => Swipe.SetActive(false);

        // Four units down is long enough for a swipe, but DOWN is not allowed, so only the cancel
        // of the release is heard.
        m_scope.Press(new Vector2(-1, 0));
        m_scope.MoveTo(new Vector2(-1, -4));
        m_scope.Release();
        Assert.Equal(["cancel"], m_heard);

        Swipe.SetActive(true);
        m_heard.Clear();
        // The press at -4 lies in the left strip, which ends at -3.24, and the movement of -3
        // across and 0.5 up is mainly to the left.
        m_scope.Press(new Vector2(-4, 0));
        m_scope.MoveTo(new Vector2(-7, 0.5f));
        // The edge event comes before the plain one. Only the first two entries are compared, so
        // whatever follows the switch-off does not matter here.
        Assert.Equal(["edge LEFT", "swipe LEFT"], m_heard.Take(2));
        Swipe.ResetAllowOnlyDirections();
        Assert.True(Swipe.GetIsSwipeDirectionAllowed(DIRECTION.DOWN));
    }

    [Fact]
    public void Presses_outside_the_region_and_on_ignored_objects_start_nothing()
    {
        // Above the top anchor of the claw screen.
        m_scope.Press(new Vector2(0, ScreenTestScope.TOP_ANCHOR_Y + 0.5f));
        // The finger ends inside the region, yet tracking must not begin: the place of the press
        // decides.
        m_scope.MoveTo(new Vector2(0, -2));
        Assert.False(Swipe.IsTracking);
        m_scope.Release();

        var canvas = Ui.Canvas("Ignored");
        var button = Ui.Image(canvas.Node, "Button", null, Color.White, new Vector2(1080, 1920));
        button.Node.Tag = "NoSwipe";
        // The press at the centre is inside the region, so only the tag on the image covering it
        // can keep the detector from tracking.
        Swipe.IgnoreTags.Add("NoSwipe");
        m_scope.Frame();
        m_scope.Press(new Vector2(0, 0));
        Assert.False(Swipe.IsTracking);
    }

    [Fact]
    public void Swiping_up_on_the_claw_screen_opens_the_habitat_once_per_press()
    {
        m_scope.Press(new Vector2(0, -3));
        m_scope.MoveTo(new Vector2(0, 1));
        // The finger stays down for another frame and a full second. If the detector went on
        // reporting, the habitat could be entered again, which the single sync and the single
        // enter call below rule out.
        m_scope.Frame();
        m_scope.Wait(1f);
        m_scope.Release();

        Assert.Equal(MENU_TYPE.HABITAT, m_scope.Menu.GetCurrentMenuType());
        Assert.Single(m_scope.Calls, "SyncBasicData");
        Assert.Equal(1, m_scope.Calls.Count(c => c == "H.OnEnter(True)"));
    }

    /// <summary>
    /// The order is DAILY_SPIN, GAMEPLAY, HABITAT: UP goes one step towards HABITAT and DOWN one
    /// step towards DAILY_SPIN. At either end the outward swipe changes nothing, nor do sideways
    /// swipes on the claw screen or DOWN on HOMELAND.
    /// </summary>
    [Theory]
    [InlineData(MENU_TYPE.GAMEPLAY, DIRECTION.UP, MENU_TYPE.HABITAT)]
    [InlineData(MENU_TYPE.GAMEPLAY, DIRECTION.DOWN, MENU_TYPE.DAILY_SPIN)]
    [InlineData(MENU_TYPE.HABITAT, DIRECTION.DOWN, MENU_TYPE.GAMEPLAY)]
    [InlineData(MENU_TYPE.HABITAT, DIRECTION.UP, MENU_TYPE.HABITAT)]
    [InlineData(MENU_TYPE.DAILY_SPIN, DIRECTION.UP, MENU_TYPE.GAMEPLAY)]
    [InlineData(MENU_TYPE.DAILY_SPIN, DIRECTION.DOWN, MENU_TYPE.DAILY_SPIN)]
    [InlineData(MENU_TYPE.GAMEPLAY, DIRECTION.LEFT, MENU_TYPE.GAMEPLAY)]
    [InlineData(MENU_TYPE.GAMEPLAY, DIRECTION.RIGHT, MENU_TYPE.GAMEPLAY)]
    [InlineData(MENU_TYPE.HOMELAND, DIRECTION.DOWN, MENU_TYPE.HOMELAND)]
    public void Swipes_move_one_screen_along_the_order_and_stop_at_its_ends(MENU_TYPE from, DIRECTION dir, MENU_TYPE expected)
    {
        m_scope.Menu.ChangeMenu(from, false);
        m_scope.Wait(1.5f);

        m_scope.Menu.OnSwipeHandler(dir);
        m_scope.Wait(1f);

        Assert.Equal(expected, m_scope.Menu.GetCurrentMenuType());
    }

    /// <summary>
    /// Each row sets one obstacle and then sends the DOWN swipe that otherwise leads from GAMEPLAY
    /// to DAILY_SPIN. The last two rows close the target itself; the others occupy the player.
    /// </summary>
    [Theory]
    [InlineData("popup")]
    [InlineData("side panel")]
    [InlineData("task")]
    [InlineData("tutorial")]
    [InlineData("busy screen")]
    [InlineData("input block")]
    [InlineData("loading")]
    [InlineData("debug menu")]
    [InlineData("locked spin")]
    [InlineData("spin button")]
    public void Nothing_moves_while_something_else_has_the_player_or_the_target_cannot_be_reached(string blocker)
    {
        // A row whose name has no case here sets no obstacle, so the swipe would go through and
        // the test would fail.
        switch (blocker)
        {
            case "popup": m_scope.Popups.ShowPopup(POPUP_TYPE.QUIT_GAME); break;
            case "side panel": m_scope.Parts.IsShown = true; break;
            case "task": m_scope.Services.TaskBusy = true; break;
            case "tutorial": m_scope.Services.TutorialBusy = true; break;
            case "busy screen": m_scope.Game.Busy = true; break;
            case "input block": m_scope.Popups.ShowInputBlockOverlay(); break;
            case "loading": m_scope.Popups.SetIsLoadingIndicatorVisible(true); break;
            case "debug menu": MenuEnvironment.IsDebugMenuShown = static () => true; break;
            case "locked spin": m_scope.Services.DailySpinUnlocked = false; break;
            case "spin button": m_scope.Parts.BlockedNavigation.Add(MENU_TYPE.DAILY_SPIN); break;
        }

        m_scope.Menu.OnSwipeHandler(DIRECTION.DOWN);
        // One second outlasts the 0.8 seconds of a camera transition, so an unwanted change would
        // have shown by now.
        m_scope.Wait(1f);

        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetCurrentMenuType());
    }

    [Fact]
    public void The_swipe_region_runs_between_both_anchors_on_the_claw_screen_and_below_the_top_one_elsewhere()
    {
        var below = new Vector2(0, ScreenTestScope.BOTTOM_ANCHOR_Y - 1);
        Assert.False(Swipe.Region.Contains(below));
        // No frame runs between the jump and the checks, so the region has to follow the menu
        // change at once.
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, false);
        Assert.True(Swipe.Region.Contains(below));
        Assert.False(Swipe.Region.Contains(new Vector2(0, ScreenTestScope.TOP_ANCHOR_Y + 1)));
    }

    [Fact]
    public void A_left_swipe_from_the_edge_opens_the_side_panel()
    {
        // RIGHT has to come first: once LEFT has recorded the call, its absence could no longer be
        // checked.
        m_scope.Menu.OnSwipeFromEdgeHandler(DIRECTION.RIGHT);
        Assert.DoesNotContain("SidePanel.Show", m_scope.Calls);
        m_scope.Menu.OnSwipeFromEdgeHandler(DIRECTION.LEFT);
        Assert.Contains("SidePanel.Show", m_scope.Calls);
    }
}
