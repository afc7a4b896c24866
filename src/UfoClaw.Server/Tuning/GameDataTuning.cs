using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/gameData.json: the game configuration exactly as "getGameData" sends it, plus typed lookups of
/// the values the server's own rules need (claw capacities, ball weights, the coin cap).
/// </summary>
internal sealed class GameDataTuning
{
    private static readonly (string Path, JsonValueKind Kind)[] RequiredValues =
    [
        ("refillResourcesCost", JsonValueKind.Number),
        ("refillCountdown", JsonValueKind.Number),
        ("claimBigClawCost", JsonValueKind.Number),
        ("claimMysteriousGlobeCost", JsonValueKind.Number),
        ("maxLoveCapacity", JsonValueKind.Number),
        ("quantumClaw.cost", JsonValueKind.Number),
        ("quantumClaw.firstClaws", JsonValueKind.Number),
        ("quantumClaw.resourceExcluded", JsonValueKind.Array),
        ("quantumClaw.resourceDisplayOrder", JsonValueKind.Array),
        ("quantumClaw.itemDisplayOrder", JsonValueKind.Array),
        ("quantumClaw.itemRevealOrder", JsonValueKind.Array),
        ("resourceTypeData", JsonValueKind.Object),
        ("clawData", JsonValueKind.Object),
        ("boosterUnlockRequirement", JsonValueKind.Array),
        ("multiplierUnlock", JsonValueKind.Array),
        ("avatarTierList", JsonValueKind.Array),
        ("skinInfo.rubyPrice", JsonValueKind.Number),
        ("skinInfo.tokenPrice", JsonValueKind.Number),
        ("maxDailyGifting.stamp", JsonValueKind.Number),
        ("maxDailyGifting.coin", JsonValueKind.Number),
        ("maxDailyGifting.energy", JsonValueKind.Number),
        ("friend.limit", JsonValueKind.Number),
        ("friend.requestLimit", JsonValueKind.Number),
        ("buyAnimalDisplayPercent", JsonValueKind.Number),
        ("finalWorld.worldIndex", JsonValueKind.Number),
        ("squadron.maxSquad", JsonValueKind.Number),
        ("squadron.creationCost", JsonValueKind.Number),
        ("squadron.maxEnergyDonation", JsonValueKind.Number),
        ("cleanUpIAP.productId", JsonValueKind.String),
        ("cleanUpIAP.priceUsd", JsonValueKind.Number),
        ("cleanUpIAP.rewards", JsonValueKind.Array),
    ];

    private readonly Dictionary<int, int> m_clawCapacities;
    private readonly Dictionary<int, (double Small, double Big)> m_ballWeights;
    private readonly Dictionary<int, int[]> m_avatarTiers;

    private GameDataTuning(JsonObject reply, Dictionary<int, int> clawCapacities, Dictionary<int, (double, double)> ballWeights, Dictionary<int, int[]> avatarTiers, long coinCap)
    {
        Reply = reply;
        m_clawCapacities = clawCapacities;
        m_ballWeights = ballWeights;
        m_avatarTiers = avatarTiers;
        CoinCap = coinCap;
    }

    /// <summary>The "getGameData" payload; callers send a copy, never this object.</summary>
    public JsonObject Reply { get; }

    /// <summary>The most love a habitat holds.</summary>
    public int MaxLoveCapacity => (int)Reply["maxLoveCapacity"]!.GetValue<double>();

    /// <summary>The rubies a bought refill of the field costs.</summary>
    public int RefillResourcesCost => (int)Reply["refillResourcesCost"]!.GetValue<double>();

    /// <summary>The most members a squadron holds.</summary>
    public int MaxSquadMembers => (int)Reply["squadron"]!["maxSquad"]!.GetValue<double>();

    /// <summary>The rubies that founding a squadron costs.</summary>
    public int SquadronCreationCost => (int)Reply["squadron"]!["creationCost"]!.GetValue<double>();

    /// <summary>The most claws one energy request of a squadron collects, one from each giver.</summary>
    public int SquadronMaxEnergyDonation => (int)Reply["squadron"]!["maxEnergyDonation"]!.GetValue<double>();

    /// <summary>How many stamps a player may give away in a day.</summary>
    public int MaxDailyStampGifts => (int)Reply["maxDailyGifting"]!["stamp"]!.GetValue<double>();

    /// <summary>The coin gifts a player may collect in a day.</summary>
    public int MaxDailyCoinGifts => (int)Reply["maxDailyGifting"]!["coin"]!.GetValue<double>();

    /// <summary>The energy gifts a player may collect in a day.</summary>
    public int MaxDailyEnergyGifts => (int)Reply["maxDailyGifting"]!["energy"]!.GetValue<double>();

    /// <summary>The most friends a player may have.</summary>
    public int FriendLimit => (int)Reply["friend"]!["limit"]!.GetValue<double>();

    /// <summary>The most friend requests that may wait for one player's answer.</summary>
    public int FriendRequestLimit => (int)Reply["friend"]!["requestLimit"]!.GetValue<double>();

    /// <summary>The claws one quantum claw costs in the exchange.</summary>
    public int QuantumClawCost => (int)Reply["quantumClaw"]!["cost"]!.GetValue<double>();

    /// <summary>The quantum claws a player gets once, when the quantum claw's tutorial starts him on it.</summary>
    public int FirstQuantumClaws => (int)Reply["quantumClaw"]!["firstClaws"]!.GetValue<double>();

    /// <summary>Whether the quantum claw may never take a ball kind.</summary>
    public bool IsQuantumExcluded(int ballType) =>
        Reply["quantumClaw"]!["resourceExcluded"]!.AsArray().Any(node => node is JsonValue value && value.TryGetValue(out double kind) && (int)kind == ballType);

