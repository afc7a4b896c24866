namespace UfoClaw.Engine;

/// <summary>
/// Gives the Arabic letters of a parsed text their joined forms (isolated, initial, medial, final), and lam
/// followed by alef its ligature, in place. Tags are already gone from the elements, so a letter joins across
/// a colour change; marks are looked through; a sprite or a line break ends a word. Letters that already
/// stand in a presentation form (text shaped before it came here) are left as they are, so shaping twice
/// changes nothing.
/// </summary>
public static class ArabicJoiner
{
    private const int REMOVED = -1;
    private const int FIRST_RIGHT_TO_LEFT = 0x0590;

    // The letters as written, before they took their forms; the joiner runs on the main thread only.
    [ThreadStatic] private static byte[]? s_types;

    /// <summary>Joins the letters of <paramref name="elements"/>; true when the text holds right-to-left letters.</summary>
    public static bool Join(List<TextElement> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        int count = elements.Count;
        bool rightToLeft = false, anyJoining = false;
        if (s_types is null || s_types.Length < count) s_types = new byte[Math.Max(64, count * 2)];
        var types = s_types;
        for (int k = 0; k < count; k++)
        {
            var e = elements[k];
            // Latin, digits and the like (most texts, counters every frame) take no look-up.
            if (e.Kind != TextElementKind.Glyph || e.Codepoint < FIRST_RIGHT_TO_LEFT)
            {
                types[k] = ArabicLetters.NONE;
                continue;
            }
            types[k] = ArabicLetters.JoiningType(e.Codepoint);
            if (ArabicLetters.IsRightToLeft(e.Codepoint)) rightToLeft = true;
            anyJoining |= types[k] is ArabicLetters.DUAL or ArabicLetters.RIGHT;
        }
        if (!anyJoining) return rightToLeft;
        int removed = 0;
        for (int k = 0; k < count; k++)
        {
            int type = types[k];
            if (type is not (ArabicLetters.DUAL or ArabicLetters.RIGHT or ArabicLetters.ISOLATED)) continue;
            var e = elements[k];
            int prev = k - 1;
            while (prev >= 0 && types[prev] == ArabicLetters.TRANSPARENT) prev--;
            int next = k + 1;
            while (next < count && types[next] == ArabicLetters.TRANSPARENT) next++;
            int prevType = prev >= 0 ? types[prev] : ArabicLetters.NONE;
            int nextType = next < count ? types[next] : ArabicLetters.NONE;
            bool joinsPrev = ArabicLetters.JoinsPrevious(type, prevType);

            if (e.Codepoint == ArabicLetters.LAM && next == k + 1 && next < count && ArabicLetters.LamAlef(elements[next].Codepoint) is int ligature and > 0)
            {
                e.Codepoint = ligature + (joinsPrev ? 1 : 0);
                elements[k] = e;
                // The alef is drawn in the ligature: it leaves the text, and nothing joins on to it.
                elements[next] = elements[next] with { Codepoint = REMOVED };
                types[next] = ArabicLetters.NONE;
                removed++;
                k = next;
                continue;
            }
            int form = ArabicLetters.FormIndex(joinsPrev, type, nextType);
            e.Codepoint = ArabicLetters.Form(e.Codepoint, form);
            elements[k] = e;
        }
        if (removed > 0) elements.RemoveAll(static e => e.Kind == TextElementKind.Glyph && e.Codepoint == REMOVED);
        return rightToLeft;
    }
}
