using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Settings;

/// <summary>
/// data/settings/parseSettings.json, the server-set file the game reads too: the sets (name, server address,
/// application id, client key, LiveQuery address) and which set a development and a release build use.
/// </summary>
internal sealed class ParseSettingsFile
{
    public const string FILE_NAME = "parseSettings.json";

    public required List<ServerSet> ServerSets { get; init; }

    public required string DebugServerSet { get; init; }

    public required string ReleaseServerSet { get; init; }

    public bool FinalLogEnabled { get; init; }

    public string Version { get; init; } = "";

    public static ParseSettingsFile Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new TuningException($"Server-set file {path} cannot be read: {error.Message}", error);
        }

        return TuningJson.Read<ParseSettingsFile>(path, bytes);
    }

    /// <summary>The first set of that name (the game's own rule when names repeat).</summary>
    public ServerSet? Find(string name) => ServerSets.FirstOrDefault(set => set.Name == name);
}
