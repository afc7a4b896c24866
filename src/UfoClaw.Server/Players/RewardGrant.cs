using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Shop;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Players;

/// <summary>
/// A reward, numbered as the client numbers reward kinds: a countable resource (the kinds with a resource key
/// here), copies of one skin, or stamps: a pack's stamps drawn from the normal albums, shiny stamps from the shiny
/// ones. The kinds listed here are the ones this server can credit; stamps only through a call (<see cref="Grant"/>),
/// which draws them.
/// </summary>
internal sealed class RewardGrant
{
    private static readonly Dictionary<int, string> ResourceKeys = new()
    {
        [1] = "coins",
        [2] = "bigClaw",
        [3] = "oxygem",
        [4] = "food",
        [5] = "energy",
        [6] = "avatarToken",
        [7] = "ruby",
        [9] = "dailyKey",
        [17] = "freeRefill",
        [23] = "shinyMatter",
        [27] = "quantumClaw",
    };

    public int RewardType { get; set; }

    public int Value { get; set; }

    /// <summary>For a skin: its kind (1 avatar, 2 ship, 3 joystick, 4 character); 0 otherwise.</summary>
    public int SkinType { get; set; }

    public int CategoryIndex { get; set; }

    public int SkinIndex { get; set; }

    /// <summary>A countable resource's kind: a reward of it is whole with its kind and amount alone, as the tuning's rewards are.</summary>
    public static bool IsResource(int rewardType) => ResourceKeys.ContainsKey(rewardType);

    /// <summary>A kind of stamps: its amount is the number of stamps drawn.</summary>
    public static bool IsStamps(int rewardType) => rewardType is (int)REWARD_TYPE.STAMP_PACK or (int)REWARD_TYPE.SHINY_STAMP;

    /// <summary>Reads a reward as the client writes one; its "type", "categoryIndex" and "skinIndex" only for a skin.</summary>
    public static RewardGrant Read(JsonObject map)
    {
        var reward = new RewardGrant { RewardType = IntOf(map, "rewardType"), Value = IntOf(map, "value") };
        if (reward.RewardType == (int)REWARD_TYPE.SKIN)
        {
            reward.SkinType = IntOf(map, "type");
            reward.CategoryIndex = IntOf(map, "categoryIndex");
            reward.SkinIndex = IntOf(map, "skinIndex");
        }

        return reward;
    }

    /// <summary>A reward of its own with the same content, for a second owner to store.</summary>
    public RewardGrant Copy() => (RewardGrant)MemberwiseClone();

    /// <summary>Why the reward cannot be credited (an unknown kind, a negative amount, no such skin kind); null when it can.</summary>
    public string? Problem()
    {
        if (RewardType != (int)REWARD_TYPE.SKIN && !IsResource(RewardType) && !IsStamps(RewardType))
        {
            return $"reward kind {RewardType} cannot be granted";
        }

        if (Value < 0)
        {
            return $"reward kind {RewardType} has the negative amount {Value}";
        }

        if (RewardType == (int)REWARD_TYPE.SKIN && (SkinType is < (int)SKIN_TYPE.AVATAR or > (int)SKIN_TYPE.CHARACTER || CategoryIndex < 0 || SkinIndex < 0))
        {
            return $"a skin reward needs a skin kind of {(int)SKIN_TYPE.AVATAR} to {(int)SKIN_TYPE.CHARACTER} and no negative category or skin index";
        }

        return null;
    }

    public JsonObject ToWire()
    {
        var wire = new JsonObject { ["rewardType"] = RewardType, ["value"] = Value };
        if (RewardType == (int)REWARD_TYPE.SKIN)
        {
            wire["type"] = SkinType;
            wire["categoryIndex"] = CategoryIndex;
            wire["skinIndex"] = SkinIndex;
        }

        return wire;
    }

    public static JsonArray ToWire(IEnumerable<RewardGrant> rewards)
    {
        var list = new JsonArray();
        foreach (var reward in rewards)
        {
            list.Add(reward.ToWire());
        }

        return list;
    }

    /// <summary>
    /// Credits the reward within a call and answers it as the client reads it: stamps are drawn through the stamp
    /// service (a pack through <paramref name="packs"/>, the pack grant of the shop by default) and listed under
    /// "stampReceived"; any other kind as <see cref="Apply(PlayerState, long)"/> credits it.
    /// </summary>
    public JsonObject Apply(CloudContext call, IStampPackGrant? packs = null)
    {
        var wire = ToWire();
        if (RewardType == (int)REWARD_TYPE.STAMP_PACK) wire["stampReceived"] = (packs ?? DefaultPacks).AddPackStamps(call, Value, 0);
        else if (RewardType == (int)REWARD_TYPE.SHINY_STAMP) wire["stampReceived"] = StampServicePackGrant.AddStamps(call, (int)STAMP_PACK_TYPE.SHINY, Value, 0);
        else Apply(call.Player, call.NowMs);
        return wire;
    }

    private static readonly IStampPackGrant DefaultPacks = new StampServicePackGrant();

    /// <summary>Credits the reward to the player; stamps need the call that draws them (<see cref="Apply(CloudContext, IStampPackGrant)"/>).</summary>
    public void Apply(PlayerState player, long nowMs)
    {
        if (IsStamps(RewardType)) throw new InvalidOperationException($"Stamps (reward kind {RewardType}) are drawn within a call.");
        if (RewardType == (int)REWARD_TYPE.SKIN)
        {
            PlayerSkins.Add(player, SkinType, CategoryIndex, SkinIndex, Value);
            return;
        }

        var key = ResourceKeys[RewardType];
        if (key == "energy")
        {
            var energy = player.Energy;
            PlayerClock.SetEnergy(energy, (int)Math.Clamp((long)energy.Value + Value, 0, int.MaxValue), nowMs);
        }
        else
        {
            PlayerResources.Add(player, key, Value);
        }
    }

    /// <summary>A whole number under the key; 0 when it is missing or not one, which <see cref="Problem"/> or the caller's own check refuses.</summary>
    private static int IntOf(JsonObject map, string key) =>
        map[key] is JsonValue value && value.TryGetValue(out double number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : 0;
}
