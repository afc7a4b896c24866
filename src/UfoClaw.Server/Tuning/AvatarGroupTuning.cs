namespace UfoClaw.Server.Tuning;

/// <summary>A group of avatar skins that the avatar lab draws from: one suit theme, opened by a world, the star club or a collaboration.</summary>
internal sealed class AvatarGroupTuning
{
    /// <summary>AVATAR_GROUP_TYPE numbers of the client that lock a group.</summary>
    public const int SUBSCRIPTION = 3;
    public const int COLLABORATION = 5;

    /// <summary>The suit theme the group draws from.</summary>
    public required int Index { get; init; }

    public required int Type { get; init; }

    public int WorldUnlocked { get; init; }

    /// <summary>The collaboration a <see cref="COLLABORATION"/> group needs activated.</summary>
    public int CollabType { get; init; }

    /// <summary>The chance of each rarity (1 common, 2 rare, 3 legendary) in this group's draws; none: the lab's own.</summary>
    public Dictionary<int, double>? RarityWeights { get; init; }
}
