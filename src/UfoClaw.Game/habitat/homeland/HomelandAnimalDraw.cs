namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// Which habitat worlds lend the homeland their animals on a visit, and the pool of animals drawn from them.
/// </summary>
public static class HomelandAnimalDraw
{
    /// <summary>The animals each drawn world offers at most.</summary>
    public const int ANIMALS_PER_WORLD = 3;

    /// <summary>
    /// How many worlds to draw from: few seats take as many worlds as seats, an early player takes all his passed
    /// worlds, later one world for every three seats and one more.
    /// </summary>
    public static int GetWorldCount(int seats, int progress)
    {
        if (progress <= 0 || seats <= 0) return 0;
        if (seats <= 2) return Math.Min(seats, progress);
        if (progress < 4) return progress;
        return Math.Min(seats / 3 + 1, progress);
    }

    /// <summary>Distinct worlds drawn from the passed ones, [0, progress): the current world is never drawn.</summary>
    public static void DrawWorlds(int seats, int progress, List<int> worlds, Func<int, int> random)
    {
        int count = GetWorldCount(seats, progress);
        while (worlds.Count < count)
        {
            int world = random(progress);
            if (!worlds.Contains(world)) worlds.Add(world);
        }
    }

    /// <summary>
    /// Distinct animals of one world: as many as the world has, at most <see cref="ANIMALS_PER_WORLD"/>, so a
    /// world with fewer animals still ends.
    /// </summary>
    public static void FillWorldAnimals(int animalCount, List<int> animals, Func<int, int> random)
    {
        int count = Math.Min(ANIMALS_PER_WORLD, Math.Max(0, animalCount));
        while (animals.Count < count)
        {
            int animal = random(animalCount);
            if (!animals.Contains(animal)) animals.Add(animal);
        }
    }
}
