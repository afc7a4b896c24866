/*
 * Drives the multiplier, heartbeat and basic-data calls against a started test backend. Each test
 * starts its own server and creates its own guest, so no test depends on another. Requests carry
 * the guest's token, and the outcome is checked either by a second cloud call or by reading the
 * stored state from the database. Within a test the order of calls matters, because each resource
 * change sets up the reply expected next.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The bet-multiplier progress, the activity heartbeat and the basic-data keys of "getUserInfo" against the real server.</summary>
public sealed class PlayerStatusFunctionTests
{
    private static JsonObject Highest(JsonNode? multiplier) =>
        new() { ["multiplierInfo"] = new JsonObject { ["highestMultiplier"] = multiplier } };

    /// <summary>
    /// Goes to the database instead of a cloud call, so fields that no reply needs to show can be
    /// checked. The username must exist, since a lookup that finds nothing would throw here.
    /// </summary>
    private static Task<PlayerState> StoredAsync(TestBackend server, string username) =>
        server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// Reads the value back through getUser, so the checks see what the game itself would be told.
    /// </summary>
    private static async Task<int> HighestInGetUserAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getUser")).Result["multiplierInfo"]!["highestMultiplier"]!.GetValue<int>();

    [Fact]
    public async Task A_multiplier_is_stored_only_once_the_player_has_unlocked_its_step()
    {
        // A new guest: the first world, no animals, a full stock of 30 claws. The x3 step asks for its world
        // with four animals, or 60 claws held.
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();

        // Whole numbers above 1 stand beside zero, a negative, a fraction, a text and null. All
        // nine get the same code, so a locked step and a malformed value look alike to the caller.
        foreach (var refused in new JsonNode?[] { 2, 3, 5, 7, 0, -1, 2.5, "3", null })
        {
            var reply = await server.Client.CallAsAsync(token, "updateMultiplierInfo", Highest(refused));
            Assert.Equal(100000, reply.ErrorCode);
        }
        // A call without the parameter is refused like a bad value. The read after it shows that
        // none of these refusals moved the multiplier from 1.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "updateMultiplierInfo")).ErrorCode);
        Assert.Equal(1, await HighestInGetUserAsync(server, token));

        // With isIncrement false the amount replaces the stock, so the guest holds 60 claws and
        // not 30 + 60 = 90. The call needs the developer mode this server was started with.
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["energy"] = 60 },
            ["isIncrement"] = false,
        });
        var accepted = await server.Client.CallAsAsync(token, "updateMultiplierInfo", Highest(3));
        Assert.True(accepted.Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal(3, await HighestInGetUserAsync(server, token));

        // Once reached, the step holds down to its lower mark (30), not below it; x1 is always accepted.
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["energy"] = 30 },
            ["isIncrement"] = false,
        });
        Assert.True((await server.Client.CallAsAsync(token, "updateMultiplierInfo", Highest(3))).Result["isSuccess"]!.GetValue<bool>());
        // One claw under the mark: x3 accepted at 30 and refused at 29 shows that the mark itself
        // still counts.
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["energy"] = 29 },
            ["isIncrement"] = false,
        });
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "updateMultiplierInfo", Highest(3))).ErrorCode);
        // Sending 1 lowers the stored value from 3 to 1, so despite its key name the multiplier is
        // not a record that only rises.
        Assert.True((await server.Client.CallAsAsync(token, "updateMultiplierInfo", Highest(1))).Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal(1, await HighestInGetUserAsync(server, token));
    }

    [Fact]
    public async Task The_heartbeat_stores_the_time_and_nothing_else()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        var before = await StoredAsync(server, username);
        Assert.Equal(0, before.LastActiveMs);

        // Moving the clock on sets the heartbeat's time apart from the time the guest was created.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        var reply = await server.Client.CallAsAsync(token, "updateActiveStatus", new JsonObject { ["isActive"] = true });
        Assert.True(reply.Result["isSuccess"]!.GetValue<bool>());

        var after = await StoredAsync(server, username);
        Assert.Equal(server.Clock.NowMs, after.LastActiveMs);
        // The tuples compare three balances at once. A further field the heartbeat must leave
        // alone has to be added on both sides.
        Assert.Equal((before.Coins, before.Ruby, before.Star), (after.Coins, after.Ruby, after.Star));

        // Neither the text "true" nor the number 1 is converted to a flag, and null is no valid
        // answer either.
        foreach (var bad in new JsonNode?[] { "true", 1, null })
            Assert.Equal(141, (await server.Client.CallAsAsync(token, "updateActiveStatus", new JsonObject { ["isActive"] = bad })).ErrorCode);
    }

    [Fact]
    public async Task GetUserInfo_answers_only_the_keys_asked_for()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, _) = await server.Client.CreateGuestAsync();

        var basic = (await server.Client.CallAsAsync(token, "getUserInfo", new JsonObject
        {
            ["keys"] = new JsonArray("coins", "barricadeAndKidnapCount", "drone", "habitatShield"),
        })).Result;
        // The keys are sorted first, so the order in the reply does not matter. The syncTime key
        // comes along although it was not asked for.
        Assert.Equal(["barricadeAndKidnapCount", "coins", "drone", "habitatShield", "syncTime"], basic.Select(p => p.Key).Order());
        Assert.Equal((500L, 0, 0, 0), (basic["coins"]!.GetValue<long>(), basic["barricadeAndKidnapCount"]!.GetValue<int>(),
            basic["drone"]!.GetValue<int>(), basic["habitatShield"]!["hp"]!.GetValue<int>()));

        // An unknown key is left out of the answer and does not fail the call, so two requested
        // keys yield coins and syncTime.
        var coinsOnly = (await server.Client.CallAsAsync(token, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("coins", "unknownKey") })).Result;
        Assert.Equal(["coins", "syncTime"], coinsOnly.Select(p => p.Key).Order());
    }
}
