using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Turns the frame's pointer input into UI events: enter and exit, down, up, click (after release on the
/// node that took the press), begin drag, drag, end drag and scroll. The top-most raycast target under the
/// pointer receives them, and each event goes to the nearest node at or above it that handles it. A drag
/// is never a click, and a drag taken by a parent (a scroll view) also releases the child it started on. One event system runs
/// per engine; canvases make it when the first of them wakes.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const float DOUBLE_CLICK_TIME = 0.5f;

    private static EventSystem? s_current;

    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_potential = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, d) => h.OnScroll(d);

    private readonly List<RaycastResult> m_hits = [];
    private readonly List<Node> m_hovered = [];
    private readonly List<Node> m_newHovered = [];
    private Canvas[] m_canvases = new Canvas[16];
    private EngineRuntime? m_runtime;
    private Vector2 m_lastPosition;

    public static EventSystem? Current =>
        s_current is { } c && !c.IsDestroyed && c.m_runtime == EngineRuntime.Current ? c : null;

    /// <summary>The event system of the running engine, made on first use.</summary>
    public static EventSystem Ensure()
    {
        if (Current is { } current) return current;
        var node = new Node("EventSystem");
        var system = node.AddComponent<EventSystem>();
        node.DontDestroyOnLoad();
        return system;
    }

    /// <summary>Design pixels the pointer must travel after a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer { get; } = new();

    /// <summary>The node that took the last press and handles selection (an input field being edited).</summary>
    public Node? Selected { get; private set; }

    /// <summary>The frame of the last release of the pointer and the node it clicked, none when it clicked nothing.</summary>
    public (long Frame, Node? Clicked) LastRelease { get; private set; } = (-1, null);

    /// <summary>Whether a raycast target lay under the pointer this frame.</summary>
    public bool IsPointerOverUI => Pointer.PointerCurrentRaycast.IsValid;

    protected internal override void Awake()
    {
        m_runtime = EngineRuntime.Current;
        if (Current is { } other && other != this) Log.Warning("A second event system was made; the first one keeps handling input");
        else s_current = this;
    }

    protected internal override void OnDestroy()
    {
        if (s_current == this) s_current = null;
    }

    protected internal override void Update()
    {
        if (Current != this) return;
        Process(EngineRuntime.Require().Input);
    }

    /// <summary>All raycast targets under a design-pixel point, top-most first.</summary>
    public void RaycastAll(Vector2 design, List<RaycastResult> results)
    {
        results.Clear();
        int canvases = Canvas.CollectTopmostFirst(ref m_canvases);
        for (int c = 0; c < canvases; c++)
        {
            var canvas = m_canvases[c];
            var w2d = canvas.WorldToDesign();
            int first = results.Count;
            int depth = 0;
            UiWalker.Raycast(canvas.Node, canvas, design, w2d, UiWalker.InheritedBlocks(canvas.Node), results, ref depth);
            results.Reverse(first, results.Count - first);
            if (results.Count > first && Matrix3x2.Invert(w2d, out var inverse))
            {
                var world = Vector2.Transform(design, inverse);
                for (int i = first; i < results.Count; i++)
                {
                    var r = results[i];
                    r.WorldPosition = world;
                    results[i] = r;
                }
            }
        }
        Array.Clear(m_canvases, 0, canvases);
    }

    /// <summary>Makes <paramref name="node"/> the selected node (null clears), telling the old and the new one.</summary>
    public void SetSelected(Node? node)
    {
        if (Selected == node) return;
        var old = Selected;
        Selected = node;
        if (old is not null && !old.IsDestroyed) Notify<IDeselectHandler>(old, static h => h.OnDeselect());
        if (node is not null) Notify<ISelectHandler>(node, static h => h.OnSelect());
    }

    private void Process(InputState input)
    {
        var data = Pointer;
        var position = input.PointerPosition;
        data.Delta = position - m_lastPosition;
        data.Position = position;
        RaycastAll(position, m_hits);
        var current = m_hits.Count > 0 ? m_hits[0] : default;
        data.PointerCurrentRaycast = current;
        UpdateHover(current.Node, data);
        if (input.PointerPressed) Press(data, current);
        if (data.PointerDrag is not null && (input.PointerHeld || input.PointerReleased)) Drag(data);
        if (input.PointerReleased) Release(data, current);
        if (input.ScrollDelta != 0 && current.Node is not null)
        {
            data.ScrollDelta = new Vector2(0, input.ScrollDelta);
            ExecuteHierarchy(current.Node, data, s_scroll);
            data.ScrollDelta = Vector2.Zero;
        }
        m_lastPosition = position;
    }

    private void Press(PointerEventData data, RaycastResult current)
    {
        data.PressPosition = data.Position;
        data.PointerPressRaycast = current;
        data.EligibleForClick = true;
        data.Dragging = false;
        var target = current.Node;
        if (target is null)
        {
            SetSelected(null);
            data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
            return;
        }
        var pressed = ExecuteHierarchy(target, data, s_down) ?? HandlerOf<IPointerClickHandler>(target);
        float now = (float)GameTime.UnscaledTime;
        data.ClickCount = pressed == data.PointerPress && now - data.ClickTime < DOUBLE_CLICK_TIME ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        data.PointerDrag = HandlerOf<IDragHandler>(target);
        if (data.PointerDrag is not null) Execute(data.PointerDrag, data, s_potential);
        SetSelected(HandlerOf<ISelectHandler>(target));
    }

    private void Drag(PointerEventData data)
    {
        var drag = data.PointerDrag!;
        if (drag.IsDestroyed) { data.PointerDrag = null; return; }
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            Execute(drag, data, s_beginDrag);
            data.Dragging = true;
            // A press that turned into a drag is no click, even on a node that takes both.
            data.EligibleForClick = false;
        }
        if (!data.Dragging || !data.IsPointerMoving) return;
        if (data.PointerPress is { } press && press != drag)
        {
            Execute(press, data, s_up);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        Execute(drag, data, s_drag);
    }

    private void Release(PointerEventData data, RaycastResult current)
    {
        var press = data.PointerPress;
        Node? clicked = null;
        if (press is not null && !press.IsDestroyed)
        {
            Execute(press, data, s_up);
            var clickHandler = current.Node is null ? null : HandlerOf<IPointerClickHandler>(current.Node);
            if (press == clickHandler && data.EligibleForClick)
            {
                clicked = press;
                Execute(press, data, s_click);
            }
        }
        LastRelease = (GameTime.FrameCount, clicked);
        if (data.PointerDrag is { } drag && data.Dragging && !drag.IsDestroyed) Execute(drag, data, s_endDrag);
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private void UpdateHover(Node? target, PointerEventData data)
    {
        m_newHovered.Clear();
        for (var n = target; n is not null; n = n.Parent) m_newHovered.Add(n);
        for (int i = 0; i < m_hovered.Count; i++)
        {
            var old = m_hovered[i];
            if (!m_newHovered.Contains(old) && !old.IsDestroyed) Execute(old, data, s_exit);
        }
        data.PointerEnter = target;
        for (int i = 0; i < m_newHovered.Count; i++)
        {
            var n = m_newHovered[i];
            if (!m_hovered.Contains(n)) Execute(n, data, s_enter);
        }
        m_hovered.Clear();
        m_hovered.AddRange(m_newHovered);
    }

    /// <summary>The nearest node at or above <paramref name="start"/> with a live handler of type T.</summary>
    public static Node? HandlerOf<T>(Node start) where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private static Node? ExecuteHierarchy<T>(Node start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = HandlerOf<T>(start);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    private static void Execute<T>(Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, $"UI event {typeof(T).Name} on '{node.Name}'"); }
        }
    }

    private static void Notify<T>(Node node, Action<T> call) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { Log.Exception(e, $"UI event {typeof(T).Name} on '{node.Name}'"); }
        }
    }
}
