/*
 * Binds one pooled mailbox row to a gift and passes clicks on as an event carrying the row itself.
 * SetMailboxItem stores the gift, fills the texts and picks the sprite pair before the icon is
 * drawn. UpdateMailboxItemIcon can then be called alone when the gift's claimed state changes,
 * which is how the content popup refreshes the row.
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
    public CustomButton? Button { get; set; }
    public Image? ButtonImage { get; set; }
    public MailSprite DefaultMailSprite { get; set; } = MailArt.Default;
    public MailSprite InviteFriendMailSprite { get; set; } = MailArt.InviteFriend;
    public MailSprite ButtonSprite { get; set; } = MailArt.Button;

    /// <summary>
    /// Null until SetMailboxItem has run; the icon update does nothing before that.
    /// </summary>
    private MailSprite? m_selectedMailSprite;

    public DevGiftResult? Gift { get; private set; }

    // A gift without a title or a message still says something, in the player's language.
    public const string UNTITLED_KEY = "mail_untitled";
    public const string NO_MESSAGE_KEY = "mail_no_message";

    public static string ShortMessage(string? message)
    {
        if (string.IsNullOrEmpty(message)) return UiText.Get(NO_MESSAGE_KEY, UiText.SHEET_POPUP);
        // A message of 29 characters is shown whole; one of 30 becomes its first 29 plus three
        // dots.
        return message.Length >= MAX_SUBTITLE_LENGTH + 1 ? message[..MAX_SUBTITLE_LENGTH] + "..." : message;
    }

    public void SetMailboxItem(DevGiftResult gift)
    {
        Gift = gift ?? throw new ArgumentNullException(nameof(gift));
        TitleLabel?.PlainText(string.IsNullOrEmpty(gift.Title) ? UiText.Get(UNTITLED_KEY, UiText.SHEET_POPUP) : gift.Title, true);
        DescLabel?.PlainText(ShortMessage(gift.Message), true);
        m_selectedMailSprite = GetMailSprite(gift.Type);
        UpdateMailboxItemIcon();
    }

    public MailSprite GetMailSprite(DEV_GIFT_TYPE type) => type == DEV_GIFT_TYPE.FRIEND_INVITE ? InviteFriendMailSprite : DefaultMailSprite;

    /// <summary>
    /// Reads IsClaimed from the gift at each call, so the gift has to be marked before this runs.
    /// </summary>
    public void UpdateMailboxItemIcon()
    {
        if (Gift is null || m_selectedMailSprite is null) return;
        bool opened = Gift.IsClaimed;
        if (Icon is not null) Icon.Sprite = opened ? m_selectedMailSprite.Opened : m_selectedMailSprite.Default;
        if (ButtonImage is not null) ButtonImage.Sprite = opened ? ButtonSprite.Opened : ButtonSprite.Default;
    }

    /// <summary>
    /// PopupMailbox subscribes to the event and opens the gift.
    /// </summary>
    public void OpenButtonClick() => OnMailboxItemClick?.Invoke(this);
}
