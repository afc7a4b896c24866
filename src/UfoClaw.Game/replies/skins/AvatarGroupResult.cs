namespace UfoClaw.Replies;

/// <summary>One avatar group of the avatar lab.</summary>
public sealed class AvatarGroupResult : IResultList
{
    public int CategoryIndex { get; set; }

    public AVATAR_GROUP_TYPE AvatarGroupType { get; set; }

    /// <summary>The world from which the group is open.</summary>
    public int WorldUnlocked { get; set; }

    public COLLAB_TYPE CollabType { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        CategoryIndex = ParseUtils.GetInt32(map, "index");
        AvatarGroupType = (AVATAR_GROUP_TYPE)ParseUtils.GetInt32(map, "type");
        WorldUnlocked = ParseUtils.TryGetInt32(map, "worldUnlocked", 0);
        CollabType = (COLLAB_TYPE)ParseUtils.TryGetInt32(map, "collabType", 0);
    }
}
