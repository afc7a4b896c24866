using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace UfoClaw.UI;

/// <summary>
/// The game scene's screen manager: it owns the four full screens, knows which one is shown, switches
/// between them (plainly, through the camera-and-cloud transition, or behind the homeland's cloud cover),
/// lets the player swipe between the claw screen, the habitat and the daily spin, routes the back key, and
/// watches the app being paused and resumed, restarting the game after ten minutes away. It also offers the
/// header counters, the screen shake, the visual centre and edges of the screen, and the cloud and door covers.
/// </summary>
public sealed partial class MenuManager : ManagerBase<MenuManager>
{
    public const float AUTO_RESET_GAME_DELAY = 2.0f;
    public const double AWAY_THRESHOLD_TIME = 600000.0;
    public const string AUTO_RESTART_KEY = "auto_restart_desc";
    public const float HOMELAND_CLOUD_WAIT = 0.5f;

    /// <summary>The swipe order, bottom to top; the homeland is reached only through its button.</summary>
    public static readonly MENU_TYPE[] MENU_ORDERS = [MENU_TYPE.DAILY_SPIN, MENU_TYPE.GAMEPLAY, MENU_TYPE.HABITAT];

    private Vector2 m_screenCenter = new(-1, 0);
    private Vector2 m_screenEdge = Vector2.Zero;
    private int m_tag;
    private bool m_isSideButtonsInitialized;
    private bool m_isRestarting;
    private DateTime? m_enterBackgroundDate;
    private MenuBaseController? m_activeMenu;
    private MENU_TYPE m_menuType = MENU_TYPE.GAMEPLAY;
    private MENU_TYPE m_prevMenuType = MENU_TYPE.GAMEPLAY;
    private PopupManager? m_popups;
    private LoadingManager? m_loading;

    /// <summary>Raised by <see cref="SetActiveMenu"/> once the current type has changed; listeners read the new type.</summary>
    public event Action? OnMenuChanged;

    private MenuBaseController? m_game;

    /// <summary>
    /// The claw screen. The game scene hands it over once it has started, which may be after this manager woke:
    /// while the claw screen is the current one it becomes the active screen then.
    /// </summary>
    public MenuBaseController? Game
    {
        get => m_game;
        set
        {
            if (m_menuType == MENU_TYPE.GAMEPLAY && ReferenceEquals(m_activeMenu, m_game)) m_activeMenu = value;
            m_game = value;
        }
    }

    public MenuBaseController? HabitatMenu { get; set; }

    public MenuBaseController? DailySpinMenu { get; set; }

    public MenuBaseController? HomelandMenu { get; set; }

    public SwipeInputDetector? SwipeInputDetector { get; set; }

    /// <summary>The upper bound of the swipe region.</summary>
    public Transform? TopAnchor { get; set; }

    /// <summary>The lower bound of the swipe region on the claw screen.</summary>
    public Transform? BottomAnchor { get; set; }

    public IWorldField? WorldController { get; set; }

    public TransitionController? TransitionController { get; set; }

    public ISidePanel? SidePanelController { get; set; }

    public IGameHeader? GameHeader { get; set; }

    public RectTransform? GameDashboard { get; set; }

    public bool IsSideButtonsInitialized => m_isSideButtonsInitialized;

    public bool IsRestarting => m_isRestarting;

    public DateTime? EnterBackgroundDate => m_enterBackgroundDate;

    private PopupManager? Popups => m_popups is { IsDestroyed: false } ? m_popups : m_popups = FindPopupManager();

