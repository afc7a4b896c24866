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
    public static bool IsAuthorized(HttpRequest request, ServerSet serverSet)
    {
        var clientKey = request.Headers["X-Parse-Client-Key"].ToString();
        if (clientKey.Length == 0)
        {
            clientKey = request.Headers["X-Parse-Windows-Key"].ToString();
        }

        // Both are checked, whatever the first says, so a wrong id takes as long as a wrong key.
        var idMatches = Same(request.Headers["X-Parse-Application-Id"].ToString(), serverSet.AppId);
        var keyMatches = Same(clientKey, serverSet.DotNetKey);
        return idMatches & keyMatches;
    }

    private static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
