using System.Globalization;
using System.Reflection;
using UfoClaw.Analytics;

namespace UfoClaw.App;

/// <summary>
/// An analytics agent for tests and tools: each operation it receives becomes one log line,
/// "Analytic agent call: Name(arg, arg)". Added after the configured agents, so it hears what they hear.
/// </summary>
internal class AnalyticsTrace : DispatchProxy
{
    public const string AGENT_NAME = "trace";

    public static void Install()
    {
        AnalyticAgentCatalogue.Register(AGENT_NAME, static () => Create<IAnalyticAgent, AnalyticsTrace>());
        var settings = AnalyticSettings.Current;
        AnalyticSettings.Current = settings with { Agents = [.. settings.Agents, AGENT_NAME] };
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        string text = string.Join(", ", (args ?? []).Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)));
        Log.Info($"Analytic agent call: {targetMethod?.Name}({text})");
        return null;
    }
}
