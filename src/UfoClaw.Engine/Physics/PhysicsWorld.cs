using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace UfoClaw.Engine;

/// <summary>
/// The 2D physics of one engine, stepped with the fixed step after the behaviours' <see cref="Behaviour.FixedUpdate"/>.
/// Each step: nodes moved by code carry their bodies and static colliders along, the simulation runs, moved bodies
/// write their poses to their nodes, triggers are tested, and then collision and trigger callbacks reach the
/// behaviours of both objects. Tuned for a field about 12 units wide with balls of radius about 0.2.
/// A step costs in proportion to the bodies that move: a body at rest (frozen, standing still or asleep) leaves the
/// step's own passes, and behaviours that say so leave the fixed steps with it, until something wakes it.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    /// <summary>The reach of a raycast of unlimited length.</summary>
    public const float UNLIMITED_RAY = 1000f;

    private const int PAIRS_PER_BODY = 4;

    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    private static PhysicsWorld? s_current;

    /// <summary>Bodies in any world that asked for continuous collision.</summary>
    internal static int s_continuousBodies;

    internal readonly AWorld m_aether;
    private readonly PileBroadPhase m_broadPhase;
    private readonly List<Body2D> m_bodies = [];
    private readonly List<Body2D> m_active = [];
    private readonly List<Body2D> m_dozing = [];
    private readonly List<Collider2D> m_colliders = [];
    private readonly List<Collider2D> m_triggers = [];
    private readonly List<Collider2D> m_statics = [];
    private readonly ContactTracker m_contacts;
    private readonly TriggerTracker m_triggerTracker;
    private readonly PhysicsEventQueue m_events = new();
    private readonly PhysicsQueries m_queries;
    private SolverIterations m_iterations;
    private long m_stamp;
    private int m_seenLayerChanges = -1;
    private bool m_stepping;

    private PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        m_broadPhase = new PileBroadPhase();
        m_aether = new AWorld(m_broadPhase) { Gravity = DEFAULT_GRAVITY.ToAether() };
        m_contacts = new ContactTracker(this);
        m_triggerTracker = new TriggerTracker(this);
        m_queries = new PhysicsQueries(this);
        m_aether.ContactManager.ContactFilter = ShouldCollide;
        m_aether.ContactManager.BeginContact = m_contacts.OnBegin;
        m_aether.ContactManager.EndContact = m_contacts.OnEnd;
        // A pile of a few hundred balls settles well with fewer iterations than the library's defaults, at a third less cost.
        m_iterations = new SolverIterations
        {
            VelocityIterations = 6,
            PositionIterations = 2,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
        };
    }

    /// <summary>The physics world of the running engine, made on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            var world = s_current;
            if (world is null || world.Runtime != runtime) s_current = world = For(runtime);
            return world;
        }
    }

    public static PhysicsWorld For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(runtime);
            runtime.AddFixedSystem(world);
        }
        return world;
    }

    public EngineRuntime Runtime { get; }

    public Vector2 Gravity
    {
        get => m_aether.Gravity.ToNumerics();
        set => m_aether.Gravity = value.ToAether();
    }

    public int VelocityIterations
    {
        get => m_iterations.VelocityIterations;
        set => m_iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => m_iterations.PositionIterations;
        set => m_iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Whether raycasts and overlap queries see triggers; off by default, so sensors do not block rays.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public int StepIndex { get; private set; }

    public int BodyCount => m_bodies.Count;

    /// <summary>Bodies the step visits: those not resting.</summary>
    public int ActiveBodyCount => m_active.Count;

    /// <summary>Bytes allocated inside the simulation's own steps so far (the library's, with the contact callbacks it makes).</summary>
    public long SimulationBytes { get; private set; }

    /// <summary>Time spent inside the simulation's own steps so far, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long SimulationTicks { get; private set; }

    public int ColliderCount => m_colliders.Count;

    /// <summary>Contacts the solver holds at the moment (touching or close).</summary>
    public int ContactCount => m_aether.ContactCount;

    internal LayerTable LayerTable { get; } = new();

    internal PileBroadPhase BroadPhase => m_broadPhase;

    internal bool IsInsideSolver { get; private set; }

    internal long Stamp => m_stamp;

    internal long NextStamp() => ++m_stamp;

    public void FixedStep(float step)
    {
        if (m_stepping || step <= 0f) return;
        m_stepping = true;
        try
        {
            StepIndex++;
            BeforeStep(step);
            IsInsideSolver = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                // The library's continuous pass walks every contact of every step, yet it only ever acts for a body
                // that asked for continuous collision; with none anywhere it is skipped (the setting is the library's, for all worlds).
                nkast.Aether.Physics2D.Settings.ContinuousPhysics = Volatile.Read(ref s_continuousBodies) > 0;
                m_aether.Step(step, ref m_iterations);
            }
            finally
            {
                SimulationTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
                SimulationBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                IsInsideSolver = false;
            }
            // The solver wakes sleeping bodies that something touched; they move again from this step.
            for (int i = m_dozing.Count - 1; i >= 0; i--)
                if (m_dozing[i].m_aether!.Awake) Stir(m_dozing[i]);
            for (int i = m_active.Count - 1; i >= 0; i--)
            {
                var body = m_active[i];
                body.AfterStep();
                TryRest(body);
            }
            m_contacts.Flush(m_events, StepIndex);
            m_triggerTracker.Detect(m_triggers, m_events);
        }
        finally
        {
            m_stepping = false;
        }
        m_events.Dispatch();
    }

    private void BeforeStep(float step)
    {
        for (int i = 0; i < m_statics.Count; i++) Recheck(m_statics[i], scaleMayHaveChanged: true);
        var gravity = m_aether.Gravity;
        // A layer changed somewhere since the last step: every moving body's colliders look at theirs.
        int layerChanges = Node.s_layerChanges;
        bool layersChanged = layerChanges != m_seenLayerChanges;
        m_seenLayerChanges = layerChanges;
        // One pass per body: its colliders' changes touch only its own mass, so it may follow its node right after.
        // A body whose node nobody touched since it wrote its pose costs a look at two numbers.
        for (int i = 0; i < m_active.Count; i++)
        {
            var body = m_active[i];
            // Only a change to the node since the body last wrote it can have changed its scale.
            bool changed = body.m_transform.m_version != body.m_syncedVersion;
            if (changed || layersChanged)
            {
                var colliders = body.m_colliders;
                for (int j = 0; j < colliders.Count; j++)
                    if (colliders[j].m_inSimulation) Recheck(colliders[j], changed);
            }
            body.BeforeStep(step, gravity, changed);
        }
        for (int i = 0; i < m_statics.Count; i++) FollowTransform(m_statics[i]);
    }

    /// <summary>Takes up a layer, size or scale changed on the collider's node since the last step.</summary>
    private void Recheck(Collider2D c, bool scaleMayHaveChanged)
    {
        int layer = c.Node.Layer;
        if (layer != c.m_layer)
        {
            int before = c.m_layer;
            c.m_layer = layer;
            // A layer that collides with the same layers as the old one changes no pair (a landing ball's "newGacha"
            // to "gacha", as a whole pile lands), so the solver need not look at its contacts and pairs again.
            if (!c.IsTrigger && !LayerTable.SameCollisions(before, layer)) c.Refilter();
        }
        if (!scaleMayHaveChanged && !c.m_shapeDirty) return;
        var t = c.Transform;
        var scale = t.IsPlainRoot ? new Vector2(t.LocalScale.X, t.LocalScale.Y) : t.LossyScale;
        if (c.m_shapeDirty || scale != c.m_builtScale) Rebuild(c);
    }

    // ---- rest ----

    /// <summary>
    /// After the step: a body the step would not move leaves the step's passes, and the behaviours on its node that
    /// are idle at rest leave the fixed steps. A behaviour not yet idle keeps the body visited for another step.
    /// </summary>
    private void TryRest(Body2D body)
    {
        if (StepIndex < body.m_restNotBefore || !body.IsAtRest || !body.NodeInPlace()) return;
        var components = body.Node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if ((b.m_hooks & (BehaviourHooks.FixedUpdate | BehaviourHooks.IdleAtRest)) != (BehaviourHooks.FixedUpdate | BehaviourHooks.IdleAtRest)
                || !b.m_live) continue;
            if (!b.m_started || !IdleAtRest(b)) return;
        }
        var fixedList = Runtime.Lifecycle.FixedList;
        for (int i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if ((b.m_hooks & (BehaviourHooks.FixedUpdate | BehaviourHooks.IdleAtRest)) != (BehaviourHooks.FixedUpdate | BehaviourHooks.IdleAtRest)
                || !b.m_live) continue;
            b.m_fixedOrder = fixedList.Park(b);
            b.m_parked = true;
            body.m_restingBehaviours.Add(b);
        }
        RemoveAt(m_active, body, ref body.m_activeIndex, Slot.Active);
        if (body.BodyType == BodyType2D.Dynamic) AddAt(m_dozing, body, ref body.m_dozeIndex);
        body.m_resting = true;
        body.m_transform.m_restingBody = body;
    }

    private static bool IdleAtRest(Behaviour b)
    {
        try { return b.IsIdleAtRest; }
        catch (Exception e)
        {
            Log.Exception(e, $"IsIdleAtRest of {b}");
            return false;
        }
    }

    /// <summary>Brings a resting body back into the step and its behaviours back into the fixed steps, at their old places.</summary>
    internal void Stir(Body2D body)
    {
        if (!body.m_resting) return;
        body.m_resting = false;
        // Woken inside a step, its behaviours get the next step's turn; woken between steps, maybe in the middle
        // of the fixed steps' walk, the one after. Only then may it rest again.
        body.m_restNotBefore = StepIndex + (m_stepping ? 1 : 2);
        if (body.m_transform.m_restingBody == body) body.m_transform.m_restingBody = null;
        RemoveAt(m_dozing, body, ref body.m_dozeIndex, Slot.Dozing);
        AddAt(m_active, body, ref body.m_activeIndex);
        var parked = body.m_restingBehaviours;
        if (parked.Count == 0) return;
        var fixedList = Runtime.Lifecycle.FixedList;
        for (int i = 0; i < parked.Count; i++)
        {
            var b = parked[i];
            if (!b.m_parked) continue;
            b.m_parked = false;
            if (b.m_live) fixedList.Restore(b, b.m_fixedOrder);
        }
        parked.Clear();
    }

    /// <summary>
    /// Makes room for a field of this many bodies at once (its lists, contact pairs and reports), so that their first
    /// fall grows nothing step by step. A pile of round balls touches about three neighbours each; a trigger may
    /// overlap every body.
    /// </summary>
    public void Reserve(int bodies)
    {
        if (bodies <= 0) return;
        m_bodies.EnsureCapacity(bodies);
        m_active.EnsureCapacity(bodies);
        m_dozing.EnsureCapacity(bodies);
        m_colliders.EnsureCapacity(bodies + m_statics.Count);
        m_contacts.Reserve(bodies * PAIRS_PER_BODY);
        m_events.Reserve(bodies * PAIRS_PER_BODY);
        m_triggerTracker.ReservedBodies = Math.Max(m_triggerTracker.ReservedBodies, bodies);
        foreach (var trigger in m_triggers) trigger.m_overlaps?.EnsureCapacity(bodies);
        m_broadPhase.Reserve(bodies, PAIRS_PER_BODY * 4);
        AetherPoolWarmer.Warm(m_aether, bodies);
    }

    // ---- queries ----

    /// <summary>The nearest collider along the ray on the mask's layers; rays starting inside a collider do not see it.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.ALL) =>
        m_queries.Raycast(origin, direction, distance, layerMask, QueriesHitTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); answers the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = Layers.ALL)
    {
        ArgumentNullException.ThrowIfNull(results);
        return m_queries.RaycastAll(origin, direction, distance, layerMask, QueriesHitTriggers, results);
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.ALL)
    {
        var results = new List<RaycastHit2D>();
        RaycastAll(origin, direction, results, distance, layerMask);
        return results.ToArray();
    }

    /// <summary>A collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.ALL) =>
        m_queries.Overlap(ConvexPiece.Circle(point, 0f), layerMask, QueriesHitTriggers, null);

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.ALL)
    {
        ArgumentNullException.ThrowIfNull(results);
        m_queries.Overlap(ConvexPiece.Circle(point, 0f), layerMask, QueriesHitTriggers, results);
        return results.Count;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.ALL) =>
        m_queries.Overlap(ConvexPiece.Circle(center, MathF.Max(0f, radius)), layerMask, QueriesHitTriggers, null);

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Layers.ALL)
    {
        ArgumentNullException.ThrowIfNull(results);
        m_queries.Overlap(ConvexPiece.Circle(center, MathF.Max(0f, radius)), layerMask, QueriesHitTriggers, results);
        return results.Count;
    }

    // ---- filtering ----

    /// <summary>
    /// Stops (or, with false, restores) collisions and trigger reports between two colliders. The setting is
    /// forgotten when either collider leaves the simulation, so pooled objects come back clean.
    /// </summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b || a.Ignores(b) == ignore) return;
        if (ignore)
        {
            (a.m_ignored ??= []).Add(b);
            (b.m_ignored ??= []).Add(a);
        }
        else
        {
            a.m_ignored!.Remove(b);
            b.m_ignored?.Remove(a);
        }
        a.Refilter();
        b.Refilter();
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) => a.Ignores(b);

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        if (!LayerTable.SetCollide(a, b, collide)) return;
        foreach (var c in m_colliders)
        {
            if (c.IsTrigger) continue;
            int layer = LayerTable.Clamp(c.Node.Layer);
            if (layer == a || layer == b) c.Refilter();
        }
    }

    /// <summary>Whether two colliders may touch or report to each other at all.</summary>
    internal bool ShouldInteract(Collider2D a, Collider2D b) =>
        LayerTable.Collide(a.Node.Layer, b.Node.Layer) && !a.Ignores(b);

    private bool ShouldCollide(AFixture fa, AFixture fb)
    {
        // Triggers are tracked by TriggerTracker; the solver never makes contacts for them (nor does the broad phase propose them).
        if (fa.Tag is Collider2D { IsTrigger: true } || fb.Tag is Collider2D { IsTrigger: true }) return false;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        if (!a.m_inSimulation || !b.m_inSimulation) return false;
        return ShouldInteract(a, b);
    }

    // ---- membership ----

    internal void Refresh(Body2D body)
    {
        bool live = body.IsActiveAndEnabled && !body.Node.IsDestroyed;
        if (live && body.m_aether is null) body.CreateAether(this);
        bool simulate = live && body.Simulated;
        if (simulate != body.m_inSimulation)
        {
            if (simulate)
            {
                body.Enter();
                body.m_inSimulation = true;
                AddAt(m_bodies, body, ref body.m_simIndex);
                AddAt(m_active, body, ref body.m_activeIndex);
            }
            else
            {
                Stir(body);
                body.m_inSimulation = false;
                RemoveAt(m_bodies, body, ref body.m_simIndex, Slot.All);
                RemoveAt(m_active, body, ref body.m_activeIndex, Slot.Active);
                // Colliders leave first so that the contacts the body drops go unreported.
                foreach (var c in body.m_colliders) Leave(c);
                body.Leave();
            }
        }
        RefreshColliders(body.Node);
    }

    internal void Forget(Body2D body)
    {
        Refresh(body);
        body.ForgetAether();
    }

    internal void Refresh(Collider2D c)
    {
        bool wanted = c.IsActiveAndEnabled && !c.Node.IsDestroyed;
        Body2D? body = wanted ? FindBody(c.Node) : null;
        ABody? host = null;
        if (wanted) host = body is null ? OwnStatic(c) : body.m_aether;
        bool simulate = host is not null && (body is null || body.m_inSimulation);

        if (!simulate || host != c.m_host) Leave(c);
        if (host != c.m_host)
        {
            c.Detach();
            var previous = c.m_body;
            previous?.m_colliders.Remove(c);
            c.m_body = null;
            if (host is not null)
            {
                c.AttachTo(host);
                c.m_body = body;
                body?.m_colliders.Add(c);
            }
            previous?.Stir();
            body?.Stir();
            previous?.ApplyMass();
            if (body is not null && body != previous) body.ApplyMass();
        }
        if (c.m_ownStatic is not null)
        {
            bool ownInUse = simulate && host == c.m_ownStatic;
            if (ownInUse && !c.m_ownStatic.Enabled) PlaceOwnStatic(c);
            c.m_ownStatic.Enabled = ownInUse;
        }
        if (simulate) Join(c);
    }

    internal void Forget(Collider2D c)
    {
        Refresh(c);
        if (c.m_ownStatic is not null)
        {
            c.m_ownStatic.World?.Remove(c.m_ownStatic);
            c.m_ownStatic = null;
        }
    }

    internal void OnTriggerSwitched(Collider2D c)
    {
        c.m_body?.Stir();
        c.ApplyTriggerFlag();
        if (!c.m_inSimulation)
        {
            c.m_body?.ApplyMass();
            return;
        }
        Leave(c, forgetIgnores: false);
        c.Refilter();
        c.m_body?.ApplyMass();
        Join(c);
    }

    /// <summary>Builds the collider's shapes anew on the same host (size, offset or scale changed).</summary>
    internal void Rebuild(Collider2D c)
    {
        var host = c.m_host;
        if (host is null) return;
        c.Detach();
        c.m_shapeDirty = true;
        c.AttachTo(host);
        c.m_body?.ApplyMass();
        c.m_shapeChangedAt = NextStamp();
    }

    /// <summary>Wakes whatever rests on a static body that just jumped, so that the pile notices.</summary>
    internal void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) edge.Other.Awake = true;
    }

    private void RefreshColliders(Node node)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && !c.IsDestroyed && (c.m_host is not null || c.IsActiveAndEnabled)) Refresh(c);
    }

    private static Body2D? FindBody(Node node)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Body2D body && !body.IsDestroyed) return body;
        return null;
    }

    private ABody OwnStatic(Collider2D c)
    {
        if (c.m_ownStatic is not null) return c.m_ownStatic;
        var body = new ABody { Tag = c };
        m_aether.Add(body);
        body.BodyType = nkast.Aether.Physics2D.Dynamics.BodyType.Static;
        body.IgnoreCCD = true;
        body.Enabled = false;
        c.m_ownStatic = body;
        PlaceOwnStatic(c);
        return body;
    }

    private void PlaceOwnStatic(Collider2D c)
    {
        var t = c.Transform;
        var p = t.Position;
        c.m_ownPosition = new Vector2(p.X, p.Y);
        c.m_ownRotation = t.Rotation;
        var position = c.m_ownPosition.ToAether();
        c.m_ownStatic!.SetTransformIgnoreContacts(ref position, c.m_ownRotation * AetherMath.DEG_TO_RAD);
        c.m_ownMovedAt = NextStamp();
    }

    private void FollowTransform(Collider2D c)
    {
        var t = c.Transform;
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        float rotation = t.Rotation;
        if (position == c.m_ownPosition && rotation == c.m_ownRotation) return;
        c.m_ownPosition = position;
        c.m_ownRotation = rotation;
        var target = position.ToAether();
        c.m_ownStatic!.SetTransformIgnoreContacts(ref target, rotation * AetherMath.DEG_TO_RAD);
        WakeTouching(c.m_ownStatic);
        c.m_ownMovedAt = NextStamp();
    }

    private void Join(Collider2D c)
    {
        if (c.m_inSimulation) return;
        c.m_inSimulation = true;
        c.m_layer = c.Node.Layer;
        Add(m_colliders, c, ref c.m_simIndex);
        if (c.IsTrigger) Add(m_triggers, c, ref c.m_triggerIndex);
        if (c.m_body is null) Add(m_statics, c, ref c.m_staticIndex);
        c.m_shapeChangedAt = NextStamp();
    }

    /// <summary>Takes the collider out of every list and report: it is a new collider when it comes back.</summary>
    private void Leave(Collider2D c, bool forgetIgnores = true)
    {
        if (!c.m_inSimulation) return;
        c.m_inSimulation = false;
        c.m_generation++;
        Remove(m_colliders, c, ref c.m_simIndex);
        Remove(m_triggers, c, ref c.m_triggerIndex);
        Remove(m_statics, c, ref c.m_staticIndex);
        c.m_overlaps?.Clear();
        if (forgetIgnores && c.m_ignored is { Count: > 0 } ignored)
        {
            foreach (var other in ignored)
            {
                other.m_ignored?.Remove(c);
                other.Refilter();
            }
            ignored.Clear();
        }
    }

    private enum Slot { All, Active, Dozing }

    private static void AddAt(List<Body2D> list, Body2D body, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(body);
    }

    private static void RemoveAt(List<Body2D> list, Body2D body, ref int index, Slot slot)
    {
        if (index < 0) return;
        int at = index;
        int last = list.Count - 1;
        if (at != last)
        {
            var moved = list[last];
            list[at] = moved;
            switch (slot)
            {
                case Slot.All: moved.m_simIndex = at; break;
                case Slot.Active: moved.m_activeIndex = at; break;
                default: moved.m_dozeIndex = at; break;
            }
        }
        list.RemoveAt(last);
        index = -1;
    }

    private static void Add(List<Collider2D> list, Collider2D c, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(c);
    }

    private void Remove(List<Collider2D> list, Collider2D c, ref int index)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            SlotOf(list, moved) = index;
        }
        list.RemoveAt(last);
        index = -1;
    }

    private ref int SlotOf(List<Collider2D> list, Collider2D c)
    {
        if (list == m_colliders) return ref c.m_simIndex;
        if (list == m_triggers) return ref c.m_triggerIndex;
        return ref c.m_staticIndex;
    }
}
