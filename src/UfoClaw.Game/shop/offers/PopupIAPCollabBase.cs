using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The base of a collaboration's offer popup: the purchase button shows the pack's price until the
/// collaboration is activated and "purchased" from then on, also when a resync activates it while open. The
/// grant activates the collaboration before its items are revealed.
/// </summary>
public abstract class PopupIAPCollabBase : PopupIAPBaseController
{
    public const string PURCHASED_KEY = "purchased";

    public CustomButton? m_purchaseBtn;
    public Label? m_purchaseButtonLabel;
    public POPUP_TYPE m_popupLocation = POPUP_TYPE.TOTAL;
    private bool m_isSubscribed;

    public abstract COLLAB_TYPE GetCollabType();

    protected abstract void SendPurchaseAnalytic(VerifyIAPPurchaseResult grant);

    public virtual void Setup(CollaborationResult result) { }

    public void SetPopupLocation(POPUP_TYPE from) => m_popupLocation = from;

    public override void InitController()
    {
        base.InitController();
        if (m_purchaseBtn is not null) m_purchaseBtn.OnClick += OnPuchaseBtnClicked;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        bool activated = CollaborationManager.Find()?.GetIsCollabActivated(GetCollabType()) ?? false;
        m_purchaseBtn?.SetIsInteractable(!activated);
        if (activated) m_purchaseButtonLabel?.Text(UiText.Get(PURCHASED_KEY, UiText.SHEET_COMMON), true);
        else SetPrice(m_purchaseButtonLabel, GetProductId());
        if (!m_isSubscribed && CollaborationManager.Find() is { } collabs)
        {
            collabs.OnCollabStatusUpdate += OnCollabStatusUpdateHandler;
            m_isSubscribed = true;
        }
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent || !m_isSubscribed) return;
        if (CollaborationManager.Find() is { } collabs) collabs.OnCollabStatusUpdate -= OnCollabStatusUpdateHandler;
        m_isSubscribed = false;
    }

    public override bool GetIsAutoCloseAfterPurchase() => true;

    public virtual void OnCollabStatusUpdateHandler(COLLAB_TYPE type, bool isActivated)
    {
        if (type == COLLAB_TYPE.OTHER) isActivated = CollaborationManager.Find()?.GetIsCollabActivated(GetCollabType()) ?? false;
        else if (type != GetCollabType()) return;
        m_purchaseBtn?.SetIsInteractable(!isActivated);
        if (isActivated) m_purchaseButtonLabel?.Text(UiText.Get(PURCHASED_KEY, UiText.SHEET_COMMON), true);
    }

    /// <summary>The configured pack's product id; null when the collaboration is not configured.</summary>
    public virtual string? GetProductId() => CollaborationManager.Find()?.GetCollabIap(GetCollabType())?.ProductId;

    public void OnPuchaseBtnClicked()
    {
        if (GetProductId() is not { } productId) return;
        var items = CollaborationManager.Find()?.GetCollabIap(GetCollabType())?.ItemList;
        PurchaseIAP(productId, ShopItemLabels.Rewards(items, ShopItemLabels.PAID_SEPARATOR), SendPurchaseAnalytic);
    }

    /// <summary>Activates the collaboration the grant names, then reveals and credits its items.</summary>
    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        ArgumentNullException.ThrowIfNull(grant);
        PlayerManager.Instance?.AddPurchasedIAP(grant.ProductId);
        onSuccessCB?.Invoke(grant);
        CollaborationManager.Find()?.ActivateCollaboration(grant.CollabType);
        StartRoutine(ReceiveRewards(Rewards(grant.ItemsReceived), Rewards(grant.BonusRewards)));
    }
}
