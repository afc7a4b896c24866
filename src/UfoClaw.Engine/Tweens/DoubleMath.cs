/*
 * Does a tween's arithmetic on doubles: the float t and factor widen to double, nothing is
 * clamped.
 */
namespace UfoClaw.Engine;

internal sealed class DoubleMath : ITweenMath<double>
{
    public double Lerp(double a, double b, float t) => a + (b - a) * t;
    public double Add(double a, double b) => a + b;
    public double Subtract(double a, double b) => a - b;
    public double Scale(double a, float factor) => a * factor;
}
