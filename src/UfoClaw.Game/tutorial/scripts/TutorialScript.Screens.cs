using System.Collections;
using System.Numerics;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The steps of the tutorials that lead across screens: the habitat, the homeland and the side panel, the helper
/// figure sliding in and out, the arrow on objects of the world, and the ending left for the next screen change.
/// </summary>
public abstract partial class TutorialScript
{
    /// <summary>Beside the helper figure, high over it.</summary>
    public static readonly DialogPlacement Helper = new(0.5f, 3.5f, 200, DIALOG_TYPE.BIG);

    protected static MenuManager? Menus => MenuManager.IsRegistered ? MenuManager.Instance : null;

    protected static HabitatMenuController? HabitatScreen => Menus?.HabitatMenu as HabitatMenuController;

    protected static HomelandMenuController? HomelandScreen => Menus?.HomelandMenu as HomelandMenuController;

    protected static GameSidePanelController? SidePanel => Menus?.SidePanelController as GameSidePanelController;

    protected Framework.TutorialHelper? HelperFigure => m_manager?.m_helper;

    /// <summary>Opens the side panel and taps its homeland button once the panel has slid in; its own handler opens the homeland.</summary>
    protected IEnumerator TapHomelandButton(bool openPanel)
    {
        if (openPanel)
        {
            Menus?.ShowGameSidePanel();
            yield return Wait.Seconds(SlideDuration);
        }
        yield return Tap(SidePanel?.m_homelandButton, 0f, -0.5f);
    }

    /// <summary>The side panel's slide, or its usual length without a panel.</summary>
    protected static float SlideDuration => SidePanel?.MENU_SLIDE_DURATION ?? 0.25f;

    private bool m_waitsForScreenChange;

    /// <summary>The helper figure slides in; the step waits for its slide.</summary>
    protected IEnumerator ShowHelper()
    {
        if (HelperFigure is { } helper) yield return Wait.Seconds(helper.Show());
    }

    protected IEnumerator HideHelper()
    {
        if (HelperFigure is { } helper) yield return Wait.Seconds(helper.Hide());
    }

    /// <summary>The next dialog beside the helper figure.</summary>
    protected void HelperDialog(DialogPlacement place, bool waitForAction = false) =>
        Dialog(HelperFigure?.m_skeletonAnimation?.Transform, place, waitForAction);

    /// <summary>The helper figure slides in, speaks its next <paramref name="count"/> dialogs, each tapped away, and slides out.</summary>
    protected IEnumerator HelperTalk(int count)
    {
        yield return ShowHelper();
        for (int i = 0; i < count; i++)
        {
            HelperDialog(Helper);
            yield return WaitForDialog();
        }
        yield return HideHelper();
    }

    /// <summary>The dialog of that index beside the helper figure (the scripts that skip some).</summary>
    protected void HelperDialogAt(int index, DialogPlacement place) =>
        ShowText(Text(ExtractDialog(index)), HelperFigure?.m_skeletonAnimation?.Transform, place, false);

    /// <summary>Until <paramref name="screen"/> has been entered; none (a build without it) is not waited for.</summary>
    protected static IEnumerator WaitForEntered(MenuBaseController? screen)
    {
        if (screen is null) yield break;
        while (!screen.IsDestroyed && !screen.IsEnterCompleted) yield return null;
    }

    /// <summary>The arrow on a thing of the world (a building, a slot), where the camera that shows it puts it.</summary>
    protected void PointAtWorld(Vector3 world, float offsetX, float offsetY) =>
        m_manager?.m_pointer?.Point(Framework.TutorialPointer.CanvasPointOf(world), offsetX, offsetY);

    protected void FingerAtWorld(Vector3 world, float offsetX, float offsetY) =>
        m_manager?.m_pointer?.Finger(Framework.TutorialPointer.CanvasPointOf(world), offsetX, offsetY);

    /// <summary>The arrow hidden and back on its own layer in front of everything.</summary>
    protected void ResetPointer()
    {
        HidePointer();
        m_manager?.m_pointer?.SetSortingLayerName(Framework.TutorialPointer.FRONT_LAYER);
    }

