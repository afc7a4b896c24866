namespace UfoClaw.Engine;

/// <summary>The elements of a text after its tags were applied, and the ids of its links.</summary>
public sealed class ParsedText
{
    public List<TextElement> Elements { get; } = [];

    public List<string> LinkIds { get; } = [];

    public void Clear()
    {
        Elements.Clear();
        LinkIds.Clear();
    }

    /// <summary>The visible characters as a string (sprites as U+FFFC), for tests and tools.</summary>
    public string PlainText()
    {
        var sb = new System.Text.StringBuilder(Elements.Count);
        foreach (var e in Elements)
        {
            if (e.Kind == TextElementKind.Glyph) TextLayoutEngine.AppendCodepoint(sb, e.Codepoint);
            else if (e.Kind == TextElementKind.Sprite) sb.Append('\uFFFC');
            else sb.Append('\n');
        }
        return sb.ToString();
    }
}
