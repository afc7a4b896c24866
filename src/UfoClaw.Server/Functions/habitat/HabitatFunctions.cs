using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The habitat of the planet the player has reached: its welcome chest.</summary>
internal sealed class HabitatFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ClaimWelcomeChest, ClaimWelcomeChest);
    }

    /// <summary>
    /// Opens the welcome chest of the planet the player has reached: its rewards, and the planet's blueprint or
    /// energy-cap unlock. Granted and marked claimed in one transaction, so only the first call pays.
    /// </summary>
    private static JsonObject ClaimWelcomeChest(CloudParams args, CloudContext call)
    {
        if (call.Player.IsWelcomeChestClaimed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The welcome chest of this planet is already open.");
        }

        var world = WorldFunctions.CurrentWorld(call);
        var rewards = world.WelcomeChest.Select(r => new RewardGrant { RewardType = r.RewardType, Value = r.Value }).ToList();
        foreach (var reward in rewards) reward.Apply(call);

        var unlocked = new JsonArray();
        foreach (var (type, value) in UnlockRewards(call, world.Index))
        {
            if (type != (int)REWARD_TYPE.ENERGY_CAP_UPGRADE && type != (int)REWARD_TYPE.BLUE_PRINT) continue;
            // A larger energy cap is the server's to keep; a blueprint's claw is unlocked by the world's progress.
            if (type == (int)REWARD_TYPE.ENERGY_CAP_UPGRADE) call.Player.Energy.Max = (int)Math.Min(int.MaxValue, (long)call.Player.Energy.Max + Math.Max(0, value));
            unlocked.Add(new JsonObject { ["rewardType"] = type, ["value"] = value });
        }

        call.Player.IsWelcomeChestClaimed = true;
        return new JsonObject
        {
            ["rewards"] = RewardGrant.ToWire(rewards),
            ["unlockedRewards"] = unlocked,
        };
    }

    /// <summary>The unlock rewards "worldUnlockRewards" of the game data lists for the planet.</summary>
    private static IEnumerable<(int Type, int Value)> UnlockRewards(CloudContext call, int worldIndex)
    {
        if (call.Tuning.GameData.Reply["worldUnlockRewards"] is not JsonArray entries) yield break;
        foreach (var entry in entries)
        {
            if (entry is not JsonObject world || Number(world["worldIndex"]) != worldIndex || world["rewards"] is not JsonArray rewards) continue;
            foreach (var reward in rewards)
                if (reward is JsonObject map) yield return (Number(map["rewardType"]), Number(map["value"]));
        }
    }

    private static int Number(JsonNode? node) => node is JsonValue value && value.TryGetValue(out double number) ? (int)number : -1;
}
