/*
 * Builds the avatar popup's node tree and hands its parts to the PopupViewUserAvatar component it
 * adds to the root. BuildPopup makes the frame, then the avatar display, the add-friend button and
 * two marks that take the same place at the bottom. Both marks come from one helper and start
 * hidden, so which of the three is seen is left to the popup component.
 */
using System.Numerics;
using UfoClaw.Social.Leaderboard;

namespace UfoClaw.Social.Friends;

/// <summary>The avatar view: a frame with the player's UFO, name and stars, and the add-friend button or the mark of what they are.</summary>
public sealed class PopupViewUserAvatarTemplate : PopupTemplate
{
    public PopupViewUserAvatarTemplate() : base("PopupViewUserAvatar") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.VIEW_USER_AVATAR;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupViewUserAvatar>();
        var frame = SocialKit.Panel(root, popup, new Vector2(820, 860));
        var display = AvatarDisplayBuilder.Build<UserAvatarProfileDisplay>(frame.Node, "Avatar", 420, 46);
        display.RectTransform!.Place(UiAnchors.Top, display.RectTransform!.SizeDelta, new Vector2(0, -50));
        popup.m_userAvatarProfile = display;

        var add = PopupKit.Button(frame.Node, "AddFriendButton", PopupArt.OkButton, out var caption, new Vector2(440, 124), 42);
        caption.Text(UiText.Get("friends_add", UiText.SHEET_POPUP), true);
        add.RectTransform!.Place(UiAnchors.Bottom, new Vector2(440, 124), new Vector2(0, 56));
        // The click goes straight to the component, which therefore has to be on the root before
        // the button is wired.
        add.OnClick += popup.OnAddFriendButtonClicked;
        popup.m_addFriendBtn = add.Node;
        // The two fields differ in type: m_inviteSent holds the mark's node, m_approved its
        // RectTransform, so switching the second on or off goes through its Node.
        popup.m_inviteSent = Mark(frame.Node, "InviteSent", "social_icon_accept", "friends_invite_sent");
        popup.m_approved = Mark(frame.Node, "Approved", "social_tab_friends", "friends_already_friend").RectTransform;
    }

    /// <summary>A mark of what the two are: an icon beside its text, centred, in place of the button.</summary>
    private static Node Mark(Node frame, string name, string icon, string textKey)
    {
        var mark = Ui.Rect(frame, name);
        mark.Place(UiAnchors.Bottom, new Vector2(640, 110), new Vector2(0, 62));
        var row = Ui.Layout<HorizontalLayout>(mark.Node, 16, default, ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var picture = Ui.Image(mark.Node, "Icon", SocialKit.Art(icon), Color.White, new Vector2(84, 84));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Gives the row layout a fixed 84 by 84 for the icon, whatever the size of its sprite.
        var element = picture.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = 84;
        element.PreferredHeight = 84;
        var text = Ui.Label(mark.Node, "Text", "", 40, TextAlignment.Left, new Color(40, 140, 70));
        text.FontStyle = FontStyle.Bold;
        text.Text(UiText.Get(textKey, UiText.SHEET_POPUP), true);
        text.RaycastTarget = false;
        // Hidden from the start, or both marks would lie over the add-friend button until the
        // popup chose one.
        mark.Node.SetActive(false);
        return mark.Node;
    }
}
