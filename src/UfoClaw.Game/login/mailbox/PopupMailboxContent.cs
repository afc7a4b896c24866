/*
 * Shows one gift in the block that fits it and marks the gift claimed through the server.
 * SetMailboxContent stores the gift and the caller's callback, then activates one of three blocks.
 * Gifts with rewards are claimed by ClaimButtonClick, the others by PopupCloseButtonClick. In
 * both, the gift is marked first and the callback runs after it, because the mailbox row reads the
 * new state.
 */
namespace UfoClaw.Login;

/// <summary>
/// One gift opened: rewards are claimed with the claim button, a code can be copied, and a message counts as
/// read when the popup is closed.
/// </summary>
public sealed class PopupMailboxContent : PopupBaseController
{
    private DevGiftResult? m_giftResult;
    private Action? m_onClaimGiftCb;

    public Label? TitleLabel { get; set; }
    public MailboxContentItemBase? MailboxContentItemMessage { get; set; }
    public MailboxContentItemReward? MailboxContentItemReward { get; set; }
    public MailboxContentItemSecureCode? MailBoxContentItemSecureCode { get; set; }

    public DevGiftResult? Gift => m_giftResult;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MAILBOX_CONTENT;

    public override void InitController()
    {
        base.InitController();
        MailboxContentItemMessage?.Init();
        MailboxContentItemReward?.Init();
        MailBoxContentItemSecureCode?.Init();
        // Subscribed here and not in SetMailboxContent, which runs for each gift and would add the
        // handler again.
        if (MailboxContentItemReward?.ClaimButton is { } claim) claim.OnClick += ClaimButtonClick;
    }

    public void SetMailboxContent(DevGiftResult gift, Action? onClaimGiftCb)
    {
        m_giftResult = gift ?? throw new ArgumentNullException(nameof(gift));
        m_onClaimGiftCb = onClaimGiftCb;
        if (TitleLabel is not null)
        {
            TitleLabel.RichText = false;
            TitleLabel.Text(string.IsNullOrEmpty(gift.Title) ? UiText.Get(MailboxItem.UNTITLED_KEY, UiText.SHEET_POPUP) : gift.Title, true);
        }
        // Rewards take precedence over a code, and a code over the plain message: a gift with both
        // rewards and a code gets the reward block.
        MailboxContentItemBase? block = gift.HasRewards ? MailboxContentItemReward
            : gift.HasCopyableText ? MailBoxContentItemSecureCode
            : MailboxContentItemMessage;
        if (block is null) return;
        block.Node.SetActive(true);
        block.SetContent(this, gift);
    }

    public void ClaimButtonClick()
    {
        // Needs an unclaimed gift with a non-empty id. The captured gift, not the field, is what
        // the reply marks.
        if (m_giftResult is not { IsClaimed: false, GiftId: { Length: > 0 } id } gift || ParseManager.Instance is not { } facade) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.ClaimDevGift(id), result =>
        {
            HideLoadingIndicator();
            Popups?.HidePopup(this, true);
            gift.SetIsClaimed(true);
            m_onClaimGiftCb?.Invoke();
            // The rewards come from the server's reply, not from the list shown in the gift.
            ShowAndReceiveRewards(result.RewardItemList?.Where(r => r is not null).Select(r => r!).ToList() ?? []);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    /// <summary>The rewards are credited once the player has seen them all, so the counters move after the display.</summary>
    private static void ShowAndReceiveRewards(List<RewardItem> rewards)
    {
        void Receive() => MenuEnvironment.Player.ReceiveRewards(rewards);
        // Without a registered MenuManager nothing can display the rewards, so they are credited
        // at once.
        if (MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(rewards, Receive);
        else Receive();
    }

    public override void PopupCloseButtonClick()
    {
        // An unclaimed gift with rewards skips this branch: closing leaves it unclaimed, to be
        // opened again later.
        if (m_giftResult is { HasRewards: false, IsClaimed: false } gift)
        {
            // Without an id there is nothing to claim on the server, so the gift is marked read
            // locally.
            if (string.IsNullOrEmpty(gift.GiftId))
            {
                gift.SetIsClaimed(true);
                m_onClaimGiftCb?.Invoke();
                base.PopupCloseButtonClick();
                return;
            }
            if (ParseManager.Instance is not { } facade) return;
            ShowLoadingIndicator();
            // The popup closes only in the success handler; after an error it stays open and the
            // gift stays unread.
            StartRoutine(RunCloudCommand(facade.ClaimDevGift(gift.GiftId), _ =>
            {
                HideLoadingIndicator();
                gift.SetIsClaimed(true);
                m_onClaimGiftCb?.Invoke();
                base.PopupCloseButtonClick();
            }, error =>
            {
                HideLoadingIndicator();
                OnExceptionHandler(error);
            }));
            return;
        }
        base.PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // SetMailboxContent activates a block but hides none, so they are hidden here before the
        // next gift. After a temporary exit the current block has to remain.
        if (!isPermanent) return;
        MailboxContentItemMessage?.Node.SetActive(false);
        MailboxContentItemReward?.Node.SetActive(false);
        MailBoxContentItemSecureCode?.Node.SetActive(false);
    }
}
