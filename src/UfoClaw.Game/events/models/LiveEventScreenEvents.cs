using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Events;

/// <summary>
/// What the screen framework asks of the live events, answered by the live-event manager: the pending rewards and
/// the events' popups, a squad mate's photo to the running album, and the shiny merchant's check by the bubble season.
/// A pushed robbery goes to the running pinata race; the collaborations' buttons stay with the stand-in until their kind comes.
/// </summary>
public sealed class LiveEventScreenEvents : IScreenEvents
{
    public static readonly LiveEventScreenEvents Instance = new();

    private static NoScreenServices Missing => NoScreenServices.Instance;

    public IReadOnlyList<LIVE_EVENT_TYPE>? GetPendingRewardEventTypes() => LiveEventManager.Find()?.GetPendingRewardEventTypes();

    public PopupBaseController? ShowLiveEventController(LIVE_EVENT_TYPE type, bool isAutoPrompt) =>
        LiveEventManager.Find()?.GetLiveEventController(type)?.ShowController(isAutoPrompt);

    /// <summary>A pushed robbery lowers the running race's distance (never below 0); false when no race runs.</summary>
    public bool RobPinataRaceScore(int robbedScore)
    {
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) is not LiveEventControllerPinataRace race || race.RaceEventData is null) return false;
        race.RobPlayerScore(robbedScore);
        return true;
    }

    public void AddFestiveAlbumPhoto(IPushedEvent photo)
    {
        if (LiveEventControllerFestiveAlbum.Active is { } album) album.AddPushedPhoto(photo);
        else Missing.AddFestiveAlbumPhoto(photo);
    }

    public void CheckShinyMerchant(bool fromStartup)
    {
        if (Shop.Bubble.BubbleManager.Find() is { } bubble) bubble.CheckShinyMerchant(fromStartup);
        else Missing.CheckShinyMerchant(fromStartup);
    }

    public void InitCollabSideButtons(IFloatingMenu floatingMenu)
    {
        if (floatingMenu is UfoClaw.Hud.FloatingGameMenuController menu && Shop.Offers.CollaborationManager.Find() is { } collaborations) collaborations.InitCollabSideButtons(menu);
        else Missing.InitCollabSideButtons(floatingMenu);
    }
}
