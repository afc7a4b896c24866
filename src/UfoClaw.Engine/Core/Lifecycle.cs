/*
 * Moves behaviours through their life: added, awake, live, started, destroyed. Refresh is the
 * centre: it compares the flags with m_live and, on a change, updates the per-frame lists and
 * calls OnEnable or OnDisable. Components added during a Build wait in m_pendingAwake until the
 * outermost build ends, and newly live ones wait in m_pendingStart for RunPendingStarts. Callbacks
 * may re-enter these methods, so flags are set before the callback they guard.
 */
using System.Buffers;

namespace UfoClaw.Engine;

/// <summary>
/// Runs the creation, enable, start, disable and destroy callbacks at the right moments and keeps
/// the per-frame lists of behaviours that are alive. A callback that throws is logged and the rest go on.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// A Start that brings further behaviours alive causes another pass; whatever is left after the
    /// last waits for the next call.
    /// </summary>
    private const int MAX_START_PASSES = 16;

    private readonly List<Behaviour> m_pendingAwake = [];
    private readonly List<Behaviour> m_pendingStart = [];
    private readonly List<Behaviour> m_startBuffer = [];
    private int m_buildDepth;

    internal BehaviourList UpdateList { get; } = new(BehaviourList.SlotKind.Update);
    internal BehaviourList FixedList { get; } = new(BehaviourList.SlotKind.Fixed);
    internal BehaviourList LateList { get; } = new(BehaviourList.SlotKind.Late);
    internal BehaviourList RendererList { get; } = new(BehaviourList.SlotKind.Renderer);

    /// <summary>True while a scene or template is being built; creation callbacks wait for the build to end.</summary>
    public bool IsBuilding => m_buildDepth > 0;

    internal T Build<T>(Func<T> build)
    {
        m_buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            m_buildDepth--;
        }
        // Builds nest, so only the outermost one, back at depth 0, wakes what was gathered.
        if (m_buildDepth == 0) FlushPendingAwake();
        return result;
    }

    internal void OnComponentAdded(Behaviour behaviour)
    {
        if (m_buildDepth > 0)
        {
            m_pendingAwake.Add(behaviour);
            return;
        }
        // On an inactive node Awake waits until SetHierarchyActive turns the node on.
        if (behaviour.Node.ActiveInHierarchy) AwakeAndRefresh(behaviour);
    }

    /// <summary>
    /// An Awake that calls Build re-enters here: the inner call walks the whole list and clears it,
    /// and the outer loop then ends at Count 0. m_awoken keeps an entry from waking twice.
    /// </summary>
    private void FlushPendingAwake()
    {
        // Awake may build more objects; those join the same pass.
        for (int i = 0; i < m_pendingAwake.Count; i++)
        {
            var b = m_pendingAwake[i];
            if (!b.m_destroyed && b.Node.ActiveInHierarchy) AwakeAndRefresh(b);
        }
        m_pendingAwake.Clear();
    }

    private void AwakeAndRefresh(Behaviour b)
    {
        if (!b.m_awoken)
        {
            b.m_awoken = true;
            try { b.Awake(); }
            catch (Exception e) { Log.Exception(e, $"Awake of {b}"); }
        }
        Refresh(b);
    }

    /// <summary>Brings a behaviour's live state in line with its flags, running enable or disable callbacks.</summary>
    internal void Refresh(Behaviour b)
    {
        bool shouldLive = !b.m_destroyed && b.m_awoken && b.Enabled && b.Node.ActiveInHierarchy;
        if (shouldLive == b.m_live) return;
        // Set before the callbacks, so an OnEnable that sets Enabled to false gets a nested
        // Refresh that takes it off the lists and runs OnDisable at once.
        b.m_live = shouldLive;
        // A behaviour left out while its body rested takes its normal turn again once it comes back.
        b.m_parked = false;
        if (shouldLive)
        {
            if ((b.m_hooks & BehaviourHooks.Update) != 0) UpdateList.Add(b);
            if ((b.m_hooks & BehaviourHooks.FixedUpdate) != 0) FixedList.Add(b);
            if ((b.m_hooks & BehaviourHooks.LateUpdate) != 0) LateList.Add(b);
            if (b is Renderer) RendererList.Add(b);
            if (!b.m_started) m_pendingStart.Add(b);
            try { b.OnEnable(); }
            catch (Exception e) { Log.Exception(e, $"OnEnable of {b}"); }
        }
        else
        {
            UpdateList.Remove(b);
            FixedList.Remove(b);
            LateList.Remove(b);
            RendererList.Remove(b);
            b.StopAllRoutines();
            try { b.OnDisable(); }
            catch (Exception e) { Log.Exception(e, $"OnDisable of {b}"); }
        }
    }

    internal void SetHierarchyActive(Node node, bool active)
    {
        // A child that is itself switched off stays false when its parent turns on, so its subtree
        // is skipped here.
        if (node.ActiveInHierarchy == active) return;
        node.SetActiveInHierarchyFlag(active);
        var components = node.ComponentList;
        int count = components.Count;
        // Callbacks may add or remove components, so a copy is walked. A rented array can be
        // longer than asked for, hence the loop up to count.
        var snapshot = ArrayPool<Behaviour>.Shared.Rent(Math.Max(count, 1));
        components.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = snapshot[i];
                if (b.m_destroyed) continue;
                if (active && !b.m_awoken && m_buildDepth == 0) AwakeAndRefresh(b);
                else Refresh(b);
            }
        }
        finally
        {
            ArrayPool<Behaviour>.Shared.Return(snapshot, clearArray: true);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    /// <summary>Runs <see cref="Behaviour.Start"/> for every behaviour that became alive since the last call.</summary>
    internal void RunPendingStarts()
    {
        for (int pass = 0; pass < MAX_START_PASSES && m_pendingStart.Count > 0; pass++)
        {
            m_startBuffer.AddRange(m_pendingStart);
            m_pendingStart.Clear();
            foreach (var b in m_startBuffer)
            {
                // A behaviour switched off and on before its Start is queued twice; one no longer
                // live is queued again when it returns.
                if (b.m_started || !b.m_live) continue;
                b.m_started = true;
                try { b.Start(); }
                catch (Exception e) { Log.Exception(e, $"Start of {b}"); }
            }
            m_startBuffer.Clear();
        }
    }

    internal void DestroyNode(Node node)
    {
        // Callbacks run before the detach, so they still find the node under its parent.
        DestroyTree(node);
        node.Detach();
    }

    private void DestroyTree(Node node)
    {
        if (node.IsDestroyed) return;
        // Marked first, so a callback that destroys this node again does nothing and one that adds
        // a component gets an exception.
        node.MarkDestroyed();
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++) DestroyCallbacks(components[i]);
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i]);
        node.SetActiveInHierarchyFlag(false);
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        DestroyCallbacks(b);
        b.Node.RemoveComponent(b);
    }

    private void DestroyCallbacks(Behaviour b)
    {
        if (b.m_destroyed) return;
        // Makes Refresh see the behaviour as not live, so OnDisable runs before OnDestroy. One
        // that never woke gets neither.
        b.m_destroyed = true;
        Refresh(b);
        if (!b.m_awoken) return;
        try { b.OnDestroy(); }
        catch (Exception e) { Log.Exception(e, $"OnDestroy of {b}"); }
    }
}