    protected override void AwakeManager()
    {
        base.AwakeManager();
        m_enterBackgroundDate = null;
        Global.Resets.Register(ResetStep.NotificationManager, static () => NotificationManager.Instance.Reset());
        Global.Resets.Register(ResetStep.NotificationAgent, static () => NotificationAgent.Instance.Reset());

        NotificationAgent.Instance.InitNotificationsCount();
        GameSettings.InitSettings();

        (HabitatMenu as IHabitatScreen)?.Init();
        (DailySpinMenu as IDailySpinScreen)?.Init();

        if (Popups is { } popups)
        {
            popups.OnPopupExit += OnPopupExitHandler;
            popups.OnPopupExitCompleted += OnPopupExitCompletedHandler;
        }
        if (SwipeInputDetector is { } swipe)
        {
            swipe.OnSwipe += OnSwipeHandler;
            swipe.OnSwipeFromEdge += OnSwipeFromEdgeHandler;
        }
        if (TransitionController is { } transition)
        {
            transition.OnTransitionMenuChanged += OnTransitionMenuChangedHandler;
            transition.OnTransitionCompleted += OnTransitionCompletedHandler;
            transition.CurrentMenu = () => m_menuType;
        }
        m_loading = FindLoadingManager();
        if (m_loading is not null) m_loading.OnGameSceneInitialized += OnGameSceneInitializedHandler;

        SidePanelController?.InitController();
        HomelandMenu?.InitController();
        m_activeMenu = Game;
        // The claw screen is shown from the start: its swipes start between the anchors already.
        UpdateSwipeInputRegion(m_menuType);
    }

    protected override void StartManager()
    {
        base.StartManager();
        TransitionController?.Init();
    }

    protected override void OnDestroy()
    {
        if (m_popups is { IsDestroyed: false } popups)
        {
            popups.OnPopupExit -= OnPopupExitHandler;
            popups.OnPopupExitCompleted -= OnPopupExitCompletedHandler;
        }
        if (m_loading is not null) m_loading.OnGameSceneInitialized -= OnGameSceneInitializedHandler;
        base.OnDestroy();
    }

    protected override void Update() => CheckAndroidBackButtonEvent();

    // ---- screens ----

    public MENU_TYPE GetCurrentMenuType() => m_menuType;

    public MENU_TYPE GetPreviousMenuType() => m_prevMenuType;

    public MenuBaseController? GetCurrentMenu() => m_activeMenu;

    public MenuBaseController? GetMenuController(MENU_TYPE type)
    {
        switch (type)
        {
            case MENU_TYPE.GAMEPLAY: return Game;
            case MENU_TYPE.HABITAT: return HabitatMenu;
            case MENU_TYPE.DAILY_SPIN: return DailySpinMenu;
            case MENU_TYPE.HOMELAND: return HomelandMenu;
            default:
                Log.Warning(type + " Menu not found!");
                return null;
        }
    }

    /// <summary>
    /// Switches to <paramref name="type"/>: behind the homeland's cloud cover when the homeland is the target
    /// or the current screen, with the camera transition when <paramref name="withTransition"/>, else at once.
    /// The callback runs when the new screen has fully entered.
    /// </summary>
    public void ChangeMenu(MENU_TYPE type, bool withTransition = false, int tag = 0, Action? onMenuChangedCb = null)
    {
        // A screen this build does not have is never switched to: the current one stays, with its header and dashboard.
        if (GetMenuController(type) is null)
        {
            Log.Warning($"The {type} screen is not in this build; the {m_menuType} screen stays");
            return;
        }
        m_tag = tag;
        if (type == MENU_TYPE.HOMELAND || m_menuType == MENU_TYPE.HOMELAND)
        {
            StartRoutine(PlayHomelandTransition(type, onMenuChangedCb));
            return;
        }

        if (withTransition)
        {
            if (type != m_menuType)
            {
                SwipeInputDetector?.SetActive(false);
                if (TransitionController is { } transition) transition.MoveTo(type, onMenuChangedCb);
                else
                {
                    // Without a transition controller there is nothing to animate: switch and finish at once.
                    OnTransitionMenuChangedHandler(type);
                    OnTransitionCompletedHandler();
                    onMenuChangedCb?.Invoke();
                }
                return;
            }
            m_activeMenu?.SetTag(tag);
            m_activeMenu?.OnEnterCompleted(false);
            onMenuChangedCb?.Invoke();
            return;
        }

        if (type == MENU_TYPE.GAMEPLAY) TransitionController?.Reset();
        // The jump to another screen hides the claw field as the camera transition does halfway, else it covers that screen.
        else TransitionController?.ShowGameView(false);
        SetActiveMenu(type);
        m_activeMenu?.SetTag(m_tag);
        m_activeMenu?.OnEnterCompleted(true);
        onMenuChangedCb?.Invoke();
    }

