/*
 * Does the componentwise arithmetic behind Vector2 tweens.
 */
using System.Numerics;

namespace UfoClaw.Engine;

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    /// <summary>
    /// t is not clamped, so an overshooting ease passes b: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 a, float factor) => a * factor;
}
