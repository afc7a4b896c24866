/*
 * Handles three calls that change one planet's habitat and share its `Love` total. The two
 * collection calls follow the same path: `UnitList` bounds the request, `LoveCollection.Earned`
 * reads what each unit's schedule has yielded, `Take` moves it into the total, and a schedule
 * starting now replaces the old one. Claiming globes spends that total and adds to the counts of
 * the player's field. Refusals are thrown as `CloudException`, so one bad unit fails the whole
 * collection instead of being skipped.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Love on the player's own planet: collecting what a building or an animal has earned, and turning love into
/// mysterious globes that drop onto the field. Every amount is the server's, from the stored schedules.
/// </summary>
internal sealed class LoveFunctions : ICloudFunctionGroup
{
    // GACHA_TYPE.MYSTERIOUS_GLOBE of the client, as the stored field keys it.
    public static readonly string MysteriousGlobe = 10.ToString(CultureInfo.InvariantCulture);

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.CollectAnimalLove, CollectAnimalLove);
        registry.Add(CloudFunctionName.CollectBuildingLove, CollectBuildingLove);
        registry.Add(CloudFunctionName.ClaimMysteriousGlobe, ClaimMysteriousGlobe);
    }

    private static JsonObject CollectAnimalLove(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        var animals = UnitList(args, "animals", habitat.AnimalSlots.Count);
        int multiplier = LoveCollection.EventMultiplier(call);
        var results = new JsonArray();
        // An animal listed twice is refused on its second pass, since the first has already
        // restarted its schedule at this same moment.
        foreach (var animal in animals)
        {
            // The request names animals, not slots. `KidnapAnimal` records a theft as a mark on
            // the slot, so finding the animal in `AnimalSlots` is not enough and the mark is
            // checked too.
            int slot = habitat.AnimalSlots.IndexOf(animal);
            if (slot < 0 || habitat.KidnapMarkOf(slot) is not null)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Animal {animal} does not live on this planet.");
            }

            // An animal yields 1 love per date whatever the planet; a slot without a schedule
            // counts as 0 and is refused below.
            int earned = LoveCollection.Earned(call, habitat.AnimalLoveOf(slot), 1, world);
            if (earned <= 0)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Animal {animal} has no love to collect yet.");
            }

            // `Earned` must be read before the schedule is replaced. The restart happens even when
            // the cap cuts the gain: with room for 5, 4 earned at multiplier 2 makes 8, of which 5
            // are gained and 3 lost.
            var outcome = LoveCollection.Take(call, habitat, earned, multiplier);
            var schedule = LoveSchedule.StartingAt(call.NowMs);
            habitat.SetAnimalLove(slot, schedule);
            var result = new JsonObject { ["animal"] = animal };
            LoveCollection.Write(result, outcome, schedule, world, call.NowMs);
            results.Add(result);
        }

        return new JsonObject { ["updatedResult"] = results, ["love"] = habitat.Love, ["events"] = new JsonArray() };
    }

    private static JsonObject CollectBuildingLove(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        var buildings = UnitList(args, "buildings", habitat.BuildingLevels.Count);
        int multiplier = LoveCollection.EventMultiplier(call);
        var results = new JsonArray();
        foreach (var index in buildings)
        {
            // `UnitList` limits only how many entries there are, so each index is checked here
            // before it reaches the habitat's lists.
            if (index < 0 || index >= habitat.BuildingLevels.Count)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"buildings\" holds indexes from 0 to {habitat.BuildingLevels.Count - 1}.");
            }

            // A barricaded building earns nothing until it is repaired.
            if (habitat.BarricadesOn(index).Count > 0)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Building {index} is barricaded.");
            }

            // The yield per date follows the building's present level; level 0 gains 0 per date.
            int earned = LoveCollection.Earned(call, habitat.BuildingLoveOf(index), HabitatReport.LoveGain(world, habitat.BuildingLevels[index]), world);
            if (earned <= 0)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Building {index} has no love to collect yet.");
            }

            var outcome = LoveCollection.Take(call, habitat, earned, multiplier);
            var schedule = LoveSchedule.StartingAt(call.NowMs);
            habitat.SetBuildingLove(index, schedule);
            var result = new JsonObject { ["buildingIndex"] = index };
            LoveCollection.Write(result, outcome, schedule, world, call.NowMs);
            results.Add(result);
        }

        return new JsonObject { ["updatedResult"] = results, ["love"] = habitat.Love, ["events"] = new JsonArray() };
    }

    /// <summary>Turns whole globes' worth of love into mysterious globes, which join the stored field so a claw may grab them.</summary>
    private static JsonObject ClaimMysteriousGlobe(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        // A missing cost becomes 0 and a fractional one is cut to a whole number. The check below
        // refuses 0, which also keeps it out of the division.
        int cost = (int)(call.Tuning.GameData.Reply["claimMysteriousGlobeCost"]?.GetValue<double>() ?? 0);
        if (cost <= 0 || habitat.Love < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_LOVE, $"A mysterious globe costs {cost} love; {habitat.Love} are held.");
        }

        // With 250 love and a cost of 100, this gives 2 globes and leaves 50.
        int globes = habitat.Love / cost;
        habitat.Love -= globes * cost;
        var field = PlayerField.Current(call.Player, world);
        // The sum is made as a long and capped, so a very full field cannot wrap to a negative
        // count.
        field.Counts[MysteriousGlobe] = (int)Math.Min((long)field.Counts.GetValueOrDefault(MysteriousGlobe) + globes, int.MaxValue);
        return new JsonObject { ["mysteriousGlobeGained"] = globes, ["love"] = habitat.Love };
    }

    /// <summary>The unit list of a collection: one or more units, never more than the planet holds.</summary>
    private static IReadOnlyList<int> UnitList(CloudParams args, string key, int most)
    {
        var units = args.GetIntList(key);
        // On a planet with no units the limit is still 1, and the caller's own check then rejects
        // that entry.
        if (units.Count == 0 || units.Count > Math.Max(1, most))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"{key}\" names 1 to {Math.Max(1, most)} units.");
        }

        return units;
    }
}
