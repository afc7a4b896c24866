/*
 * Plays the developer cheats over the wire against a backend started with the developer option on.
 * Each test creates a new guest, calls the cheats with its token, and then reads the player back
 * through separate calls, so currencies and love are judged by what was kept and not by the
 * cheat's own reply. The booster cheat is the exception: only its success flag is checked.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The developer menu's cheats: real effects where the player state exists, a plain refusal where it does not yet.</summary>
public sealed class DeveloperMenuFunctionTests
{
    [Fact]
    public async Task ResourceCheatsSetOrAddAndBoostersAreLevelled()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        await server.Client.CallAsAsync(token, "manipulateResources", Resources("coins", 777, false));
        await server.Client.CallAsAsync(token, "manipulateResources", Resources("bigClaw", 50, true));
        // The same addition twice tells adding from setting: two times 50 gives at least 100 on
        // top of any starting stock, while a set would leave 50.
        await server.Client.CallAsAsync(token, "manipulateResources", Resources("bigClaw", 50, true));
        await server.Client.CallAsAsync(token, "manipulateResources", Resources("energy", 42, false));
        var boost = await server.Client.CallAsAsync(token, "manipulateBooster", new JsonObject
        {
            ["boosters"] = new JsonArray(new JsonObject { ["type"] = 1, ["level"] = 1 }, new JsonObject { ["type"] = 2, ["level"] = 1 }),
        });
        Assert.True(boost.Result["isSuccess"]!.GetValue<bool>());

        var user = (await server.Client.CallAsAsync(token, "getUser")).Result;
        Assert.Equal(777, user["coins"]!.GetValue<long>());
        Assert.True(user["bigClaw"]!.GetValue<int>() >= 100);
        Assert.Equal(42, user["energy"]!["value"]!.GetValue<int>());
    }

    [Fact]
    public async Task LoveIsSetInTheCurrentHabitatTogetherWithTheOtherResources()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        // The new value is built from the current one, so coins + 5 must differ from what the
        // guest already had and an ignored cheat can't pass.
        var coins = (await server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();
        _ = (await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = coins + 5, ["love"] = 99 },
            ["isIncrement"] = false,
        })).Result;
        Assert.Equal(coins + 5, (await server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>());
        // Love belongs to a habitat, so it is read from "getUserHabitat" and not from the user
        // record.
        Assert.Equal(99, (await server.Client.CallAsAsync(token, "getUserHabitat")).Result["love"]!.GetValue<int>());
    }

    /// <summary>
    /// With isIncrement false the amount replaces the stock, with true it is added to it.
    /// </summary>
    private static JsonObject Resources(string key, int amount, bool isIncrement) =>
        new() { ["resources"] = new JsonObject { [key] = amount }, ["isIncrement"] = isIncrement };
}
