/*
 * Numeric order matters: GridLayout reads value % 2 as right and value / 2 as lower.
 */
namespace UfoClaw.Engine;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
