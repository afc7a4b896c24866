/*
 * Binds the love record and its popup to the shared multiplier controller; the three overrides
 * keep no state, and all other behaviour is inherited.
 */
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The love event: its card shows the multiplier ("x2").</summary>
public sealed class LiveEventControllerLove : LiveEventControllerMultiplier<LiveEventLove, PopupLiveEventLove>
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.MULTIPLY_LOVE;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_LOVE;

    protected override string RewardText(LiveEventLove record) => Format("x{0}", record.LoveMultiplier);
}
