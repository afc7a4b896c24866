using System.Text.Json.Nodes;
using Npgsql;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The PostgreSQL store saves round trips (writes held back until the next statement or the commit, a one-statement
/// read without a transaction around it) without changing what a transaction sees or keeps.
/// </summary>
public sealed class PostgresRoundTripTests
{
    [PostgresFact]
    public async Task A_held_back_write_is_read_by_the_next_statement_and_one_failing_at_the_commit_takes_the_call_back()
    {
        using var store = await PostgresStore.OpenAsync(StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!);
        var id = await store.RunAsync(tables => tables.Players.Insert("held", new PlayerState { Coins = 1 }, 0).Id);

        var seen = await store.RunAsync(tables =>
        {
            var account = tables.Players.FindById(id)!;
            account.State.Coins = 5;
            tables.Players.Save(account, PlayerStateJson.Write(account.State), 1);
            return tables.Players.FindById(id)!.State.Coins;
        });
        // The kept reply names a player there is none of: the database refuses it only when the batch reaches it.
        var refused = await Assert.ThrowsAsync<PostgresException>(() => store.RunAsync(tables =>
        {
            var account = tables.Players.FindById(id)!;
            account.State.Coins = 7;
            tables.Players.Save(account, PlayerStateJson.Write(account.State), 2);
            tables.Replies.Store(id + 1_000, "collectResources", "key", "hash", 2, "{}");
            return 0;
        }));

        Assert.Equal(5, seen);
        Assert.Equal(PostgresErrorCodes.ForeignKeyViolation, refused.SqlState);
        Assert.Equal(5, await store.ReadAsync(tables => tables.Players.FindById(id)!.State.Coins));
    }

    [PostgresFact]
    public async Task A_read_of_several_statements_runs_whole_in_a_transaction_and_no_read_writes()
    {
        using var store = await PostgresStore.OpenAsync(StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!);
        var id = await store.RunAsync(tables =>
        {
            var account = tables.Players.Insert("reader", new PlayerState { Coins = 3 }, 0);
            tables.Sessions.Create("hash", account.Id, 0);
            return account.Id;
        });

        var read = await store.ReadAsync(tables => (tables.Sessions.FindActivePlayer("hash", 1), tables.Players.FindById(id)!.State.Coins));
        // A write as a read's one statement, and one after a read: both refused.
        var alone = await Assert.ThrowsAsync<PostgresException>(() => store.ReadAsync(tables => { tables.Players.Delete(id); return 0; }));
        var second = await Assert.ThrowsAsync<PostgresException>(() => store.ReadAsync(tables =>
        {
            var account = tables.Players.FindById(id)!;
            tables.Players.Save(account, PlayerStateJson.Write(account.State), 1);
            return 0;
        }));

        Assert.Equal((id, 3L), read);
        Assert.All(new[] { alone, second }, error => Assert.Equal(PostgresErrorCodes.ReadOnlySqlTransaction, error.SqlState));
        Assert.Equal(3, await store.ReadAsync(tables => tables.Players.FindById(id)!.State.Coins));
    }

    /// <summary>
    /// A claw turn is two round trips to the database: the player's row locked with the kept reply and the steal
    /// target in one, then the writes with the COMMIT; a resend of it is the first and the COMMIT. Whoever the
    /// target is: a bot (nobody else holds coins), another player, one who has no coins left (a new one is drawn).
    /// </summary>
    [PostgresFact]
    public async Task A_claw_turn_and_its_resend_each_take_two_round_trips_whoever_the_steal_target_is()
    {
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Postgres);
        var store = (PostgresStore)server.Backend.Services.Database;
        var (token, username) = await server.NewPlayerWithFieldAsync();
        var turns = 0;
        async Task<(long RoundTrips, string Target)> TurnAsync(string? key = null)
        {
            var before = store.RoundTrips;
            var args = JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();
            args["requestKey"] = key ?? $"turn-{++turns}";
            var reply = await server.Client.CallAsAsync(token, "collectResources", args);
            return (store.RoundTrips - before, reply.Result["steal"]!["target"]!["username"]!.GetValue<string>());
        }

        // The first call of a session also looks the session up, and the first call of an instance purges.
        await TurnAsync();
        var alone = await TurnAsync();
        var (_, other) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, state => state.StealTargetUsername = "");
        var drawn = await TurnAsync();
        var kept = await TurnAsync();
        await server.EditAsync(other, state => state.Coins = 0);
        var emptied = await TurnAsync();
        var resent = await TurnAsync("turn-1");

        Assert.StartsWith("bot_", alone.Target);
        Assert.Equal(other, drawn.Target);
        Assert.Equal(other, kept.Target);
        Assert.StartsWith("bot_", emptied.Target);
        Assert.All(new[] { alone, drawn, kept, emptied, resent }, turn => Assert.Equal(2, turn.RoundTrips));
    }
}
