/*
 * Fills the message label of a gift block and keeps the popup and gift for derived blocks, which
 * call this SetContent before adding their own parts.
 */
namespace UfoClaw.Login;

/// <summary>One kind of content of an opened gift; the plain kind shows its message.</summary>
public class MailboxContentItemBase : Behaviour
{
    public Label? MessageTxt { get; set; }

    protected PopupMailboxContent? MailBoxContent { get; private set; }

    protected DevGiftResult? GiftResult { get; private set; }

    /// <summary>
    /// Blocks start hidden; PopupMailboxContent activates the one a gift needs.
    /// </summary>
    public virtual void Init() => Node.SetActive(false);

    public virtual void SetContent(PopupMailboxContent popup, DevGiftResult gift)
    {
        MailBoxContent = popup;
        GiftResult = gift;
        if (MessageTxt is null) return;
        MessageTxt.RichText = false;
        MessageTxt.Text(string.IsNullOrEmpty(gift.Message) ? UiText.Get(MailboxItem.NO_MESSAGE_KEY, UiText.SHEET_POPUP) : gift.Message, true);
    }
}
