using System.Globalization;
using System.Text;

namespace UfoClaw.Shop.Store;

/// <summary>The rich-text labels of shop items: amounts, bonuses and prices, with the inline icons.</summary>
public static class ShopItemLabels
{
    public const string PAID_SEPARATOR = " <size=44><color=#6B89B3>|</color></size> ";
    public const string CURRENCY_SEPARATOR = " <size=44><color=#6B89B3>|</color></size>";
    public const string STAMP_FORMAT = "{0} <sprite={1}>x{2}";
    public const string STAMP_BONUS_FORMAT = "{0}<sprite={1}><s color=#FB2829>x{2}</s> <color=#FFEA61>x{3}</color>";
    // Arabic runs right to left: a struck-out count beside the real one would read backwards, so only the real one.
    public const string STAMP_BONUS_FORMAT_AR = "{0}<sprite={1}> <color=#FFEA61>x{2}</color>";
    public const string STAMP_BONUS_TAG_FORMAT = "+{0}%<sprite={1}>";
    public const string BONUS_PERCENT_FORMAT = "+ {0}%";
    public const string PRICE_FORMAT = "<sprite={0}> {1}";

    public static string StampPackAmount(string stampText, int stampCount, int bonusStamps, bool isArabic)
    {
        int stampSprite = UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAMP);
        if (bonusStamps < 1) return Format(STAMP_FORMAT, stampText, stampSprite, stampCount);
        return isArabic
            ? Format(STAMP_BONUS_FORMAT_AR, stampText, stampSprite, stampCount + bonusStamps)
            : Format(STAMP_BONUS_FORMAT, stampText, stampSprite, stampCount, stampCount + bonusStamps);
    }

    public static string StampBonusTag(int bonusPercent) => Format(STAMP_BONUS_TAG_FORMAT, bonusPercent, UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAMP));

    /// <summary>Every reward as its icon and amount, joined by <paramref name="separator"/>.</summary>
    public static string Rewards(IEnumerable<RewardItem?>? rewards, string separator)
    {
        var text = new StringBuilder();
        foreach (var reward in rewards ?? [])
        {
            if (reward is null) continue;
            if (text.Length > 0) text.Append(separator);
            text.Append(Format(PRICE_FORMAT, UIUtils.GetSpriteId(reward.RewardType), reward.Value.ToDisplayedString()));
        }
        return text.ToString();
    }

    /// <summary>The bonus percentage, or none below 1.</summary>
    public static string? BonusPercent(int percent) => percent >= 1 ? Format(BONUS_PERCENT_FORMAT, percent) : null;

    /// <summary>A coin price with the coin icon; any other currency with the ruby icon.</summary>
    public static string Price(COST_TYPE costType, int cost) =>
        Format(PRICE_FORMAT, UIUtils.GetSpriteId(costType == COST_TYPE.COIN ? SPRITE_ICON_TYPE.COIN : SPRITE_ICON_TYPE.RUBY), cost.ToDisplayedString());

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
