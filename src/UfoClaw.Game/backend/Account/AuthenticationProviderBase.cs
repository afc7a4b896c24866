namespace UfoClaw.Backend.Account;

/// <summary>
/// What all seven sign-in providers share: they store whatever map the client restores, and read the account id
/// from its "id". The client restores them from its own threads, so the map is swapped as one reference.
/// </summary>
public abstract class AuthenticationProviderBase : IParseAuthenticationProvider
{
    private IDictionary<string, object?>? m_authData;

    public abstract string AuthType { get; }

    public abstract ParseAccountType AccountType { get; }

    public IDictionary<string, object?>? AuthData => Volatile.Read(ref m_authData);

    /// <summary>The empty text while nothing is stored; otherwise the text under "id", or none when it is missing or not text.</summary>
    public string? AuthID
    {
        get
        {
            var data = AuthData;
            if (data is null) return "";
            return data.TryGetValue("id", out var id) && id is string text ? text : null;
        }
    }

    public void Deauthenticate() => Volatile.Write(ref m_authData, null);

    public bool RestoreAuthentication(IDictionary<string, object?>? authData)
    {
        Volatile.Write(ref m_authData, authData);
        return true;
    }

    /// <summary>A new credential map with the entries in the given order, values passed through unchanged.</summary>
    protected static IDictionary<string, object?> Map(params (string Key, string? Value)[] entries)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in entries) map[key] = value;
        return map;
    }
}
