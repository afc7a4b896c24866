using System.Text.Json.Serialization;
using UfoClaw.Analytics.Agents;

namespace UfoClaw.Analytics;

/// <summary>
/// The analytics set-up from data/settings/analytics.json: the agents by name, in the order they are called, and
/// whether analytics stays on off the release server set, and the custom-event agent's keys and debug lines.
/// </summary>
public sealed record AnalyticSettings
{
    public const string RESOURCE_PATH = "settings/analytics.json";

    private static AnalyticSettings? s_current;

    [JsonPropertyName("agents")] public IReadOnlyList<string> Agents { get; init; } = [];

    [JsonPropertyName("forceEnabled")] public bool ForceEnabled { get; init; }

    [JsonPropertyName("customEvent")] public CustomEventAgentSettings CustomEvent { get; init; } = new();

    public static AnalyticSettings Current
    {
        get => s_current ??= Load();
        set => s_current = value;
    }

    public static AnalyticSettings Load() => SettingsFile.Load<AnalyticSettings>(RESOURCE_PATH, "no analytics agent is configured");
}
