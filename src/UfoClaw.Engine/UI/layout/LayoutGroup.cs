/*
 * Holds what the layout groups share: the list of children to place, the size totals per axis and
 * the arithmetic for placing a child. CalculateLayoutInput(0) rebuilds the list, and the subclass
 * then stores its totals through SetLayoutInputForAxis, from where the ILayoutElement properties
 * report them. SetLayout reads the same list and totals, so it depends on the calculation having
 * run first.
 */
namespace UfoClaw.Engine;

/// <summary>
/// Base of the layout groups: places the active children of its node (those not ignoring layout) inside
/// the padding and reports the size they need to its own parent.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Index 0 holds the horizontal value and index 1 the vertical one, in all three arrays.
    /// </summary>
    private readonly float[] m_totalMin = new float[2];
    private readonly float[] m_totalPreferred = new float[2];
    private readonly float[] m_totalFlexible = new float[2];

    protected List<RectTransform> RectChildren { get; } = [];

    public Padding Padding { get; set; }

    /// <summary>
    /// Decoded by number, % 3 for the column and / 3 for the row: MiddleRight is 5, which gives 1
    /// horizontally and 0.5 vertically.
    /// </summary>
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    public float MinWidth => m_totalMin[0];
    public float PreferredWidth => m_totalPreferred[0];
    public float FlexibleWidth => m_totalFlexible[0];
    public float MinHeight => m_totalMin[1];
    public float PreferredHeight => m_totalPreferred[1];
    public float FlexibleHeight => m_totalFlexible[1];
    /// <summary>
    /// Lower than LayoutElement's default of 1, so a size set there overrides the group's computed
    /// one.
    /// </summary>
    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInput(int axis)
    {
        // The vertical pass reuses the list from the horizontal one, so a child added or switched
        // off in between is not noticed until the next axis 0 call. Overrides must call this
        // before using RectChildren.
        if (axis != 0) return;
        RectChildren.Clear();
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.RectTransform is not { } rt || LayoutUtility.IgnoresLayout(child)) continue;
            RectChildren.Add(rt);
        }
    }

    public abstract void SetLayout(int axis);

    /// <summary>Lays out this group's subtree now.</summary>
    public void RebuildNow()
    {
        if (RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    protected float TotalMin(int axis) => m_totalMin[axis];
    protected float TotalPreferred(int axis) => m_totalPreferred[axis];
    protected float TotalFlexible(int axis) => m_totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        m_totalMin[axis] = min;
        m_totalPreferred[axis] = preferred;
        m_totalFlexible[axis] = flexible;
    }

    protected float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>
    /// Distance from the left or top edge to where content begins. With 400 available, 300 required
    /// and padding of 10 on each side, the surplus is 80, so centring gives 10 + 40 = 50. A
    /// negative surplus makes centred content overflow both sides equally.
    /// </summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + PaddingOn(axis);
        float available = RectTransform?.Size.GetAxis(axis) ?? 0;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge, with a size when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        float s = size ?? child.SizeDelta.GetAxis(axis);
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var delta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            // Joining both anchors at the left edge makes SizeDelta the real width, and the pivot
            // is then measured from that edge: position 20, width 100 and pivot 0.5 give 70.
            anchorMin.X = anchorMax.X = 0;
            delta.X = s;
            anchored.X = position + s * child.Pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1;
            delta.Y = s;
            // Anchor 1 is the top and y grows upwards, so distances down are negative: position
            // 20, height 40 and pivot 0.5 give -40.
            anchored.Y = -position - s * (1f - child.Pivot.Y);
        }
        // Whole vectors are written back, with the other axis's components as they were read, so
        // one axis can be placed without disturbing the other.
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SizeDelta = delta;
        child.AnchoredPosition = anchored;
    }
}
