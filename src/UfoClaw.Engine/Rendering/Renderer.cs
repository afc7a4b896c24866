namespace UfoClaw.Engine;

/// <summary>
/// A behaviour that draws. Each frame the engine walks the live renderers in sorting order
/// (sorting layer, then order in layer, then creation order) and lets each add to the draw list.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long s_sequence;

    internal long m_sequence = Interlocked.Increment(ref s_sequence);

    private string m_sortingLayer = SortingLayers.DEFAULT;
    private int m_sortingOrder;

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

    /// <summary>Adds this renderer's drawing to <paramref name="list"/>, in design pixels.</summary>
    protected internal abstract void Draw(DrawList list);

    internal int SortingLayerOrder => SortingLayers.GetOrder(SortingLayer);
}
