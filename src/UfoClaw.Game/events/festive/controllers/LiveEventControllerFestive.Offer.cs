using System.Collections;
using UfoClaw.Tutorial.Tasks;
using TaskItem = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Events;

/// <summary>The tier offer: its button on the left of the claw screen, its prompt between claw turns, and the button's end.</summary>
public sealed partial class LiveEventControllerFestive
{
    private LiveEventSideButtonFestiveIAP? m_festiveIAPSideButton;

    public LiveEventSideButtonFestiveIAP? FestiveIAPSideButton => m_festiveIAPSideButton;

    public string FestiveIAPTimerId => "festive_sidebtn_iap_" + EventId;

    private int TierCount => m_festiveData?.IAPSequenceList?.Count ?? 0;

    /// <summary>Every tier is taken (or the event has none).</summary>
    public bool IsLadderComplete => m_festiveData is null || m_festiveData.IAPTierPurchased >= TierCount;

    /// <summary>The offer's button and its prompt, while tiers remain and the reward phase has not begun.</summary>
    public void InitFestiveIAPBundleButton()
    {
        if (m_festiveData is not { } record || record.IsRewardPhase || IsLadderComplete) return;
        if (m_festiveIAPSideButtonPrefab is { } template)
        {
            var node = Node.Instantiate(template, Node);
            m_festiveIAPSideButton = node.GetComponent<LiveEventSideButtonFestiveIAP>();
            if (m_festiveIAPSideButton is not null)
            {
                GameController?.m_floatingMenu?.AddSideButton(node.Transform, false, -1);
                m_festiveIAPSideButton.Init(ButtonSprite("iap"), OnClickFestiveIAPButton, true);
                m_festiveIAPSideButton.SetTimer(FestiveIAPTimerId, record.EndDate);
                m_festiveIAPSideButton.Show(true);
            }
        }
        TaskManager.Ensure().QueueTask(new TaskItem(TaskManager.CHECK_FESTIVE_IAP, TierOfferPromptRoutine, () => !IsDestroyed && !IsLadderComplete && !record.GetIsEndDateOver()));
    }

    public void OnClickFestiveIAPButton() => ShowTierOffer();

    // Once between claw turns; the queue waits until the offer starts to close.
    private IEnumerator TierOfferPromptRoutine()
    {
        if (ShowTierOffer() is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    public PopupFestiveIAPTierOffer? ShowTierOffer()
    {
        if (m_festiveData is not { } record || IsLadderComplete) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.IAP_FESTIVE_TIER_BUNDLE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFestiveIAPTierOffer popup) return null;
        popup.Init(record, m_festiveSetting?.IapTierOfferUIStyle ?? new FestiveIAPTierOfferUIStyle(), PurchaseSuccessfulHandler);
        popup.OnPopupEnterCompleted += OnTierOfferOpen;
        popup.OnPopupExitCompleted += OnTierOfferClosed;
        Log.Info($"Festive tier offer shown: {record.EventId} tier {record.IAPTierPurchased}");
        return popup;
    }

    /// <summary>The event's single pack, over the event card while the player may buy it; the card drops its button once it is bought.</summary>
    public PopUpFestiveIAPOffer? ShowSingleOffer(Action? onPurchaseSuccess = null)
    {
        if (m_festiveData is not { IsSingleIAPOffered: true } record) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.IAP_FESTIVE_BUNDLE, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS, true) is not PopUpFestiveIAPOffer popup) return null;
        popup.Init(record, onPurchaseSuccess);
        popup.OnPopupEnterCompleted += OnSingleOfferOpen;
        Log.Info($"Festive single pack shown: {record.EventId} {record.IAPItem?.ProductId}");
        return popup;
    }

    private static void OnSingleOfferOpen(PopupBaseController popup, bool _)
    {
        popup.OnPopupEnterCompleted -= OnSingleOfferOpen;
        Log.Info("Festive single pack open");
    }

    private static void OnTierOfferOpen(PopupBaseController popup, bool _)
    {
        popup.OnPopupEnterCompleted -= OnTierOfferOpen;
        Log.Info("Festive tier offer open");
    }

    private static void OnTierOfferClosed(PopupBaseController popup)
    {
        popup.OnPopupExitCompleted -= OnTierOfferClosed;
        Log.Info("Festive tier offer closed");
    }

    /// <summary>A tier was taken: the button goes once none is left. What a tier grants is the offer's own business.</summary>
    public void PurchaseSuccessfulHandler()
    {
        if (IsLadderComplete) HideFestiveIAPButton();
    }

    private void HideFestiveIAPButton()
    {
        if (m_festiveIAPSideButton is not { } button) return;
        m_festiveIAPSideButton = null;
        if (button.IsDestroyed) return;
        button.Hide(true, () =>
        {
            if (!button.IsDestroyed) Node.Destroy(button.Node);
        });
        Log.Info("Festive tier offer button hidden");
    }
}
