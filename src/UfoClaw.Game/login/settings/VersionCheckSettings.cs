using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.Login;

/// <summary>
/// Where the version check asks for the latest released version: a host from data/settings/versionCheck.json
/// ("{port}" stands for the local backend's port) followed by "latest-ver?platformType={0}".
/// </summary>
public static class VersionCheckSettings
{
    public const string SETTINGS_PATH = "settings/versionCheck.json";
    public const string PATH_AND_QUERY = "latest-ver?platformType={0}";
    public const string DEFAULT_HOST = "http://127.0.0.1:{port}/";

    private static string? s_host;
    private static int? s_port;

    /// <summary>The host in force, with the port filled in once known.</summary>
    public static string Host
    {
        get
        {
            string host = s_host ??= LoadHost();
            return s_port is int port ? host.Replace("{port}", port.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : host;
        }
    }

    /// <summary>The version-check address with {0} for the platform number.</summary>
    public static string CheckVersionUrl => Host + PATH_AND_QUERY;

    public static void SetLocalBackendPort(int port)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(port);
        s_port = port;
    }

    /// <summary>Uses another host (tests); a host ends with '/'.</summary>
    public static void SetHost(string host) => s_host = host.EndsWith('/') ? host : host + "/";

    public static void ResetToDefaults()
    {
        s_host = null;
        s_port = null;
    }

    private static string LoadHost()
    {
        if (Resources.Exists(SETTINGS_PATH) && Resources.LoadJson(SETTINGS_PATH) is JsonObject o
            && o["host"] is JsonValue v && v.TryGetValue(out string? host) && !string.IsNullOrWhiteSpace(host))
            return host.EndsWith('/') ? host : host + "/";
        return DEFAULT_HOST;
    }
}
