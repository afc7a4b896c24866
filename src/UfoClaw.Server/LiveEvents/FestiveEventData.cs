using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// What the server reads of a festive event's "eventData": the ticket cap and the tickets per rocket of the ticket
/// rule, whether the run has daily tasks, the event planet's field, what its capsules hold and the bomb repair prices
/// by bomb level. <see cref="Problem"/> checks the rest it will pay from (the skins, the
/// shop, the clean-up and daily-word rewards) when the tuning loads.
/// </summary>
internal sealed record FestiveEventData(int MaxTickets, int TicketsPerRocket, bool IsDailyTaskEnabled, IReadOnlyDictionary<string, int> PlanetBalls)
{
    /// <summary>What a festive capsule may hold: an item kind, its amount before the bet, its weight among the others.</summary>
    public IReadOnlyList<(int ItemType, int Value, int Weight)> CapsuleDrops { get; init; } = [];

    /// <summary>The rubies a repair costs after the first, second, ... bomb of a trip; the last holds for every later one.</summary>
    public IReadOnlyList<int> BombRepairPrices { get; init; } = [];

    /// <summary>The repair price after the given bomb of a trip (1 for the first); 0 without prices.</summary>
    public int RepairPrice(int bombLevel) => BombRepairPrices.Count == 0 ? 0 : BombRepairPrices[Math.Clamp(bombLevel, 1, BombRepairPrices.Count) - 1];

    public const int MAX_LIST = 40;

    public static FestiveEventData Read(JsonObject? eventData) => new(
        LiveEventDataCheck.WholeNumber(eventData ?? [], "maxTicket") ?? 0,
        LiveEventDataCheck.WholeNumber(eventData ?? [], "ticketsPerRocket") ?? 0,
        eventData?["feature"]?["isDailyTaskEnabled"] is JsonValue flag && flag.TryGetValue(out bool enabled) && enabled,
        ReadBalls(eventData?["planetBalls"] as JsonObject))
    {
        CapsuleDrops = (eventData?["capsuleDrops"] as JsonArray)?.OfType<JsonObject>()
            .Select(static d => (LiveEventDataCheck.WholeNumber(d, "itemType") ?? 0, LiveEventDataCheck.WholeNumber(d, "value") ?? 0, LiveEventDataCheck.WholeNumber(d, "weight") ?? 0))
            .Where(static d => d.Item2 > 0 && d.Item3 > 0).ToList() ?? [],
        BombRepairPrices = (eventData?["bombRepairPrices"] as JsonArray)?.Select(static p => p is JsonValue v && v.TryGetValue(out int n) && n >= 0 ? n : 0).ToList() ?? [],
    };

    /// <summary>The event planet's field: ball kind (as the client numbers it) and count; kinds without a whole positive count are left out.</summary>
    private static Dictionary<string, int> ReadBalls(JsonObject? map)
    {
        var balls = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (kind, node) in map ?? [])
        {
            if (int.TryParse(kind, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)
                && node is JsonValue value && value.TryGetValue(out int count) && count > 0) balls[kind] = count;
        }

