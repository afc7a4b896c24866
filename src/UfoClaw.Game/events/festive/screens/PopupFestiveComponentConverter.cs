/*
 * Shows what exchanging all festive parts would bring and passes the exchange on to a callback.
 * Init takes the event record, has it generate the exchange list and calls UpdateUI, which works
 * out the amounts and the total and switches the button. Rows, part kinds and list entries are
 * matched by index alone, so their order must agree. The exchange button hands the list to the
 * callback and closes the popup; the record is not changed here.
 */
using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The exchange-all popup of the festive shop: for each of the six part kinds the parts spent and the whole tokens
/// they buy, the total, and one exchange that hands the whole list (entries of 0 included) to the shop.
/// </summary>
public sealed class PopupFestiveComponentConverter : PopupBaseController
{
    public FestiveCompConversionDisplay[] m_conversionDisplays = [];
    public Label? m_resultTokenTxt;
    public CustomButton? m_exchangeButton;
    /// <summary>
    /// Index 0 holds the face of the disabled button and index 1 that of the enabled one;
    /// SetClaimBtnInteractability relies on this order.
    /// </summary>
    public Sprite?[] m_btnAssetReference = new Sprite?[2];
    public Image? m_base;
    public Label? m_infoTxt;

    private LiveEventFestive? m_festiveData;
    private Action<List<ExchangeCollectedItemJson>>? m_onClickClaim;
    private List<ExchangeCollectedItemJson> m_exchangeColletedItemJsonList = [];
    /// <summary>
    /// Set once the row icons are in place; they depend only on the fixed kinds, so a later Init
    /// skips them and renews just the amounts.
    /// </summary>
    private bool m_setup;

    public IReadOnlyList<ExchangeCollectedItemJson> ExchangeList => m_exchangeColletedItemJsonList;

    public int TotalTokens { get; private set; }

    public bool IsExchangeEnabled { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.COMPONENT_CONVERTER;

    public void SetStyle(FestiveShopUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_base is not null) m_base.Color = style.PanelBaseColor;
        foreach (var display in m_conversionDisplays) display.SetStyle(style.AmountBaseColor);
        if (m_infoTxt is not null) m_infoTxt.Color = style.ConversionInfoFontColor;
        if (m_resultTokenTxt is not null) m_resultTokenTxt.Color = style.TokenFontColor;
    }

    /// <summary>
    /// A null record throws, while a null callback is accepted and leaves the exchange button only
    /// closing the popup. The rows must be assigned before the first call, because the icons are
    /// not set again.
    /// </summary>
    public void Init(LiveEventFestive festiveData, Action<List<ExchangeCollectedItemJson>>? cbOnClickClaim)
    {
        m_festiveData = festiveData ?? throw new ArgumentNullException(nameof(festiveData));
        m_onClickClaim = cbOnClickClaim;
        var kinds = LiveEventFestive.HeaderCurrencies;
        if (!m_setup)
        {
            for (int i = 0; i < m_conversionDisplays.Length && i < kinds.Count; i++)
            {
                m_conversionDisplays[i].SetComponentSprite(FestiveIcons.Of(kinds[i], false));
                m_conversionDisplays[i].SetRewardSprite(FestiveIcons.Of(ITEM_TYPE.FESTIVE_TOKEN, true));
            }
            m_setup = true;
        }
        m_exchangeColletedItemJsonList = festiveData.GenerateExchangeCollectedItemJsonList(kinds);
        UpdateUI();
    }

    /// <summary>
    /// Multiplier is the number of tokens and Cost the parts for one token: at a cost of 10 and a
    /// multiplier of 3 the row shows 30 parts and 3 tokens, and 3 goes into the total. The list is
    /// the one from the last Init, so parts won since then count only after another Init.
    /// </summary>
    public void UpdateUI()
    {
        if (m_festiveData is not { } record) return;
        int total = 0;
        for (int i = 0; i < m_conversionDisplays.Length && i < m_exchangeColletedItemJsonList.Count; i++)
        {
            var entry = m_exchangeColletedItemJsonList[i];
            // A kind without a rate converts to nothing.
            int cost = record.ConversionDataToFestiveTokenDataList?.Find(c => c.ItemType == entry.ItemType)?.Cost ?? 0;
            m_conversionDisplays[i].SetAmount(cost * entry.Multiplier);
            m_conversionDisplays[i].SetConversionAmount(entry.Multiplier);
            total += entry.Multiplier;
        }
        TotalTokens = total;
        m_resultTokenTxt?.Text(total.ToString(CultureInfo.InvariantCulture), false);
        SetClaimBtnInteractability(total > 0);
    }

    /// <summary>
    /// The flag is kept even when there is no button. The face changes only if a sprite is given
    /// for the state and the button has a first image.
    /// </summary>
    public void SetClaimBtnInteractability(bool isInteractable)
    {
        IsExchangeEnabled = isInteractable;
        if (m_exchangeButton is null) return;
        m_exchangeButton.SetIsInteractable(isInteractable);
        if (m_btnAssetReference[isInteractable ? 1 : 0] is { } face && m_exchangeButton.ButtonImages is [{ } image, ..]) image.Sprite = face;
    }

    public void OnExchangeAllBtnClick()
    {
        // The callback gets a copy of the list, so adding or removing entries there leaves
        // ExchangeList as it was. The popup then closes without waiting for an outcome.
        m_onClickClaim?.Invoke([.. m_exchangeColletedItemJsonList]);
        PopupCloseButtonClick();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Festive exchange-all open: {TotalTokens} tokens");
    }
}
