using System.Globalization;

namespace UfoClaw.Backend.Parse;

/// <summary>
/// Users, sessions, sign-in providers, the installation and the user-aware cloud call. The signed-in user's session
/// travels in the X-Parse-Session-Token header. Tasks complete on the client's threads; the current user is swapped
/// under the client's lock and its fields under its own.
/// </summary>
public sealed partial class ParseClient
{
    public const string SESSION_TOKEN_HEADER = "X-Parse-Session-Token";
    public const string NOT_INITIALIZED_MESSAGE = "Parse must be initialized before making any calls.";

    private static readonly object s_providerLock = new();
    private static readonly OrderedDictionary<string, IParseAuthenticationProvider> s_providers = new(StringComparer.Ordinal);

    private readonly object m_userLock = new();
    private readonly SemaphoreSlim m_saveGate = new(1, 1);
    private ParseUser? m_currentUser;
    private ParseInstallation? m_installation;
    private IDictionary<string, object?> m_currentConfig = new OrderedDictionary<string, object?>();

    /// <summary>The signed-in user, or none.</summary>
    public ParseUser? CurrentUser
    {
        get { lock (m_userLock) return m_currentUser; }
    }

    /// <summary>The configuration as last fetched (empty before the first fetch).</summary>
    public IDictionary<string, object?> CurrentConfig => Volatile.Read(ref m_currentConfig);

    /// <summary>This device's installation; its id is read from (or first written to) the client's settings file.</summary>
    public ParseInstallation CurrentInstallation
    {
        get { lock (m_userLock) return m_installation ??= new ParseInstallation(ParseClientStorage.InstallationId(Settings.StorageFolder)); }
    }

    /// <summary>The error of a call made while no client is set up.</summary>
    public static ParseException NotInitialized() => new(ParseException.NOT_INITIALIZED, NOT_INITIALIZED_MESSAGE);

    /// <summary>Registers a provider by its type (a later one of the same type replaces it) and gives it the current user's auth data.</summary>
    public static void RegisterAuthenticationProvider(IParseAuthenticationProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (s_providerLock) s_providers[provider.AuthType] = provider;
        Synchronize(provider, s_current?.CurrentUser);
    }

