/*
 * Checks the account side of the player manager: gifting counters, VIP state, avatar prices under
 * vouchers and the pacing of interstitials. Each test writes the manager's fields directly, calls
 * the method in question and reads back its answer, its log lines or its event. The constructor
 * loads game data with a ruby price of 100 and a token price of 4, from which the expected prices
 * are worked out. Dates are built from TimeManager.DateTimeNow, so an expiry lies a known distance
 * from the moment of the test.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>Gifting limits, VIP, avatar vouchers and their prices, interstitial pacing.</summary>
public sealed class PlayerAccountTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private PlayerManager Player => m_scope.Player;

    public PlayerAccountTests() => PlayerScope.UseGameData(d => d["skinInfo"] = new Dictionary<string, object?> { ["rubyPrice"] = 100L, ["tokenPrice"] = 4L });

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void A_gifting_count_resets_once_per_reset_date_and_the_limits_stop_at_zero()
    {
        var now = TimeManager.DateTimeNow;
        // The stamp date passed a minute ago, so its count of 3 is due for a reset. The coin date
        // is a day ahead, so its 25 must stay.
        Player.m_stampGiftingResult = Gifting(given: 3, nextReset: now.AddMinutes(-1));
        Player.m_coinGiftingResult = Gifting(given: 25, nextReset: now.AddDays(1));
        Player.m_energyGiftingResult = null;

        Player.CheckGiftingResetDate();
        Assert.Equal((0, true), (Player.m_stampGiftingResult.Count, Player.m_stampGiftingResult.IsRefreshed));
        Player.m_stampGiftingResult.AddCount(2);
        // This second check must leave the 2 new gifts alone. Another reset would put the count
        // back to 0 and the next assertion would see 5 left instead of 3.
        Player.CheckGiftingResetDate();

        Assert.Equal(5 - 2, Player.StampGiftSentLeft);
        Assert.Equal(0, Player.CoinGiftReceivedLeft); // 20 allowed, 25 counted
        // Without a gifting record the whole allowance of 10 is left.
        Assert.Equal(10, Player.EnergyGiftReceivedLeft);
    }

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(60, 0, true)]
    [InlineData(-60, 0, false)]
    [InlineData(null, 1, true)]
    [InlineData(-60, 1, true)]
    public void VIP_lasts_until_its_end_date_and_an_NFT_owner_stays_VIP(int? endInMinutes, int nfts, bool vip)
    {
        // A null row means no end date at all, which alone does not make a VIP.
        Player.m_vipEndDate = endInMinutes is { } m ? TimeManager.DateTimeNow.AddMinutes(m) : null;
        Player.m_nftSkinOwned = nfts;

        Assert.Equal(vip, Player.IsVIP);
        Assert.Equal(vip, Player.GetIsVIPFreeSkinAvailable());
        // Claiming takes the free skin away even while VIP status lasts.
        Player.SetIsVIPFreeSkinClaimed(true);
        Assert.False(Player.GetIsVIPFreeSkinAvailable());
    }

    /// <summary>
    /// A bulk purchase is priced as ten avatars, with one voucher used for each until they run out.
    /// With 3 vouchers that is 3 x 50 + 7 x 100 = 850 rubies; with 1 voucher and tokens it is 2 + 9
    /// x 4 = 38. Expired vouchers give no discount.
    /// </summary>
    [Theory]
    [InlineData(SKIN_PURCHASE_TYPE.RUBY, 3, 60, 50, 850)]
    [InlineData(SKIN_PURCHASE_TYPE.RUBY, 12, 60, 50, 500)]
    [InlineData(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, 1, 60, 2, 38)]
    [InlineData(SKIN_PURCHASE_TYPE.RUBY, 0, 60, 100, 1000)]
    [InlineData(SKIN_PURCHASE_TYPE.RUBY, 12, -60, 100, 1000)]
    public void Avatar_prices_take_the_voucher_discount_while_the_vouchers_last(SKIN_PURCHASE_TYPE type, int vouchers, int expiryInMinutes,
        int single, int bulk)
    {
        Player.m_avatarVouchers = Vouchers(vouchers, discount: 50, TimeManager.DateTimeNow.AddMinutes(expiryInMinutes));

        Assert.Equal(bulk, Player.GetAvatarBulkPurchaseCost(type));
        Assert.Equal(single, Player.GetAvatarPurchaseCost(type));
        Assert.Equal(expiryInMinutes < 0 && vouchers > 0, Player.HasExpiredVouchers);
    }

    [Fact]
    public void Discounted_values_truncate_and_other_purchase_kinds_have_no_price()
    {
        Player.m_avatarVouchers = Vouchers(1, discount: 50, TimeManager.DateTimeNow.AddDays(1));
        // Half of 99 is 49.5. Cutting the discount to 49 before taking it off leaves 50.
        Assert.Equal(50, Player.GetVoucherDiscountedValue(99));

        Assert.Equal(-1, Player.GetAvatarPurchaseCost(SKIN_PURCHASE_TYPE.FREE));
        Assert.Equal(-1, Player.GetAvatarBulkPurchaseCost(SKIN_PURCHASE_TYPE.OTHER));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[FREE] is not a valid skin type!"));
    }

    [Fact]
    public void Consuming_vouchers_stops_at_zero_and_warns_when_none_are_left()
    {
        // No voucher record exists yet, so the call only warns.
        Player.ConsumeAvatarVoucher(1);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[PLAYER_MANAGER] Avatar vouchers is null!!"));

        Player.m_avatarVouchers = Vouchers(3, discount: 50, TimeManager.DateTimeNow.AddDays(1));
        var raised = new List<int>();
        Player.OnAvatarVoucherValueChanged += raised.Add;
        // Asking for 5 of 3 ends at 0 and raises one event; the next call finds none left and
        // raises nothing.
        Player.ConsumeAvatarVoucher(5);
        Player.ConsumeAvatarVoucher(1);

        Assert.Equal([0], raised);
        Assert.Equal(0, Player.AvatarVouchers);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[PLAYER_MANAGER] No more avatar vouchers!"));
    }

    [Fact]
    public void Interstitials_wait_three_hours_after_one_was_seen()
    {
        var clock = m_scope.Pipeline.Clock;
        clock.Realtime = 0;
        // Progress 1 keeps the rule for new players from hiding the ad, so only the waiting time
        // decides.
        Player.m_progress = 1;
        Assert.True(Player.GetShowInterstitialAds());

        Player.FlagInterstitialAdsAsSeen();
        Assert.Equal(TimeManager.DateTimeNow, Player.GetLastInterstitialAdsDate());
        clock.Realtime = 2.99 * 3600;
        Assert.False(Player.GetShowInterstitialAds());
        // The clock counts in seconds, and exactly three hours is already enough.
        clock.Realtime = 3 * 3600;
        Assert.True(Player.GetShowInterstitialAds());
    }

    [Fact]
    public void A_new_player_with_few_animals_sees_no_interstitial()
    {
        // At progress 0 the number of found animals decides: 6 still hides the ad, 7 shows it.
        Player.m_progress = 0;
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 6);
        Assert.False(Player.GetShowInterstitialAds());
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 7);
        Assert.True(Player.GetShowInterstitialAds());
    }

    private static GiftingResult Gifting(int given, DateTime nextReset) =>
        new(new Dictionary<string, object?> { ["given"] = (long)given }) { NextResetDate = nextReset };

    private static AvatarVoucherCurrency Vouchers(int amount, int discount, DateTime expiry)
    {
        var vouchers = new AvatarVoucherCurrency { Amount = amount, DiscountValue = discount };
        vouchers.UpdateExpiryDate(expiry);
        return vouchers;
    }
}
