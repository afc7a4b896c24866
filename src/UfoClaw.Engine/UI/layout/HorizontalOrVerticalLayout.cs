/*
 * Lays children out one after another along a main axis, which IsVertical picks, and aligns each
 * separately on the cross axis. CalculateLayoutInput adds up child sizes on the main axis and
 * takes the largest on the cross axis, storing the totals in LayoutGroup. SetLayout compares those
 * totals with the actual size to shrink, grow or shift the children, so the calculation for an
 * axis must run before its layout. Both go through ChildSizes, which keeps measuring and placing
 * in agreement.
 */
namespace UfoClaw.Engine;

/// <summary>Children in a row or a column, with spacing; optionally sized by the group and stretched to fill it.</summary>
public abstract class HorizontalOrVerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths from their layout sizes (else it only moves them).</summary>
    public bool ControlChildWidth { get; set; } = true;

    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Children share spare width even when they ask for no flexible space.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>A row of this group runs from the right in a right-to-left interface (its first child rightmost).</summary>
    public bool MirrorInRightToLeftInterface { get; set; }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInput(int axis)
    {
        base.CalculateLayoutInput(axis);
        float padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True on the cross axis: axis 1 for a row, axis 0 for a column.
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        for (int i = 0; i < RectChildren.Count; i++)
        {
            ChildSizes(RectChildren[i], axis, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            // The loop added a spacing after each child, and the last one has no neighbour to be
            // kept from.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Preferred is raised to at least the minimum, so SetLayout never interpolates down from
        // the total minimum.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    public override void SetLayout(int axis)
    {
        if (RectTransform is not { } rt) return;
        float size = rt.Size.GetAxis(axis);
        bool control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        float inner = size - PaddingOn(axis);
        if (alongOtherAxis)
        {
            for (int i = 0; i < RectChildren.Count; i++)
            {
                var child = RectChildren[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A child whose minimum exceeds its preferred size gets its minimum.
                float required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                // The slot is placed by the group's alignment. A child the group does not size
                // keeps its own size and is shifted inside the slot: 50 in a slot of 200, centred,
                // moves 75 further.
                float start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta.GetAxis(axis)) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float surplus = size - TotalPreferred(axis);
        // Spare room goes to flexible children by share, or shifts the whole run by alignment when
        // none is flexible. A size of 400 with 300 preferred and 2 flexible in total gives 50 per
        // unit.
        if (surplus > 0)
        {
            if (TotalFlexible(axis) == 0) pos = StartOffset(axis, TotalPreferred(axis) - PaddingOn(axis));
            else flexibleMultiplier = surplus / TotalFlexible(axis);
        }
        float lerp = 0;
        // Between total minimum and preferred, all children move by the same fraction: minimum
        // 100, preferred 300 and size 200 give 0.5. Below the minimum it stays 0, so children keep
        // their minimums and may overflow. The test avoids dividing by zero when the totals are
        // equal.
        if (TotalMin(axis) != TotalPreferred(axis)) lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        bool mirrored = MirrorInRightToLeftInterface && !IsVertical && Label.RightToLeftInterface;
        for (int k = 0; k < RectChildren.Count; k++)
        {
            // Positions still advance from the left; reading the list backwards is what puts the
            // first child rightmost.
            var child = RectChildren[mirrored ? RectChildren.Count - 1 - k : k];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * lerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta.GetAxis(axis)) * alignment);
            pos += childSize + Spacing;
        }
    }

    /// <summary>
    /// Supplies the sizes for both measuring and placing. An uncontrolled child reports its current
    /// size as minimum and preferred, so its slot cannot shrink below it.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (!control)
        {
            min = child.SizeDelta.GetAxis(axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Forced expansion raises the share to at least 1 but keeps larger ones, so a child asking
        // for 3 still gets three times the spare room of a child asking for 0. For an uncontrolled
        // child this widens the slot, not the child.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
