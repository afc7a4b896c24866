namespace UfoClaw.Engine;

/// <summary>
/// Lets a canvas draw the <see cref="SkeletonView"/> on the same UI node in hierarchy order, with the
/// alpha its canvas groups leave. Added by the view itself; it does not catch the pointer unless asked.
/// </summary>
public sealed class UiSkeletonRenderer : Graphic
{
    public UiSkeletonRenderer() => RaycastTarget = false;

    protected internal override void Draw(in UiDrawContext ctx, float alpha)
    {
        var view = GetComponent<SkeletonView>();
        if (view is null || !view.IsActiveAndEnabled) return;
        var toDesign = System.Numerics.Matrix3x2.CreateScale(view.UiUnitsPerUnit) * view.Transform.LocalToWorld * ctx.WorldToDesign;
        var tint = view.Color * Color;
        view.Paint(ctx.List, toDesign, alpha >= 1f ? tint : tint.MultiplyAlpha(alpha));
    }
}
