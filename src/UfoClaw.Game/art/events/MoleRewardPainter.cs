/*
 * Paints two still pictures of one scene, with a flag choosing which chest goes into it. Register
 * hands the library a callback for each name, and both callbacks end in Paint, which layers an
 * optional glow, then the mound and mole borrowed from MoleSkeleton, then the chest. Everything
 * lands on one canvas from back to front, so the order of the calls decides what covers what.
 */
namespace UfoClaw.Art;

/// <summary>
/// The clean-up mole of the reward information, out of its mound with its chest: shut while the rewards wait
/// ("mole_reward_before"), thrown open and shining once they are taken ("mole_reward_after").
/// </summary>
public static class MoleRewardPainter
{
    public const string BEFORE = "mole_reward_before";
    public const string AFTER = "mole_reward_after";
    /// <summary>
    /// Must stay 192, the canvas size MoleSkeleton's mound and mole are laid out for; the chest's
    /// coordinates are in the same pixels.
    /// </summary>
    private const int SIZE = 192;

    private static readonly Rgba Wood = Rgba.Hex("#B9773E");
    private static readonly Rgba Trim = Rgba.Hex("#8E9AB3");

    public static void Register(ArtLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.AddSprite(BEFORE, m => Paint(m.Value, false));
        library.AddSprite(AFTER, m => Paint(m.Value, true));
    }

    private static Sprite Paint(string name, bool claimed)
    {
        var c = new PixelCanvas(SIZE, SIZE);
        if (claimed) c.Fill(new CircleShape(96, 120, 80), new RadialGradient(96, 120, 80, ArtStyle.Gold.WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        MoleSkeleton.PaintMud(c);
        MoleSkeleton.PaintMole(c);
        if (claimed) OpenChest(c);
        else ClosedChest(c);
        return c.ToSprite(name);
    }

    private static void ClosedChest(PixelCanvas c)
    {
        var body = new RectF(62, 134, 68, 40);
        var lid = new RectF(62, 112, 68, 28);
        c.Shadow(new BoxShape(body, 6), 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(new BoxShape(body, 5), ArtStyle.Body(body, Wood), 3, ArtStyle.Outline);
        // The lid reaches down to 140 while the body starts at 134, so drawing it second hides the
        // body's top edge.
        c.Outlined(new BoxShape(lid, 12), ArtStyle.Body(lid, Wood.Lighter(0.1f)), 3, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(90, 112, 12, 62), 2), ArtStyle.Body(body, Trim), 2, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(88, 132, 16, 16), 4), ArtStyle.Gold, 2, ArtStyle.Outline);
    }

    private static void OpenChest(PixelCanvas c)
    {
        var body = new RectF(62, 134, 68, 40);
        var lid = new RectF(66, 104, 60, 18);
        c.Outlined(new BoxShape(lid, 5), ArtStyle.Body(lid, Wood.Darker(0.15f)), 3, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(64, 124, 64, 14), 4), ArtStyle.Night, 3, ArtStyle.Outline);
        for (int i = 0; i < 4; i++)
        {
            float x = 74 + (i * 15), y = 128 - ((i % 2) * 4);
            c.Outlined(new CircleShape(x, y, 8), new RadialGradient(x - 2, y - 2, 9, ArtStyle.Cream, ArtStyle.Gold), 2, ArtStyle.Outline);
        }
        // The body comes after the coins so that its top, at 134, covers the bottoms of the two
        // lower ones, which reach 128 + 8 = 136.
        c.Shadow(new BoxShape(body, 6), 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(new BoxShape(body, 5), ArtStyle.Body(body, Wood), 3, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(90, 134, 12, 40), 2), ArtStyle.Body(body, Trim), 2, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Sparkle, new RectF(24, 70, 36, 36), false, ArtStyle.Gold);
        MotifPainter.Draw(c, Motif.Sparkle, new RectF(136, 60, 30, 30), false, ArtStyle.Gold);
    }
}
