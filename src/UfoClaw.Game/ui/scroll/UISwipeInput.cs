using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Sits on an element inside a scroll view and decides per drag whether the drag scrolls the scroll view
/// (a drag along its axis) or is a left/right swipe on the element, which is reported on release. Drags
/// that begin on objects with the target tag are followed by polling, since they may start on children
/// that do not pass drags on.
/// </summary>
public sealed class UISwipeInput : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float MIN_SWIPE_PIXELS = 0.5f;
    private const float OVERSHOOT_FACTOR = 0.2f;

    private readonly List<RaycastResult> m_hits = [];
    private bool m_isInitialized;
    private bool m_moveParent;
    private Vector2 m_beginDragPosition;
    private RectTransform? m_target;
    private Action<DIRECTION>? m_onSwipeCallback;
    private ScrollMovement m_parentMovementType = ScrollMovement.Elastic;
    private bool m_isDragging;

    /// <summary>The scroll view that encloses the element.</summary>
    public ScrollView? ParentScrollRect { get; set; }

    public string? TargetTag { get; private set; }

    /// <summary>The pointer in the target's world, for the band test at release; the scene's position converter when not set.</summary>
    public Func<Vector2>? WorldPointer { get; set; }

    public bool IsDragBegun => m_isInitialized;

    public bool IsScrollingParent => m_moveParent;

    public void Init(RectTransform rectTransform, Action<DIRECTION> onSwipeCallback)
    {
        m_target = rectTransform;
        m_onSwipeCallback = onSwipeCallback;
    }

    public void SetTargetTag(string tag) => TargetTag = tag;

    public void OnBeginDrag(PointerEventData data) => BeginDrag(data.Position, ToYUp(data.Delta));

    public void OnDrag(PointerEventData data) => Drag(ToYUp(data.Delta));

    public void OnEndDrag(PointerEventData data) => EndDrag(data.Position);

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        if (m_isDragging)
        {
            if (input.PointerReleased)
            {
                m_isDragging = false;
                EndDrag(input.PointerPosition);
            }
            else
            {
                Drag(Vector2.Zero);
            }
        }

        if (m_isInitialized || !input.PointerPressed || TargetTag is null || EventSystem.Current is not { } events) return;
        events.RaycastAll(input.PointerPosition, m_hits);
        foreach (var hit in m_hits)
        {
            if (!string.Equals(hit.Tag, TargetTag, StringComparison.Ordinal)) continue;
            m_isDragging = true;
            BeginDrag(input.PointerPosition, Vector2.Zero);
            break;
        }
    }

    /// <summary><paramref name="delta"/> is the first movement with y up.</summary>
    internal void BeginDrag(Vector2 position, Vector2 delta)
    {
        if (m_isInitialized) return;
        m_isInitialized = true;
        var parent = ParentScrollRect;
        bool scrolls = parent is not null && (parent.Horizontal
            ? MathF.Abs(delta.Y) < MathF.Abs(delta.X)
            : MathF.Abs(delta.X) < MathF.Abs(delta.Y));
        if (scrolls)
        {
            m_moveParent = true;
            m_parentMovementType = parent!.MovementType;
            if (m_parentMovementType == ScrollMovement.Elastic) parent.MovementType = ScrollMovement.Unrestricted;
            return;
        }
        m_moveParent = false;
        m_beginDragPosition = position;
    }

    /// <summary>Moves the parent's content with the finger; past its ends by at most a fifth, fading to nothing.</summary>
    internal void Drag(Vector2 delta)
    {
        if (!m_moveParent || ParentScrollRect is not { Content: { } content } parent) return;
        bool vertical = !parent.Horizontal;
        float factor = 1f;
        if (m_parentMovementType == ScrollMovement.Elastic)
        {
            float p = vertical ? parent.VerticalNormalizedPosition : parent.HorizontalNormalizedPosition;
            if (p > 1f) factor = OVERSHOOT_FACTOR * (2f - p);
            else if (p < 0f) factor = OVERSHOOT_FACTOR * (p + 1f);
        }
        var position = content.AnchoredPosition;
        if (vertical) position.Y += delta.Y * factor;
        else position.X += delta.X * factor;
        content.AnchoredPosition = position;
    }

    internal void EndDrag(Vector2 position)
    {
        m_isInitialized = false;
        if (m_moveParent)
        {
            if (ParentScrollRect is { } parent) parent.MovementType = m_parentMovementType;
            m_moveParent = false;
            return;
        }

        float dx = position.X - m_beginDragPosition.X;
        if (m_target is null) return;
        var pointer = WorldPointer?.Invoke() ?? PositionConverter.Instance?.GetWorldMousePosition() ?? PointerOnTargetPlane(position);
        Span<Vector2> corners = stackalloc Vector2[4];
        m_target.GetWorldCorners(corners);
        float bottom = MathF.Min(corners[0].Y, corners[1].Y);
        float top = MathF.Max(corners[0].Y, corners[1].Y);
        if (pointer.Y < bottom || pointer.Y > top)
        {
            Log.Info(string.Format("Out of range: position - {0} | corner 1 - {1} | corner 2 - {2}", pointer.Y, bottom, top));
            return;
        }
        if (MathF.Abs(dx) > MIN_SWIPE_PIXELS) m_onSwipeCallback?.Invoke(dx > 0 ? DIRECTION.RIGHT : DIRECTION.LEFT);
    }

    private Vector2 PointerOnTargetPlane(Vector2 design)
    {
        var canvas = m_target?.Node.GetComponentInParent<Canvas>();
        return canvas is null ? design : canvas.DesignToWorld(design);
    }

    private static Vector2 ToYUp(Vector2 designDelta) => new(designDelta.X, -designDelta.Y);
}
