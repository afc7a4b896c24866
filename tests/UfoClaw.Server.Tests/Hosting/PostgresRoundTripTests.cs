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
    /// A claw turn is two round trips to the database with no transaction open between them: the player with the kept
    /// reply and the steal target read in one, then the guarded writes; a resend of it is the first alone. Whoever the
    /// target is: a bot (nobody else holds coins), another player, one who has no coins left (a new one is drawn).
    /// </summary>
    [PostgresFact]
    public async Task A_claw_turn_takes_two_round_trips_and_its_resend_one_unlocked_whoever_the_steal_target_is()
    {
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Postgres);
        var store = (PostgresStore)server.Backend.Services.Database;
        var (token, username) = await server.NewPlayerWithFieldAsync();
        var turns = 0;
        long reruns = 0;
        async Task<(long RoundTrips, string Target)> TurnAsync(string? key = null)
        {
            var before = store.RoundTrips;
            reruns = store.LockedReruns;
            var args = JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();
            args["requestKey"] = key ?? $"turn-{++turns}";
            var reply = await server.Client.CallAsAsync(token, "collectResources", args);
            reruns = store.LockedReruns - reruns;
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
        Assert.All(new[] { alone, drawn, kept, emptied }, turn => Assert.Equal(2, turn.RoundTrips));
        Assert.Equal(1, resent.RoundTrips);
        Assert.Equal(0, store.LockedReruns);
    }

    /// <summary>
    /// Two instances run a call of the same player at once, both reading him before either writes: the one that writes
    /// second finds the row changed, makes nothing and runs again locked, on what the first wrote. Both effects land.
    /// </summary>
    [PostgresFact]
    public async Task Two_instances_racing_on_one_player_lose_no_update_the_second_runs_again()
    {
        var address = StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!;
        using var first = await PostgresStore.OpenAsync(address);
        using var second = await PostgresStore.OpenAsync(address);
        var id = await first.RunAsync(tables => tables.Players.Insert("raced", new PlayerState { Coins = 1 }, 0).Id);
        using var bothRead = new Barrier(2);
        var runs = 0;

        Task<long> Add(PostgresStore store, long coins)
        {
            var waited = false;
            return Task.Run(() => store.RunSplitAsync(tables =>
            {
                Interlocked.Increment(ref runs);
                var account = tables.Players.FindById(id)!;
                if (!waited)
                {
                    waited = true;
                    Assert.True(bothRead.SignalAndWait(TimeSpan.FromMinutes(1)));
                }

                account.State.Coins += coins;
                tables.Players.Save(account, PlayerStateJson.Write(account.State), 1);
                return account.State.Coins;
            }));
        }

        var replies = await Task.WhenAll(Add(first, 10), Add(second, 100));

        Assert.Equal(111, await first.ReadAsync(tables => tables.Players.FindById(id)!.State.Coins));
        Assert.Equal(3, runs);
        Assert.Equal(1, first.LockedReruns + second.LockedReruns);
        // The one run again answers with what it wrote on top of the other's.
        Assert.Contains(111, replies);
    }

    /// <summary>
    /// A call that saves its player twice, and one that changes a second player it read to change, write unlocked in
    /// one batch: the second save is guarded by the first one's state, the other player by his own read.
    /// </summary>
    [PostgresFact]
    public async Task Two_saves_and_a_second_player_in_one_call_write_unlocked_in_one_batch()
    {
        using var store = await PostgresStore.OpenAsync(StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!);
        var (me, other) = await store.RunAsync(tables => (
            tables.Players.Insert("twice", new PlayerState { Coins = 1 }, 0).Id, tables.Players.Insert("robbed", new PlayerState { Coins = 9 }, 0).Id));
        var before = store.RoundTrips;

        await store.RunSplitAsync(tables =>
        {
            var account = tables.Players.FindById(me)!;
            var robbed = tables.Players.FindByUsername("robbed")!;
            account.State.Coins = 2;
            tables.Players.Save(account, PlayerStateJson.Write(account.State), 1);
            robbed.State.Coins = 4;
            tables.Players.Save(robbed, PlayerStateJson.Write(robbed.State), 1);
            account.State.Coins = 7;
            tables.Players.Save(account, PlayerStateJson.Write(account.State), 2);
            return 0;
        });

        Assert.Equal(0, store.LockedReruns);
        Assert.Equal(3, store.RoundTrips - before);
        Assert.Equal((7L, 4L), await store.ReadAsync(tables => (tables.Players.FindById(me)!.State.Coins, tables.Players.FindById(other)!.State.Coins)));
    }

    /// <summary>
    /// The player's row changes between an unlocked call's read and its writes: nothing of the first run is kept (its
    /// save, its kept reply), and the call runs again locked on the row as it now is, in two more round trips. A call
    /// that read the player to change and saves nothing but its reply is checked the same way.
    /// </summary>
    [PostgresFact]
    public async Task A_player_row_changed_after_the_unlocked_read_sends_the_call_again_locked()
    {
        await ChangedAfterTheReadAsync(saves: true);
        await ChangedAfterTheReadAsync(saves: false);
    }

    private static async Task ChangedAfterTheReadAsync(bool saves)
    {
        var address = StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!;
        using var store = await PostgresStore.OpenAsync(address);
        // The change is made while the call runs: a call that held the row's lock would keep it waiting for good.
        using var other = await PostgresStore.OpenAsync(new NpgsqlConnectionStringBuilder(address) { Options = "-c lock_timeout=30s" }.ConnectionString);
        var id = await store.RunAsync(tables => tables.Players.Insert("changed", new PlayerState { Coins = 1 }, 0).Id);
        var runs = 0;
        var before = store.RoundTrips;

        var seen = await store.RunSplitAsync(tables =>
        {
            var run = ++runs;
            var account = tables.Players.FindById(id)!;
            if (run == 1)
            {
                other.RunAsync(changing =>
                {
                    var player = changing.Players.FindById(id)!;
                    player.State.Coins = 50;
                    changing.Players.Save(player, PlayerStateJson.Write(player.State), 1);
                    return 0;
                }).GetAwaiter().GetResult();
            }

            if (saves)
            {
                account.State.Coins += 5;
                tables.Players.Save(account, PlayerStateJson.Write(account.State), 2);
            }

            tables.Replies.Store(id, "collectResources", "key", "hash", 2, $"run {run}");
            return account.State.Coins;
        });

        Assert.Equal(2, runs);
        Assert.Equal(1, store.LockedReruns);
        Assert.Equal(4, store.RoundTrips - before);
        Assert.Equal(saves ? 55 : 50, seen);
        Assert.Equal(seen, await store.ReadAsync(tables => tables.Players.FindById(id)!.State.Coins));
        Assert.Equal("run 2", await store.ReadAsync(tables => tables.Replies.Find(id, "collectResources", "key", 0)!.Reply));
    }
}
