/*
 * Builds the friends popup's node tree in code and hands the finished parts to its PopupFriends
 * controller. BuildPopup adds the controller to the root first, because the add and invite buttons
 * bind straight to its handlers while the tree is being made. It then lays out the frame from top
 * to bottom, ending with the scroll list, whose two section bands come from the Band helper.
 * Labels that vary at run time, such as the username and the counters, start empty and are stored
 * on the controller. The pool's parent, the row templates and the manage-friend panel are assigned
 * last.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The friends popup: a tall frame with the title, the player's own username to copy, the add and invite buttons,
/// the list (requests under their band, then friends under theirs, or a note that there are none) and the
/// manage-friend panel over all of it.
/// </summary>
public sealed class PopupFriendsTemplate : PopupTemplate
{
    /// <summary>
    /// The fixed sizes below fit this width: the list's side insets of 50 leave 960 - 100 = 860,
    /// the same as the button row, where two buttons of 400 leave 60 to spare. Changing it means
    /// revisiting those numbers.
    /// </summary>
    public const float FRAME_WIDTH = 960;
    public const float FRAME_HEIGHT = 1620;

    public PopupFriendsTemplate() : base("PopupFriends") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.FRIENDS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFriends>();
        var frame = SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT), new Vector2(0, -20));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("friends_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -40);

        // The own username, copied with a tap.
        var idRow = Ui.Image(frame.Node, "Username", PopupArt.Well, Color.White, new Vector2(820, 100));
        idRow.Type = ImageType.Sliced;
        idRow.RectTransform!.Place(UiAnchors.Top, new Vector2(820, 100), new Vector2(0, -170));
        var caption = PopupKit.Text(idRow.Node, "Caption", 30, PopupArt.SoftInk, alignment: TextAlignment.Left);
        caption.Text(UiText.Get("friends_your_username", UiText.SHEET_POPUP), true);
        caption.RectTransform!.Stretch(30, 50, 300, 8);
        var username = Ui.Label(idRow.Node, "Value", "", 40, TextAlignment.Left, PopupArt.Ink, plain: true);
        username.FontStyle = FontStyle.Bold;
        // The inset of 140 keeps a long name clear of the copy button, which takes 84 plus a
        // margin of 20, so 104.
        username.RectTransform!.Stretch(30, 6, 140, 44);
        var copy = SocialKit.IconButton(idRow.Node, "CopyButton", "social_icon_copy", 84);
        copy.RectTransform!.Place(UiAnchors.Right, new Vector2(84, 84), new Vector2(-20, 0));
        popup.m_usernameLabel = username;
        // The copier and the controller share one label, so the copied text follows whatever name
        // is written there.
        popup.m_copyTextScript = copy.Node.AddComponent(new TapToCopy { Label = username });

        var buttons = PopupKit.ButtonRow(frame.Node, "Buttons");
        buttons.Place(UiAnchors.Top, new Vector2(860, 140), new Vector2(0, -300));
        var add = PopupKit.Button(buttons.Node, "AddButton", PopupArt.OkButton, out var addCaption, new Vector2(400, 124), 40);
        addCaption.Text(UiText.Get("friends_add", UiText.SHEET_POPUP), true);
        add.OnClick += popup.OnAddFriendBtnClicked;
        var invite = PopupKit.Button(buttons.Node, "InviteButton", PopupArt.CancelButton, out var inviteCaption, new Vector2(400, 124), 40);
        inviteCaption.Text(UiText.Get("friends_invite", UiText.SHEET_POPUP), true);
        invite.OnClick += popup.OnInviteBtnClicked;

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The list starts 460 down because the button row sits at 300 and is 140 high, which ends
        // at 440 and leaves a gap of 20.
        listArea.Stretch(50, 50, 50, 460);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 14, new Padding(0, 0, 6, 20));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_scrollRect = scroll;
        popup.m_scrollContent = content;
        (popup.m_friendRequestHeader, popup.m_friendReqCountLabel) = Band(content.Node, "RequestHeader", "friends_requests");
        (popup.m_friendListHeader, popup.m_friendCountLabel) = Band(content.Node, "FriendListHeader", "friends_list");
        var none = PopupKit.Text(content.Node, "NoFriend", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        none.Text(UiText.Get("friends_none", UiText.SHEET_POPUP), true);
        none.RectTransform!.SizeDelta = new Vector2(SocialKit.ROW_WIDTH, 160);
        // The list's vertical layout sizes its children, so the note states its height here as
        // well as in its size delta.
        none.Node.AddComponent<LayoutElement>().PreferredHeight = 160;
        popup.m_noFriendLabel = none.Node;

        // This node stays inactive, so rows parked beneath it are not drawn.
        var pooler = Node.CreateUI("Pooler", root);
        pooler.SetActive(false);
        popup.m_pooler = pooler;
        popup.m_friendListItemTemplate = new FriendListItemTemplate();
        popup.m_friendRequestListItemTemplate = new FriendRequestListItemTemplate();
        // Built after the frame as a child of the same root, so it is drawn over the list.
        popup.m_manageFriendPopup = ManageFriendPanelBuilder.Build(root);
    }

    /// <summary>A section band of the list with its title and its counter on the right.</summary>
    private static (Node Band, Label Count) Band(Node content, string name, string titleKey)
    {
        var band = Ui.Image(content, name, SocialKit.Art("social_band"), Color.White, new Vector2(SocialKit.ROW_WIDTH, 80));
        band.Type = ImageType.Sliced;
        // The band is only decoration and should not catch pointer input meant for the list.
        band.RaycastTarget = false;
        var element = band.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = 80;
        element.PreferredWidth = SocialKit.ROW_WIDTH;
        var title = Ui.Label(band.Node, "Title", "", 36, TextAlignment.Left, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.Text(UiText.Get(titleKey, UiText.SHEET_POPUP), true);
        title.RectTransform!.Stretch(30, 0, 200, 0);
        var count = Ui.Label(band.Node, "Count", "", 36, TextAlignment.Right, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.RectTransform!.Stretch(600, 0, 30, 0);
        return (band.Node, count);
    }
}
