namespace UfoClaw.Habitat.Animals;

/// <summary>One sticker of the emoji picker (the fool-stone message): its pack, its emoji and the picture shown.</summary>
public sealed class EmojiImage : Behaviour
{
    public Image? m_image;
    public EmojiData? m_data;
    public EMOJI_PACK_ID m_packId = EMOJI_PACK_ID.NONE;

    public EmojiData? EmojiData => m_data;

    public EMOJI_PACK_ID PackId => m_packId;

    public void Init(EMOJI_PACK_ID packId, EmojiData data)
    {
        m_packId = packId;
        m_data = data;
        RefreshEmoji();
    }

    public void RefreshEmoji()
    {
        if (m_image is not null) m_image.Sprite = m_data?.GetSprite();
    }
}
