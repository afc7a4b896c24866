/*
 * Paints the panels, backdrop and skip button of an illustrated intro and registers them by name
 * with an ArtLibrary, which calls the painters with the matched name. Page makes a canvas, lets
 * one scene method fill it and then closes it with Frame. The scenes paint back to front with
 * shared helpers for sky, ground, ship, pet, orbs and claw, so the order of calls decides what
 * covers what. A page shares one generator, built from its sprite name, among its helpers, so
 * adding or moving a random draw changes the later ones on that page.
 */
using System.Globalization;

namespace UfoClaw.Art;

/// <summary>
/// The intro comic: six framed pages of the opening story ("intro_comic_01" to "_06"), the starry backdrop behind
/// them and the round skip button. The pages use the game's own cast: the player's saucer, the little pilot pet
/// who rides in it, the first planet's animals and orbs.
/// </summary>
public static class ComicPainter
{
    /// <summary>
    /// The name pattern in Register and the switch in Page hold this count too, so a seventh page
    /// needs all three changed.
    /// </summary>
    public const int PAGES = 6;
    public const int PAGE_WIDTH = 540;
    public const int PAGE_HEIGHT = 720;
    public const string BACKDROP = "intro_comic_bg";
    public const string SKIP = "intro_comic_skip";

    private static readonly Rgba s_paper = Rgba.Hex("#FFF6E2");
    /// <summary>
    /// Theme of the big planet on page 1, the sleeping and dancing animals, and the green ground of
    /// pages 5 and 6, which ties these scenes to one world.
    /// </summary>
    private static readonly WorldTheme s_meadow = WorldTheme.ForIndex(0);

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(BACKDROP, m => PaintBackdrop(m.Value));
        library.AddSprite(SKIP, m => Skip(m.Value));
        // The pattern admits only the digits 1 to 6, so int.Parse gets a single digit and Page
        // needs no range check.
        library.AddSprite(@"intro_comic_0(?<n>[1-6])", m => Page(m.Value, int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Looked up by name in the shared library, so Register must have run on that library before
    /// this is read. The same holds for SkipButton.
    /// </summary>
    public static Sprite Backdrop => ArtLibrary.Shared.Get(BACKDROP)!;

    public static Sprite SkipButton => ArtLibrary.Shared.Get(SKIP)!;

    private static Sprite PaintBackdrop(string name)
    {
        const int W = 540, H = 960;
        var c = new PixelCanvas(W, H);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, Rgba.Hex("#120E2E"), Rgba.Hex("#2E1F5E")));
        var rng = new Seeded(name);
        for (int i = 0; i < 140; i++)
        {
            float x = rng.Range(0f, W), y = rng.Range(0f, H), r = rng.Range(0.6f, 2f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(rng.Range(0.25f, 0.8f)), 1.2f);
        }
        // The gradient's radius equals the circle's and its outer colour has alpha 0, so the glow
        // fades out with no visible rim.
        c.Fill(new CircleShape(W * 0.8f, H * 0.15f, 160), new RadialGradient(W * 0.8f, H * 0.15f, 160, ArtStyle.Violet.WithAlpha(0.35f), ArtStyle.Violet.WithAlpha(0f)));
        c.Fill(new CircleShape(W * 0.15f, H * 0.85f, 200), new RadialGradient(W * 0.15f, H * 0.85f, 200, ArtStyle.Energy.WithAlpha(0.22f), ArtStyle.Energy.WithAlpha(0f)));
        return c.ToSprite(name);
    }

