using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using UfoClaw.Server.Functions;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Rest;
using UfoClaw.Server.Settings;
using UfoClaw.Server.Store;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Tuning;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The local backend: a Parse-speaking server (cloud functions, config, LiveQuery) plus the version check and the
/// remote assets, on 127.0.0.1 only. The game starts one with <see cref="StartAsync"/> and stops it by disposing it.
/// </summary>
public sealed class LocalBackend : IAsyncDisposable, IDisposable
{
    internal const long MAX_REQUEST_BYTES = 1024 * 1024;

    // How long calls in flight may take to finish when the server stops; the whole stop stays within a few seconds.
    private static readonly TimeSpan SHUTDOWN_TIMEOUT = TimeSpan.FromSeconds(3);

    internal static readonly TimeSpan WARM_UP_TIMEOUT = TimeSpan.FromSeconds(5);

    // Long enough for instances started together to be listening, each after its own start.
    private static readonly TimeSpan BUDGET_RECHECK = TimeSpan.FromSeconds(5);

    private readonly WebApplication m_app;
    private readonly PostgresLiveListener? m_listener;
    private readonly Task m_routedWarmUp;
    private readonly IdleMemoryTrim? m_trim;
    private readonly ServerDrain? m_drain;
    private readonly CancellationTokenSource m_stopping = new();
    private readonly Task m_budgetRecheck;
    private int m_stopped;

    private LocalBackend(WebApplication app, BackendServices services, int port, PostgresLiveListener? listener, Task routedWarmUp, IdleMemoryTrim? trim, ServerDrain? drain)
    {
        m_trim = trim;
        m_drain = drain;
        m_budgetRecheck = services.Database is PostgresStore shared && shared.Budget.Fits
            ? RecheckBudgetAsync(shared, services.Log, m_stopping.Token)
            : Task.CompletedTask;
        m_app = app;
        m_listener = listener;
        m_routedWarmUp = routedWarmUp;
        Services = services;
        Port = port;
        BaseAddress = new Uri($"http://127.0.0.1:{port}/");
        ParseServerUrl = new Uri(BaseAddress, ServerRoutes.PARSE_MOUNT);
        LiveQueryUrl = new Uri($"ws://127.0.0.1:{port}{ServerRoutes.PARSE_MOUNT}");
    }

    /// <summary>The loopback port the server listens on.</summary>
    public int Port { get; }

    /// <summary>http://127.0.0.1:{port}/: the version check ("latest-ver") and the asset location hang off it.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The Parse server address of the server set (http://127.0.0.1:{port}/parse).</summary>
    public Uri ParseServerUrl { get; }

    /// <summary>The LiveQuery address of the server set (ws://127.0.0.1:{port}/parse).</summary>
    public Uri LiveQueryUrl { get; }

    /// <summary>The server set this server presents itself as.</summary>
    public string ServerSetName => Services.ServerSet.Name;

    /// <summary>Every server set whose application id and client key this server accepts, its own first.</summary>
    public IReadOnlyList<string> AcceptedServerSetNames => Services.AcceptedSets.Select(set => set.Name).ToArray();

    public bool DeveloperMode => Services.DeveloperMode;

    /// <summary>The folder of the remote assets; "dev", "staging" and "production" are its subfolders.</summary>
    public string AssetsDirectory => Services.AssetsDirectory;

    internal BackendServices Services { get; }

