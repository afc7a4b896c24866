using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A habitat as "getUserHabitat" reports it, on the call's clock: each building and animal with the love it has
/// earned and the love dates still to come, the barricades with their attackers, and robbed slots with the kidnapper.
/// </summary>
internal static class HabitatReport
{

    public static JsonObject Of(CloudContext call, HabitatState habitat, WorldTuning world)
    {
        var buildings = new JsonArray();
        for (int i = 0; i < habitat.BuildingLevels.Count; i++)
        {
            int level = habitat.BuildingLevels[i];
            var building = new JsonObject { ["level"] = level };
            AddLove(building, habitat.BuildingLoveOf(i), LoveGain(world, level), world, call.NowMs);
            var barricades = new JsonArray();
            foreach (var barricade in habitat.BarricadesOn(i))
                barricades.Add(new JsonObject { ["type"] = barricade.Type, ["attacker"] = Card(call, barricade.AttackerId) });
            building["attackBarricades"] = barricades;
            buildings.Add(building);
        }

        var slots = new JsonArray();
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            if (habitat.KidnapMarkOf(i) is { } mark)
            {
                slots.Add(new JsonObject
                {
                    ["status"] = (int)ANIMAL_STATUS.KIDNAPPED,
                    ["animal"] = mark.Animal,
                    ["kidnapType"] = mark.Type,
                    ["kidnappedDate"] = mark.DateMs,
                    ["kidnapper"] = Card(call, mark.KidnapperId),
                });
                continue;
            }
            int animal = habitat.AnimalSlots[i];
            if (animal < 0)
            {
                slots.Add(new JsonObject { ["status"] = (int)ANIMAL_STATUS.EMPTY });
                continue;
            }
            var slot = new JsonObject { ["status"] = (int)ANIMAL_STATUS.OCCUPIED, ["animal"] = animal };
            AddLove(slot, habitat.AnimalLoveOf(i), 1, world, call.NowMs);
            slots.Add(slot);
        }

        return new JsonObject
        {
            ["worldIndex"] = habitat.WorldIndex,
            ["love"] = habitat.Love,
            ["buildings"] = buildings,
            ["animalSlots"] = slots,
        };
    }

    /// <summary>Love a building yields per date at that level; nothing before it is built.</summary>
    public static int LoveGain(WorldTuning world, int level) =>
        level >= 1 && level <= world.LevelLoveGain.Count ? world.LevelLoveGain[level - 1] : 0;

    /// <summary>
    /// A unit's "love" and "nextLoveTimes" as the game stores them in its record: what the unit holds now and its
    /// coming dates. Every reply that hands the game a unit's record writes them this way, so what the game then
    /// shows in the bubble is what a collection finds.
    /// </summary>
    internal static void AddLove(JsonObject unit, LoveSchedule? schedule, int increment, WorldTuning world, long nowMs)
    {
        // A unit stored before it had a schedule starts one now: it has earned nothing yet and earns from here on.
        schedule ??= LoveSchedule.StartingAt(nowMs);
        unit["love"] = schedule.LoveAt(nowMs, increment, world.LoveIntervalMs, world.LoveDates);
        unit["nextLoveTimes"] = LoveCollection.Dates(schedule, world, nowMs);
    }

    /// <summary>What another player may see of a raider; a raider who has left the game shows only as unknown.</summary>
    private static JsonObject Card(CloudContext call, string objectId)
    {
        var user = string.IsNullOrEmpty(objectId) ? null : call.Store.Users.FindByObjectId(objectId);
        var raider = user is null ? null : call.Store.Players.FindById(user.PlayerId);
        if (raider is null) return new JsonObject { ["username"] = "", ["displayName"] = "", ["pictureIndex"] = 0 };
        return new JsonObject
        {
            ["username"] = raider.Username,
            ["displayName"] = raider.State.DisplayName,
            ["pictureIndex"] = raider.State.PictureIndex,
            ["pictureUrl"] = raider.State.PictureUrl,
            ["star"] = raider.State.Star,
        };
    }
}
