/*
 * Runs cloud commands through the network controller to a local backend and checks both ends: what
 * reached the server, as the scope's probe records it, and what the caller, the popups and the log
 * received. A test builds a PipelineScope, may tell the probe to hold or fail a function, starts a
 * command with Run, and steps frames with PumpUntil until the outcome is done or a popup is open.
 * Press answers a popup, and the waiting routine goes on from there. Between them the tests pin
 * down time-outs, silent and player-chosen retries, data and session checks, and which failures
 * reach the caller.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>Single commands run by the network controller against the real local backend.</summary>
public sealed class BackendPipelineTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// This call succeeds without a signed-in user, which suits tests about delivery and not about
    /// the content of a reply.
    /// </summary>
    private const string STATUS = CloudFunctionName.GetServerStatus;

    /// <summary>
    /// Collects what the caller hears. Lists are used instead of single values so that a callback
    /// firing twice, or both callbacks firing, shows up in Assert.Single and Assert.Empty.
    /// </summary>
    private sealed class Outcome<T>
    {
        public List<T> Successes { get; } = [];
        public List<ErrorResponse> Failures { get; } = [];
        public bool Done => Successes.Count + Failures.Count > 0;
    }

    /// <summary>
    /// Starts the command and returns at once; the outcome fills in only while the test steps
    /// frames. The failure is recorded before alsoOnFail runs, which lets a test attach the
    /// controller's own handler as a game caller would. With bypassValidation the data stamp of the
    /// reply is not checked.
    /// </summary>
    private static Outcome<T> Run<T>(PipelineScope scope, CloudCommand<T> command, bool bypassValidation = false, Action<ErrorResponse>? alsoOnFail = null)
        where T : ResultBase
    {
        var outcome = new Outcome<T>();
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(command, outcome.Successes.Add, e =>
        {
            outcome.Failures.Add(e);
            alsoOnFail?.Invoke(e);
        }, bypassValidation));
        return outcome;
    }

    /// <summary>A press is noticed by the waiting routine on the next frame.</summary>
    private static void Press(PipelineScope scope, ErrorPopup popup, bool confirm)
    {
        popup.Press(confirm);
        // A frame of no length lets the routine see the press without adding game time to a call
        // it may start again.
        scope.Runtime.Step(0f);
    }

    private static CloudCommand<GetUserResult> GetUser(string? token) => new("getUser", new ParseParam(token), ReplyConverters.Get<GetUserResult>());

    [Fact]
    public void A_call_sends_the_session_first_its_keys_in_order_and_the_request_key_last()
    {
        using var scope = new PipelineScope(server);
        // The expected request key ends in these ticks, so the clock is read right before the call
        // and must not move until the key is made.
        long createTicks = TimeManager.DateTimeNow.Ticks;
        string token = scope.SignInGuest();
        scope.ReadServerStatus();

        long ticks = TimeManager.DateTimeNow.Ticks;
        var outcome = Run(scope, scope.Manager.CheckSessionTokenType(token));
        scope.PumpUntil(() => outcome.Done, "getUserInfo");

        Assert.Single(outcome.Successes);
        Assert.Equal($$"""{"requestKey":"createUser_{{createTicks}}"}""", Assert.Single(scope.Probe.Bodies(CloudFunctionName.CreateUser)));
        // Comparing the raw text checks the order of the fields too, which a comparison of parsed
        // JSON would miss.
        Assert.Equal($$"""{"sessionToken":"{{token}}","keys":["auth"],"requestKey":"getUserInfo_{{ticks}}"}""",
            Assert.Single(scope.Probe.Bodies(CloudFunctionName.GetUserInfo)));
    }

    [Fact]
    public void Credentials_stay_out_of_the_log_and_parameters_are_logged_only_off_the_release_set()
    {
        using var scope = new PipelineScope(server);
        // A precondition: with parameter logging off, the absence of the token from the log would
        // prove little.
        Assert.True(ParseUtils.DEBUG_LOG_PARAM_ENABLED);
        string token = scope.SignInGuest();
        var outcome = Run(scope, scope.Manager.CheckSessionTokenType(token), bypassValidation: true);
        scope.PumpUntil(() => outcome.Done, "getUserInfo");

        Assert.True(scope.Logs.Contains(LogLevel.Info, "Param\nsessionToken: <hidden>\nkeys: [\"auth\"]"));
        Assert.True(scope.Logs.Contains(LogLevel.Info, "RESULT - \"createUser\""));
        Assert.DoesNotContain(scope.Logs.Entries, e => e.Message.Contains(token, StringComparison.Ordinal));

        ParseSetup.Instance.InitWithServerSet(ParseSetting.Instance.getServerSetByName(Constant.SERVER_PRODUCTION_NAME));
        // Parameters of the earlier calls are in the log by now, so it is cleared to let the last
        // assertion speak for the next call alone.
        scope.Logs.Clear();
        bool reported = false;
        // Only the logging matters here, so any report, success or failure, ends the wait.
        scope.Controller.StartRoutine(ParseUtils.RunCloudTask(STATUS, new ParseParam(token), (_, _) => reported = true));
        scope.PumpUntil(() => reported, "a call on the release set");

        Assert.True(scope.Logs.Contains(LogLevel.Info, "Running Cloud \"getServerStatus\""));
        Assert.False(scope.Logs.Contains(LogLevel.Info, "Param"));
    }

    [Fact]
    public void A_reply_within_twenty_seconds_of_game_time_succeeds_and_a_later_one_is_cancelled_as_124()
    {
        using var scope = new PipelineScope(server);
        var gate = scope.Probe.Hold(STATUS);
        var onTime = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        scope.PumpUntil(() => scope.Probe.Count(STATUS) == 1, "the call to reach the server");

        // 199 frames of 0.1 seconds make 19.9 seconds, just inside the limit of twenty, so the
        // call must still be waiting.
        scope.Runtime.StepFrames(199, 0.1f);
        Assert.False(onTime.Done);
        gate.SetResult();
        scope.PumpUntil(() => onTime.Done, "the released reply");
        Assert.Single(onTime.Successes);

        // This gate is not kept or released, so the second call can end only by its time-out.
        scope.Probe.Hold(STATUS);
        // A call's first step counts the frame it starts in. The wait above ends on a frame with game time or one
        // without, as the reply's task and the count of calls out finish in either order: a frame without time
        // starts this call at nought.
        scope.Runtime.Step(0f);
        var late = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        scope.PumpUntil(() => scope.Probe.Count(STATUS) == 2, "the second call to reach the server");
        scope.Runtime.StepFrames(199, 0.1f);
        // A paused game does not run the clock of a call.
        GameTime.TimeScale = 0f;
        // Unpaused, these 100 frames would add 10 seconds and take the call well past its limit;
        // with the time scale at zero they must add nothing.
        scope.Runtime.StepFrames(100, 0.1f);
        GameTime.TimeScale = 1f;
        Assert.Empty(scope.Popups.ErrorPopups);
        // The call is now close to twenty seconds. Up to five frames, half a second, are allowed
        // for it to cross the limit, and the loop stops at the first popup.
        for (int frame = 0; frame < 5 && scope.Popups.Open.Count == 0; frame++) scope.Runtime.Step(0.1f);

        // No automatic retry for a time-out: the player is asked at once.
        var popup = scope.Popups.Top;
        Assert.Equal(ERROR_LEVEL.WARNING, popup.Level);
        Assert.Equal("Code: TIMEOUT\n\nFunc: getServerStatus\n\nInfo: Timeout Cancellation", popup.Desc);
        // Declining the retry is what hands the failure to the caller; until then the command is
        // still open.
        Press(scope, popup, false);
        var error = Assert.Single(late.Failures);
        Assert.Equal(RESPONSE_ERROR_CODE.TIMEOUT, error.GetResponseErrorCode());
        Assert.Equal("getServerStatus |Timeout|: Timeout Cancellation", error.ToString());
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Cancelling cloud call due to local timeout!"));
        // The time-out must close the request itself and not merely stop waiting for it. The count
        // of 2 below then shows that nothing was sent again.
        scope.PumpUntil(() => scope.Probe.Abandoned == 1, "the cancelled request to close on the server");
        Assert.Equal(2, scope.Probe.Count(STATUS));
    }

    /// <summary>
    /// The attempts include the first call: 3 means one call and two silent retries. A null
    /// shownCode means that the failure goes to the caller with no popup. Code 100, for example, is
    /// sent three times and then shown as CONNECTION_FAILED, while 202 is sent once and handed
    /// straight over.
    /// </summary>
    [Theory]
    [InlineData(100, 3, "CONNECTION_FAILED", "failed on purpose with 100")]
    [InlineData(-1, 3, "OTHER_CAUSE", "failed on purpose with -1")]
    [InlineData(1, 3, "INTERNAL_SERVER_ERROR", "err_internal_server_error")]
    [InlineData(100002, 3, "RETRY", "failed on purpose with 100002")]
    [InlineData(112, 6, null, null)]
    [InlineData(800002, 6, null, null)]
    [InlineData(400000, 4, null, null)]
    [InlineData(202, 1, null, null)]
    [InlineData(110009, 1, null, null)]
    [InlineData(209, 1, null, null)]
    public void Each_code_is_retried_silently_its_number_of_times_then_offered_or_handed_to_the_caller(int code, int attempts, string? shownCode, string? info)
    {
        using var scope = new PipelineScope(server);
        scope.Probe.Fail(STATUS, code);

        var outcome = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        // Rows with a popup stop at the popup and the others at the caller's failure, so the wait
        // accepts either.
        scope.PumpUntil(() => outcome.Done || scope.Popups.Open.Count > 0, "the retries to end");

        Assert.Equal(attempts, scope.Probe.Count(STATUS));
        // A retry must repeat the body exactly, request key included, so however many attempts
        // were made there is one distinct body.
        Assert.Single(scope.Probe.Bodies(STATUS).Distinct());
        if (shownCode is null)
        {
            Assert.Empty(scope.Popups.ErrorPopups);
        }
        else
        {
            // While the popup is open the caller has heard nothing; declining it below delivers
            // the one failure.
            Assert.False(outcome.Done);
            var popup = scope.Popups.Top;
            Assert.Equal(("err_generic_title", ERROR_LEVEL.WARNING, true), (popup.Title, popup.Level, popup.ShowErrorPanel));
            Assert.Equal($"Code: {shownCode}\n\nFunc: getServerStatus\n\nInfo: {info}", popup.Desc);
            Press(scope, popup, false);
        }
        Assert.Equal(code, Assert.Single(outcome.Failures).ParseException!.Code);
        Assert.Empty(outcome.Successes);
    }

    [Fact]
    public void After_the_automatic_retries_every_further_failure_asks_the_player_again()
    {
        using var scope = new PipelineScope(server);
        // Four failures cover the three automatic attempts and the player's first retry, so the
        // fifth attempt is the first to succeed.
        scope.Probe.Fail(STATUS, 100, times: 4);
        scope.Controller.ShowLoadingIndicator();

        var outcome = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        scope.PumpUntil(() => scope.Popups.Open.Count == 1, "the first retry popup");
        Assert.Equal(3, scope.Probe.Count(STATUS));
        Assert.False(scope.Popups.IsLoading);

        Press(scope, scope.Popups.Top, true);
        scope.PumpUntil(() => scope.Popups.Open.Count == 1, "the second retry popup");
        // The count rises from 3 to 4 only: a retry chosen by the player gets a single attempt,
        // not a new round of silent ones.
        Assert.Equal(4, scope.Probe.Count(STATUS));
        // Shown, hidden for the first popup, shown again for the retry, hidden for the second popup.
        Assert.Equal([true, false, true, false], scope.Popups.LoadingChanges);

        Press(scope, scope.Popups.Top, true);
        scope.PumpUntil(() => outcome.Done, "the fifth attempt");

        Assert.Single(outcome.Successes);
        Assert.Empty(outcome.Failures);
        Assert.Equal(5, scope.Probe.Count(STATUS));
        Assert.Single(scope.Probe.Bodies(STATUS).Distinct());
        Assert.Equal(2, scope.Logs.Count(LogLevel.Info, "RETRYING..."));
    }

    [Fact]
    public void Without_internet_an_unexplained_failure_offers_the_network_notice_whose_every_button_retries()
    {
        // Online changes only what the client believes about the connection. The local backend
        // still answers, which is how the fourth attempt can succeed.
        using var scope = new PipelineScope(server) { Online = false };
        scope.Probe.Fail(STATUS, -1, times: 3);

        var outcome = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        scope.PumpUntil(() => scope.Popups.Open.Count == 1, "the network notice");
        var popup = scope.Popups.Top;
        Assert.Equal(("err_network_title", "err_network_retry", false, ERROR_LEVEL.SAFE), (popup.Title, popup.Desc, popup.ShowErrorPanel, popup.Level));

        // Pressing false would give up in the ordinary retry popup, but here it must send the call
        // again.
        Press(scope, popup, false);
        scope.PumpUntil(() => outcome.Done, "the retried call");
        Assert.Single(outcome.Successes);
        Assert.Equal(4, scope.Probe.Count(STATUS));
    }

    [Fact]
    public void A_reply_with_another_data_stamp_shows_the_new_data_notice_and_fails_as_internal()
    {
        using var scope = new PipelineScope(server);
        string token = scope.SignInGuest();
        scope.ReadServerStatus();
        // Replaces the stamp just read from the server, so the next validated reply carries a
        // different one.
        scope.Manager.SetDataCheck("an older stamp");
        var heard = new List<(string, ErrorResponse?)>();
        scope.Controller.SubscribeToCloudCommandProcess((function, error) => heard.Add((function, error)));
        Preferences.SetString("kept", "yes");

        var outcome = Run(scope, scope.Manager.CheckSessionTokenType(token), alsoOnFail: scope.Controller.OnExceptionHandler);
        scope.PumpUntil(() => outcome.Done, "getUserInfo");

        var error = Assert.Single(outcome.Failures);
        // The failure handed over names no function, parameters or exception. The controller's
        // handler therefore only logs a warning, and the message box stays the one thing the
        // player sees.
        Assert.Equal((ErrorResponse.INTERNAL, null, null), (error.CloudFuncName, error.ParseParam, error.ParseException));
        Assert.Empty(outcome.Successes);
        Assert.Empty(heard);
        Assert.Equal(1, scope.Probe.Count(CloudFunctionName.GetUserInfo));
        Assert.Empty(scope.Popups.ErrorPopups);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "ParseException is NULL!"));
        var box = Assert.Single(scope.Popups.MessageBoxes);
        Assert.Equal(("new_data_notice", BUTTON_LAYOUT.OK_ONLY, "", ""), (box.Desc, box.Layout, box.Title, box.SubDesc));

        // Accepting the notice restarts the game but keeps the stored preferences, so "kept" must
        // survive.
        box.Callback!(true);
        Assert.True(scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));
        Assert.Equal("yes", Preferences.GetString("kept", ""));

        // The session and the outdated stamp are set again after the restart, so that
        // bypassValidation is the difference from the first run. The message box count staying at
        // one shows that no second notice came.
        scope.Manager.SetUserData(token, "player");
        scope.Manager.SetDataCheck("an older stamp");
        var bypassed = Run(scope, scope.Manager.CheckSessionTokenType(token), bypassValidation: true);
        scope.PumpUntil(() => bypassed.Done, "getUserInfo without validation");
        Assert.Single(bypassed.Successes);
        Assert.Single(scope.Popups.MessageBoxes);
    }

    [Fact]
    public void An_invalid_session_asks_once_and_its_button_signs_out_and_restarts()
    {
        using var scope = new PipelineScope(server);
        scope.ReadServerStatus();
        scope.Manager.SetUserData("not-a-session", "ghost");
        Preferences.SetString("storedSession", "not-a-session");

        var outcome = Run(scope, GetUser(scope.Manager.SessionToken), alsoOnFail: scope.Controller.OnExceptionHandler);
        scope.PumpUntil(() => outcome.Done, "getUser");

        Assert.Equal(RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN, Assert.Single(outcome.Failures).GetResponseErrorCode());
        Assert.Equal(1, scope.Probe.Count("getUser"));
        var popup = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal(("", "invalid_session_token", false, ERROR_LEVEL.SAFE, false), (popup.Title, popup.Desc, popup.ShowErrorPanel, popup.Level, popup.AutoHide));
        // The handler only asks; the session is not dropped and the game not restarted until the
        // button is pressed.
        Assert.False(scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));

        Press(scope, popup, true);
        Assert.True(scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));
        Assert.Equal("", Preferences.GetString("storedSession", ""));
        Assert.Null(scope.Manager.SessionToken);
    }

    [Fact]
    public void A_reply_that_cannot_be_decoded_fails_the_call_once_and_restarts_from_the_handler()
    {
        using var scope = new PipelineScope(server);
        var heard = new List<ErrorResponse?>();
        scope.Controller.SubscribeToCloudCommandProcess((_, error) => heard.Add(error));
        // The server answers normally, but this converter throws for every reply, so the failure
        // arises on the client after a successful request.
        var command = new CloudCommand<BasicResult>(STATUS, new ParseParam(), _ => throw new ReplyDecodeException("broken"));

        var outcome = Run(scope, command, bypassValidation: true, alsoOnFail: scope.Controller.OnExceptionHandler);
        scope.PumpUntil(() => outcome.Done, "the undecodable reply");

        var error = Assert.Single(outcome.Failures);
        Assert.Equal(ReplyDecoder.REPLY_DECODE_FAILED, error.ParseException!.Code);
        // The listener and the caller must receive the same error object, once each. The single
        // request counted next shows that a decoding failure is not retried.
        Assert.Same(error, Assert.Single(heard));
        Assert.Equal(1, scope.Probe.Count(STATUS));
        var popup = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal(ERROR_LEVEL.CRITICAL, popup.Level);
        Assert.StartsWith("Code: -2\n\nFunc: getServerStatus\n\nInfo: The reply of \"getServerStatus\" could not be decoded", popup.Desc);
    }

    [Fact]
    public void A_controller_that_goes_away_hears_nothing_of_its_call()
    {
        using var scope = new PipelineScope(server);
        var gate = scope.Probe.Hold(STATUS);
        var outcome = Run(scope, scope.Manager.GetServerStatus(), bypassValidation: true);
        scope.PumpUntil(() => scope.Probe.Count(STATUS) == 1, "the call to reach the server");

        // The controller goes while its call is held at the server, and the gate opens only
        // afterwards, so the reply arrives with the routine already gone.
        Node.Destroy(scope.Controller.Node);
        gate.SetResult();
        scope.WaitForServer();
        // 300 frames of 0.1 seconds make 30 seconds, beyond the limit of twenty, so a time-out
        // that outlived the controller would show up as well.
        scope.Runtime.StepFrames(300, 0.1f);

        Assert.False(outcome.Done);
        Assert.Empty(scope.Popups.ErrorPopups);
    }

    [Fact]
    public void The_configuration_fetch_reports_once_whether_it_succeeded()
    {
        using var scope = new PipelineScope(server);
        var reports = new List<bool>();

        scope.Controller.StartRoutine(ParseUtils.GetParseConfig(reports.Add));
        scope.PumpUntil(() => reports.Count > 0, "the configuration");
        // With the client shut down the second fetch has nothing to ask, so a few frames are
        // enough for it to report false.
        ParseClient.Shutdown();
        scope.Controller.StartRoutine(ParseUtils.GetParseConfig(reports.Add));
        scope.Runtime.StepFrames(3);

        Assert.Equal([true, false], reports);
        Assert.Equal("", ParseUtils.CONFIG_DEBUG_FB_CODE);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Is faulted, fail to get the minimum game version"));
    }
}
