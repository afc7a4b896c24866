using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// A part kind to tokens, in the reward phase: the parts one token costs times the multiplier, for that many
/// tokens. Its swap button cycles bolt, wire, chip, battery, material B and material A; a kind the event gives no
/// rate is left out. It reports the exchange as one entry (kind, multiplier).
/// </summary>
public sealed class FestiveTokenConverter : Behaviour
{
    /// <summary>The kinds in the order the swap button visits them.</summary>
    public static readonly IReadOnlyList<ITEM_TYPE> KindOrder = [.. LiveEventFestive.CommonMaterials, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_MAT_A];

    public Node? m_swapButton;
    public CustomButton? m_exchangeButton;
    public Image?[] m_componentImages = new Image?[2];
    public Label?[] m_componentTexts = new Label?[2];
    public Sprite?[] m_btnAssetReference = new Sprite?[2];
    public Image?[] m_amountBase = [];

    private List<ITEM_TYPE> m_itemTypes = [];
    private int m_listIndex;
    private ConverterMultiplier m_multiplier;
    private LiveEventFestive? m_festiveData;
    private ConversionDataToFestiveTokenData? m_item;
    private Action<List<ExchangeCollectedItemJson>>? m_onClickClaim;

    public int Multiplier => m_multiplier.Value;

    public ITEM_TYPE? CurrentKind => m_itemTypes.Count > 0 ? m_itemTypes[m_listIndex] : null;

    public bool IsExchangeEnabled { get; private set; }

    public IReadOnlyList<ITEM_TYPE> ItemTypes => m_itemTypes;

    public void Init(LiveEventFestive festiveData, Action<List<ExchangeCollectedItemJson>>? cbClickClaim)
    {
        m_festiveData = festiveData ?? throw new ArgumentNullException(nameof(festiveData));
        m_onClickClaim = cbClickClaim;
        m_listIndex = 0;
        // A kind without a rate cannot be priced: it is not offered at all.
        m_itemTypes = [.. KindOrder.Where(k => festiveData.ConversionDataToFestiveTokenDataList?.Exists(c => c.ItemType == k && c.Cost > 0) == true)];
    }

    public void SetStyle(Color amountBaseColor)
    {
        foreach (var image in m_amountBase)
            if (image is not null) image.Color = amountBaseColor;
    }

    public void UpdateUI()
    {
        if (m_festiveData is not { } record || CurrentKind is not { } kind)
        {
            SetClaimBtnInteractability(false);
            return;
        }
        m_item = record.GetConversionDataToFestiveTokenData(kind);
        m_swapButton?.SetActive(m_itemTypes.Count > 1);
        SetClaimBtnInteractability(EnableConvert);
        FestiveIcons.Show(m_componentImages[0], FestiveIcons.Of(kind));
        FestiveIcons.Show(m_componentImages[1], FestiveIcons.Of(ITEM_TYPE.FESTIVE_TOKEN));
        m_componentTexts[0]?.Text(TotalComponentCost.ToString(CultureInfo.InvariantCulture), false);
        m_componentTexts[1]?.Text(m_multiplier.Value.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>The parts of the shown kind the multiplier needs are held.</summary>
    public bool EnableConvert => m_item is not null && m_festiveData is not null && m_festiveData.IsItemTypeAvailable(m_item.ItemType, TotalComponentCost);

    public int TotalComponentCost => m_item is null ? 0 : m_multiplier.Value * m_item.Cost;

    public void SetClaimBtnInteractability(bool isInteractable)
    {
        IsExchangeEnabled = isInteractable;
        if (m_exchangeButton is null) return;
        m_exchangeButton.SetIsInteractable(isInteractable);
        if (m_btnAssetReference[isInteractable ? 1 : 0] is { } face && m_exchangeButton.ButtonImages is [{ } image, ..]) image.Sprite = face;
    }

    public void SwitchItem()
    {
        if (m_itemTypes.Count == 0) return;
        m_listIndex = (m_listIndex + 1) % m_itemTypes.Count;
        UpdateUI();
    }

    public void OnAddBtnPressed()
    {
        m_multiplier.Add();
        UpdateUI();
    }

    public void OnDeductBtnPressed()
    {
        m_multiplier.Deduct();
        UpdateUI();
    }

    public void OnExchangeBtnPressed()
    {
        if (CurrentKind is not { } kind) return;
        m_onClickClaim?.Invoke([new ExchangeCollectedItemJson(kind, m_multiplier.Value)]);
    }
}
