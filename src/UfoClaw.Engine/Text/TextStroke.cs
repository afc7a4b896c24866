using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>An underline or strike-through segment in layout space.</summary>
public struct TextStroke
{
    public Vector2 From;
    public Vector2 To;
    public float Thickness;
    public Color Color;
    public bool HasColor;
    public short Alpha;
}
