using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The repair of a barricaded building: the newest barricade comes off for the planet's repair price at the
/// building's level, the jumbo price for a jumbo barricade. The price is the server's; the game only shows it.
/// </summary>
internal sealed class BarricadeRepairFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.RepairHabitatBuilding, RepairHabitatBuilding);

    private static JsonObject RepairHabitatBuilding(CloudParams args, CloudContext call)
    {
        int index = args.GetInt32("buildingIndex");
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        if (index < 0 || index >= habitat.BuildingLevels.Count)
        {
            throw CloudException.BadParameter($"\"buildingIndex\" must be 0 to {habitat.BuildingLevels.Count - 1}.");
        }

        var barricades = habitat.BarricadesOn(index);
        if (barricades.Count == 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, "That building has no barricade to repair.");
        }

        var top = barricades[^1];
        var prices = top.Type == (int)ATTACK_BARRICADE_TYPE.JUMBO ? world.JumboRepairPrice : world.RepairPrice;
        int level = habitat.BuildingLevels[index];
        int cost = prices.Count == 0 ? 0 : prices[Math.Clamp(level - 1, 0, prices.Count - 1)];
        if (call.Player.Coins < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, $"The repair costs {cost} coins.");
        }

        call.Player.Coins -= cost;
        barricades.RemoveAt(barricades.Count - 1);
        var reply = new JsonObject
        {
            ["buildingIndex"] = index,
            ["level"] = level,
            ["cost"] = cost,
            ["attackBarricades"] = ForeignHabitatJson.Barricades(call, barricades),
            ["coins"] = call.Player.Coins,
        };
        // The building's own love and dates, which the game stores in its record; the repair collects nothing.
        HabitatReport.AddLove(reply, habitat.BuildingLoveOf(index), HabitatReport.LoveGain(world, level), world, call.NowMs);
        return reply;
    }
}
