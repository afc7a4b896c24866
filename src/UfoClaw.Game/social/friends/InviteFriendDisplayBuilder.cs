/*
 * Lays out the invitation panel under a parent node and returns its InviteFriendDisplay. The
 * display keeps no reference to the picture, text or button; the button's click alone ties them
 * together, running InviteButtonClick and so the platform's share. The captions are read once,
 * while the panel is built.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>Builds the invitation panel: the envelope picture, the description and the share button.</summary>
public static class InviteFriendDisplayBuilder
{
    public static InviteFriendDisplay Build(Node parent, float width = 820)
    {
        var panel = Ui.Image(parent, "InviteFriend", PopupArt.Well, Color.White, new Vector2(width, 620));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var display = panel.Node.AddComponent<InviteFriendDisplay>();
        var picture = Ui.Image(panel.Node, "Picture", SocialKit.Art("social_invite_card"), Color.White, new Vector2(320, 240));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Top, new Vector2(320, 240), new Vector2(0, -30));
        var description = PopupKit.Text(panel.Node, "Description", 38, PopupArt.Ink);
        description.Text(UiText.Get("friends_invite_desc", UiText.SHEET_POPUP), true);
        // The text follows the panel's width: at 820 it is 740 wide, 40 clear on either side. It
        // starts 10 below the picture, which ends at 30 + 240 = 270.
        description.RectTransform!.Place(UiAnchors.Top, new Vector2(width - 80, 170), new Vector2(0, -280));
        var button = PopupKit.Button(panel.Node, "InviteButton", PopupArt.OkButton, out var caption, new Vector2(420, 124), 42);
        caption.Text(UiText.Get("friends_invite_share", UiText.SHEET_POPUP), true);
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 124), new Vector2(0, 30));
        button.OnClick += display.InviteButtonClick;
        return display;
    }
}
