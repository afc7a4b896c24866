/*
 * Layout sizes, measures, breaks, optionally cuts and then emits a text, in that order, each step
 * working on scratch fields the earlier ones filled. m_measured holds one record per element,
 * m_order the sequence to show them in, and m_lines ranges of places in m_order, so cutting and
 * right-to-left reordering edit m_order and leave the records where they are. FitSize runs the
 * same measuring and breaking for trial sizes and overwrites that state, which is why Layout
 * measures again afterwards. Since the fields are shared between calls, one instance must not lay
 * out two texts at once.
 */
using System.Numerics;
using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// Lays out parsed text in a box: resolves each character's face (with fallback to other families for
/// glyphs the font lacks), breaks lines, fits the size, cuts with an ellipsis and aligns. Measurement uses
/// the advance widths of the font files, the same numbers the rasteriser places glyphs with.
/// One engine is shared on the main thread; it keeps its scratch buffers between layouts.
/// </summary>
public sealed class TextLayoutEngine
{
    private const char ELLIPSIS = '\u2026';
    private const float EPSILON = 0.01f;

    /// <summary>
    /// Only the first m_count entries belong to the current text; the ones behind them are
    /// leftovers.
    /// </summary>
    private MeasuredElement[] m_measured = new MeasuredElement[64];
    private int m_count;
    /// <summary>
    /// Indices into m_measured. BreakLines fills it in logical order; later steps remove, insert
    /// and reverse entries.
    /// </summary>
    private readonly List<int> m_order = [];
    /// <summary>
    /// Start and Count address places in m_order, not in m_measured.
    /// </summary>
    private readonly List<(int Start, int Count)> m_lines = [];
    private readonly StringBuilder m_text = new();
    private readonly RunTextCache m_runTexts = new();
    /// <summary>
    /// Scratch for ReverseVisible: one level per character of the line at hand, parallel to its
    /// stretch of m_order.
    /// </summary>
    private readonly List<byte> m_levels = [];

    internal static TextLayoutEngine Shared { get; } = new();

    /// <summary>Lays <paramref name="parsed"/> out into <paramref name="layout"/>.</summary>
    public void Layout(ParsedText parsed, in TextSettings settings, TextLayout layout)
    {
        float size = settings.AutoSize ? FitSize(parsed, settings) : settings.FontSize;
        layout.Clear();
        layout.FontSize = size;
        layout.LinkIds.AddRange(parsed.LinkIds);
        MeasureElements(parsed, settings, size);
        // Without wrapping the limit is infinite, so only line break elements end a line.
        BreakLines(settings.Wrap ? settings.Width : float.PositiveInfinity);
        var natural = BlockSize(settings, size);
        layout.TextSize = natural;
        if (settings.Overflow is TextOverflow.Ellipsis or TextOverflow.Truncate) Cut(parsed, settings, size, layout);
        Emit(parsed, settings, size, layout);
    }

    /// <summary>Width of the widest line and height of all lines at a size, for a box width (infinite: no wrapping).</summary>
    public Vector2 Measure(ParsedText parsed, in TextSettings settings, float size, float maxWidth)
    {
        MeasureElements(parsed, settings, size);
        BreakLines(maxWidth);
        return BlockSize(settings, size);
    }

