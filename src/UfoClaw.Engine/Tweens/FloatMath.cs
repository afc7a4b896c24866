/*
 * Does a tween's arithmetic on floats without clamping: Lerp(0, 10, 1.1) gives 11.
 */
namespace UfoClaw.Engine;

internal sealed class FloatMath : ITweenMath<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float a, float factor) => a * factor;
}
