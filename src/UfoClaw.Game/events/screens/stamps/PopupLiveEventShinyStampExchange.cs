/*
 * Gives the shared exchange card its shiny variant: the preference key, two buttons and the
 * analytics calls, while the base class fills the offers and handles the exchange.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The shiny-stamp exchange's card: up to two packs for shiny duplicates.</summary>
public sealed class PopupLiveEventShinyStampExchange : PopupLiveEventStampExchangeBase
{
    public override string EVENT_ID_KEY => "shiny_stamp_exchange";

    public override int ButtonCloneCount => 2;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_SHINY_STAMP_EXCHANGE;

    protected override void SendEntryAnalytic() => AnalyticManager.Instance.SendLiveOpsShinyStampExchangeEntry();

    /// <summary>
    /// The pack's index is dropped; only its updated exchange count is sent.
    /// </summary>
    protected override void SendExchangedAnalytic(int index, int exchangeCount) => AnalyticManager.Instance.SendLiveOpsShinyStampExchange(exchangeCount);
}
