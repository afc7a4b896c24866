namespace UfoClaw.Art;

/// <summary>The house-style strokes every painter uses: bodies with shadow, gradient, outline and a top light.</summary>
public static class Pen
{
    /// <summary>A solid body: soft shadow under it, gradient fill, clear outline.</summary>
    public static void Body(PixelCanvas c, Shape shape, Rgba color, float outline, bool shadow = true)
    {
        var b = shape.Bounds;
        if (shadow) c.Shadow(shape, 0, outline * 0.9f, outline * 1.6f, ArtStyle.Shadow);
        c.Outlined(shape, ArtStyle.Body(b, color), outline);
    }

    /// <summary>A flat body (for simplified icons and emblem parts): one colour, outline, no light.</summary>
    public static void Flat(PixelCanvas c, Shape shape, Rgba color, float outline) => c.Outlined(shape, color, outline);

    /// <summary>A glossy spot of light in the upper left of a box.</summary>
    public static void Gloss(PixelCanvas c, RectF b, Shape? clip = null, float strength = 1f)
    {
        var spot = new EllipseShape(b.X + b.Width * 0.34f, b.Y + b.Height * 0.27f, b.Width * 0.2f, b.Height * 0.11f, -30);
        var color = ArtStyle.Highlight.WithAlpha(ArtStyle.Highlight.A * strength);
        if (clip is null) c.Fill(spot, color, 2f);
        else c.FillClipped(spot, clip, color, 2f);
    }

    /// <summary>A line with round ends in the outline colour, or another colour.</summary>
    public static void Line(PixelCanvas c, float x0, float y0, float x1, float y1, float width, Rgba? color = null) =>
        c.Fill(new CapsuleShape(x0, y0, x1, y1, width / 2f), color ?? ArtStyle.Outline);

    /// <summary>An outlined line: a coloured core with the outline around it.</summary>
    public static void Rod(PixelCanvas c, float x0, float y0, float x1, float y1, float width, Rgba color, float outline)
    {
        var rod = new CapsuleShape(x0, y0, x1, y1, width / 2f);
        c.Outlined(rod, color, outline);
    }
}
