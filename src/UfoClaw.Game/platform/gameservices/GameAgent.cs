using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The game's one agent for the platform's game services, on the shared "Plugins" object: sign-in, the auth data the
/// backend verifies it with, leaderboards, achievements, cloud saves and whether the account is the one last signed
/// in here. It forwards to the platform's service: the Android library's where the engine has an Android bridge, the
/// generic one over the engine's social platform elsewhere. Its cipher <see cref="Sec"/> also keeps the Apple user.
/// Made once and kept for the run. Main thread only.
/// </summary>
public sealed class GameAgent : PluginsAgent<GameAgent>
{
    private GServiceBase m_gameServiceInstance = null!;

    public static GameAgent Instance => Ensure();

    public static bool getIsInitialized() => IsRegistered;

    /// <summary>The cipher of the account file, the enciphered cloud saves and the stored Apple user.</summary>
    public ISec Sec { get; private set; } = null!;

    /// <summary>The platform's service the agent forwards to.</summary>
    public GServiceBase Service => m_gameServiceInstance;

    public event Action<List<GSAchievement>>? m_onAchievementLoaded;

    /// <summary>Changes another device made to the cloud key-value store; nothing raises it off Apple's platform.</summary>
    public event Action<iCloudDataChanged>? m_oniCloudDataExternalChanged;

    public static void createInstanceIfNeed() => Ensure();

    protected override void SetUp()
    {
        Sec = new ISec(GServiceSetting.Password);
        m_gameServiceInstance = AndroidBridge.Current is { } bridge
            ? new GServiceAndroid(bridge, Sec, invokeAchievementLoaded)
            : new GServiceBase(Sec, invokeAchievementLoaded);
    }

    public void setupClient() => m_gameServiceInstance.setupClient();

    public void connect(Action<GSCode>? callback) => m_gameServiceInstance.connect(callback);

    public void addExtraLoginCallback(Action<GSCode> callback) => m_gameServiceInstance.addExtraLoginCallback(callback);

    public void removeExtraLoginCallback(Action<GSCode> callback) => m_gameServiceInstance.removeExtraLoginCallback(callback);

    public bool isLogined() => m_gameServiceInstance.isLogined;

    public bool isLoggingIn() => m_gameServiceInstance.isLoggingIn;

    public bool isSameAccount() => m_gameServiceInstance.isSameAccount;

    public string getAccountId() => m_gameServiceInstance.getAccountId();

    public string? getGoogleId() => m_gameServiceInstance.getGoogleId();

    public string? getAccountName() => m_gameServiceInstance.getAccountName();

    public void getAuthData(Action<GSCode, string>? callback, bool _isGPGames) => m_gameServiceInstance.getAuthData(callback, _isGPGames);

    public void showDefaultLeaderBoardUI() => m_gameServiceInstance.showDefaultLeaderBoardUI();

    public void showLeaderBoardUI(string id) => m_gameServiceInstance.showLeaderBoardUI(id);

    public void showAchievementUI() => m_gameServiceInstance.showAchievementUI();

    public void submitScore(string id, long score, Action<GSCode, string, long>? callback) => m_gameServiceInstance.submitScore(id, score, callback);

    public void reportAchievement(string id, double fraction, Action<GSCode, string>? callback) =>
        m_gameServiceInstance.reportAchievement(id, fraction, callback);

    public bool getAchievements() => m_gameServiceInstance.getAchievements();

    /// <summary>Adds <paramref name="onLoaded"/> to the achievements-loaded event for good, then loads them.</summary>
    public bool getAchievements(Action<List<GSAchievement>> onLoaded)
    {
        m_onAchievementLoaded += onLoaded;
        return m_gameServiceInstance.getAchievements();
    }

    public void resetAchievement(Action<GSCode>? callback) => m_gameServiceInstance.resetAchievement(callback);

    public void saveCloudData(string slot, string data, Action<GSCode>? callback) => m_gameServiceInstance.saveCloudData(slot, data, callback);

    public void loadCloudData(string slot, Action<GSCode, string?>? callback) => m_gameServiceInstance.loadCloudData(slot, callback);

    public void deleteAllCloudData(Action<GSCode>? callback) => m_gameServiceInstance.deleteAllCloudData(callback);

    public void logout(Action<GSCode>? callback) => m_gameServiceInstance.logout(callback);

    public void invokeAchievementLoaded(List<GSAchievement> achievements) => m_onAchievementLoaded?.Invoke(achievements);

    public void invokeiCloudChanged(iCloudDataChanged changed) => m_oniCloudDataExternalChanged?.Invoke(changed);
}
