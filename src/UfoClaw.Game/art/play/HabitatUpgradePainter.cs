namespace UfoClaw.Art;

/// <summary>
/// The habitat upgrade popup's pieces: the empty and the built star of a building's stages, the normal and the
/// jumbo barricade of a raid, and the finished mark shown in place of the build button.
/// </summary>
public static class HabitatUpgradePainter
{
    public const string STAR_EMPTY = "habitat_upgrade_star_empty";
    public const string STAR_FULL = "habitat_upgrade_star_full";
    public const string BARRICADE = "habitat_upgrade_barricade";
    public const string BARRICADE_JUMBO = "habitat_upgrade_barricade_jumbo";
    public const string COMPLETE = "habitat_upgrade_complete";

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(STAR_EMPTY, m => Star(m.Value, false));
        library.AddSprite(STAR_FULL, m => Star(m.Value, true));
        library.AddSprite(BARRICADE, m => Barricade(m.Value, false));
        library.AddSprite(BARRICADE_JUMBO, m => Barricade(m.Value, true));
        library.AddSprite(COMPLETE, m => Complete(m.Value));
    }

    private static Sprite Star(string name, bool built)
    {
        var c = new PixelCanvas(72, 72);
        // An unbuilt stage is a dim star in the same outline, so the row always reads as five.
        MotifPainter.Draw(c, Motif.Star, new RectF(4, 4, 64, 64), !built, built ? ArtStyle.Gold : Rgba.Hex("#8C8AA6"));
        return c.ToSprite(name);
    }

    private static Sprite Barricade(string name, bool jumbo)
    {
        var c = new PixelCanvas(96, 96);
        MotifPainter.Draw(c, Motif.Plank, new RectF(6, 10, 84, 76), false, jumbo ? Rgba.Hex("#C0504D") : Rgba.Hex("#B07A45"));
        if (jumbo) MotifPainter.Draw(c, Motif.Bolt, new RectF(56, 2, 38, 38), false, ArtStyle.Gold);
        return c.ToSprite(name);
    }

    private static Sprite Complete(string name)
    {
        var c = new PixelCanvas(160, 160);
        var badge = new CircleShape(80, 80, 70);
        c.Shadow(badge, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(badge, new RadialGradient(64, 56, 100, ArtStyle.Leaf.Lighter(0.3f), ArtStyle.Leaf.Darker(0.25f)), 5, ArtStyle.Outline);
        Tick(c, 46, 82, 70, 106, 116, 56, 9);
        return c.ToSprite(name);
    }

    /// <summary>A check mark of two round-ended strokes through three points.</summary>
    public static void Tick(PixelCanvas c, float ax, float ay, float bx, float by, float cx, float cy, float radius)
    {
        c.Fill(new CapsuleShape(ax, ay, bx, by, radius).Union(new CapsuleShape(bx, by, cx, cy, radius)), Rgba.White);
    }
}
