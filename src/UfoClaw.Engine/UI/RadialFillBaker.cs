namespace UfoClaw.Engine;

/// <summary>
/// Paints the part of a sprite a radial fill shows into a texture of its own, since the draw list has
/// textured rectangles only. It repaints only when the sprite or the fill changes.
/// </summary>
internal sealed class RadialFillBaker : IDisposable
{
    private Texture? m_texture;
    private Sprite? m_sprite;
    private float m_amount = -1;
    private FillOrigin m_origin;
    private bool m_clockwise;

    /// <summary>The angle, in radians with y up, at which a sweep from <paramref name="origin"/> starts.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => MathF.PI * 0.5f,
        FillOrigin.Left => MathF.PI,
        _ => MathF.PI * 1.5f,
    };

    public Texture Bake(Sprite sprite, float amount, FillOrigin origin, bool clockwise)
    {
        int w = Math.Max(1, (int)sprite.Region.Width), h = Math.Max(1, (int)sprite.Region.Height);
        if (m_texture is null || m_texture.Width != w || m_texture.Height != h)
        {
            m_texture?.Dispose();
            m_texture = new Texture($"{sprite.Name} (radial fill)", w, h);
            m_sprite = null;
        }
        if (m_sprite == sprite && m_amount == amount && m_origin == origin && m_clockwise == clockwise) return m_texture;
        m_sprite = sprite;
        m_amount = amount;
        m_origin = origin;
        m_clockwise = clockwise;

        var src = sprite.Texture;
        int sx = (int)sprite.Region.X, sy = (int)sprite.Region.Y;
        float start = StartAngle(origin), limit = amount * MathF.PI * 2f;
        float cx = w * 0.5f, cy = h * 0.5f;
        var pixels = m_texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Texture rows go down; angles are measured with y up.
                float angle = MathF.Atan2(cy - (y + 0.5f), x + 0.5f - cx);
                float offset = clockwise ? start - angle : angle - start;
                offset %= MathF.PI * 2f;
                if (offset < 0) offset += MathF.PI * 2f;
                int px = sx + x, py = sy + y;
                bool inside = px >= 0 && py >= 0 && px < src.Width && py < src.Height;
                pixels[y * w + x] = offset <= limit && inside ? src.Pixels[py * src.Width + px] : Color.Clear;
            }
        }
        m_texture.Apply();
        return m_texture;
    }

    public void Dispose()
    {
        m_texture?.Dispose();
        m_texture = null;
    }
}
