using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The schema on both engines: made whole from an empty database, and moved on from the previous version with the
/// rows it held (a reply kept under a session becomes the player's).
/// </summary>
public sealed class StoreSchemaTests : IDisposable
{
    private const int PREVIOUS_VERSION = 2;

    // The embedded file's step before its kept replies moved into a ring.
    private const int BEFORE_RING = 6;

    // The steps before granted purchases moved into their table, on the embedded file and on PostgreSQL.
    private const int BEFORE_PURCHASES = 7;
    private const int POSTGRES_BEFORE_PURCHASES = 6;

    // The PostgreSQL step before kept replies were numbered per player.
    private const int POSTGRES_BEFORE_PLAYER_SEQ = 14;

    // The steps before the leaderboards' stars and language got columns of their own.
    private const int BEFORE_STARS = 14;
    private const int POSTGRES_BEFORE_STARS = 15;

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_embedded_file_is_made_from_nothing_and_moved_on_from_the_previous_version()
    {
        Directory.CreateDirectory(m_root);
        using (var empty = GameDatabase.Open(Path.Combine(m_root, "empty")))
        {
            await AssertWholeAsync(empty);
        }

        var folder = Path.Combine(m_root, "old");
        Directory.CreateDirectory(folder);
        using (var old = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FILE_NAME)};Pooling=False"))
        {
            old.Open();
            Schema.Apply(old, PREVIOUS_VERSION);
            FillPreviousVersion(old);
        }

