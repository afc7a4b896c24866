using System.Text.Json;
using System.Text.Json.Serialization;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The game-services settings, from data/settings/gserviceSetting.json; the defaults stand when the file is missing
/// or cannot be read. Texts marked Base64 are kept encoded in the file and decoded where they are used. Read once and
/// kept for the run.
/// </summary>
public sealed class GServiceSetting
{
    public const string VERSION_CODE = "2.0.2";
    public const string RESOURCE_PATH = "settings/gserviceSetting.json";

    private static GServiceSetting? s_instance;

    [JsonPropertyName("isLoggingEnabled")] public bool isLoggingEnabled { get; set; }

    /// <summary>A silent sign-in at set-up.</summary>
    [JsonPropertyName("isUseAutoLogin")] public bool isUseAutoLogin { get; set; }

    [JsonPropertyName("isUseCloudSave")] public bool isUseCloudSave { get; set; }

    [JsonPropertyName("isUseCloudSaveEncrypted")] public bool isUseCloudSaveEncrypted { get; set; }

    /// <summary>Play Games sign-in; otherwise the platform's default sign-in.</summary>
    [JsonPropertyName("isUseGPGLogin")] public bool isUseGPGLogin { get; set; }

    /// <summary>A server auth code is asked for; the account file then remembers the Google id.</summary>
    [JsonPropertyName("isEnableAuthData")] public bool isEnableAuthData { get; set; }

    [JsonPropertyName("isAuthDataOfflineAccess")] public bool isAuthDataOfflineAccess { get; set; }

    [JsonPropertyName("isAutoRetrieveAchv")] public bool isAutoRetrieveAchv { get; set; }

    [JsonPropertyName("isEnableSIWA")] public bool isEnableSIWA { get; set; } = true;

    /// <summary>The cipher's password, in Base64. The shipped file holds it; it is not built into the code.</summary>
    [JsonPropertyName("randomKey")] public string randomKey { get; set; } = "";

    /// <summary>The web client id handed to the library, in Base64.</summary>
    [JsonPropertyName("webClientId")] public string webClientId { get; set; } = "";

    /// <summary>An app id, in Base64.</summary>
    [JsonPropertyName("appId")] public string appId { get; set; } = "";

    /// <summary>The settings in force (tests put their own in place).</summary>
    public static GServiceSetting Instance
    {
        get => s_instance ??= Load();
        set => s_instance = value;
    }

    public static bool isLogging => Instance.isLoggingEnabled;

    public static bool isAutoLogin => Instance.isUseAutoLogin;

    public static bool isCloudSave => Instance.isUseCloudSave;

    public static bool isCloudSaveEncrypted => Instance.isUseCloudSaveEncrypted;

    public static bool isGPGLogin => Instance.isUseGPGLogin;

    public static bool isEnableAuthDataRetrieve => Instance.isEnableAuthData;

    public static bool isOfflineAccess => Instance.isAuthDataOfflineAccess;

    public static bool isAutoRetrieveAchievement => Instance.isAutoRetrieveAchv;

    public static bool isSignInWithAppleEnabled => Instance.isEnableSIWA;

    public static string RKey => Instance.randomKey;

    public static string WebClientId => Decode(Instance.webClientId, "webClientId");

    public static string AppId => Decode(Instance.appId, "appId");

    /// <summary>The cipher's password.</summary>
    public static string Password => Decode(Instance.randomKey, "randomKey");

    private static string Decode(string? text, string field)
    {
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            return VantorelUtils.get64(text);
        }
        catch (FormatException)
        {
            Log.Error($"{RESOURCE_PATH}: \"{field}\" is not Base64; it is taken as empty");
            return "";
        }
    }

    public static GServiceSetting Load()
    {
        if (!Resources.Exists(RESOURCE_PATH)) return new GServiceSetting();
        var text = Resources.LoadText(RESOURCE_PATH);
        try
        {
            return (text is null ? null : JsonSerializer.Deserialize<GServiceSetting>(text)) ?? new GServiceSetting();
        }
        catch (JsonException e)
        {
            Log.Error($"{RESOURCE_PATH} could not be read ({e.Message}); the default game-services settings are used");
            return new GServiceSetting();
        }
    }
}
