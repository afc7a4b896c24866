/*
 * Paints two fixed pictures in code and registers them by name with the art library, which runs a
 * painter when its sprite is first needed. Each painter draws back to front on a canvas of its
 * own, so the order of the calls decides what covers what. The library may paint on several
 * threads, and the painters share no mutable state. Coordinates are absolute pixels with y growing
 * downwards, so moving a shape means moving its gradient, clip and details too.
 */
namespace UfoClaw.Art;

/// <summary>
/// The claw screen's notices: the desktop advert's poster (a fizzy "comet pop" can flying past a ringed planet,
/// no words on it) and the final world's picture (the last planet with a flag and a building crane).
/// </summary>
public static class AdvertPainter
{
    public static void Register(ArtLibrary library)
    {
        // The library anchors its patterns at both ends, so m.Value is the whole requested name.
        library.AddSprite("ad_poster", m => Poster(m.Value));
        library.AddSprite("notice_final_world", m => FinalWorld(m.Value));
    }

    private static Sprite Poster(string name)
    {
        const int W = 540, H = 960;
        var c = new PixelCanvas(W, H);
        c.Fill(new BoxShape(new RectF(0, 0, W, H)), LinearGradient.Vertical(new RectF(0, 0, W, H), Rgba.Hex("#3A1C71"), Rgba.Hex("#F5576C")));
        // One generator, seeded with the sprite's name, serves the stars and then the bubbles.
        // Each star takes four draws, so changing the star count or the draws per star also moves
        // the bubbles.
        var random = new Seeded(name);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Range(0f, W), y = random.Range(0f, H * 0.75f), r = random.Range(0.8f, 2.4f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(random.Range(0.4f, 0.95f)));
        }

        // A big glow behind the can, and the ringed planet it flies past.
        c.Fill(new CircleShape(270, 420, 250), new RadialGradient(270, 420, 250, Rgba.Hex("#FFE29F").WithAlpha(0.75f), Rgba.Hex("#FFE29F").WithAlpha(0f)));
        // The circle spans x 170 to 630 and y 630 to 1090, past the right and bottom edges of the
        // canvas, so only its upper left part shows. The gradient's rectangle below is this
        // circle's bounding box and must follow it.
        var planet = new CircleShape(400, 860, 230);
        c.Shadow(planet, 0, 6, 10, ArtStyle.Shadow);
        c.Outlined(planet, LinearGradient.Vertical(new RectF(170, 630, 460, 460), Rgba.Hex("#7EE8FA"), Rgba.Hex("#3B5BDB")), 6, ArtStyle.Outline);
        for (int i = 0; i < 3; i++)
            c.FillClipped(new EllipseShape(380 + i * 30, 760 + i * 70, 170 - i * 30, 26, -12), planet, Rgba.White.WithAlpha(0.18f));
        // Cutting a smaller ellipse with the same centre and last argument leaves a band 50 pixels
        // wide at the long ends and 26 at the flat sides.
        var ring = new EllipseShape(400, 800, 300, 60, -14).Subtract(new EllipseShape(400, 800, 250, 34, -14));
        c.Outlined(ring, LinearGradient.Vertical(new RectF(100, 740, 600, 120), Rgba.Hex("#FFD36E"), Rgba.Hex("#F08A24")), 4, ArtStyle.Outline);

