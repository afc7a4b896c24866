/*
 * Builds the mailbox frame with its title, scroll list, empty-mailbox label and close button, and
 * hands the references to PopupMailbox. No rows are made here: the controller creates them from
 * the row template.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The mailbox: a scrolling list of 50 pooled rows and a label for an empty mailbox.</summary>
public sealed class PopupMailboxTemplate : PopupTemplate
{
    public PopupMailboxTemplate() : base("PopupMailbox") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MAILBOX;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupMailbox>();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(920, 1400));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(920, 1400));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("mailbox", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 120, -50);
        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The side insets of 50 leave 920 - 100 = 820 for the list, the width of a mailbox row.
        listArea.Stretch(50, 60, 50, 190);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 18);
        popup.ScrollView = scroll.Node;
        popup.ScrollContent = content;
        // Has to be set before InitController, which creates the pool from it.
        popup.MailboxItemTemplate = new MailboxItemTemplate();
        var empty = PopupKit.Text(frame.Node, "NoMail", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        empty.Text(UiText.Get("mailbox_empty", UiText.SHEET_POPUP), true);
        popup.NoMailLabel = empty.Node;
        // Hidden until the server's reply shows that there are no gifts.
        empty.Node.SetActive(false);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
