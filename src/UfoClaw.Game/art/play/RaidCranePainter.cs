namespace UfoClaw.Art;

/// <summary>
/// The raid crane that hangs under the UFO: its arm ("raid_crane_arm", hung from its top), the hook block that
/// swings ("raid_crane_hook") and one of its two jaws ("raid_crane_jaw", the right one is the left mirrored).
/// </summary>
public static class RaidCranePainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("raid_crane_arm", m => Arm(m.Value));
        library.AddSprite("raid_crane_hook", m => Hook(m.Value));
        library.AddSprite("raid_crane_jaw", m => Jaw(m.Value));
    }

    // A steel rod with a striped collar where it meets the UFO.
    private static Sprite Arm(string name)
    {
        var c = new PixelCanvas(64, 256);
        float ow = ArtStyle.OutlineFor(64);
        Pen.Rod(c, 32, 20, 32, 246, 16, ArtStyle.Steel, ow);
        var collar = new BoxShape(new RectF(12, 6, 40, 30), 8);
        Pen.Body(c, collar, ArtStyle.Gold, ow);
        for (int s = 0; s < 3; s++)
            c.FillClipped(new BoxShape(new RectF(14 + s * 14, 0, 6, 40), 0, 25), collar, ArtStyle.Outline.WithAlpha(0.8f));
        return c.ToSprite(name, 256f / 2.2f, new System.Numerics.Vector2(0.5f, 1f));
    }

    // The block the jaws hang from, with a lamp that shows the crane is live.
    private static Sprite Hook(string name)
    {
        var c = new PixelCanvas(128, 96);
        float ow = ArtStyle.OutlineFor(128);
        var block = new BoxShape(new RectF(14, 10, 100, 64), 18);
        Pen.Body(c, block, ArtStyle.Violet, ow);
        Pen.Gloss(c, block.Bounds, block, 0.7f);
        c.Fill(new CircleShape(64, 42, 12), ArtStyle.Energy, 1.5f);
        c.Fill(new CircleShape(60, 38, 4), ArtStyle.Highlight, 1f);
        return c.ToSprite(name, 128f / 1.3f, new System.Numerics.Vector2(0.5f, 0.8f));
    }

    // A curved claw finger, hung from its top.
    private static Sprite Jaw(string name)
    {
        var c = new PixelCanvas(64, 128);
        float ow = ArtStyle.OutlineFor(64);
        var finger = PolygonShape.Of(4f, 30, 6, 48, 10, 44, 70, 56, 112, 40, 120, 22, 76, 18, 12);
        Pen.Body(c, finger, ArtStyle.Steel, ow);
        Pen.Gloss(c, finger.Bounds, finger, 0.6f);
        return c.ToSprite(name, 128f / 1.1f, new System.Numerics.Vector2(0.5f, 0.95f));
    }
}
