namespace UfoClaw.Engine;

/// <summary>
/// Runs layout over a tree: sizes are gathered children first and rectangles set parents first, the
/// horizontal axis before the vertical one (so that text heights follow the widths they were given).
/// Canvases do this once a frame before drawing; setting a rectangle to the size it has changes nothing.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree of <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect.Node);

    internal static void Rebuild(Node root)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Set(root, axis);
        }
    }

    private static void Calculate(Node node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Calculate(children[i], axis);
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement e && components[i].IsActiveAndEnabled) e.CalculateLayoutInput(axis);
    }

    private static void Set(Node node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController c && components[i].IsActiveAndEnabled) c.SetLayout(axis);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c && c is not ILayoutSelfController && components[i].IsActiveAndEnabled) c.SetLayout(axis);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Set(children[i], axis);
    }
}
