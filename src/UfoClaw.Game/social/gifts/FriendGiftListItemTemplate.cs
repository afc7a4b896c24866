/*
 * Builds the nodes of one gift row and fills the fields of its FriendGiftListItem, which later
 * sets the texts and swaps the three button sprites given here.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social.Gifts;

/// <summary>A gift row: portrait and name, the gift's description under the name, the collect or send button on the right.</summary>
public sealed class FriendGiftListItemTemplate : Template
{
    public FriendGiftListItemTemplate() : base("FriendGiftListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        SocialKit.Row(root);
        var item = root.AddComponent<FriendGiftListItem>();
        item.m_profileDisplay = SocialKit.NamedPortrait(root, 20, 116, 300);
        // Name and description both leave 300 free on the right for the button, which takes 250
        // plus a margin of 24, 274 in all. The left inset of 160 likewise clears the portrait,
        // which ends at 20 + 116 = 136.
        item.m_profileDisplay.NameLabel!.RectTransform!.Stretch(160, 70, 300, 14);
        var desc = Ui.Label(root, "Description", "", 30, TextAlignment.Left, PopupArt.SoftInk);
        desc.ShrinkToFit(20);
        desc.RaycastTarget = false;
        desc.RectTransform!.Stretch(160, 14, 300, 80);
        item.m_desription = desc;
        item.m_sendSprite = PopupArt.OkButton;
        item.m_collectSprite = SocialKit.Art("social_gift_collect");
        item.m_inactiveSprite = PopupArt.DisabledButton;
        var button = PopupKit.Button(root, "Button", PopupArt.OkButton, out var caption, new Vector2(250, 104), 38);
        button.RectTransform!.Place(UiAnchors.Right, new Vector2(250, 104), new Vector2(-24, 0));
        // The row's handler passes the row itself on to its listeners, so one popup handler can
        // serve many rows.
        button.OnClick += item.OnClickHandler;
        item.m_button = button;
        item.m_buttonLabel = caption;
    }
}
