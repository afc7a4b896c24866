namespace UfoClaw.Backend;

/// <summary>"rescueKidnappedAnimal": the slot of the player's own kidnapped animal.</summary>
public sealed class RescueKidnappedAnimalParam : ParseParam
{
    public RescueKidnappedAnimalParam(string? sessionToken, int animalSlotIndex) : base(sessionToken)
    {
        AnimalSlotIndex = animalSlotIndex;
        AddEntry("animalSlotIndex", animalSlotIndex);
    }

    public int AnimalSlotIndex { get; }
}
