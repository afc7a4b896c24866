namespace UfoClaw.Engine;

public enum DrawKind : byte
{
    /// <summary>A filled rectangle, optionally rounded and rotated about its origin.</summary>
    Rect,
    /// <summary>A rectangle outline.</summary>
    RectOutline,
    /// <summary>A filled circle or ring.</summary>
    Circle,
    Line,
    Triangle,
    /// <summary>A vertical two-colour gradient over a rectangle.</summary>
    Gradient,
    /// <summary>A textured quad: a source region of a texture drawn into a destination rectangle.</summary>
    Texture,
    Text,
    PushClip,
    PopClip,
}
