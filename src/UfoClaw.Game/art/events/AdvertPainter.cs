/*
 * Paints pictures from code alone: Register gives the library name patterns, each with a painter
 * that receives the matched name. A painter makes a PixelCanvas, lays shapes on it from back to
 * front and turns it into a sprite of that name, so the order of the drawing calls decides what
 * covers what. Clip paints a shared backdrop and then hands its canvas to one prop method, which
 * draws around the point it is given. Scattered details come from a Seeded made from the sprite's
 * name, so adding, removing or reordering draws changes the details that follow.
 */
namespace UfoClaw.Art;

/// <summary>
/// The desktop advert's clips and the claw screen's notices. Each placement's clip has its own backdrop, no words on
/// it: the default one a fizzy "comet pop" can flying past a ringed planet, the free claw's a giant claw in a storm
/// of energy, the daily spin's a prize wheel, the style station's a dressing mirror, the extra claws' two claws in a
/// regrowing loop; the advert's cast moves over them. Also the countdown ring, and the final world's picture (the
/// last planet with a flag and a building crane).
/// </summary>
public static class AdvertPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("ad_clip_default", m => Poster(m.Value));
        // The named group carries the theme to Clip, while the whole match still names the sprite
        // and seeds its stars. A theme added here also needs its cases in Clip, or it falls to the
        // default colours and prop.
        library.AddSprite("ad_clip_(?<theme>free_claw|daily_spin|style_station|extra_claw_regen)", m => Clip(m.Value, m.Groups["theme"].Value));
        library.AddSprite("ad_ring", m => Ring(m.Value));
        library.AddSprite("notice_final_world", m => FinalWorld(m.Value));
        library.AddSprite("notice_game_objective", m => GameObjective(m.Value));
    }

    /// <summary>
    /// The stars and the fizz bubbles share one random sequence, so changing the number of stars
    /// also moves the bubbles.
    /// </summary>
    private static Sprite Poster(string name)
    {
        const int W = 540, H = 960;
        var c = new PixelCanvas(W, H);
        c.Fill(new BoxShape(new RectF(0, 0, W, H)), LinearGradient.Vertical(new RectF(0, 0, W, H), Rgba.Hex("#3A1C71"), Rgba.Hex("#F5576C")));
        var random = new Seeded(name);
        for (int i = 0; i < 90; i++)
        {
            // Stars keep to the top three quarters, down to y = 720. The four draws per star run
            // in the order x, y, radius, alpha.
            float x = random.Range(0f, W), y = random.Range(0f, H * 0.75f), r = random.Range(0.8f, 2.4f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(random.Range(0.4f, 0.95f)));
        }

        // A big glow behind the can, and the ringed planet it flies past.
        c.Fill(new CircleShape(270, 420, 250), new RadialGradient(270, 420, 250, Rgba.Hex("#FFE29F").WithAlpha(0.75f), Rgba.Hex("#FFE29F").WithAlpha(0f)));
        // The circle runs past the right and bottom edges on purpose of scale: it reaches x = 630
        // and y = 1090 on a 540 by 960 canvas. The gradient's box below is the circle's full
        // bounding box, so it has to move with the planet.
        var planet = new CircleShape(400, 860, 230);
        c.Shadow(planet, 0, 6, 10, ArtStyle.Shadow);
        c.Outlined(planet, LinearGradient.Vertical(new RectF(170, 630, 460, 460), Rgba.Hex("#7EE8FA"), Rgba.Hex("#3B5BDB")), 6, ArtStyle.Outline);
        for (int i = 0; i < 3; i++)
            c.FillClipped(new EllipseShape(380 + i * 30, 760 + i * 70, 170 - i * 30, 26, -12), planet, Rgba.White.WithAlpha(0.18f));
        // Subtracting a smaller ellipse with the same centre and tilt leaves a band, 50 pixels
        // wide at the long ends and 26 at the short ones. It is drawn after the planet and so
        // passes in front of it.
        var ring = new EllipseShape(400, 800, 300, 60, -14).Subtract(new EllipseShape(400, 800, 250, 34, -14));
        c.Outlined(ring, LinearGradient.Vertical(new RectF(100, 740, 600, 120), Rgba.Hex("#FFD36E"), Rgba.Hex("#F08A24")), 4, ArtStyle.Outline);

        // The comet's tail, then the can on top of it.
        for (int i = 0; i < 6; i++)
        {
            // t runs from 0 at the can to 1 at the tail's end, where the last puff sits at (30,
            // 760) with radius 25 and alpha 0.15. The first is at (120, 610) with radius 70 and
            // alpha 0.55.
            float t = i / 5f;
            c.Fill(new CircleShape(120 - t * 90, 610 + t * 150, 70 - t * 45), Rgba.Hex("#FFF3B0").WithAlpha(0.55f - t * 0.4f), 6f);
        }
        // This shape is also the clip for the label band and the highlight below, so those may be
        // drawn larger than the can: the band is 200 wide against the can's 180.
        var can = new BoxShape(new RectF(180, 250, 180, 330), 46, 14);
        c.Shadow(can, 10, 14, 14, ArtStyle.Shadow);
        c.Outlined(can, new LinearGradient(180, 250, 360, 580, Rgba.Hex("#FF7EB3"), Rgba.Hex("#C2185B")), 7, ArtStyle.Outline);
        c.FillClipped(new BoxShape(new RectF(170, 330, 200, 90), 0, 14), can, Rgba.Hex("#FFF4DC"));
        c.Outlined(PolygonShape.Star(272, 378, 46, 20, 5, 3, 14), ArtStyle.Gold, 4, ArtStyle.Outline);
        c.Fill(new EllipseShape(298, 255, 62, 16, 14), Rgba.Hex("#D7DCE6"));
        c.Stroke(new EllipseShape(298, 255, 62, 16, 14), 4, ArtStyle.Outline);
        c.FillClipped(new BoxShape(new RectF(205, 270, 26, 260), 13, 14), can, ArtStyle.Highlight);

        // Fizz bubbles rising from the can.
        for (int i = 0; i < 14; i++)
        {
            // The glint inside each bubble is placed and sized by r, so it keeps its place in
            // small and large bubbles alike.
            float x = random.Range(150f, 420f), y = random.Range(90f, 250f), r = random.Range(6f, 16f);
            var bubble = new CircleShape(x, y, r);
            c.Stroke(bubble, 3, Rgba.White.WithAlpha(0.85f));
            c.Fill(new CircleShape(x - r * 0.35f, y - r * 0.35f, r * 0.25f), Rgba.White.WithAlpha(0.8f));
        }
        return c.ToSprite(name);
    }

    private const int CLIP_W = 540, CLIP_H = 960;

    /// <summary>
    /// Paints the parts the themes share, sky, stars, glow and hill, and then the theme's own prop.
    /// Only the colours, the seed and the prop differ between themes.
    /// </summary>
    private static Sprite Clip(string name, string theme)
    {
        // The last arm serves extra_claw_regen, the one theme in the pattern without an arm of its
        // own; the switch on the prop below does the same.
        var (top, bottom, ground) = theme switch
        {
            "free_claw" => (Rgba.Hex("#0F4C75"), Rgba.Hex("#3FC1C9"), Rgba.Hex("#2E8B57")),
            "daily_spin" => (Rgba.Hex("#4A148C"), Rgba.Hex("#FF8A65"), Rgba.Hex("#C2185B")),
            "style_station" => (Rgba.Hex("#6A1B9A"), Rgba.Hex("#F48FB1"), Rgba.Hex("#8E24AA")),
            _ => (Rgba.Hex("#1A237E"), Rgba.Hex("#4FC3F7"), Rgba.Hex("#1565C0")),
        };
        var c = new PixelCanvas(CLIP_W, CLIP_H);
        c.Fill(new BoxShape(new RectF(0, 0, CLIP_W, CLIP_H)), LinearGradient.Vertical(new RectF(0, 0, CLIP_W, CLIP_H), top, bottom));
        // Seeding with the full sprite name gives each theme its own star field. The same sequence
        // goes on to the hill's spots and then to the props that take it.
        var random = new Seeded(name);
        for (int i = 0; i < 70; i++)
        {
            float x = random.Range(0f, CLIP_W), y = random.Range(0f, CLIP_H * 0.6f), r = random.Range(0.8f, 2.2f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(random.Range(0.4f, 0.9f)));
        }
        // The light the UFO's beam throws, and the planet's curve the pet stands on.
        c.Fill(new CircleShape(270, 300, 220), new RadialGradient(270, 300, 220, Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0f)));
        // The centre lies 100 pixels below the canvas, so only the cap of the ellipse shows, with
        // its top at 1060 - 330 = 730. The gradient starts at that height too.
        var hill = new EllipseShape(270, 1060, 520, 330, 0);
        c.Shadow(hill, 0, -6, 12, ArtStyle.Shadow);
        c.Outlined(hill, LinearGradient.Vertical(new RectF(0, 730, CLIP_W, 330), ground.Lighter(0.25f), ground.Darker(0.3f)), 6, ArtStyle.Outline);
        for (int i = 0; i < 5; i++)
            c.FillClipped(new EllipseShape(random.Range(40f, 500f), random.Range(780f, 900f), random.Range(20f, 46f), random.Range(8f, 16f), 0), hill, ground.Darker(0.2f).WithAlpha(0.7f));

        // The prop stands opposite the pet.
        float px = theme is "daily_spin" or "extra_claw_regen" ? 150 : 390;
        // The prop comes after the hill so that its foot covers the ground. The two themes tested
        // above stand at x = 150, the others at 390, which is 120 to either side of the middle.
        switch (theme)
        {
            case "free_claw": GiantClaw(c, px, 560, random); break;
            case "daily_spin": PrizeWheel(c, px, 580); break;
            case "style_station": DressingMirror(c, px, 580, random); break;
            default: RegrowingClaws(c, px, 580); break;
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// Here x, y is a point between the prongs, with the hub 90 above it. The bolts come first so
    /// that the claw covers them.
    /// </summary>
    private static void GiantClaw(PixelCanvas c, float x, float y, Seeded random)
    {
        for (int i = 0; i < 5; i++)
        {
            // The bolt's outline is written relative to this point, its top, and reaches 54 pixels
            // further down.
            float bx = x + random.Range(-110f, 110f), by = y + random.Range(-150f, 60f);
            c.Outlined(PolygonShape.Of(2, bx, by, bx + 16, by + 26, bx + 6, by + 26, bx + 20, by + 54, bx - 6, by + 20, bx + 4, by + 20), ArtStyle.Energy, 3, ArtStyle.Outline);
        }
        c.Outlined(new BoxShape(new RectF(x - 8, y - 220, 16, 120), 4), ArtStyle.Steel, 4, ArtStyle.Outline);
        // Drawn after the shaft, whose lower end at y - 100 it hides, since the hub's top is at y
        // - 124.
        var hub = new CircleShape(x, y - 90, 34);
        c.Outlined(hub, ArtStyle.Body(new RectF(x - 34, y - 124, 68, 68), ArtStyle.Gold), 5, ArtStyle.Outline);
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying the x offsets by side mirrors one prong into the other. Both use the
            // same gradient box, so the shading runs across the pair as one piece.
            var prong = PolygonShape.Of(10, x + side * 18, y - 80, x + side * 86, y - 20, x + side * 70, y + 70, x + side * 44, y + 66, x + side * 52, y, x + side * 10, y - 60);
            c.Outlined(prong, ArtStyle.Body(new RectF(x - 90, y - 80, 180, 150), ArtStyle.Steel), 5, ArtStyle.Outline);
        }
        c.Fill(new CircleShape(x - 10, y - 100, 10), ArtStyle.Highlight);
    }

    /// <summary>
    /// Draws a wheel centred on x, y onto the caller's canvas, the stand first so that the rim
    /// covers its top. It needs 140 pixels above the centre for the pointer and 190 below for the
    /// stand.
    /// </summary>
    internal static void PrizeWheel(PixelCanvas c, float x, float y)
    {
        c.Outlined(PolygonShape.Of(4, x - 50, y + 190, x + 50, y + 190, x + 16, y + 60, x - 16, y + 60), ArtStyle.Steel, 5, ArtStyle.Outline);
        var rim = new CircleShape(x, y, 118);
        c.Shadow(rim, 6, 10, 10, ArtStyle.Shadow);
        c.Outlined(rim, ArtStyle.Gold, 6, ArtStyle.Outline);
        // Cream sits between the colours, so the number of entries must stay even, or two alike
        // would meet where the circle closes.
        Rgba[] segments = [ArtStyle.Ruby, ArtStyle.Cream, ArtStyle.Energy, ArtStyle.Cream, ArtStyle.Leaf, ArtStyle.Cream, ArtStyle.Violet, ArtStyle.Cream];
        var face = new CircleShape(x, y, 100);
        for (int i = 0; i < segments.Length; i++)
        {
            // With eight segments each wedge spans 45 degrees. The first has its outer corners at
            // about (140, 0), (129, 54) and (99, 99) from the centre. Its straight edges stay well
            // outside radius 100, so clipping to the face gives it a round rim.
            float a0 = i * MathF.Tau / segments.Length, a1 = (i + 1) * MathF.Tau / segments.Length;
            var wedge = PolygonShape.Of(0, x, y, x + MathF.Cos(a0) * 140, y + MathF.Sin(a0) * 140, x + MathF.Cos((a0 + a1) / 2) * 140, y + MathF.Sin((a0 + a1) / 2) * 140, x + MathF.Cos(a1) * 140, y + MathF.Sin(a1) * 140);
            c.FillClipped(wedge, face, segments[i]);
        }
        c.Stroke(face, 4, ArtStyle.Outline);
        for (int i = 0; i < 12; i++)
        {
            // Radius 110 puts the studs on the gold band between the face at 100 and the rim at
            // 118.
            float a = i * MathF.Tau / 12;
            c.Fill(new CircleShape(x + MathF.Cos(a) * 110, y + MathF.Sin(a) * 110, 5), Rgba.White);
        }
        c.Outlined(new CircleShape(x, y, 20), ArtStyle.Gold, 4, ArtStyle.Outline);
        // The pointer's tip ends at y - 106, over the rim and 6 pixels short of the face, so it
        // does not cover a segment.
        c.Outlined(PolygonShape.Of(3, x - 16, y - 140, x + 16, y - 140, x, y - 106), ArtStyle.Ruby, 4, ArtStyle.Outline);
    }

    /// <summary>
    /// The base goes first, then the frame, the glass and the ornaments, each covering part of what
    /// came before.
    /// </summary>
    private static void DressingMirror(PixelCanvas c, float x, float y, Seeded random)
    {
        c.Outlined(new BoxShape(new RectF(x - 70, y + 150, 140, 24), 10), ArtStyle.Gold, 4, ArtStyle.Outline);
        var frame = new EllipseShape(x, y, 100, 150, 0);
        c.Shadow(frame, 6, 10, 10, ArtStyle.Shadow);
        c.Outlined(frame, ArtStyle.Body(new RectF(x - 100, y - 150, 200, 300), ArtStyle.Gold), 6, ArtStyle.Outline);
        // The glass is 22 pixels narrower than the frame on each side and 24 shorter at top and
        // bottom; that difference is the visible gold border. It also clips the slanted
        // reflection, whose corners lie outside it.
        var glass = new EllipseShape(x, y, 78, 126, 0);
        c.Fill(glass, LinearGradient.Vertical(new RectF(x - 78, y - 126, 156, 252), Rgba.Hex("#E1F5FE"), Rgba.Hex("#81D4FA")));
        c.FillClipped(PolygonShape.Of(0, x - 90, y - 40, x - 30, y - 130, x - 10, y - 130, x - 70, y - 40), glass, Rgba.White.WithAlpha(0.6f));
        c.Stroke(glass, 4, ArtStyle.Outline);
        // A bow tie waiting on the mirror's top, sparkles round it.
        c.Outlined(PolygonShape.Of(4, x - 50, y - 190, x, y - 170, x - 50, y - 150), ArtStyle.Ruby, 4, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(4, x + 50, y - 190, x, y - 170, x + 50, y - 150), ArtStyle.Ruby, 4, ArtStyle.Outline);
        c.Outlined(new CircleShape(x, y - 170, 12), ArtStyle.Ruby.Darker(0.2f), 4, ArtStyle.Outline);
        for (int i = 0; i < 6; i++)
            c.Fill(PolygonShape.Star(x + random.Range(-140f, 140f), y + random.Range(-200f, 160f), 14, 4, 4), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// The claws have to fit inside the loop's inner radius of 116. The tightest point is the top
    /// outer corner of a shaft, 46 across and 100 up, about 110 from the centre.
    /// </summary>
    private static void RegrowingClaws(PixelCanvas c, float x, float y)
    {
        // A loop of arrows round two claws: claws that grow back, twice over.
        var loop = new CircleShape(x, y, 140).Subtract(new CircleShape(x, y, 116));
        c.Outlined(loop, ArtStyle.Energy, 4, ArtStyle.Outline);
        // The two angles are half a turn apart, which puts the arrowheads on opposite sides of the
        // loop.
        foreach (float a in new[] { -0.6f, MathF.PI - 0.6f })
        {
            // Radius 128 is the middle of the band between 116 and 140.
            float ax = x + MathF.Cos(a) * 128, ay = y + MathF.Sin(a) * 128;
            // The unit tangent, pointing clockwise on screen because y grows downwards. The
            // arrowhead's tip lies 34 along it and its base 6 behind, 30 to either side. For a =
            // -0.6 the tip is at about (x + 125, y - 44).
            float tx = -MathF.Sin(a), ty = MathF.Cos(a);
            c.Outlined(PolygonShape.Of(2, ax + tx * 34, ay + ty * 34, ax - ty * 30 - tx * 6, ay + tx * 30 - ty * 6, ax + ty * 30 - tx * 6, ay - tx * 30 - ty * 6), ArtStyle.Energy, 4, ArtStyle.Outline);
        }
        foreach (float dx in new[] { -40f, 40f })
        {
            // The inner prongs of the two claws overlap by 12 pixels around the middle, so the
            // right claw, drawn second, lies on top.
            float cx = x + dx;
            c.Outlined(new BoxShape(new RectF(cx - 6, y - 100, 12, 50), 4), ArtStyle.Steel, 3, ArtStyle.Outline);
            c.Outlined(new CircleShape(cx, y - 44, 20), ArtStyle.Gold, 4, ArtStyle.Outline);
            foreach (float side in new[] { -1f, 1f })
                c.Outlined(PolygonShape.Of(6, cx + side * 10, y - 36, cx + side * 46, y + 4, cx + side * 36, y + 56, cx + side * 22, y + 52, cx + side * 28, y + 8, cx + side * 4, y - 24), ArtStyle.Steel, 4, ArtStyle.Outline);
        }
    }

    /// <summary>
    /// Leaves a plain white band 14 pixels wide, between radius 46 and 60, with the middle
    /// transparent.
    /// </summary>
    private static Sprite Ring(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new CircleShape(64, 64, 60).Subtract(new CircleShape(64, 64, 46)), Rgba.White);
        return c.ToSprite(name);
    }

    /// <summary>
    /// The planet is painted before the flag and the crane, which stand in front of it. The pole
    /// reaches y = 100, 12 pixels below the planet's top at 88, so it looks planted.
    /// </summary>
    private static Sprite FinalWorld(string name)
    {
        var c = new PixelCanvas(320, 280);
        c.Fill(new CircleShape(160, 170, 130), new RadialGradient(160, 170, 130, ArtStyle.Gold.WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        var planet = new CircleShape(160, 180, 92);
        c.Shadow(planet, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(planet, LinearGradient.Vertical(new RectF(68, 88, 184, 184), Rgba.Hex("#B69CFF"), Rgba.Hex("#5B3CC4")), 5, ArtStyle.Outline);
        c.FillClipped(new EllipseShape(130, 150, 40, 18, -20), planet, Rgba.White.WithAlpha(0.22f));
        c.FillClipped(new CircleShape(200, 220, 22), planet, Rgba.Hex("#4A2FA8"));
        c.FillClipped(new CircleShape(118, 230, 14), planet, Rgba.Hex("#4A2FA8"));

        // The flag of the last planet reached.
        c.Outlined(new BoxShape(new RectF(146, 40, 8, 60), 3), ArtStyle.Steel, 3, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(2, 154, 42, 206, 54, 154, 70), ArtStyle.Ruby, 3, ArtStyle.Outline);

        // A crane building what comes next.
        c.Outlined(new BoxShape(new RectF(236, 60, 10, 64), 2, 18), ArtStyle.Gold, 3, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(210, 58, 76, 9), 2), ArtStyle.Gold, 3, ArtStyle.Outline);
        // The cable starts at the underside of the beam, y = 67, and ends at 97, one pixel inside
        // the crate's top, so no gap shows. Moving the beam or the crate means moving this too.
        c.Stroke(new BoxShape(new RectF(276, 67, 1, 30)), 2, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(266, 96, 22, 16), 3), ArtStyle.Energy, 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The game's goal: a row of planets along a dotted path, the first ones full of animals, the UFO on its way.</summary>
    private static Sprite GameObjective(string name)
    {
        const int W = 600, H = 300;
        var c = new PixelCanvas(W, H);
        // The random sequence feeds the stars; the path, planets and UFO have fixed places.
        var random = new Seeded(name);
        for (int i = 0; i < 40; i++)
            c.Fill(new CircleShape(random.Range(0f, W), random.Range(0f, H), random.Range(1f, 2.6f)), ArtStyle.Gold.WithAlpha(random.Range(0.3f, 0.8f)));
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23 for 24 dots puts the last one at t = 1. The half sine lifts the path
            // by 60 in the middle, from 190 up to 130.
            float t = i / 23f;
            c.Fill(new CircleShape(60 + t * 480, 190 - MathF.Sin(t * MathF.PI) * 60, 4), Rgba.White.WithAlpha(0.7f));
        }
        var colours = new[] { ("#7EE8FA", "#3B5BDB"), ("#9BE15D", "#2E8B57"), ("#FFB86C", "#E0592A"), ("#B69CFF", "#5B3CC4") };
        for (int p = 0; p < colours.Length; p++)
        {
            // The planets follow the same half sine as the dots, from x = 75 to 525, and cover the
            // path where they meet it. The second has t = 1/3, so it sits at (225, 148) with
            // radius 44.
            float t = p / (colours.Length - 1f);
            float x = 75 + t * 450, y = 200 - MathF.Sin(t * MathF.PI) * 60, r = 48 - p * 4;
            var planet = new CircleShape(x, y, r);
            c.Shadow(planet, 0, 4, 6, ArtStyle.Shadow);
            c.Outlined(planet, LinearGradient.Vertical(new RectF(x - r, y - r, 2 * r, 2 * r), Rgba.Hex(colours[p].Item1), Rgba.Hex(colours[p].Item2)), 4, ArtStyle.Outline);
            c.FillClipped(new EllipseShape(x - r * 0.3f, y - r * 0.35f, r * 0.45f, r * 0.2f, -20), planet, Rgba.White.WithAlpha(0.25f));
            if (p < 2)
            {
                // A planet filled: its animals' heads peep over the horizon, a star above.
                for (int a = -1; a <= 1; a++)
                    c.Outlined(new CircleShape(x + a * r * 0.45f, y - r * 0.9f, r * 0.22f), Rgba.Hex(a == 0 ? "#FFD36E" : "#FF9EC4"), 3, ArtStyle.Outline);
                c.Outlined(PolygonShape.Star(x, y - r - 34, 14, 7, 5, 2, 0), ArtStyle.Gold, 3, ArtStyle.Outline);
            }
        }

        // The UFO between the filled planets and the ones still waiting.
        float ux = 300, uy = 70;
        // At x = 300 the UFO hovers midway between the second planet at 225 and the third at 375.
        // The glow and the dome come before the hull, which hides the dome's lower part.
        c.Fill(new EllipseShape(ux, uy + 40, 34, 10, 0), Rgba.Hex("#FFF3B0").WithAlpha(0.5f));
        c.Outlined(new EllipseShape(ux, uy - 8, 24, 20, 0), Rgba.Hex("#BFEFFF").WithAlpha(0.9f), 3, ArtStyle.Outline);
        c.Outlined(new EllipseShape(ux, uy + 8, 54, 16, 0), ArtStyle.Steel, 4, ArtStyle.Outline);
        for (int l = -2; l <= 2; l++) c.Fill(new CircleShape(ux + l * 20, uy + 10, 4), ArtStyle.Gold);
        return c.ToSprite(name);
    }
}
