/*
 * Checks how the statistics popup turns ranks and cached player data into label text, each test
 * running on its own headless engine scope that is disposed afterwards.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The expected text is written with commas and converted to the current culture's group
    /// separator, so 12345 also matches on a machine that groups digits differently.
    /// </summary>
    [Theory]
    [InlineData(-1, "...")]
    [InlineData(0, "...")]
    [InlineData(1, "1")]
    [InlineData(12345, "12,345")]
    public void Ranks_below_one_show_as_dots(int rank, string shown) =>
        Assert.Equal(shown.Replace(",", System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator), PopupPlayerStats.RankText(rank));

    [Fact]
    public void The_statistics_show_the_cached_state_with_separators_and_no_floors_while_the_homeland_is_locked()
    {
        // With HomeFloors and CreatedDate null, the floors read 0 and the join date is formatted
        // with nothing between its brackets.
        MenuEnvironment.PlayerStats = static () => new PlayerStatsData { Coin = 1_234_567, Star = 42, HomeFloors = null, CreatedDate = null, ShinyStamps = 3 };
        var popup = new PopupPlayerStatsTemplate().Instantiate().GetComponent<PopupPlayerStats>()!;

        // The region rank comes first, then the world rank.
        popup.UpdateDisplay(-1, 7);

        Assert.Equal(1_234_567L.ToDisplayedString(), popup.CoinLabel!.Text);
        Assert.Equal("42", popup.StarLabel!.Text);
        Assert.Equal("3", popup.ShinyStampLabel!.Text);
        Assert.Equal("0", popup.HomeFloorLabel!.Text);
        Assert.Equal("stat_join_date()", popup.JoinDateLabel!.Text);
        Assert.Equal(("...", "7"), (popup.RegionRankLabel!.Text, popup.WorldRankLabel!.Text));

        popup.SetIsContentVisible(false);
        Assert.All(popup.Root!.Children, child => Assert.False(child.ActiveSelf));
    }
}
