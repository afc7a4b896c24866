/*
 * Lays out an opponent's row on the root it is given. The portrait is handed to the
 * OpponentListItem, whose click handler raises OnSelectTarget with that portrait's user.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>An opponent's row: portrait and name, and the button that picks him as the target.</summary>
public sealed class OpponentListItemTemplate : Template
{
    public OpponentListItemTemplate() : base("OpponentListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        SocialKit.Row(root);
        var item = root.AddComponent<OpponentListItem>();
        item.m_profileDisplay = SocialKit.NamedPortrait(root, 20, 116, 300);
        var pick = PopupKit.Button(root, "TargetButton", PopupArt.CancelButton, out var caption, new Vector2(250, 104), 38);
        caption.Text(UiText.Get("opponent_pick", UiText.SHEET_POPUP), true);
        pick.RectTransform!.Place(UiAnchors.Right, new Vector2(250, 104), new Vector2(-24, 0));
        // The item looks up the user at the click, so a portrait without one picks nobody.
        pick.OnClick += item.OnClickTargetBtn;
    }
}
