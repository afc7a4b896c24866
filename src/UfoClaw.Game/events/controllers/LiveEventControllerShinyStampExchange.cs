namespace UfoClaw.Events;

/// <summary>The shiny-stamp exchange: its own card over the same kind of record as the stamp-pack exchange.</summary>
public sealed class LiveEventControllerShinyStampExchange : LiveEventControllerStampExchangeBase
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_SHINY_STAMP_EXCHANGE;
}
