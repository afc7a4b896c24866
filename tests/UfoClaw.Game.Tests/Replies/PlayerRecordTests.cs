/*
 * Checks how a player reply becomes a UserResult: which keys are optional, what default each
 * absent one takes, and which absences fail the decode. Tests pass extra JSON members to Read,
 * which wraps the fixture in a reply envelope and constructs the result directly. The
 * required-block test goes through ReplyConverters.Decode instead, since it looks at a failed
 * result rather than an exception. The voucher test replaces the shared ReplyServices.Clock and
 * must put it back.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Replies;

public sealed class PlayerRecordTests
{
    private static UserResult Read(string extra = "") => new GetUserResult(ReplyJson.Reply(PlayerFixtures.Player(extra))).UserResult;

    [Fact]
    public void A_player_with_only_the_required_keys_takes_every_default_without_a_log()
    {
        // Opened before the read, so that anything logged during decoding is caught.
        using var log = new LogProbe();

        var user = Read();

        Assert.Empty(log.Entries);
        // Five billion is above the 32-bit limit of 2147483647, so a coin field narrowed to int
        // would fail here.
        Assert.Equal(5_000_000_000L, user.Coin);
        Assert.Equal(("u-1", "Ann", 7, 2, 3, 4), (user.Username, user.DisplayName, user.Ruby, user.Drones, user.Foods, user.Minerals));
        Assert.Equal(DateTime.MinValue, user.CreatedDate);
        Assert.Null(user.PictureUrl);
        Assert.Equal((0, 0, 0, 0, 0), (user.PictureIndex, user.FreeRefill, user.ShinyMatter, user.QuantumClaw, user.Progress));
        Assert.False(user.IsFBLinked || user.IsGSLinked || user.IsMaxWorld || user.IsCoinCapped || user.IsReviewed || user.IsLockForDeletion);
        Assert.Equal(1, user.PreviousHighestMultiplier);
        Assert.Empty(user.ActivePowerList);
        Assert.Null(user.VIPEndDate);
        Assert.Null(user.DeletionTime);
        Assert.Null(user.FreeEnergyRewardList);
        Assert.Null(user.Collaborations);
        Assert.Equal((0, 0, DateTime.MinValue), (user.AvatarVouchers.Amount, user.AvatarVouchers.DiscountValue, user.AvatarVouchers.ExpiryDate));
        // The default expiry is DateTime.MinValue, long past, yet nothing counts as expired
        // because the amount is zero.
        Assert.False(user.AvatarVouchers.IsExpired);
        Assert.Equal((-1, -1, BOOSTER_TYPE.OTHER), (user.HelperResult.SelectedHelper, user.HelperResult.HelperLevel, user.HelperResult.SelectedBooster));
        // The fixture's booster has exp and value but no keys for the next level, hence -1 for
        // both.
        Assert.Equal((-1, -1f), (user.BoosterResultList![0].NextExp, user.BoosterResultList[0].NextBoostValue));
        Assert.Equal((40, 50), (user.EnergyResult.Energy, user.EnergyResult.MaxEnergy));
        Assert.Equal((-1, 77L, -1L), (user.AppliedSkinList.SpaceshipSkin.Tier, user.AppliedSkinList.AvatarSkin.TokenId, user.AppliedSkinList.SpaceshipSkin.TokenId));
    }

    /// <summary>
    /// The fixture covers the three branches: stamp has given 3, coin has only received 5, and
    /// energy has neither.
    /// </summary>
    [Fact]
    public void Gifting_counters_read_given_else_received_else_zero()
    {
        var user = Read();

        Assert.Equal((3, 5, 0), (user.StampGiftingResult.Count, user.CoinGiftingResult.Count, user.EnergyGiftingResult.Count));
        Assert.False(user.StampGiftingResult.IsRefreshed);
    }

    [Fact]
    public void Active_power_ups_come_as_multipliers_then_anti_attack_then_shield()
    {
        // The JSON lists the shield first and the multipliers last, so the expected order can only
        // come from the reader, not from the reply. The first multiplier has no card id and reads
        // -1.
        var user = Read("""
            "activePowerUp": {"habitatShield": {"hp": 2}, "antiAttack": {"endTime": 1700000000000},
                              "coinMultiplier": [{"multiplier": 2, "turnLeft": 5}, {"multiplier": 3, "turnLeft": 1}]}
            """);

        Assert.Collection(user.ActivePowerList,
            p => Assert.Equal((2, 5, -1), (((GachaResultItemPowerMultiplier)p).Multiplier, ((GachaResultItemPowerMultiplier)p).TurnLeft, ((GachaResultItemPowerMultiplier)p).PowerCardId)),
            p => Assert.Equal(3, ((GachaResultItemPowerMultiplier)p).Multiplier),
            p => Assert.Equal(ITEM_TYPE.MG_ANTI_ATTACK, p.ItemType),
            p => Assert.Equal(2, ((GachaResultItemPowerHabitatShield)p).Shields));
    }

    /// <summary>
    /// An absent multiplierInfo block gives 1 silently, as the defaults test shows, while a present
    /// block without highestMultiplier gives 0 and one error. The second read has the key and adds
    /// no entry.
    /// </summary>
    [Fact]
    public void A_multiplier_block_without_its_key_reads_zero_and_logs()
    {
        using var log = new LogProbe();

        Assert.Equal(0, Read("\"multiplierInfo\": {}").PreviousHighestMultiplier);
        Assert.Equal(4, Read("\"multiplierInfo\": {\"highestMultiplier\": 4}").PreviousHighestMultiplier);
        Assert.Equal(["Key highestMultiplier not found!"], log.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData("\"isLockForDeletion\": false, \"deletionTime\": 1000", false)]
    [InlineData("\"deletionTime\": 1000", false)]
    [InlineData("\"isLockForDeletion\": true, \"deletionTime\": 1000", true)]
    public void The_deletion_time_has_a_value_only_for_a_locked_account(string extra, bool hasValue) =>
        Assert.Equal(hasValue, Read(extra).DeletionTime.HasValue);

    [Fact]
    public void Optional_dates_and_vouchers_are_read_when_present()
    {
        var user = Read("""
            "createdTime": 0, "vipEndTime": 86400000,
            "limitedTimeCurrency": {"avatarVoucher": {"expiryTime": 1000, "amount": 2, "discount": 30}}
            """);

        // Times are milliseconds since the Unix epoch: 86400000 is 24 * 60 * 60 * 1000, exactly
        // one day later. DateTime equality ignores Kind, so only the date and time are checked.
        Assert.Equal(new DateTime(1970, 1, 1), user.CreatedDate);
        Assert.Equal(new DateTime(1970, 1, 2), user.VIPEndDate);
        Assert.Equal((2, 30), (user.AvatarVouchers.Amount, user.AvatarVouchers.DiscountValue));
    }

    [Fact]
    public void Vouchers_expire_on_the_server_clock_and_only_while_some_are_held()
    {
        // The clock is static and shared with other tests, so it is restored in finally even when
        // an assertion fails.
        var was = ReplyServices.Clock;
        try
        {
            var expiry = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var vouchers = new AvatarVoucherCurrency { Amount = 1 };
            vouchers.UpdateExpiryDate(expiry);

            ReplyServices.Clock = () => expiry;
            // Expiry is strict: at the exact expiry instant the vouchers are still valid, and one
            // millisecond later they are not.
            Assert.False(vouchers.IsExpired);
            ReplyServices.Clock = () => expiry.AddMilliseconds(1);
            Assert.True(vouchers.IsExpired);
            vouchers.Amount = 0;
            Assert.False(vouchers.IsExpired);
            // A plain LimitedTimeCurrency expires by date alone; the held-amount condition belongs
            // to the vouchers.
            Assert.True(new LimitedTimeCurrency { ExpiryDate = expiry }.IsExpired);

            vouchers.Reset();
            Assert.Equal((0, 0, DateTime.MinValue), (vouchers.Amount, vouchers.DiscountValue, vouchers.ExpiryDate));
        }
        finally
        {
            ReplyServices.Clock = was;
        }
    }

    [Theory]
    [InlineData("energy")]
    [InlineData("helper")]
    [InlineData("skinInfo")]
    [InlineData("gifting")]
    public void A_player_without_a_required_block_cannot_be_decoded(string block)
    {
        using var log = new LogProbe();
        var reply = ReplyJson.Reply(PlayerFixtures.Player());
        ((IDictionary<string, object?>)reply["result"]!).Remove(block);

        var decoded = ReplyConverters.Decode<GetUserResult>("getUser", reply);

        Assert.False(decoded.IsSuccess);
        // The message has two spaces before "not", and the whole text must match.
        Assert.Contains($"Key {block}  not found", log.Texts(LogLevel.Error));
    }
}
