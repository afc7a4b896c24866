using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// The game's access to the cross-promotion library: the more-games wall, house interstitials at named places of the
/// game, deep links, consent, the tracking prompt, the player's id and language and the push token. One pending
/// callback per kind of answer; the library may answer on a thread of its own, so every answer goes through the
/// main-thread dispatcher, where the pending callback is taken and run. Made once and kept for the run.
/// </summary>
public sealed class OrvexAgent
{
    private static OrvexAgent? mInstance;

    private readonly IOrvexClient m_client;
    private readonly PendingCallback<Action<bool>> m_initCallback = new();
    private readonly PendingCallback<Action> m_moreGameCallback = new();
    private readonly PendingCallback<Action> m_interstitialCallback = new();
    private readonly PendingCallback<Action<bool>> m_consentCallback = new();
    private readonly PendingCallback<Action<OrvexDefine.OrvexATTStatus>> m_attStatusCallback = new();

    private OrvexAgent()
    {
        m_client = OrvexClientFactory.buildOrvexClient();
        m_client.OnInitDone += () => Answer(() => m_initCallback.Take()?.Invoke(true));
        m_client.OnInitFailed += message => Answer(() =>
        {
            Log.Warning("Cross-promotion connection failed: " + message);
            m_initCallback.Take()?.Invoke(false);
        });
        m_client.OnMoreGameClosed += () => Answer(() => m_moreGameCallback.Take()?.Invoke());
        m_client.OnInterstitialClosed += () => Answer(() => m_interstitialCallback.Take()?.Invoke());
        m_client.OnConsentReturned += given => Answer(() => m_consentCallback.Take()?.Invoke(given));
        m_client.OnATTStatusReturned += status => Answer(() => m_attStatusCallback.Take()?.Invoke(status));
    }

    /// <summary>The agent, made when missing (on the main thread, with the dispatcher its answers go through).</summary>
    public static OrvexAgent Instance
    {
        get
        {
            createInstanceIfNeeded();
            return mInstance!;
        }
    }

    /// <summary>The client the agent speaks to.</summary>
    public IOrvexClient Client => m_client;

    /// <summary>Makes the agent when missing, and in every case the main-thread dispatcher of the running engine.</summary>
    public static void createInstanceIfNeeded()
    {
        mInstance ??= new OrvexAgent();
        if (MainThread.IsMainThread) MainThreadDispatcher.CreateInstanceIfNeeded();
    }

    /// <summary>Forgets the agent so the next use makes a new client (tests start from scratch with it).</summary>
    internal static void Discard() => mInstance = null;

    /// <summary>Hands the settings to the library and initialises it; each login scene does it again.</summary>
    public void initClient()
    {
        m_client.setMoreGameCacheOnStartOnly(OrvexSetting.isAutoCachedMoreGameOnStart);
        var locations = OrvexSetting.InterstitialsLocationList;
        if (locations.Count == 0) Log.Error("Please set at least 1 location for the interstitials");
        m_client.setInterstitialLocationList(locations);
        m_client.initialize(OrvexSetting.GameId, OrvexSetting.isLogging);
        m_client.setMoreGameAnimationType(OrvexSetting.MoreGameAnimationType);
        m_client.setInterstitialAnimationType(OrvexSetting.InterstitialAnimationType);
    }

    /// <summary>Connects; <paramref name="callback"/> (replacing one pending) hears whether it worked.</summary>
    public void connect(Action<bool>? callback)
    {
        m_initCallback.Hold(callback);
        m_client.connect();
    }

    public void setCustomUserId(string userId) => m_client.setCustomUserId(userId);

    public void setCustomLanguage(string language) => m_client.setCustomLanguage(language);

    public void setStagingServer() => m_client.setStagingServer();

    public void setAutoCacheMoreGame(bool enable)
    {
        OrvexSetting.setAutoCacheMoreGame(enable);
        m_client.setMoreGameAutoCache(enable);
    }

    public void setAutoCacheInterstitial(bool enable)
    {
        OrvexSetting.setAutoCacheInterstitial(enable);
        m_client.setInterstitialAutoCache(enable);
    }

    public void setMoreGameAnimationType(OrvexDefine.AnimationType type) => m_client.setMoreGameAnimationType(type);

    public void setInterstitialAnimationType(OrvexDefine.AnimationType type) => m_client.setInterstitialAnimationType(type);

    public bool isMoreGameReady() => m_client.isMoreGameCached();

    public void cacheMoreGame() => m_client.cacheMoreGames();

    /// <summary>Shows the more-games wall; only when it shows is <paramref name="callback"/> kept for its closing.</summary>
    public bool showMoreGame(Action? callback)
    {
        if (!m_client.showMoreGames()) return false;
        m_moreGameCallback.Hold(callback);
        return true;
    }

    public bool isInterstitialReady(string locationName) => m_client.isInterstitialCached(OrvexSetting.getLocationKeyFromName(locationName));

    public void cacheInterstitial(string locationName) => m_client.cacheInterstitial(OrvexSetting.getLocationKeyFromName(locationName));

    public void cacheAllInterstitials() => m_client.cacheAllInterstitials();

    /// <summary>
    /// Shows the house interstitial of the game's place <paramref name="locationName"/>; only when it shows is
    /// <paramref name="callback"/> kept for its closing.
    /// </summary>
    public bool showInterstitial(string locationName, Action? callback)
    {
        if (!m_client.showInterstitial(OrvexSetting.getLocationKeyFromName(locationName))) return false;
        m_interstitialCallback.Hold(callback);
        return true;
    }

    /// <summary>The deep link the library holds: empty, or a JSON object with "host" and "path".</summary>
    public string getDeepLinkData() => m_client.getDeepLinkData();

    public void removeDeepLinkData() => m_client.removeDeepLinkData();

    public void setConsent(bool consent) => m_client.setConsent(consent);

    public bool isConsentGiven() => m_client.isConsentGiven();

    public void showConsent(string privacyPolicyUrl, Action<bool>? callback)
    {
        m_consentCallback.Hold(callback);
        m_client.showConsentDialog(privacyPolicyUrl);
    }

    public OrvexDefine.OrvexATTStatus getATTPermissionStatus() => m_client.getATTPermissionStatus();

    /// <summary>The tracking prompt; <paramref name="callback"/> hears the status at the dispatcher's next turn, never inside this call.</summary>
    public void showATTPermission(bool showDialog, Action<OrvexDefine.OrvexATTStatus>? callback)
    {
        m_attStatusCallback.Hold(callback);
        m_client.showATTPermission(showDialog);
    }

    public void updatePushToken(string token) => m_client.updatePushToken(token);

    // On whatever thread the client raised it: nothing here but the hand-over to the main thread.
    private static void Answer(Action action) => MainThreadDispatcher.Instance.enqueue(action);
}
