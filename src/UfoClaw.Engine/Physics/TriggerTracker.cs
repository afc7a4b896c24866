using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace UfoClaw.Engine;

/// <summary>
/// Finds trigger overlaps itself after every step: a box query around each trigger and an exact shape test for
/// each collider in the box. Unlike the solver's own contacts this sees kinematic, static and sleeping bodies, and
/// colliders that already overlap when a trigger is switched on. A pair whose colliders have not moved since the
/// last test keeps its answer, so a resting pile costs a lookup per ball.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld m_world;
    private readonly BroadPhaseQueryCallback m_onProxy;
    private PhysicsEventQueue m_events = null!;
    private Collider2D m_trigger = null!;
    // A trigger of one piece (a box, a circle) is placed once per pass, not once per collider near it.
    private ConvexPiece m_triggerPiece;
    private bool m_hasTriggerPiece;
    // A trigger that is one upright box: a shape whose padded box lies wholly inside it overlaps it with no test
    // (a zone round the whole field holds every ball of a falling block, step after step).
    private bool m_triggerIsBox;
    private Vector2 m_boxMin, m_boxMax;
    private long m_triggerMoved;
    private int m_pass;

    /// <summary>Room each trigger's overlaps get at once: a trigger across the field may hold every ball.</summary>
    public int ReservedBodies { get; set; }

    public TriggerTracker(PhysicsWorld world)
    {
        m_world = world;
        m_onProxy = OnProxy;
    }

    public void Detect(List<Collider2D> triggers, PhysicsEventQueue events)
    {
        m_events = events;
        m_pass++;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            m_trigger = trigger;
            var overlaps = trigger.m_overlaps ??= new Dictionary<Collider2D, TriggerOverlap>(ReservedBodies);
            m_triggerMoved = trigger.LastMoved;
            m_hasTriggerPiece = trigger.m_fixtures.Count == 1 && trigger.m_fixtures[0].Shape.ChildCount == 1;
            if (m_hasTriggerPiece)
            {
                var only = trigger.m_fixtures[0];
                only.Body.GetTransform(out ATransform at);
                ShapeOverlap.Piece(only.Shape, 0, at, out m_triggerPiece);
            }
            m_triggerIsBox = m_hasTriggerPiece && UprightBox(m_triggerPiece, out m_boxMin, out m_boxMax);
            foreach (var fixture in trigger.m_fixtures)
            {
                // The fixture's own stored box goes stale when its body moves; the shape's box at the body's pose does not.
                fixture.Body.GetTransform(out ATransform xf);
                int children = fixture.Shape.ChildCount;
                for (int c = 0; c < children; c++)
                {
                    fixture.Shape.ComputeAABB(out AABB box, ref xf, c);
                    m_world.BroadPhase.Query(m_onProxy, ref box);
                }
            }
            foreach (var (other, state) in overlaps)
            {
                if (state.SeenPass == m_pass)
                {
                    if (!state.Touching) overlaps.Remove(other);
                    continue;
                }
                // Out of the box, filtered away or gone from the world.
                if (state.Touching && other.m_inSimulation && other.m_generation == state.Generation)
                    events.Add(PhysicsEventKind.TriggerExit, trigger, other);
                overlaps.Remove(other);
            }
        }
        m_trigger = null!;
        m_events = null!;
    }

    private bool OnProxy(int proxyId) => m_world.BroadPhase.FixtureOf(proxyId) is not { } fixture || OnCandidate(fixture, proxyId);

    /// <summary>Whether the piece is a rectangle with level and upright sides, and its corners.</summary>
    private static bool UprightBox(in ConvexPiece piece, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (piece.Count != 4) return false;
        for (int i = 0; i < 4; i++)
        {
            var a = piece.Points[i];
            var b = piece.Points[i == 3 ? 0 : i + 1];
            if (a.X != b.X && a.Y != b.Y) return false;
        }
        min = Vector2.Min(Vector2.Min(piece.Points[0], piece.Points[1]), Vector2.Min(piece.Points[2], piece.Points[3]));
        max = Vector2.Max(Vector2.Max(piece.Points[0], piece.Points[1]), Vector2.Max(piece.Points[2], piece.Points[3]));
        return min.X < max.X && min.Y < max.Y;
    }

    /// <summary>Whether the proxy's padded box, which holds its shape as the step left it, lies wholly inside the trigger's box.</summary>
    private bool InsideBox(int proxyId)
    {
        m_world.BroadPhase.GetFatAABB(proxyId, out AABB box);
        return box.LowerBound.X > m_boxMin.X && box.LowerBound.Y > m_boxMin.Y
            && box.UpperBound.X < m_boxMax.X && box.UpperBound.Y < m_boxMax.Y;
    }

    private bool OnCandidate(AFixture fixture, int proxyId)
    {
        if (fixture.Tag is not Collider2D other) return true;
        var trigger = m_trigger;
        if (other == trigger || !other.m_inSimulation) return true;
        if (other.m_body is not null && other.m_body == trigger.m_body) return true;
        // Two triggers: the one made first reports the pair to both.
        if (other.IsTrigger && other.m_id < trigger.m_id) return true;
        if (!m_world.ShouldInteract(trigger, other)) return true;

        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(trigger.m_overlaps!, other, out bool exists);
        if (exists && state.Generation != other.m_generation)
        {
            state = default;
            exists = false;
        }
        if (exists && state.SeenPass == m_pass) return true;
        state.Generation = other.m_generation;
        state.SeenPass = m_pass;

        bool moved = !exists || state.CheckedAt < m_triggerMoved || state.CheckedAt < other.LastMoved;
        bool overlap = !moved ? state.Touching
            : (m_triggerIsBox && InsideBox(proxyId))
              || (m_hasTriggerPiece ? ShapeOverlap.Test(m_triggerPiece, other) : ShapeOverlap.Test(trigger, other));
        state.CheckedAt = m_world.Stamp;
        if (overlap)
        {
            // Most of a field sits in some zone every step; a stay that neither node takes is not queued at all.
            if (!state.Touching) m_events.Add(PhysicsEventKind.TriggerEnter, trigger, other);
            else if (((trigger.Node.ListenedHooks | other.Node.ListenedHooks) & BehaviourHooks.TriggerStay) != 0)
                m_events.Add(PhysicsEventKind.TriggerStay, trigger, other);
            state.Touching = true;
        }
        else if (state.Touching)
        {
            m_events.Add(PhysicsEventKind.TriggerExit, trigger, other);
            state.Touching = false;
        }
        return true;
    }
}
