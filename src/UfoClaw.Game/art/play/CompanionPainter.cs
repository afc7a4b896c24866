using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The avatar lab's flying companion and the pieces around it: the robot's body with its screen face, one claw half
/// (drawn once, mirrored for the other), its four eyes and the static-noise face, the free-skin parcel it carries;
/// the bulk draw's showcase panel and its slots; and the rewarded-advert popups' reward cell and daily-spin wheel.
/// </summary>
public static class CompanionPainter
{
    private static readonly Rgba Screen = Rgba.Hex("#15324A");
    private static readonly Rgba Glow = Rgba.Hex("#7CF3FF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("companion_body", m => Body(m.Value));
        library.AddSprite("companion_claw", m => Claw(m.Value));
        library.AddSprite("companion_eye_(?<i>[0-3])", m => Eye(m.Value, m.Groups["i"].Value[0] - '0'));
        library.AddSprite("companion_static", m => Static(m.Value));
        library.AddSprite("companion_free_skin", m => FreeSkin(m.Value));
        library.AddSprite("lab_showcase_panel", m => ShowcasePanel(m.Value));
        library.AddSprite("lab_showcase_slot", m => ShowcaseSlot(m.Value));
        library.AddSprite("ad_cell", m => AdCell(m.Value));
        library.AddSprite("ad_cell_spin", m => SpinIcon(m.Value));
    }

    /// <summary>A round steel robot with a propeller on top and a dark screen for a face.</summary>
    private static Sprite Body(string name)
    {
        var c = new PixelCanvas(200, 200);
        c.Outlined(new BoxShape(new RectF(94, 8, 12, 30), 4), ArtStyle.Steel, 3, ArtStyle.Outline);
        c.Outlined(new EllipseShape(100, 12, 60, 9), ArtStyle.Gold, 3, ArtStyle.Outline);
        var shell = new CircleShape(100, 110, 78);
        c.Shadow(shell, 0, 6, 8, ArtStyle.Shadow);
        c.Outlined(shell, ArtStyle.Body(shell.Bounds, ArtStyle.Steel), 5, ArtStyle.Outline);
        c.Fill(new EllipseShape(70, 70, 22, 12), ArtStyle.Highlight, 6f);
        var screen = new BoxShape(new RectF(46, 78, 108, 70), 22);
        c.Outlined(screen, LinearGradient.Vertical(screen.Bounds, Screen.Lighter(0.12f), Screen.Darker(0.2f)), 4, ArtStyle.Outline);
        c.Outlined(new CircleShape(26, 112, 12), ArtStyle.Energy, 3, ArtStyle.Outline);
        c.Outlined(new CircleShape(174, 112, 12), ArtStyle.Energy, 3, ArtStyle.Outline);
        return c.ToSprite(name, 100f);
    }

