using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Missions;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The guided first claw turn: the player steers the UFO over the marked orb with the lever, grabs, watches the
/// reward, follows the animal home to the habitat, learns about love and comes back to the claw screen, where the
/// daily login and the home mission take over. The key is synced right after the first turn that brought a ball;
/// a turn that brought nothing lets the player play on, the claw still keeping only orbs, until one does.
/// </summary>
public sealed partial class TutorialGetAnimal : TutorialBase
{
    public const float SWING_ANGLE = 45f;
    public const float SWING_OUT = 0.3f;
    public const float SWING_ACROSS = 0.6f;
    public const float SWING_BACK = 0.3f;
    /// <summary>How close in degrees the UFO's turn must come to the marked orb's.</summary>
    public const float ZONE_TOLERANCE = 0.1f;
    /// <summary>What float sums lose on the way: a difference of exactly the tolerance counts as in.</summary>
    private const float ZONE_SLACK = 1e-4f;
    public const float POPUP_HOLD_WAIT = 1f;
    public const float HELPER_WAIT = 0.3f;
    public const string NO_TUTORIAL_BALL_WARNING = "The first claw turn has no marked orb; the tutorial plays again at the next entry of the claw screen";
    private static readonly Vector2 HINT_SIZE = new(200, 260);

    /// <summary>The hint that swings to show the lever's gesture; shown only while the player has not pressed it.</summary>
    public RectTransform? m_joystick;

    private bool m_isJoystickDown;
    private bool m_ufoEnterZone;
    private bool m_grabCompleted;
    // After an empty grab the player plays on: the turn's wind-up must not wait for this tutorial, or the next grab
    // could never start and the tutorial would wait for it for ever.
    private bool m_playsOn;
    private bool m_placeAnimal;
    private Sequence? m_swing;
    private PopupGachaReward? m_rewardPopup;
    private JoystickController? m_stick;
    private GameManager? m_turnSource;
    private HabitatMenuController? m_habitat;
    private int m_step = -1;
    private float? m_lastZoneOffset;

    /// <summary>The script's step (the routine's state), -1 before it starts.</summary>
    public int Step => m_step;

    public bool IsJoystickDown => m_isJoystickDown;

    public bool IsUFOInZone => m_ufoEnterZone;

    public bool IsHintSwinging => m_swing is { IsActive: true };

    public override void InitController()
    {
        base.InitController();
        if (m_joystick is null)
        {
            var canvas = Ui.Canvas("JoystickHint", FrontSortingLayer.NAME, TutorialPointer.FRONT_ORDER - 1, Node);
            var hint = Ui.Image(canvas.Node, "Hint", Art.TutorialPainter.JoystickHint, Color.White, HINT_SIZE);
            hint.RaycastTarget = false;
            m_joystick = hint.RectTransform!;
            m_joystick.Pivot = new Vector2(0.5f, 0.1f);
        }
        if (Dashboard?.Joystick is { } joystick)
        {
            m_joystick.AnchorMin = m_joystick.AnchorMax = new Vector2(0.5f, 0.5f);
            m_joystick.AnchoredPosition = TutorialPointer.CanvasPointOf(joystick.Transform);
        }
        m_joystick.Node.SetActive(false);
    }

