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
}
