namespace UfoClaw.Backend;

/// <summary>"claimDodurirarBattlePassRewards": the reward step, and whether its premium reward is claimed (always sent).</summary>
public sealed class ClaimDodurirarBattlePassRewardParam : LiveEventParam
{
    public ClaimDodurirarBattlePassRewardParam(string? sessionToken, string eventId, int rewardIndex, bool isPremium) : base(sessionToken, eventId)
    {
        RewardIndex = rewardIndex;
        IsPremium = isPremium;
        AddEntry("rewardIndex", rewardIndex);
        AddEntry("isPremium", isPremium);
    }

    public int RewardIndex { get; }

    public bool IsPremium { get; }
}
