using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// Where the remote asset catalogue and bundles of each server set live: {host}/zimbrel/{dev|staging|production},
/// and the build's version code under it. The host is a setting (data/settings/remoteAssets.json, where
/// "{port}" stands for the local backend's port). The set-up scene picks the location before the first
/// catalogue access.
/// </summary>
public static class AddressableSettings
{
    public const string SETTINGS_PATH = "settings/remoteAssets.json";
    public const string VERSION_PATH = "settings/version.txt";
    public const string DEFAULT_HOST = "http://127.0.0.1:{port}";

    private static string s_host = LoadHost();
    private static int? s_port;

    public static string DEV_URL => Host + "/zimbrel/dev";
    public static string PRODUCTION_URL => Host + "/zimbrel/production";
    public static string STAGING_URL => Host + "/zimbrel/staging";

    /// <summary>The base location in force; the production one until the set-up scene chooses.</summary>
    public static string LoadPath { get; set; } = "{production}";

    public static string VersionCode { get; set; } = "1_0_0b1";

    /// <summary>The build's version with underscores for dots, read from the shipped version text.</summary>
    public static string VERSION_CODE
    {
        get
        {
            string? version = Resources.Exists(VERSION_PATH) ? Resources.LoadText(VERSION_PATH)?.Trim() : null;
            if (!string.IsNullOrEmpty(version)) VersionCode = version.Replace(".", "_");
            return VersionCode;
        }
    }

    /// <summary>The host with the local backend's port filled in, once it is known.</summary>
    public static string Host => s_port is int port ? s_host.Replace("{port}", port.ToString(System.Globalization.CultureInfo.InvariantCulture)) : s_host;

    /// <summary>The local backend's port; until it is set a host that needs one has no remote location.</summary>
    public static void SetServerPort(int port) => s_port = port;

    public static void SetHost(string host) => s_host = string.IsNullOrWhiteSpace(host) ? DEFAULT_HOST : host.TrimEnd('/');

    /// <summary>The catalogue's folder: the load path in force and the version code; none while the host still waits for its port.</summary>
    public static string? RemoteLocation()
    {
        string path = LoadPath == "{production}" ? PRODUCTION_URL : LoadPath;
        if (path.Contains("{port}", StringComparison.Ordinal)) return null;
        return path + "/" + VERSION_CODE;
    }

    /// <summary>Back to the shipped settings (tests).</summary>
    internal static void ResetToDefaults()
    {
        s_host = LoadHost();
        s_port = null;
        LoadPath = "{production}";
        VersionCode = "1_0_0b1";
    }

    private static string LoadHost()
    {
        if (!Resources.Exists(SETTINGS_PATH)) return DEFAULT_HOST;
        return Resources.LoadJson(SETTINGS_PATH) is JsonObject o && o["host"] is JsonValue v && v.TryGetValue(out string? host) && !string.IsNullOrWhiteSpace(host)
            ? host.TrimEnd('/')
            : DEFAULT_HOST;
    }
}
