using System.Text.Json;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The local social network's session on this device: id, token, expiry and name in social_session.json in the data
/// folder, readable by the player only (as preferences.json), so a sign-in lasts across restarts until its expiry or
/// a logout.
/// </summary>
public static class SocialSessionFile
{
    public const string FILE_NAME = "social_session.json";

    /// <summary>The file in the data folder.</summary>
    public static string DefaultPath => Path.Combine(Paths.PersistentDataPath, FILE_NAME);

    /// <summary>The stored session; none when there is none or it cannot be read.</summary>
    public static (SocialAccessToken Token, string Name)? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var id = root.GetProperty("id").GetString();
            var token = root.GetProperty("token").GetString();
            var expiry = root.GetProperty("expiry").GetInt64();
            if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(token)) return null;
            var name = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            return (new SocialAccessToken(id, token, DateTimeOffset.FromUnixTimeMilliseconds(expiry).UtcDateTime), name);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Warning("The social-network session could not be read; signed out: " + e.Message);
            return null;
        }
    }

    public static void Save(string path, SocialAccessToken token, string name)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["id"] = token.UserId,
            ["name"] = name,
            ["token"] = token.TokenString,
            ["expiry"] = new DateTimeOffset(DateTime.SpecifyKind(token.ExpirationTime, DateTimeKind.Utc)).ToUnixTimeMilliseconds(),
        });
        AtomicFile.WriteAllText(path, json, userOnly: true);
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The social-network session could not be deleted: " + e.Message);
        }
    }
}
