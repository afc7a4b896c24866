using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>The field's save record under "GACHA_KEY": the player's own planet and the event planet side by side.</summary>
public sealed class GachaManagerSaveData
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
    };

    [JsonPropertyName("mainPlanetData")] public PlanetSaveData MainPlanetData { get; set; } = new();

    [JsonPropertyName("evtPlanetData")] public PlanetSaveData EventPlanetData { get; set; } = new();

    public string ToJson() => JsonSerializer.Serialize(this, s_options);

    /// <summary>The record in the text; a damaged text gives an empty record with an error in the log, never a crash.</summary>
    public static GachaManagerSaveData FromJson(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new GachaManagerSaveData();
        try
        {
            var data = JsonSerializer.Deserialize<GachaManagerSaveData>(text, s_options) ?? new GachaManagerSaveData();
            // A record written without one of its arrays reads as an empty array.
            data.MainPlanetData ??= new PlanetSaveData();
            data.EventPlanetData ??= new PlanetSaveData();
            Normalise(data.MainPlanetData);
            Normalise(data.EventPlanetData);
            return data;
        }
        catch (JsonException e)
        {
            Log.Error("The ball field's save could not be read and was set aside: " + e.Message);
            return new GachaManagerSaveData();
        }
    }

    private static void Normalise(PlanetSaveData planet)
    {
        planet.GachaList ??= [];
        planet.SpecialGachaList ??= [];
        planet.RevealGachaList ??= [];
        planet.GachaList.RemoveAll(e => e is null);
        planet.SpecialGachaList.RemoveAll(e => e is null);
        planet.RevealGachaList.RemoveAll(e => e is null);
    }
}
