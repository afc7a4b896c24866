namespace UfoClaw.Tutorial.Framework;

/// <summary>The oxygems of the player reach the set count.</summary>
public sealed class ConditionOxygem : ConditionBase
{
    public int m_oxygemCount;

    public override bool IsFulfilled() => Player is { } player && player.m_oxygem >= m_oxygemCount;
}
