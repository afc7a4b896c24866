using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Settings;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The one guest a test's game made, read from or changed in the embedded backend's store while no game runs, so a
/// test can start a player where a long play would have left him.
/// </summary>
internal static class StoredGuest
{
    /// <summary>
    /// A guest past his first steps, made without a window: the game's own backend on <paramref name="data"/> (with
    /// the game's <paramref name="seed"/>, when its test passes --seed) signs him up as the guest button does and
    /// stores every tutorial of the catalogue (data/catalogues/tutorials.json) as done; his first planet has its
    /// left building built, as the first habitat leaves it, and his missions claimed. The device keeps his session and counts the intro comic
    /// as seen: the next start's "Continue" (the same button as the guest's) lands on the claw screen, as for every
    /// test that is about the game rather than its tutorials.
    /// </summary>
    public static void CreatePastTutorials(string data, long? seed = null) => CreatePastTutorials(data, Path.Combine(data, "server"), seed);

    /// <summary>
    /// The same guest for a game on <paramref name="data"/> that joins a stand-alone backend on
    /// <paramref name="serverData"/>, made before that backend starts (with its seed, <see cref="StandaloneBackend"/>'s 5
    /// unless told).
    /// </summary>
    public static void CreatePastTutorials(string data, string serverData, long? seed = 5)
    {
        string token, username;
        using (var backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = serverData,
            TuningDirectory = Path.Combine(RepositoryData, "server"),
            SettingsFile = Path.Combine(RepositoryData, "settings", "parseSettings.json"),
            RandomSeed = seed,
        }).GetAwaiter().GetResult())
        {
            (token, username) = SignUpPastTutorials(new Uri(backend.BaseAddress, "parse/"), backend.Services.ServerSet);
        }
        Change(serverData, username, state =>
        {
            var habitat = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!.AsObject();
            habitat["buildingLevels"] = new JsonArray(1, 0, 0);
            ClaimMissions(state);
        });
        var preferences = new JsonObject
        {
            ["__session_token__"] = new JsonObject { ["string"] = token },
            ["_intro_seen"] = new JsonObject { ["int"] = 1 },
            ["_language_prompted"] = new JsonObject { ["int"] = 1 },
        };
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), preferences.ToJsonString());
    }

    /// <summary>
    /// For a test about the sign-up itself, where the window makes the guest: a device on <paramref name="data"/>
    /// that has seen the intro comic and keeps every tutorial of the catalogue but the homeland's as done (the record a device keeps
    /// beside the stored one, which the game sends on to the backend once signed in).
    /// </summary>
    public static void SkipFirstStepsOnDevice(string data)
    {
        // But the homeland's: done, it would start the starter mission before the home mission is claimed.
        var done = new JsonObject();
        foreach (string key in CatalogueTutorials(RepositoryData).Where(k => k != "tut_homeland")) done[key] = 1;
        var preferences = new JsonObject
        {
            ["_intro_seen"] = new JsonObject { ["int"] = 1 },
            ["completed_tutorials"] = new JsonObject { ["string"] = done.ToJsonString() },
        };
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), preferences.ToJsonString());
    }

    private static string RepositoryData => Path.Combine(GameProcess.RepositoryRoot, "data");

    private static (string Token, string Username) SignUpPastTutorials(Uri parse, ServerSet set)
    {
        using var http = new HttpClient { BaseAddress = parse, Timeout = TimeSpan.FromSeconds(30) };
        JsonObject Call(string function, JsonObject args)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "functions/" + function)
            {
                Content = new StringContent(args.ToJsonString(), System.Text.Encoding.UTF8, "application/json"),
            };
            request.Headers.Add("X-Parse-Application-Id", set.AppId);
            request.Headers.Add("X-Parse-Client-Key", set.DotNetKey);
            using var response = http.Send(request);
            var body = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
            Assert.True(response.IsSuccessStatusCode, function + " failed: " + body.ToJsonString());
            return body["result"]!["result"]!.AsObject();
        }
        string nonce = Guid.NewGuid().ToString("N");
        var user = Call("createUser", new JsonObject { ["requestKey"] = "createUser_" + nonce });
        string token = user["sessionToken"]!.GetValue<string>();
        var record = new JsonObject();
        foreach (string key in CatalogueTutorials(RepositoryData)) record[key] = 1;
        Call("updateClientTutorial", new JsonObject { ["sessionToken"] = token, ["requestKey"] = "tutorials_" + nonce, ["clientTutorial"] = record });
        return (token, user["username"]!.GetValue<string>());
    }

    /// <summary>
    /// His missions out of the way: claimed, so that their popups do not open by themselves at each start (the
    /// homeland stays shut; a test about missions sets its own).
    /// </summary>
    public static void ClaimMissions(JsonObject state) => state["missions"] = new JsonObject { ["homeClaimed"] = true, ["starterClaimed"] = true };

    /// <summary>The keys of the game's tutorial catalogue.</summary>
    public static IEnumerable<string> CatalogueTutorials(string repositoryData) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(repositoryData, "catalogues", "tutorials.json")))!["tutorials"]!.AsArray()
            .Select(t => t!["tutorialKey"]!.GetValue<string>());

    /// <summary>
    /// Makes the guest, past his first steps (<see cref="CreatePastTutorials(string, long?)"/>), and gives him a first
    /// session: a start of the game on <paramref name="data"/> that reaches the claw screen and quits.
    /// </summary>
    public static void Create(string data)
    {
        CreatePastTutorials(data);
        using var first = GameSession.Start(data);
        first.EnterClawScreen();
        Assert.Equal(0, first.Quit());
    }

    /// <summary>The session the game keeps in <paramref name="gameData"/>: read while no game runs there, as the game may be writing it.</summary>
    public static string SessionToken(string gameData)
    {
        var preferences = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(gameData, "preferences.json")))!;
        return preferences["__session_token__"]!["string"]!.GetValue<string>();
    }

    /// <summary>
    /// Makes a guest who has been here before on a stand-alone backend's store at <paramref name="server"/>: signed up
    /// past his first steps (<see cref="CreatePastTutorials(string, string, long?)"/>), a first start reaches the claw
    /// screen and quits, then his claw-screen tutorials, which hold the task queue while they play, are marked done
    /// and <paramref name="change"/> edits the rest.
    /// </summary>
    public static void CreateReturning(string server, string data, Action<JsonObject>? change = null)
    {
        CreatePastTutorials(data, server);
        using (var first = StandaloneBackend.Start(server))
        using (var run = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            run.EnterClawScreen();
            Assert.Equal(0, run.Quit());
        }
        Change(server, state =>
        {
            CompleteClawScreenTutorials(state);
            change?.Invoke(state);
        });
    }

    /// <summary>The guest's user name, as the game reports him under.</summary>
    public static string Username(string data)
    {
        using var db = Open(data);
        return Username(db);
    }

    public static JsonObject Read(string data)
    {
        using var db = Open(data);
        return Find(db).State;
    }

    /// <summary>The store transactions granted to the guest, with their products, in the order they were granted.</summary>
    public static List<(string TransactionId, string ProductId)> Purchases(string data)
    {
        using var db = Open(data);
        var (id, _) = Find(db);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT transaction_id, product_id FROM store_purchases WHERE player_id = $id ORDER BY granted_ms, transaction_id;";
        read.Parameters.AddWithValue("$id", id);
        using var rows = read.ExecuteReader();
        var found = new List<(string, string)>();
        while (rows.Read()) found.Add((rows.GetString(0), rows.GetString(1)));
        return found;
    }

    /// <summary>The stored state of the player of that user name.</summary>
    public static JsonObject Read(string data, string username)
    {
        using var db = Open(data);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT state FROM players WHERE username = $username;";
        read.Parameters.AddWithValue("$username", username);
        return JsonNode.Parse((string)(read.ExecuteScalar() ?? throw new Xunit.Sdk.XunitException("no player " + username)))!.AsObject();
    }

    /// <summary>The user name of the player the game greets as <paramref name="displayName"/>.</summary>
    public static string UsernameOf(string data, string displayName)
    {
        using var db = Open(data);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT username, state FROM players;";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            if (JsonNode.Parse(rows.GetString(1))!["displayName"]?.GetValue<string>() == displayName) return rows.GetString(0);
        }
        throw new Xunit.Sdk.XunitException("no player shown as " + displayName);
    }

    /// <summary>Changes the stored state of the player of that user name.</summary>
    public static void Change(string data, string username, Action<JsonObject> change)
    {
        var state = Read(data, username);
        change(state);
        using var db = Open(data);
        using var update = db.CreateCommand();
        update.CommandText = "UPDATE players SET state = $state WHERE username = $username;";
        update.Parameters.AddWithValue("$state", state.ToJsonString());
        update.Parameters.AddWithValue("$username", username);
        Assert.Equal(1, update.ExecuteNonQuery());
    }

    /// <summary>How many rows a table of the store holds (<paramref name="table"/> is one of the test's own names).</summary>
    public static long Count(string data, string table)
    {
        using var db = Open(data);
        using var read = db.CreateCommand();
        read.CommandText = $"SELECT COUNT(*) FROM {table};";
        return (long)read.ExecuteScalar()!;
    }

    /// <summary>Makes the two stored players friends, as an accepted invitation leaves them: one row, the lower id first.</summary>
    public static void Befriend(string data, string username, string otherUsername)
    {
        using var db = Open(data);
        using var insert = db.CreateCommand();
        insert.CommandText = """
            INSERT INTO friendships (low_id, high_id, created_ms)
            SELECT MIN(id), MAX(id), 0 FROM players WHERE username IN ($a, $b);
            """;
        insert.Parameters.AddWithValue("$a", username);
        insert.Parameters.AddWithValue("$b", otherUsername);
        Assert.Equal(1, insert.ExecuteNonQuery());
    }

    /// <summary>The guest's user object id, as records of him in other players' states name him.</summary>
    public static string ObjectId(string data)
    {
        using var db = Open(data);
        var (id, _) = Find(db);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT object_id FROM users WHERE player_id = $id;";
        read.Parameters.AddWithValue("$id", id);
        return (string)(read.ExecuteScalar() ?? throw new Xunit.Sdk.XunitException("the guest has no user row"));
    }

    public static void Change(string data, Action<JsonObject> change)
    {
        using var db = Open(data);
        var (id, state) = Find(db);
        change(state);
        using var update = db.CreateCommand();
        update.CommandText = "UPDATE players SET state = $state WHERE id = $id;";
        update.Parameters.AddWithValue("$state", state.ToJsonString());
        update.Parameters.AddWithValue("$id", id);
        Assert.Equal(1, update.ExecuteNonQuery());
    }

    /// <summary>
    /// Gives the player shown under that display name <paramref name="score"/> points for the squadron in a squadron
    /// event, as his raids would have stored them (the store may be open in a running backend: its rows are read on
    /// each call).
    /// </summary>
    public static void AddSquadronEventScore(string data, string displayName, string eventId, string squadronId, int score)
    {
        using var db = Open(data);
        var (id, _) = FindShown(db, displayName);
        using var insert = db.CreateCommand();
        insert.CommandText = "INSERT INTO squadron_event_members (event_id, player_id, squadron_id, score, claimed, updated_ms) VALUES ($event, $player, $squadron, $score, 0, $now);";
        insert.Parameters.AddWithValue("$event", eventId);
        insert.Parameters.AddWithValue("$player", id);
        insert.Parameters.AddWithValue("$squadron", squadronId);
        insert.Parameters.AddWithValue("$score", score);
        insert.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Assert.Equal(1, insert.ExecuteNonQuery());
    }

    /// <summary>The stored state of the player shown under that display name (a guest's "Guest12345").</summary>
    public static JsonObject ReadShown(string data, string displayName)
    {
        using var db = Open(data);
        return FindShown(db, displayName).State;
    }

    /// <summary>Changes the stored state of the player shown under that display name.</summary>
    public static void ChangeShown(string data, string displayName, Action<JsonObject> change)
    {
        using var db = Open(data);
        var (id, state) = FindShown(db, displayName);
        change(state);
        using var update = db.CreateCommand();
        update.CommandText = "UPDATE players SET state = $state WHERE id = $id;";
        update.Parameters.AddWithValue("$state", state.ToJsonString());
        update.Parameters.AddWithValue("$id", id);
        Assert.Equal(1, update.ExecuteNonQuery());
    }

    /// <summary>
    /// Leaves the guest a news entry: a live notification of <paramref name="type"/> that the local backend, started
    /// on the stored data for the moment, writes as its own rules do (as a raid on him would). Returns its object id.
    /// </summary>
    public static string AddNews(string data, int type, JsonObject notification)
    {
        string username;
        using (var db = Open(data))
        {
            username = Username(db);
        }
        var repository = Path.Combine(GameProcess.RepositoryRoot, "data");
        using var backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = Path.GetDirectoryName(Directory.GetFiles(data, "ufoclaw.db", SearchOption.AllDirectories).Single())!,
            TuningDirectory = Path.Combine(repository, "server"),
            SettingsFile = Path.Combine(repository, "settings", "parseSettings.json"),
        }).GetAwaiter().GetResult();
        return new LiveRowPusher(backend).PushLiveNotificationAsync(username, type, notification).GetAwaiter().GetResult();
    }

    /// <summary>Every tutorial a guest meets on the claw screen, each of which holds the task queue while it plays.</summary>
    public static readonly string[] ClawScreenTutorials =
    [
        "tut_booster_unlocked", "tut_claw_depleted", "tut_daily_spin", "tut_first_animal", "tut_homeland", "tut_jumbo_failed",
        "tut_multiplier_unlocked", "tut_quantum_claw", "tut_refill", "tut_tapclaw", "tut_upgrade_building",
    ];

    public static void CompleteClawScreenTutorials(JsonObject state)
    {
        foreach (string tutorial in ClawScreenTutorials) CompleteTutorial(state, tutorial);
        CompleteCatalogueTutorials(state);
    }

    /// <summary>Every tutorial of the shipped catalogue marked completed, so none of them plays.</summary>
    public static void CompleteCatalogueTutorials(JsonObject state)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "catalogues", "tutorials.json")))!;
        foreach (var row in catalogue["tutorials"]!.AsArray()) CompleteTutorial(state, row!["tutorialKey"]!.GetValue<string>());
        // Past the bubble season's intro a player has met the merchant too: else he flies in and greets at the start.
        var season = state["bubbleSeason"] as JsonObject ?? [];
        season["isMerchantAppeared"] = true;
        season["isLearned"] = true;
        state["bubbleSeason"] = season.DeepClone();
    }

    /// <summary>Marks a tutorial completed.</summary>
    public static void CompleteTutorial(JsonObject state, string tutorial)
    {
        var tutorials = state["clientTutorial"] as JsonObject ?? [];
        tutorials[tutorial] = 1;
        state["clientTutorial"] = tutorials.DeepClone();
    }

    private static SqliteConnection Open(string data)
    {
        var file = Directory.GetFiles(data, "ufoclaw.db", SearchOption.AllDirectories).Single();
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    private static string Username(SqliteConnection db)
    {
        var (id, _) = Find(db);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT username FROM players WHERE id = $id;";
        read.Parameters.AddWithValue("$id", id);
        return (string)read.ExecuteScalar()!;
    }

    private static (long Id, JsonObject State) FindShown(SqliteConnection db, string displayName)
    {
        using var read = db.CreateCommand();
        read.CommandText = "SELECT id, state FROM players;";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var state = JsonNode.Parse(rows.GetString(1))!.AsObject();
            if (state["displayName"]?.GetValue<string>() == displayName) return (rows.GetInt64(0), state);
        }
        throw new Xunit.Sdk.XunitException("no player shown as " + displayName);
    }

    /// <summary>The first guest by creation (bots have other names).</summary>
    private static (long Id, JsonObject State) Find(SqliteConnection db)
    {
        using var read = db.CreateCommand();
        read.CommandText = "SELECT id, state FROM players ORDER BY created_ms;";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var state = JsonNode.Parse(rows.GetString(1))!.AsObject();
            if (state["displayName"]?.GetValue<string>().StartsWith("Guest", StringComparison.Ordinal) == true) return (rows.GetInt64(0), state);
        }
        throw new Xunit.Sdk.XunitException("no guest in the store");
    }
}
