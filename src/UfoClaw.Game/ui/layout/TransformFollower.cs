/*
 * Follow stores a target and an offset, which Update reads each frame; with no target, or one
 * whose node is destroyed, the object keeps its last place.
 */
namespace UfoClaw.UI;

/// <summary>Follows another object's position (with an offset) and rotation each frame, until cleared.</summary>
public sealed class TransformFollower : Behaviour
{
    private Transform? m_target;
    private System.Numerics.Vector2 m_offset;

    public Transform? Target => m_target;

    protected override void Update()
    {
        if (m_target is null || m_target.Node.IsDestroyed) return;
        var p = m_target.Position;
        // The offset is not turned with the target's rotation, and this object keeps its own Z.
        Transform.Position = new System.Numerics.Vector3(p.X + m_offset.X, p.Y + m_offset.Y, Transform.Position.Z);
        Transform.Rotation = m_target.Rotation;
    }

    public void Follow(Transform? target, float x, float y)
    {
        m_target = target;
        m_offset = new System.Numerics.Vector2(x, y);
    }

    public void Clear() => m_target = null;
}
