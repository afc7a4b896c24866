using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Settings;

/// <summary>data/server/server.json: how this server presents itself (versions, maintenance, seed, paths).</summary>
internal sealed class ServerSettings
{
    public const string FILE_NAME = "server.json";

    /// <summary>The server set whose application id and client key this server accepts, unless the start options name another.</summary>
    public required string ServerSet { get; init; }

    /// <summary>The latest released game version, answered by the version check.</summary>
    public required string LatestVersion { get; init; }

    /// <summary>The oldest game version that may still play.</summary>
    public required string MinimumVersion { get; init; }

    public MaintenanceSettings Maintenance { get; init; } = new();

    /// <summary>A fixed random seed for every start; none (the default) draws a fresh one from the system at each start.</summary>
    public long? RandomSeed { get; init; }

    public int RequestKeyLifetimeHours { get; init; } = 24;

    /// <summary>Where the remote assets are served; the server sets' folders ("dev", "staging", "production") follow it.</summary>
    public string AssetsPath { get; init; } = "/zimbrel";

    /// <summary>The parameters of GET /parse/config.</summary>
    public JsonObject Config { get; init; } = [];

    public static ServerSettings Load(string directory)
    {
        var path = Path.Combine(directory, FILE_NAME);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new TuningException($"Server settings {path} cannot be read: {error.Message}", error);
        }

        var settings = TuningJson.Read<ServerSettings>(FILE_NAME, bytes);
        if (settings.RequestKeyLifetimeHours < 1)
        {
            throw new TuningException($"{FILE_NAME}: \"requestKeyLifetimeHours\" must be at least 1.");
        }

        if (!settings.AssetsPath.StartsWith('/') || settings.AssetsPath.Length < 2 || settings.AssetsPath.EndsWith('/'))
        {
            throw new TuningException($"{FILE_NAME}: \"assetsPath\" must look like \"/name\".");
        }

        return settings;
    }
}
