/*
 * Shows one gift as a mailbox row and reports clicks on it. SetMailboxItem stores the gift, fills
 * the labels and colours the icon; OpenButtonClick then passes the row itself to listeners, who
 * read Gift from it.
 */
namespace UfoClaw.Login;

/// <summary>One row of the mailbox: title, a shortened message, and an icon that turns opened once claimed.</summary>
public sealed class MailboxItem : Behaviour
{
    public const int MAX_SUBTITLE_LENGTH = 29;

    public delegate void MailboxItemDelegate(MailboxItem item);

    public event MailboxItemDelegate? OnMailboxItemClick;

    public Image? Icon { get; set; }
    public Label? TitleLabel { get; set; }
    public Label? DescLabel { get; set; }
    public Color DefaultColor { get; set; } = new(255, 167, 38);
    public Color InviteColor { get; set; } = new(102, 187, 106);
    public Color OpenedColor { get; set; } = new(176, 190, 197);

    public DevGiftResult? Gift { get; private set; }

    // A gift without a title or a message still says something, in the player's language.
    public const string UNTITLED_KEY = "mail_untitled";
    public const string NO_MESSAGE_KEY = "mail_no_message";

    public static string ShortMessage(string? message)
    {
        if (string.IsNullOrEmpty(message)) return UiText.Get(NO_MESSAGE_KEY, UiText.SHEET_POPUP);
        // Up to 29 characters stay whole; from 30 on, the first 29 are kept and three dots added,
        // so the result can reach 32.
        return message.Length >= MAX_SUBTITLE_LENGTH + 1 ? message[..MAX_SUBTITLE_LENGTH] + "..." : message;
    }

    public void SetMailboxItem(DevGiftResult gift)
    {
        Gift = gift ?? throw new ArgumentNullException(nameof(gift));
        TitleLabel?.PlainText(string.IsNullOrEmpty(gift.Title) ? UiText.Get(UNTITLED_KEY, UiText.SHEET_POPUP) : gift.Title, true);
        DescLabel?.PlainText(ShortMessage(gift.Message), true);
        UpdateMailboxItemIcon();
    }

    /// <summary>
    /// Reads the gift's current state, so call it again after a gift is claimed. Does nothing
    /// without an icon or a gift.
    /// </summary>
    public void UpdateMailboxItemIcon()
    {
        if (Icon is null || Gift is null) return;
        // Claimed wins over the type: an opened friend invite gets OpenedColor.
        Icon.Color = Gift.IsClaimed ? OpenedColor : Gift.Type == DEV_GIFT_TYPE.FRIEND_INVITE ? InviteColor : DefaultColor;
    }

    public void OpenButtonClick() => OnMailboxItemClick?.Invoke(this);
}