    /// <summary>
    /// Loads the settings and tuning, opens (or creates) the database and starts listening. Fails with a
    /// <see cref="TuningException"/> when a settings or tuning file is missing or wrong.
    /// </summary>
    public static async Task<LocalBackend> StartAsync(LocalBackendOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(options.DataDirectory);
        if (options.OneOffLiveEvents is { Count: > 0 } && !options.DeveloperMode)
        {
            throw new ArgumentException("One-off live events are a developer cheat; they need developer mode.", nameof(options));
        }

        var dataRoot = Path.Combine(AppContext.BaseDirectory, "data");
        var tuningDirectory = options.TuningDirectory ?? Path.Combine(dataRoot, "server");
        var settingsFile = options.SettingsFile ?? Path.Combine(dataRoot, "settings", ParseSettingsFile.FILE_NAME);

        // Warnings always; the start's own lines and the lines per call as the log level says.
        var sink = options.LogEvent ?? (options.Log is { } plain ? (_, line) => plain(line) : (_, _) => { });
        Action<string> log = line => sink(ServerLogLevel.Warning, line);
        Action<string> info = options.LogLevel <= ServerLogLevel.Info ? line => sink(ServerLogLevel.Info, line) : _ => { };
        Action<string>? calls = options.LogLevel == ServerLogLevel.Calls ? line => sink(ServerLogLevel.Calls, line) : null;
        // The settings, the tuning and the store are read while the web host is built: each is a first run of its
        // own code, and the game waits for the server. Each gets a thread of its own: at the game's start the pool's
        // threads are busy reading ahead, and work queued behind them started up to a tenth of a second late.
        var tuningLoad = OwnThread(() => GameTuning.Load(tuningDirectory), cancellationToken);
        var storeOpen = OwnThread(() => OpenStoreAsync(options, log, cancellationToken), cancellationToken).Unwrap();
        var drain = options.DrainOnStop ? new ServerDrain() : null;
        var hostBuild = OwnThread(() => BuildHost(options, drain, log), cancellationToken);
        var clientWarmUp = options.WarmUp ? OwnThread(() => HttpClientWarmUp.RunAsync(log), cancellationToken).Unwrap() : Task.CompletedTask;
        ServerSettings settings;
        ServerSet serverSet;
        List<ServerSet> acceptedSets;
        List<ServerSet> developerSets;
        WebApplication app;
        try
        {
            (settings, serverSet, acceptedSets, developerSets) = LoadSettings(options, tuningDirectory, settingsFile);
            app = await hostBuild.ConfigureAwait(false);
        }
        catch
        {
            await CloseWhenReadyAsync(hostBuild, storeOpen).ConfigureAwait(false);
            throw;
        }

        // The host listens before the tuning and the store are read: the version check needs only the settings,
        // and every other request waits for the rest. A warm-up request then runs meanwhile.
        var ready = new TaskCompletionSource<BackendServices>(TaskCreationOptions.RunContinuationsAsynchronously);
        var warmUp = Task.CompletedTask;
        PostgresLiveListener? listener = null;
        var trim = options.TrimMemoryWhenIdle ? new IdleMemoryTrim(info) : null;
        var metrics = options.Metrics ? new ServerMetrics() : null;
        try
        {
            if (trim is not null)
            {
                app.Use((context, next) =>
                {
                    trim.Touch();
                    return next(context);
                });
            }

            // Before the forwarding headers are read: metrics are refused to the proxy's own connections.
            metrics?.Use(app, options.TrustedProxies);
            ForwardedClient.Use(app, options.TrustedProxies);
            app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
            // After the WebSocket middleware, which tells an upgrade from a call.
            drain?.Use(app);
            ServerRoutes.Map(app, settings, ready.Task, options.LocalStore);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The web host reported no address.");
            int port = new Uri(address).Port;
            if (options.WarmUp)
            {
                warmUp = WarmUpAsync(port, clientWarmUp, log);
            }

            var tuning = await tuningLoad.ConfigureAwait(false);
            var database = await storeOpen.ConfigureAwait(false);
            var seededAt = options.Time.GetUtcNow().ToUnixTimeMilliseconds();
            await database.RunAsync(store => Squadrons.SquadronBots.Seed(store, tuning.Squadron, seededAt), cancellationToken).ConfigureAwait(false);

            // A fresh seed per start, so new players differ from one install to the next; --seed replays one.
            long seed = options.RandomSeed ?? settings.RandomSeed ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
            info($"random seed {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

            var shared = database as PostgresStore;
            if (shared?.Budget.Warning() is { } tooMany)
            {
                log(tooMany);
            }
            else if (shared is not null)
            {
                info(shared.Budget.Summary());
            }

            var hub = new LiveQueryHub(shared);
            metrics?.Watch(hub);
            if (shared is not null)
            {
                listener = new PostgresLiveListener(shared, hub, log);
                await listener.StartAsync(cancellationToken).ConfigureAwait(false);
            }

            var services = new BackendServices
            {
                Settings = settings,
                ServerSet = serverSet,
                AcceptedSets = acceptedSets,
                Tuning = tuning,
                LiveEvents = Schedule(tuning, options, info),
                Registry = CloudFunctionCatalogue.Create(),
                Database = database,
                Hub = hub,
                Access = new LiveQueryAccess(database, options.Time),
                LiveRows = new LiveRowService(database, hub, options.Time),
                Time = options.Time,
                NewAccountLimit = new AccountCreationLimit(options.AccountsPerAddressPerHour ?? 0),
                DeveloperMode = options.DeveloperMode,
                DeveloperSets = developerSets,
                LocalStore = options.LocalStore,
                RandomSeed = seed,
                AssetsDirectory = Path.GetFullPath(options.AssetsDirectory ?? Path.Combine(tuningDirectory, "assets")),
                // Instances sharing a database share its secret, so a token one signs is good on every other.
                IdentitySecret = options.IdentitySecret
                    ?? (shared is not null ? await shared.IdentitySecretAsync(cancellationToken).ConfigureAwait(false) : IdentitySecretFile.LoadOrCreate(options.DataDirectory)),
                Log = log,
                LogCall = calls,
                Metrics = metrics,
                TestHook = options.TestHook,
                TestCallWork = options.TestCallWork,
            };
            ready.SetResult(services);
            await warmUp.ConfigureAwait(false);

            // The routing table is built by the first request that is routed: one more, not waited for, builds it
            // before the game's first cloud call, as the first calls' own cold code is run beside it.
            var routedWarmUp = options.WarmUp
                ? Task.WhenAll(RoutedWarmUpAsync(new Uri($"http://127.0.0.1:{port}{ServerRoutes.PARSE_MOUNT}/config"), log),
                    FirstCallWarmUp.RunAsync(tuning, database, services.NowMs, log))
                : Task.CompletedTask;
            var backend = new LocalBackend(app, services, port, listener, routedWarmUp, trim, drain);
            // Shown at every level: where the server listens is no warning, but the host always needs it.
            sink(ServerLogLevel.Info, $"local backend listening on {backend.ParseServerUrl} (store {database.EngineName}, server set{(acceptedSets.Count > 1 ? "s" : "")} {string.Join(", ", acceptedSets.Select(set => $"\"{set.Name}\""))}{DeveloperModeNote(options.DeveloperMode, acceptedSets, developerSets)}{(options.LocalStore ? ", desktop store on" : "")})");
            return backend;
        }
        catch
        {
            // Requests already waiting are answered with an error, not left hanging.
            ready.TrySetCanceled(CancellationToken.None);
            trim?.Dispose();
            await warmUp.ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            if (listener is not null)
            {
                await listener.DisposeAsync().ConfigureAwait(false);
            }

            await CloseWhenOpenAsync(storeOpen).ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// Instances started together (<c>systemctl enable --now</c> of several) each counted the others before they
    /// listened: a few seconds on, the count is made again, and a budget exceeded after all is warned of then.
    /// </summary>
    private static async Task RecheckBudgetAsync(PostgresStore store, Action<string> log, CancellationToken stopping)
    {
        try
        {
            await Task.Delay(BUDGET_RECHECK, stopping).ConfigureAwait(false);
            if ((await store.CheckBudgetAgainAsync(stopping).ConfigureAwait(false)).Warning() is { } tooMany)
            {
                log(tooMany);
            }
        }
        catch (Exception error) when (error is OperationCanceledException or Npgsql.NpgsqlException or IOException or TimeoutException)
        {
            // Stopped meanwhile, or the database away: the start's own count stands.
        }
    }

    private static Task<T> OwnThread<T>(Func<T> work, CancellationToken cancellationToken) =>
        Task.Factory.StartNew(work, cancellationToken, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>One version check over the loopback, after the client's own warm-up, so that the two do not run the same cold code side by side.</summary>
    private static async Task WarmUpAsync(int port, Task clientWarmUp, Action<string> log)
    {
        await clientWarmUp.ConfigureAwait(false);
        await WarmUpRequestAsync(new Uri($"http://127.0.0.1:{port}{ServerRoutes.VERSION_PATH}?platformType=0"), log).ConfigureAwait(false);
    }

    private static Task RoutedWarmUpAsync(Uri address, Action<string> log) => Task.Run(() => WarmUpRequestAsync(address, log));

    /// <summary>A request that only warms code: its answer does not matter, and a failure is logged and no more.</summary>
    private static async Task WarmUpRequestAsync(Uri address, Action<string> log)
    {
        using var client = new HttpClient { Timeout = WARM_UP_TIMEOUT };
        try
        {
            using var reply = await client.GetAsync(address).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            log($"warm-up request failed: {e.Message}");
        }
    }

    /// <summary>The server's settings and the server sets it speaks as and accepts.</summary>
    private static (ServerSettings Settings, ServerSet ServerSet, List<ServerSet> AcceptedSets, List<ServerSet> DeveloperSets) LoadSettings(
        LocalBackendOptions options, string tuningDirectory, string settingsFile)
    {
        var settings = ServerSettings.Load(tuningDirectory);
        var serverSetName = options.ServerSetName ?? settings.ServerSet;
        var setFile = ParseSettingsFile.Load(settingsFile);
        var serverSet = setFile.Find(serverSetName)
            ?? throw new TuningException($"{settingsFile} has no server set named \"{serverSetName}\".");
        var acceptedSets = new List<ServerSet> { serverSet };
        foreach (var name in options.AcceptedServerSets ?? [])
        {
            var set = setFile.Find(name) ?? throw new TuningException($"{settingsFile} has no server set named \"{name}\".");
            if (!acceptedSets.Contains(set))
            {
                acceptedSets.Add(set);
            }
        }

        // The release set's keys ship in every player's game: developer functions never answer them, and a server in
        // developer mode with no other set would hand cheats to no one but claim to.
        var developerSets = options.DeveloperMode ? acceptedSets.Where(set => set.Name != setFile.ReleaseServerSet).ToList() : [];
        if (options.DeveloperMode && developerSets.Count == 0)
        {
            throw new TuningException(
                $"Developer mode is refused on the release server set \"{setFile.ReleaseServerSet}\": its keys are in every player's game. " +
                $"Start on a development set, for example --server-set \"{setFile.DebugServerSet}\".");
        }

        return (settings, serverSet, acceptedSets, developerSets);
    }

    /// <summary>The start line's word on developer mode: which accepted sets it leaves without cheats, when any.</summary>
    private static string DeveloperModeNote(bool developerMode, List<ServerSet> acceptedSets, List<ServerSet> developerSets)
    {
        if (!developerMode) return "";
        var without = acceptedSets.Except(developerSets).Select(set => $"\"{set.Name}\"").ToList();
        return without.Count == 0 ? ", developer mode" : $", developer mode (not on {string.Join(", ", without)})";
    }

    /// <summary>When the start failed: lets go of the web host and the store, each once it is made.</summary>
    private static async Task CloseWhenReadyAsync(Task<WebApplication> building, Task<IGameStore> opening)
    {
        await ((Task)building).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (building.IsCompletedSuccessfully)
        {
            await building.Result.DisposeAsync().ConfigureAwait(false);
        }

        await CloseWhenOpenAsync(opening).ConfigureAwait(false);
    }

    /// <summary>When the start failed: closes the store once it is open (it may still be opening, or have failed).</summary>
    private static async Task CloseWhenOpenAsync(Task<IGameStore> opening)
    {
        await ((Task)opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (opening.IsCompletedSuccessfully)
        {
            opening.Result.Dispose();
        }
    }

    /// <summary>
    /// The web host on the loopback port, its routes not mapped yet. It is built bare (no configuration files or
    /// variables, no default logging), with only the web server and routing: the slim builder took about half as long
    /// again, on the way to the game's first request.
    /// </summary>
    private static WebApplication BuildHost(LocalBackendOptions options, ServerDrain? drain, Action<string> log)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        if (drain is not null)
        {
            builder.WebHost.UseSockets(drain.Bind);
        }

        builder.Services.AddRoutingCore();
        builder.Logging.AddProvider(new SinkLoggerProvider(log));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestBodySize = MAX_REQUEST_BYTES;
            kestrel.AddServerHeader = false;
        });
        builder.Services.AddSingleton<IHostLifetime, OwnerHostLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = SHUTDOWN_TIMEOUT);
        return builder.Build();
    }

    private static LiveEventSchedule Schedule(GameTuning tuning, LocalBackendOptions options, Action<string> info)
    {
        var schedule = new LiveEventSchedule(tuning.Events);
        var nowMs = options.Time.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var oneOff in options.OneOffLiveEvents ?? [])
        {
            var instance = schedule.AddOneOff(oneOff.LiveEventType, nowMs + (long)oneOff.StartsIn.TotalMilliseconds,
                (long)oneOff.Duration.TotalMilliseconds, (long)oneOff.RewardPhase.TotalMilliseconds, nowMs);
            info($"one-off live event {instance.EventId} of kind {instance.LiveEventType} from {instance.StartMs} to {instance.EndMs}");
        }

        return schedule;
    }

    private static async Task<IGameStore> OpenStoreAsync(LocalBackendOptions options, Action<string> log, CancellationToken cancellationToken)
    {
        if (options.Store is not { } address)
        {
            return options.TestStoreWait is { } busy
                ? GameDatabase.Open(options.DataDirectory, busyTimeoutMs: (int)busy.TotalMilliseconds)
                : GameDatabase.Open(options.DataDirectory);
        }

        var connectionString = StoreAddress.ToConnectionString(address, out var error) ?? throw new ArgumentException(error, nameof(options));
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        builder.MaxPoolSize = options.StoreConnections ?? builder.MaxPoolSize;
        builder.Timeout = options.TestStoreWait is { } wait ? Math.Max(1, (int)wait.TotalSeconds) : builder.Timeout;
        var reads = options.StoreReadConnections ?? Math.Max(1, builder.MaxPoolSize / 2);
        return await PostgresStore.OpenAsync(builder.ToString(), reads, cancellationToken, log).ConfigureAwait(false);
    }

    /// <summary>
    /// Stops taking requests, closes LiveQuery connections with a close frame, lets running calls finish, then
    /// writes the database's log back into its file and closes it.
    /// </summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref m_stopped, 1) != 0)
        {
            return;
        }

        await m_routedWarmUp.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await m_stopping.CancelAsync().ConfigureAwait(false);
        await m_budgetRecheck.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        m_stopping.Dispose();
        m_trim?.Dispose();
        try
        {
            // Behind a proxy: no new connection from here on, so the sockets closed next reopen on another instance.
            m_drain?.Begin();
            Services.Hub.CloseAll();
            if (m_drain is not null)
            {
                await m_drain.WaitAsync().ConfigureAwait(false);
            }

            await m_app.StopAsync().ConfigureAwait(false);
            await m_app.DisposeAsync().ConfigureAwait(false);
            await Services.Database.CheckpointAsync().ConfigureAwait(false);
        }
        finally
        {
            if (m_listener is not null)
            {
                await m_listener.DisposeAsync().ConfigureAwait(false);
            }

            Services.Database.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();

    /// <summary>Creates or updates a LiveQuery row and pushes it to the subscriptions it matches.</summary>
    internal Task<LiveRow> SaveLiveRowAsync(string className, string? objectId, JsonObject fields) =>
        Services.LiveRows.SaveAsync(className, objectId, fields);

    /// <summary>Deletes a LiveQuery row and tells the subscriptions it matched.</summary>
    internal Task<bool> DeleteLiveRowAsync(string className, string objectId) => Services.LiveRows.DeleteAsync(className, objectId);

    /// <summary>Revokes one session; later calls with its token answer 209 and its LiveQuery connection is closed.</summary>
    internal async Task<bool> RevokeSessionAsync(string sessionToken)
    {
        var hash = TokenHash.Of(sessionToken);
        var revoked = await Services.Database.RunAsync(store => store.Sessions.Revoke(hash, Services.NowMs)).ConfigureAwait(false);
        Services.Hub.EndSessions([hash]);
        return revoked;
    }
}
