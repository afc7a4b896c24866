/*
 * Packs a vertical and a horizontal alignment into one byte as vertical * 3 + horizontal, which
 * TextAlignmentExtensions takes apart again by division and remainder. That only works while the
 * horizontal values stay within 0 to 2.
 */
namespace UfoClaw.Engine;

/// <summary>The 18 placements of text in its rectangle: six vertical modes times left, centre and right.</summary>
public enum TextAlignment : byte
{
    TopLeft = VerticalAlignment.Top * 3 + HorizontalAlignment.Left,
    Top = VerticalAlignment.Top * 3 + HorizontalAlignment.Center,
    TopRight = VerticalAlignment.Top * 3 + HorizontalAlignment.Right,
    Left = VerticalAlignment.Middle * 3 + HorizontalAlignment.Left,
    Center = VerticalAlignment.Middle * 3 + HorizontalAlignment.Center,
    Right = VerticalAlignment.Middle * 3 + HorizontalAlignment.Right,
    BottomLeft = VerticalAlignment.Bottom * 3 + HorizontalAlignment.Left,
    Bottom = VerticalAlignment.Bottom * 3 + HorizontalAlignment.Center,
    BottomRight = VerticalAlignment.Bottom * 3 + HorizontalAlignment.Right,
    /// <summary>
    /// Half the box height falls on the first line's baseline.
    /// </summary>
    BaselineLeft = VerticalAlignment.Baseline * 3 + HorizontalAlignment.Left,
    Baseline = VerticalAlignment.Baseline * 3 + HorizontalAlignment.Center,
    BaselineRight = VerticalAlignment.Baseline * 3 + HorizontalAlignment.Right,
    /// <summary>
    /// Half the box height falls midway between the first line's capital tops and the last
    /// baseline.
    /// </summary>
    MidlineLeft = VerticalAlignment.Midline * 3 + HorizontalAlignment.Left,
    Midline = VerticalAlignment.Midline * 3 + HorizontalAlignment.Center,
    MidlineRight = VerticalAlignment.Midline * 3 + HorizontalAlignment.Right,
    /// <summary>
    /// Half the box height falls midway up the first line's capitals.
    /// </summary>
    CaplineLeft = VerticalAlignment.Capline * 3 + HorizontalAlignment.Left,
    Capline = VerticalAlignment.Capline * 3 + HorizontalAlignment.Center,
    CaplineRight = VerticalAlignment.Capline * 3 + HorizontalAlignment.Right,
}
