/*
 * Calls functions repeatedly with chosen request keys and judges by the coin balance whether a
 * call ran or was replayed. A new guest starts with 500 coins, and AddCoinsAsync adds to that, so
 * each run of a call leaves a visible trace. Other tests look into the reply store directly or
 * search the log for lines ending in "replayed". Expiry is tested by moving the backend's clock
 * instead of waiting.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>A retried call (same player, function and "requestKey") acts once and gets the first reply back.</summary>
public sealed class RequestKeyTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task ARepeatedKeyActsOnceAndRepeatsTheReply()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var first = await AddCoinsAsync(token, 100, "manipulateResources_1");
        var second = await AddCoinsAsync(token, 100, "manipulateResources_1");

        Assert.Equal(first.Body!.ToJsonString(), second.Body!.ToJsonString());
        // 500 to start with plus 100 once; a second run would have made it 700.
        Assert.Equal(600, await CoinsAsync(token));
        // Equal replies and coins do not show how the second call was answered; the log line
        // confirms that it was a replay.
        Assert.Contains(m_server.LogLines, line => line.StartsWith("cloud manipulateResources ", StringComparison.Ordinal) && line.EndsWith(" replayed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task NewKeysOtherSessionsAndOldKeysActAgain()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var (other, _) = await m_server.Client.CreateGuestAsync();

        await AddCoinsAsync(token, 100, "manipulateResources_1");
        await AddCoinsAsync(token, 100, "manipulateResources_2");
        await AddCoinsAsync(other, 100, "manipulateResources_1");
        // 25 hours is past the lifetime of a kept reply, so the first key counts as new again in
        // the next call.
        m_server.Clock.Advance(TimeSpan.FromHours(25));
        await AddCoinsAsync(token, 100, "manipulateResources_1");

        // The player's three calls all ran: 500 + 3 * 100 = 800. The other player used the same
        // key text once and got 100, so keys are held per player.
        Assert.Equal(800, await CoinsAsync(token));
        Assert.Equal(600, await CoinsAsync(other));
    }

    [Fact]
    public async Task RepliesPastTheirLifetimeAreLetGoOfWithinTheHourEvenForAPlayerWhoStoppedCalling()
    {
        var (gone, goneName) = await m_server.Client.CreateGuestAsync();
        var (token, _) = await m_server.Client.CreateGuestAsync();
        await AddCoinsAsync(gone, 100, "manipulateResources_1");
        await AddCoinsAsync(gone, 100, "manipulateResources_2");
        m_server.Clock.Advance(TimeSpan.FromHours(25));

        // The call comes from a different player, as the clean-up must not depend on the owner of
        // the expired replies calling again.
        await AddCoinsAsync(token, 100, "manipulateResources_1");

        // Counts the stored replies themselves, since a lookup that merely ignored expired ones
        // would look the same from outside.
        Assert.Equal(0, await m_server.Backend.Services.Database.ReadAsync(store => store.Replies.CountFor(store.Players.FindByUsername(goneName)!.Id)));
    }

    [Fact]
    public async Task AFailedCallIsNotKeptSoItsRetryRunsAgain()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        // The valid coins stand before the unknown sparkle, so the call has a change to undo when
        // it fails.
        var failing = new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 100, ["sparkle"] = 5 },
            ["isIncrement"] = true,
            ["requestKey"] = "manipulateResources_9",
        };

        var first = await m_server.Client.CallAsAsync(token, "manipulateResources", failing);
        // The retry sends a copy with the same parameters and key. It gets 141 again, and the
        // unchanged balance shows that neither run left coins behind.
        var second = await m_server.Client.CallAsAsync(token, "manipulateResources", (JsonObject)failing.DeepClone());

        Assert.Equal(141, first.ErrorCode);
        Assert.Equal(141, second.ErrorCode);
        // The coins before the unknown key were rolled back with the rest of the call.
        Assert.Equal(500, await CoinsAsync(token));
    }

    [Fact]
    public async Task OneKeyFromTwoSessionsOfOnePlayerActsOnce()
    {
        var users = new UserRestClient(m_server);
        // Signing in twice with one anonymous id yields two sessions of the same player.
        var device = Guid.NewGuid().ToString();
        var (_, first) = await users.NewAccountAsync("anonymous", device);
        var (_, second) = await users.NewAccountAsync("anonymous", device);
        Assert.NotEqual(first, second);
        // Read here instead of assumed, because this account is made through the REST user route
        // and not by CreateGuestAsync.
        var before = await CoinsAsync(first);

        var fromFirst = await AddCoinsAsync(first, 100, "manipulateResources_7");
        var fromSecond = await AddCoinsAsync(second, 100, "manipulateResources_7");

        // Read through the second session, which sees the coins added through the first: one
        // player, one addition.
        Assert.Equal(before + 100, await CoinsAsync(second));
        // The replay carries the token of the session that asked, not the one that stored the reply.
        Assert.DoesNotContain(first, fromSecond.Body!.ToJsonString(), StringComparison.Ordinal);
        // Swapping the first token for the second must turn one reply into the other, so the token
        // is the only thing in which they may differ.
        Assert.Equal(fromFirst.Body!.ToJsonString().Replace(first, second, StringComparison.Ordinal), fromSecond.Body!.ToJsonString());
    }

    [Fact]
    public async Task AKeyReusedWithOtherParametersIsRefusedAndChangesNothing()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        await AddCoinsAsync(token, 100, "manipulateResources_3");

        // Same key but 5000 instead of 100: the server must neither add the coins nor hand back
        // the reply kept for the first call.
        var reused = await AddCoinsAsync(token, 5000, "manipulateResources_3");
        // The same parameters in another key order are still the same call.
        var reordered = await m_server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["requestKey"] = "manipulateResources_3",
            ["isIncrement"] = true,
            ["resources"] = new JsonObject { ["coins"] = 100 },
        });

        Assert.Equal(100000, reused.ErrorCode);
        Assert.Equal(System.Net.HttpStatusCode.OK, reordered.Status);
        // Only the first call added coins: 500 + 100 = 600. The refused one added nothing, and the
        // reordered one was answered without running again.
        Assert.Equal(600, await CoinsAsync(token));
    }

    [Fact]
    public async Task OnlyCallsThatChangeStateKeepTheirReply()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();

        // A read-only function, a function that may write but changes nothing here, and one that changes coins.
        await m_server.Client.CallAsAsync(token, "getUser", new JsonObject { ["requestKey"] = "getUser_1" });
        await m_server.Client.CallAsAsync(token, "getUserMission", new JsonObject { ["requestKey"] = "getUserMission_1" });
        // Repeats the key on purpose: as no reply was kept for the first call, this one must run
        // again, and the log must not report a replay.
        await m_server.Client.CallAsAsync(token, "getUserMission", new JsonObject { ["requestKey"] = "getUserMission_1" });
        await AddCoinsAsync(token, 100, "manipulateResources_1");
        // Looks up each function under the key it was called with, the function name followed by
        // "_1", and keeps the names for which a reply is stored.
        var kept = await m_server.Backend.Services.Database.ReadAsync(store =>
        {
            var playerId = store.Players.FindByUsername(username)!.Id;
            return new[] { "getUser", "getUserMission", "manipulateResources" }
                .Where(function => store.Replies.Find(playerId, function, function + "_1", 0) is not null)
                .ToList();
        });

        Assert.Equal(["manipulateResources"], kept);
        // The prefix "cloud getUser" matches the log lines of getUserMission as well, so one check
        // covers both functions.
        Assert.DoesNotContain(m_server.LogLines, line => line.StartsWith("cloud getUser", StringComparison.Ordinal) && line.EndsWith(" replayed", StringComparison.Ordinal));
    }

    /// <summary>
    /// With isIncrement set, the amount is added to the balance, so running a call twice shows up
    /// in the total; setting a fixed amount would hide it.
    /// </summary>
    private Task<CloudReply> AddCoinsAsync(string token, int amount, string requestKey) =>
        m_server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = amount },
            ["isIncrement"] = true,
            ["requestKey"] = requestKey,
        });

    /// <summary>
    /// Asks through getUser without a request key, so the balance is read afresh each time.
    /// </summary>
    private async Task<long> CoinsAsync(string token) =>
        (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();
}
