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

    /// <summary>
    /// A session function that only reads: it runs beside other calls in a read transaction, and neither what it
    /// changes nor its reply is kept. Use it only where a repeat of the call can never act differently, save where
    /// it calls <see cref="CloudContext.MustWrite"/> first: that call is then run again as a state-changing one.
    /// </summary>
    public void AddReadOnly(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Session, function, readsOnly: true);

    /// <summary>A public function that only reads (see <see cref="AddReadOnly"/>).</summary>
    public void AddPublicReadOnly(string name, CloudFunction function) => Register(name, CloudFunctionAccess.Public, function, readsOnly: true);

    public void AddGroup(ICloudFunctionGroup group) => group.Register(this);

    /// <summary>Adds a feature's rule to a function already registered, so the feature extends it without rebuilding it.</summary>
    public void AddReplyRule(string name, CloudReplyRule rule)
    {
        var entry = Find(name) ?? throw new InvalidOperationException($"Cloud function \"{name}\" is not registered.");
        if (entry.ReadsOnly)
        {
            throw new InvalidOperationException($"Cloud function \"{name}\" only reads; a rule that changes state cannot join it.");
        }

        var inner = entry.Function;
        m_entries[name] = entry with
        {
            Function = (args, call) =>
            {
                var reply = inner(args, call);
                rule(args, call, reply);
                return reply;
            },
        };
    }

    /// <summary>
    /// Says that a function registered already names the player's steal target in its reply: on a store that sends
    /// several queries at once, the target is read with the player, not in a round trip of its own.
    /// </summary>
    public void ShowsStealTarget(string name)
    {
        var entry = Find(name) ?? throw new InvalidOperationException($"Cloud function \"{name}\" is not registered.");
        m_entries[name] = entry with { ShowsStealTarget = true };
    }

    public CloudFunctionEntry? Find(string name) => m_entries.GetValueOrDefault(name);

    private void Register(string name, CloudFunctionAccess access, CloudFunction function, bool enveloped = true, bool readsOnly = false)
    {
        if (!m_entries.TryAdd(name, new CloudFunctionEntry(name, access, function, enveloped, readsOnly)))
        {
            throw new InvalidOperationException($"Cloud function \"{name}\" is registered twice.");
        }
    }
}
