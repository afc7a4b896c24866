using System.Globalization;
using System.Text;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The game services of a platform, in their generic form: through the engine's social platform
/// (<see cref="SocialPlatform.Active"/>), none of which a desktop has. It holds the state every form shares: a sign-in
/// under way and its callbacks, the board to open once signed in, whether the account is the one last signed in on
/// this device (remembered in the enciphered account file), and the achievement progress recorded. Main thread only.
/// </summary>
public class GServiceBase
{
    public const string LOGIN_ID = "gservice_id";

    public const int LOGIN_ACTION_NONE = -1;
    public const int LOGIN_ACTION_DEFAULT_LEADERBOARD = 1;
    public const int LOGIN_ACTION_LEADERBOARD = 2;
    public const int LOGIN_ACTION_ACHIEVEMENTS = 3;

    public const string NOT_LOGGED_IN = "Not Logged In";
    public const string EDITOR_NOT_SUPPORTED = "Editor Not Supported!";

    protected bool m_isLoggingIn;
    protected int m_loginAction = LOGIN_ACTION_NONE;
    protected string m_leaderboardId = "";
    protected bool m_isSameAccount;
    protected readonly Dictionary<string, double> m_achievementList = [];
    protected Action<GSCode>? m_loginCallback;

    private readonly ISec m_sec;
    private readonly Action<List<GSAchievement>> m_achievementsLoaded;

    /// <param name="sec">The cipher of the account file.</param>
    /// <param name="achievementsLoaded">Hears every achievement list loaded.</param>
    public GServiceBase(ISec sec, Action<List<GSAchievement>> achievementsLoaded)
    {
        ArgumentNullException.ThrowIfNull(sec);
        ArgumentNullException.ThrowIfNull(achievementsLoaded);
        m_sec = sec;
        m_achievementsLoaded = achievementsLoaded;
    }

    protected ISec Sec => m_sec;

    private static ISocialPlatform? Social => SocialPlatform.Active;

    public bool isSameAccount => m_isSameAccount;

    public bool isLoggingIn => m_isLoggingIn;

    /// <summary>The board that opens after the next successful sign-in (tests).</summary>
    internal int PendingLoginAction => m_loginAction;

    /// <summary>The progress recorded per achievement (tests).</summary>
    internal IReadOnlyDictionary<string, double> AchievementProgress => m_achievementList;

    public virtual void setupClient() { }

    public virtual void connect(Action<GSCode>? callback)
    {
        if (m_isLoggingIn)
        {
            callback?.Invoke(GSCode.LOGGING_IN);
            return;
        }
        if (isLogined)
        {
            callback?.Invoke(GSCode.SUCCESS);
            return;
        }
        m_isLoggingIn = true;
        if (callback is not null) m_loginCallback += callback;
        if (Social is not { } social)
        {
            // No platform to sign in with: the sign-in fails at once.
            FinishGenericLogin(false, "no social platform");
            return;
        }
        social.Authenticate(FinishGenericLogin);
    }

    private void FinishGenericLogin(bool success, string message)
    {
        if (GServiceSetting.isLogging) Log.Info("Authenticate : " + success + " - " + message);
        if (success) checkSameAccount();
        onLoginResult(success);
        RunLoginCallbacks(success ? GSCode.SUCCESS : GSCode.FAIL);
    }

    public virtual bool isLogined => Social?.IsAuthenticated ?? false;

    public virtual string getAccountId() => isLogined ? Social!.UserId : "";

    public virtual string? getGoogleId() => null;

    public virtual void getAuthData(Action<GSCode, string>? callback, bool _isGPGames) => callback?.Invoke(GSCode.NOT_SUPPORTED, EDITOR_NOT_SUPPORTED);

    public virtual string? getAccountName() => isLogined ? Social!.UserName : "";

