using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace UfoClaw.Engine;

/// <summary>
/// Turns the simulation's begin and end of touch, reported per pair of shapes, into one enter and one exit per
/// pair of colliders. Pairs of a collider that leaves the simulation are dropped without an exit.
/// Only pairs where one side's node has a behaviour with a collision callback are kept: a pile of plain balls costs
/// no bookkeeping. So a listener added while its node already touches something hears neither that touch's enter
/// nor its exit; it hears the next touch that begins. A listener removed mid-touch leaves its pair to end quietly.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld m_world;
    private readonly Dictionary<long, CollisionPair> m_pairs = new(1024);
    private List<long> m_queued = new(256);
    private List<long> m_flushing = new(256);

    public ContactTracker(PhysicsWorld world) => m_world = world;

    public int PairCount => m_pairs.Count;

    /// <summary>Makes room for this many pairs at once, so that a pile's first fall grows no table.</summary>
    public void Reserve(int pairs)
    {
        m_pairs.EnsureCapacity(pairs);
        m_queued.EnsureCapacity(pairs);
        m_flushing.EnsureCapacity(pairs);
    }

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D fa || contact.FixtureB.Tag is not Collider2D fb) return true;
        bool swapped = fa.m_id > fb.m_id;
        var a = swapped ? fb : fa;
        var b = swapped ? fa : fb;
        // A touch wakes a resting body: its behaviours get their fixed steps again.
        a.m_body?.Stir();
        b.m_body?.Stir();
        if (!a.Node.ListensToCollisions && !b.Node.ListensToCollisions) return true;
        long key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(m_pairs, key, out bool exists);
        if (!exists || pair.GenerationA != a.m_generation || pair.GenerationB != b.m_generation)
        {
            pair = new CollisionPair { A = a, B = b, GenerationA = a.m_generation, GenerationB = b.m_generation };
        }
        pair.Touches++;
        if (pair.Touches == 1 && !pair.Reported)
        {
            contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
            int count = contact.Manifold.PointCount;
            var point = count >= 2 ? (points[0] + points[1]) * 0.5f : points[0];
            if (swapped) normal = -normal;
            pair.Point = point;
            pair.Normal = normal;
            var bodyA = a.m_fixtures.Count > 0 ? a.m_fixtures[0].Body : null;
            var bodyB = b.m_fixtures.Count > 0 ? b.m_fixtures[0].Body : null;
            pair.RelativeVelocity = (bodyB?.GetLinearVelocityFromWorldPoint(ref point) ?? default)
                                    - (bodyA?.GetLinearVelocityFromWorldPoint(ref point) ?? default);
        }
        Queue(ref pair, key);
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D fa || contact.FixtureB.Tag is not Collider2D fb) return;
        var a = fa.m_id < fb.m_id ? fa : fb;
        var b = fa.m_id < fb.m_id ? fb : fa;
        a.m_body?.Stir();
        b.m_body?.Stir();
        if (m_pairs.Count == 0) return;
        long key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(m_pairs, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (pair.GenerationA != a.m_generation || pair.GenerationB != b.m_generation)
        {
            // One of them left the simulation: its pairs go quietly.
            m_pairs.Remove(key);
            return;
        }
        if (pair.Touches > 0) pair.Touches--;
        if (!m_world.IsInsideSolver) pair.GraceUntil = m_world.StepIndex + 2;
        Queue(ref pair, key);
    }

    /// <summary>Reports the pairs whose touching changed since the last flush.</summary>
    public void Flush(PhysicsEventQueue events, int step)
    {
        (m_flushing, m_queued) = (m_queued, m_flushing);
        foreach (long key in m_flushing)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(m_pairs, key);
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) continue;
            pair.Queued = false;
            bool live = pair.A.m_inSimulation && pair.B.m_inSimulation
                        && pair.A.m_generation == pair.GenerationA && pair.B.m_generation == pair.GenerationB;
            if (!live)
            {
                m_pairs.Remove(key);
                continue;
            }
            if (pair.Touches > 0)
            {
                if (!pair.Reported)
                {
                    pair.Reported = true;
                    events.AddCollision(PhysicsEventKind.CollisionEnter, pair);
                }
                continue;
            }
            if (pair.Reported)
            {
                if (step < pair.GraceUntil)
                {
                    Queue(ref pair, key);
                    continue;
                }
                events.AddCollision(PhysicsEventKind.CollisionExit, pair);
            }
            m_pairs.Remove(key);
        }
        m_flushing.Clear();
    }

    private void Queue(ref CollisionPair pair, long key)
    {
        if (pair.Queued) return;
        pair.Queued = true;
        m_queued.Add(key);
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.m_id << 32) | (uint)b.m_id;
}
