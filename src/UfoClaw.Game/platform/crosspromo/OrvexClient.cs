/*
 * Forwards cross-promotion calls by name to static methods of an Android class and turns the
 * library's callbacks into C# events. The initialize call hands this object over as the listener;
 * from then on answers arrive in OnInvoke, which picks the event by method name and raises it on
 * the calling thread. OrvexAgent subscribes and moves each answer to the main thread; another
 * subscriber would have to do the same. Whether something is cached or was shown comes back at
 * once as a return value, while connection, closing and consent results come later as events.
 */
namespace UfoClaw.Platform.CrossPromo;

/// <summary>
/// The cross-promotion library of a phone build, reached through the engine's Android bridge: every operation is a
/// static method of the library's class. This object is also the listener the library calls back on a thread of its
/// own; it logs (in debug mode) and raises its event there.
/// </summary>
public sealed class OrvexClient : AndroidListener, IOrvexClient
{
    /// <summary>
    /// Kept beyond construction because initialize reads CurrentActivity from it on each call.
    /// </summary>
    private readonly IAndroidBridge m_bridge;
    private readonly IAndroidObject orvexObject;
    /// <summary>
    /// Written by the caller of initialize and read by DebugLog on the library's thread; volatile
    /// makes the new value visible there without a lock.
    /// </summary>
    private volatile bool isDebugLog;

