/*
 * Paints the live events' pictures in code, each on its own canvas that is turned into a sprite at
 * the end. Register ties sprite names to the painting methods, and the kind and the greyed state
 * are read out of the requested name. Buttons and cards take their motif and colour from Look, so
 * both change together for a kind. Layers are painted from back to front, so the order of the
 * drawing calls decides what covers what. Scattered decoration uses seeded random numbers, so a
 * repaint places it the same way.
 */
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The live events' art: the side buttons ("event_button_love", greyed "event_button_love_off"), the cards' header
/// pictures ("event_card_love"), the button's glow and progress bar, the timer pill and the claimed tick, and the
/// preview's two pictures the local backend serves ("event_preview_button", "event_preview_banner"). The kinds:
/// love, bomb, stamp, lumi, gift (the reward-only event). The sprites sit in the atlas "live_events".
/// </summary>
public static class EventPainter
{
    public const string ATLAS = "live_events";
    /// <summary>
    /// This alternation goes into both the button and the card pattern. A new kind must be added
    /// here to be recognised, and to Look as well, or it gets the default UFO and green that "gift"
    /// uses.
    /// </summary>
    private const string KINDS = "love|bomb|stamp|lumi|gift|festive";

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(ATLAS);
        // The off group succeeds only when the suffix is present: "event_button_love_off" gives
        // the kind "love" and off true, while the full name still goes to the sprite.
        library.AddSprite($"event_button_(?<kind>{KINDS})(?<off>_off)?", m => Button(m.Value, m.Groups["kind"].Value, m.Groups["off"].Success));
        library.AddSprite($"event_card_(?<kind>{KINDS})", m => Card(m.Value, m.Groups["kind"].Value));
        library.AddSprite("event_glow", m => Glow(m.Value));
        library.AddSprite("event_bar_back", m => Bar(m.Value, ArtStyle.Night.WithAlpha(0.85f)));
        library.AddSprite("event_bar_fill", m => Bar(m.Value, ArtStyle.Gold));
        library.AddSprite("event_timer_pill", m => Pill(m.Value));
        library.AddSprite("event_tick", m => Tick(m.Value));
        library.AddSprite("event_info_button", m => InfoButton(m.Value));
        library.AddSprite("event_preview_button", m => PreviewButton(m.Value));
        library.AddSprite("event_preview_banner", m => PreviewBanner(m.Value));
        library.AddSprite("event_preview_frame", m => PreviewFrame(m.Value));
    }

    /// <summary>The motif and colour of each kind.</summary>
    public static (Motif Motif, Rgba Color) Look(string kind) => kind switch
    {
        "love" => (Motif.Heart, Rgba.Hex("#FF6FA8")),
        "bomb" => (Motif.Bomb, Rgba.Hex("#FF9F3D")),
        "stamp" => (Motif.StampPack, Rgba.Hex("#5AB8FF")),
        "lumi" => (Motif.Bolt, Rgba.Hex("#9B6BFF")),
        "festive" => (Motif.Token, Rgba.Hex("#D62828")),
        _ => (Motif.Ufo, Rgba.Hex("#46C9A8")),
    };

    private static Sprite Button(string name, string kind, bool off)
    {
        var (motif, color) = Look(kind);
        // Greying comes before the gradient is built, so its light and dark ends both derive from
        // the muted colour. The motif and the sparkles are muted separately below.
        if (off) color = Rgba.Mix(color, Rgba.Hex("#8A8798"), 0.8f);
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(52, 44, 80, color.Lighter(0.45f), color.Darker(0.25f)), 5f, ArtStyle.Outline);
        c.Stroke(new CircleShape(64, 64, 47), 2.5f, Rgba.White.WithAlpha(0.5f));
        MotifPainter.Draw(c, motif, new RectF(26, 24, 76, 76), false, off ? Rgba.Hex("#B9B6C6") : null);
        if (kind == "bomb") Sparkle(c, 96, 30, 12, off ? Rgba.White.WithAlpha(0.5f) : ArtStyle.Gold);
        if (kind is "love" or "gift") Sparkle(c, 30, 34, 10, Rgba.White.WithAlpha(off ? 0.4f : 0.9f));
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite Card(string name, string kind)
    {
        var (motif, color) = Look(kind);
        var c = new PixelCanvas(720, 300);
        var box = new BoxShape(new RectF(4, 4, 712, 292), 28);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, color.Lighter(0.35f), color.Darker(0.35f)));
        // Fourteen rays set π/7 apart make one full turn. Each is 0.22 radians wide out of a step
        // of about 0.45, so rays and gaps are nearly equal.
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI / 7f;
            // The ray ends lie 700 from the centre, while the farthest card corner is about 393
            // away, so each ray passes the edge and the clip to the box trims it.
            c.FillClipped(PolygonShape.Of(0f, 360, 170, 360 + MathF.Cos(a) * 700, 170 + MathF.Sin(a) * 700,
                360 + MathF.Cos(a + 0.22f) * 700, 170 + MathF.Sin(a + 0.22f) * 700), box, Rgba.White.WithAlpha(0.1f));
        }
        // The seed depends only on the kind, so a card keeps its scatter between runs; "bomb"
        // gives 4 * 977 + 98 = 4006. The kind must not be empty, which the pattern ensures.
        var seeded = new Random(kind.Length * 977 + kind[0]);
        for (int i = 0; i < 16; i++)
        {
            float x = 30 + (float)seeded.NextDouble() * 660, y = 24 + (float)seeded.NextDouble() * 250;
            // Keeps the small motifs out of the middle, where the halo of radius 120 and the main
            // motif go. Skipped positions are not replaced, so a card may show fewer than 16.
            if (MathF.Abs(x - 360) < 130) continue;
            // Every third pass uses the event's own motif and the others a star. The size cycles
            // through 16, 21, 26 and 31, since i % 4 is taken before the multiplication.
            MotifPainter.Draw(c, i % 3 == 0 ? motif : Motif.Star, RectF.Around(x, y, 16 + i % 4 * 5, 16 + i % 4 * 5), true, Rgba.White.WithAlpha(0.35f));
        }
        // The gradient reaches zero alpha at the circle's own radius, so the halo fades out
        // without a visible rim.
        var halo = new CircleShape(360, 160, 120);
        c.Fill(halo, new RadialGradient(360, 160, 120, Rgba.White.WithAlpha(0.7f), Rgba.White.WithAlpha(0f)), 6f);
        // The gift's card shows the gifted ship itself over its halo.
        if (kind != "gift") MotifPainter.Draw(c, motif, RectF.Around(360, 158, 96, 96));
        // Side motifs stand left and right of the centre; "lumi" and "festive" have no branch and
        // keep just the centre motif and the scatter.
        if (kind == "love")
        {
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(240, 120, 40, 40));
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(488, 210, 34, 34));
        }
        else if (kind == "bomb")
        {
            MotifPainter.Draw(c, Motif.Ore, RectF.Around(230, 210, 44, 44));
            MotifPainter.Draw(c, Motif.Crystal, RectF.Around(500, 110, 40, 40));
        }
        else if (kind == "stamp")
        {
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(236, 200, 44, 44));
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(492, 120, 38, 38));
        }
        else if (kind == "gift")
        {
            MotifPainter.Draw(c, Motif.MysteryBox, RectF.Around(230, 205, 46, 46));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(495, 110, 36, 36));
        }
        // The border is stroked last so that rays and motifs cannot cover it.
        c.Stroke(box, 5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>
    /// A four-pointed star whose inner radius is 0.35 of the outer one, so a radius of 12 pinches
    /// in to 4.2.
    /// </summary>
    private static void Sparkle(PixelCanvas c, float x, float y, float r, Rgba color) =>
        c.Fill(PolygonShape.Star(x, y, r, r * 0.35f, 4), color);

    private static Sprite Glow(string name)
    {
        var c = new PixelCanvas(192, 192);
        // Twelve wedges π/6 apart fill the turn, each 0.2 radians wide. Their gradient fades to
        // nothing at 96, half the canvas, so the rays vanish before the picture's edge.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Fill(PolygonShape.Of(0f, 96, 96, 96 + MathF.Cos(a) * 96, 96 + MathF.Sin(a) * 96, 96 + MathF.Cos(a + 0.2f) * 96, 96 + MathF.Sin(a + 0.2f) * 96),
                new RadialGradient(96, 96, 96, ArtStyle.Gold.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)), 2f);
        }
        c.Fill(new CircleShape(96, 96, 50), new RadialGradient(96, 96, 50, Rgba.White.WithAlpha(0.8f), ArtStyle.Gold.WithAlpha(0f)), 4f);
        return c.ToSprite(name);
    }

    /// <summary>
    /// The back and the fill share this shape and differ only in colour, so a fill laid over its
    /// back lines up with it.
    /// </summary>
    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(112, 24);
        var bar = new BoxShape(new RectF(2, 2, 108, 20), 10);
        c.Outlined(bar, LinearGradient.Vertical(bar.Bounds, color.Lighter(0.3f), color.Darker(0.15f)), 2.5f, ArtStyle.Outline);
        // The side borders of 12 are the inset of 2 plus the corner radius of 10, which keeps the
        // round ends out of the stretched middle. Change them together.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(12, 10, 12, 10));
    }

    private static Sprite Pill(string name)
    {
        var c = new PixelCanvas(96, 64);
        var pill = new BoxShape(new RectF(2, 2, 92, 60), 28);
        c.Fill(pill, LinearGradient.Vertical(pill.Bounds, ArtStyle.Night.Lighter(0.2f), ArtStyle.Night));
        c.Stroke(pill, 3f, Rgba.White.WithAlpha(0.35f));
        // The border of 30 is the inset of 2 plus the radius of 28, leaving a middle of 36 by 4 to
        // stretch.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(30, 30, 30, 30));
    }

    private static Sprite Tick(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 36, 60, ArtStyle.Leaf.Lighter(0.4f), ArtStyle.Leaf.Darker(0.2f)), 4f, ArtStyle.Outline);
        // After the leading 2 come six x, y pairs around the tick, with its lower elbow at 46, 70
        // and the tip of its long arm at 66, 26 and 78, 38.
        c.Fill(PolygonShape.Of(2f, 26, 50, 38, 38, 46, 48, 66, 26, 78, 38, 46, 70), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite InfoButton(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 34, 60, ArtStyle.Energy.Lighter(0.4f), ArtStyle.Energy.Darker(0.25f)), 4f, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Question, new RectF(22, 20, 52, 56), true, Rgba.White);
        return c.ToSprite(name);
    }

    /// <summary>The coming event's side-button picture: a rocket before a ringed planet.</summary>
    private static Sprite PreviewButton(string name)
    {
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(50, 40, 84, Rgba.Hex("#8C7BFF"), Rgba.Hex("#2E2470")), 5f, ArtStyle.Outline);
        // The remainders spread the stars without a random source: i = 3 gives x 63, y 33 and
        // radius 4. They are drawn before the planet and rocket, which may cover them.
        for (int i = 0; i < 7; i++) Sparkle(c, 30 + i * 11 % 70, 30 + i * 23 % 66, 4 + i % 3, Rgba.White.WithAlpha(0.8f));
        MotifPainter.Draw(c, Motif.Planet, new RectF(52, 54, 56, 56));
        MotifPainter.Draw(c, Motif.Rocket, new RectF(18, 14, 64, 64));
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>The coming event's banner: a night sky over a new planet with a rocket on its way.</summary>
    private static Sprite PreviewBanner(string name)
    {
        var c = new PixelCanvas(720, 280);
        var box = new BoxShape(new RectF(0, 0, 720, 280), 24);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#3A2C8F"), Rgba.Hex("#120E33")));
        // A fixed seed gives the same sky at each painting. Every star takes four numbers in the
        // order x, y, radius, alpha, so adding or moving a draw shifts the stars after it.
        var seeded = new Random(2107);
        for (int i = 0; i < 60; i++)
        {
            float x = (float)seeded.NextDouble() * 720, y = (float)seeded.NextDouble() * 280, r = 1.5f + (float)seeded.NextDouble() * 3f;
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(0.4f + (float)seeded.NextDouble() * 0.5f));
        }
        // The circle's centre lies below the 280 high canvas and its top is at 420 - 300 = 120, so
        // only a curved horizon shows. It comes after the stars to hide those behind it.
        c.FillClipped(new CircleShape(560, 420, 300), box, new RadialGradient(520, 200, 320, Rgba.Hex("#FF9FD2"), Rgba.Hex("#7A3FA8")));
        c.FillClipped(new CircleShape(560, 420, 300), box, Rgba.White.WithAlpha(0.08f));
        MotifPainter.Draw(c, Motif.Planet, RectF.Around(150, 120, 70, 70));
        MotifPainter.Draw(c, Motif.Rocket, RectF.Around(380, 110, 80, 80));
        // The trail falls back to the lower left of the rocket while shrinking and fading, from
        // radius 10 and alpha 0.9 at 300, 170 to radius 4 and alpha 0.3 at 198, 230.
        for (int i = 0; i < 4; i++) Sparkle(c, 300 - i * 34, 170 + i * 20, 10 - i * 2, ArtStyle.Gold.WithAlpha(0.9f - i * 0.2f));
        MotifPainter.Draw(c, Motif.Star, RectF.Around(640, 60, 30, 30));
        return c.ToSprite(name);
    }

    /// <summary>The preview card's frame, white so that the coming event's colours tint it.</summary>
    private static Sprite PreviewFrame(string name)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(3, 3, 90, 90), 30);
        c.Fill(box, Rgba.White);
        // The rounded corners end at 3 + 30 = 33, just inside the border of 34, so stretching the
        // frame leaves them in shape.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(34, 34, 34, 34));
    }
}
