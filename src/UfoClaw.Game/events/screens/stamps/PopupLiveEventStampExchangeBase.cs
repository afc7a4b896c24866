using UfoClaw.Stamps;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The card of a stamp-pack exchange: a row of the event's packs, each trading duplicate stamps worth its stars for
/// the pack, with the stock left. A tap opens the exchange of that pack; once it went through, the event counts it
/// and the pack's stock drops. The card tells the analytics once per event that the player came in.
/// </summary>
public abstract class PopupLiveEventStampExchangeBase : PopupLiveEventBase
{
    public Template? m_exchangeStampButtonPrefab;
    public Node? m_container;

    private readonly List<ExchangeStampPackButton> m_stampExchangeButtonList = [];
    private LiveEventStampPackExchange? m_liveEventData;

    /// <summary>The preference holding the id of the last event the player came into.</summary>
    public abstract string EVENT_ID_KEY { get; }

    /// <summary>How many packs the card shows at most.</summary>
    public abstract int ButtonCloneCount { get; }

    public IReadOnlyList<ExchangeStampPackButton> StampExchangeButtons => m_stampExchangeButtonList;

    public LiveEventStampPackExchange? LiveEventData => m_liveEventData;

    protected abstract void SendEntryAnalytic();

    protected abstract void SendExchangedAnalytic(int index, int exchangeCount);

    /// <summary>The buttons are made once per card and refilled at each opening.</summary>
    public override void InitController()
    {
        base.InitController();
        if (m_exchangeStampButtonPrefab is null) return;
        for (int i = 0; i < ButtonCloneCount; i++)
        {
            var node = Node.Instantiate(m_exchangeStampButtonPrefab, m_container ?? Node);
            node.Name = $"ExchangeStampPackButton_{i}";
            node.SetActive(false);
            if (node.GetComponent<ExchangeStampPackButton>() is { } button) m_stampExchangeButtonList.Add(button);
        }
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        m_liveEventData = result as LiveEventStampPackExchange;
        var packs = m_liveEventData?.StampPackExchangeList ?? [];
        for (int i = 0; i < m_stampExchangeButtonList.Count; i++)
        {
            var button = m_stampExchangeButtonList[i];
            if (i >= packs.Count)
            {
                button.Node.SetActive(false);
                continue;
            }
            int index = i;
            button.Init(packs[i], () => OnClickStampButtonHandler(index));
            button.Node.SetActive(true);
        }
        if (m_eventId is { } id && Preferences.GetString(EVENT_ID_KEY, "") != id)
        {
            SendEntryAnalytic();
            Preferences.SetString(EVENT_ID_KEY, id);
            Preferences.Flush();
        }
        Log.Info($"{GetPopupName()} offers: {string.Join(", ", packs.Take(m_stampExchangeButtonList.Count).Select(p => $"{p.StockLeft}/{p.ExchangeLimitCount}"))}");
    }

    /// <summary>Opens the exchange of the pack behind button <paramref name="index"/>; a pack sold out opens nothing.</summary>
    public virtual void OnClickStampButtonHandler(int index)
    {
        if (m_liveEventData?.StampPackExchangeList is not { } packs || index < 0 || index >= packs.Count || m_eventId is not { } eventId) return;
        var stampPack = packs[index];
        if (stampPack.IsReachesExchangeLimit) return;
        if (Popups?.ShowPopup(POPUP_TYPE.EXCHANGE_STAMP_PACK, POPUP_OVERLAY_TYPE.DEFAULT, true) is IStampPackExchangePopup exchange)
            exchange.Init(eventId, stampPack, _ => OnStampPackRedeemed(index, stampPack));
    }

    // The event's controller counts the exchange on the record this card shows; the pack's stock follows.
    private void OnStampPackRedeemed(int index, StampPackExchange stampPack)
    {
        if (LiveEventManager.Find()?.GetLiveEventController(m_eventType) is LiveEventControllerStampExchangeBase controller)
            controller.AddExchangeCount(stampPack.StampPackIndex, 1);
        else
            stampPack.AddExchangeCount(1);
        SendExchangedAnalytic(index, stampPack.ExchangedCount);
        if (index < m_stampExchangeButtonList.Count) m_stampExchangeButtonList[index].UpdateStockLabel(stampPack.ExchangedCount, stampPack.ExchangeLimitCount);
        Log.Info($"Stamp pack exchanged: {m_eventType} pack {stampPack.StampPackIndex}, {stampPack.ExchangedCount}/{stampPack.ExchangeLimitCount}");
    }
}
