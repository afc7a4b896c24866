/*
 * Registers three families of sprite names with the art library, each as a regular expression
 * paired with a drawing function. A match hands over its named groups, which are parsed into a
 * picture number, a language code or the pieces of a festive part's name. The drawing function
 * then paints back to front on a fresh canvas and returns the result under the matched name. The
 * patterns are also the range checks, so the drawing functions index and parse without tests of
 * their own.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// Profile pictures ("profile_01" to "profile_12"), the title logo in its language versions ("logo_default",
/// "logo_ja") and the festive skin parts ("part_xmas_avatar_001_02").
/// </summary>
public static class ProfilePainter
{
    /// <summary>
    /// Kept equal by hand to the range in the profile pattern: eight animals plus the four entries
    /// of s_rabbits.
    /// </summary>
    public const int PICTURES = 12;

    /// <summary>
    /// Indexed by n - 9, so the order here decides which of pictures 9 to 12 gets which rabbit.
    /// </summary>
    private static readonly (string Fur, Motif Keepsake)[] s_rabbits =
    [
        ("#FFD6E7", Motif.Carrot), ("#FFFFFF", Motif.Star), ("#E8B98A", Motif.Heart), ("#C9D3E8", Motif.Crown),
    ];

    public static void Register(ArtLibrary library)
    {
        // The two alternatives admit 01 to 09 and 10 to 12, so parsing can't fail and n - 9 stays
        // inside s_rabbits.
        library.AddSprite(@"profile_(?<n>0[1-9]|1[0-2])", m => Profile(m.Value, int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture)));
        string codes = "default|" + string.Join("|", new[] { "ar", "de", "en", "es", "fr", "id", "it", "ja", "ko", "ms", "pt", "ru", "th", "vi", "zh_tw", "zh_cn" });
        library.AddSprite($"logo_(?<code>{codes})", m => Logo(m.Value, m.Groups["code"].Value));
        // Names are lower-cased for the pattern, which is why the parse below has to ignore case.
        string festive = string.Join("|", Enum.GetNames<FESTIVE_TYPE>().Select(n => n.ToLowerInvariant()));
        library.AddSprite($"part_(?<f>{festive})_(?<k>avatar|ship|stick|character)_(?<t>\\d{{3}})_(?<p>\\d{{2}})",
            m => Part(m.Value, Enum.Parse<FESTIVE_TYPE>(m.Groups["f"].Value, true), m.Groups["k"].Value, int.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups["p"].Value, CultureInfo.InvariantCulture)));
    }

    private static Sprite Profile(string name, int n)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var back = WorldTheme.ForIndex(n - 1);
        var disc = new CircleShape(64, 64, 60);
        c.Fill(disc, LinearGradient.Vertical(disc.Bounds, back.SkyTop, back.SkyBottom));
        // Picture 3, for example, takes the theme at index 2 and passes true as the last argument,
        // being odd.
        if (n <= 8) CreaturePainter.Draw(c, CreatureLook.ForAnimal(back, n % CreaturePainter.ANIMALS_PER_WORLD), new RectF(18, 22, 92, 110), n % 2);
        else
        {
            // The collaboration's four rabbits: each its own fur and its own keepsake, so no two look alike.
            var (fur, keepsake) = s_rabbits[n - 9];
            MotifPainter.Draw(c, Motif.Rabbit, new RectF(14, 16, 100, 110), false, Rgba.Hex(fur));
            MotifPainter.Draw(c, keepsake, new RectF(78, 74, 40, 40), false);
        }
        var ring = new CircleShape(64, 64, 60).Subtract(new CircleShape(64, 64, 54));
        // Masking follows the figures because their rectangles run past the disc (the animal's to
        // y 132, the disc's to 124). The ring comes last to cover the cut edge.
        c.Mask(disc);
        c.Outlined(ring, n <= 8 ? Rgba.White : Rgba.Hex("#FF8FC8"), 3f);
        return c.ToSprite(name);
    }

    private static Sprite Logo(string name, string code)
    {
        var c = new PixelCanvas(384, 192);
        var shine = PolygonShape.Star(192, 96, 100, 70, 16, 4f);
        c.Fill(shine, ArtStyle.Gold.WithAlpha(0.5f), 3f);
        ShipPainter.Draw(c, new RectF(72, 24, 240, 150), 1, 1, SkinArt.ThemeColor(1));
        // A hash written out by hand gives a code the same hue in each run, unlike
        // string.GetHashCode. "ja" gives 106 * 31 + 97 = 3383, and 3383 % 360 = 143. The longest
        // codes have five characters, too few to overflow an int.
        var hue = code == "default" ? 0 : code.Aggregate(0, (h, ch) => h * 31 + ch) % 360;
        var band = new BoxShape(new RectF(60, 150, 264, 34), 14);
        Pen.Body(c, band, Rgba.Hex("#FF6FB5").Hue(hue), 4);
        for (int i = 0; i < 5; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(112 + i * 40, 167, 10, 10), false);
        return c.ToSprite(name);
    }

    private static Sprite Part(string name, FESTIVE_TYPE type, string kind, int theme, int part)
    {
        var (main, second, _) = FestiveArt.For(type);
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        // Knobs on the top and right and a bite on the left make a jigsaw piece; the bite is
        // subtracted last, from the finished union.
        var piece = new BoxShape(new RectF(18, 18, 92, 92), 16).Union(new CircleShape(64, 18, 14)).Union(new CircleShape(110, 64, 14)).Subtract(new CircleShape(18, 64, 13));
        // Even parts take the main colour with the motif in the second, odd parts the reverse, so
        // the motif stands out from its piece.
        Pen.Body(c, piece, part % 2 == 0 ? main : second, 4);
        var motif = kind switch { "avatar" => Motif.Helmet, "ship" => Motif.Ufo, "stick" => Motif.Key, _ => Motif.Paw };
        MotifPainter.Draw(c, motif, new RectF(34, 34, 60, 60), false, part % 2 == 0 ? second : main);
        return c.ToSprite(name);
    }
}
