namespace UfoClaw.Engine;

/// <summary>An element with its face, size and advance resolved; the layout engine's working record.</summary>
internal struct MeasuredElement
{
    public int Source;          // index into the parsed elements, -1 for a made-up ellipsis
    public int Codepoint;
    public TextElementKind Kind;
    public FontFace? Face;
    public float Size;
    public float Advance;
    /// <summary>Where the glyph starts within its advance (centring in monospace cells).</summary>
    public float Offset;
    public float Ascent;
    public float Descent;
    public float LineGap;
    public bool Drawn;
    public bool Mono;
}
