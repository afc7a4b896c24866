namespace UfoClaw.Replies;

/// <summary>Whether the player belongs to a squadron.</summary>
public sealed class GetIsJoinedSquadronResult : ResultBase
{
    public GetIsJoinedSquadronResult(IDictionary<string, object?> map) : base(map) =>
        IsJoinedSquadron = ParseUtils.GetBoolean(GetResultRoot(map), "isJoinedSquadron");

    public bool IsJoinedSquadron { get; }
}
