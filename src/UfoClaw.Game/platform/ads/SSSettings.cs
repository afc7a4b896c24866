using System.Text.Json.Serialization;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The advert package's settings, from data/settings/ssSettings.json; the defaults stand when the file is missing or
/// cannot be read. Read once and kept for the run. The last three fields are the desktop's own: its advert's
/// length, whether it has rewarded videos to show and whether its consent client answers yes.
/// </summary>
public sealed class SSSettings
{
    public const string VERSION_CODE = "3.1.3";
    public const string RESOURCE_PATH = "settings/ssSettings.json";
    public const float DEFAULT_ADVERT_SECONDS = 5f;

    private static SSSettings? s_instance;

    /// <summary>Debug log lines, the ad SDK's adapter debug mode and test suite, and the consent library's logging.</summary>
    [JsonPropertyName("isLoggingEnabled")] public bool isLoggingEnabled { get; set; }

    [JsonPropertyName("liveIOSKey")] public string liveIOSKey { get; set; } = "";

    [JsonPropertyName("liveAndroidKey")] public string liveAndroidKey { get; set; } = "";

    [JsonPropertyName("devIOSKey")] public string devIOSKey { get; set; } = "";

    [JsonPropertyName("devAndroidKey")] public string devAndroidKey { get; set; } = "";

    [JsonPropertyName("iOSAdmobId")] public string iOSAdmobId { get; set; } = "";

    [JsonPropertyName("androidAdmobId")] public string androidAdmobId { get; set; } = "";

    [JsonPropertyName("bannerAdsEnabled")] public bool bannerAdsEnabled { get; set; }

    /// <summary>Rewarded videos only: no interstitials, no banners.</summary>
    [JsonPropertyName("premiumUser")] public bool premiumUser { get; set; }

    /// <summary>The server checks rewards: parameters cleared after each video, network-state tracking, and the dev key.</summary>
    [JsonPropertyName("enableServer2Server")] public bool enableServer2Server { get; set; }

    [JsonPropertyName("isUsingLiveSet")] public bool isUsingLiveSet { get; set; } = true;

    /// <summary>
    /// The consent-first flow: the tracking step follows the consent answer by itself. Off in the shipped settings:
    /// no platform of this game has a tracking prompt, and the login asks for the tracking step itself as its title
    /// comes up, so the ad SDK starts after the title instead of holding it up.
    /// </summary>
    [JsonPropertyName("isUsingATTP")] public bool isUsingATTP { get; set; } = true;

    [JsonPropertyName("isEnableEmbeddedInMobi")] public bool isEnableEmbeddedInMobi { get; set; } = true;

    [JsonPropertyName("privacyPolicyUrl")] public string privacyPolicyUrl { get; set; } = "";

    /// <summary>How long the desktop's advert plays before it may reward.</summary>
    [JsonPropertyName("desktopAdvertSeconds")] public float desktopAdvertSeconds { get; set; } = DEFAULT_ADVERT_SECONDS;

    /// <summary>False makes the desktop report no rewarded video, as a phone without a fill would.</summary>
    [JsonPropertyName("desktopRewardedVideos")] public bool desktopRewardedVideos { get; set; } = true;

    /// <summary>Whether the desktop consent client may ask the player at all: false refuses for him without asking.</summary>
    [JsonPropertyName("desktopConsentGiven")] public bool desktopConsentGiven { get; set; } = true;

    /// <summary>The settings in force (tests put their own in place).</summary>
    public static SSSettings Instance
    {
        get => s_instance ??= Load();
        set => s_instance = value;
    }

    public static bool isLogging => Instance.isLoggingEnabled;

    public static bool isBanner => Instance.bannerAdsEnabled;

    public static bool isPremiumUser => Instance.premiumUser;

    /// <summary>Changes the premium flag of the loaded settings for the rest of the run.</summary>
    public static void setPremiumUser(bool premium) => Instance.premiumUser = premium;

    public static bool isServer2ServerEnabled => Instance.enableServer2Server;

    public static bool isUsingLiveKeys => Instance.isUsingLiveSet;

    public static bool isUsingATTPrePopUp => Instance.isUsingATTP;

    public static string PrivacyPolicyUrl => Instance.privacyPolicyUrl;

    public static string AdmobiOSId => Instance.iOSAdmobId;

    public static bool isEmbeddedInmobi => Instance.isEnableEmbeddedInMobi;

    /// <summary>The ad SDK's app key: the dev key only when the server checks rewards and the live set is off.</summary>
    public static string AppKey => Instance.enableServer2Server && !Instance.isUsingLiveSet ? Instance.devAndroidKey : Instance.liveAndroidKey;

    public static SSSettings Load()
    {
        var settings = SettingsFile.Load<SSSettings>(RESOURCE_PATH, "the default advert settings are used");
        settings.privacyPolicyUrl ??= "";
        if (!(settings.desktopAdvertSeconds > 0f) || settings.desktopAdvertSeconds > 120f)
        {
            Log.Warning($"{RESOURCE_PATH}: \"desktopAdvertSeconds\" {settings.desktopAdvertSeconds} is not a length from above 0 to 120 s; {DEFAULT_ADVERT_SECONDS} s are used");
            settings.desktopAdvertSeconds = DEFAULT_ADVERT_SECONDS;
        }
        return settings;
    }
}
