/*
 * Builds the invitation popup's nodes and wires them to a PopupInviteFriends controller, which is
 * added first so that the close button can bind to its handler. The invitation panel comes from
 * its own builder and is stored on the controller.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>The invitation popup: a frame with the title and the invitation panel.</summary>
public sealed class PopupInviteFriendsTemplate : PopupTemplate
{
    public PopupInviteFriendsTemplate() : base("PopupInviteFriends") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.INVITE_FRIENDS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupInviteFriends>();
        var frame = PopupKit.Frame(root, 920);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true).Text(UiText.Get("friends_invite_title", UiText.SHEET_POPUP), true);
        popup.m_inviteDisplay = InviteFriendDisplayBuilder.Build(frame.Node);
        // The panel states its preferred size to the layout, 820 by 620.
        var element = popup.m_inviteDisplay.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = 820;
        element.PreferredHeight = 620;
    }
}
