namespace UfoClaw.Replies;

/// <summary>What unlocks a claw: a world reached and a number of animals.</summary>
public sealed class UnlockRequirement
{
    public UnlockRequirement(IDictionary<string, object?> map)
    {
        RequiredWorldIndex = ParseUtils.TryGetInt32(map, "worldIndex", 0);
        RequiredAnimals = ParseUtils.TryGetInt32(map, "animal", 0);
    }

    public UnlockRequirement(int requiredWorldIndex, int requiredAnimals)
    {
        RequiredWorldIndex = requiredWorldIndex;
        RequiredAnimals = requiredAnimals;
    }

    public int RequiredWorldIndex { get; }

    public int RequiredAnimals { get; }
}
