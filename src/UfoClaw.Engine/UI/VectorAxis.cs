/*
 * Reads X for axis 0 and Y for any other value, so layout code can be written once for both axes.
 */
using System.Numerics;

namespace UfoClaw.Engine;

internal static class VectorAxis
{
    public static float GetAxis(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
