using System.Collections;
using System.Globalization;
using UfoClaw.Platform;
using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.GameServices;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Login;

/// <summary>
/// Scene 1's screen: reads the stored session, asks the server what kind of account it belongs to, plays the
/// title animation, fetches the current language's downloadable assets and then shows the sign-in buttons or
/// continues by itself. Every sign-in ends in the start sequence (<see cref="StartGame"/>).
/// </summary>
public sealed partial class LoginMenuController : MenuBaseController
{
    public enum LOGIN_LAYOUT
    {
        NONE = 0,
        NEW_USER = 1,
        RETURNED_GUEST = 2,
        RETURNED_USER = 3,
        PROCESSING = 4,
    }

    public const float AUTO_CONTINUE_DELAY = 1.0f;
    public const string SESSION_TOKEN_KEY = "__session_token__";
    public const string EA_END_SEEN_TIME_KEY = "_ea_end_seen_time";

    public Label? m_versionDisplay;
    public Label? m_serverTxt;

    /// <summary>The badge the server label sits on; shown and hidden with it.</summary>
    public Node? m_serverBadge;
    public Label? m_loadingText;
    public Label? m_usernameText;
    public LoginLayout? m_loginLayout;
    public LoginMenuAnimation? m_loginAnimation;
    public LoginProgressBar? m_loadingProgress;
    public Label? m_progressLabel;

    /// <summary>The group over the scene's input: switched off just before the game scene is loaded.</summary>
    public CanvasGroup? m_eventSystemGO;

    private string m_lastSessionToken = "";
    private bool m_isProcessing;
    private bool m_autoContinue;
    private bool m_isLoggedIn;

    public bool IsProcessing => m_isProcessing;

    public bool IsLoggedIn => m_isLoggedIn;

    public bool AutoContinue => m_autoContinue;

    public string LastSessionToken => m_lastSessionToken;

    public override bool GetIsProcessing() => m_isProcessing;

    protected override void Start()
    {
        InitAtCreation();
        m_loadingText?.Text("", true);
        m_loadingProgress?.Node.SetActive(false);
        StartRoutine(StartRoutineCoroutine());
    }

    private void InitAtCreation()
    {
        // The platform packages before anything else: the cross-promotion agent (with the main-thread dispatcher its
        // answers go through), then the common dialogs, then the notifications (set up once the player is signed in).
        OrvexAgent.createInstanceIfNeeded();
        OrvexAgent.Instance.initClient();
        CommonAgent.createInstanceIfNeed();
        UfoClaw.Platform.Wrappers.PushNotificationManager.Install();
        ParseSetup.createInstanceIfNeed();
        // Parameters are never logged; replies only off the release set. Analytics is silent there too, unless forced.
        bool release = ParseSetup.Instance.GetServerSet().name == Constant.SERVER_PRODUCTION_NAME;
        ParseUtils.DEBUG_LOG_PARAM_ENABLED = false;
        if (!release) ParseUtils.DEBUG_LOG_ENABLED = true;
        var analytics = AnalyticManager.Instance;
        analytics.InitSDK(release);
        if (!release && !analytics.ForceEnabled) analytics.SetIsDisabled(true);
        GameSettings.InitSettings();

        m_usernameText?.Text("", true);
        if (m_loadingProgress is not null) m_loadingProgress.OnProgressBarUpdate += OnProgressBarUpdateHandler;
        m_loginAnimation?.Init();
        m_versionDisplay?.Node.SetActive(false);
        if (m_versionDisplay?.GetComponent<VersionDisplay>() is { } version) version.OnVersionDisplayUpdated += OnVersionDisplayUpdatedHandler;
        m_serverTxt?.Node.SetActive(false);
        m_serverBadge?.SetActive(false);

        AudioManager.Instance?.PlayAudio(AudioItem.BGM_MAIN, 0f, 1f);

        m_lastSessionToken = GetLocalSessionToken();
        if (m_lastSessionToken.Length == 0) LocalizationManager.SetNewUserLanguageSettings();
        if (AssetManager.IsInitialized) AssetManager.Instance!.UnloadAssets();
    }

