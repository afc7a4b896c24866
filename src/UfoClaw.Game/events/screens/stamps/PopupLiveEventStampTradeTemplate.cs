/*
 * Names the popup's type and template, and leaves its whole build to StampEventCardKit.TradeCard,
 * which fills the root it is given.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The five-star stamp trade's card.</summary>
public sealed class PopupLiveEventStampTradeTemplate : PopupTemplate
{
    public PopupLiveEventStampTradeTemplate() : base("PopupLiveEventStampTrade") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STAMP_TRADE;

    protected override void BuildPopup(Node root) => StampEventCardKit.TradeCard(root);
}
