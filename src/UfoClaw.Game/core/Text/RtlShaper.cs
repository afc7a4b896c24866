using System.Text;

namespace UfoClaw.Core;

/// <summary>
/// Prepares right-to-left text for a renderer that draws glyphs one after another and knows nothing of
/// Arabic. Letters take their joined forms (isolated, initial, medial, final), lam followed by alef becomes
/// its ligature, and brackets inside right-to-left runs are mirrored.
/// <para>
/// <see cref="Shape"/> keeps the reading order: a right-to-left label breaks its lines on it and puts each
/// line in display order itself. <see cref="ShapeForDisplay"/> writes the whole display order, left to right
/// (Arabic runs reversed, digits and left-to-right words as written), for a field that lays its text out
/// from the left in one line, with tags that still read.
/// </para>
/// Surrogate pairs (emoji in names) always stay whole. One shaper is shared on the main thread: it keeps its
/// buffers between calls.
/// </summary>
public sealed class RtlShaper
{
    private const int MAX_TAG_LENGTH = 128;

    private enum Kind : byte { Char, Tag, Object }

    private enum Dir : byte { Neutral, Left, Right, Number, NumberSeparator, NumberSign, NumberTerminator, Mark, Tag }

    private struct Token
    {
        public Kind Kind;
        public int Codepoint;
        // The character as written, before it took its joined form.
        public int Source;
        // A tag's text in the input; swapped between the two tags of a pair when a run is reversed.
        public int TagStart;
        public int TagLength;
        public Dir Dir;
        public byte Level;
        public bool Removed;
    }

    private Token[] m_tokens = new Token[256];
    private int m_count;
    private int[] m_order = new int[256];
    private readonly Stack<int> m_openTags = new();

    public static RtlShaper Shared { get; } = new();

    /// <summary>Shapes <paramref name="input"/> into <paramref name="output"/> (appended), in reading order, for a right-to-left label.</summary>
    public void Shape(string input, StringBuilder output, bool farsi, bool fixTextTags, bool preserveNumbers) =>
        Run(input, output, farsi, fixTextTags, preserveNumbers, display: false);

    /// <summary>Shapes <paramref name="input"/> into <paramref name="output"/> (appended) in display order for a field that lays text out from the left.</summary>
    public void ShapeForDisplay(string input, StringBuilder output, bool farsi, bool fixTextTags, bool preserveNumbers) =>
        Run(input, output, farsi, fixTextTags, preserveNumbers, display: true);

