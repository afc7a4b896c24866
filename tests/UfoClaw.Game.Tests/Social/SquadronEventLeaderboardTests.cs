/*
 * Runs the nefarious and world cup leaderboard popups on the real popup flow, with the server's
 * replies written as JSON in the test. The string helpers build a ranking and a contribution list,
 * and OpenNefarious or OpenWorldCup registers both as answers, shows the popup, calls Setup and
 * waits until its fetch is done. The answers have to be registered before Setup, since the popup
 * then asks for them. Each test reads the built rows, pinned rows, tabs and labels directly from
 * the popup's fields. SocialScope holds the popups, the answers and the clock, and is disposed
 * after each test.
 */
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.Social.SquadronEvent;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The squadron event leaderboards against answers given in process: the places of the ranking with the pinned
/// squadron row, the contributions with their shares, the tabs, the rank-reward list and the back key.
/// </summary>
public sealed class SquadronEventLeaderboardTests : IDisposable
{
    private readonly SocialScope m_scope = new();

    /// <summary>
    /// Texts come back as their own keys, so the expected labels need no language data. The source
    /// is static and other test classes replace it, so it is set anew for every test instance.
    /// </summary>
    public SquadronEventLeaderboardTests() => UiText.Source = static (key, _) => key;

    public void Dispose() => m_scope.Dispose();

    private static string Squadron(string id) => $$"""{"squadronId": "{{id}}", "name": "Squad {{id}}", "emblem": [1, 2, 3]}""";

    private static string Entry(string id, int score) => "{\"squadron\": " + Squadron(id) + ", \"squadronScore\": " + score + "}";

    /// <summary>A ranking of <paramref name="count"/> squadrons "s01"…, the player's "mine" at <paramref name="own"/> (0: not listed).</summary>
    private static string Ranking(int count, int own, int percent = 40, bool withUser = true)
    {
        // The player's squadron has a score of 777 here, while its entry in the ranking has 10000
        // - r (9993 at rank 7). A test can therefore tell which of the two a row was filled from.
        string user = withUser
            ? "\"userSquadron\": {\"squadron\": " + Squadron("mine") + ", \"squadronScore\": 777, \"ranking\": " + own + ", \"rankingPercent\": " + percent + "}, "
            : "";
        // The squadron at place own is named "mine" in place of its numbered id, so with own 7
        // there is no "s07". With own 0 no place matches and the player's squadron is missing from
        // the list. The scores fall by one per place, which keeps the list in descending order.
        string entries = string.Join(", ", Enumerable.Range(1, count).Select(r => Entry(r == own ? "mine" : $"s{r:00}", 10000 - r)));
        // One bracket is given by a rank range and the other by a percentage alone, the two shapes
        // the reward data can take.
        const string rewards = """[{"rankFrom": 1, "rankTo": 1, "rewards": [{"rewardType": 7, "value": 100}]}, {"topPercent": 50, "rewards": [{"rewardType": 1, "value": 10}]}]""";
        return "{" + user + "\"ranking\": [" + entries + "], \"squadronRankingRewards\": " + rewards + "}";
    }

    /// <summary>
    /// Cuts the closing brace off the card's JSON and appends the two contribution fields with a
    /// new brace. This relies on Card returning an object whose last character is that brace.
    /// </summary>
    private static string Member(string name, int score, bool qualified = true) =>
        Card(name)[..^1] + $$""", "score": {{score}}, "isQualified": {{(qualified ? "true" : "false")}}}""";

    /// <summary>
    /// Without members the join gives nothing between the brackets, so the reply holds an empty
    /// list and not a missing one.
    /// </summary>
    private static string Contributions(int squadronScore, params string[] members) =>
        $$"""{"squadronScore": {{squadronScore}}, "squadContributions": [{{string.Join(", ", members)}}]}""";

