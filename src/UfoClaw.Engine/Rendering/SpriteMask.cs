namespace UfoClaw.Engine;

/// <summary>
/// A mask shaped by a sprite, which sprite renderers may be drawn inside or outside of. So far it holds its sprite
/// only: the renderers learn to interact with masks with the first scene that clips by one.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Sprite? Sprite { get; set; }
}
