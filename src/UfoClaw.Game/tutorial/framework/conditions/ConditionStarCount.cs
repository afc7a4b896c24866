namespace UfoClaw.Tutorial.Framework;

/// <summary>The stars of the player reach the set count.</summary>
public sealed class ConditionStarCount : ConditionBase
{
    public int m_starCount;

    public override bool IsFulfilled() => Player is { } player && player.m_star >= m_starCount;
}
