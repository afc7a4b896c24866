/*
 * Builds the node tree of one mailbox row and attaches a MailboxItem that already holds its
 * labels, images and button. PopupMailbox instantiates it once per pooled row; texts stay empty
 * until a gift is set.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One mailbox row: an envelope icon, the title and the start of the message; the whole row opens the gift.</summary>
public sealed class MailboxItemTemplate : Template
{
    public const float ROW_HEIGHT = 150;

    public MailboxItemTemplate() : base("MailboxItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(820, ROW_HEIGHT);
        var element = root.AddComponent<LayoutElement>();
        // The scroll list's layout can read the row's height from here, the same value as in
        // SizeDelta.
        element.PreferredHeight = ROW_HEIGHT;
        var back = Ui.Panel(root, "Back", Color.White, MailArt.Button.Default);
        back.Type = ImageType.Sliced;
        // Back and icon take no raycasts, which leaves taps to the hit area that covers the row.
        back.RaycastTarget = false;
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(104, 80));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(104, 80), new Vector2(36, 0));
        var titleLabel = Ui.Label(root, "Title", "", 42, TextAlignment.Left, PopupArt.Ink, plain: true);
        titleLabel.FontStyle = FontStyle.Bold;
        // Of the 150 height, the insets 74 and 20 leave 56 for the title, and 22 and 80 below
        // leave 48 for the message.
        titleLabel.RectTransform!.Stretch(170, 74, 30, 20);
        titleLabel.WordWrap = false;
        titleLabel.Overflow = TextOverflow.Ellipsis;
        var desc = Ui.Label(root, "Desc", "", 34, TextAlignment.Left, PopupArt.SoftInk, plain: true);
        desc.RectTransform!.Stretch(170, 22, 30, 80);
        desc.WordWrap = false;
        desc.Overflow = TextOverflow.Ellipsis;
        var button = root.AddComponent<CustomButton>();
        var item = root.AddComponent(new MailboxItem { Icon = icon, TitleLabel = titleLabel, DescLabel = desc, Button = button, ButtonImage = back });
        button.ClickableArea = PopupKit.HitArea(root);
        button.ImageRect = root.RectTransform;
        button.OnClick += item.OpenButtonClick;
    }
}
