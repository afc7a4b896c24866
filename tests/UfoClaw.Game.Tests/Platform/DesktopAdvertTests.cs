using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Platform.Ads;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The desktop's ad SDK with its painted advert, against the local backend's advert network: the countdown starts
/// with the network's view, runs on real time while the game's time and sound stand still, and only a view the
/// server takes (its clip's length on the server's clock) is rewarded; an early close, or no video, gives nothing.
/// </summary>
public sealed class DesktopAdvertTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly List<string> m_events = [];
    private readonly DesktopAdSdk m_sdk = new();

    public DesktopAdvertTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        SSSettings.Instance = new SSSettings();
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        m_sdk.OnRewardedVideoOpened += i => m_events.Add("opened " + i.Placement);
        m_sdk.OnRewardedVideoRewarded += (p, _) => m_events.Add("rewarded " + p);
        m_sdk.OnRewardedVideoClosed += i => m_events.Add("closed " + i.Placement);
        m_sdk.OnRewardedVideoShowFailed += (e, _) => m_events.Add("failed");
        m_sdk.SetPauseGame(true);
        m_sdk.Init("", [AdUnit.REWARDED_VIDEO]);
        m_sdk.SetRewardedVideoServerParams(new Dictionary<string, string> { ["username"] = "x", ["adsType"] = "6" });
    }

    public void Dispose()
    {
        DesktopAdSdk.IsDisabled = false;
        DesktopAdvert.Current?.Close();
        GameTime.TimeScale = 1f;
        SSSettings.Instance = SSSettings.Load();
        m_scope.Dispose();
    }

    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) m_scope.Runtime.Step(0.1f);
    }

    private bool Muted => AudioSystem.For(m_scope.Runtime).Mixer.Master.Mute;

    /// <summary>Shows the extra-claw advert and waits until the network has started its view.</summary>
    private DesktopAdvert Play()
    {
        m_sdk.ShowRewardedVideo("extra_claw_regen");
        var advert = DesktopAdvert.Current!;
        Assert.Equal((0f, true), (GameTime.TimeScale, Muted));
        m_scope.Pipeline.PumpUntil(() => advert.State == DesktopAdvert.STATE.PLAYING, "the view's start");
        Assert.Equal("Reward in 5 seconds", advert.CountdownLabel!.Text);
        Assert.Equal("5", advert.RingLabel!.Text);
        return advert;
    }

    [Fact]
    public void A_clip_played_to_its_end_on_both_clocks_is_rewarded_and_the_game_goes_on_when_it_closes()
    {
        var advert = Play();
        Assert.False(m_sdk.IsRewardedVideoAvailable());
        Frames(2f);
        Assert.StartsWith("Reward in 3 second", advert.CountdownLabel!.Text);
        Assert.InRange(advert.RingFill!.FillAmount, 0.55f, 0.65f);
        m_server.Time.Advance(TimeSpan.FromSeconds(5));
        Frames(3.1f);
        m_scope.Pipeline.PumpUntil(() => advert.State == DesktopAdvert.STATE.REWARDED, "the view's report");
        Assert.Equal("Reward earned! You can close the advert.", advert.CountdownLabel.Text);
        Assert.True(advert.RewardEarnedMark!.ActiveSelf);
        float earned = advert.CountdownLabel.RenderedFontSize;
        Assert.False(advert.CountdownLabel.IsTruncated);
        Assert.True(earned >= 24f, $"the reward line is drawn at {earned}");

        advert.Close();
        advert.Close();
        m_scope.Runtime.Step(0f);
        Assert.Equal(["opened extra_claw_regen", "rewarded extra_claw_regen", "closed extra_claw_regen"], m_events);
        Assert.Equal((1f, false), (GameTime.TimeScale, Muted));
        Assert.False(DesktopAdvert.IsShowing);
        Assert.True(m_sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void The_server_refuses_a_clip_its_own_clock_did_not_see_play_and_an_early_close_gives_nothing()
    {
        // Five seconds of the game's real time, none on the server's: no reward.
        var advert = Play();
        Frames(5.1f);
        m_scope.Pipeline.PumpUntil(() => advert.State == DesktopAdvert.STATE.NOT_REWARDED, "the view's report");
        Assert.Equal("The reward could not be confirmed. Please try again later.", advert.CountdownLabel!.Text);
        advert.Close();
        Assert.Equal(["opened extra_claw_regen", "closed extra_claw_regen"], m_events);

        // Closed after two seconds: nothing reported at all.
        m_events.Clear();
        advert = Play();
        Frames(2f);
        Node.Destroy(advert.Node);
        m_scope.Runtime.Step(0f);
        m_server.Time.Advance(TimeSpan.FromSeconds(10));
        Frames(5f);
        Assert.Equal(["opened extra_claw_regen", "closed extra_claw_regen"], m_events);
        Assert.Equal((1f, false), (GameTime.TimeScale, Muted));
    }

    [Fact]
    public void The_frame_the_view_starts_in_was_timed_before_it_and_does_not_count()
    {
        // The network's start comes in a long frame, ahead of the clip's own update in that frame.
        var starter = new Node("ViewStart").AddComponent<StartViewInFrame>();
        var advert = DesktopAdvert.Show("free_claw", 5f, _ => { });
        starter.Advert = advert;
        m_scope.Runtime.Step(3f);
        Assert.Equal((DesktopAdvert.STATE.PLAYING, "5"), (advert.State, advert.RingLabel!.Text));

        Frames(4.9f);
        Assert.Equal(DesktopAdvert.STATE.PLAYING, advert.State);
        Frames(0.2f);
        Assert.Equal(DesktopAdvert.STATE.CHECKING, advert.State);
        advert.Close();
    }

    [Fact]
    public void A_view_started_late_in_a_slow_frame_counts_none_of_that_frames_time_before_it()
    {
        // The frame's work before the network's start took 0.12 s: the next frame's time began before the start, and
        // counted whole it would end the clip 0.12 s ahead of the network's clock, which then refuses it.
        var starter = new Node("ViewStart").AddComponent<StartViewInFrame>();
        starter.WorkBefore = () => m_scope.Runtime.ManualClock!.Advance(0.12);
        var advert = DesktopAdvert.Show("free_claw", 5f, _ => { });
        starter.Advert = advert;
        m_scope.Runtime.Step(0.1f);

        Frames(4.9f);
        Assert.Equal(DesktopAdvert.STATE.PLAYING, advert.State);
        Frames(0.2f);
        Assert.Equal(DesktopAdvert.STATE.CHECKING, advert.State);
        advert.Close();
    }

    private sealed class StartViewInFrame : Behaviour
    {
        public DesktopAdvert? Advert { get; set; }

        public Action? WorkBefore { get; set; }

        protected override void Update()
        {
            if (Advert is null) return;
            WorkBefore?.Invoke();
            Advert.Begin();
            Advert = null;
        }
    }

    [Fact]
    public void No_video_is_offered_with_the_option_or_the_setting_off()
    {
        DesktopAdSdk.IsDisabled = true;
        Assert.False(m_sdk.IsRewardedVideoAvailable());
        m_sdk.ShowRewardedVideo("free_claw");
        Assert.Equal(["failed"], m_events);
        Assert.False(DesktopAdvert.IsShowing);

        DesktopAdSdk.IsDisabled = false;
        SSSettings.Instance.desktopRewardedVideos = false;
        Assert.False(m_sdk.IsRewardedVideoAvailable());
        SSSettings.Instance.desktopRewardedVideos = true;
        Assert.True(m_sdk.IsRewardedVideoAvailable());
        Assert.False(new DesktopAdSdk().IsRewardedVideoAvailable());
    }
}
