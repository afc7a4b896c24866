/*
 * Stores no ball type, unlike the other two ball records; sitting in
 * PlanetSaveData.RevealGachaList is what marks the kind.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>A saved animal ball.</summary>
public sealed class GachaRevealSaveData
{
    [JsonPropertyName("pos")] public SaveVector3 Position { get; set; }

    [JsonPropertyName("rot")] public float Rotation { get; set; }

    [JsonPropertyName("anmId")] public int AnimalId { get; set; }
}
