namespace UfoClaw.Analytics;

/// <summary>
/// The analytics agents by the names data/settings/analytics.json lists them under; each configured name makes a
/// new agent for the facade. Tools add their own before the game starts.
/// </summary>
public static class AnalyticAgentCatalogue
{
    private static readonly Dictionary<string, Func<IAnalyticAgent>> s_agents = new(StringComparer.Ordinal);

    public static void Register(string name, Func<IAnalyticAgent> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        s_agents[name] = create;
    }

    public static bool Unregister(string name) => s_agents.Remove(name);

    /// <summary>A new agent of that name; the name itself when no agent answers to it, so the facade reports it.</summary>
    public static object Resolve(string name) => s_agents.TryGetValue(name, out var create) ? create() : name;
}
