using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The advert package's agent over the ad SDK and the consent client: the consent step, then the tracking step,
/// then the ad SDK's start; rewarded videos (answered <see cref="INTERVAL_TIME"/> of real time after the video
/// ends, so a reward reported just after the close still counts), interstitials and banners. It is the game's
/// <see cref="IRewardedVideoAgent"/>. One agent on a kept object of its own; a second destroys itself.
/// </summary>
public sealed class SSAgent : Behaviour, IRewardedVideoAgent
{
    public const string OBJECT_NAME = "SSAgent";

    /// <summary>Seconds of real time between a rewarded video's end and its answer.</summary>
    public const float INTERVAL_TIME = 0.3f;

    private static SSAgent? m_instance;
    private static EngineRuntime? s_runtime;

    private bool m_videoDone;
    private bool m_videoRewarding;
    private double m_startTime;
    private Action<bool>? m_videoAdsCallback;
    private Action? m_interstitialCallback;
    private Action? m_consentCallback;
    private Action? m_attCallback;
    private ICMPClient? m_cmpClient;
    private IAdSdk? m_sdk;
    private bool m_isSetUp;

    /// <summary>Makes the ad SDK the agent drives; the desktop's unless a test puts its own.</summary>
    public static Func<IAdSdk> SdkFactory { get; set; } = static () => new DesktopAdSdk();

    /// <summary>Makes the consent client; the platform's (<see cref="CMPClientFactory"/>) unless a test puts its own.</summary>
    public static Func<ICMPClient> ConsentClientFactory { get; set; } = CMPClientFactory.buildCMPClient;

    /// <summary>Puts the platform's factories back and forgets the agent (tests).</summary>
    internal static void ResetToDefaults()
    {
        SdkFactory = static () => new DesktopAdSdk();
        ConsentClientFactory = CMPClientFactory.buildCMPClient;
        m_instance = null;
        s_runtime = null;
    }

    /// <summary>The agent, made when missing (main thread).</summary>
    public static SSAgent Instance
    {
        get
        {
            createInstanceIfNeeded();
            return m_instance!;
        }
    }

    public static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>The consent answer last received; false until one comes.</summary>
    public bool IsConsentGiven { get; private set; }

    public IAdSdk Sdk => m_sdk!;

    public ICMPClient ConsentClient => m_cmpClient!;

    public static void createInstanceIfNeeded()
    {
        if (IsRegistered) return;
        var agent = new Node(OBJECT_NAME).AddComponent<SSAgent>();
        // Inside a scene build the component wakes only when the build ends; it serves from now on all the same.
        if (!IsRegistered) agent.SetUp();
    }

    protected override void Awake()
    {
        if (IsRegistered && !ReferenceEquals(m_instance, this))
        {
            Node.Destroy(Node);
            return;
        }
        if (!m_isSetUp) SetUp();
    }

