namespace UfoClaw.Backend;

/// <summary>"claimDailyReward": how the spin is paid, and whether it is the premium spin and the bubble season's; all three always.</summary>
public sealed class ClaimDailyRewardParam : ParseParam
{
    public ClaimDailyRewardParam(string? sessionToken, DAILY_REWARD_CLAIM_TYPE claimType, bool isPremiumSpin, bool isBubbleSeason) : base(sessionToken)
    {
        RewardClaimType = claimType;
        IsPremiumSpin = isPremiumSpin;
        IsBubbleSeason = isBubbleSeason;
        AddEntry("rewardClaimType", (int)claimType);
        AddEntry("isPremium", isPremiumSpin);
        AddEntry("isBubbleSeason", isBubbleSeason);
    }

    public DAILY_REWARD_CLAIM_TYPE RewardClaimType { get; }

    public bool IsPremiumSpin { get; }

    public bool IsBubbleSeason { get; }
}
