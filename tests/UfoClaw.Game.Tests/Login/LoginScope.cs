using UfoClaw.Platform.Haptics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Login;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// One start of the game, headless: a fresh engine on the manual clock, the game's three scenes, the release set
/// pointed at a local backend, and a preference store in a given folder (a second scope on the same folder is
/// the next start on the same machine). The backend's popups are recorded so a test can press their buttons.
/// </summary>
internal sealed class LoginScope : IDisposable
{
    private static readonly TimeSpan MAX_REAL_WAIT = TimeSpan.FromSeconds(60);
    /// <summary>Game seconds a wait may run, beside <see cref="MAX_REAL_WAIT"/> of real time, before it counts as stalled.</summary>
    private const float MAX_GAME_WAIT = 60f;

    /// <param name="joined">When given, the game joins that backend by its address, as with --backend, instead of the port.</param>
    /// <param name="firstSteps">
    /// Whether a new guest meets his first steps (the intro comic and the tutorials). Without, the device counts the
    /// comic as seen and every tutorial of the catalogue as done (the start hands them to the server), as for every
    /// test about the game rather than its tutorials.
    /// </param>
    /// <param name="catalogueDone">Without first steps: whether the device keeps the catalogue's tutorials done too (a test of tutorials marks its own).</param>
    /// <param name="consentAsked">Whether the device has answered the advert consent already (else the first start asks).</param>
    public LoginScope(int backendPort, string preferencesFolder, bool developer = false, BackendAddress? joined = null, bool firstSteps = false, bool catalogueDone = true,
        bool consentAsked = true)
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.CreateHeadless();
        PreferencesPath = Path.Combine(preferencesFolder, Preferences.FILE_NAME);
        Preferences.Store = new PreferenceStore(PreferencesPath);
        if (consentAsked && !Preferences.HasKey(UfoClaw.Platform.Ads.DesktopCMPClient.CONSENT_KEY))
        {
            Preferences.SetInt(UfoClaw.Platform.Ads.DesktopCMPClient.CONSENT_KEY, 1);
            Preferences.Flush();
        }
        if (!firstSteps) SkipFirstSteps(catalogueDone);
        Clock = new TestClockSource();
        TimeManager.ClockSource = Clock;
        SaveSystem.ResetForNewProcess();
        // A start-up picks its language as a fresh process does, whatever an earlier test switched to.
        Language.ResetForNewProcess();
        DeviceLanguage.UseMachineSettings();
        Singleton<GameDataManager>.Discard();
        HapticAgent.Discard();
        HapticClientFactory.Create = static () => new DesktopHapticClient();
        // The platform agents live for a run: each start makes them afresh, as a process does.
        UfoClaw.Platform.CrossPromo.OrvexAgent.Discard();
        UfoClaw.Platform.Common.MainThreadDispatcher.ClearQueue();
        Global.Resets = GameResetRegistry.CreateDefault();
        Global.PlayerSession = null;
        Global.SocialSession = null;
        DeviceInfo.Current = new DeviceInfo();
        Logs = new LogCapture();
        // The analytics services record here rather than into the machine's data folder.
        UfoClaw.Analytics.Services.AnalyticServices.RecordInto(record =>
        {
            lock (AnalyticRecords) AnalyticRecords.Add(record);
        });

        BackendEnvironment.ResetToDefaults();
        LoginPlatform.ResetToDefaults();
        // The social network's session lives in the device's folder, as in the game's data folder.
        var sessionPath = Path.Combine(preferencesFolder, UfoClaw.Platform.Wrappers.SocialSessionFile.FILE_NAME);
        UfoClaw.Platform.Wrappers.FBManager.SdkFactory = () => new UfoClaw.Platform.Wrappers.LocalSocialNetworkSdk(sessionPath);
        ParseClient.Shutdown();
        ParseSetting.Unload();
        VersionCheckSettings.ResetToDefaults();
        AddressableSettings.ResetToDefaults();
        Application.IsDebugBuild = developer;
        Application.Version = "1.0.0";
        GameRandom.Seed(5);
        if (joined is not null)
        {
            joined.Join();
        }
        else
        {
            ParseSetting.Instance.SetLocalBackendPort(backendPort);
            VersionCheckSettings.SetLocalBackendPort(backendPort);
            AddressableSettings.SetServerPort(backendPort);
        }

