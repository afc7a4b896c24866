/*
 * Tests GameAgent and the Android service behind it by what they send to the library and how they
 * treat its answers. RecordingAndroidBridge writes each call as a line of text in Lines and
 * returns the values put in Answers, so a test sets the library's state first, calls the agent,
 * and then plays the library's reply with m_scope.Answer. What outlasts a sign-in is the
 * enciphered account file, which decides whether it is the same account, and a preference that
 * decides on the next silent sign-in.
 */
using System.Text.Json.Nodes;
using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.GameServices;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The game agent on Android, over the recording bridge: the library's calls, the sign-ins and the account file, the
/// auth data, achievements and cloud saves. The library's answers come from a thread of its own.
/// </summary>
public sealed class GameServicesAgentTests : IDisposable
{
    /// <summary>
    /// The start of each recorded static call on the agent class, to be followed by the method's
    /// name and arguments.
    /// </summary>
    private const string AGENT = "static " + GPGUtils.AGENT_CLASS;

    private readonly GameServicesScope m_scope = new(DeviceKind.Android, Settings());

    public void Dispose() => m_scope.Dispose();

    private RecordingAndroidBridge Bridge => m_scope.Bridge;

    /// <summary>
    /// Makes a fresh object on each call, so a test can switch one option without changing
    /// another's settings. The client id is stored through make64, and the configure call expected
    /// below shows that the library receives it as plain text.
    /// </summary>
    private static GServiceSetting Settings(bool auth = true, bool gpg = true, bool encrypted = false) => new()
    {
        isUseAutoLogin = true,
        isUseGPGLogin = gpg,
        isEnableAuthData = auth,
        isAuthDataOfflineAccess = true,
        isUseCloudSave = true,
        isUseCloudSaveEncrypted = encrypted,
        webClientId = VantorelUtils.make64("web-client.apps"),
    };

    /// <summary>
    /// Only sets what the library says when asked; the agent hears of no sign-in until
    /// onSignInResult is answered.
    /// </summary>
    private void SignedIn(bool yes, string googleId = "g-1", string playerId = "p-1")
    {
        Bridge.Answers["isSignedIn"] = yes;
        Bridge.Answers["getGoogleId"] = googleId;
        Bridge.Answers["getPlayerId"] = playerId;
    }

    /// <summary>An interactive sign-in that the library answers with <paramref name="success"/>; the codes the callback heard.</summary>
    private List<GSCode> SignIn(bool success, string googleId = "g-1", string playerId = "p-1")
    {
        var codes = new List<GSCode>();
        // Signed out at first, so that connect starts a real sign-in. The account is switched
        // before the result is delivered, because the agent reads the ids in response to it.
        SignedIn(false);
        GameAgent.Instance.connect(codes.Add);
        SignedIn(success, googleId, playerId);
        m_scope.Answer("onSignInResult", success, success ? "ok" : "cancelled");
        return codes;
    }

    /// <summary>
    /// Null both when there is no file and when the agent's own cipher can't read it, so a test
    /// that expects an id also proves which key wrote it.
    /// </summary>
    private string? AccountFileText() =>
        File.Exists(m_scope.AccountFile) && GameAgent.Instance.Sec.TryDecrypt(File.ReadAllBytes(m_scope.AccountFile), out var text) ? text : null;

    [Fact]
    public void Set_up_configures_the_library_in_order_and_a_silent_try_makes_connect_answer_logging_in()
    {
        var agent = GameAgent.Instance;
        agent.setupClient();
        var codes = new List<GSCode>();
        // The silent try that set-up started is never answered here, so this connect meets a login
        // already under way and is told so at once.
        agent.connect(codes.Add);

        Assert.Equal(
        [
            $"new {GPGUtils.AGENT_CLASS}()",
            $"{AGENT}.setLoginType(bool true)",
            $"{AGENT}.setAccessTypeOffline()",
            $"{AGENT}.configure(activity, listener {GPGUtils.LISTENER}, bool false, bool true, bool true, \"web-client.apps\")",
            $"{AGENT}.setRequestServerAuthCode()",
            $"{AGENT}.signInSilently(bool true)",
        ], Bridge.Lines);
        Assert.Equal([GSCode.LOGGING_IN], codes);
        Assert.True(agent.isLoggingIn());
        // While a login runs, logout gets the same answer as connect.
        agent.logout(codes.Add);
        Assert.Equal([GSCode.LOGGING_IN, GSCode.LOGGING_IN], codes);
    }

