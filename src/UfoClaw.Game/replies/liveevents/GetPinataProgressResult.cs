namespace UfoClaw.Replies;

/// <summary>The player's progress in the pinata event.</summary>
public sealed class GetPinataProgressResult : ResultBase
{
    public GetPinataProgressResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        TokenCollected = ParseUtils.GetInt32(root, "tokenCollected");
        IsInitialTokensSpawned = ParseUtils.GetBoolean(root, "isInitialTokensSpawned");
        EndDate = ParseUtils.TryGetNullableDateTime(root, "endTime");
        HasConsolationReward = ParseUtils.TryGetBoolean(root, "pendingConsolationReward");
        IsEventEnded = ParseUtils.TryGetBoolean(root, "isEventEnded");
        IsRewardClaimed = ParseUtils.TryGetBoolean(root, "isRewardClaimed");
    }

    public int TokenCollected { get; }

    public bool IsInitialTokensSpawned { get; }

    public DateTime? EndDate { get; }

    public bool HasConsolationReward { get; }

    public bool IsEventEnded { get; }

    /// <summary>The pinata or its consolation has been paid; false from a server that does not say.</summary>
    public bool IsRewardClaimed { get; }
}
