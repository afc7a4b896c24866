/*
 * Checks the order of hooks, the timing and the side effects when the menu manager switches
 * between the four recorded screens. A new ScreenTestScope per test brings the game scene up on
 * the gameplay screen, and the constructor then adds a "changed" entry to the shared call log and
 * empties it. A test asks for a change, steps the manual clock if frames are needed, and compares
 * the whole log, so a missing, extra or reordered hook fails. Further tests cover popups leaving,
 * screen shakes, header counters and the screen's centre and edge.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class ScreenChangeTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();

    public ScreenChangeTests()
    {
        // Subscribed after the scope has finished starting up, and followed by the clear, so the
        // log holds nothing from start-up when a test begins.
        m_scope.Menu.OnMenuChanged += () => m_scope.Calls.Add("changed");
        m_scope.Calls.Clear();
    }

    public void Dispose() => m_scope.Dispose();

    private void Change(MENU_TYPE type, bool transition, int tag)
    {
        // The callback writes to the same log as the hooks, which fixes its place after them. The
        // two seconds are 120 frames, enough for the longest change here, the homeland cover of
        // about one second.
        m_scope.Menu.ChangeMenu(type, transition, tag, () => m_scope.Calls.Add("callback"));
        m_scope.Wait(2f);
    }

    [Fact]
    public void A_plain_change_exits_the_old_screen_and_fully_enters_the_new_one_at_once()
    {
        // Calls the manager directly rather than through Change: no frame is stepped before the
        // assertions, which proves that a plain change finishes within the call.
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, false, 5, () => m_scope.Calls.Add("callback"));

        Assert.Equal(["G.OnExit", "G.Active(False)", "changed", "H.Active(True)", "H.OnEnter(True)", "H.SetTag(5)", "H.OnEnterCompleted(True)", "callback"], m_scope.Calls);
        Assert.Equal((MENU_TYPE.HABITAT, MENU_TYPE.GAMEPLAY), (m_scope.Menu.GetCurrentMenuType(), m_scope.Menu.GetPreviousMenuType()));
        Assert.Same(m_scope.Habitat, m_scope.Menu.GetCurrentMenu());
        Assert.True(m_scope.Habitat.IsEnterCompleted);
        Assert.False(m_scope.Game.IsEnterCompleted);
        Assert.False(m_scope.Game.Node.ActiveSelf);
    }

    [Fact]
    public void A_camera_change_switches_screens_at_its_midpoint_and_completes_them_at_its_end()
    {
        // The sequence equals that of a plain change; what differs is that it needs frames. After
        // the wait, swiping must be enabled again and the transition ended.
        Change(MENU_TYPE.DAILY_SPIN, true, 3);

        Assert.Equal(["G.OnExit", "G.Active(False)", "changed", "D.Active(True)", "D.OnEnter(True)", "D.SetTag(3)", "D.OnEnterCompleted(True)", "callback"], m_scope.Calls);
        Assert.Equal(MENU_TYPE.DAILY_SPIN, m_scope.Menu.GetCurrentMenuType());
        Assert.True(m_scope.Swipe.Node.ActiveSelf);
        Assert.False(m_scope.Transition.IsTransitioning);
    }

    [Fact]
    public void A_change_to_or_from_the_homeland_goes_behind_the_clouds_whatever_the_transition_flag_says()
    {
        // These two worlds turn up as Pending(2) and Pending(5), logged before LoadPending: the
        // homeland's assets are requested and loaded before the old screen exits.
        m_scope.Homeland.AnimalWorlds.AddRange([2, 5]);
        Change(MENU_TYPE.HOMELAND, false, 4);

        Assert.Equal(
        [
            "PrepareHomeland", "Pending(2)", "Pending(5)", "LoadPending", "CreateHomeFloors",
            "G.OnExit", "G.Active(False)", "changed", "L.Active(True)", "L.OnEnter(True)", "L.SetTag(4)",
            "L.OnEnterCompleted(True)", "callback",
        ], m_scope.Calls);
        Assert.False(m_scope.Parts.Node.ActiveSelf);
        Assert.False(m_scope.Transition.IsTransitioning);

        m_scope.Calls.Clear();
        // The way back passes true where the way in passed false. No preparation entries appear
        // this time, and the parts hidden on the homeland are active again.
        Change(MENU_TYPE.HABITAT, true, 0);
        Assert.Equal(["L.OnExit", "L.Active(False)", "changed", "H.Active(True)", "H.OnEnter(True)", "H.SetTag(0)", "H.OnEnterCompleted(True)", "callback"], m_scope.Calls);
        Assert.True(m_scope.Parts.Node.ActiveSelf);
    }

    [Fact]
    public void The_homeland_cover_closes_for_a_quarter_second_waits_half_a_second_switches_and_opens_for_a_quarter()
    {
        // If an event does not happen, its -1 makes the difference negative and the range check
        // fails.
        float switchedAt = -1, enteredAt = -1;
        m_scope.Menu.OnMenuChanged += () => switchedAt = GameTime.Time;
        float start = GameTime.Time;
        m_scope.Menu.ChangeMenu(MENU_TYPE.HOMELAND, true, 0, () => enteredAt = GameTime.Time);
        // Read before a frame is stepped: the transition counts as running, and swipes are off,
        // from the moment of the call.
        Assert.True(m_scope.Transition.IsTransitioning);
        Assert.False(m_scope.Swipe.Node.ActiveSelf);
        m_scope.Wait(2f);

        // 0.25 s clouds in, a frame for the assets, 0.5 s, then 0.25 s clouds out.
        Assert.InRange(switchedAt - start, 0.75f, 0.75f + 4 * ScreenTestScope.FRAME);
        Assert.InRange(enteredAt - switchedAt, 0.25f, 0.25f + 2 * ScreenTestScope.FRAME);
    }

    [Fact]
    public void A_camera_change_to_the_screen_already_shown_only_completes_it_again()
    {
        Change(MENU_TYPE.GAMEPLAY, true, 9);

        // No exit, "changed" or OnEnter entry: the screen stays up, takes the new tag, and is
        // completed with False where a real entry passes True.
        Assert.Equal(["G.SetTag(9)", "G.OnEnterCompleted(False)", "callback"], m_scope.Calls);
    }

    [Fact]
    public void A_plain_change_to_the_screen_already_shown_exits_and_enters_it_again_and_keeps_the_previous_type()
    {
        // Makes the habitat current with gameplay as its previous type. The repeated change below
        // must not overwrite that with the habitat itself.
        Change(MENU_TYPE.HABITAT, false, 0);
        m_scope.Calls.Clear();

        Change(MENU_TYPE.HABITAT, false, 1);

        Assert.Equal(["H.OnExit", "H.Active(False)", "changed", "H.Active(True)", "H.OnEnter(True)", "H.SetTag(1)", "H.OnEnterCompleted(True)", "callback"], m_scope.Calls);
        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetPreviousMenuType());
    }

    [Fact]
    public void Unknown_screen_types_are_logged_and_have_no_controller()
    {
        // A value outside the enum prints as its number, hence the "9" in the warning.
        Assert.Null(m_scope.Menu.GetMenuController((MENU_TYPE)9));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "9 Menu not found!"));
    }

    [Fact]
    public void The_last_popup_going_re_enters_the_screen_when_it_starts_to_leave_and_completes_it_when_it_has_gone()
    {
        m_scope.Popups.ShowPopup(POPUP_TYPE.QUIT_GAME);
        m_scope.Wait(0.5f);
        m_scope.Calls.Clear();

        // Hiding logs OnEnter(False) within the call, while the popup is still leaving; the
        // completion needs the half second after it.
        m_scope.Popups.HidePopup();
        Assert.Equal(["G.OnEnter(False)"], m_scope.Calls);
        m_scope.Wait(0.5f);
        Assert.Equal(["G.OnEnter(False)", "G.OnEnterCompleted(False)"], m_scope.Calls);
    }

    [Fact]
    public void Screen_shakes_go_to_what_the_active_screen_shows_and_not_while_a_transition_runs()
    {
        m_scope.Menu.ShakeScreen(0.5f, 0.4f, 50);
        Change(MENU_TYPE.HABITAT, false, 0);
        m_scope.Menu.ShakeScreen(0.5f, 0.4f, 50);
        Change(MENU_TYPE.DAILY_SPIN, false, 0);
        m_scope.Menu.ShakeScreen(0.5f, 0.4f, 50);
        // The transition has begun but no frame has run, so the shake that follows is dropped. Its
        // different numbers would show up as a fourth entry.
        m_scope.Menu.ChangeMenu(MENU_TYPE.GAMEPLAY, true);
        m_scope.Menu.ShakeScreen(1f, 1f, 1);

        Assert.Equal(["ShakeGameCamera(0.5,0.4,50)", "ShakeHabitat(0.5,0.4,50)", "ShakeUICamera(0.5,0.4,50)"], m_scope.Calls.Where(c => c.StartsWith("Shake")));
    }

    [Fact]
    public void Header_counters_are_set_or_added_with_their_count_and_other_currencies_are_refused()
    {
        // The flag chooses between Set (false) and Add (true). The refused currency leaves no
        // call, just the warning.
        m_scope.Menu.UpdateHeaderCurrencyUI(CURRENCY_TYPE.RUBY, 40, false);
        m_scope.Menu.UpdateHeaderCurrencyUI(CURRENCY_TYPE.COIN, 5, true);
        m_scope.Menu.UpdateHeaderCurrencyUI(CURRENCY_TYPE.OTHER, 5, true);

        Assert.Equal(["ruby.Set(40,True)", "coin.Add(5,True)"], m_scope.Calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "UpdateHeaderCurrencyUI: OTHER not implemented yet!"));
    }

    [Fact]
    public void The_screen_centre_lies_halfway_between_the_header_and_the_dashboard_and_the_edge_is_half_the_view()
    {
        var header = m_scope.Parts.RectTransform!.GetWorldCorners();
        var dashboard = m_scope.Dashboard.RectTransform!.GetWorldCorners();

        // Effects fly on the UI camera's plane: the screen-space dashboard's top is seen through that camera.
        float headerBottom = UfoClaw.Effects.EffectPlane.FromCanvasPoint(m_scope.Parts.RectTransform!, header[0]).Y;
        float dashboardTop = UfoClaw.Effects.EffectPlane.FromCanvasPoint(m_scope.Dashboard.RectTransform!, dashboard[1]).Y;
        // Guards the test itself: were the raw and converted heights equal, the centre check could
        // not tell whether the conversion was made.
        Assert.NotEqual(dashboard[1].Y, dashboardTop);
        Assert.Equal(new Vector2(0, (headerBottom + dashboardTop) / 2), m_scope.Menu.GetScreenCenter());
        // 9.6 is the orthographic size of the scope's cameras, half the view's height; at 1080 by
        // 1920 half the width is 9.6 * 1080 / 1920 = 5.4.
        Assert.Equal(new Vector2(9.6f * 1080 / 1920, 9.6f), m_scope.Menu.GetScreenEdge());
    }
}
