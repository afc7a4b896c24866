/*
 * Compares the label builders of the shop cards with exact rich-text strings, without opening a
 * popup or stepping a clock. The expected strings fix every blank, sprite index and colour tag, so
 * a change in spacing alone fails a test.
 */
using UfoClaw.Replies;
using UfoClaw.Shop.Store;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The rich-text labels of shop cards: stamp bonuses (struck out, or in Arabic the real count alone), reward lists and prices.</summary>
public sealed class ShopLabelTests
{
    private static RewardItem Reward(REWARD_TYPE type, int value)
    {
        var item = new RewardItem();
        item.Init(new Dictionary<string, object?> { ["rewardType"] = (long)type, ["value"] = (long)value });
        return item;
    }

    /// <summary>
    /// The pack holds 5 stamps. A bonus of 2 strikes out x5 and shows 5 + 2 = x7, the Arabic row
    /// drops the struck-out part, and a bonus of 0 leaves the plain count.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Stamp <sprite=5>x5")]
    [InlineData(2, false, "Stamp<sprite=5><s color=#FB2829>x5</s> <color=#FFEA61>x7</color>")]
    [InlineData(2, true, "Stamp<sprite=5> <color=#FFEA61>x7</color>")]
    public void A_stamp_pack_shows_its_bonus_stamps_struck_out_beside_the_real_count(int bonus, bool arabic, string expected) =>
        Assert.Equal(expected, ShopItemLabels.StampPackAmount("Stamp", 5, bonus, arabic));

    [Fact]
    public void Paid_rewards_are_joined_with_blanks_both_sides_currency_rewards_with_one_before_and_prices_take_their_coin_or_ruby_icon()
    {
        var rewards = new List<RewardItem?> { Reward(REWARD_TYPE.RUBY, 1500), Reward(REWARD_TYPE.COIN, 20) };
        // Formatted with the current culture because the group separator differs by machine: 1,500
        // in English, 1.500 in German.
        string thousand = 1500.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal($"<sprite=2> {thousand} <size=44><color=#6B89B3>|</color></size> <sprite=0> 20", ShopItemLabels.Rewards(rewards, ShopItemLabels.PAID_SEPARATOR));
        Assert.Equal($"<sprite=2> {thousand} <size=44><color=#6B89B3>|</color></size><sprite=0> 20", ShopItemLabels.Rewards(rewards, ShopItemLabels.CURRENCY_SEPARATOR));
        Assert.Equal("<sprite=0> 500", ShopItemLabels.Price(COST_TYPE.COIN, 500));
        Assert.Equal("<sprite=2> 20", ShopItemLabels.Price(COST_TYPE.RUBY, 20));
        // A bonus of zero gives null, not a "+ 0%" text.
        Assert.Equal(("+ 10%", null), (ShopItemLabels.BonusPercent(10), ShopItemLabels.BonusPercent(0)));
        Assert.Equal("+25%<sprite=5>", ShopItemLabels.StampBonusTag(25));
    }
}
