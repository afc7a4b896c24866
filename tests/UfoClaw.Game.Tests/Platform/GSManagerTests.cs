/*
 * Checks GSManager's sign-in, credential check and sign-out on a desktop and on an Android device,
 * with GameServicesScope supplying the device, the clock and the recording bridge. On Android a
 * Google sign-in has two stages, the connect and then the request for the auth code, and a test
 * answers each with scope.Answer. The answers lists gather each callback, so comparing the whole
 * list also proves that nothing was answered twice.
 */
using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.GameServices;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The login's platform sign-in: the desktop's answers, the Play Games sign-in with its own time-out, and sign-out.</summary>
public sealed class GSManagerTests
{
    /// <summary>
    /// With both options on, a sign-in goes through Play Games and then on to the auth code. The
    /// tests share this one object.
    /// </summary>
    private static readonly GServiceSetting s_android = new() { isUseGPGLogin = true, isEnableAuthData = true };

    [Fact]
    public void On_the_desktop_no_agent_is_made_the_check_answers_not_signed_in_at_once_and_sign_ins_are_not_supported()
    {
        using var scope = new GameServicesScope(DeviceKind.Other);
        var manager = GSManager.Ensure();
        bool checkedIn = false;
        manager.CheckCredential(() => checkedIn = true);
        var answers = new List<(GSCode, string)>();
        manager.SignInWithGoogle((code, text) => answers.Add((code, text)));
        manager.SignInWithApple((code, text) => answers.Add((code, text)));
        manager.SignOut(code => answers.Add((code, "sign-out")));

        // No frame has run since CheckCredential, so its callback came within the call.
        Assert.True(checkedIn);
        Assert.False(manager.IsSignedIn);
        Assert.False(manager.IsSiwaSupported);
        // Two answers for three calls: a sign-out with nobody signed in calls nothing back.
        Assert.Equal([(GSCode.NOT_SUPPORTED, ""), (GSCode.NOT_SUPPORTED, "")], answers);
        Assert.False(GameAgent.getIsInitialized());
        Assert.False(SiwaAgent.getIsInitialized());
    }

    [Fact]
    public void A_connect_that_never_answers_times_out_once_after_30_seconds_and_a_late_failure_is_dropped()
    {
        using var scope = new GameServicesScope(DeviceKind.Android, s_android);
        var answers = new List<(GSCode, string)>();
        GSManager.Ensure().SignInWithGoogle((code, text) => answers.Add((code, text)));

        scope.Run(29.9f);
        Assert.Empty(answers);
        // Brings the total to 30.1 seconds, just past the limit of 30 that 29.9 had not reached.
        scope.Run(0.2f);
        Assert.Equal([(GSCode.TIME_OUT, "OWN TIME OUT OCCURRED!")], answers);

        scope.Answer("onSignInResult", false, "too late");
        scope.Run(1f);
        Assert.Single(answers);
        // The dropped answer must not start the second stage either.
        Assert.DoesNotContain(scope.Bridge.Lines, l => l.Contains("getServerAuthCode"));
    }

    [Fact]
    public void A_failed_connect_answers_once_with_no_text_and_no_time_out_follows()
    {
        using var scope = new GameServicesScope(DeviceKind.Android, s_android);
        var answers = new List<(GSCode, string)>();
        GSManager.Ensure().SignInWithGoogle((code, text) => answers.Add((code, text)));

        scope.Answer("onSignInResult", false, "cancelled");
        // Longer than the 30 second limit, so a timer left running after the failure would add a
        // second answer.
        scope.Run(31f);

        Assert.Equal([(GSCode.FAIL, "")], answers);
        Assert.False(GSManager.Ensure().IsSignedIn);
    }

    /// <summary>
    /// On success the text is JSON with the id and the code. On failure it is a fixed message, and
    /// the code handed to the listener is left out.
    /// </summary>
    [Theory]
    [InlineData(true, GSCode.SUCCESS, "{\"id\": \"g-1\",\"auth_code\": \"4/code\"}", true)]
    [InlineData(false, GSCode.FAIL, "Request server auth code failed.", false)]
    public void After_the_connect_the_auth_data_answer_and_only_a_success_counts_as_signed_in(bool ok, GSCode code, string text, bool signedIn)
    {
        using var scope = new GameServicesScope(DeviceKind.Android, s_android);
        var manager = GSManager.Ensure();
        var answers = new List<(GSCode, string)>();
        manager.SignInWithGoogle((c, t) => answers.Add((c, t)));
        // Set ahead of the connect's answer, because the agent asks the library for the account
        // once that answer arrives.
        scope.Bridge.Answers["isSignedIn"] = true;
        scope.Bridge.Answers["getGoogleId"] = "g-1";
        scope.Answer("onSignInResult", true, "ok");
        // A frame lets the connect's answer take effect before the auth code's own answer is
        // given.
        scope.Frame();

        scope.Answer("onRequestAuthCodeResult", ok, "4/code");
        // A repeated answer must change nothing: in the failing row this late success doesn't turn
        // FAIL into SUCCESS.
        scope.Answer("onRequestAuthCodeResult", true, "4/again");
        scope.Run(31f);

        Assert.Equal([(code, text)], answers);
        Assert.Equal(signedIn, manager.IsSignedIn);
    }

    [Fact]
    public void On_android_the_check_copies_the_agents_state_in_the_call_and_sign_out_answers_only_when_signed_in()
    {
        using var scope = new GameServicesScope(DeviceKind.Android, s_android);
        var manager = GSManager.Ensure();
        var heard = new List<string>();
        scope.Bridge.Answers["isSignedIn"] = false;
        manager.SignOut(code => heard.Add("sign-out " + code));
        // Nobody is signed in, so the sign-out's callback is not called.
        Assert.Empty(heard);

        scope.Bridge.Answers["isSignedIn"] = true;
        manager.CheckCredential(() => heard.Add("checked"));
        // Heard without running a frame: the check asks the bridge and answers in the same call.
        Assert.Equal(["checked"], heard);
        Assert.True(manager.IsSignedIn);
        Assert.True(scope.Logs.Contains(LogLevel.Info, "IS GOOGLE LOGINED True!"));
        Assert.False(manager.IsSiwaSupported);

        manager.SignOut(code => heard.Add("sign-out " + code));
        Assert.Equal(["checked", "sign-out SUCCESS"], heard);
        Assert.False(manager.IsSignedIn);
        Assert.EndsWith(".signOut()", scope.Bridge.Lines[^1]);
    }
}
