using UfoClaw.Analytics.Agents;
using UfoClaw.Analytics.Services;

namespace UfoClaw.Analytics;

/// <summary>
/// The analytics agents by the names data/settings/analytics.json lists them under; each configured name makes a
/// new agent for the facade. The game's own two are here from the start; tools add theirs before the game starts.
/// </summary>
public static class AnalyticAgentCatalogue
{
    public const string DESIGN_EVENT_AGENT = "designEvent";
    public const string CUSTOM_EVENT_AGENT = "customEvent";

    private static readonly Dictionary<string, Func<IAnalyticAgent>> s_agents = new(StringComparer.Ordinal)
    {
        [DESIGN_EVENT_AGENT] = static () => new DesignEventAnalyticAgent(AnalyticServices.CreateDesign()),
        [CUSTOM_EVENT_AGENT] = static () => new CustomEventAnalyticAgent(AnalyticServices.CreateCustom(), AnalyticSettings.Current.CustomEvent),
    };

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
