using System.Text.Json.Serialization;

namespace UfoClaw.Platform.CrossPromo;

/// <summary>One place of the game where a house interstitial may show: the game's name for it and the library's key.</summary>
public sealed class InterstitialData
{
    [JsonPropertyName("Location")] public string Location { get; set; } = "";

    [JsonPropertyName("LocationKey")] public string LocationKey { get; set; } = "";
}
