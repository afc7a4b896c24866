using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace UfoClaw.Engine;

/// <summary>
/// A 2D shape of the physics world. It belongs to the <see cref="Body2D"/> on its own node; on a node without one it
/// is static and follows its transform. Its size follows the transform's scale, its layer the node's layer.
/// A trigger reports overlaps (<see cref="Behaviour.OnTriggerEnter2D"/> …) and pushes nothing.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int s_nextId;

    private bool m_isTrigger;
    private Vector2 m_offset;
    private float m_friction = 0.4f;
    private float m_bounciness;
    private static readonly List<Shape> s_shapeBuffer = new(4);

    internal readonly int m_id = Interlocked.Increment(ref s_nextId);
    internal readonly List<AFixture> m_fixtures = new(1);
    internal PhysicsWorld? m_world;
    internal Body2D? m_body;
    internal ABody? m_host;
    internal ABody? m_ownStatic;
    internal bool m_inSimulation;
    internal int m_generation;
    internal int m_simIndex = -1;
    internal int m_triggerIndex = -1;
    internal int m_staticIndex = -1;
    internal int m_layer;
    internal Vector2 m_builtScale;
    internal bool m_shapeDirty = true;
    internal long m_shapeChangedAt;
    internal long m_ownMovedAt;
    internal Vector2 m_ownPosition;
    internal float m_ownRotation;
    internal List<Collider2D>? m_ignored;
    internal Dictionary<Collider2D, TriggerOverlap>? m_overlaps;

    /// <summary>A trigger reports overlaps and does not collide.</summary>
    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value) return;
            m_isTrigger = value;
            m_world?.OnTriggerSwitched(this);
        }
    }

    /// <summary>Where the shape sits relative to the node, in the node's unscaled local units.</summary>
    public Vector2 Offset
    {
        get => m_offset;
        set
        {
            if (m_offset == value) return;
            m_offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => m_friction;
        set
        {
            m_friction = Math.Max(0f, value);
            foreach (var f in m_fixtures) f.Friction = m_friction;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => m_bounciness;
        set
        {
            m_bounciness = Math.Clamp(value, 0f, 1f);
            foreach (var f in m_fixtures) f.Restitution = m_bounciness;
        }
    }

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public Body2D? AttachedBody => m_body;

    /// <summary>True while the collider takes part in the simulation (enabled, active and its body simulated).</summary>
    public bool IsSimulated => m_inSimulation;

    public string Tag => Node.Tag;

    public int Layer => Node.Layer;

    /// <summary>The world-space box around the collider; empty while it is not simulated.</summary>
    public Rect Bounds
    {
        get
        {
            if (!m_inSimulation || m_fixtures.Count == 0) return default;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var f in m_fixtures)
            {
                f.Body.GetTransform(out ATransform xf);
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, c);
                    minX = MathF.Min(minX, box.LowerBound.X);
                    minY = MathF.Min(minY, box.LowerBound.Y);
                    maxX = MathF.Max(maxX, box.UpperBound.X);
                    maxY = MathF.Max(maxY, box.UpperBound.Y);
                }
            }
            return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether a world point lies inside the collider (always false while it is not simulated).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!m_inSimulation) return false;
        var probe = ConvexPiece.Circle(point, 0f);
        foreach (var f in m_fixtures)
            if (ShapeOverlap.Test(f, probe)) return true;
        return false;
    }

    /// <summary>The shapes of this collider in node-local units (offset and scale applied), rotation and position left to the body.</summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> shapes);

    /// <summary>Subclasses call this when a size or form property changed.</summary>
    protected void ShapeChanged()
    {
        m_shapeDirty = true;
        m_body?.Stir();
        if (m_host is not null) m_world?.Rebuild(this);
    }

    protected Vector2 ScaledOffset(Vector2 scale) => m_offset * scale;

    protected internal sealed override void OnEnable() => (m_world ??= PhysicsWorld.Current).Refresh(this);

    protected internal sealed override void OnDisable() => m_world?.Refresh(this);

    protected internal sealed override void OnDestroy() => m_world?.Forget(this);

    internal long LastMoved => Math.Max(m_body?.m_movedAt ?? m_ownMovedAt, m_shapeChangedAt);

    internal bool Ignores(Collider2D other) => m_ignored is not null && m_ignored.Contains(other);

    /// <summary>Puts this collider's fixtures on a body, building them when the shape or scale changed since.</summary>
    internal void AttachTo(ABody host)
    {
        var scale = Transform.LossyScale;
        if (m_shapeDirty || scale != m_builtScale || m_fixtures.Count == 0) BuildFixtures(scale);
        foreach (var f in m_fixtures) host.Add(f);
        m_host = host;
    }

    internal void Detach()
    {
        if (m_host is null) return;
        foreach (var f in m_fixtures)
            if (f.Body == m_host) m_host.Remove(f);
        m_host = null;
    }

    private void BuildFixtures(Vector2 scale)
    {
        m_fixtures.Clear();
        s_shapeBuffer.Clear();
        try
        {
            BuildShapes(scale, s_shapeBuffer);
        }
        catch (Exception e)
        {
            // An outline the library cannot split (it crosses itself, say) leaves the collider without a shape, not the game without a frame.
            Log.Exception(e, $"Shape of {GetType().Name} on '{Node.Name}'");
            s_shapeBuffer.Clear();
        }
        foreach (var shape in s_shapeBuffer)
        {
            var fixture = new AFixture(shape)
            {
                Tag = this,
                IsSensor = m_isTrigger,
                Friction = m_friction,
                Restitution = m_bounciness,
            };
            m_fixtures.Add(fixture);
        }
        s_shapeBuffer.Clear();
        m_builtScale = scale;
        m_shapeDirty = false;
    }

    internal void ApplyTriggerFlag()
    {
        foreach (var f in m_fixtures) f.IsSensor = m_isTrigger;
    }

    /// <summary>Has the solver look at this collider's contacts and pairs again after a filter change.</summary>
    internal void Refilter()
    {
        foreach (var f in m_fixtures)
        {
            if (f.Body is null) continue;
            // The library re-filters a fixture whenever its collision group changes; flipping it there and back does only that.
            short group = f.CollisionGroup;
            f.CollisionGroup = (short)(group == 0 ? 1 : 0);
            f.CollisionGroup = group;
        }
    }
}
