/*
 * Checks how chat emoji, stickers and squadron emblems are looked up, above all what comes back
 * when the id, pack or index asked for is missing. Each test builds a small catalogue in memory,
 * calls a getter and then reads the warnings captured by DataTest. Emoji and emblem lookups fall
 * back to a first entry, whereas sticker lookups give null. The collaboration switch is static
 * state, so Dispose has to put it back.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

public sealed class ChatAndEmblemTests : DataTest
{
    /// <summary>
    /// Names each sprite after its pack and id, such as DEFAULT_2, so a result shows which entry it
    /// came from.
    /// </summary>
    private static EmojiPackData Pack(EMOJI_PACK_ID id, params int[] emoji) =>
        new() { m_packId = id, m_emojiDataList = emoji.Select(e => new EmojiData { m_id = e, m_emojiAsset = new AssetReferenceAtlasedSprite("emoji", $"{id}_{e}") }).ToList() };

    public override void Dispose()
    {
        // The delegate is static and would otherwise stay switched on for tests that run later.
        CollaborationStatus.IsActivated = static _ => false;
        base.Dispose();
    }

    [Fact]
    public void The_collaboration_pack_is_offered_only_while_the_collaboration_is_on()
    {
        var emoji = new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DODURIRAR, 1), Pack(EMOJI_PACK_ID.DEFAULT, 1), Pack(EMOJI_PACK_ID.NONE, 1)] };

        // The NONE pack is listed too, yet it is left out both before and after the collaboration
        // is switched on.
        Assert.Equal([EMOJI_PACK_ID.DEFAULT], emoji.GetUnlockedEmojiPackList().Select(p => p.m_packId));
        CollaborationStatus.IsActivated = type => type == COLLAB_TYPE.DODURIRAR;
        Assert.Equal([EMOJI_PACK_ID.DODURIRAR, EMOJI_PACK_ID.DEFAULT], emoji.GetUnlockedEmojiPackList().Select(p => p.m_packId));
    }

    [Fact]
    public void A_message_always_shows_an_emoji_falling_back_by_id_then_by_pack()
    {
        var emoji = new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DEFAULT, 1, 2, 3)] };

        Assert.Equal("DEFAULT_2", emoji.GetEmojiSprite(EMOJI_PACK_ID.DEFAULT, 2)!.Name);
        Assert.Equal(1, emoji.GetEmojiData(EMOJI_PACK_ID.DEFAULT, 99)!.m_id);
        Assert.True(Warned("EmojiID 99 for Pack DEFAULT not found!"));
        // DEFAULT does hold an emoji 3, but the answer is 1: once the pack itself is missing, the
        // asked id is dropped and the first emoji of the default pack is used.
        Assert.Equal(1, emoji.GetEmojiData(EMOJI_PACK_ID.DODURIRAR, 3)!.m_id);
        Assert.True(Warned("EmojiPackID DODURIRAR not found!"));
    }

    [Fact]
    public void A_missing_pack_warns_whether_or_not_it_falls_back()
    {
        var emoji = new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DEFAULT, 1)] };

        Assert.Null(emoji.GetEmojiPackData(EMOJI_PACK_ID.NONE, false));
        Assert.True(Warned("EmojiPackID NONE not found!"));
        Assert.Same(emoji.m_emojiPackDataList[0], emoji.GetEmojiPackData((EMOJI_PACK_ID)5, true));
        Assert.True(Warned("EmojiPackID 5 not found!"));
    }

    [Fact]
    public void The_emoji_atlas_is_loaded_through_the_default_emoji_which_an_empty_catalogue_lacks()
    {
        // The reference comes from the first emoji of the default pack, here id 4, so a default
        // pack without emoji gives null.
        Assert.Equal("DEFAULT_4", new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DEFAULT, 4, 5)] }.GetEmojiAsset()!.SubObjectName);
        Assert.Null(new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DEFAULT)] }.GetEmojiAsset());
        Assert.True(Warned("EmojiDataList Count is Empty!"));
    }

    [Fact]
    public void A_random_emoji_comes_from_the_asked_pack_or_from_an_unlocked_one()
    {
        var emoji = new EmojiDataCollection { m_emojiPackDataList = [Pack(EMOJI_PACK_ID.DEFAULT, 1, 2), Pack(EMOJI_PACK_ID.DODURIRAR, 101, 102)] };

        var fromCollab = Enumerable.Range(0, 20).Select(_ => emoji.GetRandomEmojiData(EMOJI_PACK_ID.DODURIRAR)!.m_id).ToHashSet();
        // NONE means no particular pack here. The collaboration is off, so only ids 1 and 2 of
        // DEFAULT can be drawn, never 101 or 102.
        var unlocked = Enumerable.Range(0, 20).Select(_ => emoji.GetRandomEmojiData(EMOJI_PACK_ID.NONE)!.m_id).ToHashSet();

        Assert.Equal([101, 102], fromCollab.Order());
        Assert.Equal([1, 2], unlocked.Order());
    }

    [Fact]
    public void A_missing_sticker_pack_logs_only_the_pack_warning()
    {
        var stickers = new StickerPackDataCollection { m_stickerPackList = [new() { m_packId = STICKER_PACK_ID.DODURIRAR, m_stickerDatas = [new() { m_id = 2 }] }] };

        Assert.Null(stickers.GetStickerData(STICKER_PACK_ID.NONE, 2));
        // This count must be taken before the next lookup adds its own warning. A single entry
        // shows that the search stops at the missing pack and does not also report the sticker.
        Assert.Single(Logs.Entries);
        Assert.True(Warned("StickerPackData not found for Id: NONE"));
        Assert.Null(stickers.GetStickerData(STICKER_PACK_ID.DODURIRAR, 3));
        Assert.True(Warned("Sticker [3] not found in Sticker Pack [DODURIRAR]"));
        Assert.NotNull(stickers.GetStickerData(STICKER_PACK_ID.DODURIRAR, 2));
    }

    [Theory]
    [InlineData(3, "icon_3", null)]
    [InlineData(4, "icon_0", "EmblemIcon Index out of range [4]")]
    [InlineData(-1, "icon_0", "EmblemIcon Index out of range [-1]")]
    public void Emblem_parts_outside_their_lists_warn_and_use_the_first(int index, string expected, string? warning)
    {
        var emblems = new SquadronEmblemDataCollection
        {
            m_emblemIcons = Enumerable.Range(0, 4).Select(i => SpriteData.Held("icon_" + i)).ToArray(),
            m_emblemFrames = [SpriteData.Held("frame")],
            m_emblemFrameColors = [Color.Red, Color.Blue],
        };

        Assert.Equal(expected, emblems.GetIcon(index)!.Name);
        if (warning is not null) Assert.True(Warned(warning));
        Assert.Equal(4, emblems.TotalIcons);
        // Two colours make 1 the last valid index, so 2 is one past the end and gives the first
        // colour, red.
        Assert.Equal(Color.Red, emblems.GetFrameColor(2));
        Assert.True(Warned("EmblemFrameColor Index out of range [2]"));
        Assert.Equal("frame", emblems.GetFrame(1)!.Name);
        Assert.True(Warned("EmblemFrame Index out of range [1]"));
    }
}
