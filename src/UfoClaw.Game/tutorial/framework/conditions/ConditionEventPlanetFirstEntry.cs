using UfoClaw.Events;

namespace UfoClaw.Tutorial.Framework;

/// <summary>A festive event runs, the player is on its planet, and he has not seen its first tutorial yet.</summary>
public sealed class ConditionEventPlanetFirstEntry : ConditionBase
{
    public override bool IsFulfilled() =>
        LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is LiveEventControllerFestive { FestiveData: { EventStatus: LIVE_EVENT_STATUS.EVENT_ON, HasSeenFirstTutorial: false } };
}
