using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Platform.Ads;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The desktop stand-in advert on the manual clock: five seconds to the reward, one answer, and the no-advert setting.</summary>
public sealed class DesktopAdvertTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose()
    {
        DesktopAdvertAgent.IsDisabled = false;
        DesktopAdvert.Current?.Close();
        m_scope.Dispose();
    }

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) m_scope.Runtime.Step(0.1f);
    }

    public static TheoryData<float, bool> Closes => new()
    {
        { 0.5f, false },
        { 4.8f, false },
        { 5.1f, true },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Closing_reports_watched_only_once_the_countdown_has_run_out(float after, bool watched)
    {
        var answers = new List<bool>();
        var agent = new DesktopAdvertAgent();
        Assert.True(agent.ShowVideoAds("extra_claw_regen", answers.Add));
        // One advert at a time.
        Assert.False(agent.IsVideoAdsAvailable("free_claw"));
        var advert = DesktopAdvert.Current!;
        Run(after);
        Assert.Equal(watched, advert.RewardEarnedMark!.ActiveSelf);
        Assert.Equal(watched, advert.CountdownLabel!.Text == "Reward earned! You can close the advert.");
        if (!watched) Assert.StartsWith($"Reward in {Math.Ceiling(5 - after)} second", advert.CountdownLabel.Text);

        advert.Close();
        advert.Close();
        m_scope.Runtime.Step(0f);

        Assert.Equal([watched], answers);
        Assert.False(DesktopAdvert.IsShowing);
        Assert.True(agent.IsVideoAdsAvailable("free_claw"));
    }

    [Fact]
    public void The_reward_earned_line_is_drawn_as_large_as_the_countdown_it_replaces()
    {
        new DesktopAdvertAgent().ShowVideoAds("extra_claw_regen", _ => { });
        var label = DesktopAdvert.Current!.CountdownLabel!;
        Run(1f);
        float countdown = label.RenderedFontSize;
        Run(5f);
        Assert.Equal("Reward earned! You can close the advert.", label.Text);
        Assert.False(label.IsTruncated);
        Assert.True(label.RenderedFontSize >= countdown * 0.9f, $"{label.RenderedFontSize} against the countdown's {countdown}");
    }

    [Fact]
    public void An_advert_torn_down_unclosed_reports_not_watched_and_the_setting_offers_none()
    {
        var answers = new List<bool>();
        new DesktopAdvertAgent().ShowVideoAds("daily_spin", answers.Add);
        Run(6f);
        Node.Destroy(DesktopAdvert.Current!.Node);
        m_scope.Runtime.Step(0f);
        Assert.Equal([false], answers);

        DesktopAdvertAgent.IsDisabled = true;
        var agent = new DesktopAdvertAgent();
        Assert.False(agent.IsVideoAdsAvailable("free_claw"));
        Assert.False(agent.ShowVideoAds("free_claw", answers.Add));
        Assert.False(DesktopAdvert.IsShowing);
    }
}
