namespace UfoClaw.Engine;

/// <summary>
/// A behaviour that draws. Each frame the engine walks the live renderers in sorting order
/// (sorting layer, then order in layer, then creation order) and lets each add to the draw list.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long s_sequence;

    internal long m_sequence = Interlocked.Increment(ref s_sequence);

    public string SortingLayer { get; set; } = SortingLayers.DEFAULT;

    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's drawing to <paramref name="list"/>, in design pixels.</summary>
    protected internal abstract void Draw(DrawList list);

    internal int SortingLayerOrder => SortingLayers.GetOrder(SortingLayer);
}
