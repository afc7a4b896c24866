/*
 * Decodes small JSON texts into live event results and checks the chosen class, the defaults for
 * absent keys, nested records and the merging of results by Topup. Map turns the text into the
 * dictionary a reply holds, and Create passes it through GachaResultLiveEventFactory and insists
 * on the expected class. The two list tests call the list builders directly, since events that are
 * dropped can only be seen there. Captured log entries show which events were dropped with a
 * warning.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

public sealed class LiveEventResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the capture starts anew and assertions on its
    /// entries concern the current test.
    /// </summary>
    private readonly LogCapture m_logs = new();

    public void Dispose() => m_logs.Dispose();

    [Fact]
    public void Unknown_kinds_are_dropped_with_their_name_and_the_pinata_silently()
    {
        // Four events go in, but one result and two warnings come out, so one of them is dropped
        // without a trace. Type 30 has no name in the enum and is therefore logged as its number.
        var list = GachaResultLiveEventFactory.CreateGachaResultLiveEventList(Map("""
            {"events": [{"liveEventType": 1, "loveMultiplier": 3}, {"liveEventType": 4}, {"liveEventType": 7}, {"liveEventType": 30}]}
            """));

        var love = Assert.IsType<GachaResultLiveEventLove>(Assert.Single(list!));
        Assert.Equal((LIVE_EVENT_TYPE.MULTIPLY_LOVE, 3), (love.LiveEventType, love.LoveMultiplier));
        Assert.Equal(
            ["GachaResultLiveEvent STAMP_PACK_EXCHANGE not implemented yet!", "GachaResultLiveEvent 30 not implemented yet!"],
            m_logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
        // A missing "events" key gives null and not an empty list, so callers have to handle both.
        Assert.Null(GachaResultLiveEventFactory.CreateGachaResultLiveEventList(Map("{}")));
    }

    [Fact]
    public void Replies_decode_their_events_with_this_factory()
    {
        // The player's own score is the inner "score" key, nested in the outer object of the same
        // name.
        var events = ReplyFactories.CreateGachaResultLiveEventList(Map("""{"events": [{"liveEventType": 22, "score": {"current": 4, "squadronScore": 40, "score": 9}}]}"""));

        var squadron = Assert.IsType<GachaResultLiveEventSquadronNefarious>(Assert.Single(events!));
        Assert.Equal((4, 40, 9), (squadron.CurrentScore, squadron.SquadronScore, squadron.PlayerScore));
    }

    [Fact]
    public void Absent_optional_keys_keep_their_defaults()
    {
        var league = Create<GachaResultLiveEventNefarious>("""{"liveEventType": 9}""");
        var race = Create<GachaResultLiveEventPinataRace>("""{"liveEventType": 17}""");
        var festive = Create<GachaResultLiveEventFestive>("""{"liveEventType": 18, "ticketUsed": 2}""");
        var refillable = Create<GachaResultLiveEventFestive>("""{"liveEventType": 18, "isRefillable": false}""");
        var nft = Create<GachaResultLiveEventNftCampaign>("""{"liveEventType": 20}""");

        // A league rank that was not sent is -1, while the race rank below defaults to 0, so the
        // two cannot share one test for "no rank".
        Assert.Equal((-1, 0, 0, null, null), (league.PlayerRank, league.CurrentScore, league.TotalScore, league.EndDate, league.AchievedMilestoneList));
        Assert.Equal((0, (DateTime?)null), (race.Rank, race.EndDate));
        // IsRefillable has three states: null when the key is absent, otherwise the value sent.
        // The next assertion shows that an explicit false is not mistaken for absence.
        Assert.Equal((null, 2), (festive.IsRefillable, festive.TicketUsed));
        Assert.False(refillable.IsRefillable!.Value);
        Assert.Equal((-1, -1), (nft.CurrentWorldIndex, nft.CurrentProps));
        Assert.Empty(m_logs.Entries);
    }

    [Fact]
    public void Nested_records_are_decoded()
    {
        var gold = Create<GachaResultLiveEventGoldRush>("""
            {"liveEventType": 5, "ranking": 2, "endTime": 86400000, "score": {"base": 10, "bonus": 5, "total": 70},
             "achievedMilestones": [{"milestone": 50, "rewardReceived": [{"rewardType": 1, "value": 100}]}]}
            """);
        var album = Create<GachaResultLiveEventFestiveAlbum>("""{"liveEventType": 19, "rubyGained": 3, "clawTracking": {"1": 6, "2": 1}}""");
        var trophy = Create<GachaResultLiveEventStyleTrophy>("""{"liveEventType": 13, "trophies": [{"resourceType": 3, "value": 2}], "totalTrophyGained": 4}""");

        // The total of 70 is read from its own key; it is not the sum of base 10 and bonus 5.
        Assert.Equal((2, 10, 5, 70), (gold.PlayerRank, gold.BaseScore, gold.BonusScore, gold.TotalScore));
        // The end time is in milliseconds since the Unix epoch, and 86,400,000 of them are exactly
        // one day.
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), gold.EndDate);
        var milestone = Assert.Single(gold.AchievedMilestoneList!);
        Assert.Equal(50, milestone.RequiredScore);
        Assert.Single(milestone.RewardList!);
        Assert.Equal((3, 6, 1), (album.RubyGained, album.ClawTrackingInfo!.ClawsUsed, album.ClawTrackingInfo.GiantClawsUsed));
        Assert.Equal(4, trophy.TotalTrophyGained);
        Assert.Single(trophy.TrophyDropList!);
    }

    [Fact]
    public void A_league_topup_adds_the_current_score_takes_the_rest_and_gathers_milestones()
    {
        var turn = Create<GachaResultLiveEventNefarious>("""{"liveEventType": 9, "ranking": 8, "endTime": 1000, "score": {"current": 10, "total": 80}}""");
        var later = Create<GachaResultLiveEventNefarious>("""
            {"liveEventType": 9, "ranking": 3, "score": {"current": 5, "total": 90}, "achievedMilestones": [{"milestone": 85}]}
            """);
        var last = Create<GachaResultLiveEventNefarious>("""{"liveEventType": 9, "achievedMilestones": [{"milestone": 95}]}""");

        turn.Topup(later);
        // Only the current score is a gain and adds up, 10 + 5 = 15. Total and rank are standings,
        // so the later ones win, and the end date becomes null because the later result has none.
        Assert.Equal((15, 90, 3, (DateTime?)null), (turn.CurrentScore, turn.TotalScore, turn.PlayerRank, turn.EndDate));
        // The turn had no milestones, so it takes over the later result's list itself, and both
        // objects then refer to the same list.
        Assert.Same(later.AchievedMilestoneList, turn.AchievedMilestoneList);

        turn.Topup(last);
        // With a list already present, new milestones go behind the existing ones in the order of
        // the topups.
        Assert.Equal([85, 95], turn.AchievedMilestoneList!.Select(m => m.RequiredScore));
    }

    [Fact]
    public void A_squadron_topup_without_scores_keeps_the_current_score_and_zeroes_the_rest()
    {
        var turn = Create<GachaResultLiveEventWorldCup>("""{"liveEventType": 23, "worldCupBallGained": 2, "squadronId": "sq1", "score": {"current": 7, "squadronScore": 70, "score": 20}}""");
        var later = Create<GachaResultLiveEventWorldCup>("""{"liveEventType": 23, "worldCupBallGained": 5, "squadronId": "sq2"}""");

        turn.Topup(later);

        // The absent current score counts as a gain of 0, so 7 remains, whereas the squadron and
        // player scores are replaced by the later result's zeros.
        Assert.Equal((7, 0, 0), (turn.CurrentScore, turn.SquadronScore, turn.PlayerScore));
        // This topup merges scores only: the balls gained are not summed to 7, and the first
        // squadron id stays.
        Assert.Equal((2, "sq1"), (turn.WorldCupBallGained, turn.MySquadronId));
    }

    /// <summary>
    /// Assert.IsType demands exactly T, so a result of a derived class fails here too, as does
    /// null.
    /// </summary>
    private static T Create<T>(string json) where T : GachaResultLiveEvent =>
        Assert.IsType<T>(GachaResultLiveEventFactory.CreateGachaResultLiveEvent(Map(json)));

    private static IDictionary<string, object?> Map(string json) => ReplyJson.Map(json);
}
