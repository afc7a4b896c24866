/*
 * Tells horizontal from vertical, with fixed values 0 and 1.
 */
namespace UfoClaw.Engine;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
