using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>A list of slot points.</summary>
public sealed class HabitatSlotsPosition : Behaviour
{
    public Transform[] m_positions = [];

    /// <summary>The world position of a point; the origin for an index outside the list.</summary>
    public Vector3 GetSlotPosition(int slotIndex) =>
        slotIndex < 0 || slotIndex >= m_positions.Length ? Vector3.Zero : m_positions[slotIndex].Position;
}
