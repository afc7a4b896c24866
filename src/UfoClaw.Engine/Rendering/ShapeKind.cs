/*
 * Selects the form ShapeRenderer draws; corner rounding applies to RoundedRectangle alone.
 */
namespace UfoClaw.Engine;

public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
