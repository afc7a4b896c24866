namespace UfoClaw.Engine;

public enum PathMode
{
    /// <summary>On the plane: the points' z is ignored and the target keeps its own.</summary>
    Path2D,

    /// <summary>Through x, y and z.</summary>
    Path3D,
}
