using System.Text.Json;

namespace UfoClaw.Backend.Parse;

/// <summary>
/// The client's settings file "Parse.settings" in the persistent data folder. It keeps only the installation id, so
/// the device stays one installation across runs; sessions are never written to disk by the client.
/// </summary>
internal static class ParseClientStorage
{
    public const string FILE_NAME = "Parse.settings";
    private const string INSTALLATION_ID_KEY = "installationId";

    /// <summary>The stored installation id, or a new one stored now. A folder that cannot be written gives a new id each run.</summary>
    public static string InstallationId(string? folder)
    {
        string path;
        try
        {
            path = Path.Combine(folder ?? Paths.PersistentDataPath, FILE_NAME);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The Parse settings folder is not available: " + e.Message);
            return Guid.NewGuid().ToString();
        }

        try
        {
            if (File.Exists(path) && ParseJson.ParseObject(File.ReadAllText(path)).TryGetValue(INSTALLATION_ID_KEY, out var stored)
                && stored is string id && Guid.TryParse(id, out _))
            {
                return id;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("The Parse settings file cannot be read, a new installation id is made: " + e.Message);
        }

        var created = Guid.NewGuid().ToString();
        try
        {
            AtomicFile.WriteAllText(path, ParseJson.Write(new Dictionary<string, object?> { [INSTALLATION_ID_KEY] = created }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The Parse settings file cannot be written: " + e.Message);
        }
        return created;
    }
}
