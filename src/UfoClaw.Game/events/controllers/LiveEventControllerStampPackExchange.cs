namespace UfoClaw.Events;

/// <summary>The stamp-pack exchange: duplicate stamps for stamp packs.</summary>
public sealed class LiveEventControllerStampPackExchange : LiveEventControllerStampExchangeBase
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STAMP_PACK_EXCHANGE;
}