    /// <summary>
    /// The script is over but the tutorial stays until the player changes screen: the manager no longer counts it
    /// as playing, and the next screen change completes it (silently) after <see cref="OnLeftScreen"/>.
    /// </summary>
    protected void CompleteAtNextScreenChange()
    {
        if (!m_waitsForScreenChange && Menus is { } menus)
        {
            menus.OnMenuChanged += OnMenuChangedHandler;
            m_waitsForScreenChange = true;
        }
        m_isCompleted = true;
    }

    /// <summary>Subscribes the ending before the script's last steps (the screen may change only after them).</summary>
    protected void ListenForScreenChange()
    {
        if (m_waitsForScreenChange || Menus is not { } menus) return;
        menus.OnMenuChanged += OnMenuChangedHandler;
        m_waitsForScreenChange = true;
    }

    public virtual void OnMenuChangedHandler()
    {
        StopListeningForScreenChange();
        if (!m_isCompleted)
        {
            // Left before the script's end: what it showed goes with it.
            m_manager?.HidePieces();
            if (HelperFigure is { IsShown: true } helper) helper.Hide();
        }
        OnLeftScreen();
        Complete(true);
    }

    /// <summary>What the tutorial does as the player leaves, before it completes.</summary>
    protected virtual void OnLeftScreen()
    {
    }

    private void StopListeningForScreenChange()
    {
        if (!m_waitsForScreenChange) return;
        m_waitsForScreenChange = false;
        if (Menus is { } menus) menus.OnMenuChanged -= OnMenuChangedHandler;
    }

    /// <summary>The raid's target header keeps the offered target: its revenge and friends buttons go.</summary>
    protected static void HideRaidTargetButtons() => HabitatScreen?.m_targetHeader?.HideButtons();

    /// <summary>Holds the claw reward popup after its reveal; false when there is none.</summary>
    protected PopupGachaReward? HoldRewardPopup()
    {
        var popup = PopupOf<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
        m_heldRewardPopup = popup;
        popup?.SetIsPendingToProcess(true);
        return popup;
    }

    /// <summary>Whether the claw reward popup is open (the item's reveal); a currency ball's turn never opens it.</summary>
    protected static bool IsRewardPopupOpen => PopupsOf?.IsPopupInStack(POPUP_TYPE.GACHA_REWARD) ?? false;

    /// <summary>
    /// Holds the reward popup, waits for its reveal and the usual pause, and speaks the next dialog from the lifted
    /// monitor (formatted with what <paramref name="arguments"/> gives then); the popup stays held. A popup that
    /// does not open ends the tutorial instead of waiting under the cover.
    /// </summary>
    protected IEnumerator SpeakOverHeldRewardPopup(Func<object[]>? arguments = null)
    {
        var popup = HoldRewardPopup();
        yield return WaitForTarget(() => IsRewardPopupOpen, "the claw reward popup");
        // A popup closed before its reveal ended has nothing left to hold.
        yield return Wait.Until(() => popup is not { IsAnimationComplete: false } || !IsRewardPopupOpen);
        yield return Wait.Seconds(SHOW_GACHA_REWARD_TUTORIAL_DELAY);
        yield return MonitorDialog(arguments?.Invoke() ?? []);
    }

    /// <summary>The usual pause after a currency ball's flight set off, then the next dialog from the lifted monitor.</summary>
    protected IEnumerator SpeakOverCurrencyFlight(Func<object[]>? arguments = null)
    {
        yield return Wait.Seconds(SHOW_GACHA_REWARD_TUTORIAL_DELAY);
        yield return MonitorDialog(arguments?.Invoke() ?? []);
    }

    /// <summary>The held reward popup goes on.</summary>
    protected void ReleaseHeldRewardPopup() => ReleaseRewardPopup();

    /// <summary>The next dialog at the lifted monitor, formatted with <paramref name="args"/>, tapped away, the monitor put back.</summary>
    protected IEnumerator MonitorDialog(params object[] args)
    {
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        Dialog(monitor, DialogPlacement.Monitor, false, args);
        yield return WaitForDialog();
        if (monitor is not null) PutBackControl(monitor.Node);
    }
}
