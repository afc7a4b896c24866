using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Lifts chosen UI objects above the tutorial's dark cover (or out for an effect) and puts them back where
/// they were. Requests are counted per object: it returns only when every request has been reset.
/// </summary>
public sealed class FrontCustomCanvas : Behaviour
{
    public const string FRONT_UI_LAYER = "front";

    /// <summary>The render layer number of "front".</summary>
    public const int FRONT_LAYER = 8;

    private readonly Dictionary<Node, FrontUIRecord> m_frontUIs = [];
    private int m_frontLayer = FRONT_LAYER;

    public Canvas? Canvas { get; set; }

    /// <summary>Where lifted objects are placed; this object when none is set.</summary>
    public Node? Parent { get; set; }

    public int LiftCount(Node target) => m_frontUIs.TryGetValue(target, out var record) ? record.Count : 0;

    /// <summary>
    /// The effects' canvas lays lifted objects out in the world; the tutorials' one stays on the screen, above their
    /// covers, so that a lifted control is drawn where it stood and takes the taps the covers keep from the rest.
    /// </summary>
    public bool IsWorldSpace { get; set; } = true;

    protected override void Start()
    {
        m_frontLayer = FRONT_LAYER;
        if (Canvas is not null && IsWorldSpace) Canvas.RenderMode = CanvasRenderMode.WorldSpace;
    }

    public void BringToFront(Node? target, UI_TYPE type)
    {
        if (target is null) return;
        if (!m_frontUIs.TryGetValue(target, out var record))
        {
            m_frontUIs[target] = new FrontUIRecord
            {
                m_siblingIndex = target.SiblingIndex,
                m_parent = target.Parent,
                m_localPosition = target.Transform.LocalPosition,
                m_localScale = target.Transform.LocalScale,
                m_layer = target.Layer,
                Count = 1,
            };
            if (type == UI_TYPE.TUTORIAL) target.Layer = m_frontLayer;
            target.SetParent(Parent ?? Node, worldPositionStays: true);
            return;
        }
        if (type == UI_TYPE.TUTORIAL)
        {
            if (target.Layer == m_frontLayer) Log.Error(string.Format("Can't set {0} as tutorial UI again!", target.Name));
            else target.Layer = m_frontLayer;
        }
        record.Count++;
    }

    public void Reset(Node? target, UI_TYPE type)
    {
        if (target is null || !m_frontUIs.TryGetValue(target, out var record)) return;
        if (type == UI_TYPE.TUTORIAL) target.Layer = record.m_layer;
        record.Count--;
        if (record.Count >= 1) return;
        target.SetParent(record.m_parent, worldPositionStays: false);
        target.Transform.LocalPosition = record.m_localPosition;
        // Lifting kept the world size on the canvas of another scale; back home the object takes its own again.
        target.Transform.LocalScale = record.m_localScale;
        target.SiblingIndex = record.m_siblingIndex;
        m_frontUIs.Remove(target);
    }

    /// <summary>Where a lifted object stood before, and how many requests hold it up.</summary>
    public sealed class FrontUIRecord
    {
        public int m_siblingIndex;
        public Node? m_parent;
        public Vector3 m_localPosition;
        public Vector3 m_localScale = Vector3.One;
        public int m_layer;

        public int Count { get; set; }
    }
}
