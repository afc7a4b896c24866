/*
 * Checks the squadron manager's cache, events and error boxes, for the most part against a local
 * backend that the tests of the class share. Those tests open a SquadronScope, start a call and
 * pump frames until its callback, a push or a popup arrives. Founding or joining gives the manager
 * a squadron, but the player's role comes with a later getSquadron, and pushes need the activity
 * subscription, so tests wait for both where they rely on them. The tests on a CoreTestScope need
 * no server: they write the preferences, the cache or the progress directly.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.UI;
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Social;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron manager against the real local backend: its cache, its calls, the pushes and the errors.</summary>
public sealed class SquadronManagerTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// Runs the manager's start-up commands for a player with no squadron and checks that they
    /// succeed and leave the cache in its resting state.
    /// </summary>
    [Fact]
    public void A_start_without_a_squadron_has_no_subscription_to_drop_and_leaves_requests_open_and_no_notices()
    {
        using var scope = new SquadronScope(server);
        bool fetched = false;
        scope.Manager.OnFetchPlayerSquadronInfo += () => fetched = true;
        ErrorResponse? failed = null;
        bool done = false;

        scope.Pipeline.Controller.StartRoutine(scope.Pipeline.Controller.RunCloudCommandGroup(scope.Manager.CreateCloudCommandGroup(), error =>
        {
            // The callback also runs on success, with a null error, so a separate flag tells that
            // the group has ended.
            failed = error;
            done = true;
        }));
        scope.Pipeline.PumpUntil(() => done, "the start-up group");

        Assert.Null(failed);
        Assert.False(scope.Manager.IsInSquadron);
        // Dropping a subscription that does not exist would log this warning, so its absence shows
        // that no drop was tried.
        Assert.False(scope.Pipeline.Logs.Contains(LogLevel.Warning, "SQUADRON_ACTIVITY was not subscribed!!"));
        // The earliest possible time means that the next request has nothing to wait for.
        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (scope.Manager.NextEnergyRequestTime, scope.Manager.NextStampRequestTime));
        var status = scope.Manager.MySquadStatus!;
        Assert.False(status.IsShowKickNotification || status.IsShowBecameLeaderNotification || status.IsShowNotLeaderNotification
            || status.IsShowLeaderReclaimableNotification);
        // The event is for a squadron that was fetched, and here there is none.
        Assert.False(fetched);
    }

    [Fact]
    public void A_founded_squadron_is_the_players_at_once_his_role_once_fetched_and_its_chat_pages_go_in_front()
    {
        using var scope = new SquadronScope(server);
        scope.GiveRubies(600);
        var ui = new List<bool>();
        scope.Manager.OnSquadronUIHasUpdate += ui.Add;

        scope.Await<bool>(done => scope.Manager.CreateSquadron(new SquadronInfo { Name = "Chat Room" }, () => done(true)), "createSquadron");

        Assert.True(scope.Manager.IsInSquadron);
        // Founding sets the squadron but fetches no members, so the role reads OTHER until
        // getSquadron brings the list.
        Assert.Equal(SQUADRON_ROLE_TYPE.OTHER, scope.Manager.GetMyRole());
        Assert.Null(scope.Manager.MySquadMemberInfoList);
        Assert.Equal([true], ui);
        // The subscription is made in the background after the founding, so it has to be waited
        // for.
        scope.Live.PumpUntil(() => scope.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "subscription 1002");
        scope.Await<GetSquadronResult>(done => scope.Manager.GetSquadron(null, true, done), "getSquadron");
        Assert.Equal(SQUADRON_ROLE_TYPE.LEADER, scope.Manager.GetMyRole());

        // Within 3 s of the last message the server does not take one: no sent callback, the indicator hidden all the same.
        int sent = 0;
        scope.Await<bool>(done => scope.Manager.SendSquadronMessages("first", STICKER_PACK_ID.NONE, 0, () => done(true)), "the first message");
        scope.Manager.SendSquadronMessages("too soon", STICKER_PACK_ID.NONE, 0, () => sent++);
        // The refused message has no callback to wait on; the server's answer is awaited instead,
        // so that a zero count means refused and not merely late.
        scope.Pipeline.WaitForServer();
        Assert.Equal(0, sent);
        Assert.False(scope.Pipeline.Popups.IsLoading);

        // 34 more messages make 35 with the first: a full page of 30 and an older one of 5.
        for (int i = 1; i < 35; i++)
        {
            // Moves the server's clock past the 3 s limit without really waiting.
            server.Time.Advance(TimeSpan.FromSeconds(4));
            scope.Await<bool>(done => scope.Manager.SendSquadronMessages($"message {i}", STICKER_PACK_ID.NONE, 0, () => done(true)), "a message");
        }

        var newest = scope.Await<GetSquadronChatResult>(done => scope.Manager.GetSquadronChat(done), "the newest page");
        Assert.Equal(30, newest.SquadronChatList.Count);
        // The oldest message's time is the cursor: the next page holds what was written before it.
        var older = scope.Await<GetSquadronChatResult>(done => scope.Manager.GetSquadronChat(done, newest.GetOldestChat()!.CreatedAt), "the older page");
        Assert.Equal(5, older.SquadronChatList.Count);
        var cached = scope.Manager.SquadronChat!.SquadronChatList.Select(chat => chat.Message).ToList();
        // Reads from oldest to newest across both pages, so the older page was put in front of the
        // newer one and no message is missing or doubled.
        Assert.Equal(["first", .. Enumerable.Range(1, 34).Select(i => $"message {i}")], cached);
    }

    [Fact]
    public void An_open_join_tells_the_screens_then_the_caller_then_the_listeners_and_a_kick_push_drops_the_squadron_without_a_box()
    {
        using var scope = new SquadronScope(server);
        var leader = scope.NewPlayer();
        // The other player founds his squadron by a direct server call with his own token, so this
        // manager knows nothing of it beforehand.
        var squadronId = scope.Call(leader.Token, "createSquadron", Info("Open House", joinType: 1))["squadronId"]!.GetValue<string>();
        var order = new List<string>();
        scope.Manager.OnSquadronUIHasUpdate += _ => order.Add("screens");
        scope.Manager.OnPlayerJoinSquadron += () => order.Add("joined");
        scope.Manager.OnPlayerLeftSquadron += () => order.Add("left");

        // The callback's value tells whether the player is in at once, as in an open squadron, or
        // has merely asked.
        var atOnce = scope.Await<bool>(done => scope.Manager.JoinSquadron(squadronId, joined =>
        {
            order.Add("callback");
            done(joined);
        }, null), "joinSquadron");
        scope.Await<GetSquadronResult>(done => scope.Manager.GetSquadron(null, true, done), "getSquadron");
        // The kick reaches the player as a push, so the subscription must stand before the leader
        // kicks him.
        scope.Live.PumpUntil(() => scope.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "subscription 1002");

        Assert.True(atOnce);
        Assert.Equal(["screens", "callback", "joined"], order);
        scope.Call(leader.Token, "kickSquadronMember", new JsonObject { ["username"] = scope.Live.Username });
        // Both are awaited because the event and the end of the subscription need not fall in the
        // same frame.
        scope.Live.PumpUntil(() => order.Contains("left") && !scope.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "the kick");

        Assert.False(scope.Manager.IsInSquadron);
        // The squadron screen is not open: the notice waits for it.
        Assert.Null(scope.Popups.GetActivePopupController());
        // The server keeps the notice in the player's status, so the next fetch brings it although
        // the push opened no box.
        var status = scope.Await<GetSquadronResult>(done => scope.Manager.GetSquadron(null, true, done), "getSquadron").Status!;
        Assert.True(status.IsShowKickNotification);
    }

    [Fact]
    public void The_leaders_badge_counts_a_pushed_request_and_his_answer_and_the_cleared_notices_go_as_a_map_of_falses()
    {
        using var scope = new SquadronScope(server);
        scope.GiveRubies(600);
        // The squadron must be closed: only then does the join below become a request for the
        // leader to answer.
        scope.Await<bool>(done => scope.Manager.CreateSquadron(new SquadronInfo { Name = "Badge Club", JoinType = SQUADRON_JOIN_TYPE.CLOSED }, () => done(true)),
            "createSquadron");
        scope.Await<GetSquadronResult>(done => scope.Manager.GetSquadron(null, true, done), "getSquadron");
        scope.Live.PumpUntil(() => scope.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "subscription 1002");
        var asker = scope.NewPlayer();

        scope.Call(asker.Token, "joinSquadron", new JsonObject { ["squadronId"] = scope.Manager.SquadronId });
        // The count rises from the push alone; the manager has not fetched the chat yet.
        scope.Live.PumpUntil(() => NotificationManager.Instance.GetCount(NOTIFICATION_TYPE.SQUADRON) == 1, "the badge");

        // The pushed badge is only a number here; the activity id needed for the answer comes with
        // the chat.
        var chat = scope.Await<GetSquadronChatResult>(done => scope.Manager.GetSquadronChat(done), "the chat");
        var request = Assert.Single(chat.JoinRequestList!);
        scope.Await<bool>(done => scope.Manager.RespondJoinRequest(request.ActivityId!, true, () => done(true)), "respondJoinRequest");
        scope.Live.PumpUntil(() => NotificationManager.Instance.GetCount(NOTIFICATION_TYPE.SQUADRON) == 0, "the badge to go");
        Assert.False(scope.Manager.HasPendingJoinRequest);

        // Earlier calls are wiped, so that the single body found below belongs to this update.
        server.Probe.Clear();
        // Takes the notices that were shown, as trues, and sends each of them as false to clear
        // it.
        var shown = new SquadStatusResult(null) { IsShowBecameLeaderNotification = true };
        scope.Await<bool>(done => scope.Manager.UpdateSquadStatus(shown, () => done(true)), "updateSquadStatus");
        var sent = JsonNode.Parse(Assert.Single(server.Probe.Bodies("updateSquadStatus")))!["status"]!.AsObject();
        // Notices that were not set are left out of the map, so the server is not asked to change
        // them.
        Assert.Equal("""{"isShowBecameLeaderNotification":false}""", sent.ToJsonString());
        Assert.False(scope.Manager.MySquadStatus!.IsShowBecameLeaderNotification);
    }

    [Fact]
    public void Squadron_errors_get_the_squadrons_box_and_a_done_request_takes_the_general_path()
    {
        using var scope = new SquadronScope(server);
        var codes = new List<RESPONSE_ERROR_CODE>();

        // An unknown id makes the server answer with an error, which must reach both the error
        // callback and the box.
        scope.Manager.JoinSquadron("no-such-squadron", null, codes.Add);
        scope.Pipeline.PumpUntil(() => scope.Popups.GetActivePopupController() is PopupMessageBox, "the squadron box");
        var box = (PopupMessageBox)scope.Popups.GetActivePopupController()!;
        Assert.Equal([RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND], codes);
        // A box of the squadron's own must not be counted as the general error popup.
        Assert.False(scope.Popups.IsErrorPopup(box));
        Assert.Equal(SquadronText.Get("err_sqd_not_found"), box.DescText!.Text());
        // The first box has to be gone, or the wait for the next popup would end on it at once.
        box.PopupActionButtonClick();
        scope.Pipeline.PumpUntil(() => scope.Popups.GetActivePopupController() is null, "the box to close");

        scope.GiveRubies(600);
        scope.Await<bool>(done => scope.Manager.CreateSquadron(new SquadronInfo { Name = "Helpers" }, () => done(true)), "createSquadron");
        // No activity has this id, so the server refuses the support.
        scope.Manager.ProvideSquadronSupport("gone", new SquadronChatResult());
        // Waits for whatever popup comes, so that a wrong kind fails the check below instead of
        // running out the wait.
        scope.Pipeline.PumpUntil(() => scope.Popups.GetActivePopupController() is not null, "the error popup");

        // 500003 is the general handler's: an error popup, not a squadron box.
        Assert.True(scope.Popups.IsErrorPopup(scope.Popups.GetActivePopupController()!));
        Assert.False(scope.Pipeline.Popups.IsLoading);
    }

    /// <summary>
    /// Covers texts that give no usable time. 1e40 lies beyond the tick range and -5 is below tick
    /// zero; both must be caught rather than thrown.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("not a time", true)]
    [InlineData("1e40", true)]
    [InlineData("-5", true)]
    public void A_last_seen_chat_time_that_is_missing_zero_or_unreadable_reads_as_never(string stored, bool warns)
    {
        using var scope = new Core.CoreTestScope();
        // The case of no length writes nothing, so the key is truly missing.
        if (stored.Length > 0) Preferences.SetString(SquadronManager.LAST_SEEN_CHAT_TIME, stored);

        Assert.Equal(DateTime.MinValue, SquadronManager.ReadLastSeenChatTime());
        // The warning must name the key for an unreadable value, and must stay away for a missing
        // one or a zero.
        Assert.Equal(warns, scope.Logs.Contains(LogLevel.Warning, SquadronManager.LAST_SEEN_CHAT_TIME));
    }

    [Fact]
    public void A_stored_last_seen_chat_time_reads_back_to_the_tick()
    {
        using var scope = new Core.CoreTestScope();
        // The extra 4567 ticks lie below a millisecond. The total is near 6.4e17, more than a
        // double holds exactly, so reading it through floating point would lose the end.
        var seen = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc).AddTicks(4567);
        Preferences.SetString(SquadronManager.LAST_SEEN_CHAT_TIME, seen.Ticks.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(seen.Ticks, SquadronManager.ReadLastSeenChatTime().Ticks);
    }

    [Fact]
    public void The_reclaims_swap_of_roles_changes_what_exists()
    {
        using var scope = new Core.CoreTestScope();
        // The manager finds the player's own entry by this username.
        Global.PlayerSession = new TestPlayerSession("me");
        var manager = Core.CoreTestScope.Spawn<SquadronManager>("SquadronManager");
        var leader = Member("lead", SQUADRON_ROLE_TYPE.LEADER);
        var me = Member("me", SQUADRON_ROLE_TYPE.MEMBER);

        manager.SetMySquadronInfo(new SquadronInfo { SquadronId = "s" }, [leader, me]);
        manager.SetReclaimLeader();
        // The entries handed in are changed in place: the old leader steps down and the player
        // takes over.
        Assert.Equal((SQUADRON_ROLE_TYPE.MEMBER, SQUADRON_ROLE_TYPE.LEADER), (leader.Role, me.Role));

        var alone = Member("me", SQUADRON_ROLE_TYPE.MEMBER);
        // With no leader in the list there is nobody to demote, and the player is promoted all the
        // same.
        manager.SetMySquadronInfo(new SquadronInfo { SquadronId = "s" }, [alone, Member("other", SQUADRON_ROLE_TYPE.MEMBER)]);
        manager.SetReclaimLeader();
        Assert.Equal(SQUADRON_ROLE_TYPE.LEADER, alone.Role);

        // Without a member list the swap has nothing to work on and must pass without throwing.
        manager.SetMySquadronInfo(new SquadronInfo { SquadronId = "s" }, null);
        manager.SetReclaimLeader();
        Assert.Null(manager.MyMemberInfo);
        Global.PlayerSession = null;
    }

    [Fact]
    public void Squadrons_open_from_world_index_two()
    {
        using var scope = new Core.CoreTestScope();
        var manager = Core.CoreTestScope.Spawn<SquadronManager>("SquadronManager");
        var progress = new TestProgress();
        // The progress is static, so the finally block clears it even when a check fails.
        PlayerProgress.Current = progress;
        try
        {
            // 1 is the last locked value and 2 the first open one, so the pair pins the limit from
            // both sides.
            progress.Progress = 1;
            Assert.False(manager.IsSquadronUnlock);
            progress.Progress = 2;
            Assert.True(manager.IsSquadronUnlock);
        }
        finally
        {
            PlayerProgress.Current = null;
        }
    }

    private static SquadMemberInfo Member(string username, SQUADRON_ROLE_TYPE role) => new() { Username = username, Role = role };

    /// <summary>
    /// Builds the body of a direct createSquadron call, for players who do not go through the
    /// manager.
    /// </summary>
    private static JsonObject Info(string name, int joinType) => new()
    {
        ["squadronInfo"] = new JsonObject { ["description"] = "", ["name"] = name, ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = joinType },
    };

    /// <summary>
    /// Progress is the one value a test sets; the rest gives fixed empty answers to satisfy the
    /// interface.
    /// </summary>
    private sealed class TestProgress : IPlayerProgressState
    {
        public int Progress { get; set; }
        public int Star => 0;
        public bool GetIsIntroSeen() => true;
        public AppliedSkinList? AppliedSkinList => null;
        public GetDailyLoginResult? DailyLoginResult => null;
        public GetDailyOfferResult? DailyOfferResult => null;
        public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus => null;
        public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => false;
    }
}