    private void SetUp()
    {
        m_isSetUp = true;
        m_instance = this;
        s_runtime = EngineRuntime.Current;
        Node.DontDestroyOnLoad();
        m_videoDone = false;
        m_videoRewarding = false;
        MainThreadDispatcher.CreateInstanceIfNeeded();
        m_cmpClient = ConsentClientFactory();
        m_sdk = SdkFactory();
        if (SSSettings.isLogging)
        {
            Log.Info("SSAgent::init");
            m_sdk.SetAdaptersDebug(true);
        }
        // The consent library may answer on a thread of its own: its answers run on the main thread.
        m_cmpClient.OnConsentReturned += given => MainThreadDispatcher.Instance.enqueue(() => onConsentDone(given));
        m_cmpClient.OnATTReturned += () => MainThreadDispatcher.Instance.enqueue(onATTDone);

        m_sdk.OnRewardedVideoOpened += SE_onRewardedVideoOnAdOpenedEvent;
        m_sdk.OnRewardedVideoClosed += SE_onRewardedVideoOnAdClosedEvent;
        m_sdk.OnRewardedVideoAvailable += SE_onRewardedVideoOnAdAvailable;
        m_sdk.OnRewardedVideoUnavailable += SE_onRewardedVideoOnAdUnavailable;
        m_sdk.OnRewardedVideoShowFailed += SE_onRewardedVideoOnAdShowFailedEvent;
        m_sdk.OnRewardedVideoRewarded += SE_onRewardedVideoOnAdRewardedEvent;
        m_sdk.OnRewardedVideoClicked += SE_onRewardedVideoOnAdClickedEvent;
        if (!SSSettings.isPremiumUser)
        {
            m_sdk.OnInterstitialReady += SE_onInterstitialOnAdReadyEvent;
            m_sdk.OnInterstitialLoadFailed += SE_onInterstitialOnAdLoadFailed;
            m_sdk.OnInterstitialOpened += SE_onInterstitialOnAdOpenedEvent;
            m_sdk.OnInterstitialClicked += SE_onInterstitialOnAdClickedEvent;
            m_sdk.OnInterstitialShowSucceeded += SE_onInterstitialOnAdShowSucceededEvent;
            m_sdk.OnInterstitialShowFailed += SE_onInterstitialOnAdShowFailedEvent;
            m_sdk.OnInterstitialClosed += SE_onInterstitialOnAdClosedEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }

    protected override void OnApplicationPause(bool paused) => m_sdk?.OnApplicationPause(paused);

    // ---- consent, tracking, start -------------------------------------------------------------------

    /// <summary>The consent step; with the consent-first flow the tracking step and the ad SDK's start follow it.</summary>
    public void showConsentDialog(Action? callback, bool _forceShownCMP, string? _hashDeviceId)
    {
        if (SSSettings.isUsingATTPrePopUp) m_attCallback = callback;
        else m_consentCallback = callback;
        if (_forceShownCMP && !string.IsNullOrEmpty(_hashDeviceId)) m_cmpClient!.setTestGoogleCMP(_hashDeviceId);
        m_cmpClient!.initConsent(SSSettings.PrivacyPolicyUrl);
    }

    /// <summary>The tracking step asked for by a caller; in the consent-first flow it follows the consent answer by itself.</summary>
    public void showATTPopUp(Action? callback)
    {
        if (SSSettings.isUsingATTPrePopUp)
        {
            Log.Warning("Should use showConsentDialog instead of showATTPopUp!");
            return;
        }
        m_attCallback = callback;
        m_cmpClient!.showATTPopUp(false);
    }

    private void onConsentDone(bool given)
    {
        IsConsentGiven = given;
        m_sdk!.SetConsent(given);
        var callback = m_consentCallback;
        m_consentCallback = null;
        callback?.Invoke();
        if (SSSettings.isUsingATTPrePopUp) m_cmpClient!.showATTPopUp(true);
    }

    private void onATTDone()
    {
        var callback = m_attCallback;
        m_attCallback = null;
        callback?.Invoke();
        initializeAdSdk();
    }

    private void initializeAdSdk()
    {
        AdUnit[] units = SSSettings.isPremiumUser ? [AdUnit.REWARDED_VIDEO]
            : SSSettings.isBanner ? [AdUnit.REWARDED_VIDEO, AdUnit.INTERSTITIAL, AdUnit.BANNER]
            : [AdUnit.REWARDED_VIDEO, AdUnit.INTERSTITIAL];
        var sdk = m_sdk!;
        sdk.SetPauseGame(true);
        // Every tracking answer starts it again; the handler is put on once.
        sdk.OnInitializationCompleted -= SdkInitializationCompletedEvent;
        sdk.OnInitializationCompleted += SdkInitializationCompletedEvent;
        sdk.Init(SSSettings.AppKey, units);
        sdk.ShouldTrackNetworkState(SSSettings.isServer2ServerEnabled);
        if (!SSSettings.isPremiumUser) sdk.LoadInterstitial();
    }

    private void SdkInitializationCompletedEvent()
    {
        if (!SSSettings.isLogging) return;
        Log.Info("SdkInitializationCompletedEvent");
        m_sdk!.LaunchTestSuite();
    }

    public void setConsent(bool consent) => m_sdk!.SetConsent(consent);

    public void setUserId(string userId) => m_sdk!.SetUserId(userId);

    public void validateIntegration() => m_sdk!.ValidateIntegration();

    // ---- rewarded videos ----------------------------------------------------------------------------

    public bool isVideoAdsAvailable(string _placement) =>
        string.IsNullOrEmpty(_placement) ? m_sdk!.IsRewardedVideoAvailable()
        : !m_sdk!.IsRewardedVideoPlacementCapped(_placement) && m_sdk.IsRewardedVideoAvailable();

    public void setServerParams(IReadOnlyDictionary<string, string> serverParams) => m_sdk!.SetRewardedVideoServerParams(serverParams);

    /// <summary>Shows a rewarded video; false, and the callback never runs, when there is none to show.</summary>
    public bool showVideoAds(string _placement, Action<bool> callback)
    {
        if (!m_sdk!.IsRewardedVideoAvailable())
        {
            if (SSSettings.isLogging) Log.Info("Video Ads Not Available");
            return false;
        }
        m_videoDone = false;
        m_videoRewarding = false;
        m_videoAdsCallback = callback;
        try
        {
            m_sdk.ShowRewardedVideo(string.IsNullOrEmpty(_placement) ? null : _placement);
        }
        catch (Exception e)
        {
            // The stored callback waits for the next close or failure.
            Log.Exception(e, "showVideoAds");
            return false;
        }
        return true;
    }

    bool IRewardedVideoAgent.IsVideoAdsAvailable(string placement) => isVideoAdsAvailable(placement);

    void IRewardedVideoAgent.SetServerParams(IReadOnlyDictionary<string, string> serverParams) => setServerParams(serverParams);

    bool IRewardedVideoAgent.ShowVideoAds(string placement, Action<bool> onVideoDone) => showVideoAds(placement, onVideoDone);

    protected override void Update()
    {
        if (!m_videoDone || GameTime.RealtimeSinceStartup - m_startTime <= INTERVAL_TIME || m_videoAdsCallback is not { } callback) return;
        if (SSSettings.isServer2ServerEnabled) m_sdk!.ClearRewardedVideoServerParams();
        bool rewarded = m_videoRewarding;
        m_videoAdsCallback = null;
        m_videoDone = false;
        m_videoRewarding = false;
        callback(rewarded);
    }

    private void VideoEnded()
    {
        m_videoDone = true;
        m_startTime = GameTime.RealtimeSinceStartup;
    }

    // ---- interstitials and banners ------------------------------------------------------------------

    public bool isInterstitialsAvailable(string _placement)
    {
        if (SSSettings.isPremiumUser) return false;
        if (m_sdk!.IsInterstitialReady()) return true;
        m_sdk.LoadInterstitial();
        return false;
    }

    public bool showInterstitials(string _placement, Action? callback)
    {
        if (SSSettings.isPremiumUser) return false;
        if (!m_sdk!.IsInterstitialReady())
        {
            m_sdk.LoadInterstitial();
            return false;
        }
        m_interstitialCallback = callback;
        m_sdk.ShowInterstitial(string.IsNullOrEmpty(_placement) ? null : _placement);
        return true;
    }

    public void showBanner(AdBannerSize size, AdBannerPosition position, string? _placement)
    {
        if (SSSettings.isPremiumUser) return;
        if (string.IsNullOrEmpty(_placement)) m_sdk!.LoadBanner(size, position, null);
        else if (!m_sdk!.IsBannerPlacementCapped(_placement)) m_sdk.LoadBanner(size, position, _placement);
    }

    public void deleteBanner() => m_sdk!.DestroyBanner();

    // ---- the ad SDK's events ------------------------------------------------------------------------

    private static void Trace(string text)
    {
        if (SSSettings.isLogging) Log.Info(text);
    }

    private void SE_onRewardedVideoOnAdAvailable(AdInfo info) => Trace("SE_onRewardedVideoOnAdAvailable => " + info);

    private void SE_onRewardedVideoOnAdUnavailable()
    {
        if (SSSettings.isLogging) Log.Warning("SE_onRewardedVideoOnAdUnavailable");
    }

    private void SE_onRewardedVideoOnAdOpenedEvent(AdInfo info) => Trace("SE_onRewardedVideoOnAdOpenedEvent => " + info);

    private void SE_onRewardedVideoOnAdClosedEvent(AdInfo info)
    {
        Trace("SE_onRewardedVideoOnAdClosedEvent => " + info);
        VideoEnded();
    }

    private void SE_onRewardedVideoOnAdRewardedEvent(string placement, AdInfo info)
    {
        Trace("SE_onRewardedVideoOnAdRewardedEvent => " + placement + info);
        m_videoRewarding = true;
    }

    private void SE_onRewardedVideoOnAdShowFailedEvent(string error, AdInfo info)
    {
        if (SSSettings.isLogging) Log.Error("SE_onRewardedVideoOnAdShowFailedEvent => " + error + info);
        VideoEnded();
    }

    private void SE_onRewardedVideoOnAdClickedEvent(string placement, AdInfo info) => Trace("SE_onRewardedVideoOnAdClickedEvent => " + placement + info);

    private void SE_onInterstitialOnAdReadyEvent(AdInfo info) => Trace("SE_onInterstitialOnAdReadyEvent=> " + info);

    private void SE_onInterstitialOnAdLoadFailed(string error)
    {
        if (SSSettings.isLogging) Log.Error("SE_onInterstitialOnAdLoadFailed=> " + error);
    }

    private void SE_onInterstitialOnAdOpenedEvent(AdInfo info) => Trace("SE_onInterstitialOnAdOpenedEvent=> " + info);

    private void SE_onInterstitialOnAdClickedEvent(AdInfo info) => Trace("SE_onInterstitialOnAdClickedEvent=> " + info);

    private void SE_onInterstitialOnAdShowSucceededEvent(AdInfo info) => Trace("SE_onInterstitialOnAdShowSucceededEvent => " + info);

    private void SE_onInterstitialOnAdShowFailedEvent(string error, AdInfo info)
    {
        if (SSSettings.isLogging) Log.Error("SE_onInterstitialOnAdShowFailedEvent => " + error + info);
    }

    private void SE_onInterstitialOnAdClosedEvent(AdInfo info)
    {
        Trace("SE_onInterstitialOnAdClosedEvent => " + info);
        m_sdk!.LoadInterstitial();
        var callback = m_interstitialCallback;
        m_interstitialCallback = null;
        callback?.Invoke();
    }
}
