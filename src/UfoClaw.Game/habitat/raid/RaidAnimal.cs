using UfoClaw.Habitat.Animals;
namespace UfoClaw.Habitat.Raid;

/// <summary>An animal in the target's habitat as a kidnap sees it: its id, the slot it stands on and its pointer.</summary>
public sealed class RaidAnimal(Animal animal, HabitatSlot slot) : IRaidAnimal
{
    public Animal Animal { get; } = animal ?? throw new ArgumentNullException(nameof(animal));

    /// <summary>Kept from the tap: a carried-off animal hangs in the cage, no longer under its slot.</summary>
    public HabitatSlot Slot { get; } = slot ?? throw new ArgumentNullException(nameof(slot));

    public int AnimalId => Animal.m_id;

    public int SlotIndex => Slot.m_id;

    public Transform Transform => Animal.Transform;

    public Transform SlotTransform => Slot.Transform;

    public int SlotSortingOrder => Animal.m_slotSortingOrder;

    public TargetPointer? TargetPointer => Animal.m_pointer;

    public void SetSortingOrder(int order) => Animal.SetSortingOrder(order);
}
