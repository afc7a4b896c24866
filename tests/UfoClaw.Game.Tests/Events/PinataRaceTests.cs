/*
 * These tests run the pinata race without a display, on a clock moved by hand and with scripted
 * server replies. Small builders write the JSON for racers, rooms, turns and the race record, and
 * the real parsers read it, so parsing is tested along the way. RaceScope starts a race with its
 * controller and clears the popups that open by themselves before handing over. Tests then push
 * turns through Drive or open popups through the scope, pumping the clock until a condition holds.
 * The scope replaces static services, so it has to be disposed before another test builds its own.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The pinata race headless on the manual clock: the record, the controller's turns and status, the race popup's neighbours and the track's geometry.</summary>
public sealed partial class PinataRaceTests
{
    /// <summary>
    /// The name of the signed-in test user; a racer with this name is the player himself.
    /// </summary>
    private const string ME = TournamentScope.ME;

    // Joining takes 60, the checkpoint (the track's end) 500; its reward is rubies and shiny matter.
    private const string RaceData = """
        {"participateScore": 60, "firstCheckPointScore": 500, "pinataScore": 10, "pinataTokenFromOrb": 5, "tokenReplacementResourceType": 6,
         "rankingRewards": [{"rankFrom": 1, "rankTo": 15, "rewards": [{"rewardType": 7, "value": 5}]}],
         "milestoneRewards": [{"bar": 1, "milestone": 500, "rewards": [{"rewardType": 7, "value": 25}, {"rewardType": 23, "value": 30}]}],
         "iap": {"productId": "zimbrel.ruby.pack2", "items": []}}
        """;

    /// <summary>
    /// The default join time of 0 leaves racers in room order on the track. A checkpoint rank of -1
    /// means the racer has not finished, while 0 and above count as finished.
    /// </summary>
    private static string Racer(string name, int score, int joinTime = 0, int checkpointRank = -1) =>
        $$"""{"username": "{{name}}", "displayName": "{{name}}", "score": {{score}}, "joinTime": {{joinTime}}, "checkpointRank": {{checkpointRank}}}""";

    /// <summary>
    /// Writes the bare room. It serves directly as the server's answer to a room request and,
    /// wrapped by Room, as a parsed result.
    /// </summary>
    private static string RoomJson(int score, IEnumerable<string> racers, bool joined = true) =>
        $$"""{"score": {{score}}, "participants": [{{string.Join(",", racers)}}], "isInitialTokensSpawned": true, "isJoinedRoom": {{(joined ? "true" : "false")}}, "isEventEnded": false}""";

    /// <summary>
    /// Wraps the room in the reply envelope and parses it, so a test can set a room without sending
    /// a request.
    /// </summary>
    private static GetPinataRaceRoomInfoResult Room(int score, IEnumerable<string> racers, bool joined = true) =>
        new(ReplyJson.Map($$"""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {{RoomJson(score, racers, joined)}} }"""));

    /// <summary>
    /// Goes through the event factory, so the assertion also checks that type 17 yields a pinata
    /// race record. The end time is in milliseconds and lies far ahead unless a test passes its
    /// own.
    /// </summary>
    private static LiveEventPinataRace Record(long endMs = 10_000_000_000_000) =>
        Assert.IsType<LiveEventPinataRace>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            $$"""{"liveEventType": 17, "eventId": "race-0", "startTime": 0, "endTime": {{endMs}}, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {{RaceData}}}""")));

    /// <summary>
    /// The total is the player's whole distance after the turn, not a gain. The end time and
    /// milestones are left out of the JSON unless asked for, because a turn can come without them.
    /// </summary>
    private static GachaResultLiveEventPinataRace Turn(int total, int rank = 0, bool endTime = false, string? milestones = null) => new(ReplyJson.Map(
        $$"""{"liveEventType": 17, "eventId": "race-0", "ranking": {{rank}}, "score": {"current": 10, "base": 10, "total": {{total}}}{{(endTime ? ", \"endTime\": 10000000000000" : "")}}{{(milestones is null ? "" : ", \"achievedMilestones\": " + milestones)}} }"""));

    [Fact]
    public void The_record_reads_its_race_its_room_by_join_time_and_never_runs_below_zero()
    {
        using var user = new TournamentUser(ME);
        var race = Record();
        // These values come from RaceData: finish 500, 10 per pinata, 5 tokens per orb, and
        // resource type 6 read as big coins.
        Assert.Equal((500, 10, 5, GACHA_TYPE.BIG_COINS, "zimbrel.ruby.pack2"), (race.RaceTrackScore, race.ScorePerPinata, race.PinataTokenFromOrb, race.TokenReplacementGachaType, race.IAPItem!.ProductId));
        // Not joined, end not reported: live even after its end date.
        Assert.True(Record(endMs: 1000).GetIsLive());

        // The room comes best first; its lanes go by join time, equal times keeping the room's order.
        race.SetRoomInfo(Room(40, [Racer("a", 90, joinTime: 300), Racer(ME, 40, joinTime: 100, checkpointRank: -1), Racer("b", 20, joinTime: 100), Racer("c", 10, joinTime: 50)]));
        Assert.True(race.IsParticipated && race.IsInitialTokensSpawned() && !race.IsEndPinataRaceEventCalled());
        Assert.Equal(-1, race.GetAnalyticStatusIndex());
        // Join times are c 50, the player 100, b 100 and a 300. The player and b tie, and he stays
        // ahead because the room lists him first.
        Assert.Equal(["c", ME, "b", "a"], race.GetRaceTrackParticipantList().Select(p => p.Username));
        // Ranks count from 1 and give 0 for an unknown name; room indexes count from 0 and give
        // -1.
        Assert.Equal((2, 1, 0, -1), (race.GetParticipantRank(ME), race.GetParticipantRoomIndex(ME), race.GetParticipantRank("nobody"), race.GetParticipantRoomIndex("nobody")));
        Assert.False(race.IsCheckpointRewardClaimed());
        Assert.Equal([REWARD_TYPE.RUBY, REWARD_TYPE.SHINY_MATTER], race.GetRaceTrackRewardList().Select(r => r!.RewardType));

        // 40 minus 100 would be -60, and the score stops at 0.
        race.AddPlayerScore(-100);
        Assert.Equal(0, race.PlayerScore);
        race.SetRobList([new LiveEventParticipant { Username = "b" }]);
        // Ranks in the rob list are looked up apart from the room: a is in the room but not in
        // this list, so his rank is 0.
        Assert.Equal((1, 0), (race.GetParticipantRankFromRobList("b"), race.GetParticipantRankFromRobList("a")));
        // The claim is read from the player's checkpoint rank, where 0 already counts as claimed
        // and -1 does not.
        race.SetRoomInfo(Room(40, [Racer(ME, 600, checkpointRank: 0)]));
        Assert.True(race.IsCheckpointRewardClaimed());
        // A room result of another event type is refused with an exception instead of being read
        // as a race room.
        Assert.Throws<ArgumentException>(() => race.SetRoomInfo(new GetTournamentRoomInfoResult(ReplyJson.Map("""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"score": 1}}"""))));
    }

    [Fact]
    public void The_news_marker_is_kept_in_the_preferences_and_an_empty_id_is_up_to_date_when_none_was_stored()
    {
        using var scope = new RaceScope();
        // The id sits in the preferences, so it is cleared first to start from nothing stored.
        LiveEventPinataRace.ClearLatestNewsId();
        Assert.True(LiveEventPinataRace.IsNewsUpToDate(""));
        Assert.False(LiveEventPinataRace.IsNewsUpToDate("n1"));
        scope.Race.SetLatestNewsId("n1");
        Assert.True(LiveEventPinataRace.IsNewsUpToDate("n1"));
        LiveEventPinataRace.ClearLatestNewsId();
        Assert.Equal("", LiveEventPinataRace.GetLatestNewsId());
    }

    [Fact]
    public void A_turn_joins_at_exactly_the_join_score_and_a_steal_s_rank_outlives_the_next_turn_once()
    {
        using var scope = new RaceScope();
        var controller = scope.Controller;

        // 59 is one short of the 60 needed to join, so the race stays unjoined; the next turn
        // reaches exactly 60.
        Drive(scope, controller.UpdateGachaResult(Turn(59, endTime: true), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        Assert.False(scope.Race.IsParticipated);
        Drive(scope, controller.UpdateGachaResult(Turn(60, rank: 4, endTime: true), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE));
        Assert.True(scope.Race.IsParticipated);
        // Joining queues the race popup as a task; it does not open within the turn update itself.
        Assert.True(scope.Screen.Events.Tasks.IsQueued(nameof(POPUP_TYPE.LIVE_EVENT_PINATA_RACE)));
        Assert.Equal(4, scope.Race.PlayerRank);

        // The override holds for a single turn: rank 9 is ignored and 4 stays, then the following
        // turn's rank 2 is taken.
        controller.OverrideRankSetting(true);
        Drive(scope, controller.UpdateGachaResult(Turn(70, rank: 9), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE));
        Assert.Equal(4, scope.Race.PlayerRank);
        Drive(scope, controller.UpdateGachaResult(Turn(80, rank: 2), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE));
        Assert.Equal(2, scope.Race.PlayerRank);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_checkpoint_runs_the_reward_flow_which_ends_even_when_the_room_never_comes(bool roomComes)
    {
        using var scope = new RaceScope();
        scope.Race.SetIsParticipated(true);
        // Makes the room request fail, which must cost the player the track view but not his
        // reward.
        if (!roomComes) scope.Screen.Events.Fail("getPinataRaceRoomInfo", 100000);

        // A total of 500 is exactly the checkpoint. The rewards shown and granted are the 25 and 2
        // from this reply, not the 25 and 30 listed in the race data.
        Drive(scope, scope.Controller.UpdateGachaResult(Turn(500, rank: 1, milestones: """[{"milestone": 500, "rewardReceived": [{"rewardType": 7, "value": 25}, {"rewardType": 13, "value": 2}]}]"""),
            GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE));
        Assert.True(scope.Screen.Events.Tasks.IsQueued(LiveEventControllerPinataRace.REWARD_TASK_KEY));
        // The track comes first when the room arrives, then the reward popup over it.
        // A failed fetch shows its error; once read, the reward comes without the track.
        for (int k = 0; k < 40 && scope.Screen.Top<PopupPinataRaceRewards>() is null; k++)
        {
            // The error box has to be closed before the queue can go on; when the room arrives
            // there is no such box and nothing is closed.
            scope.Screen.Top<PopupMessageBox>()?.PopupCloseButtonClick();
            scope.Screen.CheckQueue();
        }
        // The track must be laid out and active under the rewards when the room came. Otherwise
        // the pattern has to fail, which it also does for null.
        Assert.Equal(roomComes, scope.Screen.Popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK, false) is PopupPinataRaceTrack { IsLaidOut: true, IsActiveAndEnabled: true });
        var rewards = Assert.IsType<PopupPinataRaceRewards>(scope.Screen.Top<PopupPinataRaceRewards>());
        Assert.Equal(("+25", "+2"), (rewards.m_rubyRewardLabel!.Text, rewards.m_shinyStampRewardLabel!.Text));

        // Only the claim leaves it, and a second press claims nothing more.
        rewards.AndroidBackButtonClick();
        scope.Screen.Events.Wait(0.5);
        Assert.Same(rewards, scope.Screen.Top<PopupPinataRaceRewards>());
        Assert.True(rewards.m_claimButton!.IsInteractable);
        rewards.OnClaimButtonClick();
        Assert.False(rewards.m_claimButton.IsInteractable);
        // The second press comes before the queue moves on, so the grant list below would show
        // doubled values if it counted.
        rewards.OnClaimButtonClick();
        scope.RunQueueUntil(() => scope.Screen.Top<PopupPinataRaceIAP>() is not null, "the offer after the claim");
        Assert.Equal([25, 2], scope.Granted);

        // Covered for a moment the offer does not end the flow; closed it does.
        var offer = scope.Screen.Top<PopupPinataRaceIAP>()!;
        // Hides the offer without closing it. The flow has to tell the two apart, so its task must
        // still be active once the cover is gone.
        scope.Screen.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_REWARDS, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS, false);
        scope.Screen.Events.Wait(0.5);
        scope.Screen.CloseTop();
        Assert.Same(offer, scope.Screen.Top<PopupPinataRaceIAP>());
        Assert.NotNull(scope.Screen.Events.Tasks.CurrentActiveTask);
        // Closes whatever is still stacked, at most five popups, since the task ends once the
        // offer is closed.
        for (int i = 0; i < 5 && scope.Screen.Top<PopupBaseController>() is not null; i++) scope.Screen.CloseTop();
        scope.RunQueueUntil(() => scope.Screen.Events.Tasks.CurrentActiveTask is null, "the queue free again");
    }

    [Fact]
    public void A_status_is_stored_once_and_a_lower_one_after_a_higher_sends_nothing()
    {
        using var scope = new RaceScope();
        // Opening the scope has already stored a status, so it is set back to -1 to let status 2
        // count as new.
        scope.Race.SetAnalyticStatusIndex(-1);
        scope.Controller.SendPinataRaceStatus(2);
        scope.RunQueueUntil(() => scope.Race.GetAnalyticStatusIndex() == 2, "status 2 stored");
        // Earlier calls are part of this count, so the test compares with it instead of with a
        // fixed number.
        int sent = scope.StatusCalls;

        scope.Controller.SendPinataRaceStatus(1);
        scope.Controller.SendPinataRaceStatus(2);
        // Lets the queue run once, so that a call wrongly queued by the two requests would have a
        // chance to show up.
        scope.Screen.CheckQueue(1);

        Assert.Equal(sent, scope.StatusCalls);
        Assert.Equal(2, scope.Race.GetAnalyticStatusIndex());
    }

    [Fact]
    public void A_robbery_larger_than_the_distance_leaves_zero_and_without_a_race_none_is_taken()
    {
        // Asked before the scope exists, because the answer must be false while no race is
        // running.
        Assert.False(LiveEventScreenEvents.Instance.RobPinataRaceScore(5));
        using var scope = new RaceScope();
        scope.Race.SetPlayerScore(30);

        // True means the robbery was taken, even though just 30 of the 45 points were there to
        // lose.
        Assert.True(LiveEventScreenEvents.Instance.RobPinataRaceScore(45));
        Assert.Equal(0, scope.Race.PlayerScore);
    }

    [Fact]
    public void A_race_set_up_after_its_end_makes_no_start_call_and_no_side_button()
    {
        // The event window closed 10 seconds before the scope's present, so set-up has to leave
        // the race alone.
        using var scope = new RaceScope(ended: true);

        Assert.Null(scope.Controller.EventSideButton);
        Assert.DoesNotContain("startPinataRaceEvent", scope.Screen.Events.Calls);
    }

    /// <summary>
    /// A window of three ranks follows the player and is cut off at both ends of the room. Places
    /// lie 150 apart, so x tells whether he stands first, middle or last of the three.
    /// </summary>
    [Theory]
    // Rank 1, 5 and 8 of 8: the player with his neighbours, himself at x 185, 35 and -115.
    [InlineData(8, 1, new[] { 1, 2, 3 }, 185f)]
    [InlineData(8, 5, new[] { 4, 5, 6 }, 35f)]
    [InlineData(8, 8, new[] { 6, 7, 8 }, -115f)]
    // Alone: one happy display at x 150.
    [InlineData(1, 1, new[] { 1 }, 150f)]
    public void The_race_popup_shows_the_player_between_his_neighbours(int racers, int rank, int[] ranks, float playerX)
    {
        using var scope = new RaceScope();
        // Scores of 1000 minus the rank keep the list best first, so a racer's position in it is
        // his rank.
        var popup = scope.OpenJoined(Enumerable.Range(1, racers).Select(r => Racer(r == rank ? ME : "r" + r, 1000 - r)));

        var shown = popup.m_pinataDisplays.Where(d => d.Node.ActiveSelf).ToList();
        Assert.Equal(ranks.Length, shown.Count);
        Assert.True(scope.Screen.Events.Logs.Contains(LogLevel.Info, $"Pinata race neighbours shown: {string.Join(", ", ranks)}"));
        var player = Assert.Single(shown, d => d.m_playerName!.Text == ME);
        Assert.Equal(playerX, player.Transform.LocalPosition.X, 3);
        Assert.Equal(PopupLiveEventPinataRace.DISPLAY_SCALE, player.Transform.LocalScale.X, 3);
        // A player alone gets no ranking label at all; otherwise there is one for each display
        // shown.
        Assert.Equal(racers == 1 ? 0 : ranks.Length, popup.m_pinataRankingLabels.Count(l => l.Node.ActiveSelf));
    }

    /// <summary>
    /// The room is joined but holds just a and b. The popup then falls back to the single display
    /// instead of placing the player among strangers.
    /// </summary>
    [Fact]
    public void A_player_missing_from_his_room_sees_himself_alone()
    {
        using var scope = new RaceScope();
        var popup = scope.OpenJoined([Racer("a", 90), Racer("b", 80)]);

        var only = Assert.Single(popup.m_pinataDisplays, d => d.Node.ActiveSelf);
        Assert.Equal(PopupLiveEventPinataRace.PINATA_DISPLAY_SINGLE_X_POS, only.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Before_joining_the_popup_shows_the_join_points_and_the_share_on_its_slider()
    {
        using var scope = new RaceScope();
        scope.Race.SetPlayerScore(45);
        var popup = Assert.IsType<PopupLiveEventPinataRace>(scope.Controller.ShowController(false));
        scope.Screen.Events.Wait(0.5);

        Assert.Equal("45 / 60", popup.m_pointLabel!.Text);
        // 45 of the 60 join points fill the slider to 0.75.
        Assert.Equal(0.75f, popup.m_newProgressBar!.Value, 4);
        Assert.True(popup.m_preJoinPanel!.ActiveSelf);
        Assert.False(popup.m_postJoinPanel!.ActiveSelf);
    }

    /// <summary>
    /// The pair is the text size of the number and of its ordinal ending. German and Chinese keep
    /// both equal, while English and Korean draw the ending smaller.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.DE, 66, 66)]
    [InlineData(LanguageCode.ZH_CN, 40, 40)]
    [InlineData(LanguageCode.EN, 66, 30)]
    [InlineData(LanguageCode.KO, 66, 35)]
    public void Ordinal_sizes_follow_the_language(LanguageCode language, int value, int ordinal) =>
        Assert.Equal((value, ordinal), PopupLiveEventPinataRace.GetRankTextSize(language));

    /// <summary>
    /// From the first flag on, x is 750 plus 500 for each further step: 150 gives 750 + 0.5 * 500 =
    /// 1000, and 499 gives 2745. The start at 285 and the finish at 3050 are fixed places outside
    /// that rule, and distances past the finish stay at 3050.
    /// </summary>
    [Theory]
    // Finish 500: a step of 100 spans one flag segment of 500 units.
    [InlineData(500, 0, 285f)]
    [InlineData(500, 100, 750f)]
    [InlineData(500, 150, 1000f)]
    [InlineData(500, 499, 2745f)]
    [InlineData(500, 500, 3050f)]
    [InlineData(500, 9999, 3050f)]
    // Another finish line keeps its markers on its flags: 600 is the third flag of a 1000 m track.
    [InlineData(1000, 600, 1750f)]
    // Below five steps there is no track to cut: everyone stands at the start.
    [InlineData(4, 3, 285f)]
    public void A_distance_stands_on_the_lane_by_its_flag_segment(int finish, int distance, float x) =>
        Assert.Equal(x, PinataRaceTrackLayout.LanePosition(distance, finish), 3);

    [Fact]
    public void The_track_reads_five_flags_draws_every_racer_and_badges_only_a_winner()
    {
        using var scope = new RaceScope();
        Assert.Equal(3225f, PinataRaceTrackLayout.STRIP_WIDTH);
        // Join times put the player on lane 0, "done" on lane 1 and c on lane 2. Finish rank 2 is
        // not a win, so the winner badge stays hidden.
        var track = scope.OpenTrack([Racer(ME, 150, joinTime: 1), Racer("done", 300, joinTime: 2, checkpointRank: 2), Racer("c", 0, joinTime: 3)]);

        Assert.Equal(["100 m", "200 m", "300 m", "400 m", "500 m"], track.Flags.Select(f => f.m_distanceLabel!.Text));
        // The fifth flag is the finish, and it goes without the milestone group the other four
        // show.
        Assert.Equal([true, true, true, true, false], track.Flags.Select(f => f.m_milestoneGroup!.ActiveSelf));
        Assert.Equal(3, track.ActiveDisplays.Count);
        Assert.False(track.m_winnerBadge!.Node.ActiveSelf);
        Assert.Equal(2, track.ActiveRewards.Count);
        // A racer with a finish rank stands at the finish whatever his distance.
        Assert.Equal(3050f, LaneX(track, 1, track.ActiveDisplays[1]), 1);
        Assert.Equal("2nd", track.m_rankingTexts[1].Text);

        // Opened again for another race of the same run: its own room, here with a winner.
        scope.Screen.CloseTop();
        var next = scope.OpenTrack([Racer("first", 900, checkpointRank: 1), Racer(ME, 20)]);
        // The popup is reused, so laying it out again must clear what the first room left behind,
        // such as the "2nd" on lane 1.
        Assert.Same(track, next);
        Assert.Equal(2, next.ActiveDisplays.Count);
        Assert.True(next.m_winnerBadge!.Node.ActiveSelf);
        Assert.False(next.m_rankingTexts[1].Node.ActiveSelf);
    }

    /// <summary>
    /// The player is first both in the room and by join time, so he is among the fifteen whichever
    /// order decides the cut.
    /// </summary>
    [Fact]
    public void A_room_beyond_fifteen_racers_draws_the_fifteen_that_fit()
    {
        using var scope = new RaceScope();
        var track = scope.OpenTrack(Enumerable.Range(0, 20).Select(i => Racer(i == 0 ? ME : "r" + i, i * 10, joinTime: i)));

        Assert.Equal(PopupPinataRaceTrack.AMOUNT_OF_DISPLAYS, track.ActiveDisplays.Count);
        Assert.NotNull(track.PlayerDisplay);
    }

    [Fact]
    public void The_player_s_marker_stays_in_view_dimmed_and_smaller_when_his_place_is_outside()
    {
        // The arguments are the place and the left and right edges of the view. A marker keeps 40
        // from the right edge (1000 - 40 = 960) and 270 from the left (1500 + 270 = 1770). The
        // flag is true when it had to be moved, so a place exactly on the limit still gives false.
        Assert.Equal((960f, false), PinataRaceTrackLayout.KeepInView(960, 0, 1000));
        Assert.Equal((960f, true), PinataRaceTrackLayout.KeepInView(2000, 0, 1000));
        Assert.Equal((1770f, true), PinataRaceTrackLayout.KeepInView(285, 1500, 2440));

        using var scope = new RaceScope();
        var marker = Node.Instantiate(PinataRacePlacementDisplayTemplate.Instance, null).GetComponent<PinataRacePlacementDisplay>()!;
        marker.Setup("a", 10, 0, PinataRaceDisplayState.HAPPY, false);
        Assert.Equal("1", marker.m_playerIndexLabel!.Text);
        // The first call after a set-up always applies, though the stored state was already "in view".
        marker.UpdateVisuals(false, false);
        Assert.Equal((1f, 1.5f), (marker.Alpha, marker.Transform.LocalScale.X));
        // The scale is changed by hand, so that a repeated call with the same state can be seen to
        // leave it alone.
        marker.Transform.LocalScale = Vector3.One;
        marker.UpdateVisuals(false, false);
        Assert.Equal(1f, marker.Transform.LocalScale.X);
        marker.UpdateVisuals(true, false);
        Assert.Equal((PinataRacePlacementDisplay.FADE_VALUE, 1.4f), (marker.Alpha, marker.Transform.LocalScale.X));
        // A state outside the enum's values yields null instead of an exception.
        Assert.Null(marker.GetAssetsForCurrentState((PinataRaceDisplayState)7));

        // Setting up again brings the scale back from 1.4 to 1.5, so a reused marker does not keep
        // its out-of-view size.
        marker.Setup("b", 0, 2, PinataRaceDisplayState.SAD, true);
        Assert.Equal(1.5f, marker.Transform.LocalScale.X);
    }

    /// <summary>
    /// Tiles are 96 long: 97 needs a second one, and 200 needs a third because two cover just 192.
    /// A length of 0 lays none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(97f, 2)]
    [InlineData(200f, 3)]
    public void A_divider_lays_orange_and_white_tiles_in_turn_until_its_length_is_covered(float length, int tiles)
    {
        using var scope = new RaceScope();
        var orange = new Template("orange", n => n.RectTransform!.SizeDelta = new Vector2(96, 8), isUI: true);
        var white = new Template("white", n => n.RectTransform!.SizeDelta = new Vector2(96, 8), isUI: true);
        var divider = Node.CreateUI("Divider", null).AddComponent(new TrackDivider { m_orangeTile = orange, m_whiteTile = white });

        divider.Setup(length);

        Assert.Equal(tiles, divider.TileCount);
        if (tiles > 1) Assert.Equal(["orange", "white"], new[] { divider.Node.GetChild(0).Name, divider.Node.GetChild(1).Name });
    }

    /// <summary>
    /// Converts the display's position into the lane's own coordinates, the ones LanePosition works
    /// in, so the two can be compared.
    /// </summary>
    private static float LaneX(PopupPinataRaceTrack track, int lane, PinataRacePlacementDisplay display) =>
        track.m_raceTracks[lane].InverseTransformPoint(new Vector2(display.Transform.Position.X, display.Transform.Position.Y)).X;

    /// <summary>
    /// Starts the turn update as a coroutine on the controller and pumps the clock until it has
    /// ended, so a test can check the result on its next line.
    /// </summary>
    private static void Drive(RaceScope scope, System.Collections.IEnumerator routine)
    {
        bool done = false;
        scope.Controller.StartRoutine(Run(routine, () => done = true));
        scope.Screen.Events.PumpUntil(() => done, "the turn update");
    }

    /// <summary>
    /// Yields the whole routine first, so the callback runs after it and anything it waits for have
    /// finished.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action onDone)
    {
        yield return routine;
        onDone();
    }

    /// <summary>One running race with the game's own controller, popups and answers from the server.</summary>
    private sealed class RaceScope : IDisposable
    {
        private readonly TournamentUser m_user = new(ME);
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the player from before
        /// the scope puts its own in place.
        /// </summary>
        private readonly IScreenPlayer m_player = MenuEnvironment.Player;
        private readonly UfoClaw.Game.Tests.UI.Screens.FakeScreenServices m_services = new([]);
        /// <summary>
        /// The room request's answer reads this field at each call, so replacing the text later
        /// changes what the server returns.
        /// </summary>
        private string m_room = RoomJson(0, [], joined: false);

        public RaceScope(bool ended = false)
        {
            MenuEnvironment.Player = m_services;
            UfoClaw.Game.Tests.Core.CoreTestScope.Spawn<LocalizationManager>("LocalizationManager");
            var texts = UiText.Source;
            // Gives the meter text a real format, so flags read "100 m"; other keys go on to the
            // previous source.
            UiText.Source = (key, sheet) => key == "ui_pinata_race_meter" ? "{0} m" : texts(key, sheet);
            var events = Screen.Events;
            // The replies have to be registered before Screen.Run starts the event, since starting
            // it already sends requests. The end time lies 3600 seconds ahead on the scope's own
            // clock.
            events.Answer("startPinataRaceEvent", () => $$"""{"endTime": {{LiveEventTestScope.Ms(events.At(3600))}}, "resourceAllocation": [[{}, {}, {}], [{}, {}, {}]]}""");
            events.Answer("updatePinataRaceClientData", () => """{"isSuccess": true}""");
            events.Answer("getPinataRaceNotification", () => """{"notifications": []}""");
            events.Answer("getPinataRaceRoomInfo", () => m_room);
            // An ended race runs from 3600 to 10 seconds ago; a live one began 10 seconds ago and
            // has 3600 left.
            Screen.Run(ended ? Screen.Event(LIVE_EVENT_TYPE.PINATA_RACE, "race-0", -3600, -10, RaceData) : Screen.Event(LIVE_EVENT_TYPE.PINATA_RACE, "race-0", -10, 3600, RaceData));
            Controller = Screen.Controller<LiveEventControllerPinataRace>(LIVE_EVENT_TYPE.PINATA_RACE);
            // The card opens by itself once (its status stored); it is closed before the test begins.
            for (int i = 0; i < 4; i++)
            {
                // Closing one popup can let the next queued one open, so checking and closing are
                // repeated, with fixed limits so the loop ends.
                Screen.CheckQueue();
                for (int j = 0; j < 3 && Screen.Top<PopupBaseController>() is not null; j++) Screen.CloseTop();
            }
        }

        public LiveEventScreenScope Screen { get; } = new();

        public LiveEventControllerPinataRace Controller { get; }

        public LiveEventPinataRace Race => Controller.RaceEventData!;

        /// <summary>The values of the rewards handed to the player, in order.</summary>
        public List<int> Granted => m_services.Received.ConvertAll(r => r.Value);

        /// <summary>
        /// Includes calls made while the scope was being set up.
        /// </summary>
        public int StatusCalls => Screen.Events.Calls.Count(c => c == "updatePinataRaceClientData");

        /// <summary>
        /// Gives the queue up to 40 checks, then fails with the given description if the condition
        /// still does not hold.
        /// </summary>
        public void RunQueueUntil(Func<bool> condition, string what)
        {
            for (int i = 0; i < 40 && !condition(); i++) Screen.CheckQueue();
            Assert.True(condition(), what);
        }

        /// <summary>The race popup of a joined player, once his neighbours have grown in.</summary>
        public PopupLiveEventPinataRace OpenJoined(IEnumerable<string> racers)
        {
            // The server's room and the joined flag must be set before the popup opens, because it
            // fetches the room and picks its panel then.
            m_room = RoomJson(0, racers);
            Race.SetIsParticipated(true);
            var popup = Assert.IsType<PopupLiveEventPinataRace>(Controller.ShowController(false));
            Screen.Events.PumpUntil(() => Screen.Events.Logs.Contains(LogLevel.Info, "Pinata race neighbours shown"), "the neighbours");
            return popup;
        }

        /// <summary>The track laid out for a room of these racers.</summary>
        public PopupPinataRaceTrack OpenTrack(IEnumerable<string> racers)
        {
            // Puts the room straight into the record, so no room request is needed for the track.
            Race.SetRoomInfo(Room(0, racers));
            var track = Assert.IsType<PopupPinataRaceTrack>(Screen.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK, POPUP_OVERLAY_TYPE.DEFAULT, false));
            track.Setup(Race, null);
            Screen.Events.PumpUntil(() => track.IsLaidOut, "the track");
            return track;
        }

        /// <summary>
        /// Clears the stored news id so that it cannot reach the next test, then takes down the
        /// screen before the earlier player and user are put back.
        /// </summary>
        public void Dispose()
        {
            LiveEventPinataRace.ClearLatestNewsId();
            Screen.Dispose();
            MenuEnvironment.Player = m_player;
            m_user.Dispose();
        }
    }
}