    public override IEnumerator TutorialRoutine()
    {
        var dashboard = Dashboard;
        var monitor = dashboard?.HelperMonitor;

        m_step = 0;
        PushCover();
        while (Menu?.GetCurrentMenu() is { IsEnterCompleted: false }) yield return null;

        m_step = 1;
        ShowDialog(monitor, Format(0), false, 0.5f, 1.5f, 242);
        yield return WaitForDialog();

        m_step = 2;
        if (m_manager?.m_gachaManager?.TutorialGachaBall is not { } orb)
        {
            Log.Warning(NO_TUTORIAL_BALL_WARNING);
            ForceCancel();
            yield break;
        }
        ShowDialog(monitor, Format(1), true, 0.5f, 1.5f, 242);
        StartSwing();
        m_stick = dashboard?.Joystick;
        if (m_stick is not null)
        {
            m_stick.OnJoystickDown += OnJoystickDownHandler;
            LiftControl(m_stick.Node);
        }
        Node.SetAsLastSibling();
        if (Zone is { } zone && m_manager?.m_ufo is { } ufo)
        {
            zone.Follow(orb.Transform, ufo.Transform);
            zone.UseBlue();
        }
        float offset = MarkedOrbOffset();
        // A turn to smaller angles carries the UFO to the right, round the planet below it.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "First claw turn: the marked orb lies {0:0.0}° to the {1}", MathF.Abs(offset), offset < 0 ? "right" : "left"));
        while (!m_isJoystickDown) yield return null;

        m_step = 3;
        Dialog?.Hide(false);
        if (m_stick is not null) m_stick.OnJoystickDown -= OnJoystickDownHandler;
        StopSwing();
        while (!m_ufoEnterZone) yield return null;

        m_step = 4;
        Log.Info("First claw turn: the UFO stands over the marked orb");
        ShowDialog(monitor, Text(2), true, 0.5f, 1.5f, 150);
        if (m_manager is { } manager && dashboard?.GrabButton is { } grab) yield return manager.WaitForCustomButtonClickEvent(grab, true, null, 0.5f, -0.5f);

        m_step = 5;
        Zone?.HideHighlight();
        Dialog?.Hide(false);
        m_turnSource = m_manager?.m_gameManager;
        if (m_turnSource is not null) m_turnSource.OnTurnEnded += OnTurnEndedHandler;
        bool coverOff = false;
        while (true)
        {
            while (!m_grabCompleted) yield return null;
            m_grabCompleted = false;
            if (m_turnSource?.GachaResults?.ResultList is { Count: > 0 }) break;
            // Nothing came up: the player plays on, the claw still keeping only orbs, and the orb's animal still his.
            Log.Info("First claw turn: the claw brought nothing; the next turn is waited for");
            if (!coverOff) PopCover();
            coverOff = true;
            m_playsOn = true;
        }

        m_step = 6;
        if (m_turnSource is not null) m_turnSource.OnTurnEnded -= OnTurnEndedHandler;
        m_turnSource = null;
        SyncToServer(true, null);
        if (!coverOff) PopCover();
        m_rewardPopup = PopupManager.IsRegistered ? PopupManager.Instance!.GetPopupController(POPUP_TYPE.GACHA_REWARD, false) as PopupGachaReward : null;
        if (m_rewardPopup is not null)
        {
            m_rewardPopup.m_isPendingToProcess = true;
            while (!m_rewardPopup.IsActiveAndEnabled) yield return null;
        }

        m_step = 7;
        PushCover();
        while (m_rewardPopup is { IsAnimationComplete: false }) yield return null;

        m_step = 8;
        yield return Wait.Seconds(POPUP_HOLD_WAIT);

        m_step = 9;
        if (monitor is not null) LiftControl(monitor.Node);
        ShowDialog(monitor, Text(3), false, 0.5f, 1.5f, 150);
        yield return WaitForDialog();

        m_step = 10;
        if (monitor is not null) PutBackControl(monitor.Node);
        if (m_rewardPopup is not null) m_rewardPopup.m_isPendingToProcess = false;
        m_habitat = Menu?.HabitatMenu as HabitatMenuController;
        if (m_habitat is not null) m_habitat.OnPlaceAnimal += OnPlaceAnimalHandler;
        while (!m_placeAnimal) yield return null;

        m_step = 11;
        if (m_habitat is not null) m_habitat.OnPlaceAnimal -= OnPlaceAnimalHandler;
        m_manager?.m_helper?.Show();
        yield return Wait.Seconds(HELPER_WAIT);

        m_step = 12;
        ShowDialog(m_manager?.m_helper?.m_skeletonAnimation?.Transform, Text(4), false, 0.5f, 3.5f, 200);
        // At the display's heart, as the love flies there.
        if (m_habitat?.m_loveDisplay is { } love) Pointer?.Point(TutorialPointer.CanvasPointOf(love.LoveIconPosition), 0f, -1f);
        yield return WaitForDialog();

        m_step = 13;
        Pointer?.Hide();
        m_manager?.m_helper?.Hide();
        yield return Wait.Seconds(HELPER_WAIT);

        m_step = 14;
        if (Menu?.GameHeader?.FloatingMenu is { } menu)
        {
            menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
            MenuEnvironment.Events.InitCollabSideButtons(menu);
        }
        Menu?.ChangeMenu(MENU_TYPE.GAMEPLAY, true, 0, null);
        while (Menu is { } screens && (screens.TransitionController is { IsTransitioning: true } || screens.GetCurrentMenuType() != MENU_TYPE.GAMEPLAY)) yield return null;

        m_step = 15;
        // A first grab of more orbs than one shows the others once the claw screen is back: the player taps them
        // away before the helper speaks and the popups of the end come.
        if (m_manager?.m_gameManager?.m_rewardManager is { IsProcessing: true } rewards)
        {
            PopCover();
            while (rewards.IsProcessing) yield return null;
            PushCover();
        }
        ShowDialog(monitor, Text(5), false, 0.5f, 1.5f, 150);
        yield return WaitForDialog();

        m_step = 16;
        PopCover();
        HandOverToTasks();
        Complete(true);
    }

