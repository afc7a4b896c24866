namespace UfoClaw.UI;

/// <summary>The plain popup of the base kind: an empty frame with a button that closes it.</summary>
public sealed class PopupATTTemplate : PopupTemplate
{
    public PopupATTTemplate() : base("PopupATT") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.ATT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var okLabel);
        okLabel.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        root.AddComponent(new PopupATT { OkButton = ok });
    }
}
