using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>The catalogue's rewards as grants: credited to a player and written as the client reads rewards.</summary>
internal static class CatalogueRewards
{
    public static void Grant(PlayerState state, RewardTuning reward, long nowMs) => AsGrant(reward).Apply(state, nowMs);

    public static JsonObject Write(RewardTuning reward) => AsGrant(reward).ToWire();

    public static JsonArray WriteAll(IEnumerable<RewardTuning> rewards)
    {
        var list = new JsonArray();
        foreach (var reward in rewards)
        {
            list.Add(Write(reward));
        }

        return list;
    }

    private static RewardGrant AsGrant(RewardTuning reward) => new() { RewardType = reward.RewardType, Value = reward.Value };
}
