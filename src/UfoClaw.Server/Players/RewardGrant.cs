using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>
/// A reward of a countable resource, numbered as the client numbers reward kinds; the kinds this server can
/// credit are the ones with a resource key here.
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

    public static bool IsSupported(int rewardType) => ResourceKeys.ContainsKey(rewardType);

    public JsonObject ToWire() => new() { ["rewardType"] = RewardType, ["value"] = Value };

    public static JsonArray ToWire(IEnumerable<RewardGrant> rewards)
    {
        var list = new JsonArray();
        foreach (var reward in rewards)
        {
            list.Add(reward.ToWire());
        }

        return list;
    }

    /// <summary>Credits the reward to the player.</summary>
    public void Apply(PlayerState player, long nowMs)
    {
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
}