    private IEnumerator StartRoutineCoroutine()
    {
        m_isProcessing = true;
        yield return null;

        m_lastSessionToken = GetLocalSessionToken();
        var accountType = AUTH_TYPE.OTHER;
        if (m_lastSessionToken.Length > 0)
        {
            bool done = false;
            yield return RunCloudCommand(ParseManager.Instance!.CheckSessionTokenType(m_lastSessionToken), result =>
            {
                accountType = result.GetSessionTokenAccountType();
                done = true;
            }, OnExceptionHandler, bypassValidation: true);
            // A failure leaves the routine here; the error popup leads to a reset.
            if (!done) yield break;
        }

        Log.Info("Account type: " + accountType);
        bool credentialChecked = false;
        GSManager.Ensure().CheckCredential(() => credentialChecked = true);
        // Every wait costs a frame, even for what already holds.
        if (!credentialChecked) yield return Wait.Until(() => credentialChecked);
        Log.Info("Platform account: " + (GSManager.Ensure().IsSignedIn ? "signed in" : "not signed in"));

        if (m_loadingProgress?.RectTransform is { } bar) m_loadingProgress.Init((int)MathF.Floor(bar.Rect.Width));
        // Signals, not conditions: the animations end in their own routines, and the title goes on in that same frame.
        var introDone = Wait.Signal();
        if (m_loginAnimation is null) introDone.Set();
        else m_loginAnimation.PlayAnimation(introDone.Set);
        yield return introDone;

        StartRoutine(ParseUtils.GetParseConfig(null));
        // The advert service, then the consent step; the cross-promotion library gets the answer the player gave.
        // The ad SDK starts only at the tracking step, once the title takes taps: nothing here waits for it.
        AdManager.Init();
        bool consentDone = false;
        SSAgent.Instance.showConsentDialog(() =>
        {
            consentDone = true;
            OrvexAgent.Instance.setConsent(SSAgent.Instance.IsConsentGiven);
        }, false, null);
        if (!consentDone) yield return Wait.Until(() => consentDone);
        Log.Info("Consent answered: " + (SSAgent.Instance.IsConsentGiven ? "given" : "declined"));

        if (AssetManager.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<AssetManager>() is not null)
        {
            var assets = AssetManager.Instance!;
            var language = LocalizationManager.GetCurrentLanguageCode();
            assets.PrepareLocalizeFontAssets(language);
            assets.PrepareLocalizeTextureAssets(language);
            var command = assets.CreateLoadAssetCommandFromPendingAssets(true, null, false);
            yield return assets.CheckDownloadableAssets(command, null, true);
        }

        UpdateLoginLayout(accountType);
        m_versionDisplay?.Node.SetActive(true);
        // The version display may have written its label before this screen listened.
        OnVersionDisplayUpdatedHandler(m_versionDisplay);
        var buttonsDone = Wait.Signal();
        if (m_loginAnimation is null) buttonsDone.Set();
        else m_loginAnimation.PlayButtonAnimation(buttonsDone.Set);
        yield return buttonsDone;

        // In the consent-first flow the tracking step already followed the consent answer: asking for it again only
        // made the agent warn at every start.
        if (!SSSettings.isUsingATTPrePopUp) SSAgent.Instance.showATTPopUp(null);
        OrvexAgent.Instance.connect(null);
        CheckAutoContinue();
        m_isProcessing = false;
        Log.Step("Title screen ready");
    }

    // ---- layout -------------------------------------------------------------------------------------

    /// <summary>Chooses the layout for the stored account's kind and whether to continue without a tap.</summary>
    public void UpdateLoginLayout(AUTH_TYPE accountType)
    {
        m_autoContinue = false;
        var social = LoginPlatform.Social;
        if (accountType == AUTH_TYPE.OTHER)
        {
            if (social.IsLoggedIn || Global.GetAuthDataCache().Length > 0)
            {
                m_autoContinue = true;
                SetLoginLayout(LOGIN_LAYOUT.PROCESSING);
            }
            else
            {
                SetLoginLayout(LOGIN_LAYOUT.NEW_USER);
            }
            return;
        }
        if (PlayerManager.GetIsAutoStartGame())
        {
            m_autoContinue = true;
            SetLoginLayout(LOGIN_LAYOUT.PROCESSING);
            return;
        }
        switch (accountType)
        {
            case AUTH_TYPE.SIWA or AUTH_TYPE.GOOGLE:
                SetLoginLayout(LOGIN_LAYOUT.RETURNED_USER);
                break;
            case AUTH_TYPE.GUEST:
                SetLoginLayout(LOGIN_LAYOUT.RETURNED_GUEST);
                break;
            default:
                // A social-network account that does not start by itself: without a layout no button would show.
                SetLoginLayout(LOGIN_LAYOUT.RETURNED_USER);
                break;
        }
    }

