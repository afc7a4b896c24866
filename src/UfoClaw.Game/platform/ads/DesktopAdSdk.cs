using System.Collections;
using System.Globalization;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's ad SDK. Rewarded videos are the game's own painted advert (<see cref="DesktopAdvert"/>), available
/// once started unless the settings or --no-adverts (<see cref="IsDisabled"/>) say there are none, never capped.
/// Showing one starts a view with the backend's advert network stand-in, plays the placement's clip for the
/// settings' length while the game's time and sound stand still, reports the view watched at the clip's end and
/// raises rewarded when the network takes it; closed when the player closes it. Interstitials are never ready and
/// banners show nothing: the game asks for neither. Every event is raised on the main thread.
/// </summary>
public sealed class DesktopAdSdk : IAdSdk
{
    public const string NETWORK_NAME = "desktop";

    /// <summary>The placement a video shown without one plays, as a network's default placement.</summary>
    public const string DEFAULT_PLACEMENT = "DefaultRewardedVideo";

    /// <summary>No rewarded videos (the --no-adverts option), as a phone without a fill.</summary>
    public static bool IsDisabled { get; set; }

    private bool m_started;
    private bool m_pauseGame;
    private IReadOnlyDictionary<string, string> m_serverParams = new Dictionary<string, string>();
    private bool m_paused;
    private float m_pausedTimeScale = 1f;
    private bool m_pausedMute;

    public event Action? OnInitializationCompleted;
    public event Action<AdInfo>? OnRewardedVideoAvailable;
    public event Action? OnRewardedVideoUnavailable;
    public event Action<AdInfo>? OnRewardedVideoOpened;
    public event Action<AdInfo>? OnRewardedVideoClosed;
    public event Action<string, AdInfo>? OnRewardedVideoRewarded;
    public event Action<string, AdInfo>? OnRewardedVideoShowFailed;

    // The desktop's advert has nothing to click, and it has no interstitials.
    public event Action<string, AdInfo>? OnRewardedVideoClicked { add { } remove { } }
    public event Action<AdInfo>? OnInterstitialReady { add { } remove { } }
    public event Action<string>? OnInterstitialLoadFailed;
    public event Action<AdInfo>? OnInterstitialOpened { add { } remove { } }
    public event Action<AdInfo>? OnInterstitialClicked { add { } remove { } }
    public event Action<AdInfo>? OnInterstitialShowSucceeded { add { } remove { } }
    public event Action<string, AdInfo>? OnInterstitialShowFailed;
    public event Action<AdInfo>? OnInterstitialClosed { add { } remove { } }

    public bool IsStarted => m_started;

    public bool Consent { get; private set; }

    public string UserId { get; private set; } = "";

    public bool TracksNetworkState { get; private set; }

    /// <summary>The units and key of the last start.</summary>
    public IReadOnlyList<AdUnit> Units { get; private set; } = [];

    public string AppKey { get; private set; } = "";

    public IReadOnlyDictionary<string, string> ServerParams => m_serverParams;

    public void Init(string appKey, IReadOnlyList<AdUnit> units)
    {
        AppKey = appKey ?? "";
        Units = [.. units];
        m_started = true;
        Log.Info($"Ad SDK started: {string.Join(", ", Units)}");
        OnInitializationCompleted?.Invoke();
        if (IsRewardedVideoAvailable()) OnRewardedVideoAvailable?.Invoke(new AdInfo("", NETWORK_NAME));
        else OnRewardedVideoUnavailable?.Invoke();
    }

    public void SetPauseGame(bool pause) => m_pauseGame = pause;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetAdaptersDebug(bool debug)
    {
    }

    public void ValidateIntegration() => Log.Info("Ad SDK integration: the desktop advert, the local advert network");

    public void LaunchTestSuite() => Log.Info("Ad SDK test suite: the desktop has none");

    public bool IsRewardedVideoAvailable() =>
        m_started && !IsDisabled && SSSettings.Instance.desktopRewardedVideos && !DesktopAdvert.IsShowing;

    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void SetRewardedVideoServerParams(IReadOnlyDictionary<string, string> serverParams) =>
        m_serverParams = new Dictionary<string, string>(serverParams);