    private PopupSquadronNefariousLeaderboard OpenNefarious(string contributions, string ranking)
    {
        m_scope.Answers.Ok("getSquadronNefariousContributionList", contributions);
        m_scope.Answers.Ok("getSquadronNefariousLeaderboard", ranking);
        var popup = (PopupSquadronNefariousLeaderboard)m_scope.Popups.ShowPopup(POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD)!;
        popup.Setup("sq-1", "mine", null);
        // IsFetchDone only says that the replies are in; the further 0.4 seconds let the popup run
        // on before the test looks at it.
        m_scope.Until(() => popup.IsFetchDone, "the leaderboard's fetch");
        m_scope.Wait(0.4f);
        return popup;
    }

    private PopupSquadronEventLeaderboard OpenWorldCup(bool participated, string contributions, string ranking)
    {
        // Registered even when participated is false, so that a test can count the calls and see
        // whether the popup asked for the list at all.
        m_scope.Answers.Ok("getWorldCupContributionList", contributions);
        m_scope.Answers.Ok("getWorldCupLeaderboard", ranking);
        var popup = (PopupSquadronEventLeaderboard)m_scope.Popups.ShowPopup(POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD)!;
        popup.Setup("wc-1", "mine", participated, null);
        m_scope.Until(() => popup.IsFetchDone, "the leaderboard's fetch");
        m_scope.Wait(0.4f);
        return popup;
    }

    [Fact]
    public void Three_squadrons_without_the_players_make_eleven_places_and_pin_his_row_at_the_end_without_a_rank()
    {
        // Ranking 0 stands for a squadron that has a user entry but no place in the list.
        var popup = OpenNefarious(Contributions(0), Ranking(3, own: 0, percent: 40));
        popup.OnClickTabHandler(1);

        var rows = popup.LeaderboardItems;
        Assert.Equal(11, rows.Count);
        // The first three places have their rank label switched off and read as "" here. Places 4
        // to 11 show their number although no squadron fills them: 3 entries and 8 empty places
        // make 11.
        Assert.Equal(Enumerable.Range(1, 11).Select(r => r <= 3 ? "" : r.ToString()), rows.Select(r => r.m_rankLabel!.Node.ActiveSelf ? r.m_rankLabel.Text : ""));
        Assert.All(rows.Skip(3), r => Assert.False(r.m_infoGroup!.ActiveSelf));
        Assert.Equal("Squad s02", rows[1].m_displayName!.Text);
        // A squadron's name is text typed by players, so markup in it must not be interpreted.
        Assert.False(rows[1].m_displayName!.RichText);
        // A sibling index equal to the number of rows puts the pinned row's holder after the last
        // of them.
        Assert.Equal(rows.Count, popup.m_myLeaderboardItemParent!.Node.SiblingIndex);
        var pinned = popup.m_myLeaderboardItem!;
        Assert.True(pinned.Node.ActiveSelf);
        // The dash comes from ranking 0, and 777 shows that the row was filled from the user entry
        // of the reply.
        Assert.Equal(("-", "777"), (pinned.m_rankLabel!.Text, pinned.m_numberLabel!.Text));
        Assert.Equal("top\n40%", popup.m_mySquadRankPercentageLabel!.Text);
        Assert.Equal(0, popup.m_leaderboardVerticalLayout!.Padding.Bottom);
        Assert.Equal(-1, popup.MyLeaderboardIndex);
    }

