namespace UfoClaw.Server.Tuning;

/// <summary>One floor of the homeland tower: how many skins each of its props has, and what its two rewards pay.</summary>
internal sealed class HomeFloorTuning
{
    /// <summary>Entry n: the number of skins prop n has; the length is the floor's number of props.</summary>
    public required List<int> PropSkins { get; init; }

    /// <summary>What the resting animal carrying the floor's reward pays, once a day.</summary>
    public required List<RewardTuning> AnimalRewards { get; init; }

    /// <summary>What the floor pays once when every prop on it is owned.</summary>
    public required List<RewardTuning> CompletionRewards { get; init; }
}
