/*
 * Builds the node tree of the gift popup and hands its labels and claim button to
 * PopupMailboxContent, which fills them later in SetMailboxContent.
 */
namespace UfoClaw.Login;

/// <summary>One opened gift: title, message, the code or the rewards, and the claim button.</summary>
public sealed class PopupMailboxContentTemplate : PopupTemplate
{
    public PopupMailboxContentTemplate() : base("PopupMailboxContent") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MAILBOX_CONTENT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupMailboxContent>();
        var frame = PopupKit.Frame(root, 880);
        popup.TitleLabel = LoginKit.Title(frame.Node, "");
        popup.MessageLabel = LoginKit.Text(frame.Node, "Message", 220);
        popup.CodeLabel = LoginKit.Text(frame.Node, "Code", 90, PopupKit.TITLE_SIZE);
        popup.RewardLabel = LoginKit.Text(frame.Node, "Rewards", 90);
        var row = PopupKit.ButtonRow(frame.Node);
        var claim = PopupKit.Button(row.Node, "ClaimButton", PopupArt.OkButton, out _);
        // No click handler is added here because InitController subscribes ClaimButtonClick; a
        // second subscription would run the claim twice per click.
        popup.ClaimButton = claim;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
