namespace UfoClaw.Core;

/// <summary>One sticker and the frame animation that plays it.</summary>
public sealed class StickerData
{
    public int m_id;
    public SpriteAnimRecord m_animData = new();
}
