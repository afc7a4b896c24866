/*
 * Builds the node tree of one news row and ends by adding a NewsItem that holds the labels,
 * portrait and icon made here. The texts and the sprite start empty, because NewsItem.Init fills
 * them each time PopupNews reuses the row.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One news row: portrait on the left, name, message and time, and the kind's icon on the right.</summary>
public sealed class NewsItemTemplate : Template
{
    public const float ROW_HEIGHT = 150;

    /// <summary>
    /// The delegate handed to the base does nothing; the row is made in the Build override.
    /// </summary>
    public NewsItemTemplate() : base("NewsItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(820, ROW_HEIGHT);
        root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        Ui.Panel(root, "Back", LoginKit.RowColor, null, 28).RaycastTarget = false;
        var nameLabel = Ui.Label(root, "Name", "", 30, TextAlignment.Left, PopupArt.Ink, plain: true);
        nameLabel.FontStyle = FontStyle.Bold;
        // The insets split the 150-high row into bands that meet without overlap: name 8 to 44,
        // message 44 to 110, time 110 to 144. They are tied to ROW_HEIGHT: in a taller row all
        // three labels would grow and run into each other.
        nameLabel.RectTransform!.Stretch(156, 106, 130, 8);
        var profile = ProfileDisplayKit.Portrait(root, "Profile", 116, nameLabel);
        profile.RectTransform!.Place(UiAnchors.Left, new Vector2(116, 116), new Vector2(22, 0));
        var message = Ui.Label(root, "Message", "", 32, TextAlignment.Left, PopupArt.Ink, plain: true);
        message.RectTransform!.Stretch(156, 40, 130, 44);
        message.WordWrap = true;
        message.Overflow = TextOverflow.Ellipsis;
        var time = Ui.Label(root, "Time", "", 26, TextAlignment.Left, PopupArt.SoftInk, plain: true);
        time.RectTransform!.Stretch(156, 6, 130, 110);
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(90, 90));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Right, new Vector2(90, 90), new Vector2(-24, 0));
        root.AddComponent(new NewsItem { Profile = profile, Message = message, TimeLabel = time, Icon = icon });
    }
}
