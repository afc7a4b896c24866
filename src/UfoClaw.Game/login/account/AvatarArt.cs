namespace UfoClaw.Login;

/// <summary>Paints the social network's badge picture: a round face with a visor in the network's blue.</summary>
public static class AvatarArt
{
    public const int SIZE = 160;

    private static Sprite? s_social;

    /// <summary>The picture that stands for the social network.</summary>
    public static Sprite Social => s_social ??= Paint("AvatarSocial", new Color(59, 89, 152));

    private static Sprite Paint(string name, Color color)
    {
        var texture = new Texture(name, SIZE, SIZE);
        float c = (SIZE - 1) / 2f;
        float r = SIZE / 2f - 3;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color px;
                if (d > r + 1) px = Color.Clear;
                else if (d > r - 6) px = new Color(255, 255, 255);
                else
                {
                    float shade = 1f - 0.25f * (y / (float)SIZE);
                    px = new Color((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade));
                    // A visor across the upper half and a white mark below it.
                    if (dy > -30 && dy < 6 && MathF.Abs(dx) < 46) px = new Color(40, 52, 96);
                    if (dy > -24 && dy < -12 && dx > -36 && dx < -14) px = new Color(220, 240, 255);
                    if (dy > 20 && dy < 34 && MathF.Abs(dx) < 8 + (dy - 20)) px = new Color(255, 255, 255);
                }
                texture.SetPixel(x, y, px);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }
}
