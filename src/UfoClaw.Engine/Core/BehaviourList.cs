namespace UfoClaw.Engine;

/// <summary>
/// A list of behaviours that can be walked while callbacks add and remove entries: removal leaves a hole
/// that is squeezed out once holes are many, so a frame allocates nothing. Every entry keeps the order it was added
/// in; one taken out with <see cref="Park"/> goes back to its old place with <see cref="Restore"/> before the next walk.
/// </summary>
internal sealed class BehaviourList
{
    // A parked entry waiting to go back; an entry taken out for good is -1.
    private const int RESTORING = -2;

    private static readonly Comparison<Behaviour> s_byOrder = static (a, b) => a.m_fixedOrder.CompareTo(b.m_fixedOrder);

    private readonly SlotKind m_kind;
    private Behaviour?[] m_items = new Behaviour?[64];
    private long[] m_orders = new long[64];
    private Behaviour?[] m_merged = new Behaviour?[64];
    private long[] m_mergedOrders = new long[64];
    private Behaviour[] m_restoring = new Behaviour[16];
    private int m_restoringCount;
    private long m_nextOrder;
    private int m_count;
    private int m_holes;
    private int m_walking;

    // Made with the first list rather than in the first frame that restores an entry.
    static BehaviourList() { }

    public BehaviourList(SlotKind kind) => m_kind = kind;

    public enum SlotKind { Update, Fixed, Late, Renderer }

    public int Count => m_count;

    /// <summary>Counts additions and removals, so a copy kept in another order knows when it is stale.</summary>
    public int Version { get; private set; }

    public Behaviour? this[int index] => m_items[index];

    public void Add(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot >= 0) return;
        if (slot == RESTORING)
        {
            // Still waiting to go back to its old place: it keeps that place.
            return;
        }
        if (m_count == m_items.Length && m_holes > 0 && m_walking == 0) Compact();
        EnsureRoom(m_count + 1);
        m_items[m_count] = behaviour;
        m_orders[m_count] = ++m_nextOrder;
        SetSlot(behaviour, m_count);
        m_count++;
        Version++;
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot == RESTORING)
        {
            // Dropped from the queue when the queue is merged.
            SetSlot(behaviour, -1);
            return;
        }
        if (slot < 0) return;
        m_items[slot] = null;
        SetSlot(behaviour, -1);
        m_holes++;
        Version++;
        // Holes are squeezed out once many have gathered, not at every removal: a pile whose balls rest and wake
        // step by step would otherwise copy the whole list for each of them.
        if (m_walking == 0 && TooManyHoles) Compact();
    }

    private bool TooManyHoles => m_holes * 2 > m_count;

    /// <summary>Takes an entry out and answers the place it had, for <see cref="Restore"/>.</summary>
    public long Park(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot == RESTORING)
        {
            // Parked again before it went back: it stays out, with its old place.
            SetSlot(behaviour, -1);
            return behaviour.m_fixedOrder;
        }
        if (slot < 0) return 0;
        long order = m_orders[slot];
        Remove(behaviour);
        return order;
    }

    /// <summary>Puts a parked entry back at its old place; it is walked from the next walk on.</summary>
    public void Restore(Behaviour behaviour, long order)
    {
        if (Slot(behaviour) != -1) return;
        if (order <= 0)
        {
            Add(behaviour);
            return;
        }
        if (m_walking == 0)
        {
            // Places stay in order, gaps included, so the gap it left is found by its place, if not yet closed: a
            // ball that wakes soon after it rested goes straight back, touching no other entry.
            int at = Array.BinarySearch(m_orders, 0, m_count, order);
            if (at >= 0 && m_items[at] is null)
            {
                m_items[at] = behaviour;
                SetSlot(behaviour, at);
                m_holes--;
                Version++;
                return;
            }
        }
        if (m_restoringCount == m_restoring.Length) Array.Resize(ref m_restoring, m_restoring.Length * 2);
        m_restoring[m_restoringCount++] = behaviour;
        behaviour.m_fixedOrder = order;
        SetSlot(behaviour, RESTORING);
    }

    public void BeginWalk()
    {
        if (m_walking == 0)
        {
            // Merging squeezes out the holes as well; a walk over a few holes just steps over them.
            if (m_restoringCount > 0) MergeRestoring();
            else if (TooManyHoles) Compact();
        }
        m_walking++;
    }

    public void EndWalk()
    {
        if (--m_walking == 0 && TooManyHoles) Compact();
    }

    private void MergeRestoring()
    {
        // The queue in order of place, then one pass merging it with the walked entries, leaving out their holes.
        var queue = m_restoring;
        int n = 0;
        for (int i = 0; i < m_restoringCount; i++)
        {
            var b = queue[i];
            queue[i] = null!;
            if (Slot(b) == RESTORING) queue[n++] = b;
        }
        m_restoringCount = 0;
        if (n == 0) return;
        queue.AsSpan(0, n).Sort(s_byOrder);
        int total = m_count - m_holes + n;
        if (m_merged.Length < total)
        {
            int size = Math.Max(total, m_merged.Length * 2);
            m_merged = new Behaviour?[size];
            m_mergedOrders = new long[size];
        }
        int read = 0, q = 0, write = 0;
        while (read < m_count || q < n)
        {
            if (read < m_count && m_items[read] is null)
            {
                read++;
                continue;
            }
            if (q < n && (read >= m_count || queue[q].m_fixedOrder < m_orders[read]))
            {
                m_merged[write] = queue[q];
                m_mergedOrders[write] = queue[q].m_fixedOrder;
                queue[q++] = null!;
            }
            else
            {
                m_merged[write] = m_items[read];
                m_mergedOrders[write] = m_orders[read++];
            }
            SetSlot(m_merged[write]!, write);
            write++;
        }
        (m_items, m_merged) = (m_merged, m_items);
        (m_orders, m_mergedOrders) = (m_mergedOrders, m_orders);
        Array.Clear(m_merged, 0, m_merged.Length);
        m_count = total;
        m_holes = 0;
        Version++;
    }

    private void EnsureRoom(int count)
    {
        if (count <= m_items.Length) return;
        int size = m_items.Length * 2;
        Array.Resize(ref m_items, size);
        Array.Resize(ref m_orders, size);
        if (m_kind != SlotKind.Fixed) return;
        // Only the fixed steps park and restore; their merge room grows with the list, not in the frame that needs it.
        m_merged = new Behaviour?[size];
        m_mergedOrders = new long[size];
        if (m_restoring.Length < size) Array.Resize(ref m_restoring, size);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < m_count; read++)
        {
            var item = m_items[read];
            if (item is null) continue;
            if (write != read)
            {
                m_items[write] = item;
                m_orders[write] = m_orders[read];
                SetSlot(item, write);
            }
            write++;
        }
        Array.Clear(m_items, write, m_count - write);
        m_count = write;
        m_holes = 0;
    }

    private int Slot(Behaviour b) => m_kind switch
    {
        SlotKind.Update => b.m_updateSlot,
        SlotKind.Fixed => b.m_fixedSlot,
        SlotKind.Late => b.m_lateSlot,
        _ => b.m_rendererSlot,
    };

    private void SetSlot(Behaviour b, int value)
    {
        switch (m_kind)
        {
            case SlotKind.Update: b.m_updateSlot = value; break;
            case SlotKind.Fixed: b.m_fixedSlot = value; break;
            case SlotKind.Late: b.m_lateSlot = value; break;
            default: b.m_rendererSlot = value; break;
        }
    }

}
