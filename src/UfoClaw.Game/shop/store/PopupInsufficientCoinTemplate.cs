/*
 * Builds the shortage popup's node tree under the given root: a titled frame, a description label
 * and a button row. The label starts without text, because PopupInsufficientCoin fills it later
 * from the error code it is given. The OK button and the corner button both run the popup's
 * PopupCloseButtonClick.
 */
namespace UfoClaw.Shop.Store;

/// <summary>The shortage notice: a title, the text of what is lacking and an OK button.</summary>
public sealed class PopupInsufficientCoinTemplate : PopupTemplate
{
    public const string TITLE_KEY = "insufficient_title";

    public PopupInsufficientCoinTemplate() : base("PopupInsufficientCoin") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.INSUFFICIENT_COIN;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Hud.NoticePopupKit.Frame(root, TITLE_KEY);
        var description = Hud.NoticePopupKit.Text(frame.Node, "Description", null, 140);
        var popup = root.AddComponent(new PopupInsufficientCoin { m_descLabel = description });
        var row = PopupKit.ButtonRow(frame.Node);
        PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption).OnClick += popup.PopupCloseButtonClick;
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
