namespace UfoClaw.Backend.Parse;

/// <summary>
/// This device's installation: its id (made once and kept in the client's settings file) and the fields a save
/// sends, such as the push token. Fields are set on the main thread; a save sends a copy.
/// </summary>
public sealed class ParseInstallation
{
    private readonly object m_lock = new();
    private readonly OrderedDictionary<string, object?> m_fields = new(StringComparer.Ordinal);

    internal ParseInstallation(string installationId)
    {
        InstallationId = installationId;
    }

    public string InstallationId { get; }

    public object? this[string key]
    {
        get
        {
            lock (m_lock) return m_fields.TryGetValue(key, out var value) ? value : null;
        }
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            lock (m_lock) m_fields[key] = value;
        }
    }

    public bool ContainsKey(string key)
    {
        lock (m_lock) return m_fields.ContainsKey(key);
    }

    public IReadOnlyList<string> Keys
    {
        get { lock (m_lock) return m_fields.Keys.ToList(); }
    }

    /// <summary>The body of a save: the installation id, then every field.</summary>
    internal OrderedDictionary<string, object?> ToSave()
    {
        lock (m_lock)
        {
            var body = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["installationId"] = InstallationId };
            foreach (var (key, value) in m_fields) body[key] = value;
            return body;
        }
    }
}
