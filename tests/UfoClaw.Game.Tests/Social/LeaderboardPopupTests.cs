/*
 * Feeds canned getLeaderboard replies to the leaderboard popup and reads back the widgets it
 * fills. A test queues a JSON ranking, opens the popup through the scope, waits for the reply to
 * be taken, and then compares rows, podium, pinned row and tabs. Rows start at rank 4, so a row's
 * index is its rank minus 4, while the podium array holds ranks 1 to 3 at rank minus 1. xUnit
 * builds a new instance of the class for each test method, so no test sees another's scope, and
 * Dispose takes down the static services the scope installed. The last test opens no popup and
 * builds its widgets by hand.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.Social.Leaderboard;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The leaderboard against answers given in process: the rows and podium a ranking fills, the player's pinned row,
/// the tabs and their cache, and the widgets other screens reuse.
/// </summary>
public sealed class LeaderboardPopupTests : IDisposable
{
    private readonly SocialScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>A ranking of <paramref name="count"/> players, rank 1 first; the player "me" at <paramref name="ownRank"/>.</summary>
    private static string Ranking(int type, int count, int ownRank = 0) =>
        $$"""{"leaderboardType": {{type}}, "ranking": [{{string.Join(", ", Enumerable.Range(1, count).Select(r => Card(r == ownRank ? "me" : $"p{r:000}", 1000 - r)))}}]}""";

    /// <summary>
    /// The reply must be queued before Show, because opening the popup is what sends the request.
    /// The last wait gives the popup a few more frames to fill its rows.
    /// </summary>
    private PopupLeaderboard Open(string ranking)
    {
        m_scope.Answers.Ok("getLeaderboard", ranking);
        var popup = m_scope.Show<PopupLeaderboard>(POPUP_TYPE.LEADERBOARD);
        m_scope.Answered("getLeaderboard");
        m_scope.Wait(0.1f);
        return popup;
    }

    /// <summary>
    /// Counts active nodes, since the popup keeps its 97 rows even when fewer are in use.
    /// </summary>
    private static int Shown(PopupLeaderboard popup) => popup.Items.Count(r => r.Node.ActiveSelf);

    [Fact]
    public void Ranks_4_to_10_always_have_rows_the_podium_waits_with_drones_and_a_short_global_board_offers_invitations()
    {
        var popup = Open(Ranking(1, 1));

        // 97 rows cover ranks 4 to 100; with a single player, just the seven for ranks 4 to 10 are
        // switched on.
        Assert.Equal(97, popup.Items.Count);
        Assert.Equal(7, Shown(popup));
        Assert.Equal(Enumerable.Range(4, 7).Select(r => r.ToString()), popup.Items.Take(7).Select(r => r.m_rankLabel!.Text));
        // A row without a player still shows its rank number, but its info group is off.
        Assert.All(popup.Items.Take(7), r => Assert.False(r.m_infoGroup!.ActiveSelf));
        var podium = popup.m_avatarProfileDisplays;
        Assert.True(podium[0].m_infoGroup!.ActiveSelf);
        Assert.Equal("P001", podium[0].m_nameLabel!.Text);
        Assert.All(podium.Skip(1), d => Assert.True(d.m_drone!.ActiveSelf));
        // One player on the global tab: the invitation panel instead of the podium.
        Assert.True(popup.m_inviteDisplay!.Node.ActiveSelf);
        Assert.False(popup.m_topRankGroup!.ActiveSelf);
    }

    [Fact]
    public void The_player_at_rank_57_is_pinned_at_the_lists_foot_until_his_own_row_scrolls_up_to_it()
    {
        var popup = Open(Ranking(1, 150, ownRank: 57));

        // 150 players: ranks 1 to 100 only.
        Assert.Equal(97, Shown(popup));
        Assert.Equal("100", popup.Items[^1].m_rankLabel!.Text);
        // Rank 57 minus the first row's rank 4 gives index 53.
        Assert.Equal(53, popup.UserIndex);
        var pinned = popup.m_userEntryItem!;
        Assert.True(pinned.Node.ActiveSelf);
        Assert.Equal("57", pinned.m_rankLabel!.Text);
        Assert.Equal(SocialKit.OwnRowColor, pinned.m_background!.Color);
        Assert.Equal(SocialKit.OwnRowColor, popup.Items[53].m_background!.Color);
        // Rank 56, the neighbouring row, keeps the plain colour, so the highlight is not spread
        // over the list.
        Assert.Equal(SocialKit.RowColor, popup.Items[52].m_background!.Color);
        Assert.True(popup.m_topRankGroup!.ActiveSelf);

        // Scrolled until his own row stands at the pinned one's height: the copy goes.
        var content = popup.m_content!;
        float gap = pinned.Transform.Position.Y - popup.Items[53].Transform.Position.Y;
        content.AnchoredPosition = content.AnchoredPosition with { Y = content.AnchoredPosition.Y + gap / content.LossyScale.Y + 1 };
        // The handler gets a default value, so the outcome has to come from the content's position
        // and not from the argument.
        popup.OnScrollValueChangeHandler(default);
        Assert.False(pinned.Node.ActiveSelf);
    }

    [Fact]
    public void The_player_on_the_podium_gets_no_pinned_row()
    {
        var popup = Open(Ranking(1, 20, ownRank: 2));

        // Rank 2 has no row in the list, which UserIndex reports as -1; the player stands at
        // podium index 1 instead.
        Assert.Equal(-1, popup.UserIndex);
        Assert.False(popup.m_userEntryItem!.Node.ActiveSelf);
        Assert.Equal("Me", popup.m_avatarProfileDisplays[1].m_nameLabel!.Text);
    }

    [Fact]
    public void The_dim_tabs_stand_for_the_other_tabs_in_order_and_a_tab_fetched_once_is_shown_from_the_cache()
    {
        var popup = Open(Ranking(1, 12));
        m_scope.Answers.Ok("getLeaderboard", Ranking(3, 1));

        // The argument counts the dim tabs, not all tabs. With tab 0 selected the dim ones are
        // tabs 1 and 2, so index 1 opens tab 2, which asks for leaderboardType 3. With tab 2
        // selected they are 0 and 1, so index 0 leads back to tab 0.
        popup.OnClickTabHandler(1);
        m_scope.Answered("getLeaderboard", 2);
        m_scope.Wait(0.1f);
        Assert.Equal(2, popup.CurrentTab);
        Assert.Equal(3, m_scope.Answers.LastParams("getLeaderboard")["leaderboardType"]!.GetValue<int>());
        // One friend on the friends tab still stands on the podium.
        Assert.True(popup.m_topRankGroup!.ActiveSelf);
        popup.OnClickTabHandler(0);
        m_scope.Wait(0.1f);
        Assert.Equal(0, popup.CurrentTab);
        // Still two calls after three tab views: the return to tab 0 used the cached ranking.
        Assert.Equal(2, m_scope.Answers.Functions.Count(f => f == "getLeaderboard"));
        Assert.Equal("P004", popup.Items[0].m_profileDisplay!.NameLabel!.Text);
        // The tab geometry: the gap of the bar, and the selected tab moved to the first slot.
        Assert.Equal((PopupLeaderboardTemplate.TAB_BAR_WIDTH - (2 * PopupLeaderboardTemplate.DIM_TAB_WIDTH + PopupLeaderboardTemplate.SELECTED_TAB_WIDTH) - 2 * PopupLeaderboard.MARGIN) * 0.5f,
            popup.TabGap);
        // The gap checked above is half of what the tabs and both margins leave of the bar, as
        // three tabs have two gaps between them.
        Assert.Equal(PopupLeaderboard.MARGIN, popup.m_selectedTab!.AnchoredPosition.X);

        // Closed and opened again: fetched again.
        m_scope.Popups.HidePopup(false);
        m_scope.Wait(0.1f);
        m_scope.Popups.ShowPopup(POPUP_TYPE.LEADERBOARD);
        m_scope.Answered("getLeaderboard", 3);
    }

    [Fact]
    public void Rank_icons_stand_for_the_top_places_and_stars_read_with_their_icon()
    {
        var root = Engine.Node.CreateUI("Row");
        var row = root.AddComponent(new UserEntryItemUIWithRank
        {
            m_rankSprites = [null, null],
            m_rankLabel = Engine.Ui.Label(root, "Rank", ""),
            m_rankIcon = Engine.Ui.Image(root, "Icon", null),
        });
        var display = Engine.Node.CreateUI("Avatar").AddComponent(new UserAvatarProfileDisplay { m_starLabel = Engine.Ui.Label(root, "Stars", "") });

        // Two sprite slots are set, so rank 3 falls back to the number and rank 2 gets the icon.
        // The slots are null, so the choice depends on their count and not on a loaded sprite.
        row.UpdateRank(3);
        Assert.Equal((true, false), (row.m_rankLabel!.Node.ActiveSelf, row.m_rankIcon!.Node.ActiveSelf));
        row.UpdateRank(2);
        Assert.Equal((false, true), (row.m_rankLabel.Node.ActiveSelf, row.m_rankIcon.Node.ActiveSelf));
        display.SetStar(1500);
        Assert.Equal($"<sprite={(int)SPRITE_ICON_TYPE.STAR}> {1500:N0}", display.m_starLabel!.Text);
    }
}
