using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A piece of one line drawn with one face, size and colour. <see cref="Position"/> is the pen's start at the
/// face's ascender line, in layout space (origin at the box's top-left, y down). The pen then moves by each
/// character's advance plus <see cref="Spacing"/>, exactly as the layout measured.
/// </summary>
public struct TextRun
{
    public string Text;
    public Vector2 Position;
    public float Size;
    public int FaceId;
    public float Spacing;
    public Color Color;
    public bool HasColor;
    public short Alpha;
    public int Line;
}
