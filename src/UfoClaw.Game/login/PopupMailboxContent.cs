/*
 * Shows one developer gift and marks it as claimed, by a different route for each kind. A gift
 * with rewards is claimed through ClaimButtonClick, and one without rewards through
 * PopupCloseButtonClick. SetMailboxContent has to run first, because it stores the gift and the
 * callback that both routes use. The callback runs only after the gift is marked; a failed server
 * call leaves the gift unclaimed and the popup open.
 */
namespace UfoClaw.Login;

/// <summary>
/// One gift opened: rewards are claimed with the claim button, a code can be copied, and a message counts as
/// read when the popup is closed.
/// </summary>
public sealed class PopupMailboxContent : PopupBaseController
{
    /// <summary>
    /// The caller's own object, not a copy: SetIsClaimed on it is also seen by whoever else holds
    /// the gift. Null until SetMailboxContent runs.
    /// </summary>
    private DevGiftResult? m_giftResult;
    private Action? m_onClaimGiftCb;

    public Label? TitleLabel { get; set; }
    public Label? MessageLabel { get; set; }
    public Label? CodeLabel { get; set; }
    public Label? RewardLabel { get; set; }
    public CustomButton? ClaimButton { get; set; }

    public DevGiftResult? Gift => m_giftResult;

    /// <summary>The rewards of the last successful claim.</summary>
    public List<RewardItem?>? LastRewards { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MAILBOX_CONTENT;

    /// <summary>
    /// ClaimButton must be assigned before this runs, otherwise its click stays unconnected.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        if (ClaimButton is not null) ClaimButton.OnClick += ClaimButtonClick;
    }

    public void SetMailboxContent(DevGiftResult gift, Action? onClaimGiftCb)
    {
        m_giftResult = gift ?? throw new ArgumentNullException(nameof(gift));
        m_onClaimGiftCb = onClaimGiftCb;
        TitleLabel?.PlainText(string.IsNullOrEmpty(gift.Title) ? UiText.Get(MailboxItem.UNTITLED_KEY, UiText.SHEET_POPUP) : gift.Title, true);
        MessageLabel?.PlainText(string.IsNullOrEmpty(gift.Message) ? UiText.Get(MailboxItem.NO_MESSAGE_KEY, UiText.SHEET_POPUP) : gift.Message, true);
        // Rewards take precedence: a gift with both a code and rewards shows the rewards and hides
        // the code.
        CodeLabel?.Node.SetActive(gift.HasCopyableText && !gift.HasRewards);
        CodeLabel?.PlainText(gift.Copy ?? "", true);
        RewardLabel?.Node.SetActive(gift.HasRewards);
        RewardLabel?.PlainText(RewardText(gift.RewardList), true);
        ClaimButton?.Node.SetActive(gift.HasRewards);
        UpdateClaimButtonStatus();
    }

    public void UpdateClaimButtonStatus()
    {
        if (ClaimButton is null || m_giftResult is null) return;
        ClaimButton.SetIsInteractable(!m_giftResult.IsClaimed);
        ClaimButton.Text?.PlainText(UiText.Get(m_giftResult.IsClaimed ? "claimed" : "claim", UiText.SHEET_COMMON), true);
    }

    public void ClaimButtonClick()
    {
        // A click does nothing unless the gift is unclaimed, has a non-empty id and a ParseManager
        // exists. The captured gift keeps the reply tied to the gift that was clicked, even if
        // m_giftResult changes meanwhile.
        if (m_giftResult is not { IsClaimed: false, GiftId: { Length: > 0 } id } gift || ParseManager.Instance is not { } facade) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.ClaimDevGift(id), result =>
        {
            HideLoadingIndicator();
            // The gift is marked and LastRewards is stored before the callback, so the callback
            // can read both.
            gift.SetIsClaimed(true);
            LastRewards = result.RewardItemList;
            Popups?.HidePopup(true);
            m_onClaimGiftCb?.Invoke();
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public override void PopupCloseButtonClick()
    {
        // Only an unread message needs work on closing. A gift with unclaimed rewards closes
        // without claiming them, so they are not lost by closing.
        if (m_giftResult is { HasRewards: false, IsClaimed: false } gift)
        {
            // Without an id there is nothing to send to the server, so the message is marked as
            // read only on this object.
            if (string.IsNullOrEmpty(gift.GiftId))
            {
                gift.SetIsClaimed(true);
                m_onClaimGiftCb?.Invoke();
                base.PopupCloseButtonClick();
                return;
            }
            if (ParseManager.Instance is not { } facade) return;
            ShowLoadingIndicator();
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

    /// <summary>
    /// Null entries are skipped and a null list gives an empty text. The invariant culture fixes
    /// the grouping, so a value of 1500 reads "× 1,500" on every device.
    /// </summary>
    private static string RewardText(List<RewardItem?>? rewards)
    {
        if (rewards is null) return "";
        var parts = rewards.Where(r => r is not null).Select(r => $"{r!.RewardType} × {r.Value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)}");
        return string.Join("   ", parts);
    }
}
