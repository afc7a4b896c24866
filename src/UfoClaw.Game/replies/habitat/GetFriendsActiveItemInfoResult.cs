/*
 * Reads the "friends" list of the result root into one record per friend, each a username and a
 * learned flag.
 */
namespace UfoClaw.Replies;

/// <summary>Which friends have learned a raid item.</summary>
public sealed class GetFriendsActiveItemInfoResult : ResultBase
{
    public GetFriendsActiveItemInfoResult(IDictionary<string, object?> map) : base(map) =>
        UserActiveItemInfoList = ParseUtils.GetTypedList<UserActiveItemInfo>(GetResultRoot(map), "friends");

    public List<UserActiveItemInfo>? UserActiveItemInfoList { get; }
}
