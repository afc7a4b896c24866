/*
 * Checks how "requestKey" guards "manipulateResources" against paying twice. Each test creates
 * guests on its own server, adds coins under chosen keys and then reads the balance through
 * "getUser", which shows how many calls really took effect. A new guest's 500 coins are the base
 * for the expected sums.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>A retried call (same session, function and "requestKey") acts once and gets the first reply back.</summary>
public sealed class RequestKeyTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so InitializeAsync gives every test
    /// its own server and clock.
    /// </summary>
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
        // 500 to start with plus one payment of 100; a second run would have made it 700.
        Assert.Equal(600, await CoinsAsync(token));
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
        // Moves the server's clock past the time a key is remembered, so the first key, sent again
        // after 25 hours, counts as new.
        m_server.Clock.Advance(TimeSpan.FromHours(25));
        await AddCoinsAsync(token, 100, "manipulateResources_1");

        // Three calls paid here: key 1, key 2, and key 1 again after the wait, so 500 + 300. The
        // other guest used the same key text in his own session and was paid once, 500 + 100.
        Assert.Equal(800, await CoinsAsync(token));
        Assert.Equal(600, await CoinsAsync(other));
    }

    [Fact]
    public async Task AFailedCallIsNotKeptSoItsRetryRunsAgain()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var failing = new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 100, ["sparkle"] = 5 },
            ["isIncrement"] = true,
            ["requestKey"] = "manipulateResources_9",
        };

        var first = await m_server.Client.CallAsAsync(token, "manipulateResources", failing);
        // A deep copy sends the same arguments and key again without sharing JSON nodes with the
        // first request.
        var second = await m_server.Client.CallAsAsync(token, "manipulateResources", (JsonObject)failing.DeepClone());

        Assert.Equal(141, first.ErrorCode);
        Assert.Equal(141, second.ErrorCode);
        // The coins before the unknown key were rolled back with the rest of the call.
        Assert.Equal(500, await CoinsAsync(token));
    }

    private Task<CloudReply> AddCoinsAsync(string token, int amount, string requestKey) =>
        m_server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = amount },
            ["isIncrement"] = true,
            ["requestKey"] = requestKey,
        });

    private async Task<long> CoinsAsync(string token) =>
        (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();
}
