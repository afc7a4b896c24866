namespace UfoClaw.Shop.Offers;

/// <summary>A tier row holding its data: a paid pack or a free gift, handed to the popup's action when tapped.</summary>
public class FestiveIAPTierItem<T> : FestiveIAPTierBase where T : class
{
    protected T? m_data;
    protected Action<T>? m_clickPurchase;
    protected int m_itemIndex;

    public int ItemIndex => m_itemIndex;

    public T? Data => m_data;

    public bool IsCompleted => m_completeGroup?.ActiveSelf ?? false;

    public bool IsLocked => m_lockGO?.ActiveSelf ?? false;

    public bool IsClaimable => m_purchaseButton?.IsInteractable ?? false;

    public void Init(int itemIndex, T data, Action<T>? clickPurchaseCB)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_itemIndex = itemIndex;
        m_data = data;
        m_clickPurchase = clickPurchaseCB;
        InitInternal();
    }

    /// <summary>Current: open and tappable; later: locked; taken: the done marks, nothing to tap.</summary>
    public override void UpdateState(bool isLock, bool claimable)
    {
        bool done = !claimable;
        m_completeGroup?.SetActive(done);
        m_completeFrame?.SetActive(done);
        m_purchaseButton?.SetIsInteractable(claimable && !isLock);
        m_lockGO?.SetActive(claimable && isLock);
    }

    public override void OnClickButton()
    {
        if (m_data is not null) m_clickPurchase?.Invoke(m_data);
    }
}
