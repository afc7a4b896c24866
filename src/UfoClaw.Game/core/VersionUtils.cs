namespace UfoClaw.Core;

/// <summary>Version texts such as "1.10.0" or "1.0.0b1": ordering and the underscore form used in asset paths.</summary>
public static class VersionUtils
{
    /// <summary>
    /// -1, 0 or 1 as <paramref name="userVersion"/> is older than, equal to or newer than <paramref name="serverVersion"/>.
    /// Both are split at "."; only as many parts as the server's text has are compared, each by the number
    /// it starts with ("0b1" counts as 0, a part without digits as 0), and a part the user's text lacks counts as 0.
    /// So 1.10.0 is newer than 1.9.9, and 1.2.3.9 equals 1.2.3.
    /// </summary>
    public static int CompareVersion(string? userVersion, string? serverVersion)
    {
        var user = (userVersion ?? "").Split('.');
        var server = (serverVersion ?? "").Split('.');
        for (int i = 0; i < server.Length; i++)
        {
            long u = i < user.Length ? NumericPrefix(user[i]) : 0;
            long s = NumericPrefix(server[i]);
            if (u < s) return -1;
            if (u > s) return 1;
        }
        return 0;
    }

    /// <summary>The version text with its dots turned into underscores ("1.0.0b1" gives "1_0_0b1").</summary>
    public static string ToVersionCode(string? version) => (version ?? "").Replace('.', '_');

    /// <summary>The whole number at the start of a version part, after any spaces; 0 when it has none.</summary>
    public static long NumericPrefix(string part)
    {
        long value = 0;
        int i = 0;
        while (i < part.Length && char.IsWhiteSpace(part[i])) i++;
        for (; i < part.Length && part[i] is >= '0' and <= '9'; i++)
        {
            if (value > (long.MaxValue - 9) / 10) return long.MaxValue;
            value = value * 10 + (part[i] - '0');
        }
        return value;
    }
}
