namespace UfoClaw.Tutorial.Framework;

/// <summary>The welcome chest is waiting (optionally as a world-unlock chest holding a reward type), or has been claimed.</summary>
public sealed class ConditionWelcomeChestStatus : ConditionBase
{
    public bool m_hasWelcomeChest;
    public bool m_isSpecialChest;
    public REWARD_TYPE m_specificRewardType;

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        if (!m_hasWelcomeChest) return player.m_isWelcomeChestClaimed;
        if (player.m_isWelcomeChestClaimed) return false;
        if (!m_isSpecialChest) return true;
        if ((GameDataManager.Instance.GameDataResult as GetGameDataResult)?.GetWorldUnlockReward(player.m_progress) is not { } reward) return false;
        return m_specificRewardType == REWARD_TYPE.NONE || reward.HasReward(m_specificRewardType);
    }
}
