using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>A saved plain or custom-id ball; "anmId" is the custom id of a valentine chocolate, else 0.</summary>
public sealed class GachaSaveData
{
    [JsonPropertyName("pos")] public SaveVector3 Position { get; set; }

    [JsonPropertyName("rot")] public float Rotation { get; set; }

    [JsonPropertyName("type")] public GACHA_TYPE Type { get; set; }

    [JsonPropertyName("anmId")] public int AnimalId { get; set; }
}
