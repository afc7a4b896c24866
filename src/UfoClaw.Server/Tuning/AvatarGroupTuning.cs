namespace UfoClaw.Server.Tuning;

/// <summary>A group of avatar skins that the avatar lab draws from.</summary>
internal sealed class AvatarGroupTuning
{
    public required int Index { get; init; }

    public required int Type { get; init; }

    public int WorldUnlocked { get; init; }
}
