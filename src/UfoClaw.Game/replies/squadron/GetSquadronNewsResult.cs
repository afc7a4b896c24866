namespace UfoClaw.Replies;

/// <summary>What other members have given the player.</summary>
public sealed class GetSquadronNewsResult : ResultBase
{
    public GetSquadronNewsResult(IDictionary<string, object?> map) : base(map) =>
        NewsList = ParseUtils.GetTypedList<SquadronNewsResult>(GetResultRoot(map), "news");

    public List<SquadronNewsResult>? NewsList { get; }
}
