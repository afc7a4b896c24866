using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Draws the UI below its node in hierarchy order. A screen-space canvas is laid out at its reference
/// resolution (1080 × 1920) and mapped onto the design screen; a world-space canvas is seen through a camera.
/// A canvas below another draws as part of it unless it overrides sorting, in which case it draws (and is hit)
/// by its own sorting layer and order. Draw and hit order: sorting layer, order in layer, creation; within a
/// canvas, sibling order.
/// </summary>
public sealed class Canvas : Renderer
{
    private static readonly List<Canvas> s_live = [];
    private static Renderer[] s_sortBuffer = new Renderer[16];

    private Vector2 m_referenceResolution = Screen.DesignSize;
    private long m_layoutFrame = -1;
    private EngineRuntime? m_runtime;

    private CanvasRenderMode m_renderMode = CanvasRenderMode.ScreenSpace;

    public CanvasRenderMode RenderMode
    {
        get => m_renderMode;
        set
        {
            m_renderMode = value;
            if (RectTransform is { } rt) rt.RootSize = value == CanvasRenderMode.ScreenSpace ? m_referenceResolution : null;
        }
    }

    /// <summary>The camera a world-space canvas is seen through; the main camera when none is set.</summary>
    public Camera2D? WorldCamera { get; set; }

    /// <summary>A nested canvas with this set draws by its own sorting layer and order instead of inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Size of a screen-space root canvas in its own units; it is scaled to fit the design screen.</summary>
    public Vector2 ReferenceResolution
    {
        get => m_referenceResolution;
        set
        {
            m_referenceResolution = value;
            if (RenderMode == CanvasRenderMode.ScreenSpace && RectTransform is { } rt) rt.RootSize = value;
        }
    }

    /// <summary>Whether the pointer can hit this canvas's graphics (popups switch it off while they animate).</summary>
    public bool RaycastEnabled { get; set; } = true;

    /// <summary>
    /// Where the canvas stands among the others of its layer for taps, when that differs from where it draws: a canvas
    /// drawn under some pieces of the world still takes taps before the canvases drawn over it. None: its sorting order.
    /// </summary>
    public int? RaycastSortingOrder { get; set; }

    /// <summary>Sprite pixels per canvas unit at 1: a sprite's native size is its pixels times this over its own pixels per unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The nearest live canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var node = Node.Parent; node is not null; node = node.Parent)
            {
                var c = node.GetComponent<Canvas>();
                if (c is not null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Draws as part of its parent canvas.</summary>
    public bool IsInline => !OverrideSorting && ParentCanvas is not null;

    protected internal override void Awake()
    {
        m_runtime = EngineRuntime.Current;
        if (RectTransform is null) Log.Warning($"Canvas on '{Node.Name}' needs a UI node (Node.CreateUI); it draws nothing");
        else if (RenderMode == CanvasRenderMode.ScreenSpace) RectTransform.RootSize = m_referenceResolution;
        EventSystem.Ensure();
    }

    protected internal override void OnEnable() => s_live.Add(this);

    protected internal override void OnDisable() => s_live.Remove(this);

    /// <summary>The map from world space (where rect transforms live) to design pixels for this canvas tree.</summary>
    public Matrix3x2 WorldToDesign()
    {
        var root = RootCanvas;
        if (root != this) return root.WorldToDesign();
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            var camera = WorldCamera ?? Camera2D.Main;
            if (camera is null) return Matrix3x2.Identity;
            float ppu = camera.PixelsPerUnit;
            var c = camera.Transform.Position;
            return Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(Screen.DESIGN_WIDTH * 0.5f - c.X * ppu, Screen.DESIGN_HEIGHT * 0.5f + c.Y * ppu);
        }
        if (RectTransform is not { } rt) return Matrix3x2.Identity;
        var r = rt.Rect;
        float s = r.Width > 0 && r.Height > 0 ? MathF.Min(Screen.DESIGN_WIDTH / r.Width, Screen.DESIGN_HEIGHT / r.Height) : 1f;
        float ox = (Screen.DESIGN_WIDTH - r.Width * s) * 0.5f, oy = (Screen.DESIGN_HEIGHT - r.Height * s) * 0.5f;
        var fit = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(-r.X * s + ox, r.YMax * s + oy);
        return Matrix3x2.Invert(rt.LocalToWorld, out var inverse) ? inverse * fit : fit;
    }

    /// <summary>Design pixels (y down) to world space.</summary>
    public Vector2 DesignToWorld(Vector2 design) =>
        Matrix3x2.Invert(WorldToDesign(), out var inverse) ? Vector2.Transform(design, inverse) : design;

    public Vector2 WorldToDesignPoint(Vector2 world) => Vector2.Transform(world, WorldToDesign());

    protected internal override void Draw(DrawList list)
    {
        if (RectTransform is null || m_runtime != EngineRuntime.Current) return;
        if (IsInline) return;
        var root = RootCanvas;
        root.EnsureLayout();
        var ctx = new UiDrawContext(list, root.WorldToDesign(), this);
        UiWalker.Draw(Node, in ctx, UiWalker.InheritedAlpha(Node), this);
    }

    /// <summary>Runs the layout of this canvas tree once per frame.</summary>
    internal void EnsureLayout()
    {
        long frame = GameTime.FrameCount;
        if (m_layoutFrame == frame) return;
        m_layoutFrame = frame;
        LayoutRebuilder.Rebuild(Node);
    }

    /// <summary>Lays out every canvas now, so sizes and positions set by layout groups can be read at once.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in s_live)
        {
            if (canvas.m_runtime != EngineRuntime.Current || canvas.ParentCanvas is not null) continue;
            canvas.m_layoutFrame = -1;
            canvas.EnsureLayout();
        }
    }

