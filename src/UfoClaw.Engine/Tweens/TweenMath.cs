/*
 * Chooses the arithmetic for T once, on first use of the closed generic type, and shares that
 * stateless instance among its tweens.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The arithmetic of the value types the engine can tween.</summary>
public static class TweenMath<T>
{
    public static readonly ITweenMath<T> Instance = Create();

    private static ITweenMath<T> Create()
    {
        // An unsupported T throws inside the static initialiser, so callers get the
        // NotSupportedException wrapped in a TypeInitializationException.
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(double) => new DoubleMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Color) => new ColorMath(),
            _ => throw new NotSupportedException($"values of type {typeof(T).Name} cannot be tweened; use float, double, Vector2, Vector3 or Color"),
        };
        return (ITweenMath<T>)math;
    }
}
