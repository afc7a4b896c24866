/*
 * Turns the game's sign-in, score, achievement and cloud-save requests into GPGClient calls, and
 * that client's events back into the callers' callbacks. Call setupClient first: it configures the
 * library and may start a silent sign-in. Sign-in results end in onLoginResult, which checks the
 * account, stores the outcome and runs the login callbacks. Cloud and auth-code requests each park
 * their callback in a holder of their own, and the matching answer takes it out. The inherited
 * m_isLoggingIn flag makes connect and logout refuse while a sign-in is open.
 */
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The game services on Android, through the game-services library (<see cref="GPGClient"/>): Play Games sign-in,
/// silent at set-up unless the last sign-in failed, the server auth code, leaderboards, achievements and cloud-save
/// slots. At most one cloud save, one cloud load and one auth-data request wait for the library at a time. Every
/// answer reaches this object on the main thread.
/// </summary>
public sealed class GServiceAndroid : GServiceBase
{
    /// <summary>
    /// Preference key: 0, also assumed when nothing is stored, allows the silent sign-in; 1 means
    /// the last sign-in failed.
    /// </summary>
    public const string SIGN_IN_STATE = "GplayNowSignIn";

    public const string AUTH_DISABLED_MESSAGE = "Auth Data Retrieval Disabled";
    public const string AUTH_CODE_FAILED = "Request server auth code failed.";

    private readonly GPGClient m_client;
    /// <summary>
    /// The answers do not say which request they belong to, so matching relies on each holder
    /// keeping a single callback.
    /// </summary>
    private readonly PendingCallback<Action<GSCode>> m_onCloudSavedReturn = new();
    private readonly PendingCallback<Action<GSCode, string?>> m_onCloudDataReturn = new();
    private readonly PendingCallback<Action<GSCode, string>> m_onRequestAuthCodeReturn = new();
    /// <summary>
    /// Remembers, until the auth code arrives, which id to send with it: the player id if true,
    /// else the Google id.
    /// </summary>
    private bool m_isGPGames;

    public GServiceAndroid(IAndroidBridge bridge, ISec sec, Action<List<GSAchievement>> achievementsLoaded) : base(sec, achievementsLoaded)
    {
        // The handlers are attached before setupClient registers the listener, so no answer can
        // come ahead of them.
        m_client = new GPGClient(bridge);
        m_client.OnSignInResult += onSignInResult;
        m_client.OnRequestAuthCodeResult += onRequestAuthCode;
        m_client.OnReadDataResult += onLoadGameDone;
        m_client.OnWriteDataResult += onSaveGameDone;
        m_client.OnAchievementDataResult += onGetAchievementResult;
    }

    /// <summary>The library's listener (tests play the library through it).</summary>
    public GPGClient Client => m_client;

    /// <summary>
    /// Login type and offline access go to the library before configure, the request for an auth
    /// code after it; keep that order when adding options.
    /// </summary>
    public override void setupClient()
    {
        m_client.setLoginType(GServiceSetting.isGPGLogin);
        if (GServiceSetting.isOfflineAccess) m_client.setAccessTypeOffline();
        m_client.configure(GServiceSetting.isLogging, GServiceSetting.isCloudSave, GServiceSetting.isEnableAuthDataRetrieve, GServiceSetting.WebClientId);
        if (GServiceSetting.isEnableAuthDataRetrieve) m_client.setRequestServerAuthCode();
        // A failed sign-in turns the silent try off until a sign-in works or the player signs out.
        bool silent = Preferences.GetInt(SIGN_IN_STATE, 0) == 0 && GServiceSetting.isAutoLogin;
        // Follows whether a silent try really starts. With a stored 1 it stays false, so connect
        // can go straight to an interactive sign-in.
        m_isLoggingIn = silent;
        m_client.signInSilently(silent);
    }

    /// <summary>
    /// Starts an interactive sign-in unless one is open or the player is already signed in; in
    /// those two cases the callback runs before this returns. A caller told LOGGING_IN is not
    /// queued and will not hear how that sign-in ends.
    /// </summary>
    public override void connect(Action<GSCode>? callback)
    {
        if (m_isLoggingIn)
        {
            callback?.Invoke(GSCode.LOGGING_IN);
            return;
        }
        if (m_client.isSignedIn())
        {
            callback?.Invoke(GSCode.SUCCESS);
            return;
        }
        m_isLoggingIn = true;
        // Added to the callbacks already waiting rather than replacing them; RunLoginCallbacks
        // answers them from onLoginResult. Without a callback the sign-in still goes ahead.
        if (callback is not null) m_loginCallback += callback;
        m_client.signIn();
    }

