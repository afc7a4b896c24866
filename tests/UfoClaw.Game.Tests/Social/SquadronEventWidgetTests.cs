/*
 * Checks the parts of the squadron leaderboards without any fetch: the tab control, the squadron
 * row and the list of rank rewards. The tab control and the reward list are taken from a popup
 * instantiated from its template, so their fields are wired as in the game, while the row has a
 * template of its own. The tests then call Init or SelectTab directly and read the resulting
 * nodes. SocialScope is created first and provides the surroundings in which the nodes are built.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Social.SquadronEvent;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The leaderboards' widgets on their own: the tabs' looks, the squadron row's rank, and the brackets' highlight.</summary>
public sealed class SquadronEventWidgetTests : IDisposable
{
    private readonly SocialScope m_scope = new();

    public SquadronEventWidgetTests() => UiText.Source = static (key, _) => key;

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Instantiates the whole popup to get its tab control, because the control's tabs, images and
    /// labels are set up by the popup's template.
    /// </summary>
    private static SquadronEventLeaderboardTabUIControl Tabs()
    {
        var root = Node.CreateUI("Root");
        var popup = Node.Instantiate(new PopupSquadronNefariousLeaderboardTemplate(), root).GetComponent<PopupSquadronNefariousLeaderboard>()!;
        return popup.m_tabUIControl!;
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_selected_tab_is_in_front_expanded_and_untappable_the_other_collapsed_and_dimmed(int select, int selected)
    {
        var control = Tabs();
        // A negative index falls back to the first tab, so -1 and 0 give the same result.
        control.SelectTab(select);

        var on = control.m_tabs[selected];
        var off = control.m_tabs[1 - selected];
        // Of two siblings the one with index 1 is drawn later and so lies in front. The selected
        // tab also refuses taps, which keeps it from being selected again.
        Assert.Equal((1, 378f, 1f, false, true), (on.Node.SiblingIndex, on.m_rectTransform!.SizeDelta.X, on.m_rectTransform.LocalScale.X, on.m_button!.IsInteractable, on.m_nameLabel!.Node.ActiveSelf));
        Assert.Equal((0, 250f, 0.7f, true, false), (off.Node.SiblingIndex, off.m_rectTransform!.SizeDelta.X, off.m_rectTransform.LocalScale.X, off.m_button!.IsInteractable, off.m_nameLabel!.Node.ActiveSelf));
        Assert.Equal((off.m_dimColor, Color.White), (off.m_image!.Color, on.m_image!.Color));
        // Expanded, the icon sits 15 units inside the image's left edge.
        Assert.Equal(-(378f / 2 - 40 - 15), on.m_icon!.RectTransform!.AnchoredPosition.X);
        // A collapsed tab has its icon in the centre. On the expanded one it sits at -(189 - 40 -
        // 15), which is 134 units left of it.
        Assert.Equal(0f, off.m_icon!.RectTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void A_tap_on_a_tab_selects_it_and_tells_the_popup()
    {
        var control = Tabs();
        // One entry for each of the two tabs.
        control.Init([new(), new()]);
        var heard = new List<int>();
        control.OnClickTab += heard.Add;
        control.m_tabs[1].OnClickTabHandler();
        // The tap has to raise the event once with the tab's index, and the control must also have
        // changed its own selection.
        Assert.Equal([1], heard);
        Assert.Equal(1, control.SelectedTab);
    }

    [Theory]
    [InlineData(3, true, "")]
    [InlineData(4, false, "4")]
    [InlineData(-1, false, "-")]
    [InlineData(0, false, "0")]
    public void A_squadron_row_shows_a_medal_for_the_first_ranks_and_the_number_or_a_dash_otherwise(int rank, bool medal, string label)
    {
        var row = Node.Instantiate(new SquadronEventLeaderboardItemTemplate(), Node.CreateUI("Root")).GetComponent<SquadronEventLeaderboardItem>()!;
        // Without squadron data the row still shows its rank but hides the info group, which is
        // how an empty place looks.
        row.Init(rank, "mine", null);

        Assert.Equal(medal, row.m_rankIcon!.Node.ActiveSelf);
        // Ranks count from 1 and sprites from 0, so rank 3 takes sprite 2.
        if (medal) Assert.Same(row.m_rankSprites[2], row.m_rankIcon.Sprite);
        Assert.Equal(!medal, row.m_rankLabel!.Node.ActiveSelf);
        if (!medal) Assert.Equal(label, row.m_rankLabel.Text);
        Assert.False(row.m_infoGroup!.ActiveSelf);
        Assert.Equal(row.m_defaultColor, row.m_background!.Color);
    }

    [Theory]
    // Brackets 1-1, 2-3, 4-10 and the top 10 %.
    [InlineData(2, 40, 1)]
    [InlineData(70, 8, 3)]
    [InlineData(1, 5, 0)]
    [InlineData(70, 30, -1)]
    public void Only_the_first_bracket_the_squadron_falls_into_is_highlighted(int rank, int percent, int lit)
    {
        var root = Node.CreateUI("Root");
        var popup = Node.Instantiate(new PopupSquadronNefariousLeaderboardTemplate(), root).GetComponent<PopupSquadronNefariousLeaderboard>()!;
        var list = popup.m_leaderboardRewardPopup!;
        var brackets = new List<SquadronEventRankRewardData>();
        foreach (var json in new[]
        {
            """{"rankFrom": 1, "rankTo": 1, "rewards": [{"rewardType": 1, "value": 1}, {"rewardType": 7, "value": 2}]}""",
            """{"rankFrom": 2, "rankTo": 3, "rewards": []}""", """{"rankFrom": 4, "rankTo": 10, "rewards": []}""", """{"topPercent": 10, "rewards": []}""",
        })
        {
            var data = new SquadronEventRankRewardData();
            data.Init(ReplyJson.Map(json));
            brackets.Add(data);
        }

        // Brackets are tried in order and the first match wins. Rank 1 with 5 percent fits both
        // the first and the top 10 percent bracket but lights only index 0. Rank 70 fits no rank
        // range, so 8 percent lights index 3 and 30 percent lights none.
        list.Init(brackets, rank, percent);

        Assert.Equal(Enumerable.Range(0, list.m_rewardUIs.Length).Select(i => i == lit), list.m_rewardUIs.Select(r => r.IsHighlighted));
        // There are five rows for four brackets, so the last one is hidden. The reward slots below
        // follow the same rule, with two rewards in three slots.
        Assert.Equal([true, true, true, true, false], list.m_rewardUIs.Select(r => r.Node.ActiveSelf));
        Assert.Equal("top 10%", list.m_rewardUIs[3].m_rank!.Text);
        Assert.Equal([true, true, false], list.m_rewardUIs[0].m_rewardItemUIs.Select(s => s.Node.ActiveSelf));
    }
}
