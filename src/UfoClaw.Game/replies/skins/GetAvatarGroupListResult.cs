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
        AvatarGroupResult? group = null;
        // A loop rather than a search with a lambda: the wardrobe's rows ask as they are refilled.
        foreach (var g in AvatarGroupList ?? [])
        {
            if (g.CategoryIndex != categoryIndex) continue;
            group = g;
            break;
        }
        if (group is null) Log.Warning($"GetAvatarGroupResult: {categoryIndex} not found!");
        return group;
    }
}
