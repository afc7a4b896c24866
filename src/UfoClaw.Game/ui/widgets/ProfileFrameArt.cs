namespace UfoClaw.UI;

/// <summary>Paints the portrait frames: a white ring, and a gold one with a small star on top for VIP players.</summary>
public static class ProfileFrameArt
{
    public const int SIZE = 176;

    private static Sprite? s_normal;
    private static Sprite? s_vip;

    public static Sprite Normal => s_normal ??= Paint("ProfileFrame", new Color(255, 255, 255), new Color(150, 164, 190), false);

    public static Sprite Vip => s_vip ??= Paint("ProfileFrameVIP", new Color(255, 214, 64), new Color(196, 132, 16), true);

    private static Sprite Paint(string name, Color light, Color dark, bool star)
    {
        var texture = new Texture(name, SIZE, SIZE);
        float c = (SIZE - 1) / 2f;
        float outer = SIZE / 2f - 4, inner = outer - 12;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color px = Color.Clear;
                if (d <= outer + 1 && d >= inner - 1)
                {
                    // Lit from the top: light above, darker below, with a thin dark outline on both edges.
                    bool edge = d > outer - 1.5f || d < inner + 1.5f;
                    float t = (dy / SIZE) + 0.5f;
                    px = edge ? dark : Mix(light, dark, t * 0.6f);
                }
                if (star && InStar(x - c, y - 10f, 16f)) px = InStar(x - c, y - 10f, 12f) ? light : dark;
                texture.SetPixel(x, y, px);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    // A five-pointed star centred at the origin, pointing up (y grows downwards): an even-odd polygon test.
    private static bool InStar(float x, float y, float radius)
    {
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = Vertex(i, radius);
            var (xj, yj) = Vertex(j, radius);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static (float X, float Y) Vertex(int i, float radius)
    {
        float r = i % 2 == 0 ? radius : radius * 0.45f;
        float a = i * MathF.PI / 5f;
        return (r * MathF.Sin(a), -r * MathF.Cos(a));
    }
}
