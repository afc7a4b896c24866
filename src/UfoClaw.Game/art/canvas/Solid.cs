/*
 * Paints one flat colour by ignoring the position asked for.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class Solid(Rgba color) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y) => color;
}
