namespace UfoClaw.Engine;

/// <summary>An inline sprite's box in layout space.</summary>
public struct TextSpriteBox
{
    public Rect Box;
    public int SpriteIndex;
    public Color Color;
    public bool Tinted;
    public short Alpha;
}
