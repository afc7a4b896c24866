using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>The player's planet: its field of balls, its tables of costs, his habitat there.</summary>
internal sealed class WorldFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        // Reads only: a habitat or field made as the player would find it is made the same way at each call. The
        // one change, marking a fresh field's layout handed out, makes that one call a state-changing one.
        registry.AddReadOnly(CloudFunctionName.GetUserWorld, GetUserWorld);
        registry.AddReadOnly(CloudFunctionName.GetWorldGameData, GetWorldGameData);
        registry.AddReadOnly(CloudFunctionName.GetUserHabitat, GetUserHabitat);
    }

    /// <summary>The planet the player is on; a player whose planet left the tuning is sent back to the first.</summary>
    public static WorldTuning CurrentWorld(CloudContext call)
    {
        var world = call.Tuning.Worlds.Find(call.Player.WorldIndex);
        if (world is not null)
        {
            return world;
        }

        call.Player.WorldIndex = 0;
        return call.Tuning.Worlds.Find(0)!;
    }

    /// <summary>The player's habitat on his current planet, made as he would find it when he has none there yet.</summary>
    public static HabitatState CurrentHabitat(CloudContext call)
    {
        var world = CurrentWorld(call);
        var habitat = call.Player.Habitats.Find(h => h.WorldIndex == world.Index);
        if (habitat is null)
        {
            habitat = NewPlayerFactory.HabitatOn(world, call.NowMs);
            call.Player.Habitats.Add(habitat);
        }

        return habitat;
    }

    /// <summary>The field now, and, the first time after a fresh field, its layout zone by zone (then marked handed out).</summary>
    public static JsonObject GetUserWorld(CloudParams args, CloudContext call)
    {
        var world = CurrentWorld(call);
        var field = PlayerField.Current(call.Player, world);
        var reply = new JsonObject
        {
            ["worldIndex"] = world.Index,
            ["availableResources"] = PlayerField.AvailableResources(field),
            ["forceAllocation"] = false,
        };
        if (Turns.StealTurnRule.Shown(call, keep: false) is { } steal) reply["steal"] = steal;
        if (call.Player.MoleOffer.EndMs > 0) reply["cleanUpIAP"] = call.Player.MoleOffer.ToWire();
        if (field.IsAllocationPending)
        {
            call.MustWrite();
            field.IsAllocationPending = false;
            reply["resourceAllocation"] = PlayerField.Allocation(field, world);
        }

        return reply;
    }

    private static JsonObject GetWorldGameData(CloudParams args, CloudContext call)
    {
        var world = CurrentWorld(call);
        var prices = new JsonArray();
        foreach (var building in world.BuildingPrice)
        {
            prices.Add(Ints(building));
        }

        return new JsonObject
        {
            ["building"] = new JsonObject
            {
                ["price"] = prices,
                ["repairPrice"] = new JsonObject { ["normal"] = Ints(world.RepairPrice), ["jumbo"] = Ints(world.JumboRepairPrice) },
                ["levelLoveGain"] = Ints(world.LevelLoveGain),
            },
            ["kidnapCost"] = new JsonObject { ["normal"] = Ints(world.KidnapCost), ["jumbo"] = Ints(world.JumboKidnapCost) },
            ["dailyReward"] = DailySpinFunctions.Table(world, call),
            ["animalCost"] = Ints(world.AnimalCost),
            ["resourceAmount"] = new JsonObject { ["ruby"] = new JsonObject { ["conversion"] = new JsonObject { ["coin"] = world.CoinsPerRuby } } },
            ["isWelcomeChestClaimed"] = call.Player.IsWelcomeChestClaimed,
            ["hoardCap"] = world.HoardCap,
            ["energyAds"] = EnergyAds(call),
            ["missions"] = MissionFunctions.Read(call),
        };
    }

    /// <summary>The free-claw adverts left today, when the next is due and the day's limit.</summary>
    private static JsonObject EnergyAds(CloudContext call)
    {
        var (remaining, next, limit) = AdRewardFunctions.Status(call.Player, call.Tuning.Player.AdRewards, (int)ADS_TYPE.ENERGY, call.NowMs);
        return new JsonObject { ["remaining"] = remaining, ["nextAdsTime"] = next, ["max"] = limit };
    }

    private static JsonObject GetUserHabitat(CloudParams args, CloudContext call) => HabitatReport.Of(call, CurrentHabitat(call), CurrentWorld(call));

    private static JsonArray Ints(IEnumerable<int> values)
    {
        var list = new JsonArray();
        foreach (var value in values)
        {
            list.Add(value);
        }

        return list;
    }
}