    [Fact]
    public void Every_operation_calls_the_library_by_name_with_its_arguments_in_order()
    {
        var agent = GameAgent.Instance;
        SignedIn(true);
        Bridge.Answers["getPlayerName"] = "Ana";
        // Drops the lines recorded so far, so the list below starts with the first getAccountId.
        Bridge.Clear();

        Assert.Equal(("p-1", "g-1", "Ana"), (agent.getAccountId(), agent.getGoogleId(), agent.getAccountName()));
        agent.showDefaultLeaderBoardUI();
        agent.showLeaderBoardUI("board-1");
        agent.showAchievementUI();
        // Five billion doesn't fit in an int, so this shows that the score goes through as a long.
        agent.submitScore("board-1", 5_000_000_000L, null);
        // Progress is given as a fraction and sent as a percentage: 0.25 becomes 25.
        agent.reportAchievement("ach-1", 0.25, null);
        Assert.True(agent.getAchievements());
        agent.getAuthData((_, _) => { }, true);
        agent.saveCloudData("slot-1", "data", null);
        agent.loadCloudData("slot-1", (_, _) => { });
        agent.logout(null);

        // Most operations first ask isSignedIn. The player's name, the cloud calls and the
        // sign-out go straight to the library, and the list fixes that too.
        Assert.Equal(
        [
            $"{AGENT}.isSignedIn()", $"{AGENT}.getPlayerId()",
            $"{AGENT}.isSignedIn()", $"{AGENT}.getGoogleId()",
            $"{AGENT}.getPlayerName()",
            $"{AGENT}.isSignedIn()", $"{AGENT}.showLeaderboard()",
            $"{AGENT}.isSignedIn()", $"{AGENT}.showLeaderboard(\"board-1\")",
            $"{AGENT}.isSignedIn()", $"{AGENT}.showAchievement()",
            $"{AGENT}.isSignedIn()", $"{AGENT}.submitScore(\"board-1\", long 5000000000)",
            $"{AGENT}.isSignedIn()", $"{AGENT}.submitAchievement(\"ach-1\", float 25)",
            $"{AGENT}.isSignedIn()", $"{AGENT}.getAchievements()",
            $"{AGENT}.isSignedIn()", $"{AGENT}.getServerAuthCode()",
            $"{AGENT}.writeData(\"slot-1\", \"data\")",
            $"{AGENT}.readData(\"slot-1\")",
            $"{AGENT}.signOut()",
        ], Bridge.Lines);
    }

    /// <summary>
    /// The third row shows the order of the checks: with Play Games login off, the answer is
    /// GOOGLE_DEFAULT_LOGIN even though an account is signed in.
    /// </summary>
    [Theory]
    [InlineData(true, true, GSCode.SUCCESS)]
    [InlineData(true, false, GSCode.NOT_LOGINED)]
    [InlineData(false, true, GSCode.GOOGLE_DEFAULT_LOGIN)]
    public void Scores_and_progress_are_handed_over_only_for_a_signed_in_play_games_account(bool gpg, bool signedIn, GSCode expected)
    {
        GServiceSetting.Instance = Settings(gpg: gpg);
        SignedIn(signedIn);
        var codes = new List<string>();
        GameAgent.Instance.reportAchievement("ach-1", 0.25, (code, id) => codes.Add($"{code} {id}"));
        GameAgent.Instance.submitScore("board-1", 12, (code, id, score) => codes.Add($"{code} {id} {score}"));

        Assert.Equal([$"{expected} ach-1", $"{expected} board-1 12"], codes);
        // Only the accepted case may reach the library; in the other two the refusal comes with no
        // submission.
        Assert.Equal(expected == GSCode.SUCCESS, Bridge.Lines.Any(l => l.Contains("submitAchievement(\"ach-1\", float 25)")));
    }

    [Fact]
    public void The_first_sign_in_is_the_same_account_and_writes_the_file_and_another_account_rewrites_it()
    {
        // With no file to compare against, the first account counts as the same one.
        Assert.Equal([GSCode.SUCCESS], SignIn(true, googleId: "g-1"));
        Assert.True(GameAgent.Instance.isSameAccount());
        Assert.Equal("g-1", AccountFileText());
        // The default of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal(0, Preferences.GetInt(GServiceAndroid.SIGN_IN_STATE, -1));

        GameAgent.Instance.logout(null);
        SignIn(true, googleId: "g-1");
        Assert.True(GameAgent.Instance.isSameAccount());

        GameAgent.Instance.logout(null);
        // The file still holds g-1, so g-2 is a different account, and the file is then rewritten
        // for the next comparison.
        SignIn(true, googleId: "g-2");
        Assert.False(GameAgent.Instance.isSameAccount());
        Assert.Equal("g-2", AccountFileText());
    }