    /// <summary>The plain switch: the old screen exits and hides, the new one shows and enters.</summary>
    public void SetActiveMenu(MENU_TYPE type)
    {
        var old = GetMenuController(m_menuType);
        old?.OnExit();
        old?.SetIsMenuActive(false);
        if (type != m_menuType) m_prevMenuType = m_menuType;
        m_menuType = type;
        OnMenuChanged?.Invoke();
        var next = GetMenuController(type);
        next?.SetIsMenuActive(true);
        next?.OnEnter(true);
        m_activeMenu = next;
        UpdateSwipeInputRegion(type);
    }

    /// <summary>On the claw screen swipes start between the two anchors; elsewhere anywhere below the top anchor.</summary>
    public void UpdateSwipeInputRegion(MENU_TYPE menuType) =>
        SwipeInputDetector?.SetRegionRelativeAnchors(TopAnchor, null, menuType == MENU_TYPE.GAMEPLAY ? BottomAnchor : null, null);

    public bool GetIsProcessing()
    {
        if (Popups is { } popups && (popups.GetActivePopupController() is not null || popups.IsLoading)) return true;
        return m_activeMenu?.GetIsProcessing() ?? false;
    }

    public void SetIsSwipeInputActive(bool active) => SwipeInputDetector?.SetActive(active);

    public void SetAllowOnlySwipeDirection(DIRECTION dir) => SwipeInputDetector?.SetAllowOnlyDirection(dir);

    public void ResetAllowOnlySwipeDirection() => SwipeInputDetector?.ResetAllowOnlyDirections();

    public void ShowGameSidePanel() => SidePanelController?.Show();

    public void SetGachaEffectors(bool active) => WorldController?.SetGachaEffectors(active);

    // ---- covers ----

    public float ShowCloud(TRANSITION_TYPE type) => TransitionController?.ShowCloud(type) ?? TransitionController.CLOUD_TRANSITION_DELAY;

    public float HideCloud(TRANSITION_TYPE type, float delay) => TransitionController?.HideCloud(type, delay) ?? delay + TransitionController.CLOUD_TRANSITION_DELAY;

    public float ShowAvatarDoor(Vector3 position) => TransitionController?.ShowAvatarDoor(position) ?? TransitionController.AVATAR_LAB_TRANSITION_DURATION;

    public float HideAvatarDoor() => TransitionController?.HideAvatarDoor() ?? TransitionController.AVATAR_LAB_TRANSITION_DURATION;

    private void OnTransitionMenuChangedHandler(MENU_TYPE type) => SetActiveMenu(type);

    private void OnTransitionCompletedHandler()
    {
        m_activeMenu?.SetTag(m_tag);
        m_activeMenu?.OnEnterCompleted(true);
        SwipeInputDetector?.SetActive(true);
    }

    private IEnumerator PlayHomelandTransition(MENU_TYPE type, Action? callback)
    {
        SwipeInputDetector?.SetActive(false);
        yield return Wait.Seconds(ShowCloud(TRANSITION_TYPE.DEFAULT));

        if (type == MENU_TYPE.HOMELAND)
        {
            var assets = MenuEnvironment.Assets;
            assets.PrepareHomelandAssets();
            if (HomelandMenu is IHomelandScreen homeland)
            {
                foreach (int world in homeland.GetAnimalWorldList()) assets.AddHabitatSkeletonToPending(world);
            }
            yield return StartRoutine(assets.LoadPendingAssets());
            (HomelandMenu as IHomelandScreen)?.CreateHomeFloors();
        }
        yield return Wait.Seconds(HOMELAND_CLOUD_WAIT);

        GameHeader?.Node.SetActive(type != MENU_TYPE.HOMELAND);
        if (type == MENU_TYPE.GAMEPLAY) TransitionController?.Reset();
        SetActiveMenu(type);
        m_activeMenu?.SetTag(m_tag);
        yield return Wait.Seconds(HideCloud(TRANSITION_TYPE.DEFAULT, 0));

        m_activeMenu?.OnEnterCompleted(true);
        SwipeInputDetector?.SetActive(true);
        callback?.Invoke();
    }

