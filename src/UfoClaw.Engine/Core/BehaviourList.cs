namespace UfoClaw.Engine;

/// <summary>
/// A list of behaviours that can be walked while callbacks add and remove entries: removal leaves a hole
/// that is squeezed out after the walk, so a frame allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    private readonly SlotKind m_kind;
    private Behaviour?[] m_items = new Behaviour?[64];
    private int m_count;
    private int m_holes;
    private int m_walking;

    public BehaviourList(SlotKind kind) => m_kind = kind;

    public enum SlotKind { Update, Fixed, Late, Renderer }

    public int Count => m_count;

    /// <summary>Counts additions and removals, so a copy kept in another order knows when it is stale.</summary>
    public int Version { get; private set; }

    public Behaviour? this[int index] => m_items[index];

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0) return;
        if (m_count == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        m_items[m_count] = behaviour;
        SetSlot(behaviour, m_count);
        m_count++;
        Version++;
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot < 0) return;
        m_items[slot] = null;
        SetSlot(behaviour, -1);
        m_holes++;
        Version++;
        if (m_walking == 0) Compact();
    }

    public void BeginWalk() => m_walking++;

    public void EndWalk()
    {
        if (--m_walking == 0 && m_holes > 0) Compact();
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
