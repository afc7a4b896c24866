using UfoClaw.Backend.Parse;
using UfoClaw.Core;

namespace UfoClaw.Login;

/// <summary>
/// A running backend the game joins: its REST address (with the mount path, e.g. http://127.0.0.1:18611/parse),
/// the LiveQuery address on the same host and path over ws or wss, and the host itself, where the version
/// check and the remote assets are served.
/// </summary>
public sealed record BackendAddress(Uri Server, Uri LiveQuery, string Host)
{
    public static BackendAddress Parse(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
            throw new ArgumentException($"--backend takes the backend's http or https address, e.g. http://127.0.0.1:18611/parse (not '{text}')");
        var server = new UriBuilder(uri) { Path = uri.AbsolutePath.TrimEnd('/') }.Uri;
        if (server.AbsolutePath == "/")
            throw new ArgumentException($"--backend needs the mount path of the backend, e.g. http://127.0.0.1:18611/parse (not '{text}')");
        var liveQuery = new UriBuilder(server) { Scheme = uri.Scheme == Uri.UriSchemeHttps ? "wss" : "ws" }.Uri;
        return new BackendAddress(server, liveQuery, server.GetLeftPart(UriPartial.Authority) + "/");
    }

    /// <summary>
    /// Points the game at this backend instead of its own: the server sets that name the local backend (their
    /// application ids and client keys kept), the version check and the remote assets.
    /// </summary>
    public void Join()
    {
        ParseSetting.Instance.JoinBackend(Server.ToString(), LiveQuery.ToString());
        VersionCheckSettings.SetHost(Host);
        AddressableSettings.SetHost(Host);
    }
}
