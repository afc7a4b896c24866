/*
 * Parse walks a string once and fills a ParsedText with one element per character, line break or
 * sprite. Tags go to ApplyTag, which mostly just changes the open-tag state held in the instance
 * fields; NewElement then stamps the current state onto each element it makes. That state belongs
 * to a single Parse call and is reset at its start, so an instance can work on only one text at a
 * time. A tag that ApplyTag refuses falls through and is read as ordinary characters.
 */
using System.Globalization;
using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// Turns label text into styled elements. Tags: color (and the &lt;#RRGGBB&gt; short form), alpha, size, b, i, u, s,
/// sprite, link, mspace, noparse and br; closing tags end the innermost tag of their kind and tags nest freely.
/// Anything that is not a known tag stays as text. Text from players or the server is parsed with
/// <c>rich: false</c>, which keeps every character as written.
/// </summary>
public sealed class RichTextParser
{
    /// <summary>
    /// Greatest distance from '&lt;' to its '&gt;', which allows 127 characters between them; a
    /// longer run is shown as text.
    /// </summary>
    private const int MAX_TAG_LENGTH = 128;

    /// <summary>
    /// Open tags with a value are stacks: the last entry is in force, and closing a tag brings back
    /// the one outside it.
    /// </summary>
    private readonly List<Color> m_colors = [];
    private readonly List<short> m_alphas = [];
    /// <summary>
    /// Abs is NaN when the tag gave no absolute size; Scale and Offset are then 1 and 0 unless the
    /// tag set them.
    /// </summary>
    private readonly List<(float Abs, float Scale, float Offset)> m_sizes = [];
    private readonly List<short> m_links = [];
    private readonly List<(float Value, bool Em)> m_mono = [];
    /// <summary>
    /// Nesting depths rather than flags, so in &lt;b&gt;x&lt;b&gt;y&lt;/b&gt;z&lt;/b&gt; the z is
    /// still bold.
    /// </summary>
    private int m_bold, m_italic, m_underline, m_strike;

    /// <summary>One shared parser for the main thread.</summary>
    internal static RichTextParser Shared { get; } = new();