        // The comet's tail, then the can on top of it.
        for (int i = 0; i < 6; i++)
        {
            // Runs from 0 to 1 over the six puffs: the centre goes from (120, 610) to (30, 760),
            // the radius from 70 to 25 and the opacity from 0.55 to 0.15.
            float t = i / 5f;
            c.Fill(new CircleShape(120 - t * 90, 610 + t * 150, 70 - t * 45), Rgba.Hex("#FFF3B0").WithAlpha(0.55f - t * 0.4f), 6f);
        }
        // The label band, star, lid and highlight below repeat the last argument 14, so change it
        // in all of them together.
        var can = new BoxShape(new RectF(180, 250, 180, 330), 46, 14);
        c.Shadow(can, 10, 14, 14, ArtStyle.Shadow);
        c.Outlined(can, new LinearGradient(180, 250, 360, 580, Rgba.Hex("#FF7EB3"), Rgba.Hex("#C2185B")), 7, ArtStyle.Outline);
        // The band is 10 pixels wider than the can's box on either side, and the clip trims it to
        // the can's outline.
        c.FillClipped(new BoxShape(new RectF(170, 330, 200, 90), 0, 14), can, Rgba.Hex("#FFF4DC"));
        c.Outlined(PolygonShape.Star(272, 378, 46, 20, 5, 3, 14), ArtStyle.Gold, 4, ArtStyle.Outline);
        c.Fill(new EllipseShape(298, 255, 62, 16, 14), Rgba.Hex("#D7DCE6"));
        c.Stroke(new EllipseShape(298, 255, 62, 16, 14), 4, ArtStyle.Outline);
        c.FillClipped(new BoxShape(new RectF(205, 270, 26, 260), 13, 14), can, ArtStyle.Highlight);

        // Fizz bubbles rising from the can.
        for (int i = 0; i < 14; i++)
        {
            float x = random.Range(150f, 420f), y = random.Range(90f, 250f), r = random.Range(6f, 16f);
            var bubble = new CircleShape(x, y, r);
            c.Stroke(bubble, 3, Rgba.White.WithAlpha(0.85f));
            // The glint scales with its bubble and stays inside it: at radius 16 it sits 5.6
            // pixels up and left with a radius of 4.
            c.Fill(new CircleShape(x - r * 0.35f, y - r * 0.35f, r * 0.25f), Rgba.White.WithAlpha(0.8f));
        }
        return c.ToSprite(name);
    }

    private static Sprite FinalWorld(string name)
    {
        var c = new PixelCanvas(320, 280);
        c.Fill(new CircleShape(160, 170, 130), new RadialGradient(160, 170, 130, ArtStyle.Gold.WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        var planet = new CircleShape(160, 180, 92);
        c.Shadow(planet, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(planet, LinearGradient.Vertical(new RectF(68, 88, 184, 184), Rgba.Hex("#B69CFF"), Rgba.Hex("#5B3CC4")), 5, ArtStyle.Outline);
        c.FillClipped(new EllipseShape(130, 150, 40, 18, -20), planet, Rgba.White.WithAlpha(0.22f));
        // Both craters lie wholly inside the planet as placed; the clip matters once one is moved
        // near the rim.
        c.FillClipped(new CircleShape(200, 220, 22), planet, Rgba.Hex("#4A2FA8"));
        c.FillClipped(new CircleShape(118, 230, 14), planet, Rgba.Hex("#4A2FA8"));

        // The flag of the last planet reached.
        c.Outlined(new BoxShape(new RectF(146, 40, 8, 60), 3), ArtStyle.Steel, 3, ArtStyle.Outline);
        // Two corners sit at x 154, the right edge of the pole (146 + 8), so the cloth stays
        // attached to it.
        c.Outlined(PolygonShape.Of(2, 154, 42, 206, 54, 154, 70), ArtStyle.Ruby, 3, ArtStyle.Outline);

        // A crane building what comes next.
        c.Outlined(new BoxShape(new RectF(236, 60, 10, 64), 2, 18), ArtStyle.Gold, 3, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(210, 58, 76, 9), 2), ArtStyle.Gold, 3, ArtStyle.Outline);
        // The cable starts at y 67, the underside of the jib (58 + 9), and ends at 97, one pixel
        // into the load drawn next.
        c.Stroke(new BoxShape(new RectF(276, 67, 1, 30)), 2, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(266, 96, 22, 16), 3), ArtStyle.Energy, 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }
}
