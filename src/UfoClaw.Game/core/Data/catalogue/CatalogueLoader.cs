using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>Reads a catalogue from its file in "catalogues/"; a missing or broken file logs an error and gives an empty catalogue.</summary>
public static class CatalogueLoader
{
    public const string FOLDER = "catalogues/";

    public static T Load<T>(string fileName) where T : new()
    {
        string path = FOLDER + fileName;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"Catalogue {path} is missing");
            return new T();
        }
        try
        {
            return CatalogueJson.Parse<T>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Catalogue {path} is not valid: {e.Message}");
            return new T();
        }
    }
}
