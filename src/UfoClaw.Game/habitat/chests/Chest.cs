/*
 * Keeps a chest's open flag and its picture in step: SetIsOpen sets both, and without a renderer
 * only the flag changes.
 */
namespace UfoClaw.Habitat.Chests;

/// <summary>A chest of the habitat: closed or open.</summary>
public sealed class Chest : Behaviour
{
    public SpriteRenderer? m_spriteRenderer;
    public Sprite? m_openSprite;
    public Sprite? m_closeSprite;

    public bool IsOpen { get; private set; }

    public void SetIsOpen(bool open)
    {
        IsOpen = open;
        if (m_spriteRenderer is not null) m_spriteRenderer.Sprite = open ? m_openSprite : m_closeSprite;
    }
}