    public virtual void showDefaultLeaderBoardUI()
    {
        if (isLogined) Social!.ShowLeaderboardUI();
        else ConnectThenOpen(LOGIN_ACTION_DEFAULT_LEADERBOARD, "");
    }

    public virtual void showLeaderBoardUI(string id) { }

    public virtual void showAchievementUI()
    {
        if (isLogined) Social!.ShowAchievementsUI();
        else ConnectThenOpen(LOGIN_ACTION_ACHIEVEMENTS, "");
    }

    public virtual void submitScore(string id, long score, Action<GSCode, string, long>? callback)
    {
        if (!isLogined)
        {
            callback?.Invoke(GSCode.NOT_LOGINED, id, score);
            return;
        }
        Social!.ReportScore(score, id, ok => callback?.Invoke(ok ? GSCode.SUCCESS : GSCode.FAIL, id, score));
    }

    public virtual bool getAchievements()
    {
        if (!isLogined)
        {
            Log.Warning("getAchievements during Not Logined Account!");
            return false;
        }
        Social!.LoadAchievements(loaded =>
        {
            if (GServiceSetting.isLogging) Log.Info(string.Format(CultureInfo.InvariantCulture, "Load Achievements Count: {0}", loaded.Count));
            var list = new List<GSAchievement>(loaded.Count);
            foreach (var a in loaded)
            {
                m_achievementList[a.Id] = a.PercentCompleted;
                list.Add(new GSAchievement(a.Id, a.PercentCompleted, a.Completed, a.LastReportedDate));
            }
            m_achievementsLoaded(list);
        });
        return true;
    }

    public virtual void reportAchievement(string id, double fraction, Action<GSCode, string>? callback)
    {
        if (!isLogined)
        {
            callback?.Invoke(GSCode.NOT_LOGINED, id);
            return;
        }
        double progress = fraction * 100;
        bool recorded = m_achievementList.TryGetValue(id, out var before);
        if (GServiceSetting.isLogging)
        {
            var line = new StringBuilder("m_achievementList Contains: ").Append(recorded);
            foreach (var (key, value) in m_achievementList) line.Append('\n').AppendFormat(CultureInfo.InvariantCulture, "{0} : {1}", key, value);
            Log.Info(line.ToString());
        }
        if (recorded && before >= progress)
        {
            callback?.Invoke(GSCode.ALREADY_REPORTED, id);
            return;
        }
        Social!.ReportProgress(id, progress, ok =>
        {
            if (ok) setAchievementProgress(id, progress);
            callback?.Invoke(ok ? GSCode.SUCCESS : GSCode.FAIL, id);
        });
    }

    public virtual void resetAchievement(Action<GSCode>? callback) => callback?.Invoke(GSCode.NOT_SUPPORTED);

    /// <summary>
    /// Reads the library's achievement text: four comma-separated fields a record (id, percent, completed, last
    /// reported "yyyy MM dd HH mm ss"), surplus fields ignored. A record that does not read stays empty in the list;
    /// an id not yet recorded takes its percent.
    /// </summary>
    public virtual void setAchievementsFromNative(string content)
    {
        var fields = (content ?? "").Split(',');
        int count = fields.Length / 4;
        var list = new List<GSAchievement>(count);
        for (int i = 0; i < count; i++)
        {
            try
            {
                var record = new GSAchievement(
                    fields[4 * i],
                    double.Parse(fields[4 * i + 1], NumberStyles.Float, CultureInfo.InvariantCulture),
                    bool.Parse(fields[4 * i + 2]),
                    DateTime.ParseExact(fields[4 * i + 3], "yyyy MM dd HH mm ss", CultureInfo.InvariantCulture));
                list.Add(record);
                m_achievementList.TryAdd(record.Id, record.PercentCompleted);
            }
            catch (FormatException e)
            {
                Log.Exception(e, "Achievement record " + i + " does not read");
                list.Add(new GSAchievement("", 0, false, default));
            }
        }
        m_achievementsLoaded(list);
    }

