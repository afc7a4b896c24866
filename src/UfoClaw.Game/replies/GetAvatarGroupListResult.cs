/*
 * Reads the "avatarGroups" list once from the reply's result root and then answers lookups by
 * category index with a linear search.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getAvatarGroups".</summary>
public sealed class GetAvatarGroupListResult : ResultBase
{
    public GetAvatarGroupListResult(IDictionary<string, object?> map) : base(map)
    {
        AvatarGroupList = ParseUtils.GetTypedList<AvatarGroupResult>(GetResultRoot(map), "avatarGroups");
    }

    public List<AvatarGroupResult>? AvatarGroupList { get; }

    public AvatarGroupResult? GetAvatarGroupResult(int categoryIndex)
    {
        // A null list and an unknown category both end as null plus a warning, so callers must
        // check the result; if two groups share an index, the first one wins.
        var group = AvatarGroupList?.Find(g => g.CategoryIndex == categoryIndex);
        if (group is null) Log.Warning($"GetAvatarGroupResult: {categoryIndex} not found!");
        return group;
    }
}
