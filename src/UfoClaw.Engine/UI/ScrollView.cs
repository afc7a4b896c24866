/*
 * Moves Content under the viewport by writing its AnchoredPosition, from three sources: drag
 * events, wheel events and a per-frame step in LateUpdate. Nearly every path first calls
 * UpdateBounds, which measures view and content in viewport space, then asks CalculateOffset how
 * far a proposed move would leave a gap at an end. Dragging places content directly while
 * LateUpdate measures its speed; after release LateUpdate uses that speed to coast, or springs
 * content back. LateUpdate also compares bounds and position with those of the previous frame and
 * raises the change event from there, not from the setters.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A content rectangle moved inside a viewport by dragging and by the wheel, with inertia after release
/// and, past the ends, elastic or clamped movement. Drags that start on the content's children come here.
/// The normalised position is 0 at the left and bottom, 1 at the right and top; <see cref="OnValueChanged"/>
/// reports it whenever the content moved during the frame.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Drag origin: pointer and content positions at the start, so each drag step is computed from
    /// the total movement and rounding does not add up.
    /// </summary>
    private Vector2 m_pointerStartLocal;
    private Vector2 m_contentStartPosition;
    private Vector2 m_velocity;
    private bool m_dragging;
    /// <summary>
    /// Both rectangles are in the viewport's local space and hold what the last UpdateBounds
    /// measured; call it after anything moves or resizes before relying on them.
    /// </summary>
    private Rect m_viewBounds;
    private Rect m_contentBounds;
    /// <summary>
    /// What the previous LateUpdate saw. The position also serves to measure drag speed, so it has
    /// to be refreshed at the end of the frame, after that measurement.
    /// </summary>
    private Rect m_prevViewBounds;
    private Rect m_prevContentBounds;
    private Vector2 m_prevPosition;
    private bool m_hasPrevious;

    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>
    /// In AnchoredPosition units per second. With Inertia off, a value set here is zeroed at the
    /// next LateUpdate outside a drag, unless an elastic spring-back is using it.
    /// </summary>
    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    public bool IsDragging => m_dragging;

    private RectTransform? ViewRect => Viewport ?? RectTransform;

    /// <summary>
    /// Setting it moves the axes one after the other, even an axis whose Horizontal or Vertical
    /// flag is off.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => m_velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => m_velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        // From where the finger went down, so the content follows it exactly once the drag threshold is passed.
        if (Content is null || PointerLocal(data.PressPosition) is not { } local) return;
        UpdateBounds();
        m_pointerStartLocal = local;
        m_contentStartPosition = Content.AnchoredPosition;
        m_dragging = true;
    }

    /// <summary>
    /// Does nothing unless OnBeginDrag found a pointer position, since the start values would
    /// otherwise belong to an earlier drag.
    /// </summary>
    public void OnDrag(PointerEventData data)
    {
        if (!m_dragging || Content is null || PointerLocal(data.Position) is not { } local) return;
        UpdateBounds();
        var position = m_contentStartPosition + (local - m_pointerStartLocal);
        // The bounds describe the content where it stands now, so the proposed position is passed
        // as a difference from the current one. Adding the result puts the content exactly at its
        // end.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Gives back part of the overshoot just removed. The offset points back toward the
            // view, so subtracting its damped form moves the content outward again.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is kept, so the next LateUpdate can coast with it.
    /// </summary>
    public void OnEndDrag(PointerEventData data) => m_dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content is null) return;
        UpdateBounds();
        // The wheel turned away from the player shows what lies above.
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel also
        // scrolls a vertical list. Deltas of X 3 and Y 1 become X 0 and Y 3.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may be wheeled past its end; LateUpdate then pulls it back.
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = GameTime.UnscaledDelta;
        // With no proposed move this is the gap already showing at an end, zero when the content
        // covers the view.
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_dragging && (offset != Vector2.Zero || m_velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? m_velocity.X : m_velocity.Y;
                float pos = axis == 0 ? position.X : position.Y;
                // Spring-back takes precedence over coasting on an axis that is past its end, and
                // works with Inertia off too.
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to the frame time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second, however many
                    // frames that took. Below 1 it is cut to zero so coasting ends.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; m_velocity.X = speed; }
                else { position.Y = pos; m_velocity.Y = speed; }
            }
            // Checks the step before it is applied, so coasting content stops at the edge without
            // a gap being drawn. It also snaps in content left outside by a resize.
            if (MovementType == ScrollMovement.Clamped)
            {
                UpdateBounds();
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (m_dragging && Inertia && dt > 0)
        {
            // Blends in this frame's speed to smooth out jitter: at 60 frames per second the
            // weight is about 0.17, and from 0.1 seconds upward it is 1. A finger held still
            // before release lets the speed fade, so the content does not fly off.
            var fresh = (Content.AnchoredPosition - m_prevPosition) / dt;
            m_velocity = Vector2.Lerp(m_velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        // A change of size counts as well as movement. The first pass records the state without
        // raising the event. The state is stored before handlers run, so a handler that moves the
        // content is reported in the next frame.
        if (!m_hasPrevious || m_viewBounds != m_prevViewBounds || m_contentBounds != m_prevContentBounds || Content.AnchoredPosition != m_prevPosition)
        {
            bool first = !m_hasPrevious;
            m_prevViewBounds = m_viewBounds;
            m_prevContentBounds = m_contentBounds;
            m_prevPosition = Content.AnchoredPosition;
            m_hasPrevious = true;
            if (!first) RaiseValueChanged();
        }
    }

    /// <summary>
    /// A throwing handler is logged here so that it does not break off the frame update.
    /// </summary>
    private void RaiseValueChanged()
    {
        try { OnValueChanged?.Invoke(NormalizedPosition); }
        catch (Exception e) { Log.Exception(e, $"Scroll handler of '{Node.Name}'"); }
    }

    /// <summary>
    /// Keeps the current coordinate on a disabled axis, so drag, wheel and inertia need not check
    /// the flags themselves.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Uses viewport space because it stays still while the content moves; measuring in the
    /// content's own space would feed its movement back into the drag. Null without a view
    /// rectangle or a parent canvas.
    /// </summary>
    private Vector2? PointerLocal(Vector2 design)
    {
        var view = ViewRect;
        var canvas = Node.GetComponentInParent<Canvas>();
        if (view is null || canvas is null) return null;
        return UiGeometry.DesignToLocal(view, canvas.WorldToDesign(), design);
    }

    /// <summary>View and content rectangles in the viewport's space; content smaller than the view is padded to it about its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view is null || Content is null) return;
        m_viewBounds = view.Rect;
        // Going through the world corners takes in scale and rotation; the result is the upright
        // box around them.
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        // Padding keeps the edge at the pivot in place. With a view 400 wide, content 300 wide and
        // pivot X 0, the excess is 100 and the centre moves right by 50, so the left edge stays
        // put and the box grows rightward.
        var excess = m_viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (Content.Pivot.X - 0.5f);
            size.X = m_viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (Content.Pivot.Y - 0.5f);
            size.Y = m_viewBounds.Height;
        }
        m_contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the correction to add after moving by delta so that no gap shows, zero on disabled
    /// axes. With a view from 0 to 400 and content from 0 to 1000, a delta of 30 leaves a gap of 30
    /// at the left and gives -30.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = m_contentBounds.Min;
        var max = m_contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            if (min.X > m_viewBounds.X) offset.X = m_viewBounds.X - min.X;
            else if (max.X < m_viewBounds.XMax) offset.X = m_viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < m_viewBounds.YMax) offset.Y = m_viewBounds.YMax - max.Y;
            else if (min.Y > m_viewBounds.Y) offset.Y = m_viewBounds.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? m_contentBounds.Width : m_contentBounds.Height;
        float viewSize = axis == 0 ? m_viewBounds.Width : m_viewBounds.Height;
        float contentMin = axis == 0 ? m_contentBounds.X : m_contentBounds.Y;
        float viewMin = axis == 0 ? m_viewBounds.X : m_viewBounds.Y;
        // Content that fits has nothing hidden to divide by, so the answer is one end or the
        // other.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Places the content's lower edge so that the given share of the hidden length lies before the
    /// view: content 1000, view 400 and value 0.5 put it 300 below the view's edge. The value is
    /// not clamped, and velocity is left running; call StopMovement to hold the new position.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float contentSize = axis == 0 ? m_contentBounds.Width : m_contentBounds.Height;
        float viewSize = axis == 0 ? m_viewBounds.Width : m_viewBounds.Height;
        float hidden = contentSize - viewSize;
        float contentMin = axis == 0 ? m_contentBounds.X : m_contentBounds.Y;
        float viewMin = axis == 0 ? m_viewBounds.X : m_viewBounds.Y;
        float targetMin = viewMin - value * hidden;
        float move = targetMin - contentMin;
        if (MathF.Abs(move) < 0.001f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below the view's size: 100 past the end
    /// of a 400 view shows about 48. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring toward target, with exp approximating e to the power
    /// -x. From rest 30 away, with 0.1 seconds smoothing and a 1/60 second step, about 28.7
    /// remains. The caller must pass dt above zero, as it is a divisor below.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or crossed the target from the side it started on; it then
        // lands exactly there with zero velocity instead of swinging past.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }
}
