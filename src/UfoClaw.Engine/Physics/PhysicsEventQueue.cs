/*
 * Buffers reports while a physics step runs and delivers them when PhysicsWorld.FixedStep calls
 * Dispatch after stepping has ended. Add and AddCollision fill slots that Next hands out from a
 * growing array. Dispatch walks the slots in order, and DeliverTo calls the listening behaviours
 * on A's node first, then those on B's.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Collects the step's collision and trigger reports and then hands them to the behaviours of both objects.
/// A report whose collider left the simulation before its turn (maybe by an earlier callback) is dropped.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private PhysicsEvent[] m_events = new PhysicsEvent[64];
    private int m_count;
    private Behaviour[] m_receivers = new Behaviour[8];
    private bool m_dispatching;

    public int Count => m_count;

    public void Reserve(int events)
    {
        if (m_events.Length < events) Array.Resize(ref m_events, events);
    }

    public void Add(PhysicsEventKind kind, Collider2D a, Collider2D b)
    {
        ref var e = ref Next();
        e.Kind = kind;
        e.A = a;
        e.B = b;
        e.GenerationA = a.m_generation;
        e.GenerationB = b.m_generation;
        e.Point = e.Normal = e.RelativeVelocity = Vector2.Zero;
    }

    /// <summary>
    /// Generations come from the pair rather than from the colliders as they are now, so a collider
    /// that left and returned after the pair took them fails Valid.
    /// </summary>
    public void AddCollision(PhysicsEventKind kind, in CollisionPair pair)
    {
        ref var e = ref Next();
        e.Kind = kind;
        e.A = pair.A;
        e.B = pair.B;
        e.GenerationA = pair.GenerationA;
        e.GenerationB = pair.GenerationB;
        e.Point = pair.Point.ToNumerics();
        e.Normal = pair.Normal.ToNumerics();
        e.RelativeVelocity = pair.RelativeVelocity.ToNumerics();
    }

    /// <summary>
    /// The reference points into the current array, so fill the slot before calling again: the 65th
    /// event replaces a 64-slot array with one of 128.
    /// </summary>
    private ref PhysicsEvent Next()
    {
        if (m_count == m_events.Length) Array.Resize(ref m_events, m_events.Length * 2);
        return ref m_events[m_count++];
    }

    public void Dispatch()
    {
        // A nested call returns at once; the outer loop reads m_count on each turn and so reaches
        // events that callbacks add.
        if (m_dispatching) return;
        m_dispatching = true;
        try
        {
            for (int i = 0; i < m_count; i++)
            {
                // A copy, because a callback may add events and make Next replace the array.
                var e = m_events[i];
                if (!Valid(e)) continue;
                DeliverTo(e.A, e.B, e, towardsB: true);
                // A's callbacks may have taken either collider out of the simulation, so B's side
                // is checked afresh.
                if (!Valid(e)) continue;
                DeliverTo(e.B, e.A, e, towardsB: false);
            }
        }
        finally
        {
            Array.Clear(m_events, 0, m_count);
            m_count = 0;
            m_dispatching = false;
        }
    }

    public void Clear()
    {
        Array.Clear(m_events, 0, m_count);
        m_count = 0;
    }

    /// <summary>
    /// Leaving the simulation raises a collider's generation, so an event recorded at generation 3
    /// is dropped once the collider is back at 4.
    /// </summary>
    private static bool Valid(in PhysicsEvent e) =>
        e.A.m_inSimulation && e.B.m_inSimulation && e.A.m_generation == e.GenerationA && e.B.m_generation == e.GenerationB;

    private void DeliverTo(Collider2D own, Collider2D other, in PhysicsEvent e, bool towardsB)
    {
        var hook = e.Kind switch
        {
            PhysicsEventKind.CollisionEnter => BehaviourHooks.CollisionEnter,
            PhysicsEventKind.CollisionExit => BehaviourHooks.CollisionExit,
            PhysicsEventKind.TriggerEnter => BehaviourHooks.TriggerEnter,
            PhysicsEventKind.TriggerStay => BehaviourHooks.TriggerStay,
            _ => BehaviourHooks.TriggerExit,
        };
        if ((own.Node.ListenedHooks & hook) == 0) return;
        var components = own.Node.ComponentList;
        int n = 0;
        // Receivers are gathered before any callback runs, since a callback may change the node's
        // component list. The buffer can be shared because Dispatch does not nest.
        for (int i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (!b.m_live || (b.m_hooks & hook) == 0) continue;
            if (n == m_receivers.Length) Array.Resize(ref m_receivers, n * 2);
            m_receivers[n++] = b;
        }
        if (n == 0) return;

        Collision2D collision = default;
        if (hook is BehaviourHooks.CollisionEnter or BehaviourHooks.CollisionExit)
        {
            // The stored normal points from A to B, so B's behaviours get it reversed: (0, 1)
            // becomes (0, -1), and the relative velocity flips with it.
            var sign = towardsB ? 1f : -1f;
            collision = new Collision2D(other, own, e.Point, e.Normal * sign, e.RelativeVelocity * sign,
                e.Kind == PhysicsEventKind.CollisionEnter ? 1 : 0);
        }
        for (int i = 0; i < n; i++)
        {
            var b = m_receivers[i];
            m_receivers[i] = null!;
            // An earlier receiver's callback may have ended this one's life.
            if (!b.m_live) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter2D(collision); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit2D(collision); break;
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{e.Kind} of {b}");
            }
        }
    }
}
