/*
 * Paints the reusable interface pieces and maps families of sprite names onto a few shared
 * painters. A name such as "shop_btn_ruby" is matched by a pattern, its captured words are turned
 * into a colour by a table or a switch, and the same frame, button, plate or ribbon painter draws
 * it in that colour. Words in the patterns and the lookups behind them must agree, which is why
 * the colour and festive alternatives are generated from the table and the enum. The public
 * painters can also be called directly with a name and colour of the caller's own. Most results
 * carry nine-slice borders, sized together with the corner radii.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The interface kit: frames and panels ("ui_frame_blue"), buttons ("ui_button_green"), tabs, badges, ribbons,
/// message-box looks ("msgbox_frame_xmas", "btn_ok_xmas", "btn_cancel_xmas"), shop looks ("shop_base_ruby",
/// "shop_btn_ruby"), the bet buttons ("bet_btn_3", "_pressed", "bet_plate_3", "bet_plate_3_outline") and the
/// festive screens' pieces ("festive_xmas_header").
/// </summary>
public static class UiPainter
{
    /// <summary>
    /// The keys serve both as the words allowed in sprite names and as the lookup for the captured
    /// word, so a new entry extends frames, buttons, tabs and ribbons at once. Keep keys free of
    /// regex characters, as they are joined into patterns unescaped.
    /// </summary>
    private static readonly Dictionary<string, Rgba> s_colors = new()
    {
        ["green"] = Rgba.Hex("#6BD66B"), ["blue"] = Rgba.Hex("#5AA9E6"), ["red"] = Rgba.Hex("#F0386B"), ["yellow"] = Rgba.Hex("#FFC83D"),
        ["grey"] = Rgba.Hex("#A9A3BF"), ["purple"] = Rgba.Hex("#9B6BFF"), ["orange"] = Rgba.Hex("#FF9F5A"), ["pink"] = Rgba.Hex("#FF6FB5"),
        ["cream"] = ArtStyle.Cream, ["night"] = Rgba.Hex("#3B3470"),
    };

    public static IReadOnlyCollection<string> ColorNames => s_colors.Keys;

    /// <summary>
    /// Gives the body of a regex alternation, "green|blue|red|...", to be placed inside a named
    /// group.
    /// </summary>
    private static string Colors => string.Join("|", s_colors.Keys);

    /// <summary>
    /// Enum names in lower case, joined as an alternation. The invariant form keeps the names the
    /// same in every culture, and the way back is a parse that ignores case, so two members must
    /// not differ by case alone.
    /// </summary>
    private static string Festive => string.Join("|", Enum.GetNames<FESTIVE_TYPE>().Select(n => n.ToLowerInvariant()));

    /// <summary>
    /// Registers callbacks only; colours are looked up and canvases made when a callback runs.
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("ui");
        library.AddSprite($"ui_frame_(?<c>{Colors})", m => Frame(m.Value, s_colors[m.Groups["c"].Value]));
        library.AddSprite($"ui_button_(?<c>{Colors})", m => Button(m.Value, s_colors[m.Groups["c"].Value], false));
        library.AddSprite($"ui_button_(?<c>{Colors})_pressed", m => Button(m.Value, s_colors[m.Groups["c"].Value], true));
        library.AddSprite($"ui_tab_(?<c>{Colors})_(?<on>on|off)", m => Tab(m.Value, s_colors[m.Groups["c"].Value], m.Groups["on"].Value == "on"));
        library.AddSprite("ui_badge", m => Badge(m.Value));
        library.AddSprite("ui_close", m => Close(m.Value));
        library.AddSprite("ui_arrow", m => Arrow(m.Value, Rgba.White));
        library.AddSprite($"ui_ribbon_(?<c>{Colors})", m => Ribbon(m.Value, s_colors[m.Groups["c"].Value], Motif.Star));
        // At 48 px, half the default, the frame's proportional parts shrink but its 4 px outline
        // does not, so the rim looks heavier.
        library.AddSprite($"msgbox_frame_(?<s>default|warning|reward|{Festive})", m => Frame(m.Value, StyleColor(m.Groups["s"].Value).Main, 48));
        // Only the ok button takes the style's main colour; cancel is grey in every style.
        library.AddSprite($"btn_(?<k>ok|cancel)_(?<s>default|warning|reward|{Festive})",
            m => Button(m.Value, m.Groups["k"].Value == "ok" ? StyleColor(m.Groups["s"].Value).Main : Rgba.Hex("#A9A3BF"), false));
        library.AddSprite("shop_base_(?<c>other|ruby|coin|iap|stamp|shiny_stamp)", m => Frame(m.Value, CostColor(m.Groups["c"].Value), 40));
        library.AddSprite("shop_btn_(?<c>other|ruby|coin|iap|stamp|shiny_stamp)", m => Button(m.Value, CostColor(m.Groups["c"].Value), false));
        // "bet_btn_3_pressed" captures n = 3 and p, giving a round purple button in its pressed
        // look. Without the suffix p does not match and the button is raised.
        library.AddSprite(@"bet_btn_(?<n>[1-9])(?<p>_pressed)?", m => Button(m.Value, BetColor(m), m.Groups["p"].Success, round: true));
        library.AddSprite(@"bet_plate_(?<n>[1-9])", m => Plate(m.Value, BetColor(m), false));
        library.AddSprite(@"bet_plate_(?<n>[1-9])_outline", m => Plate(m.Value, BetColor(m), true));
        // "helper" is not a digit, so the numbered patterns do not cover it; it has a fixed colour
        // instead of a step of the bet scale.
        library.AddSprite(@"bet_plate_helper(?<o>_outline)?", m => Plate(m.Value, Rgba.Hex("#FFB02E"), m.Groups["o"].Success));
        library.AddSprite("fx_multiplier_beam", m => Beam(m.Value));
        library.AddSprite("jumbo_plate", m => Plate(m.Value, Rgba.Hex("#F0386B"), false));
        library.AddSprite("jumbo_plate_flash", m => PlateFlash(m.Value));
        library.AddSprite($"festive_(?<f>{Festive})_(?<part>header|panel|button|tag|progress)", FestivePart);
    }

    /// <summary>
    /// Names other than the three fixed styles must be festive types, in any letter case;
    /// Enum.Parse throws on an unknown word. The message-box sprites registered above use only
    /// Main.
    /// </summary>
    public static (Rgba Main, Rgba Second) StyleColor(string style) => style switch
    {
        "default" => (Rgba.Hex("#5AA9E6"), Rgba.Hex("#FFC83D")),
        "warning" => (Rgba.Hex("#F0386B"), Rgba.Hex("#FFE66D")),
        "reward" => (Rgba.Hex("#FFC83D"), Rgba.Hex("#6BD66B")),
        _ => FestiveColors(Enum.Parse<FESTIVE_TYPE>(style, true)),
    };

    private static (Rgba, Rgba) FestiveColors(FESTIVE_TYPE type)
    {
        var (main, second, _) = FestiveArt.For(type);
        return (main, second);
    }

    /// <summary>
    /// "other" has no case of its own and gets the grey of the default arm, as would any word added
    /// to the shop patterns but not here.
    /// </summary>
    private static Rgba CostColor(string cost) => cost switch
    {
        "ruby" => ArtStyle.Ruby,
        "coin" => ArtStyle.Gold,
        "iap" => ArtStyle.Leaf,
        "stamp" => Rgba.Hex("#5AA9E6"),
        "shiny_stamp" => ArtStyle.Violet,
        _ => Rgba.Hex("#A9A3BF"),
    };

    private static Rgba BetColor(Match m)
    {
        Rgba[] steps = [Rgba.Hex("#6BD66B"), Rgba.Hex("#5AA9E6"), Rgba.Hex("#9B6BFF"), Rgba.Hex("#FF6FB5"), Rgba.Hex("#FF9F5A"), Rgba.Hex("#F0386B"), ArtStyle.Gold, Rgba.Hex("#46D3FF"), Rgba.Hex("#3B3470")];
        // Bets count from 1 and the array from 0: n = 3 reads index 2, purple, and n = 9 the last
        // entry. The remainder matters only if the pattern is widened, when 10 would wrap to the
        // first colour. Zero would give index -1, so the pattern must keep excluding it.
        return steps[(int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) - 1) % steps.Length];
    }

    /// <summary>A rounded frame meant for nine-slice drawing: coloured rim, light inner panel.</summary>
    public static Sprite Frame(string name, Rgba color, int size = 96)
    {
        var c = new PixelCanvas(size, size);
        // The radius, inner panel and border scale with size, while the 3 px margin and line
        // widths are fixed.
        float ow = 4f, r = size * 0.3f;
        var outer = new BoxShape(new RectF(3, 3, size - 6, size - 6), r);
        c.Shadow(outer, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(outer, ArtStyle.Body(outer.Bounds, color), ow);
        var inner = new BoxShape(new RectF(size * 0.14f, size * 0.14f, size * 0.72f, size * 0.72f), r * 0.6f);
        c.Fill(inner, LinearGradient.Vertical(inner.Bounds, ArtStyle.Cream, ArtStyle.Cream.Darker(0.08f)));
        c.Stroke(inner, 2.5f, color.Darker(0.35f));
        // The border must enclose the rounded corner, which ends at 3 + 0.3 × size. At 96 that is
        // 31.8 against 38.4, and at 40 it is 15 against 16; from 30 downwards the corner would
        // reach into the stretched part.
        float border = size * 0.4f;
        return c.ToSprite(name, 100f, null, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Pressing moves the face and not the base, so the button sinks without its sprite changing
    /// size.
    /// </summary>
    public static Sprite Button(string name, Rgba color, bool pressed, bool round = false)
    {
        int w = round ? 128 : 192, h = round ? 128 : 80;
        var c = new PixelCanvas(w, h);
        float drop = pressed ? 2 : 8, top = pressed ? 8 : 2;
        // Both layers are built by this helper, which keeps their outlines identical. The round
        // form takes its radius from the height, the other spans the width less 3 px on each side.
        Shape Face(float y, float height) => round ? new CircleShape(w / 2f, y + height / 2f, height / 2f) : new BoxShape(new RectF(3, y, w - 6, height), 30);
        float faceH = h - 10;
        // The base comes out at y = 8 in both states (2 + 8 - 2 and 8 + 2 - 2). The raised face
        // starts at 2 and leaves 6 px of base showing; the pressed one starts at 8 and covers it.
        c.Outlined(Face(top + drop - 2, faceH), color.Darker(0.45f), 4);
        var face = Face(top, faceH);
        c.Outlined(face, ArtStyle.Body(face.Bounds, pressed ? color.Darker(0.1f) : color), 4);
        // Placed relative to top, so the gloss travels down with the pressed face, and clipped so
        // that it cannot spill over the edge.
        c.FillClipped(new EllipseShape(w / 2f, top + faceH * 0.28f, w * 0.38f, faceH * 0.16f), face, Rgba.White.WithAlpha(0.35f), 3f);
        // The corners end at 3 + 30 = 33 px, just inside 34. A circle has no straight stretch to
        // slice, so the round form gets no border.
        float border = round ? 0 : 34;
        return c.ToSprite(name, 100f, null, new Vector4(border, border, border, border));
    }

    private static Sprite Tab(string name, Rgba color, bool on)
    {
        var c = new PixelCanvas(160, 72);
        var tab = new BoxShape(new RectF(3, 3, 154, 80), 24);
        // The tab's box runs down to y = 83, beyond the 72 px canvas. Cutting it at 70 removes
        // most of the lower rounding and leaves a flat foot, and stroking the intersection
        // outlines that foot too.
        var clip = new BoxShape(new RectF(0, 0, 160, 70));
        c.FillClipped(tab, clip, ArtStyle.Body(tab.Bounds, on ? color : color.Darker(0.35f).WithAlpha(0.9f)));
        c.Stroke(tab.Intersect(clip), 4, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new Vector4(30, 0, 30, 30));
    }

    private static Sprite Badge(string name)
    {
        var c = new PixelCanvas(48, 48);
        Pen.Body(c, new CircleShape(24, 24, 20), ArtStyle.Ruby, 3.5f);
        c.Fill(new CapsuleShape(24, 14, 24, 26, 3.5f), Rgba.White);
        c.Fill(new CircleShape(24, 33, 3.5f), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Close(string name)
    {
        var c = new PixelCanvas(72, 72);
        Pen.Body(c, new CircleShape(36, 36, 30), ArtStyle.Ruby, 4);
        c.Fill(DigitPainter.Mark(true, new RectF(18, 18, 36, 36), 9), Rgba.White);
        return c.ToSprite(name);
    }

    public static Sprite Arrow(string name, Rgba color)
    {
        var c = new PixelCanvas(64, 64);
        // Points right, with its tip at (52, 32), and is symmetric about y = 32. The leading 4 is
        // not a coordinate; the x, y pairs start after it.
        c.Outlined(PolygonShape.Of(4f, 20, 8, 52, 32, 20, 56, 20, 42, 10, 42, 10, 22, 20, 22), color, 4);
        return c.ToSprite(name);
    }

    /// <summary>The part of a ribbon that stretches when it is sliced: its band between the emblem and the tail.</summary>
    public static readonly Vector4 RIBBON_BORDER = new(84, 0, 48, 0);

    /// <summary>A ribbon banner with a round emblem at its left end; with <paramref name="border"/> it stretches along its band.</summary>
    public static Sprite Ribbon(string name, Rgba color, Motif motif, Vector4 border = default)
    {
        var c = new PixelCanvas(288, 88);
        foreach (float x in new[] { 20f, 268f })
        {
            // Mirrors one set of offsets for both tails. For x = 20 the outer corners fall at 6
            // and the notch at 18, for x = 268 at 282 and 270. The inner ends, 40 and 248, lie
            // under the band, which is drawn afterwards to hide them.
            float dir = x < 144 ? -1 : 1;
            Pen.Body(c, PolygonShape.Of(3f, x - dir * 20, 26, x + dir * 14, 26, x + dir * 2, 46, x + dir * 14, 66, x - dir * 20, 66), color.Darker(0.3f), 4);
        }
        var band = new BoxShape(new RectF(30, 18, 228, 52), 12);
        Pen.Body(c, band, color, 4);
        c.FillClipped(new BoxShape(new RectF(30, 18, 228, 16)), band, Rgba.White.WithAlpha(0.25f));
        // The medal spans x = 8 to 80, so the 84 px left side of RIBBON_BORDER keeps it whole;
        // moving or enlarging it means changing that border as well.
        var medal = new CircleShape(44, 44, 36);
        Pen.Body(c, medal, color.Lighter(0.15f), 4);
        c.Stroke(new CircleShape(44, 44, 29), 3, ArtStyle.Gold);
        MotifPainter.Draw(c, motif, new RectF(18, 18, 52, 52));
        // With the default border of zeros nothing is marked for slicing, as for the ribbons
        // registered here. RIBBON_BORDER leaves x = 84 to 240 to stretch.
        return c.ToSprite(name, 100f, null, border);
    }

    private static Sprite Plate(string name, Rgba color, bool outline)
    {
        var c = new PixelCanvas(128, 64);
        var plate = new BoxShape(new RectF(4, 4, 120, 56), 28);
        // Uses the same box as the filled plate, so the outline picture fits exactly when laid
        // over it; its inside stays transparent.
        if (outline) c.Stroke(plate, 6, color.Lighter(0.4f));
        else c.Outlined(plate, ArtStyle.Body(plate.Bounds, color), 4);
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    /// <summary>The flash over a breaking jumbo plate: a white-hot rounded glow a little larger than the plate.</summary>
    private static Sprite PlateFlash(string name) => EffectPainter.Halo(name, 160, 84, 6, 5f, 0.16f, new RectF(30, 22, 100, 40), 20, 0.85f);

    /// <summary>The beam that announces a new highest bet: a tall column of light, brightest at its foot, fading at the top.</summary>
    private static Sprite Beam(string name)
    {
        var c = new PixelCanvas(96, 256);
        var column = new BoxShape(new RectF(8, 0, 80, 256), 30);
        c.Fill(column, LinearGradient.Vertical(column.Bounds, ArtStyle.Gold.Lighter(0.5f).WithAlpha(0f), ArtStyle.Gold.Lighter(0.2f).WithAlpha(0.85f)));
        // The white core is 28 px wide and centred in the 80 px column (both on x = 48). It is
        // filled second so that it lies over the gold, and both fade to nothing towards the top.
        var core = new BoxShape(new RectF(34, 0, 28, 256), 12);
        c.Fill(core, LinearGradient.Vertical(core.Bounds, Rgba.White.WithAlpha(0f), Rgba.White.WithAlpha(0.9f)));
        return c.ToSprite(name);
    }

    private static Sprite FestivePart(Match m)
    {
        // The group holds the name in lower case, so the parse must ignore case to find the member
        // again.
        var type = Enum.Parse<FESTIVE_TYPE>(m.Groups["f"].Value, true);
        var (main, second, motif) = FestiveArt.For(type);
        switch (m.Groups["part"].Value)
        {
            case "header": return Ribbon(m.Value, main, motif);
            case "panel": return Frame(m.Value, second, 96);
            case "button": return Button(m.Value, main, false);
            case "progress": return Plate(m.Value, second, false);
            // Only "tag" gets here, as the pattern admits no other remaining word. A part added to
            // the pattern without its own case would be painted as a tag.
            default:
                {
                    var c = new PixelCanvas(96, 96);
                    var tag = PolygonShape.Star(48, 48, 44, 36, 14, 2f);
                    Pen.Body(c, tag, main, 4);
                    MotifPainter.Draw(c, motif, new RectF(24, 24, 48, 48), false, second);
                    return c.ToSprite(m.Value);
                }
        }
    }
}
