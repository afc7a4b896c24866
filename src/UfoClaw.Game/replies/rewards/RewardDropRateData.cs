namespace UfoClaw.Replies;

/// <summary>One possible content of a mystery box: a reward kind with the range of its amount.</summary>
public sealed class RewardDropRateData
{
    public RewardDropRateData(REWARD_TYPE rewardType, int min, int max)
    {
        RewardType = rewardType;
        Min = min;
        Max = max;
    }

    public REWARD_TYPE RewardType { get; set; }

    public int Min { get; set; }

    public int Max { get; set; }

    public bool HasRange => Min != Max;
}
