/*
 * Builds the content popup with three blocks stacked in one frame, of which the controller shows
 * one per gift. Block creates the shared part, a column with a message label, and BuildPopup adds
 * the code box or the reward cells and claim button. The references are stored on
 * PopupMailboxContent, whose InitController then hides the blocks and connects the claim button.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One opened gift: the title, then the block its kind needs (message, code to copy, or rewards to claim).</summary>
public sealed class PopupMailboxContentTemplate : PopupTemplate
{
    /// <summary>
    /// Also the number of rewards the block can show at once, as SetContent only fills existing
    /// cells.
    /// </summary>
    public const int REWARD_CELLS = 4;

    public PopupMailboxContentTemplate() : base("PopupMailboxContent") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MAILBOX_CONTENT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupMailboxContent>();
        var frame = PopupKit.Frame(root, 880);
        popup.TitleLabel = LoginKit.Title(frame.Node, "");

        // The plain message needs nothing beyond the shared column.
        popup.MailboxContentItemMessage = Block<MailboxContentItemBase>(frame.Node, "MessageBlock", out _);

        var code = Block<MailboxContentItemSecureCode>(frame.Node, "CodeBlock", out var codeColumn);
        var group = Ui.Image(codeColumn, "CopyGroup", null, LoginKit.RowColor, new Vector2(640, 110));
        group.CornerRadius = 24;
        // The column's layout takes its sizes from this element, so the 640 by 110 of the image is
        // repeated.
        var groupElement = group.Node.AddComponent<LayoutElement>();
        groupElement.PreferredHeight = 110;
        groupElement.PreferredWidth = 640;
        var copyText = Ui.Label(group.Node, "Code", "", PopupKit.TITLE_SIZE, TextAlignment.Center, PopupArt.Ink, plain: true);
        copyText.FontStyle = FontStyle.Bold;
        var copyButton = group.Node.AddComponent<CustomButton>();
        copyButton.ClickableArea = PopupKit.HitArea(group.Node);
        copyButton.ImageRect = group.RectTransform;
        code.CopyGroup = group.Node;
        code.CopyText = copyText;
        // The same label shows the code and is handed to the copy script, and later carries the
        // "copied" text.
        code.CopyTextScript = group.Node.AddComponent(new TapToCopy { Label = copyText });
        var hint = PopupKit.Text(codeColumn, "CopyHint", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        hint.Text(UiText.Get("mail_tap_to_copy", UiText.SHEET_POPUP), true);
        popup.MailBoxContentItemSecureCode = code;

        var reward = Block<MailboxContentItemReward>(frame.Node, "RewardBlock", out var rewardColumn);
        var cells = Ui.Rect(rewardColumn, "Rewards");
        cells.Node.AddComponent<LayoutElement>().PreferredHeight = 220;
        var cellLayout = Ui.Layout<HorizontalLayout>(cells.Node, 16, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their own size and sit centred, even when fewer
        // than four are active.
        cellLayout.ChildForceExpandWidth = false;
        cellLayout.ChildForceExpandHeight = false;
        // Cells are added in display order, since reward i goes into cell i.
        for (int i = 0; i < REWARD_CELLS; i++) reward.RewardItems.Add(PopupReviewAppTemplate.Cell(cells.Node, i));
        var row = PopupKit.ButtonRow(rewardColumn);
        reward.ClaimButton = PopupKit.Button(row.Node, "ClaimButton", PopupArt.OkButton, out var claimLabel);
        reward.ClaimLabel = claimLabel;
        popup.MailboxContentItemReward = reward;

        // The close button is connected here, while the claim button is left to InitController;
        // connecting that one here too would run its handler twice per click.
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>
    /// The column handed out is the block's own node, so parts added to it line up under the
    /// message and are hidden with the block. Each kind gets the message label, so a code or reward
    /// gift shows its message as well.
    /// </summary>
    private static T Block<T>(Node frame, string name, out Node column) where T : MailboxContentItemBase, new()
    {
        var block = Node.CreateUI(name, frame);
        var layout = Ui.Layout<VerticalLayout>(block, 24, default, ChildAlignment.UpperCenter);
        layout.ChildForceExpandHeight = false;
        var message = LoginKit.Text(block, "Message", 220);
        column = block;
        return block.AddComponent(new T { MessageTxt = message });
    }
}