    /// <summary>
    /// Puts the draw-sorted list in tap order: by layer, then by each canvas's raycast order (its sorting order when it
    /// has none); canvases that tie keep their draw order. An insertion sort: a handful of canvases, nothing allocated.
    /// </summary>
    private static void MoveToRaycastOrders(Renderer[] sorted, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var canvas = sorted[i];
            int j = i - 1;
            while (j >= 0 && TapsAfter(sorted[j], canvas))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = canvas;
        }

        static bool TapsAfter(Renderer a, Renderer b)
        {
            int layerA = a.SortingLayerOrder, layerB = b.SortingLayerOrder;
            if (layerA != layerB) return layerA > layerB;
            return TapOrder(a) > TapOrder(b);
        }

        static int TapOrder(Renderer r) => r is Canvas { RaycastSortingOrder: int own } ? own : r.SortingOrder;
    }

    /// <summary>The canvases that draw on their own (roots and those overriding sorting), topmost first.</summary>
    internal static int CollectTopmostFirst(ref Canvas[] into)
    {
        int n = 0;
        bool anyRaycastOrder = false;
        var runtime = EngineRuntime.Current;
        for (int i = s_live.Count - 1; i >= 0; i--)
            if (s_live[i].m_runtime != runtime) s_live.RemoveAt(i); // left behind by an engine that was shut down
        for (int i = 0; i < s_live.Count; i++)
        {
            var c = s_live[i];
            if (!c.IsActiveAndEnabled || !c.RaycastEnabled || c.RectTransform is null || c.IsInline) continue;
            if (n == s_sortBuffer.Length) Array.Resize(ref s_sortBuffer, n * 2);
            s_sortBuffer[n++] = c;
            anyRaycastOrder |= c.RaycastSortingOrder.HasValue;
        }
        RendererOrder.Sort(s_sortBuffer, n);
        if (anyRaycastOrder) MoveToRaycastOrders(s_sortBuffer, n);
        if (into.Length < n) Array.Resize(ref into, Math.Max(n, into.Length * 2));
        for (int i = 0; i < n; i++) into[i] = (Canvas)s_sortBuffer[n - 1 - i];
        Array.Clear(s_sortBuffer, 0, n);
        return n;
    }
}