    /// <summary>
    /// Replaces whatever the result held, and a null or empty text leaves it empty. The base style
    /// is added to every element, and no closing tag can take it away. Tags still open at the end
    /// need no closing.
    /// </summary>
    public void Parse(string? text, bool rich, ParsedText into, SpriteSheet? sprites = null, FontStyle baseStyle = FontStyle.Regular)
    {
        into.Clear();
        Reset();
        if (string.IsNullOrEmpty(text)) return;
        // The cast carries bits over by number, so bold and italic must have the same values in
        // both enums.
        var decorationBase = (TextDecoration)(int)baseStyle;
        bool noParse = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                // The nearest '>' ends the tag, even one inside a quoted value.
                int close = text.IndexOf('>', i + 1);
                if (close > i && close - i <= MAX_TAG_LENGTH)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // Inside noparse only the exact closing tag is acted on; other tags fall
                    // through and come out character by character.
                    if (noParse)
                    {
                        if (tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase)) { noParse = false; i = close + 1; continue; }
                    }
                    else if (ApplyTag(tag, into, sprites, i, decorationBase))
                    {
                        i = close + 1;
                        continue;
                    }
                    else if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase)) { noParse = true; i = close + 1; continue; }
                }
            }
            int cp;
            int width = 1;
            // A surrogate pair becomes one element and moves the index by two; half a pair on its
            // own becomes U+FFFD.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                width = 2;
            }
            else cp = char.IsSurrogate(c) ? 0xFFFD : c;
            // Carriage returns are dropped, so "\r\n" gives one line break and a lone "\r" gives
            // nothing.
            if (cp == '\r') { i += width; continue; }
            var e = NewElement(cp == '\n' ? TextElementKind.LineBreak : TextElementKind.Glyph, i, decorationBase);
            e.Codepoint = cp;
            into.Elements.Add(e);
            i += width;
        }
    }

    private void Reset()
    {
        m_colors.Clear();
        m_alphas.Clear();
        m_sizes.Clear();
        m_links.Clear();
        m_mono.Clear();
        m_bold = m_italic = m_underline = m_strike = 0;
    }

    /// <summary>
    /// Builds an element from the innermost open tags. The source is an index into the original
    /// string, which for tags is the position of their '&lt;'. An alpha or link index of -1 means
    /// that no such tag is open.
    /// </summary>
    private TextElement NewElement(TextElementKind kind, int source, TextDecoration decorationBase)
    {
        var e = new TextElement
        {
            Kind = kind,
            SourceIndex = source,
            Alpha = m_alphas.Count > 0 ? m_alphas[^1] : (short)-1,
            LinkIndex = m_links.Count > 0 ? m_links[^1] : (short)-1,
            SizeAbsolute = float.NaN,
            SizeScale = 1f,
        };
        var d = decorationBase;
        if (m_bold > 0) d |= TextDecoration.Bold;
        if (m_italic > 0) d |= TextDecoration.Italic;
        if (m_underline > 0) d |= TextDecoration.Underline;
        if (m_strike > 0) d |= TextDecoration.Strikethrough;
        e.Decoration = d;
        if (m_colors.Count > 0) { e.Color = m_colors[^1]; e.HasColor = true; }
        // The innermost size replaces the outer one whole and is not multiplied with it: 50%
        // inside size=20 yields scale 0.5 with no absolute size.
        if (m_sizes.Count > 0) (e.SizeAbsolute, e.SizeScale, e.SizeOffset) = m_sizes[^1];
        if (m_mono.Count > 0) (e.MonoSpace, e.MonoSpaceInEm) = m_mono[^1];
        return e;
    }

    /// <summary>Applies a tag; false when it is not a tag we know, so that it shows as text.</summary>
    private bool ApplyTag(ReadOnlySpan<char> tag, ParsedText into, SpriteSheet? sprites, int source, TextDecoration decorationBase)
    {
        if (tag.Length == 0) return false;
        bool closing = tag[0] == '/';
        if (closing) tag = tag[1..];
        // The closing test must come first, because "</>" leaves the tag empty here and reading
        // its first character would throw.
        if (!closing && tag[0] == '#')
        {
            if (!Color.TryParseHex(tag.ToString(), out var hex)) return false;
            // Shares the stack of the color tag, so </color> ends the short form too.
            m_colors.Add(hex);
            return true;
        }
        int nameEnd = 0;
        while (nameEnd < tag.Length && (char.IsAsciiLetter(tag[nameEnd]))) nameEnd++;
        var name = tag[..nameEnd];
        var rest = tag[nameEnd..];
        string? value = null;
        // After the name only '=', a space or the end may follow. This keeps "<b2>" as text, while
        // "<sprite name=x>" passes with a null value and its attributes left in the rest.
        if (rest.Length > 0 && rest[0] == '=') value = Unquote(FirstValue(rest[1..]));
        else if (rest.Length > 0 && rest[0] != ' ') return false;

        if (Is(name, "color"))
        {
            if (closing) return Pop(m_colors);
            if (value is null || !TryParseColor(value, out var color)) return false;
            m_colors.Add(color);
            return true;
        }
        if (Is(name, "alpha"))
        {
            if (closing) return Pop(m_alphas);
            // Takes '#' and exactly two more characters read as hexadecimal, so "#80" gives 128.
            if (value is null || value.Length != 3 || value[0] != '#' || !byte.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte a)) return false;
            m_alphas.Add(a);
            return true;
        }
        if (Is(name, "size"))
        {
            if (closing) return Pop(m_sizes);
            if (value is null || !TryParseSize(value, out var size)) return false;
            m_sizes.Add(size);
            return true;
        }
        if (Is(name, "b")) return Count(ref m_bold, closing, value);
        if (Is(name, "i")) return Count(ref m_italic, closing, value);
        if (Is(name, "u")) return Count(ref m_underline, closing, value);
        if (Is(name, "s")) return Count(ref m_strike, closing, value);
        if (Is(name, "br"))
        {
            if (closing) return true;
            var br = NewElement(TextElementKind.LineBreak, source, decorationBase);
            br.Codepoint = '\n';
            into.Elements.Add(br);
            return true;
        }
        if (Is(name, "link"))
        {
            if (closing) return Pop(m_links);
            var id = value ?? Attribute(rest, "id") ?? "";
            into.LinkIds.Add(id);
            // Each opening tag adds its own id entry, even a repeated or empty one. Elements keep
            // the index into that list, so entries must stay after the link closes.
            m_links.Add((short)(into.LinkIds.Count - 1));
            return true;
        }
        if (Is(name, "mspace"))
        {
            if (closing) return Pop(m_mono);
            if (value is null) return false;
            bool em = value.EndsWith("em", StringComparison.OrdinalIgnoreCase);
            // The unit is cut off before parsing: "0.5em" is stored as 0.5 with the em flag set,
            // "12" as 12 without it. Zero and negative widths make the tag show as text.
            if (!float.TryParse(em ? value[..^2] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out float mono) || mono <= 0) return false;
            m_mono.Add((mono, em));
            return true;
        }
        if (Is(name, "sprite"))
        {
            if (closing) return true;
            int index = -1;
            // A number after '=' wins, then the index attribute, then the name. A name without a
            // sheet gives -1 and still adds a sprite, while "<sprite=abc>" alone has none of the
            // three and stays text.
            if (value is not null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) index = n;
            else if (Attribute(rest, "index") is { } idx && int.TryParse(idx, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n2)) index = n2;
            else if (Attribute(rest, "name") is { } spriteName) index = sprites?.IndexOf(spriteName) ?? -1;
            else return false;
            var sprite = NewElement(TextElementKind.Sprite, source, decorationBase);
            sprite.SpriteIndex = index;
            sprite.Codepoint = 0xFFFC;
            sprite.SpriteTinted = Attribute(rest, "tint") == "1";
            // A colour of its own overrides the inherited one and turns tinting on; one that
            // cannot be parsed is ignored and the sprite is still added.
            if (Attribute(rest, "color") is { } tint && TryParseColor(tint, out var tintColor)) { sprite.Color = tintColor; sprite.HasColor = true; sprite.SpriteTinted = true; }
            into.Elements.Add(sprite);
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Refuses a tag with a value, so "&lt;b=1&gt;" shows as text. A surplus closing tag is
    /// swallowed, and the depth stays at zero.
    /// </summary>
    private static bool Count(ref int counter, bool closing, string? value)
    {
        if (value is not null) return false;
        if (closing) { if (counter > 0) counter--; }
        else counter++;
        return true;
    }

    /// <summary>
    /// Returns true even on an empty stack, so a closing tag without an opening one disappears
    /// instead of being shown.
    /// </summary>
    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>The value right after '=': up to the first space outside quotes.</summary>
    private static ReadOnlySpan<char> FirstValue(ReadOnlySpan<char> s)
    {
        if (s.Length > 0 && (s[0] == '"' || s[0] == '\''))
        {
            int end = s[1..].IndexOf(s[0]);
            // The quotes stay in the result so that Attribute can step over the full length. The
            // search starts after the opening quote, hence the 2: for "a b" in quotes it finds 3
            // and returns 5 characters. An unclosed quote takes everything that is left.
            return end < 0 ? s : s[..(end + 2)];
        }
        int space = s.IndexOf(' ');
        return space < 0 ? s : s[..space];
    }

    private static string Unquote(ReadOnlySpan<char> s)
    {
        // The length test keeps a lone quote from counting as both opening and closing.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s.ToString();
    }

    /// <summary>An attribute (name=value or name="value") among the words after the tag name.</summary>
    private static string? Attribute(ReadOnlySpan<char> rest, string attribute)
    {
        int at = 0;
        while (at < rest.Length)
        {
            while (at < rest.Length && rest[at] == ' ') at++;
            int nameStart = at;
            while (at < rest.Length && rest[at] != '=' && rest[at] != ' ') at++;
            var name = rest[nameStart..at];
            if (at < rest.Length && rest[at] == '=')
            {
                // A quoted value is skipped as a unit, so words inside it are not taken for
                // attributes. A leading "=value" of the tag itself is passed over here as an
                // attribute with an empty name.
                var value = FirstValue(rest[(at + 1)..]);
                at += 1 + value.Length;
                if (name.Equals(attribute, StringComparison.OrdinalIgnoreCase)) return Unquote(value);
            }
        }
        return null;
    }

    /// <summary>
    /// "50%" gives scale 0.5, "1.5em" scale 1.5, "20" or "20px" absolute 20, and "+4" or "-4" an
    /// offset on an unchanged scale.
    /// </summary>
    private static bool TryParseSize(string value, out (float Abs, float Scale, float Offset) size)
    {
        size = (float.NaN, 1f, 0f);
        var inv = CultureInfo.InvariantCulture;
        if (value.EndsWith('%'))
        {
            if (!float.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.Float, inv, out float p)) return false;
            size = (float.NaN, p / 100f, 0f);
            return true;
        }
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value.AsSpan(0, value.Length - 2), NumberStyles.Float, inv, out float em)) return false;
            size = (float.NaN, em, 0f);
            return true;
        }
        var number = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, inv, out float v)) return false;
        // The sign is what marks an offset, so it is looked for in the text; the parsed number
        // would not tell "+4" from "4".
        size = number.StartsWith('+') || number.StartsWith('-') ? (float.NaN, 1f, v) : (v, 1f, 0f);
        return true;
    }

    /// <summary>
    /// Names match in any letter case. An unknown name returns false with white as the colour, so
    /// callers must check the result.
    /// </summary>
    public static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        switch (value.ToLowerInvariant())
        {
            case "white": color = new Color(255, 255, 255); return true;
            case "black": color = new Color(0, 0, 0); return true;
            case "red": color = new Color(255, 0, 0); return true;
            case "green": color = new Color(0, 255, 0); return true;
            case "lime": color = new Color(0, 255, 0); return true;
            case "blue": color = new Color(0, 0, 255); return true;
            case "yellow": color = new Color(255, 255, 0); return true;
            case "orange": color = new Color(255, 128, 0); return true;
            case "purple": color = new Color(160, 32, 240); return true;
            case "cyan": color = new Color(0, 255, 255); return true;
            case "magenta": color = new Color(255, 0, 255); return true;
            case "grey": case "gray": color = new Color(128, 128, 128); return true;
            default: color = Color.White; return false;
        }
    }

    /// <summary>
    /// Makes untrusted text safe to put inside rich text: every '&lt;' is shown as written, so no tag in it takes effect.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        var sb = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            // Parse opens noparse, then reads "<</noparse>": the first '<' pairs with the only
            // '>', giving "</noparse", which does not match and is shown as a character. The next
            // '<' gives "/noparse" and ends the block. With rich off these wrappers would be shown
            // too.
            if (c == '<') sb.Append("<noparse><</noparse>");
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