    // ---- popups going ----

    private void OnPopupExitHandler(PopupBaseController popup)
    {
        if (Popups?.GetActivePopupController() is null) m_activeMenu?.OnEnter(false);
        if (m_isSideButtonsInitialized || GameHeader?.FloatingMenu is not { } menu) return;
        switch (popup.GetPopupType())
        {
            case POPUP_TYPE.DAILY_LOGIN:
                menu.ShowSideButton(SIDE_BUTTON_TYPE.DAILY_LOGIN);
                break;
            case POPUP_TYPE.MISSION:
            case POPUP_TYPE.MISSION_STARTER:
                MenuEnvironment.Tasks.InitMissionSideButtons(menu);
                break;
            case POPUP_TYPE.GAME_OBJECTIVE:
                menu.ShowSideButton(SIDE_BUTTON_TYPE.GAME_OBJECTIVE);
                break;
            case POPUP_TYPE.FINAL_WORLD_NOTICE:
                menu.ShowSideButton(SIDE_BUTTON_TYPE.FINAL_WORLD);
                break;
        }
    }

    private void OnPopupExitCompletedHandler(PopupBaseController popup)
    {
        if (Popups?.GetActivePopupController() is null) m_activeMenu?.OnEnterCompleted(false);
    }

    // ---- back key and swipes ----

    private static bool IsGameInitialized => MenuEnvironment.IsGameInitialized();

    /// <summary>The back key, once per frame: the top popup closes, else the side panel, else the screen answers.</summary>
    public void CheckAndroidBackButtonEvent()
    {
        // The intro comic takes the key itself; the developer menu, when open, takes it first.
        if (!Input.BackPressed || !IsGameInitialized || MenuEnvironment.IsDebugMenuShown() || IsIntroComicShown) return;
        var popups = Popups;
        if (popups is { IsLoading: true } || MenuEnvironment.Tasks.GetIsTutorialProcessing() || TransitionController is { IsTransitioning: true }) return;

        if (popups?.GetActivePopupController() is null)
        {
            if (m_activeMenu is null || m_activeMenu.GetIsProcessing()) return;
            if (SidePanelController is { IsShown: true } panel) panel.Hide();
            else m_activeMenu.AndroidBackButtonClick();
            return;
        }
        if (!popups.IsPopupEntering()) popups.TriggerAndroidBackButtonClick();
    }

    public bool GetIsSwipeAllowed()
    {
        var popups = Popups;
        if (MenuEnvironment.IsDebugMenuShown() || !IsGameInitialized) return false;
        if (popups is not null && (popups.InputBlockCount() > 0 || popups.GetActivePopupController() is not null || popups.IsLoading)) return false;
        if (TransitionController is { } transition && (transition.HasInputBlock() || transition.IsTransitioning)) return false;
        if (SidePanelController is { IsShown: true }) return false;
        var tasks = MenuEnvironment.Tasks;
        return !tasks.GetIsProcessing()
            && m_menuType != MENU_TYPE.HOMELAND
            && (m_activeMenu?.GetIsSwipeAllowed() ?? false)
            && !tasks.GetIsTutorialProcessing();
    }

    /// <summary>Up and down move along <see cref="MENU_ORDERS"/> when the screen beyond can be reached.</summary>
    public void OnSwipeHandler(DIRECTION dir)
    {
        if (!GetIsSwipeAllowed() || m_menuType == MENU_TYPE.HOMELAND || dir is not (DIRECTION.UP or DIRECTION.DOWN)) return;
        int index = Array.IndexOf(MENU_ORDERS, m_menuType);
        int target = Math.Clamp(dir == DIRECTION.UP ? index + 1 : index - 1, 0, MENU_ORDERS.Length - 1);
        if (target == index) return;
        var type = MENU_ORDERS[target];
        if (!GetIsReachable(type)) return;
        if (type == MENU_TYPE.HABITAT) MenuEnvironment.Player.SyncBasicData();
        ChangeMenu(type, true, 0, null);
    }

