/*
 * Builds a throwaway data folder under the temp directory and deletes it on Dispose. The settings
 * list the photo sheet too, but no file is written for it, so a test can look up a sheet that is
 * listed yet absent.
 */
using System.Text.Json;

namespace UfoClaw.Game.Tests.Core;

/// <summary>A data folder with the localisation settings and common sheets for a few languages only.</summary>
internal sealed class LanguageFixture : IDisposable
{
    public LanguageFixture(params string[] languages)
    {
        Folder = Path.Combine(Path.GetTempPath(), "ufoclaw-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "settings"));
        File.WriteAllText(Path.Combine(Folder, "settings", "LocalizationData.json"),
            """{ "sheetTitles": ["common", "photo"], "useSystemLanguagePerDefault": true, "defaultLangCode": "EN" }""");
        foreach (var code in languages)
        {
            Directory.CreateDirectory(Path.Combine(Folder, "languages", code));
            // For FR the sheet holds hello = "hello in FR" and only_fr = "FR", so a text shows
            // which language it came from.
            var sheet = new Dictionary<string, string> { ["hello"] = "hello in " + code, ["only_" + code.ToLowerInvariant()] = code };
            File.WriteAllText(Path.Combine(Folder, "languages", code, "common.json"), JsonSerializer.Serialize(sheet));
        }
    }

    public string Folder { get; }

    public void Dispose()
    {
        // A file still held open leaves the folder behind instead of failing the test.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
