using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>An animal standing on its slot at a place of the habitat, for a kidnap to lower its cage on.</summary>
internal sealed class StandingRaidAnimal : IRaidAnimal
{
    private readonly Node m_node = new("Animal");
    private readonly Node m_slot = new("Slot");

    public StandingRaidAnimal(Vector3 position)
    {
        m_slot.Transform.Position = position;
        m_node.Transform.Position = position;
    }

    public int AnimalId => 7;

    public Vector3 Position => m_node.Transform.Position;

    public int SlotIndex => 0;

    public Transform Transform => m_node.Transform;

    public Transform SlotTransform => m_slot.Transform;

    public int SlotSortingOrder => 5;

    public TargetPointer? TargetPointer => null;

    public void SetSortingOrder(int order) { }
}