    public void OnSwipeFromEdgeHandler(DIRECTION dir)
    {
        if (dir == DIRECTION.LEFT && GetIsSwipeAllowed()) SidePanelController?.Show();
    }

    private bool GetIsReachable(MENU_TYPE type) => type switch
    {
        MENU_TYPE.DAILY_SPIN => (SidePanelController?.GetIsNavigationInteractable(MENU_TYPE.DAILY_SPIN) ?? true) && MenuEnvironment.Player.GetIsDailySpinUnlocked(),
        MENU_TYPE.HABITAT => SidePanelController?.GetIsNavigationInteractable(MENU_TYPE.HABITAT) ?? true,
        _ => true,
    };

    // ---- pause, resume, quit ----

    protected override void OnApplicationPause(bool paused)
    {
        if (m_isRestarting) return;
        if (paused)
        {
            m_enterBackgroundDate = TimeManager.DateTimeNow;
            SaveSystem.SaveGame();
            SendVisitAnalytics();
            Log.Info("OnApplicationPause");
            return;
        }
        if (IsPlayerAwayForTooLong())
        {
            m_isRestarting = true;
            AnalyticManager.Instance.ResetLastSessionClawCount();
            StartRoutine(AutoResetGame());
            return;
        }
        MenuEnvironment.Platform.UnscheduleLocalNotifications();
        CheckOrvexDeepLinkData(false);
    }

    protected override void OnApplicationQuit()
    {
        SendVisitAnalytics();
        SaveSystem.SaveGame();
    }

    /// <summary>
    /// Away too long: 10 minutes or more by the game clock since the pause, or a clock that stood still or
    /// went back. Never without a pause recorded.
    /// </summary>
    public bool IsPlayerAwayForTooLong()
    {
        if (m_enterBackgroundDate is not { } paused) return false;
        double elapsed = (TimeManager.DateTimeNow - paused).TotalMilliseconds;
        return elapsed >= AWAY_THRESHOLD_TIME || elapsed <= 0;
    }

    private void SendVisitAnalytics()
    {
        var player = MenuEnvironment.Player;
        var analytics = AnalyticManager.Instance;
        if (Global.IsFirstSession)
        {
            analytics.SendFirstSessionClawCount(player.TotalClawCount);
            Global.IsFirstSession = false;
        }
        MenuEnvironment.Platform.ScheduleLocalNotifications();
        analytics.SendOneSessionClawCount(player.TotalClawCount, player.BigClawCountPerSession);
        player.BigClawCountPerSession = 0;
    }

    private IEnumerator AutoResetGame()
    {
        Popups?.ShowConfirmationMessageBox(UiText.Get(AUTO_RESTART_KEY, UiText.SHEET_POPUP), BUTTON_LAYOUT.NONE, null, null, "", "");
        yield return Wait.Seconds(AUTO_RESET_GAME_DELAY);
        Global.ResetGame(false, false);
    }

