/*
 * Gives one colour for each pixel asked, ignoring the coordinates.
 */
namespace UfoClaw.Art;

public sealed class Solid(Rgba color) : IPaint
{
    public Rgba At(float x, float y) => color;
}
