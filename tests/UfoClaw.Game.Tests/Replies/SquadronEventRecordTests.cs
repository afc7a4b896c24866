/*
 * Checks how the squadron event replies (status, leaderboard, contributions, World Cup start and
 * event info) turn their JSON into typed results. Each test builds a result straight from
 * ReplyJson.Reply and reads its properties, so the constructor does the parsing. Where the log
 * matters, a LogProbe is opened before the reply is built, because the messages are written during
 * construction. The test about an unreadable squadron goes through ReplyConverters.Decode instead,
 * which reports failure in its result.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class SquadronEventRecordTests
{
    [Fact]
    public void A_status_reply_always_has_start_and_creation_times()
    {
        var empty = new GetSquadronEventStatusResult(ReplyJson.Reply("{}"));
        // Times are Unix milliseconds: 60000 is one minute after the epoch, and 0 is the epoch
        // itself, a real time distinct from an absent key.
        var full = new GetSquadronEventStatusResult(ReplyJson.Reply("""
            {"existingEventId": "wc-3", "nextStartTime": 60000, "countdownDuration": 30, "squadronCreationTime": 0}
            """));

        // An absent time reads as DateTime.MinValue instead of null, so callers can compare it
        // without a null check. The event id does stay null.
        Assert.Equal(DateTime.MinValue, empty.NextEventStartTime);
        Assert.Equal(DateTime.MinValue, empty.SquadronCreationTime);
        Assert.Null(empty.CurrentEventId);
        Assert.Equal(("wc-3", DateTime.UnixEpoch.AddMinutes(1), 30, DateTime.UnixEpoch),
            (full.CurrentEventId, full.NextEventStartTime, full.CountdownDuration, full.SquadronCreationTime));
    }

    [Fact]
    public void A_leaderboard_without_the_players_squadron_says_he_left_it()
    {
        using var log = new LogProbe();

        var board = new GetSquadronEventLeaderboardResult(ReplyJson.Reply("""{"squadronRankingRewards": []}"""));

        // The absence of "userSquadron" is what marks the player as having left. His three figures
        // then fall back to 0, and the missing key is logged as an error without stopping the
        // parse.
        Assert.False(board.IsStillInSquadron);
        Assert.Equal((0, 0, 0), (board.MySquadTotalScore, board.MySquadRanking, board.MySquadPercent));
        Assert.Null(board.RankingList);
        Assert.Equal(["Key userSquadron  not found"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_leaderboard_reads_the_players_squadron_the_rows_and_the_reward_bands()
    {
        var board = new GetSquadronEventLeaderboardResult(ReplyJson.Reply("""
            {"userSquadron": {"squadron": {"name": "Mine"}, "squadronScore": 120, "ranking": 4, "rankingPercent": 10},
             "ranking": [{"squadron": {"name": "Top"}, "squadronScore": 500}, {}],
             "squadronRankingRewards": [
               {"rankFrom": 1, "rankTo": 3, "rewards": [{"rewardType": 7, "value": 50}]},
               {"topPercent": 10, "rewards": []}
             ]}
            """));

        Assert.True(board.IsStillInSquadron);
        Assert.Equal((120, 4, 10), (board.MySquadTotalScore, board.MySquadRanking, board.MySquadPercent));
        Assert.Equal(500, board.RankingList![0].TotalScore);
        // The second row is an empty object: it still takes its place in the list, with no
        // squadron and a score of 0.
        Assert.Null(board.RankingList[1].SquadronData);
        Assert.Equal(0, board.RankingList[1].TotalScore);

        var bands = board.RankRewardDataList!;
        // A band given by rank has no "topPercent" and reads -1 for it, which tells the two kinds
        // of band apart.
        Assert.Equal(-1, bands[0].TopPercent);
        Assert.Equal(REWARD_TYPE.RUBY, bands[0].RewardItems![0]!.RewardType);
        // GetIsEntitled takes rank, then percent. The first band covers ranks 1 to 3 inclusive and
        // ignores the percent, so (3, 50) passes and (4, 1) fails. The second goes by percent up
        // to 10 inclusive and ignores the rank, so (99, 10) passes and (1, 11) fails.
        Assert.True(bands[0].GetIsEntitled(3, 50));
        Assert.False(bands[0].GetIsEntitled(4, 1));
        Assert.True(bands[1].GetIsEntitled(99, 10));
        Assert.False(bands[1].GetIsEntitled(1, 11));
    }

    [Fact]
    public void A_players_squadron_without_its_description_cannot_be_read()
    {
        // Here "userSquadron" is present but lacks its inner "squadron". Unlike a wholly absent
        // "userSquadron", that makes the reply unreadable.
        var result = ReplyConverters.Decode<GetSquadronEventLeaderboardResult>("getWorldCupLeaderboard",
            ReplyJson.Reply("""{"userSquadron": {"squadronScore": 1}, "squadronRankingRewards": []}"""));

        Assert.False(result.IsSuccess);
    }

    [Fact]
    public void Contributions_are_participants_that_may_not_qualify()
    {
        var list = new GetSquadronEventContributionListResult(ReplyJson.Reply("""
            {"squadronScore": 70, "squadContributions": [
               {"username": "a", "score": 50, "isQualified": true},
               {"username": "b", "displayName": "B", "score": 20}]}
            """));

        Assert.Equal(70, list.MySquadTotalScore);
        // A participant without "isQualified" counts as not qualified, and one without a race
        // track rank gets -1.
        Assert.Equal([("a", 50, true), ("b", 20, false)], list.ContributionList!.Select(p => (p.Username!, p.Score, p.IsQualified)));
        Assert.Equal(-1, list.ContributionList![1].RaceTrackRank);
    }

    [Fact]
    public void A_world_cup_start_keeps_only_the_priority_balls()
    {
        using var log = new LogProbe();
        var two = new StartWorldCupEventResult(ReplyJson.Reply("""{"resourceAllocation": [[{"5": 3}, {"2": 1}], [{"6": 9}]]}"""));
        var empty = new StartWorldCupEventResult(ReplyJson.Reply("""{"resourceAllocation": []}"""));
        var none = new StartWorldCupEventResult(ReplyJson.Reply("{}"));

        Assert.Equal(2, two.WorldCupBallRateLists!.Count);
        // The outer array holds groups and the first one is the priority group. Its two batches
        // are kept, while {"6": 9} from the second group is dropped. In {"5": 3} the key is the
        // ball type and the value its count.
        Assert.Equal((GACHA_TYPE.COINS, 3), (two.WorldCupBallRateLists[0][0].GachaType, two.WorldCupBallRateLists[0][0].Count));
        // An empty array and an absent key both give null, but only the empty array logs a
        // warning.
        Assert.Null(empty.WorldCupBallRateLists);
        Assert.Equal(["resourceAllocations doesn't contained any array!"], log.Texts(LogLevel.Warning));
        Assert.Null(none.WorldCupBallRateLists);
    }

    [Fact]
    public void The_event_info_reads_the_standing_with_its_defaults()
    {
        var info = new GetSquadronLiveEventInfoResult(ReplyJson.Reply("""{"squadronScore": 800, "score": 35, "isEnded": true}"""));

        // The player's own "score" and the squadron's "squadronScore" are separate figures. Flags
        // left out read false, numbers 0 and texts null.
        Assert.Equal((800, 35, true), (info.SquadronScore, info.PlayerScore, info.IsEndWorldCupEventCalled));
        Assert.False(info.IsRewardClaimed || info.IsQualified || info.IsInitialTokensSpawned || info.IsSquadronParticipated);
        Assert.Equal((0, 0, null, null), (info.MySquadRanking, info.MySquadPercent, info.MySquadronId, info.MySquadronName));
    }
}
