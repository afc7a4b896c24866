using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The bonus-stamp event: its card shows the extra stamps ("+25%").</summary>
public sealed class LiveEventControllerBonusStamp : LiveEventControllerMultiplier<LiveEventBonusStamp, PopupLiveEventStamp>
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.STAMP_PACK_EXTRA;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STAMP;

    protected override string RewardText(LiveEventBonusStamp record) => Format("+{0}%", record.BonusPercent);
}
