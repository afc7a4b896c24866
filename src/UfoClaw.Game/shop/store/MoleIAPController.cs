/*
 * Keeps the claw screen's mole offer in step with the latest available status passed to
 * UpdateMoleIAP. That status is stored, a side button is created if there is none, a countdown is
 * registered and a popup prompt is queued. The button and the prompt both end in Show, which opens
 * the popup and passes it DestroySideButton as a callback; the end of the countdown removes the
 * button too. InitController must run before the first update, since the menu gets the button only
 * on creation.
 */
using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The clean-up mole's paid offer on the claw screen: a side button with its countdown while the offer is open,
/// and one queued prompt per update.
/// </summary>
public sealed class MoleIAPController : Behaviour
{
    public const string TIMER_KEY = "mole_iap_timer";

    public Template? m_sideButtonPrefab = FloatingMenuBuilder.DailyOfferSideButtonTemplate;
    public DailyOfferSideButton? m_sideButton;
    public FloatingGameMenuController? m_floatingGameMenuController;
    public CleanUpMoleIAPStatus? m_iapStatus;

    /// <summary>Where the prompt task is queued; the claw screen's services unless a test sets its own.</summary>
    public IClawTurnServices Tasks { get; set; } = ClawTurnServices.Instance;

    public static CleanUpMoleIAP? Offer => GameDataManager.Instance.CleanUpMoleIAP;

    private string TimerId => TIMER_KEY + Offer?.ProductId;

    public void InitController(FloatingGameMenuController? menu) => m_floatingGameMenuController = menu;

    public void UpdateMoleIAP(CleanUpMoleIAPStatus? status)
    {
        if (status is not { IsAvailable: true }) return;
        m_iapStatus = status;
        CreateSideButton();
        if (m_sideButton is not null) TimeManager.Instance?.AddCountdownListener(TimerId, status.EndDate, true, OnTimerUpdateHandler);
        // The condition reads m_iapStatus when the queue calls it, not now, so a status replaced
        // in between counts.
        Tasks.QueueTask("Popup" + POPUP_TYPE.MOLE_IAP, () => m_iapStatus is { IsAvailable: true }, PromptRoutine);
    }

    private void CreateSideButton()
    {
        // One button serves repeated updates; a new one is made only after DestroySideButton has
        // cleared the field.
        if (m_sideButtonPrefab is null || m_sideButton is not null) return;
        m_sideButton = m_sideButtonPrefab.Instantiate().GetComponent<DailyOfferSideButton>();
        if (m_sideButton is null) return;
        m_sideButton.Init(DataManager.DailyOfferDataCollection?.m_cleanUpMoleOfferBgData.GetSideButtonSprite(), ShowPopup, true);
        m_floatingGameMenuController?.AddSideButton(m_sideButton.Transform, false, -1);
        m_sideButton.Show(true);
    }

    private IEnumerator PromptRoutine()
    {
        var popup = Show();
        // Keeps the queued task running until the popup has finished closing.
        yield return MenuManager.WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    public void ShowPopup()
    {
        if (m_iapStatus is { IsAvailable: true }) Show();
    }

    private PopupMoleIAP? Show()
    {
        if (m_iapStatus is null || PopupManager.Instance?.ShowPopup(POPUP_TYPE.MOLE_IAP, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupMoleIAP popup) return null;
        popup.Init(m_iapStatus, DestroySideButton);
        return popup;
    }

    public void OnTimerUpdateHandler(string id, TimeSpan timeLeft, bool ended)
    {
        m_sideButton?.SetTimerLabel(timeLeft);
        if (ended) DestroySideButton();
    }

    public void DestroySideButton()
    {
        if (m_sideButton is not { } button) return;
        // Cleared before the hide finishes, so a second call in the meantime does nothing and a
        // new button can already be created.
        m_sideButton = null;
        button.Hide(true, () => Node.Destroy(button.Node));
    }
}
