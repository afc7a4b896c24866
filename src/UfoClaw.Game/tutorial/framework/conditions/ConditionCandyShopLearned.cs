using UfoClaw.Events;

namespace UfoClaw.Tutorial.Framework;

/// <summary>A festive event runs whose candy shop the player has not learned yet; false without a festive event.</summary>
public sealed class ConditionCandyShopLearned : ConditionBase
{
    public override bool IsFulfilled() => LiveEventManager.Find()?.GetLiveEvent(LIVE_EVENT_TYPE.FESTIVE) is LiveEventFestive { IsCandyShopLearned: false };
}
