using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>Text and JSON resources shipped in the data folder, addressed by paths relative to it.</summary>
public static class Resources
{
    public static string Root => Paths.DataPath;

    public static bool Exists(string relativePath) => Resolve(relativePath) is { } path && File.Exists(path);

    /// <summary>The file's text, or null with a warning when it is missing.</summary>
    public static string? LoadText(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"Resource not found: {relativePath}");
            return null;
        }
        return File.ReadAllText(path);
    }

    public static byte[]? LoadBytes(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"Resource not found: {relativePath}");
            return null;
        }
        return File.ReadAllBytes(path);
    }

    /// <summary>The file parsed as JSON, or null with an error naming the file when it is missing or malformed.</summary>
    public static JsonNode? LoadJson(string relativePath)
    {
        var text = LoadText(relativePath);
        if (text is null) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Resource {relativePath} is not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>Relative paths of the files in a folder of the data folder.</summary>
    public static IReadOnlyList<string> List(string relativeFolder, string pattern = "*")
    {
        var folder = Resolve(relativeFolder);
        if (folder is null || !Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, pattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The absolute path, or null when the relative path would leave the data folder.</summary>
    public static string? Resolve(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath)) return null;
        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full == root || full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }
}
