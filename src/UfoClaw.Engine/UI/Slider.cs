/*
 * Keeps one number within its limits and mirrors it in the anchors of the fill and the handle. A
 * press or drag goes through SetFromPointer, which turns the point into a fraction from 0 to 1 and
 * assigns NormalizedValue. That property, Value and the limit setters all end in Set, which
 * clamps, rounds, redraws and raises the event. UpdateVisuals works back from the stored value to
 * the fraction.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the control; the fill and handle follow it.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float m_value;
    private float m_min;
    private float m_max = 1f;

    public event Action<float>? OnValueChanged;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value inside its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => m_min;
        // Passes the current value through Set again to fit the new range. With a maximum of 10
        // and a value of 2, a minimum of 5 moves the value to 5 and raises the event.
        set { m_min = value; Set(m_value, notify: true); }
    }

    public float MaxValue
    {
        get => m_max;
        set { m_max = value; Set(m_value, notify: true); }
    }

    public float Value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits give 0 instead of dividing zero by zero.
        get => m_max == m_min ? 0 : (m_value - m_min) / (m_max - m_min);
        set => Value = m_min + (m_max - m_min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>
    /// Local and anchor coordinates grow to the right and upwards, so these two directions count
    /// from the far end.
    /// </summary>
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 design)
    {
        // The parent of the handle or fill is measured because UpdateVisuals sets anchors as
        // fractions of that same rectangle.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        var canvas = Node.GetComponentInParent<Canvas>();
        if (area is null || canvas is null) return;
        if (UiGeometry.DesignToLocal(area, canvas.WorldToDesign(), design) is not { } local) return;
        var r = area.Rect;
        // Local coordinates start at the pivot, so the rectangle's own edge is subtracted. With X
        // -100 and width 200, a local X of 50 gives 0.75, or 0.25 when reversed. The lower bound
        // on the size avoids dividing by zero.
        float t = Vertical ? (local.Y - r.Y) / MathF.Max(1e-4f, r.Height) : (local.X - r.X) / MathF.Max(1e-4f, r.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, which would happen while
        // MinValue is already raised and MaxValue is not yet.
        float lo = MathF.Min(m_min, m_max), hi = MathF.Max(m_min, m_max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        // An equal value still redraws, because the limits may have moved: 5 of 10 is half, 5 of
        // 20 a quarter.
        if (value == m_value) { UpdateVisuals(); return; }
        m_value = value;
        UpdateVisuals();
        if (!notify) return;
        // Value and visuals are already updated here, so a throwing handler leaves them
        // consistent. Handlers subscribed after it are not called for this change.
        try { OnValueChanged?.Invoke(value); }
        catch (Exception e) { Log.Exception(e, $"Slider handler of '{Node.Name}'"); }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: t of 0.3 spans 0.7 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - t : t;
            // Equal anchors pin the handle to a point along the axis, while it spans the parent
            // across it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