    /// <summary>Signs a new user up with name and password (and e-mail when given); the new user becomes current.</summary>
    public Task<ParseUser> SignUpAsync(string username, string password, string? email, CancellationToken cancellation = default)
    {
        var body = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["username"] = username, ["password"] = password };
        if (!string.IsNullOrEmpty(email)) body["email"] = email;
        var json = ParseJson.Write(body);
        return Task.Run(async () => BecomeCurrent(await SendMapAsync(HttpMethod.Post, "users", json, null, cancellation).ConfigureAwait(false)), cancellation);
    }

    /// <summary>Logs in by name and password; that user becomes current.</summary>
    public Task<ParseUser> LogInAsync(string username, string password, CancellationToken cancellation = default)
    {
        var json = ParseJson.Write(new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["username"] = username, ["password"] = password });
        return Task.Run(async () => BecomeCurrent(await SendMapAsync(HttpMethod.Post, "login", json, null, cancellation).ConfigureAwait(false)), cancellation);
    }

    /// <summary>
    /// Logs in with one provider's auth data: the server answers with the user holding that provider id, or a new
    /// one. That user becomes current and keeps <paramref name="data"/> as its entry for the provider.
    /// </summary>
    public Task<ParseUser> LogInWithAuthDataAsync(string authType, IDictionary<string, object?> data, CancellationToken cancellation = default)
    {
        var json = ParseJson.Write(new Dictionary<string, object?> { ["authData"] = new Dictionary<string, object?> { [authType] = data } });
        var copy = new OrderedDictionary<string, object?>(data, StringComparer.Ordinal);
        return Task.Run(async () =>
        {
            var reply = await SendMapAsync(HttpMethod.Post, "users", json, null, cancellation).ConfigureAwait(false);
            return BecomeCurrent(reply, user => user.ApplyLoggedInAuthData(authType, copy));
        }, cancellation);
    }

    /// <summary>Signs in with a session token: the server checks it and its user becomes current.</summary>
    public Task<ParseUser> BecomeAsync(string sessionToken, CancellationToken cancellation = default) =>
        Task.Run(async () => BecomeCurrent(await SendMapAsync(HttpMethod.Get, "users/me", null, sessionToken, cancellation).ConfigureAwait(false)), cancellation);

    /// <summary>Reloads the current user's fields from the server (local changes not yet saved stay).</summary>
    public Task FetchCurrentUserAsync(CancellationToken cancellation = default)
    {
        var user = CurrentUser;
        return Task.Run(async () =>
        {
            var token = RequireSession(user);
            // Never beside a save: the server could read the user before the save reaches it, and the answer, taken
            // after the save has ended, would put back what the save changed (an unlinked account linked again).
            await m_saveGate.WaitAsync(cancellation).ConfigureAwait(false);
            try
            {
                var reply = await SendMapAsync(HttpMethod.Get, "users/me", null, token, cancellation).ConfigureAwait(false);
                user!.ApplyServerData(reply);
            }
            finally
            {
                m_saveGate.Release();
            }
            Synchronize(user);
        }, cancellation);
    }

    /// <summary>Saves every field and auth data entry of the current user changed since the last save.</summary>
    public Task SaveCurrentUserAsync(CancellationToken cancellation = default)
    {
        var user = CurrentUser;
        return Task.Run(async () =>
        {
            var token = RequireSession(user);
            // One save at a time, each taking the changes as they are when its turn comes: two saves in flight
            // could reach the server in either order, and the older one would undo the newer (a link lost).
            await m_saveGate.WaitAsync(cancellation).ConfigureAwait(false);
            try
            {
                var body = user!.ChangesToSave(out var fields, out var authTypes);
                if (body.Count > 0)
                {
                    var path = "users/" + Uri.EscapeDataString(user.ObjectId ?? "");
                    await SendAsync(HttpMethod.Put, path, ParseJson.Write(body), cancellation, token).ConfigureAwait(false);
                    user.MarkSaved(fields, authTypes);
                }
            }
            finally
            {
                m_saveGate.Release();
            }
            Synchronize(user);
        }, cancellation);
    }

    /// <summary>
    /// Sets the current user's entry for the provider (removes it with none) and saves the user. When the server
    /// refuses, the entry stays set locally and unsaved, as the caller left it.
    /// </summary>
    public Task LinkWithAuthDataAsync(string authType, IDictionary<string, object?>? data, CancellationToken cancellation = default)
    {
        var user = CurrentUser;
        if (user is null) return Task.FromException(new ParseException((int)ParseErrorCode.SessionMissing, "There is no signed-in user to link."));
        user.SetAuthData(authType, data);
        return SaveCurrentUserAsync(cancellation);
    }

    public bool IsCurrentUserLinked(string authType) => CurrentUser?.IsLinked(authType) == true;

    /// <summary>Ends the session: there is no current user from now on, whatever the server answers, and every provider forgets its credentials.</summary>
    public Task LogOutAsync(CancellationToken cancellation = default)
    {
        ParseUser? user;
        lock (m_userLock)
        {
            user = m_currentUser;
            m_currentUser = null;
        }
        DeauthenticateAll();
        var token = user?.SessionToken;
        if (token is null) return Task.CompletedTask;
        return Task.Run(() => SendAsync(HttpMethod.Post, "logout", "{}", cancellation, token), cancellation);
    }

    /// <summary>How many users have <paramref name="value"/> at the field path (such as "authData.facebook.id").</summary>
    public Task<int> CountUsersAsync(string fieldPath, string value, CancellationToken cancellation = default)
    {
        var where = ParseJson.Write(new Dictionary<string, object?> { [fieldPath] = value });
        var path = "users?where=" + Uri.EscapeDataString(where) + "&count=1&limit=0";
        return Task.Run(async () =>
        {
            var reply = await SendMapAsync(HttpMethod.Get, path, null, null, cancellation).ConfigureAwait(false);
            return reply.TryGetValue("count", out var count) && count is long n
                ? (int)Math.Clamp(n, 0, int.MaxValue)
                : throw new ParseException(ParseException.OTHER_CAUSE, "The count query's reply has no count");
        }, cancellation);
    }

    /// <summary>Saves the installation with all its fields (and the signed-in user's session, which binds it to him).</summary>
    public Task SaveInstallationAsync(CancellationToken cancellation = default)
    {
        var json = ParseJson.Write(CurrentInstallation.ToSave());
        var token = CurrentUser?.SessionToken;
        return Task.Run(() => SendAsync(HttpMethod.Post, "installations", json, cancellation, token), cancellation);
    }

    /// <summary>
    /// Calls a cloud function as the signed-in user (his session in the header) and converts its result to
    /// <typeparamref name="T"/>; a result of another kind faults the task.
    /// </summary>
    public Task<T> CallFunctionAsync<T>(string name, IDictionary<string, object?>? parameters, CancellationToken cancellation = default)
    {
        var body = ParseJson.Write(parameters ?? new Dictionary<string, object?>());
        var token = CurrentUser?.SessionToken;
        bool keyed = HasRequestKey(parameters);
        return Task.Run(async () =>
        {
            var reply = await SendAsync(HttpMethod.Post, "functions/" + Uri.EscapeDataString(name), body, cancellation, token, keyed).ConfigureAwait(false);
            if (reply is not IDictionary<string, object?> map || !map.TryGetValue("result", out var result))
            {
                throw new ParseException(ParseException.OTHER_CAUSE, $"The reply of \"{name}\" has no result");
            }
            return result switch
            {
                T typed => typed,
                null => default!,
                _ => throw new ParseException(ParseException.OTHER_CAUSE,
                    string.Format(CultureInfo.InvariantCulture, "The result of \"{0}\" is a {1}, not a {2}", name, result.GetType().Name, typeof(T).Name)),
            };
        }, cancellation);
    }

    private async Task<IDictionary<string, object?>> SendMapAsync(HttpMethod method, string path, string? json, string? sessionToken, CancellationToken cancellation)
    {
        var reply = await SendAsync(method, path, json, cancellation, sessionToken).ConfigureAwait(false);
        return reply as IDictionary<string, object?> ?? throw new ParseException(ParseException.OTHER_CAUSE, $"The reply of \"{path}\" is not an object");
    }

    private ParseUser BecomeCurrent(IDictionary<string, object?> reply, Action<ParseUser>? amend = null)
    {
        var user = new ParseUser(this);
        user.ApplyServerData(reply);
        if (user.SessionToken is null) throw new ParseException(ParseException.OTHER_CAUSE, "The backend's answer holds no session");
        amend?.Invoke(user);
        lock (m_userLock) m_currentUser = user;
        Synchronize(user);
        return user;
    }

    private static string RequireSession(ParseUser? user) =>
        user?.SessionToken ?? throw new ParseException((int)ParseErrorCode.SessionMissing, "There is no signed-in user.");

    private static IParseAuthenticationProvider[] Providers()
    {
        lock (s_providerLock) return s_providers.Values.ToArray();
    }

    /// <summary>Gives every registered provider the user's entry of its type; a provider without one forgets its credentials.</summary>
    private void Synchronize(ParseUser user)
    {
        if (!ReferenceEquals(CurrentUser, user)) return;
        foreach (var provider in Providers()) Synchronize(provider, user);
    }

    private static void Synchronize(IParseAuthenticationProvider provider, ParseUser? user)
    {
        if (user?.GetAuthData(provider.AuthType) is { Count: > 0 } entry) provider.RestoreAuthentication(entry);
        else provider.Deauthenticate();
    }

    private static void DeauthenticateAll()
    {
        foreach (var provider in Providers()) provider.Deauthenticate();
    }
}
