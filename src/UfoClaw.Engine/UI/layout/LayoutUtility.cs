/*
 * Answers size queries by scanning a node's enabled layout elements in one private method, where
 * the highest priority wins and the larger value breaks a tie.
 */
namespace UfoClaw.Engine;

/// <summary>Reads the sizes a node reports to layout from its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0, 0), Get(rect, axis, 1, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2, 0);

    public static bool IgnoresLayout(Node node)
    {
        var element = node.GetComponent<LayoutElement>();
        return element is not null && element.IsActiveAndEnabled && element.IgnoreLayout;
    }

    private static float Get(RectTransform rect, int axis, int which, float fallback)
    {
        // The fallback survives when no enabled element gives a usable value; the callers pass 0,
        // so such a node takes no room.
        float value = fallback;
        int priority = int.MinValue;
        var components = rect.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            float v = (axis, which) switch
            {
                (0, 0) => e.MinWidth,
                (0, 1) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight,
                (_, 1) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // A negative value means the element has no say on this size, so it must not raise the
            // priority bar either.
            if (v < 0) continue;
            // Values 50 at priority 1, 80 at priority 0 and 60 at priority 1 give 60: the 80 is
            // outranked, the 60 wins the tie.
            if (e.LayoutPriority > priority) { value = v; priority = e.LayoutPriority; }
            else if (e.LayoutPriority == priority && v > value) value = v;
        }
        return value;
    }
}
