/*
 * Finds a sticker in one pack by a linear search on its id; the first match wins, and a miss logs
 * a warning and gives null.
 */
namespace UfoClaw.Core;

/// <summary>One sticker pack.</summary>
public sealed class StickerPackData
{
    public STICKER_PACK_ID m_packId;
    public StickerData[] m_stickerDatas = [];

    public StickerData? GetSticker(int stickerId)
    {
        foreach (var sticker in m_stickerDatas)
            if (sticker.m_id == stickerId) return sticker;
        Log.Warning($"Sticker [{stickerId}] not found in Sticker Pack [{m_packId}]");
        return null;
    }
}
