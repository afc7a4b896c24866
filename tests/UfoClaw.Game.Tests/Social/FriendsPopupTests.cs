/*
 * Covers the friends popup: its list of requests and friends, the form for adding a friend, the
 * removal of one and the squadron button on a friend's row. Open sets the getFriends reply, shows
 * the popup and waits for that fetch, after which a test presses rows or the panel and waits for
 * the matching call. The rows on screen and the player's cached result are checked apart, because
 * some errors change one and not the other. FriendSquadrons.Current and PlayerProgress.Current are
 * static, so tests that replace them need them put back.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.Social.Friends;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The friends popup against answers given in process: the list as the reply builds it, the friend limit, the
/// search and invitation outcomes, and the row actions with the errors the server answers them with.
/// </summary>
public sealed class FriendsPopupTests : IDisposable
{
    private readonly SocialScope m_scope = new();

    public void Dispose()
    {
        // The squadron access is static, so a Squadrons object set by one test would otherwise
        // answer in the next.
        FriendSquadrons.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>Squadrons as a test sets them: open or not, and a squadron card that answers with an error code, or none.</summary>
    private sealed class Squadrons(bool unlocked, int errorCode) : IFriendSquadrons
    {
        /// <summary>
        /// Keeps the ids asked for, in order, so a test can tell a press that reached the squadrons
        /// from one that did not.
        /// </summary>
        public List<string> Shown { get; } = [];

        public bool IsSquadronUnlock => unlocked;

        public void ShowSquadronInfo(string squadronId, Action<RESPONSE_ERROR_CODE> onException)
        {
            Shown.Add(squadronId);
            // Zero stands for no error, and then the callback is not called at all. Any other code
            // is reported before ShowSquadronInfo returns, so a test can check the row straight
            // after the press.
            if (errorCode != 0) onException((RESPONSE_ERROR_CODE)errorCode);
        }
    }

    private PopupFriends Open(string friends)
    {
        m_scope.Answers.Ok("getFriends", friends);
        // Counted before the popup is shown, so a second Open in the same test waits for its own
        // fetch and not for the first.
        int fetched = m_scope.Answers.Functions.Count(f => f == "getFriends");
        var popup = m_scope.Show<PopupFriends>(POPUP_TYPE.FRIENDS);
        m_scope.Answered("getFriends", fetched + 1);
        m_scope.Wait(0.1f);
        return popup;
    }

    /// <summary>
    /// Null when the popup on top is not a message box.
    /// </summary>
    private string? MessageBoxText() => (m_scope.Popups.GetActivePopupController() as PopupMessageBox)?.DescText?.Text;

    private static List<string> Names(IEnumerable<FriendItemBase> rows) => [.. rows.Select(r => r.Username)];

    [Fact]
    public void Requests_keep_the_replys_order_above_the_friends_who_come_in_username_order_and_the_counters_follow()
    {
        // Both lists are given out of alphabetical order, so a sort of the friends shows and a
        // sort of the requests would be caught.
        var popup = Open(Friends(["zed", "amy", "bob"], ["rita", "carl"]));

        Assert.Equal(["rita", "carl"], Names(popup.RequestRows));
        Assert.Equal(["amy", "bob", "zed"], Names(popup.FriendRows));
        // The second number is the limit, 2 requests and 3 friends; both lists are full here,
        // while a shorter one reads as "1/2" or "2/3".
        Assert.Equal(("2/2", "3/3"), (popup.m_friendReqCountLabel!.Text, popup.m_friendCountLabel!.Text));
        var content = popup.m_scrollContent!.Node;
        Assert.True(popup.m_friendRequestHeader!.ActiveSelf);
        // The request band, the requests, the friends' band, then the friends.
        Assert.Equal(0, popup.m_friendRequestHeader.SiblingIndex);
        // The last request is compared with the friends' band, so the whole block of requests has
        // to stand above it.
        Assert.True(popup.RequestRows[^1].Node.SiblingIndex < popup.m_friendListHeader!.SiblingIndex);
        Assert.True(popup.m_friendListHeader.SiblingIndex < popup.FriendRows[0].Node.SiblingIndex);
        Assert.False(popup.m_noFriendLabel!.ActiveSelf);
        Assert.Equal("me", popup.m_usernameLabel!.Text);
        Assert.Same(popup.FriendRows[0].Node.Parent, content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_friends_shows_the_note_last_and_an_absent_request_list_leaves_the_friends_band_in_place(bool requestsSent)
    {
        // The two replies differ only in whether friendRequests is there, which separates an empty
        // list from an absent one.
        var popup = Open(requestsSent ? """{"friends": [], "friendRequests": []}""" : """{"friends": []}""");
        var content = popup.m_scrollContent!.Node;

        Assert.False(popup.m_friendRequestHeader!.ActiveSelf);
        Assert.True(popup.m_noFriendLabel!.ActiveSelf);
        Assert.Equal(content.ChildCount - 1, popup.m_noFriendLabel.SiblingIndex);
        // An empty list still moves the band to the end (before the note); an absent one leaves it second.
        Assert.Equal(requestsSent ? content.ChildCount - 2 : 1, popup.m_friendListHeader!.SiblingIndex);
    }

    [Fact]
    public void At_the_friend_limit_adding_and_accepting_only_say_so_and_one_fewer_lets_both_through()
    {
        // Three friends is the limit, so neither way of gaining a fourth may get past the local
        // check.
        var popup = Open(Friends(["amy", "bob", "zed"], ["rita"]));

        popup.OnAddFriendBtnClicked();
        Assert.Equal("friends_limit_hit_desc({0})", MessageBoxText());
        // Closed so that the same text, read again after the accept, must come from a new box.
        m_scope.Popups.HidePopup(false);
        popup.RequestRows[0].OnAcceptBtnClicked();
        Assert.Equal("friends_limit_hit_desc({0})", MessageBoxText());
        m_scope.Popups.HidePopup(false);
        // Gives the form time to open and a call time to arrive, if the limit did not hold them
        // back.
        m_scope.Wait(0.3f);
        Assert.False(popup.m_manageFriendPopup!.IsActive);
        Assert.DoesNotContain("acceptInvitation", m_scope.Answers.Functions);
        // A refused accept must leave no row marked as in progress.
        Assert.Null(popup.ProcessingItem);

        // One friend fewer: the form opens, and the acceptance goes through and ticks its row.
        m_scope.Popups.HidePopup(false);
        var fewer = Open(Friends(["amy", "bob"], ["rita"]));
        fewer.OnAddFriendBtnClicked();
        Assert.True(fewer.m_manageFriendPopup!.IsActive);
        fewer.m_manageFriendPopup.Hide();
        m_scope.Wait(0.3f);
        m_scope.Answers.Ok("acceptInvitation", """{"isSuccess": true}""");
        fewer.RequestRows[0].OnAcceptBtnClicked();
        m_scope.Answered("acceptInvitation");
        m_scope.Wait(0.1f);
        Assert.True(fewer.RequestRows[0].m_acceptedIcon!.ActiveSelf);
        // Rita joins the friends at once, from the reply to the acceptance and without a new
        // fetch.
        Assert.Equal(["amy", "bob", "rita"], Names(fewer.FriendRows));
        // The ticked request still counts until the list is fetched again.
        Assert.Equal(("1/2", "3/3"), (fewer.m_friendReqCountLabel!.Text, fewer.m_friendCountLabel!.Text));
        Assert.Equal("rita", m_scope.Answers.LastParams("acceptInvitation")["username"]!.GetValue<string>());
    }

    [Fact]
    public void The_search_refuses_the_own_name_shows_nobody_for_an_unknown_one_and_the_player_for_a_known_one()
    {
        var popup = Open(Friends(["amy"]));
        popup.OnAddFriendBtnClicked();
        var panel = popup.m_manageFriendPopup!;

        // "me" is the player's own username, so the form can refuse it without asking the server.
        panel.m_inputField!.Text = "me";
        panel.OnEndEdit();
        Assert.Equal("friends_add_own_id({0})", panel.m_warningMsg!.Text);
        Assert.False(panel.m_addButton!.IsInteractable);
        // Pressed although the button is off; the check at the end that inviteFriend was not
        // called covers this press.
        panel.OnAddBtnClicked();
        // This code is shown as a name not found, in the form itself and not in a message box.
        m_scope.Answers.Fail("getOtherUser", 100001);
        panel.m_inputField.Text = "ghost";
        panel.OnEndEdit();
        m_scope.Answered("getOtherUser");
        Assert.Equal("friends_id_not_found({0})", panel.m_warningMsg.Text);
        m_scope.Answers.Ok("getOtherUser", Card("nina"));
        panel.m_inputField.Text = "nina";
        panel.OnEndEdit();
        // The second lookup of the test: ghost was the first, and the player's own name made none.
        m_scope.Answered("getOtherUser", 2);
        m_scope.Wait(0.1f);

        Assert.Equal("Nina", panel.m_profileDisplay!.NameLabel!.Text);
        // The warning left by ghost has to go once a player is found.
        Assert.False(panel.m_warningMsg.Node.ActiveSelf);
        Assert.True(panel.m_addButton.IsInteractable);
        Assert.DoesNotContain("inviteFriend", m_scope.Answers.Functions);
        Assert.Null(m_scope.Popups.GetActivePopupController() as PopupMessageBox);
    }

    [Fact]
    public void A_tap_on_send_request_that_ends_the_typing_is_kept_while_the_lookup_runs_and_sends_once()
    {
        var popup = Open(Friends(["amy"]));
        popup.OnAddFriendBtnClicked();
        // The tap below goes by screen position, so the form is given time to finish opening
        // first.
        m_scope.Wait(0.4f);
        var panel = popup.m_manageFriendPopup!;
        m_scope.Answers.Ok("getOtherUser", Card("nina"));
        m_scope.Answers.Ok("inviteFriend", """{"isInviteAccepted": false}""");

        // The player types a name and, the field still focused, taps the button: that press ends the typing.
        panel.m_inputField!.ActivateInputField();
        panel.m_inputField.Text = "nina";
        var button = panel.m_addButton!.RectTransform!;
        // A real tap at the button's centre, not a call to its handler, so that leaving the field
        // and pressing the button happen in the order the input system gives them.
        m_scope.Tap(UiGeometry.LocalToScreen(button, button.Rect.Center));
        m_scope.Answered("getOtherUser");
        // The invitation is waited for after the lookup, since the tap is held until the player is
        // known.
        m_scope.Answered("inviteFriend");
        m_scope.Wait(0.2f);

        // The end of typing and the press come from one tap, and together they may send only one
        // invitation.
        Assert.Equal(1, m_scope.Answers.Functions.Count(f => f == "inviteFriend"));
        Assert.Equal("nina", m_scope.Answers.LastParams("inviteFriend")["username"]!.GetValue<string>());
        Assert.True(panel.m_inviteSuccessMsg!.ActiveSelf);
    }

    [Theory]
    [InlineData(100001, "not found")]
    [InlineData(230000, "already a friend")]
    public void An_invitation_the_server_refuses_says_why_without_an_error_popup(int code, string shown)
    {
        var popup = Open(Friends(["amy"]));
        popup.OnAddFriendBtnClicked();
        var panel = popup.m_manageFriendPopup!;
        // Set on inviteFriend and not on the lookup, so the refusal comes at the last step.
        m_scope.Answers.Fail("inviteFriend", code);

        panel.m_inputField!.Text = "nina";
        // Pressed without ending the edit, and no lookup reply is set, so the invitation rests on
        // the typed name alone.
        panel.OnAddBtnClicked();
        m_scope.Answered("inviteFriend");
        m_scope.Wait(0.1f);

        // Both codes are told in the form, so no message box may open over it.
        Assert.Null(m_scope.Popups.GetActivePopupController() as PopupMessageBox);
        if (shown == "not found")
        {
            Assert.Equal("friends_id_not_found({0})", panel.m_warningMsg!.Text);
            Assert.False(panel.m_addResultGroup!.ActiveSelf);
        }
        else
        {
            // Someone who is already a friend gets a result of his own and not the message for an
            // invitation sent.
            Assert.True(panel.m_isFriendMsg!.ActiveSelf);
            Assert.False(panel.m_inviteSuccessMsg!.ActiveSelf);
        }
    }

    [Fact]
    public void An_invitation_to_a_player_who_asked_first_turns_his_request_row_into_a_friend_row()
    {
        var popup = Open(Friends(["amy"], ["rita", "carl"]));
        popup.OnAddFriendBtnClicked();
        var panel = popup.m_manageFriendPopup!;
        // Rita asked first, so the server answers the invitation as accepted at once.
        m_scope.Answers.Ok("inviteFriend", """{"isInviteAccepted": true}""");

        panel.m_inputField!.Text = "rita";
        panel.OnAddBtnClicked();
        m_scope.Answered("inviteFriend");
        m_scope.Wait(0.1f);

        // Only rita's request goes; carl's row must stay.
        Assert.Equal(["carl"], Names(popup.RequestRows));
        Assert.Equal(["amy", "rita"], Names(popup.FriendRows));
        Assert.True(panel.m_inviteSuccessMsg!.ActiveSelf);
        // The cached lists have to move her as well, or rows built from them later would show her
        // as a request again.
        var cache = m_scope.Player.m_friendResult!;
        Assert.Contains(cache.FriendList, f => f.Username == "rita");
        Assert.DoesNotContain(cache.FriendRequestList!, r => r.Username == "rita");
        // One request fewer and one friend more, from 2/2 and 1/3.
        Assert.Equal(("1/2", "2/3"), (popup.m_friendReqCountLabel!.Text, popup.m_friendCountLabel!.Text));
    }

    [Fact]
    public void A_friend_or_request_the_server_no_longer_knows_leaves_the_list_and_a_full_list_is_told()
    {
        var popup = Open(Friends(["amy", "bob"], ["rita"]));
        var panel = popup.m_manageFriendPopup!;

        // Removing a friend who is gone (230001): his row goes, the panel closes; the cached friend stays till the next fetch.
        m_scope.Answers.Fail("removeFriend", 230001);
        // The options are opened first because the delete button belongs to the group they show.
        popup.FriendRows[0].OnOptionBtnClicked();
        popup.FriendRows[0].OnDeleteBtnClicked();
        Assert.True(panel.IsActive);
        // The question uses the display name, Amy, while rows and calls go by the username, amy.
        Assert.Equal("friends_remove_desc(Amy)", panel.m_description!.Text);
        panel.OnConfirmBtnClicked();
        m_scope.Answered("removeFriend");
        // The panel takes a moment to close, so its state is read only after the wait.
        m_scope.Wait(0.3f);
        Assert.Equal(["bob"], Names(popup.FriendRows));
        Assert.False(panel.IsActive);
        // Cleared after the error too, so that other rows can be used again.
        Assert.Null(popup.ProcessingItem);
        Assert.Contains(m_scope.Player.m_friendResult!.FriendList, f => f.Username == "amy");

        // Accepting when a list is full on the server's side (230002): the request stays, the player is told.
        m_scope.Answers.Fail("acceptInvitation", 230002);
        popup.RequestRows[0].OnAcceptBtnClicked();
        m_scope.Answered("acceptInvitation");
        m_scope.Wait(0.1f);
        Assert.Equal("friends_no_slot({0})", MessageBoxText());
        // The request is kept, so the player can accept it later when there is room.
        Assert.Equal(["rita"], Names(popup.RequestRows));
    }

    [Fact]
    public void A_second_rows_options_close_the_firsts_and_the_back_key_closes_the_panel_before_the_popup()
    {
        var popup = Open(Friends(["amy", "bob"]));
        var (first, second) = (popup.FriendRows[0], popup.FriendRows[1]);

        first.OnOptionBtnClicked();
        second.OnOptionBtnClicked();
        // Only one row may have its options open; the first gets its option button back as its
        // group closes.
        Assert.False(first.m_buttonGroup!.ActiveSelf);
        Assert.True(first.m_optionBtn!.Node.ActiveSelf);
        Assert.True(second.m_buttonGroup!.ActiveSelf);
        // The squadron button waits for squadrons to be open to the player.
        Assert.False(second.m_squadronBtn!.Node.ActiveSelf);

        popup.OnAddFriendBtnClicked();
        // The form has only just been opened and stays through this press. After 0.3 seconds the
        // next press closes it, and a third is needed to close the popup itself.
        popup.AndroidBackButtonClick();
        Assert.True(popup.m_manageFriendPopup!.IsActive);
        m_scope.Wait(0.3f);
        popup.AndroidBackButtonClick();
        m_scope.Wait(0.3f);
        Assert.False(popup.m_manageFriendPopup.IsActive);
        // The press that closed the form must not have closed the popup as well.
        Assert.Equal(POPUP_TYPE.FRIENDS, m_scope.Popups.GetActivePopupType());
        popup.AndroidBackButtonClick();
        m_scope.Wait(0.4f);
        Assert.NotEqual(POPUP_TYPE.FRIENDS, m_scope.Popups.GetActivePopupType());
    }

    /// <summary>
    /// The columns are squadrons open, error from the squadron card, button still shown, and id
    /// still held. Code 500002 takes both the button and the id away, while 500001 leaves them;
    /// with squadrons closed the id stays although no button shows.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, "sq1")]
    [InlineData(true, 0, true, "sq1")]
    [InlineData(true, 500002, false, null)]
    [InlineData(true, 500001, true, "sq1")]
    public void A_friends_squadron_shows_with_squadrons_open_and_one_gone_loses_its_button(bool unlocked, int error, bool buttonAfter, string? squadronAfter)
    {
        var squadrons = new Squadrons(unlocked, error);
        // Set before the popup opens, so that the rows are built with it.
        FriendSquadrons.Current = squadrons;
        var popup = Open($$"""{"friends": [{{Card("amy", squadron: "sq1")}}, {{Card("bob")}}]}""");
        var (amy, bob) = ((FriendListItem)popup.FriendRows[0], (FriendListItem)popup.FriendRows[1]);
        bool shown = unlocked;
        Assert.Equal(shown, amy.m_squadronBtn!.Node.ActiveSelf);
        // Bob is in no squadron, so his button stays hidden even when squadrons are open.
        Assert.False(bob.m_squadronBtn!.Node.ActiveSelf);

        // Not pressed while the button is hidden, so the list of squadrons asked for must then be
        // empty.
        if (shown) amy.OnSquadronBtnClicked();

        Assert.Equal(shown ? ["sq1"] : [], squadrons.Shown);
        Assert.Equal(buttonAfter, amy.m_squadronBtn.Node.ActiveSelf);
        Assert.Equal(squadronAfter, amy.User!.SquadronId);
    }

    [Fact]
    public void A_friends_squadron_opens_in_the_squadron_card_and_one_the_server_no_longer_has_loses_its_button()
    {
        // FriendSquadrons.Current keeps its default here, so the press goes through the real
        // SquadronManager and on to getSquadron.
        new Node("SquadronManager").AddComponent<SquadronManager>();
        // Squadrons open by the player's progress, so this has to be in place before the rows
        // decide on their buttons.
        PlayerProgress.Current = new SecondWorld();
        try
        {
            // The squadron is gone: the reply holds none.
            m_scope.Answers.Ok("getSquadron", "{}");
            var popup = Open($$"""{"friends": [{{Card("amy", squadron: "sq1")}}]}""");
            var amy = (FriendListItem)popup.FriendRows[0];
            Assert.True(amy.m_squadronBtn!.Node.ActiveSelf);

            amy.OnSquadronBtnClicked();
            m_scope.Answered("getSquadron");
            m_scope.Wait(0.1f);

            // The friend's data is cleared along with the button, so a row drawn from it again
            // would not offer the squadron.
            Assert.Null(amy.User!.SquadronId);
            Assert.False(amy.m_squadronBtn.Node.ActiveSelf);
        }
        finally
        {
            // The progress is static, and the finally clears it even when a check above fails.
            PlayerProgress.Current = null;
        }
    }

    /// <summary>A player in the second world, where squadrons open.</summary>
    private sealed class SecondWorld : IPlayerProgressState
    {
        /// <summary>
        /// Exactly the world at which squadrons open, so this also checks the edge of the
        /// condition.
        /// </summary>
        public int Progress => SquadronManager.UNLOCK_WORLD_INDEX;
        public int Star => 0;
        public bool GetIsIntroSeen() => true;
        public AppliedSkinList? AppliedSkinList => null;
        public GetDailyLoginResult? DailyLoginResult => null;
        public GetDailyOfferResult? DailyOfferResult => null;
        public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus => null;
        public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => false;
    }
}
