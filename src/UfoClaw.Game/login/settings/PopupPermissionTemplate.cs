/*
 * Builds the notification explanation from top to bottom: title, icon, text and button.
 * PopupPermission adds no click handlers of its own, so both buttons use the inherited close.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The notification explanation: a title, the reminder's icon, why the game asks, and the button that closes it.</summary>
public sealed class PopupPermissionTemplate : PopupTemplate
{
    public PopupPermissionTemplate() : base("PopupPermission") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PERMISSION;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPermission>();
        var frame = PopupKit.Frame(root, 860);
        LoginKit.Title(frame.Node, UiText.Get("permission_title", UiText.SHEET_POPUP));
        var iconRow = LoginKit.Row(frame.Node, "Icon", 240);
        // The 220-wide icon sits in a row of 240, which leaves some space around it.
        Ui.Image(iconRow.Node, "Icon", UfoClaw.Art.ArtLibrary.Shared.Get(UfoClaw.Art.NotificationPainter.ICON_LARGE), Color.White, new Vector2(220, 220));
        LoginKit.Text(frame.Node, "Description", 260).Text(UiText.Get("permission_desc", UiText.SHEET_POPUP), true);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        // Both buttons do the same, so OK carries no answer: closing the popup either way means
        // only that the text was dismissed.
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
