namespace UfoClaw.Engine;

/// <summary>
/// Draws every renderer of its node's subtree as one item of its own sorting layer at its own order: the members
/// keep their layers and orders only among themselves. A group inside a group is an item of the outer one.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private static int s_liveCount;
    private static long s_sequence;

    internal readonly long m_sequence = Interlocked.Increment(ref s_sequence);
    private string m_sortingLayer = SortingLayers.DEFAULT;
    private int m_sortingOrder;

    /// <summary>Whether any group is live: only then can a move in the tree change the draw order.</summary>
    internal static bool AnyLive => s_liveCount > 0;

    public string SortingLayer
    {
        get => m_sortingLayer;
        set
        {
            if (m_sortingLayer == value) return;
            m_sortingLayer = value;
            RendererOrder.Changed();
        }
    }

    public int SortingOrder
    {
        get => m_sortingOrder;
        set
        {
            if (m_sortingOrder == value) return;
            m_sortingOrder = value;
            RendererOrder.Changed();
        }
    }

    internal int SortingLayerOrder => SortingLayers.GetOrder(m_sortingLayer);

    protected internal override void OnEnable()
    {
        s_liveCount++;
        RendererOrder.Changed();
    }

    protected internal override void OnDisable()
    {
        s_liveCount--;
        RendererOrder.Changed();
    }

    /// <summary>The nearest enabled group on <paramref name="node"/> or above it, or null.</summary>
    internal static SortingGroup? Of(Node? node)
    {
        if (s_liveCount == 0) return null;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group) return group;
        }
        return null;
    }
}
