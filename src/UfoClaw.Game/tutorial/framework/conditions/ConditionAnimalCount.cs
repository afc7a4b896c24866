namespace UfoClaw.Tutorial.Framework;

/// <summary>The habitat has at least that many animal slots that are not empty (occupied or kidnapped).</summary>
public sealed class ConditionAnimalCount : ConditionBase
{
    public int m_animalCount;

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        int count = 0;
        foreach (var slot in player.m_animalSlotResultList)
        {
            if (slot.Status != ANIMAL_STATUS.EMPTY) count++;
        }
        return count >= m_animalCount;
    }
}
