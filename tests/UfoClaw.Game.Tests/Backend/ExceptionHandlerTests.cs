/*
 * Feeds made-up ErrorResponse objects to the controller's OnExceptionHandler and checks the popup,
 * the loading indicator, the log and the stored session that result. No backend takes part: each
 * scope is opened without a server, and Handle passes the error in and runs one frame. For errors
 * that call for fresh data, the tests put their own routine into BackendEnvironment and decide
 * through its callback whether the sync succeeded. WaitOf, which reads the waiting time out of a
 * server message, is tested directly.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The popup the base exception handler opens for each kind of failure, and what its button does.</summary>
public sealed class ExceptionHandlerTests
{
    /// <summary>
    /// Placeholder 0 takes the name of the error code, or its number when it has no name, as with
    /// 123456; placeholder 1 takes the server's message. The function name must match the one in
    /// Error.
    /// </summary>
    private const string DETAIL = "Code: {0}\n\nFunc: upgradeHabitatBuilding\n\nInfo: {1}";

    private static ErrorResponse Error(int code, string message = "server says no") =>
        new("upgradeHabitatBuilding", new ParseParam("tok"), new ParseException(code, message));

    private static void Handle(PipelineScope scope, ErrorResponse error)
    {
        scope.Controller.OnExceptionHandler(error);
        // A step of zero seconds lets started routines run once without any game time passing.
        scope.Runtime.Step(0f);
    }

    /// <summary>
    /// The columns are code, title, description, whether the error panel shows, level and whether
    /// the popup hides itself when pressed. An empty title goes with the popups that show a text
    /// key instead of the server's message. Only the two session codes, 209 and 206, combine level
    /// SAFE with a popup that does not hide itself.
    /// </summary>
    public static TheoryData<int, string, string, bool, ERROR_LEVEL, bool> Popups => new()
    {
        { 209, "", "invalid_session_token", false, ERROR_LEVEL.SAFE, false },
        { 206, "", "invalid_session_token", false, ERROR_LEVEL.SAFE, false },
        { 202, "err_generic_title", "server says no", true, ERROR_LEVEL.SAFE, true },
        { 400000, "err_generic_title", "server says no", true, ERROR_LEVEL.SAFE, true },
        { 110001, "err_generic_title", string.Format(DETAIL, "INSUFFICIENT_COINS", "server says no"), true, ERROR_LEVEL.SAFE, true },
        { 110011, "err_generic_title", string.Format(DETAIL, "INSUFFICIENT_BIG_CLAW", "server says no"), true, ERROR_LEVEL.SAFE, true },
        // Short of avatar tokens, daily keys or shiny matter: told so, not restarted.
        { 110009, "err_generic_title", string.Format(DETAIL, "INSUFFICIENT_AVATAR_TOKEN", "server says no"), true, ERROR_LEVEL.SAFE, true },
        { 110010, "err_generic_title", string.Format(DETAIL, "INSUFFICIENT_DAILY_KEY", "server says no"), true, ERROR_LEVEL.SAFE, true },
        { 110012, "err_generic_title", string.Format(DETAIL, "INSUFFICIENT_SHINY_MATTER", "server says no"), true, ERROR_LEVEL.SAFE, true },
        { 130000, "", "edit_profile_name_warning", false, ERROR_LEVEL.SAFE, true },
        // A repeat past its budget: asked to wait, never restarted.
        { 155, "", "err_too_often", false, ERROR_LEVEL.SAFE, true },
        // Critical popups show the server's own message, also for code 1.
        { 1, "err_generic_title", string.Format(DETAIL, "INTERNAL_SERVER_ERROR", "server says no"), true, ERROR_LEVEL.CRITICAL, true },
        { 112, "err_generic_title", string.Format(DETAIL, "INVALID_CHANNEL_NAME", "server says no"), true, ERROR_LEVEL.CRITICAL, true },
        { 123456, "err_generic_title", string.Format(DETAIL, "123456", "server says no"), true, ERROR_LEVEL.CRITICAL, true },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Each_code_gets_its_popup(int code, string title, string desc, bool panel, ERROR_LEVEL level, bool autoHide)
    {
        using var scope = new PipelineScope();
        // Shown beforehand so that the last assertion proves the handler took the indicator away.
        scope.Controller.ShowLoadingIndicator();

        Handle(scope, Error(code));

        var popup = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal((title, desc, panel, level, autoHide), (popup.Title, popup.Desc, popup.ShowErrorPanel, popup.Level, popup.AutoHide));
        Assert.False(scope.Popups.IsLoading);
    }

    /// <summary>
    /// The nullable flag holds three outcomes: null means no restart, false a restart that keeps
    /// the stored session, and true a restart that clears it. Code 112, for example, logs the reset
    /// but leaves "tok" in place.
    /// </summary>
    [Theory]
    [InlineData(112, false)]
    [InlineData(209, true)]
    [InlineData(110001, null)]
    [InlineData(130000, null)]
    [InlineData(155, null)]
    public void Only_critical_and_session_popups_restart_and_only_session_popups_sign_out(int code, bool? signsOut)
    {
        using var scope = new PipelineScope();
        Preferences.SetString("storedSession", "tok");
        Handle(scope, Error(code));

        scope.Popups.Top.Press(true);

        Assert.Equal(signsOut is not null, scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));
        Assert.Equal(signsOut == true ? "" : "tok", Preferences.GetString("storedSession", ""));
    }

    /// <summary>
    /// The third wait is too large for an int and comes back as the cap of 30 days, 2,592,000
    /// seconds. The last message has a number followed by a word starting with "s", so a loose
    /// search for digits and an "s" would wrongly read a wait of 5 seconds from it.
    /// </summary>
    [Theory]
    [InlineData("Too many of these for now; try again in 45 s.", 45)]
    [InlineData("Too many of these for now; try again in 3600 s.", 3600)]
    [InlineData("Too many of these for now; try again in 99999999999 s.", 30 * 86400)]
    [InlineData("server says no", null)]
    [InlineData("logged in 5 sessions", null)]
    public void A_refused_repeat_shows_the_wait_the_server_named(string message, int? seconds)
    {
        Assert.Equal(seconds is { } s ? TimeSpan.FromSeconds(s) : null, NetworkBaseController.WaitOf(message));
    }

    [Fact]
    public void A_habitat_resync_notice_stays_until_the_habitat_has_been_fetched()
    {
        using var scope = new PipelineScope();
        Action<bool>? report = null;
        // Keeps the callback instead of calling it and returns a routine with no steps, so the
        // sync counts as running until the test calls report.
        BackendEnvironment.SyncPlayerHabitat = (controller, onComplete) =>
        {
            Assert.Same(scope.Controller, controller);
            report = onComplete;
            return Enumerable.Empty<object>().GetEnumerator();
        };

        Handle(scope, Error(110005));
        var popup = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal(("err_sync_player_habitat", ERROR_LEVEL.AUTO, false), (popup.Desc, popup.Level, popup.AutoHide));
        // The routine itself has long ended by now; popup and indicator must wait for the
        // callback, not for the routine.
        scope.Runtime.StepFrames(5);
        Assert.True(popup.IsOpen);
        Assert.True(scope.Popups.IsLoading);

        report!(true);
        scope.Runtime.Step(0f);
        Assert.False(popup.IsOpen);
        Assert.False(scope.Popups.IsLoading);

        // A failed sync leaves its own handler to speak; this notice stays.
        Handle(scope, Error(200001));
        report!(false);
        scope.Runtime.StepFrames(3);
        Assert.True(scope.Popups.Top.IsOpen);
    }

    /// <summary>Only a claw turn of the player's own planet refused as sent says his field is out of step, and reads it again.</summary>
    [Theory]
    [InlineData("collectResources", 100000, true)]
    [InlineData("quantumCollectResources", 100000, true)]
    [InlineData("collectResourceFestive", 100000, false)]
    [InlineData("collectResources", 800000, false)]
    [InlineData("upgradeHabitatBuilding", 100000, false)]
    public void Only_a_claw_turn_refused_as_sent_reads_the_field_again(string function, int code, bool resyncs)
    {
        using var scope = new PipelineScope();
        bool asked = false;
        // Reports success before it even returns its routine, so the notice is already closed when
        // Handle comes back.
        BackendEnvironment.SyncPlayerField = (_, onComplete) =>
        {
            asked = true;
            onComplete(true);
            return Enumerable.Empty<object>().GetEnumerator();
        };

        Handle(scope, new ErrorResponse(function, new ParseParam("tok"), new ParseException(code, "The field holds 0 balls of kind 1; 1 were named.")));

        Assert.Equal(resyncs, asked);
        var popup = scope.Popups.ErrorPopups[0];
        // Compared in both directions: the claw text must appear with a resync and must not appear
        // without one. In the same way, the next line expects the popup to close only after a
        // resync.
        Assert.Equal(resyncs, popup.Desc == BackendErrorPolicy.CLAW_TURN_REFUSED_TEXT);
        Assert.Equal(resyncs, !popup.IsOpen);
    }

    [Fact]
    public void Without_a_habitat_sync_the_resync_notice_closes_instead_of_trapping_the_player()
    {
        using var scope = new PipelineScope();

        // SyncPlayerHabitat is not set in this test. The notice for 110005 does not hide itself
        // when pressed, so with no sync to report back, the handler has to close it and remove the
        // indicator on its own.
        Handle(scope, Error(110005));

        Assert.Empty(scope.Popups.Open);
        Assert.False(scope.Popups.IsLoading);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "No habitat sync is set up"));
    }
}