    /// <summary>The most coins a player may hold; -1 for no cap.</summary>
    public long CoinCap { get; }

    public static GameDataTuning Parse(string path, byte[] bytes)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(bytes) as JsonObject ?? throw new TuningException($"{path} must hold a JSON object.");
        }
        catch (JsonException error)
        {
            throw new TuningException($"{path} cannot be read: {error.Message}", error);
        }

        foreach (var (valuePath, kind) in RequiredValues)
        {
            var node = Find(root, valuePath);
            if (node is null || node.GetValueKind() != kind)
            {
                throw new TuningException($"{path}: \"{valuePath}\" is missing or not a {kind.ToString().ToLowerInvariant()}.");
            }
        }

        var claws = new Dictionary<int, int>();
        foreach (var (key, node) in root["clawData"]!.AsObject())
        {
            var clawType = KindKey(path, "clawData", key);
            var capacity = Number(path, $"clawData.{key}.capacity", node?["capacity"]);
            if (capacity <= 0)
            {
                throw new TuningException($"{path}: \"clawData.{key}.capacity\" must be above 0.");
            }

            claws[clawType] = (int)capacity;
        }

        var weights = new Dictionary<int, (double, double)>();
        foreach (var (key, node) in root["resourceTypeData"]!.AsObject())
        {
            var ballType = KindKey(path, "resourceTypeData", key);
            var small = Number(path, $"resourceTypeData.{key}.weightage", node?["weightage"]);
            var big = node?["bigClawWeightage"] is { } bigNode ? Number(path, $"resourceTypeData.{key}.bigClawWeightage", bigNode) : -1.0;
            if (small < 0)
            {
                throw new TuningException($"{path}: \"resourceTypeData.{key}.weightage\" must not be negative.");
            }

            // The client's own rule: a negative big-claw weight means "same as the small claw".
            weights[ballType] = (small, big >= 0 ? big : small);
        }

        if (Number(path, "quantumClaw.firstClaws", root["quantumClaw"]!["firstClaws"]) is < 0 or > int.MaxValue)
        {
            throw new TuningException($"{path}: \"quantumClaw.firstClaws\" must not be negative.");
        }

        var coinCap = root["finalWorld"]?["coinCap"] is { } capNode ? (long)Number(path, "finalWorld.coinCap", capNode) : -1;
        return new GameDataTuning(root, claws, weights, AvatarTiers(path, root["avatarTierList"]!.AsArray()), coinCap);
    }

    /// <summary>"avatarTierList": per rarity the copies each tier needs, ascending, the first for tier 0.</summary>
    private static Dictionary<int, int[]> AvatarTiers(string path, JsonArray list)
    {
        var tiers = new Dictionary<int, int[]>();
        foreach (var entry in list)
        {
            var rarity = (int)Number(path, "avatarTierList.rarity", entry?["rarity"]);
            var requirements = (entry?["requirements"] as JsonArray ?? throw new TuningException($"{path}: \"avatarTierList\" rarity {rarity} needs \"requirements\"."))
                .Select(r => (int)Number(path, "avatarTierList.requirements", r)).ToArray();
            if (requirements.Length == 0 || requirements.Zip(requirements.Skip(1)).Any(pair => pair.Second <= pair.First) || !tiers.TryAdd(rarity, requirements))
            {
                throw new TuningException($"{path}: \"avatarTierList\" rarity {rarity} needs one list of rising copy counts.");
            }
        }

        return tiers;
    }

    /// <summary>Whether the tier list holds the rarity.</summary>
    public bool HasAvatarTiers(int rarity) => m_avatarTiers.ContainsKey(rarity);

    /// <summary>
    /// The highest tier <paramref name="copies"/> unlock for a suit of <paramref name="rarity"/>: tier t needs the
    /// copies of requirement t, tier 0 is always there (a rarity without a list has tier 0 only).
    /// </summary>
    public int UnlockedAvatarTier(int rarity, int copies)
    {
        if (!m_avatarTiers.TryGetValue(rarity, out var requirements)) return 0;
        int tier = 0;
        while (tier + 1 < requirements.Length && copies >= requirements[tier + 1]) tier++;
        return tier;
    }

    /// <summary>The capacity of a claw kind; null for a kind the game data does not know.</summary>
    /// <summary>The stars that unlock a booster ("boosterUnlockRequirement", which the client reads too); 0 when it is not listed.</summary>
    public int BoosterUnlockStars(int boosterType)
    {
        foreach (var entry in Reply["boosterUnlockRequirement"]!.AsArray())
        {
            if (entry?["boosterType"]?.GetValue<int>() == boosterType)
            {
                return entry["starsRequired"]?.GetValue<int>() ?? 0;
            }
        }

        return 0;
    }

    public int? ClawCapacity(int clawType) => m_clawCapacities.TryGetValue(clawType, out var capacity) ? capacity : null;

    /// <summary>The weight of a ball kind in a claw kind (the big claw, 2, has its own weights); null when unknown.</summary>
    public double? BallWeight(int ballType, int clawType) =>
        m_ballWeights.TryGetValue(ballType, out var weight) ? (clawType == 2 ? weight.Big : weight.Small) : null;

    private static JsonNode? Find(JsonObject root, string path)
    {
        JsonNode? node = root;
        foreach (var part in path.Split('.'))
        {
            node = node is JsonObject map && map.TryGetPropertyValue(part, out var child) ? child : null;
        }

        return node;
    }

    private static int KindKey(string path, string block, string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            ? kind
            : throw new TuningException($"{path}: \"{block}\" keys must be kind numbers, not \"{key}\".");

    private static double Number(string path, string valuePath, JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            ? value.GetValue<double>()
            : throw new TuningException($"{path}: \"{valuePath}\" is missing or not a number.");
}
