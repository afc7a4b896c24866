using System.Text.Json.Nodes;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// The local backend as the game embeds it for players (the release set, staging accepted), on a loopback
/// port with a temporary database and its own copy of the tuning, whose server settings a test may change.
/// It can be stopped and started again on the same port and database.
/// </summary>
internal sealed class StartupBackend : IAsyncDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-startup-" + Guid.NewGuid().ToString("N"));
    private LocalBackend? m_backend;
    private int m_port;
    private bool m_developer;

    public ServerProbe Probe { get; } = new();

    /// <summary>The server's log lines so far (one per cloud call and LiveQuery connection, with the player).</summary>
    public IReadOnlyList<string> LogLines
    {
        get { lock (m_log) return m_log.ToArray(); }
    }

    private readonly List<string> m_log = [];

    public int Port => m_port;

    public string DataDirectory => Path.Combine(m_root, "data");

    /// <summary>The functions called so far, in the order the server received them.</summary>
    public List<string> Functions => Probe.Requests.Select(r => r.Function).ToList();

    /// <summary>Starts the backend; <paramref name="developer"/> makes it the developer set's, in developer mode, as with --developer.</summary>
    /// <param name="editBalls">When given, changes the ball tuning (balls.json) before the start.</param>
    /// <param name="editGameData">When given, changes the game's tuning (gameData.json) before the start.</param>
    /// <param name="editWorlds">When given, changes the planets' tuning (worlds.json) before the start.</param>
    public static async Task<StartupBackend> StartAsync(Action<JsonObject>? editServerSettings = null, bool developer = false, Action<JsonObject>? editBalls = null, Action<JsonObject>? editGameData = null,
        Action<JsonObject>? editWorlds = null, Action<JsonObject>? editBubbleSeason = null, Action<JsonObject>? editStamps = null,
        Action<JsonObject>? editDailySpin = null)
    {
        var backend = new StartupBackend { m_developer = developer };
        backend.CopyTuning(editServerSettings);
        if (editBalls is not null) backend.EditTuning("balls.json", editBalls);
        if (editGameData is not null) backend.EditTuning("gameData.json", editGameData);
        if (editWorlds is not null) backend.EditTuning("worlds.json", editWorlds);
        if (editBubbleSeason is not null) backend.EditTuning("bubbleSeason.json", editBubbleSeason);
        if (editStamps is not null) backend.EditTuning("stamps.json", editStamps);
        if (editDailySpin is not null) backend.EditTuning("dailySpin.json", editDailySpin);
        await backend.OpenAsync();
        return backend;
    }

    private static readonly int[] s_waitingItems =
        [.. new[] { ITEM_TYPE.ATTACK, ITEM_TYPE.STEAL, ITEM_TYPE.KIDNAP, ITEM_TYPE.JUMBO_ATTACK, ITEM_TYPE.JUMBO_STEAL, ITEM_TYPE.JUMBO_KIDNAP, ITEM_TYPE.AVATAR_TOKEN }.Select(t => (int)t)];

    /// <summary>
    /// A ball tuning edit that takes the raid items and the avatar token out of every ball's table, for tests of
    /// turns that are not about them: a raid and the avatar lab open a screen of their own that waits for the player.
    /// </summary>
    public static void WithoutWaitingScreens(JsonObject balls)
    {
        foreach (var (_, table) in balls["balls"]!.AsObject())
        {
            var items = table!.AsArray();
            foreach (var item in items.Where(i => s_waitingItems.Contains(i!["itemType"]!.GetValue<int>())).ToList()) items.Remove(item);
        }
    }

    public async Task StopAsync()
    {
        if (m_backend is null) return;
        await m_backend.DisposeAsync();
        m_backend = null;
    }

    /// <summary>A new server on the same port and database, as after a restart of the machine's backend.</summary>
    public Task RestartAsync() => OpenAsync();

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    private string TuningDirectory => Path.Combine(m_root, "tuning");

    private void CopyTuning(Action<JsonObject>? edit)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "data", "server");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(TuningDirectory, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        if (edit is not null) EditTuning("server.json", edit);
    }

    private void EditTuning(string file, Action<JsonObject> edit)
    {
        var path = Path.Combine(TuningDirectory, file);
        // Some tuning files carry comments for their readers.
        var settings = JsonNode.Parse(File.ReadAllText(path), null, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        edit(settings);
        File.WriteAllText(path, settings.ToJsonString());
    }

    private async Task OpenAsync()
    {
        m_backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = DataDirectory,
            Port = m_port,
            TuningDirectory = TuningDirectory,
            ServerSetName = m_developer ? UfoClaw.Core.Constant.SERVER_DEV_NAME : UfoClaw.Core.Constant.SERVER_PRODUCTION_NAME,
            DeveloperMode = m_developer,
            AcceptedServerSets = ["Staging Server"],
            RandomSeed = 3,
            TestHook = Probe.Hook,
            Log = line => { lock (m_log) m_log.Add(line); },
        });
        m_port = m_backend.Port;
    }
}
