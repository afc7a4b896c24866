/*
 * Drives SSAgent, AdManager and the two consent clients over fakes that record their calls. For
 * the agent tests, the SDK fake and the consent fake write into the one list m_calls, so an
 * expected list also proves the order between the two. A test triggers an event on a fake, steps
 * frames through m_scope.Frame or Frames, and compares the list. The agent, its factories, the
 * settings and the advert manager are static, so the constructor puts the fakes in place before a
 * test reads SSAgent.Instance, and Dispose puts the defaults back.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The advert agent on the manual clock, over an ad SDK and a consent client that write down what they are asked:
/// consent, then tracking, then the ad SDK's start in both flows; a rewarded video's answer 0.3 s of real time after
/// it ends; the units and key it starts with; the advert manager's placements and server parameters.
/// </summary>
public sealed class AdvertAgentTests : IDisposable
{
    private readonly List<string> m_calls = [];
    private readonly PlatformTestScope m_scope;
    private readonly RecordingSdk m_sdk;
    private readonly ScriptedConsent m_consent;

    public AdvertAgentTests()
    {
        m_scope = new PlatformTestScope();
        m_sdk = new RecordingSdk(m_calls);
        m_consent = new ScriptedConsent(m_calls);
        SSAgent.ResetToDefaults();
        // Hands out the same object on each call, so the SDK the agent talks to is the one whose
        // events the test raises.
        SSAgent.SdkFactory = () => m_sdk;
        SSAgent.ConsentClientFactory = () => m_consent;
        // Starts from the class's own defaults instead of the loaded settings, so a test sets only
        // the fields it is about; Dispose loads the usual ones again.
        SSSettings.Instance = new SSSettings();
    }

    public void Dispose()
    {
        // The time scale is static and the video test sets it to 0, which would leave later tests
        // paused.
        GameTime.TimeScale = 1f;
        SSAgent.ResetToDefaults();
        AdManager.ResetToDefaults();
        SSSettings.Instance = SSSettings.Load();
        m_scope.Dispose();
    }

    /// <summary>
    /// Steps the runtime in frames of 0.05 s. The small margin absorbs float rounding in the
    /// running sum: 0.25 gives five steps, not a sixth for a sum that falls just short. Zero or a
    /// negative length steps nothing.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    [Fact]
    public void Consent_first_leads_from_one_answer_to_the_flag_the_tracking_step_the_callback_and_the_start()
    {
        var agent = SSAgent.Instance;
        // Drops whatever creating the agent recorded, so the expected lists begin with the dialog.
        m_calls.Clear();
        agent.showConsentDialog(() => m_calls.Add("callback"), false, null);
        Assert.Equal(["initConsent"], m_calls);
        m_consent.Answer(true);
        // The answer has already arrived, on another thread, yet nothing follows: the agent acts
        // on it only in the next frame.
        Assert.Equal(["initConsent"], m_calls);
        m_scope.Frame();

        // The SDK must know the consent before it starts, and the tracking step and the callback
        // also come before the start. "att True" means the step was asked for from within the
        // consent flow.
        Assert.Equal(["initConsent", "consent True", "att True", "callback", "pause game", "start [REWARDED_VIDEO, INTERSTITIAL]", "track network False", "load interstitial"], m_calls);
        Assert.True(agent.IsConsentGiven);
        m_calls.Clear();
        // The tracking step has already run as part of the consent flow, so a separate request
        // only logs the warning: its callback is dropped and the SDK is not started a second time.
        agent.showATTPopUp(() => m_calls.Add("late callback"));
        m_scope.Frame();
        Assert.Empty(m_calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Should use showConsentDialog instead of showATTPopUp!"));
    }

    [Fact]
    public void Without_the_consent_first_flow_the_callback_follows_the_answer_and_the_start_waits_for_the_tracking_step()
    {
        SSSettings.Instance.isUsingATTP = false;
        var agent = SSAgent.Instance;
        m_calls.Clear();
        agent.showConsentDialog(() => m_calls.Add("callback"), true, "device-hash");
        m_consent.Answer(false);
        m_scope.Frame();
        // The test device must reach the client before initConsent. No "att" and no "start"
        // appear, because in this flow both wait for showATTPopUp.
        Assert.Equal(["test device device-hash", "initConsent", "consent False", "callback"], m_calls);
        Assert.False(agent.IsConsentGiven);

        m_calls.Clear();
        agent.showATTPopUp(() => m_calls.Add("tracking callback"));
        m_scope.Frame();
        // Here "att False" marks a step requested by itself, and its callback still precedes the
        // start.
        Assert.Equal(["att False", "tracking callback", "pause game", "start [REWARDED_VIDEO, INTERSTITIAL]", "track network False", "load interstitial"], m_calls);
    }

    /// <summary>
    /// Premium removes interstitials and banners, even with banners enabled (first row). The dev
    /// key needs both the server check and a set that is not live (third row); without the server
    /// check the live key is used whatever the set (second row).
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string, string> Starts => new()
    {
        // premium, banners, server check, live set: units, key
        { true, true, false, true, "start [REWARDED_VIDEO]", "live" },
        { false, true, false, false, "start [REWARDED_VIDEO, INTERSTITIAL, BANNER]", "live" },
        { false, false, true, false, "start [REWARDED_VIDEO, INTERSTITIAL]", "dev" },
        { false, false, true, true, "start [REWARDED_VIDEO, INTERSTITIAL]", "live" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_ad_sdk_starts_with_the_units_and_key_the_settings_choose(bool premium, bool banners, bool serverCheck, bool liveSet, string start, string key)
    {
        // Set before the dialog, because the start that follows the answer takes its units and key
        // from these fields.
        var settings = SSSettings.Instance;
        (settings.premiumUser, settings.bannerAdsEnabled, settings.enableServer2Server, settings.isUsingLiveSet) = (premium, banners, serverCheck, liveSet);
        (settings.liveAndroidKey, settings.devAndroidKey) = ("live", "dev");
        var agent = SSAgent.Instance;
        agent.showConsentDialog(null, false, null);
        m_consent.Answer(true);
        m_scope.Frame();

        Assert.Contains(start, m_calls);
        Assert.Equal(key, m_sdk.AppKey);
        Assert.Equal(!premium, m_calls.Contains("load interstitial"));
        m_calls.Clear();
        agent.showBanner(AdBannerSize.BANNER, AdBannerPosition.BOTTOM, null);
        // Only premium keeps a banner from the SDK here: the last two rows start without the
        // BANNER unit, and the request is still passed on.
        Assert.Equal(!premium, m_calls.Contains("banner"));
        Assert.Equal(!premium, m_sdk.HasInterstitialHandlers);
    }

    /// <summary>
    /// Only the sign matters for a negative value: -0.5 raises the reward just before the close. A
    /// positive value is the delay after the close, and null raises no reward, since a null
    /// compares false with both &lt; 0 and &gt; 0.
    /// </summary>
    public static TheoryData<float?, bool> Rewards => new()
    {
        // the reward event after the close (none: no reward), the answer
        { 0.2f, true },
        { -0.5f, true },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_video_is_answered_a_third_of_a_second_of_real_time_after_its_end_even_while_the_game_is_paused(float? rewardAfterClose, bool rewarded)
    {
        SSSettings.Instance.enableServer2Server = true;
        var agent = SSAgent.Instance;
        var answers = new List<bool>();
        Assert.True(agent.showVideoAds("free_claw", answers.Add));
        // With game time stopped, the answer can only come if the agent's wait counts real time.
        GameTime.TimeScale = 0f;
        if (rewardAfterClose < 0) m_sdk.Reward();
        m_sdk.Close();
        if (rewardAfterClose > 0)
        {
            Frames(rewardAfterClose.Value);
            m_sdk.Reward();
        }
        // Brings the time since the close to 0.25 s in each row: for 0.2 that is four frames above
        // and one here, for the others five here. The answer must not be there yet; the next 0.1 s
        // passes the 0.3 s mark.
        Frames(0.25f - MathF.Max(0f, rewardAfterClose ?? 0f));
        Assert.Empty(answers);
        Frames(0.1f);

        Assert.Equal([rewarded], answers);
        Assert.Contains("clear server params", m_calls);
        // A further second shows that the answer is given once and not repeated.
        Frames(1f);
        Assert.Single(answers);
    }

    [Fact]
    public void Without_a_video_nothing_is_shown_stored_or_answered()
    {
        var agent = SSAgent.Instance;
        var answers = new List<bool>();
        m_sdk.Available = false;
        Assert.False(agent.showVideoAds("free_claw", answers.Add));
        // The refused request must not have kept its callback, or this close would answer it.
        m_sdk.Close();
        Frames(1f);
        Assert.Empty(answers);
        Assert.DoesNotContain(m_calls, c => c.StartsWith("show", StringComparison.Ordinal));

        // A video that fails to show answers false.
        m_sdk.Available = true;
        // An empty placement reaches the SDK as null, which the fake records as "(none)".
        Assert.True(agent.showVideoAds("", answers.Add));
        m_sdk.FailToShow();
        Frames(0.4f);
        Assert.Equal([false], answers);
        Assert.Contains("show (none)", m_calls);
    }

    /// <summary>
    /// The last value is the number sent as adsType. Kinds with no placement of their own share
    /// DefaultRewardedVideo but keep their number, so the cast value 9 is sent as "9".
    /// </summary>
    public static TheoryData<ADS_TYPE, string, string> Placements => new()
    {
        { ADS_TYPE.BIG_COIN, "DefaultRewardedVideo", "3" },
        { ADS_TYPE.ENERGY, "free_claw", "1" },
        { ADS_TYPE.COIN, "DefaultRewardedVideo", "2" },
        { ADS_TYPE.DAILY_SPIN, "daily_spin", "4" },
        { ADS_TYPE.STYLE_STATION, "style_station", "5" },
        { ADS_TYPE.DOUBLE_REGEN_ENERGY, "extra_claw_regen", "6" },
        { ADS_TYPE.OTHER, "DefaultRewardedVideo", "0" },
        { (ADS_TYPE)9, "DefaultRewardedVideo", "9" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WatchAds_tags_the_video_with_the_player_and_kind_right_before_it_shows_its_placement(ADS_TYPE adsType, string placement, string kind)
    {
        var videos = new OrderedVideos();
        AdManager.Agent = videos;
        AdManager.Username = () => "player_7";
        Assert.True(AdManager.Ensure().WatchAds(adsType, _ => { }));
        // The parameters are set only once a video is known to be available, and directly before
        // the show, so they belong to this video.
        Assert.Equal([$"available? {placement}", $"params username=player_7 adsType={kind}", $"show {placement}"], videos.Calls);

        videos.Calls.Clear();
        videos.Available = false;
        // Without a video the manager stops after the availability question: no parameters are
        // set, and the callback would fail the test if it were called.
        Assert.False(AdManager.Ensure().WatchAds(adsType, _ => Assert.Fail("no video, no answer")));
        Assert.Equal([$"available? {placement}"], videos.Calls);
    }

    [Fact]
    public void The_android_consent_client_hands_the_library_a_trimmed_address_and_hears_its_answer()
    {
        var bridge = new RecordingAndroidBridge();
        AndroidBridge.Current = bridge;
        var client = new CMPClient(bridge, isLoggingEnabled: true);
        var answers = new List<bool>();
        client.OnConsentReturned += answers.Add;
        bool tracked = false;
        client.OnATTReturned += () => tracked = true;

        client.initConsent("  https://example.test/privacy \n");
        client.setTestGoogleCMP("abc");
        client.resetContent();
        // Leaves no line in the bridge's list below, yet OnATTReturned must still be raised,
        // because the agent's start waits for it.
        client.showATTPopUp(true);
        // Plays the library's part by calling the client's listener method by its name.
        RecordingAndroidBridge.CallBack(client, "onConsentDone", true);

        Assert.Equal([
            "new com.vantorel.cmplib.CMPLib(activity, listener com.vantorel.cmplib.ICMPCallback, bool true)",
            "com.vantorel.cmplib.CMPLib.initConsent(\"https://example.test/privacy\")",
            "com.vantorel.cmplib.CMPLib.setTestGoogle(\"abc\")",
            "com.vantorel.cmplib.CMPLib.resetContent()",
        ], bridge.Lines);
        Assert.True(tracked);
        Assert.Equal([true], answers);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "onConsentDone: True"));
    }

    [Theory]
    // the settings let it ask, the player's kept answer (-1: none yet), what it answers
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, -1, false)]   // not answered yet: refused until the player says otherwise
    [InlineData(false, 1, false)]   // the settings refuse for him
    public void The_desktop_consent_client_answers_in_the_next_frame_with_the_kept_answer(bool allowed, int kept, bool given)
    {
        SSSettings.Instance.desktopConsentGiven = allowed;
        // For -1 nothing is stored, so the client meets a missing answer and not a stored refusal.
        if (kept >= 0) Preferences.SetInt(DesktopCMPClient.CONSENT_KEY, kept);
        var client = new DesktopCMPClient();
        var answers = new List<bool>();
        client.OnConsentReturned += answers.Add;
        client.initConsent(" https://example.test/p ");
        // The answer must not come from inside initConsent; it waits for the next frame.
        Assert.Empty(answers);
        m_scope.Frame();
        Assert.Equal([given], answers);
        Assert.Equal("https://example.test/p", client.LastPrivacyPolicyUrl);
    }

    /// <summary>A consent client whose answer the test gives, on a thread of its own as the library would.</summary>
    private sealed class ScriptedConsent(List<string> calls) : ICMPClient
    {
        public event Action<bool>? OnConsentReturned;

        public event Action? OnATTReturned;

        /// <summary>
        /// Joining the thread means the handlers have finished when this returns, so whatever is
        /// still missing from the list is work the agent left for its next frame.
        /// </summary>
        public void Answer(bool given)
        {
            var thread = new Thread(() => OnConsentReturned?.Invoke(given));
            thread.Start();
            thread.Join();
        }

        public void setTestGoogleCMP(string hashedDeviceId) => calls.Add("test device " + hashedDeviceId);

        public void initConsent(string privacyPolicyUrl) => calls.Add("initConsent");

        /// <summary>
        /// Raises the event before returning, so the callback and the start can follow in the same
        /// frame as the "att" entry.
        /// </summary>
        public void showATTPopUp(bool fromConsent)
        {
            calls.Add("att " + fromConsent);
            OnATTReturned?.Invoke();
        }

        public void resetContent() => calls.Add("reset");
    }

#pragma warning disable CS0067 // the events of an SDK this test never raises
    /// <summary>An ad SDK that writes down what it is asked and raises the events the test asks for.</summary>
    private sealed class RecordingSdk(List<string> calls) : IAdSdk
    {
        /// <summary>
        /// The placement of the last video shown, carried by the events that Reward, Close and
        /// FailToShow raise; empty before a show or when none was named.
        /// </summary>
        private string m_placement = "";

        public bool Available { get; set; } = true;

        public string AppKey { get; private set; } = "";

        /// <summary>
        /// The agent's subscription makes this event non-null, which is how a test sees whether
        /// interstitials were set up at all.
        /// </summary>
        public bool HasInterstitialHandlers => OnInterstitialClosed is not null;

        public event Action? OnInitializationCompleted;
        public event Action<AdInfo>? OnRewardedVideoAvailable;
        public event Action? OnRewardedVideoUnavailable;
        public event Action<AdInfo>? OnRewardedVideoOpened;
        public event Action<AdInfo>? OnRewardedVideoClosed;
        public event Action<string, AdInfo>? OnRewardedVideoRewarded;
        public event Action<string, AdInfo>? OnRewardedVideoShowFailed;
        public event Action<string, AdInfo>? OnRewardedVideoClicked;
        public event Action<AdInfo>? OnInterstitialReady;
        public event Action<string>? OnInterstitialLoadFailed;
        public event Action<AdInfo>? OnInterstitialOpened;
        public event Action<AdInfo>? OnInterstitialClicked;
        public event Action<AdInfo>? OnInterstitialShowSucceeded;
        public event Action<string, AdInfo>? OnInterstitialShowFailed;
        public event Action<AdInfo>? OnInterstitialClosed;

        public void Reward() => OnRewardedVideoRewarded?.Invoke(m_placement, new AdInfo(m_placement, "test"));

        public void Close() => OnRewardedVideoClosed?.Invoke(new AdInfo(m_placement, "test"));

        public void FailToShow() => OnRewardedVideoShowFailed?.Invoke("no fill", new AdInfo(m_placement, "test"));

        /// <summary>
        /// Completes at once: the event is raised after "start" is recorded, so anything the agent
        /// does on completion comes later in the list.
        /// </summary>
        public void Init(string appKey, IReadOnlyList<AdUnit> units)
        {
            AppKey = appKey;
            calls.Add($"start [{string.Join(", ", units)}]");
            OnInitializationCompleted?.Invoke();
        }

        public void SetPauseGame(bool pause) => calls.Add(pause ? "pause game" : "no pause");

        public void SetConsent(bool consent) => calls.Add("consent " + consent);

        public void SetUserId(string userId) => calls.Add("user " + userId);

        public void ShouldTrackNetworkState(bool track) => calls.Add("track network " + track);

        public void SetAdaptersDebug(bool debug) => calls.Add("adapters debug");

        public void ValidateIntegration() => calls.Add("validate");

        public void LaunchTestSuite() => calls.Add("test suite");

        public bool IsRewardedVideoAvailable() => Available;

        public bool IsRewardedVideoPlacementCapped(string placement) => false;

        public void SetRewardedVideoServerParams(IReadOnlyDictionary<string, string> serverParams) => calls.Add("server params");

        public void ClearRewardedVideoServerParams() => calls.Add("clear server params");

        /// <summary>
        /// Reports the video as opened before returning, but never ends it; the end comes only when
        /// a test calls Close or FailToShow.
        /// </summary>
        public void ShowRewardedVideo(string? placement)
        {
            m_placement = placement ?? "";
            calls.Add("show " + (placement ?? "(none)"));
            OnRewardedVideoOpened?.Invoke(new AdInfo(m_placement, "test"));
        }

        public bool IsInterstitialReady() => false;

        public void LoadInterstitial() => calls.Add("load interstitial");

        public void ShowInterstitial(string? placement) => calls.Add("interstitial");

        public void LoadBanner(AdBannerSize size, AdBannerPosition position, string? placement) => calls.Add("banner");

        public bool IsBannerPlacementCapped(string placement) => false;

        public void DestroyBanner() => calls.Add("no banner");

        public void OnApplicationPause(bool paused) => calls.Add("app pause " + paused);
    }

#pragma warning restore CS0067

    /// <summary>A video service that writes down, in order, what the advert manager asks of it.</summary>
    private sealed class OrderedVideos : IRewardedVideoAgent
    {
        public List<string> Calls { get; } = [];

        public bool Available { get; set; } = true;

        /// <summary>
        /// Records the question even when the answer is no, so a refused request still leaves this
        /// one entry.
        /// </summary>
        public bool IsVideoAdsAvailable(string placement)
        {
            Calls.Add("available? " + placement);
            return Available;
        }

        public void SetServerParams(IReadOnlyDictionary<string, string> serverParams) =>
            Calls.Add("params " + string.Join(" ", serverParams.Select(p => $"{p.Key}={p.Value}")));

        /// <summary>
        /// Leaves onVideoDone uncalled, since these tests check only the order of the requests.
        /// </summary>
        public bool ShowVideoAds(string placement, Action<bool> onVideoDone)
        {
            Calls.Add("show " + placement);
            return true;
        }
    }
}
