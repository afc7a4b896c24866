using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// A fading ribbon behind a moving sprite: the node's last world positions, drawn as segments that narrow and
/// fade along the way, coloured by a gradient and scaled by a width multiplier.
/// </summary>
public sealed class SpriteTrail : Renderer
{
    private const int MAX_POINTS = 24;
    private readonly Vector2[] m_points = new Vector2[MAX_POINTS];
    private int m_count;
    private int m_head;

    /// <summary>Width at the sprite, in world units, before the multiplier.</summary>
    public float Width { get; set; } = 0.3f;

    public float WidthMultiplier { get; set; } = 1f;

    public ColorGradient Gradient { get; set; } = ColorGradient.FadeOut(Color.White);

    public bool Emitting { get; set; } = true;

    public int PointCount => m_count;

    public void Clear()
    {
        m_count = 0;
        m_head = 0;
    }

    protected override void LateUpdate()
    {
        if (!Emitting) return;
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (m_count > 0 && Vector2.DistanceSquared(m_points[(m_head + MAX_POINTS - 1) % MAX_POINTS], p) < 1e-6f) return;
        m_points[m_head] = p;
        m_head = (m_head + 1) % MAX_POINTS;
        if (m_count < MAX_POINTS) m_count++;
    }

    protected override void Draw(DrawList list)
    {
        if (m_count < 2 || WidthMultiplier <= 0 || Camera2D.Main is not { } camera) return;
        float ppu = camera.PixelsPerUnit;
        for (int i = 1; i < m_count; i++)
        {
            // From the newest point backwards: t runs 0 at the sprite to 1 at the tail.
            var a = m_points[(m_head - i + MAX_POINTS) % MAX_POINTS];
            var b = m_points[(m_head - i - 1 + 2 * MAX_POINTS) % MAX_POINTS];
            float t = (float)i / (m_count - 1);
            float width = Width * WidthMultiplier * (1f - t) * ppu;
            if (width < 0.5f) continue;
            list.Line(camera.WorldToScreen(a), camera.WorldToScreen(b), width, Gradient.Evaluate(t));
        }
    }
}