    [Fact]
    public void A_file_holding_the_player_id_still_matches_and_one_that_does_not_decipher_is_another_account()
    {
        // The file holds the player id while the account's Google id is g-1, so only a comparison
        // with both ids finds the match.
        File.WriteAllBytes(m_scope.AccountFile, GameAgent.Instance.Sec.Encrypt("p-1"));
        SignIn(true, googleId: "g-1", playerId: "p-1");
        Assert.True(GameAgent.Instance.isSameAccount());

        GameAgent.Instance.logout(null);
        // The id inside is the right one, but the key is not this agent's. What can't be read
        // counts as another account, and the sign-in writes the file again with the agent's own
        // key.
        File.WriteAllBytes(m_scope.AccountFile, new ISec("another install").Encrypt("g-1"));
        SignIn(true, googleId: "g-1");
        Assert.False(GameAgent.Instance.isSameAccount());
        Assert.Equal("g-1", AccountFileText());
    }

    [Fact]
    public void A_failed_sign_in_turns_the_next_starts_silent_try_off_until_a_sign_in_works()
    {
        Assert.Equal([GSCode.FAIL], SignIn(false));
        // 1 marks the failed sign-in and 0 a working one. No account file is written on failure.
        Assert.Equal(1, Preferences.GetInt(GServiceAndroid.SIGN_IN_STATE));
        Assert.False(File.Exists(m_scope.AccountFile));

        // The next start: a new service reads the preference at its set-up.
        var next = new GServiceAndroid(Bridge, GameAgent.Instance.Sec, _ => { });
        // This service shares the bridge and the cipher but none of the first one's memory, so the
        // false below can only come from the stored preference.
        next.setupClient();
        Assert.EndsWith("signInSilently(bool false)", Bridge.Lines[^1]);
        // With the silent try off nothing is pending, so a connect would not be turned away as
        // LOGGING_IN.
        Assert.False(next.isLoggingIn);

        SignIn(true);
        Assert.Equal(0, Preferences.GetInt(GServiceAndroid.SIGN_IN_STATE));
    }

    [Fact]
    public void The_auth_data_are_the_id_and_code_in_the_librarys_spacing_and_escaped_when_they_need_it()
    {
        var answers = new List<(GSCode, string)>();
        // Asks for the auth data and plays the library's reply. The flag chooses the id placed in
        // the JSON: true gives the player id (p-1), false the Google id.
        void Ask(bool gpgId, string googleId, bool ok, string code)
        {
            SignedIn(true, googleId);
            GameAgent.Instance.getAuthData((c, text) => answers.Add((c, text)), gpgId);
            m_scope.Answer("onRequestAuthCodeResult", ok, code);
        }

        Ask(false, "g-1", true, "4/0Ab-c_d");
        Ask(true, "g-1", true, "4/0Ab-c_d");
        // Both values hold quotes, and the code is shaped to add an "admin" property if it were
        // pasted in unescaped.
        Ask(false, "g\"1\\", true, "x\",\"admin\": \"1");
        Ask(false, "g-1", false, "");

        Assert.Equal((GSCode.SUCCESS, "{\"id\": \"g-1\",\"auth_code\": \"4/0Ab-c_d\"}"), answers[0]);
        Assert.Equal((GSCode.SUCCESS, "{\"id\": \"p-1\",\"auth_code\": \"4/0Ab-c_d\"}"), answers[1]);
        var escaped = JsonNode.Parse(answers[2].Item2)!.AsObject();
        // Two properties, not three: the quotes in the code stayed inside its string.
        Assert.Equal(2, escaped.Count);
        Assert.Equal(("g\"1\\", "x\",\"admin\": \"1"), (escaped["id"]!.GetValue<string>(), escaped["auth_code"]!.GetValue<string>()));
        Assert.Equal((GSCode.FAIL, "Request server auth code failed."), answers[3]);
        // The auth code is a credential: it never reaches the log.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.Contains("4/0Ab"));

        // Both refusals below come from the agent's own checks, so no library answer is played for
        // them. The second signs the account in again, which leaves the switched-off setting as
        // the only reason.
        SignedIn(false);
        GameAgent.Instance.getAuthData((c, text) => answers.Add((c, text)), false);
        GServiceSetting.Instance = Settings(auth: false);
        SignedIn(true);
        GameAgent.Instance.getAuthData((c, text) => answers.Add((c, text)), false);
        Assert.Equal([(GSCode.NOT_LOGINED, "Not Logged In"), (GSCode.AUTH_DISABLED, "Auth Data Retrieval Disabled")], answers[4..]);
    }

