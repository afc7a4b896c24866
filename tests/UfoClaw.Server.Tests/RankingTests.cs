/*
 * Checks "getRankings" over the test client: players are created with a set star count and
 * language, then each one's global and national place is read back and compared with hand-worked
 * places. A call with an unknown token must fail with error 209.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"getRankings": places by stars among all players and among the players of the same profile language.</summary>
public sealed class RankingTests
{
    private static async Task<string> PlayerAsync(TestBackend server, int stars, string language)
    {
        var (token, _) = await server.Client.CreateGuestAsync();
        // With isIncrement false the amount replaces the star count, so the player ends with
        // exactly this many stars.
        await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["star"] = stars }, ["isIncrement"] = false });
        await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["localeIdentifier"] = language });
        return token;
    }

    private static async Task<(int Global, int Nation)> RanksAsync(TestBackend server, string token)
    {
        var rankings = (await server.Client.CallAsAsync(token, "getRankings")).Result["rankings"]!.AsArray();
        // Single throws when a leaderboard type is missing or listed twice, so either case fails
        // the test.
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
        // Three players have more stars, so the place is 4, not 3, despite the tie at 50. Among DE
        // players only 90 and 50 are ahead, giving 3.
        Assert.Equal((4, 3), await RanksAsync(server, last));
    }

    [Fact]
    public async Task Rankings_need_a_session()
    {
        await using var server = await TestBackend.StartAsync();
        Assert.Equal(209, (await server.Client.CallAsAsync("not-a-token", "getRankings")).ErrorCode);
    }
}
