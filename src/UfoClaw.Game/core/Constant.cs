/*
 * Holds fixed names, numbers and limits as compile-time constants, and passes external addresses
 * on from LinkSettings.Current. The compiler copies a constant's value into the code that uses it,
 * so another assembly keeps the old value until it is rebuilt. The addresses are properties
 * instead, evaluated at each read, so they give what the current link settings hold at that
 * moment. The three methods at the end choose among those properties, and the class keeps no state
 * of its own.
 */
namespace UfoClaw.Core;

/// <summary>The game's shared constants. The external addresses come from the link settings.</summary>
public static class Constant
{
    // Object tags
    public const string GLOBAL = "GLOBAL";
    /// <summary>
    /// Letter case differs from tag to tag ("Boundary" but "gacha"), and C# string equality is
    /// case-sensitive, so use the constant instead of retyping the text.
    /// </summary>
    public const string TAG_BOUNDARY = "Boundary";
    public const string TAG_UFO = "UFO";
    public const string TAG_GACHA = "gacha";
    public const string TAG_CLAW = "claw";
    public const string TAG_OBSTACLE = "obstacle";
    public const string TAG_GROUND = "Ground";
    public const string TAG_PLANET_FOREGROUND = "PlanetForeground";
    public const string TAG_PLANET_BOUNDARY = "PlanetBoundary";
    public const string TAG_NEW_GACHA = "NewGacha";
    public const string TAG_SPECIAL_SKIN = "SpecialSkin";

    // Sorting layers
    public const string SORTING_LAYER_HABITAT = "Habitat";
    public const string SORTING_LAYER_TUTORIAL = "Tutorial";
    public const string SORTING_LAYER_FRONT = "Front";
    /// <summary>
    /// Has the same text as ADDRESSABLE_PROFILE_LOCAL, but the two are independent: changing one
    /// leaves the other as it is.
    /// </summary>
    public const string SORTING_LAYER_DEFAULT = "Default";

    // Object layers
    public const string LAYER_HOMELAND = "homeland";
    /// <summary>
    /// Differs from TAG_NEW_GACHA ("NewGacha") in its first letter, so the layer name and the tag
    /// can't stand in for each other.
    /// </summary>
    public const string LAYER_NEW_GACHA = "newGacha";

    /// <summary>Whole numbers with group separators and no decimals.</summary>
    public const string FORMAT_INT_DISPLAY = "N0";

    // Habitat screen tags
    public const int MENU_TAG_HABITAT_SHOW_UPGRADE = 1;
    public const int MENU_TAG_HABITAT_CHEST = 2;
    public const int MENU_TAG_HABITAT_UPGRADE_TUTORIAL = 3;

    /// <summary>Seconds between the game scene's activation and the unloading of the login scene.</summary>
    public const float CHANGE_TO_GAME_SCENE_DELAY = 3.0f;

    // Limits
    public const int MAX_NAME_LENGTH = 12;
    public const int MAX_FB_NAME_LENGTH = 16;
    public const int MAX_BUILDING_LEVEL = 5;
    public const int MAX_REVIEW_REMINDER = 3;

    /// <summary>Pixels per world unit.</summary>
    public const float PPU = 100.0f;

    // Server-set names
    public const string SERVER_DEV_NAME = "Dev Server";
    public const string SERVER_STAGING_NAME = "Staging Server";
    /// <summary>
    /// This name and the next end in "Set", the two before in "Server", so a test on one suffix
    /// doesn't match all four.
    /// </summary>
    public const string SERVER_PRE_LAUNCH_NAME = "PreLaunch Set";
    public const string SERVER_PRODUCTION_NAME = "Release Set";

    // Remote asset profiles
    public const string ADDRESSABLE_PROFILE_LOCAL = "Default";
    public const string ADDRESSABLE_PROFILE_STAGING = "Staging";
    public const string ADDRESSABLE_PROFILE_PRODUCTIION = "Production";
    public const string ADDRESSABLE_PROFILE_DEV_REMOTE = "DevRemote";

    // Cross-promotion placements
    public const string ORVEX_LOCATION_SETTINGS = "settings";
    public const string ORVEX_LOCATION_STATISTICS = "statistics";
    /// <summary>
    /// Equal in text to LAYER_HOMELAND, yet a separate value; renaming the layer must not touch
    /// this one.
    /// </summary>
    public const string ORVEX_LOCATION_HOMELAND = "homeland";
    public const string ORVEX_LOCATION_ANNOUNCEMENT = "announcement";

    /// <summary>The link id in rich text that opens the support mail.</summary>
    public const string LINK_ID_SUPPORT_MAIL = "SUPPORT_MAIL";

    // External addresses
    public static string VANTOREL_SUPPORT_MAIL => LinkSettings.Current.SupportMail;
    public static string FACEBOOK_GROUP_URL => LinkSettings.Current.FacebookGroupUrl;
    public static string FACEBOOK_PAGE_URL => LinkSettings.Current.FacebookPageUrl;
    public static string IG_PAGE_URL => LinkSettings.Current.InstagramPageUrl;
    public static string TWITTER_PAGE_URL => LinkSettings.Current.TwitterPageUrl;
    public static string VANTOREL_PRIVACY_POLICY_URL => LinkSettings.Current.PrivacyPolicyUrl;
    public static string VANTOREL_TNC_URL => LinkSettings.Current.TermsUrl;
    public static string DISCORD_URL => LinkSettings.Current.DiscordUrl;
    public static string GENERIC_STORE_URL => LinkSettings.Current.GenericStoreUrl;
    public static string GOOGLE_PLAY_STORE_URL => LinkSettings.Current.StorePageUrl;
    /// <summary>
    /// Shares StoreDeepLink with the update address below, so a change to that setting moves both;
    /// the store page above has its own setting.
    /// </summary>
    public static string GOOGLE_PLAY_REVIEW_URL => LinkSettings.Current.StoreDeepLink;
    public static string GOOGLE_PLAY_UPDATE_URL => LinkSettings.Current.StoreDeepLink;
    /// <summary>
    /// Review and update share one setting here too, OtherStoreUrl.
    /// </summary>
    public static string IOS_REVIEW_URL => LinkSettings.Current.OtherStoreUrl;
    public static string IOS_UPDATE_URL => LinkSettings.Current.OtherStoreUrl;

    /// <summary>
    /// Reads GenericStoreUrl, a different setting from the StorePageUrl behind
    /// GOOGLE_PLAY_STORE_URL.
    /// </summary>
    public static string GetStoreUrl() => GENERIC_STORE_URL;

    /// <summary>
    /// Resolves to StoreDeepLink, the same address GetUpdateAppUrl returns.
    /// </summary>
    public static string GetAppReviewUrl() => GOOGLE_PLAY_REVIEW_URL;

    public static string GetUpdateAppUrl() => GOOGLE_PLAY_UPDATE_URL;
}
