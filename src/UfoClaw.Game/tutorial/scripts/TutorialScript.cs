using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The steps the claw screen's tutorials are written in: the next dialog at one of its places, the wait for the
/// player to tap it away, the arrow on a control, and the popups and parts of the claw screen they work on.
/// </summary>
public abstract partial class TutorialScript : TutorialBase
{
    public const string TEXT_SHEET = "tutorial";

    protected static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    protected static PopupManager? PopupsOf => PopupManager.IsRegistered ? PopupManager.Instance : null;

    protected GameDashboard? Dashboard => m_manager?.m_gameDashboard;

    /// <summary>The helper monitor of the dashboard, where the helper speaks from.</summary>
    protected RectTransform? Monitor => Dashboard?.HelperMonitor;

    /// <summary>A text of the tutorial sheet; with arguments it is formatted, without it is shown as it stands.</summary>
    public static string Text(string key, params object[] args)
    {
        if (string.IsNullOrEmpty(key)) return "";
        var text = UiText.Get(key, TEXT_SHEET);
        return args.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, args);
    }

    /// <summary>The tutorial's next dialog at <paramref name="at"/>, formatted with <paramref name="args"/>.</summary>
    protected void Dialog(Transform? at, DialogPlacement place, bool waitForAction, params object[] args) =>
        ShowText(Text(ExtractDialog(), args), at, place, waitForAction);

    /// <summary>A text in the dialog box; an action dialog cannot be tapped away, the script hides it.</summary>
    protected static void ShowText(string text, Transform? at, DialogPlacement place, bool waitForAction)
    {
        var box = TutorialDialogs.Current;
        box.Init(text, waitForAction, null);
        if (at is not null) box.SetDialogPosition(at, place.X, place.Y, place.PointerLength, place.Type, place.Facing);
        box.Show();
    }

    /// <summary>Until the player has tapped the dialog away.</summary>
    protected static IEnumerator WaitForDialog()
    {
        var box = TutorialDialogs.Current;
        while (!box.NextDialog) yield return null;
    }

    protected static void HideDialog() => TutorialDialogs.Current.Hide(false);

    /// <summary>The arrow at the centre of <paramref name="target"/>, moved by the offsets (world units).</summary>
    protected void PointAt(Node? target, float offsetX, float offsetY)
    {
        if (target?.RectTransform is not { } rect || m_manager?.m_pointer is not { } pointer) return;
        var centre = rect.GetCenterPosition();
        pointer.Point(new Vector2(centre.X, centre.Y), offsetX, offsetY);
    }

    /// <summary>The finger at the centre of <paramref name="target"/>, moved by the offsets (world units).</summary>
    protected void FingerAt(Node? target, float offsetX, float offsetY)
    {
        if (target?.RectTransform is not { } rect || m_manager?.m_pointer is not { } pointer) return;
        var centre = rect.GetCenterPosition();
        pointer.Finger(new Vector2(centre.X, centre.Y), offsetX, offsetY);
    }

    protected void HidePointer() => m_manager?.m_pointer?.Hide();

    /// <summary>The popup of that type as the pool holds it, shown or about to be.</summary>
    protected static T? PopupOf<T>(POPUP_TYPE type) where T : PopupBaseController =>
        PopupsOf?.GetPopupController(type) as T;

    protected static IEnumerator WaitForState(PopupBaseController? popup, POPUP_STATE state) => MenuManager.WaitForState(popup, state);

    /// <summary>
    /// Speaks the next dialog from the lifted monitor over what the claw turn shows of the item (formatted with what
    /// <paramref name="arguments"/> gives then) and completes. An item the reward popup reveals is held there after
    /// its reveal and let go on after the dialog; a currency ball shows no popup, only its flight to the counter,
    /// which the turn holds back meanwhile: the dialog comes the usual pause after it set off.
    /// </summary>
    protected IEnumerator SpeakOverRewardPopup(Func<object[]> arguments)
    {
        PushCover();
        if (IsRewardPopupOpen) yield return SpeakOverHeldRewardPopup(arguments);
        else yield return SpeakOverCurrencyFlight(arguments);
        PopCover();
        ReleaseRewardPopup();
        Complete(true);
    }

    private PopupGachaReward? m_heldRewardPopup;

    private void ReleaseRewardPopup()
    {
        m_heldRewardPopup?.SetIsPendingToProcess(false);
        m_heldRewardPopup = null;
    }

    // However the tutorial goes, a popup it held goes on: the turn waits for it.
    protected override void OnDestroy()
    {
        ReleaseRewardPopup();
        StopListeningForScreenChange();
        base.OnDestroy();
    }

    /// <summary>
    /// A tap on <paramref name="button"/> through the cover, the finger on it. A button that is not there (or not
    /// shown) could never be tapped: the tutorial ends instead, covers lifted, and plays again at its next trigger.
    /// </summary>
    protected IEnumerator Tap(ClickableUI? button, float offsetX, float offsetY)
    {
        if (button is null || button.IsDestroyed || !button.Node.ActiveInHierarchy)
        {
            Log.Warning($"{Name}: the button to tap is not on the screen; the tutorial ends and plays again later");
            ForceCancel();
            // Gone at the end of this frame: the script never goes on.
            while (true) yield return null;
        }
        yield return m_manager!.WaitForCustomButtonClickEvent(button, true, null, offsetX, offsetY);
    }
}
