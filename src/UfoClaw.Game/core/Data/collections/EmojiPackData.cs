/*
 * Holds a pack's id and emoji, and finds one by message id or at random for EmojiDataCollection.
 */
namespace UfoClaw.Core;

/// <summary>One emoji pack.</summary>
public sealed class EmojiPackData
{
    public EMOJI_PACK_ID m_packId;
    public List<EmojiData> m_emojiDataList = [];

    /// <summary>
    /// Scans in list order, so the first of two equal ids wins; an unknown id logs a warning and
    /// gives the first emoji, or null in an empty pack.
    /// </summary>
    public EmojiData? GetEmojiData(int messageId)
    {
        foreach (var emoji in m_emojiDataList)
            if (emoji.m_id == messageId) return emoji;
        Log.Warning($"EmojiID {messageId} for Pack {m_packId} not found!");
        return m_emojiDataList.Count > 0 ? m_emojiDataList[0] : null;
    }

    public EmojiData? GetRandomEmojiData() => m_emojiDataList.Count == 0 ? null : m_emojiDataList[GameRandom.Range(0, m_emojiDataList.Count)];

    public Sprite? GetEmojiSprite(int messageId) => GetEmojiData(messageId)?.GetSprite();
}
