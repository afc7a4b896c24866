using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The one-off gift: a claimed gift is not offered by itself again, and the controller outlives the event's end
/// while its card is open (closing the card then ends it).
/// </summary>
public sealed class LiveEventControllerRewardOnly : LiveEventControllerBase
{
    private LiveEventRewardOnly? m_rewardOnlyData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.REWARD_ONLY;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_rewardOnlyData = liveEvent as LiveEventRewardOnly;
        if (m_rewardOnlyData is { IsRewardClaimed: true }) MarkAsShown();
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_rewardOnlyData is null) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_REWARD_ONLY, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventRewardOnly popup) return null;
        popup.Setup(m_rewardOnlyData, isAutoPrompt);
        return popup;
    }

    public override bool OnLiveEventEnded()
    {
        HideAndDestroySideButton();
        return PopupManager.Instance?.IsPopupInStack(POPUP_TYPE.LIVE_EVENT_REWARD_ONLY) != true;
    }
}
