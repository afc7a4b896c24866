/*
 * Checks the daily login calendar through the calls a client makes: "claimDailyLogin" to claim,
 * "getDailyLogin" to read the calendar and "getUser" for the coins. xUnit creates a new instance
 * of the class for each test, so InitializeAsync gives each one its own backend and clock. The
 * tests move from day to day with Clock.Advance, and the index they send must be the current
 * progress within the cycle, starting at 0.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The daily login calendar's claim: one day a server day, named by the client and checked by the server.</summary>
public sealed class DailyLoginFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body runs; the null! only quiets
    /// the compiler until then.
    /// </summary>
    private TestBackend m_server = null!;
    private int m_requests;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// The counter gives each claim of a test its own requestKey, claimDailyLogin_1, then _2, so a
    /// repeated claim is sent as a new request.
    /// </summary>
    private Task<CloudReply> Claim(string token, int index) =>
        m_server.Client.CallAsAsync(token, "claimDailyLogin", new JsonObject { ["claimIndex"] = index, ["requestKey"] = $"claimDailyLogin_{++m_requests}" });

    private async Task<long> Coins(string token) => (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();

    [Fact]
    public async Task AGoodClaimPaysTheDayAndOpensTheNextOneAtTheNextReset()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var claim = (await Claim(token, 0)).Result;
        var login = (await m_server.Client.CallAsAsync(token, "getDailyLogin")).Result;

        // data/server/catalogue.json: day 1 gives 200 coins.
        Assert.Equal((1, 200), (claim["rewardReceived"]!["rewardType"]!.GetValue<int>(), claim["rewardReceived"]!["value"]!.GetValue<int>()));
        // Index 0 claims day 1, after which the progress is 1, the index to send next.
        Assert.Equal(1, claim["currentProgress"]!.GetValue<int>());
        Assert.Empty(claim["bonusRewardReceived"]!.AsArray());
        Assert.Equal(500 + 200, await Coins(token));
        var next = claim["nextClaimTime"]!.GetValue<long>();
        Assert.Equal(login["refreshTime"]!.GetValue<long>(), next);
        // The next reset lies ahead but at most 24 hours away, whatever time of day the test clock
        // shows.
        Assert.InRange(next - m_server.Clock.NowMs, 1, 24 * 3_600_000L);
        Assert.Equal((1, next), (login["currentProgress"]!.GetValue<int>(), login["nextClaimTime"]!.GetValue<long>()));
    }

    /// <summary>
    /// A new player may only claim index 0: 1 skips a day, -1 is below the range and 7 is past the
    /// last index, 6.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(7)]
    public async Task AClaimOfAnyOtherDayThanTheNextIsRefusedWith210000AndPaysNothing(int index)
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var reply = await Claim(token, index);

        Assert.Equal(210000, reply.ErrorCode);
        Assert.Equal(500, await Coins(token));
        Assert.Equal(0, (await m_server.Client.CallAsAsync(token, "getDailyLogin")).Result["currentProgress"]!.GetValue<int>());
    }

    [Fact]
    public async Task ASecondClaimOnTheSameDayIsRefusedAndTheNextDayIsOpenAfterTheReset()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        await Claim(token, 0);

        // Index 1 is the right next day, so the refusal is due to the date alone. The same claim
        // goes through once the clock has moved a day.
        var again = await Claim(token, 1);
        m_server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await Claim(token, 1);

        Assert.Equal(210000, again.ErrorCode);
        Assert.Equal(2, tomorrow.Result["currentProgress"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheLastDayOfTheFirstCyclePaysTheBonusAndTheNextCycleStartsWithoutIt()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        JsonObject last = null!;
        // The variable ends up holding the seventh claim, index 6. The clock also moves on after
        // that one, so the calendar is read below on the first day of the second cycle.
        for (int day = 0; day < 7; day++)
        {
            last = (await Claim(token, day)).Result;
            m_server.Clock.Advance(TimeSpan.FromDays(1));
        }

        var login = (await m_server.Client.CallAsAsync(token, "getDailyLogin")).Result;
        var secondCycle = (await Claim(token, 0)).Result;

        // data/server/catalogue.json: 1000 coins for finishing the first cycle.
        Assert.Equal([(1, 1000)], last["bonusRewardReceived"]!.AsArray().Select(r => (r!["rewardType"]!.GetValue<int>(), r["value"]!.GetValue<int>())));
        // The seventh claim still reports 7; the progress shows 0 only in the calendar read after
        // the following reset.
        Assert.Equal(7, last["currentProgress"]!.GetValue<int>());
        Assert.Equal((0, false), (login["currentProgress"]!.GetValue<int>(), login["isFirstCycle"]!.GetValue<bool>()));
        Assert.Empty(login["bonusRewards"]!.AsArray());
        Assert.Equal(1, secondCycle["currentProgress"]!.GetValue<int>());
        Assert.Empty(secondCycle["bonusRewardReceived"]!.AsArray());
    }
}
