/*
 * Builds a friend request's row and connects accept and decline to a FriendRequestListItem on the
 * same node. The item's FlagAccepted later switches between the two buttons and the tick, so both
 * states are built here at the right end of the row.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>A request's row: portrait and name, accept and decline buttons, and the tick that replaces them once accepted.</summary>
public sealed class FriendRequestListItemTemplate : Template
{
    /// <summary>
    /// The build action passed on is empty, since the Build override makes the row.
    /// </summary>
    public FriendRequestListItemTemplate() : base("FriendRequestListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        SocialKit.Row(root);
        var item = root.AddComponent<FriendRequestListItem>();
        item.m_profileDisplay = SocialKit.NamedPortrait(root, 20, 116, 260);
        var accept = SocialKit.IconButton(root, "AcceptButton", "social_icon_accept", 100);
        accept.RectTransform!.Place(UiAnchors.Right, new Vector2(100, 100), new Vector2(-140, 0));
        accept.OnClick += item.OnAcceptBtnClicked;
        item.m_acceptBtn = accept;
        var decline = SocialKit.IconButton(root, "DeclineButton", "social_icon_delete", 100);
        // Decline covers 24 to 124 units from the right edge and accept starts at 140, which
        // leaves a gap of 16 between them.
        decline.RectTransform!.Place(UiAnchors.Right, new Vector2(100, 100), new Vector2(-24, 0));
        decline.OnClick += item.OnRejectBtnClicked;
        item.m_declineBtn = decline;
        var accepted = Ui.Image(root, "Accepted", SocialKit.Art("social_icon_accept"), Color.White, new Vector2(90, 90));
        accepted.RaycastTarget = false;
        accepted.RectTransform!.Place(UiAnchors.Right, new Vector2(90, 90), new Vector2(-40, 0));
        item.m_acceptedIcon = accepted.Node;
        // A request starts unanswered, so the tick is hidden until FlagAccepted(true) swaps it in
        // for the buttons.
        accepted.Node.SetActive(false);
    }
}
