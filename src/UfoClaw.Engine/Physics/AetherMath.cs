using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace UfoClaw.Engine;

/// <summary>Conversions between the engine's vectors and degrees and the physics library's vectors and radians.</summary>
internal static class AetherMath
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>A body-local point in world space.</summary>
    public static Vector2 Apply(in ATransform xf, AVector2 local) =>
        new(xf.p.X + xf.q.R * local.X - xf.q.i * local.Y, xf.p.Y + xf.q.i * local.X + xf.q.R * local.Y);
}
