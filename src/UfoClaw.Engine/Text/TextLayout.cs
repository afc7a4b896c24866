using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A text laid out in its box: runs to draw, strokes, inline sprites, link boxes, lines and per-character places,
/// all in layout space (origin at the box's top-left, y down). Reused from layout to layout.
/// </summary>
public sealed class TextLayout
{
    public List<TextRun> Runs { get; } = [];
    public List<TextStroke> Strokes { get; } = [];
    public List<TextSpriteBox> Sprites { get; } = [];
    public List<TextLinkBox> Links { get; } = [];
    public List<TextLineInfo> Lines { get; } = [];
    public List<TextCharInfo> Characters { get; } = [];

    /// <summary>The link ids the link boxes index.</summary>
    public List<string> LinkIds { get; } = [];

    /// <summary>The font size used (after auto-sizing).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Widest line and total height of all lines, before any cut.</summary>
    public Vector2 TextSize { get; internal set; }

    /// <summary>Some text was cut away to fit the box.</summary>
    public bool IsTruncated { get; internal set; }

    /// <summary>How many source characters are shown (before an ellipsis, if any).</summary>
    public int VisibleCharacterCount { get; internal set; }

    /// <summary>The shown text, runs joined, lines separated by line feeds (tests and tools).</summary>
    public string VisibleText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            int line = 0;
            foreach (var run in Runs)
            {
                for (; line < run.Line; line++) sb.Append('\n');
                sb.Append(run.Text);
            }
            return sb.ToString();
        }
    }

    /// <summary>The link id under a point in layout space, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var link in Links)
            if (link.Box.Contains(point)) return link.LinkIndex < LinkIds.Count ? LinkIds[link.LinkIndex] : null;
        return null;
    }

    internal void Clear()
    {
        Runs.Clear();
        Strokes.Clear();
        Sprites.Clear();
        Links.Clear();
        Lines.Clear();
        Characters.Clear();
        LinkIds.Clear();
        IsTruncated = false;
        VisibleCharacterCount = 0;
    }
}
