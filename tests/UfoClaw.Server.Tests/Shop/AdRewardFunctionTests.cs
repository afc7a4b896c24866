/*
 * Exercises "claimAdsReward" from sign-in to stored state. A guest's energy is set back and the
 * clock moved on, "login" then records the claws grown back as RegenWhileAway, an advert is
 * watched, and the claim pays that amount again and clears it. The order matters: a claim needs
 * both claws waiting and a fresh view, so tests of one refusal first put the other conditions in
 * place. Time moves only through the server's clock, which watching an advert also advances.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// "claimAdsReward" on the real backend: the claws regenerated while away, stored at sign-in, doubled once by an
/// advert, within the tuning's daily limit (3) and wait (5 minutes) of data/server/player.json. Each claim is of an
/// advert the network stand-in saw played to its end (<see cref="AdNetworkCalls.WatchAsync"/>).
/// </summary>
public sealed class AdRewardFunctionTests : IAsyncLifetime
{
    private const int DOUBLE_REGEN_ENERGY = 6;
    private const long COOLDOWN_MS = 300_000;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// The key is left out altogether when null, so only the retry test sends claims that can be
    /// matched as repeats.
    /// </summary>
    private static JsonObject Claim(int adsType = DOUBLE_REGEN_ENERGY, string? requestKey = null)
    {
        var args = new JsonObject { ["adsType"] = adsType };
        if (requestKey is not null) args["requestKey"] = requestKey;
        return args;
    }

    /// <summary>A guest who left with 20 of 30 claws and signs in again ten minutes (five regeneration periods) later.</summary>
    private async Task<(string Token, string Username, JsonObject Login)> ReturningGuestAsync(TestBackend server)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        var now = server.Clock.NowMs;
        await server.EditAsync(username, s =>
        {
            s.Energy.Value = 20;
            // Regeneration is counted from this moment, so the ten minutes below yield five claws:
            // 20 + 5 = 25, which stays under the cap of 30.
            s.Energy.LastUpdatedMs = now;
        });
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        // The sign-in must come after the clock has moved, since it is what stores the regenerated
        // claws for doubling.
        var login = (await server.Client.CallAsAsync(token, "login")).Result;
        return (token, username, login);
    }

    [Fact]
    public async Task The_claws_regenerated_while_away_are_doubled_once_and_a_second_claim_is_refused()
    {
        var (token, username, login) = await ReturningGuestAsync(m_server);
        Assert.Equal(5, login["energyRegen"]!.GetValue<int>());
        Assert.Equal(25, login["energy"]!["value"]!.GetValue<int>());

        await AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        var reply = (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).Result;

        Assert.Equal(DOUBLE_REGEN_ENERGY, reply["adsType"]!.GetValue<int>());
        Assert.Equal((5, 5), (reply["rewardReceived"]!["rewardType"]!.GetValue<int>(), reply["rewardReceived"]!["value"]!.GetValue<int>()));
        Assert.Equal((2, 3), (reply["remaining"]!.GetValue<int>(), reply["claimLimit"]!.GetValue<int>()));
        // The wait is counted from the claim itself; the clock has not moved since the call, so
        // the exact time can be compared.
        Assert.Equal(m_server.Clock.NowMs + COOLDOWN_MS, reply["nextAdsTime"]!.GetValue<long>());
        var state = await m_server.StateAsync(username);
        // 25 claws after sign-in plus the 5 doubled make 30, and the waiting amount drops to 0 so
        // it can't be paid again.
        Assert.Equal((30, 0), (state.Energy.Value, state.Energy.RegenWhileAway));
        Assert.Equal(0, (await m_server.Client.CallAsAsync(token, "getUser")).Result["energyRegen"]!.GetValue<int>());

        m_server.Clock.Advance(TimeSpan.FromMilliseconds(COOLDOWN_MS));
        // The wait is over and a new view is present, which leaves the lack of claws to double as
        // the reason for the refusal.
        await AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        var again = await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim());
        Assert.Equal(400000, again.ErrorCode);
        Assert.Equal(30, (await m_server.StateAsync(username)).Energy.Value);
    }

    [Fact]
    public async Task A_sign_in_without_claws_grown_back_offers_nothing_and_a_kind_without_a_rule_is_refused()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var login = (await m_server.Client.CallAsAsync(token, "login")).Result;
        Assert.Equal(0, login["energyRegen"]!.GetValue<int>());

        foreach (var adsType in new[] { DOUBLE_REGEN_ENERGY, 0, 1, 4, 99 })
        {
            var reply = await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim(adsType));
            // The message names the kind, so a failure shows which pass of the loop caused it.
            Assert.True(reply.ErrorCode == 400000, $"kind {adsType}: {reply.Status}");
        }

        Assert.DoesNotContain((await m_server.StateAsync(username)).AdClaims.Values, c => c.Count > 0);
    }

    [Fact]
    public async Task The_wait_between_claims_and_the_daily_limit_hold_until_the_next_day()
    {
        var (token, username, _) = await ReturningGuestAsync(m_server);
        // Puts two claws back for doubling without another sign-in, because each paid claim clears
        // them.
        Task Pending() => m_server.EditAsync(username, s => s.Energy.RegenWhileAway = 2);
        Task Watch() => AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);

        await Watch();
        Assert.Equal(2, (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).Result["remaining"]!.GetValue<int>());
        await Pending();
        // Watching takes the clip's length off the wait as well, so it is subtracted here. The
        // claim then comes 299,000 ms after the first, one second too early.
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(COOLDOWN_MS - 1000 - AdNetworkCalls.CLIP_MS));
        await Watch();
        Assert.Equal(400000, (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).ErrorCode);
        // A refused claim leaves the waiting claws in place.
        Assert.Equal(2, (await m_server.StateAsync(username)).Energy.RegenWhileAway);

        // The second and third claims of the day leave 1 and then 0 of the limit of 3.
        for (int remaining = 1; remaining >= 0; remaining--)
        {
            m_server.Clock.Advance(TimeSpan.FromMilliseconds(COOLDOWN_MS));
            await Pending();
            await Watch();
            Assert.Equal(remaining, (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).Result["remaining"]!.GetValue<int>());
        }

        // Wait, claws and view are all in order for this fourth claim, so only the daily limit can
        // refuse it.
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(COOLDOWN_MS));
        await Pending();
        await Watch();
        Assert.Equal(400000, (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).ErrorCode);

        // The clock started at noon; the count starts again at midnight.
        m_server.Clock.Advance(TimeSpan.FromHours(12));
        // The two claws from the refused claim are still waiting, but its view is over ten minutes
        // old, so only a new view is needed. The new day's first claim leaves 3 - 1 = 2.
        await Watch();
        Assert.Equal(2, (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim())).Result["remaining"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_retried_claim_gets_the_first_reply_and_pays_once()
    {
        var (token, username, _) = await ReturningGuestAsync(m_server);
        await AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);

        var first = (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim(requestKey: "claimAdsReward_1"))).Result;
        // Only one advert was watched and the claws are already paid out, so a claim that really
        // ran again would be refused instead of matching the first reply.
        var again = (await m_server.Client.CallAsAsync(token, "claimAdsReward", Claim(requestKey: "claimAdsReward_1"))).Result;

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        var state = await m_server.StateAsync(username);
        Assert.Equal((30, 1), (state.Energy.Value, state.AdClaims[DOUBLE_REGEN_ENERGY].Count));
    }

    [PostgresFact]
    public async Task On_PostgreSQL_the_doubling_is_stored_and_refused_the_second_time()
    {
        // Starts a separate server on PostgreSQL, which is why the sign-in helper takes the server
        // as a parameter instead of using the field.
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Postgres);
        var (token, username, login) = await ReturningGuestAsync(server);
        Assert.Equal(5, login["energyRegen"]!.GetValue<int>());

        await AdNetworkCalls.WatchAsync(server, token, DOUBLE_REGEN_ENERGY);
        Assert.Equal(5, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim())).Result["rewardReceived"]!["value"]!.GetValue<int>());
        server.Clock.Advance(TimeSpan.FromMilliseconds(COOLDOWN_MS));
        Assert.Equal(400000, (await server.Client.CallAsAsync(token, "claimAdsReward", Claim())).ErrorCode);
        var state = await server.StateAsync(username);
        // Read back from the store after the refusal: 25 + 5 = 30 claws, none waiting, and one
        // counted claim, so the refused call changed none of them.
        Assert.Equal((30, 0, 1), (state.Energy.Value, state.Energy.RegenWhileAway, state.AdClaims[DOUBLE_REGEN_ENERGY].Count));
    }
}
