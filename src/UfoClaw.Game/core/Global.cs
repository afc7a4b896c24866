using System.Text;

namespace UfoClaw.Core;

/// <summary>
/// What belongs to no single manager: the game reset, the external links and the support mail, the guest
/// sign-in counter, the cached platform sign-in data, the platform number and the first-session flag.
/// </summary>
public static class Global
{
    public const string GUEST_ATTEMPT_KEY = "__guest_attempt__";
    public const int LOGIN_SCENE_INDEX = 1;
    public const string SUPPORT_MAIL_SUBJECT = "Zimbrel Support";

    /// <summary>The platform number the server knows this build by.</summary>
    public const int PLATFORM_TYPE = 2;

    private static string m_authDataCache = "";

    /// <summary>Set at login: true when the player has no star yet. Cleared once the first session is reported.</summary>
    public static bool IsFirstSession { get; set; }

    /// <summary>The player's state, once the player subsystem is up.</summary>
    public static IPlayerSession? PlayerSession { get; set; }

    /// <summary>The social-network sign-in, once the platform services are up.</summary>
    public static ISocialSession? SocialSession { get; set; }

    /// <summary>The resets the game reset runs, in their fixed order.</summary>
    public static GameResetRegistry Resets { get; set; } = GameResetRegistry.CreateDefault();

    /// <summary>
    /// Returns every manager to a fresh start and restarts from the login scene. With
    /// <paramref name="clearSessionToken"/> every preference is deleted first (and the social-network
    /// session ends too with <paramref name="clearFBSession"/>); the local save is written again either way.
    /// </summary>
    public static void ResetGame(bool clearSessionToken, bool clearFBSession)
    {
        if (clearSessionToken)
        {
            if (clearFBSession && SocialSession is { IsLoggedIn: true } social) social.LogoutFB();
            Preferences.DeleteAll();
            Preferences.Flush();
            PlayerSession?.ClearSessionToken();
        }
        SaveSystem.SaveGame();
        Log.Info("<color=red>RESET GAME!</color>");
        Resets.RunAll();
        // The caller is often an object of the game scene: the scene changes at the start of the next frame,
        // after the caller's callback has returned.
        var scenes = EngineRuntime.Require().Scenes;
        MainThread.Post(() =>
        {
            if (scenes.IsRegistered(LOGIN_SCENE_INDEX)) scenes.Load(LOGIN_SCENE_INDEX);
            else Log.Error($"The login scene (build index {LOGIN_SCENE_INDEX}) is not registered; the reset cannot restart the game");
        });
    }

    public static void AddGuestSessionAttempt()
    {
        Preferences.SetInt(GUEST_ATTEMPT_KEY, GetGuestSessionAttempt() + 1);
        Preferences.Flush();
    }

    public static int GetGuestSessionAttempt() => Preferences.GetInt(GUEST_ATTEMPT_KEY, 0);

    public static void SetAuthDataCache(string authData) => m_authDataCache = authData ?? "";

    public static string GetAuthDataCache() => m_authDataCache;

    public static void RemoveAuthDataCache() => m_authDataCache = "";

    public static int GetPlatformType() => PLATFORM_TYPE;

    public static void OpenAppReviewUrl() => Application.OpenUrl(Constant.GetAppReviewUrl());

    public static void OpenStoreUrlForUpdate() => Application.OpenUrl(Constant.GetUpdateAppUrl());

    public static void OpenFacebookGroupUrl() => Application.OpenUrl(Constant.FACEBOOK_GROUP_URL);

    public static void OpenFacebookPageUrl() => Application.OpenUrl(Constant.FACEBOOK_PAGE_URL);

    public static void OpenIGPageUrl() => Application.OpenUrl(Constant.IG_PAGE_URL);

    public static void OpenTwitterPageUrl() => Application.OpenUrl(Constant.TWITTER_PAGE_URL);

    public static void OpenDiscordUrl() => Application.OpenUrl(Constant.DISCORD_URL);

    public static void OpenPrivacyPolicyUrl() => Application.OpenUrl(Constant.VANTOREL_PRIVACY_POLICY_URL);

    public static void OpenTNCUrl() => Application.OpenUrl(Constant.VANTOREL_TNC_URL);

    public static void OpenEmailSupport() => Application.OpenUrl(GetSupportMailUrl(null));

    /// <summary>The support mail with an error added: everything of <paramref name="errorDesc"/> after its first line.</summary>
    public static void OpenEmailSupport(string errorDesc) => Application.OpenUrl(GetSupportMailUrl(errorDesc));

    /// <summary>The mailto: link of the support mail draft.</summary>
    public static string GetSupportMailUrl(string? errorDesc) =>
        "mailto:" + Constant.VANTOREL_SUPPORT_MAIL + "?subject=" + MyEscapeURL(SUPPORT_MAIL_SUBJECT) + "&body=" + MyEscapeURL(GetSupportMailBody(errorDesc));

    /// <summary>The mail body: room for the player's text, then what support needs to know.</summary>
    public static string GetSupportMailBody(string? errorDesc)
    {
        var device = DeviceInfo.Current;
        var body = new StringBuilder();
        body.Append("\n\n\n\n\n");
        body.Append("--- INFORMATION FOR EASE OF SUPPORT. PLEASE DO NOT EDIT. ---\n");
        body.Append("App Version : ").Append(Application.Version).Append('\n');
        body.Append("Player ID : ").Append(PlayerSession?.Username ?? "Not Found").Append('\n');
        body.Append("Device Model : ").Append(device.DeviceModel).Append('\n');
        body.Append("Operating System : ").Append(device.OperatingSystem).Append('\n');
        body.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Memory (MB) : {0}", device.SystemMemoryMB)).Append('\n');
        if (errorDesc is not null)
        {
            int lineFeed = errorDesc.IndexOf('\n');
            body.Append("\nERROR INFORMATION\n");
            body.Append("===================\n");
            body.Append(lineFeed >= 0 ? errorDesc[(lineFeed + 1)..] : errorDesc).Append('\n');
        }
        return body.ToString();
    }

    /// <summary>Form-style escaping of the UTF-8 text, with spaces as "%20" so mail programs keep them.</summary>
    public static string MyEscapeURL(string url) =>
        (System.Net.WebUtility.UrlEncode(url ?? "") ?? "").Replace("+", "%20");
}