    private static void HandOverToTasks()
    {
        var tasks = TaskManager.Ensure();
        foreach (var task in HandOverTasks()) tasks.ExecuteImmediateTask(task);
    }

    /// <summary>The daily login when its reward is due, then the home mission's popup when there is one.</summary>
    internal static ShowPopupTask[] HandOverTasks() =>
    [
        new(POPUP_TYPE.DAILY_LOGIN, ShowDailyLogin, static () => PlayerManager.IsRegistered && PlayerManager.Instance!.DailyLoginResult is { IsRewardAvailable: true }),
        new(POPUP_TYPE.MISSION, ShowHomeMission, static () => HomeMissions.Current.HasHomeMission),
    ];

    private static IEnumerator ShowDailyLogin()
    {
        var popup = PopupManager.IsRegistered ? PopupManager.Instance!.ShowPopup(POPUP_TYPE.DAILY_LOGIN, POPUP_OVERLAY_TYPE.DEFAULT, true) : null;
        while (popup is not null && popup.PopupState != POPUP_STATE.ON_EXIT_COMPLETED) yield return null;
    }

    private static IEnumerator ShowHomeMission()
    {
        var popup = HomeMissions.Current.CheckAutoPopup();
        while (popup is not null && popup.PopupState != POPUP_STATE.ON_EXIT_COMPLETED) yield return null;
    }

    // ---- the lever and the zone ----

