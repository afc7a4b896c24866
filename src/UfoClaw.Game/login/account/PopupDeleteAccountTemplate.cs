/*
 * Lays out the deletion popup and connects it to PopupDeleteAccount. The component is added first
 * because the widgets below are stored in its properties or subscribe its methods. The agreement
 * row and the closing buttons are wired here, whereas the description's text and the delete
 * button's handler are left to the popup's InitController.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The account deletion: the warning, the agreement tick box and the delete button.</summary>
public sealed class PopupDeleteAccountTemplate : PopupTemplate
{
    public PopupDeleteAccountTemplate() : base("PopupDeleteAccount") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DELETE_ACCOUNT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupDeleteAccount>();
        var frame = PopupKit.Frame(root, 880);
        LoginKit.Title(frame.Node, UiText.Get("delete_account", UiText.SHEET_COMMON));
        var warning = LoginKit.Row(frame.Node, "Warning", 150);
        var sign = Ui.Image(warning.Node, "Sign", PopupArt.ErrorIconSprite, Color.White, new Vector2(140, 140));
        sign.RaycastTarget = false;
        sign.RectTransform!.Place(UiAnchors.Center, new Vector2(140, 140));
        // Left without text here: InitController writes it, since it depends on the number of
        // grace days.
        popup.Desc1Txt = LoginKit.Text(frame.Node, "Description", 260, PopupKit.SMALL_TEXT_SIZE);

        // The agreement: a tick box and its caption, the whole row taps.
        var agree = LoginKit.Row(frame.Node, "Agree", 110);
        // The background only colours the row; the hit area made below takes the taps.
        Ui.Panel(agree.Node, "Back", LoginKit.RowColor, null, 24).RaycastTarget = false;
        var box = Ui.Image(agree.Node, "Box", null, Color.White, new Vector2(70, 70));
        box.CornerRadius = 14;
        box.RaycastTarget = false;
        box.RectTransform!.Place(UiAnchors.Left, new Vector2(70, 70), new Vector2(30, 0));
        // The outline fills the whole box in ink and the white inner square covers all but its
        // rim: 70 - 6 - 6 = 58, a border 6 wide.
        var outline = Ui.Image(box.Node, "Outline", null, PopupArt.SoftInk, new Vector2(70, 70));
        outline.CornerRadius = 14;
        outline.RaycastTarget = false;
        outline.RectTransform!.Stretch();
        var inner = Ui.Image(box.Node, "Inner", null, Color.White, new Vector2(58, 58));
        inner.CornerRadius = 10;
        inner.RaycastTarget = false;
        inner.RectTransform!.Stretch(6, 6, 6, 6);
        var tick = Ui.Label(box.Node, "Tick", "✔", 56, TextAlignment.Center, LoginKit.TrackOn);
        tick.FontStyle = FontStyle.Bold;
        // The node rather than the label is handed over, because SetAgreeState shows and hides it
        // by its active state. OnEnter turns it off for a new opening.
        popup.TickSprite = tick.Node;
        var caption = PopupKit.Text(agree.Node, "Caption", PopupKit.SMALL_TEXT_SIZE, PopupArt.Ink, alignment: TextAlignment.Left);
        caption.Text(UiText.Get("del_acc_agree", UiText.SHEET_POPUP), true);
        // The left inset clears the box: it starts at 30, is 70 wide, and 24 of space follow, the
        // same as on the right.
        caption.RectTransform!.Stretch(124, 0, 24, 0);
        var agreeButton = agree.Node.AddComponent<CustomButton>();
        // The hit area spans the row, so tapping the caption toggles the tick as well, while
        // ImageRect points to the box alone.
        agreeButton.ClickableArea = PopupKit.HitArea(agree.Node);
        agreeButton.ImageRect = box.RectTransform;
        agreeButton.OnClick += popup.OnClickAgree;

        var row = PopupKit.ButtonRow(frame.Node);
        var cancel = PopupKit.Button(row.Node, "CancelButton", PopupArt.OkButton, out var cancelCaption);
        cancelCaption.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        cancel.OnClick += popup.PopupCloseButtonClick;
        // No handler is added here, because InitController subscribes OnClickDeleteAccount; a
        // second subscription would run it twice per tap.
        popup.DeleteAccButton = PopupKit.Button(row.Node, "DeleteButton", PopupArt.CancelButton, out var deleteCaption);
        deleteCaption.Text(UiText.Get("delete", UiText.SHEET_COMMON), true);
        // Closes through the same handler as the cancel button, so neither sends anything to the
        // server.
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
