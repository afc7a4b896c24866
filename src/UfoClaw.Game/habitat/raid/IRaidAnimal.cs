using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>What a kidnap asks of the animal it lowers the cage on: where it stands, its slot and its pointer.</summary>
public interface IRaidAnimal
{
    /// <summary>The animal's id, which "kidnapAnimal" names (not its slot).</summary>
    int AnimalId { get; }

    int SlotIndex { get; }

    /// <summary>The animal's own transform; a carried-off animal is parented to the cage.</summary>
    Transform Transform { get; }

    /// <summary>The slot the animal stands on; the kidnap marker is pinned there.</summary>
    Transform SlotTransform { get; }

    /// <summary>The drawing order of the animal's slot.</summary>
    int SlotSortingOrder { get; }

    TargetPointer? TargetPointer { get; }

    void SetSortingOrder(int order);

    Vector3 Position => Transform.Position;
}
