/*
 * Runs the same two checks on the embedded SQLite file and on PostgreSQL. For the fresh case a
 * store is opened on an empty database and must take a player at once. For the move, the schema is
 * applied only up to the previous version, rows are written with plain SQL, the connection is
 * closed, and opening the store the normal way has to bring them forward. The assertions work
 * through IGameStore, so both engines are held to the same result.
 */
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
    /// <summary>
    /// The SQL in FillPreviousVersion is written for the tables of this version, so the two have to
    /// change together.
    /// </summary>
    private const int PREVIOUS_VERSION = 2;

    /// <summary>
    /// A new name for each test instance keeps runs from meeting each other's files.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The PostgreSQL test never makes this folder; the DirectoryNotFoundException that follows
        // is an IOException and is passed over.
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
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left on it when the store opens it or the folder is deleted.
        using (var old = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FILE_NAME)};Pooling=False"))
        {
            old.Open();
            Schema.Apply(old, PREVIOUS_VERSION);
            FillPreviousVersion(old);
        }

        using var moved = GameDatabase.Open(folder);
        await AssertMovedAsync(moved);
    }

    [PostgresFact]
    public async Task The_PostgreSQL_database_is_made_from_nothing_and_moved_on_from_the_previous_version()
    {
        using (var empty = await PostgresStore.OpenAsync(StoreAddress.ToConnectionString(PostgresCluster.NewDatabase(), out _)!))
        {
            await AssertWholeAsync(empty);
        }

        // Kept in a variable because the old connection and both later stores must reach the same
        // database.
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

    /// <summary>What a server at the previous version kept: a player, two sessions, replies kept per session (one of a session since lost).</summary>
    private static void FillPreviousVersion(DbConnection connection)
    {
        // Sessions s1 and s2 belong to player 1 and both hold key 'k', so their replies collide
        // once they are kept per player. The token 'gone' has no session row and so leads to no
        // player.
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
        // The insert and the lookup are separate runs, so the row is read back after the writing
        // run has ended.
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

        // Of the two replies under 'k', the one created at 20 replaces the one created at 10.
        Assert.Equal(new KeptReply("", "newer"), newest);
        Assert.Null(orphan);
        // The old row carries "fb1" only inside its JSON state, so finding the player by it shows
        // that the lookup covers moved rows too.
        Assert.Equal("old", byFacebook!.Username);
    }
}
