namespace UfoClaw.Tutorial.Framework;

/// <summary>A festive event runs whose first tutorial the player has not seen; false while the game has no live-event service.</summary>
public sealed class ConditionEventPlanetFirstEntry : ConditionBase
{
    // The service this asks is not in the game yet; without its data the answer is no.
    public override bool IsFulfilled() => false;
}
