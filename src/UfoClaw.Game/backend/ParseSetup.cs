namespace UfoClaw.Backend;

/// <summary>
/// Initialises the backend client once, from the build's server set or from a set chosen instead at
/// start-up, and tells everyone which set is in use. Lives on a scene object named "ParseSetup" that
/// survives scene loads; a second such object is destroyed when it is created.
/// </summary>
public sealed class ParseSetup : Behaviour
{
    public const string OBJECT_NAME = "ParseSetup";

    private static ParseSetup? m_instance;
    private static EngineRuntime? s_runtime;

    private ParseServerSet m_serverSet;
    private bool m_isServerSetOverriden;

    /// <summary>The registered set-up, created (and the client initialised) on first use.</summary>
    public static ParseSetup Instance
    {
        get
        {
            createInstanceIfNeed();
            return m_instance!;
        }
    }

    private static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>
    /// Registers the component of the scene object "ParseSetup" (made when there is none) and initialises the
    /// client with the build's set. Does nothing once registered.
    /// </summary>
    public static void createInstanceIfNeed()
    {
        if (IsRegistered) return;
        var runtime = EngineRuntime.Require();
        var node = runtime.Scenes.AllRoots().FirstOrDefault(static n => n.Name == OBJECT_NAME && !n.IsDestroyed);
        var setup = node?.GetComponent<ParseSetup>() ?? (node ?? new Node(OBJECT_NAME)).AddComponent<ParseSetup>();
        m_instance = setup;
        s_runtime = runtime;
        setup.Node.DontDestroyOnLoad();

        var setting = ParseSetting.Instance;
        var set = setting.CurrentServerSet;
        if (setting.isLogging) Log.Info("Use Set Name: " + set.name);
        InitializeClient(set.appId, set.dotNetKey, set.server, set.name);
    }

    /// <summary>
    /// The set-up scene's choice of backend. On the release set, a build newer than the latest released
    /// version (<paramref name="latestReleasedVersion"/>, none when the check gave nothing) goes to the
    /// staging set instead. Returns the set in use; the caller points the remote assets at staging when it is that set.
    /// </summary>
    public static ParseServerSet ChooseServerSet(string? latestReleasedVersion)
    {
        var setting = ParseSetting.Instance;
        var current = setting.CurrentServerSet;
        if (current.name == Constant.SERVER_PRODUCTION_NAME && !string.IsNullOrWhiteSpace(latestReleasedVersion)
            && ParseUtils.GetIsNewerThan(latestReleasedVersion))
        {
            var staging = setting.getServerSetByName(Constant.SERVER_STAGING_NAME);
            if (!staging.IsEmpty)
            {
                Instance.InitWithServerSet(staging);
                Log.Info("Connecting to staging server!");
                return staging;
            }
            Log.Warning($"Server Set - {Constant.SERVER_STAGING_NAME} not found!");
        }
        createInstanceIfNeed();
        return Instance.GetServerSet();
    }

    /// <summary>Uses <paramref name="serverSet"/> instead of the build's set from now on, and initialises the client with it.</summary>
    public void InitWithServerSet(ParseServerSet serverSet)
    {
        m_serverSet = serverSet;
        m_isServerSetOverriden = true;
        InitializeClient(serverSet.appId, serverSet.dotNetKey, serverSet.server, serverSet.name);
    }

    /// <summary>Initialises the client with these three values.</summary>
    public void Init(string _applicationId, string _dotNetKey, string _serverUrl) =>
        InitializeClient(_applicationId, _dotNetKey, _serverUrl, null);

    /// <summary>The set in use; with <paramref name="ignoreOverriden"/> the set the build was configured with.</summary>
    public ParseServerSet GetServerSet(bool ignoreOverriden = false) =>
        m_isServerSetOverriden && !ignoreOverriden ? m_serverSet : ParseSetting.Instance.CurrentServerSet;

    /// <summary>Whether the developer menu and cheats may open: the build was not configured for the release set.</summary>
    public bool IsDeveloperMenuAllowed => GetServerSet(ignoreOverriden: true).name != Constant.SERVER_PRODUCTION_NAME;

    protected override void Awake()
    {
        if (IsRegistered && m_instance != this)
        {
            Node.Destroy(Node);
            return;
        }
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }

    private static void InitializeClient(string? applicationId, string? clientKey, string? serverUrl, string? setName)
    {
        var set = new ParseServerSet(setName, serverUrl, applicationId, clientKey, null);
        if (!set.TryGetServerUri(out _))
        {
            // Calls then fail as "not initialised" instead of going somewhere unintended.
            Log.Error($"Server set \"{setName}\" has no usable server address (\"{serverUrl}\"); the backend client is not set up");
            ParseClient.Shutdown();
            return;
        }
        ParseClient.Initialize(new ParseClientSettings(serverUrl!, applicationId ?? "", clientKey ?? ""));
        // Parameters reach the log only off the release set.
        ParseUtils.DEBUG_LOG_PARAM_ENABLED = setName is not null && setName != Constant.SERVER_PRODUCTION_NAME;
    }
}
