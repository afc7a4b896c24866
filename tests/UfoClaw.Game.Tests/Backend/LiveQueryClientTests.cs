/*
 * Drives the LiveQuery client over a real socket and checks the frames it sends and the records
 * that its listeners receive. LiveQueryScope connects and subscribes, then pushes rows through
 * Notify, Activity and Chat; the client turns them into records that land in Plates or Squad.
 * Pushes arrive asynchronously, so a test pumps until a condition is met, and often sends a last
 * row whose arrival shows that the earlier ones were handled. Two tests change the socket address
 * in ParseSetup, to a path that does not exist and to a LiveQueryStandIn.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Backend.Parse;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The LiveQuery client on the real local backend: its frames, the rows it turns into records, and hold-back during a claw turn.</summary>
public sealed class LiveQueryClientTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    [Fact]
    public void The_connect_frame_and_the_live_notification_subscription_carry_their_keys_in_order()
    {
        using var scope = new LiveQueryScope(server);
        scope.ConnectAndSubscribe();

        var connect = Assert.Single(scope.Sent("connect"));
        // Compares the keys as a sequence, so a changed order fails just as a missing key does.
        Assert.Equal(["op", "applicationId", "sessionToken"], connect.Keys);
        Assert.Equal(("ufoclaw-dev", scope.Token), (connect["applicationId"], connect["sessionToken"]));

        var subscribe = Assert.Single(scope.Sent("subscribe"));
        Assert.Equal(["op", "requestId", "query", "sessionToken"], subscribe.Keys);
        // 1001 is the request id of the live notifications and 1002 that of the squadron activity;
        // confirmations are matched to subscriptions by these ids. The suffix L is needed because
        // the decoded number is a long.
        Assert.Equal((1001L, scope.Token), (subscribe["requestId"], subscribe["sessionToken"]));
        var query = (IDictionary<string, object?>)subscribe["query"]!;
        Assert.Equal(["className", "where", "keys"], query.Keys);
        Assert.Equal("LiveNotification", query["className"]);
        var where = (IDictionary<string, object?>)query["where"]!;
        // The receiver is the only condition, so the server selects the rows of this player and
        // the client asks for every type.
        Assert.Equal(["receiver"], where.Keys);
        Assert.Equal(scope.Username, where["receiver"]);
        Assert.Equal(["createdDate", "type", "data", "activator"], ((List<object?>)query["keys"]!).Cast<string>());

        Assert.True(scope.Logs.Contains(LogLevel.Info, "LiveQuery: Send CONNECT"));
        Assert.True(scope.Logs.Contains(LogLevel.Info, "LiveQuery: Send SUBSCRIBE [LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION]"));
        // The token travels in both frames, yet no log entry may contain it, although sending each
        // frame is logged.
        Assert.DoesNotContain(scope.Logs.Entries, e => e.Message.Contains(scope.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pushed_jumbo_attack_reaches_the_plates_as_an_attack_record()
    {
        using var scope = new LiveQueryScope(server);
        scope.ConnectAndSubscribe();

        // The activator in the data has a display name but no user name; that is passed separately
        // as a column of the row. The record must join the two into one player.
        scope.Notify(1, """
            {"isSuccess": true, "isJumbo": true, "building": {"index": 2, "attackBarricade": {"type": 1}},
             "activator": {"displayName": "Raider", "pictureIndex": 3}}
            """, activator: "u-raider");
        scope.PumpUntil(() => scope.Plates.Count == 1, "the attack");

        var attack = Assert.IsType<LiveQueryAttackEvent>(scope.Plates[0]);
        Assert.Equal(ITEM_TYPE.JUMBO_ATTACK, attack.GetLiveQueryItemType());
        // Pins the number as well as the name, so renumbering the enum fails here.
        Assert.Equal(14, (int)attack.GetLiveQueryItemType());
        Assert.Equal("notif_attack_success", attack.GetLiveQueryMessageKey());
        Assert.True(attack.GetIsShakeScreen());
        Assert.Equal(LIVE_QUERY_TYPE.LIVE_NOTIFICATION, attack.GetLiveQueryType());
        Assert.Equal(2, attack.BuildingIndex);
        Assert.Equal(("u-raider", "Raider"), (attack.Activator!.Username, attack.Activator.DisplayName));
        Assert.NotNull(attack.ObjectId);
        Assert.Equal(DateTimeKind.Utc, attack.CreatedDate.Kind);
        Assert.NotEqual(DateTime.MinValue, attack.CreatedDate);
    }

    [Fact]
    public void Rows_without_a_record_or_without_data_are_dropped_with_a_warning()
    {
        using var scope = new LiveQueryScope(server);
        scope.ConnectAndSubscribe();

        scope.Notify(9, """{"coinsLost": 5}""");
        // Pushed raw because this row must lack the data column altogether.
        LiveQueryScope.Server(() => scope.Pusher.PushRawAsync("LiveNotification", new JsonObject { ["receiver"] = scope.Username, ["type"] = 1 }));
        // A valid row sent last over the same socket: when its plate appears, the two rows before
        // it have been dealt with.
        scope.Notify(3, """{"coinsLost": 40}""");
        scope.PumpUntil(() => scope.Plates.Count > 0, "the steal after the dropped rows");

        Assert.Equal(40, Assert.IsType<LiveQueryStealEvent>(Assert.Single(scope.Plates)).CoinsLost);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "LiveNotification 9 event data not implemented!"));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "LiveNotification ATTACK doesn't contain data!"));
    }

    [Fact]
    public void During_a_claw_turn_pushes_are_held_dropped_or_delivered_by_kind()
    {
        using var scope = new LiveQueryScope(server);
        scope.ConnectAndSubscribe();
        scope.JoinSquadron("sq-hold");

        // From here until EnableLiveQuery each kind has its own fate. The steal, the member who
        // joins, the player's own kick and the player's own energy are held. The leader change,
        // another member leaving and another member's energy are dropped, and the chat message is
        // delivered at once.
        scope.Manager.DisableLiveQuery();
        scope.Notify(3, """{"coinsLost": 120, "isJumbo": true}""");
        scope.Activity("sq-hold", 7, "act-lead", "u-old", """{"newLeader": "u-new", "displayName": "New"}""");
        scope.Activity("sq-hold", 3, "act-join", "u-j", """{"username": "u-j", "displayName": "Joiner", "joinStatus": 1}""");
        scope.Activity("sq-hold", 5, "act-left", "u-other", """{"displayName": "Other"}""");
        scope.Activity("sq-hold", 5, "act-kick", scope.Username, """{"displayName": "Me", "isKicked": true}""");
        scope.Activity("sq-hold", 1, "act-energy", scope.Username, """{"energyReceived": 2, "donors": [{"username": "u-d", "displayName": "D"}]}""");
        scope.Activity("sq-hold", 1, "act-theirs", "u-other", """{"energyReceived": 2}""");
        scope.Chat("sq-hold", "u-chat", "hello during the turn");
        scope.PumpUntil(() => scope.Squad.Count > 0, "the chat message");

        // The chat came last over the one socket: everything before it has been handled.
        var chat = Assert.IsType<LiveQuerySquadChat>(Assert.Single(scope.Squad));
        Assert.Equal(("u-chat", "hello during the turn", "sq-hold"), (chat.Username, chat.Message, chat.SquadronId));
        Assert.Null(chat.ActivityId);
        Assert.Empty(scope.Plates);

        scope.Manager.EnableLiveQuery();

        // No pumping in between: EnableLiveQuery itself hands over the held records, in the order
        // in which they arrived.
        Assert.Collection(scope.Plates,
            p => Assert.Equal(ITEM_TYPE.JUMBO_STEAL, Assert.IsType<LiveQueryStealEvent>(p).GetLiveQueryItemType()),
            p => Assert.Equal("act-energy", Assert.IsType<LiveQuerySquadEnergy>(p).ActivityId));
        // Skips the chat message, which was delivered during the turn. The remaining two are the
        // join and the player's own kick.
        Assert.Collection(scope.Squad.Skip(1),
            s => Assert.Equal("Joiner", Assert.IsType<LiveQuerySquadMemberJoin>(s).DisplayName),
            s => Assert.True(Assert.IsType<LiveQuerySquadMemberLeave>(s).IsKicked));
        Assert.Equal(0, scope.Manager.PendingCount);

        // Delivery is on again: a leader change now reaches the squadron listeners, and another member's request no plate.
        scope.Activity("sq-hold", 1, "act-theirs", "u-other", """{"energyReceived": 3}""");
        scope.Activity("sq-hold", 7, "act-lead2", "u-old", """{"newLeader": "u-new", "displayName": "New"}""");
        scope.PumpUntil(() => scope.Squad.OfType<LiveQuerySquadChangeLeader>().Any(), "the leader change");
        // Still the two plates from before. The leader change was sent after the other member's
        // energy, so its arrival proves that the energy row was handled and made no plate.
        Assert.Equal(2, scope.Plates.Count);
        Assert.Equal("u-new", scope.Squad.OfType<LiveQuerySquadChangeLeader>().Single().LeaderUserName);
    }

    [Fact]
    public void Subscriptions_confirm_once_keep_the_latest_callback_and_stay_until_the_server_drops_them()
    {
        using var scope = new LiveQueryScope(server);
        var manager = scope.Manager;
        int early = 0, first = 0, second = 0, again = 0;

        // A subscribe before the socket opens sends nothing and keeps its callback for the next confirmation.
        manager.Subscribe_LiveNotification(() => early++);
        Assert.Empty(scope.Frames);
        manager.OpenSocket();
        scope.PumpUntil(manager.IsConnected, "the socket to open");
        // The server is told of the squadron before the client subscribes to its activity, and the
        // client gets the same squadron id on the next line.
        Assert.True(LiveQueryScope.Server(() => scope.Pusher.SetSquadronAsync(scope.Username, "sq-sub")));
        LiveQueryEnvironment.Squadron = new TestSquadron("sq-sub");
        manager.Subscribe_LiveNotification(null);
        manager.Subscribe_SquadronActivity("sq-sub", () => first++);
        manager.Subscribe_SquadronActivity("sq-sub", () => second++);
        scope.PumpUntil(() => manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "subscription 1002");
        scope.PumpUntil(() => manager.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION), "subscription 1001");

        // The later null callback replaced the early one; of the two activity callbacks only the second runs, once.
        Assert.Equal((0, 0, 1), (early, first, second));
        // The second call came before the first was confirmed, so it sent a frame of its own. Its
        // callback replaced the first, and the second confirmation does not run it again.
        Assert.Equal(2, scope.Sent("subscribe").Count(f => (long)f["requestId"]! == 1002));
        int sent = scope.Frames.Count;
        manager.Subscribe_LiveNotification(() => again++);
        // An existing subscription needs no new frame: the callback runs inside the call and the
        // frame count stays the same.
        Assert.Equal((1, sent), (again, scope.Frames.Count));

        manager.Unsubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "SQUADRON_CHAT was not subscribed!!"));
        manager.Unsubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY);
        // Sending the frame does not end the subscription; it counts until the server confirms,
        // which the next line waits for.
        Assert.True(manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY));
        scope.PumpUntil(() => !manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "the unsubscription");
        // One frame for two Unsubscribe calls: the one for the chat, which was never subscribed,
        // only logged a warning.
        Assert.Single(scope.Sent("unsubscribe"));
        Assert.False(manager.IsSubscribed((LIVEQUERY_REQUEST_ID)1004));
    }

    [Fact]
    public void A_refused_handshake_is_reported_and_not_retried()
    {
        using var scope = new LiveQueryScope(server);
        var set = ParseSetup.Instance.GetServerSet();
        // Copies the current server set and changes only the socket address. The host answers, but
        // the path does not exist, so the handshake itself is refused.
        ParseSetup.Instance.InitWithServerSet(new ParseServerSet(set.name, set.server, set.appId, set.dotNetKey,
            $"ws://127.0.0.1:{server.Backend.Port}/no-such-place"));
        int statusUpdates = 0;
        // Counts only the reports that the connection is off; a report with true adds 0.
        scope.Manager.OnLiveQueryStatusUpdated += on => statusUpdates += on ? 0 : 1;

        scope.Manager.OpenSocket();
        scope.PumpUntil(() => statusUpdates > 0, "the handshake error");
        // 200 frames of 0.1 s make 20 seconds of game time, in which a scheduled reopening would
        // have the chance to run.
        scope.Pipeline.Runtime.StepFrames(200, 0.1f);

        Assert.True(scope.Logs.Contains(LogLevel.Info, "404 : NotFound"));
        Assert.False(scope.Manager.IsReopenScheduled);
        Assert.Empty(scope.Sent("connect"));
    }

    [Fact]
    public void The_game_reset_drops_what_was_held_the_listeners_the_subscriptions_and_the_socket()
    {
        using var scope = new LiveQueryScope(server);
        scope.ConnectAndSubscribe();
        scope.Manager.DisableLiveQuery();
        scope.Notify(3, """{"coinsLost": 1}""");
        // Waits until the steal is really held; otherwise the reset would have nothing to drop and
        // the zero below would prove little.
        scope.PumpUntil(() => scope.Manager.PendingCount == 1, "the held steal");

        UfoClaw.Core.Global.Resets.RunAll();

        Assert.Equal((0, false, false), (scope.Manager.PendingCount, scope.Manager.IsDisabled, scope.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION)));
        Assert.False(scope.Manager.GetIsWebSocketInitialized());
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "LiveQuery Closed!"));
        // Ends the hold once more: a record that had survived the reset would be delivered now and
        // show up in Plates.
        scope.Manager.EnableLiveQuery();
        Assert.Empty(scope.Plates);
    }

    [Fact]
    public void Subscriptions_refused_with_a_reconnect_keep_their_callbacks_for_the_confirmation_on_the_new_socket()
    {
        using var scope = new LiveQueryScope(server);
        // Refuses the subscriptions on the first connection only, so the client has to come back
        // on a second socket to get them confirmed.
        using var standIn = new LiveQueryStandIn(refusingConnections: 1);
        var set = ParseSetup.Instance.GetServerSet();
        ParseSetup.Instance.InitWithServerSet(new ParseServerSet(set.name, set.server, set.appId, set.dotNetKey, standIn.Address));
        LiveQueryEnvironment.Squadron = new TestSquadron("sq-refused");
        var manager = scope.Manager;
        int notifications = 0, activity = 0, chat = 0;

        manager.OpenSocket();
        scope.PumpUntil(manager.IsConnected, "the socket to open");
        // The test subscribes once and never again, so the frames on the new socket must come from
        // the client itself.
        manager.Subscribe_LiveNotification(() => notifications++);
        manager.Subscribe_SquadronActivity("sq-refused", () => activity++);
        manager.Subscribe_SquadronMessage("sq-refused", () => chat++);
        scope.PumpUntil(() => manager.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION)
            && manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY)
            && manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT), "the three subscriptions on the new socket");

        // One connection that was refused and one that was accepted; a third would mean a needless
        // reconnect.
        Assert.Equal(2, standIn.Connections);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "LiveQuery: the server reports error 1: Could not take the subscription"));
        // Each callback outlived the first socket and ran exactly once, on the confirmation from
        // the second.
        Assert.Equal((1, 1, 1), (notifications, activity, chat));
    }
}
