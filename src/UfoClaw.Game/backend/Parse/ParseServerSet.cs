namespace UfoClaw.Backend.Parse;

/// <summary>
/// One backend the game can talk to: its name, the server's address, the application id, the client key and
/// the LiveQuery address. Addresses of the local backend hold a "{port}" placeholder until its port is known.
/// An empty set has all five none.
/// </summary>
public readonly struct ParseServerSet
{
    public const string PORT_PLACEHOLDER = "{port}";

    public readonly string? name;
    public readonly string? server;
    public readonly string? appId;
    public readonly string? dotNetKey;
    public readonly string? liveQueryUrl;

    public ParseServerSet(string? name, string? server, string? appId, string? dotNetKey, string? liveQueryUrl)
    {
        this.name = name;
        this.server = server;
        this.appId = appId;
        this.dotNetKey = dotNetKey;
        this.liveQueryUrl = liveQueryUrl;
    }

    public bool IsEmpty => name is null;

    /// <summary>Whether the set names the game's own local backend, whose port is chosen when it starts.</summary>
    public bool UsesLocalBackend => server?.Contains(PORT_PLACEHOLDER, StringComparison.Ordinal) == true;

    /// <summary>The set with the local backend's port put into its addresses.</summary>
    public ParseServerSet WithPort(int port)
    {
        string text = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ParseServerSet(name, server?.Replace(PORT_PLACEHOLDER, text, StringComparison.Ordinal), appId, dotNetKey,
            liveQueryUrl?.Replace(PORT_PLACEHOLDER, text, StringComparison.Ordinal));
    }

    /// <summary>The set with other addresses, its ids and keys kept.</summary>
    public ParseServerSet WithAddresses(string server, string liveQueryUrl) => new(name, server, appId, dotNetKey, liveQueryUrl);

    /// <summary>The server address when it is a usable http(s) address (no placeholder left).</summary>
    public bool TryGetServerUri(out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(server) || server.Contains(PORT_PLACEHOLDER, StringComparison.Ordinal)) return false;
        return Uri.TryCreate(server, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    public override string ToString() => name ?? "(empty server set)";
}
