/*
 * Derives a UI node's size and local offset on demand from its anchors, pivot, size delta and
 * anchored position; no rectangle is stored. Size climbs through ParentRect up to a transform
 * without a rect-transform parent, which uses its root size or else its size delta. LayoutOffset
 * hands the placement to the base class, which caches the world pose, so a write to these fields
 * must be followed by Invalidate or the pose goes stale. A parent's resize invalidates its
 * children but does not raise their Changed.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A transform for UI: a rectangle placed by anchors (fractions of the parent rectangle), a pivot
/// (fraction of its own size), a size delta and an anchored position, y up as in the world.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_sizeDelta = new(100f, 100f);
    private Vector2 m_anchoredPosition;
    private Vector2? m_rootSize;

    internal RectTransform(Node node) : base(node) { }

    /// <summary>Raised after size, anchors or pivot change (layouts and fitters listen).</summary>
    public event Action<RectTransform>? Changed;

    public Vector2 AnchorMin { get => m_anchorMin; set => Set(ref m_anchorMin, value); }
    public Vector2 AnchorMax { get => m_anchorMax; set => Set(ref m_anchorMax, value); }
    public Vector2 Pivot { get => m_pivot; set => Set(ref m_pivot, value); }
    public Vector2 SizeDelta { get => m_sizeDelta; set => Set(ref m_sizeDelta, value); }

    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set
        {
            if (m_anchoredPosition == value) return;
            m_anchoredPosition = value;
            // A move leaves the size as it was, so Changed is not raised here.
            Invalidate();
        }
    }

    /// <summary>Size of a rect transform without a rect-transform parent (a canvas root); it has no parent rect to stretch in.</summary>
    public Vector2? RootSize
    {
        get => m_rootSize;
        set
        {
            m_rootSize = value;
            Invalidate();
            Changed?.Invoke(this);
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle in local space: origin at the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            // Local zero is the pivot: with pivot 0.5 and width 100, X runs from -50 to 50.
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (ParentRect is { } parent)
            {
                var parentSize = parent.Size;
                // The size delta is added to the anchored span: a parent 800 wide, anchors 0 to 1
                // and a delta of -20 give 780.
                return parentSize * (m_anchorMax - m_anchorMin) + m_sizeDelta;
            }
            return m_rootSize ?? m_sizeDelta;
        }
    }

    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            // Read before m_sizeDelta changes, because OffsetMax is computed from it and has to
            // stay put. With pivot 0.5, position 0 and width 100, setting X to -30 gives width 80
            // and position 10, and the right edge remains at 50.
            var offsetMax = OffsetMax;
            m_sizeDelta = offsetMax - value;
            m_anchoredPosition = value + m_sizeDelta * m_pivot;
            Invalidate();
            Changed?.Invoke(this);
        }
    }

    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var offsetMin = OffsetMin;
            m_sizeDelta = value - offsetMin;
            m_anchoredPosition = offsetMin + m_sizeDelta * m_pivot;
            Invalidate();
            Changed?.Invoke(this);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var offset = LayoutOffset();
            return new Vector3(offset, RawLocalPosition.Z);
        }
        set
        {
            var anchorRef = AnchorReference();
            // X and Y are kept only as an anchored position, so the raw position holds just Z; its
            // setter also invalidates the pose.
            m_anchoredPosition = new Vector2(value.X, value.Y) - anchorRef;
            RawLocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        // The anchors are written directly because the offset setters below invalidate and raise
        // Changed. Listeners hear twice, the first time before the right and top margins are
        // applied.
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var delta = m_sizeDelta;
        // Solves the Size formula for the delta: for a width of 300 in a parent 800 wide with
        // anchors 0 to 1, it is 300 - 800 = -500.
        if (axis == Axis.Horizontal) delta.X = size - parentSize.X * (m_anchorMax.X - m_anchorMin.X);
        else delta.Y = size - parentSize.Y * (m_anchorMax.Y - m_anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector2(r.X, r.Y));
        corners[1] = TransformPoint(new Vector2(r.X, r.YMax));
        corners[2] = TransformPoint(new Vector2(r.XMax, r.YMax));
        corners[3] = TransformPoint(new Vector2(r.XMax, r.Y));
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Whether a world point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // Testing in local space lets an axis-aligned check work for rotated and scaled rectangles
        // too.
        var local = InverseTransformPoint(world);
        return Rect.Contains(local);
    }

    protected override Vector2 LayoutOffset() => AnchorReference() + m_anchoredPosition;

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent) return Vector2.Zero;
        var parentRect = parent.Rect;
        // The pivot picks a point between the two anchors: anchors 0 and 0.5 with pivot 0.5 give
        // 0.25, which in a parent spanning -400 to 400 is -200.
        var anchor = m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot;
        return new Vector2(parentRect.X + parentRect.Width * anchor.X, parentRect.Y + parentRect.Height * anchor.Y);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
        Changed?.Invoke(this);
    }
}
