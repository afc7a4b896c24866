/*
 * Holds the unlock conditions of one multiplier as plain values, filled from a key-value map by
 * Init; nothing here checks them.
 */
namespace UfoClaw.Core;

/// <summary>What unlocks one bet multiplier.</summary>
public sealed class MultiplierUnlockRequirement
{
    public int Multiplier { get; set; }

    public int RequiredAnimals { get; set; }

    public int RequiredWorldIndex { get; set; }

    public int MinWorldIndex { get; set; }

    public int EnergyRequirement { get; set; }

    public int MinEnergy { get; set; }

    /// <summary>How the requirement is checked: 0 other, 1 world only, 2 world or claws, 3 world and claws.</summary>
    public int MultiplierCheckType { get; set; }

    /// <summary>
    /// Assigns every property, so a second call leaves no value from the earlier map.
    /// </summary>
    public void Init(IDictionary<string, object?> map)
    {
        Multiplier = MapReader.GetInt32(map, "multiplier");
        // The map's key names differ from the properties: "animal" fills RequiredAnimals, and
        // "energy" below fills EnergyRequirement.
        RequiredAnimals = MapReader.GetInt32(map, "animal");
        RequiredWorldIndex = MapReader.GetInt32(map, "worldIndex");
        // From here on each read passes 0 as its fallback, so a map without "type" gives check
        // type 0.
        MinWorldIndex = MapReader.TryGetInt32(map, "minWorldIndex", 0);
        EnergyRequirement = MapReader.TryGetInt32(map, "energy", 0);
        MinEnergy = MapReader.TryGetInt32(map, "minEnergy", 0);
        MultiplierCheckType = MapReader.TryGetInt32(map, "type", 0);
    }
}
