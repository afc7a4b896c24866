/*
 * Checks font reading from the raw file up to the registry that picks a face for a character. The
 * lower tests load fonts from the registry's folder and compare metrics, colour pictures and
 * collection faces with known numbers. The upper ones go through FontFace and FontRegistry, where
 * a missing file or glyph leads to a fallback. Expected advances are in font units, so they only
 * become pixels after scaling by size over units per em.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Text;

public class FontFileTests
{
    private static string FontPath(string file) => Path.Combine(FontRegistry.Folder, file);

    /// <summary>
    /// At 1000 units per em, 639 for 'A' means 63.9 pixels at size 100, the figure the layout tests
    /// rely on.
    /// </summary>
    [Theory]
    [InlineData('A', 639)]
    [InlineData('W', 930)]
    [InlineData(' ', 260)]
    [InlineData('\u2026', 791)]
    [InlineData('\u0416', 854)] // Cyrillic Zhe
    public void Advances_come_from_the_font_file(char c, int advance)
    {
        var font = FontFile.Load(FontPath("NotoSans-Regular.ttf"));
        Assert.Equal(advance, font.AdvanceOf(c));
        Assert.True(font.HasGlyph(c));
    }

    [Fact]
    public void A_colour_emoji_face_has_a_png_picture_per_glyph_and_an_outline_face_has_none()
    {
        var emoji = FontFile.Load(FontPath("NotoColorEmoji.ttf"));
        Assert.True(emoji.IsColorBitmap);
        Assert.False(FontFile.Load(FontPath("NotoSans-Regular.ttf")).IsColorBitmap);
        // The reader answers null for a font without colour pictures, so callers must check before
        // using the result.
        Assert.Null(ColorBitmapGlyphs.Read(File.ReadAllBytes(FontPath("NotoSans-Regular.ttf"))));

        var pictures = ColorBitmapGlyphs.Read(File.ReadAllBytes(FontPath("NotoColorEmoji.ttf")))!;
        Assert.Equal(109, pictures.PixelsPerEm);
        // A face, a heart from the older symbol range, and a skin tone modifier that can also
        // stand alone.
        foreach (int cp in new[] { 0x1F600, 0x2764, 0x1F3FB })
        {
            Assert.True(pictures.TryGet(emoji.GlyphOf(cp), out var glyph), $"U+{cp:X}");
            // These four bytes open the PNG signature, which shows that the slice starts at the
            // picture itself and not at a header before it.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], glyph.Png[..4].ToArray());
            Assert.True(glyph.Width > 100 && glyph.Height > 100 && glyph.BearingY > 0, $"U+{cp:X} is {glyph.Width}x{glyph.Height} at {glyph.BearingY}");
        }

        // Glyph 0 is the font's "missing character" glyph and has no picture, so the lookup must
        // return false, not throw.
        Assert.False(pictures.TryGet(0, out _));
    }

    [Fact]
    public void Line_metrics_are_the_horizontal_header_ones()
    {
        var font = FontFile.Load(FontPath("NotoSans-Regular.ttf"));
        // The descender is negative because it is measured upwards from the baseline: the line is
        // 1069 + 293 = 1362 units high, or 136.2 pixels at size 100.
        Assert.Equal((1000, 1069, -293, 0, 714), (font.UnitsPerEm, font.Ascender, font.Descender, font.LineGap, font.CapHeight));
        Assert.False(font.HasGlyph('日'));
    }

    [Fact]
    public void Faces_of_a_collection_read_alone_and_cut_out_agree()
    {
        var path = FontPath("NotoSansCJK-Regular.ttc");
        using (var stream = File.OpenRead(path)) Assert.True(FontFile.CountFaces(stream) >= 4);
        // The second argument picks the face inside the collection, counted from 0, so this is the
        // second one.
        var korean = FontFile.Load(path, 1);
        Assert.Equal((1160, -288), (korean.Ascender, korean.Descender));
        Assert.Equal(920, korean.AdvanceOf('한'));
        Assert.Equal(1000, korean.AdvanceOf('日'));

        // Cutting a face out must give a complete font by itself. It is read back without a face
        // index, and its mapping and advances must equal those of the face read in place.
        var standalone = SfntExtractor.ExtractFace(File.ReadAllBytes(path), 1);
        var reread = FontFile.Read(new MemoryStream(standalone));
        Assert.Equal(korean.MappedCount, reread.MappedCount);
        // 0x20B9F lies above U+FFFF, so it also covers characters that a 16-bit mapping cannot
        // hold.
        foreach (int cp in new[] { 'A', '한', '日', 'あ', 0x20B9F })
        {
            Assert.Equal(korean.GlyphOf(cp), reread.GlyphOf(cp));
            Assert.Equal(korean.AdvanceOf(cp), reread.AdvanceOf(cp));
        }
    }

    [Fact]
    public void A_damaged_file_is_refused_and_a_face_falls_back_to_the_stand_in()
    {
        // Forty zero bytes hold no valid font header, and the reader reports that as
        // InvalidDataException.
        Assert.Throws<InvalidDataException>(() => FontFile.Read(new MemoryStream(new byte[40])));
        var missing = new FontFace(999, "Missing", Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), 0, FontStyle.Regular, FontStyle.Regular);
        using var log = new LogCapture();
        // FontFace does not throw for a missing file: it logs a warning with its name and gives
        // half an em per character, here 1000 / 2 = 500.
        Assert.Equal(500f, missing.Advance('x', 1000f));
        Assert.True(log.Contains(LogLevel.Warning, "Missing"));
    }

    [Fact]
    public void Every_game_language_resolves_to_a_family_that_draws_its_script()
    {
        var samples = new (string Code, string Text)[]
        {
            ("EN", "Hello"), ("RU", "Привет"), ("VI", "Tiếng Việt"), ("AR", "مرحبا"), ("TH", "สวัสดี"),
            ("JA", "こんにちは日本"), ("KO", "안녕하세요"), ("ZH_CN", "简体中文"), ("ZH_TW", "繁體中文"),
        };
        foreach (var (code, text) in samples)
        {
            var face = FontRegistry.ForLanguage(code).Regular;
            // Walks whole code points, not UTF-16 units, and asks the face itself, so a glyph
            // supplied by a fallback would not count.
            foreach (var rune in text.EnumerateRunes())
                Assert.True(face.HasGlyph(rune.Value), $"{code}: {face.Name} lacks U+{rune.Value:X4}");
        }
    }

    [Fact]
    public void Glyphs_missing_from_a_face_come_from_the_fallback_families()
    {
        var sans = FontRegistry.Default.Regular;
        // A face that has the glyph is returned itself; the fallbacks are for what it lacks.
        Assert.Same(sans, FontRegistry.Resolve(sans, 'A'));
        Assert.True(FontRegistry.Resolve(sans, '日')!.HasGlyph('日'));
        Assert.True(FontRegistry.Resolve(sans, 'ก')!.HasGlyph('ก'));
        Assert.Null(FontRegistry.Resolve(sans, 0xE000)); // private use: nobody has it
        Assert.Same(sans, FontRegistry.Get(0));
    }

    [Fact]
    public void A_face_tells_whether_an_atlas_holds_every_glyph_asked_of_it()
    {
        var face = new FontFace(99, "Test Sans", FontPath("NotoSans-Regular.ttf"), 0, FontStyle.Regular, FontStyle.Regular);
        var atlas = new Dictionary<int, int> { ['A'] = 0, ['B'] = 1, ['C'] = 2 };
        // Nothing has been requested yet, so any atlas is enough.
        Assert.True(face.AllRequestedIn(atlas));

        face.RequestGlyph('A');
        // The line break is not in the atlas, yet the check below still holds: it must not count
        // as a glyph to draw.
        face.RequestGlyph('\n');
        face.RequestGlyph('B');
        int version = face.GlyphSetVersion;
        Assert.True(face.AllRequestedIn(atlas));

        // A glyph new to the face moves its version whether or not an atlas holds it already.
        face.RequestGlyph('C');
        Assert.True(face.GlyphSetVersion > version);
        Assert.True(face.AllRequestedIn(atlas));
        face.RequestGlyph('\u0416');
        // The Cyrillic letter has been requested but is not among the atlas keys, so the atlas no
        // longer suffices.
        Assert.False(face.AllRequestedIn(atlas));
    }
}
