/*
 * Paints the layers and markers of a photo cell as separate sprites, so that a screen can combine
 * them around any photo. Register maps each name to a painter, and an optional "_rare" ending is
 * read by IsRare and turned into a base colour by Tone. Cell-sized pieces share CELL_W and CELL_H,
 * which keeps them aligned when stacked, while the reveal icon, new mark and count badge have
 * canvases of their own. Sprites returned with a border are sliced for stretching; the others are
 * plain pictures.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The pieces of a photo cell, shared by every album group: the frame, base and lock plate in a common and a
/// rare look ("photo_cell_frame", "photo_cell_frame_rare"), the new mark, the count badge, the squadron request
/// and cooldown overlays, the reveal card's cover and the count widget's icons ("photo_reveal_icon_rare").
/// </summary>
public static class PhotoCellPainter
{
    public const string ATLAS = "photo_cells";
    /// <summary>
    /// PhotoPainter.Photo uses the same 176 by 208 as literals, so a change of cell size has to be
    /// made there too. Several positions below are also fixed numbers worked out for this size.
    /// </summary>
    public const int CELL_W = 176;
    public const int CELL_H = 208;
    private static readonly Rgba Common = Rgba.Hex("#8FB8E8");
    private static readonly Rgba Rare = ArtStyle.Gold;

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(ATLAS);
        library.AddSprite(@"photo_cell_frame(?<r>_rare)?", m => Frame(m.Value, IsRare(m)));
        library.AddSprite(@"photo_cell_base(?<r>_rare)?", m => Base(m.Value, IsRare(m)));
        library.AddSprite(@"photo_cell_lock(?<r>_rare)?", m => Lock(m.Value, IsRare(m)));
        library.AddSprite(@"photo_card_cover(?<r>_rare)?", m => Cover(m.Value, IsRare(m)));
        library.AddSprite(@"photo_reveal_icon(?<r>_rare)?", m => RevealIcon(m.Value, IsRare(m)));
        library.AddSprite("photo_new_mark", m => NewMark(m.Value));
        library.AddSprite("photo_count_badge", m => CountBadge(m.Value));
        library.AddSprite("photo_request_overlay", m => Overlay(m.Value, false));
        library.AddSprite("photo_cooldown_overlay", m => Overlay(m.Value, true));
    }

    /// <summary>
    /// The group is optional in the patterns, so it succeeds only when the name carries "_rare";
    /// "photo_cell_frame" gives false. A pattern that calls this needs a group named "r", or it
    /// will always count as common.
    /// </summary>
    private static bool IsRare(System.Text.RegularExpressions.Match m) => m.Groups["r"].Success;

    private static Rgba Tone(bool rare) => rare ? Rare : Common;

    private static Sprite Frame(string name, bool rare)
    {
        var c = new PixelCanvas(CELL_W, CELL_H);
        var frame = new BoxShape(new RectF(4, 4, CELL_W - 8, CELL_H - 8), 12);
        // Only the edges are stroked and the middle is left unpainted, so whatever lies under the
        // frame stays visible.
        c.Stroke(frame, rare ? 9 : 6, Tone(rare));
        c.Stroke(new BoxShape(new RectF(1, 1, CELL_W - 2, CELL_H - 2), 14), 2.5f, ArtStyle.Outline);
        if (rare)
        {
            // Each pair is the centre of a corner star, 14 in from both edges; the 24 pixel box
            // around it therefore begins 2 pixels from the edge.
            foreach (var (x, y) in new[] { (14f, 14f), (CELL_W - 14f, 14f), (14f, CELL_H - 14f), (CELL_W - 14f, CELL_H - 14f) })
                MotifPainter.Draw(c, Motif.Star, new RectF(x - 12, y - 12, 24, 24), false, Rare.Lighter(0.3f));
        }
        return c.ToSprite(name, border: new Vector4(24, 24, 24, 24));
    }

    private static Sprite Base(string name, bool rare)
    {
        var c = new PixelCanvas(CELL_W, CELL_H);
        var plate = new BoxShape(new RectF(6, 6, CELL_W - 12, CELL_H - 12), 14);
        c.Shadow(plate, 0, 4, 6, ArtStyle.Shadow);
        c.Fill(plate, LinearGradient.Vertical(plate.Bounds, Tone(rare).Lighter(0.45f), Tone(rare).Darker(0.1f)));
        c.Stroke(plate, 3, ArtStyle.Outline.WithAlpha(0.6f));
        // The plate's rounding ends 6 + 14 = 20 pixels from the edge, inside the 28 pixel border,
        // so stretching doesn't distort the corners.
        return c.ToSprite(name, border: new Vector4(28, 28, 28, 28));
    }

    // The place of a photo not collected yet: a dimmed snapshot with a question mark.
    private static Sprite Lock(string name, bool rare)
    {
        var c = new PixelCanvas(CELL_W, CELL_H);
        var frame = new BoxShape(new RectF(10, 10, CELL_W - 20, CELL_H - 20), 10);
        c.Fill(frame, Tone(rare).Darker(0.45f).WithAlpha(0.85f));
        c.Stroke(frame, 4, Tone(rare).Darker(0.1f));
        // The mark is centred across the cell (48 + 40 = 88, half of 176) but sits 10 pixels above
        // the middle of its height.
        MotifPainter.Draw(c, Motif.Question, new RectF(48, 54, 80, 80), false, Tone(rare).Lighter(0.2f));
        return c.ToSprite(name);
    }

    // The face of a covered reveal card: the album's camera on a patterned back.
    private static Sprite Cover(string name, bool rare)
    {
        var c = new PixelCanvas(CELL_W, CELL_H);
        var card = new BoxShape(new RectF(6, 6, CELL_W - 12, CELL_H - 12), 12);
        c.Fill(card, LinearGradient.Vertical(card.Bounds, Tone(rare).Lighter(0.2f), Tone(rare).Darker(0.35f)));
        // The sprite name seeds the dots, so their layout is tied to the name. Each dot takes x, y
        // and radius from the generator in that order; an extra draw in between would shift all
        // the dots after it.
        var rng = new Seeded(name);
        // Clipping matters at the rounded corners: a dot of radius 7 centred at 14, 14 would stick
        // out slightly past the card's curve.
        for (int i = 0; i < 10; i++) c.FillClipped(new CircleShape(rng.Range(14, CELL_W - 14), rng.Range(14, CELL_H - 14), rng.Range(3, 7)), card, Rgba.White.WithAlpha(0.35f));
        MotifPainter.Draw(c, Motif.Camera, new RectF(40, 56, 96, 96), false, Rgba.White);
        c.Stroke(card, 6, rare ? Rare.Lighter(0.2f) : Rgba.White);
        // The thin dark line follows the same edge as the wide one before it, so it has to come
        // second or it would be painted over.
        c.Stroke(card, 2.5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite RevealIcon(string name, bool rare)
    {
        var c = new PixelCanvas(240, 240);
        for (int i = 0; i < 3; i++)
        {
            // With i - 1 running over -1, 0 and 1, the cards stand at x 24, 50 and 76 and turn by
            // -12, 0 and 12, with the outer two 10 pixels lower. The right card is drawn last and
            // overlaps the middle one.
            var card = new BoxShape(new RectF(50 + (i - 1) * 26, 30 + Math.Abs(i - 1) * 10, 140, 170), 12, (i - 1) * 12);
            c.Shadow(card, 0, 4, 5, ArtStyle.Shadow);
            c.Outlined(card, LinearGradient.Vertical(card.Bounds, Tone(rare).Lighter(0.3f), Tone(rare).Darker(0.25f)), 4, ArtStyle.Outline);
        }
        // The camera is drawn once, after the loop, at the centre of the middle card, so no card
        // can cover it.
        MotifPainter.Draw(c, Motif.Camera, new RectF(72, 66, 96, 96), false, Rgba.White);
        if (rare) MotifPainter.Draw(c, Motif.Sparkle, new RectF(168, 18, 56, 56), false, Rare.Lighter(0.4f));
        return c.ToSprite(name);
    }

    private static Sprite NewMark(string name)
    {
        var c = new PixelCanvas(96, 56);
        var tag = new BoxShape(new RectF(4, 4, 88, 48), 22);
        c.Outlined(tag, LinearGradient.Vertical(tag.Bounds, ArtStyle.Ruby.Lighter(0.25f), ArtStyle.Ruby.Darker(0.15f)), 4, Rgba.White);
        MotifPainter.Draw(c, Motif.Sparkle, new RectF(30, 10, 36, 36), false, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite CountBadge(string name)
    {
        var c = new PixelCanvas(72, 56);
        var pill = new BoxShape(new RectF(3, 3, 66, 50), 24);
        c.Outlined(pill, LinearGradient.Vertical(pill.Bounds, ArtStyle.Violet.Lighter(0.2f), ArtStyle.Violet.Darker(0.25f)), 4, Rgba.White);
        // The badge holds no number, only the pill. Borders of 26 leave a middle of 20 by 4 pixels
        // to stretch, so it can widen for longer counts while its ends stay round.
        return c.ToSprite(name, border: new Vector4(26, 26, 26, 26));
    }

    // A not-collected photo the squadron can be asked for (a hand-up bubble), or one asked for lately (a clock face).
    private static Sprite Overlay(string name, bool cooldown)
    {
        var c = new PixelCanvas(CELL_W, CELL_H);
        var veil = new BoxShape(new RectF(8, 8, CELL_W - 16, CELL_H - 16), 10);
        // At 0.62 opacity the veil tints the cell but lets what is under it show through.
        c.Fill(veil, (cooldown ? ArtStyle.Night : Rgba.Hex("#1E5B54")).WithAlpha(0.62f));
        var disc = new CircleShape(CELL_W / 2f, 84, 40);
        c.Outlined(disc, cooldown ? ArtStyle.Steel : ArtStyle.Leaf, 4, Rgba.White);
        if (cooldown)
        {
            // Both hands start at the disc's centre, height 84; the long one points straight up
            // and the short one to the lower right. If the disc moves, these fixed heights must
            // move with it.
            Pen.Line(c, CELL_W / 2f, 84, CELL_W / 2f, 58, 6, ArtStyle.Outline);
            Pen.Line(c, CELL_W / 2f, 84, CELL_W / 2f + 18, 94, 6, ArtStyle.Outline);
        }
        else
        {
            // The request sign is a white plus with two bars of 44 pixels crossing at the disc's
            // centre, well inside its radius of 40.
            Pen.Line(c, CELL_W / 2f, 62, CELL_W / 2f, 106, 9, Rgba.White);
            Pen.Line(c, CELL_W / 2f - 22, 84, CELL_W / 2f + 22, 84, 9, Rgba.White);
        }
        return c.ToSprite(name);
    }
}
