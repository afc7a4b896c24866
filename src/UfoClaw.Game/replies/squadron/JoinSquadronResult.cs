namespace UfoClaw.Replies;

/// <summary>The answer to joining a squadron.</summary>
public sealed class JoinSquadronResult : ResultBase
{
    public JoinSquadronResult(IDictionary<string, object?> map) : base(map) =>
        IsAutoJoined = ParseUtils.TryGetBoolean(GetResultRoot(map), "isAutoJoined");

    /// <summary>True when the player became a member at once; false when his request waits for the leader.</summary>
    public bool IsAutoJoined { get; }
}
