using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Building up the habitat with coins, and what follows when that finishes the planet: the player is moved to the
/// next planet in the same transaction, or marked at the last one.
/// </summary>
internal sealed class HabitatUpgradeFunctions : ICloudFunctionGroup
{
    /// <summary>Stars every upgrade grants; the boosters unlock by stars.</summary>
    public const int STARS_PER_UPGRADE = 1;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.UpgradeHabitatBuilding, UpgradeHabitatBuilding);
    }

    private static JsonObject UpgradeHabitatBuilding(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        var index = BuildingIndex(args, habitat);
        var level = habitat.BuildingLevels[index];
        var prices = world.BuildingPrice[index];
        if (level >= prices.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.MAX_BUILDING_LEVEL, $"Building {index} is already at level {level}.");
        }

        // A barricaded building is repaired before it is built on.
        if (habitat.BarricadesOn(index).Count > 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Building {index} is barricaded.");
        }

        var player = call.Player;
        long cost = prices[level];
        if (player.Coins < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, $"Level {level + 1} of building {index} costs {cost} coins; {player.Coins} are held.");
        }

        player.Coins -= cost;
        // The love earned at the old level is collected with the upgrade; the new level earns from now on.
        int earned = LoveCollection.Earned(call, habitat.BuildingLoveOf(index), HabitatReport.LoveGain(world, level), world);
        var love = LoveCollection.Take(call, habitat, earned, earned > 0 ? LoveCollection.EventMultiplier(call) : 1);
        var schedule = LoveSchedule.StartingAt(call.NowMs);
        habitat.SetBuildingLove(index, schedule);
        habitat.BuildingLevels[index] = level + 1;
        player.Star += STARS_PER_UPGRADE;

        var reply = new JsonObject
        {
            ["buildingIndex"] = index,
            ["level"] = level + 1,
            ["cost"] = cost,
            ["starGained"] = STARS_PER_UPGRADE,
            ["mysteriousGlobeGained"] = 0,
            ["attackBarricades"] = new JsonArray(),
        };
        LoveCollection.Write(reply, love, schedule, world, call.NowMs);
        // The game stores "love" as the building's own (nothing, just collected), not the habitat's total.
        HabitatReport.AddLove(reply, schedule, HabitatReport.LoveGain(world, level + 1), world, call.NowMs);
        if (IsComplete(habitat, world))
        {
            reply["worldCompleteInfo"] = WorldCompletion.CompleteWorld(call, habitat, world);
        }

        return reply;
    }

    private static int BuildingIndex(CloudParams args, HabitatState habitat)
    {
        var index = args.GetInt32("buildingIndex");
        if (index < 0 || index >= habitat.BuildingLevels.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"buildingIndex\" must be from 0 to {habitat.BuildingLevels.Count - 1}.");
        }

        return index;
    }

    /// <summary>Every building at its top level and every slot holding its animal (a robbed slot does not).</summary>
    public static bool IsComplete(HabitatState habitat, WorldTuning world)
    {
        for (var i = 0; i < world.BuildingPrice.Count; i++)
        {
            if (i >= habitat.BuildingLevels.Count || habitat.BuildingLevels[i] < world.BuildingPrice[i].Count) return false;
        }

        for (var slot = 0; slot < habitat.AnimalSlots.Count; slot++)
        {
            if (habitat.AnimalSlots[slot] < 0 || habitat.KidnapMarkOf(slot) is not null) return false;
        }

        return true;
    }
}
