namespace UfoClaw.Engine;

/// <summary>The faces of one typeface by style; styles without their own file are made up from the nearest one.</summary>
public sealed class FontFamily
{
    private readonly FontFace[] m_faces = new FontFace[4];

    internal FontFamily(string name, FontFace regular, FontFace bold, FontFace italic, FontFace boldItalic)
    {
        Name = name;
        m_faces[(int)FontStyle.Regular] = regular;
        m_faces[(int)FontStyle.Bold] = bold;
        m_faces[(int)FontStyle.Italic] = italic;
        m_faces[(int)FontStyle.BoldItalic] = boldItalic;
    }

    public string Name { get; }

    public FontFace Regular => m_faces[0];

    public FontFace Get(FontStyle style) => m_faces[(int)style & 3];

    public override string ToString() => $"FontFamily '{Name}'";
}
