namespace UfoClaw.Art;

/// <summary>
/// The tutorials' speech-bubble tail, pointers and highlight: a pointing finger, a bobbing arrow pointer, the tapping hand lifted and
/// pressed, the swipe arrow, and the highlight zone's blue and red rings.
/// </summary>
public static class TutorialPainter
{
    private static readonly Rgba s_skin = Rgba.Hex("#FFD9B8");
    private static readonly Rgba s_glove = Rgba.White;

    private static readonly Lazy<Sprite> s_finger = new(() => PaintHand("tutorial-finger", pressed: false, glove: false));
    private static readonly Lazy<Sprite> s_pointer = new(PaintPointer);
    private static readonly Lazy<Sprite> s_release = new(() => PaintHand("tutorial-hand-release", pressed: false, glove: true));
    private static readonly Lazy<Sprite> s_tap = new(() => PaintHand("tutorial-hand-tap", pressed: true, glove: true));
    private static readonly Lazy<Sprite> s_arrow = new(PaintArrow);
    private static readonly Lazy<Sprite> s_blue = new(() => PaintZone("tutorial-zone-blue", ArtStyle.Energy));
    private static readonly Lazy<Sprite> s_red = new(() => PaintZone("tutorial-zone-red", ArtStyle.Ruby));
    private static readonly Lazy<Sprite> s_tail = new(PaintBubbleTail);
    private static readonly Lazy<Sprite> s_joystick = new(PaintJoystickHint);
    private static readonly Lazy<Sprite> s_stampGlow = new(PaintStampGlow);

    /// <summary>The speech bubble's paper colour, which the tail shares.</summary>
    public static readonly Rgba BubblePaper = Rgba.Hex("#FFFAEB");

    /// <summary>
    /// The speech bubble's tail, base at the top and point at the bottom, leaning left as it narrows. Its top
    /// <see cref="TAIL_STRAIGHT"/> of the height has straight sides and no outline, to tuck under the bubble.
    /// </summary>
    public static Sprite BubbleTail => s_tail.Value;

    public const float TAIL_STRAIGHT = 0.4f;

    /// <summary>A hand pointing up with its index finger.</summary>
    public static Sprite Finger => s_finger.Value;

    /// <summary>An arrow pointing up.</summary>
    public static Sprite Pointer => s_pointer.Value;

    public static Sprite HandReleased => s_release.Value;

    public static Sprite HandPressed => s_tap.Value;

    /// <summary>A tall arrow pointing up, stretched to the swipe's length.</summary>
    public static Sprite SwipeArrow => s_arrow.Value;

    public static Sprite ZoneBlue => s_blue.Value;

    /// <summary>A gloved hand on a lever, standing on its foot at the bottom: it swings about the foot to show the gesture.</summary>
    public static Sprite JoystickHint => s_joystick.Value;

    public static Sprite ZoneRed => s_red.Value;

    /// <summary>The light behind a shiny stamp shown in the middle of the screen: soft violet rays round a white core.</summary>
    public static Sprite StampGlow => s_stampGlow.Value;

