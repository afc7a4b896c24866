/*
 * Builds a friend's row and connects its buttons to a FriendListItem on the same node. The options
 * button and the button group share the right end of the row, and the item shows one or the other:
 * a tap on options opens the group, and ResetBtns closes it. Texts are left empty here and filled
 * when the item's Init receives a user.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>A friend's row: portrait, name and stars on the left, the options button or the three row buttons on the right.</summary>
public sealed class FriendListItemTemplate : Template
{
    /// <summary>
    /// The base class gets an empty build action because the Build override does the work.
    /// </summary>
    public FriendListItemTemplate() : base("FriendListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        SocialKit.Row(root);
        var item = root.AddComponent<FriendListItem>();
        item.m_profileDisplay = SocialKit.NamedPortrait(root, 20, 116, 380);
        // The right inset of 380 keeps the name clear of the open group, which reaches 340 + 16 =
        // 356 in from the edge.
        item.m_profileDisplay.NameLabel!.RectTransform!.Stretch(160, 62, 380, 18);
        var stars = Ui.Label(root, "Stars", "", 32, TextAlignment.Left, PopupArt.SoftInk);
        stars.RaycastTarget = false;
        stars.RectTransform!.Stretch(160, 16, 380, 86);
        item.m_starLabel = stars;

        var option = SocialKit.IconButton(root, "OptionButton", "social_icon_options", 96);
        option.RectTransform!.Place(UiAnchors.Right, new Vector2(96, 96), new Vector2(-24, 0));
        option.OnClick += item.OnOptionBtnClicked;
        item.m_optionBtn = option;

        var group = Node.CreateUI("Buttons", root);
        group.RectTransform!.Place(UiAnchors.Right, new Vector2(340, 110), new Vector2(-16, 0));
        // Three buttons need 3 * 96 + 2 * 14 = 316 of the 340 units. With the squadron button
        // hidden, the other two stay at the right.
        var row = Ui.Layout<HorizontalLayout>(group, 14, default, ChildAlignment.MiddleRight);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Kept in a field, unlike the other two, because the item shows or hides it for each
        // friend.
        item.m_squadronBtn = SocialKit.IconButton(group, "SquadronButton", "social_icon_squadron", 96);
        item.m_squadronBtn.OnClick += item.OnSquadronBtnClicked;
        SocialKit.IconButton(group, "AvatarButton", "social_icon_avatar", 96).OnClick += item.OnAvatarBtnClicked;
        SocialKit.IconButton(group, "DeleteButton", "social_icon_delete", 96).OnClick += item.OnDeleteBtnClicked;
        item.m_buttonGroup = group;
        group.SetActive(false);
    }
}
