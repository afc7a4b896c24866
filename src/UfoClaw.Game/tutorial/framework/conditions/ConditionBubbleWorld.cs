namespace UfoClaw.Tutorial.Framework;

/// <summary>The world progress has reached the unlock world of the bubble season.</summary>
public sealed class ConditionBubbleWorld : ConditionBase
{
    public override bool IsFulfilled() =>
        Shop.Bubble.BubbleManager.Find() is { WorldUnlockedIndex: >= 0 } bubble
        && PlayerManager.IsRegistered && PlayerManager.Instance!.m_progress >= bubble.WorldUnlockedIndex;
}
