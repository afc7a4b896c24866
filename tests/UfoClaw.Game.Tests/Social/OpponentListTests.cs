/*
 * Checks which opponents the popup offers for a raid item and what happens when one is picked. A
 * test queues the server's lists, then Open shows the popup, sets the default opponent and starts
 * the load; the rows are read once the call has been answered. The friend list is built from two
 * replies, the friends and what they have learned, while the revenge list comes from one reply
 * chosen by the item. The last test leaves the popup aside and looks at the header buttons that
 * lead to it.
 */
using UfoClaw.Core;
using UfoClaw.Habitat.Raid;
using UfoClaw.Replies;
using UfoClaw.Social.Friends;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The opponent list against answers given in process: which friends and raiders it offers, and what a pick does.</summary>
public sealed class OpponentListTests : IDisposable
{
    private readonly SocialScope m_scope = new();
    /// <summary>
    /// Collects every name the callback receives, so a pick reported twice would show as a second
    /// entry.
    /// </summary>
    private readonly List<string?> m_picked = [];

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The default opponent is set before the load, because the load leaves that player out of the
    /// rows. Replies must be queued before this is called.
    /// </summary>
    private PopupOpponentList Open(OPPONENT_TYPE type, ITEM_TYPE mode, OtherUser? defaultOpponent = null)
    {
        var popup = m_scope.Show<PopupOpponentList>(POPUP_TYPE.OPPONENT_LIST);
        popup.SetDefaultOpponent(defaultOpponent);
        popup.LoadOpponentList(mode, type, user => m_picked.Add(user.Username));
        return popup;
    }

    private static List<string?> Rows(PopupOpponentList popup) => [.. popup.Opponents.Select(r => r.User?.Username)];

    [Fact]
    public void The_friend_list_offers_the_friends_who_know_the_raid_item_and_are_friends_still_but_never_the_default_opponent()
    {
        m_scope.Answers.Ok("getFriends", Friends(["amy", "bob", "cid", "rita"]));
        // Each name covers one case: bob has not learned the item, gone is not among the friends,
        // and rita is the default opponent. That leaves cid and amy, in the order of this reply
        // and not of getFriends.
        m_scope.Answers.Ok("getFriendsActiveItemInfo", """
            {"friends": [{"username": "cid", "isLearned": true}, {"username": "amy", "isLearned": true}, {"username": "bob", "isLearned": false},
            {"username": "gone", "isLearned": true}, {"username": "rita", "isLearned": true}]}
            """);

        var popup = Open(OPPONENT_TYPE.FRIEND, ITEM_TYPE.JUMBO_KIDNAP, new OtherUser("rita", "Rita", null, 0));
        m_scope.Answered("getFriendsActiveItemInfo");
        m_scope.Wait(0.1f);

        Assert.Equal(["cid", "amy"], Rows(popup));
        // The jumbo form of the item is asked about as plain KIDNAP.
        Assert.Equal((int)ACTIVE_ITEM_TYPE.KIDNAP, m_scope.Answers.LastParams("getFriendsActiveItemInfo")["activeItemType"]!.GetValue<int>());
        Assert.False(popup.m_noFriendTitle!.ActiveSelf);
        // The friend list hides the default opponent's own item too, although one was set.
        Assert.False(popup.m_defaultOpponentItem!.Node.ActiveSelf);
        Assert.True(popup.m_friendTitle!.ActiveSelf);
        Assert.False(m_scope.Popups.IsLoading);

        // Nobody who knows it: no rows, and the notice.
        m_scope.Answers.Ok("getFriendsActiveItemInfo", """{"friends": [{"username": "amy", "isLearned": false}]}""");
        popup.LoadOpponentList(ITEM_TYPE.KIDNAP, OPPONENT_TYPE.FRIEND, _ => { });
        m_scope.Answered("getFriendsActiveItemInfo", 2);
        m_scope.Wait(0.1f);
        Assert.Empty(popup.Opponents);
        Assert.True(popup.m_noFriendTitle.ActiveSelf);
    }

    [Fact]
    public void The_revenge_list_shows_the_default_opponent_once_at_the_top_and_a_steal_asks_for_no_list()
    {
        m_scope.Answers.Ok("getZevoVozizRevengeList", $$"""{"revengeList": [{{Card("dora")}}, {{Card("rita")}}, {{Card("ed")}}]}""");

        var popup = Open(OPPONENT_TYPE.REVENGE, ITEM_TYPE.FOOL_STONE, new OtherUser("rita", "Rita", null, 0));
        m_scope.Answered("getZevoVozizRevengeList");
        m_scope.Wait(0.1f);

        // rita is in the reply but not in the rows, because the separate item at sibling index 0
        // already shows her.
        Assert.Equal(["dora", "ed"], Rows(popup));
        Assert.True(popup.m_defaultOpponentItem!.Node.ActiveSelf);
        Assert.Equal(0, popup.m_defaultOpponentItem.Node.SiblingIndex);
        Assert.True(popup.m_revengeTitle!.ActiveSelf);

        // The total over all functions is compared, so a request under any name would fail the
        // check.
        int calls = m_scope.Answers.Calls.Count;
        popup.LoadOpponentList(ITEM_TYPE.JUMBO_STEAL, OPPONENT_TYPE.REVENGE, _ => { });
        m_scope.Wait(0.2f);
        Assert.Equal(calls, m_scope.Answers.Calls.Count);
        Assert.False(m_scope.Popups.IsLoading);
        Assert.False(popup.m_scrollRect!.Node.ActiveSelf);
    }

    [Fact]
    public void A_pick_goes_to_the_caller_once_and_closes_the_list_and_a_long_list_grows_the_pool()
    {
        var raiders = Enumerable.Range(1, 25).Select(i => Card($"r{i:00}"));
        m_scope.Answers.Ok("getAttackRevengeList", $$"""{"revengeList": [{{string.Join(", ", raiders)}}]}""");
        var popup = Open(OPPONENT_TYPE.REVENGE, ITEM_TYPE.ATTACK);
        m_scope.Answered("getAttackRevengeList");
        m_scope.Wait(0.1f);
        Assert.Equal(25, popup.Opponents.Count);
        Assert.False(popup.m_defaultOpponentItem!.Node.ActiveSelf);

        // The reply's order is kept and no default opponent is taken out, so index 6 is the
        // seventh raider, r07.
        popup.Opponents[6].OnClickTargetBtn();
        m_scope.Wait(0.4f);

        // Exactly one entry: the pick reached the callback a single time.
        Assert.Equal(["r07"], m_picked);
        Assert.NotEqual(POPUP_TYPE.OPPONENT_LIST, m_scope.Popups.GetActivePopupType());
    }

    [Fact]
    public void The_raid_headers_friends_and_revenge_buttons_show_now_that_the_list_exists()
    {
        var header = TargetHeaderBuilder.Build(Engine.Node.CreateUI("Screen"));

        // Reset decides which buttons the header shows, so it has to run before they are read.
        header.Reset();

        Assert.True(header.m_friendsButton!.ActiveSelf);
        Assert.True(header.m_revengeButton!.ActiveSelf);
    }
}
