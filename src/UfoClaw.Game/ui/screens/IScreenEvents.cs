namespace UfoClaw.UI;

/// <summary>What the screen framework asks of the live events, the bubble season and the collaborations.</summary>
public interface IScreenEvents
{
    /// <summary>The event types of the pending live-event rewards, none when there is no list.</summary>
    IReadOnlyList<LIVE_EVENT_TYPE>? GetPendingRewardEventTypes();

    /// <summary>Opens the popup of the event's controller; none when the event has no controller.</summary>
    PopupBaseController? ShowLiveEventController(LIVE_EVENT_TYPE type, bool isAutoPrompt);

    /// <summary>Takes robbed points off the pinata race and lights its news alert; false when no race runs.</summary>
    bool RobPinataRaceScore(int robbedScore);

    /// <summary>Hands a photo a squad mate sent to the festive album event, when it runs.</summary>
    void AddFestiveAlbumPhoto(IPushedEvent photo);

    void CheckShinyMerchant(bool fromStartup);

    void InitCollabSideButtons(IFloatingMenu floatingMenu);
}