    /// <summary>The largest size between the minimum and the maximum at which the text fits its box.</summary>
    private float FitSize(ParsedText parsed, in TextSettings settings)
    {
        // A minimum above the maximum is lowered to it, so lo starts no higher than hi.
        float lo = MathF.Min(settings.MinFontSize, settings.MaxFontSize), hi = settings.MaxFontSize;
        if (Fits(parsed, settings, hi)) return hi;
        // Text too big even at the minimum keeps that size, and the overflow setting decides
        // whether it is cut.
        if (!Fits(parsed, settings, lo)) return lo;
        // Bisection that keeps lo at a size that fits and hi at one that does not. From 10 and 50
        // the gap of 40 falls below 0.05 after 10 halvings; the limit of 12 bounds the work for
        // wider ranges, as each step measures the whole text.
        for (int i = 0; i < 12 && hi - lo > 0.05f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(parsed, settings, mid)) lo = mid;
            else hi = mid;
        }
        // Rounds down to a step of 0.05, since rounding up could pass the size that fits: 17.38
        // becomes 17.35.
        return MathF.Floor(lo * 20f) / 20f;
    }

    private bool Fits(ParsedText parsed, in TextSettings settings, float size)
    {
        var s = Measure(parsed, settings, size, settings.Wrap ? settings.Width : float.PositiveInfinity);
        return s.X <= settings.Width + EPSILON && s.Y <= settings.Height + EPSILON;
    }

    /// <summary>
    /// Fills one record per parsed element, in the same order, so record i describes element i.
    /// Records that Cut adds for an ellipsis come behind them.
    /// </summary>
    private void MeasureElements(ParsedText parsed, in TextSettings settings, float size)
    {
        var elements = parsed.Elements;
        m_count = 0;
        // The four extra places leave room for an ellipsis of up to three characters without a
        // resize.
        EnsureCapacity(elements.Count + 4);
        // Absolute sizes from tags shrink along with auto-sized text: with a FontSize of 40 and a
        // trial size of 20, a tag size of 30 is measured as 15.
        float absoluteScale = settings.AutoSize && settings.FontSize > 0 ? size / settings.FontSize : 1f;
        var family = settings.Font ?? FontRegistry.Default;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            ref var m = ref m_measured[m_count++];
            // The slot may hold a record of an earlier text, and the branches below set only some
            // of the fields, so leftovers such as Mono or Offset must go.
            m = default;
            m.Source = i;
            m.Kind = e.Kind;
            m.Codepoint = e.Codepoint;
            m.Size = e.ResolveSize(size, absoluteScale);
            // Bold and Italic are the low two bits and must match the values of FontStyle.
            // Underline and strikethrough need no face, as they become strokes.
            var style = (FontStyle)((int)e.Decoration & 3);
            var face = family.Get(style);
            if (e.Kind == TextElementKind.LineBreak)
            {
                m.Face = face;
                // A break has the height of its face, so a blank line between two breaks is as
                // tall as a line of text of that size.
                SetLineMetrics(ref m, face);
                continue;
            }
            if (e.Kind == TextElementKind.Sprite)
            {
                var sprite = (settings.Sprites ?? SpriteSheet.Default)?.Get(e.SpriteIndex);
                float h = m.Size;
                // A sprite is as tall as the text size and keeps its proportions: one of 32 by 16
                // at size 20 is 40 wide. One that is not found takes a square place and is not
                // drawn.
                m.Advance = sprite is null || sprite.Size.Y <= 0 ? h : h * sprite.Size.X / sprite.Size.Y;
                m.Ascent = h * 0.85f;
                m.Descent = h * 0.15f;
                m.Drawn = sprite is not null;
                m.Face = face;
                AddSpacing(ref m, e, settings);
                continue;
            }
            if (LineBreakRules.IsZeroWidth(e.Codepoint))
            {
                // Advance stays 0 and Drawn false: the character takes no width and no spacing,
                // yet keeps its record, so it is still listed among the layout's characters.
                m.Face = face;
                SetLineMetrics(ref m, face);
                continue;
            }
            var resolved = FontRegistry.Resolve(face, e.Codepoint);
            if (resolved is null)
            {
                // Nothing has the glyph: show a replacement the primary face can draw.
                m.Codepoint = face.HasGlyph(0xFFFD) ? 0xFFFD : '?';
                // Line breaking and drawing see the replacement codepoint from here on, while
                // Source still leads to the element in the text.
                resolved = face;
            }
            m.Face = resolved;
            SetLineMetrics(ref m, resolved);
            float natural = resolved.Advance(m.Codepoint, m.Size);
            if (e.MonoSpace > 0)
            {
                // A tag of 0.6 em at size 20 gives a cell of 12, and a glyph 8 wide moves in by
                // (12 - 8) / 2 = 2 to stand in its middle.
                float cell = e.MonoSpaceInEm ? e.MonoSpace * m.Size : e.MonoSpace * absoluteScale;
                m.Offset = (cell - natural) * 0.5f;
                m.Advance = cell;
                m.Mono = true;
            }
            else m.Advance = natural;
            m.Drawn = true;
            AddSpacing(ref m, e, settings);
        }
    }

    private static void AddSpacing(ref MeasuredElement m, in TextElement e, in TextSettings settings)
    {
        // The setting counts hundredths of an em: 5 at size 20 adds 1. It is part of the advance,
        // so the last character of a line carries it too and line widths include it.
        if (settings.CharacterSpacing != 0) m.Advance += settings.CharacterSpacing * 0.01f * m.Size;
    }

    private static void SetLineMetrics(ref MeasuredElement m, FontFace face)
    {
        m.Ascent = face.Ascent(m.Size);
        m.Descent = face.Descent(m.Size);
        m.LineGap = face.LineGap(m.Size);
    }

    private void EnsureCapacity(int n)
    {
        // Doubling keeps repeated growth cheap. Array.Resize moves the records to a new array, so
        // a ref local taken before this call no longer points into m_measured.
        if (m_measured.Length < n) Array.Resize(ref m_measured, Math.Max(n, m_measured.Length * 2));
    }

    /// <summary>Greedy line breaking; a word longer than the line breaks between characters.</summary>
    private void BreakLines(float maxWidth)
    {
        m_order.Clear();
        m_lines.Clear();
        // Places in m_order and indices in m_measured are the same numbers until breaking is done,
        // so the loop below can use one index for both.
        for (int i = 0; i < m_count; i++) m_order.Add(i);
        int lineStart = 0;
        float x = 0;
        int lastBreak = -1;
        for (int i = 0; i < m_count; i++)
        {
            ref var m = ref m_measured[i];
            if (m.Kind == TextElementKind.LineBreak)
            {
                // The break element belongs to the line it ends, where it has no width but still
                // counts towards the height.
                m_lines.Add((lineStart, i + 1 - lineStart));
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            bool white = m.Kind == TextElementKind.Glyph && LineBreakRules.IsWhitespace(m.Codepoint);
            // White space may hang over the edge, as LineWidth ignores it at the end of a line.
            // The test on lineStart gives each line at least one element, however narrow the box,
            // so the loop cannot stall.
            if (!white && i > lineStart && x + m.Advance > maxWidth + EPSILON)
            {
                // Takes the last allowed break of this line, or else breaks right before the
                // current element. With advances of 1, a width of 5 and a break allowed after the
                // space, "aa bbb" overflows at index 5; lastBreak is 2, so the new line starts at
                // 3.
                int breakAt = lastBreak >= lineStart ? lastBreak + 1 : i;
                m_lines.Add((lineStart, breakAt - lineStart));
                lineStart = breakAt;
                x = 0;
                // Elements carried over from the old line count towards the new one, two letters
                // in the example above. They contain no allowed break, as lastBreak was the
                // latest, so it can be reset.
                for (int k = lineStart; k < i; k++) x += m_measured[k].Advance;
                lastBreak = -1;
            }
            x += m.Advance;
            // -1 stands for the end of the text or a neighbour that is not a glyph.
            int next = i + 1 < m_count && m_measured[i + 1].Kind == TextElementKind.Glyph ? m_measured[i + 1].Codepoint : -1;
            if (m.Kind == TextElementKind.Sprite || LineBreakRules.CanBreakAfter(m.Codepoint, next)) lastBreak = i;
        }
        // Empty text, and text that ends in a line break, get an empty last line. So m_lines has
        // at least one entry, which Emit needs, and the count test keeps an empty text from
        // reading index -1.
        if (lineStart < m_count || m_lines.Count == 0 || m_measured[m_count - 1].Kind == TextElementKind.LineBreak)
            m_lines.Add((lineStart, m_count - lineStart));
        AvoidLoneLastCharacter();
    }

    /// <summary>
    /// Text without spaces must not end on a line of one character (and its closing punctuation): the wrapped
    /// line before gives up its last character, when it can break there and keeps more than one.
    /// </summary>
    private void AvoidLoneLastCharacter()
    {
        if (m_lines.Count < 2) return;
        var (start, count) = m_lines[^1];
        var (prevStart, prevCount) = m_lines[^2];
        // With three elements the earlier line still keeps two. If it ends in a line break it was
        // not wrapped, and its text must stay where it is.
        if (prevCount < 3 || m_measured[prevStart + prevCount - 1].Kind != TextElementKind.Glyph) return;
        int body = 0, first = -1;
        for (int k = start; k < start + count; k++)
        {
            ref var m = ref m_measured[k];
            // These do not count as body, so one CJK character followed by closing punctuation is
            // still a lone one. Any other content, or a second CJK character, ends the method
            // without a change.
            if (m.Kind == TextElementKind.LineBreak || (m.Kind == TextElementKind.Glyph && (LineBreakRules.NoBreakBefore(m.Codepoint) || LineBreakRules.IsZeroWidth(m.Codepoint)))) continue;
            if (m.Kind != TextElementKind.Glyph || !LineBreakRules.IsCjk(m.Codepoint) || ++body > 1) return;
            first = k;
        }
        // The moved character will stand directly before the lone one, so that must open the line;
        // a line without any body fails here too, as first is still -1.
        if (first != start) return;
        int moved = prevStart + prevCount - 1;
        // The character that moves must be CJK as well, and the line must be allowed to end before
        // it.
        if (!LineBreakRules.IsCjk(m_measured[moved].Codepoint) || !LineBreakRules.CanBreakAfter(m_measured[moved - 1].Codepoint, m_measured[moved].Codepoint)) return;
        // Only the border between the lines shifts, no element moves: (0, 10) and (10, 1) become
        // (0, 9) and (9, 2).
        m_lines[^2] = (prevStart, prevCount - 1);
        m_lines[^1] = (moved, count + 1);
    }

    /// <summary>Width without trailing spaces and line breaks.</summary>
    private float LineWidth(int start, int count)
    {
        int end = start + count;
        while (end > start && IsTrailing(m_measured[m_order[end - 1]])) end--;
        float w = 0;
        for (int k = start; k < end; k++) w += m_measured[m_order[k]].Advance;
        return w;
    }

    private static bool IsTrailing(in MeasuredElement m) =>
        m.Kind == TextElementKind.LineBreak || m.Kind == TextElementKind.Glyph && LineBreakRules.IsWhitespace(m.Codepoint);

    /// <summary>
    /// Takes the largest ascent, descent and gap among the line's elements, each on its own, so one
    /// bigger word or sprite makes the whole line taller.
    /// </summary>
    private void LineMetrics(int start, int count, in TextSettings settings, float size, out float ascent, out float descent, out float gap)
    {
        ascent = descent = gap = 0;
        bool any = false;
        for (int k = start; k < start + count; k++)
        {
            ref var m = ref m_measured[m_order[k]];
            if (m.Face is null && m.Kind != TextElementKind.Sprite) continue;
            ascent = MathF.Max(ascent, m.Ascent);
            descent = MathF.Max(descent, m.Descent);
            gap = MathF.Max(gap, m.LineGap);
            any = true;
        }
        // An empty line, such as the one after a final line break, gets the height of the regular
        // face at the base size.
        if (!any)
        {
            var face = (settings.Font ?? FontRegistry.Default).Regular;
            ascent = face.Ascent(size);
            descent = face.Descent(size);
            gap = face.LineGap(size);
        }
    }

    /// <summary>
    /// The height runs from the first line's ascent to the last line's descent, so a line gap
    /// counts only between lines.
    /// </summary>
    private Vector2 BlockSize(in TextSettings settings, float size)
    {
        float width = 0, baseline = 0, prevDescent = 0, prevGap = 0;
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (start, count) = m_lines[l];
            width = MathF.Max(width, LineWidth(start, count));
            LineMetrics(start, count, settings, size, out float a, out float d, out float g);
            // With a descent of 4, a gap of 2, an ascent of 16 and a LineSpacing of 10 at size 20,
            // the next baseline lies 4 + 2 + 16 + 2 = 24 lower. Cut and Emit repeat this sum and
            // must change with it, or lines would be cut and placed at other heights than
            // measured.
            baseline += l == 0 ? a : prevDescent + prevGap + a + settings.LineSpacing * 0.01f * size;
            prevDescent = d;
            prevGap = g;
        }
        return new Vector2(width, baseline + prevDescent);
    }

    /// <summary>Drops lines below the box and shortens lines too wide for it, ending the last shown line with an ellipsis when asked.</summary>
    private void Cut(ParsedText parsed, in TextSettings settings, float size, TextLayout layout)
    {
        bool ellipsis = settings.Overflow == TextOverflow.Ellipsis;
        int keep = m_lines.Count;
        float baseline = 0, prevDescent = 0, prevGap = 0;
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (start, count) = m_lines[l];
            LineMetrics(start, count, settings, size, out float a, out float d, out float g);
            baseline += l == 0 ? a : prevDescent + prevGap + a + settings.LineSpacing * 0.01f * size;
            // The first line stays even when it is too tall itself, so there is a line left to
            // show.
            if (l > 0 && baseline + d > settings.Height + EPSILON)
            {
                keep = l;
                break;
            }
            prevDescent = d;
            prevGap = g;
        }
        bool droppedLines = keep < m_lines.Count;
        if (droppedLines)
        {
            m_lines.RemoveRange(keep, m_lines.Count - keep);
            layout.IsTruncated = true;
        }
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (start, count) = m_lines[l];
            bool last = l == m_lines.Count - 1;
            bool tooWide = LineWidth(start, count) > settings.Width + EPSILON;
            // After dropped lines the last one kept is handled even if it fits, because it may
            // have to take the ellipsis.
            if (!tooWide && !(last && droppedLines)) continue;
            layout.IsTruncated = true;
            // With wrapping only the last line takes an ellipsis, since the text reads on in the
            // next line; a wider line above it is just shortened. Without wrapping each line that
            // is too wide ends in its own.
            if (ellipsis && (last || !settings.Wrap)) m_lines[l] = (start, ShortenWithEllipsis(start, count, settings.Width));
            else if (tooWide) m_lines[l] = (start, Shorten(start, count, settings.Width));
        }
    }

    /// <summary>
    /// Keeps the elements that fit from the start of the line and returns their number, which is 0
    /// when not even the first one fits. The caller must store it as the line's count, because
    /// RemoveFromOrder adjusts only the starts of lines.
    /// </summary>
    private int Shorten(int start, int count, float width)
    {
        float x = 0;
        int n = 0;
        while (n < count && x + m_measured[m_order[start + n]].Advance <= width + EPSILON)
        {
            x += m_measured[m_order[start + n]].Advance;
            n++;
        }
        RemoveFromOrder(start + n, count - n);
        return n;
    }

    /// <summary>Keeps the longest prefix that leaves room for "…" (trailing spaces dropped) and appends it.</summary>
    private int ShortenWithEllipsis(int start, int count, float width)
    {
        // The ellipsis takes its style from the line's last visible glyph before the cut, or from
        // its last element if it has none.
        int styleFrom = m_order[start + Math.Max(0, count - 1)];
        for (int k = start; k < start + count; k++)
        {
            var mk = m_measured[m_order[k]];
            if (mk.Kind == TextElementKind.Glyph && !LineBreakRules.IsWhitespace(mk.Codepoint)) styleFrom = m_order[k];
        }
        ref var style = ref m_measured[styleFrom];
        var face = style.Face ?? FontRegistry.Default.Regular;
        int cp = face.HasGlyph(ELLIPSIS) ? ELLIPSIS : '.';
        // A face without the ellipsis character shows three full stops instead, and room is kept
        // for all of them.
        int repeat = cp == ELLIPSIS ? 1 : 3;
        // Set aside before any character is kept. In a box narrower than this, n can end at 0 and
        // the line shows the ellipsis alone, sticking out of the box.
        float ellipsisWidth = face.Advance(cp, style.Size) * repeat;
        float x = 0;
        int n = 0;
        while (n < count)
        {
            var m = m_measured[m_order[start + n]];
            if (m.Kind == TextElementKind.LineBreak || x + m.Advance + ellipsisWidth > width + EPSILON) break;
            x += m.Advance;
            n++;
        }
        while (n > 0 && IsTrailing(m_measured[m_order[start + n - 1]])) n--;
        RemoveFromOrder(start + n, count - n);
        for (int r = 0; r < repeat; r++)
        {
            // Has to come before the ref below, which would otherwise point into the array that a
            // resize replaced.
            EnsureCapacity(m_count + 1);
            ref var e = ref m_measured[m_count];
            e = m_measured[styleFrom];
            // A negative Source marks a character that is not in the text and still leads to its
            // style: 7 is stored as -8, and -1 - (-8) gives 7 again. The extra 1 lets index 0 be
            // marked too.
            e.Source = -1 - styleFrom;
            e.Kind = TextElementKind.Glyph;
            e.Codepoint = cp;
            e.Face = face;
            e.Advance = face.Advance(cp, e.Size);
            // The copied style may be monospaced. The ellipsis uses the font's own advance
            // instead, which is the width reserved for it above.
            e.Offset = 0;
            e.Mono = false;
            e.Drawn = true;
            m_order.Insert(start + n + r, m_count);
            m_count++;
        }
        return n + repeat;
    }

    /// <summary>
    /// Lines that start behind the gap move up with their elements: removing 3 at place 10 turns a
    /// start of 13 into 10. The count of the shortened line is left to the caller.
    /// </summary>
    private void RemoveFromOrder(int at, int count)
    {
        if (count <= 0) return;
        m_order.RemoveRange(at, count);
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (s, c) = m_lines[l];
            if (s > at) m_lines[l] = (s - count, c);
        }
    }

    private void Emit(ParsedText parsed, in TextSettings settings, float size, TextLayout layout)
    {
        // Measured again, as Cut may have dropped or shortened lines since Layout measured the
        // block.
        var block = BlockSize(settings, size);
        LineMetrics(m_lines[0].Start, m_lines[0].Count, settings, size, out float firstAscent, out _, out _);
        float firstCap = CapHeightOfLine(m_lines[0].Start, m_lines[0].Count, settings, size);
        float lastBaseline = block.Y - LastDescent(settings, size);
        // y0 is the top of the text block and turns negative when centred or bottom-aligned text
        // is taller than its box. For Capline with a height of 100, an ascent of 16 and capitals
        // of 14 it is 50 - 16 + 7 = 41: the baseline is at 57, the capital tops at 43 and their
        // middle at 50.
        float y0 = settings.Alignment.Vertical() switch
        {
            VerticalAlignment.Top => 0,
            VerticalAlignment.Middle => (settings.Height - block.Y) * 0.5f,
            VerticalAlignment.Bottom => settings.Height - block.Y,
            VerticalAlignment.Baseline => settings.Height * 0.5f - firstAscent,
            VerticalAlignment.Capline => settings.Height * 0.5f - firstAscent + firstCap * 0.5f,
            _ => settings.Height * 0.5f - ((firstAscent - firstCap) + lastBaseline) * 0.5f,
        };
        var horizontal = settings.Alignment.Horizontal();
        float baseline = 0, prevDescent = 0, prevGap = 0;
        int visible = 0;
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (start, count) = m_lines[l];
            LineMetrics(start, count, settings, size, out float a, out float d, out float g);
            baseline += l == 0 ? a : prevDescent + prevGap + a + settings.LineSpacing * 0.01f * size;
            prevDescent = d;
            prevGap = g;
            float width = LineWidth(start, count);
            // A line wider than the box gets a negative x0 unless it is left-aligned: centred it
            // sticks out on both sides, right-aligned on the left.
            float x0 = horizontal switch
            {
                HorizontalAlignment.Left => 0,
                HorizontalAlignment.Center => (settings.Width - width) * 0.5f,
                _ => settings.Width - width,
            };
            // Comes after breaking and cutting, which need the logical order. From here on m_order
            // holds this line in display order.
            if (settings.RightToLeft) ReverseVisible(start, count);
            int firstChar = layout.Characters.Count;
            EmitLine(parsed, l, start, count, x0, y0 + baseline, settings.CharacterSpacing * 0.01f, layout, ref visible);
            layout.Lines.Add(new TextLineInfo(x0, width, y0 + baseline - a, y0 + baseline, y0 + baseline + d, firstChar, layout.Characters.Count - firstChar));
        }
        layout.VisibleCharacterCount = visible;
    }

    private float LastDescent(in TextSettings settings, float size)
    {
        var (start, count) = m_lines[^1];
        LineMetrics(start, count, settings, size, out _, out float d, out _);
        return d;
    }

    /// <summary>
    /// The tallest capitals among the line's glyphs. Sprites have none, so a line without glyphs
    /// uses the regular face at the base size.
    /// </summary>
    private float CapHeightOfLine(int start, int count, in TextSettings settings, float size)
    {
        float cap = 0;
        for (int k = start; k < start + count; k++)
        {
            ref var m = ref m_measured[m_order[k]];
            if (m.Kind == TextElementKind.Glyph && m.Face is not null) cap = MathF.Max(cap, m.Face.CapHeight(m.Size));
        }
        return cap > 0 ? cap : (settings.Font ?? FontRegistry.Default).Regular.CapHeight(size);
    }

    /// <summary>
    /// A right-to-left line, broken on the logical text, is put in display order: its characters stand from the
    /// right, except that runs of left-to-right text (other scripts' letters, and numbers with their separators
    /// and signs) still read from the left. Spaces and marks between two such runs join them when the text around
    /// is left to right; a number after right-to-left text stands on its own, as the bidirectional rules have
    /// it. Trailing spaces stay at the logical end.
    /// </summary>
    private void ReverseVisible(int start, int count)
    {
        int end = start + count;
        while (end > start && IsTrailing(m_measured[m_order[end - 1]])) end--;
        int n = end - start;
        if (n <= 0) return;
        m_levels.Clear();
        // Levels in reading order: 1 right to left, 2 left to right; neutrals resolved from their neighbours.
        bool lastStrongIsLeft = false;
        for (int k = start; k < end; k++)
        {
            var d = Direction(k);
            if (d == TextDirection.LeftToRight) lastStrongIsLeft = true;
            else if (d == TextDirection.RightToLeft) lastStrongIsLeft = false;
            // A number joins left-to-right text it follows. Otherwise it gets its own level, which
            // keeps its digits in order without turning the spaces beside it left to right.
            m_levels.Add(d switch
            {
                TextDirection.RightToLeft => LEVEL_RIGHT,
                TextDirection.LeftToRight => LEVEL_LEFT,
                TextDirection.Number => lastStrongIsLeft ? LEVEL_LEFT : LEVEL_NUMBER,
                _ => LEVEL_NEUTRAL,
            });
        }
        for (int a = 0; a < n; a++)
        {
            if (m_levels[a] != LEVEL_NEUTRAL) continue;
            int b = a;
            while (b + 1 < n && m_levels[b + 1] == LEVEL_NEUTRAL) b++;
            // Only left-to-right text on both sides makes them left to right; numbers count as right to left here.
            bool left = a > 0 && m_levels[a - 1] == LEVEL_LEFT && b + 1 < n && m_levels[b + 1] == LEVEL_LEFT;
            for (int k = a; k <= b; k++) m_levels[k] = left ? LEVEL_LEFT : LEVEL_RIGHT;
            a = b;
        }
        // Both lists are turned, so level a still belongs to place start + a. Hebrew letters A and
        // B, a space and 12 are stored as A, B, space, 1, 2; this gives 2, 1, space, B, A, and the
        // loop below turns the number back to 1, 2.
        m_order.Reverse(start, n);
        m_levels.Reverse();
        // Reversed, a left-to-right run (letters and numbers side by side form one) reads backwards: turn each back.
        for (int a = 0; a < n; a++)
        {
            if (m_levels[a] == LEVEL_RIGHT) continue;
            int b = a;
            while (b + 1 < n && m_levels[b + 1] != LEVEL_RIGHT) b++;
            m_order.Reverse(start + a, b - a + 1);
            a = b;
        }
    }

    /// <summary>
    /// LEVEL_NUMBER and LEVEL_LEFT differ only while neutrals are resolved; the final step turns
    /// both back alike.
    /// </summary>
    private const byte LEVEL_NEUTRAL = 0, LEVEL_RIGHT = 1, LEVEL_LEFT = 2, LEVEL_NUMBER = 3;

    /// <summary>The direction of the element at a place of the line, in reading order.</summary>
    private TextDirection Direction(int orderIndex)
    {
        ref var m = ref m_measured[m_order[orderIndex]];
        if (m.Kind != TextElementKind.Glyph) return TextDirection.Neutral;
        int cp = m.Codepoint;
        // Digits read from the left in any script; so do the signs beside them and a separator between two.
        if (LineBreakRules.IsDigit(cp)) return TextDirection.Number;
        // Neighbours are looked up by place in m_order, so this must run before ReverseVisible
        // turns the line.
        bool before = IsDigitAt(orderIndex - 1), after = IsDigitAt(orderIndex + 1);
        if (LineBreakRules.IsNumberSign(cp) && (before || after)) return TextDirection.Number;
        if (LineBreakRules.IsNumberSeparator(cp) && before && after) return TextDirection.Number;
        if (LineBreakRules.IsRightToLeftScript(cp)) return TextDirection.RightToLeft;
        // U+200E is the invisible left-to-right mark of Unicode and counts like a letter.
        // Right-to-left scripts were sorted out above, so their letters do not reach this test.
        return cp == 0x200E || LineBreakRules.IsLetter(cp) ? TextDirection.LeftToRight : TextDirection.Neutral;
    }

    /// <summary>
    /// Places outside m_order give false, so Direction can ask about both neighbours at either end.
    /// </summary>
    private bool IsDigitAt(int orderIndex) =>
        orderIndex >= 0 && orderIndex < m_order.Count && m_measured[m_order[orderIndex]] is { Kind: TextElementKind.Glyph } m && LineBreakRules.IsDigit(m.Codepoint);

    private enum TextDirection : byte { Neutral, LeftToRight, RightToLeft, Number }

    /// <summary>
    /// Walks the line in display order with x as the pen. Glyphs of equal look gather in m_text
    /// until Flush makes them a run, while strokes and link boxes are tracked on the same pass with
    /// bounds of their own.
    /// </summary>
    private void EmitLine(ParsedText parsed, int line, int start, int count, float x0, float baselineY, float spacingPerEm, TextLayout layout, ref int visible)
    {
        var elements = parsed.Elements;
        float x = x0;
        int runFace = -1;
        float runSize = 0, runX = 0, runAscent = 0;
        Color runColor = default;
        bool runHasColor = false;
        short runAlpha = -1;
        m_text.Clear();

        // Does nothing when no text is waiting, so it can be called at any boundary. A run's
        // position is its top-left corner, the baseline less the ascent of its face.
        void Flush(TextLayout into, int lineIndex)
        {
            if (m_text.Length == 0) return;
            into.Runs.Add(new TextRun
            {
                Text = m_runTexts.Get(m_text),
                Position = new Vector2(runX, baselineY - runAscent),
                Size = runSize,
                FaceId = runFace,
                Spacing = spacingPerEm * runSize,
                Color = runColor,
                HasColor = runHasColor,
                Alpha = runAlpha,
                Line = lineIndex,
            });
            m_text.Clear();
        }

        int strokeStart = -1;
        TextDecoration strokeKind = TextDecoration.None;
        int linkIndex = -1;
        float linkStartX = 0, lineTop = float.MaxValue, lineBottom = float.MinValue;
        // Link boxes are as tall as the whole line, so its extent must be known before the first
        // one is closed.
        for (int k = start; k < start + count; k++)
        {
            ref var m = ref m_measured[m_order[k]];
            lineTop = MathF.Min(lineTop, baselineY - m.Ascent);
            lineBottom = MathF.Max(lineBottom, baselineY + m.Descent);
        }
        float strokeX = 0;
        TextElement strokeStyle = default;

        // Runs one step past the last element: that round acts as a change to no style at all and
        // closes a stroke or link still open at the end of the line.
        for (int k = start; k <= start + count; k++)
        {
            bool end = k == start + count;
            MeasuredElement m = end ? default : m_measured[m_order[k]];
            TextElement e = end ? default : elements[m.Source >= 0 ? m.Source : -1 - m.Source];
            if (!end && m.Kind == TextElementKind.LineBreak) { end = true; }

            // Strokes and links are cut into segments where their style changes.
            var stroke = end || m.Kind == TextElementKind.LineBreak ? TextDecoration.None : e.Decoration & (TextDecoration.Underline | TextDecoration.Strikethrough);
            if (stroke != strokeKind || (stroke != 0 && !SameColor(e, strokeStyle)))
            {
                // The segment's first character sets the thickness and height of the stroke, since
                // a change of size alone does not cut it.
                if (strokeKind != 0) AddStrokes(layout, strokeKind, strokeStyle, strokeX, x, baselineY, m_measured[m_order[strokeStart]].Size);
                strokeKind = stroke;
                strokeStart = k;
                strokeX = x;
                strokeStyle = e;
            }
            int link = end ? -1 : e.LinkIndex;
            // Neighbours with the same link share one box. Tracking starts anew in each call, so a
            // link that wraps gets a box on each of its lines.
            if (link != linkIndex)
            {
                if (linkIndex >= 0) layout.Links.Add(new TextLinkBox(new Rect(linkStartX, lineTop, x - linkStartX, lineBottom - lineTop), linkIndex));
                linkIndex = link;
                linkStartX = x;
            }
            // Line breaks leave here too, so they have no entry in Characters and are not counted
            // as visible.
            if (end) break;

            if (m.Source >= 0) layout.Characters.Add(new TextCharInfo(e.SourceIndex, x, m.Advance, line));
            if (m.Source >= 0 && m.Kind != TextElementKind.LineBreak) visible++;

            if (m.Kind == TextElementKind.Sprite)
            {
                // The sprite's width is not part of any run's text, so the run ends before it and
                // -1 makes the next glyph start a new one at the right x.
                Flush(layout, line);
                runFace = -1;
                if (m.Drawn)
                {
                    layout.Sprites.Add(new TextSpriteBox
                    {
                        Box = new Rect(x, baselineY - m.Ascent, m.Advance, m.Ascent + m.Descent),
                        SpriteIndex = e.SpriteIndex,
                        Color = e.HasColor ? e.Color : Color.White,
                        Tinted = e.SpriteTinted,
                        Alpha = e.Alpha,
                    });
                }
                x += m.Advance;
                continue;
            }
            if (!m.Drawn || m.Face is null)
            {
                x += m.Advance;
                Flush(layout, line);
                runFace = -1;
                continue;
            }
            // Colours are compared only when a tag set them. Spacing needs no test, as it follows
            // from the size.
            bool same = runFace == m.Face.Id && runSize == m.Size && runHasColor == e.HasColor && (!e.HasColor || runColor == e.Color) && runAlpha == e.Alpha && !m.Mono && m_text.Length > 0;
            if (!same)
            {
                Flush(layout, line);
                runFace = m.Face.Id;
                runSize = m.Size;
                runX = x + m.Offset;
                runAscent = m.Face.Ascent(m.Size);
                runColor = e.Color;
                runHasColor = e.HasColor;
                runAlpha = e.Alpha;
            }
            m.Face.RequestGlyph(m.Codepoint);
            AppendCodepoint(m_text, m.Codepoint);
            // A monospaced glyph is a run of its own, because the font's advances inside a longer
            // run would pull it out of its cell.
            if (m.Mono) { Flush(layout, line); runFace = -1; }
            x += m.Advance;
        }
        Flush(layout, line);
    }

    /// <summary>
    /// Codepoints from 0x10000 take two UTF-16 units, so U+1F600 adds 2 to the length of the text.
    /// </summary>
    internal static void AppendCodepoint(StringBuilder sb, int cp)
    {
        if (cp < 0x10000) sb.Append((char)cp);
        else sb.Append(char.ConvertFromUtf32(cp));
    }

    private static bool SameColor(in TextElement a, in TextElement b) => a.HasColor == b.HasColor && (!a.HasColor || a.Color == b.Color) && a.Alpha == b.Alpha;

    private static void AddStrokes(TextLayout layout, TextDecoration kind, in TextElement style, float fromX, float toX, float baselineY, float size)
    {
        // At size 20 the stroke is 1.2 thick, the underline 2.4 below the baseline and the
        // strikethrough 6 above it. Below a size of about 17 the minimum thickness of 1 applies.
        float thickness = MathF.Max(1f, size * 0.06f);
        if ((kind & TextDecoration.Underline) != 0)
        {
            float y = baselineY + size * 0.12f;
            layout.Strokes.Add(new TextStroke { From = new Vector2(fromX, y), To = new Vector2(toX, y), Thickness = thickness, Color = style.Color, HasColor = style.HasColor, Alpha = style.Alpha });
        }
        if ((kind & TextDecoration.Strikethrough) != 0)
        {
            float y = baselineY - size * 0.3f;
            layout.Strokes.Add(new TextStroke { From = new Vector2(fromX, y), To = new Vector2(toX, y), Thickness = thickness, Color = style.Color, HasColor = style.HasColor, Alpha = style.Alpha });
        }
    }
}
