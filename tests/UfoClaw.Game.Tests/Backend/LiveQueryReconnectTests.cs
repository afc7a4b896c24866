/*
 * Checks how the LiveQuery client recovers a lost socket, once when the server is stopped and
 * started again, and once when a running server sends it an error. Each test owns a
 * LocalBackendFixture, opens a LiveQueryScope on it, subscribes, causes the loss and then pumps
 * frames until the expected log lines or plates appear. The proof is read from the scope: its
 * captured logs, the frames it sent and the plates it showed. The scope is disposed at the end of
 * the try block, before the finally block takes the server down.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// A local backend that goes away and comes back on the same port and database: the client reopens at once, then with
/// a growing pause less its random share, and resubscribes.
/// </summary>
public sealed class LiveQueryReconnectTests
{
    [Fact]
    public void Killing_the_server_and_starting_it_again_reconnects_and_resubscribes()
    {
        var server = new LocalBackendFixture();
        LiveQueryScope.Server(server.InitializeAsync);
        try
        {
            using var scope = new LiveQueryScope(server);
            scope.ConnectAndSubscribe();
            scope.JoinSquadron("sq-restart");
            // Read while the server is up and handed to the restart below, so the client finds the
            // new server at the address it already uses.
            int port = server.Backend.Port;
            // Half the random share: each pause loses a quarter.
            scope.Manager.ReopenJitter = static () => 0.5f;

            LiveQueryScope.Server(server.StopBackendAsync);
            scope.PumpUntil(() => scope.Logs.Contains(LogLevel.Info, "LiveQuery: reopening in 3 s"), "a third, longer pause while the server is away");
            // With a quarter taken off, 1.5 s comes from a full pause of 2 s and 3 s from one of 4
            // s. The whole list is compared, so an extra or a missing try fails as well.
            Assert.Equal(["LiveQuery: reopening at once", "LiveQuery: reopening in 1.5 s", "LiveQuery: reopening in 3 s"],
                scope.Logs.Entries.Select(e => e.PlainMessage).Where(m => m.StartsWith("LiveQuery: reopening", StringComparison.Ordinal)));
            Assert.False(scope.Manager.IsConnected());

            LiveQueryScope.Server(() => server.StartBackendAsync(port));
            // The logs still hold the first connection's lines, so a count of two is what shows a
            // new subscription; waiting for a mere match would return at once.
            scope.PumpUntil(() => scope.Logs.Count(LogLevel.Info, "LiveQuery SUBSCRIBED: LIVE_NOTIFICATION!") == 2
                && scope.Logs.Count(LogLevel.Info, "LiveQuery SUBSCRIBED: SQUADRON_ACTIVITY!") == 2
                && scope.Logs.Count(LogLevel.Info, "LiveQuery SUBSCRIBED: SQUADRON_CHAT!") == 2, "the resubscriptions on the new server");
            // The tries made while the server was away sent no connect frame, so there is one for
            // each socket that opened.
            Assert.Equal(2, scope.Sent("connect").Count);
            Assert.True(scope.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT));

            // Both rounds of three are in the list: the request ids are kept across sockets, and
            // the second round goes out in reverse order.
            Assert.Equal([1001L, 1002L, 1003L, 1003L, 1002L, 1001L], scope.Sent("subscribe").Select(f => (long)f["requestId"]!));
            // Backend is read again after the restart, so the row is pushed through the server now
            // running.
            var pusher = new UfoClaw.Server.LiveQuery.LiveRowPusher(server.Backend);
            LiveQueryScope.Server(() => pusher.PushLiveNotificationAsync(scope.Username, 3, JsonNode.Parse("""{"coinsLost": 7}""")!.AsObject()));
            scope.PumpUntil(() => scope.Plates.Count == 1, "a steal pushed by the new server");
            Assert.Equal(7, Assert.IsType<LiveQueryStealEvent>(scope.Plates[0]).CoinsLost);
        }
        finally
        {
            LiveQueryScope.Server(server.DisposeAsync);
        }
    }

    [Fact]
    public void A_server_error_marked_reconnect_reopens_and_resubscribes_and_subscriptions_ask_for_keys()
    {
        var server = new LocalBackendFixture();
        LiveQueryScope.Server(server.InitializeAsync);
        try
        {
            using var scope = new LiveQueryScope(server);
            scope.ConnectAndSubscribe();
            scope.JoinSquadron("sq-error");

            scope.Pusher.PushServerError("Additional properties not allowed");
            scope.PumpUntil(() => scope.Logs.Contains(LogLevel.Info, "LiveQuery: reopening"), "the reopen after the error");
            // Sampled between the reopening and the next pump, when the old subscriptions must be
            // gone and the new ones not yet confirmed. After that pump both would read as
            // subscribed again, so the value is kept for the assertion below.
            var subscribedMeanwhile = scope.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION)
                || scope.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT);
            scope.PumpUntil(() => scope.Logs.Count(LogLevel.Info, "LiveQuery SUBSCRIBED: LIVE_NOTIFICATION!") == 2
                && scope.Logs.Count(LogLevel.Info, "LiveQuery SUBSCRIBED: SQUADRON_CHAT!") == 2, "the resubscriptions");

            Assert.False(subscribedMeanwhile);
            Assert.True(scope.Logs.Contains(LogLevel.Warning, "LiveQuery: the server reports error 1: Additional properties not allowed"));
            // The server is there: the socket comes back without a pause.
            Assert.True(scope.Logs.Contains(LogLevel.Info, "LiveQuery: reopening at once"));
            // The prefix ending in "in" matches just the form with a pause, so this rules out a
            // timed wait.
            Assert.DoesNotContain(scope.Logs.Entries, e => e.PlainMessage.StartsWith("LiveQuery: reopening in", StringComparison.Ordinal));
            Assert.Equal(2, scope.Sent("connect").Count);
            Assert.True(scope.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY));
            var subscribes = scope.Sent("subscribe");
            // Covers the frames of both sockets, so a resubscription must name its columns under
            // "keys" just as the first request does.
            Assert.All(subscribes, frame =>
            {
                var query = (IDictionary<string, object?>)frame["query"]!;
                Assert.False(query.ContainsKey("fields"));
                Assert.NotEmpty((IEnumerable<object?>)query["keys"]!);
            });
        }
        finally
        {
            LiveQueryScope.Server(server.DisposeAsync);
        }
    }
}
