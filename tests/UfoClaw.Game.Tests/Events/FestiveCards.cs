using UfoClaw.Core;
using UfoClaw.Events;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The festive card's tests' start: the event listed with the player's state as the server answers it, its controller, and the card opened.</summary>
internal static class FestiveCards
{
    public static LiveEventControllerFestive Run(LiveEventScreenScope scope, string eventJson, string state = "")
    {
        scope.Manager.UpdateLiveEventListResult(scope.Events.List(eventJson));
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(scope.Manager.ActiveEventList));
        record.SetUserInfo(new GetFestiveInfoResult(Replies.ReplyJson.Reply($$"""
            { "status": 2, "collectedItems": [], "rewardExchangeStatus": [] {{state}} }
            """)));
        scope.Manager.CheckForNewLiveEventControllers();
        return scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
    }

    public static PopupLiveEventFestive Open(LiveEventScreenScope scope, LiveEventControllerFestive festive)
    {
        var card = Assert.IsType<PopupLiveEventFestive>(festive.ShowController(false));
        scope.Events.Wait(0.5);
        return card;
    }
}
