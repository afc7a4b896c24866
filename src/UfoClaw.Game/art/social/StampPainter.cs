/*
 * Paints the art of the stamp albums in code and registers it with an ArtLibrary under name
 * patterns. Register must run before the library can serve these names. Each sprite rule takes its
 * numbers out of the matched name through Number and passes the whole match on as the sprite's
 * name. The painters share no mutable state: each fills a new PixelCanvas from back to front and
 * turns it into a sprite at the end, so the order of the drawing calls decides what covers what.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The stamp albums: every stamp ("st001_01", a perforated stamp with a planet, an animal, a ship or an item),
/// the album pages ("album_page_01"), the star rows of stamp tiers ("stamp_star_3"), the packs' icons and
/// count tags ("pack_icon_5", "pack_tag_5", "pack_tag_5_boost"), the pack without its count ("pack_body_5") and the pack
/// skeleton "stamp_pack" that wears it.
/// </summary>
public static class StampPainter
{
    /// <summary>
    /// The limits 3 and 12 are also written into the patterns in Register, the colours in
    /// AlbumColor and the slot grid in Page, so changing a constant alone adds no art.
    /// </summary>
    public const int ALBUMS = 3;
    public const int STAMPS_PER_ALBUM = 12;
    /// <summary>
    /// Register builds the pack patterns and the skeleton's skins from this list; a size added here
    /// takes PackIcon's default colour unless it gets a case there.
    /// </summary>
    public static readonly int[] PackSizes = [1, 3, 5, 10];
    public const string PACK_SKELETON = "stamp_pack";
    public const string PACK_COUNT_BONE = "bone";
    public const string PACK_LABEL_BONE = "bone_label";

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(@"stamps_0[1-3]");
        library.AddAtlas(@"stamp_album_0[1-3]");
        library.AddSprite(@"st(?<a>00[1-3])_(?<s>0[1-9]|1[0-2])", m => Stamp(m.Value, Number(m, "a"), Number(m, "s")));
        library.AddSprite(@"album_page_(?<a>0[1-3])", m => Page(m.Value, Number(m, "a")));
        library.AddSprite(@"stamp_star_(?<n>[1-5])", m => Stars(m.Value, Number(m, "n")));
        // Gives "1|3|5|10", which works as a regex alternation because the patterns below put it
        // inside the named group.
        string packs = string.Join("|", PackSizes);
        library.AddSprite($"pack_icon_(?<n>{packs})", m => PackIcon(m.Value, Number(m, "n"), true));
        library.AddSprite($"pack_body_(?<n>{packs})", m => PackIcon(m.Value, Number(m, "n"), false));
        library.AddSprite($"pack_tag_(?<n>{packs})(?<b>_boost)?", m => PackTag(m.Value, Number(m, "n"), m.Groups["b"].Success));
        // The animated pack wears no count of its own: the reveal's count tag rides on its count bone.
        library.AddSkeleton("stamp_pack", m => PackSizes.Select(n => $"pack_{n}").ToArray(), (m, skin) => library.Get("pack_body_" + skin[5..]));
    }

    /// <summary>
    /// Turns "01" into 1. The group must have matched, since an empty value makes int.Parse throw;
    /// the optional boost group is therefore read through Success instead.
    /// </summary>
    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    public static Rgba AlbumColor(int album) => album switch { 1 => Rgba.Hex("#5AA9E6"), 2 => Rgba.Hex("#FF7F6E"), _ => Rgba.Hex("#6BD66B") };

    private static Sprite Stamp(string name, int album, int stamp)
    {
        var c = new PixelCanvas(160, 200);
        var color = AlbumColor(album);
        Shape paper = new BoxShape(new RectF(6, 6, 148, 188), 4);
        // Nine holes along the top and bottom edges, 18.5 apart from x = 6 to 154, so both corners
        // are cut here.
        for (float x = 6; x <= 154; x += 148f / 8f)
        {
            paper = paper.Subtract(new CircleShape(x, 6, 6)).Subtract(new CircleShape(x, 194, 6));
        }
        // The step of 18.8 is not exact in a float, but a last step lost to rounding changes
        // nothing: the corners are already cut.
        for (float y = 6; y <= 194; y += 188f / 10f)
        {
            paper = paper.Subtract(new CircleShape(6, y, 6)).Subtract(new CircleShape(154, y, 6));
        }
        c.Shadow(paper, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(paper, ArtStyle.Cream, 3f);
        var picture = new BoxShape(new RectF(20, 20, 120, 140), 6);
        c.Fill(picture, LinearGradient.Vertical(picture.Bounds, color.Lighter(0.45f), color.Darker(0.05f)));
        // Three stamps in a row share a world and an album spans four: album 2, stamp 7 gives 4 +
        // 2 = 6, and the last stamp of album 3 gives 11.
        int world = (album - 1) * 4 + (stamp - 1) / 3;
        var theme = WorldTheme.ForIndex(world);
        // The motif repeats every four stamps: 1, 5 and 9 show a planet, 2, 6 and 10 an animal, 3,
        // 7 and 11 a ship, 4, 8 and 12 an item.
        switch ((stamp - 1) % 4)
        {
            case 0: WorldPainter.PaintPlanet(c, theme, new RectF(26, 32, 108, 108), new Seeded(name)); break;
            case 1: CreaturePainter.Draw(c, CreatureLook.ForAnimal(theme, stamp % CreaturePainter.ANIMALS_PER_WORLD), new RectF(30, 34, 100, 116), stamp % 2); break;
            // Stamps 3, 7 and 11 give 1, 2 and 3 here.
            case 2: ShipPainter.Draw(c, new RectF(24, 50, 112, 76), album, stamp / 4 + 1, SkinArt.SkinColor(album, stamp / 4 + 1)); break;
            default: IconPainter.Draw(c, ItemArt.For(StampItems[stamp % StampItems.Length]), new RectF(34, 40, 92, 92), false); break;
        }
        // Stroked after the motif, so the frame covers whatever reaches the picture's edge.
        c.Stroke(picture, 3f, color.Darker(0.4f));
        c.Fill(new BoxShape(new RectF(20, 166, 120, 18), 4), color.Darker(0.15f));
        for (int i = 0; i < 3; i++) c.Fill(new CircleShape(62 + i * 18, 175, 4), Rgba.White.WithAlpha(0.8f));
        return c.ToSprite(name);
    }

    private static readonly ITEM_TYPE[] StampItems = [ITEM_TYPE.COINS, ITEM_TYPE.RUBY, ITEM_TYPE.OXYGEM, ITEM_TYPE.DNA, ITEM_TYPE.BIG_CLAW, ITEM_TYPE.AVATAR_TOKEN];

    private static Sprite Page(string name, int album)
    {
        var c = new PixelCanvas(512, 640);
        var color = AlbumColor(album);
        var page = new BoxShape(new RectF(8, 8, 496, 624), 36);
        c.Fill(page, LinearGradient.Vertical(page.Bounds, color.Lighter(0.5f), color.Lighter(0.2f)));
        // Twelve slots; the last column ends at 344 + 124 = 468, leaving the same 44 margin as on
        // the left.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                c.Fill(new BoxShape(new RectF(44 + col * 150, 60 + row * 140, 124, 120), 10), color.Darker(0.2f).WithAlpha(0.25f));
        c.Stroke(page, 6, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(22, 22, 468, 596), 26), 3, Rgba.White.WithAlpha(0.7f));
        return c.ToSprite(name, 100f, null, new Vector4(60, 60, 60, 60));
    }

    private static Sprite Stars(string name, int count)
    {
        var c = new PixelCanvas(200, 48);
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 100: three stars stand at 62, 100 and 138, two at 81 and 119.
            float x = 100 + (i - (count - 1) / 2f) * 38;
            MotifPainter.Draw(c, Motif.Star, RectF.Around(x, 24, 22, 22));
        }
        return c.ToSprite(name);
    }

    /// <summary>A pack of that size in its colour; the icon carries its count on a gold disc, the body alone does not.</summary>
    private static Sprite PackIcon(string name, int count, bool withCount)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var tint = count switch { 1 => Rgba.Hex("#5AA9E6"), 3 => Rgba.Hex("#6BD66B"), 5 => Rgba.Hex("#FF9F5A"), _ => Rgba.Hex("#9B6BFF") };
        MotifPainter.Draw(c, Motif.StampPack, new RectF(8, 4, 112, 112), false, tint);
        if (!withCount) return c.ToSprite(name);
        var disc = new CircleShape(96, 96, 26);
        Pen.Body(c, disc, ArtStyle.Gold, 3.5f);
        // The digits' box has its centre at (96, 96), the same as the disc.
        DigitPainter.Number(c, count, new RectF(76, 80, 40, 32), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite PackTag(string name, int count, bool boosted)
    {
        var c = new PixelCanvas(112, 64);
        var tag = new BoxShape(new RectF(4, 6, 104, 52), 20);
        Pen.Body(c, tag, boosted ? Rgba.Hex("#FF6FB5") : Rgba.Hex("#3B3470"), 4);
        if (boosted) c.Fill(DigitPainter.Mark(false, new RectF(12, 18, 26, 26), 7), ArtStyle.Gold);
        // With a boost the digits start at 40 instead of 20, clear of the mark that ends at 38.
        DigitPainter.Number(c, count, new RectF(boosted ? 40 : 20, 14, boosted ? 60 : 72, 36), boosted ? ArtStyle.Gold : Rgba.White);
        return c.ToSprite(name);
    }
}
