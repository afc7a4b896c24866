/*
 * Gives the art library the sprites of the squadron chat, each name bound to a function that
 * paints a new canvas on request. Frame, Band and Cover make the stretchable pieces, whose slice
 * borders are tied to their corner radius. The round buttons start from a coloured disc and lay
 * white or dark marks on it. Painting runs back to front, with shadows first and gloss last, and
 * nothing but two colours is shared between the functions.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The squadron chat: its panel, the arrow of its bar, the bubbles (others' white, the player's own sky blue), the
/// request boxes (cream, the player's own pale gold), the four notice bands (regular, join request, donation,
/// attention), the join answers (a tick and a cross), the friend face of the member button, the input row's sticker
/// button and the sticker picker with its lock. Frames are nine-sliced.
/// </summary>
public static class SquadronChatPainter
{
    /// <summary>
    /// A deeper blue than the colour of the same name in SocialPainter; the two are independent.
    /// </summary>
    private static readonly Rgba Sky = Rgba.Hex("#5AA9E6");
    private static readonly Rgba Deep = Rgba.Hex("#2D2766");

    public static void Register(ArtLibrary library)
    {
        // Frame's last argument is the corner radius, which also sets the slice border: 40 for the
        // two panels, 34 for bubbles and request boxes.
        library.AddSprite("sqd_chat_panel", m => Frame(m.Value, Deep, Rgba.Hex("#1C1838"), 40));
        library.AddSprite("sqd_chat_arrow", m => Arrow(m.Value));
        library.AddSprite("sqd_chat_bubble_other", m => Frame(m.Value, Rgba.White, Rgba.Hex("#ECEAF6"), 34));
        library.AddSprite("sqd_chat_bubble_own", m => Frame(m.Value, Rgba.Hex("#D6ECFF"), Rgba.Hex("#B5DAFA"), 34));
        library.AddSprite("sqd_chat_request", m => Frame(m.Value, ArtStyle.Cream, Rgba.Hex("#F3DFB2"), 34));
        library.AddSprite("sqd_chat_request_own", m => Frame(m.Value, Rgba.Hex("#FFF1C4"), Rgba.Hex("#F5D98A"), 34));
        library.AddSprite("sqd_chat_notice_regular", m => Band(m.Value, Rgba.Hex("#6C63B5")));
        library.AddSprite("sqd_chat_notice_request", m => Band(m.Value, Rgba.Hex("#3E8FD8")));
        library.AddSprite("sqd_chat_notice_donation", m => Band(m.Value, Rgba.Hex("#3FA46A")));
        library.AddSprite("sqd_chat_notice_attention", m => Band(m.Value, Rgba.Hex("#D2603C")));
        library.AddSprite("sqd_chat_accept", m => Answer(m.Value, true));
        library.AddSprite("sqd_chat_decline", m => Answer(m.Value, false));
        library.AddSprite("sqd_chat_friend", m => Friend(m.Value));
        library.AddSprite("sqd_chat_sticker_button", m => StickerButton(m.Value));
        library.AddSprite("sqd_sticker_panel", m => Frame(m.Value, Rgba.Hex("#F4F1FF"), Rgba.Hex("#DCD5F5"), 40));
        library.AddSprite("sqd_sticker_lock_cover", m => Cover(m.Value));
        library.AddSprite("sqd_sticker_lock", m => Padlock(m.Value));
    }

    /// <summary>
    /// The callers choose the fill's two colours and the radius; the outline is derived from the
    /// top colour, so it stays in the same hue. The radius has to remain below 52, since two
    /// borders of radius + 8 must fit in the height of 120.
    /// </summary>
    private static Sprite Frame(string name, Rgba top, Rgba bottom, float radius)
    {
        var c = new PixelCanvas(160, 120);
        // The box ends at y 113, which leaves 7 pixels for the shadow, moved down by 3 and
        // softened by 4.
        var box = new BoxShape(new RectF(5, 5, 150, 108), radius);
        c.Shadow(box, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, bottom), 4, top.Darker(0.45f));
        // Shrinking the box by 6 places the pale line inside the 4-pixel outline.
        c.Stroke(box.Grow(-6), 2, Rgba.White.WithAlpha(0.45f));
        // The corner takes 5 + radius pixels, so a border of radius + 8 holds it with 3 to spare:
        // 42 for a radius of 34.
        return c.ToSprite(name, border: new Vector4(radius + 8, radius + 8, radius + 8, radius + 8));
    }

    /// <summary>
    /// The height is tight here: the inset of 4 and the radius of 30 make a border of 34, and two
    /// of them leave just 4 of the 72 pixels to stretch. A larger radius would need a taller
    /// canvas.
    /// </summary>
    private static Sprite Band(string name, Rgba color)
    {
        var c = new PixelCanvas(160, 72);
        var box = new BoxShape(new RectF(4, 4, 152, 64), 30);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, color.Lighter(0.15f), color.Darker(0.15f)), 3, color.Darker(0.45f));
        // The gloss ends at y 30, inside the top slice, so it isn't stretched with the middle.
        Pen.Gloss(c, new RectF(10, 6, 140, 24), box, 0.35f);
        return c.ToSprite(name, border: new Vector4(34, 34, 34, 34));
    }

    /// <summary>A chevron pointing down: the open panel closes that way; flipped, it opens the panel.</summary>
    private static Sprite Arrow(string name)
    {
        var c = new PixelCanvas(96, 96);
        Pen.Body(c, new CircleShape(48, 48, 40), Sky, 4f);
        // Both rods end at (48, 60). Their outline is 0, since an outline on the second would draw
        // a line across the joint.
        Pen.Rod(c, 28, 40, 48, 60, 10, Rgba.White, 0);
        Pen.Rod(c, 68, 40, 48, 60, 10, Rgba.White, 0);
        return c.ToSprite(name);
    }

    /// <summary>
    /// One flag picks both the disc's colour and the mark, so a tick can't end up on the red disc.
    /// </summary>
    private static Sprite Answer(string name, bool yes)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), yes ? ArtStyle.Leaf : ArtStyle.Ruby, 4f);
        if (yes)
        {
            // The strokes meet at (50, 76), the tick's corner.
            Pen.Rod(c, 32, 58, 50, 76, 12, Rgba.White, 0);
            Pen.Rod(c, 50, 76, 82, 38, 12, Rgba.White, 0);
        }
        else
        {
            // The diagonals cross at (56, 56), the disc's centre.
            Pen.Rod(c, 36, 36, 76, 76, 12, Rgba.White, 0);
            Pen.Rod(c, 76, 36, 36, 76, 12, Rgba.White, 0);
        }

        // Laid last, over the mark as well, and given the disc's own circle as its shape; a change
        // to the disc has to be repeated here.
        Pen.Gloss(c, new RectF(12, 12, 88, 88), new CircleShape(56, 56, 46), 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>Two heads side by side: already friends.</summary>
    private static Sprite Friend(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), Sky, 4f);
        c.Fill(new CircleShape(42, 44, 11), Rgba.White);
        c.Fill(new BoxShape(new RectF(24, 60, 36, 22), 11), Rgba.White);
        // The second figure is slightly see-through. Over the blue it looks dimmer, but where the
        // bodies overlap, from x 52 to 60, the white beneath stays white, so the first figure
        // seems to stand in front.
        c.Fill(new CircleShape(70, 44, 11), Rgba.White.WithAlpha(0.85f));
        c.Fill(new BoxShape(new RectF(52, 60, 36, 22), 11), Rgba.White.WithAlpha(0.85f));
        return c.ToSprite(name);
    }

    /// <summary>A smiling face on a gold disc: the stickers.</summary>
    private static Sprite StickerButton(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), ArtStyle.Gold, 4f);
        c.Fill(new CircleShape(42, 46, 7), ArtStyle.Outline);
        c.Fill(new CircleShape(70, 46, 7), ArtStyle.Outline);
        // The box keeps the part of the ellipse below y 66, down to 78. The stroke follows that
        // cut shape, straight top edge included, and so draws an open, laughing mouth.
        c.Stroke(new EllipseShape(56, 64, 22, 14).Intersect(new BoxShape(new RectF(30, 66, 52, 20))), 6, ArtStyle.Outline);
        Pen.Gloss(c, new RectF(12, 12, 88, 88), new CircleShape(56, 56, 46), 0.5f);
        return c.ToSprite(name);
    }

    private static Sprite Cover(string name)
    {
        var c = new PixelCanvas(160, 120);
        // Same rectangle and radius as a Frame of radius 40, with the same border of 48, so at
        // equal size the cover matches such a panel corner for corner.
        c.Fill(new BoxShape(new RectF(5, 5, 150, 108), 40), Rgba.Hex("#1C1838").WithAlpha(0.7f));
        return c.ToSprite(name, border: new Vector4(48, 48, 48, 48));
    }

    private static Sprite Padlock(string name)
    {
        var c = new PixelCanvas(128, 128);
        // The shackle is a whole rounded ring reaching y 78. The body starts at y 52 and is
        // painted afterwards, which hides the lower part and leaves the arch.
        c.Stroke(new BoxShape(new RectF(38, 14, 52, 64), 26), 12, Rgba.Hex("#B9B4CF"));
        var body = new BoxShape(new RectF(22, 52, 84, 64), 14);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, ArtStyle.Gold.Lighter(0.2f), ArtStyle.Gold.Darker(0.2f)), 5, ArtStyle.Outline);
        c.Fill(new CircleShape(64, 78, 9), ArtStyle.Outline);
        // The slot starts at y 80, inside the circle above it, so the two merge into one keyhole.
        c.Fill(new BoxShape(new RectF(60, 80, 8, 20), 3), ArtStyle.Outline);
        return c.ToSprite(name);
    }
}