    public override bool isLogined => m_client.isSignedIn();

    public override string getAccountId() => isLogined ? m_client.getPlayerId() : "";

    public override string? getGoogleId() => isLogined ? m_client.getGoogleId() : "";

    /// <summary>
    /// Null means the login type is not Play Games; sign-in itself is not checked here.
    /// </summary>
    public override string? getAccountName() => GServiceSetting.isGPGLogin ? m_client.getPlayerName() : null;

    /// <summary>
    /// Refusals call back at once; otherwise the answer comes later through onRequestAuthCode.
    /// Without a callback nothing is requested, since the data would have no taker.
    /// </summary>
    public override void getAuthData(Action<GSCode, string>? callback, bool _isGPGames)
    {
        if (callback is null) return;
        if (!isLogined)
        {
            callback(GSCode.NOT_LOGINED, NOT_LOGGED_IN);
            return;
        }
        if (!GServiceSetting.isEnableAuthDataRetrieve)
        {
            callback(GSCode.AUTH_DISABLED, AUTH_DISABLED_MESSAGE);
            return;
        }
        // Held before the request goes out, so the answer finds it. There is no pending check as
        // with cloud saves: a newer request takes over the holder and the id choice together.
        m_onRequestAuthCodeReturn.Hold(callback);
        m_isGPGames = _isGPGames;
        m_client.getServerAuthCode();
    }

    /// <summary>
    /// Does nothing unless the login type is Play Games. A signed-out player goes through
    /// ConnectThenOpen, with an empty id because the default board needs none; the other two UI
    /// methods follow the same pattern.
    /// </summary>
    public override void showDefaultLeaderBoardUI()
    {
        if (!GServiceSetting.isGPGLogin) return;
        if (isLogined) m_client.showLeaderboard();
        else ConnectThenOpen(LOGIN_ACTION_DEFAULT_LEADERBOARD, "");
    }

    public override void showLeaderBoardUI(string id)
    {
        if (!GServiceSetting.isGPGLogin) return;
        if (isLogined) m_client.showLeaderboard(id);
        else ConnectThenOpen(LOGIN_ACTION_LEADERBOARD, id);
    }

    public override void showAchievementUI()
    {
        if (!GServiceSetting.isGPGLogin) return;
        if (isLogined) m_client.showAchievement();
        else ConnectThenOpen(LOGIN_ACTION_ACHIEVEMENTS, "");
    }

    /// <summary>
    /// The callback runs before this returns and gets the id and score back unchanged. Any code
    /// other than SUCCESS means nothing was sent: a signed-out player gets NOT_LOGINED.
    /// </summary>
    public override void submitScore(string id, long score, Action<GSCode, string, long>? callback)
    {
        var code = ReportCode();
        if (code == GSCode.SUCCESS) m_client.submitScore(id, score);
        callback?.Invoke(code, id, score);
    }

    public override void reportAchievement(string id, double fraction, Action<GSCode, string>? callback)
    {
        var code = ReportCode();
        // The game counts progress as a fraction and the library in percent: 0.25 goes out as 25.
        if (code == GSCode.SUCCESS) m_client.submitAchievement(id, (float)(fraction * 100));
        callback?.Invoke(code, id);
    }

    // The library reports nothing back for a score or progress: handing it over is the success.
    private GSCode ReportCode() => !GServiceSetting.isGPGLogin ? GSCode.GOOGLE_DEFAULT_LOGIN : !isLogined ? GSCode.NOT_LOGINED : GSCode.SUCCESS;

    /// <summary>
    /// True means only that the request was sent; the list arrives later in onGetAchievementResult.
    /// </summary>
    public override bool getAchievements()
    {
        if (!GServiceSetting.isGPGLogin)
        {
            Log.Warning("Current sign in is default! getAchievements denied!");
            return false;
        }
        if (!isLogined)
        {
            Log.Warning("getAchievements during Not Logined Account!");
            return false;
        }
        m_client.getAchievements();
        return true;
    }

    /// <summary>
    /// Empty data is refused with BAD_INPUT, even while another save waits. A save requested during
    /// that wait is not sent, and its callback does not run.
    /// </summary>
    public override void saveCloudData(string slot, string data, Action<GSCode>? callback)
    {
        if (string.IsNullOrEmpty(data))
        {
            callback?.Invoke(GSCode.BAD_INPUT);
            return;
        }
        if (m_onCloudSavedReturn.IsPending) return;
        // onLoadGameDone reads the same setting to decide whether to decrypt, so the setting must
        // match the way a slot was written.
        if (GServiceSetting.isCloudSaveEncrypted) data = Sec.EncryptS(data);
        // A save with no callback still waits for its answer: no second save goes out meanwhile.
        m_onCloudSavedReturn.Hold(callback ?? (static _ => { }));
        m_client.writeData(slot, data);
    }

