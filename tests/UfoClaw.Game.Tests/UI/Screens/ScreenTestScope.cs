/*
 * Builds the running game scene that the screen tests act on, and takes it down again. The
 * constructor replaces process-wide state (preferences, save system, environments, text source),
 * lets the caller adjust the fakes, then loads login and game scenes and steps frames until the
 * game reports itself initialized. Fakes and recording screens write into one Calls list, which
 * makes the order across subsystems testable. Input helpers queue a change on the platform and
 * step one frame to deliver it. Because so much of the state is static, a scope must be disposed
 * before the next one is created.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

/// <summary>
/// A headless engine with the game scene's screen framework, loaded the real way: the login scene's loading
/// manager brings the game scene in and announces it. The four screens record their hooks; the side panel,
/// header, world and every neighbouring subsystem are fakes. Texts are their keys, with "(arguments)" when
/// formatted; the game clock's real time can be set by hand.
/// </summary>
internal sealed class ScreenTestScope : IDisposable
{
    /// <summary>
    /// One step of the manual clock at 60 frames a second; Wait counts in it, and timing tests
    /// state their tolerance in it.
    /// </summary>
    public const float FRAME = 1f / 60f;
    public const float TOP_ANCHOR_Y = 7f;
    public const float BOTTOM_ANCHOR_Y = -6f;

    /// <summary>
    /// A name of its own per scope keeps one test's preferences file from being read by another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-screens-" + Guid.NewGuid().ToString("N"));

    public ScreenTestScope(Action<ScreenTestScope>? configure = null)
    {
        Log.ConsoleEnabled = false;
        // Platform, Clock and Calls have property initializers, which run before this body, so
        // they can be used from here on.
        Runtime = EngineRuntime.Create(new ManualClock(), Platform);
        Directory.CreateDirectory(m_folder);
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        // The language is the process's: a screen starts in the one a fresh start picks, not one an earlier test left.
        Language.ResetForNewProcess();
        Logs = new LogCapture();
        TimeManager.ClockSource = Clock;
        SaveSystem.ResetForNewProcess();
        Global.Resets = GameResetRegistry.CreateDefault();
        // With the flag on, a pause would log an extra first-session call; tests that want it
        // switch it on themselves.
        Global.IsFirstSession = false;
        DeviceInfo.Current = new DeviceInfo();
        // The key "ban_name_desc" becomes "ban_name_desc({0})", leaving a place for arguments; a
        // text shown unformatted keeps the literal "({0})", which tests expect. A key that already
        // has a brace is returned as it is.
        UiText.Source = static (key, _) => key.Contains('{') ? key : key + "({0})";
        // One object plays all six environment roles, so a test has a single place to set state.
        Services = new FakeScreenServices(Calls);
        MenuEnvironment.Player = Services;
        MenuEnvironment.Tasks = Services;
        MenuEnvironment.Platform = Services;
        MenuEnvironment.Assets = Services;
        MenuEnvironment.Events = Services;
        MenuEnvironment.Effects = Services;
        // The visit's analytics land among the other calls (the agent's start does not).
        var analytics = UfoClaw.Analytics.AnalyticManager.Instance;
        analytics.Configure([Analytics.RecordingAnalyticAgent.Create("screen", call =>
        {
            if (call.Operation != nameof(UfoClaw.Analytics.IAnalyticAgent.Initialize)) Calls.Add(call.ToString());
        })], false);
        analytics.InitSDK(false);
        // Runs after the fakes are in place and before a scene loads, since start-up reads them
        // while loading. The game scene's objects do not exist yet: Menu, Popups and the rest are
        // still null here.
        configure?.Invoke(this);

        var scenes = Runtime.Scenes;
        // The build index matters: a restart is recognised by scene 1 being loaded again.
        scenes.Register(1, "Login", _ => new Node("LoadingManager").AddComponent<LoadingManager>());
        scenes.Register(2, "Game", _ => BuildGameScene());
        // Loading the login scene creates the LoadingManager instance that the next line needs.
        // The game scene is then built during the stepped frames, for at most ten seconds of game
        // time.
        scenes.Load(1);
        LoadingManager.Instance!.LoadGameScene(null);
        Runtime.StepUntil(() => LoadingManager.Instance!.IsGameInitialized, 10f, FRAME);
    }

    public EngineRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; } = new();

    public LogCapture Logs { get; }

    public TestClockSource Clock { get; } = new() { Realtime = 0 };

    public List<string> Calls { get; } = [];

    public FakeScreenServices Services { get; }

    /// <summary>
    /// Filled in by BuildGameScene, as are the other scene properties, while the constructor steps
    /// its frames; after construction they can be used without a null check.
    /// </summary>
    public MenuManager Menu { get; private set; } = null!;

    public PopupManager Popups { get; private set; } = null!;

    public TransitionController Transition { get; private set; } = null!;

    public SwipeInputDetector Swipe { get; private set; } = null!;

    public SlidingCloudCover Cloud { get; private set; } = null!;

    public Camera2D GameCamera { get; private set; } = null!;

    public Camera2D FixedCamera { get; private set; } = null!;

    public FakeGameParts Parts { get; private set; } = null!;

    public RecordingScreen Game { get; private set; } = null!;

    public RecordingScreen Habitat { get; private set; } = null!;

    public RecordingScreen DailySpin { get; private set; } = null!;

    public RecordingScreen Homeland { get; private set; } = null!;

    public Node Dashboard { get; private set; } = null!;

    public Node TopCloud { get; private set; } = null!;

    public Node BottomCloud { get; private set; } = null!;

    /// <summary>
    /// Gives the homeland for the remaining type and also for a value outside the enum.
    /// </summary>
    public RecordingScreen Screen(MENU_TYPE type) => type switch
    {
        MENU_TYPE.GAMEPLAY => Game,
        MENU_TYPE.HABITAT => Habitat,
        MENU_TYPE.DAILY_SPIN => DailySpin,
        _ => Homeland,
    };

    /// <summary>Runs the clock on by whole frames.</summary>
    public void Wait(float seconds) => Runtime.StepFrames(Math.Max(1, (int)MathF.Round(seconds / FRAME)), FRAME);

    public void Frame() => Runtime.Step(FRAME);

    /// <summary>Presses at a world point of the fixed camera's view.</summary>
    public void Press(Vector2 world)
    {
        // The platform takes screen positions, so the point is converted through the fixed camera,
        // which does not follow the game camera.
        var at = FixedCamera.WorldToScreen(world);
        Platform.QueueInput(i => i.Press(at));
        Frame();
    }

    /// <summary>Moves the held pointer to a world point.</summary>
    public void MoveTo(Vector2 world)
    {
        var at = FixedCamera.WorldToScreen(world);
        Platform.QueueInput(i => i.PointerPosition = at);
        Frame();
    }

    public void Release()
    {
        // Lets go wherever the pointer was last put, so a drag is Press, MoveTo, then Release.
        Platform.QueueInput(i => i.Release(i.PointerPosition));
        Frame();
    }

    public void Back()
    {
        Platform.QueueInput(static i => i.BackPressed = true);
        Frame();
    }

    public void SetFocus(bool focus)
    {
        // Losing focus is what the menu manager treats as a pause, and regaining it as a resume.
        Platform.QueueInput(i => i.HasFocus = focus);
        Frame();
    }

    /// <summary>
    /// Runs as the builder of scene 2. Parts are made before what refers to them, so the
    /// MenuManager, which is handed nearly everything else, comes last.
    /// </summary>
    private void BuildGameScene()
    {
        Popups = new Node("PopupManager").AddComponent<PopupManager>();

        var cameraRoot = new Node("GameCameraRoot");
        // Half the view's height in world units; the expected screen edge in the tests is
        // calculated from this number.
        GameCamera = new Node("GameCamera", cameraRoot).AddComponent(new Camera2D { OrthographicSize = 9.6f });
        GameCamera.Transform.LocalPosition = new Vector3(0, TransitionController.GAME_CAMERA_HOME_Y, TransitionController.GAME_CAMERA_HOME_Z);
        FixedCamera = new Node("FixedCamera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        FixedCamera.Transform.Position = new Vector3(0, 0, -10);

        var header = Node.CreateUI("GameHeader", Ui.Canvas("HeaderCanvas").Node);
        header.RectTransform!.Band(1, 300);
        Dashboard = Node.CreateUI("GameDashboard", Ui.Canvas("DashboardCanvas").Node);
        Dashboard.RectTransform!.Band(0, 500);
        Parts = new FakeGameParts(Calls, header);

        var transitionCanvas = Ui.Canvas("TransitionCanvas", "Default", 100);
        var overlay = Node.Instantiate(new InputBlockOverlayTemplate(), transitionCanvas.Node).GetComponent<InputBlockOverlay>()!;
        var cloudNode = Node.CreateUI("CloudGroup", transitionCanvas.Node);
        cloudNode.RectTransform!.Stretch();
        var left = Node.CreateUI("Left", cloudNode).RectTransform!.Place(UiAnchors.Center, new Vector2(600, 1920));
        // With pivots at its right edge and at the other's left edge, the two halves meet at the
        // centre they share and together span 1200 units.
        left.Pivot = new Vector2(1, 0.5f);
        var right = Node.CreateUI("Right", cloudNode).RectTransform!.Place(UiAnchors.Center, new Vector2(600, 1920));
        right.Pivot = new Vector2(0, 0.5f);
        Cloud = cloudNode.AddComponent(new SlidingCloudCover { LeftHalf = left, RightHalf = right });

        var band = new Node("MenuTransitionCloud");
        TopCloud = new Node("TopCloud", band);
        BottomCloud = new Node("BottomCloud", band);
        // The band starts hidden; its two clouds are exposed so that tests can follow them.
        band.SetActive(false);

        Transition = new Node("TransitionController").AddComponent(new TransitionController
        {
            GameCamera = GameCamera,
            FixedCamera = FixedCamera,
            GameHeaderCanvas = header.Parent,
            GameDashboardCanvas = Dashboard.Parent,
            InputBlockOverlay = overlay,
            TransitionCanvas = transitionCanvas.Node,
            MenuTransitionCloud = band,
            TopCloud = TopCloud,
            BottomCloud = BottomCloud,
            CloudGroup = Cloud,
        });

        Swipe = new Node("SwipeInputDetector").AddComponent(new SwipeInputDetector { Camera = FixedCamera });
        var top = new Node("TopAnchor");
        top.Transform.Position = new Vector3(0, TOP_ANCHOR_Y, 0);
        var bottom = new Node("BottomAnchor");
        bottom.Transform.Position = new Vector3(0, BOTTOM_ANCHOR_Y, 0);

        // Gameplay is the one active screen, matching what the game shows first. The labels prefix
        // the log entries: H is the habitat and L the homeland.
        Game = Screen("GameManager", "G", active: true);
        Habitat = Screen("HabitatMenu", "H", active: false);
        DailySpin = Screen("DailySpinMenu", "D", active: false);
        Homeland = Screen("HomelandMenu", "L", active: false);

        // Parts stands in for the world, the side panel and the header at once, so a test inspects
        // them through one object.
        Menu = new Node("MenuManager").AddComponent(new MenuManager
        {
            Game = Game,
            HabitatMenu = Habitat,
            DailySpinMenu = DailySpin,
            HomelandMenu = Homeland,
            SwipeInputDetector = Swipe,
            TopAnchor = top.Transform,
            BottomAnchor = bottom.Transform,
            WorldController = Parts,
            TransitionController = Transition,
            SidePanelController = Parts,
            GameHeader = Parts,
            GameDashboard = Dashboard.RectTransform,
        });
    }

    private RecordingScreen Screen(string name, string label, bool active)
    {
        var node = new Node(name);
        // Log and label are set before the component is attached, so a hook that runs on attaching
        // already has both.
        var screen = node.AddComponent(new RecordingScreen { Calls = Calls, Label = label });
        node.SetActive(active);
        return screen;
    }

    public void Dispose()
    {
        // Nodes go first, while the fakes and the log capture they may call are still in place.
        // The static defaults are restored next, which also drops popup templates a test
        // registered, and the runtime goes after them.
        UfoClaw.Game.Tests.Core.CoreTestScope.DestroyAll(Runtime);
        MenuEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        BackendEnvironment.ResetToDefaults();
        CorePopups.ResetToDefault();
        PopupTemplateLibrary.ResetToDefaults();
        Logs.Dispose();
        Runtime.Dispose();
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }
}
