/*
 * Selects whether ContentSizeFitter applies the minimum size, the preferred size or nothing on an
 * axis.
 */
namespace UfoClaw.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
