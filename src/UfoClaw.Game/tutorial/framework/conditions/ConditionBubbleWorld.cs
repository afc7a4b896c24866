namespace UfoClaw.Tutorial.Framework;

/// <summary>The world progress has reached the unlock world of the bubble season; false while the game has no bubble season service.</summary>
public sealed class ConditionBubbleWorld : ConditionBase
{
    // The service this asks is not in the game yet; without its data the answer is no.
    public override bool IsFulfilled() => false;
}
