/*
 * Checks how the menu manager reacts to the app losing and regaining focus, to a waiting deep link
 * and to the back key. Focus and key presses are queued on the headless platform and take effect
 * in the frame the scope then steps, while the time away is set by hand on the test clock. Results
 * are read from the shared call log, the log capture and the active popup. The log is emptied in
 * the constructor, so start-up entries do not count.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class ScreenLifecycleTests : IDisposable
{
    /// <summary>
    /// Above zero so that the case of -5 seconds resumes at 95, a clock that went backwards without
    /// itself being negative.
    /// </summary>
    private const double PAUSED_AT = 100.0;

    private readonly ScreenTestScope m_scope = new();

    public ScreenLifecycleTests() => m_scope.Calls.Clear();

    public void Dispose() => m_scope.Dispose();

    private void PauseAndResumeAfter(double seconds)
    {
        // The clock is set before each focus change, because the change is handled in the frame
        // that SetFocus steps.
        m_scope.Clock.Realtime = PAUSED_AT;
        m_scope.SetFocus(false);
        m_scope.Clock.Realtime = PAUSED_AT + seconds;
        m_scope.SetFocus(true);
    }

    /// <summary>
    /// Null when no popup is active or the active one is not a message box.
    /// </summary>
    private string? ShownMessage() => (m_scope.Popups.GetActivePopupController() as PopupMessageBox)?.DescText?.Text;

    [Theory]
    [InlineData(600.0, true)]
    [InlineData(599.999, false)]
    [InlineData(0.25, false)]
    [InlineData(0.0, true)]
    [InlineData(-5.0, true)]
    public void Coming_back_after_ten_minutes_of_game_clock_or_to_a_clock_that_stood_still_restarts_the_game(double away, bool restarts)
    {
        var analytics = UfoClaw.Analytics.AnalyticManager.Instance;
        // Set to 5 before the pause and to 9 after the resume: the second value is taken if a
        // restart happened, otherwise the 5 stays.
        analytics.InitLastSessionClawCount(5);
        PauseAndResumeAfter(away);

        Assert.Equal(restarts, m_scope.Menu.IsRestarting);
        // A restart lets the next login keep its own session count.
        analytics.InitLastSessionClawCount(9);
        Assert.Equal(restarts ? 9 : 5, analytics.LastSessionClawCount);
        if (!restarts)
        {
            // Unschedule belongs to an ordinary resume; the restart path below ends without it.
            Assert.Equal(["Schedule", "SendOneSessionClawCount(7)", "SendOneSessionBigClawCount(2)", "Unschedule"], m_scope.Calls);
            Assert.Null(ShownMessage());
            return;
        }
        Assert.Equal(["Schedule", "SendOneSessionClawCount(7)", "SendOneSessionBigClawCount(2)"], m_scope.Calls);
        // The message is up after half a second while the reset has yet to come. It is logged by
        // 2.1 seconds, and one frame later scene 1, the login scene, is the one loaded.
        m_scope.Wait(0.5f);
        Assert.Equal("auto_restart_desc({0})", ShownMessage());
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));

        m_scope.Wait(1.6f);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));
        m_scope.Frame();
        Assert.Equal([1], m_scope.Runtime.Scenes.LoadedScenes.Select(s => s.BuildIndex));
    }

    [Fact]
    public void A_pause_saves_and_reports_the_visit_and_a_first_visit_once()
    {
        // The scope starts with this flag off. The pause reports the first session ahead of the
        // other calls and clears the flag, so a later pause does not report it again.
        Global.IsFirstSession = true;
        m_scope.SetFocus(false);

        Assert.Equal(["SendFirstSessionClawCount(7)", "Schedule", "SendOneSessionClawCount(7)", "SendOneSessionBigClawCount(2)"], m_scope.Calls);
        Assert.False(Global.IsFirstSession);
        Assert.Equal(0, m_scope.Services.BigClawCountPerSession);
        Assert.NotNull(m_scope.Menu.EnterBackgroundDate);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "OnApplicationPause"));
    }

    [Fact]
    public void Without_a_pause_a_resume_never_restarts_and_after_a_restart_began_pauses_do_nothing()
    {
        Assert.False(m_scope.Menu.IsPlayerAwayForTooLong());

        // 700 seconds is past the 600 limit, so a restart begins. The short pause after it must
        // add nothing to the log.
        PauseAndResumeAfter(700);
        m_scope.Calls.Clear();
        PauseAndResumeAfter(1);

        Assert.Empty(m_scope.Calls);
    }

    [Theory]
    [InlineData("""{"host":"freegift","path":"abc"}""", "DeepLink(freegift,abc,False)")]
    [InlineData("""{"host":"freegift"}""", null)]
    [InlineData("""{"host":"freegift","path":7}""", null)]
    [InlineData("""["host","path"]""", null)]
    [InlineData("not json at all", null)]
    public void A_deep_link_is_handed_on_only_with_host_and_path_and_is_removed_whatever_it_holds(string data, string? handled)
    {
        // A missing path, a numeric path, an array and plain text all end in RemoveDeepLink alone.
        // The second check finds no data and logs nothing.
        m_scope.Services.DeepLinkData = data;

        m_scope.Menu.CheckOrvexDeepLinkData(false);

        Assert.Equal(handled is null ? ["RemoveDeepLink"] : [handled, "RemoveDeepLink"], m_scope.Calls);
        m_scope.Calls.Clear();
        m_scope.Menu.CheckOrvexDeepLinkData(false);
        Assert.Empty(m_scope.Calls);
    }

    [Fact]
    public void The_back_key_offers_to_quit_unless_the_screen_or_a_task_is_busy()
    {
        // Three presses: task busy, then screen busy, then neither. The screen hears the first and
        // third, and the third opens the popup.
        m_scope.Services.TaskBusy = true;
        m_scope.Back();
        Assert.Null(m_scope.Popups.GetActivePopupController());

        m_scope.Services.TaskBusy = false;
        m_scope.Game.Busy = true;
        m_scope.Back();
        Assert.Null(m_scope.Popups.GetActivePopupController());

        m_scope.Game.Busy = false;
        m_scope.Back();
        // A busy screen never hears the key; a busy task lets it hear it but not open the popup.
        Assert.Equal(["G.Back", "G.Back"], m_scope.Calls.Where(c => c.EndsWith(".Back")));
        Assert.Equal(POPUP_TYPE.QUIT_GAME, m_scope.Popups.GetActivePopupType());
    }

    [Fact]
    public void The_back_key_closes_the_side_panel_first_and_is_dropped_while_a_popup_enters()
    {
        m_scope.Parts.IsShown = true;
        m_scope.Back();
        Assert.Equal(["SidePanel.Hide"], m_scope.Calls);
        Assert.Null(m_scope.Popups.GetActivePopupController());

        m_scope.Popups.ShowPopup(POPUP_TYPE.QUIT_GAME);
        // No time has passed since ShowPopup, so this press falls into the popup's entry and is
        // ignored. The same press half a second later closes it.
        m_scope.Back();
        Assert.Equal(POPUP_TYPE.QUIT_GAME, m_scope.Popups.GetActivePopupType());
        m_scope.Wait(0.5f);
        m_scope.Back();
        m_scope.Wait(0.5f);
        Assert.Null(m_scope.Popups.GetActivePopupController());
    }

    [Fact]
    public void The_back_key_waits_for_transitions_and_tutorials()
    {
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, true);
        m_scope.Back();
        m_scope.Services.TutorialBusy = true;
        // Lets the transition finish, so that the tutorial alone holds back the second press.
        m_scope.Wait(1f);
        m_scope.Back();

        Assert.DoesNotContain("H.Back", m_scope.Calls);
        Assert.DoesNotContain("G.Back", m_scope.Calls);
    }
}