        return balls;
    }

    /// <summary>
    /// The ticket rule: above the cap only the tickets that finish the rocket being filled count, so a player holding
    /// whole rockets only gains none. Forced and negative increments are never capped.
    /// </summary>
    public int CappedIncrement(int current, int increment, bool force)
    {
        if (increment < 1 || force || (long)current + increment <= MaxTickets) return increment;
        int filled = TicketsPerRocket > 0 ? current % TicketsPerRocket : 0;
        return filled < 1 ? 0 : Math.Min(increment, TicketsPerRocket - filled);
    }

    /// <summary>Why a festive slot cannot be run; null when it can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData is null) return "a festive event needs its \"eventData\"";
        if (LiveEventDataCheck.WholeNumber(eventData, "festiveType") is not (>= 1 and <= 14)) return "\"festiveType\" must be a theme from 1 to 14";
        if (LiveEventDataCheck.WholeNumber(eventData, "maxTicket") is not >= 1) return "\"maxTicket\" must be a whole number of 1 or more";
        if (LiveEventDataCheck.WholeNumber(eventData, "ticketsPerRocket") is not >= 1) return "\"ticketsPerRocket\" must be a whole number of 1 or more";
        if (eventData["feature"] is not JsonObject feature || feature["isDailyTaskEnabled"] is not JsonValue enabled || !enabled.TryGetValue(out bool _))
            return "\"feature\" must hold \"isDailyTaskEnabled\", true or false";
        if (eventData["bonusMultipliers"] is { } bonus && !(bonus is JsonArray list && list.Count <= 10 && list.All(m => m is JsonValue v && v.TryGetValue(out int n) && n >= 1)))
            return "\"bonusMultipliers\" must be a list of whole numbers of 1 or more";
        return RequirementsProblem(eventData["rewardExchangeRequirements"])
            ?? RewardsProblem(eventData, "cleanUpRewards", required: true)
            ?? ShopProblem(eventData["shop"])
            ?? (eventData["dailyQuest"] is JsonObject quest ? RewardsProblem(quest, "rewards", required: true) : "\"dailyQuest\" must be a map with its \"rewards\"")
            ?? DailyProblem(eventData)
            ?? EndTiersProblem(eventData["endRewardTiers"])
            ?? PlanetProblem(eventData);
    }

    /// <summary>The event planet's optional tuning: capsule drops of festive parts, tokens or bombs, and the repair prices in rubies.</summary>
    private static string? PlanetProblem(JsonObject eventData)
    {
        if (eventData["capsuleDrops"] is { } drops && !(drops is JsonArray list && list.Count <= MAX_LIST && list.All(static d => d is JsonObject drop
                && LiveEventDataCheck.WholeNumber(drop, "itemType") is (>= (int)ITEM_TYPE.FESTIVE_MAT_A and < (int)ITEM_TYPE.FESTIVE_CORE_PART) or (int)ITEM_TYPE.FESTIVE_TOKEN or (int)ITEM_TYPE.FESTIVE_BOMB or (int)ITEM_TYPE.FESTIVE_TRICK_OR_TREAT
                && LiveEventDataCheck.WholeNumber(drop, "value") is >= 1 && LiveEventDataCheck.WholeNumber(drop, "weight") is >= 1)))
            return $"\"capsuleDrops\" must list at most {MAX_LIST} festive materials (1400 to 1405), tokens (1407), bombs (1408) or trick-or-treats (1412), each with a \"value\" and a \"weight\" of 1 or more";
        if (eventData["bombRepairPrices"] is { } prices && !(prices is JsonArray priceList && priceList.Count is >= 1 and <= MAX_LIST && priceList.All(static p => p is JsonValue v && v.TryGetValue(out int n) && n >= 0)))
            return $"\"bombRepairPrices\" must list 1 to {MAX_LIST} ruby prices of 0 or more";
        return FestiveTrickOrTreatData.Problem(eventData["trickOrTreat"], RewardProblem);
    }

    /// <summary>The daily games' optional tuning: the word's phrases (each with a letter or digit) and the task sets, one per day in turn.</summary>
    private static string? DailyProblem(JsonObject eventData)
    {
        if (eventData["dailyQuest"]?["phrases"] is { } phrases && !(phrases is JsonArray list && list.Count is >= 1 and <= MAX_LIST
                && list.All(static p => p is JsonValue v && v.TryGetValue(out string? text) && text.Length <= MAX_LIST && text.Any(char.IsAsciiLetterOrDigit))))
            return $"\"dailyQuest\".\"phrases\" must list 1 to {MAX_LIST} phrases of at most {MAX_LIST} characters, each with a letter or digit";
        if (eventData["dailyTasks"] is not { } days) return null;
        if (days is not JsonArray dayList || dayList.Count is < 1 or > MAX_LIST || dayList.Any(static d => d is not JsonObject)) return $"\"dailyTasks\" must list 1 to {MAX_LIST} task days";
        foreach (var day in dayList.OfType<JsonObject>())
        {
            if (day["tasks"] is not JsonArray tasks || tasks.Count is < 1 or > FestiveDaily.MAX_TASKS
                || tasks.Any(static t => t is not JsonObject task || LiveEventDataCheck.WholeNumber(task, "taskType") is not >= 0 || task["criteria"] is not JsonObject))
                return $"every task day needs 1 to {FestiveDaily.MAX_TASKS} \"tasks\", each with its \"taskType\" and \"criteria\"";
            if (RewardsProblem(day, "rewards", required: true) is { } problem) return $"task day: {problem}";
        }

        return null;
    }

    /// <summary>The end reward's tiers, optional: in rising order of "rockets" used, each with its "rewards".</summary>
    private static string? EndTiersProblem(JsonNode? node)
    {
        if (node is null) return null;
        if (node is not JsonArray list || list.Count > MAX_LIST || list.Any(t => t is not JsonObject)) return $"\"endRewardTiers\" must be a list of at most {MAX_LIST} tier maps";
        int last = 0;
        foreach (JsonObject tier in list.Cast<JsonObject>())
        {
            if (LiveEventDataCheck.WholeNumber(tier, "rockets") is not { } rockets || rockets <= last) return "every end-reward tier needs more \"rockets\" than the one before it (1 or more)";
            last = rockets;
            if (RewardsProblem(tier, "rewards", required: true) is { } problem) return problem;
        }

        return null;
    }

    private static string? RequirementsProblem(JsonNode? node)
    {
        if (node is not JsonArray list || list.Count > MAX_LIST || list.Any(r => r is not JsonObject)) return $"\"rewardExchangeRequirements\" must be a list of at most {MAX_LIST} skin maps";
        for (int i = 0; i < list.Count; i++)
        {
            var requirement = (JsonObject)list[i]!;
            if (requirement["requiredItems"] is not JsonArray items || items.Count == 0 || items.Any(item => ItemProblem(item) is not null))
                return $"skin {i}: \"requiredItems\" must list festive materials or core parts, each with an amount of 1 or more";
            if (requirement["reward"] is not JsonObject reward || RewardProblem(reward) is { } problem) return $"skin {i}: \"reward\" must be a reward the server can grant";
            if (RewardsProblem(requirement, "bonusRewards", required: false) is { } bonus) return $"skin {i}: {bonus}";
        }

        return null;
    }

    private static string? ItemProblem(JsonNode? node)
    {
        if (node is not JsonObject item || LiveEventDataCheck.WholeNumber(item, "itemType") is not (>= (int)ITEM_TYPE.FESTIVE_MAT_A and <= (int)ITEM_TYPE.FESTIVE_CORE_PART) || LiveEventDataCheck.WholeNumber(item, "value") is not >= 1)
            return "bad item";
        if (LiveEventDataCheck.WholeNumber(item, "itemType") == (int)ITEM_TYPE.FESTIVE_CORE_PART
            && (LiveEventDataCheck.WholeNumber(item, "type") is not (>= (int)SKIN_TYPE.AVATAR and <= (int)SKIN_TYPE.CHARACTER) || LiveEventDataCheck.WholeNumber(item, "categoryIndex") is not >= 0))
            return "bad core part";
        return null;
    }

    private static string? ShopProblem(JsonNode? node)
    {
        if (node is not JsonObject shop) return "\"shop\" must be a map";
        if (shop["items"] is not JsonArray items || items.Count > MAX_LIST || items.Any(i => i is not JsonObject)) return $"\"shop\".\"items\" must be a list of at most {MAX_LIST} item maps";
        var indexes = new HashSet<int>();
        foreach (var item in items.OfType<JsonObject>())
        {
            if (LiveEventDataCheck.WholeNumber(item, "index") is not { } index || !indexes.Add(index)) return "every shop item needs an \"index\" of its own";
            if (LiveEventDataCheck.WholeNumber(item, "cost") is not >= 0 || (item["limit"] is not null && LiveEventDataCheck.WholeNumber(item, "limit") is not >= 0))
                return $"shop item {index}: \"cost\" and \"limit\" must be whole numbers of 0 or more";
            if (RewardsProblem(item, "rewards", required: true) is { } problem) return $"shop item {index}: {problem}";
        }

        if (shop["collectedItemExchange"] is not JsonArray exchanges || exchanges.Any(e => e is not JsonObject)) return "\"shop\".\"collectedItemExchange\" must be a list of conversion maps";
        foreach (var exchange in exchanges.OfType<JsonObject>())
        {
            if (LiveEventDataCheck.WholeNumber(exchange, "itemType") is not (>= (int)ITEM_TYPE.FESTIVE_MAT_A and < (int)ITEM_TYPE.FESTIVE_CORE_PART) || LiveEventDataCheck.WholeNumber(exchange, "cost") is not >= 1)
                return "a conversion needs a festive material (1400 to 1405) and a cost of 1 or more";
            if (RewardsProblem(exchange, "rewards", required: true) is { } problem) return $"conversion: {problem}";
        }

        return null;
    }

    // A festive reward list pays what the server grants, and the festive kinds the player's festive state holds.
    private static string? RewardsProblem(JsonObject map, string key, bool required)
    {
        if (map[key] is null && !required) return null;
        if (map[key] is not JsonArray list || list.Count > LiveEventRewards.MAX_REWARDS || (required && list.Count == 0) || list.Any(r => r is not JsonObject))
            return $"\"{key}\" must be a list of 1 to {LiveEventRewards.MAX_REWARDS} reward maps";
        foreach (var reward in list.OfType<JsonObject>())
        {
            if (RewardProblem(reward) is { } problem) return $"\"{key}\": {problem}";
        }

        return null;
    }

    private static string? RewardProblem(JsonObject map)
    {
        var reward = RewardGrant.Read(map);
        if (reward.RewardType is >= (int)REWARD_TYPE.FESTIVE_TOKEN and <= (int)REWARD_TYPE.FESTIVE_ROCKET) return reward.Value >= 1 ? null : $"reward kind {reward.RewardType} needs an amount of 1 or more";
        return reward.Problem() ?? (reward.Value < 1 ? $"reward kind {reward.RewardType} needs an amount of 1 or more" : null);
    }
}
