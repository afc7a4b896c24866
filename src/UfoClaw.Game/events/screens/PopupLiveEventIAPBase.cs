using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The base of the event popups that sell their own event's offer from inside the popup: the event the popup shows
/// (as every event card keeps it), and the offer taken through the store with the event named, whose grant is shown
/// and credited by <see cref="PopupIAPBaseController.ReceiveRewards"/> (on a list of its own: the offer's record is
/// never changed) while the subclass's callback already changes the popup behind the reveal. The popup stays open.
/// </summary>
public abstract class PopupLiveEventIAPBase : PopupIAPBaseController
{
    public MiniPopup? m_infoPopup;
    public Label? m_timerLabel;

    protected LIVE_EVENT_TYPE m_eventType;
    protected bool m_isAutoPrompt;
    protected string? m_eventId;

    public LIVE_EVENT_TYPE EventType => m_eventType;

    public string? EventId => m_eventId;

    public bool IsAutoPrompt => m_isAutoPrompt;

    public virtual void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        m_timerLabel?.Text(PopupLiveEventBase.TimeLeftText(TimeManager.CalculateTimeSpan(result.EndDate)), true);
    }

    public override bool GetIsAutoCloseAfterPurchase() => false;

    /// <summary>Takes the event's offer; <paramref name="onGranted"/> runs once the server granted it, while its rewards are being shown.</summary>
    public void PurchaseEventOffer(ShopItemIAPResult offer, Action onGranted)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(onGranted);
        if (offer.ProductId is not { } productId || m_eventId is not { } eventId) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.ItemList, ShopItemLabels.PAID_SEPARATOR), _ => onGranted(), new Dictionary<string, object?> { ["eventId"] = eventId });
    }

    public virtual void ShowInfoPopup() => m_infoPopup?.Show(true);

    public virtual void HideInfoPopup() => m_infoPopup?.Hide(true);

    /// <summary>The event is over for the player: its controller goes, the list is fetched again, and the popup closes.</summary>
    public void DestroyController()
    {
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(m_eventType);
        Popups?.HidePopup(this, true);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"{GetPopupName()} entered ({(m_isAutoPrompt ? "automatic" : "asked for")})");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Log.Info(GetPopupName() + " closed");
    }

    public override void AndroidBackButtonClick()
    {
        if (m_infoPopup is not null && m_infoPopup.IsActive())
        {
            HideInfoPopup();
            return;
        }
        base.AndroidBackButtonClick();
    }
}
