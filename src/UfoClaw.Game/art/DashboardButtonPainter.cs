/*
 * Paints the booster icons on request: the kind captured from the sprite name picks a motif and a
 * colour, and the motif is drawn over an outlined disc.
 */
namespace UfoClaw.Art;

/// <summary>The booster button's icons, one per booster kind ("booster_icon_hack" ...).</summary>
public static class DashboardButtonPainter
{
    public static void Register(ArtLibrary library) =>
        library.AddSprite("booster_icon_(?<k>hack|attack|shield|kidnap)", m => Icon(m.Value, m.Groups["k"].Value));

    private static Sprite Icon(string name, string kind)
    {
        // The pattern admits four kinds, so the default arm serves "kidnap"; a kind added only to
        // the pattern would also get the cage.
        var (motif, color) = kind switch
        {
            "hack" => (Motif.Chip, ArtStyle.Energy),
            "attack" => (Motif.Hammer, ArtStyle.Ruby),
            "shield" => (Motif.Shield, ArtStyle.Leaf),
            _ => (Motif.Cage, ArtStyle.Violet),
        };
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, ArtStyle.Body(disc.Bounds, color), 3, ArtStyle.Outline);
        MotifPainter.Draw(c, motif, new RectF(18, 18, 60, 60));
        return c.ToSprite(name);
    }
}