    public OrvexClient(IAndroidBridge bridge) : base(OrvexUtils.ORVEX_PROMO_LISTENER)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_bridge = bridge;
        orvexObject = bridge.NewObject(OrvexUtils.ORVEX_PROMO_CLASS);
    }

    public event Action? OnInitDone;

    public event Action<string>? OnInitFailed;

    public event Action? OnMoreGameClosed;

    /// <summary>
    /// Carries no location: the argument that comes with the closing goes only to the log.
    /// </summary>
    public event Action? OnInterstitialClosed;

    public event Action<bool>? OnConsentReturned;

    /// <summary>
    /// Raised only from showATTPermission, inside that call and on the caller's thread, so a
    /// subscriber must be ready before making the call.
    /// </summary>
    public event Action<OrvexDefine.OrvexATTStatus>? OnATTStatusReturned;

    public void initialize(string gameId, bool debug)
    {
        // Set before the library starts, so a callback that arrives during the calls below already
        // follows the new mode.
        isDebugLog = debug;
        // One allowed direction is enough for each pair: with only landscape left allowed, the
        // library gets portrait false and landscape true.
        bool portrait = Screen.AutorotateToPortrait || Screen.AutorotateToPortraitUpsideDown;
        bool landscape = Screen.AutorotateToLandscapeLeft || Screen.AutorotateToLandscapeRight;
        orvexObject.CallStatic("setScreenOrientation", portrait, landscape);
        // The arguments go by position, and passing this object here is what registers it as the
        // listener.
        orvexObject.CallStatic("initialize", m_bridge.CurrentActivity, gameId, this, debug);
    }

    /// <summary>
    /// Method names are matched as text at run time, so the compiler does not notice a misspelt
    /// one. They often differ from the C# names: setCustomUserId calls setCustomId.
    /// </summary>
    public void connect() => orvexObject.CallStatic("connect");

    public void setCustomUserId(string userId) => orvexObject.CallStatic("setCustomId", userId);

    public void setCustomLanguage(string language) => orvexObject.CallStatic("setCustomLang", language);

    public void setStagingServer() => orvexObject.CallStatic("setStagingServer");

    public void setMoreGameCacheOnStartOnly(bool enable) => orvexObject.CallStatic("setAutoCacheMoreGameOnStartOnly", enable);

    public void setMoreGameAutoCache(bool enable) => orvexObject.CallStatic("setAutoCacheMoreGame", enable);

    /// <summary>
    /// The enum crosses as its number, FromLeft as 2 for instance, so renumbering AnimationType
    /// would change what the library is told.
    /// </summary>
    public void setMoreGameAnimationType(OrvexDefine.AnimationType type) => orvexObject.CallStatic("setMoreGameAnimationType", (int)type);

    public bool isMoreGameCached() => orvexObject.CallStaticBool("isMoreGameReady");

    public void cacheMoreGames() => orvexObject.CallStatic("cacheMoreGames");

    /// <summary>
    /// On false OrvexAgent drops the caller's callback, since no closing will follow.
    /// </summary>
    public bool showMoreGames() => orvexObject.CallStaticBool("showMoreGames");

    public void setInterstitialAutoCache(bool enable) => orvexObject.CallStatic("setAutoCacheInterstitial", enable);

    public void setInterstitialLocationList(IReadOnlyList<string> locationKeys)
    {
        // The list is copied into a real string array for the bridge; an empty list still goes
        // out, as an array of length zero.
        var keys = new string[locationKeys.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = locationKeys[i];
        // One argument, the array: passed alone it would be taken for the argument list itself.
        orvexObject.CallStatic("setInterstitialLocationList", new object?[] { keys });
    }

    public void setInterstitialAnimationType(OrvexDefine.AnimationType type) => orvexObject.CallStatic("setInterstitialAnimationType", (int)type);

    /// <summary>
    /// Takes the library's key, not the game's name for the place; OrvexAgent translates first and
    /// passes an empty key for an unlisted name.
    /// </summary>
    public bool isInterstitialCached(string locationKey) => orvexObject.CallStaticBool("isInterstitialReady", locationKey);

    public void cacheInterstitial(string locationKey) => orvexObject.CallStatic("cacheInterstitial", locationKey);

    public void cacheAllInterstitials() => orvexObject.CallStatic("cacheAllInterstitials");

    public bool showInterstitial(string locationKey) => orvexObject.CallStaticBool("showInterstitial", locationKey);

    public void removeDeepLinkData() => orvexObject.CallStatic("removeDeepLinkData");

    /// <summary>
    /// A null from the library becomes empty text, which callers read as no deep link.
    /// </summary>
    public string getDeepLinkData() => orvexObject.CallStaticString("getDeepLinkData") ?? "";

    public void setConsent(bool consent) => orvexObject.CallStatic("setConsent", consent);

    public bool isConsentGiven() => orvexObject.CallStaticBool("isConsentGiven");

    public void showConsentDialog(string privacyPolicyUrl) => orvexObject.CallStatic("showConsentDialog", privacyPolicyUrl);

    /// <summary>Android has no tracking prompt: not supported, without asking the library.</summary>
    public OrvexDefine.OrvexATTStatus getATTPermissionStatus() => OrvexDefine.OrvexATTStatus.NotSupported;

    /// <summary>Answered at once, without asking the library: Android has no tracking prompt.</summary>
    public void showATTPermission(bool showDialog) => OnATTStatusReturned?.Invoke(OrvexDefine.OrvexATTStatus.NotSupported);

    public void updatePushToken(string token) => orvexObject.CallStatic("updatePushToken", token);

    /// <summary>
    /// Returns true for each callback name known here, even when it is only logged, and false for
    /// others, leaving those to the base class.
    /// </summary>
    protected override bool OnInvoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onInitDone":
                DebugLog("OnInitDone");
                OnInitDone?.Invoke();
                return true;
            case "onInitFailed":
                DebugLog("onInitFailed: " + TextArgument(args, 0));
                OnInitFailed?.Invoke(TextArgument(args, 0));
                return true;
            case "onMoreGamesClosed":
                DebugLog("onMoreGamesClosed");
                OnMoreGameClosed?.Invoke();
                return true;
            // Caching results end in the log and raise no event; callers poll isMoreGameCached or
            // isInterstitialCached instead.
            case "onMoreGamesCachedReady":
                DebugLog("onMoreGamesCachedReady");
                return true;
            case "onMoreGamesCachedError":
                DebugLog("onMoreGamesCachedError: " + TextArgument(args, 0));
                return true;
            case "onInterstitialClosed":
                DebugLog("onInterstitialClosed: " + TextArgument(args, 0));
                OnInterstitialClosed?.Invoke();
                return true;
            case "onInterstitialCachedReady":
                DebugLog("onInterstitialCachedReady: " + TextArgument(args, 0));
                return true;
            case "onInterstitialCachedError":
                DebugLog("onInterstitialCachedError=> Location: " + TextArgument(args, 0) + ", message: " + TextArgument(args, 1));
                return true;
            case "onConsentDialogResult":
                bool given = BoolArgument(args, 0);
                DebugLog("onConsentDialogResult=> consentGiven: " + (given ? "True" : "False"));
                OnConsentReturned?.Invoke(given);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Callers build the text before the mode is checked, so the arguments are read even when
    /// nothing is logged.
    /// </summary>
    private void DebugLog(string line)
    {
        if (isDebugLog) Log.Info(line);
    }
}
