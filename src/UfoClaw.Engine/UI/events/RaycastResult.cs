using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>One graphic under the pointer: its node and tag, its canvas, and where it was hit.</summary>
public struct RaycastResult
{
    public Node Node;
    public Graphic Graphic;
    public Canvas Canvas;
    /// <summary>Draw position within its canvas: higher is drawn later, so it lies on top.</summary>
    public int Depth;
    public Vector2 ScreenPosition;
    public Vector2 WorldPosition;

    public readonly string Tag => Node.Tag;

    public readonly bool IsValid => Node is not null;
}