    private void StartSwing()
    {
        if (m_joystick is not { } hint) return;
        hint.Node.SetActive(true);
        hint.LocalRotation = 0f;
        m_swing = Tween.Sequence().SetTarget(this)
            .Append(hint.LocalRotateTo(-SWING_ANGLE, SWING_OUT).SetEase(Ease.Linear))
            .Append(hint.LocalRotateTo(SWING_ANGLE, SWING_ACROSS).SetEase(Ease.Linear))
            .Append(hint.LocalRotateTo(0f, SWING_BACK).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
    }

    private void StopSwing()
    {
        m_swing?.Kill(false);
        m_swing = null;
        m_joystick?.Node.SetActive(false);
    }

    private void OnJoystickDownHandler(float angle, bool isAutoMove) => m_isJoystickDown = true;

    private void OnTurnEndedHandler(CLAW_TYPE type)
    {
        m_grabCompleted = true;
        m_playsOn = false;
    }

    /// <summary>Not while the player plays on after an empty grab: the game then winds the turn up as usual.</summary>
    public override bool GetIsProcessing() => base.GetIsProcessing() && !m_playsOn;

    private void OnPlaceAnimalHandler() => m_placeAnimal = true;

    /// <summary>
    /// On every physics step while the player steers: once the UFO's turn meets the marked orb's, the lever lets go
    /// and the UFO stops. A UFO that went over the orb between two steps (a slow frame moves it further than the
    /// tolerance) meets it too.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!m_isJoystickDown || m_ufoEnterZone) return;
        if (m_manager?.m_ufo is not { } ufo || Zone?.m_highlight is not { } ring) return;
        float offset = TransformTweens.DeltaAngle(ring.Transform.LocalRotation, ufo.Transform.LocalRotation);
        bool passed = m_lastZoneOffset is { } last && MathF.Sign(last) != MathF.Sign(offset) && MathF.Abs(last - offset) < 90f;
        m_lastZoneOffset = offset;
        bool inZone = IsInZone(ufo.Transform.LocalRotation, ring.Transform.LocalRotation);
        if (!passed && !inZone) return;
        m_ufoEnterZone = true;
        if (m_stick is not null)
        {
            PutBackControl(m_stick.Node);
            m_stick.OnPointerUp();
        }
        m_manager.m_gameManager?.StopMovementController();
        // A UFO that went past the orb between two steps is put back over it, so the claw drops on the marked orb.
        if (!inZone) m_manager.m_gameManager?.GetMovementController?.TurnUFOTo(ring.Transform.LocalRotation);
        Zone.UseRed();
    }

    /// <summary>Whether two turns in degrees lie within the tolerance of each other, across 0°/360° too.</summary>
    public static bool IsInZone(float ufoDegrees, float zoneDegrees) =>
        MathF.Abs(TransformTweens.DeltaAngle(zoneDegrees, ufoDegrees)) <= ZONE_TOLERANCE + ZONE_SLACK;

    /// <summary>How far the marked orb's turn lies from the UFO's, in degrees (positive: the UFO must turn that way).</summary>
    private float MarkedOrbOffset() =>
        m_manager?.m_ufo is { } ufo && Zone?.m_highlight is { } ring ? TransformTweens.DeltaAngle(ufo.Transform.LocalRotation, ring.Transform.LocalRotation) : 0f;

    protected override void OnDestroy()
    {
        m_swing?.Kill(false);
        if (m_stick is not null) m_stick.OnJoystickDown -= OnJoystickDownHandler;
        if (m_turnSource is not null) m_turnSource.OnTurnEnded -= OnTurnEndedHandler;
        if (m_habitat is not null) m_habitat.OnPlaceAnimal -= OnPlaceAnimalHandler;
        // A tutorial that went early leaves no held popup and no zone behind.
        if (m_rewardPopup is not null && !IsCompleted) m_rewardPopup.m_isPendingToProcess = false;
        if (!IsCompleted) Zone?.HideHighlight();
        base.OnDestroy();
    }

    // ---- pieces ----

    private static MenuManager? Menu => MenuManager.Find();

    private GameDashboard? Dashboard => m_manager?.m_gameDashboard;

    private static HighlightZone? Zone => EffectManager.IsRegistered ? EffectManager.Instance!.m_highlightZone : null;

    private ITutorialDialogBox? Dialog => m_manager?.m_dialogBox;

    private TutorialPointer? Pointer => m_manager?.m_pointer;

    private string Text(int index) => ExtractDialog(index) is { Length: > 0 } key ? CatalogueText.Get(key, STRING_TABLE.TUTORIAL) : "";

    private string Format(int index) => string.Format(CultureInfo.CurrentCulture, Text(index));

    private void ShowDialog(Transform? target, string text, bool waitForAction, float x, float y, float pointerLength)
    {
        if (Dialog is not { } box) return;
        box.Init(text, waitForAction, null);
        if (target is not null) box.SetDialogPosition(target, x, y, pointerLength, DIALOG_TYPE.BIG);
        box.Show();
    }

    private IEnumerator WaitForDialog()
    {
        while (Dialog is { NextDialog: false }) yield return null;
    }
}
