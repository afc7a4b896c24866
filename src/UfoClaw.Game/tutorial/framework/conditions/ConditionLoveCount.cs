namespace UfoClaw.Tutorial.Framework;

/// <summary>The love of the player covers the claim of a mysterious globe, or a set amount.</summary>
public sealed class ConditionLoveCount : ConditionBase
{
    public bool m_isClaimMysteriousBallCount;
    public int m_loveCount;

    public override bool IsFulfilled() =>
        Player is { } player && player.m_love >= (m_isClaimMysteriousBallCount ? GameDataManager.Instance.ClaimMysteriousGlobeCost : m_loveCount);
}
