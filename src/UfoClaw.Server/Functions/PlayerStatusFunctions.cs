using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The player's bet-multiplier progress and his activity heartbeat. The highest multiplier is accepted only
/// for a step the stored player has unlocked by the tuning's own rule.
/// </summary>
internal sealed class PlayerStatusFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.UpdateMultiplierInfo, UpdateMultiplierInfo);
        registry.Add(CloudFunctionName.UpdateActiveStatus, UpdateActiveStatus);
    }

    private static JsonObject UpdateMultiplierInfo(CloudParams args, CloudContext call)
    {
        int highest = ReadHighestMultiplier(args);
        if (highest != 1 && !IsMultiplierUnlocked(call, highest))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Multiplier {highest} is not unlocked.");
        }

        call.Player.HighestMultiplier = highest;
        return new JsonObject { ["isSuccess"] = true };
    }

    private static JsonObject UpdateActiveStatus(CloudParams args, CloudContext call)
    {
        if (args.Map["isActive"] is not JsonValue value || value.GetValueKind() is not (System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False))
        {
            throw CloudException.BadParameter("Parameter \"isActive\" must be true or false.");
        }

        if (value.GetValue<bool>()) call.Player.LastActiveMs = call.NowMs;
        return new JsonObject { ["isSuccess"] = true };
    }

    private static int ReadHighestMultiplier(CloudParams args)
    {
        if (args.Map["multiplierInfo"] is JsonObject info && info["highestMultiplier"] is JsonValue value
            && value.TryGetValue(out double number) && number == Math.Floor(number) && number is >= 1 and <= int.MaxValue)
        {
            return (int)number;
        }

        throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"multiplierInfo\".\"highestMultiplier\" must be a whole multiplier of 1 or more.");
    }

    /// <summary>
    /// The step of that multiplier is reached: from its lowest world on, past its world (or in it with its
    /// animals found), and, where its kind asks for claws, with the claws its marks ask for.
    /// </summary>
    public static bool IsMultiplierUnlocked(CloudContext call, int multiplier)
    {
        foreach (var node in call.Tuning.GameData.Reply["multiplierUnlock"] as JsonArray ?? [])
        {
            if (node is not JsonObject step || Int(step, "multiplier") != multiplier) continue;
            var player = call.Player;
            int world = player.WorldIndex;
            if (world < Int(step, "minWorldIndex")) return false;
            int stepWorld = Int(step, "worldIndex");
            bool worldMet = stepWorld < world || (stepWorld == world && AnimalsFound(player) >= Int(step, "animal"));
            // The claw marks as the game applies them: the upper mark enables; a step reached before stays
            // selectable down to the lower mark.
            int claws = player.Energy.Value;
            bool clawMet = claws >= Int(step, "energy") || (multiplier <= player.HighestMultiplier && claws >= Int(step, "minEnergy"));
            return Int(step, "type") switch
            {
                (int)MULTIPLIER_CHECK_TYPE.WORLD_ONLY => worldMet,
                (int)MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW => worldMet || clawMet,
                (int)MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW => worldMet && clawMet,
                _ => false,
            };
        }

        return false;
    }

    /// <summary>Animals found in the habitat of the player's planet.</summary>
    public static int AnimalsFound(PlayerState player)
    {
        var habitat = player.Habitats.Find(h => h.WorldIndex == player.WorldIndex);
        return habitat?.AnimalSlots.Count(animal => animal >= 0) ?? 0;
    }

    private static int Int(JsonObject map, string key) =>
        map[key] is JsonValue value && value.TryGetValue(out double number) ? (int)number : 0;
}
