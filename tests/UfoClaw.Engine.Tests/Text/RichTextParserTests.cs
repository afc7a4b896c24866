/*
 * Checks how tagged text becomes a flat list of elements, one per character or sprite, each
 * carrying its own resolved style. The tests parse a string and then look at elements by position,
 * at the plain text, or at the table of link ids that elements point into. Markup from other
 * people is covered in two ways: parsing with rich off, and escaping it before it is put inside
 * rich text.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Text;

public class RichTextParserTests
{
    /// <summary>
    /// The parser fills a ParsedText handed to it. The sheet is needed when a sprite tag refers to
    /// a sprite by name.
    /// </summary>
    private static ParsedText Parse(string text, bool rich = true, SpriteSheet? sheet = null)
    {
        var parsed = new ParsedText();
        new RichTextParser().Parse(text, rich, parsed, sheet);
        return parsed;
    }

    [Fact]
    public void Nested_tags_apply_innermost_first_and_closing_tags_restore_the_outer_style()
    {
        // Element n is the nth letter, so e[4] is "e", back to red after blue closes, and e[5] is
        // "f", with no colour left.
        var p = Parse("a<color=#FF0000>b<color=blue>c<b>d</b></color>e</color>f<size=150%><i>g</i></size>");
        Assert.Equal("abcdefg", p.PlainText());
        var e = p.Elements;
        Assert.False(e[0].HasColor);
        Assert.Equal(new Color(255, 0, 0), e[1].Color);
        Assert.Equal(new Color(0, 0, 255), e[2].Color);
        Assert.Equal(new Color(0, 0, 255), e[3].Color);
        Assert.True(e[3].IsBold);
        Assert.False(e[2].IsBold);
        Assert.Equal(new Color(255, 0, 0), e[4].Color);
        Assert.False(e[5].HasColor);
        Assert.True(e[6].IsItalic);
        Assert.Equal(1.5f, e[6].SizeScale);
    }

    /// <summary>
    /// The three numbers are kept apart: NaN means no absolute size was given, while scale 1 and
    /// offset 0 change nothing. So +10 fills only the offset, and 2em only the scale.
    /// </summary>
    [Theory]
    [InlineData("<size=40>x", 40f, 1f, 0f)]
    [InlineData("<size=+10>x", float.NaN, 1f, 10f)]
    [InlineData("<size=-4>x", float.NaN, 1f, -4f)]
    [InlineData("<size=2em>x", float.NaN, 2f, 0f)]
    [InlineData("<size=50%>x", float.NaN, 0.5f, 0f)]
    public void Size_tags_take_pixels_offsets_ems_and_percentages(string text, float abs, float scale, float offset)
    {
        var e = Parse(text).Elements[0];
        Assert.Equal(abs, e.SizeAbsolute);
        Assert.Equal(scale, e.SizeScale);
        Assert.Equal(offset, e.SizeOffset);
    }

    /// <summary>
    /// Unknown tags and bad values keep their text. A closing tag with nothing open vanishes
    /// instead ("a&lt;/b&gt;b" gives "ab"), and br turns into a line break.
    /// </summary>
    [Theory]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("a</b>b", "ab")]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    [InlineData("line<br>break", "line\nbreak")]
    public void What_is_not_a_known_tag_stays_as_text(string text, string plain) => Assert.Equal(plain, Parse(text).PlainText());

    [Fact]
    public void Untrusted_text_is_shown_exactly_as_written()
    {
        // Mixes a colour, a sprite and a link, so each kind of tag has to stay plain text.
        const string name = "<color=red>Admin</color><sprite=3><link=\"http://x\">free</link>";
        var plain = Parse(name, rich: false);
        Assert.Equal(name, plain.PlainText());
        Assert.All(plain.Elements, e => Assert.False(e.HasColor));
        Assert.Empty(plain.LinkIds);

        // Embedded in rich text, an escaped name keeps its tags inert while the surrounding tags work.
        var mixed = Parse("<b>" + RichTextParser.Escape(name + "</noparse><b>") + "</b> joined");
        // The escaped text brings its own closing noparse tag, so wrapping it in a noparse pair
        // would not be enough: that tag would end the protection early.
        Assert.Equal(name + "</noparse><b> joined", mixed.PlainText());
        Assert.Empty(mixed.LinkIds);
        Assert.All(mixed.Elements.Take(name.Length), e => Assert.True(e.IsBold && !e.HasColor));
        // The outer bold ends at its real closing tag, so the last letter of " joined" is plain.
        Assert.False(mixed.Elements[^1].IsBold);
    }

    [Fact]
    public void Sprites_links_and_monospace_are_recorded()
    {
        var sheet = new SpriteSheet("icons");
        var tex = new Texture("t", 4, 4);
        sheet.Add(new Sprite("coin", tex));
        sheet.Add(new Sprite("ruby", tex));
        var p = Parse("<sprite=0><sprite name=\"ruby\"><sprite index=1 tint=1><link=\"shop\">go</link><link=\"x\"><mspace=0.6em>12</mspace></link>", sheet: sheet);
        // The same number comes out whether a sprite is given by position or by name: "ruby" was
        // added second, so it is 1.
        Assert.Equal([0, 1, 1], p.Elements.Where(e => e.Kind == TextElementKind.Sprite).Select(e => e.SpriteIndex));
        Assert.True(p.Elements[2].SpriteTinted);
        Assert.Equal(["shop", "x"], p.LinkIds);
        // Three sprites before the first link have -1; "go" points at entry 0 and "12" at entry 1
        // of the link ids.
        Assert.Equal([-1, -1, -1, 0, 0, 1, 1], p.Elements.Select(e => (int)e.LinkIndex));
        // The value 0.6 is stored as written, and this flag tells that it is in ems and not
        // pixels.
        Assert.True(p.Elements[5].MonoSpaceInEm);
        Assert.Equal(0.6f, p.Elements[6].MonoSpace);
    }

    [Fact]
    public void Source_indices_skip_tags_and_count_utf16_units()
    {
        var p = Parse("<b>a</b>\U0001F600b");
        // Indices refer to the source string: "a" follows the 3 characters of its tag, the emoji
        // starts at 8 after the closing tag, and it takes two UTF-16 units, so "b" is at 10.
        Assert.Equal([3, 8, 10], p.Elements.Select(e => e.SourceIndex));
        Assert.Equal(0x1F600, p.Elements[1].Codepoint);
    }
}
