/*
 * Builds the quit question and attaches a PopupQuitGame holding the two buttons. That controller
 * wires stay and quit in its InitController, so only the close button gets its handler here.
 */
namespace UfoClaw.UI;

/// <summary>The quit popup: a question and the buttons to stay or leave.</summary>
public sealed class PopupQuitGameTemplate : PopupTemplate
{
    public PopupQuitGameTemplate() : base("PopupQuitGame") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.QUIT_GAME;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root);
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true).Text(UiText.Get("quit_game_title", UiText.SHEET_POPUP), true);
        PopupKit.Text(frame.Node, "Description").Text(UiText.Get("quit_game_desc", UiText.SHEET_POPUP), true);
        var row = PopupKit.ButtonRow(frame.Node);
        // Staying is created first and wears the OK art, while quitting wears the cancel art, so
        // the button images are the reverse of what the node names suggest.
        var stay = PopupKit.Button(row.Node, "CancelButton", PopupArt.OkButton, out var stayLabel);
        stayLabel.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        var quit = PopupKit.Button(row.Node, "QuitButton", PopupArt.CancelButton, out var quitLabel);
        quitLabel.Text(UiText.Get("quit", UiText.SHEET_COMMON), true);
        var close = PopupKit.CloseButton(frame.Node);
        var popup = root.AddComponent(new PopupQuitGame { QuitButton = quit, CancelButton = stay });
        close.OnClick += popup.PopupCloseButtonClick;
    }
}
