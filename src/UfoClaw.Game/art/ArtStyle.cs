namespace UfoClaw.Art;

/// <summary>The one look of the game's pictures: a dark plum outline, a top light, a soft shadow below.</summary>
public static class ArtStyle
{
    public static readonly Rgba Outline = Rgba.Hex("#2B2140");
    public static readonly Rgba Shadow = new(0.08f, 0.04f, 0.16f, 0.28f);
    public static readonly Rgba Highlight = new(1f, 1f, 1f, 0.55f);

    public static readonly Rgba Gold = Rgba.Hex("#FFC83D");
    public static readonly Rgba Ruby = Rgba.Hex("#F0386B");
    public static readonly Rgba Energy = Rgba.Hex("#46D3FF");
    public static readonly Rgba Leaf = Rgba.Hex("#6BD66B");
    public static readonly Rgba Violet = Rgba.Hex("#9B6BFF");
    public static readonly Rgba Cream = Rgba.Hex("#FFF4DC");
    public static readonly Rgba Steel = Rgba.Hex("#A9B8CF");
    public static readonly Rgba Night = Rgba.Hex("#1C1838");

    /// <summary>The outline width for a picture of this size.</summary>
    public static float OutlineFor(float size) => MathF.Max(2f, size * 0.035f);

    /// <summary>The body gradient of the house style: lighter at the top, deeper at the bottom.</summary>
    public static IPaint Body(RectF box, Rgba color) => LinearGradient.Vertical(box, color.Lighter(0.28f), color.Darker(0.22f));
}
