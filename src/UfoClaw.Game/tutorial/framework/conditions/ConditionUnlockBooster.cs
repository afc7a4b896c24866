namespace UfoClaw.Tutorial.Framework;

/// <summary>The stars of the player reach what unlocking that booster needs.</summary>
public sealed class ConditionUnlockBooster : ConditionBase
{
    public BOOSTER_TYPE m_boosterType;

    public override bool IsFulfilled() => Player is { } player && player.m_star >= GameDataManager.Instance.GetBoosterUnlockRequiredStars(m_boosterType);
}
