namespace UfoClaw.Replies;

/// <summary>The players who raided the player, open to revenge.</summary>
public sealed class GetRevengeListResult : ResultBase
{
    public GetRevengeListResult(IDictionary<string, object?> map) : base(map) =>
        RevengeList = ParseUtils.GetTypedList<OtherUser>(GetResultRoot(map), "revengeList");

    public List<OtherUser>? RevengeList { get; }
}