    public override void loadCloudData(string slot, Action<GSCode, string?>? callback)
    {
        // A load without a callback, or while another waits, is ignored without an answer.
        if (callback is null || m_onCloudDataReturn.IsPending) return;
        m_onCloudDataReturn.Hold(callback);
        m_client.readData(slot);
    }

    public override void logout(Action<GSCode>? callback)
    {
        if (m_isLoggingIn)
        {
            callback?.Invoke(GSCode.LOGGING_IN);
            return;
        }
        m_client.signOut();
        resetLogin();
        // Lets the next setupClient try a silent sign-in again, even if an earlier one had failed.
        Preferences.SetInt(SIGN_IN_STATE, 0);
        // The waiting cloud callbacks are removed without being run. A late answer then finds
        // nobody, and new requests are no longer held up by the old ones.
        m_onCloudSavedReturn.Take();
        m_onCloudDataReturn.Take();
        callback?.Invoke(GSCode.SUCCESS);
    }

    /// <summary>
    /// The callbacks run last, so they already see the account check and the stored outcome. On
    /// failure the account check is skipped and 1 is stored, which blocks the silent try at the
    /// next set-up.
    /// </summary>
    public override void onLoginResult(bool success)
    {
        base.onLoginResult(success);
        if (success && GServiceSetting.isAutoRetrieveAchievement) getAchievements();
        if (success) checkSameAccount();
        Preferences.SetInt(SIGN_IN_STATE, success ? 0 : 1);
        RunLoginCallbacks(success ? GSCode.SUCCESS : GSCode.FAIL);
    }

    /// <summary>The Google id is remembered when auth data are on, else the player id; a file holding the player id still matches.</summary>
    public override void checkSameAccount()
    {
        var accountId = getAccountId();
        // With auth data off both values are the player id; with it on they differ, and
        // CheckAccountFile gets both.
        var id = GServiceSetting.isEnableAuthDataRetrieve ? getGoogleId() : accountId;
        m_isSameAccount = CheckAccountFile(id, accountId);
    }

    private void onSignInResult(bool success, string message) => onLoginResult(success);

    private void onRequestAuthCode(bool success, string authCode)
    {
        // Taking empties the holder, so a repeated answer finds null and is ignored.
        var callback = m_onRequestAuthCodeReturn.Take();
        if (callback is null) return;
        if (!success)
        {
            callback(GSCode.FAIL, AUTH_CODE_FAILED);
            return;
        }
        // The id is read when the code arrives, not when it was requested.
        var id = m_isGPGames ? m_client.getPlayerId() : m_client.getGoogleId();
        // The space goes after each colon: id 123 with code abc gives {"id": "123","auth_code":
        // "abc"}.
        callback(GSCode.SUCCESS, AuthDataText.Write(" ", ("id", id), ("auth_code", authCode)));
    }

    private void onSaveGameDone(bool ok, string message)
    {
        if (GServiceSetting.isLogging) Log.Info("OnSaveGameSaved: " + (ok ? "True" : "False") + ", message: " + message);
        // After a logout the holder is empty, and the answer is only logged.
        m_onCloudSavedReturn.Take()?.Invoke(ok ? GSCode.SUCCESS : GSCode.FAIL);
    }

    /// <summary>
    /// A failed load passes the library's text on in place of data. With encryption on, empty data
    /// counts as a successful load of nothing and is not decrypted, while text that cannot be
    /// decrypted gives ENCRYPTION_ERROR and an empty string.
    /// </summary>
    private void onLoadGameDone(bool ok, string data)
    {
        var callback = m_onCloudDataReturn.Take();
        if (callback is null) return;
        if (!ok) callback(GSCode.FAIL, data);
        else if (!GServiceSetting.isCloudSaveEncrypted) callback(GSCode.SUCCESS, data);
        else if (string.IsNullOrEmpty(data)) callback(GSCode.SUCCESS, "");
        else if (Sec.TryDecryptS(data, out var plain)) callback(GSCode.SUCCESS, plain);
        else callback(GSCode.ENCRYPTION_ERROR, "");
    }

    /// <summary>
    /// No callback belongs to this request, so the text goes straight to the inherited
    /// setAchievementsFromNative.
    /// </summary>
    private void onGetAchievementResult(string data)
    {
        if (GServiceSetting.isLogging) Log.Info("onGetAchievementResult: " + data);
        setAchievementsFromNative(data);
    }
}
