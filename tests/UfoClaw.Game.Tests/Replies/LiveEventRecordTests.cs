/*
 * Pins how live-event replies are read: event lists, pending rewards, race rooms, pinata and other
 * event claims, battle pass progress and campaigns. The tests parse a JSON text and compare the
 * properties, using a LogProbe where a warning or error is part of the outcome. Event records come
 * from the static LiveEventRecordFactory, whose null answers are left out of the lists; one test
 * replaces it, and Dispose puts it back. Replies that lack a required part go through
 * ReplyConverters.Decode, which reports failure through IsSuccess.
 */
using UfoClaw.Engine;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class LiveEventRecordTests : IDisposable
{
    public void Dispose() => LiveEventRecordFactory.Reset();

    /// <summary>
    /// With two dollar signs a hole needs double braces, so the single braces stay literal JSON.
    /// The type goes in as a number and the id as a quoted string.
    /// </summary>
    private static string Event(int type, string id) =>
        $$"""{"liveEventType": {{type}}, "eventId": "{{id}}", "startTime": 0, "endTime": 1000}""";

    [Fact]
    public void The_event_list_drops_types_the_game_does_not_run_and_keeps_the_order()
    {
        using var log = new LogProbe();

        // The dropped types 10, 0 and 26 are mixed in among the kept ones, so the assertions check
        // the order of the survivors as well as the filtering.
        var list = new GetLiveEventListResult(ReplyJson.Reply($$"""
            {"events": [{{Event(1, "a")}}, {{Event(10, "ghost")}}, {{Event(13, "b")}}, {{Event(0, "none")}},
                        {{Event(26, "future")}}, {{Event(25, "c")}}],
             "nextEvents": [{{Event(18, "d")}}]}
            """));

        // EventId is reached through a cast to LiveEvent, which would throw if a record were of
        // another kind.
        Assert.Equal(["a", "b", "c"], list.ActiveEventList.Select(e => ((UfoClaw.Events.LiveEvent)e).EventId));
        Assert.Equal([LIVE_EVENT_TYPE.MULTIPLY_LOVE, LIVE_EVENT_TYPE.STYLE_TROPHY, LIVE_EVENT_TYPE.REWARD_ONLY],
            list.ActiveEventList.Select(e => e.LiveEventType));
        Assert.Equal(LIVE_EVENT_TYPE.FESTIVE, Assert.Single(list.NextEventList).LiveEventType);
        // The style trophy's record says when its map has no points for its trophies.
        Assert.Equal(["LiveEvent 10 not implemented yet!", "Can't get style trophy value information!!!", "LiveEvent 0 not implemented yet!", "LiveEvent 26 not implemented yet!"],
            log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Missing_event_lists_read_as_empty_and_only_the_running_list_is_logged()
    {
        using var log = new LogProbe();

        var list = new GetLiveEventListResult(ReplyJson.Reply("{}"));

        Assert.Empty(list.ActiveEventList);
        Assert.Empty(list.NextEventList);
        // An absent nextEvents logs nothing, so a reply without upcoming events is normal, while
        // one without events is reported.
        Assert.Equal(["Key events  not found"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_live_event_framework_can_supply_its_own_event_records()
    {
        // Set before parsing, because the reply's constructor builds the records.
        LiveEventRecordFactory.Current = new OnlyLove();

        var list = new GetLiveEventListResult(ReplyJson.Reply($$"""{"events": [{{Event(1, "a")}}, {{Event(2, "b")}}]}"""));

        // The factory answers null for type 2, so that entry vanishes and only the type 1 record
        // is left.
        Assert.IsType<Love>(Assert.Single(list.ActiveEventList));
    }

    [Fact]
    public void Pending_rewards_read_the_claim_only_when_there_is_one()
    {
        var rewards = new ClaimPendingLiveEventRewardsResult(ReplyJson.Reply("""
            {"eventResults": [
              {"liveEventType": 5},
              {"liveEventType": 18, "festiveType": 3, "groupIndex": 2, "claimResult": {"rewardReceived": [{"rewardType": 1, "value": 10}]}},
              {"liveEventType": 9, "claimResult": {"rank": 4, "bonusRewards": []}}
            ]}
            """)).PendingRewardList!;

        // Rank tells two cases apart: 0 when there is no claimResult at all, and -1, as in the
        // second entry, when there is one without a rank.
        Assert.Equal((0, -1, FESTIVE_TYPE.NONE), (rewards[0].Rank, rewards[0].PhotoAlbumGroupIndex, rewards[0].FestiveType));
        Assert.Null(rewards[0].RewardList);
        Assert.Null(rewards[0].BonusRewardList);
        Assert.Equal((-1, 2, FESTIVE_TYPE.XMAS), (rewards[1].Rank, rewards[1].PhotoAlbumGroupIndex, rewards[1].FestiveType));
        Assert.Equal(10, rewards[1].RewardList![0]!.Value);
        Assert.Equal(4, rewards[2].Rank);
        // An empty array gives an empty list, whereas an absent key gives null as in the first
        // entry.
        Assert.Empty(rewards[2].BonusRewardList!);
        Assert.Null(new ClaimPendingLiveEventRewardsResult(ReplyJson.Reply("{}")).PendingRewardList);
    }

    /// <summary>
    /// Each text is spliced in straight after the participants array, hence the leading comma. No
    /// clientData gives null, clientData without the index gives -1, and a stored 3 comes back as
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(""", "clientData": {}""", -1)]
    [InlineData(""", "clientData": {"analyticStatusIndex": 3}""", 3)]
    public void A_race_room_knows_whether_the_client_stored_its_status(string clientData, int? expected)
    {
        var room = new GetPinataRaceRoomInfoResult(ReplyJson.Reply($$"""
            {"score": 40, "isInitialTokensSpawned": true,
             "participants": [{"username": "p", "score": 12, "joinTime": 2000}, {"username": "q", "score": 3, "checkpointRank": 1}]{{clientData}}}
            """));

        Assert.Equal(expected, room.AnalyticStatusIndex);
        Assert.Equal(40, room.PlayerScore);
        Assert.Null(room.EndDate);
        Assert.Null(room.MilestoneStatusList);
        // Each participant lacks one key: p has no checkpointRank and gets -1, q has no joinTime
        // and gets MinValue.
        Assert.Equal([(-1, DateTime.UnixEpoch.AddSeconds(2)), (1, DateTime.MinValue)], room.ParticipantList!.Select(p => (p.RaceTrackRank, p.JoinTime)));
    }

    /// <summary>
    /// 30 - 50 would be -20 and is held at 0, 30 - 30 reaches 0 exactly, and 30 + 15 passes through
    /// as 45.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 0)]
    [InlineData(30, -30, 0)]
    [InlineData(30, 15, 45)]
    public void A_participants_score_never_drops_below_zero(int score, int delta, int expected)
    {
        var participant = new LiveEventParticipant();
        participant.Init(ReplyJson.Map($$"""{"username": "p", "displayName": "P", "score": {{score}}}"""));

        participant.UpdateScore(delta);

        Assert.Equal(expected, participant.Score);
        // The blank and the 0 between the display name and the score are values the JSON does not
        // give. The score printed is the one after the update.
        Assert.Equal($"p | P |  | 0 | {expected}", participant.ToString());
    }

    [Fact]
    public void A_pinata_steal_without_a_multiplier_counts_once()
    {
        using var log = new LogProbe();
        var steal = new RobPinataTokenResult(ReplyJson.Reply("""
            {"score": {"base": 10, "value": 30}, "robList": [], "achievedMilestones": [{"milestone": 100, "rewardReceived": []}]}
            """));
        var doubled = new RobPinataTokenResult(ReplyJson.Reply("""{"score": {"base": 10, "value": 20, "multiplier": {"energy": 2}}, "robList": []}"""));

        // The multiplier falls back to 1 and is not worked out from the scores, as 30 over a base
        // of 10 would give 3.
        Assert.Equal((10, 30, 1, false), (steal.BaseScore, steal.TotalScore, steal.MultiplierValue, steal.IsCheckpointWinner));
        Assert.Equal(100, Assert.Single(steal.AchievedMilestoneList!).RequiredScore);
        // Both replies were parsed under this probe, so the single error belongs to the first; the
        // second has its multiplier.
        Assert.Equal(["Key multiplier  not found"], log.Texts(LogLevel.Error));
        Assert.Equal(2, doubled.MultiplierValue);
        // Unlike the multiplier, the score block is required, and decoding fails without it.
        Assert.False(ReplyConverters.Decode<RobPinataTokenResult>("robPinataToken", ReplyJson.Reply("""{"robList": []}""")).IsSuccess);
    }

    [Fact]
    public void Pinata_totals_add_only_bonuses_of_the_main_rewards_kind()
    {
        var claim = new ClaimPinataRewardResult(ReplyJson.Reply("""
            {"rewardReceived": [{"rewardType": 1, "value": 100}],
             "bonusRewards": [{"rewardType": 1, "value": 20}, {"rewardType": 7, "value": 5}, {"rewardType": 1, "value": 30}]}
            """));
        var noBonus = new ClaimPinataRewardResult(ReplyJson.Reply("""{"rewardReceived": [{"rewardType": 7, "value": 9}]}"""));

        // The main reward is coins, so 100 + 20 + 30 = 150; the 5 of reward type 7 is left out
        // because adding rubies to coins would mean nothing.
        Assert.Equal(150, claim.GetTotalRewardValue());
        Assert.Equal(REWARD_TYPE.COIN, claim.GetRewardType());
        Assert.Equal((9, REWARD_TYPE.RUBY), (noBonus.GetTotalRewardValue(), noBonus.GetRewardType()));
    }

    /// <summary>
    /// An absent list and an empty one are treated alike. Both getters check for themselves, so
    /// calling the two of them logs the warning twice.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"rewardReceived": []}""")]
    public void An_empty_pinata_claim_totals_nothing_in_coins_and_says_so_each_time(string result)
    {
        using var log = new LogProbe();
        var claim = new ClaimPinataRewardResult(ReplyJson.Reply(result));

        Assert.Equal(0, claim.GetTotalRewardValue());
        Assert.Equal(REWARD_TYPE.COIN, claim.GetRewardType());
        Assert.Equal(["RewardList is empty!", "RewardList is empty!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Event_starts_keep_only_the_priority_balls()
    {
        // In each inner object the key is the ball's type and the value its count, so {"5": 3} is
        // three of type 5, which is COINS.
        var one = new StartPinataEventResult(ReplyJson.Reply("""{"endTime": 5000, "resourceAllocation": [[{"5": 3}]]}"""));
        var two = new StartMiniValentineEventResult(ReplyJson.Reply("""{"endTime": 1, "resourceAllocation": [[{"5": 1}], [{"6": 2}, {"6": 3}]]}"""));
        var none = new StartDodurirarBattlePassEventResult(ReplyJson.Reply("{}"));

        Assert.Equal(DateTime.UnixEpoch.AddSeconds(5), one.EndDate);
        Assert.Equal(3, Assert.Single(Assert.Single(one.PinataBallRateLists!)).Count);
        // Only the type 5 ball is left; the second list with its two type 6 balls leaves nothing
        // behind, not even an empty list.
        Assert.Equal(GACHA_TYPE.COINS, Assert.Single(Assert.Single(two.ValentineCandyRateList!)).GachaType);
        Assert.Equal(DateTime.MinValue, two.JoinDate);
        Assert.Null(none.DodurirarBallRateLists);
    }

    [Fact]
    public void Plain_reward_and_ball_lists_bypass_the_factories_and_are_never_absent()
    {
        using var log = new LogProbe();
        var valentine = new ClaimMiniValentineRewardResult(ReplyJson.Reply("""
            {"rewardReceived": [{"rewardType": 14, "value": 1, "type": 1, "categoryIndex": 2, "skinIndex": 3}]}
            """));
        var trophy = new EndStyleTrophyEventResult(ReplyJson.Reply("""{"convertedResources": [{"resourceType": 5, "value": 40}, {"resourceType": 11, "value": 2}]}"""));
        var emptyValentine = new ClaimMiniValentineRewardResult(ReplyJson.Reply("{}"));
        var emptyTrophy = new EndStyleTrophyEventResult(ReplyJson.Reply("{}"));

        var skin = Assert.Single(valentine.RewardList);
        // Comparing the exact type shows that a skin reward stays a plain RewardItem here,
        // although the entry carries skin details.
        Assert.Equal(typeof(RewardItem), skin.GetType());
        Assert.Equal((REWARD_TYPE.SKIN, 1), (skin.RewardType, skin.Value));
        // Resource types are numbered apart from reward types: RUBY is 11 here but 7 in a
        // rewardType.
        Assert.Equal([(GACHA_TYPE.COINS, 40), (GACHA_TYPE.RUBY, 2)], trophy.ConvertedResourceList.Select(b => (b.GachaType, b.Count)));
        // Callers can enumerate these lists without a null check; the absence shows only in the
        // error log.
        Assert.Empty(emptyValentine.RewardList);
        Assert.Empty(emptyTrophy.ConvertedResourceList);
        Assert.Equal(["Key rewardReceived  not found", "Key convertedResources  not found"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Battle_pass_milestones_are_claimed_per_track()
    {
        var pass = new GetDodurirarBattlePassProgressResult(ReplyJson.Reply("""
            {"score": 60, "isIAPPurchased": true, "isInitialTokensSpawned": false,
             "milestoneRewards": [{"scoreRequired": 50, "normalRewards": [{"rewardType": 1, "value": 5}]}, {"scoreRequired": 100}],
             "claimedRewards": [{"index": 0}], "claimedPremiumRewards": []}
            """));
        var first = pass.MilestoneRewardList![0];

        Assert.Equal((60, true), (pass.Score, pass.IsIapPurchased));
        Assert.Equal(0, Assert.Single(pass.RewardStatusList!).Index);
        Assert.Null(pass.MilestoneRewardList[1].PremiumRewardList);
        // The reply lists index 0 as claimed, yet the milestone's own flags start clear. The
        // claimed list and the flags are separate state, so reading one does not answer for the
        // other.
        Assert.False(first.IsNormalRewardClaimed || first.IsPremiumRewardClaimed);

        first.FlagIsNormalRewardClaimed();
        // One claimed track is not enough; the combined answer turns true only after the second
        // call.
        Assert.False(first.IsBothRewardClaimed);
        first.FlagIsPremiumRewardClaimed();
        Assert.True(first.IsBothRewardClaimed);
    }

    [Fact]
    public void A_campaign_needs_both_missions()
    {
        var campaign = new GetNftCampaignInfoResult(ReplyJson.Reply("""
            {"world": {"max": 10, "current": 4, "email": "a@b.c"}, "home": {"rewards": [{"rewardType": 7, "value": 1}]}}
            """));

        Assert.Equal((10, 4, "a@b.c", null), (campaign.WorldMission.Max, campaign.WorldMission.Current, campaign.WorldMission.Email, campaign.WorldMission.WalletAddress));
        // The type does not come from the reply. It is NONE until SetType is called on the parsed
        // mission.
        Assert.Equal(NFT_CAMPAIGN_TYPE.NONE, campaign.HomeMission.Type);
        campaign.HomeMission.SetType(NFT_CAMPAIGN_TYPE.HOME);
        Assert.Equal(NFT_CAMPAIGN_TYPE.HOME, campaign.HomeMission.Type);
        Assert.False(ReplyConverters.Decode<GetNftCampaignInfoResult>("getNftCampaignInfo", ReplyJson.Reply("""{"world": {}}""")).IsSuccess);
    }

    private sealed class Love(IDictionary<string, object?> map) : ILiveEventRecord
    {
        public LIVE_EVENT_TYPE LiveEventType { get; } = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
    }

    /// <summary>
    /// Accepts type 1 only, and answers null for others to have the list leave them out.
    /// </summary>
    private sealed class OnlyLove : ILiveEventFactory
    {
        public ILiveEventRecord? CreateLiveEvent(IDictionary<string, object?> map) =>
            ParseUtils.GetInt32(map, "liveEventType") == 1 ? new Love(map) : null;
    }
}
