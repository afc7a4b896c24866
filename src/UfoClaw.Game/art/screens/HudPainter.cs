/*
 * Registers the claw screen's sprites by name pattern and paints each one in code when its factory
 * runs. Register pairs a regular expression with a lambda; the lambda reads the match's named
 * groups to choose a colour, motif or state, and passes the matched text on as the sprite's name.
 * The private painters follow one path: make a PixelCanvas, lay shapes on it from back to front,
 * and return ToSprite. RoundButton is shared by the grab, refill, toggle and small buttons, and
 * Panel by several plates. No state is kept between sprites, so a painter's arguments and
 * constants settle its picture.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The claw screen's frame: the dashboard and header panels ("hud_panel"), counter pills, the claw bar, the
/// grab and refill buttons with the timer tab, the claw-kind toggle per kind with its lock, the mineral card,
/// the lever base and arrows, the bet arrow, the helper monitor on and off, the small round buttons (booster,
/// stamps, ad, astro, menu, exit planet, side buttons), the sparkle, the drone, the star, the helper's love
/// and money emoticons, the steal frame and the power-up indicator plate.
/// </summary>
public static class HudPainter
{
    private static readonly Rgba PANEL = Rgba.Hex("#2A2260");
    private static readonly Rgba GRAB = Rgba.Hex("#FF5A5F");

    /// <summary>
    /// The names in these patterns are the contract with whoever asks for a sprite, so a renamed
    /// pattern or group must be changed together with its lambda. An optional group tells its state
    /// through Success: "hud_grab_pressed" fills group p and gives the pressed look, while
    /// "hud_grab" leaves it unmatched and gives the normal one.
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("hud_panel", m => Panel(m.Value, PANEL, 0.92f));
        library.AddSprite("hud_pill", m => Panel(m.Value, Rgba.Hex("#1A1540"), 0.9f, 64));
        library.AddSprite("hud_bar_frame", m => Bar(m.Value, Rgba.Hex("#14102E"), false));
        library.AddSprite("hud_bar_fill", m => Bar(m.Value, ArtStyle.Energy, true));
        library.AddSprite("hud_grab(?<p>_pressed)?", m => RoundButton(m.Value, GRAB, Motif.Claw, m.Groups["p"].Success, 192));
        library.AddSprite("hud_refill(?<e>_event)?", m => RoundButton(m.Value, m.Groups["e"].Success ? ArtStyle.Violet : ArtStyle.Leaf, Motif.Refill, false, 160));
        library.AddSprite("hud_timer_tab", m => Panel(m.Value, Rgba.Hex("#3B2F8C"), 1f, 64));
        // The kinds listed in this pattern must agree with the arms in Toggle; a kind added only
        // here would be painted with the default arm, as "small" is.
        library.AddSprite("hud_toggle_(?<k>small|big|quantum)(?<p>_pressed)?", m => Toggle(m.Value, m.Groups["k"].Value, m.Groups["p"].Success));
        library.AddSprite("hud_toggle_base_(?<on>on|off)", m => RoundButton(m.Value, m.Groups["on"].Value == "on" ? Rgba.Hex("#5AA9E6") : Rgba.Hex("#6E6A80"), null, false, 128));
        library.AddSprite("hud_lock", m => Lock(m.Value));
        library.AddSprite("hud_mineral_card", m => Card(m.Value));
        library.AddSprite("hud_lever_base", m => LeverBase(m.Value));
        library.AddSprite("hud_arrow_(?<on>on|off)", m => UiPainter.Arrow(m.Value, m.Groups["on"].Value == "on" ? ArtStyle.Gold : Rgba.Hex("#6E6A80")));
        library.AddSprite("hud_monitor_(?<on>on|off)", m => Monitor(m.Value, m.Groups["on"].Value == "on"));
        library.AddSprite("hud_monitor_glow", m => Glow(m.Value, ArtStyle.Energy));
        library.AddSprite("hud_sparkle", m => Glow(m.Value, ArtStyle.Gold));
        // "side" has no arm of its own in SmallButton, so it takes the default there and comes out
        // as a plain button without a motif.
        library.AddSprite("hud_button_(?<k>booster|stamp|ad|astro|menu|exit|food|topup|side|daily|objective|shop|final)", m => SmallButton(m.Value, m.Groups["k"].Value));
        library.AddSprite("hud_drone", m => Icon(m.Value, Motif.Drone, ArtStyle.Energy));
        library.AddSprite("hud_star", m => Icon(m.Value, Motif.Star, ArtStyle.Gold));
        library.AddSprite("hud_steal_frame", m => StealFrame(m.Value));
        library.AddSprite("hud_emoticon_(?<k>love|money)", m => Emoticon(m.Value, m.Groups["k"].Value == "love" ? Motif.Heart : Motif.Coin));
        library.AddSprite("hud_indicator", m => Panel(m.Value, Rgba.Hex("#3B2F8C"), 0.95f, 96));
        library.AddSprite("hud_power_multiplier", m => Icon(m.Value, Motif.CoinStack, ArtStyle.Gold));
        library.AddSprite("hud_power_shield", m => Icon(m.Value, Motif.Shield, Rgba.Hex("#6BD66B")));
        library.AddSprite("hud_power_glow", m => Glow(m.Value, ArtStyle.Gold));
        library.AddSprite("hud_card_slot", m => CardSlot(m.Value));
    }

    /// <summary>A rounded glass panel with a light rim, for nine-slicing.</summary>
    private static Sprite Panel(string name, Rgba color, float alpha, int size = 128)
    {
        var c = new PixelCanvas(size, size);
        // Radius and slice border both grow with the size, so small and large panels keep the same
        // proportions. At 128 the radius is 35.84 and the border 46.08; at 64 they are 17.92 and
        // 23.04.
        float r = size * 0.28f;
        var outer = new BoxShape(new RectF(3, 3, size - 6, size - 6), r);
        c.Shadow(outer, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(outer, LinearGradient.Vertical(outer.Bounds, color.Lighter(0.12f).WithAlpha(alpha), color.Darker(0.25f).WithAlpha(alpha)), 4, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(8, 8, size - 16, size - 16), r * 0.8f), 2, Rgba.White.WithAlpha(0.22f));
        // The border has to reach past the rounded corner, or slicing would stretch the curve. At
        // 128 the corner ends at 3 + 35.84 = 38.84, inside the 46.08 border, and 35.84 pixels
        // remain in the middle to stretch.
        float border = size * 0.36f;
        return c.ToSprite(name, 100f, null, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Frame and fill share one canvas size, shape and border, so the two sprites line up when laid
    /// over each other at equal size. The fill has a gradient and a highlight but no outline; the
    /// frame is one flat colour with an outline.
    /// </summary>
    private static Sprite Bar(string name, Rgba color, bool fill)
    {
        var c = new PixelCanvas(96, 48);
        var bar = new BoxShape(new RectF(3, 3, 90, 42), 20);
        if (fill)
        {
            c.Fill(bar, LinearGradient.Vertical(bar.Bounds, color.Lighter(0.35f), color.Darker(0.15f)));
            // Clipping to the bar keeps the highlight within the rounded ends.
            c.FillClipped(new BoxShape(new RectF(10, 8, 76, 10), 5), bar, Rgba.White.WithAlpha(0.4f));
        }
        else c.Outlined(bar, color, 4, ArtStyle.Outline);
        // Borders of 22 leave a middle of 52 by 4 pixels on the 96 by 48 canvas, so the bar is
        // meant to stretch mainly in width.
        return c.ToSprite(name, 100f, null, new Vector4(22, 22, 22, 22));
    }

    /// <summary>
    /// Stacks a dark disc, a face, a highlight and an optional motif. A null motif leaves the face
    /// blank for something else to be laid on top.
    /// </summary>
    private static Sprite RoundButton(string name, Rgba color, Motif? motif, bool pressed, int size)
    {
        var c = new PixelCanvas(size, size);
        // At size 192 the radius is 90 and the face centre sits at y 93, or 96 when pressed. The
        // other parts are placed from cy, so they move down together with the face.
        float r = size / 2f - 6, cx = size / 2f, cy = size / 2f - 3 + (pressed ? 3 : 0);
        // The darker disc lies 6 pixels lower and is painted first, so only its lower edge shows
        // under the face and reads as the button's thickness.
        c.Outlined(new CircleShape(cx, cy + 6, r), color.Darker(0.45f), 4);
        var face = new CircleShape(cx, cy, r);
        c.Outlined(face, ArtStyle.Body(face.Bounds, pressed ? color.Darker(0.12f) : color), 4);
        c.FillClipped(new EllipseShape(cx, cy - r * 0.45f, r * 0.7f, r * 0.3f), face, Rgba.White.WithAlpha(0.3f), 3f);
        if (motif is { } mo) MotifPainter.Draw(c, mo, RectF.Around(cx, cy, r * 0.6f, r * 0.6f));
        return c.ToSprite(name);
    }

    private static Sprite Toggle(string name, string kind, bool pressed)
    {
        var (color, motif) = kind switch
        {
            "big" => (ArtStyle.Gold, Motif.BigClaw),
            "quantum" => (ArtStyle.Violet, Motif.QuantumClaw),
            _ => (ArtStyle.Energy, Motif.Claw),
        };
        return RoundButton(name, color, motif, pressed, 128);
    }

    /// <summary>
    /// The shackle is a capsule with a thinner one cut out, leaving a band 7 pixels wide. Its lower
    /// end reaches below y 28, where the body starts, so the body must be painted afterwards to
    /// hide it.
    /// </summary>
    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Outlined(new CapsuleShape(32, 14, 32, 30, 13).Subtract(new CapsuleShape(32, 14, 32, 30, 6)), ArtStyle.Steel, 3);
        var body = new BoxShape(new RectF(12, 28, 40, 30), 8);
        Pen.Body(c, body, ArtStyle.Gold, 3);
        c.Fill(new CircleShape(32, 41, 4), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Card(string name)
    {
        var c = new PixelCanvas(160, 128);
        var card = new BoxShape(new RectF(4, 4, 152, 120), 22);
        Pen.Body(c, card, Rgba.Hex("#3B2F8C"), 4);
        c.Stroke(new BoxShape(new RectF(12, 12, 136, 104), 16), 2, ArtStyle.Gold.WithAlpha(0.7f));
        // The border of 40 encloses both the card's corner (4 + 22 = 26) and the gold line's
        // corner (12 + 16 = 28), so neither curve is stretched.
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    private static Sprite LeverBase(string name)
    {
        var c = new PixelCanvas(256, 160);
        // An elliptical band around (128, 150); the intersection on the next line cuts it at y
        // 150, leaving only the upper arch.
        var arc = new EllipseShape(128, 150, 124, 110).Subtract(new EllipseShape(128, 150, 70, 60));
        Pen.Body(c, arc.Intersect(new BoxShape(new RectF(0, 0, 256, 150))), Rgba.Hex("#3B2F8C"), 4);
        for (int i = -2; i <= 2; i++)
        {
            // Five dots run from -30 to 30 degrees in steps of 15, measured from straight up. The
            // radii 98 and 86 lie about midway between the band's inner (70, 60) and outer (124,
            // 110) edges: i = 0 gives (128, 64), i = 2 about (177, 75.5).
            float a = i * 15f * MathF.PI / 180f;
            float x = 128 + MathF.Sin(a) * 98, y = 150 - MathF.Cos(a) * 86;
            c.Fill(new CircleShape(x, y, i == 0 ? 7 : 5), i == 0 ? ArtStyle.Gold : Rgba.White.WithAlpha(0.6f));
        }
        var hub = new EllipseShape(128, 148, 60, 20);
        Pen.Body(c, hub, ArtStyle.Steel.Darker(0.3f), 4);
        return c.ToSprite(name);
    }

    private static Sprite Monitor(string name, bool on)
    {
        var c = new PixelCanvas(192, 176);
        var frame = new BoxShape(new RectF(6, 6, 180, 150), 30);
        Pen.Body(c, frame, on ? Rgba.Hex("#5AA9E6") : Rgba.Hex("#6E6A80"), 5);
        var screen = new BoxShape(new RectF(20, 20, 152, 122), 20);
        // The gradient's centre at y 70 is above the screen's own middle at y 81, so the bright
        // part sits high on the glass.
        c.Fill(screen, new RadialGradient(96, 70, 100, on ? Rgba.Hex("#2F6FB0") : Rgba.Hex("#2B2A3C"), on ? Rgba.Hex("#122650") : Rgba.Hex("#151420")));
        c.Fill(new BoxShape(new RectF(70, 154, 52, 18), 6), ArtStyle.Steel.Darker(0.3f));
        // The status lamp sits in the frame's lower right corner, outside the screen area that
        // ends at (172, 142).
        c.Fill(new CircleShape(166, 146, 6), on ? ArtStyle.Leaf : ArtStyle.Ruby);
        return c.ToSprite(name);
    }

    private static Sprite Glow(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 96);
        // The colour reaches zero alpha at the disc's own radius, so the glow has no visible edge.
        c.Fill(new CircleShape(48, 48, 44), new RadialGradient(48, 48, 44, color.WithAlpha(0.7f), color.WithAlpha(0f)));
        MotifPainter.Draw(c, Motif.Sparkle, new RectF(24, 24, 48, 48), false, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite SmallButton(string name, string kind)
    {
        var (color, motif) = kind switch
        {
            "booster" => (Rgba.Hex("#FF9F5A"), Motif.Bolt),
            "stamp" => (Rgba.Hex("#5AA9E6"), Motif.StampPack),
            "ad" => (ArtStyle.Leaf, Motif.Ticket),
            "astro" => (ArtStyle.Violet, Motif.Key),
            "menu" => (Rgba.Hex("#5AA9E6"), Motif.Gear),
            "exit" => (ArtStyle.Ruby, Motif.Planet),
            "food" => (ArtStyle.Leaf, Motif.Fruit),
            "topup" => (ArtStyle.Leaf, Motif.CoinStack),
            "daily" => (Rgba.Hex("#FF6FB5"), Motif.Calendar),
            "objective" => (ArtStyle.Gold, Motif.Trophy),
            "shop" => (ArtStyle.Gold, Motif.CoinStack),
            "final" => (ArtStyle.Violet, Motif.Flag),
            _ => (Rgba.Hex("#3B2F8C"), (Motif?)null),
        };
        return RoundButton(name, color, motif, false, 112);
    }

    /// <summary>The dashboard's power-card slot: a dark recess with a glowing rim that a won card slams into.</summary>
    private static Sprite CardSlot(string name)
    {
        // The rim's glow is centred on the slot and fades out at 60 pixels, so it must be painted
        // before the slot, which covers its brightest part.
        var c = new PixelCanvas(120, 64);
        var rim = new BoxShape(new RectF(4, 8, 112, 48), 20);
        c.Fill(rim, new RadialGradient(60, 32, 60, ArtStyle.Gold.Lighter(0.3f).WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        var slot = new BoxShape(new RectF(14, 22, 92, 20), 9);
        c.Outlined(slot, LinearGradient.Vertical(slot.Bounds, Rgba.Hex("#1A1540"), Rgba.Hex("#3B2F8C")), 3, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(18, 25, 84, 6), 3), 1.5f, Rgba.White.WithAlpha(0.35f));
        return c.ToSprite(name);
    }

    private static Sprite Icon(string name, Motif motif, Rgba tint)
    {
        var c = new PixelCanvas(96, 96);
        // A box of 84 on a 96 canvas leaves a 6 pixel margin for strokes that reach past the
        // motif.
        MotifPainter.Draw(c, motif, new RectF(6, 6, 84, 84), false, tint);
        return c.ToSprite(name);
    }

    /// <summary>A speech-bubble emoticon over the helper: a heart for love, a coin for money.</summary>
    private static Sprite Emoticon(string name, Motif motif)
    {
        var c = new PixelCanvas(112, 112);
        // The tail's two upper corners lie inside the circle and its tip at (30, 106) below it.
        // Joining them before painting gives one outline with no line across the tail.
        var bubble = new CircleShape(56, 50, 44).Union(PolygonShape.Of(2f, 40, 84, 30, 106, 62, 90));
        Pen.Body(c, bubble, Rgba.White, 4);
        MotifPainter.Draw(c, motif, new RectF(28, 22, 56, 56));
        return c.ToSprite(name);
    }

    private static Sprite StealFrame(string name)
    {
        var c = new PixelCanvas(128, 128);
        // The hole of radius 46 stays transparent, so whatever lies behind the frame shows
        // through; the mask goes on last, over the ring's lower right.
        var ring = new CircleShape(64, 64, 58).Subtract(new CircleShape(64, 64, 46));
        Pen.Body(c, ring, ArtStyle.Ruby, 4);
        MotifPainter.Draw(c, Motif.Mask, new RectF(80, 80, 44, 44));
        return c.ToSprite(name);
    }
}
