namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// The cross-promotion library as the agent drives it: the more-games wall, house interstitials by location key,
/// deep links, consent, the tracking prompt and the push token. Its answers come as events, possibly on a thread of
/// the library's own.
/// </summary>
public interface IOrvexClient
{
    event Action? OnInitDone;

    event Action<string>? OnInitFailed;

    event Action? OnMoreGameClosed;

    event Action? OnInterstitialClosed;

    event Action<bool>? OnConsentReturned;

    event Action<OrvexDefine.OrvexATTStatus>? OnATTStatusReturned;

    void initialize(string gameId, bool debug);

    void connect();

    void setCustomUserId(string userId);

    void setCustomLanguage(string language);

    void setStagingServer();

    void setMoreGameAutoCache(bool enable);

    void setMoreGameCacheOnStartOnly(bool enable);

    void setMoreGameAnimationType(OrvexDefine.AnimationType type);

    bool isMoreGameCached();

    void cacheMoreGames();

    /// <summary>Whether the wall was shown.</summary>
    bool showMoreGames();

    void setInterstitialAutoCache(bool enable);

    void setInterstitialLocationList(IReadOnlyList<string> locationKeys);

    void setInterstitialAnimationType(OrvexDefine.AnimationType type);

    bool isInterstitialCached(string locationKey);

    void cacheInterstitial(string locationKey);

    void cacheAllInterstitials();

    /// <summary>Whether the interstitial was shown.</summary>
    bool showInterstitial(string locationKey);

    void removeDeepLinkData();

    /// <summary>The deep link the library holds: empty, or a JSON object of strings with "host" and "path".</summary>
    string getDeepLinkData();

    void setConsent(bool consent);

    bool isConsentGiven();

    void showConsentDialog(string privacyPolicyUrl);

    OrvexDefine.OrvexATTStatus getATTPermissionStatus();

    void showATTPermission(bool showDialog);

    void updatePushToken(string token);
}
