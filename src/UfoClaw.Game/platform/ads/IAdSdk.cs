namespace UfoClaw.Platform.Ads;

/// <summary>
/// The ad-mediation SDK as the advert agent uses it: its start, consent, user id, rewarded videos with placements,
/// capping and server parameters, interstitials, banners and the app's pause. Every event arrives on the main thread.
/// </summary>
public interface IAdSdk
{
    event Action? OnInitializationCompleted;

    event Action<AdInfo>? OnRewardedVideoAvailable;

    event Action? OnRewardedVideoUnavailable;

    event Action<AdInfo>? OnRewardedVideoOpened;

    event Action<AdInfo>? OnRewardedVideoClosed;

    /// <summary>The reward is granted (placement, advert).</summary>
    event Action<string, AdInfo>? OnRewardedVideoRewarded;

    /// <summary>The video could not be shown (error, advert).</summary>
    event Action<string, AdInfo>? OnRewardedVideoShowFailed;

    event Action<string, AdInfo>? OnRewardedVideoClicked;

    event Action<AdInfo>? OnInterstitialReady;

    event Action<string>? OnInterstitialLoadFailed;

    event Action<AdInfo>? OnInterstitialOpened;

    event Action<AdInfo>? OnInterstitialClicked;

    event Action<AdInfo>? OnInterstitialShowSucceeded;

    event Action<string, AdInfo>? OnInterstitialShowFailed;

    event Action<AdInfo>? OnInterstitialClosed;

    void Init(string appKey, IReadOnlyList<AdUnit> units);

    /// <summary>Whether the game's time and sound stop while an advert shows.</summary>
    void SetPauseGame(bool pause);

    void SetConsent(bool consent);

    void SetUserId(string userId);

    void ShouldTrackNetworkState(bool track);

    void SetAdaptersDebug(bool debug);

    void ValidateIntegration();

    void LaunchTestSuite();

    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placement);

    void SetRewardedVideoServerParams(IReadOnlyDictionary<string, string> serverParams);

    void ClearRewardedVideoServerParams();

    /// <summary>Shows a rewarded video; <paramref name="placement"/> null for none.</summary>
    void ShowRewardedVideo(string? placement);

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial(string? placement);

    void LoadBanner(AdBannerSize size, AdBannerPosition position, string? placement);

    bool IsBannerPlacementCapped(string placement);

    void DestroyBanner();

    void OnApplicationPause(bool paused);
}
