namespace UfoClaw.Core;

/// <summary>The sprite of one digit.</summary>
public sealed class NumberData
{
    public int m_number;
    public SpriteData m_spriteData = new();
}
