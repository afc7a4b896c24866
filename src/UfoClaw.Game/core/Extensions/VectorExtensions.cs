/*
 * Builds changed copies of a vector: an omitted component adds 0 in Add and keeps its value in
 * With.
 */
using System.Numerics;

namespace UfoClaw.Core;

public static class VectorExtensions
{
    public static Vector3 Add(this Vector3 v, float? x = null, float? y = null, float? z = null) =>
        new(v.X + (x ?? 0), v.Y + (y ?? 0), v.Z + (z ?? 0));

    public static Vector3 With(this Vector3 v, float? x = null, float? y = null, float? z = null) =>
        new(x ?? v.X, y ?? v.Y, z ?? v.Z);
}
