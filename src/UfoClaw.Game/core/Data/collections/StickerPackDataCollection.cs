/*
 * Resolves a sticker in two steps, the pack by its id and then the sticker within it. Each step
 * warns and gives null on a miss, so an unknown pack is logged once and the sticker search is
 * skipped.
 */
namespace UfoClaw.Core;

/// <summary>The animated sticker packs of the squadron chat.</summary>
public sealed class StickerPackDataCollection
{
    public List<StickerPackData> m_stickerPackList = [];

    public StickerPackData? GetStickerPackData(STICKER_PACK_ID packId)
    {
        foreach (var pack in m_stickerPackList)
            if (pack.m_packId == packId) return pack;
        Log.Warning($"StickerPackData not found for Id: {packId}");
        return null;
    }

    public StickerData? GetStickerData(STICKER_PACK_ID packId, int stickerId) => GetStickerPackData(packId)?.GetSticker(stickerId);
}
