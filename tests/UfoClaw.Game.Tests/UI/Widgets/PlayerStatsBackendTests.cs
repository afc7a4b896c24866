using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

/// <summary>The statistics popup asking the real local backend for the player's ranks.</summary>
public sealed class PlayerStatsBackendTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture m_server;

    public PlayerStatsBackendTests(LocalBackendFixture server) => m_server = server;

    private static (PopupManager, PopupPlayerStats) Open(PipelineScope scope)
    {
        var popups = PopupManager.Instance ?? new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        scope.SignInGuest();
        scope.ReadServerStatus();
        return (popups, (PopupPlayerStats)popups.ShowPopup(POPUP_TYPE.PLAYER_STATS)!);
    }

    [Fact]
    public void The_ranks_come_from_the_server_and_the_content_shows_once_they_are_in()
    {
        using var scope = new PipelineScope(m_server);
        // Held, so the ranks cannot already be in when their call first looks for them.
        var gate = scope.Probe.Hold("getRankings");
        var (_, stats) = Open(scope);
        Assert.All(stats.Root!.Children, child => Assert.False(child.ActiveSelf));
        gate.SetResult();

        scope.PumpUntil(() => stats.Root.Children.All(c => c.ActiveSelf), "the ranks");

        // A new guest has no stars: every other stored player with stars is ahead of him, so the ranks are real numbers.
        Assert.True(int.Parse(stats.WorldRankLabel!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.CurrentCulture) >= 1);
        Assert.NotEqual(PopupPlayerStats.NO_RANK_TEXT, stats.RegionRankLabel!.Text);
        Assert.False(scope.Popups.IsLoading);
    }

    [Fact]
    public void A_failed_fetch_shows_the_error_and_keeps_the_content_hidden()
    {
        using var scope = new PipelineScope(m_server);
        scope.Probe.Fail("getRankings", 141, times: 10);
        var (_, stats) = Open(scope);

        var popups = PopupManager.Instance!;
        scope.PumpUntil(() => popups.GetActivePopupController() is PopupMessageBox box && popups.IsErrorPopup(box), "the error popup");

        Assert.All(stats.Root!.Children, child => Assert.False(child.ActiveSelf));
    }
}
