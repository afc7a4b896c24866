namespace UfoClaw.Server.Cloud;

/// <summary>The cloud functions the server answers, by their exact names.</summary>
internal sealed class CloudFunctionRegistry
{
    private readonly Dictionary<string, CloudFunctionEntry> m_entries = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => m_entries.Keys;

    public void Add(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Session, function);

    public void AddPublic(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Public, function);

    public void AddDeveloper(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Developer, function);

    /// <summary>
    /// A session function whose reply goes out as the function returns it, not inside the game's envelope: the
    /// account package's own functions answer {"status", "message"} directly.
    /// </summary>
    public void AddWithoutEnvelope(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Session, function, enveloped: false);

    public void AddGroup(ICloudFunctionGroup group) => group.Register(this);

    public CloudFunctionEntry? Find(string name) => m_entries.GetValueOrDefault(name);

    private void Register(string name, CloudFunctionAccess access, CloudFunction function, bool enveloped = true)
    {
        if (!m_entries.TryAdd(name, new CloudFunctionEntry(name, access, function, enveloped)))
        {
            throw new InvalidOperationException($"Cloud function \"{name}\" is registered twice.");
        }
    }
}
