/*
 * Registers name patterns with the art library and paints the matching picture when a name is
 * asked for. The card pattern is built from the ITEM_TYPE enum, so a new MG_ member gets a card
 * name without a change here, while the booster pattern lists its four kinds by hand. Both
 * painters work in fixed canvas coordinates from back to front, so the order of the drawing calls
 * decides what covers what.
 */
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The power cards ("card_coin_multiplier", one per power item) and the raid boosters with their icon,
/// machine and button ("booster_hack", "booster_hack_machine", "booster_hack_button").
/// </summary>
public static class CardPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("power_cards");
        string cards = string.Join("|", Enum.GetNames<ITEM_TYPE>().Where(n => n.StartsWith("MG_", StringComparison.Ordinal)).Select(n => n[3..].ToLowerInvariant()));
        library.AddSprite($"card_(?<kind>{cards})", m => Card(m.Value, Enum.Parse<ITEM_TYPE>("MG_" + m.Groups["kind"].Value, true)));
        library.AddSprite(@"booster_(?<b>hack|attack|shield|kidnap)(?<part>_machine|_button)?", Booster);
    }

    private static Sprite Card(string name, ITEM_TYPE type)
    {
        var look = ItemArt.For(type);
        // Items without a tint of their own get a violet card.
        var tint = look.Tint ?? ArtStyle.Violet;
        var c = new PixelCanvas(160, 224);
        var card = new BoxShape(new RectF(6, 6, 148, 212), 18);
        c.Shadow(card, 0, 4, 6, ArtStyle.Shadow);
        c.Fill(card, LinearGradient.Vertical(card.Bounds, tint.Lighter(0.35f), tint.Darker(0.3f)));
        for (int i = 0; i < 10; i++)
        {
            // Ten rays start 36 degrees apart and each spans 0.3 radians, about 17 degrees, which
            // leaves gaps between them. Their length of 200 passes the farthest card corner, about
            // 143 away, so clipping to the card gives them their outer edge.
            float a = i * MathF.PI / 5f;
            c.FillClipped(PolygonShape.Of(0f, 80, 96, 80 + MathF.Cos(a) * 200, 96 + MathF.Sin(a) * 200, 80 + MathF.Cos(a + 0.3f) * 200, 96 + MathF.Sin(a + 0.3f) * 200), card, Rgba.White.WithAlpha(0.12f));
        }
        var window = new CircleShape(80, 96, 54);
        // Painted after the rays so that it hides the point where they meet.
        c.Outlined(window, new RadialGradient(70, 84, 70, Rgba.White, ArtStyle.Cream), 4f);
        // Coin motifs are passed no tint, unlike the others, which take the card's colour.
        MotifPainter.Draw(c, look.Motif, RectF.Around(80, 96, 40, 40), false, look.Motif is Motif.Coin or Motif.CoinStack ? null : tint);
        c.Fill(new BoxShape(new RectF(24, 170, 112, 30), 12), tint.Darker(0.45f));
        for (int i = 0; i < 3; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(56 + i * 24, 185, 9, 9), false);
        c.Stroke(card, 5f, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(14, 14, 132, 196), 12), 2.5f, Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    private static Sprite Booster(Match m)
    {
        // The pattern admits only four kinds, so the last arm is kidnap.
        var (motif, color) = m.Groups["b"].Value switch
        {
            "hack" => (Motif.Mask, Rgba.Hex("#46D3FF")),
            "attack" => (Motif.Hammer, Rgba.Hex("#F0386B")),
            "shield" => (Motif.Shield, Rgba.Hex("#6BD66B")),
            _ => (Motif.Cage, Rgba.Hex("#FF9F5A")),
        };
        // The part group is optional; when it did not match, its value is empty and the plain icon
        // is drawn.
        string part = m.Groups["part"].Value;
        if (part == "_button") return UiPainter.Button(m.Value, color, false, round: true);
        // The machine is laid out for 192 pixels. The icon takes its canvas from IconPainter.SIZE,
        // but its disc and motif use fixed positions around 64, 64 that do not follow that
        // constant.
        var c = new PixelCanvas(part == "_machine" ? 192 : IconPainter.SIZE, part == "_machine" ? 192 : IconPainter.SIZE);
        if (part == "_machine")
        {
            var body = new BoxShape(new RectF(30, 40, 132, 140), 26);
            Pen.Body(c, body, color.Darker(0.1f), 5);
            var screen = new BoxShape(new RectF(50, 58, 92, 70), 14);
            c.Outlined(screen, LinearGradient.Vertical(screen.Bounds, Rgba.Hex("#3B3470"), Rgba.Hex("#1C1838")), 4);
            MotifPainter.Draw(c, motif, new RectF(66, 62, 60, 60), false, color.Lighter(0.3f));
            for (int i = 0; i < 3; i++) c.Outlined(new CircleShape(68 + i * 28, 154, 9), (i == 1 ? ArtStyle.Gold : Rgba.White), 3);
            // The rod stops at y 14, inside the ball centred at y 12, which is drawn next and
            // covers its end.
            Pen.Rod(c, 96, 40, 96, 14, 6, ArtStyle.Steel, 3);
            c.Outlined(new CircleShape(96, 12, 8), ArtStyle.Ruby, 3);
        }
        else
        {
            Pen.Body(c, new CircleShape(64, 64, 56), color, ArtStyle.OutlineFor(IconPainter.SIZE));
            MotifPainter.Draw(c, motif, new RectF(24, 24, 80, 80), false, motif == Motif.Mask ? Rgba.Hex("#3A3450") : null);
        }
        return c.ToSprite(m.Value);
    }
}
