/*
 * Checks the life of a session against a running test server: a guest is created, its token is
 * used for cloud function calls, and then it expires, is extended, is revoked or goes with its
 * account. InitializeAsync starts a fresh server before each test; some tests stop or restart a
 * server on the same data folder to see what the store kept. Time moves through the server's
 * Clock, so a year passes without waiting. An ended session shows as error 209 on later calls with
 * its token. One test takes the SQLite file back to an older schema and lets the restart upgrade
 * it.
 */
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Guest accounts, sign-in with the stored token, revocation and persistence across restarts.</summary>
public sealed class SessionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task ANewGuestStartsWithTheTunedStateAndASessionToken()
    {
        var record = (await m_server.Client.CallAsync("createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result;

        Assert.StartsWith("r:", record["sessionToken"]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.Matches("^[a-z0-9]{10}$", record["username"]!.GetValue<string>());
        Assert.StartsWith("Guest", record["displayName"]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.Equal(500, record["coins"]!.GetValue<long>());
        Assert.Equal(20, record["ruby"]!.GetValue<int>());
        Assert.Equal(0, record["star"]!.GetValue<int>());
        Assert.Equal(30, record["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(30, record["energy"]!["max"]!.GetValue<int>());
        Assert.Equal(120000, record["energy"]!["regenPeriod"]!.GetValue<long>());
        Assert.Equal(4, record["boosterMachines"]!.AsArray().Count);
        Assert.Equal(10, record["boosterMachines"]![0]!["nextExp"]!.GetValue<int>());
        // Equality to the millisecond needs the test clock to stand still between the call and
        // this line; with the system clock it would fail by chance.
        Assert.Equal(m_server.Clock.NowMs, record["createdTime"]!.GetValue<long>());
        foreach (var slot in new[] { "avatar", "ship", "stick", "character" })
        {
            Assert.NotNull(record["skinInfo"]![slot]!["selected"]);
        }
    }

    [Fact]
    public async Task LoginWithTheStoredTokenGivesTheSamePlayer()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();

        var login = (await m_server.Client.CallAsAsync(token, "login", new JsonObject { ["requestKey"] = "login_1" })).Result;
        // The keys choose the parts of the reply: auth comes back as authTypes, and ruby, which is
        // not asked for, has to be absent.
        var info = (await m_server.Client.CallAsAsync(token, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("auth", "coins", "energy") })).Result;

        Assert.True(login["isSuccess"]!.GetValue<bool>());
        Assert.Equal(username, login["username"]!.GetValue<string>());
        Assert.Equal(token, login["sessionToken"]!.GetValue<string>());
        Assert.Equal(1, info["authTypes"]![0]!.GetValue<int>());
        Assert.Equal(500, info["coins"]!.GetValue<long>());
        Assert.Equal(30, info["energy"]!["value"]!.GetValue<int>());
        Assert.False(info.ContainsKey("ruby"));
    }

    [Fact]
    public async Task ARevokedSessionIsRefusedWhileOtherSessionsGoOn()
    {
        var (revoked, _) = await m_server.Client.CreateGuestAsync();
        var (other, _) = await m_server.Client.CreateGuestAsync();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await m_server.Client.CallAsAsync(revoked, "getUser")).Status);

        // Revocation goes through the backend itself and returns true for a live session; the call
        // before it proves that the session worked until then.
        Assert.True(await m_server.Backend.RevokeSessionAsync(revoked));

        Assert.Equal(209, (await m_server.Client.CallAsAsync(revoked, "getUser")).ErrorCode);
        Assert.Equal(209, (await m_server.Client.CallAsAsync(revoked, "login")).ErrorCode);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await m_server.Client.CallAsAsync(other, "getUser")).Status);
    }

    [Fact]
    public async Task ASessionExpiresAfterAYearUnlessExtendedAndAnExpiredOneCannotBeExtended()
    {
        var (kept, _) = await m_server.Client.CreateGuestAsync();
        var (left, _) = await m_server.Client.CreateGuestAsync();

        // Day 300 is within the year, day 400 is past it. The session extended on day 300 is then
        // 100 days into its new life, while the other one ended 35 days earlier.
        m_server.Clock.Advance(TimeSpan.FromDays(300));
        Assert.Equal(System.Net.HttpStatusCode.OK, (await m_server.Client.CallAsAsync(kept, "extendSessionToken")).Status);
        m_server.Clock.Advance(TimeSpan.FromDays(100));

        Assert.Equal(System.Net.HttpStatusCode.OK, (await m_server.Client.CallAsAsync(kept, "getUser")).Status);
        Assert.Equal(209, (await m_server.Client.CallAsAsync(left, "getUser")).ErrorCode);
        // Extending passes the same expiry check as other calls, so a lapsed session cannot bring
        // itself back.
        Assert.Equal(209, (await m_server.Client.CallAsAsync(left, "extendSessionToken")).ErrorCode);
    }

    [Fact]
    public async Task SessionsStoredBeforeExpiryExistedGetAFullLifetime()
    {
        // It edits the embedded engine's file itself, whichever engine the other tests run on.
        await using var server = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Sqlite);
        var (token, username) = await server.Client.CreateGuestAsync();
        // The server has to let go of the file before the schema is changed beneath it;
        // RestartAsync below opens it again.
        await server.Backend.DisposeAsync();
        // The database as the server before session expiry left it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDirectory, "ufoclaw.db")};Pooling=False"))
        {
            // Pooling is off, so leaving the block really closes the file; a pooled connection
            // would keep it open while the server starts.
            connection.Open();
            // The script runs from top to bottom. SQLite refuses to drop a column that an index
            // uses, so the indexes go before their columns, and players_facebook_id is built anew
            // over the JSON state once its column is gone. Setting user_version to 3 makes the
            // restart run the steps from the fourth on, so a new step that adds a table, column or
            // index has to be undone here too.
            using var command = connection.CreateCommand();
            // Sessions got their expiry in the fourth step, players their social-network id column in the sixth,
            // kept replies their ring in the seventh, store purchases their table in the eighth, squadrons their
            // tables and chat index in the ninth, friendships their tables in the tenth, gifts theirs in the
            // eleventh, the social network's identities theirs in the twelfth, tournament rooms theirs in the
            // thirteenth, squadron events theirs in the fourteenth and the boards' stars and language their columns in
            // the fifteenth; the fifth runs again and finds nothing to do.
            command.CommandText = """
                DROP INDEX players_stars;
                DROP INDEX players_locale_stars;
                ALTER TABLE players DROP COLUMN star;
                ALTER TABLE players DROP COLUMN locale_identifier;
                DROP TABLE squadron_event_members;
                DROP TABLE tournament_members;
                DROP TABLE tournament_runs;
                DROP TABLE social_identities;
                DROP TABLE gifts;
                DROP TABLE friend_requests;
                DROP TABLE friendships;
                DROP TABLE squadron_claims;
                DROP TABLE squadron_donations;
                DROP TABLE squadron_requests;
                DROP TABLE squadron_join_requests;
                DROP TABLE squadrons;
                DROP INDEX live_rows_squadron_feed;
                DROP TABLE store_purchases;
                DROP INDEX installations_player;
                DROP TRIGGER players_kept_replies;
                DROP TABLE kept_replies;
                CREATE TABLE request_replies (
                    player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE, function TEXT NOT NULL, request_key TEXT NOT NULL,
                    params_hash TEXT NOT NULL, created_ms INTEGER NOT NULL, reply TEXT NOT NULL, PRIMARY KEY (player_id, function, request_key));
                ALTER TABLE sessions DROP COLUMN expires_ms;
                DROP INDEX players_facebook_id;
                ALTER TABLE players DROP COLUMN facebook_id;
                CREATE INDEX players_facebook_id ON players(json_extract(state, '$.facebookId'));
                PRAGMA user_version = 3;
                """;
            // Runs the whole batch; a statement that fails throws here, so the test stops before
            // the restart.
            command.ExecuteNonQuery();
        }

        await server.RestartAsync();

        // The token was issued before the schema was taken back, and its row has lost expires_ms,
        // so login works only if the upgrade gave the row an expiry that still lies ahead.
        Assert.Equal(username, (await server.Client.CallAsAsync(token, "login")).Result["username"]!.GetValue<string>());
    }

    [Fact]
    public async Task PlayersSessionsAndStateSurviveARestart()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // With isIncrement false the amounts are set: coins become 1234, where adding to the
        // starting 500 would give 1734.
        await m_server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 1234, ["ruby"] = 7 },
            ["isIncrement"] = false,
        });

        await m_server.RestartAsync();

        var login = (await m_server.Client.CallAsAsync(token, "login")).Result;
        Assert.Equal(username, login["username"]!.GetValue<string>());
        Assert.Equal(1234, login["coins"]!.GetValue<long>());
        Assert.Equal(7, login["ruby"]!.GetValue<int>());
    }

    [Fact]
    public async Task RemovingTheAccountEndsItsSession()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();

        Assert.True((await m_server.Client.CallAsAsync(token, "removeUser", new JsonObject { ["requestKey"] = "removeUser_1" })).Result["isSuccess"]!.GetValue<bool>());

        Assert.Equal(209, (await m_server.Client.CallAsAsync(token, "getUser")).ErrorCode);
        // The missing session alone would explain the 209, so the player's row is looked up as
        // well.
        var stillThere = await m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username));
        Assert.Null(stillThere);
    }

    [Fact]
    public async Task TheDatabaseHoldsNoSessionTokenInClear()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        // Kept replies of these calls carry the token in the player record.
        await m_server.Client.CallAsAsync(token, "getUser", new JsonObject { ["requestKey"] = "getUser_1" });
        await m_server.Client.CallAsAsync(token, "login", new JsonObject { ["requestKey"] = "login_1" });
        // Stopped first, so that the files are at rest and no longer held open when they are read.
        await m_server.Backend.DisposeAsync();

        // The r: prefix is cut off, so that a token stored without it would be found too.
        var secret = Encoding.UTF8.GetBytes(token[2..]);
        // A server on PostgreSQL keeps nothing in its data folder and may not have made it.
        foreach (var file in Directory.Exists(m_server.DataDirectory) ? Directory.GetFiles(m_server.DataDirectory) : [])
        {
            var bytes = await File.ReadAllBytesAsync(file);
            // IndexOf gives -1 when the bytes are absent. Searching the raw bytes also covers what
            // no query shows, such as freed pages.
            Assert.True(bytes.AsSpan().IndexOf(secret) < 0, $"{Path.GetFileName(file)} holds the token");
        }

        // When the store has an address, its rows are searched as text, since its data is not in
        // the folder.
        if (m_server.StoreAddress is { } database)
        {
            Assert.DoesNotContain(token[2..], PostgresCluster.AllRowsText(database));
        }

        await m_server.RestartAsync();
        // The same requestKey asks for the kept reply of the first getUser. The store was just
        // shown to hold no token, so the sessionToken in this reply has to be put back from the
        // token the caller sent.
        Assert.Equal(token, (await m_server.Client.CallAsAsync(token, "getUser", new JsonObject { ["requestKey"] = "getUser_1" })).Result["sessionToken"]!.GetValue<string>());
    }

    [Fact]
    public void StoredTokensAreHashedWithSha256()
    {
        // The well-known SHA-256 digest of abc in lower-case hex. It pins the encoding as well,
        // since hashes already stored must still match after a change to TokenHash.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", TokenHash.Of("abc"));
        Assert.NotEqual(TokenHash.NewToken(), TokenHash.NewToken());
    }
}
