using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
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

    [Fact]
    public async Task Rankings_need_a_session()
    {
        await using var server = await TestBackend.StartAsync();
        Assert.Equal(209, (await server.Client.CallAsAsync("not-a-token", "getRankings")).ErrorCode);
    }
}
