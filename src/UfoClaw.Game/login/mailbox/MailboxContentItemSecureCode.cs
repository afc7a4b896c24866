/*
 * Shows a gift's code and, once it has been copied, replaces it with a confirmation until
 * SetContent runs again.
 */
namespace UfoClaw.Login;

/// <summary>A gift that carries a code: the code is shown in a box that copies it when tapped.</summary>
public sealed class MailboxContentItemSecureCode : MailboxContentItemBase
{
    public Node? CopyGroup { get; set; }

    public TapToCopy? CopyTextScript { get; set; }

    public Label? CopyText { get; set; }

    public override void Init()
    {
        base.Init();
        if (CopyTextScript is not null)
        {
            // Removing the handler before adding it keeps a single subscription if Init runs more
            // than once.
            CopyTextScript.OnTextCopied -= OnTextCopiedHandler;
            CopyTextScript.OnTextCopied += OnTextCopiedHandler;
        }
    }

    public override void SetContent(PopupMailboxContent popup, DevGiftResult gift)
    {
        base.SetContent(popup, gift);
        CopyGroup?.SetActive(gift.HasCopyableText);
        CopyText?.PlainText(gift.Copy ?? "", true);
        // Undoes the lock that OnTextCopiedHandler leaves behind, as the block is reused for other
        // gifts.
        CopyTextScript?.SetButtonInteractability(true);
    }

    public void OnTextCopiedHandler(string text)
    {
        CopyText?.PlainText(UiText.Get("copied", UiText.SHEET_COMMON), true);
        CopyTextScript?.SetButtonInteractability(false);
    }
}
