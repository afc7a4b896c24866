namespace UfoClaw.Events.Screens;

/// <summary>The card of the stamp exchange event: its offers in a row.</summary>
public sealed class PopupLiveEventStampPackExchangeTemplate : PopupTemplate
{
    public PopupLiveEventStampPackExchangeTemplate() : base("PopupLiveEventStampPackExchange") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STAMP_PACK_EXCHANGE;

    protected override void BuildPopup(Node root) => StampEventCardKit.ExchangeCard<PopupLiveEventStampPackExchange>(root, "stamp_exchange");
}
