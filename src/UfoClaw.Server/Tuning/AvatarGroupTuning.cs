namespace UfoClaw.Server.Tuning;

/// <summary>A group of avatar skins that the avatar lab draws from: one suit theme, opened by a world, the star club or a collaboration.</summary>
internal sealed class AvatarGroupTuning
{

    /// <summary>The suit theme the group draws from.</summary>
    public required int Index { get; init; }

    public required int Type { get; init; }

    public int WorldUnlocked { get; init; }

    /// <summary>The collaboration a <see cref="AVATAR_GROUP_TYPE.COLLABORATION"/> group needs activated.</summary>
    public int CollabType { get; init; }

    /// <summary>The chance of each rarity (1 common, 2 rare, 3 legendary) in this group's draws; none: the lab's own.</summary>
    public Dictionary<int, double>? RarityWeights { get; init; }
}
