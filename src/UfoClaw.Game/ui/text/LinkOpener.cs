namespace UfoClaw.UI;

/// <summary>
/// Opens addresses from tappable text in the system's browser or mail program, but only web and mail
/// addresses: a link id is text from the game's sheets or the server, and must not start anything else.
/// </summary>
public static class LinkOpener
{
    public static bool IsSafe(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "mailto";
    }

    /// <summary>Opens the address when it is a web or mail address; returns whether it did.</summary>
    public static bool Open(string? url)
    {
        if (!IsSafe(url))
        {
            Log.Warning($"Link not opened: {url}");
            return false;
        }
        Application.OpenUrl(url!.Trim());
        return true;
    }
}
