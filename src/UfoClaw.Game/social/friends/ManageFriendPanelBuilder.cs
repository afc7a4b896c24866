/*
 * Builds the nodes that ManageFriendPopup drives and hands them over through its fields. Build
 * makes the overlay, then the panel with its portrait; AddForm and Confirmation each fill a group
 * for the lower part. The popup's Init methods show one group and hide the other, so both can use
 * the same space. Clicks go straight to the popup, which raises its events or runs the caller's
 * callback. Overlay and panel start switched off, and Show turns both on.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The manage-friend panel of the friends popup: its own dimming overlay, and a panel with the portrait, the
/// search-and-add form (username field, warning, add button, the invitation's result) and the confirmation
/// (description, confirm and cancel).
/// </summary>
public static class ManageFriendPanelBuilder
{
    public const float WIDTH = 860;
    public const float HEIGHT = 820;

    public static ManageFriendPopup Build(Node root)
    {
        // The overlay sits under the panel and takes every tap outside it.
        var overlay = Ui.Panel(root, "ManageOverlay", PopupArt.Dim);
        overlay.RectTransform!.Stretch();
        overlay.RaycastTarget = true;
        // The overlay is the panel's sibling, not its child, so switching the panel off does not
        // hide it; the popup has to switch both.
        overlay.Node.SetActive(false);

        var node = Node.CreateUI("ManageFriend", root);
        var rect = node.RectTransform!;
        rect.Place(UiAnchors.Center, new Vector2(WIDTH, HEIGHT));
        var group = node.AddComponent<CanvasGroup>();
        var panel = Ui.Image(node, "Panel", SocialKit.Art("social_manage_panel"), Color.White, new Vector2(WIDTH, HEIGHT));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        var manage = node.AddComponent(new ManageFriendPopup
        {
            m_canvas = group,
            m_rectTransform = rect,
            m_inputBlockOverlay = overlay.Node,
            m_searchIcon = SocialKit.Art("social_icon_search"),
        });

        var name = Ui.Label(node, "Name", "", 42, TextAlignment.Center, PopupArt.Ink);
        // Markup in a player's name is shown as plain characters instead of styling the label.
        name.RichText = false;
        name.FontStyle = FontStyle.Bold;
        name.ShrinkToFit(26);
        name.RaycastTarget = false;
        name.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 64), new Vector2(0, -250));
        // The portrait takes the name label as an argument, so the label has to be made first.
        manage.m_profileDisplay = ProfileDisplayKit.Portrait(node, "Profile", 180, name);
        manage.m_profileDisplay.RectTransform!.Place(UiAnchors.Top, new Vector2(180, 180), new Vector2(0, -50));
        var close = PopupKit.CloseButton(node, 96);
        // Closing counts as a cancel: a waiting confirmation hears false before the panel slides
        // out. The add form has no callback set, so there it only slides out.
        close.OnClick += manage.OnCancelBtnClicked;

        manage.m_addFriendGroup = AddForm(node, manage);
        manage.m_confirmationGroup = Confirmation(node, manage);
        node.SetActive(false);
        return manage;
    }

    private static Node AddForm(Node parent, ManageFriendPopup manage)
    {
        var form = Ui.Rect(parent, "AddFriend");
        form.Stretch();
        var field = Ui.InputField(form.Node, "UsernameInput", UiText.Get("friends_search_hint", UiText.SHEET_POPUP), new Vector2(700, 110), 32, 42);
        field.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 110), new Vector2(0, -340));
        // The event's text is dropped because the popup reads the name back from m_inputField,
        // which therefore has to be set. The popup watches the typing itself, subscribing the
        // first time it opens as the add form.
        field.OnEndEdit += _ => manage.OnEndEdit();
        manage.m_inputField = field;
        var warning = PopupKit.Text(form.Node, "Warning", 32, new Color(214, 60, 60));
        warning.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 90), new Vector2(0, -460));
        warning.Node.SetActive(false);
        manage.m_warningMsg = warning;
        var add = PopupKit.Button(form.Node, "AddButton", PopupArt.OkButton, out var caption, new Vector2(420, 124), 42);
        add.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 124), new Vector2(0, 70));
        caption.Text(UiText.Get("friends_send_invite", UiText.SHEET_POPUP), true);
        add.OnClick += manage.OnAddBtnClicked;
        manage.m_addButton = add;

        // The result shares the button's place: it reaches from 40 to 260 above the bottom edge,
        // the button from 70 to 194. FlagInvitationStatus therefore hides the button when it shows
        // the result.
        var result = Ui.Rect(form.Node, "AddResult");
        result.Place(UiAnchors.Bottom, new Vector2(760, 220), new Vector2(0, 40));
        var sent = PopupKit.Text(result.Node, "InviteSent", 40, new Color(40, 140, 70), bold: true);
        sent.Text(UiText.Get("friends_invite_sent", UiText.SHEET_POPUP), true);
        // Both messages stretch over the same area, and FlagInvitationStatus turns on exactly one
        // of them.
        sent.RectTransform!.Stretch();
        var friend = PopupKit.Text(result.Node, "IsFriend", 40, PopupArt.Ink, bold: true);
        friend.Text(UiText.Get("friends_already_friend", UiText.SHEET_POPUP), true);
        friend.RectTransform!.Stretch();
        manage.m_inviteSuccessMsg = sent.Node;
        manage.m_isFriendMsg = friend.Node;
        manage.m_addResultGroup = result.Node;
        result.Node.SetActive(false);
        return form.Node;
    }

    /// <summary>
    /// The question asked before a removal or a refusal. The description and the confirm caption
    /// get no text here, since InitAsConfirmation fills them in for each use.
    /// </summary>
    private static Node Confirmation(Node parent, ManageFriendPopup manage)
    {
        var group = Ui.Rect(parent, "Confirmation");
        group.Stretch();
        var description = PopupKit.Text(group.Node, "Description", PopupKit.TEXT_SIZE, PopupArt.Ink);
        description.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 220), new Vector2(0, -330));
        manage.m_description = description;
        var row = PopupKit.ButtonRow(group.Node, "Buttons");
        row.Place(UiAnchors.Bottom, new Vector2(760, 140), new Vector2(0, 60));
        var cancel = PopupKit.Button(row.Node, "CancelButton", PopupArt.OkButton, out var cancelCaption, new Vector2(320, 124), 42);
        cancelCaption.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        cancel.OnClick += manage.OnCancelBtnClicked;
        var confirm = PopupKit.Button(row.Node, "ConfirmButton", PopupArt.CancelButton, out var confirmCaption, new Vector2(320, 124), 42);
        // Confirming runs the callback with true and leaves the panel open; whoever opened it has
        // to hide it once the action is done.
        confirm.OnClick += manage.OnConfirmBtnClicked;
        manage.m_confirmBtnLabel = confirmCaption;
        group.Node.SetActive(false);
        return group.Node;
    }
}
