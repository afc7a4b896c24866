/*
 * Adds the reward's index to an event request; the index is sent unconditionally, so index 0 still
 * reaches the server.
 */
namespace UfoClaw.Backend;

/// <summary>"claimFestiveReward": the skin-assembly reward.</summary>
public sealed class ClaimFestiveRewardParam : LiveEventParam
{
    public ClaimFestiveRewardParam(string? sessionToken, string eventId, int rewardIndex) : base(sessionToken, eventId)
    {
        RewardIndex = rewardIndex;
        AddEntry("rewardIndex", rewardIndex);
    }

    public int RewardIndex { get; }
}
