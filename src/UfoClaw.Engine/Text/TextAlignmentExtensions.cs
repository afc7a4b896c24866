/*
 * Splits a TextAlignment into its two parts and joins them again, relying on the enum's packing: 7
 * gives vertical 2 and horizontal 1.
 */
namespace UfoClaw.Engine;

public static class TextAlignmentExtensions
{
    public static HorizontalAlignment Horizontal(this TextAlignment alignment) => (HorizontalAlignment)((int)alignment % 3);

    public static VerticalAlignment Vertical(this TextAlignment alignment) => (VerticalAlignment)((int)alignment / 3);

    /// <summary>
    /// A horizontal value above 2 would spill over into the vertical part, so callers must pass 0
    /// to 2.
    /// </summary>
    public static TextAlignment Compose(VerticalAlignment vertical, HorizontalAlignment horizontal) => (TextAlignment)((int)vertical * 3 + (int)horizontal);

    public static TextAlignment WithHorizontal(this TextAlignment alignment, HorizontalAlignment horizontal) => Compose(alignment.Vertical(), horizontal);

    /// <summary>Left alignments become right ones on the same line; others stay (for right-to-left languages).</summary>
    public static TextAlignment MirrorLeftToRight(this TextAlignment alignment) =>
        alignment.Horizontal() == HorizontalAlignment.Left ? alignment.WithHorizontal(HorizontalAlignment.Right) : alignment;
}