    /// <summary>
    /// Consumes a pending cross-promotion deep link: a JSON object whose "host" and "path" are both given is
    /// handed to the claw screen. The data is removed in every case, also when it cannot be read, so that a
    /// broken link is not read again at every start.
    /// </summary>
    public void CheckOrvexDeepLinkData(bool fromStartup)
    {
        var platform = MenuEnvironment.Platform;
        string data = platform.GetDeepLinkData();
        if (string.IsNullOrEmpty(data)) return;
        try
        {
            using var document = JsonDocument.Parse(data);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Deep link data is not a JSON object; it is dropped: " + data);
                return;
            }
            string host = ReadString(document.RootElement, "host");
            string path = ReadString(document.RootElement, "path");
            if (host.Length > 0 && path.Length > 0) (Game as IClawScreen)?.ProcessDeepLinkData(host, path, fromStartup);
        }
        catch (JsonException e)
        {
            Log.Warning("Deep link data cannot be read; it is dropped: " + e.Message);
        }
        finally
        {
            platform.RemoveDeepLinkData();
        }
    }

    private static string ReadString(JsonElement map, string key) =>
        map.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    // ---- small services ----

    public void UpdateHeaderCurrencyUI(CURRENCY_TYPE type, int value, bool isIncrement)
    {
        ICurrencyCounter? counter;
        switch (type)
        {
            case CURRENCY_TYPE.COIN: counter = GameHeader?.CoinIncrementText; break;
            case CURRENCY_TYPE.RUBY: counter = GameHeader?.RubyIncrementText; break;
            case CURRENCY_TYPE.STAR: counter = GameHeader?.StarIncrementText; break;
            default:
                Log.Warning(string.Format("UpdateHeaderCurrencyUI: {0} not implemented yet!", type));
                return;
        }
        if (isIncrement) counter?.AddValue(value, true);
        else counter?.SetValue(value, true);
    }

    /// <summary>Shakes what the active screen shows; nothing while a transition runs.</summary>
    public void ShakeScreen(float duration, float strength, int vibrato)
    {
        if (TransitionController is { IsTransitioning: true }) return;
        switch (m_menuType)
        {
            case MENU_TYPE.GAMEPLAY: MenuEnvironment.Effects.ShakeGameCamera(duration, strength, vibrato, 0); break;
            case MENU_TYPE.HABITAT: (HabitatMenu as IHabitatScreen)?.ShakeHabitat(duration, strength, vibrato); break;
            case MENU_TYPE.DAILY_SPIN: MenuEnvironment.Effects.ShakeUICamera(duration, strength, vibrato, 0); break;
            case MENU_TYPE.HOMELAND: (HomelandMenu as IHomelandScreen)?.ShakeHomeland(duration, strength, vibrato); break;
            default: Log.Warning(string.Format("MenuType {0} ShakeScreen isn't implemented yet!", m_menuType)); break;
        }
    }

    /// <summary>The visual centre of the play screen on the UI camera's plane: halfway between the header's bottom and the dashboard's top.</summary>
    public Vector2 GetScreenCenter()
    {
        if (m_screenCenter.X != -1) return m_screenCenter;
        if (GameHeader?.RectTransform is not { } header || GameDashboard is not { } dashboard) return Vector2.Zero;
        Span<Vector2> corners = stackalloc Vector2[4];
        header.GetWorldCorners(corners);
        float headerBottom = UfoClaw.Effects.EffectPlane.FromCanvasPoint(header, corners[0]).Y;
        dashboard.GetWorldCorners(corners);
        float dashboardTop = UfoClaw.Effects.EffectPlane.FromCanvasPoint(dashboard, corners[1]).Y;
        m_screenCenter = new Vector2(0, (headerBottom + dashboardTop) * 0.5f);
        return m_screenCenter;
    }

    /// <summary>Half the width and half the height of the UI camera's view.</summary>
    public Vector2 GetScreenEdge()
    {
        if (m_screenEdge.X != 0) return m_screenEdge;
        m_screenEdge = ComputeScreenEdge(PositionConverter.Instance?.UiCamera ?? Camera2D.Main);
        return m_screenEdge;
    }

    /// <summary>The half extents of a camera's view (zero without a camera).</summary>
    public static Vector2 ComputeScreenEdge(Camera2D? camera)
    {
        if (camera is null) return Vector2.Zero;
        float aspect = (float)Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT;
        return new Vector2(aspect * camera.OrthographicSize, camera.OrthographicSize);
    }

    /// <summary>The screen manager's screen edge, or the main camera's view when the scene has no screen manager.</summary>
    public static Vector2 FindScreenEdge() => Find()?.GetScreenEdge() ?? ComputeScreenEdge(Camera2D.Main);

    /// <summary>The scene's screen manager, none (and no warning) when the scene has none.</summary>
    public static MenuManager? Find() =>
        IsRegistered || EngineRuntime.Require().Scenes.FindObjectOfType<MenuManager>() is not null ? Instance : null;

    private static PopupManager? FindPopupManager() => PopupManager.Find();

    private static LoadingManager? FindLoadingManager() =>
        LoadingManager.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<LoadingManager>() is not null ? LoadingManager.Instance : null;
}
