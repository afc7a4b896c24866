namespace UfoClaw.Engine;

public enum CanvasRenderMode
{
    /// <summary>The canvas covers the screen at its reference resolution (1080 × 1920 by default).</summary>
    ScreenSpace,
    /// <summary>The canvas lives in the world (its rect in world units) and is seen through a camera.</summary>
    WorldSpace,
}
