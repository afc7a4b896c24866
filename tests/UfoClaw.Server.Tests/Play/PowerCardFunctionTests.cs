using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Power cards out of claw turns over the wire: each card's effect on the stored state, the lasting powers that
/// "getUser" lists, and the amounts the reply reports against what really changed.
/// </summary>
public sealed class PowerCardFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task A_coin_multiplier_doubles_the_coins_of_the_next_turns_and_is_gone_from_the_active_powers_after_them()
    {
        var (token, username) = await NewPlayerAsync(s => s.Field.Counts["5"] = 20);

        var card = (await ForcedAsync(token, 101, 2))["itemsReceived"]![0]!;
        var power = card["powerUp"]!;
        Assert.Equal((101, 2, 3, 3), (power["powerCardId"]!.GetValue<int>(), power["multiplier"]!.GetValue<int>(),
            power["turn"]!.GetValue<int>(), power["turnLeft"]!.GetValue<int>()));
        Assert.Equal("""[{"multiplier":2,"turnLeft":3}]""", (await ActiveAsync(token))["coinMultiplier"]!.ToJsonString());

        var coins = new List<int>();
        var turnsLeft = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            long before = (await m_server.StateAsync(username)).Coins;
            var item = (await TurnAsync(token, 5))["itemsReceived"]![0]!;
            coins.Add(item["value"]!.GetValue<int>());
            Assert.Equal(before + coins[^1], (await m_server.StateAsync(username)).Coins);
            turnsLeft.Add((await ActiveAsync(token))["coinMultiplier"]!.AsArray().Sum(m => m!["turnLeft"]!.GetValue<int>()));
        }

        // Coin balls hold 50: doubled for three turns, then plain; the list is empty once the turns are used.
        Assert.Equal([100, 100, 100, 50], coins);
        Assert.Equal([2, 1, 0, 0], turnsLeft);
    }

    [Fact]
    public async Task A_second_multiplier_card_tops_up_the_stored_turns_after_this_turn_counted_down()
    {
        var (token, _) = await NewPlayerAsync(s => s.CoinMultipliers = [new CoinMultiplierState { Multiplier = 2, TurnLeft = 2 }]);

        var result = await ForcedAsync(token, 101, 2);

        // 2 left, one used by this turn, 3 added.
        Assert.Equal(4, result["itemsReceived"]![0]!["powerUp"]!["turnLeft"]!.GetValue<int>());
        Assert.Equal("""[{"multiplier":2,"turnLeft":4}]""", (await ActiveAsync(token))["coinMultiplier"]!.ToJsonString());
    }

    public static TheoryData<int, int, string, int, string, int> FieldCards => new()
    {
        // card, stones before, kind checked, its count after, the reply key, the reported amount
        { 104, 7, "5", 9 + 5, "value", 5 },   // five stones turn into coins (the field held 9 coins)
        { 104, 3, "5", 9 + 3, "value", 3 },   // only three stones lie there: three converted
        { 106, 7, "4", 7 - 5, "value", 5 },
        { 106, 2, "4", 0, "value", 2 },
        { 107, 7, "5", 9 + 8, "value", 8 },
    };

    [Theory]
    [MemberData(nameof(FieldCards))]
    public async Task Convert_destroy_and_drop_change_the_stored_field_by_what_lies_there(int card, int stones, string kind, int after, string key, int reported)
    {
        var (token, username) = await NewPlayerAsync(s =>
        {
            s.Field.Counts = new() { ["4"] = stones, ["5"] = 9, ["2"] = 5, ["11"] = 300 };
            s.Mineral = 0;
        });
        var before = await m_server.StateAsync(username);

        var result = await ForcedAsync(token, card, 2);
        var power = result["itemsReceived"]![0]!["powerUp"]!;
        var field = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result["availableResources"]!;
        var state = await m_server.StateAsync(username);

        Assert.Equal(reported, power[key]!.GetValue<int>());
        Assert.Equal(after, field[kind]?.GetValue<int>() ?? 0);
        // The grabbed orb is out of the field either way.
        Assert.Equal(4, field["2"]!.GetValue<int>());
        if (card == 106)
        {
            // Two minerals a stone; crafting turns every "claimBigClawCost" of them into a big claw.
            int minerals = power["mineralsGained"]!.GetValue<int>(), bigClaws = power["bigClawGained"]!.GetValue<int>();
            Assert.Equal(reported * 2, minerals);
            Assert.Equal(before.BigClaw + bigClaws, state.BigClaw);
            Assert.Equal(minerals, state.Mineral + bigClaws * 15);
        }
        if (card == 107)
        {
            // The drop card comes with one claw back: paid one, refunded one.
            Assert.Equal(1, result["refundedEnergy"]!.GetValue<int>());
            Assert.Equal(before.Energy.Value, state.Energy.Value);
        }
    }

    [Fact]
    public async Task Shields_stop_at_the_maximum_and_getUserInfo_reads_the_same_shields()
    {
        var (token, username) = await NewPlayerAsync(_ => { });
        var hp = new List<int>();
        for (int i = 0; i < 4; i++) hp.Add((await ForcedAsync(token, 108, 2))["itemsReceived"]![0]!["powerUp"]!["hp"]!.GetValue<int>());

        Assert.Equal([1, 2, 3, 3], hp);
        Assert.Equal(3, (await m_server.StateAsync(username)).HabitatShield);
        Assert.Equal(3, (await ActiveAsync(token))["habitatShield"]!["hp"]!.GetValue<int>());
        var info = (await m_server.Client.CallAsAsync(token, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("habitatShield") })).Result;
        Assert.Equal(3, info["habitatShield"]!["hp"]!.GetValue<int>());
    }

    [Fact]
    public async Task Big_claws_love_and_anti_attack_are_stored_with_the_amounts_the_reply_reports()
    {
        var (token, username) = await NewPlayerAsync(_ => { });
        var before = await m_server.StateAsync(username);
        await m_server.EditAsync(username, s =>
        {
            var habitat = s.Habitats.Find(h => h.WorldIndex == s.WorldIndex);
            if (habitat is not null) habitat.Love = 4980;
        });

        var claws = (await ForcedAsync(token, 100, 2))["itemsReceived"]![0]!;
        var friend = (await ForcedAsync(token, 103, 2))["itemsReceived"]![0]!;
        var shield = (await ForcedAsync(token, 102, 2))["itemsReceived"]![0]!;
        var first = shield["powerUp"]!["endTime"]!.GetValue<long>();
        var again = (await ForcedAsync(token, 102, 2))["itemsReceived"]![0]!["powerUp"]!["endTime"]!.GetValue<long>();
        var state = await m_server.StateAsync(username);

        Assert.Equal(2, claws["value"]!.GetValue<int>());
        Assert.Equal(before.BigClaw + 2, state.BigClaw);
        // Love stops at "maxLoveCapacity" (5000).
        Assert.Equal(20, friend["powerUp"]!["loveGained"]!.GetValue<int>());
        Assert.Equal(5000, state.Habitats.Find(h => h.WorldIndex == state.WorldIndex)!.Love);
        // A second anti-attack card adds its hour to the time left.
        Assert.Equal(3_600_000, again - first);
        Assert.Equal(again, state.AntiAttackEndMs);
        Assert.Equal(again, (await ActiveAsync(token))["antiAttack"]!["endTime"]!.GetValue<long>());
    }

    private async Task<(string Token, string Username)> NewPlayerAsync(Action<PlayerState> edit)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, s =>
        {
            s.Energy.Value = 100;
            s.Field.Counts["2"] = s.Field.Counts.GetValueOrDefault("2") + 10;
            s.Field.Counts["5"] = s.Field.Counts.GetValueOrDefault("5") + 10;
            // Enough rubies that no turn here brings a refill or the clean-up rewards.
            s.Field.Counts["11"] = 300;
            edit(s);
        });
        return (token, username);
    }

    /// <summary>One turn whose ball yields the card; answers the ball's result.</summary>
    private async Task<JsonNode> ForcedAsync(string token, int card, int ballKind)
    {
        var reply = await m_server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = ballKind }),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = card,
        });
        return reply.Result["collectedResources"]![0]!;
    }

    private async Task<JsonNode> TurnAsync(string token, int ballKind)
    {
        var reply = await m_server.Client.CallAsAsync(token, "collectResources", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = ballKind }),
            ["energyMultiplier"] = 1, ["clawType"] = 1,
        });
        return reply.Result["collectedResources"]![0]!;
    }

    private async Task<JsonNode> ActiveAsync(string token) =>
        (await m_server.Client.CallAsAsync(token, "getUser")).Result["activePowerUp"]!;
}
