using Microsoft.Data.Sqlite;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The embedded file's WAL under a writer that never pauses and readers always inside it: the checkpointer starts it
/// over once it has grown long, again and again, and every write committed before, during and after stays, in the
/// file and after it is opened again.
/// </summary>
public sealed class WalResetTests : IDisposable
{
    // A low busy bound, so a few seconds of writing reach it several times.
    private const int BUSY_RESET_FRAMES = 2000;
    private const int STARTS_OVER = 5;
    private const int READERS = 4;
    private const int WRITERS = 4;
    private const int KEPT = RequestReplyTable.KEPT_PER_PLAYER;
    // A reply about a page long, so each write adds at least one frame.
    private static readonly string s_filler = new('r', 4000);

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_busy_WAL_starts_over_beside_readers_and_keeps_every_committed_write()
    {
        long[] players;
        int[] written;
        using (var store = GameDatabase.Open(m_folder, BUSY_RESET_FRAMES))
        {
            players = await store.RunAsync(tables => Enumerable.Range(0, WRITERS).Select(i => tables.Players.Insert("writer" + i, new PlayerState(), 0).Id).ToArray());
            using var stop = new CancellationTokenSource();
            var reads = Enumerable.Range(0, READERS).Select(_ => Task.Run(async () =>
            {
                var count = 0;
                while (!stop.IsCancellationRequested)
                {
                    count += await store.ReadAsync(tables => tables.Replies.CountFor(players[0]));
                }

                return count;
            })).ToArray();
            // Writers enough that the writer always has a commit waiting, as under load. Each writes past what is kept
            // per player even when the WAL starts over quickly and one writer got few turns at the lock.
            var writes = players.Select(player => Task.Run(async () =>
            {
                var n = 0;
                for (; !stop.IsCancellationRequested || n <= KEPT; n++)
                {
                    await Keep(store, player, n);
                }

                return n;
            })).ToArray();

            using (var wal = OpenWal())
            {
                // How long the WAL grows before it starts over depends on the machine's load as much as on this
                // code (a bound that held alone was passed beside a loaded suite), and under load it also starts over
                // without the checkpointer now and then; so only that it does is asserted here, and the test below
                // shows the checkpointer's part. The bench README's WAL restarts record the lengths under 200 clients.
                var deadline = DateTime.UtcNow.AddSeconds(30);
                var fell = 0;
                long before = 0;
                while (fell < STARTS_OVER)
                {
                    Assert.True(DateTime.UtcNow < deadline, $"the WAL started over {fell} times; it holds {before} frames");
                    var frames = Frames(wal);
                    if (frames < before)
                    {
                        fell++;
                    }

                    before = frames;
                    await Task.Delay(20);
                }
            }

            await stop.CancelAsync();
            written = await Task.WhenAll(writes);
            Assert.All(await Task.WhenAll(reads), count => Assert.True(count > 0));
            await AssertNewestKeptAsync(store, players, written);
        }

        using var reopened = GameDatabase.Open(m_folder);
        await AssertNewestKeptAsync(reopened, players, written);
    }

    [Fact]
    public async Task A_long_WAL_that_a_reader_held_is_started_over_by_the_checkpointer_once_he_lets_go()
    {
        using var store = GameDatabase.Open(m_folder, BUSY_RESET_FRAMES);
        var player = await store.RunAsync(tables => tables.Players.Insert("writer", new PlayerState(), 0).Id);
        using var inside = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        // A reader inside the WAL from before the writes: no checkpoint copies them back while he reads.
        var reading = Task.Run(() => store.ReadAsync(tables =>
        {
            var count = tables.Replies.CountFor(player);
            inside.Set();
            letGo.Wait();
            return count;
        }));
        inside.Wait();
        using var wal = OpenWal();
        var n = 0;
        for (; Frames(wal) < 3 * BUSY_RESET_FRAMES; n++)
        {
            await Keep(store, player, n);
        }

        Assert.Equal(0, store.HeldResets);
        letGo.Set();
        await reading;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (store.HeldResets == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, $"the checkpointer did not start over a WAL of {Frames(wal)} frames");
            await Task.Delay(20);
        }

        // The writer's next commit starts the WAL from its beginning.
        await Keep(store, player, n);
        Assert.InRange(Frames(wal), 1, BUSY_RESET_FRAMES / 10);
        Assert.Equal(s_filler + n, (await store.ReadAsync(tables => tables.Replies.Find(player, "f", "k" + n, 0)))?.Reply);
    }

    private static Task<int> Keep(GameDatabase store, long player, int n) =>
        store.RunAsync(tables => { tables.Replies.Store(player, "f", "k" + n, "h", n, s_filler + n); return 0; });

    private static async Task AssertNewestKeptAsync(GameDatabase store, long[] players, int[] written)
    {
        for (var i = 0; i < players.Length; i++)
        {
            Assert.True(written[i] > KEPT);
            var newest = Enumerable.Range(written[i] - KEPT, KEPT).ToList();
            var kept = await store.ReadAsync(tables => newest.Select(n => tables.Replies.Find(players[i], "f", "k" + n, 0)?.Reply).ToList());
            Assert.Equal(newest.Select(n => s_filler + n), kept);
        }
    }

    // A connection of the test's own on the store's file, to count the WAL's frames beside the store.
    private SqliteConnection OpenWal()
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(m_folder, GameDatabase.FILE_NAME)};Pooling=False");
        connection.Open();
        return connection;
    }

    // The frames the WAL holds now (a passive checkpoint answers them and holds nothing the writer waits for).
    private static long Frames(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var row = command.ExecuteReader();
        return row.Read() ? row.GetInt64(1) : 0;
    }
}
