using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// A signed-in guest with the LiveQuery manager on the real local backend: what the manager sends, what its
/// listeners hear, and a pusher for the server's rows.
/// </summary>
internal sealed class LiveQueryScope : IDisposable
{
    private readonly PipelineScope m_pipeline;

    public LiveQueryScope(LocalBackendFixture server)
        : this(new PipelineScope(server), server.Backend)
    {
    }

    private LiveQueryScope(PipelineScope pipeline, UfoClaw.Server.Hosting.LocalBackend pusher)
    {
        m_pipeline = pipeline;
        LiveQueryEnvironment.ResetToDefaults();
        Token = m_pipeline.SignInGuest();
        Username = m_pipeline.Manager.Username!;
        Global.PlayerSession = new TestPlayerSession(Username);
        Pusher = new LiveRowPusher(pusher);
        Manager = CoreTestScope.Spawn<LiveQueryManager>("LiveQueryManager");
        // The pauses between reopens in full, so they are the same on every run.
        Manager.ReopenJitter = static () => 0f;
        Manager.FrameSent += Frames.Add;
        Manager.OnLiveQueryReceived += Plates.Add;
        Manager.OnLQSquadronActivityReceived += Squad.Add;
    }

    /// <summary>
    /// The game's client on the backend at <paramref name="port"/> (a proxy in front of several instances); rows are
    /// pushed through <paramref name="pusher"/>, a server on the same database that the client does not talk to.
    /// </summary>
    public static LiveQueryScope At(int port, UfoClaw.Server.Hosting.LocalBackend pusher)
    {
        var pipeline = new PipelineScope();
        ParseSetting.Instance.SetLocalBackendPort(port);
        ParseSetup.createInstanceIfNeed();
        return new LiveQueryScope(pipeline, pusher);
    }

    public PipelineScope Pipeline => m_pipeline;

    public LiveQueryManager Manager { get; }

    public LiveRowPusher Pusher { get; }

    public string Token { get; }

    public string Username { get; }

    /// <summary>Frames the manager sent, as JSON text.</summary>
    public List<string> Frames { get; } = [];

    /// <summary>What reached <see cref="LiveQueryManager.OnLiveQueryReceived"/>.</summary>
    public List<LiveQueryBaseEvent> Plates { get; } = [];

    /// <summary>What reached <see cref="LiveQueryManager.OnLQSquadronActivityReceived"/>.</summary>
    public List<LQSquadronActivityBase> Squad { get; } = [];

    public UfoClaw.Engine.LogCapture Logs => m_pipeline.Logs;

    /// <summary>The frames of one op, parsed.</summary>
    public List<IDictionary<string, object?>> Sent(string op) =>
        Frames.Select(ParseJson.ParseObject).Where(f => (string?)f["op"] == op).ToList();

    /// <summary>
    /// Runs frames until the condition holds. Each frame moves the manual clock a little, so the socket's
    /// reopen pauses pass quickly; it gives up only once the wait has stalled (<see cref="HangGuard.Stalled"/>).
    /// </summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var started = DateTime.UtcNow;
        double waited = 0;
        while (!condition())
        {
            if (HangGuard.Stalled(started, waited)) throw new TimeoutException("Still waiting for " + what + "\n" + string.Join("\n", Frames) + "\n" + string.Join("\n", Logs.Entries.Select(e => e.Level + " " + e.PlainMessage)));
            Thread.Sleep(2);
            m_pipeline.Runtime.Step(0.05f);
            waited += 0.05;
        }
    }

    /// <summary>Opens the socket and waits for the live-notification subscription to be confirmed.</summary>
    public void ConnectAndSubscribe()
    {
        Manager.OpenSocket();
        PumpUntil(Manager.IsConnected, "the socket to open");
        Manager.Subscribe_LiveNotification(null);
        PumpUntil(() => Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION), "subscription 1001");
    }

    /// <summary>Puts the player into a squadron on the server and in the game, and subscribes to its activity and chat.</summary>
    public void JoinSquadron(string squadronId)
    {
        Assert.True(Server(() => Pusher.SetSquadronAsync(Username, squadronId)));
        LiveQueryEnvironment.Squadron = new TestSquadron(squadronId);
        Manager.Subscribe_SquadronActivity(squadronId, null);
        Manager.Subscribe_SquadronMessage(squadronId, null);
        PumpUntil(() => Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY) && Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT),
            "subscriptions 1002 and 1003");
    }

    /// <summary>Runs server work to its end (pushes, squadron changes) without blocking the test's own context.</summary>
    public static T Server<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    public static void Server(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    public string Notify(int type, string dataJson, string? activator = null) =>
        Server(() => Pusher.PushLiveNotificationAsync(Username, type, JsonNode.Parse(dataJson)!.AsObject(), activator));

    public string Activity(string squadronId, int type, string activityId, string? requester, string dataJson) =>
        Server(() => Pusher.PushSquadronActivityAsync(squadronId, type, activityId, requester, JsonNode.Parse(dataJson)!.AsObject()));

    public string Chat(string squadronId, string username, string message) =>
        Server(() => Pusher.PushSquadronChatAsync(squadronId, username, message));

    public void Dispose()
    {
        Manager.CloseSocket();
        LiveQueryEnvironment.ResetToDefaults();
        // The manager makes news entries its own records; later tests expect the plain stand-in.
        UfoClaw.Replies.ReplyFactories.Reset();
        Global.PlayerSession = null;
        m_pipeline.Dispose();
    }
}

internal sealed class TestPlayerSession(string username) : IPlayerSession
{
    public string? Username { get; } = username;

    public void ClearSessionToken() { }
}

internal sealed class TestSquadron(string squadronId, Dictionary<string, string>? members = null) : ILiveQuerySquadron
{
    public bool IsInSquadron { get; set; } = true;

    public string? SquadronId { get; } = squadronId;

    public string? GetMemberDisplayName(string? username) =>
        username is not null && members?.TryGetValue(username, out var name) == true ? name : null;
}
