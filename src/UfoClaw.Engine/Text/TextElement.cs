namespace UfoClaw.Engine;

/// <summary>One character, inline sprite or line break of a parsed text, with the style its tags gave it.</summary>
public struct TextElement
{
    public TextElementKind Kind;
    public int Codepoint;
    /// <summary>Index in the sprite sheet for sprite elements.</summary>
    public int SpriteIndex;
    /// <summary>Where the element starts in the source text (tags excluded), in UTF-16 units.</summary>
    public int SourceIndex;
    public TextDecoration Decoration;
    /// <summary>Colour from a colour tag; the label's colour when <see cref="HasColor"/> is false.</summary>
    public Color Color;
    public bool HasColor;
    /// <summary>Alpha from an alpha tag, 0 to 255, or -1.</summary>
    public short Alpha;
    /// <summary>Index into the parsed text's link ids, or -1.</summary>
    public short LinkIndex;
    /// <summary>Size tag: an absolute size (NaN when none), else the base size times <see cref="SizeScale"/> plus <see cref="SizeOffset"/>.</summary>
    public float SizeAbsolute;
    public float SizeScale;
    public float SizeOffset;
    /// <summary>Fixed advance from a monospace tag (0: none); in ems when <see cref="MonoSpaceInEm"/>.</summary>
    public float MonoSpace;
    public bool MonoSpaceInEm;
    /// <summary>Sprites are drawn in their own colours unless tinted.</summary>
    public bool SpriteTinted;

    public readonly bool IsBold => (Decoration & TextDecoration.Bold) != 0;
    public readonly bool IsItalic => (Decoration & TextDecoration.Italic) != 0;

    public readonly float ResolveSize(float baseSize, float scaleOfAbsolute)
    {
        if (!float.IsNaN(SizeAbsolute)) return SizeAbsolute * scaleOfAbsolute;
        return MathF.Max(0, baseSize * SizeScale + SizeOffset * scaleOfAbsolute);
    }
}
