using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>A settings file of the data folder read into its record; its built-in values stand where it cannot be read.</summary>
public static class SettingsFile
{
    /// <summary>The file's settings; without the file the built-in ones, and for a file that is not readable JSON also an
    /// error naming it and saying <paramref name="fallback"/>.</summary>
    public static T Load<T>(string relativePath, string fallback) where T : new()
    {
        if (!Resources.Exists(relativePath)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(Resources.LoadText(relativePath) ?? "{}") ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"{relativePath} could not be read ({e.Message}); {fallback}");
            return new T();
        }
    }
}
