/*
 * Blends inner into outer by distance from the centre; clamping holds the outer colour beyond the
 * radius, and distance 50 of radius 100 gives an even mix.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>A gradient from a centre outwards.</summary>
public sealed class RadialGradient(float cx, float cy, float radius, Rgba inner, Rgba outer) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / radius, 0f, 1f);
        return Rgba.Mix(inner, outer, t);
    }
}
