using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.AdNetwork;

/// <summary>
/// The id of one advert view the network started: the advert kind, when it started on the server's clock and a
/// random part, signed for the player who started it. Nothing is stored at the start; the signature alone tells,
/// when the view is completed, that this server started it for that player at that time.
/// </summary>
internal sealed record AdViewId(int AdsType, long StartedMs, string Nonce, string Signature)
{
    public const int MAX_LENGTH = 160;

    public static AdViewId Issue(AdViewKey key, string username, int adsType, long nowMs)
    {
        var nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        return new AdViewId(adsType, nowMs, nonce, key.Sign(Payload(username, adsType, nowMs, nonce)));
    }

    /// <summary>The id as the game sends it back; null when it is not one in this server's form.</summary>
    public static AdViewId? Parse(string? text)
    {
        if (text is null || text.Length > MAX_LENGTH) return null;
        var parts = text.Split('.');
        if (parts.Length != 4
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var adsType)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var startedMs)
            || parts[2].Length != 32 || parts[3].Length != 64)
        {
            return null;
        }

        return new AdViewId(adsType, startedMs, parts[2], parts[3]);
    }

    /// <summary>Whether this server started the view for <paramref name="username"/>.</summary>
    public bool IsSignedFor(AdViewKey key, string username) => key.Verify(Payload(username, AdsType, StartedMs, Nonce), Signature);

    public override string ToString() =>
        string.Join('.', AdsType.ToString(CultureInfo.InvariantCulture), StartedMs.ToString(CultureInfo.InvariantCulture), Nonce, Signature);

    // Fields joined by a character a username cannot hold, so two views never sign the same text.
    private static byte[] Payload(string username, int adsType, long startedMs, string nonce) =>
        Encoding.UTF8.GetBytes(string.Join('\n', username, adsType.ToString(CultureInfo.InvariantCulture), startedMs.ToString(CultureInfo.InvariantCulture), nonce));
}
