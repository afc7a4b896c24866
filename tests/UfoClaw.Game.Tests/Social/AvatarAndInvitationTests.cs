/*
 * Drives the avatar popup and the invitation popup through a SocialScope, which holds the player,
 * the popups and the server's answers, and checks what they show and record. An avatar test sets
 * its answers first, shows the popup, calls Setup, lets a little time pass and then reads the
 * three marks as one tuple. The share test puts a recorder in the static PlatformShare.Current
 * before it presses the button. Because that field outlives a test, Dispose puts a desktop share
 * back before the scope goes.
 */
using System.Net;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Platform;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.Social.Friends;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Social.SocialScope;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The avatar view's invitation from a friend's or a squadron member's card, and the invitation popup's share.</summary>
public sealed class AvatarAndInvitationTests : IDisposable
{
    private readonly SocialScope m_scope = new();

    public void Dispose()
    {
        // The share is static, so it is put back after each test here, including those that never
        // replaced it.
        PlatformShare.Current = new DesktopShare();
        m_scope.Dispose();
    }

    private static SquadMemberInfo Member(string username) => new(ReplyJson.Map(Card(username)));

    /// <summary>
    /// The order is approved, add button, request sent, so (false, true, false) is a player who can
    /// still be invited. The popup must be shown before this is read, as its nodes are taken to be
    /// there.
    /// </summary>
    private static (bool Approved, bool Add, bool Sent) Marks(PopupViewUserAvatar popup) =>
        (popup.m_approved!.Node.ActiveSelf, popup.m_addFriendBtn!.ActiveSelf, popup.m_inviteSent!.ActiveSelf);

    [Fact]
    public void A_friend_is_shown_as_a_friend_with_his_ufo_name_and_stars()
    {
        var popup = m_scope.Show<PopupViewUserAvatar>(POPUP_TYPE.VIEW_USER_AVATAR);
        popup.Setup(new OtherUserWithSkinInfo(ReplyJson.Map(Card("amy", star: 42))));
        m_scope.Wait(0.1f);

        Assert.Equal((true, false, false), Marks(popup));
        Assert.True(popup.m_userAvatarProfile!.m_ufo!.Node.ActiveSelf);
        Assert.Equal("Amy", popup.m_userAvatarProfile.m_nameLabel!.Text);
        Assert.EndsWith("42", popup.m_userAvatarProfile.m_starLabel!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("sent", false, false, true, false)]
    [InlineData("accepted", true, true, false, true)]
    [InlineData("already friends", true, true, false, true)]
    [InlineData("nobody", false, false, false, false)]
    public void Inviting_a_squadron_member_marks_what_the_two_are_and_tells_the_opener(string outcome, bool friend, bool approved, bool invited, bool callback)
    {
        // Nina goes into both the server's answer and the player's cached result as a request, so
        // she starts as no friend whichever of the two is read.
        m_scope.Answers.Ok("getFriends", Friends([], ["nina"]));
        m_scope.Player.UpdateUserFriendList(new GetUserFriendListResult(ReplyJson.Reply(Friends([], ["nina"]))));
        switch (outcome)
        {
            case "sent": m_scope.Answers.Ok("inviteFriend", """{"isInviteAccepted": false}"""); break;
            case "accepted": m_scope.Answers.Ok("inviteFriend", """{"isInviteAccepted": true}"""); break;
            // This call fails, yet the marks and the callback must come out as for an acceptance;
            // only the cached friend list stays as it was.
            case "already friends": m_scope.Answers.Fail("inviteFriend", 230000); break;
            default: m_scope.Answers.Fail("inviteFriend", 100001); break;
        }
        var member = Member("nina");
        var heard = new List<bool>();
        var popup = m_scope.Show<PopupViewUserAvatar>(POPUP_TYPE.VIEW_USER_AVATAR);
        popup.Setup(member, [], [], [], heard.Add);
        Assert.Equal((false, true, false), Marks(popup));

        popup.OnAddFriendButtonClicked();
        m_scope.Answered("inviteFriend");
        m_scope.Wait(0.1f);

        Assert.Equal((friend, approved, invited), (member.IsFriend, popup.m_approved!.Node.ActiveSelf, member.IsInvited));
        // Comparing with a list of one value checks both that the opener is told once and what it
        // is told: false for a request that was only sent.
        Assert.Equal([callback], heard);
        Assert.Null(m_scope.Popups.GetActivePopupController() as PopupMessageBox);
        // An acceptance moves him from the player's requests to his friends.
        Assert.Equal(outcome == "accepted", m_scope.Player.m_friendResult!.FriendList.Exists(f => f.Username == "nina"));
    }

    [Fact]
    public void Skins_the_opener_holds_are_not_loaded_again_and_an_unknown_theme_is_neither_loaded_nor_released()
    {
        // As the squadron's screens open it, with the skins they loaded (here the member's suit).
        var member = Member("nina");
        // The suit's category is passed as already held, so the first flag of LoadedSkins must be
        // false while the other two skins are loaded by the popup.
        SquadronMemberAvatar.Show(m_scope.Popups, member, [member.AvatarSkinInfo!.CategoryIndex], null, null, null);
        m_scope.Wait(0.4f);
        var popup = Assert.IsType<PopupViewUserAvatar>(m_scope.Popups.GetActivePopupController());
        Assert.Equal((false, true, false), Marks(popup));
        Assert.Equal((false, true, true), popup.LoadedSkins);

        var stranger = Member("zed");
        stranger.SpaceshipSkinInfo = new SkinInfo(SKIN_TYPE.SHIP, 9999, 0, 1, -1);
        // The three held lists are empty now, so the middle false comes from the unknown ship
        // theme 9999 and not from a skin the opener holds.
        popup.Setup(stranger, [], [], [], null);
        m_scope.Wait(0.1f);
        Assert.Equal((true, false, true), popup.LoadedSkins);
    }

    private sealed class RecordingShare : IPlatformShare
    {
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Never calls onResult, so nothing that waits for an image share's result would go on.
        /// </summary>
        public void ShareImage(string subject, string text, Engine.Texture picture, string fileName, Action<string, string?> onResult) { }

        public void ShareText(string subject, string text, Action<string>? onResult = null)
        {
            Texts.Add(text);
            // The result comes back inside the call itself, so no waiting is needed between the
            // press and the check of Texts.
            onResult?.Invoke(ShareResults.CANCELLED);
        }
    }

    [Fact]
    public void The_invitation_shares_the_games_text_and_link_and_its_exit_callback_runs_once()
    {
        var share = new RecordingShare();
        PlatformShare.Current = share;
        int exits = 0;
        var popup = m_scope.Show<PopupInviteFriends>(POPUP_TYPE.INVITE_FRIENDS);
        popup.SetOnExitCallback(() => exits++);

        popup.m_inviteDisplay!.InviteButtonClick();
        m_scope.Popups.HidePopup(false);
        m_scope.Wait(0.3f);
        // The popup is shown again without setting the callback; exits still at 1 after the second
        // hide shows that the first one used it up.
        m_scope.Popups.ShowPopup(POPUP_TYPE.INVITE_FRIENDS);
        m_scope.Wait(0.3f);
        m_scope.Popups.HidePopup(false);

        // The test sheets answer a key as "key({0})", so the first line shows which key was asked,
        // and the store link follows after a line break.
        Assert.Equal(["screenshot_content({0})\n" + UfoClaw.Core.LinkSettings.Current.GenericStoreUrl], share.Texts);
        Assert.Equal(1, exits);
        Assert.Equal("Share to Friends\nhttps://x.example", PopupInviteFriends.GetShareText("https://x.example"));
    }
}
