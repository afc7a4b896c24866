namespace UfoClaw.Replies;

/// <summary>Whether the reward-only event's reward was claimed.</summary>
public sealed class GetRewardOnlyProgressResult : ResultBase
{
    public GetRewardOnlyProgressResult(IDictionary<string, object?> map) : base(map) =>
        IsRewardClaimed = ParseUtils.GetBoolean(GetResultRoot(map), "isRewardClaimed");

    public bool IsRewardClaimed { get; }
}
