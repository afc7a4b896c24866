/*
 * Paints round avatar pictures pixel by pixel and keeps each finished sprite for the next request.
 * AvatarCatalogue falls back to Get when the art library has no picture for an id. Get and Social
 * share Paint, where a negative id selects the social variant.
 */
namespace UfoClaw.Login;

/// <summary>Paints the avatar pictures: a round face in one of twelve colours with a visor, made once each.</summary>
public static class AvatarArt
{
    public const int SIZE = 160;

    private static readonly Color[] s_colors =
    [
        new(255, 138, 101), new(129, 199, 132), new(100, 181, 246), new(255, 213, 79),
        new(186, 104, 200), new(77, 208, 225), new(240, 98, 146), new(174, 213, 129),
        new(255, 183, 77), new(149, 117, 205), new(79, 195, 247), new(161, 136, 127),
    ];

    /// <summary>
    /// Sprites stay here by id, so that asking again returns the same sprite without repainting 160
    /// by 160 pixels.
    /// </summary>
    private static readonly Dictionary<int, Sprite> s_cache = [];
    private static Sprite? s_social;

    public static Sprite Get(int id)
    {
        if (s_cache.TryGetValue(id, out var sprite)) return sprite;
        // Colours repeat after twelve, so id 12 is painted like id 0. The id must not be negative,
        // because the remainder would then be an invalid index; AvatarCatalogue turns such ids
        // into 0 first.
        sprite = Paint("Avatar" + id, s_colors[id % s_colors.Length], id);
        s_cache[id] = sprite;
        return sprite;
    }

    /// <summary>The stand-in for a downloaded social-network picture.</summary>
    public static Sprite Social => s_social ??= Paint("AvatarSocial", new Color(59, 89, 152), -1);

    private static Sprite Paint(string name, Color color, int id)
    {
        var texture = new Texture(name, SIZE, SIZE);
        // The centre lies between the two middle pixels, at 79.5, which keeps the circle
        // symmetrical; the radius below is 77.
        float c = (SIZE - 1) / 2f;
        float r = SIZE / 2f - 3;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color px;
                // By distance from the centre: beyond 78 is transparent, from 71 to 78 is the
                // white rim, and the rest is the face.
                if (d > r + 1) px = Color.Clear;
                else if (d > r - 6) px = new Color(255, 255, 255);
                else
                {
                    // Darkens the face along y, from full colour at row 0 to about three quarters
                    // at row 159.
                    float shade = 1f - 0.25f * (y / (float)SIZE);
                    px = new Color((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade));
                    // A visor across the upper half, and a small antenna dot by id.
                    if (dy > -30 && dy < 6 && MathF.Abs(dx) < 46) px = new Color(40, 52, 96);
                    // Painted after the visor and inside its bounds, so this pale patch replaces
                    // part of it.
                    if (dy > -24 && dy < -12 && dx > -36 && dx < -14) px = new Color(220, 240, 255);
                    // Just the social picture, with id -1, gets this white wedge, whose half-width
                    // grows from about 8 to about 22.
                    if (id < 0 && dy > 20 && dy < 34 && MathF.Abs(dx) < 8 + (dy - 20)) px = new Color(255, 255, 255);
                }
                texture.SetPixel(x, y, px);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }
}
