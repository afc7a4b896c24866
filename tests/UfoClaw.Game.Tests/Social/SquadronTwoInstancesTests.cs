/*
 * Runs one squadron story across two backend instances that share a database: player A founds,
 * accepts and kicks through his managers on the first, while player B asks, joins and listens with
 * plain clients on the second. The steps form one chain, with waits for the effects that later
 * steps need, so they can't be reordered freely. Together they show that requests, membership and
 * pushes cross from one instance to the other, and that the kick ends what B hears of the
 * squadron.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// Two instances on one PostgreSQL database, as a host runs them: player A's game managers on the first, player B on
/// the second (the protocol straight, a second game not fitting in one test process), each with a real LiveQuery socket.
/// </summary>
public sealed class SquadronTwoInstancesTests : IAsyncLifetime
{
    /// <summary>
    /// A random folder name keeps runs apart; each instance gets its own subfolder under it, 0 or
    /// 1.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-squadron-pg-" + Guid.NewGuid().ToString("N"));
    private readonly List<LocalBackend> m_instances = [];

    [PostgresFact]
    public async Task A_closed_squadron_hears_Bs_request_from_the_other_instance_takes_him_in_and_after_the_kick_B_hears_nothing_more()
    {
        var store = PostgresCluster.NewDatabase();
        for (int i = 0; i < 2; i++)
        {
            // Both instances get the same store but separate data folders. Each is listed as soon
            // as it has started, so DisposeAsync stops the first even when the second fails to
            // start.
            m_instances.Add(await LocalBackend.StartAsync(new LocalBackendOptions
            {
                DataDirectory = Path.Combine(m_root, i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                Store = store,
                DeveloperMode = true,
                ServerSetName = LocalBackendFixture.SERVER_SET,
            }));
        }

        using var a = new SquadronScope(new LocalBackendFixture(m_instances[0]));
        var set = ParseSetup.Instance.GetServerSet();
        using var bClient = new CloudClient(m_instances[1].BaseAddress, set.appId!, set.dotNetKey!);
        var b = (await bClient.CallAsync("createUser", new JsonObject { ["requestKey"] = "createUser_b" })).Result;
        var (bToken, bName) = (b["sessionToken"]!.GetValue<string>(), b["username"]!.GetValue<string>());
        Assert.True(await new LiveRowPusher(m_instances[1]).SetWorldIndexAsync(bName, SquadronManager.UNLOCK_WORLD_INDEX));

        // A founds a closed squadron on the first instance.
        a.GiveRubies(600);
        // The manager's callback carries no value here, so the lambda hands Await a true to mark
        // the end.
        a.Await<bool>(done => a.Manager.CreateSquadron(new SquadronInfo { Name = "Far Wing", JoinType = SQUADRON_JOIN_TYPE.CLOSED }, () => done(true)), "createSquadron");
        a.Await<GetSquadronResult>(done => a.Manager.GetSquadron(null, true, done), "getSquadron");
        // The subscription must be up before B asks, since a live query does not replay what
        // happened earlier.
        a.Live.PumpUntil(() => a.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY), "A's subscription 1002");
        var squadronId = a.Manager.SquadronId!;

        // B asks on the second; A's badge counts it from the push that crossed instances.
        Assert.False((await bClient.CallAsAsync(bToken, "joinSquadron", new JsonObject { ["squadronId"] = squadronId })).Result["isAutoJoined"]!.GetValue<bool>());
        a.Live.PumpUntil(() => NotificationManager.Instance.GetCount(NOTIFICATION_TYPE.SQUADRON) == 1, "A's badge");

        var request = Assert.Single(a.Await<GetSquadronChatResult>(done => a.Manager.GetSquadronChat(done), "A's chat").JoinRequestList!);
        Assert.Equal(bName, request.Username);
        a.Await<bool>(done => a.Manager.RespondJoinRequest(request.ActivityId!, true, () => done(true)), "respondJoinRequest");

        // B finds himself a member on his instance and hears his squadron there.
        Assert.True((await bClient.CallAsAsync(bToken, "isJoinedSquadron")).Result["isJoinedSquadron"]!.GetValue<bool>());
        await using var bLive = new LiveQueryTestClient(m_instances[1].LiveQueryUrl);
        await bLive.ConnectAsync(set.appId!, bToken);
        Assert.Equal("subscribed", (await bLive.SubscribeAsync(1002, "SquadronActivity", new JsonObject { ["squadronId"] = squadronId }, "type", "data", "username"))["op"]!.GetValue<string>());
        // This second subscription does not depend on the squadron and stays open after the kick,
        // which the marker at the end relies on.
        Assert.Equal("subscribed", (await bLive.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = bName }, "type"))["op"]!.GetValue<string>());
        Assert.Equal(2, a.Await<GetSquadronResult>(done => a.Manager.GetSquadron(null, true, done), "getSquadron").SquadMemberInfoList!.Count);

        // A kicks B: B hears his kick, his subscription ends, and then nothing of A's squadron reaches him.
        a.Await<bool>(done => a.Manager.KickSquadronMember(bName, () => done(true)), "kickSquadronMember");
        var kick = (await bLive.ReceiveAsync())!;
        Assert.Equal(("create", 5, bName), (kick["op"]!.GetValue<string>(), kick["object"]!["type"]!.GetValue<int>(), kick["object"]!["username"]!.GetValue<string>()));
        Assert.True(kick["object"]!["data"]!["isKicked"]!.GetValue<bool>());
        var ended = (await bLive.ReceiveAsync())!;
        // The error carries 1002, the id under which B subscribed to the squadron's activity, so
        // that is the subscription that ended.
        Assert.Equal(("error", 1002), (ended["op"]!.GetValue<string>(), ended["requestId"]!.GetValue<int>()));
        a.Await<bool>(done => a.Manager.SendSquadronMessages("after the kick", STICKER_PACK_ID.NONE, 0, () => done(true)), "a message");
        a.Await<RequestSquadronActivityResult>(done => a.Manager.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.ENERGY, done, null, null), "a request");
        // The marker shows silence without waiting for a timeout: it is sent after the message and
        // the request, so if either had reached B first, the next thing read would not be the
        // marker.
        await new LiveRowPusher(m_instances[0]).PushLiveNotificationAsync(bName, 5, new JsonObject { ["title"] = "marker" });
        var next = (await bLive.ReceiveAsync())!;
        Assert.Equal((1001, "LiveNotification"), (next["requestId"]!.GetValue<int>(), next["object"]!["className"]!.GetValue<string>()));
    }

    /// <summary>
    /// Nothing to start here: the test starts the instances itself.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The instances stop first, since their data folders lie under the root deleted next.
        foreach (var instance in m_instances) await instance.DisposeAsync();
        // Files still in use or a folder never created give an IOException, which must not fail
        // the test.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }
}
