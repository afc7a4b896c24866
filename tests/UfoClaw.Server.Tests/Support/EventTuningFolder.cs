using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests.Support;

/// <summary>A temporary tuning folder: the shipped tuning with a schedule of the test's own as events.json, or another file changed; removed on dispose.</summary>
public sealed class EventTuningFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ufoclaw-event-tuning", Guid.NewGuid().ToString("N"));

    /// <summary>Writes the folder with these slots (the entries of the "slots" list), and further keys of events.json when given, and answers its path.</summary>
    public string With(string slots, string? moreKeys = null)
    {
        CopyShipped();
        File.WriteAllText(System.IO.Path.Combine(Path, GameTuning.EVENTS_FILE), $$"""{ "slots": [{{slots}}]{{(moreKeys is null ? "" : ", " + moreKeys)}} }""");
        return Path;
    }

    /// <summary>Writes the folder with one shipped file changed as <paramref name="change"/> edits it, and answers its path.</summary>
    public string Changing(string fileName, Action<JsonNode> change)
    {
        CopyShipped();
        var file = System.IO.Path.Combine(Path, fileName);
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        change(root);
        File.WriteAllText(file, root.ToJsonString());
        return Path;
    }

    private void CopyShipped()
    {
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, "data", "server"), "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)), overwrite: true);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder, or one never written, is harmless.
        }
    }
}
