using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Events;

/// <summary>
/// What the festive analytics remember across starts for one event: whether the "all skins' parts" event was sent
/// and whether no claw dropped since the latest entry to the event planet. Saved as one JSON object.
/// </summary>
public sealed class FestiveAnalyticPrefData
{
    public const string PREF_KEY = "festive_analytic_pref_data";

    [JsonPropertyName("m_eventId")]
    public string m_eventId { get; set; } = "";

    [JsonPropertyName("m_checkCompleteGunpla")]
    public bool m_checkCompleteGunpla { get; set; }

    [JsonPropertyName("m_newEntry")]
    public bool m_newEntry { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The stored record; none when the text is empty or unreadable.</summary>
    public static FestiveAnalyticPrefData? FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<FestiveAnalyticPrefData>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
