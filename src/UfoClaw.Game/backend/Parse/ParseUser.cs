namespace UfoClaw.Backend.Parse;

/// <summary>
/// A signed-in user as the client holds it: the server's standard fields, the auth data per provider, the free
/// fields, and which of them changed since the last save. The client updates it from its own threads, so every
/// access takes the user's lock.
/// </summary>
public sealed class ParseUser
{
    private static readonly HashSet<string> StandardKeys = new(StringComparer.Ordinal)
    {
        "objectId", "username", "email", "sessionToken", "createdAt", "updatedAt", "authData",
    };

    private readonly object m_lock = new();
    private readonly OrderedDictionary<string, object?> m_fields = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, IDictionary<string, object?>> m_authData = new(StringComparer.Ordinal);
    // Changed key -> stamp of its latest change: a save marks a key saved only if it was not changed again meanwhile.
    private readonly Dictionary<string, long> m_dirtyFields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> m_dirtyAuthData = new(StringComparer.Ordinal);
    private long m_changeStamp;
    private string? m_objectId;
    private string? m_username;
    private string? m_email;
    private string? m_sessionToken;

    internal ParseUser(ParseClient owner)
    {
        Owner = owner;
    }

    public string? ObjectId
    {
        get { lock (m_lock) return m_objectId; }
    }

    public string? Username
    {
        get { lock (m_lock) return m_username; }
    }

    public string? Email
    {
        get { lock (m_lock) return m_email; }
    }

    /// <summary>The session of this user; never logged.</summary>
    public string? SessionToken
    {
        get { lock (m_lock) return m_sessionToken; }
    }

    /// <summary>The user holds a session and is the current user of its client.</summary>
    public bool IsAuthenticated => SessionToken is not null && ReferenceEquals(Owner.CurrentUser, this);

    /// <summary>The server's data of this user has arrived (it has an object id).</summary>
    public bool IsDataAvailable => ObjectId is not null;

    internal ParseClient Owner { get; }

    public bool ContainsKey(string key)
    {
        lock (m_lock) return m_fields.ContainsKey(key);
    }

    public bool TryGetValue(string key, out object? value)
    {
        lock (m_lock) return m_fields.TryGetValue(key, out value);
    }

    /// <summary>Sets a free field locally; it goes to the server with the next save.</summary>
    public void Set(string key, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (StandardKeys.Contains(key)) throw new ArgumentException($"\"{key}\" is not a free field of the user.", nameof(key));
        lock (m_lock)
        {
            m_fields[key] = value;
            m_dirtyFields[key] = ++m_changeStamp;
        }
    }

    /// <summary>Whether the user's auth data holds an entry for the provider.</summary>
    public bool IsLinked(string authType)
    {
        lock (m_lock) return m_authData.ContainsKey(authType);
    }

    /// <summary>A copy of the auth data entry of the provider, or none.</summary>
    public IDictionary<string, object?>? GetAuthData(string authType)
    {
        lock (m_lock) return m_authData.TryGetValue(authType, out var map) ? new OrderedDictionary<string, object?>(map, StringComparer.Ordinal) : null;
    }

    public IReadOnlyList<string> LinkedProviders
    {
        get { lock (m_lock) return m_authData.Keys.ToList(); }
    }

    /// <summary>Sets (or, with none, removes) the provider's auth data locally, to be sent with the next save.</summary>
    internal void SetAuthData(string authType, IDictionary<string, object?>? data)
    {
        lock (m_lock)
        {
            if (data is null) m_authData.Remove(authType);
            else m_authData[authType] = new OrderedDictionary<string, object?>(data, StringComparer.Ordinal);
            m_dirtyAuthData[authType] = ++m_changeStamp;
        }
    }

    /// <summary>The body of a save: every changed free field and auth data entry (none for a removal).</summary>
    internal OrderedDictionary<string, object?> ChangesToSave(out KeyValuePair<string, long>[] fields, out KeyValuePair<string, long>[] authTypes)
    {
        lock (m_lock)
        {
            var body = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
            foreach (var key in m_dirtyFields.Keys) body[key] = m_fields.TryGetValue(key, out var value) ? value : null;
            if (m_dirtyAuthData.Count > 0)
            {
                var authData = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var type in m_dirtyAuthData.Keys) authData[type] = m_authData.TryGetValue(type, out var map) ? map : null;
                body["authData"] = authData;
            }
            fields = m_dirtyFields.ToArray();
            authTypes = m_dirtyAuthData.ToArray();
            return body;
        }
    }

    /// <summary>After a save: the sent changes are the server's now; a key changed again since stays to be saved.</summary>
    internal void MarkSaved(KeyValuePair<string, long>[] fields, KeyValuePair<string, long>[] authTypes)
    {
        lock (m_lock)
        {
            foreach (var sent in fields) RemoveIfUnchanged(m_dirtyFields, sent);
            foreach (var sent in authTypes) RemoveIfUnchanged(m_dirtyAuthData, sent);
        }
    }

    private static void RemoveIfUnchanged(Dictionary<string, long> dirty, KeyValuePair<string, long> sent)
    {
        if (dirty.TryGetValue(sent.Key, out var stamp) && stamp == sent.Value) dirty.Remove(sent.Key);
    }

    /// <summary>
    /// Takes the server's copy of the user. Fields and auth data changed locally and not yet saved keep their local
    /// values; everything else follows the server.
    /// </summary>
    internal void ApplyServerData(IDictionary<string, object?> server)
    {
        lock (m_lock)
        {
            if (server.TryGetValue("objectId", out var id) && id is string objectId) m_objectId = objectId;
            if (server.TryGetValue("username", out var name) && name is string username) m_username = username;
            m_email = server.TryGetValue("email", out var mail) ? mail as string : m_email;
            if (server.TryGetValue("sessionToken", out var token) && token is string sessionToken) m_sessionToken = sessionToken;

            foreach (var key in m_fields.Keys.Where(k => !m_dirtyFields.ContainsKey(k) && !server.ContainsKey(k)).ToList()) m_fields.Remove(key);
            foreach (var (key, value) in server)
            {
                if (StandardKeys.Contains(key) || m_dirtyFields.ContainsKey(key)) continue;
                m_fields[key] = value;
            }

            var serverAuth = server.TryGetValue("authData", out var auth) ? auth as IDictionary<string, object?> : null;
            foreach (var type in m_authData.Keys.Where(t => !m_dirtyAuthData.ContainsKey(t) && serverAuth?.ContainsKey(t) != true).ToList()) m_authData.Remove(type);
            foreach (var (type, map) in serverAuth ?? new Dictionary<string, object?>())
            {
                if (m_dirtyAuthData.ContainsKey(type)) continue;
                if (map is IDictionary<string, object?> entry) m_authData[type] = new OrderedDictionary<string, object?>(entry, StringComparer.Ordinal);
                else m_authData.Remove(type);
            }
        }
    }

    /// <summary>Takes the server's answer to a log-in with auth data: the data sent is this user's entry for the provider.</summary>
    internal void ApplyLoggedInAuthData(string authType, IDictionary<string, object?> data)
    {
        lock (m_lock) m_authData[authType] = new OrderedDictionary<string, object?>(data, StringComparer.Ordinal);
    }

    public override string ToString() => $"ParseUser {ObjectId ?? "(new)"} {Username}";
}
