namespace UfoClaw.Backend.Parse;

/// <summary>
/// A sign-in provider registered with the client. The client hands each provider the current user's auth data of
/// its type whenever it learns it, and tells all of them to forget it at log-out.
/// </summary>
public interface IParseAuthenticationProvider
{
    /// <summary>Forgets the stored credentials.</summary>
    void Deauthenticate();

    /// <summary>Stores the map; true when it was accepted.</summary>
    bool RestoreAuthentication(IDictionary<string, object?>? authData);

    /// <summary>The provider name, the key under the user's "authData".</summary>
    string AuthType { get; }

    /// <summary>The account id in the stored map.</summary>
    string? AuthID { get; }

    /// <summary>The stored map, or none.</summary>
    IDictionary<string, object?>? AuthData { get; }
}
