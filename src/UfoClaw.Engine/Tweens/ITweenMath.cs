namespace UfoClaw.Engine;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
public interface ITweenMath<T>
{
    /// <summary>a + (b - a) t, with t allowed beyond 0 to 1 (overshooting eases).</summary>
    T Lerp(T a, T b, float t);

    T Add(T a, T b);

    T Subtract(T a, T b);

    T Scale(T a, float factor);
}
