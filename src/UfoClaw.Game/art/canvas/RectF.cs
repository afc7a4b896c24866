namespace UfoClaw.Art;

/// <summary>A rectangle in pixels, top-left origin.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public float CenterX => X + Width / 2f;
    public float CenterY => Y + Height / 2f;

    public RectF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>A box given by fractions of this one (0..1).</summary>
    public RectF Sub(float fx, float fy, float fw, float fh) => new(X + Width * fx, Y + Height * fy, Width * fw, Height * fh);

    public static RectF Around(float cx, float cy, float halfWidth, float halfHeight) => new(cx - halfWidth, cy - halfHeight, halfWidth * 2, halfHeight * 2);
}
