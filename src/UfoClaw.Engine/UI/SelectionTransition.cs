namespace UfoClaw.Engine;

public enum SelectionTransition
{
    None,
    /// <summary>The target graphic is tinted by the colour of the state.</summary>
    ColorTint,
    /// <summary>The target image shows the sprite of the state.</summary>
    SpriteSwap,
}