    public void SetLoginLayout(LOGIN_LAYOUT layout)
    {
        m_loadingText?.Text(GetText("init_game_desc", STRING_TABLE.COMMON), true);
        bool processing = layout == LOGIN_LAYOUT.PROCESSING;
        m_loadingProgress?.Node.SetActive(processing);
        m_loadingText?.Node.SetActive(processing);
        m_loginLayout?.SetLayout(layout);
    }

    /// <summary>With the automatic continue set, taps continue after <see cref="AUTO_CONTINUE_DELAY"/>.</summary>
    public void CheckAutoContinue()
    {
        if (m_autoContinue) StartRoutine(AutoContinueRoutine());
    }

    private IEnumerator AutoContinueRoutine()
    {
        yield return Wait.Seconds(AUTO_CONTINUE_DELAY);
        ContinueButtonClick();
    }

    // ---- buttons ------------------------------------------------------------------------------------

    public void CreateGuestButtonClick()
    {
        if (m_isProcessing) return;
        Global.AddGuestSessionAttempt();
        StartRoutine(StartGame(null, null, null, true));
    }

    public void SignInWithAppleButtonClick() => PlatformSignIn(withApple: true);

    public void SignInWithGoogleButtonClick() => PlatformSignIn(withApple: false);

    public void LoginWithFBButtonClick()
    {
        if (m_isProcessing) return;
        var social = LoginPlatform.Social;
        if (social.IsLoggedIn)
        {
            Log.Warning("Previous FB session found! Logging in " + social.FBID);
            StartRoutine(StartGame(social.FBID, social.AccessTokenString, null, true));
            return;
        }
        ShowLoadingIndicator();
        m_isProcessing = true;
        social.LoginFB((id, token) =>
        {
            HideLoadingIndicator();
            m_isProcessing = false;
            StartRoutine(StartGame(id, token, null, true));
        }, error =>
        {
            HideLoadingIndicator();
            m_isProcessing = false;
            // A cancelled sign-in is the player's own choice: nothing to tell him.
            if (error is null) return;
            // Where the backend hosts no social network there is nothing to retry: say so instead of a failure.
            string desc = error == LocalSocialNetworkSdk.NOT_AVAILABLE
                ? GetText("err_social_unavailable", STRING_TABLE.ERROR)
                : string.Format(CultureInfo.InvariantCulture, "{0}\n\n<size=25>Code: {1}</size>",
                    GetText("err_failed_login_fb", STRING_TABLE.ERROR), string.IsNullOrEmpty(error) ? "-" : error);
            BackendEnvironment.Popups.ShowPopupError("", desc, false, ERROR_LEVEL.SAFE, true, null);
        });
    }

    public void ContinueButtonClick()
    {
        if (m_isProcessing) return;
        var social = LoginPlatform.Social;
        if (string.IsNullOrEmpty(social.AccessTokenString))
        {
            string auth = Global.GetAuthDataCache();
            if (auth.Length == 0) Global.AddGuestSessionAttempt();
            StartRoutine(StartGame(null, null, auth.Length == 0 ? null : auth, false));
            return;
        }
        if (social.AccessToken is { } session && session.ExpirationTime > DateTime.UtcNow)
        {
            StartRoutine(StartGame(social.FBID, social.AccessTokenString, null, false));
            return;
        }
        BackendEnvironment.Popups.ShowPopupError("", GetText("expired_fb_access_token", STRING_TABLE.POPUP), false, ERROR_LEVEL.SAFE, false,
            _ => Global.ResetGame(true, true));
    }

    public void ClearDataButtonClick()
    {
        if (m_isProcessing) return;
        ClearLocalData();
    }

    public void RemoveAccountButtonClick()
    {
        if (m_isProcessing) return;
        m_isProcessing = true;
        m_loadingText?.Node.SetActive(true);
        m_loadingText?.Text("Removing user...", true);
        StartRoutine(RunCloudCommand(ParseManager.Instance!._RemoveUser(GetLocalSessionToken()), _ =>
        {
            m_loadingText?.Text("User has been succesfully removed!", true);
            Global.ResetGame(true, true);
        }, _ => m_isProcessing = false, bypassValidation: true));
    }

