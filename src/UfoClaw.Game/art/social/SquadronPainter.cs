/*
 * Paints the small controls of the squadron editors, each on a canvas sized for it. Register ties
 * names to painters, and the paired pictures (the two rings, the two arrows, the two choice faces)
 * share one method that takes the difference as an argument. Sizes are related across methods, so
 * check a picture's partner before resizing it.
 */
namespace UfoClaw.Art;

/// <summary>
/// The squadron editors' pieces: the picker's tile ("sqd_tile") and its selection ring ("sqd_marker"), the round
/// arrows either side of a picker ("sqd_arrow_prev", "sqd_arrow_next"), the colour swatch ("sqd_swatch", white, tinted
/// by the colour it stands for) with its ring ("sqd_swatch_marker"), the join-type choice ("sqd_choice_on" chosen,
/// "sqd_choice_off" not), the pencil of the emblem editor's button ("sqd_edit") and the well behind an emblem
/// ("sqd_emblem_well").
/// </summary>
public static class SquadronPainter
{
    private static readonly Rgba Lilac = Rgba.Hex("#E7E2F7");
    private static readonly Rgba Sky = Rgba.Hex("#5AA9E6");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("sqd_tile", m => Tile(m.Value));
        // The ring's hole is 168 - 6 - 2 * 9 = 144 pixels wide, the width of the tile's whole
        // canvas, so at equal scale it surrounds the tile without covering it.
        library.AddSprite("sqd_marker", m => Ring(m.Value, 168, 28, ArtStyle.Gold, 9));
        library.AddSprite("sqd_swatch_marker", m => Ring(m.Value, 104, 26, ArtStyle.Gold, 8));
        library.AddSprite("sqd_swatch", m => Swatch(m.Value));
        library.AddSprite("sqd_arrow_(?<d>prev|next)", m => Arrow(m.Value, m.Groups["d"].Value == "next"));
        library.AddSprite("sqd_choice_(?<s>on|off)", m => Choice(m.Value, m.Groups["s"].Value == "on"));
        library.AddSprite("sqd_edit", m => Edit(m.Value));
        library.AddSprite("sqd_emblem_well", m => Well(m.Value));
    }

    private static Sprite Tile(string name)
    {
        var c = new PixelCanvas(144, 144);
        var box = new BoxShape(new RectF(8, 8, 128, 128), 28);
        Pen.Body(c, box, Lilac, 4f);
        c.Stroke(box.Grow(-8), 3f, Rgba.White.WithAlpha(0.7f));
        return c.ToSprite(name);
    }

    /// <summary>
    /// The ring is cut from nested boxes: a dark band of the full width, then a coloured band inset
    /// by 2 on both sides. A width of 9 leaves 5 pixels of colour, and a width of 4 or less would
    /// leave none.
    /// </summary>
    private static Sprite Ring(string name, int size, float radius, Rgba color, float width)
    {
        var c = new PixelCanvas(size, size);
        var outer = new BoxShape(new RectF(3, 3, size - 6, size - 6), radius);
        c.Fill(outer.Subtract(outer.Grow(-width)), ArtStyle.Outline);
        c.Fill(outer.Grow(-2).Subtract(outer.Grow(-width + 2)), color);
        return c.ToSprite(name);
    }

    private static Sprite Swatch(string name)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(8, 8, 80, 80), 22);
        c.Shadow(box, 0, 3, 5, ArtStyle.Shadow);
        c.Outlined(box, Rgba.White, 4f, ArtStyle.Outline.WithAlpha(0.55f));
        Pen.Gloss(c, box.Bounds, box, 0.8f);
        return c.ToSprite(name);
    }

    private static Sprite Arrow(string name, bool next)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), Sky, 5f);
        float dir = next ? 1 : -1;
        // Multiplying by dir mirrors the triangle about x 56: next has its base at 44 and its tip
        // at 72, prev has 68 and 40.
        c.Outlined(PolygonShape.Of(4f, 56 - 12 * dir, 32, 56 + 16 * dir, 56, 56 - 12 * dir, 80), Rgba.White, 4f);
        Pen.Gloss(c, new RectF(10, 10, 92, 92), new CircleShape(56, 56, 46), 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite Choice(string name, bool on)
    {
        var c = new PixelCanvas(120, 120);
        var box = new BoxShape(new RectF(8, 8, 104, 104), 36);
        Pen.Body(c, box, on ? Sky : Rgba.Hex("#C9C3E6"), 5f);
        if (on) Pen.Gloss(c, box.Bounds, box, 0.7f);
        // The 44 pixel border equals the box's inset of 8 plus its corner radius of 36, so the
        // round corners stay out of the stretched middle.
        return c.ToSprite(name, border: new System.Numerics.Vector4(44, 44, 44, 44));
    }

    private static Sprite Edit(string name)
    {
        var c = new PixelCanvas(96, 96);
        Pen.Body(c, new CircleShape(48, 48, 40), ArtStyle.Gold, 4f);
        // A pencil across the button: body, tip and eraser.
        Pen.Rod(c, 30, 66, 62, 34, 14, Rgba.White, 3f);
        // The tip's wide end is about 14 pixels across, matching the shaft, and lies on the
        // shaft's axis.
        c.Outlined(PolygonShape.Of(2f, 24, 72, 28, 58, 38, 68), ArtStyle.Cream, 3f);
        Pen.Rod(c, 62, 34, 68, 28, 14, ArtStyle.Ruby, 3f);
        return c.ToSprite(name);
    }

    private static Sprite Well(string name)
    {
        var c = new PixelCanvas(200, 200);
        var disc = new CircleShape(100, 100, 92);
        // The gradient's centre is 8 pixels above the disc's, so its full radius of 100 is reached
        // just at the bottom edge, which becomes the darkest point.
        c.Fill(disc, new RadialGradient(100, 92, 100, Rgba.Hex("#FFFFFF"), Rgba.Hex("#D9D3F0")));
        c.Stroke(disc, 5f, Rgba.Hex("#B5ADD9"));
        return c.ToSprite(name);
    }
}
