/*
 * Walks a canvas's node tree in two ways: Draw paints it and Raycast collects hits, both taking a
 * node before its children, so later hits lie on top. Each scans all of a node's components for
 * nested canvases, groups and masks before touching its graphics, so component order does not
 * matter for them. Alpha and the blocking flag are passed by value, which confines a group's
 * effect to its own subtree. InheritedAlpha and InheritedBlocks climb the parents to work out what
 * groups above a node contribute.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Walks a canvas's nodes in hierarchy order to draw them or to find the graphics under a point.</summary>
internal static class UiWalker
{
    /// <summary>The alpha canvas groups above a node leave to it (for canvases that draw on their own).</summary>
    public static float InheritedAlpha(Node node)
    {
        float alpha = 1f;
        // Starts at the parent because Draw applies the node's own group; including it here would
        // count it twice.
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            alpha *= group.Alpha;
            // The ignoring group still counts itself. Going up through alphas 0.5, 0.8 (ignoring)
            // and 0.2 gives 0.4.
            if (group.IgnoreParentGroups) break;
        }
        return alpha;
    }

    public static void Draw(Node node, in UiDrawContext ctx, float alpha, Canvas self)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            // A nested canvas with its own sorting is left out with its whole subtree. The test
            // against self lets such a canvas still walk its own root.
            if (c is Canvas canvas && canvas != self && canvas.OverrideSorting) return;
            if (c is CanvasGroup group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (c is Mask m) mask = m;
        }
        // Leaves before PushClip, so pushes and pops stay paired.
        if (alpha <= 0.001f) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            // Hides only the mask node's own graphics; the clip below still applies to its
            // children.
            if (mask is not null && !mask.ShowMaskGraphic) continue;
            ctx.List.CurrentOwner = node.Name;
            g.Draw(in ctx, alpha);
        }
        // Pushed after the node's own graphics, so the mask cuts only its descendants.
        if (mask is not null) ctx.List.PushClip(mask.DesignRect(ctx.WorldToDesign));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Draw(children[i], in ctx, alpha, self);
        if (mask is not null) ctx.List.PopClip();
    }

    /// <summary>Adds the raycast targets of a canvas under <paramref name="design"/> to <paramref name="hits"/>, in draw order.</summary>
    public static void Raycast(Node node, Canvas self, Vector2 design, in Matrix3x2 worldToDesign, bool blocks, List<RaycastResult> hits, ref int depth)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Canvas canvas && canvas != self && (canvas.OverrideSorting || !canvas.RaycastEnabled)) return;
            if (c is CanvasGroup group) blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            else if (c is Mask m) mask = m;
        }
        // Only this node's graphics are skipped. The children are still walked, since a group
        // below that ignores its parents can turn blocking back on.
        if (blocks)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                // Counts targets before the hit test, so depth reflects draw order and may have
                // gaps between hits. The ref parameter carries one count through the whole
                // recursion.
                depth++;
                if (!g.HitTest(design, worldToDesign)) continue;
                hits.Add(new RaycastResult { Node = node, Graphic = g, Canvas = self, Depth = depth, ScreenPosition = design });
            }
        }
        // Tested after the node's own graphics, matching Draw: a point outside the mask can hit
        // this node but nothing below it.
        if (mask is not null && !mask.Contains(design, worldToDesign)) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Raycast(children[i], self, design, worldToDesign, blocks, hits, ref depth);
    }

    /// <summary>Whether the canvas groups above a node let its graphics be hit.</summary>
    public static bool InheritedBlocks(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            // Checked before IgnoreParentGroups, so an ignoring group that does not block still
            // gives false, while one that blocks hides the groups above it.
            if (!group.BlocksRaycasts) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