    /// <summary>Forgets everything stored on this device and starts afresh.</summary>
    public void ClearLocalData()
    {
        m_isProcessing = true;
        Global.ResetGame(true, true);
    }

    private void PlatformSignIn(bool withApple)
    {
        if (m_isProcessing) return;
        ShowLoadingIndicator();
        m_isProcessing = true;
        Action<GSCode, string> onSignedIn = (code, authData) =>
        {
            m_isProcessing = false;
            HideLoadingIndicator();
            // The auth data are credentials: only the code is logged.
            Log.Info("Platform sign-in result: " + code);
            if (code != GSCode.SUCCESS) return;
            Global.SetAuthDataCache(authData);
            StartRoutine(StartGame(null, null, authData, true));
        };
        var platform = GSManager.Ensure();
        if (withApple) platform.SignInWithApple(onSignedIn);
        else platform.SignInWithGoogle(onSignedIn);
    }

    // ---- back key -----------------------------------------------------------------------------------

    protected override void Update()
    {
        if (m_isProcessing || !Input.BackPressed) return;
        if (!PopupManager.IsRegistered && EngineRuntime.Require().Scenes.FindObjectOfType<PopupManager>() is null) return;
        BackKeyRouter.Route(PopupManager.Instance!);
    }

    // ---- session token --------------------------------------------------------------------------------

    public static string GetLocalSessionToken() => Preferences.GetString(SESSION_TOKEN_KEY, "");

    /// <summary>Stores the token and writes the preference file at once.</summary>
    public static void SetLocalSessionToken(string? sessionToken)
    {
        Preferences.SetString(SESSION_TOKEN_KEY, sessionToken ?? "");
        Preferences.Flush();
    }

    /// <summary>A new player gets the device's language when the game has it.</summary>
    public void CheckSystemLanguageForNewUser()
    {
        m_lastSessionToken = GetLocalSessionToken();
        if (m_lastSessionToken.Length == 0) LocalizationManager.SetNewUserLanguageSettings();
    }

    // ---- early-access notice --------------------------------------------------------------------------

    /// <summary>Whether the early-access notice was closed less than 24 hours ago.</summary>
    public static bool HasSeenWelcomeNotice()
    {
        string text = Preferences.GetString(EA_END_SEEN_TIME_KEY, "");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        return TimeManager.DateTimeNow - new DateTime(ticks) < TimeSpan.FromHours(24);
    }

    public void OnPopupWelcomeNoticeCloseHandler()
    {
        Preferences.SetString(EA_END_SEEN_TIME_KEY, DateTime.Today.Ticks.ToString(CultureInfo.InvariantCulture));
        Preferences.Flush();
        CheckAutoContinue();
    }

    // ---- listeners ------------------------------------------------------------------------------------

    public void OnProgressBarUpdateHandler(int current, int max)
    {
        if (m_progressLabel is null) return;
        m_progressLabel.Text(FormatProgress(current, max), true);
    }

    /// <summary>"loading_progress_desc" with the whole percentage, halves rounded to the even neighbour.</summary>
    public static string FormatProgress(int current, int max)
    {
        double percent = max <= 0 ? 0 : current / (double)max * 100.0;
        int rounded = (int)Math.Round(percent, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, GetText("loading_progress_desc", STRING_TABLE.COMMON), rounded);
    }

    public void OnVersionDisplayUpdatedHandler(Label? versionLabel)
    {
        if (m_serverTxt is null) return;
        string? name = ParseSetup.Instance.GetServerSet().name;
        bool show = name != Constant.SERVER_PRODUCTION_NAME;
        m_serverTxt.Node.SetActive(show);
        m_serverBadge?.SetActive(show);
        if (!show) return;
        m_serverTxt.PlainText(name ?? "", true);
    }

    /// <summary>Fills the bar's second half: 0.5 + <paramref name="progress"/> × 0.5, over 0.5 s.</summary>
    public void UpdateLoadingText(float progress) => m_loadingProgress?.Fill(0.5f + progress * 0.5f, PROGRESS_FILL_DURATION);

    private static string GetText(string key, STRING_TABLE sheet) => LoginTexts.GetText(key, sheet);
}
