/*
 * Plays real claw turns against a test backend until both a drone overflow and a helper DNA item
 * have turned up, checking the rules on whatever is drawn. State reads the stored player before
 * and after a turn, and the item in the reply must account for the difference. Edit prepares the
 * stored state beforehand, once "getUserWorld" has been called for the new guest.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Drones and helper DNA out of claw turns: the drone cap with its claw refund, and DNA credited to the named helper.</summary>
public sealed class HelperTurnRuleTests
{
    [Fact]
    public async Task Drones_stop_at_three_with_the_overflow_as_claws_and_dna_goes_to_the_helper_the_item_names()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;
        // Two drones put the player one below the cap, so an overflow comes soon. The 500 claws
        // and 500 balls of kind 2 outlast the 150 turns the loop may play.
        await Edit(server, username, s =>
        {
            s.Drone = 2;
            s.Energy.Value = 500;
            s.Field.Counts["2"] = 500;
        });

        int drones = 0, overflows = 0, dnaItems = 0;
        // The draw is not fixed, so the loop runs until both cases were seen, and the limit of 150
        // keeps it from running on forever.
        for (int turn = 0; turn < 150 && (overflows == 0 || dnaItems == 0); turn++)
        {
            var before = await State(server, username);
            var reply = (await server.Client.CallAsAsync(token, "collectResources",
                JsonNode.Parse("""{"collectedResources": [{"type": 2}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject())).Result;
            var item = reply["collectedResources"]![0]!["itemsReceived"]![0]!;
            var after = await State(server, username);
            int kind = item["itemType"]!.GetValue<int>(), value = item["value"]!.GetValue<int>();
            if (kind == 5)
            {
                drones++;
                // With 2 drones held and 2 drawn, 2 + 2 - 3 = 1 comes back as a claw. The turn
                // costs one claw, so energy then ends where it began.
                int refund = Math.Max(0, before.Drone + value - 3);
                if (refund > 0) overflows++;
                Assert.Equal(Math.Min(3, before.Drone + value), after.Drone);
                Assert.Equal(before.Energy.Value - 1 + refund, after.Energy.Value);
            }
            else if (kind == 9)
            {
                dnaItems++;
                int helper = item["helperIndex"]!.GetValue<int>();
                Assert.InRange(helper, 0, 5);
                Assert.Equal(10, item["nextDna"]!.GetValue<int>());
                // A helper without an entry counts as 0 before the turn, but must have one
                // afterwards, or the indexer throws.
                Assert.Equal(before.HelperDna.GetValueOrDefault(helper) + value, after.HelperDna[helper]);
            }
            Assert.InRange(after.Drone, 0, 3);
        }

        // Running out of turns without both cases fails here, so the test cannot pass without
        // having checked them.
        Assert.True(overflows > 0 && dnaItems > 0, $"drones {drones}, overflows {overflows}, DNA {dnaItems}");
    }

    private static Task<PlayerState> State(TestBackend server, string username) =>
        server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// Loads, edits and saves the account inside one database call, writing the state out as JSON
    /// again.
    /// </summary>
    private static Task Edit(TestBackend server, string username, Action<PlayerState> edit) =>
        server.Backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindByUsername(username)!;
            edit(account.State);
            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });
}
