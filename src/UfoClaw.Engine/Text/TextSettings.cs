namespace UfoClaw.Engine;

/// <summary>How a text is laid out: font, size (pixels per em), box and the rules for fitting it.</summary>
public struct TextSettings
{
    public FontFamily Font;
    public float FontSize;
    public bool AutoSize;
    public float MinFontSize;
    public float MaxFontSize;
    public TextAlignment Alignment;
    public bool Wrap;
    public TextOverflow Overflow;
    /// <summary>Extra space between lines in hundredths of an em.</summary>
    public float LineSpacing;
    /// <summary>Extra space after each character in hundredths of an em.</summary>
    public float CharacterSpacing;
    /// <summary>Each line's characters are laid out from the right: the first stands rightmost.</summary>
    public bool RightToLeft;
    public SpriteSheet? Sprites;
    public float Width;
    public float Height;

    public static TextSettings Default(float width, float height, float fontSize = 36f) => new()
    {
        Font = FontRegistry.Default,
        FontSize = fontSize,
        MinFontSize = fontSize * 0.5f,
        MaxFontSize = fontSize,
        Alignment = TextAlignment.TopLeft,
        Wrap = true,
        Overflow = TextOverflow.Overflow,
        Width = width,
        Height = height,
    };
}
