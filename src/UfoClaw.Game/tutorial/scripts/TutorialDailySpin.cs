using System.Collections;
using System.Numerics;
using UfoClaw.Analytics;
using UfoClaw.Shop.Daily;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The daily spin, once the player holds a cargo key: a swipe down from the claw screen to the wheel, one key spin,
/// the milestone chests, and the swipe back up, whose screen change completes it. Synced as soon as the wheel's screen
/// has entered, so it never comes back once the player got there. The header's menu button is locked meanwhile.
/// </summary>
public sealed class TutorialDailySpin : TutorialScript
{
    /// <summary>The two swipes the hand shows, in world units from the view's centre.</summary>
    public static readonly Vector3 SWIPE_DOWN_FROM = new(1f, 5f, 0f);
    public static readonly Vector3 SWIPE_DOWN_TO = new(1f, 2f, 0f);
    public static readonly Vector3 SWIPE_UP_FROM = new(1f, -7f, 0f);
    public static readonly Vector3 SWIPE_UP_TO = new(1f, -3f, 0f);
    private const float UNITS_TO_PIXELS = 100f;

    public SwipeInputDetector? m_swipeInputDetector;

    private bool m_hasEnterDailySpinMenu;
    private bool m_isSpinEnded;
    private bool m_listensToMenus;
    private DailySpinMenuController? m_screen;

    public bool HasEnteredDailySpinMenu => m_hasEnterDailySpinMenu;

    public bool IsSwipeInputActive => m_swipeInputDetector is { Node.ActiveSelf: true };

    private static DailySpinMenuController? SpinScreen => Menus?.DailySpinMenu as DailySpinMenuController;

    private CustomButton? MenuButton => m_manager?.m_gameHeader?.MenuBtn;

    public override void InitController()
    {
        base.InitController();
        m_swipeInputDetector ??= new Node("SwipeInputDetector", Node).AddComponent(new SwipeInputDetector());
        m_swipeInputDetector.SetActive(false);
        m_swipeInputDetector.Camera = PositionConverter.Instance?.UiCamera ?? Menus?.SwipeInputDetector?.Camera;
        m_swipeInputDetector.OnSwipe += OnSwipeHandler;
    }

    /// <summary>The tutorial's own swipes on or off; the wheel's screen holds them while a spin turns.</summary>
    public void SetSwipeInputDetector(bool enable) => m_swipeInputDetector?.SetActive(enable);

    public override IEnumerator TutorialRoutine()
    {
        // Its dialog stands on the claw screen's monitor and its swipe leads down from there: elsewhere it waits for the next key.
        if (Menus is { } current && current.GetCurrentMenuType() != MENU_TYPE.GAMEPLAY)
        {
            ForceCancel();
            yield break;
        }
        PushCover();
        MenuButton?.SetIsInteractable(false);
        Dialog(Monitor, DialogPlacement.Monitor, true);
        SetSwipeInputDetector(true);
        Swipe(SWIPE_DOWN_FROM, SWIPE_DOWN_TO);
        if (Menus is { } menus && !m_listensToMenus)
        {
            menus.OnMenuChanged += OnMenuChangedHandler;
            m_listensToMenus = true;
        }
        Log.Info("Daily spin tutorial: swipe down to the wheel");
        yield return Wait.Until(() => m_hasEnterDailySpinMenu);
        m_screen = SpinScreen;
        yield return WaitForEntered(m_screen);

        SyncToServer(true, null);
        Log.Info(FormattableString.Invariant($"Daily spin tutorial: the wheel, keys held: {Player?.m_dailyKey ?? 0}"));
        if (m_screen?.m_spinButton is not { } spin || !spin.Node.ActiveInHierarchy || m_manager is null)
        {
            Log.Warning($"{Name}: the wheel's spin button is not on the screen; the tutorial ends");
            ForceCancel();
            yield break;
        }
        // Heard from the tap on: the spin cannot end before its reply, but nothing of it is missed this way.
        m_screen.OnSpinEnded += OnSpinEndedHandler;
        yield return m_manager.WaitForNetworkProcessDone(m_screen, spin, 0.5f, 0.5f);

        AnalyticManager.Instance.SendFirstTimeDailySpin(Player?.TotalClawCount ?? 0);
        yield return Wait.Until(() => m_isSpinEnded);
        m_screen.OnSpinEnded -= OnSpinEndedHandler;
        yield return ShowHelper();

        HelperDialog(Helper);
        var chest = m_screen.GetChestCenterPosition(0);
        m_manager?.m_pointer?.Point(new Vector2(chest.X, chest.Y), 0f, 0.5f);
        Log.Info("Daily spin tutorial: the milestone chests");
        yield return WaitForDialog();

        HidePointer();
        HelperDialog(Helper);
        Swipe(SWIPE_UP_FROM, SWIPE_UP_TO);
        yield return WaitForDialog();

        HidePointer();
        yield return HideHelper();

        PopCover();
        SetSwipeInputDetector(true);
        m_isCompleted = true;
        Log.Info("Daily spin tutorial: swipe up to the claw screen");
    }

    private void Swipe(Vector3 from, Vector3 to) =>
        m_manager?.m_pointer?.Swipe(new Vector2(from.X, from.Y) * UNITS_TO_PIXELS, new Vector2(to.X, to.Y) * UNITS_TO_PIXELS);

    private void OnSpinEndedHandler() => m_isSpinEnded = true;

    /// <summary>Down to the wheel before it was reached, up to the claw screen after; every other swipe does nothing.</summary>
    public void OnSwipeHandler(UI.DIRECTION direction)
    {
        // The screens' own swipe may have started the same change this frame.
        if (Menus is not { } menus || menus.TransitionController is { IsTransitioning: true }) return;
        MENU_TYPE? target = (m_hasEnterDailySpinMenu, direction) switch
        {
            (false, UI.DIRECTION.DOWN) => MENU_TYPE.DAILY_SPIN,
            (true, UI.DIRECTION.UP) => MENU_TYPE.GAMEPLAY,
            _ => null,
        };
        if (target is not { } type) return;
        SetSwipeInputDetector(false);
        menus.ChangeMenu(type, true, 0, null);
    }

    /// <summary>The first screen change is the way down: the hand and the dialog go. The next one ends the tutorial.</summary>
    public override void OnMenuChangedHandler()
    {
        if (!m_hasEnterDailySpinMenu)
        {
            m_hasEnterDailySpinMenu = true;
            HidePointer();
            TutorialDialogs.Current.Hide(true);
            return;
        }
        MenuButton?.SetIsInteractable(true);
        StopListeningToMenus();
        Complete(true);
    }

    private void StopListeningToMenus()
    {
        if (!m_listensToMenus) return;
        m_listensToMenus = false;
        if (Menus is { } menus) menus.OnMenuChanged -= OnMenuChangedHandler;
    }

    // However it ends, the header's menu button comes back and nothing of it is heard any more.
    protected override void OnDestroy()
    {
        StopListeningToMenus();
        if (m_screen is not null) m_screen.OnSpinEnded -= OnSpinEndedHandler;
        if (m_swipeInputDetector is not null) m_swipeInputDetector.OnSwipe -= OnSwipeHandler;
        if (MenuButton is { IsDestroyed: false } button) button.SetIsInteractable(true);
        base.OnDestroy();
    }
}
