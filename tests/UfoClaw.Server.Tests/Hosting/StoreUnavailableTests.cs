using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// A store that cannot take a call now (PostgreSQL with every connection of the pool held, the embedded file held
/// by another program) answers 503 with a Retry-After and changes nothing; the same call sent again with its request
/// key once the store is free acts once. The health check says the same.
/// </summary>
public sealed class StoreUnavailableTests
{
    private static readonly TimeSpan WAIT = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task The_embedded_file_held_by_another_program_answers_503_and_the_retry_acts_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Sqlite, storeWait: WAIT);
        var guest = await server.Client.CreateGuestAsync();
        using var holder = new SqliteConnection($"Data Source={Path.Combine(server.DataDirectory, GameDatabase.FILE_NAME)};Pooling=False");
        SqliteTransaction? held = null;

        await AssertRefusedThenRetriedAsync(server, guest, "cannot reach its database",
            hold: () =>
            {
                holder.Open();
                held = holder.BeginTransaction(deferred: false);
                return Task.CompletedTask;
            },
            release: () =>
            {
                held!.Rollback();
                return Task.CompletedTask;
            });
    }

    [PostgresFact]
    public async Task PostgreSQL_with_every_pooled_connection_held_answers_503_and_the_retry_acts_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Postgres, storeConnections: 2, storeWait: WAIT);
        var holders = new[] { await server.Client.CreateGuestAsync(), await server.Client.CreateGuestAsync() };
        var guest = await server.Client.CreateGuestAsync();
        var names = holders.Select(h => h.Username).ToHashSet();
        using var entered = new CountdownEvent(holders.Length);
        using var release = new ManualResetEventSlim();
        // Each holder's call keeps its connection while it waits here: the pool of two is then empty.
        server.CallWork = (_, username) =>
        {
            if (!names.Contains(username)) return;
            entered.Signal();
            release.Wait(TimeSpan.FromSeconds(60));
        };
        List<Task<CloudReply>> holding = [];

        await AssertRefusedThenRetriedAsync(server, guest, "out of database connections",
            hold: () =>
            {
                holding = [.. holders.Select(h => Task.Run(() => server.Client.CallAsAsync(h.Token, "updateActiveStatus", new JsonObject { ["isActive"] = true, ["requestKey"] = "hold" })))];
                Assert.True(entered.Wait(TimeSpan.FromSeconds(30)), "the holding calls did not start");
                return Task.CompletedTask;
            },
            release: async () =>
            {
                release.Set();
                foreach (var reply in await Task.WhenAll(holding)) Assert.Equal(HttpStatusCode.OK, reply.Status);
            });
        // The host reads which budget ran out, not that the database was out of reach.
        Assert.Contains(server.LogLines, line => line.Contains("cloud manipulateResources refused, out of database connections (database connections:", StringComparison.Ordinal)
            && line.Contains("2 for calls", StringComparison.Ordinal));
    }

    private static async Task AssertRefusedThenRetriedAsync(TestBackend server, (string Token, string Username) guest, string why, Func<Task> hold, Func<Task> release)
    {
        var coinsBefore = (await server.StateAsync(guest.Username)).Coins;
        await hold();
        var args = new JsonObject { ["resources"] = new JsonObject { ["coins"] = 25 }, ["isIncrement"] = true, ["requestKey"] = "coins_1" };

        var refused = await server.Client.CallAsAsync(guest.Token, "manipulateResources", args);
        var health = await server.Client.GetAsync("parse/health", withKeys: false);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.Status);
        // 100: a passing trouble Parse clients try again, not 1, a fault of the server's own.
        Assert.Equal(100, refused.ErrorCode);
        Assert.Contains(why, refused.ErrorMessage, StringComparison.Ordinal);
        Assert.NotNull(refused.RetryAfter);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "unavailable"), (health.Status, health.Body!["status"]!.GetValue<string>()));

        await release();
        Assert.Equal(HttpStatusCode.OK, (await server.Client.CallAsAsync(guest.Token, "manipulateResources", args)).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.CallAsAsync(guest.Token, "manipulateResources", args)).Status);

        Assert.Equal(coinsBefore + 25, (await server.StateAsync(guest.Username)).Coins);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("parse/health", withKeys: false)).Status);
    }
}
