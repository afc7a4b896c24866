/*
 * Starts a local test server and checks, over its REST interface, its services and its files, how
 * identity tokens, the data folder and device installations are guarded. xUnit builds a new
 * instance per test and awaits InitializeAsync before it and DisposeAsync after it, so the tests
 * share no server. The tests of the secret file and of the file modes start further servers on the
 * SQLite engine, since they look at files in the data folder. Refusals are checked by their Parse
 * error code and then by what the store or a later sign-in shows.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>What an attacker on the loopback port tries: made-up identity tokens, other players' devices, loose file modes.</summary>
public sealed class SecurityTests : IAsyncLifetime
{
    // The secret an earlier version shipped in its settings; no install may accept tokens made with it.
    private const string FORMER_SHIPPED_SECRET = "20b73063644f21dee8d718ec5c1b403a3453c5c8492240cb3d9e7e8bfd390ca2";

    private TestBackend m_server = null!;
    private UserRestClient m_users = null!;

    public async Task InitializeAsync()
    {
        m_server = await TestBackend.StartAsync();
        m_users = new UserRestClient(m_server);
    }

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Calls the server's own computation, so a guessed token has the right form and differs from a
    /// good one in the secret alone.
    /// </summary>
    private static string TokenUnder(string secret, string provider, string id) => UfoClaw.Server.Users.IdentityToken.Compute(secret, provider, id);

    [Theory]
    [InlineData(FORMER_SHIPPED_SECRET)]
    [InlineData("")]
    [InlineData("secret")]
    public async Task A_token_made_without_the_installs_own_secret_is_refused(string guessed)
    {
        var id = UserRestClient.NewId("fb");
        var reply = await m_users.SendAsync(HttpMethod.Post, "users",
            new JsonObject { ["authData"] = new JsonObject { ["facebook"] = new JsonObject { ["id"] = id, ["access_token"] = TokenUnder(guessed, "facebook", id) } } });

        Assert.Equal(101, reply.Error.Code);
        // Created, not OK, shows that this sign-in makes the account, so the refused request
        // before it left none behind for the id.
        Assert.Equal(HttpStatusCode.Created, (await m_users.SignInAsync("facebook", id)).Status);
    }

    [Fact]
    public async Task The_identity_secret_is_drawn_per_install_kept_user_only_and_survives_a_restart()
    {
        // The file of the embedded store's install; instances on one PostgreSQL database share theirs (MultiInstanceTests).
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Sqlite);
        var secretFile = Path.Combine(server.DataDirectory, "identity-secret");
        var first = server.Backend.Services.IdentitySecret;
        // A second install in the same run has to draw another secret; a constant, or one derived
        // from the machine, would make the two equal.
        await using var other = await TestBackend.StartAsync(engine: StoreEngine.Sqlite);

        Assert.Equal(64, first.Length);
        Assert.NotEqual(first, other.Backend.Services.IdentitySecret);
        Assert.Equal(first, File.ReadAllText(secretFile).Trim());
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secretFile));
        }

        // The restart keeps the data folder, so the secret has to be read back; a newly drawn one
        // would make tokens from before the restart worthless.
        await server.RestartAsync();
        Assert.Equal(first, server.Backend.Services.IdentitySecret);
    }

    [Fact]
    public async Task The_data_folder_and_database_are_user_only_and_loose_ones_are_tightened_on_start()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode userFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Sqlite);
        var folder = server.DataDirectory;
        var database = Path.Combine(folder, "ufoclaw.db");
        // A guest is written first, so the listing below sees the files as they are once the
        // database is in use.
        await server.Client.CreateGuestAsync();
        Assert.Equal(userFile | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        foreach (var file in Directory.GetFiles(folder))
        {
            Assert.Equal(userFile, File.GetUnixFileMode(file));
        }

        // Octal 755 and 644: group and others can read both until the restart, which has to bring
        // them back to 700 and 600.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(database, (UnixFileMode)0b110_100_100);
        await server.RestartAsync();

        Assert.Equal(userFile | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(userFile, File.GetUnixFileMode(database));
    }

    [Fact]
    public async Task A_bound_installation_is_written_only_with_a_session_of_its_own_player()
    {
        var owner = Guid.NewGuid().ToString();
        var (_, ownerSession) = await m_users.NewAccountAsync("anonymous", owner);
        var (_, strangerSession) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var device = Guid.NewGuid().ToString();
        JsonObject Body(string pushToken) => new() { ["installationId"] = device, ["deviceToken"] = pushToken };
        Assert.Equal(HttpStatusCode.Created, (await m_users.SendAsync(HttpMethod.Post, "installations", Body("mine"), ownerSession)).Status);
        // Read before the refused writes and again after them, so that the comparison below covers
        // the whole stored installation and not just its push token.
        var before = await m_server.Backend.Services.Database.RunAsync(store => store.Installations.Find(device)!);

        var stranger = await m_users.SendAsync(HttpMethod.Post, "installations", Body("stolen"), strangerSession);
        var anonymous = await m_users.SendAsync(HttpMethod.Post, "installations", Body("stolen"));
        var afterRefusals = await m_server.Backend.Services.Database.RunAsync(store => store.Installations.Find(device)!);
        // A new sign-in of the same player on the device has a new session; it still owns the installation.
        var (_, ownersNewSession) = await m_users.NewAccountAsync("anonymous", owner);
        var ownerAgain = await m_users.SendAsync(HttpMethod.Post, "installations", Body("renewed"), ownersNewSession);

        // A session of another player gets 119, no session at all gets 209.
        Assert.Equal(119, stranger.Error.Code);
        Assert.Equal(209, anonymous.Error.Code);
        Assert.Equal(before, afterRefusals);
        Assert.Equal(HttpStatusCode.OK, ownerAgain.Status);
        var stored = await m_server.Backend.Services.Database.RunAsync(store => store.Installations.Find(device)!);
        // Ownership goes by player and not by session: the new session may write, and the player
        // id stays as it was.
        Assert.Equal(before.PlayerId, stored.PlayerId);
        Assert.Equal("renewed", JsonNode.Parse(stored.DataJson)!["deviceToken"]!.GetValue<string>());
    }
}
