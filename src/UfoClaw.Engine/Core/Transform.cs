using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a node relative to its parent, y up.
/// The world pose is cached and recomputed only after a change above or at this node.
/// </summary>
public class Transform
{
    private Vector3 m_localPosition;
    private float m_localRotation;
    private Vector3 m_localScale = Vector3.One;
    private Matrix3x2 m_world = Matrix3x2.Identity;
    private float m_worldZ;
    private float m_worldRotation;
    private Vector2 m_lossyScale = Vector2.One;
    private bool m_dirty = true;

    /// <summary>Counts changes of this transform's pose, its own or a parent's, so a body can tell cheaply that its node was moved.</summary>
    internal int m_version;

    /// <summary>The body on this node while it rests out of the physics step; a move or a layer change wakes it.</summary>
    internal Body2D? m_restingBody;

    // Kept by the node as it gains and loses parent and children, so that a body writing its pose each step reads
    // only its own transform.
    internal bool m_hasParent;
    internal int m_childCount;
    private readonly bool m_plain;

    internal Transform(Node node)
    {
        Node = node;
        m_plain = GetType() == typeof(Transform);
    }

    public Node Node { get; }

    public Transform? Parent => Node.Parent?.Transform;

    public virtual Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            if (m_localPosition == value) return;
            m_localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => m_localRotation;
        set
        {
            if (m_localRotation == value) return;
            m_localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            if (m_localScale == value) return;
            m_localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(m_world.Translation, m_worldZ);
        }
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return m_worldRotation;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>Sets local position and rotation with one change, as a body writes its pose each step.</summary>
    internal void SetLocalPose(Vector3 position, float rotation)
    {
        if (m_localPosition == position && m_localRotation == rotation) return;
        m_localPosition = position;
        m_localRotation = rotation;
        Invalidate();
    }

    /// <summary>A root node with a plain transform: its world pose is its local pose, exactly.</summary>
    internal bool IsPlainRoot => !m_hasParent && m_plain;

    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return m_lossyScale;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return m_world;
        }
    }

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorld));

    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorld));

    public void SetLossyScale(Vector2 scale)
    {
        var parentScale = Parent?.LossyScale ?? Vector2.One;
        float sx = parentScale.X == 0 ? scale.X : scale.X / parentScale.X;
        float sy = parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y;
        LocalScale = new Vector3(sx, sy, m_localScale.Z);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>The local offset that places this node in its parent; rect transforms derive it from their anchors.</summary>
    protected virtual Vector2 LayoutOffset() => new(m_localPosition.X, m_localPosition.Y);

    protected internal void Invalidate()
    {
        m_version++;
        m_restingBody?.Stir();
        if (m_dirty) return;
        m_dirty = true;
        if (m_childCount > 0)
        {
            var children = Node.ChildList;
            for (int i = 0; i < children.Count; i++) children[i].Transform.Invalidate();
        }
        // Only a derived transform has anything to drop.
        if (!m_plain) OnInvalidated();
    }

    /// <summary>Called when this transform's world pose went stale (rect transforms also drop cached rects).</summary>
    protected virtual void OnInvalidated() { }

    internal void OnHierarchyChanged()
    {
        m_dirty = false;
        Invalidate();
    }

    protected internal Vector3 RawLocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            Invalidate();
        }
    }

    private void Refresh()
    {
        if (!m_dirty) return;
        var offset = LayoutOffset();
        // Scale, then rotation, then the offset, written out: the products with the zeros and ones of the three
        // separate matrices are exact, so this is the same matrix for a third of the work (every moving ball and
        // its pictures are placed again each frame).
        var rotation = Matrix3x2.CreateRotation(m_localRotation * (MathF.PI / 180f));
        float sx = m_localScale.X, sy = m_localScale.Y;
        var local = new Matrix3x2(
            sx * rotation.M11, sx * rotation.M12,
            sy * rotation.M21, sy * rotation.M22,
            offset.X, offset.Y);
        var parent = Parent;
        if (parent is null)
        {
            m_world = local;
            m_worldZ = m_localPosition.Z;
            m_worldRotation = m_localRotation;
            m_lossyScale = new Vector2(sx, sy);
        }
        else
        {
            parent.Refresh();
            m_world = local * parent.m_world;
            m_worldZ = m_localPosition.Z + parent.m_worldZ;
            m_worldRotation = m_localRotation + parent.m_worldRotation;
            var ps = parent.m_lossyScale;
            m_lossyScale = new Vector2(sx * ps.X, sy * ps.Y);
        }
        m_dirty = false;
    }
}
