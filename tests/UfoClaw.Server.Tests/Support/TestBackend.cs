using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// A real local backend on a free loopback port with a database in a temporary folder, and a client for it.
/// <see cref="RestartAsync"/> starts a new server on the same database. The store is the embedded file, or a fresh
/// PostgreSQL database when the test asks for one or the run is set to (UFOCLAW_TEST_STORE=postgres runs the whole
/// suite on PostgreSQL); a second instance on the same PostgreSQL database is started with <see cref="StartAsync"/>'s
/// <c>sharedStore</c>.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly string m_root;
    private readonly bool m_developer;
    private readonly bool m_localStore;
    private readonly int? m_storeConnections;
    private readonly TimeSpan? m_storeWait;
    private readonly long? m_seed;
    private readonly string? m_assetsDirectory;
    private readonly string? m_tuningDirectory;
    private readonly List<string> m_log = [];

    public const string ENGINE_VARIABLE = "UFOCLAW_TEST_STORE";

    private TestBackend(string root, bool developer, long? seed, string? assetsDirectory, ManualClock clock, string? store, string? tuningDirectory, bool localStore,
        int? storeConnections, TimeSpan? storeWait)
    {
        m_storeConnections = storeConnections;
        m_storeWait = storeWait;
        m_localStore = localStore;
        m_tuningDirectory = tuningDirectory;
        StoreAddress = store;
        m_root = root;
        m_developer = developer;
        m_seed = seed;
        m_assetsDirectory = assetsDirectory;
        Clock = clock;
    }

    private string? m_identitySecret;
    private int? m_accountsPerHour;
    private IReadOnlyList<System.Net.IPAddress>? m_trustedProxies;

    public ManualClock Clock { get; }

    /// <summary>The PostgreSQL database (postgres://...) the server keeps its state in; null for the embedded file.</summary>
    public string? StoreAddress { get; }

    /// <summary>The engine a test gets when it names none: PostgreSQL when the run is set to it, else the embedded file.</summary>
    public static StoreEngine DefaultEngine =>
        string.Equals(Environment.GetEnvironmentVariable(ENGINE_VARIABLE), "postgres", StringComparison.OrdinalIgnoreCase)
            ? StoreEngine.Postgres
            : StoreEngine.Sqlite;

    public LocalBackend Backend { get; private set; } = null!;

    /// <summary>Runs inside each state-changing call of a player (function, username) before its function; a test may block in it to hold the call.</summary>
    public Action<string, string>? CallWork { get; set; }

    public CloudClient Client { get; private set; } = null!;

    public string DataDirectory => Path.Combine(m_root, "data");

    public string AppId => Backend.Services.ServerSet.AppId;

    public string ClientKey => Backend.Services.ServerSet.DotNetKey;

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (m_log)
            {
                return m_log.ToList();
            }
        }
    }

    /// <summary>The seed tests run on unless they ask for another; none draws one from the system as a real start does.</summary>
    public const long FIXED_SEED = 7340033;

    public static async Task<TestBackend> StartAsync(
        bool developer = false, long? seed = FIXED_SEED, string? assetsDirectory = null, StoreEngine? engine = null, string? sharedStore = null,
        string? tuningDirectory = null, bool localStore = true, int? storeConnections = null, TimeSpan? storeWait = null, string? identitySecret = null,
        int? accountsPerHour = null, IReadOnlyList<System.Net.IPAddress>? trustedProxies = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
        var store = sharedStore ?? ((engine ?? DefaultEngine) == StoreEngine.Postgres ? PostgresCluster.NewDatabase() : null);
        var backend = new TestBackend(root, developer, seed, assetsDirectory, new ManualClock(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero)), store, tuningDirectory, localStore, storeConnections, storeWait)
        {
            m_identitySecret = identitySecret,
            m_accountsPerHour = accountsPerHour,
            m_trustedProxies = trustedProxies,
        };
        await backend.OpenAsync();
        return backend;
    }

    public async Task RestartAsync()
    {
        Client.Dispose();
        await Backend.DisposeAsync();
        await OpenAsync();
    }

    public LiveQueryTestClient NewLiveQueryClient() => new(Backend.LiveQueryUrl);

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Backend.DisposeAsync();
        try
        {
            Directory.Delete(m_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private async Task OpenAsync()
    {
        Backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = DataDirectory,
            Store = StoreAddress,
            DeveloperMode = m_developer,
            // Cheats answer on a development set only.
            ServerSetName = m_developer ? "Dev Server" : null,
            // Most tests buy through the desktop store; a test of the store being off asks for that.
            LocalStore = m_localStore,
            StoreConnections = m_storeConnections,
            TestStoreWait = m_storeWait,
            // Null: the data folder's own, drawn on first start; "" a server without one.
            IdentitySecret = m_identitySecret,
            RandomSeed = m_seed,
            AssetsDirectory = m_assetsDirectory,
            TuningDirectory = m_tuningDirectory,
            AccountsPerAddressPerHour = m_accountsPerHour,
            TrustedProxies = m_trustedProxies,
            Time = Clock,
            TestCallWork = (function, username) => CallWork?.Invoke(function, username),
            Log = line =>
            {
                lock (m_log)
                {
                    m_log.Add(line);
                }
            },
        });
        Client = new CloudClient(Backend.BaseAddress, AppId, ClientKey);
    }
}
