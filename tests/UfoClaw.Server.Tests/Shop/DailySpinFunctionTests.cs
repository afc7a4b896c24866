/*
 * Checks "claimDailyReward" and the wheel table in "getWorldGameData" against the tuning of the
 * running backend. The slot a spin lands on is not known beforehand, so the tests take rewardIndex
 * from the reply and look up the expected reward in the list of the wheel that was turned. Keys
 * and the merchant's season are set by editing the stored state, adverts come from AdNetworkCalls
 * and the premium time from LocalStorePurchase. A new backend per test keeps its clock and players
 * apart.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The daily spin of data/server/dailySpin.json: its table in the world game data, a spin paid with keys or an advert,
/// the wheel flags the server checks, the milestone chests and the premium wheel's purchase.
/// </summary>
public sealed class DailySpinFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// The kind passed to AdNetworkCalls.WatchAsync. The 4 given to Spin is a different field, the
    /// request's rewardClaimType.
    /// </summary>
    private const int SPINS_ADVERT = 4;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// In these tests claim type 2 pays with keys and 4 with a watched advert. The two flags name
    /// the wheel the client believes is up, and the server refuses a spin whose flags do not fit
    /// the player.
    /// </summary>
    private Task<CloudReply> Spin(string token, int claimType, bool premium = false, bool bubble = false) =>
        m_server.Client.CallAsAsync(token, "claimDailyReward", new JsonObject { ["rewardClaimType"] = claimType, ["isPremium"] = premium, ["isBubbleSeason"] = bubble });

    private async Task<JsonObject> Table(string token) => (await m_server.Client.CallAsAsync(token, "getWorldGameData")).Result["dailyReward"]!.AsObject();

    /// <summary>
    /// Writes the key count into the stored state, so a test starts with exactly the keys it needs.
    /// </summary>
    private async Task<(string Token, string Username)> PlayerWithKeysAsync(int keys)
    {
        var guest = await m_server.Client.CreateGuestAsync();
        await m_server.EditAsync(guest.Username, s => s.DailyKey = keys);
        return guest;
    }

    [Fact]
    public async Task TheWorldDataCarriesBothWheelsTheChestsAndNoPremiumEndForANewPlayer()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var table = await Table(token);
        Assert.Equal(8, table["list"]!.AsArray().Count);
        Assert.Equal(8, table["premiumList"]!.AsArray().Count);
        Assert.All(table["list"]!.AsArray(), s => Assert.NotNull(s!["displayType"]));
        Assert.NotEmpty(table["milestoneRewards"]!.AsArray());
        Assert.True(table["dailyKeyCost"]!.GetValue<int>() >= 1);
        Assert.True(table["cooldownTime"]!.GetValue<long>() > 0);
        Assert.Equal(m_server.Backend.Services.Tuning.DailySpin.PremiumProductId, table["premiumProductId"]!.GetValue<string>());
        // Without a purchase there is no end time at all, rather than one in the past.
        Assert.Null(table["premiumEndTime"]);
    }

    [Fact]
    public async Task AKeySpinTakesTheKeysAndPaysTheSlotItNames()
    {
        var (token, username) = await PlayerWithKeysAsync(3);
        var before = await m_server.StateAsync(username);
        var reply = await Spin(token, 2);
        var result = reply.Result;
        int index = result["rewardIndex"]!.GetValue<int>();
        var slot = m_server.Backend.Services.Tuning.DailySpin.List[index];
        Assert.Equal(slot.RewardType, result["reward"]!["rewardType"]!.GetValue<int>());
        Assert.Equal(slot.Value, result["reward"]!["value"]!.GetValue<int>());
        var after = await m_server.StateAsync(username);
        // The cost is read from the tuning, so the test still holds when the price of a spin
        // changes.
        Assert.Equal(3 - m_server.Backend.Services.Tuning.DailySpin.DailyKeyCost, after.DailyKey);
        Assert.Equal(1, after.CurrentDailyMilestone);
        // The balance is compared only when the slot paid coins, type 1; for another type the
        // reply alone is checked.
        if (slot.RewardType == 1) Assert.Equal(before.Coins + slot.Value, after.Coins);
    }

    /// <summary>
    /// The first row fails for want of keys. The other two have five keys, so only the flag can be
    /// the cause: premium without a purchase, and the merchant's wheel for a player who has not met
    /// him.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, (int)RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY)]
    [InlineData(5, true, false, (int)RESPONSE_ERROR_CODE.PREMIUM_DAILY_INELIGIBLE)]
    [InlineData(5, false, true, (int)RESPONSE_ERROR_CODE.INVALID_REQUEST)]
    public async Task ASpinShortOfKeysOrOnAWheelTheServerDoesNotTurnIsRefusedWithNothingGranted(int keys, bool premium, bool bubble, int code)
    {
        var (token, username) = await PlayerWithKeysAsync(keys);
        var before = await m_server.StateAsync(username);
        var reply = await Spin(token, 2, premium, bubble);
        Assert.Equal(code, reply.ErrorCode);
        var after = await m_server.StateAsync(username);
        Assert.Equal((before.DailyKey, before.Coins, before.Ruby, before.Energy.Value, before.CurrentDailyMilestone), (after.DailyKey, after.Coins, after.Ruby, after.Energy.Value, after.CurrentDailyMilestone));
    }

    [Fact]
    public async Task AnAdvertSpinWaitsOutItsCooldownAndAnEarlyOneGrantsNothing()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await AdNetworkCalls.WatchAsync(m_server, token, SPINS_ADVERT);
        var first = (await Spin(token, 4)).Result;
        long next = first["nextAdsTime"]!.GetValue<long>();
        Assert.Equal(m_server.Clock.NowMs + m_server.Backend.Services.Tuning.DailySpin.CooldownMs, next);

        // The second advert is really watched, so the early spin is refused for the cooldown and
        // not for a missing advert.
        await AdNetworkCalls.WatchAsync(m_server, token, SPINS_ADVERT);
        var before = await m_server.StateAsync(username);
        Assert.Equal((int)RESPONSE_ERROR_CODE.ADS_NOT_FOUND, (await Spin(token, 4)).ErrorCode);
        var after = await m_server.StateAsync(username);
        // NextAdsMs is compared too: an early try must not push the end of the wait further back.
        Assert.Equal((before.Coins, before.CurrentDailyMilestone, before.DailySpin.NextAdsMs), (after.Coins, after.CurrentDailyMilestone, after.DailySpin.NextAdsMs));

        // Moves the clock exactly to nextAdsTime, which proves the spin is open at that very
        // millisecond.
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(next - m_server.Clock.NowMs));
        await AdNetworkCalls.WatchAsync(m_server, token, SPINS_ADVERT);
        Assert.NotNull((await Spin(token, 4)).Result["rewardIndex"]);
        // The guest was given no keys, so a count still at 0 shows that advert spins are not
        // charged in keys.
        Assert.Equal(0, (await m_server.StateAsync(username)).DailyKey);
    }

    [Fact]
    public async Task EachChestIsGrantedOnceAtItsRequirementAndTheCounterStartsAgainAfterTheLast()
    {
        var milestones = m_server.Backend.Services.Tuning.DailySpin.Milestones;
        int last = milestones[^1].Requirement;
        // One spin more than the last chest requires, at one key a spin.
        var (token, username) = await PlayerWithKeysAsync(last + 1);
        var chests = new List<int>();
        for (int spin = 1; spin <= last + 1; spin++)
        {
            var result = (await Spin(token, 2)).Result;
            // Spins that reach no chest carry no bonus array, so the pattern skips them.
            if (result["bonusRewards"] is JsonArray bonus)
            {
                chests.Add(spin);
                // Find returns null for a spin that is no requirement, so a chest at the wrong
                // spin fails the test here.
                Assert.Equal(milestones.Find(m => m.Requirement == spin)!.Rewards.Count, bonus.Count);
            }
        }

        // Compares the spins that paid a chest, in order, with the requirements: one missing,
        // doubled or late would break the equality.
        Assert.Equal(milestones.Select(m => m.Requirement), chests);
        // The extra spin is the first of a new round, so the counter reads 1 and not last + 1.
        Assert.Equal(1, (await m_server.StateAsync(username)).CurrentDailyMilestone);
    }

    [Fact]
    public async Task ThePremiumPurchaseExtendsTheEndNeverShortensItAndTurnsThePremiumWheel()
    {
        var tuning = m_server.Backend.Services.Tuning.DailySpin;
        var (token, username) = await PlayerWithKeysAsync(2);
        long days = tuning.PremiumDays * 86_400_000L;
        long now = m_server.Clock.NowMs;
        var first = (await LocalStorePurchase.BuyAsync(m_server, token, tuning.PremiumProductId)).Result;
        Assert.Equal(now + days, first["premiumEndTime"]!.GetValue<long>());
        var second = (await LocalStorePurchase.BuyAsync(m_server, token, tuning.PremiumProductId)).Result;
        // The second purchase is added to the end of the first, not to the current time, so two
        // purchases in a row give the full double length.
        Assert.Equal(now + 2 * days, second["premiumEndTime"]!.GetValue<long>());
        Assert.Equal(now + 2 * days, (await Table(token))["premiumEndTime"]!.GetValue<long>());

        // Once premium runs, the normal wheel is refused with the same code that premium gets
        // without a purchase: the flag must match the player's state in both directions.
        Assert.Equal((int)RESPONSE_ERROR_CODE.PREMIUM_DAILY_INELIGIBLE, (await Spin(token, 2, premium: false)).ErrorCode);
        var result = (await Spin(token, 2, premium: true)).Result;
        Assert.Equal(tuning.PremiumList[result["rewardIndex"]!.GetValue<int>()].Value, result["reward"]!["value"]!.GetValue<int>());

        // Past its end the wheel is the normal one again, and a later purchase starts from now.
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(3 * days));
        Assert.Null((await Table(token))["premiumEndTime"]);
        var third = (await LocalStorePurchase.BuyAsync(m_server, token, tuning.PremiumProductId)).Result;
        // With the first purchase at T, the clock is now at T + 3 periods and the old end was T +
        // 2. Adding to the old end would give T + 3; counting from now gives T + 4, which is
        // expected.
        Assert.Equal(m_server.Clock.NowMs + days, third["premiumEndTime"]!.GetValue<long>());
        Assert.Equal(m_server.Clock.NowMs + days, (await m_server.StateAsync(username)).DailySpin.PremiumEndMs);
    }

    [Fact]
    public async Task TheMerchantsWheelTurnsOnlyForAPlayerWhoMetHimWhileHisShopIsOpen()
    {
        var season = m_server.Backend.Services.Tuning.BubbleSeason;
        var (token, username) = await PlayerWithKeysAsync(3);
        // The player is put straight into the unlocking world with the season begun and the
        // merchant met, without playing up to that point.
        await m_server.EditAsync(username, s => (s.WorldIndex, s.BubbleSeason.IsInit, s.BubbleSeason.IsMerchantAppeared) = (season.WorldUnlocked, true, true));
        var info = (await m_server.Client.CallAsAsync(token, "getBubbleSeasonInfo")).Result;
        long start = info["shopStartTime"]!.GetValue<long>();
        // Moves to one minute after the opening only when the shop is still closed; if it is open
        // already, the clock stays where it is.
        if (m_server.Clock.NowMs < start) m_server.Clock.Advance(TimeSpan.FromMilliseconds(start - m_server.Clock.NowMs + 60_000));

        // While the merchant's wheel is up the normal one is refused, so the client cannot choose
        // between them.
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Spin(token, 2, bubble: false)).ErrorCode);
        var result = (await Spin(token, 2, bubble: true)).Result;
        // The expected reward comes from the season's own list, not from the daily spin's.
        var row = season.DailyReward.List[result["rewardIndex"]!.GetValue<int>()];
        Assert.Equal((row.RewardType, row.Value), (result["reward"]!["rewardType"]!.GetValue<int>(), result["reward"]!["value"]!.GetValue<int>()));
    }
}
