namespace UfoClaw.Tutorial.Framework;

/// <summary>A festive event runs whose candy shop the player has not learned yet; false while the game has no live-event service.</summary>
public sealed class ConditionCandyShopLearned : ConditionBase
{
    // The service this asks is not in the game yet; without its data the answer is no.
    public override bool IsFulfilled() => false;
}
