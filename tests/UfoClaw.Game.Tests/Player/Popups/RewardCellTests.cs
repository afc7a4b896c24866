/*
 * Checks the text that reward cells write for a count, a stamp reward or a drop-rate range. Cell
 * builds a bare cell with only its label child, so no template is needed, and the tests compare
 * the label's text right after the call. The culture is fixed for a test and restored in Dispose,
 * because separators depend on it.
 */
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>What the reward cells count and write.</summary>
public sealed class RewardCellTests : IDisposable
{
    private readonly UfoClaw.Game.Tests.UI.Widgets.WidgetTestScope m_scope = new();
    /// <summary>
    /// Captured before the constructor body changes the culture.
    /// </summary>
    private readonly System.Globalization.CultureInfo m_culture = System.Globalization.CultureInfo.CurrentCulture;

    public RewardCellTests() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    /// <summary>
    /// An empty format writes the bare number; "x{0}" puts the number in place of {0}.
    /// </summary>
    private static RewardItemUI Cell(string format = "")
    {
        var node = new Node("Cell");
        var label = new Node("Count", node).AddComponent<Label>();
        var cell = node.AddComponent(new RewardItemUI { m_rewardCountLabel = label, m_countLabelFormat = format });
        return cell;
    }

    private static StampResult Stamp() => new(STAMP_ALBUM_TYPE.NORMAL, 0, 1, 1, false);

    /// <summary>
    /// A stamp pack counts as one whatever its Value, so 5 gives "1". A shiny stamp record with a
    /// list shows the list's length, 3, and not its Value of -1. A count of zero leaves the label
    /// empty.
    /// </summary>
    public static TheoryData<RewardItem, string> Counts => new()
    {
        { new RewardItemStampPack { RewardType = REWARD_TYPE.STAMP_PACK, Value = 5 }, "1" },
        { new RewardItemStampPack { RewardType = REWARD_TYPE.SHINY_STAMP, Value = -1, StampList = [Stamp(), Stamp(), Stamp()] }, "3" },
        // Plain records of the stamp and helper kinds carry no extras: they show their count.
        { new RewardItem(REWARD_TYPE.SHINY_STAMP, 2), "2" },
        { new RewardItem(REWARD_TYPE.DNA, 4), "4" },
        { new RewardItem(REWARD_TYPE.COIN, 0), "" },
        { new RewardItem(REWARD_TYPE.COIN, 12345), "12,345" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_cell_counts_its_reward(RewardItem item, string label)
    {
        var cell = Cell();
        cell.SetRewardItem(item, false, false);
        Assert.Equal(label, cell.m_rewardCountLabel!.Text);
    }

    [Fact]
    public void Formats_and_short_forms_apply_and_zero_stays_empty()
    {
        var cell = Cell("x{0}");
        // 2500 is shortened to 2.5K before the format is applied. Zero bypasses the format as
        // well, so no lone "x" or "x0" remains.
        cell.SetCountLabel(2500, true, false);
        Assert.Equal("x2.5K", cell.m_rewardCountLabel!.Text);
        cell.SetCountLabel(0, true, true);
        Assert.Equal("", cell.m_rewardCountLabel.Text);
    }

    [Theory]
    [InlineData(100, 100, REWARD_TYPE.COIN, "100")]
    [InlineData(1000, 5000, REWARD_TYPE.COIN, "1K ~ 5K")]
    [InlineData(3, 3, REWARD_TYPE.STAMP_PACK, "1")]
    public void A_drop_rate_cell_shows_one_amount_or_its_range(int min, int max, REWARD_TYPE type, string label)
    {
        // Equal bounds give a single amount, different ones a range in short form. The stamp pack
        // shows 1 although its bounds are 3, as in the plain cell.
        var node = new Node("DropRate");
        var count = new Node("Count", node).AddComponent<Label>();
        var cell = node.AddComponent(new RewardItemDropRateUI { m_rewardCountLabel = count });
        cell.SetRewardDropRate(new RewardDropRateData(type, min, max), false);
        Assert.Equal(label, count.Text);
    }
}
