namespace UfoClaw.Server.Hosting;

/// <summary>How to start a <see cref="LocalBackend"/>. Only <see cref="DataDirectory"/> is required.</summary>
public sealed class LocalBackendOptions
{
    /// <summary>Folder of the server's database file (created when missing). Players and sessions live there across restarts.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// A PostgreSQL database (postgres://USER@HOST:PORT/DB) to keep everything in instead of the embedded file, so
    /// several instances can serve one game; the data folder then keeps only what is not shared. None by default.
    /// </summary>
    public string? Store { get; init; }

    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The reverse proxies whose X-Forwarded-For and X-Forwarded-Proto headers name the client; from any other
    /// address those headers are ignored. None by default: every header is ignored.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress>? TrustedProxies { get; init; }

    /// <summary>
    /// How many accounts one client address (the connection's, or the one a trusted proxy forwards) may make in an
    /// hour on this instance; the loopback's are never counted. Null or 0: no limit, as the game's own backend has it.
    /// </summary>
    public int? AccountsPerAddressPerHour { get; init; }

    /// <summary>The server's tuning folder (server.json, gameData.json, ...); by default data/server/ beside the binaries.</summary>
    public string? TuningDirectory { get; init; }

    /// <summary>The server-set file; by default data/settings/parseSettings.json beside the binaries.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>The server set whose application id and client key are accepted; by default the one server.json names.</summary>
    public string? ServerSetName { get; init; }

    /// <summary>
    /// Further server sets whose application id and client key are accepted besides <see cref="ServerSetName"/>'s:
    /// a game may move from its release set to the staging set after its version check. None by default.
    /// </summary>
    public IReadOnlyList<string>? AcceptedServerSets { get; init; }

    /// <summary>The remote-asset folder with one subfolder per set; by default assets/ in the tuning folder.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>
    /// Allows the developer cheat functions, to calls of the accepted sets but the release set; the start fails when
    /// the release set is the only set accepted.
    /// </summary>
    public bool DeveloperMode { get; init; }

    /// <summary>
    /// Serves the desktop store stand-in (POST /localstore/purchase), which signs a receipt for any product to any
    /// signed-in player: it gives every paid product away, which suits only the game's own embedded backend, where
    /// the player and the operator are one person. Off by default: the route then does not exist and
    /// "verifyIAPPurchase" refuses the stand-in's receipts.
    /// </summary>
    public bool LocalStore { get; init; }

    /// <summary>
    /// Live events to add once at the start, counted from the server's clock, so a test or a player can start and
    /// end an event within seconds. Developer mode only: the start fails otherwise. None by default.
    /// </summary>
    public IReadOnlyList<OneOffLiveEvent>? OneOffLiveEvents { get; init; }

    /// <summary>The random seed; by default server.json's when it names one, else one drawn from the system at each start.</summary>
    public long? RandomSeed { get; init; }

    /// <summary>
    /// Replaces the install's own identity secret (the key of the sign-in stand-ins' tokens, kept in the data folder);
    /// tests give their backend one they know. Empty: provider sign-ins are refused.
    /// </summary>
    public string? IdentitySecret { get; init; }

    /// <summary>The server's clock; tests pass a manual one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where log lines go (one per cloud call, plus warnings); none by default.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Where each line goes with its level, in place of <see cref="Log"/> (the stand-alone's time-stamped output).</summary>
    public Action<ServerLogLevel, string>? LogEvent { get; init; }

    /// <summary>Which lines go to <see cref="Log"/>; by default all of them, a line per call among them.</summary>
    public ServerLogLevel LogLevel { get; init; }

    /// <summary>
    /// Serves Prometheus metrics at /metrics (<see cref="ServerMetrics"/>) to any client but a trusted proxy. For the
    /// stand-alone server; off by default: the game's own backend has nobody to scrape it.
    /// </summary>
    public bool Metrics { get; init; }

    /// <summary>
    /// Sends itself one version check while the start finishes, so that a client's first request does not also run
    /// the web host's and the HTTP client's code for the first time (a tenth of a second, cold). Off by default.
    /// </summary>
    public bool WarmUp { get; init; }

    /// <summary>
    /// The most connections a PostgreSQL store opens for calls that change state; null for
    /// <see cref="Store.StoreAddress.DEFAULT_CONNECTIONS"/>.
    /// </summary>
    public int? StoreConnections { get; init; }

    /// <summary>The most connections a PostgreSQL store opens for reads; null for half of <see cref="StoreConnections"/>.</summary>
    public int? StoreReadConnections { get; init; }

    /// <summary>
    /// Tests only: how long a call waits for a free PostgreSQL connection, or on the embedded file for another
    /// program's lock on it, before the store counts as unavailable. Null: the store's own bound.
    /// </summary>
    internal TimeSpan? TestStoreWait { get; init; }

    /// <summary>
    /// Stops as an instance behind a proxy must (<see cref="ServerDrain"/>): listening ends first and the calls that
    /// still come are answered before the host stops, so a restart costs no call. For the stand-alone server; off by
    /// default: the game's own backend stops at once with its window.
    /// </summary>
    public bool DrainOnStop { get; init; }

    /// <summary>
    /// Gives memory back to the system after a quiet spell (<see cref="IdleMemoryTrim"/>): for the stand-alone server,
    /// which has its machine's memory to return. Off by default: in the game's process it would pause the window.
    /// </summary>
    public bool TrimMemoryWhenIdle { get; init; }

    /// <summary>Tests only: sees every cloud call before it runs and may hold or fail it. None by default.</summary>
    public CloudCallHook? TestHook { get; init; }

    /// <summary>
    /// Tests only: runs inside every state-changing call of a player, once his session is bound and before the
    /// function, with the function's name and the player's username; it may hold the call by blocking. None by default.
    /// </summary>
    public Action<string, string>? TestCallWork { get; init; }
}
