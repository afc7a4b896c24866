using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The animals of a planet (ids 0 to slots − 1, each at most once in the habitat) and how one comes home: into a
/// free slot, earning love from now on, bringing its love and a star, and finishing the planet when it was the last
/// thing missing. A kidnapped animal still belongs to the habitat: its slot is neither free nor its id missing.
/// </summary>
internal static class HabitatAnimals
{
    /// <summary>Stars an animal brings when it comes home for the first time, as an upgrade does.</summary>
    public const int STARS_PER_ANIMAL = 1;

    /// <summary>The animals of the planet neither in a slot nor kidnapped from one, lowest id first.</summary>
    public static List<int> Missing(HabitatState habitat)
    {
        var missing = new List<int>();
        for (int animal = 0; animal < habitat.AnimalSlots.Count; animal++)
        {
            if (IsMissing(habitat, animal)) missing.Add(animal);
        }

        return missing;
    }

    public static bool IsMissing(HabitatState habitat, int animal)
    {
        if (animal < 0 || animal >= habitat.AnimalSlots.Count) return false;
        for (int slot = 0; slot < habitat.AnimalSlots.Count; slot++)
        {
            if (AnimalAt(habitat, slot) == animal) return false;
        }

        return true;
    }

    /// <summary>The animal a slot belongs to: the kidnapped one for a robbed slot; -1 for an empty slot.</summary>
    public static int AnimalAt(HabitatState habitat, int slot) => habitat.KidnapMarkOf(slot)?.Animal ?? habitat.AnimalSlots[slot];

    /// <summary>The first slot that is empty and not robbed; -1 when there is none.</summary>
    public static int FreeSlot(HabitatState habitat)
    {
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            if (habitat.AnimalSlots[i] < 0 && habitat.KidnapMarkOf(i) is null) return i;
        }

        return -1;
    }

    /// <summary>Slots that are not empty (occupied or robbed): the animals found, which price the next bought one.</summary>
    public static int Found(HabitatState habitat) =>
        Enumerable.Range(0, habitat.AnimalSlots.Count).Count(slot => AnimalAt(habitat, slot) >= 0);

    /// <summary>The love an animal brings on the planet before the bet: the animal ball's tuned amount, scaled for the planet.</summary>
    public static int TunedLove(CloudContext call, WorldTuning world)
    {
        var contents = call.Tuning.Balls.Contents(int.Parse(PlayerField.ANIMAL, System.Globalization.CultureInfo.InvariantCulture));
        var love = contents?.FirstOrDefault(c => c.ItemType == (int)ITEM_TYPE.ANIMAL)?.Amount ?? 0;
        return Turns.BallDraw.Scaled(love, call.Tuning.Balls.World(world.Index));
    }

    /// <summary>
    /// Puts a new animal into a free slot with a fresh love schedule, moves the love it brings into the habitat
    /// (up to the cap, the rest lost) and grants its star. Answers the animal's fields as the game reads an animal
    /// result: "animalSlotIndex", "animal", "loveGained", "loveLost", "mysteriousGlobeGained", "nextLoveTimes".
    /// </summary>
    public static JsonObject ComeHome(CloudContext call, HabitatState habitat, WorldTuning world, int slot, int animal, int love)
    {
        habitat.PlaceAnimal(slot, animal, call.NowMs);
        var outcome = LoveCollection.Take(call, habitat, love, 1);
        call.Player.Star += STARS_PER_ANIMAL;
        return Result(call, habitat, world, slot, animal, outcome);
    }

    /// <summary>The animal fields of a slot whose animal has just (re)started its schedule.</summary>
    public static JsonObject Result(CloudContext call, HabitatState habitat, WorldTuning world, int slot, int animal, LoveCollection.Outcome outcome)
    {
        var schedule = habitat.AnimalLoveOf(slot) ?? LoveSchedule.StartingAt(call.NowMs);
        return new JsonObject
        {
            ["animalSlotIndex"] = slot,
            ["animal"] = animal,
            ["loveGained"] = outcome.Gained,
            ["loveLost"] = outcome.Lost,
            ["mysteriousGlobeGained"] = 0,
            ["nextLoveTimes"] = LoveCollection.Dates(schedule, world, call.NowMs),
        };
    }

    /// <summary>When the habitat is now finished, moves the player on and answers the "worldCompleteInfo"; else null.</summary>
    public static JsonObject? CompleteIfFinished(CloudContext call, HabitatState habitat, WorldTuning world) =>
        HabitatUpgradeFunctions.IsComplete(habitat, world) ? WorldCompletion.CompleteWorld(call, habitat, world) : null;
}
