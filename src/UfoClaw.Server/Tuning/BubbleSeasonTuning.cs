using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/bubbleSeason.json: the rolling weather of the bubble season, the merchant's shop window in each cycle,
/// his listings and exchange rate, and the daily spin's wheel while he is in.
/// </summary>
internal sealed class BubbleSeasonTuning
{
    public required long EpochMs { get; init; }

    public required int SlotMinutes { get; init; }

    /// <summary>The weather of slot n is entry n modulo the pattern's length.</summary>
    public required List<bool> ActivePattern { get; init; }

    public required int CycleSlots { get; init; }

    public required int ShopOpenSlot { get; init; }

    public required int ShopSlots { get; init; }

    public required int WorldUnlocked { get; init; }

    public required int ExchangeRate { get; init; }

    public required Dictionary<string, int> DropOnSceneResources { get; init; }

    public required List<BubbleListingTuning> Listings { get; init; }

    public required BubbleDailyRewardTuning DailyReward { get; init; }

    public long SlotMs => SlotMinutes * 60_000L;
}

/// <summary>One of the merchant's listings: its price in shiny matter, how often a player may take it in a cycle, what it gives.</summary>
internal sealed class BubbleListingTuning
{
    public required int Limit { get; init; }

    public required int Cost { get; init; }

    /// <summary>The first reward names the listing: a skin, a mystery box (24) or a countable resource.</summary>
    public required List<JsonObject> Rewards { get; init; }

    /// <summary>A mystery box's contents: one is drawn by weight when it is opened.</summary>
    public List<BubbleDropTuning> DropRates { get; init; } = [];
}

internal sealed class BubbleDropTuning
{
    public required int RewardType { get; init; }

    public required int Value { get; init; }

    public required int Weight { get; init; }
}

internal sealed class BubbleDailyRewardTuning
{
    public required List<RewardTuning> List { get; init; }

    public required List<RewardTuning> PremiumList { get; init; }
}
