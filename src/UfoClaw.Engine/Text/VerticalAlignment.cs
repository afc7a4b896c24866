namespace UfoClaw.Engine;

/// <summary>
/// Where text sits vertically in its rectangle. Top, Middle and Bottom use the lines' ascenders and descenders;
/// Baseline puts the first baseline on the rectangle's middle; Capline centres the first line's capitals;
/// Midline centres the block from the first line's capitals down to the last baseline.
/// </summary>
public enum VerticalAlignment : byte
{
    Top,
    Middle,
    Bottom,
    Baseline,
    Midline,
    Capline,
}
