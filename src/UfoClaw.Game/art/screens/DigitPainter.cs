/*
 * Builds digits and marks as geometric shapes scaled to a box, then paints them with an outline
 * and a gradient. Number splits a value into equal cells, asks Digit for each shape and passes it
 * to Paint; callers can also take a shape from Digit or Mark and paint it themselves. Digits 0 and
 * 8 are rings cut from ellipses, and the others are chains of capsules made by Polylines from a
 * table of points.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>Digits and a few marks drawn as thick rounded strokes, without any font.</summary>
public static class DigitPainter
{
    /// <summary>
    /// Indexed by digit. Each inner array is one stroke of x, y pairs given as fractions of the
    /// box, with y running downwards. The entries for 0 and 8 are empty because Digit returns
    /// before reading them, but they must stay to keep the later digits in place.
    /// </summary>
    private static readonly float[][][] s_strokes =
    [
        [],
        [[0.34f, 0.26f, 0.56f, 0.1f, 0.56f, 0.9f], [0.34f, 0.9f, 0.76f, 0.9f]],
        [[0.24f, 0.3f, 0.34f, 0.14f, 0.54f, 0.1f, 0.72f, 0.2f, 0.74f, 0.38f, 0.6f, 0.56f, 0.24f, 0.9f, 0.78f, 0.9f]],
        [[0.26f, 0.14f, 0.72f, 0.14f, 0.48f, 0.44f, 0.66f, 0.52f, 0.75f, 0.7f, 0.62f, 0.87f, 0.42f, 0.9f, 0.24f, 0.82f]],
        [[0.64f, 0.9f, 0.64f, 0.1f, 0.22f, 0.64f, 0.8f, 0.64f]],
        [[0.74f, 0.12f, 0.32f, 0.12f, 0.28f, 0.48f, 0.5f, 0.42f, 0.7f, 0.5f, 0.76f, 0.7f, 0.62f, 0.88f, 0.42f, 0.9f, 0.24f, 0.82f]],
        [[0.68f, 0.14f, 0.48f, 0.12f, 0.3f, 0.3f, 0.24f, 0.6f, 0.3f, 0.82f, 0.5f, 0.9f, 0.7f, 0.8f, 0.74f, 0.62f, 0.6f, 0.48f, 0.42f, 0.48f, 0.26f, 0.6f]],
        [[0.24f, 0.12f, 0.78f, 0.12f, 0.44f, 0.9f]],
        [],
        [[0.32f, 0.86f, 0.52f, 0.88f, 0.7f, 0.7f, 0.76f, 0.4f, 0.7f, 0.18f, 0.5f, 0.1f, 0.3f, 0.2f, 0.26f, 0.38f, 0.4f, 0.52f, 0.58f, 0.52f, 0.74f, 0.4f]],
    ];

    /// <summary>The digit's shape in a box.</summary>
    public static Shape Digit(int digit, RectF box, float thickness)
    {
        float r = thickness / 2f;
        // Growing the outer ellipse and shrinking the inner one by half the thickness makes a wall
        // of the full thickness. In a 100 by 100 box with thickness 10 the radii are 32 by 45
        // outside and 22 by 35 inside.
        if (digit == 0) return new EllipseShape(box.CenterX, box.CenterY, box.Width * 0.27f + r, box.Height * 0.4f + r).Subtract(new EllipseShape(box.CenterX, box.CenterY, box.Width * 0.27f - r, box.Height * 0.4f - r));
        if (digit == 8)
        {
            Shape Ring(float cy, float rx, float ry) => new EllipseShape(box.CenterX, box.Y + box.Height * cy, rx + r, ry + r).Subtract(new EllipseShape(box.CenterX, box.Y + box.Height * cy, rx - r, ry - r));
            // The middle lines of the rings meet at 0.48 of the height, since 0.29 + 0.19 and 0.69
            // - 0.21 are equal; moving one ring means adjusting the other.
            return Ring(0.29f, box.Width * 0.21f, box.Height * 0.19f).Union(Ring(0.69f, box.Width * 0.26f, box.Height * 0.21f));
        }
        // The digit must be from 0 to 9, or the array access throws.
        return Polylines(s_strokes[digit], box, r);
    }

    /// <summary>A plus sign, or a times sign when <paramref name="times"/> is set.</summary>
    public static Shape Mark(bool times, RectF box, float thickness)
    {
        float r = thickness / 2f;
        return times
            ? Polylines([[0.22f, 0.22f, 0.78f, 0.78f], [0.78f, 0.22f, 0.22f, 0.78f]], box, r)
            : Polylines([[0.5f, 0.16f, 0.5f, 0.84f], [0.16f, 0.5f, 0.84f, 0.5f]], box, r);
    }

    /// <summary>Draws a whole number centred in a box, digit by digit, in the house style.</summary>
    public static void Number(PixelCanvas c, int value, RectF box, Rgba color)
    {
        // The sign is dropped, so -5 is drawn as 5.
        string digits = Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Cells share the width but are at most 0.7 of the height, so short numbers are not spread
        // out. Three digits in a 90 by 40 box get 28 each, not 30, and start 42 left of the
        // centre.
        float w = MathF.Min(box.Width / digits.Length, box.Height * 0.7f);
        float x0 = box.CenterX - w * digits.Length / 2f;
        for (int i = 0; i < digits.Length; i++)
        {
            var cell = new RectF(x0 + i * w, box.Y, w, box.Height);
            Paint(c, Digit(digits[i] - '0', cell, w * 0.24f), color, box.Height);
        }
    }

    public static void Paint(PixelCanvas c, Shape shape, Rgba color, float size)
    {
        float ow = ArtStyle.OutlineFor(size) * 1.2f;
        // The grown copy goes underneath, so only its margin shows as the outline.
        c.Fill(shape.Grow(ow), ArtStyle.Outline, 1f);
        c.Fill(shape, LinearGradient.Vertical(shape.Bounds, color.Lighter(0.4f), color.Darker(0.1f)));
    }

    private static Shape Polylines(float[][] lines, RectF box, float r)
    {
        // Each pair of neighbouring points becomes one capsule, so six numbers, or three points,
        // give two. The round ends fill the corners, and the union lets Paint outline the digit as
        // a whole.
        var parts = new List<Shape>();
        foreach (var line in lines)
            for (int i = 0; i + 3 < line.Length; i += 2)
                parts.Add(new CapsuleShape(box.X + line[i] * box.Width, box.Y + line[i + 1] * box.Height, box.X + line[i + 2] * box.Width, box.Y + line[i + 3] * box.Height, r));
        return new UnionShape(parts);
    }
}
