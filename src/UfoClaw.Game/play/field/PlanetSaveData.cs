/*
 * Keeps a planet's balls in three lists by record type, which GachaManagerSaveData.FromJson rids
 * of nulls after reading.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>The saved field of one planet.</summary>
public sealed class PlanetSaveData
{
    [JsonPropertyName("gachaList")] public List<GachaSaveData> GachaList { get; set; } = [];

    [JsonPropertyName("spGachaList")] public List<GachaSpecialSaveData> SpecialGachaList { get; set; } = [];

    [JsonPropertyName("rvlGachaList")] public List<GachaRevealSaveData> RevealGachaList { get; set; } = [];

    /// <summary>
    /// Empties the lists in place, so other holders of a list see it emptied; a null list throws.
    /// </summary>
    public void Clear()
    {
        GachaList.Clear();
        SpecialGachaList.Clear();
        RevealGachaList.Clear();
    }
}
