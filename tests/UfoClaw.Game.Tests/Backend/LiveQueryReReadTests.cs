using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// The game's LiveQuery socket through nginx to one of two instances on PostgreSQL: the instance is killed, raid
/// notices are written while the socket is away, and the reconnect's re-read shows them, and every other notice, once.
/// </summary>
public sealed class LiveQueryReReadTests : IDisposable
{
    private const int MISSED = LiveQueryManager.RE_READ_PAGE + 20;

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-reread-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [ProxyFact]
    public void The_raid_notices_written_while_the_victims_instance_is_killed_reach_his_game_once_in_order_after_the_reconnect()
    {
        var store = PostgresCluster.NewDatabase();
        var instances = LiveQueryScope.Server(() => HostedInstances.StartAsync(store, Path.Combine(m_root, "instances"), 2));
        LocalBackend? raiders = null;
        try
        {
            using var proxy = LiveQueryScope.Server(() => NginxProxy.StartAsync(instances.Ports));
            // The raiders' calls run on a server of their own on the same database, as on any other instance.
            raiders = LiveQueryScope.Server(() => LocalBackend.StartAsync(new LocalBackendOptions
            {
                DataDirectory = Path.Combine(m_root, "raiders"),
                Store = store,
                ServerSetName = HostedInstances.SERVER_SET,
            }));
            using var scope = LiveQueryScope.At(proxy.Port, raiders);
            scope.Pipeline.ReadServerStatus();
            // A raid before the session: the start sequence's news list shows it, and no re-read again.
            var old = Raid(scope, buildingIndex: 0);
            var news = Run(scope, scope.Pipeline.Manager.GetUserNews(), "getUserNotifications");
            Assert.Equal(old, Assert.Single(news.NewsList!).ObjectId);
            scope.Manager.Notifications.Start(news.NewsList!);
            scope.ConnectAndSubscribe();

            var before = Raid(scope, buildingIndex: 1);
            scope.PumpUntil(() => scope.Plates.Count == 1, "the raid pushed before the kill");
            var holder = Enumerable.Range(0, 2).Single(i => instances.Log(i).Any(line => line.StartsWith("livequery open from ", StringComparison.Ordinal)));
            LiveQueryScope.Server(() => instances.KillAsync(holder));
            // Written before a frame runs: the game has not even heard of the loss, so no socket can hear these rows.
            // More than one page of the re-read, and more than the news list holds.
            var missed = Enumerable.Range(2, MISSED).Select(index => Raid(scope, buildingIndex: index)).ToList();

            scope.PumpUntil(() => scope.Plates.Count == 1 + MISSED, "the raids written while the socket was away");
            var after = Raid(scope, buildingIndex: 2 + MISSED);
            scope.PumpUntil(() => scope.Plates.Count == 2 + MISSED, "a raid pushed once the socket is back");
            // Time for a late duplicate, by push or re-read, to show.
            scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.PlainMessage.StartsWith("LiveQuery: re-read ", StringComparison.Ordinal)), "the re-read's report");
            scope.Pipeline.WaitForServer();

            // Each once, in the order they were written: rows written in the same millisecond cannot be told apart by time.
            Assert.Equal(before, scope.Plates[0].ObjectId);
            Assert.Equal(missed.Order(StringComparer.Ordinal), scope.Plates.Skip(1).Take(MISSED).Select(plate => plate.ObjectId).Order(StringComparer.Ordinal));
            Assert.Equal(after, scope.Plates[^1].ObjectId);
            Assert.Equal(scope.Plates.Select(plate => plate.CreatedDate).Order(), scope.Plates.Select(plate => plate.CreatedDate));
            Assert.All(scope.Plates, plate => Assert.IsType<LiveQueryAttackEvent>(plate));
            Assert.Equal("raider", Assert.IsType<LiveQueryAttackEvent>(scope.Plates[1]).Activator!.Username);
            // Read as a query of the subscribed class, which any Parse server answers; the cloud's news list only at the start.
            Assert.Contains(scope.Logs.Entries, e => e.PlainMessage == "Querying class \"LiveNotification\"");
            Assert.Single(scope.Logs.Entries, e => e.PlainMessage.Contains("\"getUserNotifications\"", StringComparison.Ordinal) && e.PlainMessage.StartsWith("Running Cloud", StringComparison.Ordinal));
            // The socket came back on the instance that lived.
            Assert.Contains(instances.Log(1 - holder), line => line.StartsWith("livequery open from ", StringComparison.Ordinal));
        }
        finally
        {
            if (raiders is not null)
            {
                LiveQueryScope.Server(raiders.DisposeAsync().AsTask);
            }

            LiveQueryScope.Server(instances.DisposeAsync().AsTask);
        }
    }

    /// <summary>A successful attack on the scope's player, as the raid call leaves it for him.</summary>
    private static string Raid(LiveQueryScope scope, int buildingIndex)
    {
        var raider = new JsonObject { ["username"] = "raider", ["displayName"] = "Raider", ["pictureIndex"] = 1, ["star"] = 3 };
        var data = new JsonObject
        {
            ["isSuccess"] = true,
            ["isJumbo"] = false,
            ["activator"] = raider,
            ["building"] = new JsonObject { ["index"] = buildingIndex, ["attackBarricade"] = new JsonObject { ["type"] = 1, ["attacker"] = raider.DeepClone() } },
        };
        return LiveQueryScope.Server(() => scope.Pusher.PushLiveNotificationAsync(scope.Username, (int)LIVE_NOTIFICATION_TYPE.ATTACK, data, "raider"));
    }

    private static T Run<T>(LiveQueryScope scope, UfoClaw.Backend.CloudCommand<T> command, string what)
        where T : ResultBase
    {
        T? result = null;
        scope.Pipeline.Controller.StartRoutine(scope.Pipeline.Controller.RunCloudCommand(command, r => result = r, e => throw new InvalidOperationException($"{what}: {e}")));
        scope.Pipeline.PumpUntil(() => result is not null, what);
        return result!;
    }
}
