/*
 * Checks the stamp album cache and the replies that carry stamps and album rewards.
 * GetStampAlbumListResult is built from the album definitions and starts with no copies owned; the
 * player's counts, arriving stamps, removals, claims and trade marks then change that same object
 * in place. Cache builds the shared sample and ApplyCounts lays a player's counts over it, once
 * for each album type. Stamps are addressed by album type, album index and stamp index, all
 * indexes counting from 0. Dispose resets ReplyGameState, whose progress source one test replaces.
 */
using UfoClaw.Engine;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class StampAlbumTests : IDisposable
{
    /// <summary>
    /// ReplyGameState.Progress is static, so without this reset the progress set by one test would
    /// carry over into later ones.
    /// </summary>
    public void Dispose() => ReplyGameState.Reset();

    // Two normal albums (opening at worlds 0 and 3) and one shiny album; the normal album 0's third
    // stamp may not be given away.
    private static GetStampAlbumListResult Cache() => new(ReplyJson.Reply("""
        {"stampAlbums": [
           {"index": 0, "worldUnlocked": 0, "reward": {"skinType": 1, "requirement": {"type": 1}},
            "stamps": [{"stars": 1}, {"stars": 2}, {"stars": 5, "isLimitSend": true}]},
           {"index": 1, "worldUnlocked": 3, "reward": {"skinType": 2, "requirement": {"type": 2, "star": 40}, "extraRewards": [{"rewardType": 7, "value": 5}]},
            "stamps": [{"stars": 1}, {"stars": 1}]}
         ],
         "shinyStampAlbums": [
           {"index": 0, "worldUnlocked": 2, "reward": {"skinType": 4, "requirement": {"type": 1}},
            "stamps": [{"stars": 3, "isLimitSend": true}]}
         ]}
        """));

    /// <summary>
    /// Both arguments are JSON arrays. The doubled dollar sign makes double braces the
    /// placeholders, so the single braces stay plain JSON.
    /// </summary>
    private static GetUserStampAlbumListResult Counts(string normal, string shiny) =>
        new(ReplyJson.Reply($$"""{"stampAlbums": {{normal}}, "shinyStampAlbums": {{shiny}}}"""));

    /// <summary>
    /// A count reply holds both lists, but the cache takes them one type at a time. The shiny list
    /// defaults to an empty array for tests that only need normal albums.
    /// </summary>
    private static void ApplyCounts(GetStampAlbumListResult cache, string normal, string shiny = "[]")
    {
        var counts = Counts(normal, shiny);
        cache.ApplyUserStampAlbumListResult(counts.StampAlbumList, STAMP_ALBUM_TYPE.NORMAL);
        cache.ApplyUserStampAlbumListResult(counts.ShinyStampAlbumList, STAMP_ALBUM_TYPE.SHINY);
    }

    [Fact]
    public void Albums_are_built_from_both_lists_with_the_stamps_in_place()
    {
        var cache = Cache();

        var normal = cache.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!;
        // The sample holds three albums and this gives 2, so the shiny album is not part of the
        // total.
        Assert.Equal(2, cache.GetTotalAlbums());
        // Stamps carry no position in the JSON. Their album type, album index and stamp index come
        // from where they stand in the lists.
        Assert.Equal([(STAMP_ALBUM_TYPE.NORMAL, 0, 0, 1), (STAMP_ALBUM_TYPE.NORMAL, 0, 1, 2), (STAMP_ALBUM_TYPE.NORMAL, 0, 2, 5)],
            normal[0].StampList.Select(s => (s.StampType, s.AlbumIndex, s.StampIndex, s.Stars)));
        Assert.Equal((SKIN_TYPE)2, normal[1].AlbumReward.SkinType);
        // Requirement type 2 is a star exchange and reads its price from "star".
        Assert.Equal((REWARD_REQUIREMENT_TYPE.STAR_EXCHANGE, 40), (normal[1].AlbumReward.RequirementType, normal[1].AlbumReward.RequiredStars));
        Assert.Equal(REWARD_TYPE.RUBY, normal[1].AlbumReward.ExtraRewardList![0]!.RewardType);

        var shiny = Assert.Single(cache.GetAlbumList(STAMP_ALBUM_TYPE.SHINY)!);
        Assert.Equal(STAMP_ALBUM_TYPE.SHINY, shiny.StampList[0].StampType);
        // The definitions say nothing about ownership, so each count is 0 until the player's
        // counts are applied.
        Assert.All(normal.Concat([shiny]).SelectMany(a => a.StampList), s => Assert.Equal(0, s.Count));
        // Three and two normal stamps plus one shiny stamp. These totals count the stamps defined,
        // not the copies owned.
        Assert.Equal(6, cache.GetTotalStamps(STAMP_ALBUM_TYPE.NORMAL) + cache.GetTotalStamps(STAMP_ALBUM_TYPE.SHINY));
    }

    [Fact]
    public void Trade_marks_let_limit_send_stamps_go_only_while_the_event_lists_them()
    {
        var cache = Cache();
        // The stamps are fetched once and checked again after each change, which works only
        // because the cache marks its own objects in place.
        var normalLimited = cache.GetStampResult(0, 2, STAMP_ALBUM_TYPE.NORMAL)!;
        var shinyLimited = cache.GetStampResult(0, 0, STAMP_ALBUM_TYPE.SHINY)!;
        // A stamp with "isLimitSend" can't be traded by itself, while an ordinary one can without
        // any event.
        Assert.False(normalLimited.IsTradeable);
        Assert.True(cache.GetStampResult(0, 0, STAMP_ALBUM_TYPE.NORMAL)!.IsTradeable);

        // The third entry names album 9, which doesn't exist. It must be passed over without
        // disturbing the two valid entries.
        var trades = ParseUtils.GetTypedList<TradeableStamp>(ReplyJson.Map("""
            {"t": [{"stampAlbumType": 1, "albumIndex": 0, "stampIndex": 2},
                   {"stampAlbumType": 2, "albumIndex": 0, "stampIndex": 0},
                   {"stampAlbumType": 1, "albumIndex": 9, "stampIndex": 0}]}
            """), "t");
        cache.ApplyTradeableStampList(trades);
        Assert.True(normalLimited.IsTradeable && normalLimited.IsEventTradeable);
        Assert.True(shinyLimited.IsTradeable);

        // A new event's list replaces the old one's marks.
        cache.ApplyTradeableStampList([trades![1]]);
        // Only the shiny stamp is in the second list, so the normal one loses its mark and its
        // limit applies again.
        Assert.False(normalLimited.IsTradeable);
        Assert.True(shinyLimited.IsTradeable);

        cache.ClearTradeableStampList();
        Assert.False(shinyLimited.IsTradeable);
        // Clearing once more, with no marks left, must do no harm.
        cache.ClearTradeableStampList();
    }

    [Fact]
    public void The_players_counts_fill_the_albums_and_a_short_count_list_leaves_the_rest()
    {
        var cache = Cache();

        // The albums arrive out of order, so they are matched by "index" and not by position.
        // Album 0 gives one count for its three stamps, and album 7 is unknown to the cache and
        // ignored.
        ApplyCounts(cache,
            """[{"index": 1, "stamps": [3, 1], "reward": {"isClaimed": true, "starExchanged": 9}}, {"index": 0, "stamps": [2], "reward": {"isClaimed": false}}, {"index": 7, "stamps": [1], "reward": {"isClaimed": true}}]""",
            """[{"index": 0, "stamps": [1], "reward": {"isClaimed": false}}]""");

        var normal = cache.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL)!;
        Assert.Equal([2, 0, 0], normal[0].StampList.Select(s => s.Count));
        Assert.Equal([3, 1], normal[1].StampList.Select(s => s.Count));
        Assert.True(normal[1].GetIsClaimed());
        // The claimed flag is taken over from the player's reward, but "starExchanged": 9 is not:
        // StarsExhanged stays 0.
        Assert.Equal(0, normal[1].AlbumReward.StarsExhanged);
        Assert.Equal(1, cache.GetTotalUnlockedStamps(STAMP_ALBUM_TYPE.SHINY));
        // The shiny album's only stamp is owned and its reward unclaimed, so index 0 is claimable.
        // Among the normal albums, 0 is incomplete and 1 is complete but already claimed, which
        // gives -1 for none.
        Assert.Equal(0, cache.GetTier1ClaimableStampAlbumIndex(STAMP_ALBUM_TYPE.SHINY));
        Assert.Equal(-1, cache.GetTier1ClaimableStampAlbumIndex(STAMP_ALBUM_TYPE.NORMAL));
    }

    [Fact]
    public void Stamps_arrive_and_complete_an_album_whose_reward_is_then_claimed()
    {
        var cache = Cache();
        var album = cache.GetAlbumResult(0, STAMP_ALBUM_TYPE.NORMAL)!;
        // Makes a single copy of a stamp of normal album 0, as a reply would deliver it.
        StampResult Arriving(int stamp) => new(STAMP_ALBUM_TYPE.NORMAL, 0, stamp, 1, false);

        // The return value says whether the stamp is new to the player: true for the first copy,
        // false for a second one, though the copy is still added.
        Assert.True(cache.AddStampResult(Arriving(0)));
        Assert.False(cache.AddStampResult(Arriving(0)));
        Assert.True(cache.AddStampResult(Arriving(2)));
        Assert.Equal([2, 0, 1], album.StampList.Select(s => s.Count));
        // The unlocked count is of different stamps, so the two copies of stamp 0 count once, and
        // stamp 2 makes it two.
        Assert.Equal((3, 2), (album.GetTotalStamps(), album.GetUnlockedStampCount()));
        Assert.False(album.GetIsRewardClaimable());

        Assert.True(cache.AddStampResult(Arriving(1)));
        // The last missing stamp makes the reward claimable. Claiming then turns that off while
        // the stamps stay, so both completeness and the claimed flag decide it.
        Assert.True(album.GetIsRewardClaimable());
        Assert.Equal(0, cache.GetTier1ClaimableStampAlbumIndex(STAMP_ALBUM_TYPE.NORMAL));

        cache.ClaimAlbumSetCompleteReward(0, STAMP_ALBUM_TYPE.NORMAL);
        Assert.True(album.GetIsClaimed());
        Assert.False(album.GetIsRewardClaimable());
    }

    [Fact]
    public void Look_ups_that_miss_warn_and_change_nothing()
    {
        var cache = Cache();
        using var log = new LogProbe();

        // Each call here misses on its own level: an unknown type, an album index past the end, or
        // a stamp index past the end of an existing album.
        Assert.Null(cache.GetAlbumList(STAMP_ALBUM_TYPE.NONE));
        Assert.False(cache.AddStampResult(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 5, 0, 1, false)));
        Assert.False(cache.AddStampResult(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 1, 8, 1, false)));
        Assert.Null(cache.GetAlbumResult(2, STAMP_ALBUM_TYPE.NORMAL));
        Assert.Null(cache.GetStampResult(0, 3, STAMP_ALBUM_TYPE.NORMAL));
        cache.RemoveStamp(STAMP_ALBUM_TYPE.NORMAL, 0, 9, 1);
        cache.ClaimAlbumSetCompleteReward(6, STAMP_ALBUM_TYPE.NORMAL);

        // Only the first three calls warn. The plain look-ups return null, and the removal and the
        // claim do nothing, without a warning.
        Assert.Equal(["AlbumType 0 not found!", "AlbumIndex: 5 not found!", "StampIndex: 8, AlbumIndex: 1 not found!"], log.Texts(LogLevel.Warning));
        Assert.Equal(0, cache.GetTotalUnlockedStamps(STAMP_ALBUM_TYPE.NORMAL));
    }

    [Fact]
    public void Copies_given_away_never_go_below_none()
    {
        var cache = Cache();
        ApplyCounts(cache, """[{"index": 0, "stamps": [1, 2, 0], "reward": {"isClaimed": false}}]""");
        var first = cache.GetStampResult(0, 0, STAMP_ALBUM_TYPE.NORMAL)!;

        // The first removal takes the only copy, and the second finds none and leaves the count at
        // 0. Removing 5 copies of a stamp held twice likewise stops at 0 instead of reaching -3.
        cache.RemoveStampResult(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, 0, 1, false));
        cache.RemoveStampResult(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, 0, 1, false));
        cache.RemoveStamp(STAMP_ALBUM_TYPE.NORMAL, 0, 1, 5);

        Assert.Equal(0, first.Count);
        Assert.Equal(0, cache.GetStampResult(0, 1, STAMP_ALBUM_TYPE.NORMAL)!.Count);
        // A stamp given away to nothing is new again when it comes back.
        Assert.True(cache.AddStampResult(new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, 0, 1, false)));
        // Had the count gone negative, one returning copy would not have brought it back to 1.
        Assert.Equal(1, first.Count);
    }

    /// <summary>
    /// The albums need worlds 0, 3 and 2. At progress 2 the count stops at the second album, so the
    /// third is left out although its own need is met, giving 1. At progress 3 all three pass.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void Albums_open_in_order_up_to_the_first_beyond_the_players_progress(int progress, int expected)
    {
        var cache = new GetStampAlbumListResult(ReplyJson.Reply("""
            {"stampAlbums": [
               {"index": 0, "worldUnlocked": 0, "stamps": [], "reward": {"skinType": 1, "requirement": {"type": 1}}},
               {"index": 1, "worldUnlocked": 3, "stamps": [], "reward": {"skinType": 1, "requirement": {"type": 1}}},
               {"index": 2, "worldUnlocked": 2, "stamps": [], "reward": {"skinType": 1, "requirement": {"type": 1}}}],
             "shinyStampAlbums": []}
            """));
        // The progress source is set after the cache is built, so the count must ask for it when
        // called and not store it during parsing.
        ReplyGameState.Progress = () => progress;

        Assert.Equal(expected, cache.GetTotalUnlockedAlbums());
    }

    /// <summary>
    /// The id adds 1 to both indexes and pads the album to three digits and the stamp to two. The
    /// widths are minimums: stamp 99 becomes 100 and isn't cut.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "001-05")]
    [InlineData(11, 19, "012-20")]
    [InlineData(122, 99, "123-100")]
    public void Analytics_name_a_stamp_by_album_and_place_counted_from_one(int album, int stamp, string id)
    {
        var result = new StampResult(STAMP_ALBUM_TYPE.NORMAL, album, stamp, 1, false);
        Assert.Equal(id, result.AnalyticStampId);
        // The text form keeps the raw indexes from 0, so it differs by one from the analytics id.
        Assert.Equal($"Album: {album}, Stamp: {stamp}", result.ToString());
    }

    [Fact]
    public void Stamp_replies_read_their_stamps_and_rewards()
    {
        var fromFriend = new ClaimStampFromFriendResult(ReplyJson.Reply("""{"type": 1, "albumIndex": 2, "stampIndex": 3, "stars": 2, "starGained": 2}"""));
        var purchase = new PurchaseStampPackResult(ReplyJson.Reply("""
            {"stampPurchased": [{"type": 1, "albumIndex": 0, "stampIndex": 1, "stars": 1}, {"type": 2, "albumIndex": 0, "stampIndex": 0, "stars": 3, "isBonus": true}]}
            """));
        var reward = new ClaimStampAlbumRewardResult(ReplyJson.Reply("""
            {"skinReward": {"skinType": 2, "categoryIndex": 4, "skinIndex": 6}, "totalStarGained": 12,
             "shinyStampReceived": {"type": 2, "albumIndex": 1, "stampIndex": 0, "stars": 3}}
            """)).StampReward;

        Assert.Equal(STAMP_ALBUM_TYPE.NORMAL, fromFriend.StampAlbumType);
        Assert.Equal((2, 3, 2), (fromFriend.StampResult.AlbumIndex, fromFriend.StampResult.StampIndex, fromFriend.StampResult.StarGained));
        // One stamp marked "isBonus" is enough; the first one has no such key.
        Assert.True(purchase.HasBonusStamps);
        Assert.Null(purchase.LiveEventInfoList);
        // The reward gives neither an obtained total nor a tier, so they default to 1 and to -1
        // for no tier.
        Assert.Equal(((SKIN_TYPE)2, 4, 6, 1, -1), (reward.SkinReward.SkinType, reward.SkinReward.CategoryIndex, reward.SkinReward.SkinIndex, reward.SkinReward.TotalObtained, reward.SkinReward.SelectedTier));
        // The shiny stamp comes under a key of its own. Extra rewards are optional and stay null
        // when absent.
        Assert.Equal((12, STAMP_ALBUM_TYPE.SHINY), (reward.TotalStarGained, reward.ShinyStamp!.StampType));
        Assert.Null(reward.ExtraRewardList);
    }
}
