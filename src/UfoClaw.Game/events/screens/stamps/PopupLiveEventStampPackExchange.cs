/*
 * Gives the shared exchange card its stamp-pack variant, while the base class fills the offers and
 * handles the exchange.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The stamp-pack exchange's card: up to three packs for duplicate stamps.</summary>
public sealed class PopupLiveEventStampPackExchange : PopupLiveEventStampExchangeBase
{
    /// <summary>
    /// Must differ from other exchange cards' keys, or they would overwrite each other's last event
    /// id and repeat the entry report.
    /// </summary>
    public override string EVENT_ID_KEY => "stamp_pack_exchange";

    public override int ButtonCloneCount => 3;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_STAMP_PACK_EXCHANGE;

    protected override void SendEntryAnalytic() => AnalyticManager.Instance.SendLiveOpsStampPackExchangeEntry();

    protected override void SendExchangedAnalytic(int index, int exchangeCount) => AnalyticManager.Instance.SendLiveOpsStampPackExchange(index, exchangeCount);
}