    /// <summary>A round button with the fast-forward arrows.</summary>
    private static Sprite Skip(string name)
    {
        const int W = 170, H = 116;
        var c = new PixelCanvas(W, H);
        float ow = 5f;
        // The corner radius is half the height, 96 / 2 = 48, which makes both ends full half
        // circles. The pill ends at y = 104 of 116 and so leaves room for the shadow below.
        var pill = new BoxShape(new RectF(8, 8, W - 16, H - 20), (H - 20) / 2f);
        c.Shadow(pill, 0, 5, 6, ArtStyle.Shadow);
        c.Outlined(pill, LinearGradient.Vertical(pill.Bounds, ArtStyle.Violet.Lighter(0.3f), ArtStyle.Violet.Darker(0.25f)), ow, ArtStyle.Outline);
        c.FillClipped(new EllipseShape(W * 0.4f, 26, W * 0.32f, 12), pill, Rgba.White.WithAlpha(0.35f), 3f);
        for (int i = 0; i < 2; i++)
        {
            // The arrows start at x = 52 and 88 and are 34 wide, so the first tip at 86 stops 2
            // pixels short of the second arrow.
            float x = 52 + i * 36;
            c.Outlined(PolygonShape.Of(3f, x, 32, x + 34, 54, x, 76), Rgba.White, 3.5f, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    private static Sprite Page(string name, int number)
    {
        var c = new PixelCanvas(PAGE_WIDTH, PAGE_HEIGHT);
        // The panel is inset by 18 on each side, giving 504 x 684 with its right edge at 522 and
        // its bottom at 702. Scenes take this as their bounds but mix it with fixed canvas
        // coordinates, so changing the page size or the inset also means moving their figures.
        var art = new RectF(18, 18, PAGE_WIDTH - 36, PAGE_HEIGHT - 36);
        var rng = new Seeded(name);
        switch (number)
        {
            case 1: Voyage(c, art, rng); break;
            case 2: Storm(c, art, rng); break;
            case 3: Crash(c, art, rng); break;
            case 4: Orbs(c, art, rng); break;
            case 5: Idea(c, art, rng); break;
            // Reached by page 6 only, as the registered pattern lets no other number through.
            default: Home(c, art, rng); break;
        }
        // Has to come after the scene, because planets, glows and ground may run past the panel
        // and the border covers that overhang.
        Frame(c, art);
        return c.ToSprite(name);
    }

    /// <summary>The paper border of a comic panel around the art.</summary>
    private static void Frame(PixelCanvas c, RectF art)
    {
        // The grown panel reaches to 4 pixels from the canvas edge (18 - 14). The paper is a ring
        // with the panel cut out of it, so the art stays visible, and the 6 wide stroke is painted
        // afterwards to cover the seam between the two.
        var panel = new BoxShape(art, 22);
        c.Mask(panel.Grow(14));
        c.Fill(new BoxShape(c.Box.Inflate(-2), 30).Subtract(panel), s_paper);
        c.Stroke(panel, 6, ArtStyle.Outline);
        c.Stroke(new BoxShape(c.Box.Inflate(-4), 30), 4, ArtStyle.Outline);
    }

    // ---- pages ----

    /// <summary>Far out among the stars the saucer cruises with its little pilot.</summary>
    private static void Voyage(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#1B1F5E"), Rgba.Hex("#5B3CC4"), rng, 90);
        // Starts at x = -52 and ends at y = 772, beyond the canvas on both sides, so only a part
        // of the planet rises into the corner.
        WorldPainter.PaintPlanet(c, s_meadow, new RectF(a.X - 70, a.Bottom - 250, 320, 320), rng);
        WorldPainter.PaintPlanet(c, WorldTheme.ForIndex(2), new RectF(a.Right - 120, a.Y + 40, 110, 110), rng);
        // Painted before the ship, which covers the bright end of the trail near x = 260.
        Trail(c, 110, 330, 250, Rgba.Hex("#9FEAFF"));
        Ship(c, new RectF(170, 220, 280, 190));
        Sparkles(c, rng, new RectF(a.X, a.Y, a.Width, 200), 4);
    }

    /// <summary>A comet storm throws the saucer off its course.</summary>
    private static void Storm(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#3A1C5E"), Rgba.Hex("#B23A6B"), rng, 50);
        // Each row is x, y and head radius.
        float[][] comets = [[430, 90, 46], [300, 40, 30], [470, 300, 36], [140, 150, 26], [400, 520, 28]];
        foreach (var comet in comets) Comet(c, comet[0], comet[1], comet[2]);
        Smoke(c, rng, 120, 520, 5, 34);
        Ship(c, new RectF(120, 360, 280, 190));
        for (int i = 0; i < 5; i++)
        {
            float x = 150 + i * 55 + rng.Range(-10f, 10f), y = 360 + rng.Range(-30f, 20f);
            c.Outlined(PolygonShape.Star(x, y, 22, 8, 4, 1f, rng.Range(0f, 45f)), ArtStyle.Gold, 3, ArtStyle.Outline);
        }
    }

    /// <summary>The saucer lies in the grass of a grey, silent planet; smoke rises from it.</summary>
    private static void Crash(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#6F7088"), Rgba.Hex("#B5B0C2"), rng, 0);
        Ground(c, a, 470, Rgba.Hex("#8C9A86"), Rgba.Hex("#6E7A6A"), rng, dull: true);
        // The lowest puff is centred at y = 400, within the ship's box, so the ship is painted
        // over it and the smoke seems to come from behind the hull.
        Smoke(c, rng, 360, 400, 7, 40, upward: true);
        Ship(c, new RectF(220, 360, 270, 180), pilot: false);
        // The grass in front hides the saucer's lower hull where it dug in.
        c.Fill(new SilhouetteShape(x => 488 + 12 * MathF.Sin(x * 0.05f), new RectF(a.X, 470, a.Width, a.Bottom - 470)), Rgba.Hex("#7C8A76"), 2f);
        // Painted after the front grass, so the pet stands before it while the hull is sunk in it.
        // The ship above is drawn without a pilot because he is here.
        Pet(c, new RectF(70, 430, 150, 170), 0);
        c.Outlined(PolygonShape.Star(188, 438, 18, 7, 4, 1f), Rgba.White, 3, ArtStyle.Outline);
    }

    /// <summary>Its animals sleep inside glowing orbs strewn over the land.</summary>
    private static void Orbs(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#5E6A9A"), Rgba.Hex("#A9B4CF"), rng, 12);
        Ground(c, a, 400, Rgba.Hex("#8EA58A"), Rgba.Hex("#6F8A6E"), rng, dull: true);
        // Each row is x, y, radius and animal index. The index also picks the tint in AnimalOrb:
        // even is Energy, odd is Violet.
        float[][] orbs = [[120, 430, 58, 0], [300, 390, 46, 1], [440, 470, 62, 2], [230, 560, 70, 3]];
        foreach (var orb in orbs) AnimalOrb(c, orb[0], orb[1], orb[2], (int)orb[3]);
        Pet(c, new RectF(380, 560, 120, 130), 0);
    }

    /// <summary>The pilot has an idea: a claw under the saucer could lift the orbs.</summary>
    private static void Idea(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#2F4FA8"), Rgba.Hex("#7FB7FF"), rng, 10);
        Ground(c, a, 560, s_meadow.Ground, s_meadow.Ground.Darker(0.2f), rng, dull: false);
        Ship(c, new RectF(250, 110, 250, 170), pilot: false);
        // x = 375 is the middle of the ship's box (250 + 125), and the chain starts at 258, above
        // the box's bottom at 280, so no gap shows between them.
        Claw(c, 375, 258, 420, 1f);
        for (int i = 0; i < 3; i++)
            MotifPainter.Draw(c, i == 1 ? Motif.Hammer : Motif.Gear, new RectF(290 + i * 60, 480 - (i % 2) * 40, 56, 56), false);
        Pet(c, new RectF(40, 330, 230, 270), 1);
        // Centred over the pet's box (40 + 115 = 155). The glow's radius of 80 ends at y = 330,
        // just where that box begins.
        Bulb(c, 155, 250);
    }

    /// <summary>The planet blooms again: the claw lifts an orb, freed animals dance with hearts.</summary>
    private static void Home(PixelCanvas c, RectF a, Seeded rng)
    {
        Sky(c, a, Rgba.Hex("#54B8FF"), Rgba.Hex("#C6EEFF"), rng, 0);
        c.Fill(new CircleShape(a.X + 70, a.Y + 70, 90), new RadialGradient(a.X + 70, a.Y + 70, 90, ArtStyle.Gold.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)));
        c.Outlined(new CircleShape(a.X + 70, a.Y + 70, 40), ArtStyle.Gold.Lighter(0.2f), 4, ArtStyle.Outline);
        Ground(c, a, 470, s_meadow.Ground, s_meadow.Ground.Darker(0.2f), rng, dull: false);
        for (int i = 0; i < 6; i++)
            c.Outlined(new CircleShape(a.X + 30 + i * 88 + rng.Range(-10f, 10f), 520 + rng.Range(0f, 130f), 9), i % 2 == 0 ? ArtStyle.Ruby.Lighter(0.3f) : ArtStyle.Gold, 3, ArtStyle.Outline);
        Ship(c, new RectF(250, 40, 240, 160), pilot: false);
        AnimalOrb(c, 370, 318, 46, 1);
        // Follows the orb so that the fingers lie over it. With scale 1.3 the head is at 262 - 39
        // = 223 and the finger tips at 223 + 91 = 314, close to the orb's centre at 318, while the
        // fingers spread about 60 to each side of an orb of radius 46.
        Claw(c, 370, 180, 262, 1.3f);
        for (int i = 0; i < 3; i++)
        {
            float x = 60 + i * 120;
            CreaturePainter.Draw(c, CreatureLook.ForAnimal(s_meadow, i * 2 % CreaturePainter.ANIMALS_PER_WORLD), new RectF(x, 470 + (i % 2) * 40, 130, 150), 1);
            MotifPainter.Draw(c, Motif.Heart, new RectF(x + 80, 440 + (i % 2) * 40, 50, 50), false);
        }
        Pet(c, new RectF(40, 320, 110, 130), 1);
    }

    // ---- pieces ----

    private static void Sky(PixelCanvas c, RectF a, Rgba top, Rgba bottom, Seeded rng, int stars)
    {
        // Fills the whole panel, so it must be a scene's first call. With 0 stars the loop takes
        // no random draws.
        c.Fill(new BoxShape(a), LinearGradient.Vertical(a, top, bottom));
        for (int i = 0; i < stars; i++)
        {
            float x = a.X + rng.Range(0f, a.Width), y = a.Y + rng.Range(0f, a.Height), r = rng.Range(0.8f, 2.4f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(rng.Range(0.4f, 0.9f)), 1.2f);
        }
    }

    /// <summary>Rolling ground from <paramref name="top"/> down, with tufts of grass; dull ground has lost its colour.</summary>
    private static void Ground(PixelCanvas c, RectF a, float top, Rgba near, Rgba far, Seeded rng, bool dull)
    {
        // One random phase serves both ridges, but the near one doubles it and has a shorter wave,
        // so the two lines do not run parallel.
        float phase = rng.Range(0f, 6f);
        c.Fill(new SilhouetteShape(x => top - 30 + 22 * MathF.Sin(x * 0.012f + phase), new RectF(a.X, top - 60, a.Width, a.Bottom - top + 60)), far, 2f);
        // The wave swings 16 around top, and the bounds start 20 above it so that no crest is cut
        // off. The far ridge does the same with its crest at top - 52 and bounds from top - 60.
        var land = new SilhouetteShape(x => top + 16 * MathF.Sin(x * 0.02f + phase * 2), new RectF(a.X, top - 20, a.Width, a.Bottom - top + 20));
        c.Fill(land, LinearGradient.Vertical(land.Bounds, near.Lighter(0.1f), near.Darker(0.15f)), 2f);
        var blade = dull ? near.Darker(0.25f) : ArtStyle.Leaf.Darker(0.1f);
        for (int i = 0; i < 14; i++)
        {
            // Tufts start 30 below top, clear of the wave, and end 20 above the panel's bottom:
            // with top = 470 that is y from 500 to 682. This needs more than 50 pixels of ground.
            float x = a.X + rng.Range(10f, a.Width - 10), y = top + 30 + rng.Range(0f, a.Bottom - top - 50);
            for (int k = -1; k <= 1; k++) c.Fill(new EllipseShape(x + k * 5, y - 8, 2.5f, 9, k * 20), blade);
        }
    }

    /// <summary>The player's saucer, with the little pilot pet in its dome unless he is out of it.</summary>
    private static void Ship(PixelCanvas c, RectF b, bool pilot = true)
    {
        ShipPainter.Draw(c, b, 1, 1, SkinArt.SkinColor(1, 1));
        if (!pilot) return;
        // The dome's place is derived from the ship's box. For page 1's 280 x 190 box at y = 220
        // the radius is 56, hullY is 334, the centre is at y = 315 and the dome is cut off flat at
        // about y = 323.
        float s = b.Width, cx = b.CenterX, hullY = b.Y + b.Height * 0.6f, domeR = s * 0.2f, domeY = hullY - b.Height * 0.1f;
        var dome = new CircleShape(cx, domeY, domeR).Intersect(new BoxShape(new RectF(b.X, b.Y, s, hullY - b.Y - b.Height * 0.06f)));
        // The pet gets its own canvas, two dome radii wide, so that it can be clipped to the dome
        // as a picture. Its box reaches below the flat cut, which makes him look seated in the
        // hull.
        var pet = new PixelCanvas((int)(domeR * 2), (int)(domeR * 2));
        CreaturePainter.Draw(pet, CreaturePainter.CharacterLook(1), new RectF(domeR * 0.3f, -domeR * 0.2f, domeR * 1.4f, domeR * 1.6f), 0);
        c.DrawClipped(pet, cx - domeR, domeY - domeR, dome);
        c.FillClipped(new EllipseShape(cx - domeR * 0.4f, domeY - domeR * 0.55f, domeR * 0.35f, domeR * 0.18f, -30), dome, Rgba.White.WithAlpha(0.7f), 2f);
        // The outline comes last because the pet and the gloss are painted up to the dome's edge.
        c.Stroke(dome, ArtStyle.OutlineFor(s) * 0.8f, ArtStyle.Outline);
    }

    /// <summary>The little pilot pet; pose 1 cheers with raised arms.</summary>
    private static void Pet(PixelCanvas c, RectF box, int pose) => CreaturePainter.Draw(c, CreaturePainter.CharacterLook(1), box, pose);

    private static void Trail(PixelCanvas c, float x, float y, float length, Rgba color)
    {
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0 at the ship's end, x + 0.6 * length, to 1 at x, while the ellipses
            // shrink from 34 x 12 to 16 x 6 and alpha falls from 0.7 to 0.15.
            float t = i / 6f;
            c.Fill(new EllipseShape(x + length * (1 - t) * 0.6f, y + 6 * MathF.Sin(i), 34 - t * 18, 12 - t * 6), color.WithAlpha(0.7f - t * 0.55f), 6f);
        }
    }

    /// <summary>A comet falling to the lower left: a bright head and a fading tail.</summary>
    private static void Comet(PixelCanvas c, float x, float y, float r)
    {
        // The tail goes up and to the right and is painted first, so the head covers its start.
        // The last blob is 3.52 r across and 2.24 r up, with radius 0.3 r and alpha 0.1.
        for (int i = 1; i <= 6; i++)
        {
            float t = i / 6f;
            c.Fill(new CircleShape(x + r * 2.2f * t * 1.6f, y - r * 1.4f * t * 1.6f, r * (1 - t * 0.7f)), Rgba.Hex("#FFB36B").WithAlpha(0.55f - t * 0.45f), 6f);
        }
        c.Fill(new CircleShape(x, y, r * 1.6f), new RadialGradient(x, y, r * 1.6f, Rgba.Hex("#FFE29F").WithAlpha(0.8f), Rgba.Hex("#FFE29F").WithAlpha(0f)));
        c.Outlined(new CircleShape(x, y, r * 0.7f), Rgba.Hex("#FFD36E"), 3, ArtStyle.Outline);
        c.Fill(new CircleShape(x - r * 0.2f, y - r * 0.2f, r * 0.25f), Rgba.White.WithAlpha(0.8f));
    }

    private static void Smoke(PixelCanvas c, Seeded rng, float x, float y, int puffs, float size, bool upward = false)
    {
        for (int i = 0; i < puffs; i++)
        {
            // Stays below 1: five puffs give 0 to 0.8, so they grow from 0.6 to 1.16 times size
            // and fade from alpha 0.75 to 0.35. Upward smoke climbs with sideways jitter, the
            // other kind trails to the left with vertical jitter.
            float t = i / (float)puffs;
            float px = upward ? x + rng.Range(-20f, 20f) : x - i * size * 0.9f;
            float py = upward ? y - i * size * 0.9f : y + rng.Range(-15f, 15f);
            var puff = new CircleShape(px, py, size * (0.6f + t * 0.7f));
            c.Fill(puff, Rgba.Hex("#5C5A6E").WithAlpha(0.75f - t * 0.5f), 4f);
        }
    }

    /// <summary>A glowing orb with one of the meadow's animals asleep inside.</summary>
    private static void AnimalOrb(PixelCanvas c, float x, float y, float r, int animal)
    {
        var tint = (animal % 2 == 0 ? ArtStyle.Energy : ArtStyle.Violet).Lighter(0.2f);
        c.Fill(new CircleShape(x, y, r * 1.7f), new RadialGradient(x, y, r * 1.7f, tint.WithAlpha(0.55f), tint.WithAlpha(0f)));
        var orb = new CircleShape(x, y, r);
        c.Fill(orb, new RadialGradient(x - r * 0.3f, y - r * 0.3f, r * 1.3f, tint.Lighter(0.45f), tint.Darker(0.15f)));
        // The animal is painted on a canvas as wide as the orb and then clipped to the circle.
        // Gloss and outline follow, so that they lie over it like glass.
        var inside = new PixelCanvas((int)(r * 2), (int)(r * 2));
        CreaturePainter.Draw(inside, CreatureLook.ForAnimal(s_meadow, animal), new RectF(r * 0.3f, r * 0.25f, r * 1.4f, r * 1.5f), 0);
        c.DrawClipped(inside, x - r, y - r, orb, 0.85f);
        c.FillClipped(new EllipseShape(x - r * 0.35f, y - r * 0.45f, r * 0.4f, r * 0.2f, -35), orb, Rgba.White.WithAlpha(0.7f), 2f);
        c.Stroke(orb, ArtStyle.OutlineFor(r * 2), ArtStyle.Outline);
    }

    /// <summary>The claw hanging on its chain from (x, top) down to <paramref name="bottom"/>, fingers open.</summary>
    private static void Claw(PixelCanvas c, float x, float top, float bottom, float scale)
    {
        float ow = 4f * scale;
        // Links are spaced 16 * scale apart and stop before the head: from 258 to 390 at scale 1
        // gives nine, the last at 386. The scale must be above zero, or the loop would not
        // advance.
        for (float y = top; y < bottom - 30 * scale; y += 16 * scale) c.Outlined(new EllipseShape(x, y, 5 * scale, 8 * scale), ArtStyle.Steel, ow * 0.6f, ArtStyle.Outline);
        float head = bottom - 30 * scale;
        // The factor mirrors one outline to left and right. The tips lie 70 * scale below the
        // head, thus 40 * scale below bottom, which callers must allow for when placing something
        // under the claw.
        foreach (float side in new[] { -1f, 1f })
        {
            var finger = PolygonShape.Of(4f * scale, x + side * 12 * scale, head + 10 * scale, x + side * 46 * scale, head + 34 * scale, x + side * 30 * scale, head + 70 * scale,
                x + side * 22 * scale, head + 64 * scale, x + side * 30 * scale, head + 40 * scale, x + side * 6 * scale, head + 24 * scale);
            Pen.Body(c, finger, ArtStyle.Steel, ow);
        }
        // Painted last to cover the roots of both fingers and the chain's end.
        Pen.Body(c, new BoxShape(RectF.Around(x, head + 8 * scale, 26 * scale, 16 * scale), 8 * scale), ArtStyle.Gold, ow);
    }

    /// <summary>A bright idea over the pilot's head.</summary>
    private static void Bulb(PixelCanvas c, float x, float y)
    {
        c.Fill(new CircleShape(x, y, 80), new RadialGradient(x, y, 80, Rgba.Hex("#FFF3B0").WithAlpha(0.9f), Rgba.Hex("#FFF3B0").WithAlpha(0f)));
        for (int i = 0; i < 8; i++)
        {
            // Eight rays at steps of 45 degrees, from 52 to 70 out of the centre, so they start
            // clear of the glass with its radius of 34 and end inside the glow.
            float angle = i * MathF.PI / 4f;
            Pen.Line(c, x + MathF.Cos(angle) * 52, y + MathF.Sin(angle) * 52, x + MathF.Cos(angle) * 70, y + MathF.Sin(angle) * 70, 7, ArtStyle.Gold);
        }
        c.Outlined(new CircleShape(x, y - 4, 34), Rgba.Hex("#FFE66D"), 4, ArtStyle.Outline);
        c.Outlined(new BoxShape(RectF.Around(x, y + 38, 18, 12), 4), ArtStyle.Steel, 4, ArtStyle.Outline);
        c.Fill(new EllipseShape(x - 12, y - 16, 9, 14, -20), Rgba.White.WithAlpha(0.8f));
    }

    private static void Sparkles(PixelCanvas c, Seeded rng, RectF area, int count)
    {
        for (int i = 0; i < count; i++)
            MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(area.X + rng.Range(0f, area.Width), area.Y + rng.Range(0f, area.Height), 18, 18), false, Rgba.White);
    }
}