    public void ClearRewardedVideoServerParams() => m_serverParams = new Dictionary<string, string>();

    public void ShowRewardedVideo(string? placement)
    {
        var name = string.IsNullOrEmpty(placement) ? DEFAULT_PLACEMENT : placement;
        var info = new AdInfo(name, NETWORK_NAME);
        if (!IsRewardedVideoAvailable())
        {
            OnRewardedVideoShowFailed?.Invoke("no rewarded video is available", info);
            return;
        }
        m_serverParams.TryGetValue("adsType", out var kindText);
        int adsType = int.TryParse(kindText, NumberStyles.None, CultureInfo.InvariantCulture, out var kind) ? kind : 0;
        Log.Info($"Advert shown: {name} (advert kind {kindText})");
        var advert = DesktopAdvert.Show(name, SSSettings.Instance.desktopAdvertSeconds, _ => Closed(info));
        PauseGame();
        OnRewardedVideoOpened?.Invoke(info);
        // On the kept dispatcher, not the advert: a report under way when the player closes still reaches its end.
        MainThreadDispatcher.Instance.enqueue(Play(advert, adsType, info));
    }

    public bool IsInterstitialReady() => false;

    public void LoadInterstitial() => OnInterstitialLoadFailed?.Invoke("the desktop has no interstitials");

    public void ShowInterstitial(string? placement) => OnInterstitialShowFailed?.Invoke("the desktop has no interstitials", new AdInfo(placement ?? "", NETWORK_NAME));

    public void LoadBanner(AdBannerSize size, AdBannerPosition position, string? placement)
    {
    }

    public bool IsBannerPlacementCapped(string placement) => false;

    public void DestroyBanner()
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The view: started with the network, played, reported at the clip's end.</summary>
    private IEnumerator Play(DesktopAdvert advert, int adsType, AdInfo info)
    {
        var start = AdNetworkClient.StartAsync(adsType, info.Placement);
        yield return Wait.Until(() => start.IsCompleted);
        var (viewId, failure) = start.IsCompletedSuccessfully ? start.Result : (null, start.Exception?.GetBaseException().Message);
        // Closed before the view started: nothing to report.
        if (advert.IsDestroyed) yield break;
        if (viewId is null)
        {
            Log.Warning("Advert view not started: " + failure);
            advert.Dismiss();
            ResumeGame();
            OnRewardedVideoShowFailed?.Invoke(failure ?? "the advert network did not start the view", info);
            yield break;
        }
        bool ended = advert.HasPlayedToEnd;
        advert.ClipEnded += () => ended = true;
        advert.Begin();
        yield return Wait.Until(() => ended || advert.IsDestroyed);
        if (!ended) yield break;
        var report = AdNetworkClient.RewardedAsync(viewId);
        yield return Wait.Until(() => report.IsCompleted);
        var refused = report.IsCompletedSuccessfully ? report.Result : report.Exception?.GetBaseException().Message;
        if (refused is not null) Log.Warning("Advert view not taken: " + refused);
        if (!advert.IsDestroyed) advert.ShowRewarded(refused is null);
        if (refused is null) OnRewardedVideoRewarded?.Invoke(info.Placement, info);
    }

    private void Closed(AdInfo info)
    {
        ResumeGame();
        OnRewardedVideoClosed?.Invoke(info);
    }

    private void PauseGame()
    {
        if (!m_pauseGame || m_paused) return;
        m_paused = true;
        m_pausedTimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
        if (EngineRuntime.Current is { } runtime)
        {
            var master = AudioSystem.For(runtime).Mixer.Master;
            m_pausedMute = master.Mute;
            master.Mute = true;
        }
    }

    private void ResumeGame()
    {
        if (!m_paused) return;
        m_paused = false;
        GameTime.TimeScale = m_pausedTimeScale;
        if (EngineRuntime.Current is { } runtime) AudioSystem.For(runtime).Mixer.Master.Mute = m_pausedMute;
    }
}
