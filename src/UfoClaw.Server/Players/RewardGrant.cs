using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>Credits catalogue rewards to a player and writes them as the client reads rewards ("rewardType", "value").</summary>
internal static class RewardGrant
{
    // REWARD_TYPE numbers of the client and the resource each credits.
    private static readonly Dictionary<int, string> Resources = new()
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

    public static bool IsGrantable(int rewardType) => Resources.ContainsKey(rewardType);

    public static void Grant(PlayerState state, RewardTuning reward) =>
        PlayerResources.Add(state, Resources[reward.RewardType], reward.Value);

    public static JsonObject Write(RewardTuning reward) => new()
    {
        ["rewardType"] = reward.RewardType,
        ["value"] = reward.Value,
        ["base"] = reward.Value,
    };

    public static JsonArray WriteAll(IEnumerable<RewardTuning> rewards)
    {
        var list = new JsonArray();
        foreach (var reward in rewards)
        {
            list.Add(Write(reward));
        }

        return list;
    }
}
