namespace UfoClaw.Server.Players;

/// <summary>A player's habitat on one planet: building levels, the love gathered, the animal slots, the love each earns and what raids left.</summary>
internal sealed class HabitatState
{
    public int WorldIndex { get; set; }

    public int Love { get; set; }

    public List<int> BuildingLevels { get; set; } = [];

    /// <summary>The animal in each slot; -1 for an empty slot.</summary>
    public List<int> AnimalSlots { get; set; } = [];

    /// <summary>Barricades attacks left, by building index; a missing entry means none.</summary>
    public List<List<StoredBarricade>> Barricades { get; set; } = [];

    /// <summary>Kidnap marks by slot index; null where the slot was not robbed.</summary>
    public List<KidnapMark?> KidnapMarks { get; set; } = [];

    /// <summary>The barricades on one building, created on first use so older records need no migration.</summary>
    public List<StoredBarricade> BarricadesOn(int buildingIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildingIndex);
        while (Barricades.Count <= buildingIndex) Barricades.Add([]);
        return Barricades[buildingIndex];
    }

    /// <summary>The kidnap mark of a slot, or null.</summary>
    public KidnapMark? KidnapMarkOf(int slotIndex) =>
        slotIndex >= 0 && slotIndex < KidnapMarks.Count ? KidnapMarks[slotIndex] : null;

    /// <summary>Sets or clears (null) a slot's kidnap mark.</summary>
    public void SetKidnapMark(int slotIndex, KidnapMark? mark)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        while (KidnapMarks.Count <= slotIndex) KidnapMarks.Add(null);
        KidnapMarks[slotIndex] = mark;
    }

    /// <summary>The love schedule of each building, by building index; null where none was started.</summary>
    public List<LoveSchedule?> BuildingLove { get; set; } = [];

    /// <summary>The love schedule of the animal in each slot, by slot index; null where none was started.</summary>
    public List<LoveSchedule?> AnimalLove { get; set; } = [];

    public LoveSchedule? BuildingLoveOf(int buildingIndex) =>
        buildingIndex >= 0 && buildingIndex < BuildingLove.Count ? BuildingLove[buildingIndex] : null;

    public LoveSchedule? AnimalLoveOf(int slotIndex) =>
        slotIndex >= 0 && slotIndex < AnimalLove.Count ? AnimalLove[slotIndex] : null;

    public void SetBuildingLove(int buildingIndex, LoveSchedule? schedule) => Set(BuildingLove, buildingIndex, schedule);

    public void SetAnimalLove(int slotIndex, LoveSchedule? schedule) => Set(AnimalLove, slotIndex, schedule);

    /// <summary>Puts an animal into an empty slot; it starts earning love at once.</summary>
    public void PlaceAnimal(int slotIndex, int animal, long nowMs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        while (AnimalSlots.Count <= slotIndex) AnimalSlots.Add(-1);
        AnimalSlots[slotIndex] = animal;
        SetAnimalLove(slotIndex, LoveSchedule.StartingAt(nowMs));
    }

    private static void Set(List<LoveSchedule?> list, int index, LoveSchedule? schedule)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (list.Count <= index) list.Add(null);
        list[index] = schedule;
    }

    /// <summary>Barricades on every building plus robbed slots, as the player's status reports them.</summary>
    public int BarricadeAndKidnapCount()
    {
        int count = 0;
        foreach (var list in Barricades) count += list.Count;
        foreach (var mark in KidnapMarks) if (mark is not null) count++;
        return count;
    }
}
