/*
 * Plays claw turns and blasts through the cloud functions and compares each reply with the player
 * state the server stored. A won bomb waits in PendingBombs until destroyStones spends it or the
 * next turn drops it, and the clean-up depends on how many items a turn leaves in the field. Tests
 * set the field, energy or minerals with EditAsync first, so that amounts can be checked exactly.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Won bombs and their "destroyStones" blast, and the planet's clean-up, on the real backend.</summary>
public sealed class BombAndCleanUpFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before each test on a new instance of the class, so
    /// no test sees another's players or clock.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Without a request key the argument is left out altogether, and the call counts as a new one,
    /// not as a repeat.
    /// </summary>
    private static JsonObject Blast(int stones, int jumboStones, string? requestKey = null)
    {
        var args = new JsonObject { ["stoneCount"] = stones, ["jumboStoneCount"] = jumboStones };
        if (requestKey is not null) args["requestKey"] = requestKey;
        return args;
    }

    private Task<(string Token, string Username)> NewPlayerWithFieldAsync() => m_server.NewPlayerWithFieldAsync();

    private Task<PlayerState> StateAsync(string username) => m_server.StateAsync(username);

    private Task EditAsync(string username, Action<PlayerState> edit) => m_server.EditAsync(username, edit);

    /// <summary>
    /// With no bomb even a blast of one stone gets 119. With a bomb, code 100000 answers counts
    /// that do not fit the field: 25 stones, one jumbo stone where there is none, or a negative
    /// count.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 119)]
    [InlineData(true, 25, 0, 100000)]
    [InlineData(true, 0, 1, 100000)]
    [InlineData(true, -1, 0, 100000)]
    public async Task A_blast_without_a_bomb_or_with_more_stones_than_the_field_holds_is_refused_and_changes_nothing(bool hasBomb, int stones, int jumbo, int code)
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        if (hasBomb) await EditAsync(username, s => s.PendingBombs.Add(new PendingBomb()));
        // Comparing the whole state as JSON also shows that a refused blast leaves the bomb
        // waiting.
        var before = PlayerStateJson.Write(await StateAsync(username));

        var reply = await m_server.Client.CallAsAsync(token, "destroyStones", Blast(stones, jumbo));

        Assert.Equal(code, reply.ErrorCode);
        Assert.Equal(before, PlayerStateJson.Write(await StateAsync(username)));
    }

    [Fact]
    public async Task A_won_bomb_pays_its_blast_once_and_the_stones_leave_the_field()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // resultItemType 10 settles what the turn wins, so the bomb does not depend on chance.
        var won = (await m_server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            ["resultItemType"] = 10,
        })).Result;
        Assert.Equal(10, won["collectedResources"]![0]!["itemsReceived"]![0]!["itemType"]!.GetValue<int>());
        // Two jumbo stones let the blast take one and leave one to check, and starting from 0
        // minerals makes the blast's 16 the only ones in play.
        await EditAsync(username, s =>
        {
            s.Field.Counts["14"] = 2;
            s.Mineral = 0;
        });
        var before = await StateAsync(username);
        Assert.Single(before.PendingBombs);

        // The second call repeats the first one's key and must get the same reply without acting
        // again. The third has no key, so it is a new blast and finds no bomb left.
        var first = await m_server.Client.CallAsAsync(token, "destroyStones", Blast(3, 1, "blast-1"));
        var again = await m_server.Client.CallAsAsync(token, "destroyStones", Blast(3, 1, "blast-1"));
        var second = await m_server.Client.CallAsAsync(token, "destroyStones", Blast(1, 0));

        // Three stones at 2 and one jumbo stone at 10 minerals.
        Assert.Equal(16, first.Result["mineralsGained"]!.GetValue<int>());
        Assert.Equal(first.Result.ToJsonString(), again.Result.ToJsonString());
        Assert.Equal(119, second.ErrorCode);
        var after = await StateAsync(username);
        Assert.Empty(after.PendingBombs);
        var field = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result["availableResources"]!;
        // The count falls by 3, not 6, so the repeated call took no stones of its own.
        Assert.Equal(before.Field.Counts["4"] - 3, field["4"]!.GetValue<int>());
        Assert.Equal(1, field["14"]!.GetValue<int>());
        int bigClaws = first.Result["bigClawGained"]!.GetValue<int>();
        Assert.Equal(before.BigClaw + bigClaws, after.BigClaw);
        // Minerals that went into a big claw must not stay as minerals too: if one was gained,
        // fewer than the blast's 16 are left.
        Assert.True(after.Mineral < 16 || bigClaws == 0);
    }

    [Fact]
    public async Task A_bomb_that_hit_no_stone_is_gone_with_the_next_turn()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        await m_server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            ["resultItemType"] = 10,
        });
        Assert.Single((await StateAsync(username)).PendingBombs);

        // The bomb fell on the ground: nothing is reported, and the player drops the claw again.
        var turn = await m_server.Client.CallAsAsync(token, "collectResources", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
        });

        Assert.NotNull(turn.Result["collectedResources"]);
        Assert.Empty((await StateAsync(username)).PendingBombs);
        Assert.Equal(119, (await m_server.Client.CallAsAsync(token, "destroyStones", Blast(1, 0))).ErrorCode);
    }

    [Fact]
    public async Task The_clean_up_message_shows_at_the_first_mark_and_its_rewards_are_paid_once_per_field()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // Only 151 balls of one type remain, so each turn's size alone decides the count, and
        // there is energy for the four turns.
        await EditAsync(username, s =>
        {
            s.Field.Counts = new() { ["5"] = 151 };
            s.Field.AnimalIds.Clear();
            s.Field.ChocolateIds.Clear();
            s.Field.EmbeddedOrbIds.Clear();
            s.Energy.Value = 100;
        });
        // Takes the given number of balls in one turn and returns the reply's cleanUp part, or
        // null when the turn has none.
        async Task<JsonNode?> TurnAsync(int balls)
        {
            var list = new JsonArray();
            for (int i = 0; i < balls; i++) list.Add(new JsonObject { ["type"] = 5 });
            var reply = await m_server.Client.CallAsAsync(token, "collectResources", new JsonObject { ["collectedResources"] = list, ["energyMultiplier"] = 1, ["clawType"] = 1 });
            return reply.Result["cleanUp"];
        }

        // From 151 to 149 passes the first mark and shows the message without rewards. From 149 to
        // 148 passes nothing, so there is no cleanUp part.
        var crossing = await TurnAsync(2);
        var below = await TurnAsync(1);
        // The edit skips ahead without a turn, so the next one, from 126 to 124, is the one that
        // earns the rewards. Coins are read just before and after it, so the difference is that
        // turn's alone.
        await EditAsync(username, s => s.Field.Counts["5"] = 126);
        long coins = (await StateAsync(username)).Coins;
        var cleaned = await TurnAsync(2);
        long paid = (await StateAsync(username)).Coins;
        // One more turn below the mark, from 124 to 123, must pay nothing, as this field's rewards
        // are already paid.
        await EditAsync(username, s => s.Field.Counts["5"] = 124);
        var againLow = await TurnAsync(1);

        Assert.True(crossing!["display"]!.GetValue<bool>());
        Assert.Null(crossing["rewards"]);
        Assert.Null(below);
        var rewards = cleaned!["rewards"]!.AsArray();
        Assert.Contains(rewards, r => r!["rewardType"]!.GetValue<int>() == 1 && r["value"]!.GetValue<int>() == 1000);
        // Two coin balls of 50 and the clean-up's 1000.
        Assert.Equal(coins + 100 + 1000, paid);
        Assert.Null(againLow);
        // The clean-up opens the mole's offer for a day, stored and sent with the rewards.
        Assert.False(cleaned["iap"]!["isPurchased"]!.GetValue<bool>());
        Assert.Equal((await StateAsync(username)).MoleOffer.EndMs, cleaned["iap"]!["endTime"]!.GetValue<long>());
        // 86,400,000 ms is 24 hours. The exact comparison works because the test does not move the
        // server's clock after the turn.
        Assert.Equal(m_server.Clock.NowMs + 86_400_000, cleaned["iap"]!["endTime"]!.GetValue<long>());
    }
}
