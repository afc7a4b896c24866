using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A flat shape a slot can show, placed on the slot's bone: size in skeleton units (a circle's diameter is
/// Size.X; a line runs along x for Size.X, Size.Y thick), offset and rotation from the bone, colour
/// (multiplied by the slot's), and a text for <see cref="AttachmentShape.Text"/>.
/// </summary>
public sealed record ShapeAttachment(string Name, AttachmentShape Shape, Vector2 Size, Vector2 Offset = default, float Rotation = 0f, Color? Color = null, string? Text = null)
{
    public Color Fill => Color ?? Engine.Color.White;
}
