namespace UfoClaw.Events.Screens;

/// <summary>The card of the shiny exchange event: its offers in a row.</summary>
public sealed class PopupLiveEventShinyStampExchangeTemplate : PopupTemplate
{
    public PopupLiveEventShinyStampExchangeTemplate() : base("PopupLiveEventShinyStampExchange") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_SHINY_STAMP_EXCHANGE;

    protected override void BuildPopup(Node root) => StampEventCardKit.ExchangeCard<PopupLiveEventShinyStampExchange>(root, "shiny_exchange");
}
