using System.Text.Json.Serialization;

namespace UfoClaw.Analytics.Agents;

/// <summary>The custom-event agent's set-up: the service's app key per platform, and whether it writes its debug lines.</summary>
public sealed record CustomEventAgentSettings
{
    [JsonPropertyName("credentials")] public IReadOnlyList<AnalyticCredential> Credentials { get; init; } = [];

    [JsonPropertyName("isDebuggingEnabled")] public bool IsDebuggingEnabled { get; init; }
}
