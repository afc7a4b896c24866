using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/dailySpin.json: the daily spin's wheels and their weights, the milestone chests, the key cost and cap,
/// the advert spin's cooldown and the premium wheel's product.
/// </summary>
internal sealed class DailySpinTuning
{
    public required int DailyKeyCost { get; init; }

    public required int MaxDailyKey { get; init; }

    public required int CooldownMinutes { get; init; }

    public required string PremiumProductId { get; init; }

    public required int PremiumDays { get; init; }

    public required List<DailySpinSlotTuning> List { get; init; }

    public required List<DailySpinSlotTuning> PremiumList { get; init; }

    public required List<DailySpinMilestoneTuning> Milestones { get; init; }

    public long CooldownMs => CooldownMinutes * 60_000L;
}

/// <summary>One slot of a wheel: its reward, the picture it shows it with, and its share of the draw.</summary>
internal sealed class DailySpinSlotTuning
{
    public required int RewardType { get; init; }

    public required int Value { get; init; }

    public int DisplayType { get; init; }

    public required int Weight { get; init; }
}

/// <summary>A chest of the spin counter: reached at "requirement" spins, paying "rewards".</summary>
internal sealed class DailySpinMilestoneTuning
{
    public required int Requirement { get; init; }

    public required List<JsonObject> Rewards { get; init; }
}
