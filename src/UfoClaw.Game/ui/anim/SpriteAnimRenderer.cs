/*
 * Writes each sprite that SpriteAnimBase picks into a SpriteRenderer, which Awake looks up unless
 * one is already set.
 */
namespace UfoClaw.UI;

/// <summary>A flip-book played into a world sprite.</summary>
public sealed class SpriteAnimRenderer : SpriteAnimBase
{
    public SpriteRenderer? Renderer { get; set; }

    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    protected override void SetSprite(Sprite? sprite)
    {
        if (Renderer is not null) Renderer.Sprite = sprite;
    }
}
