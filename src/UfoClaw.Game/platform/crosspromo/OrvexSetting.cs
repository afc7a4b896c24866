using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// The cross-promotion settings, from data/settings/orvexSettings.json; the defaults stand when the file is missing
/// or cannot be read. Read once and kept for the run.
/// </summary>
public sealed class OrvexSetting
{
    public const string VERSION = "2.1.1";
    public const string RESOURCE_PATH = "settings/orvexSettings.json";

    private static readonly JsonSerializerOptions s_json = new() { Converters = { new JsonStringEnumConverter() } };
    private static OrvexSetting? s_instance;

    /// <summary>The library's debug mode and the client's log lines.</summary>
    [JsonPropertyName("isLoggingEnabled")] public bool isLoggingEnabled { get; set; }

    /// <summary>The game's id in the cross-promotion service.</summary>
    [JsonPropertyName("gameId")] public string gameId { get; set; } = "";

    [JsonPropertyName("urlScheme")] public string urlScheme { get; set; } = "";

    [JsonPropertyName("isAutoCacheMoreGame")] public bool isAutoCacheMoreGame { get; set; } = true;

    /// <summary>The wall's content is cached only at start.</summary>
    [JsonPropertyName("isCacheMoreGameOnStartOnly")] public bool isCacheMoreGameOnStartOnly { get; set; } = true;

    [JsonPropertyName("isAutoCacheInterstitial")] public bool isAutoCacheInterstitial { get; set; } = true;

    [JsonPropertyName("moreGameAnimationType")] public OrvexDefine.AnimationType moreGameAnimationType { get; set; } = OrvexDefine.AnimationType.FromBottom;

    [JsonPropertyName("interstitialAnimationType")] public OrvexDefine.AnimationType interstitialAnimationType { get; set; } = OrvexDefine.AnimationType.FromBottom;

    /// <summary>The interstitial locations.</summary>
    [JsonPropertyName("Interstitials")] public List<InterstitialData> Interstitials { get; set; } = [];

    /// <summary>The settings in force (tests put their own in place).</summary>
    public static OrvexSetting Instance
    {
        get => s_instance ??= Load();
        set => s_instance = value;
    }

    public static string GameId => Instance.gameId;

    public static bool isLogging => Instance.isLoggingEnabled;

    public static string UrlScheme => Instance.urlScheme;

    public static bool isAutoCachedMoreGame => Instance.isAutoCacheMoreGame;

    public static bool isAutoCachedMoreGameOnStart => Instance.isCacheMoreGameOnStartOnly;

    public static bool isAutoCachedInterstitial => Instance.isAutoCacheInterstitial;

    public static OrvexDefine.AnimationType MoreGameAnimationType => Instance.moreGameAnimationType;

    public static OrvexDefine.AnimationType InterstitialAnimationType => Instance.interstitialAnimationType;

    /// <summary>The key of every interstitial location, in list order.</summary>
    public static List<string> InterstitialsLocationList => Instance.Interstitials.ConvertAll(static i => i.LocationKey);

    /// <summary>Changes the debug mode for this run.</summary>
    public static void setDebugMode(bool enable) => Instance.isLoggingEnabled = enable;

    public static void setAutoCacheMoreGame(bool enable)
    {
        if (Instance.isAutoCacheMoreGame != enable) Instance.isAutoCacheMoreGame = enable;
    }

    public static void setAutoCacheInterstitial(bool enable)
    {
        if (Instance.isAutoCacheInterstitial != enable) Instance.isAutoCacheInterstitial = enable;
    }

    /// <summary>The library's key of the location the game calls <paramref name="name"/>; empty, with a warning, for a name not listed.</summary>
    public static string getLocationKeyFromName(string name)
    {
        foreach (var interstitial in Instance.Interstitials)
        {
            if (interstitial.Location == name) return interstitial.LocationKey;
        }
        Log.Warning("Location Name is not define: " + name);
        return "";
    }

    public static OrvexSetting Load()
    {
        if (!Resources.Exists(RESOURCE_PATH)) return new OrvexSetting();
        var text = Resources.LoadText(RESOURCE_PATH);
        try
        {
            var settings = text is null ? null : JsonSerializer.Deserialize<OrvexSetting>(text, s_json);
            if (settings is null) return new OrvexSetting();
            // An entry written as null in the file is no location.
            settings.Interstitials = settings.Interstitials?.FindAll(static i => i is not null) ?? [];
            return settings;
        }
        catch (JsonException e)
        {
            Log.Error($"{RESOURCE_PATH} could not be read ({e.Message}); the default cross-promotion settings are used");
            return new OrvexSetting();
        }
    }
}
