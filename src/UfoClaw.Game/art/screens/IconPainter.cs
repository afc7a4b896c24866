/*
 * Paints item, reward, amount-digit and live-event sprites, using names built from the enums
 * themselves. Register turns the enum names into lower-case regex alternatives, and its lambdas
 * parse the matched text back into the enum value. Items and rewards become an ItemLook through
 * ItemArt, then Paint makes a canvas and Draw lays the motif and badge on it; Draw is public so
 * other pictures can use it on their own canvas. Digits go through DigitPainter, and events
 * through a table of motif and colour. The motifs themselves are left to MotifPainter.
 */
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// Item and reward icons ("icon_coins", "icon_reward_skin", simplified with "_simple"), the digit sprites
/// of amounts ("digit_coin_7") and live-event icons ("event_icon_pinata").
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Side in pixels of the square item and event canvases; PaintEvent's coordinates are written
    /// for 128 and do not follow this constant.
    /// </summary>
    public const int SIZE = 128;

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("icons");
        // A new enum member gets a sprite name without a change here: a member FOO would answer to
        // "icon_foo" and "icon_foo_simple". The lambda parses with ignoreCase because the pattern
        // holds lower-case names.
        string items = string.Join("|", Enum.GetNames<ITEM_TYPE>().Select(n => n.ToLowerInvariant()));
        // Only reward types that have a look enter the pattern. The lambda for rewards relies on
        // this when it reads the nullable look with "!.Value"; without the filter a reward lacking
        // a look would throw there.
        string rewards = string.Join("|", Enum.GetNames<REWARD_TYPE>().Where(n => ItemArt.For(Enum.Parse<REWARD_TYPE>(n)) is not null).Select(n => n.ToLowerInvariant()));
        library.AddSprite($"icon_(?<item>{items})(?<simple>_simple)?", m => Paint(m.Value, ItemArt.For(Enum.Parse<ITEM_TYPE>(m.Groups["item"].Value, true)), m.Groups["simple"].Success));
        library.AddSprite($"icon_reward_(?<reward>{rewards})(?<simple>_simple)?", m => Paint(m.Value, ItemArt.For(Enum.Parse<REWARD_TYPE>(m.Groups["reward"].Value, true))!.Value, m.Groups["simple"].Success));
        library.AddSprite("digit_(?<set>coin|ruby|energy|star|carrot)_(?<d>[0-9])", PaintDigit);
        string events = string.Join("|", Enum.GetNames<LIVE_EVENT_TYPE>().Select(n => n.ToLowerInvariant()));
        library.AddSprite($"event_icon_(?<event>{events})", m => PaintEvent(m.Value, Enum.Parse<LIVE_EVENT_TYPE>(m.Groups["event"].Value, true)));
    }

    public static Sprite Paint(string name, ItemLook look, bool simplified)
    {
        var c = new PixelCanvas(SIZE, SIZE);
        Draw(c, look, c.Box, simplified);
        return c.ToSprite(name);
    }

    /// <summary>An item's picture with its badge, into any box (balls and shop pictures reuse it).</summary>
    public static void Draw(PixelCanvas c, ItemLook look, RectF box, bool simplified)
    {
        // Measures below are fractions of the box width, so the box is expected to be square. At
        // 128 the motif's inset is 7.68, or 17.92 on a jumbo star.
        float s = box.Width;
        var inner = box.Inflate(-s * 0.06f);
        switch (look.Badge)
        {
            case Badge.Jumbo:
                // The star is painted before the motif, which then gets a smaller box so that more
                // of the star shows around it.
                c.Fill(PolygonShape.Star(box.CenterX, box.CenterY, s * 0.5f, s * 0.36f, 12), ArtStyle.Gold.WithAlpha(0.85f), 2f);
                c.Stroke(PolygonShape.Star(box.CenterX, box.CenterY, s * 0.5f, s * 0.36f, 12), ArtStyle.OutlineFor(s) * 0.8f, ArtStyle.Outline);
                inner = box.Inflate(-s * 0.14f);
                break;
            case Badge.Card:
                {
                    var card = new BoxShape(box.Sub(0.16f, 0.04f, 0.68f, 0.92f), s * 0.08f);
                    // The violet fallback colours only the card. The motif below still receives
                    // look.Tint, so with no tint it keeps its own colour.
                    var tint = look.Tint ?? ArtStyle.Violet;
                    Pen.Body(c, card, tint, ArtStyle.OutlineFor(s));
                    // The pale sheet separates the card from a motif that may have the very same
                    // tint.
                    c.Fill(new BoxShape(box.Sub(0.22f, 0.1f, 0.56f, 0.8f), s * 0.05f), Rgba.White.WithAlpha(0.85f));
                    MotifPainter.Draw(c, look.Motif, box.Sub(0.2f, 0.22f, 0.6f, 0.56f), simplified, look.Tint);
                    // A card carries no corner disc, so it leaves before the shared motif and
                    // badge steps.
                    return;
                }
        }
        MotifPainter.Draw(c, look.Motif, inner, simplified, look.Tint);
        if (look.Badge is Badge.None or Badge.Jumbo) return;
        // The remaining badges sit on a disc at the lower right, painted over the motif. In a 128
        // box the spot starts at 76.8 and is 48.64 wide, so the disc's radius is 24.32.
        var spot = box.Sub(0.6f, 0.6f, 0.38f, 0.38f);
        var disc = new CircleShape(spot.CenterX, spot.CenterY, spot.Width / 2f);
        // Plus, Double and Up have no arm and take the default green; the mark painted later tells
        // them apart.
        var color = look.Badge switch
        {
            Badge.Minus => ArtStyle.Ruby,
            Badge.Incoming => ArtStyle.Violet,
            Badge.World => ArtStyle.Leaf,
            _ => ArtStyle.Leaf,
        };
        Pen.Body(c, disc, color, ArtStyle.OutlineFor(s) * 0.8f);
        var mark = spot.Inflate(-spot.Width * 0.18f);
        // Stroke thickness of the marks, about 7.8 pixels in a 128 box.
        float t = spot.Width * 0.16f;
        switch (look.Badge)
        {
            case Badge.Plus: c.Fill(DigitPainter.Mark(false, mark, t), Rgba.White); break;
            // The mark takes the left half and the digit 2 the right 55 percent, both with thinner
            // strokes so the pair fits on the disc.
            case Badge.Double:
                c.Fill(DigitPainter.Mark(true, mark.Sub(0f, 0.25f, 0.5f, 0.5f), t * 0.8f), Rgba.White);
                c.Fill(DigitPainter.Digit(2, mark.Sub(0.45f, 0.1f, 0.55f, 0.8f), t * 0.8f), Rgba.White);
                break;
            // Seven points, clockwise from the tip at the top; t on either side of the centre
            // makes the shaft 2t wide. Incoming uses the same arrow turned to the right.
            case Badge.Up: c.Fill(PolygonShape.Of(1f, mark.CenterX, mark.Y, mark.Right, mark.CenterY, mark.CenterX + t, mark.CenterY, mark.CenterX + t, mark.Bottom, mark.CenterX - t, mark.Bottom, mark.CenterX - t, mark.CenterY, mark.X, mark.CenterY), Rgba.White); break;
            case Badge.Minus: c.Fill(new CapsuleShape(mark.X, mark.CenterY, mark.Right, mark.CenterY, t / 2f), Rgba.White); break;
            case Badge.Incoming: c.Fill(PolygonShape.Of(1f, mark.X, mark.CenterY - t, mark.CenterX, mark.CenterY - t, mark.CenterX, mark.Y, mark.Right, mark.CenterY, mark.CenterX, mark.Bottom, mark.CenterX, mark.CenterY + t, mark.X, mark.CenterY + t), Rgba.White); break;
            case Badge.World: MotifPainter.Draw(c, Motif.Planet, spot.Inflate(-spot.Width * 0.05f), simplified, ArtStyle.Energy); break;
        }
    }

    private static Sprite PaintDigit(Match m)
    {
        // The "star" set has no arm and gets the white default.
        var color = m.Groups["set"].Value switch
        {
            "coin" => ArtStyle.Gold,
            "ruby" => ArtStyle.Ruby,
            "energy" => ArtStyle.Energy,
            "carrot" => Rgba.Hex("#FF8A2A"),
            _ => Rgba.White,
        };
        var c = new PixelCanvas(48, 64);
        // Subtracting '0' turns the character into its number, '7' into 7; the pattern's [0-9]
        // guarantees a single plain digit here. The 40 by 56 box leaves 4 pixels on each side of
        // the canvas.
        DigitPainter.Paint(c, DigitPainter.Digit(m.Groups["d"].Value[0] - '0', new RectF(4, 4, 40, 56), 11f), color, 64);
        return c.ToSprite(m.Value);
    }

    /// <summary>
    /// Related events share a picture, and a type without an arm gets the question motif, so a new
    /// enum member still yields an icon. The colour is passed as a tint, so it overrides the
    /// motif's usual colour.
    /// </summary>
    private static Sprite PaintEvent(string name, LIVE_EVENT_TYPE type)
    {
        var (motif, color) = type switch
        {
            LIVE_EVENT_TYPE.MULTIPLY_LOVE => (Motif.Heart, Rgba.Hex("#FF6FB5")),
            LIVE_EVENT_TYPE.LUMI_ENERGY => (Motif.Bolt, ArtStyle.Energy),
            LIVE_EVENT_TYPE.STAMP_PACK_EXTRA => (Motif.StampPack, Rgba.Hex("#FF9F5A")),
            LIVE_EVENT_TYPE.PINATA or LIVE_EVENT_TYPE.PINATA_RACE => (Motif.Pinata, Rgba.Hex("#FFB341")),
            LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT => (Motif.CoinStack, ArtStyle.Gold),
            LIVE_EVENT_TYPE.SPECIAL_BOMB => (Motif.Bomb, Rgba.Hex("#3A3450")),
            LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE or LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE => (Motif.Stamp, Rgba.Hex("#5AA9E6")),
            LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE => (Motif.Stamp, Rgba.Hex("#B57BFF")),
            LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE or LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS => (Motif.Mask, Rgba.Hex("#3A3450")),
            LIVE_EVENT_TYPE.HUNGRY_GHOST or LIVE_EVENT_TYPE.HALLOWEEN => (Motif.Door, Rgba.Hex("#8C5A3C")),
            LIVE_EVENT_TYPE.STYLE_TROPHY => (Motif.Trophy, ArtStyle.Gold),
            LIVE_EVENT_TYPE.XMAS => (Motif.Globe, ArtStyle.Energy),
            LIVE_EVENT_TYPE.LNY => (Motif.Token, Rgba.Hex("#E63946")),
            LIVE_EVENT_TYPE.MINI_VALENTINE => (Motif.Chocolate, Rgba.Hex("#8A4B2E")),
            LIVE_EVENT_TYPE.FESTIVE => (Motif.Rocket, Rgba.White),
            LIVE_EVENT_TYPE.FESTIVE_ALBUM => (Motif.Camera, Rgba.Hex("#5AA9E6")),
            LIVE_EVENT_TYPE.NFT_CAMPAIGN => (Motif.Sparkle, ArtStyle.Violet),
            LIVE_EVENT_TYPE.PREVIEW => (Motif.Star, ArtStyle.Gold),
            LIVE_EVENT_TYPE.WORLD_CUP => (Motif.Football, Rgba.White),
            LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS => (Motif.Rabbit, Rgba.White),
            LIVE_EVENT_TYPE.REWARD_ONLY => (Motif.MysteryBox, ArtStyle.Violet),
            _ => (Motif.Question, Rgba.Hex("#9B8FB8")),
        };
        var c = new PixelCanvas(SIZE, SIZE);
        var disc = new CircleShape(64, 64, 58);
        Pen.Body(c, disc, Rgba.Hex("#4B3B8F"), ArtStyle.OutlineFor(SIZE));
        // The gold ring lies 8 pixels inside the disc's edge and is painted before the motif,
        // which may overlap it.
        c.Stroke(new CircleShape(64, 64, 50), 3f, ArtStyle.Gold.WithAlpha(0.8f));
        MotifPainter.Draw(c, motif, new RectF(20, 20, 88, 88), false, color);
        return c.ToSprite(name);
    }
}
