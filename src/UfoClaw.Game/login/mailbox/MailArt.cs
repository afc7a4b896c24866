/*
 * Draws the mailbox's envelope and row pictures pixel by pixel into textures, so no image files
 * are read here. Each picture pair is painted when its property is first read and then kept in a
 * static field, so the rows share the same sprites. Envelope computes the mail icons and RowBack a
 * rounded tile meant to be stretched to a row's size.
 */
namespace UfoClaw.Login;

/// <summary>Paints the mail pictures: envelopes closed (orange, green for invitations) and opened, and the row backs.</summary>
public static class MailArt
{
    private const int W = 104, H = 80, ROW = 64, ROW_RADIUS = 24;

    private static MailSprite? s_default;
    private static MailSprite? s_invite;
    private static MailSprite? s_button;

    public static MailSprite Default => s_default ??= Pair("Mail", new Color(255, 167, 38));

    public static MailSprite InviteFriend => s_invite ??= Pair("MailInvite", new Color(102, 187, 106));

    public static MailSprite Button => s_button ??= new MailSprite
    {
        Default = RowBack("MailRowUnread", new Color(236, 241, 252), new Color(120, 150, 220)),
        Opened = RowBack("MailRowOpened", new Color(232, 234, 238), new Color(200, 204, 212)),
    };

    /// <summary>
    /// The colour applies to the closed envelope only; the opened one is the same grey for both
    /// kinds of mail.
    /// </summary>
    private static MailSprite Pair(string name, Color color) => new()
    {
        Default = Envelope(name, color, false),
        Opened = Envelope(name + "Opened", new Color(176, 190, 197), true),
    };

    private static Sprite Envelope(string name, Color color, bool opened)
    {
        var texture = new Texture(name, W, H);
        var dark = new Color((byte)(color.R * 0.7f), (byte)(color.G * 0.7f), (byte)(color.B * 0.7f));
        var paper = new Color(255, 252, 240);
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                // y grows downwards; the body takes the lower part when the flap stands open above it.
                int top = opened ? 26 : 2;
                Color px = Color.Clear;
                bool body = x >= 2 && x < W - 2 && y >= top && y < H - 2;
                bool edge = body && (x < 5 || x >= W - 5 || y < top + 3 || y >= H - 5);
                if (body) px = edge ? dark : color;
                float cx = W / 2f;
                // Closed, top is 2 and cx is 52, so slope is 76 * 0.55 / 52, about 0.80: the flap
                // line runs from y = 2 at the left edge to about 44 at the middle.
                float slope = (H - 2 - top) * 0.55f / cx;
                if (!opened)
                {
                    // The closed flap: a V from the top corners down to the middle.
                    float flapY = top + MathF.Abs(x - cx) * -slope + cx * slope;
                    if (body && MathF.Abs(y - flapY) < 2.5f) px = dark;
                }
                else
                {
                    // The open flap above the body, and a letter peeking out.
                    float flapY = top - (cx - MathF.Abs(x - cx)) * 0.45f;
                    if (x >= 2 && x < W - 2 && y < top && y >= flapY) px = MathF.Abs(y - flapY) < 2.5f ? dark : color;
                    // Painted last, so the letter covers both flap and body.
                    if (x > 18 && x < W - 18 && y > top - 14 && y < top + 18) px = paper;
                }
                texture.SetPixel(x, y, px);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Sprite RowBack(string name, Color fill, Color line)
    {
        var texture = new Texture(name, ROW, ROW);
        for (int y = 0; y < ROW; y++)
        {
            for (int x = 0; x < ROW; x++)
            {
                // Distance to the inner square 24..39, zero inside it. At mid-height x = 0, 1 and
                // 2 give 24, 23 and 22, the three-pixel line, and x = 3 gives 21, the fill.
                float dx = MathF.Max(0, MathF.Max(ROW_RADIUS - x, x - (ROW - 1 - ROW_RADIUS)));
                float dy = MathF.Max(0, MathF.Max(ROW_RADIUS - y, y - (ROW - 1 - ROW_RADIUS)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, d > ROW_RADIUS ? Color.Clear : d > ROW_RADIUS - 3 ? line : fill);
            }
        }
        texture.Apply();
        // The border of 26 holds the whole 24-pixel corner, so slicing stretches only the 12
        // pixels between.
        return new Sprite(name, texture, border: new System.Numerics.Vector4(ROW_RADIUS + 2));
    }
}
