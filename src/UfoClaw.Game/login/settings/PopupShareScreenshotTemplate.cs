/*
 * Lays out the screenshot popup and hands its preview, status label and share button to the
 * PopupShareScreenshot component on the root. The component does the rest: Setup supplies the
 * picture, and the status text and button state follow from whether there is one.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The screenshot share: a framed preview, a status line and the share button.</summary>
public sealed class PopupShareScreenshotTemplate : PopupTemplate
{
    public PopupShareScreenshotTemplate() : base("PopupShareScreenshot") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SHARE_SCREENSHOT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupShareScreenshot>();
        var frame = PopupKit.Frame(root, 880);
        LoginKit.Title(frame.Node, UiText.Get("screenshot_title", UiText.SHEET_POPUP));
        var holder = LoginKit.Row(frame.Node, "PreviewHolder", 640);
        var well = Ui.Image(holder.Node, "Well", PopupArt.Well, Color.White, new Vector2(420, 640));
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        well.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 640));
        var preview = Ui.Image(well.Node, "Preview", null, new Color(255, 255, 255), new Vector2(380, 600));
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        // Taking 20 off each side of the 420 by 640 well leaves 380 by 600; the preserved aspect
        // then fits a picture of another shape inside it uncropped.
        preview.RectTransform!.Stretch(20, 20, 20, 20);
        popup.ScreenshotPreview = preview;
        var status = LoginKit.Text(frame.Node, "Status", 150, PopupKit.SMALL_TEXT_SIZE);
        // The message after a save includes the file's path, which can outgrow the label.
        status.Overflow = TextOverflow.Ellipsis;
        popup.StatusLabel = status;
        var row = PopupKit.ButtonRow(frame.Node);
        var share = PopupKit.Button(row.Node, "ShareButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("share", UiText.SHEET_COMMON), true);
        share.OnClick += popup.OnClickShare;
        popup.ShareButton = share;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
