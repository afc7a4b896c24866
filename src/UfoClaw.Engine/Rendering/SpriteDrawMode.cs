namespace UfoClaw.Engine;

/// <summary>How a sprite renderer sizes its sprite.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
