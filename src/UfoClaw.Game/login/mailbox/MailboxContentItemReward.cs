/*
 * Shows a gift's rewards in a fixed set of reused cells and sets the claim button from the gift's
 * claimed state. The click itself is handled by PopupMailboxContent.
 */
namespace UfoClaw.Login;

/// <summary>A gift's rewards, one cell each, with the claim button.</summary>
public sealed class MailboxContentItemReward : MailboxContentItemBase
{
    public CustomButton? ClaimButton { get; set; }

    public Label? ClaimLabel { get; set; }

    public List<ReviewRewardCell> RewardItems { get; } = [];

    public override void SetContent(PopupMailboxContent popup, DevGiftResult gift)
    {
        base.SetContent(popup, gift);
        var rewards = gift.RewardList?.Where(r => r is not null).Select(r => r!).ToList() ?? [];
        // With two rewards and four cells, cells 0 and 1 are filled and 2 and 3 hidden, so nothing
        // remains from an earlier gift.
        for (int i = 0; i < RewardItems.Count; i++)
        {
            bool shown = i < rewards.Count;
            if (shown) RewardItems[i].SetRewardItem(rewards[i]);
            RewardItems[i].Node.SetActive(shown);
        }
        UpdateClaimButtonStatus();
    }

    public void UpdateClaimButtonStatus()
    {
        if (GiftResult is null) return;
        ClaimButton?.SetIsInteractable(!GiftResult.IsClaimed);
        ClaimLabel?.PlainText(UiText.Get(GiftResult.IsClaimed ? "claimed" : "claim", UiText.SHEET_COMMON), true);
    }
}
