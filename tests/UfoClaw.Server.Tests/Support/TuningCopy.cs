using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>A temporary copy of the shipped tuning with the test's own edits of its files; removed on dispose.</summary>
public sealed class TuningCopy : IDisposable
{
    public TuningCopy()
    {
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, "data", "server"), "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)), overwrite: true);
        }
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ufoclaw-tuning-copy", Guid.NewGuid().ToString("N"));

    /// <summary>Changes one file of the copy in place; returns the folder.</summary>
    public string Edit(string file, Action<JsonNode> edit)
    {
        var path = System.IO.Path.Combine(Path, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
        return Path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
