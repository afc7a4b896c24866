using System.Text.Json.Nodes;

namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// The desktop's deep link, given at launch as "ufoclaw://HOST/PATH". It picks screens and gifts, so only plain
/// links pass: a host of letters, digits, "-" and "_", a path of those and "/", each 1 to 64 characters long.
/// </summary>
public static class DesktopDeepLink
{
    public const string SCHEME = "ufoclaw://";
    public const int MAX_PART_LENGTH = 64;

    /// <summary>Splits a plain link into its host and path; false for anything else.</summary>
    public static bool TryParse(string? link, out string host, out string path)
    {
        host = path = "";
        if (link is null || !link.StartsWith(SCHEME, StringComparison.OrdinalIgnoreCase)) return false;
        string rest = link[SCHEME.Length..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0) return false;
        string h = rest[..slash], p = rest[(slash + 1)..];
        if (!IsPlain(h, allowSlash: false) || !IsPlain(p, allowSlash: true)) return false;
        host = h;
        path = p;
        return true;
    }

    /// <summary>
    /// The deep-link data of a launch option: the JSON object {"host", "path"} of a plain link; empty for no option,
    /// and empty with a warning for a link that is not plain, which the game never sees.
    /// </summary>
    public static string ToDeepLinkData(string? link)
    {
        if (string.IsNullOrEmpty(link)) return "";
        if (!TryParse(link, out string host, out string path))
        {
            Log.Warning($"The deep link is ignored: it is not {SCHEME}HOST/PATH with a host of letters, digits, '-' and '_' and a path of those and '/', each at most {MAX_PART_LENGTH} characters");
            return "";
        }
        return new JsonObject { ["host"] = host, ["path"] = path }.ToJsonString();
    }

    private static bool IsPlain(string part, bool allowSlash)
    {
        if (part.Length is 0 or > MAX_PART_LENGTH) return false;
        foreach (char c in part)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' || (allowSlash && c == '/')) continue;
            return false;
        }
        return true;
    }
}