    /// <summary>
    /// Reverses each line of <paramref name="text"/> in place by code point (a surrogate pair stays in its
    /// order); the lines themselves keep their order. Reversing twice gives the text back.
    /// </summary>
    public static void Reverse(StringBuilder text)
    {
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            ReverseSpan(text, start, i);
            start = i + 1;
        }
    }

    /// <summary>The text with each line reversed as <see cref="Reverse(StringBuilder)"/> does.</summary>
    public static string Reverse(string text)
    {
        var sb = new StringBuilder(text);
        Reverse(sb);
        return sb.ToString();
    }

    private static void ReverseSpan(StringBuilder sb, int from, int to)
    {
        for (int a = from, b = to - 1; a < b; a++, b--) (sb[a], sb[b]) = (sb[b], sb[a]);
        // The swap turned each surrogate pair round; put the halves back in order.
        for (int k = from; k + 1 < to; k++)
        {
            if (char.IsLowSurrogate(sb[k]) && char.IsHighSurrogate(sb[k + 1]))
            {
                (sb[k], sb[k + 1]) = (sb[k + 1], sb[k]);
                k++;
            }
        }
    }

    private void Run(string input, StringBuilder output, bool farsi, bool fixTextTags, bool preserveNumbers, bool display)
    {
        if (string.IsNullOrEmpty(input)) return;
        int start = 0;
        for (int i = 0; i <= input.Length; i++)
        {
            if (i < input.Length && input[i] != '\n') continue;
            Paragraph(input, start, i, output, farsi, fixTextTags, preserveNumbers, display);
            if (i < input.Length) output.Append('\n');
            start = i + 1;
        }
    }

    private void Paragraph(string input, int from, int to, StringBuilder output, bool farsi, bool fixTags, bool preserveNumbers, bool display)
    {
        Tokenize(input, from, to, fixTags, preserveNumbers, farsi);
        Join();
        Classify();
        ResolveNumbers();
        ResolveNeutrals();
        AssignLevels();
        if (!display)
        {
            Write(input, output);
            return;
        }
        BuildDisplayOrder(input);
        WriteDisplayOrder(input, output);
    }

    private void Tokenize(string input, int from, int to, bool fixTags, bool preserveNumbers, bool farsi)
    {
        m_count = 0;
        int i = from;
        while (i < to)
        {
            char c = input[i];
            if (fixTags && c == '<' && TagEnd(input, i, to) is int end and > 0)
            {
                bool sprite = string.Compare(input, i + 1, "sprite", 0, 6, StringComparison.OrdinalIgnoreCase) == 0;
                ref var tag = ref Add();
                tag.Kind = sprite ? Kind.Object : Kind.Tag;
                tag.TagStart = i;
                tag.TagLength = end - i + 1;
                i = end + 1;
                continue;
            }
            int cp = c;
            int width = 1;
            if (char.IsHighSurrogate(c) && i + 1 < to && char.IsLowSurrogate(input[i + 1]))
            {
                cp = char.ConvertToUtf32(c, input[i + 1]);
                width = 2;
            }
            if (!preserveNumbers && cp is >= '0' and <= '9') cp = (farsi ? 0x06F0 : 0x0660) + (cp - '0');
            ref var t = ref Add();
            t.Kind = Kind.Char;
            t.Codepoint = cp;
            t.Source = cp;
            i += width;
        }
    }

    /// <summary>Where a rich-text tag that starts at <paramref name="at"/> ends, or -1 when none does.</summary>
    private static int TagEnd(string s, int at, int to)
    {
        if (at + 2 >= to) return -1;
        char first = s[at + 1];
        if (!(char.IsAsciiLetter(first) || first == '/' || first == '#')) return -1;
        int limit = Math.Min(to, at + MAX_TAG_LENGTH);
        for (int k = at + 1; k < limit; k++)
        {
            if (s[k] == '<') return -1;
            if (s[k] == '>') return k;
        }
        return -1;
    }

    private ref Token Add()
    {
        if (m_count == m_tokens.Length)
        {
            Array.Resize(ref m_tokens, m_tokens.Length * 2);
            Array.Resize(ref m_order, m_tokens.Length);
        }
        ref var t = ref m_tokens[m_count++];
        t = default;
        return ref t;
    }

    // Joining looks through marks and formatting tags, not through pictures.
    private bool SkippedForJoining(int k) =>
        m_tokens[k].Kind == Kind.Tag || (m_tokens[k].Kind == Kind.Char && ArabicLetters.IsMark(m_tokens[k].Source));

    private int JoiningTypeAt(int k) => m_tokens[k].Kind == Kind.Char ? ArabicLetters.JoiningType(m_tokens[k].Source) : ArabicLetters.NONE;

    private void Join()
    {
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            if (t.Kind != Kind.Char || t.Removed) continue;
            int type = ArabicLetters.JoiningType(t.Source);
            if (type is ArabicLetters.NONE or ArabicLetters.TRANSPARENT or ArabicLetters.CAUSING) continue;

            int prev = k - 1;
            while (prev >= 0 && SkippedForJoining(prev)) prev--;
            int next = k + 1;
            while (next < m_count && SkippedForJoining(next)) next++;
            int prevType = prev >= 0 ? JoiningTypeAt(prev) : ArabicLetters.NONE;
            int nextType = next < m_count ? JoiningTypeAt(next) : ArabicLetters.NONE;
            bool joinsPrev = ArabicLetters.JoinsPrevious(type, prevType);

            if (t.Source == ArabicLetters.LAM && next < m_count && m_tokens[next].Kind == Kind.Char
                && ArabicLetters.LamAlef(m_tokens[next].Source) is int ligature and > 0)
            {
                t.Codepoint = ligature + (joinsPrev ? 1 : 0);
                m_tokens[next].Removed = true;
                continue;
            }
            int form = ArabicLetters.FormIndex(joinsPrev, type, nextType);
            t.Codepoint = ArabicLetters.Form(t.Source, form);
        }
    }

    private void Classify()
    {
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            if (t.Kind == Kind.Tag) { t.Dir = Dir.Tag; continue; }
            if (t.Kind == Kind.Object) { t.Dir = Dir.Neutral; continue; }
            int cp = t.Codepoint;
            t.Dir = cp switch
            {
                >= '0' and <= '9' => Dir.Number,
                _ when ArabicLetters.IsArabicDigit(cp) => Dir.Number,
                ',' or '.' or ':' or '/' or 0x066B or 0x066C => Dir.NumberSeparator,
                '+' or '-' => Dir.NumberSign,
                '%' or '$' or '#' or 0x00B0 or 0x20AC or 0x00A3 or 0x00A5 or 0x00A2 or 0x066A => Dir.NumberTerminator,
                0x200E => Dir.Left,
                _ when ArabicLetters.IsMark(cp) => Dir.Mark,
                _ when ArabicLetters.IsRightToLeft(cp) => Dir.Right,
                _ when IsLetterOrMarkOfOtherScript(cp) => Dir.Left,
                _ => Dir.Neutral,
            };
        }
        // A mark goes with the character before it.
        for (int k = 0; k < m_count; k++)
        {
            if (m_tokens[k].Dir != Dir.Mark) continue;
            int prev = PrevNonTag(k);
            m_tokens[k].Dir = prev >= 0 ? m_tokens[prev].Dir : Dir.Right;
        }
    }

    private static bool IsLetterOrMarkOfOtherScript(int cp)
    {
        if (cp >= 0x10000) return char.IsLetter(char.ConvertFromUtf32(cp), 0);
        var category = char.GetUnicodeCategory((char)cp);
        return category is System.Globalization.UnicodeCategory.UppercaseLetter or System.Globalization.UnicodeCategory.LowercaseLetter
            or System.Globalization.UnicodeCategory.TitlecaseLetter or System.Globalization.UnicodeCategory.ModifierLetter
            or System.Globalization.UnicodeCategory.OtherLetter or System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.DecimalDigitNumber;
    }

    private int PrevNonTag(int k)
    {
        for (int p = k - 1; p >= 0; p--)
            if (m_tokens[p].Dir != Dir.Tag && !m_tokens[p].Removed) return p;
        return -1;
    }

    private int NextNonTag(int k)
    {
        for (int n = k + 1; n < m_count; n++)
            if (m_tokens[n].Dir != Dir.Tag && !m_tokens[n].Removed) return n;
        return -1;
    }

    private void ResolveNumbers()
    {
        // A separator between two digits, and a sign between two numbers, belong to the number.
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            if (t.Removed || t.Dir is not (Dir.NumberSeparator or Dir.NumberSign)) continue;
            int p = PrevNonTag(k), n = NextNonTag(k);
            t.Dir = p >= 0 && n >= 0 && m_tokens[p].Dir == Dir.Number && m_tokens[n].Dir == Dir.Number ? Dir.Number : Dir.Neutral;
        }
        // Percent and currency signs next to a number belong to it.
        for (int k = 0; k < m_count; k++)
        {
            if (m_tokens[k].Removed || m_tokens[k].Dir != Dir.NumberTerminator) continue;
            int end = k;
            while (end + 1 < m_count && (m_tokens[end + 1].Dir is Dir.NumberTerminator or Dir.Tag)) end++;
            int p = PrevNonTag(k), n = NextNonTag(end);
            bool touches = (p >= 0 && m_tokens[p].Dir == Dir.Number) || (n >= 0 && m_tokens[n].Dir == Dir.Number);
            for (int j = k; j <= end; j++)
                if (m_tokens[j].Dir == Dir.NumberTerminator) m_tokens[j].Dir = touches ? Dir.Number : Dir.Neutral;
            k = end;
        }
        // A number after left-to-right text (with nothing right-to-left between) is part of that text.
        Dir lastStrong = Dir.Right;
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            if (t.Removed) continue;
            if (t.Dir is Dir.Left or Dir.Right) lastStrong = t.Dir;
            else if (t.Dir == Dir.Number && lastStrong == Dir.Left) t.Dir = Dir.Left;
        }
    }

    private void ResolveNeutrals()
    {
        int k = 0;
        while (k < m_count)
        {
            if (m_tokens[k].Removed || m_tokens[k].Dir != Dir.Neutral) { k++; continue; }
            int end = k;
            while (end + 1 < m_count && (m_tokens[end + 1].Dir is Dir.Neutral or Dir.Tag || m_tokens[end + 1].Removed)) end++;
            int p = PrevNonTag(k), n = NextNonTag(end);
            // Digits count as right to left here; the edges of the line as the paragraph's direction.
            bool leftBefore = p >= 0 && m_tokens[p].Dir == Dir.Left;
            bool leftAfter = n >= 0 && m_tokens[n].Dir == Dir.Left;
            var dir = leftBefore && leftAfter ? Dir.Left : Dir.Right;
            for (int j = k; j <= end; j++)
                if (m_tokens[j].Dir == Dir.Neutral) m_tokens[j].Dir = dir;
            k = end + 1;
        }
    }

    private void AssignLevels()
    {
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            t.Level = t.Dir is Dir.Left or Dir.Number ? (byte)2 : (byte)1;
        }
        // A formatting tag inside a left-to-right run goes with the run; at its edge it stays outside.
        for (int k = 0; k < m_count; k++)
        {
            if (m_tokens[k].Dir != Dir.Tag) continue;
            int p = PrevNonTag(k), n = NextNonTag(k);
            m_tokens[k].Level = p >= 0 && n >= 0 && m_tokens[p].Level == 2 && m_tokens[n].Level == 2 ? (byte)2 : (byte)1;
        }
    }

    /// <summary>The whole line in display order, from the left: each left-to-right run reversed, then the line.</summary>
    private void BuildDisplayOrder(string input)
    {
        for (int k = 0; k < m_count; k++) m_order[k] = k;
        int i = 0;
        while (i < m_count)
        {
            if (m_tokens[i].Level != 2) { i++; continue; }
            int end = i;
            while (end + 1 < m_count && m_tokens[end + 1].Level == 2) end++;
            ReverseOrder(input, i, end);
            i = end + 1;
        }
        if (m_count > 0) ReverseOrder(input, 0, m_count - 1);
    }

    /// <summary>Reverses order positions <paramref name="from"/> to <paramref name="to"/>; each pair of tags inside trades its texts so that the opening tag still comes first.</summary>
    private void ReverseOrder(string input, int from, int to)
    {
        m_openTags.Clear();
        for (int p = from; p <= to; p++)
        {
            int k = m_order[p];
            if (m_tokens[k].Kind != Kind.Tag) continue;
            bool closing = input[m_tokens[k].TagStart + 1] == '/';
            if (!closing)
            {
                m_openTags.Push(k);
                continue;
            }
            var name = TagName(input, m_tokens[k]);
            foreach (int open in m_openTags)
            {
                if (!TagName(input, m_tokens[open]).Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
                (m_tokens[open].TagStart, m_tokens[k].TagStart) = (m_tokens[k].TagStart, m_tokens[open].TagStart);
                (m_tokens[open].TagLength, m_tokens[k].TagLength) = (m_tokens[k].TagLength, m_tokens[open].TagLength);
                RemoveFromStack(open);
                break;
            }
        }
        Array.Reverse(m_order, from, to - from + 1);
    }

    private void RemoveFromStack(int value)
    {
        Span<int> keep = stackalloc int[m_openTags.Count];
        int n = 0;
        while (m_openTags.Count > 0)
        {
            int v = m_openTags.Pop();
            if (v != value) keep[n++] = v;
        }
        for (int j = n - 1; j >= 0; j--) m_openTags.Push(keep[j]);
    }

    private static ReadOnlySpan<char> TagName(string input, in Token tag)
    {
        var body = input.AsSpan(tag.TagStart + 1, tag.TagLength - 2);
        if (body.Length > 0 && body[0] == '/') body = body[1..];
        if (body.Length > 0 && body[0] == '#') return "color";
        int cut = body.IndexOfAny('=', ' ');
        return cut >= 0 ? body[..cut] : body;
    }

    /// <summary>The tokens in reading order, tags as written.</summary>
    private void Write(string input, StringBuilder output)
    {
        for (int k = 0; k < m_count; k++)
        {
            ref var t = ref m_tokens[k];
            if (t.Removed) continue;
            if (t.Kind == Kind.Char) AppendChar(output, t);
            else output.Append(input, t.TagStart, t.TagLength);
        }
    }

    private void WriteDisplayOrder(string input, StringBuilder output)
    {
        for (int p = 0; p < m_count; p++)
        {
            ref var t = ref m_tokens[m_order[p]];
            if (t.Removed) continue;
            if (t.Kind == Kind.Char) AppendChar(output, t);
            else output.Append(input, t.TagStart, t.TagLength);
        }
    }

    private static void AppendChar(StringBuilder output, in Token t)
    {
        int cp = t.Level == 1 ? Mirror(t.Codepoint) : t.Codepoint;
        if (cp < 0x10000) output.Append((char)cp);
        else
        {
            int v = cp - 0x10000;
            output.Append((char)(0xD800 + (v >> 10))).Append((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    private static int Mirror(int cp) => cp switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => cp,
    };
}