        // The scenes' popup managers take the backend's popups; the test keeps them.
        Runtime.Scenes.SceneLoaded += (_, _) => BackendEnvironment.Popups = Popups;
        StartupScenes.Register(Runtime.Scenes);
    }

    /// <summary>
    /// The intro comic seen and, with <paramref name="catalogueDone"/>, every tutorial of the catalogue done on this
    /// device, unless the folder says otherwise already.
    /// </summary>
    private static void SkipFirstSteps(bool catalogueDone)
    {
        if (Preferences.HasKey(UfoClaw.Tutorial.Framework.TutorialManager.TUTORIAL_PREF_KEY)) return;
        Preferences.SetInt(UfoClaw.Player.PlayerManager.INTRO_SEEN_KEY, 1);
        if (!catalogueDone)
        {
            Preferences.Flush();
            return;
        }
        var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Paths.DataPath, CatalogueLoader.FOLDER, UfoClaw.Tutorial.Framework.TutorialCatalogue.FILE_NAME)))!;
        var done = catalogue["tutorials"]!.AsArray().ToDictionary(t => t!["tutorialKey"]!.GetValue<string>(), _ => 1);
        // The homeland's tutorial comes with the home mission's claim, still ahead of a new guest; done, it would
        // open the starter mission's popup over whatever the test is about.
        done.Remove(UfoClaw.Tutorial.Framework.TutorialManager.TUTORIAL_HOMELAND_KEY);
        Preferences.SetString(UfoClaw.Tutorial.Framework.TutorialManager.TUTORIAL_PREF_KEY, System.Text.Json.JsonSerializer.Serialize(done));
        Preferences.Flush();
    }

    /// <summary>Before the start: a tutorial of the catalogue left open on the device, for a test about what waits for it.</summary>
    public static void OpenTutorial(string key)
    {
        const string RECORD = UfoClaw.Tutorial.Framework.TutorialManager.TUTORIAL_PREF_KEY;
        var done = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(Preferences.GetString(RECORD, "{}"))!;
        done.Remove(key);
        Preferences.SetString(RECORD, System.Text.Json.JsonSerializer.Serialize(done));
        Preferences.Flush();
    }

    public EngineRuntime Runtime { get; }

    public TestClockSource Clock { get; }

    public LogCapture Logs { get; }

    /// <summary>What the analytics services were told, in order.</summary>
    public List<UfoClaw.Analytics.Services.AnalyticRecord> AnalyticRecords { get; } = [];

    public string PreferencesPath { get; }

    public RecordingPopups Popups { get; } = new();

    public LoginMenuController? Controller => Runtime.Scenes.FindObjectOfType<LoginMenuController>();

    public bool IsGameInitialized => LoadingManager.IsInitialized && LoadingManager.Instance!.IsGameInitialized;

    public void Start() => Runtime.Scenes.Load(StartupScenes.SETUP);

    /// <summary>Waits until the login screen shows its buttons in <paramref name="layout"/> and takes taps.</summary>
    public LoginMenuController WaitForLayout(LoginMenuController.LOGIN_LAYOUT layout)
    {
        PumpUntil(() => Controller is { IsProcessing: false } c && c.m_loginLayout?.Layout == layout, "the login layout " + layout);
        return Controller!;
    }

    /// <summary>
    /// Runs frames until the condition holds. While a call is out no game time passes, so the server's speed
    /// never counts against the game's own waits and time-outs. The wait gives up only once it has stalled: a call
    /// out for <see cref="MAX_REAL_WAIT"/>, or that long in real time and <paramref name="gameSeconds"/> of game time
    /// both gone by, so that a loaded machine, whose frames come slowly, makes a wait longer but never fails it.
    /// </summary>
    public void PumpUntil(Func<bool> condition, string what, float gameSeconds = MAX_GAME_WAIT)
    {
        var started = DateTime.UtcNow;
        double from = GameTime.TimeAsDouble;
        DateTime? callOut = null;
        while (!condition())
        {
            var now = DateTime.UtcNow;
            if (ParseUtils.PendingCloudCalls > 0)
            {
                callOut ??= now;
                if (now - callOut.Value > MAX_REAL_WAIT) throw Stalled(what, $"a backend call has been out for {MAX_REAL_WAIT.TotalSeconds} s");
                Thread.Sleep(1);
                Runtime.Step(0f);
                continue;
            }
            callOut = null;
            if (now - started > MAX_REAL_WAIT && GameTime.TimeAsDouble - from > gameSeconds)
                throw Stalled(what, $"{gameSeconds} s of game time and {MAX_REAL_WAIT.TotalSeconds} s of real time have gone by");
            Runtime.Step(0.05f);
        }
    }

    /// <summary>One call through the game's own backend client beside the game's own (as from another window), waited for.</summary>
    public void Call<T>(CloudCommand<T> command, Action<T> onSuccess) where T : ResultBase
    {
        bool done = false;
        var controller = new Node("TestCall").AddComponent<NetworkBaseController>();
        controller.StartRoutine(controller.RunCloudCommand(command, r =>
        {
            onSuccess(r);
            done = true;
        }, e => throw new InvalidOperationException(e.ToString()), bypassValidation: true));
        PumpUntil(() => done, command.Function);
        Node.Destroy(controller.Node);
    }

    private TimeoutException Stalled(string what, string why) =>
        new("Still waiting for " + what + ": " + why + "\n" + string.Join("\n", Logs.Entries.TakeLast(30)));

    /// <summary>Runs <paramref name="seconds"/> of game time, waiting out the calls on the way.</summary>
    /// <summary>
    /// The home mission's popup, which opens by itself once a run for a guest past his first animal, waited for and
    /// closed; nothing when he has no such mission.
    /// </summary>
    public void CloseHomeMissionPopup()
    {
        static UfoClaw.Tutorial.Missions.MissionBase? Home() =>
            UfoClaw.Tutorial.Missions.MissionManager.Find()?.MissionList.FirstOrDefault(static m => m.GetMissionType() == UfoClaw.Replies.MISSION_TYPE.HOME);
        static bool Open() => UfoClaw.UI.PopupManager.Find()?.GetActivePopupType() == UfoClaw.UI.POPUP_TYPE.MISSION;
        PumpUntil(() => Home() is not { } home || !home.IsMissionEnabled() || (home.m_isPopupShown && Open()), "the home mission's popup");
        if (!Open()) return;
        UfoClaw.UI.PopupManager.Find()!.HidePopup(false);
        PumpUntil(() => !Open(), "the home mission's popup to close");
    }

    public void Run(float seconds)
    {
        float until = GameTime.Time + seconds;
        PumpUntil(() => GameTime.Time >= until, $"{seconds} s of game time", seconds + MAX_GAME_WAIT);
    }

    public void Dispose()
    {
        UfoClaw.Game.Tests.Core.CoreTestScope.DestroyAll(Runtime);
        Logs.Dispose();
        UfoClaw.Analytics.Services.AnalyticServices.ResetToDefaults();
        ParseClient.Shutdown();
        ParseSetting.Unload();
        VersionCheckSettings.ResetToDefaults();
        AddressableSettings.ResetToDefaults();
        LoadingManager.DestroyLoginPopupManager = null;
        BackendEnvironment.ResetToDefaults();
        LoginPlatform.ResetToDefaults();
        UfoClaw.Platform.Wrappers.FBManager.SdkFactory = SocialSdkDefaults.Fresh;
        Application.IsDebugBuild = false;
        // The claw screen plugs its bomb into reward processing; the scene is gone with the runtime.
        UfoClaw.Player.RewardEnvironment.Reset();
        // The game scene joined the claw screen and the screens to the run's task queue.
        UfoClaw.Play.Turn.ClawTurnEnvironment.ResetToDefaults();
        UfoClaw.UI.MenuEnvironment.Tasks = UfoClaw.UI.NoScreenServices.Instance;
        UfoClaw.UI.MenuEnvironment.Platform = UfoClaw.UI.NoScreenServices.Instance;
        UfoClaw.Platform.CrossPromo.OrvexAgent.Discard();
        // The login put the shop, the homeland's assets and the collaborations in place; later tests start bare.
        UfoClaw.Player.PlayerShop.Screens = UfoClaw.Player.NoShortageScreens.Instance;
        UfoClaw.Hud.HudServices.Screens = UfoClaw.Hud.NoHudScreens.Instance;
        UfoClaw.UI.MenuEnvironment.Assets = UfoClaw.UI.NoScreenServices.Instance;
        UfoClaw.UI.MenuEnvironment.Collaborations = UfoClaw.UI.NoCollaborations.Instance;
        // The scene's tutorial manager answered the task queue and the player state; later tests start bare.
        UfoClaw.Tutorial.Tasks.TaskEnvironment.ResetToDefaults();
        UfoClaw.Player.PlayerTutorials.Current = UfoClaw.Player.ClientTutorialProgress.Instance;
        UfoClaw.Tutorial.TutorialDialogs.ResetToDefaults();
        // The start-up put the game's asset system and picture source in place; later tests start bare.
        CatalogueAssets.UseDefault();
        Assets.Install(new AssetSystem(static () => null, Path.Combine(Path.GetTempPath(), "ufoclaw-login-assets-" + Guid.NewGuid().ToString("N"))));
        Runtime.Dispose();
    }
}
