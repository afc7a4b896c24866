namespace UfoClaw.Core;

/// <summary>Which links the game fetches: web addresses only, and paths of the game's own backend read from it.</summary>
public static class WebLinks
{
    /// <summary>
    /// The http or https address of the link; a link starting with "/" is a path of <paramref name="backendAddress"/>
    /// (the local backend serves on whatever port it took). None for anything else, a file or another scheme.
    /// </summary>
    public static string? Resolve(string? link, string? backendAddress)
    {
        if (string.IsNullOrWhiteSpace(link)) return null;
        link = link.Trim();
        if (link.StartsWith('/') && !link.StartsWith("//", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(backendAddress, UriKind.Absolute, out var backend)) return null;
            link = new Uri(backend, link).AbsoluteUri;
        }
        return Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri.AbsoluteUri : null;
    }
}
