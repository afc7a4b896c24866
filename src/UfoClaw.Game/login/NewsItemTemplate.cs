/*
 * Builds the empty widget tree of a news row and attaches a NewsItem that holds its parts; the
 * texts, pictures and colours stay blank until NewsItem.Init is called with a result.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One news row: portrait on the left, message and time, and a round kind badge on the right.</summary>
public sealed class NewsItemTemplate : Template
{
    public const float ROW_HEIGHT = 150;

    /// <summary>
    /// The callback given to the base does nothing, because the content comes from the Build
    /// override.
    /// </summary>
    public NewsItemTemplate() : base("NewsItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(820, ROW_HEIGHT);
        root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        Ui.Panel(root, "Back", LoginKit.RowColor, null, 28).RaycastTarget = false;
        var portrait = Ui.Image(root, "Portrait", null, Color.White, new Vector2(110, 110));
        portrait.RaycastTarget = false;
        portrait.RectTransform!.Place(UiAnchors.Left, new Vector2(110, 110), new Vector2(24, 0));
        var message = Ui.Label(root, "Message", "", 36, TextAlignment.Left, PopupArt.Ink, plain: true);
        // The side insets clear the portrait, which ends at 24 + 110 = 134, and the badge, which
        // takes 30 + 76 = 106. In the 150 high row the message gets 84 and the time 40, without
        // overlapping.
        message.RectTransform!.Stretch(156, 52, 130, 14);
        message.WordWrap = true;
        message.Overflow = TextOverflow.Ellipsis;
        var time = Ui.Label(root, "Time", "", 30, TextAlignment.Left, PopupArt.SoftInk, plain: true);
        time.RectTransform!.Stretch(156, 12, 130, 98);
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(76, 76));
        // Half of 76, which makes the square badge a circle.
        icon.CornerRadius = 38;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Right, new Vector2(76, 76), new Vector2(-30, 0));
        var glyph = Ui.Label(icon.Node, "Glyph", "", 46, TextAlignment.Center, Color.White, plain: true);
        glyph.FontStyle = FontStyle.Bold;
        root.AddComponent(new NewsItem { Portrait = portrait, Message = message, TimeLabel = time, Icon = icon, IconGlyph = glyph });
    }
}
