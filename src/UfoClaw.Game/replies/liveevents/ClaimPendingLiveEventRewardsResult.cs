namespace UfoClaw.Replies;

/// <summary>The rewards of the events that ended while the player was away.</summary>
public sealed class ClaimPendingLiveEventRewardsResult : ResultBase
{
    public ClaimPendingLiveEventRewardsResult(IDictionary<string, object?> map) : base(map) =>
        PendingRewardList = ParseUtils.TryGetTypedList<PendingLiveEventReward>(GetResultRoot(map), "eventResults");

    public List<PendingLiveEventReward>? PendingRewardList { get; }
}
