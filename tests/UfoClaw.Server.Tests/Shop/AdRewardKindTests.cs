/*
 * Drives "claimAdsReward" against a TestBackend that each test starts for itself, so no player,
 * clock or store is shared between tests. A paying claim needs two steps before it, in this order
 * in the tests: ArrangeAsync gives the kind something to pay, then AdNetworkCalls.WatchAsync
 * supplies the watched advert. The tests compare the reply, or error 400000 on a refusal, with the
 * player state read back from the server. Time passes by server.Clock.Advance and not by real
 * waiting, which lets the waits be checked to the millisecond.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// "claimAdsReward" kind by kind on the real backend: the free claw (1), the avatar lab's advert (5) and the
/// doubled regeneration (6), each within the daily limit and wait of data/server/player.json; the lab's reward is
/// the one the player's last avatar token offered, paid once; two claims of one advert sent together pay once.
/// </summary>
public sealed class AdRewardKindTests
{
    /// <summary>
    /// The numbers travel as "adsType" in the request and are also the keys of the stored AdClaims,
    /// so they must match the server's kinds. Being const lets the InlineData attributes use them.
    /// </summary>
    private const int ENERGY = 1, STYLE_STATION = 5, DOUBLE_REGEN_ENERGY = 6;

    private static JsonObject Claim(int adsType) => new() { ["adsType"] = adsType };

    /// <summary>A claw turn of one token ball: the developer's forced avatar token; its item as the reply names it.</summary>
    private static async Task<JsonNode> TokenTurnAsync(TestBackend server, string token)
    {
        // One ball goes in, so the reply holds one collected resource and its first received item
        // is the token. The callers run on a server started with developer: true, which the forced
        // resultItemType belongs to.
        var reply = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", JsonNode.Parse("""
            {"collectedResources": [{"type": 2}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 17}
            """)!.AsObject())).Result;
        return reply["collectedResources"]![0]!["itemsReceived"]![0]!;
    }

    /// <summary>What the kind needs to have something to give: nothing, a token's offer, claws grown back while away.</summary>
    private static async Task ArrangeAsync(TestBackend server, string token, string username, int adsType)
    {
        // A paid claim empties the stored offer, so a new token turn is needed before each further
        // lab claim.
        if (adsType == STYLE_STATION) await TokenTurnAsync(server, token);
        // The count is written straight into the state; letting claws regenerate would mean moving
        // the clock and would disturb the wait under test.
        if (adsType == DOUBLE_REGEN_ENERGY) await server.EditAsync(username, s => s.Energy.RegenWhileAway = 2);
    }

    /// <summary>
    /// Each row is kind, claims a day and wait in milliseconds, where 0 means no wait. The waits
    /// move the clock by 5 x 60 s = 5 minutes for the free claw and 3 x 300 s = 15 minutes for the
    /// doubled regeneration.
    /// </summary>
    [Theory]
    [InlineData(ENERGY, 5, 60_000)]
    [InlineData(STYLE_STATION, 3, 0)]
    [InlineData(DOUBLE_REGEN_ENERGY, 3, 300_000)]
    public async Task Each_kind_pays_within_its_daily_limit_and_its_wait(int adsType, int limit, long cooldownMs)
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;

        for (int claimed = 1; claimed <= limit; claimed++)
        {
            await ArrangeAsync(server, token, username, adsType);
            await AdNetworkCalls.WatchAsync(server, token, adsType);
            var reply = await server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType));
            // The status is checked before the result is read, so a failure names the claim's
            // number and the server's answer.
            Assert.True(reply.Status == System.Net.HttpStatusCode.OK, $"claim {claimed}: {reply.Body?.ToJsonString()}");
            // The remaining count includes the claim just made: a limit of 5 gives 4, 3, 2, 1, 0.
            Assert.Equal((limit - claimed, limit), (reply.Result["remaining"]!.GetValue<int>(), reply.Result["claimLimit"]!.GetValue<int>()));
            if (cooldownMs > 0)
            {
                // The wait runs from the moment of the claim. The equality is exact, so the clock
                // must not move between the claim and this line.
                Assert.Equal(server.Clock.NowMs + cooldownMs, reply.Result["nextAdsTime"]!.GetValue<long>());
                // The early claim gets its own reward and its own advert, which leaves the wait as
                // the reason for its refusal.
                await ArrangeAsync(server, token, username, adsType);
                await AdNetworkCalls.WatchAsync(server, token, adsType);
                Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType))).ErrorCode);
                // The clock moves by exactly the wait, so the next pass also proves that a claim
                // is open at nextAdsTime itself and not a millisecond later.
                server.Clock.Advance(TimeSpan.FromMilliseconds(cooldownMs));
            }
            else Assert.Null(reply.Result["nextAdsTime"]);
        }

        // By now the last wait has run out and reward and advert are fresh again, so this refusal
        // can only come from the daily limit.
        await ArrangeAsync(server, token, username, adsType);
        await AdNetworkCalls.WatchAsync(server, token, adsType);
        Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType))).ErrorCode);
        // The count stays at the limit: neither the early claims nor the one over the limit were
        // added to it.
        Assert.Equal(limit, (await server.StateAsync(username)).AdClaims[adsType].Count);
        if (adsType == ENERGY)
        {
            var ads = (await server.Client.CallAsAsync(token, "getWorldGameData")).Result["energyAds"]!;
            Assert.Equal((0, limit), (ads["remaining"]!.GetValue<int>(), ads["max"]!.GetValue<int>()));
        }
    }

    [Fact]
    public async Task The_free_claw_gives_the_tuned_claw_and_kinds_without_a_rule_are_refused()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        // Starting from zero claws makes the stored value after the claim equal to the reward, 0 +
        // 1 = 1.
        await server.EditAsync(username, s => s.Energy.Value = 0);
        var ads = (await server.Client.CallAsAsync(token, "getWorldGameData")).Result["energyAds"]!;
        Assert.Equal((5, 5), (ads["remaining"]!.GetValue<int>(), ads["max"]!.GetValue<int>()));

        await AdNetworkCalls.WatchAsync(server, token, ENERGY);
        var reward = (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(ENERGY))).Result["rewardReceived"]!;
        Assert.Equal((5, 1), (reward["rewardType"]!.GetValue<int>(), reward["value"]!.GetValue<int>()));
        Assert.Equal(1, (await server.StateAsync(username)).Energy.Value);

        // An advert is watched for each of these kinds too, so the refusal is about the kind and
        // not about a missing advert.
        foreach (var kind in new[] { 2, 3, 4 })
        {
            await AdNetworkCalls.WatchAsync(server, token, kind);
            Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(kind))).ErrorCode);
        }
    }

    [Fact]
    public Task The_lab_reward_is_the_last_tokens_offer_paid_once_and_refused_without_one() => LabRewardOnceAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_the_lab_reward_is_paid_once() => LabRewardOnceAsync(StoreEngine.Postgres);

    /// <summary>
    /// A null engine leaves the choice of store to TestBackend; the scenario is the same for both
    /// callers.
    /// </summary>
    private static async Task LabRewardOnceAsync(StoreEngine? engine)
    {
        await using var server = await TestBackend.StartAsync(developer: true, engine: engine);
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;

        // No token yet: nothing to claim, and the advert watched is kept for a later claim.
        await AdNetworkCalls.WatchAsync(server, token, STYLE_STATION);
        Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(STYLE_STATION))).ErrorCode);

        // Two turns are made and only the second item is kept: the claim below must pay the later
        // offer, not the first.
        await TokenTurnAsync(server, token);
        var item = await TokenTurnAsync(server, token);
        var offer = RewardGrant.Read(item["adsReward"]!.AsObject());
        // Read after both turns, so that whatever the turns themselves gave is not counted in the
        // difference below.
        var before = await server.StateAsync(username);
        // No second WatchAsync comes before this claim. It is paid with the advert left over from
        // the refused claim above.
        var reply = (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(STYLE_STATION))).Result;
        Assert.Equal((offer.RewardType, offer.Value), (reply["rewardReceived"]!["rewardType"]!.GetValue<int>(), reply["rewardReceived"]!["value"]!.GetValue<int>()));
        var after = await server.StateAsync(username);
        Assert.Equal(offer.Value, Resource(after, offer.RewardType) - Resource(before, offer.RewardType));
        Assert.Null(after.StyleStationAdReward);

        // A new advert is watched, so what is missing now is the offer, which the paid claim set
        // to null.
        await AdNetworkCalls.WatchAsync(server, token, STYLE_STATION);
        Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim(STYLE_STATION))).ErrorCode);
        Assert.Equal(Resource(after, offer.RewardType), Resource(await server.StateAsync(username), offer.RewardType));
    }

    /// <summary>
    /// Reads the balance a lab reward goes to. A type outside these three throws, so a newly tuned
    /// reward type fails the test instead of being compared with the wrong balance.
    /// </summary>
    private static long Resource(PlayerState state, int rewardType) => rewardType switch
    {
        1 => state.Coins,
        6 => state.AvatarToken,
        7 => state.Ruby,
        _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "not a lab advert reward"),
    };

    [Theory]
    [InlineData(ENERGY)]
    [InlineData(STYLE_STATION)]
    public async Task Two_claims_of_one_advert_sent_together_pay_once(int adsType)
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;
        await ArrangeAsync(server, token, username, adsType);
        await AdNetworkCalls.WatchAsync(server, token, adsType);
        var before = await server.StateAsync(username);

        // Both calls are started before either is awaited, so the server may handle them at the
        // same time.
        var replies = await Task.WhenAll(
            server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType)),
            server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType)));

        // Either request may win, so a success is mapped to 0 and the results are sorted before
        // they are compared.
        Assert.Equal([0, 400000], replies.Select(r => r.Status == System.Net.HttpStatusCode.OK ? 0 : r.ErrorCode).Order());
        var after = await server.StateAsync(username);
        Assert.Equal(1, after.AdClaims[adsType].Count);
        // Only the free claw has a balance checked here; for the lab the single counted claim is
        // the proof.
        if (adsType == ENERGY) Assert.Equal(before.Energy.Value + 1, after.Energy.Value);
    }
}
