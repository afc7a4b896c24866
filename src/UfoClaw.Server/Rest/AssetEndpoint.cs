using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET {assetsPath}/{set}/{path}: the remote asset catalogues and bundles of one server set, from
/// data/server/assets/{set}/. Only plain names inside the set's folder are served; anything else is 404.
/// </summary>
internal sealed class AssetEndpoint
{
    private static readonly string[] Sets = ["dev", "staging", "production"];

    private readonly BackendServices m_services;

    public AssetEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context, string set, string? path)
    {
        var file = Resolve(set, path);
        if (file is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        context.Response.ContentType = ContentType(file);
        return context.Response.SendFileAsync(file, context.RequestAborted);
    }

    /// <summary>The full path of the file, or null when the request does not name a file inside the set's folder.</summary>
    internal string? Resolve(string set, string? path)
    {
        if (!Sets.Contains(set) || string.IsNullOrEmpty(path))
        {
            return null;
        }

        var segments = path.Split('/', '\\');
        foreach (var segment in segments)
        {
            // No empty, dot or hidden segments, and nothing a file system could read as a drive or stream.
            if (segment.Length == 0 || segment[0] == '.' || segment.IndexOfAny([':', '\0', '*', '?', '"', '<', '>', '|']) >= 0)
            {
                return null;
            }
        }

        var root = Path.GetFullPath(Path.Combine(m_services.AssetsDirectory, set)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(segments)));
        return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    private static string ContentType(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" => "application/json",
        ".hash" or ".txt" => "text/plain; charset=utf-8",
        _ => "application/octet-stream",
    };
}
