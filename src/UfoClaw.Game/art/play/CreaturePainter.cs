/*
 * Turns sprite and skeleton names into painted creatures. Register ties name patterns to small
 * painters, which run when the library asks for a name; each sets up a canvas, and those that show
 * a creature choose a CreatureLook and a box and hand both to Draw. Draw sizes everything from the
 * box and paints from back to front, calling Ears before the body and Face after it. Canvas y
 * grows downward, while sprite pivots are measured up from the bottom edge.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The animals of every habitat ("p001_anm_01", and the skins of the skeleton "animals_p001"), the character
/// pets ("character_01"), the helpers and their icons and DNA, and the chat stickers' frames.
/// </summary>
public static class CreaturePainter
{
    /// <summary>
    /// The digit ranges in the patterns below repeat these counts by hand, so raising one means
    /// widening its pattern too; otherwise a skeleton would list skins that no pattern accepts.
    /// </summary>
    public const int ANIMALS_PER_WORLD = 5;
    public const int CHARACTERS = 6;
    public const int HELPERS = 6;
    public const int HELPER_STAGES = 3;
    public const int STICKERS = 8;
    public const int STICKER_FRAMES = 4;
    /// <summary>
    /// Accepts p001 to p012 and captures the prefix as group "p", which the painters use to find
    /// the world's theme.
    /// </summary>
    private const string WORLD = @"(?<p>p0(0[1-9]|1[0-2]))";

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(WORLD + @"_anm_(?<n>0[1-5])", m => Animal(m.Value, m.Groups["p"].Value, Number(m, "n")));
        // The skin names are themselves the sprite names of the five animals, so the callback only
        // fetches them from the library and a skin shows the same picture as its sprite.
        library.AddSkeleton(@"animals_" + WORLD, m => Enumerable.Range(1, ANIMALS_PER_WORLD).Select(i => $"{m.Groups["p"].Value}_anm_{i:00}").ToArray(),
            (m, skin) => library.Get(skin));
        // "cr_on" and "cr_default" are the pet with its ears out of the suit and tucked in.
        library.AddSkeleton(@"character_(?<n>0[1-6])", m => ["default", "happy", "cr_on", "cr_default"], (m, skin) => Character($"character_{m.Groups["n"].Value}_{skin}", Number(m, "n"), skin == "happy", ears: skin != "cr_default"));
        library.AddSprite(@"character_(?<n>0[1-6])_icon", m => Character(m.Value, Number(m, "n"), false, icon: true));
        // One skin per evolution stage, named as the helper screens ask for them ("hlp_lv1" upward).
        library.AddSkeleton(@"helper_(?<n>0[1-6])", m => Enumerable.Range(1, HELPER_STAGES).Select(i => $"hlp_lv{i}").ToArray(),
            (m, skin) => Helper($"helper_{m.Groups["n"].Value}_{skin}", Number(m, "n"), skin[^1] - '0'));
        // Icons are painted at stage 1, so they carry neither the sparkle nor the crown of the
        // later stages.
        library.AddSprite(@"helper_(?<n>0[1-6])_icon", m => Helper(m.Value, Number(m, "n"), 1, icon: true));
        library.AddSprite(@"helper_(?<n>0[1-6])_dna", m => HelperDna(m.Value, Number(m, "n")));
        library.AddSprite(@"sticker_1_(?<n>0[1-8])_f(?<f>[1-4])", m => Sticker(m.Value, Number(m, "n"), Number(m, "f")));
    }

    /// <summary>
    /// Reads a captured number such as "03" as 3. The group must have matched, because an empty
    /// capture makes the parse throw.
    /// </summary>
    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    public static Sprite Animal(string name, string prefix, int number)
    {
        var c = new PixelCanvas(192, 192);
        // Names count from 01 but ForAnimal counts from 0, hence the minus one. The box ends at y
        // 184 on a 192 pixel canvas, which leaves 8 pixels below it; the pivot of 8/192 therefore
        // lies on the line the feet stand on.
        Draw(c, CreatureLook.ForAnimal(WorldTheme.ForPrefix(prefix), number - 1), new RectF(16, 16, 160, 168), 0);
        return c.ToSprite(name, 160f, new System.Numerics.Vector2(0.5f, 8f / 192f));
    }

    /// <summary>
    /// The numbers are, in order, body, ears, eyes, mouth, pattern and tail, with the body and
    /// belly colours after the first and the accent last. Number 6 is served by the default arm, as
    /// is a number outside the range.
    /// </summary>
    public static CreatureLook CharacterLook(int n) => n switch
    {
        1 => new(0, Rgba.Hex("#FF9F5A"), ArtStyle.Cream, 3, 0, 0, 2, 1, ArtStyle.Gold),
        2 => new(1, Rgba.Hex("#7FD6FF"), ArtStyle.Cream, 4, 1, 1, 0, 0, ArtStyle.Violet),
        3 => new(0, Rgba.Hex("#B69CFF"), ArtStyle.Cream, 1, 0, 0, 1, 1, ArtStyle.Ruby),
        4 => new(2, Rgba.Hex("#9BE15D"), ArtStyle.Cream, 5, 2, 2, 1, 2, ArtStyle.Gold),
        5 => new(3, Rgba.Hex("#FF8FC8"), ArtStyle.Cream, 2, 3, 0, 0, 1, ArtStyle.Energy),
        _ => new(1, Rgba.Hex("#FFD45C"), ArtStyle.Cream, 6, 0, 1, 2, 2, ArtStyle.Ruby),
    };

    private static Sprite Character(string name, int n, bool happy, bool icon = false, bool ears = true)
    {
        var c = new PixelCanvas(192, 192);
        // The disc goes down first so that the creature, drawn in a smaller box, sits on top of
        // it.
        if (icon) Pen.Body(c, new CircleShape(96, 96, 88), Rgba.Hex("#4B3B8F"), ArtStyle.OutlineFor(192));
        // Ears = 0 matches no case in Ears, so nothing is drawn there; the record copy leaves the
        // rest of the look unchanged.
        Draw(c, ears ? CharacterLook(n) : CharacterLook(n) with { Ears = 0 }, icon ? new RectF(30, 24, 132, 140) : new RectF(16, 16, 160, 168), happy ? 1 : 0);
        return c.ToSprite(name, 160f, icon ? null : new System.Numerics.Vector2(0.5f, 8f / 192f));
    }

    private static Sprite Helper(string name, int n, int stage, bool icon = false)
    {
        var c = new PixelCanvas(192, 192);
        var colors = new[] { "#5AA9E6", "#FF9F5A", "#9BE15D", "#B69CFF", "#FF6FB5", "#FFD45C" };
        // Helper 1 takes the first colour. HelperDna indexes an identical list in the same way, so
        // the two lists must change together for a helper and its DNA to match.
        var color = Rgba.Hex(colors[(n - 1) % colors.Length]);
        if (icon) Pen.Body(c, new CircleShape(96, 96, 88), color.Darker(0.45f), ArtStyle.OutlineFor(192));
        // The body shape changes with the stage, giving shapes 1, 2 and 3. Even-numbered helpers
        // have a single large eye and odd ones a pair, and all of them wear antennae.
        var look = new CreatureLook(stage % CreatureLook.BODIES, color, ArtStyle.Steel.Lighter(0.4f), 4, n % 2 == 0 ? 1 : 0, 0, 0, 0, ArtStyle.Gold);
        // A smaller inset makes a larger creature: stages 1, 2 and 3 give insets of 26, 16 and 6,
        // so the box is 140, 160 and 180 pixels wide.
        float inset = icon ? 34 : 36 - stage * 10;
        Draw(c, look, new RectF(inset, inset + 4, 192 - inset * 2, 184 - inset * 2), 0);
        // The extras add up, so stage 3 has both sparkle and crown. They come after Draw in order
        // to lie over the creature.
        if (stage >= 2) MotifPainter.Draw(c, Motif.Sparkle, new RectF(140, 14, 40, 40), false, ArtStyle.Gold);
        if (stage >= 3) MotifPainter.Draw(c, Motif.Crown, new RectF(66, 0, 60, 44), false);
        return c.ToSprite(name, 160f, icon ? null : new System.Numerics.Vector2(0.5f, 8f / 192f));
    }

    private static Sprite HelperDna(string name, int n)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var colors = new[] { "#5AA9E6", "#FF9F5A", "#9BE15D", "#B69CFF", "#FF6FB5", "#FFD45C" };
        MotifPainter.Draw(c, Motif.Dna, c.Box.Inflate(-8), false, Rgba.Hex(colors[(n - 1) % colors.Length]));
        return c.ToSprite(name);
    }

    private static Sprite Sticker(string name, int n, int frame)
    {
        var c = new PixelCanvas(160, 160);
        var look = new CreatureLook(n % CreatureLook.BODIES, n % 2 == 0 ? Rgba.Hex("#FFFFFF") : Rgba.Hex("#FFD6E7"), ArtStyle.Cream, 1, n % CreatureLook.EYES, n % CreatureLook.MOUTHS, 0, 1, ArtStyle.Ruby);
        // Frames 1 to 4 give a bounce of 0, 10, 0 and -10, which closes the loop smoothly. A
        // positive bounce lifts the box, since it is subtracted from y.
        float bounce = MathF.Sin((frame - 1) * MathF.PI / 2f) * 10f;
        float squash = 1f - MathF.Abs(bounce) / 200f;
        // The shadow narrows by the size of the bounce, from a half-width of 46 to 36, and is
        // painted first so the creature covers it.
        c.Fill(new EllipseShape(80, 150, 46 - MathF.Abs(bounce), 8), ArtStyle.Shadow, 3f);
        // Odd frames pass pose 1, so the arms go up on frames 1 and 3 and down on 2 and 4.
        Draw(c, look, new RectF(24, 14 - bounce, 112, 132 * squash), frame % 2);
        // Picks a prop by remainder: sticker 1 gives 7 % 5 = 2, a carrot, and sticker 5 gives 0, a
        // heart. With eight stickers and five props, stickers 6 to 8 repeat the props of 1 to 3.
        var prop = (Motif)(((n * 7) % 5) switch { 0 => (int)Motif.Heart, 1 => (int)Motif.Star, 2 => (int)Motif.Carrot, 3 => (int)Motif.Football, _ => (int)Motif.Sparkle });
        MotifPainter.Draw(c, prop, new RectF(104, 8 + (frame % 2) * 6, 48, 48));
        return c.ToSprite(name);
    }

    /// <summary>Paints a creature standing in a box; pose 1 raises its arms.</summary>
    public static void Draw(PixelCanvas c, CreatureLook look, RectF box, int pose)
    {
        // The shorter side sets the scale, and nearly all sizes below are fractions of it, so a
        // creature keeps its proportions in a box of any shape.
        float s = MathF.Min(box.Width, box.Height), ow = ArtStyle.OutlineFor(s);
        float cx = box.CenterX, bottom = box.Bottom;
        // These are half-sizes, measured from the body's centre. With a scale of 160, body 0 gets
        // 60.8 by 57.6, and in a box ending at 184 its centre lands at y 116.8.
        float bw = s * (look.Body switch { 2 => 0.46f, 3 => 0.3f, _ => 0.38f });
        float bh = s * (look.Body switch { 1 => 0.42f, 2 => 0.32f, 3 => 0.44f, _ => 0.36f });
        float by = bottom - bh - s * 0.06f;
        Shape body = look.Body switch
        {
            1 => new EllipseShape(cx, by + bh * 0.1f, bw, bh),
            3 => new BoxShape(new RectF(cx - bw, by - bh, bw * 2, bh * 2), bw),
            _ => new EllipseShape(cx, by, bw, bh),
        };
        // There is no separate head: the face sits on the body, a quarter of its half-height above
        // the centre.
        var headY = by - bh * 0.25f;
        // Tail behind the body.
        if (look.Tail == 1) Pen.Body(c, new CircleShape(cx + bw * 0.95f, by + bh * 0.45f, s * 0.09f), look.Belly, ow);
        else if (look.Tail == 2) Pen.Body(c, PolygonShape.Of(3f, cx + bw * 0.7f, by + bh * 0.4f, cx + bw * 1.35f, by + bh * 0.1f, cx + bw * 1.3f, by + bh * 0.8f), look.Accent, ow);
        // Drawn before the body so that the body hides the ear roots, which start a little below
        // its top edge.
        Ears(c, look, cx, by - bh * 0.85f, bw, s, ow);
        // Feet.
        Pen.Body(c, new EllipseShape(cx - bw * 0.45f, bottom - s * 0.05f, s * 0.1f, s * 0.06f), look.Color.Darker(0.15f), ow);
        Pen.Body(c, new EllipseShape(cx + bw * 0.45f, bottom - s * 0.05f, s * 0.1f, s * 0.06f), look.Color.Darker(0.15f), ow);
        Pen.Body(c, body, look.Color, ow);
        c.FillClipped(new EllipseShape(cx, by + bh * 0.45f, bw * 0.62f, bh * 0.5f), body, look.Belly);
        // Spots and stripes are clipped to the body; the stripes are made wider than it on purpose
        // so they reach both sides. Pattern 0 leaves the coat plain.
        switch (look.Pattern)
        {
            case 1:
                for (int i = 0; i < 3; i++) c.FillClipped(new CircleShape(cx + bw * (-0.6f + i * 0.55f), by - bh * (0.45f - (i % 2) * 0.2f), s * 0.045f), body, look.Color.Darker(0.25f));
                break;
            case 2:
                for (int i = 0; i < 3; i++) c.FillClipped(new EllipseShape(cx, by - bh * (0.7f - i * 0.22f), bw * 1.2f, s * 0.018f), body, look.Color.Darker(0.2f));
                break;
        }
        Pen.Gloss(c, body.Bounds, body, 0.7f);
        // Arms.
        float armY = by + bh * 0.15f, lift = pose == 1 ? -s * 0.16f : s * 0.06f;
        Pen.Rod(c, cx - bw * 0.88f, armY, cx - bw * 1.15f, armY + lift, s * 0.08f, look.Color, ow * 0.8f);
        Pen.Rod(c, cx + bw * 0.88f, armY, cx + bw * 1.15f, armY + lift, s * 0.08f, look.Color, ow * 0.8f);
        Face(c, look, cx, headY, s);
        // The outline is traced again at the end because the belly, markings, gloss and arms were
        // painted over parts of the first one.
        c.Stroke(body, ow, ArtStyle.Outline);
    }

    private static void Ears(PixelCanvas c, CreatureLook look, float cx, float top, float bw, float s, float ow)
    {
        // Each case places its shapes around the given top line, and the side factor of -1 or 1
        // mirrors offsets and tilt to make a pair. Case 6 is a single crest in the middle, and 0
        // draws nothing.
        switch (look.Ears)
        {
            case 1:
                foreach (float side in new[] { -1f, 1f })
                {
                    var ear = new EllipseShape(cx + side * bw * 0.45f, top - s * 0.08f, s * 0.07f, s * 0.18f, side * 12);
                    Pen.Body(c, ear, look.Color, ow);
                    c.Fill(new EllipseShape(cx + side * bw * 0.45f, top - s * 0.06f, s * 0.03f, s * 0.12f, side * 12), look.Accent.Lighter(0.3f));
                }
                break;
            case 2:
                foreach (float side in new[] { -1f, 1f }) Pen.Body(c, new CircleShape(cx + side * bw * 0.7f, top + s * 0.04f, s * 0.09f), look.Color.Darker(0.1f), ow);
                break;
            case 3:
                foreach (float side in new[] { -1f, 1f })
                    Pen.Body(c, PolygonShape.Of(3f, cx + side * bw * 0.2f, top + s * 0.1f, cx + side * bw * 0.8f, top - s * 0.12f, cx + side * bw * 0.9f, top + s * 0.16f), look.Color, ow);
                break;
            case 4:
                foreach (float side in new[] { -1f, 1f })
                {
                    // The stalk comes first so that the ball covers its tip.
                    Pen.Line(c, cx + side * bw * 0.3f, top + s * 0.06f, cx + side * bw * 0.55f, top - s * 0.14f, ow * 1.2f);
                    Pen.Body(c, new CircleShape(cx + side * bw * 0.55f, top - s * 0.15f, s * 0.045f), look.Accent, ow * 0.8f);
                }
                break;
            case 5:
                foreach (float side in new[] { -1f, 1f })
                    Pen.Body(c, PolygonShape.Of(2f, cx + side * bw * 0.25f, top + s * 0.08f, cx + side * bw * 0.5f, top - s * 0.12f, cx + side * bw * 0.55f, top + s * 0.1f), ArtStyle.Cream, ow);
                break;
            case 6:
                Pen.Body(c, PolygonShape.Of(3f, cx - s * 0.08f, top + s * 0.08f, cx, top - s * 0.14f, cx + s * 0.1f, top + s * 0.08f), look.Accent, ow);
                break;
        }
    }

    private static void Face(PixelCanvas c, CreatureLook look, float cx, float cy, float s)
    {
        float eyeR = s * 0.065f;
        // Eye positions are fractions of the scale, measured from the centre line. Choice 3 shares
        // the two default positions and differs only in how the eye is drawn.
        float[] xs = look.Eyes switch
        {
            1 => [0f],
            2 => [-0.12f, 0f, 0.12f],
            _ => [-0.1f, 0.1f],
        };
        foreach (float fx in xs)
        {
            float ex = cx + fx * s, r = look.Eyes == 1 ? eyeR * 1.5f : look.Eyes == 2 ? eyeR * 0.75f : eyeR;
            if (look.Eyes == 3)
            {
                // Keeps only the lower half of the disc for a sleepy, closed eye, then skips the
                // white, pupil and glint.
                c.Fill(new CircleShape(ex, cy, r).Intersect(new BoxShape(new RectF(ex - r, cy, r * 2, r))), ArtStyle.Outline);
                continue;
            }
            c.Outlined(new CircleShape(ex, cy, r), Rgba.White, s * 0.012f);
            c.Fill(new CircleShape(ex + r * 0.1f, cy + r * 0.12f, r * 0.6f), ArtStyle.Night);
            c.Fill(new CircleShape(ex - r * 0.15f, cy - r * 0.2f, r * 0.22f), Rgba.White);
        }
        float my = cy + s * 0.1f;
        switch (look.Mouth)
        {
            case 0:
                // Cutting the same circle, moved up by 0.025 of the scale, out of the first leaves
                // a thin crescent that curves like a smile, 4 pixels thick at a scale of 160.
                c.Fill(new CircleShape(cx, my - s * 0.02f, s * 0.05f).Subtract(new CircleShape(cx, my - s * 0.045f, s * 0.05f)), ArtStyle.Outline);
                break;
            case 1:
                c.Outlined(new EllipseShape(cx, my, s * 0.035f, s * 0.028f), ArtStyle.Ruby.Darker(0.3f), s * 0.012f);
                break;
            default:
                c.Fill(new CircleShape(cx, my - s * 0.02f, s * 0.05f).Subtract(new CircleShape(cx, my - s * 0.045f, s * 0.05f)), ArtStyle.Outline);
                c.Fill(PolygonShape.Of(0.5f, cx - s * 0.03f, my + s * 0.005f, cx - s * 0.018f, my + s * 0.03f, cx - s * 0.006f, my + s * 0.005f), Rgba.White);
                break;
        }
        c.Fill(new EllipseShape(cx - s * 0.17f, cy + s * 0.07f, s * 0.035f, s * 0.022f), ArtStyle.Ruby.WithAlpha(0.4f), 2f);
        c.Fill(new EllipseShape(cx + s * 0.17f, cy + s * 0.07f, s * 0.035f, s * 0.022f), ArtStyle.Ruby.WithAlpha(0.4f), 2f);
    }
}
