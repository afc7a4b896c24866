using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Settings;

namespace UfoClaw.Server.Rest;

/// <summary>
/// The application id and client key every Parse REST call carries. The .NET Parse client sends its key as
/// X-Parse-Windows-Key, other clients as X-Parse-Client-Key; either is accepted.
/// </summary>
internal static class ParseKeyCheck
{
    /// <summary>Whether the call carries the application id and client key of one of <paramref name="accepted"/>.</summary>
    public static bool IsAuthorized(HttpRequest request, IReadOnlyList<ServerSet> accepted) => SetOf(request, accepted) is not null;

    /// <summary>The set of <paramref name="accepted"/> whose application id and client key the call carries; none when no set's pair matches.</summary>
    public static ServerSet? SetOf(HttpRequest request, IReadOnlyList<ServerSet> accepted)
    {
        var clientKey = request.Headers["X-Parse-Client-Key"].ToString();
        if (clientKey.Length == 0)
        {
            clientKey = request.Headers["X-Parse-Windows-Key"].ToString();
        }

        var appId = request.Headers["X-Parse-Application-Id"].ToString();
        ServerSet? matched = null;
        foreach (var set in accepted)
        {
            // Every set and both values are checked, whatever an earlier one says, so a wrong pair takes as long as a right one.
            var idMatches = Same(appId, set.AppId);
            var keyMatches = Same(clientKey, set.DotNetKey);
            if (idMatches & keyMatches)
            {
                matched ??= set;
            }
        }

        return matched;
    }

    private static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
