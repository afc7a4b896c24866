using System.Globalization;

namespace UfoClaw.Login;

/// <summary>One reward of the review request: a round badge and the amount.</summary>
public sealed class ReviewRewardCell : Behaviour
{
    public Label? Amount { get; set; }
    public Label? Kind { get; set; }

    public void SetRewardItem(RewardItem reward)
    {
        Amount?.PlainText("×" + reward.Value.ToString("N0", CultureInfo.InvariantCulture), true);
        string key = "item_" + RewardItem.ConvertRewardTypeToItemType(reward.RewardType).ToString().ToLowerInvariant();
        Kind?.PlainText(Language.Has(key, UiText.SHEET_COMMON) ? UiText.Get(key, UiText.SHEET_COMMON) : "", true);
    }
}
