namespace UfoClaw.Core;

/// <summary>The emoji packs; the first pack is the default pack and its first emoji the default emoji.</summary>
public sealed class EmojiDataCollection
{
    public List<EmojiPackData> m_emojiPackDataList = [];

    /// <summary>The packs the player may use now: the default pack, and the collaboration pack while its collaboration is on.</summary>
    public List<EmojiPackData> GetUnlockedEmojiPackList()
    {
        var unlocked = new List<EmojiPackData>();
        foreach (var pack in m_emojiPackDataList)
        {
            if (pack.m_packId == EMOJI_PACK_ID.DEFAULT) unlocked.Add(pack);
            else if (pack.m_packId == EMOJI_PACK_ID.DODURIRAR && CollaborationStatus.IsActivated(COLLAB_TYPE.DODURIRAR)) unlocked.Add(pack);
        }
        return unlocked;
    }

    public EmojiPackData? GetEmojiPackData(EMOJI_PACK_ID packId, bool fallback)
    {
        foreach (var pack in m_emojiPackDataList)
            if (pack.m_packId == packId) return pack;
        Log.Warning($"EmojiPackID {packId} not found!");
        return fallback && m_emojiPackDataList.Count > 0 ? m_emojiPackDataList[0] : null;
    }

    /// <summary>The pack's emoji with that id, else the pack's first; for a missing pack the default pack's first emoji.</summary>
    public EmojiData? GetEmojiData(EMOJI_PACK_ID packId, int messageId)
    {
        var pack = GetEmojiPackData(packId, false);
        if (pack is not null) return pack.GetEmojiData(messageId);
        return m_emojiPackDataList.Count > 0 && m_emojiPackDataList[0].m_emojiDataList.Count > 0 ? m_emojiPackDataList[0].m_emojiDataList[0] : null;
    }

    public Sprite? GetEmojiSprite(EMOJI_PACK_ID packId, int messageId) => GetEmojiData(packId, messageId)?.GetSprite();

    /// <summary>The reference of the default emoji, by which the emoji atlas is loaded.</summary>
    public AssetReferenceAtlasedSprite? GetEmojiAsset()
    {
        if (m_emojiPackDataList.Count == 0 || m_emojiPackDataList[0].m_emojiDataList.Count == 0)
        {
            Log.Warning("EmojiDataList Count is Empty!");
            return null;
        }
        return m_emojiPackDataList[0].m_emojiDataList[0].m_emojiAsset;
    }

    public EmojiData? GetRandomEmojiData(EMOJI_PACK_ID prioritizedPack)
    {
        if (prioritizedPack != EMOJI_PACK_ID.NONE) return GetEmojiPackData(prioritizedPack, false)?.GetRandomEmojiData();
        var packs = GetUnlockedEmojiPackList();
        return packs.Count == 0 ? null : packs[GameRandom.Range(0, packs.Count)].GetRandomEmojiData();
    }
}
