/*
 * Checks when the one-time gift of claws is offered, where it is shown and how it is claimed. The
 * tests drive the player to his last claw through LastClawTurnAsync, then read the offer from the
 * turn's reply, from "getUser" and from the stored state. An offer has to exist before the claim
 * call is accepted, so the order of calls in each test matters. One test starts a second backend
 * in developer mode, because it has to dictate what the ball brings.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The free claws of the first time a turn leaves the player without claws: offered in that turn's reply and in
/// his record, claimed once with "claimTutorialEnergyDepletedReward" (10 claws in data/server/player.json).
/// </summary>
public sealed class EnergyDepletedRewardTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    // A coin ball: it never brings claws back.
    private static JsonObject CoinTurn(string? requestKey = null)
    {
        var args = JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();
        if (requestKey is not null) args["requestKey"] = requestKey;
        return args;
    }

    /// <summary>
    /// Sets the claws to 1 and plays one coin turn, which brings the stored number to 0. Any claws
    /// the player held before are overwritten, so it can be called again later in a test.
    /// </summary>
    private async Task<JsonObject> LastClawTurnAsync(string token, string username, string? requestKey = null)
    {
        await m_server.EditAsync(username, s => s.Energy.Value = 1);
        return (await m_server.Client.CallAsAsync(token, "collectResources", CoinTurn(requestKey))).Result;
    }

    [Fact]
    public async Task Only_the_first_turn_that_empties_the_claws_offers_the_reward_and_it_is_claimed_once()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        // This turn is played with claws to spare, so it must neither carry the offer nor make the
        // claim possible.
        var full = (await m_server.Client.CallAsAsync(token, "collectResources", CoinTurn())).Result;
        Assert.False(full.ContainsKey("energyDepletedReward"));
        Assert.Equal(100000, (await m_server.Client.CallAsAsync(token, "claimTutorialEnergyDepletedReward")).ErrorCode);

        var emptied = await LastClawTurnAsync(token, username);
        Assert.Equal("""[{"rewardType":5,"value":10}]""", emptied["energyDepletedReward"]!.ToJsonString());
        Assert.Equal(0, emptied["energy"]!["value"]!.GetValue<int>());
        // Until it is claimed, the player's record carries it, so a restart still offers it.
        Assert.Equal(10, (await m_server.Client.CallAsAsync(token, "getUser")).Result["energyDepletedReward"]![0]!["value"]!.GetValue<int>());

        var claim = (await m_server.Client.CallAsAsync(token, "claimTutorialEnergyDepletedReward")).Result;
        // The claim pays exactly what was offered, and the player goes from 0 claws to 10.
        Assert.Equal("""[{"rewardType":5,"value":10}]""", claim["rewardReceived"]!.ToJsonString());
        Assert.Equal(10, claim["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(10, (await m_server.StateAsync(username)).Energy.Value);

        Assert.Equal(100000, (await m_server.Client.CallAsAsync(token, "claimTutorialEnergyDepletedReward")).ErrorCode);
        Assert.False((await m_server.Client.CallAsAsync(token, "getUser")).Result.ContainsKey("energyDepletedReward"));
        // Empties the claws a second time after the claim. The offer must stay away, as it is
        // given once per player and not once per depletion.
        Assert.False((await LastClawTurnAsync(token, username)).ContainsKey("energyDepletedReward"));
        // Confirms that the second turn really ended at 0 claws; without this, the missing offer
        // could simply mean that the player had some left.
        Assert.Equal(0, (await m_server.StateAsync(username)).Energy.Value);
    }

    [Fact]
    public async Task A_last_claw_whose_ball_brings_a_claw_back_is_not_a_depletion()
    {
        await using var developer = await TestBackend.StartAsync(developer: true);
        var (token, username) = await developer.NewPlayerWithFieldAsync();
        await developer.EditAsync(username, s => s.Energy.Value = 1);
        var args = CoinTurn();
        // Makes the ball bring item type 6, a claw, so the outcome does not depend on the draw.
        args["resultItemType"] = 6;

        var reply = (await developer.Client.CallAsAsync(token, "collectResourcesManipulation", args)).Result;

        Assert.False(reply.ContainsKey("energyDepletedReward"));
        var state = await developer.StateAsync(username);
        // Paying takes 1 to 0 and the ball brings it back to 1. Depletion is judged on the number
        // after the items are credited, not right after the payment, so nothing is offered.
        Assert.Equal((1, false), (state.Energy.Value, state.EnergyDepletedReward.IsOffered));
    }

    [Fact]
    public async Task Retried_calls_repeat_their_first_replies_and_pay_once()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        var first = await LastClawTurnAsync(token, username, "collectResources_1");
        // By now the player has 0 claws, so a turn played afresh would be refused. Getting the
        // offer again shows that the stored reply was returned.
        var again = (await m_server.Client.CallAsAsync(token, "collectResources", CoinTurn("collectResources_1"))).Result;
        Assert.Equal(first["energyDepletedReward"]!.ToJsonString(), again["energyDepletedReward"]!.ToJsonString());

        var key = new JsonObject { ["requestKey"] = "claimTutorialEnergyDepletedReward_1" };
        // Each call gets its own clone of the arguments, because a JsonObject can be changed by
        // its user and can belong to only one parent.
        var claim = (await m_server.Client.CallAsAsync(token, "claimTutorialEnergyDepletedReward", key.DeepClone().AsObject())).Result;
        var repeat = (await m_server.Client.CallAsAsync(token, "claimTutorialEnergyDepletedReward", key.DeepClone().AsObject())).Result;

        Assert.Equal(claim.ToJsonString(), repeat.ToJsonString());
        // 10 and not 20: the repeated claim returned the first reply without paying again.
        Assert.Equal(10, (await m_server.StateAsync(username)).Energy.Value);
    }
}
