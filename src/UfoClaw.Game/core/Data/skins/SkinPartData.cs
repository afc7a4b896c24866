namespace UfoClaw.Core;

/// <summary>The picture of one skin part, or of a range of parts.</summary>
public sealed class SkinPartData
{
    public int m_partIndex;
    public bool m_enablePartIndexRange;
    public IntRange m_partIndexRange;
    public SpriteData m_spriteData = new();

    public bool GetIsPartIndexInRange(int partIndex) =>
        m_enablePartIndexRange ? m_partIndexRange.Contains(partIndex) : partIndex == m_partIndex;

    public Sprite? GetSprite() => m_spriteData.GetSprite();
}