    [Fact]
    public void The_players_squadron_at_rank_7_keeps_its_place_and_sticks_to_the_edge_its_place_left_through()
    {
        // Of the 30 places, the seventh belongs to the pinned row, so the ordinary rows number 29.
        var popup = OpenNefarious(Contributions(0), Ranking(30, own: 7));
        popup.OnClickTabHandler(1);

        Assert.Equal(6, popup.MyLeaderboardIndex);
        Assert.Equal(29, popup.LeaderboardItems.Count);
        // The holder takes sibling index 6, between ranks 6 and 8. The ordinary rows skip the
        // player's squadron, which is why item 6 of their list shows rank 8.
        Assert.Equal(6, popup.m_myLeaderboardItemParent!.Node.SiblingIndex);
        Assert.Equal("8", popup.LeaderboardItems[6].m_rankLabel!.Text);
        Assert.Equal(("7", SocialKit.OwnRowColor), (popup.m_myLeaderboardItem!.m_rankLabel!.Text, popup.m_myLeaderboardItem.m_background!.Color));
        Assert.Equal("top\n7", popup.m_mySquadRankPercentageLabel!.Text);
        Assert.Equal(15, popup.m_leaderboardVerticalLayout!.Padding.Bottom);

        var pinned = popup.m_myLeaderboardItem.Node;
        var view = popup.m_leaderboardScrollRect!.Node;
        var content = popup.m_leaderboardContent!;
        // At rest the row is a child of its holder inside the scrolled content and moves with it;
        // when stuck it becomes a child of the scroll view. The parent therefore tells the two
        // states apart.
        Assert.Same(popup.m_myLeaderboardItemParent.Node, pinned.Parent);
        // Scrolled up past place 7: stuck to the top edge.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 6 * 140 + 50 };
        // Six places of 140 units plus 50 give 890, which moves the top of place 7 beyond the
        // upper edge. The handler is called by hand with a default value, so it has to work from
        // the content's own position.
        popup.OnLeaderboardScrollValueChangeHandler(default);
        Assert.Equal((view, 0f), (pinned.Parent, pinned.RectTransform!.AnchoredPosition.Y));
        // Pulled down until place 7 lies under the view: stuck to the bottom edge.
        content.AnchoredPosition = content.AnchoredPosition with { Y = -1000 };
        popup.OnLeaderboardScrollValueChangeHandler(default);
        Assert.Equal((view, popup.LeaderboardBottom), (pinned.Parent, pinned.RectTransform.AnchoredPosition.Y));
        // Positions count downward from the top edge at 0, so the bottom edge has to be negative.
        Assert.True(popup.LeaderboardBottom < 0);
        // Back in sight: in its place again.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        popup.OnLeaderboardScrollValueChangeHandler(default);
        Assert.Same(popup.m_myLeaderboardItemParent.Node, pinned.Parent);
    }

    [Theory]
    [InlineData(50, 3, "top\n50")]
    [InlineData(60, 12, "top\n12%")]
    public void The_rank_line_names_ranks_to_fifty_and_the_percentage_beyond(int own, int percent, string label)
    {
        // Rank 50 still shows as a rank and its 3 percent is ignored; rank 60 is past the limit,
        // so the line shows the 12 percent.
        var popup = OpenNefarious(Contributions(0), Ranking(100, own, percent));
        Assert.Equal(label, popup.m_mySquadRankPercentageLabel!.Text);
        Assert.Equal(99, popup.LeaderboardItems.Count);
    }

    [Fact]
    public void A_reply_without_the_players_squadron_shows_the_lists_without_a_pinned_row_or_rank_line()
    {
        var popup = OpenNefarious(Contributions(0), Ranking(3, own: 0, withUser: false));

        // The places are still filled up to eleven: three squadrons and eight empty rows.
        Assert.Equal(11, popup.LeaderboardItems.Count);
        Assert.False(popup.m_myLeaderboardItem!.Node.ActiveSelf);
        Assert.False(popup.m_myLeaderboardItemParent!.Node.ActiveSelf);
        Assert.Equal("", popup.m_mySquadRankPercentageLabel!.Text);
    }

    [Fact]
    public void Contributions_show_each_share_cover_the_unqualified_pin_the_players_row_and_fill_eleven_places()
    {
        var popup = OpenNefarious(Contributions(1000, Member("ann", 750), Member("me", 250), Member("bob", 0, qualified: false)), Ranking(3, own: 1));

        var rows = popup.ContributionItems;
        Assert.Equal(11, rows.Count);
        // Each share is the member's score over the squadron's: 750 of 1000 is 75% and 250 of 1000
        // is 25%.
        Assert.Equal(["[ 75% ]", "[ 25% ]", "[ 0% ]"], rows.Take(3).Select(r => r.m_percentage!.Text));
        Assert.Equal([false, false, true], rows.Take(3).Select(r => r.m_overlay!.ActiveSelf));
        Assert.All(rows.Skip(3), r => Assert.False(r.m_infoGroup!.ActiveSelf));
        // Unlike the ranking, this list keeps the player's own row at index 1, and the pinned row
        // repeats its 25%.
        Assert.Equal(1, popup.MyContributionIndex);
        Assert.Equal("[ 25% ]", popup.m_myContributionItem!.m_percentage!.Text);
        Assert.Equal(10, popup.m_contributionVerticalLayout!.Padding.Bottom);
        // The contribution tab in front; the ranking behind it, filled.
        Assert.True(popup.m_contributionScrollRect!.Node.ActiveInHierarchy);
        Assert.False(popup.m_leaderboardScrollRect!.Node.ActiveSelf);
        Assert.Equal(SquadronEventLeaderboardTabUI.EXPANDED_WIDTH, popup.m_tabUIControl!.m_tabs[0].m_rectTransform!.SizeDelta.X);
    }

