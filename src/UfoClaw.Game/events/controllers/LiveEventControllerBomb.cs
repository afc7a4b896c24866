using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The bomb event: its card shows the mineral multiplier ("x3").</summary>
public sealed class LiveEventControllerBomb : LiveEventControllerMultiplier<LiveEventBomb, PopupLiveEventBomb>
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.SPECIAL_BOMB;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_BOMB;

    protected override string RewardText(LiveEventBomb record) => Format("x{0}", record.MineralMultiplier);
}
