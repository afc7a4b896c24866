using System.Text.Json.Serialization;

namespace UfoClaw.Analytics.Agents;

/// <summary>The custom-event service's app key for one platform.</summary>
public sealed record AnalyticCredential
{
    [JsonPropertyName("platform"), JsonConverter(typeof(JsonStringEnumConverter<CREDENTIAL_PLATFORM>))]
    public CREDENTIAL_PLATFORM Platform { get; init; }

    [JsonPropertyName("appKey")] public string AppKey { get; init; } = "";
}
