/*
 * Draws the pictures of the raid and its steal game in code and enters them in an ArtLibrary.
 * Register ties name patterns to the painters and turns the caught parts into arguments: a theme
 * into a pair of colours through ColorsOf, a digit into a variant or frame, an optional ending
 * into a flag. Each painter fills a new canvas from back to front and returns it as a sprite. No
 * state passes between them, so they can run in any order.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The raid's pieces: the cloud bands of the eight transition themes ("raid_cloud_{theme}_{n}", "raid_cloud_bg_{theme}"),
/// the bouncing target arrow ("raid_target_pointer_{n}"), the barricades the crane drops ("raid_barricade_normal",
/// "raid_barricade_jumbo"), the jumbo plate, the target header and result panels, and the steal game's hacker pods.
/// </summary>
public static class RaidPainter
{
    /// <summary>
    /// Must agree with the digits [0-2] in the cloud pattern in Register.
    /// </summary>
    public const int CLOUD_VARIANTS = 3;
    /// <summary>
    /// Must agree with the digits [0-3] in the pointer pattern; Pointer also uses it to work out
    /// the glow.
    /// </summary>
    public const int POINTER_FRAMES = 4;

    /// <summary>The themes in the order of the transition kinds, each with its cloud colour and its shade.</summary>
    public static readonly string[] Themes = ["default", "hungryghost", "halloween", "xmas", "lny", "easter", "anniversary", "carnival"];

    /// <summary>
    /// The keys are the same eight words as in Themes. "default" has to stay, since ColorsOf falls
    /// back on it and would throw without it.
    /// </summary>
    private static readonly Dictionary<string, (Rgba Cloud, Rgba Shade)> ThemeColors = new()
    {
        ["default"] = (Rgba.Hex("#FFFFFF"), Rgba.Hex("#B9C8F0")),
        ["hungryghost"] = (Rgba.Hex("#E9F6EE"), Rgba.Hex("#7FBFA0")),
        ["halloween"] = (Rgba.Hex("#E4D6F5"), Rgba.Hex("#8A5BC4")),
        ["xmas"] = (Rgba.Hex("#FFFFFF"), Rgba.Hex("#9ED6E8")),
        ["lny"] = (Rgba.Hex("#FFE6D2"), Rgba.Hex("#E4574B")),
        ["easter"] = (Rgba.Hex("#FFF6D8"), Rgba.Hex("#F2A7C8")),
        ["anniversary"] = (Rgba.Hex("#FFF3D6"), Rgba.Hex("#F0B93C")),
        ["carnival"] = (Rgba.Hex("#FDE3F2"), Rgba.Hex("#49C0E0")),
    };

    /// <summary>
    /// Flags come from optional groups: Success is true only if the ending is in the name. The
    /// order of endings is fixed, so a pod with both is "raid_hacker_pod_boosted_broken".
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        // The theme may be any run of small letters, and an unknown one gets the default colours.
        // The digit class lets int.Parse see only 0, 1 or 2. A band name such as
        // "raid_cloud_bg_xmas" does not fit here, because "bg_" is not followed by a digit.
        library.AddSprite(@"raid_cloud_(?<t>[a-z]+)_(?<n>[0-2])", m =>
            Cloud(m.Value, ColorsOf(m.Groups["t"].Value), int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture)));
        library.AddSprite(@"raid_cloud_bg_(?<t>[a-z]+)", m => CloudBand(m.Value, ColorsOf(m.Groups["t"].Value)));
        library.AddSprite(@"raid_target_pointer_(?<n>[0-3])", m => Pointer(m.Value, int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture)));
        library.AddSprite("raid_barricade_normal", m => Barricade(m.Value, jumbo: false));
        library.AddSprite("raid_barricade_jumbo", m => Barricade(m.Value, jumbo: true));
        library.AddSprite("raid_jumbo_plate", m => JumboPlate(m.Value));
        library.AddSprite("raid_header_panel", m => Panel(m.Value, 512, 160, Rgba.Hex("#3A2C6B"), Rgba.Hex("#FFC83D")));
        library.AddSprite("raid_result_panel", m => Panel(m.Value, 256, 256, Rgba.Hex("#2F2559"), Rgba.Hex("#8FE3FF")));
        library.AddSprite(@"raid_hacker_pod(?<b>_boosted)?(?<x>_broken)?", m => HackerPod(m.Value, m.Groups["b"].Success, m.Groups["x"].Success));
        library.AddSprite(@"raid_hacker_stick(?<x>_broken)?", m => Stick(m.Value, m.Groups["x"].Success));
        library.AddSprite(@"raid_hacker_bulb(?<l>_lit)?", m => Bulb(m.Value, m.Groups["l"].Success));
    }

    private static (Rgba Cloud, Rgba Shade) ColorsOf(string theme) =>
        ThemeColors.TryGetValue(theme, out var colors) ? colors : ThemeColors["default"];

    // A heap of round puffs, lit from above, shaded along its belly.
    private static Sprite Cloud(string name, (Rgba Cloud, Rgba Shade) colors, int variant)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        var puffs = new List<Shape>();
        // The seed depends on the variant alone (17, 48 or 79), so a variant has the same outline
        // in every theme and only its colours change.
        var rng = new Random(17 + variant * 31);
        puffs.Add(new EllipseShape(128, 150, 100, 58));
        for (int i = 0; i < 5; i++)
        {
            float x = 50 + i * 39 + rng.Next(-8, 9);
            // The radius runs from 34 to 59, and the three middle puffs get 14 more, which heaps
            // the cloud up in the centre. The next line lifts a puff by 0.55 of its radius, so
            // bigger ones also sit higher.
            float r = 34 + rng.Next(0, 26) + (i is 1 or 2 or 3 ? 14 : 0);
            puffs.Add(new CircleShape(x, 150 - r * 0.55f, r));
        }
        var body = new UnionShape(puffs);
        // The shade is the same body moved down by 10 and must be filled first; the body then
        // covers all but a rim along the underside.
        c.Fill(body.Offset(0, 10), colors.Shade.WithAlpha(0.75f), 6f);
        c.Fill(body, LinearGradient.Vertical(body.Bounds, colors.Cloud, Rgba.Mix(colors.Cloud, colors.Shade, 0.35f)), 3f);
        c.Fill(new EllipseShape(100, 96, 40, 16, -12), Rgba.White.WithAlpha(0.55f), 8f);
        return c.ToSprite(name, size / 4.5f);
    }

    // The band behind a half's clouds: opaque to its edges, so two halves meet without a seam; the cloud group
    // darkens it to half, so it reads as the clouds' shadowed depth.
    private static Sprite CloudBand(string name, (Rgba Cloud, Rgba Shade) colors)
    {
        var c = new PixelCanvas(32, 32);
        // The box overshoots the 32 px canvas by 4 on each side, so its softened edge falls
        // outside and the border pixels stay opaque.
        c.Fill(new BoxShape(new RectF(-4, -4, 40, 40)), Rgba.Mix(colors.Cloud, colors.Shade, 0.3f), 0.5f);
        return c.ToSprite(name, 32f, null, new Vector4(8, 8, 8, 8));
    }

    // A fat arrow pointing down with a glow that swells over the frames.
    private static Sprite Pointer(string name, int frame)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        // Frames 0 to 3 give a glow of 0.25, 0.475, 0.4 and 0.325: even frames use frame / 2, odd
        // ones (4 - frame) / 2. For frame 1 that is 0.25 + 0.15 * 1.5.
        float glow = 0.25f + 0.15f * (frame % 2 == 0 ? frame / 2f : (POINTER_FRAMES - frame) / 2f);
        c.Fill(new CircleShape(64, 62, 54), new RadialGradient(64, 62, 54, ArtStyle.Gold.WithAlpha(glow), ArtStyle.Gold.WithAlpha(0f)), 6f);
        var arrow = PolygonShape.Of(6f, 44, 18, 84, 18, 84, 58, 104, 58, 64, 108, 24, 58, 44, 58);
        Pen.Body(c, arrow, ArtStyle.Gold, ArtStyle.OutlineFor(size) * 1.2f);
        Pen.Gloss(c, arrow.Bounds, arrow, 0.8f);
        return c.ToSprite(name, size / 1.1f, new Vector2(0.5f, 0f));
    }

    // Planks nailed across, with warning stripes; the jumbo one is bigger, banded in steel and studded.
    private static Sprite Barricade(string name, bool jumbo)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size) * 0.8f;
        var wood = Rgba.Hex(jumbo ? "#9C5B2E" : "#C98A4B");
        // The two posts come before the planks, which then cross over them.
        Pen.Rod(c, 60, 60, 60, 230, 22, wood.Darker(0.2f), ow);
        Pen.Rod(c, 196, 60, 196, 230, 22, wood.Darker(0.2f), ow);
        for (int i = 0; i < 3; i++)
        {
            // Planks start at y 78, 130 and 182 and are 40 high, which leaves 12 px between them
            // before the tilt. The middle one leans the other way and is the gold one with
            // stripes.
            float y = 78 + i * 52;
            var plank = new BoxShape(new RectF(26, y, 204, 40), 8, i == 1 ? -6 : 5);
            Pen.Body(c, plank, i == 1 ? ArtStyle.Gold : wood, ow);
            if (i == 1)
            {
                // The slanted stripes are taller than the plank, 54 against 40, and are clipped to
                // it, so they reach both its edges despite the tilt.
                for (int s = 0; s < 5; s++)
                    c.FillClipped(new BoxShape(new RectF(34 + s * 42, y - 6, 18, 54), 0, 30), plank, ArtStyle.Outline.WithAlpha(0.85f));
            }
            c.Fill(new CircleShape(46, y + 20, 5), ArtStyle.Steel, 1.5f);
            c.Fill(new CircleShape(210, y + 20, 5), ArtStyle.Steel, 1.5f);
        }
        if (jumbo)
        {
            Pen.Body(c, new BoxShape(new RectF(18, 64, 220, 16), 6), ArtStyle.Steel, ow);
            Pen.Body(c, new BoxShape(new RectF(18, 212, 220, 16), 6), ArtStyle.Steel, ow);
        }
        // Both kinds fill the same canvas; the jumbo one is bigger through its scale, 2.1 against
        // 1.7. The pivot lies about 20 px above the bottom edge, by the feet of the posts.
        return c.ToSprite(name, size / (jumbo ? 2.1f : 1.7f), new Vector2(0.5f, 0.08f));
    }

    // The plate under a jumbo barricade that breaks when it lands.
    private static Sprite JumboPlate(string name)
    {
        var c = new PixelCanvas(192, 96);
        var plate = new BoxShape(new RectF(8, 16, 176, 64), 24);
        Pen.Body(c, plate, ArtStyle.Ruby, ArtStyle.OutlineFor(96));
        c.Fill(new BoxShape(new RectF(20, 24, 152, 14), 7), Rgba.White.WithAlpha(0.35f), 2f);
        return c.ToSprite(name, 120f);
    }

    /// <summary>
    /// Draws a rounded panel of any size for the header and the result. The corners end 42 px in (6
    /// of margin and 36 of radius), inside the 48 px borders; both sides must stay above 96 px to
    /// leave a middle to stretch.
    /// </summary>
    private static Sprite Panel(string name, int width, int height, Rgba fill, Rgba rim)
    {
        var c = new PixelCanvas(width, height);
        var box = new BoxShape(new RectF(6, 6, width - 12, height - 12), 36);
        c.Outlined(box, LinearGradient.Vertical(new RectF(0, 0, width, height), fill.Lighter(0.18f), fill.Darker(0.2f)), 6f, rim);
        return c.ToSprite(name, 100f, null, new Vector4(48, 48, 48, 48));
    }

    // A squat pod on springs; boosted pods glow violet, broken ones are cracked and dark.
    private static Sprite HackerPod(string name, bool boosted, bool broken)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var shell = boosted ? ArtStyle.Violet : ArtStyle.Energy;
        // Darkening comes after the choice of colour, so a broken boosted pod is still violet,
        // only darker.
        if (broken) shell = shell.Darker(0.55f);
        var body = new BoxShape(new RectF(28, 60, 136, 104), 34);
        Pen.Body(c, body, shell, ow);
        c.Fill(new BoxShape(new RectF(52, 84, 88, 40), 14), ArtStyle.Night.WithAlpha(0.9f), 2f);
        if (!broken)
        {
            c.Fill(new BoxShape(new RectF(60, 98, 72, 6), 3), ArtStyle.Leaf, 1.5f);
            Pen.Gloss(c, body.Bounds, body, 0.9f);
        }
        else
        {
            // The first two strokes meet at (92, 100) and make one bent crack from the top; the
            // third climbs from the lower edge.
            Pen.Line(c, 70, 64, 92, 100, 5);
            Pen.Line(c, 92, 100, 84, 130, 5);
            Pen.Line(c, 120, 160, 132, 122, 4);
        }
        return c.ToSprite(name, size / 1.6f, new Vector2(0.5f, 0.1f));
    }

    /// <summary>
    /// A whole stick runs from y 150 up to 20. A broken one is a stub up to 96 and a top piece that
    /// leans 12 px to the right. Both share the canvas and the pivot at the bottom, so swapping
    /// them leaves the foot in place.
    /// </summary>
    private static Sprite Stick(string name, bool broken)
    {
        var c = new PixelCanvas(48, 160);
        if (broken)
        {
            Pen.Rod(c, 24, 150, 24, 96, 12, ArtStyle.Steel.Darker(0.4f), 3);
            Pen.Rod(c, 24, 88, 36, 60, 12, ArtStyle.Steel.Darker(0.4f), 3);
        }
        else Pen.Rod(c, 24, 150, 24, 20, 12, ArtStyle.Steel, 3);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The lit bulb gets a halo of radius 38, filled first so that the bulb of radius 20 lies over
    /// it. The canvas is the same for both states, so the bulb does not shift when it lights up.
    /// </summary>
    private static Sprite Bulb(string name, bool lit)
    {
        var c = new PixelCanvas(80, 80);
        if (lit) c.Fill(new CircleShape(40, 40, 38), new RadialGradient(40, 40, 38, ArtStyle.Gold.WithAlpha(0.8f), ArtStyle.Gold.WithAlpha(0f)), 4f);
        var bulb = new CircleShape(40, 40, 20);
        Pen.Body(c, bulb, lit ? Rgba.Hex("#FFF08A") : ArtStyle.Steel.Darker(0.3f), 3);
        Pen.Gloss(c, bulb.Bounds, bulb, 0.9f);
        return c.ToSprite(name, 100f);
    }
}
