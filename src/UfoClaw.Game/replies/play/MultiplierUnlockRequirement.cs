/*
 * Holds the conditions for one multiplier. GetGameDataResult gets these from "multiplierUnlock" as
 * a typed list, and Init fills each one from its map.
 */
namespace UfoClaw.Replies;

/// <summary>What unlocks one bet multiplier.</summary>
public sealed class MultiplierUnlockRequirement : IResultList
{
    public int Multiplier { get; set; }

    public int RequiredAnimals { get; set; }

    public int RequiredWorldIndex { get; set; }

    public int MinWorldIndex { get; set; }

    public int EnergyRequirement { get; set; }

    public int MinEnergy { get; set; }

    public MULTIPLIER_CHECK_TYPE MultiplierCheckType { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Multiplier = ParseUtils.GetInt32(map, "multiplier");
        RequiredAnimals = ParseUtils.GetInt32(map, "animal");
        RequiredWorldIndex = ParseUtils.GetInt32(map, "worldIndex");
        // From here on the keys are optional: a map with only multiplier, animal and worldIndex
        // leaves the other four values at 0.
        MinWorldIndex = ParseUtils.TryGetInt32(map, "minWorldIndex", 0);
        EnergyRequirement = ParseUtils.TryGetInt32(map, "energy", 0);
        MinEnergy = ParseUtils.TryGetInt32(map, "minEnergy", 0);
        // The cast does not check the number, so an undefined type is kept as an unnamed value.
        MultiplierCheckType = (MULTIPLIER_CHECK_TYPE)ParseUtils.TryGetInt32(map, "type", 0);
    }
}
