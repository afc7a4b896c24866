using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"getRankings": places by stars among all players and among the players of the same profile language.</summary>
public sealed class RankingTests
{
    private static async Task<string> PlayerAsync(TestBackend server, int stars, string language)
    {
        var (token, _) = await server.Client.CreateGuestAsync();
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["star"] = stars }, ["isIncrement"] = false });
        await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["localeIdentifier"] = language });
        return token;
    }

    private static async Task<(int Global, int Nation)> RanksAsync(TestBackend server, string token)
    {
        var rankings = (await server.Client.CallAsAsync(token, "getRankings")).Result["rankings"]!.AsArray();
        int Rank(int type) => rankings.Single(r => r!["leaderboardType"]!.GetValue<int>() == type)!["ranking"]!.GetValue<int>();
        return (Rank(1), Rank(2));
    }

    [Fact]
    public async Task Places_count_the_players_with_more_stars_and_ties_share_a_place()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var top = await PlayerAsync(server, 90, "DE");
        var english = await PlayerAsync(server, 50, "EN");
        var tied = await PlayerAsync(server, 50, "DE");
        var last = await PlayerAsync(server, 10, "DE");

        Assert.Equal((1, 1), await RanksAsync(server, top));
        Assert.Equal((2, 1), await RanksAsync(server, english));
        Assert.Equal((2, 2), await RanksAsync(server, tied));
        Assert.Equal((4, 3), await RanksAsync(server, last));
    }

    [Fact]
    public async Task Every_kind_of_save_keeps_the_stored_stars_and_language_the_boards_read_in_step_with_the_state()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var turn = new UfoClaw.Server.Turns.ClawTurnPipeline([new StarRule()]);
        server.Backend.Services.Registry.Add("starTurn", (args, call) =>
            turn.Run(call, UfoClaw.Server.Turns.ClawTurnForm.Normal, args, UfoClaw.Server.Turns.ClawTurnPipeline.DrawFromTuning));
        var rival = await PlayerAsync(server, 30, "EN");
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;
        var coins = JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();

        // Each save in turn, with the player's places after it (the rival has 30 English stars).
        var saves = new (string Save, Func<Task> Make, int Star, string Language, (int, int) Places)[]
        {
            ("a developer change", () => server.Client.CallAsAsync(token, "manipulateResources",
                new JsonObject { ["resources"] = new JsonObject { ["star"] = 25 }, ["isIncrement"] = false }), 25, "EN", (2, 2)),
            ("a claw turn gaining stars", () => server.Client.CallAsAsync(token, "starTurn", coins.DeepClone().AsObject()), 25 + StarRule.STARS, "EN", (1, 1)),
            ("a claw turn gaining none", () => server.Client.CallAsAsync(token, "collectResources", coins.DeepClone().AsObject()), 25 + StarRule.STARS, "EN", (1, 1)),
            ("a new profile language", () => server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["localeIdentifier"] = "FR" }), 25 + StarRule.STARS, "FR", (1, 1)),
            ("a developer change down", () => server.Client.CallAsAsync(token, "manipulateResources",
                new JsonObject { ["resources"] = new JsonObject { ["star"] = 10 }, ["isIncrement"] = false }), 10, "FR", (2, 1)),
        };

        foreach (var (save, make, star, language, places) in saves)
        {
            await make();
            var stored = await server.Backend.Services.Database.ReadAsync(tables => tables.Players.FindByUsername(username)!);
            Assert.True((star, language) == (stored.State.Star, stored.State.LocaleIdentifier), save + ": the state");
            Assert.True((star, language) == (stored.LoadedStar, stored.LoadedLocaleIdentifier), save + ": the columns");
            Assert.True(places == await RanksAsync(server, token), save + ": the places");
        }

        Assert.Equal((1, 1), await RanksAsync(server, rival));
    }

    private sealed class StarRule : UfoClaw.Server.Turns.IClawTurnRule
    {
        public const int STARS = 9;

        public void Apply(UfoClaw.Server.Turns.ClawTurn turn) => turn.Call.Player.Star += STARS;
    }

    /// <summary>
    /// The boards and places are read from the stars' indexes in their order: nothing reads every player's document or
    /// sorts the players, which grew with them.
    /// </summary>
    [Fact]
    public async Task Boards_and_places_are_read_from_the_stars_indexes()
    {
        await using var server = await TestBackend.StartAsync();
        foreach (var byLanguage in new[] { false, true })
        {
            foreach (var sql in new[] { PlayerTable.MostStarsQuery(byLanguage), PlayerTable.CountWithMoreStarsQuery(byLanguage) })
            {
                var plan = Plan(server, sql);
                Assert.Contains(byLanguage ? "players_locale_stars" : "players_stars", plan, StringComparison.Ordinal);
                Assert.DoesNotContain(server.StoreAddress is null ? "TEMP B-TREE" : "Sort", plan, StringComparison.Ordinal);
            }
        }
    }

    private static string Plan(TestBackend server, string sql)
    {
        // Literals in place of the parameters: the plan is the same.
        var text = sql.Replace("$id", "1").Replace("$star", "0").Replace("$locale", "'EN'").Replace("$limit", "100");
        if (server.StoreAddress is null)
        {
            using var file = new SqliteConnection($"Data Source={Path.Combine(server.DataDirectory, GameDatabase.FILE_NAME)};Mode=ReadOnly;Pooling=False");
            file.Open();
            using var explain = file.CreateCommand();
            explain.CommandText = "EXPLAIN QUERY PLAN " + text;
            using var rows = explain.ExecuteReader();
            var lines = new List<string>();
            while (rows.Read()) lines.Add(rows.GetString(3));
            return string.Join("\n", lines);
        }

        using var connection = new NpgsqlConnection(PostgresCluster.ConnectionStringOf(server.StoreAddress));
        connection.Open();
        // A nearly empty table is read whole (or through a bitmap, then sorted) by choice; the question is whether an
        // index in the boards' order exists.
        using (var off = new NpgsqlCommand("SET enable_seqscan = off; SET enable_bitmapscan = off;", connection)) off.ExecuteNonQuery();
        using var command = new NpgsqlCommand("EXPLAIN " + text, connection);
        using var reader = command.ExecuteReader();
        var plan = new List<string>();
        while (reader.Read()) plan.Add(reader.GetString(0));
        return string.Join("\n", plan);
    }

    /// <summary>Stores players straight into the store, each a copy of <paramref name="model"/>'s state with its stars and language.</summary>
    private static Task StoreAsync(TestBackend server, string model, IEnumerable<(string Name, int Star, string Language)> players) =>
        server.Backend.Services.Database.RunAsync(tables =>
        {
            var json = tables.Players.FindByUsername(model)!.LoadedStateJson;
            foreach (var (name, star, language) in players)
            {
                var state = PlayerStateJson.Read(json);
                (state.Star, state.LocaleIdentifier) = (star, language);
                tables.Players.Insert(name, state, server.Clock.NowMs);
            }

            return 0;
        });

    private static async Task<List<(string Name, int Star)>> BoardAsync(TestBackend server, string token, int type) =>
    [
        .. (await server.Client.CallAsAsync(token, "getLeaderboard", new JsonObject { ["leaderboardType"] = type })).Result["ranking"]!.AsArray()
            .Select(e => (e!["username"]!.GetValue<string>(), e["star"]!.GetValue<int>())),
    ];

    /// <summary>
    /// Below the board's top the places come from the players counted per star value, which this instance counts again
    /// only every few seconds: the caller's places still follow each change of his own at once, up, down or to another
    /// language, ties sharing a place.
    /// </summary>
    [Fact]
    public async Task Places_below_the_top_follow_the_callers_own_changes_at_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        // 150 players, two of each number of stars from 50 to 124 (more than the tuning's bots), every third German.
        var others = Enumerable.Range(0, 150).Select(i => (Name: $"p{i:000}", Star: 50 + i / 2, Language: i % 3 == 0 ? "DE" : "EN")).ToList();
        await StoreAsync(server, username, others);
        // Set as another instance would: a change of language made here would have him counted in the stars' index for a while.
        await server.EditAsync(username, s => (s.Star, s.LocaleIdentifier) = (20, "EN"));

        (int, int) Expected(int star, string language) =>
            (1 + others.Count(o => o.Star > star), 1 + others.Count(o => o.Star > star && o.Language == language));

        // Each step in turn, with no time passing: the counts are those of the first step's call. A place on a board's
        // top is counted from the board; the others from the counts.
        var steps = new (string Step, int Star, string Language)[]
        {
            ("counted", 20, "EN"),
            ("gained stars", 40, "EN"),
            ("tied", 60, "EN"),
            ("tied on the board's top", 100, "EN"),
            ("at the top", 1000, "EN"),
            ("lost stars", 5, "EN"),
            ("moved to German", 5, "DE"),
            ("back up", 70, "DE"),
        };

        foreach (var (step, star, language) in steps)
        {
            await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["star"] = star }, ["isIncrement"] = false });
            await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["localeIdentifier"] = language });
            var expected = Expected(star, language);
            Assert.True(expected == await RanksAsync(server, token), step + ": the places");
            Assert.True(expected.Item1 <= 100 == (await BoardAsync(server, token, 1)).Contains((username, star)), step + ": on the board");
        }
    }

    /// <summary>
    /// Players who climbed onto the board after the last count are on the board the caller reads; his place never
    /// puts him above them, though the count does not have them yet.
    /// </summary>
    [Fact]
    public async Task A_stale_count_never_places_the_caller_above_players_the_board_shows_with_more_stars()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        await StoreAsync(server, username, [
            .. Enumerable.Range(0, 95).Select(i => ($"high{i:00}", 100, "EN")),
            .. Enumerable.Range(0, 10).Select(i => ($"low{i:00}", 10, "EN")),
        ]);
        await server.EditAsync(username, s => (s.Star, s.LocaleIdentifier) = (5, "EN"));
        Assert.Equal((106, 106), await RanksAsync(server, token));

        // Later, but before the next count, six low players climb past him (on another instance) and he gains.
        server.Clock.Advance(TimeSpan.FromMilliseconds(1_500));
        for (int i = 0; i < 6; i++) await server.EditAsync($"low{i:00}", s => s.Star = 80);
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["star"] = 60 }, ["isIncrement"] = false });

        Assert.Equal((102, 102), await RanksAsync(server, token));
        Assert.Equal(5, (await BoardAsync(server, token, 1)).Count(e => e.Name.StartsWith("low", StringComparison.Ordinal) && e.Star == 80));
    }

    /// <summary>The board's top is kept for a second: the caller's own row is never taken from it, the others' are.</summary>
    [Fact]
    public async Task A_board_shows_the_caller_as_he_is_now_and_the_others_at_most_a_second_late()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var me = await PlayerAsync(server, 10, "EN");
        var rival = await server.Client.CreateGuestAsync();
        await server.EditAsync(rival.Username, s => (s.Star, s.LocaleIdentifier) = (20, "EN"));
        var meName = (await server.Client.CallAsAsync(me, "getUser")).Result["username"]!.GetValue<string>();

        async Task<List<(string, int)>> PlayersAsync(int type) => [.. (await BoardAsync(server, me, type)).Where(e => e.Name == meName || e.Name == rival.Username)];

        foreach (var type in new[] { 1, 2 }) Assert.Equal([(rival.Username, 20), (meName, 10)], await PlayersAsync(type));
        await server.Client.CallAsAsync(me, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["star"] = 30 }, ["isIncrement"] = false });
        await server.EditAsync(rival.Username, s => s.Star = 40);
        foreach (var type in new[] { 1, 2 }) Assert.Equal([(meName, 30), (rival.Username, 20)], await PlayersAsync(type));

        server.Clock.Advance(TimeSpan.FromMilliseconds(LeaderboardCache.LIFETIME_MS));
        foreach (var type in new[] { 1, 2 }) Assert.Equal([(rival.Username, 40), (meName, 30)], await PlayersAsync(type));
    }

    [Fact]
    public async Task Rankings_need_a_session()
    {
        await using var server = await TestBackend.StartAsync();
        Assert.Equal(209, (await server.Client.CallAsAsync("not-a-token", "getRankings")).ErrorCode);
    }
}