    [Fact]
    public void A_squadron_without_points_gives_every_member_zero_percent()
    {
        // With a squadron score of 0 the share would be a division by zero, so the rows have to
        // fall back to 0%.
        var popup = OpenNefarious(Contributions(0, Member("me", 0), Member("ann", 0)), Ranking(3, own: 1));
        Assert.Equal(["[ 0% ]", "[ 0% ]"], popup.ContributionItems.Take(2).Select(r => r.m_percentage!.Text));
    }

    [Fact]
    public void An_empty_nefarious_contribution_list_keeps_both_tabs_with_eleven_empty_rows()
    {
        // An empty list does not remove the contribution tab here, in contrast to the world cup
        // popup.
        var popup = OpenNefarious(Contributions(0), Ranking(3, own: 1));

        Assert.Equal(11, popup.ContributionItems.Count);
        Assert.All(popup.ContributionItems, r => Assert.False(r.m_infoGroup!.ActiveSelf));
        Assert.All(popup.m_tabUIControl!.m_tabs, t => Assert.True(t.Node.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_world_cup_squadron_without_contributions_sees_the_ranking_tab_alone(bool participated, int calls)
    {
        var popup = OpenWorldCup(participated, Contributions(0), Ranking(3, own: 2));

        // A squadron that did not take part causes no contribution call. One that did causes a
        // single call, which returns an empty list. Both cases must end in the same single-tab
        // layout.
        Assert.Equal(calls, m_scope.Answers.Functions.Count(f => f == "getWorldCupContributionList"));
        var tabs = popup.m_tabUIControl!.m_tabs;
        Assert.Equal((false, true), (tabs[0].Node.ActiveSelf, tabs[1].Node.ActiveSelf));
        // The remaining tab moves to the centre and cannot be tapped, as there is nothing to
        // switch to.
        Assert.Equal(0f, tabs[1].m_rectTransform!.AnchoredPosition.X);
        Assert.False(tabs[1].m_button!.IsInteractable);
        Assert.True(popup.m_leaderboardScrollRect!.Node.ActiveSelf);

        // Hiding the popup has to undo the single-tab layout, bringing back both tabs and the
        // second one's offset, or the next showing would start with it.
        m_scope.Popups.HidePopup(false);
        m_scope.Wait(0.5f);
        Assert.All(tabs, t => Assert.True(t.Node.ActiveSelf));
        Assert.Equal(SquadronEventLeaderboardKit.TAB_OFFSET_X, tabs[1].m_rectTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void The_back_key_closes_an_open_reward_list_only()
    {
        var popup = OpenNefarious(Contributions(0), Ranking(3, own: 1));
        popup.OnLeaderboardRewardBtnClicked();
        m_scope.Wait(0.5f);

        // The first press is taken by the reward list and leaves the leaderboard as the active
        // popup; only the second press closes the leaderboard.
        popup.AndroidBackButtonClick();
        m_scope.Wait(0.5f);
        Assert.False(popup.m_leaderboardRewardPopup!.IsActive());
        Assert.Same(popup, m_scope.Popups.GetActivePopupController());

        popup.AndroidBackButtonClick();
        m_scope.Wait(0.5f);
        Assert.NotSame(popup, m_scope.Popups.GetActivePopupController());
    }
}
