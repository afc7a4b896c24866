namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// Cross-promotion on the desktop: there is no service behind it, so the connection answers at once as made, no
/// more-games wall and no house interstitial ever show, consent and the push token stay in memory, and the tracking
/// prompt is not supported. The deep link is the one given at launch (<see cref="SetLaunchDeepLink"/>) until the game
/// removes it.
/// </summary>
public sealed class DesktopOrvexClient : IOrvexClient
{
    private static string s_launchDeepLinkData = "";

    private string m_deepLinkData = s_launchDeepLinkData;
    private bool m_consent;
    private string m_pushToken = "";
    private string m_userId = "";
    private string m_language = "";

    public event Action? OnInitDone;

    // Nothing can fail, and no wall or interstitial ever shows to be closed.
    public event Action<string>? OnInitFailed { add { } remove { } }

    public event Action? OnMoreGameClosed { add { } remove { } }

    public event Action? OnInterstitialClosed { add { } remove { } }

    public event Action<bool>? OnConsentReturned;

    public event Action<OrvexDefine.OrvexATTStatus>? OnATTStatusReturned;

    public string PushToken => m_pushToken;

    public string UserId => m_userId;

    public string Language => m_language;

    /// <summary>
    /// The launch option's link (none: no link), checked now (a link that is not plain is dropped with a warning) and
    /// handed to the clients made after this.
    /// </summary>
    public static void SetLaunchDeepLink(string? link) => s_launchDeepLinkData = DesktopDeepLink.ToDeepLinkData(link);

    public void initialize(string gameId, bool debug) => OnInitDone?.Invoke();

    public void connect() => OnInitDone?.Invoke();

    public void setCustomUserId(string userId) => m_userId = userId ?? "";

    public void setCustomLanguage(string language) => m_language = language ?? "";

    public void setStagingServer() { }

    public void setMoreGameAutoCache(bool enable) { }

    public void setMoreGameCacheOnStartOnly(bool enable) { }

    public void setMoreGameAnimationType(OrvexDefine.AnimationType type) { }

    public bool isMoreGameCached() => false;

    public void cacheMoreGames() { }

    public bool showMoreGames() => false;

    public void setInterstitialAutoCache(bool enable) { }

    public void setInterstitialLocationList(IReadOnlyList<string> locationKeys) { }

    public void setInterstitialAnimationType(OrvexDefine.AnimationType type) { }

    public bool isInterstitialCached(string locationKey) => false;

    public void cacheInterstitial(string locationKey) { }

    public void cacheAllInterstitials() { }

    public bool showInterstitial(string locationKey) => false;

    public void removeDeepLinkData() => m_deepLinkData = "";

    public string getDeepLinkData() => m_deepLinkData;

    public void setConsent(bool consent) => m_consent = consent;

    public bool isConsentGiven() => m_consent;

    /// <summary>There is no consent dialog of the service: the answer is the consent already held.</summary>
    public void showConsentDialog(string privacyPolicyUrl) => OnConsentReturned?.Invoke(m_consent);

    public OrvexDefine.OrvexATTStatus getATTPermissionStatus() => OrvexDefine.OrvexATTStatus.NotSupported;

    public void showATTPermission(bool showDialog) => OnATTStatusReturned?.Invoke(OrvexDefine.OrvexATTStatus.NotSupported);

    public void updatePushToken(string token) => m_pushToken = token ?? "";
}
