using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>A saved embedded orb; "id" is the index of its spawn point.</summary>
public sealed class GachaSpecialSaveData
{
    [JsonPropertyName("pos")] public SaveVector3 Position { get; set; }

    [JsonPropertyName("rot")] public float Rotation { get; set; }

    [JsonPropertyName("type")] public GACHA_TYPE Type { get; set; }

    [JsonPropertyName("id")] public int Id { get; set; }
}
