using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/missions.json: the home mission (animals to win, its rewards with the home key) and the starter
/// mission (its steps in order, each with its own reward, then the main and bonus rewards of the last claim).
/// </summary>
internal sealed class MissionsTuning
{
    public required HomeMissionTuning Home { get; init; }

    public required StarterMissionTuning Starter { get; init; }
}

internal sealed class HomeMissionTuning
{
    /// <summary>Animals to win.</summary>
    public required int Requirement { get; init; }

    /// <summary>Paid at the claim; the home key among them opens the homeland instead of being counted.</summary>
    public required List<RewardGrant> Rewards { get; init; }
}

internal sealed class StarterMissionTuning
{
    public required List<StarterStepTuning> Tasks { get; init; }

    /// <summary>Paid with the last step's claim; the first is the spaceship the popup shows.</summary>
    public required List<RewardGrant> Rewards { get; init; }

    /// <summary>Paid with the last step's claim, beside the main rewards.</summary>
    public required List<RewardGrant> BonusRewards { get; init; }
}

/// <summary>One starter step: what it counts (a daily-task kind and its criteria), how many, and its reward.</summary>
internal sealed class StarterStepTuning
{
    public required int TaskType { get; init; }

    public required int Requirement { get; init; }

    /// <summary>The ball kind that counts (collect, receive); 0 for any ball.</summary>
    public int ResourceType { get; init; }

    /// <summary>The raid action that counts (perform).</summary>
    public int ActiveItemType { get; init; }

    /// <summary>The item kind that counts (receive).</summary>
    public int ItemType { get; init; }

    /// <summary>The shop's stamp packs whose purchase counts (stamp packs bought).</summary>
    public List<int> StampPackIndexes { get; init; } = [];

    public required List<RewardGrant> Rewards { get; init; }
}
