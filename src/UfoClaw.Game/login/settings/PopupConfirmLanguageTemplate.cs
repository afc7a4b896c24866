/*
 * Lays out the language confirmation and wires its buttons to PopupConfirmLanguage. Cancel and the
 * corner button both close the popup, while confirm starts the switch.
 */
namespace UfoClaw.Login;

/// <summary>The language confirmation: the chosen language's name, a line on the restart, and cancel or confirm.</summary>
public sealed class PopupConfirmLanguageTemplate : PopupTemplate
{
    public PopupConfirmLanguageTemplate() : base("PopupConfirmLanguage") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.CONFIRM_LANGUAGE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupConfirmLanguage>();
        var frame = PopupKit.Frame(root, 820);
        // The title stays empty until PopupLanguages calls InitContent with the chosen language's
        // name, after the popup is shown.
        popup.TitleText = LoginKit.Title(frame.Node, "");
        var desc = LoginKit.Text(frame.Node, "Description", 180);
        desc.Text(UiText.Get("confirm_language_desc", UiText.SHEET_POPUP), true);
        popup.DescText = desc;
        var row = PopupKit.ButtonRow(frame.Node);
        var cancel = PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var cancelCaption);
        cancelCaption.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        cancel.OnClick += popup.PopupCloseButtonClick;
        var ok = PopupKit.Button(row.Node, "ConfirmButton", PopupArt.OkButton, out var okCaption);
        okCaption.Text(UiText.Get("confirm", UiText.SHEET_COMMON), true);
        // OnClickConfirm acts only on a code given through InitContent; before that a click does
        // nothing.
        ok.OnClick += popup.OnClickConfirm;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
