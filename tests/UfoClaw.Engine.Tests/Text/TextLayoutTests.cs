/*
 * Checks text layout from tagged text to placed runs, lines, sprites and strokes. Most tests go
 * through the Layout helper, which parses the text and lays it out with settings from the Settings
 * helper, then compare positions or the visible text. VisibleText marks line breaks with a newline
 * and shows each line in drawn order. Expected numbers follow from the font's real advances, so
 * another font file would change them. Y grows downwards from the top of the box.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Text;

/// <summary>Noto Sans at 100 px per em: A is 63.9 wide, W 93, space 26, "…" 79.1; ascent 106.9, descent 29.3, cap 71.4.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// Uses a new parser and engine for each call, so no cached state passes between tests. The
    /// sprite sheet goes to the parser as well, since tags are resolved to sprites there.
    /// </summary>
    private static TextLayout Layout(string text, TextSettings settings)
    {
        var parsed = new ParsedText();
        new RichTextParser().Parse(text, true, parsed, settings.Sprites);
        var layout = new TextLayout();
        new TextLayoutEngine().Layout(parsed, settings, layout);
        return layout;
    }

    /// <summary>
    /// Size 100 makes pixels equal font units divided by 10, which keeps the expected numbers easy
    /// to check.
    /// </summary>
    private static TextSettings Settings(float width, float height, float size = 100f, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var s = TextSettings.Default(width, height, size);
        s.Wrap = wrap;
        s.Overflow = overflow;
        s.Alignment = alignment;
        return s;
    }

    /// <summary>
    /// The limit is the prefix plus the ellipsis: WWW needs 279 + 79.1 = 358.1, so 358.2 keeps
    /// three letters and 358.0 only two. If nothing fits, the ellipsis stands alone, even when it
    /// is wider than the box.
    /// </summary>
    [Theory]
    [InlineData("WWWWW", 300f, "WW\u2026")]
    [InlineData("WWWWW", 358.2f, "WWW\u2026")]
    [InlineData("WWWWW", 358.0f, "WW\u2026")]
    [InlineData("WW WW", 300f, "WW\u2026")]        // the space before the cut is dropped
    [InlineData("WWW", 279.05f, "WWW")]            // fits exactly: nothing is cut
    [InlineData("W", 10f, "\u2026")]
    public void Ellipsis_keeps_the_longest_prefix_that_leaves_room_for_it(string text, float width, string shown)
    {
        var layout = Layout(text, Settings(width, 500, wrap: false, overflow: TextOverflow.Ellipsis));
        Assert.Equal(shown, layout.VisibleText);
        Assert.Equal(shown != text, layout.IsTruncated);
        float right = layout.Runs.Max(r => r.Position.X + Sum(r));
        // A lone ellipsis is let off, since at 79.1 it cannot fit in a width of 10.
        Assert.True(shown == "\u2026" || right <= width + 0.01f, $"ends at {right}");
    }

    private static float Sum(TextRun run)
    {
        var face = FontRegistry.Get(run.FaceId);
        // Measures by code point, so a surrogate pair counts once, and adds the run's spacing
        // after each character.
        return run.Text.EnumerateRunes().Sum(r => face.Advance(r.Value, run.Size) + run.Spacing);
    }

    [Fact]
    public void A_text_laid_out_again_reuses_its_run_strings_and_every_run_keeps_its_own_characters()
    {
        var engine = new TextLayoutEngine();
        var parser = new RichTextParser();
        var parsed = new ParsedText();
        var settings = Settings(2000, 500, wrap: false);
        // Engine, parser and parsed text are shared between calls, which is what lets run strings
        // be reused. The layout is new each time, so a reused string cannot come from the layout
        // itself.
        string RunOf(string text)
        {
            parser.Parse(text, true, parsed);
            var layout = new TextLayout();
            engine.Layout(parsed, settings, layout);
            return Assert.Single(layout.Runs).Text;
        }

        // A countdown's texts come round again: the second pass makes no new strings.
        var first = Enumerable.Range(0, 600).Select(i => RunOf($"{i / 60:00}:{i % 60:00}")).ToList();
        // Assert.Same compares references: equal text in a new string would fail. The 600 texts
        // run from 00:00 to 09:59.
        for (int i = 0; i < 600; i++) Assert.Same(first[i], RunOf($"{i / 60:00}:{i % 60:00}"));
        // Many texts share slots; each run still reads what it was given.
        for (int i = 0; i < 20000; i++) Assert.Equal("+" + i, RunOf("+" + i));
    }

    [Fact]
    public void Wrapped_text_that_runs_out_of_height_ends_its_last_line_with_an_ellipsis()
    {
        // Three lines of "AAA" would be needed; two fit in 280.
        var layout = Layout("AAA AAA AAA", Settings(200, 280, overflow: TextOverflow.Ellipsis));
        // A line is 106.9 + 29.3 = 136.2 high, so two take 272.4 and a third would need 408.6.
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("AAA \nA\u2026", layout.VisibleText); // "AA…" would need 206.9
        var truncated = Layout("AAA AAA AAA", Settings(200, 280, overflow: TextOverflow.Truncate));
        // Truncate drops the third line but leaves the second whole, with its trailing space.
        Assert.Equal("AAA \nAAA ", truncated.VisibleText);
        Assert.True(truncated.IsTruncated);
    }

    [Fact]
    public void Lines_break_after_spaces_between_ideographs_and_never_before_closing_punctuation()
    {
        var latin = Layout("AAA AAA", Settings(200, 1000));
        Assert.Equal("AAA \nAAA", latin.VisibleText);
        // Three letters of 63.9. The space that ends the line is in the visible text but not in
        // the width; counted, it would give 217.7 and the word would not fit in 200.
        Assert.Equal(191.7f, latin.Lines[0].Width, 0.01f);
        Assert.Equal(latin.Lines[0].Baseline + 29.3f + 106.9f, latin.Lines[1].Baseline, 0.01f);

        // Each ideograph is 100 wide, so 250 holds two and six characters take three lines.
        Assert.Equal(3, Layout("日本語日本語", Settings(250, 1000)).Lines.Count);
        // Two ideographs would fit in 200, but the full stop would then start the next line, so
        // the one before it moves down too.
        Assert.Equal("日\n本。", Layout("日本。", Settings(200, 1000)).VisibleText);
        // A word wider than the box breaks between letters: two take 186, three 279.
        Assert.Equal("WW\nWW\nW", Layout("WWWWW", Settings(200, 1000)).VisibleText);
    }

    /// <summary>
    /// At 350 three ideographs fit on a line, so seven would fall 3, 3, 1. One moves down from the
    /// second line, giving 3, 2, 2.
    /// </summary>
    [Theory]
    [InlineData("日本語日本語日", 350f, "日本語\n日本\n語日")]          // a lone ideograph takes one from the line before
    [InlineData("日本語日本語日か?", 420f, "日本語日\n本語\n日か?")]    // and so does one held back by its closing mark
    [InlineData("日本語日本語日本。", 350f, "日本語\n日本語\n日本。")]  // two on the last line are fine
    [InlineData("日本\n日", 350f, "日本\n日")]                       // after a line break nothing is moved
    [InlineData("日本語日 A", 350f, "日本語\n日 A")]                  // nor on a line with other script
    public void Text_without_spaces_never_ends_on_a_lone_character(string text, float width, string shown) =>
        Assert.Equal(shown, Layout(text, Settings(width, 1000)).VisibleText);

    /// <summary>
    /// The free space is 400 - 63.9 = 336.1 across and 400 - 136.2 = 263.8 down, and centring takes
    /// half. Baseline puts the baseline at 200, so the top is at 200 - 106.9 = 93.1. Capline
    /// centres the capitals: baseline at 200 + 35.7, top at 128.8. With a single line, Midline
    /// gives the same.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.TopRight, 336.1f, 0f)]
    [InlineData(TextAlignment.Center, 168.05f, 131.9f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 263.8f)]
    [InlineData(TextAlignment.BaselineRight, 336.1f, 93.1f)]
    [InlineData(TextAlignment.Capline, 168.05f, 128.8f)]
    [InlineData(TextAlignment.MidlineLeft, 0f, 128.8f)]
    public void Alignment_places_a_line_in_its_box(TextAlignment alignment, float x, float y)
    {
        var run = Layout("A", Settings(400, 400, alignment: alignment)).Runs.Single();
        Assert.Equal(x, run.Position.X, 0.05f);
        Assert.Equal(y, run.Position.Y, 0.05f);
    }

    [Fact]
    public void Midline_centres_the_block_from_the_first_capitals_to_the_last_baseline()
    {
        var layout = Layout("A\nA", Settings(400, 400, alignment: TextAlignment.Midline));
        float capTop = layout.Lines[0].Baseline - 71.4f, lastBaseline = layout.Lines[1].Baseline;
        // Half of the 400 high box. With two lines the block runs from the top of the first line's
        // capitals to the last baseline, so ascent and descent outside it do not shift it.
        Assert.Equal(200f, (capTop + lastBaseline) / 2, 0.05f);
    }

    [Fact]
    public void Auto_size_finds_the_largest_size_that_fits_between_the_bounds()
    {
        var s = Settings(465, 200, wrap: false);
        s.AutoSize = true;
        s.MinFontSize = 10;
        s.MaxFontSize = 100;
        var layout = Layout("WWWWWWWWWW", s);
        // Ten W's are 9.3 times the font size wide, so 465 allows at most 50. The search may stop
        // slightly below that but never above.
        Assert.InRange(layout.FontSize, 49.9f, 50f);
        s.MinFontSize = 60;
        // At 60 the text is 558 wide and does not fit, but the lower bound wins over fitting.
        Assert.Equal(60f, Layout("WWWWWWWWWW", s).FontSize);
        // One W would fit at a larger size, so the upper bound decides.
        Assert.Equal(100f, Layout("W", s).FontSize);
    }

    [Fact]
    public void Characters_the_font_lacks_come_from_a_fallback_face_in_their_own_run()
    {
        var layout = Layout("A日A", Settings(1000, 400));
        Assert.Equal(["A", "日", "A"], layout.Runs.Select(r => r.Text));
        var cjk = FontRegistry.Get(layout.Runs[1].FaceId);
        Assert.True(cjk.HasGlyph('日'));
        // Runs follow each other without a gap: the ideograph starts after the first A at 63.9,
        // and the second A 100 further on.
        Assert.Equal(63.9f, layout.Runs[1].Position.X, 0.01f);
        Assert.Equal(163.9f, layout.Runs[2].Position.X, 0.01f);
        // The line makes room for the taller face; each run sits on the same baseline.
        Assert.Equal(116f, layout.Lines[0].Baseline, 0.01f);
        Assert.Equal(116f - 106.9f, layout.Runs[0].Position.Y, 0.01f);
        Assert.Equal(0f, layout.Runs[1].Position.Y, 0.01f);
        // Layout asks each face for the glyphs it uses, also a fallback face, and that moves the
        // version an atlas is checked against.
        Assert.True(cjk.GlyphSetVersion > 0);
    }

    [Fact]
    public void Emoji_come_from_the_colour_face_before_any_other_fallback()
    {
        // U+FE0F asks for the colour form of the character before it; it must not show up as a
        // replacement character.
        var layout = Layout("A\U0001F600\uFE0FA\u2764\uFE0F\U0001F680", Settings(1000, 400));
        Assert.DoesNotContain('\uFFFD', layout.VisibleText);
        var emoji = layout.Runs.Where(r => FontRegistry.Get(r.FaceId).File.IsColorBitmap).ToList();
        // The selector is stripped before comparing, so it does not matter whether a run keeps it.
        // The heart and the rocket are neighbours from the same face and still come as two runs.
        Assert.Equal(["\U0001F600", "\u2764", "\U0001F680"], emoji.Select(r => r.Text.Replace("\uFE0F", "", StringComparison.Ordinal)));
        var face = FontRegistry.Get(emoji[0].FaceId);
        // Finds the second A, as the first stands at 0. It must follow the emoji's advance
        // directly, so the selector adds no width.
        Assert.Equal(63.9f + face.Advance(0x1F600, 100), layout.Runs.First(r => r.Position.X > 64 && r.Text.StartsWith('A')).Position.X, 0.01f);
    }

    [Fact]
    public void Links_are_found_under_a_point_and_sprites_take_their_place_in_the_line()
    {
        var sheet = new SpriteSheet("icons");
        sheet.Add(new Sprite("coin", new Texture("t", 20, 10)));
        var s = Settings(2000, 400);
        s.Sprites = sheet;
        var layout = Layout("go <link=\"shop\">here</link> <sprite=0>x", s);
        // The width of "go" and its space, which is where the link begins. The points below lie 5
        // pixels to either side of that edge.
        float goWidth = FontRegistry.Default.Regular.Advance('g', 100) + FontRegistry.Default.Regular.Advance('o', 100) + 26f;
        Assert.Equal("shop", layout.LinkAt(new Vector2(goWidth + 5, 60)));
        Assert.Null(layout.LinkAt(new Vector2(goWidth - 5, 60)));
        var sprite = layout.Sprites.Single();
        // The 20 by 10 texture keeps its proportions at a height of 100.
        Assert.Equal(200f, sprite.Box.Width, 0.01f); // twice as wide as high, one em high
        var x = layout.Runs.Last();
        Assert.Equal(sprite.Box.XMax, x.Position.X, 0.01f);
    }

    [Fact]
    public void Right_to_left_lines_show_their_first_character_rightmost()
    {
        var s = Settings(1000, 400, alignment: TextAlignment.TopRight);
        s.RightToLeft = true;
        // Hebrew letters stand from the right; a word and a number in another script still read from the left.
        var layout = Layout("\u05D0\u05D1 ab 12% \u05D2", s);
        // The expected string reads left to right as drawn: the last letter comes first, while "ab
        // 12%" keeps its inner order.
        Assert.Equal("\u05D2 ab 12% \u05D1\u05D0", layout.VisibleText);
        // The line's right edge meets the right edge of the box, so the first character starts
        // there.
        Assert.Equal(1000f, layout.Lines[0].X + layout.Lines[0].Width, 0.01f);
        Assert.Equal("\u05D2 12 \u05D1\u05D0", Layout("\u05D0\u05D1 12 \u05D2", s).VisibleText);
        // A number after right-to-left text stands alone, its separators kept; it joins a left-to-right word only after one.
        Assert.Equal("ab 1.0.0 \u05D0", Layout("\u05D0 1.0.0 ab", s).VisibleText);
        Assert.Equal("ab 12 \u05D0", Layout("\u05D0 ab 12", s).VisibleText);
    }

    [Fact]
    public void A_wrapped_right_to_left_line_breaks_on_the_reading_order_before_it_is_turned()
    {
        var s = Settings(500, 1000, alignment: TextAlignment.TopRight);
        s.RightToLeft = true;
        // Two words of another script inside right-to-left text, the break between them: each line keeps its own.
        var layout = Layout("\u05D0\u05D0 AAA BBB \u05D1\u05D1", s);
        // The break is chosen in reading order, after "AAA", and each line is turned on its own.
        // Turning the whole text first would put the last words on the first line.
        Assert.Equal("AAA \u05D0\u05D0 \n\u05D1\u05D1 BBB", layout.VisibleText);
    }

    [Fact]
    public void Underline_and_strike_through_follow_their_characters()
    {
        var layout = Layout("a<u>bc</u>d<s>e</s>", Settings(1000, 400));
        // Neighbouring characters with the same decoration share one stroke: "bc" gives one, "e"
        // the other.
        Assert.Equal(2, layout.Strokes.Count);
        var face = FontRegistry.Default.Regular;
        float a = face.Advance('a', 100), bc = face.Advance('b', 100) + face.Advance('c', 100);
        Assert.Equal(a, layout.Strokes[0].From.X, 0.01f);
        Assert.Equal(a + bc, layout.Strokes[0].To.X, 0.01f);
        // Y grows downwards, so an underline lies at a larger y than the baseline and a
        // strike-through at a smaller one.
        Assert.True(layout.Strokes[0].From.Y > layout.Lines[0].Baseline);
        Assert.True(layout.Strokes[1].From.Y < layout.Lines[0].Baseline);
    }
}
