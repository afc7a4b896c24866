using System.Globalization;

namespace UfoClaw.Login;

/// <summary>One reward cell (review request, mailbox): a round badge with the kind's icon, the amount and the kind's name.</summary>
public sealed class ReviewRewardCell : Behaviour
{
    public Image? Icon { get; set; }
    public Label? Amount { get; set; }
    public Label? Kind { get; set; }

    public void SetRewardItem(RewardItem reward)
    {
        Amount?.PlainText("×" + reward.Value.ToString("N0", CultureInfo.InvariantCulture), true);
        if (Icon is not null)
        {
            Icon.Sprite = DataManager.IconCollection?.GetSprite(reward.RewardType, true);
            Icon.Node.SetActive(Icon.Sprite is not null);
        }
        string key = "item_" + RewardItem.ConvertRewardTypeToItemType(reward.RewardType).ToString().ToLowerInvariant();
        Kind?.PlainText(Language.Has(key, UiText.SHEET_COMMON) ? UiText.Get(key, UiText.SHEET_COMMON) : "", true);
    }
}
