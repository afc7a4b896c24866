/*
 * Checks how the PostgreSQL pool sizes get from the command line into the options, and how a start
 * weighs them against the database's max_connections. The second test asks the database for its
 * limit and derives the pool sizes from it, so it is not tied to one setting. It then takes three
 * cases in order: a second instance started after the first, two started together on a new
 * database, and one too large by itself. Outcomes are read from the instances' log lines, or from
 * the exception when a start is refused.
 */
using Npgsql;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The PostgreSQL pools as options, and the start's check that the instances running fit in the database's connections.</summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class ConnectionBudgetTests
{
    [Theory]
    [InlineData(new[] { "--store-connections", "40", "--store-read-connections", "8" }, 40, 8, null)]
    [InlineData(new[] { "--store-connections", "10" }, 10, null, null)]
    [InlineData(new[] { "--store-connections", "0" }, null, null, "from 1 to 1000")]
    [InlineData(new[] { "--store-read-connections", "1001" }, null, null, "from 1 to 1000")]
    [InlineData(new[] { "--store-connections", "many" }, null, null, "from 1 to 1000")]
    public void The_pool_sizes_are_options_of_the_server(string[] pools, int? writes, int? reads, string? refusal)
    {
        var options = ServerCommandLine.Parse(["--store", "postgres://ufoclaw@127.0.0.1:5432/ufoclaw", .. pools], _ => { }, out var error);

        // A row that expects a refusal must give an error, and a row that expects none must give
        // none.
        Assert.Equal(refusal is null, error is null);
        if (refusal is not null)
        {
            Assert.Contains(refusal, error);
            return;
        }

        // An option not given stays null, as the read pool does in the row that sets the store
        // connections alone.
        Assert.Equal((writes, reads), (options!.StoreConnections, options.StoreReadConnections));
        // Without a database there is no pool to size.
        Assert.Null(ServerCommandLine.Parse(pools, _ => { }, out var withoutStore));
        // Rows with a size out of range have returned above, so this refusal is about the missing
        // store and not about the range.
        Assert.Contains("need --store", withoutStore);
    }

    [PostgresFact]
    public async Task A_second_instance_past_max_connections_warns_and_one_that_alone_cannot_fit_is_refused_with_the_numbers()
    {
        var store = PostgresCluster.NewDatabase();
        int max;
        static string[] Lines(List<string> log)
        {
            // A running backend may still add lines while the wait below polls, so it gets a copy
            // taken under the lock the Log callback uses.
            lock (log) return log.ToArray();
        }

        await using (var connection = new NpgsqlConnection(PostgresCluster.ConnectionStringOf(store)))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("SELECT current_setting('max_connections')::int;", connection);
            max = (int)(await command.ExecuteScalarAsync())!;
        }

        // Each instance may hold about three quarters of the database's connections: one fits, two do not.
        var writes = max / 2;
        var reads = max / 4;
        // The extra one is the connection that listens. With a limit of 100 this is 50 + 25 + 1 =
        // 76, and two instances come to 152.
        var own = writes + reads + 1;
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-budget-" + Guid.NewGuid().ToString("N"));
        var logs = new[] { new List<string>(), new List<string>() };
        LocalBackendOptions Options(int instance, int callPool, int readPool) => new()
        {
            DataDirectory = Path.Combine(root, instance.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Store = store,
            StoreConnections = callPool,
            StoreReadConnections = readPool,
            Log = line =>
            {
                // There are two lists for three instance numbers: instance 2, the refused one,
                // writes to the first.
                lock (logs[instance % 2]) logs[instance % 2].Add(line);
            },
        };

        await using (var first = await LocalBackend.StartAsync(Options(0, writes, reads)))
        {
            Assert.DoesNotContain(logs[0], line => line.StartsWith("warning:", StringComparison.Ordinal));
            Assert.Contains(logs[0], line => line.StartsWith($"database connections: 1 instance may hold {own} of the ", StringComparison.Ordinal));

            await using var second = await LocalBackend.StartAsync(Options(1, writes, reads));
            var warning = Assert.Single(logs[1], line => line.StartsWith("warning:", StringComparison.Ordinal));
            Assert.Contains($"2 instances on this database may hold {2 * own} connections", warning);
            Assert.Contains($"(this one {own}: {writes} for calls, {reads} for reads, 1 to listen)", warning);
            Assert.Contains("raise max_connections in postgresql.conf to at least", warning);
        }

        // Started together, neither counts the other at its start: a few seconds on, they do.
        store = PostgresCluster.NewDatabase();
        // The first round's warning about 2 instances would otherwise end the wait below at once.
        foreach (var log in logs)
        {
            lock (log) log.Clear();
        }

        var together = await Task.WhenAll(LocalBackend.StartAsync(Options(0, writes, reads)), LocalBackend.StartAsync(Options(1, writes, reads)));
        try
        {
            // One warning from either instance ends the wait. After 30 seconds Task.Delay throws,
            // so a missing warning fails the test instead of hanging it.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (!logs.Any(log => Lines(log).Any(line => line.StartsWith("warning: 2 instances on this database", StringComparison.Ordinal))))
            {
                await Task.Delay(50, patience.Token);
            }
        }
        finally
        {
            foreach (var backend in together)
            {
                await backend.DisposeAsync();
            }
        }

        // Alone past the limit: no start at all.
        var refused = await Assert.ThrowsAsync<IOException>(() => LocalBackend.StartAsync(Options(2, max, max)));
        // Both pools at the full limit plus the listening connection: with a limit of 100 that is
        // 201, too many with no other instance running.
        Assert.Contains($"This instance may hold {2 * max + 1} connections", refused.Message);
        Assert.Contains("--store-connections", refused.Message);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