        using var moved = GameDatabase.Open(folder);
        await AssertMovedAsync(moved);
    }

    [Fact]
    public async Task The_embedded_files_kept_replies_move_into_the_ring_and_it_goes_on_from_the_newest()
    {
        var folder = Path.Combine(m_root, "ring");
        Directory.CreateDirectory(folder);
        using (var old = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FILE_NAME)};Pooling=False"))
        {
            old.Open();
            Schema.Apply(old, BEFORE_RING);
            using var command = old.CreateCommand();
            // 70 replies of one player (k0 … k69 in the order they were kept), more than are kept, as an older file may hold.
            command.CommandText = """
                INSERT INTO players (id, username, squadron_id, created_ms, updated_ms, state) VALUES (3, 'p', NULL, 1, 1, '{}');
                WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 69)
                INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply) SELECT 3, 'f', 'k' || i, 'h', 10 + i, 'r' || i FROM n;
                """;
            command.ExecuteNonQuery();
        }

        using var store = GameDatabase.Open(folder);
        static KeptReply? Find(StoreTransaction tables, int key) => tables.Replies.Find(3, "f", "k" + key, 0);
        Assert.Equal(
            (64, null, new KeptReply("h", "r6"), new KeptReply("h", "r69")),
            await store.ReadAsync(tables => (tables.Replies.CountFor(3), Find(tables, 5), Find(tables, 6), Find(tables, 69))));

        // A new reply takes the oldest's slot, not the newest's.
        await store.RunAsync(tables => { tables.Replies.Store(3, "f", "k70", "h", 100, "r70"); return 0; });
        Assert.Equal(
            (64, null, new KeptReply("h", "r7"), new KeptReply("h", "r69"), new KeptReply("h", "r70")),
            await store.ReadAsync(tables => (tables.Replies.CountFor(3), Find(tables, 6), Find(tables, 7), Find(tables, 69), Find(tables, 70))));

        // A key kept again after its lifetime is answered from the new reply; a player who goes takes his ring with him.
        await store.RunAsync(tables => { tables.Replies.Store(3, "f", "k69", "h2", 200, "again"); return 0; });
        Assert.Equal(new KeptReply("h2", "again"), await store.ReadAsync(tables => tables.Replies.Find(3, "f", "k69", 150)));
        await store.RunAsync(tables => { tables.Players.Delete(3); return 0; });
        Assert.Equal(0, await store.ReadAsync(tables => tables.Replies.CountFor(3)));
    }

    [PostgresFact]
    public async Task The_PostgreSQL_database_is_made_from_nothing_and_moved_on_from_the_previous_version()
    {
        using (var empty = await PostgresStore.OpenAsync(StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!))
        {
            await AssertWholeAsync(empty);
        }

        var connectionString = StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!;
        await using (var old = new NpgsqlConnection(connectionString))
        {
            old.Open();
            Assert.Equal(0, PostgresSchema.Apply(old, PREVIOUS_VERSION));
            FillPreviousVersion(old);
        }

        using var moved = await PostgresStore.OpenAsync(connectionString);
        await AssertMovedAsync(moved);
        // A second start (another instance) finds it whole and changes nothing.
        using var again = await PostgresStore.OpenAsync(connectionString);
        await AssertMovedAsync(again);
    }

    [PostgresFact]
    public async Task The_schema_does_not_move_under_an_instance_of_the_version_before_and_moves_once_it_has_stopped()
    {
        var connectionString = StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!;
        await using (var old = new NpgsqlConnection(connectionString))
        {
            old.Open();
            PostgresSchema.Apply(old, PostgresSchema.Steps.Length - 1);
        }

        // An instance of the version before, listening as every instance does.
        var older = new NpgsqlConnectionStringBuilder(connectionString) { ApplicationName = ConnectionBudget.ListenerName(24, 12), Pooling = false };
        await using (var listening = new NpgsqlConnection(older.ConnectionString))
        {
            listening.Open();
            var refused = await Assert.ThrowsAsync<IOException>(() => PostgresStore.OpenAsync(connectionString));
            Assert.Contains($"from step {PostgresSchema.Steps.Length - 1} to {PostgresSchema.Steps.Length}, which the 1 instance of an older version", refused.Message);
            Assert.Contains("stop them first", refused.Message);
        }

        var log = new List<string>();
        using var store = await PostgresStore.OpenAsync(connectionString, log: log.Add);
        Assert.Contains($"database schema moved from step {PostgresSchema.Steps.Length - 1} to {PostgresSchema.Steps.Length}", log);
    }

    /// <summary>A player of the step before, whose document still lists his granted store transactions.</summary>
    private const string PLAYER_WITH_PURCHASES =
        """
        INSERT INTO players (id, username, squadron_id, created_ms, updated_ms, state) VALUES (4, 'buyer', NULL, 1, 1,
            '{"ruby":60,"storePurchases":[{"transactionId":"local.t1","productId":"p.one","purchaseTimeMs":5,"grantedMs":6},{"transactionId":"local.t2","productId":"p.two","purchaseTimeMs":7,"grantedMs":8},{"transactionId":"local.t0","productId":"p.one","purchaseTimeMs":9,"grantedMs":10}]}');
        """;

    [Fact]
    public async Task The_embedded_files_granted_purchases_move_from_the_document_into_their_table()
    {
        using var store = GameDatabase.Open(EmbeddedFileAt("purchases", BEFORE_PURCHASES, PLAYER_WITH_PURCHASES));
        await AssertPurchasesMovedAsync(store);
    }

    [PostgresFact]
    public async Task The_PostgreSQL_databases_granted_purchases_move_from_the_document_into_their_table()
    {
        var connectionString = PostgresDatabaseAt(POSTGRES_BEFORE_PURCHASES, PLAYER_WITH_PURCHASES);
        using var store = await PostgresStore.OpenAsync(connectionString);
        await AssertPurchasesMovedAsync(store);
    }

    [PostgresFact]
    public async Task The_PostgreSQL_databases_kept_replies_are_numbered_per_player_and_a_new_one_lets_go_of_the_oldest()
    {
        // 66 replies of one player (k0 … k65 in the order they were kept), past the bound, as racing calls of an older
        // version could leave them; another player's one reply beside them.
        var connectionString = PostgresDatabaseAt(
            POSTGRES_BEFORE_PLAYER_SEQ,
            """
            INSERT INTO players (id, username, squadron_id, created_ms, updated_ms, state) VALUES (3, 'p', NULL, 1, 1, '{}'), (4, 'q', NULL, 1, 1, '{}');
            INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply)
                SELECT 3, 'f', 'k' || i, 'h', 10 + i, 'r' || i FROM generate_series(0, 65) i;
            INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply) VALUES (4, 'f', 'k0', 'h', 5, 'q0');
            """);

        using var store = await PostgresStore.OpenAsync(connectionString);
        // The step before it compresses the state and the kept replies with lz4, which the tests' server is built with.
        await using (var check = new NpgsqlConnection(connectionString))
        {
            check.Open();
            using var command = new NpgsqlCommand(
                "SELECT string_agg(attcompression::text, '' ORDER BY attrelid::regclass::text) FROM pg_attribute WHERE (attrelid, attname) IN (('players'::regclass, 'state'), ('request_replies'::regclass, 'reply'));",
                check);
            Assert.Equal("ll", command.ExecuteScalar());
        }

        static KeptReply? Find(StoreTransaction tables, int key) => tables.Replies.Find(3, "f", "k" + key, 0);
        Assert.Equal((64, null, new KeptReply("h", "r2")), await store.ReadAsync(tables => (tables.Replies.CountFor(3), Find(tables, 1), Find(tables, 2))));

        // A new reply lets go of the oldest; the oldest kept again becomes the newest and stays, the next one goes.
        await store.RunAsync(tables => { tables.Replies.Store(3, "f", "k66", "h", 100, "r66"); return 0; });
        await store.RunAsync(tables => { tables.Replies.Store(3, "f", "k3", "h2", 101, "again"); return 0; });
        Assert.Equal(
            (64, null, new KeptReply("h2", "again"), new KeptReply("h", "r4")),
            await store.ReadAsync(tables => (tables.Replies.CountFor(3), Find(tables, 2), Find(tables, 3), Find(tables, 4))));
        await store.RunAsync(tables => { tables.Replies.Store(3, "f", "k67", "h", 102, "r67"); return 0; });
        Assert.Equal(
            (64, null, new KeptReply("h2", "again"), new KeptReply("h", "r5"), 1),
            await store.ReadAsync(tables => (tables.Replies.CountFor(3), Find(tables, 4), Find(tables, 3), Find(tables, 5), tables.Replies.CountFor(4))));
    }

    /// <summary>
    /// Players of the step before: stars and languages only in their documents, one without any stars, two tied
    /// (the older must stay ahead of the newer at a board's cut), one whose language is another.
    /// </summary>
    private const string PLAYERS_BEFORE_STARS =
        """
        INSERT INTO players (id, username, squadron_id, created_ms, updated_ms, state) VALUES
            (7, 'tied_new', NULL, 1, 1, '{"star":40,"localeIdentifier":"DE"}'),
            (3, 'none', NULL, 1, 1, '{"localeIdentifier":"DE"}'),
            (5, 'tied_old', NULL, 1, 1, '{"star":40,"localeIdentifier":"DE"}'),
            (9, 'top', NULL, 1, 1, '{"star":70,"localeIdentifier":"EN"}'),
            (4, 'low', NULL, 1, 1, '{"star":12,"localeIdentifier":"DE"}');
        """;

    [Fact]
    public async Task The_embedded_files_players_get_their_stars_and_language_in_the_boards_columns()
    {
        using var store = GameDatabase.Open(EmbeddedFileAt("stars", BEFORE_STARS, PLAYERS_BEFORE_STARS));
        await AssertStarsMovedAsync(store);
    }

    [PostgresFact]
    public async Task The_PostgreSQL_databases_players_get_their_stars_and_language_in_the_boards_columns()
    {
        using var store = await PostgresStore.OpenAsync(PostgresDatabaseAt(POSTGRES_BEFORE_STARS, PLAYERS_BEFORE_STARS));
        await AssertStarsMovedAsync(store);
    }

    private static async Task AssertStarsMovedAsync(IGameStore store)
    {
        var (global, german, cut, places, none) = await store.ReadAsync(tables => (
            tables.Players.PeekMostStars(10).Select(p => p.Username).ToList(),
            tables.Players.PeekMostStars(10, "DE").Select(p => p.Username).ToList(),
            tables.Players.PeekMostStars(2, "DE").Select(p => p.Username).ToList(),
            (tables.Players.CountWithMoreStars(5, 40), tables.Players.CountWithMoreStars(5, 40, "DE"), tables.Players.CountWithMoreStars(3, 0, "DE")),
            tables.Players.FindById(3)!));

        Assert.Equal(["top", "tied_old", "tied_new", "low", "none"], global);
        Assert.Equal(["tied_old", "tied_new", "low", "none"], german);
        Assert.Equal(["tied_old", "tied_new"], cut);
        Assert.Equal((1, 0, 3), places);
        Assert.Equal((0, "DE"), (none.LoadedStar, none.LoadedLocaleIdentifier));

        // The first save after the move keeps them with the state.
        await store.RunAsync(tables =>
        {
            var low = tables.Players.FindById(4)!;
            low.State.Star = 41;
            tables.Players.Save(low, Players.PlayerStateJson.Write(low.State), 2);
            return 0;
        });
        Assert.Equal(["low", "tied_old"], await store.ReadAsync(tables => tables.Players.PeekMostStars(2, "DE").Select(p => p.Username).ToList()));
    }

    /// <summary>A new embedded file in folder <paramref name="name"/> moved to <paramref name="step"/> only, holding the rows <paramref name="rows"/> adds.</summary>
    private string EmbeddedFileAt(string name, int step, string rows)
    {
        var folder = Path.Combine(m_root, name);
        Directory.CreateDirectory(folder);
        using var old = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FILE_NAME)};Pooling=False");
        old.Open();
        Schema.Apply(old, step);
        using var command = old.CreateCommand();
        command.CommandText = rows;
        command.ExecuteNonQuery();
        return folder;
    }

    /// <summary>A new database moved to <paramref name="step"/> only, holding the rows <paramref name="rows"/> adds.</summary>
    private static string PostgresDatabaseAt(int step, string rows)
    {
        var connectionString = StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!;
        using var old = new NpgsqlConnection(connectionString);
        old.Open();
        PostgresSchema.Apply(old, step);
        using var command = new NpgsqlCommand(rows, old);
        command.ExecuteNonQuery();
        return connectionString;
    }

    private static async Task AssertPurchasesMovedAsync(IGameStore store)
    {
        var (purchases, granted, other, state) = await store.ReadAsync(tables => (
            tables.StorePurchases.ForPlayer(4), tables.StorePurchases.IsGranted("local.t2"), tables.StorePurchases.IsGranted("local.t3"),
            tables.Players.FindById(4)!.LoadedStateJson));

        Assert.Equal([("local.t1", "p.one"), ("local.t2", "p.two"), ("local.t0", "p.one")], purchases);
        Assert.True(granted);
        Assert.False(other);
        Assert.DoesNotContain("storePurchases", state, StringComparison.Ordinal);
        Assert.Equal(new Dictionary<string, int> { ["p.one"] = 2, ["p.two"] = 1 }, Players.PlayerStateJson.Read(state).PurchaseCounts);
        Assert.Contains("\"ruby\":60", state.Replace(" ", ""), StringComparison.Ordinal);
    }

    [Fact]
    public Task The_stand_alone_server_on_a_newer_file_exits_with_1_and_one_line_naming_both_schemas() =>
        AssertNewerSchemaRefusedAsync(null, () =>
        {
            var folder = Path.Combine(m_root, "newer");
            using (var store = GameDatabase.Open(folder))
            {
            }

            using var file = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FILE_NAME)};Pooling=False");
            file.Open();
            using var command = file.CreateCommand();
            // PRAGMA takes no parameters; the number is our own.
            command.CommandText = $"PRAGMA user_version = {Schema.Latest + 1};";
            command.ExecuteNonQuery();
            return folder;
        });

    [PostgresFact]
    public Task The_stand_alone_server_on_a_newer_database_exits_with_1_and_one_line_naming_both_schemas()
    {
        var address = PostgresCluster.NewDatabase();
        return AssertNewerSchemaRefusedAsync(address, () =>
        {
            using var connection = new NpgsqlConnection(PostgresCluster.ConnectionStringOf(address));
            connection.Open();
            PostgresSchema.Apply(connection);
            using var command = new NpgsqlCommand($"UPDATE schema_version SET version = {PostgresSchema.Steps.Length + 1};", connection);
            command.ExecuteNonQuery();
            return Path.Combine(m_root, "pg-data");
        });
    }

    /// <summary>
    /// Started on a store a newer server wrote, the stand-alone server stops at once with exit code 1 and one line
    /// (no stack trace, no abort that a service manager would restart in a loop).
    /// </summary>
    private static async Task AssertNewerSchemaRefusedAsync(string? postgres, Func<string> makeNewer)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = makeNewer();
        int known = postgres is null ? Schema.Latest : PostgresSchema.Steps.Length;
        string[] args = postgres is null ? ["--port", "0", "--data", folder] : ["--port", "0", "--data", folder, "--store", postgres];
        using var server = StandaloneServer.Start(args);
        var output = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await server.WaitForExitAsync(patience.Token);

        Assert.Equal(1, server.ExitCode);
        var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains($"step {known + 1}", line, StringComparison.Ordinal);
        Assert.Contains($"up to {known}", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", await output, StringComparison.Ordinal);
    }

    /// <summary>What a server at the previous version kept: a player, two sessions, replies kept per session (one of a session since lost).</summary>
    private static void FillPreviousVersion(DbConnection connection)
    {
        foreach (var sql in new[]
        {
            "INSERT INTO players (id, username, squadron_id, created_ms, updated_ms, state) VALUES (1, 'old', NULL, 1, 1, '{\"facebookId\":\"fb1\"}');",
            "INSERT INTO sessions (token_hash, player_id, created_ms, revoked_ms) VALUES ('s1', 1, 1, NULL), ('s2', 1, 2, NULL);",
            "INSERT INTO request_replies (token_hash, function, request_key, created_ms, reply) VALUES ('s1', 'getUser', 'k', 10, 'older'), ('s2', 'getUser', 'k', 20, 'newer'), ('gone', 'getUser', 'k2', 30, 'orphan');",
        })
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private static async Task AssertWholeAsync(IGameStore store)
    {
        var id = await store.RunAsync(tables => tables.Players.Insert("fresh", new Players.PlayerState(), 5).Id);
        Assert.Equal("fresh", (await store.ReadAsync(tables => tables.Players.FindById(id)))!.Username);
        Assert.Null(await store.ReadAsync(tables => tables.Replies.Find(id, "getUser", "k", 0)));
    }

    private static async Task AssertMovedAsync(IGameStore store)
    {
        var (newest, orphan, byFacebook) = await store.ReadAsync(tables => (
            tables.Replies.Find(1, "getUser", "k", 0),
            tables.Replies.Find(1, "getUser", "k2", 0),
            tables.Players.FindByFacebookId("fb1")));

        Assert.Equal(new KeptReply("", "newer"), newest);
        Assert.Null(orphan);
        Assert.Equal("old", byFacebook!.Username);
    }
}
