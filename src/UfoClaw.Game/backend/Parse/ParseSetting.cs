using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Backend.Parse;

/// <summary>
/// The server-set settings, loaded from data/settings/parseSettings.json: the sets, which set a development
/// and a release build use, whether the package logs its work, and the package's version. Addresses, ids and
/// keys live only there.
/// </summary>
public sealed class ParseSetting
{
    public const string settingAssetsName = "parseSettings";
    public const string settingPath = "settings";
    public const string settingExtension = ".json";

    public const string SET_NOT_FOUND = "[ParseAgent]Parse Server Set not found!";

    private static ParseSetting? instance;

    private int? m_localBackendPort;
    private (string Server, string LiveQuery)? m_joinedBackend;

    public ParseSetting(IReadOnlyList<ParseServerSet>? serverSets = null, string? debugServerSet = null, string? releaseServerSet = null,
        bool finalLogEnabled = false, string? version = null)
    {
        this.serverSets = serverSets?.ToArray() ?? [];
        this.debugServerSet = debugServerSet;
        this.releaseServerSet = releaseServerSet;
        this.finalLogEnabled = finalLogEnabled;
        this.version = version ?? "";
    }

    public IReadOnlyList<ParseServerSet> serverSets { get; }

    public string? debugServerSet { get; }

    public string? releaseServerSet { get; }

    public bool finalLogEnabled { get; }

    public string version { get; }

    /// <summary>The loaded settings: the settings file on first use, or empty settings (no sets) when it cannot be read.</summary>
    public static ParseSetting Instance
    {
        get => instance ??= Load();
        set => instance = value;
    }

    /// <summary>Forgets the loaded settings, so the next use reads the settings file again.</summary>
    public static void Unload() => instance = null;

    public bool isLogging => finalLogEnabled;

    /// <summary>The package's version text of the loaded settings.</summary>
    public static string VERSION => Instance.version;

    /// <summary>
    /// The set of this build: in a development build the one named by <see cref="debugServerSet"/>, in any
    /// other the one named by <see cref="releaseServerSet"/>; an empty set, with a warning, when none matches.
    /// </summary>
    public ParseServerSet CurrentServerSet => getServerSetByName(Application.IsDebugBuild ? debugServerSet : releaseServerSet);

    /// <summary>The first set with that name (the first wins when names repeat), or an empty set with a warning.</summary>
    public ParseServerSet getServerSetByName(string? _name)
    {
        foreach (var set in serverSets)
        {
            if (set.name is null || set.name != _name) continue;
            if (m_joinedBackend is { } joined && set.UsesLocalBackend) return set.WithAddresses(joined.Server, joined.LiveQuery);
            return m_localBackendPort is { } port ? set.WithPort(port) : set;
        }
        Log.Warning(SET_NOT_FOUND);
        return default;
    }

    /// <summary>Puts the local backend's port into the addresses of the sets that use it, from now on.</summary>
    public void SetLocalBackendPort(int port)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(port);
        m_localBackendPort = port;
    }

    /// <summary>
    /// Points the sets that name the game's own local backend at a backend already running elsewhere, from now
    /// on; their application ids and client keys stay.
    /// </summary>
    public void JoinBackend(string server, string liveQueryUrl)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(server);
        ArgumentException.ThrowIfNullOrWhiteSpace(liveQueryUrl);
        m_joinedBackend = (server, liveQueryUrl);
    }

    /// <summary>Reads the settings from their JSON text; a malformed text gives empty settings with an error.</summary>
    public static ParseSetting FromJson(string json)
    {
        try
        {
            return FromNode(JsonNode.Parse(json));
        }
        catch (JsonException e)
        {
            Log.Error($"The server-set settings are not valid JSON: {e.Message}");
            return new ParseSetting();
        }
    }

    private static ParseSetting Load()
    {
        var node = Resources.LoadJson(settingPath + "/" + settingAssetsName + settingExtension);
        return node is null ? new ParseSetting() : FromNode(node);
    }

    private static ParseSetting FromNode(JsonNode? node)
    {
        if (node is not JsonObject root)
        {
            Log.Error("The server-set settings are not a JSON object");
            return new ParseSetting();
        }
        var sets = new List<ParseServerSet>();
        if (root["serverSets"] is JsonArray array)
        {
            foreach (var item in array)
            {
                if (item is not JsonObject set) continue;
                sets.Add(new ParseServerSet(Text(set, "name"), Text(set, "server"), Text(set, "appId"), Text(set, "dotNetKey"), Text(set, "liveQueryUrl")));
            }
        }
        bool log = root["finalLogEnabled"] is JsonValue flag && flag.GetValueKind() == JsonValueKind.True;
        return new ParseSetting(sets, Text(root, "debugServerSet"), Text(root, "releaseServerSet"), log, Text(root, "version"));
    }

    private static string? Text(JsonObject map, string key) =>
        map[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
