namespace UfoClaw.Play;

/// <summary>The world part of a bet step's unlock rule: the world it unlocks in, the animals it needs there, and the world below which it is locked.</summary>
public sealed class WorldMultiplierConditions
{
    public int m_minWorldIndex;
    public int m_worldIndex;
    public int m_animalCount;

    public WorldMultiplierConditions(int worldIndex, int minWorldIndex, int animalCount)
    {
        m_worldIndex = worldIndex;
        m_minWorldIndex = minWorldIndex;
        m_animalCount = animalCount;
    }

    /// <summary>Whether the player has reached the step's lowest world at all.</summary>
    public bool IsUnlocked(int currWorldIndex) => currWorldIndex >= m_minWorldIndex;

    /// <summary>Past the step's world, or in it with enough animals found.</summary>
    public bool IsFufilled(int currWorldIndex, int currAnimalCount) =>
        m_worldIndex < currWorldIndex || (m_worldIndex == currWorldIndex && currAnimalCount >= m_animalCount);
}
