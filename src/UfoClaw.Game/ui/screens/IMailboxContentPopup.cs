namespace UfoClaw.UI;

/// <summary>The mailbox's message popup, as a pushed code message fills it.</summary>
public interface IMailboxContentPopup
{
    void SetMailboxContent(DevGiftResult gift, Action? onClaimCb);
}
