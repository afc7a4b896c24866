/*
 * Does the componentwise arithmetic behind Vector3 tweens.
 */
using System.Numerics;

namespace UfoClaw.Engine;

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    /// <summary>
    /// Incremental loops scale end minus start by the loop index: a step of 4 at loop 2 adds 8.
    /// </summary>
    public Vector3 Scale(Vector3 a, float factor) => a * factor;
}
