/*
 * Paints the stamp album's book, cells, slots, rewards and effects. Register binds fixed names to
 * callbacks, and the choices of colour and tier are made there, so the painters themselves never
 * look into the name. Teal goes with tier one and purple with tier two across frames, tabs and
 * plus icons, and the same two colours edge the plain and the shiny leaf. Frames pass a stretching
 * border to ToSprite, while icons and effects are left without one. Pictures drawn in white are
 * meant to take their colour from a tint.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The stamp album screens: the book's cover and leaves ("stamp_book_cover", "stamp_book_leaf",
/// "stamp_book_leaf_shiny"), the bookmarks, the page arrow, the album cells and their lock, the stamp slot, count
/// badge and new mark, the progress bar, the reward panel's frames, tier tabs and plus icons, the completion burst,
/// the shiny shimmer and the pending shiny counter's icon. Frames are nine-sliced so one picture fits any size.
/// </summary>
public static class StampAlbumPainter
{
    private static readonly Rgba Leather = Rgba.Hex("#7A4A2E");
    private static readonly Rgba Paper = Rgba.Hex("#FFF6E4");
    private static readonly Rgba ShinyPaper = Rgba.Hex("#EFE4FF");
    private static readonly Rgba Teal = Rgba.Hex("#3D898B");
    private static readonly Rgba Purple = Rgba.Hex("#6E43B5");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("stamp_book_cover", m => Cover(m.Value));
        library.AddSprite("stamp_book_leaf", m => Leaf(m.Value, Paper, Teal));
        library.AddSprite("stamp_book_leaf_shiny", m => Leaf(m.Value, ShinyPaper, Purple));
        library.AddSprite("stamp_bookmark", m => Bookmark(m.Value));
        library.AddSprite("stamp_page_arrow", m => Arrow(m.Value));
        library.AddSprite("stamp_album_cell", m => Cell(m.Value));
        library.AddSprite("stamp_album_lock", m => Lock(m.Value));
        library.AddSprite("stamp_slot_base", m => SlotBase(m.Value));
        library.AddSprite("stamp_slot_empty", m => EmptySlot(m.Value));
        library.AddSprite("stamp_count_badge", m => Badge(m.Value, ArtStyle.Ruby));
        library.AddSprite("stamp_new_mark", m => NewMark(m.Value));
        // Track and fill come from the same method and so have the same outline and border, which
        // lets the fill lie exactly over the track.
        library.AddSprite("stamp_progress_bar", m => Bar(m.Value, Rgba.Hex("#3B3470")));
        library.AddSprite("stamp_progress_fill", m => Bar(m.Value, Rgba.White));
        library.AddSprite("stamp_completed_mark", m => Completed(m.Value));
        library.AddSprite("stamp_reward_frame_1", m => Frame(m.Value, Teal));
        library.AddSprite("stamp_reward_frame_2", m => Frame(m.Value, Purple));
        library.AddSprite("stamp_reward_frame_locked", m => Frame(m.Value, Rgba.Hex("#7D7A8C")));
        library.AddSprite("stamp_tier_tab_1", m => Tab(m.Value, Teal, 1));
        library.AddSprite("stamp_tier_tab_2", m => Tab(m.Value, Purple, 2));
        // Tier 0 stands for locked and makes Tab draw a padlock in place of stamps.
        library.AddSprite("stamp_tier_tab_locked", m => Tab(m.Value, Rgba.Hex("#7D7A8C"), 0));
        library.AddSprite("stamp_add_icon_1", m => Plus(m.Value, Teal));
        library.AddSprite("stamp_add_icon_2", m => Plus(m.Value, Purple));
        library.AddSprite("stamp_complete_burst", m => Burst(m.Value));
        library.AddSprite("stamp_shiny_fx", m => Shimmer(m.Value));
        library.AddSprite("stamp_pending_shiny", m => PendingIcon(m.Value));
    }

    private static Sprite Cover(string name)
    {
        var c = new PixelCanvas(400, 520);
        var book = new BoxShape(new RectF(8, 8, 384, 504), 28);
        c.Shadow(book, 0, 6, 8, ArtStyle.Shadow);
        c.Outlined(book, LinearGradient.Vertical(book.Bounds, Leather.Lighter(0.2f), Leather.Darker(0.2f)), 6, ArtStyle.Outline);
        // The spine is painted over the finished cover, so it also covers the inner part of the
        // outline along the left edge.
        c.Fill(new BoxShape(new RectF(8, 8, 36, 504), 18), Leather.Darker(0.35f));
        c.Stroke(new BoxShape(new RectF(60, 30, 310, 460), 18), 5, ArtStyle.Gold);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the row, giving (76, 46), (354,
            // 46), (76, 474) and (354, 474). Each is 16 pixels in from a corner of the gold frame,
            // and all lie in the 90 pixel border's corners, where stretching does not distort
            // them.
            float x = i % 2 == 0 ? 76 : 354, y = i < 2 ? 46 : 474;
            MotifPainter.Draw(c, Motif.Star, RectF.Around(x, y, 12, 12), true, ArtStyle.Gold);
        }
        return c.ToSprite(name, 100f, null, new Vector4(90, 90, 90, 90));
    }

    private static Sprite Leaf(string name, Rgba paper, Rgba edge)
    {
        var c = new PixelCanvas(320, 400);
        var leaf = new BoxShape(new RectF(6, 6, 308, 388), 24);
        // One paper colour gives both ends of the gradient and one edge colour gives both lines:
        // darkened for the rim, faded for the inner frame. A new leaf therefore needs just two
        // colours.
        c.Outlined(leaf, LinearGradient.Vertical(leaf.Bounds, paper, paper.Darker(0.06f)), 5, edge.Darker(0.3f));
        c.Stroke(new BoxShape(new RectF(22, 22, 276, 356), 16), 3, edge.WithAlpha(0.45f));
        return c.ToSprite(name, 100f, null, new Vector4(60, 60, 60, 60));
    }

    private static Sprite Bookmark(string name)
    {
        var c = new PixelCanvas(240, 160);
        // The point at (120, 122) lies 28 pixels above the lower corners and cuts the swallowtail
        // into the ribbon's end.
        var ribbon = new PolygonShape([new(10, 10), new(230, 10), new(230, 150), new(120, 122), new(10, 150)]);
        c.Shadow(ribbon, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(ribbon, LinearGradient.Vertical(ribbon.Bounds, ArtStyle.Ruby.Lighter(0.2f), ArtStyle.Ruby.Darker(0.15f)), 5, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(24, 20, 192, 8), 4), 2, Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 50));
    }

    private static Sprite Arrow(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        Pen.Body(c, disc, ArtStyle.Gold, 4);
        // The triangle points right only, so a button leading back has to flip the picture.
        c.Fill(new PolygonShape([new(36, 24), new(68, 48), new(36, 72)]), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Cell(string name)
    {
        var c = new PixelCanvas(240, 200);
        var cell = new BoxShape(new RectF(6, 6, 228, 188), 26);
        c.Shadow(cell, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(cell, LinearGradient.Vertical(cell.Bounds, Paper, Paper.Darker(0.1f)), 5, Leather);
        return c.ToSprite(name, 100f, null, new Vector4(50, 50, 50, 50));
    }

    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(128, 128);
        // The shackle is a whole rounded box, painted first. The body starts at y 56 and covers
        // its lower part, which ends at 80, so just the arch remains visible.
        c.Stroke(new BoxShape(new RectF(38, 14, 52, 66), 26), 12, ArtStyle.Steel.Darker(0.3f));
        var body = new BoxShape(new RectF(24, 56, 80, 62), 14);
        Pen.Body(c, body, ArtStyle.Gold, 4);
        c.Fill(new CircleShape(64, 82, 9), ArtStyle.Outline);
        // The slot starts at y 84, inside the circle that reaches down to 91, so the two merge
        // into one keyhole.
        c.Fill(new BoxShape(new RectF(60, 84, 8, 20), 3), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite SlotBase(string name)
    {
        var c = new PixelCanvas(180, 220);
        var slot = new BoxShape(new RectF(6, 6, 168, 208), 18);
        c.Fill(slot, Rgba.White.WithAlpha(0.9f));
        c.Stroke(new BoxShape(new RectF(14, 14, 152, 192), 12), 4, Rgba.White);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    // The place of a stamp not owned yet: a perforated outline with a faint stamp in it, drawn white to be tinted.
    private static Sprite EmptySlot(string name)
    {
        var c = new PixelCanvas(160, 200);
        var slot = new BoxShape(new RectF(8, 8, 144, 184), 6);
        c.Fill(slot, Rgba.White.WithAlpha(0.35f));
        // The dots sit on the slot's outline, half inside and half outside, to suggest
        // perforation. This loop puts 9 on the top and on the bottom edge, from x 14 to 142.
        for (float x = 14; x <= 146; x += 16) { c.Fill(new CircleShape(x, 8, 4), Rgba.White); c.Fill(new CircleShape(x, 192, 4), Rgba.White); }
        // The sides get 11 dots each, from y 20 to 180. The steps are whole numbers, which a float
        // holds exactly, so the last dot at 180 is not lost to rounding.
        for (float y = 20; y <= 180; y += 16) { c.Fill(new CircleShape(8, y, 4), Rgba.White); c.Fill(new CircleShape(152, y, 4), Rgba.White); }
        MotifPainter.Draw(c, Motif.Stamp, RectF.Around(80, 100, 34, 40), true, Rgba.White.WithAlpha(0.8f));
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Badge(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 72);
        // The radius of 30 is half the box's height of 60, which makes the badge a pill.
        Pen.Body(c, new BoxShape(new RectF(6, 6, 84, 60), 30), color, 4);
        return c.ToSprite(name, 100f, null, new Vector4(34, 30, 34, 30));
    }

    private static Sprite NewMark(string name)
    {
        var c = new PixelCanvas(72, 72);
        Pen.Body(c, new CircleShape(36, 36, 28), ArtStyle.Leaf, 4);
        MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(36, 36, 18, 18), true, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(120, 48);
        // The white fill gets a white rim as well, since a dark outline would remain as a dark
        // edge once the bar is tinted. Any other colour gets the usual outline.
        c.Outlined(new BoxShape(new RectF(4, 4, 112, 40), 20), color, 3, color == Rgba.White ? Rgba.White : ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new Vector4(24, 20, 24, 20));
    }

    private static Sprite Completed(string name)
    {
        var c = new PixelCanvas(240, 60);
        Pen.Body(c, new BoxShape(new RectF(6, 6, 228, 48), 24), Rgba.White, 3);
        // The stars stand at x 80, 120 and 160, centred on the 240 pixel canvas.
        for (int i = 0; i < 3; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(80 + i * 40, 30, 14, 14), true, ArtStyle.Gold);
        return c.ToSprite(name, 100f, null, new Vector4(30, 26, 30, 26));
    }

    private static Sprite Frame(string name, Rgba color)
    {
        var c = new PixelCanvas(240, 200);
        var frame = new BoxShape(new RectF(6, 6, 228, 188), 26);
        // Both ends of the gradient and the rim derive from the one colour given, so a tier's
        // frame follows its colour when that changes.
        c.Outlined(frame, LinearGradient.Vertical(frame.Bounds, color.Lighter(0.55f), color.Lighter(0.35f)), 6, color.Darker(0.25f));
        return c.ToSprite(name, 100f, null, new Vector4(50, 50, 50, 50));
    }

    private static Sprite Tab(string name, Rgba color, int tier)
    {
        var c = new PixelCanvas(160, 120);
        var tab = new BoxShape(new RectF(6, 6, 148, 108), 24);
        Pen.Body(c, tab, color, 5);
        // The padlock is a stroked shackle with a solid body over its lower part, both white so
        // that they read as one shape on the tab.
        if (tier == 0)
        {
            c.Stroke(new BoxShape(new RectF(64, 24, 32, 36), 16), 7, Rgba.White);
            c.Fill(new BoxShape(new RectF(52, 48, 56, 44), 10), Rgba.White);
        }
        else
        {
            // Subtracting half of tier - 1 centres the row on x 80: one stamp stands at 80, two at
            // 59 and 101. The 2f matters, because whole-number division would turn 1 / 2 into 0
            // and put the pair at 80 and 122.
            for (int i = 0; i < tier; i++) MotifPainter.Draw(c, Motif.Stamp, RectF.Around(80 + (i - (tier - 1) / 2f) * 42, 60, 24, 28), true, Rgba.White);
        }
        return c.ToSprite(name);
    }

    private static Sprite Plus(string name, Rgba color)
    {
        var c = new PixelCanvas(64, 64);
        Pen.Body(c, new CircleShape(32, 32, 26), color, 3);
        // The two bars have the same size, turned by a quarter, and cross at the disc's centre
        // (32, 32).
        c.Fill(new BoxShape(new RectF(18, 28, 28, 8), 3), Rgba.White);
        c.Fill(new BoxShape(new RectF(28, 18, 8, 28), 3), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Burst(string name)
    {
        var c = new PixelCanvas(320, 320);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and each is PI / 14 wide, about 13 degrees, which
            // leaves gaps of about 17. Their length of 158 keeps the tips within the 320 pixel
            // canvas.
            float a = i * MathF.PI / 6, b = a + MathF.PI / 14;
            c.Fill(new PolygonShape([new(160, 160), new(160 + 158 * MathF.Cos(a), 160 + 158 * MathF.Sin(a)), new(160 + 158 * MathF.Cos(b), 160 + 158 * MathF.Sin(b))]),
                ArtStyle.Gold.WithAlpha(0.45f), 3);
        }
        // The glow goes on after the rays to hide the point where they meet, and fades to nothing
        // at its rim so that no edge shows.
        c.Fill(new CircleShape(160, 160, 70), new RadialGradient(160, 160, 70, Rgba.White.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)));
        return c.ToSprite(name);
    }

    private static Sprite Shimmer(string name)
    {
        var c = new PixelCanvas(160, 200);
        c.Fill(new BoxShape(new RectF(4, 4, 152, 192), 10), LinearGradient.Vertical(new RectF(4, 4, 152, 192), Rgba.Hex("#FF9FF3").WithAlpha(0.5f), Rgba.Hex("#7FD8FF").WithAlpha(0.5f)));
        // The remainder scatters the sparkles without a random source: y is 30, 83, 136, 49 and
        // 102 while x moves evenly from 24 to 136.
        for (int i = 0; i < 5; i++) MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(24 + i * 28, 30 + (i * 53 % 140), 10, 10), true, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite PendingIcon(string name)
    {
        var c = new PixelCanvas(128, 128);
        MotifPainter.Draw(c, Motif.Stamp, new RectF(14, 8, 100, 112), false, Rgba.Hex("#B07CFF"));
        // The sparkle follows the stamp so that it lies over its upper right corner.
        MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(98, 24, 18, 18), true, Rgba.White);
        return c.ToSprite(name);
    }
}
