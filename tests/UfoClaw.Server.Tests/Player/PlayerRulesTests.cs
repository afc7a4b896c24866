/*
 * Checks rules that depend on the clock or on random draws. Most tests call PlayerClock or
 * GameRandom directly with fixed times and seeds, so the expected numbers can be worked out by
 * hand. The last two start a backend, to show that its guests follow the seed and that claws grow
 * back when its test clock is advanced.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>The rules that move with time and chance: claw regeneration, daily resets and seeded randomness.</summary>
public sealed class PlayerRulesTests
{
    /// <summary>
    /// One claw every 120,000 ms up to 30; the expected values in EnergyCases are worked out from
    /// these numbers.
    /// </summary>
    private static readonly EnergyTuning Energy = new() { Start = 30, Max = 30, RegenPeriodMs = 120_000, RegenPerPeriod = 1 };

    private static readonly WriteBudgetTuning Budget = new() { Calls = 20, WindowSeconds = 3600 };

    /// <summary>
    /// Reset hour 0 puts the daily reset at midnight UTC, which the gifting test below counts on.
    /// </summary>
    private static readonly PlayerTuning Tuning = new()
    {
        Energy = Energy,
        Gifting = new GiftingTuning { ResetHourUtc = 0, CoinsPerGift = 100, EnergyPerGift = 1 },
        AdRewards = new AdRewardTuning { ResetHourUtc = 0, Types = [] },
        EnergyDepleted = new EnergyDepletedTuning { Rewards = [] },
        Profile = new ProfileTuning { RenameCooldownHours = 24 },
        WriteBudgets = new WriteBudgetsTuning
        {
            SquadronMoves = Budget, SquadronEdits = Budget, ChatMessages = Budget, FriendRequests = Budget, Gifts = Budget,
        },
        NewPlayer = new NewPlayerTuning
        {
            DisplayNamePrefix = "Guest",
            PictureCount = 12,
            Currencies = [],
            Boosters = [],
            Skins = [],
        },
    };

    /// <summary>
    /// Only whole periods count: 250,000 ms holds two, so 10 becomes 12, the base moves by 240,000
    /// and the remaining 10,000 ms go towards the next claw. From 28, five periods add just two
    /// claws, yet the base moves by all five. At or above the maximum nothing grows, the base
    /// stays, and a stock of 40 is not cut down to 30.
    /// </summary>
    public static TheoryData<int, long, int, long> EnergyCases => new()
    {
        // claws held, time passed (ms), claws after, timer base moved by (ms)
        { 10, 0, 10, 0 },
        { 10, 119_999, 10, 0 },
        { 10, 120_000, 11, 120_000 },
        { 10, 250_000, 12, 240_000 },
        { 28, 600_000, 30, 600_000 },
        { 30, 10_000_000, 30, 0 },
        { 40, 600_000, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(EnergyCases))]
    public void ClawsGrowBackByPeriodUpToTheMaximum(int held, long passedMs, int expected, long timerMovedMs)
    {
        var state = new PlayerState { Energy = new EnergyState { Value = held, Max = 30, LastUpdatedMs = 1_000_000 } };

        PlayerClock.Settle(state, 1_000_000 + passedMs, Tuning);

        Assert.Equal(expected, state.Energy.Value);
        Assert.Equal(1_000_000 + timerMovedMs, state.Energy.LastUpdatedMs);
    }

    [Fact]
    public void AClockThatGoesBackNeverTakesClawsAway()
    {
        var state = new PlayerState { Energy = new EnergyState { Value = 5, Max = 30, LastUpdatedMs = 1_000_000 } };

        // The time given lies 500,000 ms before the timer base. Neither value may move: a lower
        // base would let the same time be counted twice once the clock is right again.
        PlayerClock.Settle(state, 500_000, Tuning);

        Assert.Equal(5, state.Energy.Value);
        Assert.Equal(1_000_000, state.Energy.LastUpdatedMs);
    }

    [Fact]
    public void SpendingFromAFullStockStartsTheTimerThen()
    {
        var energy = new EnergyState { Value = 30, Max = 30, LastUpdatedMs = 0 };

        PlayerClock.SetEnergy(energy, 29, 5_000_000);
        // Only the step from full to below full starts the timer. By now the stock is already at
        // 29, so the base stays at 5,000,000 and the time since then still counts.
        PlayerClock.SetEnergy(energy, 20, 6_000_000);

        Assert.Equal(20, energy.Value);
        Assert.Equal(5_000_000, energy.LastUpdatedMs);
    }

    [Fact]
    public void GiftingCountersResetAtTheDailyHour()
    {
        var day = new DateTimeOffset(2024, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var state = new PlayerState();
        // The first settle gives the new state its reset time, so that the count of 4 is set
        // within a running day and the next settle has no reason to clear it.
        PlayerClock.Settle(state, day + 3_600_000, Tuning);
        state.CoinGifting.Count = 4;

        PlayerClock.Settle(state, day + 86_399_999, Tuning);
        Assert.Equal(4, state.CoinGifting.Count);
        // The reset falls due at the exact millisecond of midnight; one millisecond earlier the
        // count was still 4.
        PlayerClock.Settle(state, day + 86_400_000, Tuning);

        Assert.Equal(0, state.CoinGifting.Count);
        Assert.Equal(day + 2 * 86_400_000L, state.CoinGifting.NextResetMs);
        // With a reset at 05:00, midnight and 01:00 both lead to 05:00 of the same day, since that
        // hour has not passed yet.
        Assert.Equal(day + 86_400_000 + 5 * 3_600_000L, PlayerClock.NextDailyReset(day + 86_400_000, 5 * 3_600_000L));
        Assert.Equal(day + 5 * 3_600_000L, PlayerClock.NextDailyReset(day + 3_600_000, 5 * 3_600_000L));
    }

    [Fact]
    public void TheSameSeedAndStreamReplayTheSameDraws()
    {
        var first = new GameRandom(7, 42, 3);
        var second = new GameRandom(7, 42, 3);
        // Differs from the others in its second argument only, which must be enough to give
        // another sequence.
        var otherStream = new GameRandom(7, 43, 3);

        var a = Enumerable.Range(0, 20).Select(_ => first.Next(1000)).ToList();
        var b = Enumerable.Range(0, 20).Select(_ => second.Next(1000)).ToList();
        var c = Enumerable.Range(0, 20).Select(_ => otherStream.Next(1000)).ToList();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void DrawsStayInRangeAndFollowTheWeights()
    {
        // The fixed seed makes every run draw the same numbers, so the ratio check below can't
        // fail by chance.
        var random = new GameRandom(1, 1, 1);
        var counts = new int[3];
        for (var i = 0; i < 30_000; i++)
        {
            // The upper bound is exclusive: Next(5, 8) gives 5, 6 or 7.
            var value = random.Next(5, 8);
            Assert.InRange(value, 5, 7);
            counts[random.PickWeighted([1.0, 0.0, 3.0])]++;
        }

        Assert.Equal(0, counts[1]);
        // Weights of 1 and 3 mean about 7,500 against 22,500 of the 30,000 draws, a ratio near 3,
        // with a tenth allowed either way. The entry of weight 0 must not be drawn even once.
        Assert.InRange(counts[2] / (double)counts[0], 2.7, 3.3);
    }

    [Fact]
    public async Task TheSameSeedGivesTheSameGuestsAndWithoutOneEachStartDrawsItsOwn()
    {
        // Starts a separate backend for each call and describes its first three guests by name and
        // picture. Repeating a seed must therefore repeat the guests across restarts, not just
        // within one run.
        async Task<List<string>> GuestsAsync(long? seed)
        {
            await using var server = await TestBackend.StartAsync(seed: seed);
            var guests = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                var record = (await server.Client.CallAsync("createUser", new JsonObject())).Result;
                guests.Add($"{record["displayName"]} {record["pictureIndex"]}");
            }

            return guests;
        }

        var first = await GuestsAsync(11);
        var again = await GuestsAsync(11);
        var other = await GuestsAsync(12);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Two installs started without a seed do not meet the same first guests.
        Assert.NotEqual(await GuestsAsync(null), await GuestsAsync(null));
    }

    [Fact]
    public async Task ClawsGrowBackOnTheServerClock()
    {
        // Developer mode is needed for "manipulateResources", which brings the stock down to 3 so
        // that there is room to grow.
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["energy"] = 3 },
            ["isIncrement"] = false,
        });

        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var energy = (await server.Client.CallAsAsync(token, "getUser")).Result["energy"]!;

        Assert.Equal(5, energy["value"]!.GetValue<int>());
        // Five minutes are 300,000 ms: two periods of 120,000 take the stock from 3 to 5, and the
        // 60,000 ms left over keep the timer base one minute behind the clock.
        Assert.Equal(server.Clock.NowMs - 60_000, energy["lastUpdated"]!.GetValue<long>());
    }
}
