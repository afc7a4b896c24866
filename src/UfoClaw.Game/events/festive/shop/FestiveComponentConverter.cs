namespace UfoClaw.Events;

/// <summary>
/// The material swap's widget. No list of the shop offers a swap, so it only stores what it is given and keeps its
/// button off: it never reports a choice.
/// </summary>
public sealed class FestiveComponentConverter : Behaviour
{
    public CustomButton? m_convertButton;
    public Image?[] m_componentImages = [];
    public Label?[] m_componentTexts = [];
    public Label? m_costText;
    public Sprite?[] m_btnAssetReference = new Sprite?[2];
    public Image? m_panelBase;
    public Image?[] m_amountBase = [];

    private ConverterMultiplier m_multiplier;
    private int m_tokenAmount;
    private LiveEventFestive? m_festiveData;
    private Action<FestiveEvtSwapShopItem, FestiveEvtSwapShopItem, int, int>? m_onClickClaim;

    public int Multiplier => m_multiplier.Value;

    public int TokenAmount => m_tokenAmount;

    public void Init(LiveEventFestive festiveData, Action<FestiveEvtSwapShopItem, FestiveEvtSwapShopItem, int, int>? cbClickClaim)
    {
        m_festiveData = festiveData;
        m_onClickClaim = cbClickClaim;
        SetClaimBtnInteractability(false);
    }

    public void SetStyle(Color amountBaseColor, Color panelBaseColor)
    {
        foreach (var image in m_amountBase)
            if (image is not null) image.Color = amountBaseColor;
        if (m_panelBase is not null) m_panelBase.Color = panelBaseColor;
    }

    public void UpdateData(List<GachaResultItem> collectedItemList, int festiveToken) => m_tokenAmount = festiveToken;

    public void UpdateUI() { }

    public void SetClaimBtnInteractability(bool isInteractable)
    {
        if (m_convertButton is null) return;
        m_convertButton.SetIsInteractable(isInteractable);
        if (m_btnAssetReference[isInteractable ? 1 : 0] is { } face && m_convertButton.ButtonImages is [{ } image, ..]) image.Sprite = face;
    }

    public void SwitchItem(int index) { }

    public void OnAddBtnPressed() => m_multiplier.Add();

    public void OnDeductBtnPressed() => m_multiplier.Deduct();

    public void OnConvertBtnPressed() { }

    /// <summary>Kept for a server that sends swap lists: the record and the callback it would use.</summary>
    public bool IsBound => m_festiveData is not null && m_onClickClaim is not null;
}