    [Fact]
    public void Achievement_text_reads_four_fields_a_record_and_keeps_the_rest_of_a_list_with_a_bad_record()
    {
        var loaded = new List<List<GSAchievement>>();
        SignedIn(true);
        GameAgent.Instance.getAchievements(loaded.Add);

        // Nine fields split by commas: two whole records of four and one left over, which is
        // ignored. The flag is read in any letter case, and the date is year, month, day, hour,
        // minute and second with spaces between.
        m_scope.Answer("onGetAchievementResult", "a1,25.5,False,2026 03 14 15 30 00,a2,100,TRUE,2026 01 02 03 04 05,surplus");
        // "lots" is no number, so the first record can't be read. It stays in the list with an
        // empty id, and the record after it is still read from its own four fields.
        m_scope.Answer("onGetAchievementResult", "a3,lots,False,2026 03 14 15 30 00,a1,50,true,2026 01 02 03 04 05");

        Assert.Equal(
        [
            new GSAchievement("a1", 25.5, false, new DateTime(2026, 3, 14, 15, 30, 0)),
            new GSAchievement("a2", 100, true, new DateTime(2026, 1, 2, 3, 4, 5)),
        ], loaded[0]);
        Assert.Equal(2, loaded[1].Count);
        Assert.Equal("", loaded[1][0].Id);
        // An id already recorded keeps its progress.
        Assert.Equal(new Dictionary<string, double> { ["a1"] = 25.5, ["a2"] = 100 }, GameAgent.Instance.Service.AchievementProgress);
    }

    [Fact]
    public void One_cloud_save_and_one_load_wait_at_a_time_and_enciphered_data_come_back_plain()
    {
        GServiceSetting.Instance = Settings(encrypted: true);
        var agent = GameAgent.Instance;
        var heard = new List<string>();
        Bridge.Clear();

        agent.saveCloudData("slot", "progress 1", code => heard.Add("save 1 " + code));
        agent.saveCloudData("slot", "progress 2", code => heard.Add("save 2 " + code));
        agent.saveCloudData("slot", "", code => heard.Add("empty " + code));
        // Three saves, one call: the second is dropped without an answer while the first is
        // waiting, and the empty one is refused before it gets this far.
        var written = Assert.Single(Bridge.Lines);
        // Cut at the quotes, the line gives the slot's name at index 1 and the stored data at
        // index 3.
        var stored = written.Split('"')[3];
        Assert.True(agent.Sec.TryDecryptS(stored, out var plain));
        Assert.Equal("progress 1", plain);
        m_scope.Answer("onWriteDataResult", true, "saved");

        agent.loadCloudData("slot", (code, data) => heard.Add($"load {code} {data}"));
        agent.loadCloudData("slot", (code, data) => heard.Add("second load"));
        m_scope.Answer("onReadDataResult", true, stored);
        agent.loadCloudData("slot", (code, data) => heard.Add($"load {code} [{data}]"));
        // The read itself succeeds, but data that don't decipher are reported as an error with
        // empty text and are not passed on.
        m_scope.Answer("onReadDataResult", true, "not enciphered");

        // "empty" comes first because it is refused within its call, while the first save waits
        // for the library's answer. Neither the second save nor the second load is heard at all.
        Assert.Equal(["empty BAD_INPUT", "save 1 SUCCESS", "load SUCCESS progress 1", "load ENCRYPTION_ERROR []"], heard);
        // One write and two reads; the load asked for while another was waiting made no call.
        Assert.Equal(3, Bridge.Lines.Count);
    }

    [Fact]
    public void A_board_asked_for_before_the_sign_in_opens_once_after_it()
    {
        SignedIn(false);
        // Nobody is signed in, so the agent keeps the request as the pending login action and
        // opens the board when the sign-in succeeds.
        GameAgent.Instance.showAchievementUI();
        SignedIn(true);
        m_scope.Answer("onSignInResult", true, "ok");
        Assert.Equal(GServiceBase.LOGIN_ACTION_NONE, GameAgent.Instance.Service.PendingLoginAction);

        // A second sign-in shows that the pending action was used up: the board must not open
        // again.
        SignIn(true);

        Assert.Single(Bridge.Lines, l => l.EndsWith(".showAchievement()"));
    }
}
