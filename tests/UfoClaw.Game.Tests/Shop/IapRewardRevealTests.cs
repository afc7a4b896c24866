using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The offer reward popup's reveal of a bought item, with and without bonus items.</summary>
public sealed class IapRewardRevealTests
{
    [Theory]
    // bonus items: none given, an empty list (as a purchase reply lists them), one ruby
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_bought_item_stays_shown_with_its_icon_until_a_bonus_item_takes_its_place(int bonuses, bool boughtStays)
    {
        using var scope = new CoreTestScope();
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var popup = (PopupIAPReward)popups.ShowPopup(POPUP_TYPE.IAP_REWARD)!;
        List<RewardItem>? bonus = bonuses < 0 ? null : [.. Enumerable.Repeat(new RewardItem(REWARD_TYPE.RUBY, 5), bonuses)];

        popup.SetReward(SHOP_ITEM_TYPE.IAP_RUBY, 0, [new RewardItem(REWARD_TYPE.RUBY, 60)], bonus, null);
        // Past the bought item's show, its hold and a bonus item's show.
        for (int i = 0; i < 180; i++) scope.Runtime.Step(1f / 30);

        var display = popup.m_revealRewardDisplay!;
        Assert.True(popup.IsAnimationComplete);
        Assert.True(display.m_rewardIcon!.Node.ActiveInHierarchy);
        Assert.Equal(1f, display.m_iconRoot!.LocalScale.X);
        Assert.Equal(1f, display.m_desc!.Transform.LocalScale.X);
        Assert.StartsWith(boughtStays ? "60 " : "5 ", display.m_desc.Text, StringComparison.Ordinal);
    }
}