    private static Sprite PaintStampGlow()
    {
        const int s = 256;
        const float mid = s / 2f;
        var c = new PixelCanvas(s, s);
        var violet = ArtStyle.Violet.Lighter(0.35f);
        c.Fill(new CircleShape(mid, mid, mid - 2), new RadialGradient(mid, mid, mid - 2, violet.WithAlpha(0.75f), violet.WithAlpha(0f)));
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2f * MathF.PI / rays;
            float side = MathF.PI / rays * 0.45f;
            var tip = new System.Numerics.Vector2(mid + MathF.Cos(a) * (mid - 6), mid + MathF.Sin(a) * (mid - 6));
            var left = new System.Numerics.Vector2(mid + MathF.Cos(a - side) * 40, mid + MathF.Sin(a - side) * 40);
            var right = new System.Numerics.Vector2(mid + MathF.Cos(a + side) * 40, mid + MathF.Sin(a + side) * 40);
            c.Fill(new PolygonShape([left, tip, right]), new RadialGradient(mid, mid, mid - 6, Rgba.White.WithAlpha(0.7f), violet.WithAlpha(0f)), 3f);
        }
        c.Fill(new CircleShape(mid, mid, 56), new RadialGradient(mid, mid, 56, Rgba.White.WithAlpha(0.95f), Rgba.White.WithAlpha(0f)));
        return c.ToSprite("tutorial-stamp-glow");
    }

    private static Sprite PaintHand(string name, bool pressed, bool glove)
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        var fill = glove ? s_glove : s_skin;
        // Pressed, the finger is shorter and bent towards the screen, and a ring shows the touch.
        float tip = pressed ? 30 : 12;
        if (pressed) c.Stroke(new CircleShape(58, 22, 16), 4, ArtStyle.Gold);
        var finger = new CapsuleShape(58, tip + 10, 58, 70, 11);
        var palm = new BoxShape(new RectF(40, 62, 52, 50), 18);
        var thumb = new CapsuleShape(42, 84, 28, 66, 9);
        var hand = new UnionShape([finger, palm, thumb, new CapsuleShape(74, 66, 74, 76, 9), new CapsuleShape(88, 70, 88, 80, 8)]);
        c.Shadow(hand, 2, 4, 5, ArtStyle.Shadow);
        c.Outlined(hand, fill, o, ArtStyle.Outline);
        c.Fill(new EllipseShape(54, tip + 18, 3, 7, 0), ArtStyle.Highlight);
        if (glove) c.Outlined(new BoxShape(new RectF(42, 104, 48, 16), 6), ArtStyle.Violet, o * 0.8f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite PaintBubbleTail()
    {
        const int w = 64, h = 128;
        var c = new PixelCanvas(w, h);
        // As thick as the bubble's own outline, as the tail is drawn at its painted size.
        const float o = 5f;
        // The base runs off the top of the picture, so its outline is never drawn.
        float straight = h * TAIL_STRAIGHT;
        var tail = PolygonShape.Of(2, 12, -16, 52, -16, 52, straight, 49, 74, 42, 94, 32, 111, 19, 125, 24, 108, 24, 90, 20, 72, 12, straight);
        c.Outlined(tail, BubblePaper, o, ArtStyle.Outline);
        c.Fill(new EllipseShape(45, 58, 2.5f, 9, 0), ArtStyle.Highlight);
        return c.ToSprite("tutorial-bubble-tail");
    }

    private static Sprite PaintPointer()
    {
        const int s = 96;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        var arrow = PolygonShape.Of(3, 48, 8, 84, 48, 62, 48, 62, 88, 34, 88, 34, 48, 12, 48);
        c.Shadow(arrow, 2, 4, 5, ArtStyle.Shadow);
        c.Outlined(arrow, new LinearGradient(0, 8, 0, 88, ArtStyle.Gold, Rgba.Hex("#FF9F1C")), o, ArtStyle.Outline);
        return c.ToSprite("tutorial-pointer");
    }

    private static Sprite PaintArrow()
    {
        const int w = 64, h = 192;
        var c = new PixelCanvas(w, h);
        float o = ArtStyle.OutlineFor(w);
        var arrow = PolygonShape.Of(3, 32, 6, 58, 48, 42, 48, 42, 186, 22, 186, 22, 48, 6, 48);
        c.Outlined(arrow, new LinearGradient(0, 6, 0, 186, Rgba.White, Rgba.White.WithAlpha(0.35f)), o, ArtStyle.Outline.WithAlpha(0.8f));
        return c.ToSprite("tutorial-swipe-arrow");
    }

    private static Sprite PaintJoystickHint()
    {
        const int w = 200, h = 260;
        var c = new PixelCanvas(w, h);
        float o = ArtStyle.OutlineFor(w);
        // The foot the lever turns on.
        var foot = new EllipseShape(100, 232, 46, 16);
        c.Shadow(foot, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(foot, LinearGradient.Vertical(foot.Bounds, ArtStyle.Steel.Lighter(0.2f), ArtStyle.Steel.Darker(0.3f)), o, ArtStyle.Outline);
        Pen.Rod(c, 100, 228, 100, 96, 22, ArtStyle.Steel, o);
        var knob = new CircleShape(100, 78, 34);
        c.Outlined(knob, new RadialGradient(88, 66, 40, ArtStyle.Ruby.Lighter(0.35f), ArtStyle.Ruby.Darker(0.2f)), o, ArtStyle.Outline);
        // The glove closes round the knob from the right.
        var palm = new BoxShape(new RectF(104, 58, 64, 58), 26);
        var fingers = new UnionShape([new CapsuleShape(96, 62, 132, 62, 11), new CapsuleShape(94, 84, 132, 84, 11), new CapsuleShape(100, 104, 134, 104, 10)]);
        var thumb = new CapsuleShape(120, 46, 98, 40, 10);
        var glove = new UnionShape([palm, fingers, thumb]);
        c.Shadow(glove, 2, 4, 5, ArtStyle.Shadow);
        c.Outlined(glove, s_glove, o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(160, 66, 26, 44), 8), ArtStyle.Violet, o * 0.8f, ArtStyle.Outline);
        c.Fill(new EllipseShape(86, 64, 8, 5, -30), ArtStyle.Highlight);
        return c.ToSprite("tutorial-joystick-hint");
    }

    private static Sprite PaintZone(string name, Rgba tint)
    {
        const int s = 160;
        var c = new PixelCanvas(s, s);
        c.Fill(new CircleShape(80, 80, 76), new RadialGradient(80, 80, 76, tint.WithAlpha(0f), tint.WithAlpha(0.45f)), 6f);
        c.Stroke(new CircleShape(80, 80, 66), 7, tint);
        c.Stroke(new CircleShape(80, 80, 66), 2, Rgba.White.WithAlpha(0.8f));
        return c.ToSprite(name);
    }
}
