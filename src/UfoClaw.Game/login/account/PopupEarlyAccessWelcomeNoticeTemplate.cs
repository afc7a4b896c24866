/*
 * Builds the welcome notice with its texts already filled in, so PopupEarlyAccessWelcomeNotice has
 * nothing to set up.
 */
namespace UfoClaw.Login;

/// <summary>The early-access welcome: a title, what early access means, and the button that closes it.</summary>
public sealed class PopupEarlyAccessWelcomeNoticeTemplate : PopupTemplate
{
    public PopupEarlyAccessWelcomeNoticeTemplate() : base("PopupEarlyAccessWelcomeNotice") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EARLY_ACCESS_WELCOME_NOTICE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupEarlyAccessWelcomeNotice>();
        var frame = PopupKit.Frame(root, 860);
        // Title and description come from the early-access sheet, the button's caption from the
        // common one.
        LoginKit.Title(frame.Node, UiText.Get("ea_welcome_title", PopupEarlyAccessWelcomeNotice.SHEET_EARLY_ACCESS));
        LoginKit.Text(frame.Node, "Description", 330).Text(UiText.Get("ea_welcome_desc", PopupEarlyAccessWelcomeNotice.SHEET_EARLY_ACCESS), true);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        // OK and the close button share one handler, so OnPopupClosedCb, run by the popup on a
        // permanent exit, needn't know which was tapped.
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
