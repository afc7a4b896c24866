namespace UfoClaw.Engine;

/// <summary>
/// Lets a canvas draw the <see cref="ParticleEmitter"/> on the same UI node in hierarchy order, with the
/// alpha its canvas groups leave. Added by the emitter itself; it does not catch the pointer unless asked.
/// </summary>
public sealed class UiParticleRenderer : Graphic
{
    public UiParticleRenderer() => RaycastTarget = false;

    protected internal override void Draw(in UiDrawContext ctx, float alpha)
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter is null || !emitter.IsActiveAndEnabled) return;
        var tint = emitter.Color * Color;
        emitter.Paint(ctx.List, ctx.WorldToDesign, alpha >= 1f ? tint : tint.MultiplyAlpha(alpha));
    }
}
