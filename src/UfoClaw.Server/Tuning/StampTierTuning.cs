namespace UfoClaw.Server.Tuning;

/// <summary>
/// What unlocks one reward tier of an album and what it gives besides its ship: "requirementType" 1 is the full set
/// (every stamp owned), 2 is "requiredStars" stars of duplicate stamps.
/// </summary>
internal sealed class StampTierTuning
{

    public required int RequirementType { get; init; }

    public int RequiredStars { get; init; }

    public List<RewardTuning> ExtraRewards { get; init; } = [];
}