    public virtual void saveCloudData(string slot, string data, Action<GSCode>? callback) => callback?.Invoke(GSCode.NOT_SUPPORTED);

    public virtual void loadCloudData(string slot, Action<GSCode, string?>? callback) => callback?.Invoke(GSCode.NOT_SUPPORTED, null);

    public virtual void deleteAllCloudData(Action<GSCode>? callback) => callback?.Invoke(GSCode.NOT_SUPPORTED);

    /// <summary>Forgets the sign-in's state; the generic form tells the login it is over and calls no callback.</summary>
    public virtual void logout(Action<GSCode>? callback)
    {
        resetLogin();
        onLoginResult(false);
    }

    /// <summary>A sign-in ended: nothing under way any more, and on success the board asked for before it opens, once.</summary>
    public virtual void onLoginResult(bool success)
    {
        m_isLoggingIn = false;
        if (success) OpenPendingBoard();
    }

    /// <summary>Compares the account signed in with the one the account file remembers, then remembers this one.</summary>
    public virtual void checkSameAccount() => m_isSameAccount = CheckAccountFile(getAccountId(), null);

    public void addExtraLoginCallback(Action<GSCode> callback) => m_loginCallback += callback;

    public void removeExtraLoginCallback(Action<GSCode> callback) => m_loginCallback -= callback;

    /// <summary>Back to signed out, with no board pending and no progress recorded.</summary>
    public void resetLogin()
    {
        m_achievementList.Clear();
        m_isSameAccount = false;
        m_isLoggingIn = false;
        m_loginAction = LOGIN_ACTION_NONE;
        m_leaderboardId = "";
    }

    public void setAchievementProgress(string id, double progress) => m_achievementList[id] = progress;

    /// <summary>Every callback of the pending sign-in gets <paramref name="code"/>, and none is pending any more.</summary>
    protected void RunLoginCallbacks(GSCode code)
    {
        var callbacks = m_loginCallback;
        m_loginCallback = null;
        callbacks?.Invoke(code);
    }

    /// <summary>Signs in, and opens the board <paramref name="action"/> once that has worked.</summary>
    protected void ConnectThenOpen(int action, string leaderboardId)
    {
        connect(null);
        m_loginAction = action;
        if (action == LOGIN_ACTION_LEADERBOARD) m_leaderboardId = leaderboardId;
    }

    private void OpenPendingBoard()
    {
        int action = m_loginAction;
        // The board opens once: a later sign-in does not open it again.
        m_loginAction = LOGIN_ACTION_NONE;
        switch (action)
        {
            case LOGIN_ACTION_ACHIEVEMENTS:
                showAchievementUI();
                break;
            case LOGIN_ACTION_LEADERBOARD:
                showLeaderBoardUI(m_leaderboardId);
                break;
            case LOGIN_ACTION_DEFAULT_LEADERBOARD:
                showDefaultLeaderBoardUI();
                break;
        }
    }

    /// <summary>
    /// Whether the account file names <paramref name="id"/> (or <paramref name="alsoMatches"/>); no file counts as the
    /// same account. The file is then rewritten with <paramref name="id"/>; a failure to write is logged and changes
    /// nothing else.
    /// </summary>
    protected bool CheckAccountFile(string? id, string? alsoMatches)
    {
        id ??= "";
        var fileName = VantorelUtils.make64(LOGIN_ID);
        bool same;
        if (!VantorelUtils.ReadFromFile(fileName, out var data)) same = false;
        else if (data is null) same = true;
        else same = m_sec.TryDecrypt(data, out var recorded) && (recorded == id || (alsoMatches is not null && recorded == alsoMatches));
        try
        {
            VantorelUtils.SaveToFile(fileName, m_sec.Encrypt(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("checkSameAccount Encryption Fail!\n" + e.Message);
        }
        if (GServiceSetting.isLogging) Log.Info("Check Same Account : " + same);
        return same;
    }
}