    /// <summary>One half of the claw, hanging from its hinge at the top: an arm bent inwards at the tip.</summary>
    private static Sprite Claw(string name)
    {
        var c = new PixelCanvas(60, 120);
        var arm = PolygonShape.Of(4, 22, 4, 38, 4, 40, 70, 56, 104, 44, 114, 24, 80);
        c.Outlined(arm, ArtStyle.Body(arm.Bounds, ArtStyle.Steel), 4, ArtStyle.Outline);
        c.Outlined(new CircleShape(30, 10, 9), ArtStyle.Gold, 3, ArtStyle.Outline);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.92f));
    }

    /// <summary>Screen eyes: 0 round, 1 closed arcs (flying off), 2 happy carets, 3 hearts (a free gift).</summary>
    private static Sprite Eye(string name, int kind)
    {
        var c = new PixelCanvas(108, 70);
        foreach (float x in new[] { 32f, 76f })
        {
            Shape eye = kind switch
            {
                1 => new BoxShape(new RectF(x - 14, 34, 28, 7), 3.5f),
                2 => PolygonShape.Of(3, x - 15, 42, x, 22, x + 15, 42, x + 10, 46, x, 32, x - 10, 46),
                3 => PolygonShape.Star(x, 35, 16, 9, 5, 2),
                _ => new CircleShape(x, 35, 12),
            };
            c.Fill(eye.Grow(4), Glow.WithAlpha(0.35f), 6f);
            c.Fill(eye, kind == 3 ? ArtStyle.Gold : Glow);
        }
        return c.ToSprite(name, 100f);
    }

    /// <summary>The screen lost in noise: grey speckles and scan lines.</summary>
    private static Sprite Static(string name)
    {
        var c = new PixelCanvas(108, 70);
        var rng = new Seeded(name);
        c.Fill(new BoxShape(new RectF(0, 0, 108, 70), 20), Rgba.Hex("#4C5A66"));
        for (int i = 0; i < 160; i++)
        {
            float x = rng.Range(6f, 102f), y = rng.Range(6f, 64f);
            c.Fill(new BoxShape(new RectF(x, y, 3, 3), 0), Rgba.White.WithAlpha(rng.Range(0.2f, 0.9f)), 0.5f);
        }
        for (int y = 8; y < 64; y += 9) c.Fill(new BoxShape(new RectF(4, y, 100, 2), 1), Rgba.Black.WithAlpha(0.3f), 0.5f);
        c.Mask(new BoxShape(new RectF(0, 0, 108, 70), 20));
        return c.ToSprite(name, 100f);
    }

    /// <summary>A wrapped parcel with a suit's collar peeking out and a bow: the day's free suit.</summary>
    private static Sprite FreeSkin(string name)
    {
        var c = new PixelCanvas(140, 140);
        var box = new BoxShape(new RectF(16, 46, 108, 84), 12);
        c.Shadow(box, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(box, ArtStyle.Body(box.Bounds, ArtStyle.Violet), 4, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(62, 46, 16, 84), 2), ArtStyle.Gold);
        c.Outlined(new EllipseShape(52, 40, 20, 12), ArtStyle.Gold, 3, ArtStyle.Outline);
        c.Outlined(new EllipseShape(88, 40, 20, 12), ArtStyle.Gold, 3, ArtStyle.Outline);
        c.Outlined(new CircleShape(70, 44, 9), ArtStyle.Gold.Darker(0.1f), 3, ArtStyle.Outline);
        c.Fill(PolygonShape.Star(104, 66, 12, 5, 4), Rgba.White.WithAlpha(0.9f));
        return c.ToSprite(name, 100f);
    }

    /// <summary>The showcase's glass panel over the lab.</summary>
    private static Sprite ShowcasePanel(string name)
    {
        var c = new PixelCanvas(128, 128);
        var box = new BoxShape(new RectF(4, 4, 120, 120), 24);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#3B2A86").WithAlpha(0.94f), Rgba.Hex("#1A1240").WithAlpha(0.94f)), 4, Glow.WithAlpha(0.8f));
        return c.ToSprite(name, 100f, null, new Vector4(36, 36, 36, 36));
    }

    /// <summary>One suit's pedestal in the showcase: a lit plate with a spot from above.</summary>
    private static Sprite ShowcaseSlot(string name)
    {
        var c = new PixelCanvas(160, 200);
        c.Fill(new EllipseShape(80, 70, 62, 70), Glow.WithAlpha(0.16f), 18f);
        var plate = new EllipseShape(80, 176, 62, 16);
        c.Outlined(plate, LinearGradient.Vertical(plate.Bounds, Rgba.Hex("#8F7BFF"), Rgba.Hex("#4A3A96")), 3, ArtStyle.Outline);
        c.Fill(new EllipseShape(80, 172, 40, 7), Glow.WithAlpha(0.6f), 4f);
        return c.ToSprite(name, 100f);
    }

    /// <summary>The reward's cell in the advert popups: a soft gold burst on a light well.</summary>
    private static Sprite AdCell(string name)
    {
        var c = new PixelCanvas(200, 200);
        var well = new BoxShape(new RectF(6, 6, 188, 188), 34);
        c.Outlined(well, new RadialGradient(100, 90, 130, Rgba.Hex("#FFF8E0"), Rgba.Hex("#F4DDA0")), 4, ArtStyle.Gold.Darker(0.2f));
        c.Fill(PolygonShape.Star(100, 100, 86, 54, 12, 4), ArtStyle.Gold.WithAlpha(0.35f), 6f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    private static Sprite SpinIcon(string name)
    {
        var c = new PixelCanvas(300, 360);
        AdvertPainter.PrizeWheel(c, 150, 160);
        return c.ToSprite(name, 100f);
    }
}
