using System.Text.Json.Nodes;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Social;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The squadron events' status, leaderboard and contribution replies of the real local backend, decoded by the
/// game's own records: a running squadron nefarious event of the shipped schedule's settings, two members.
/// </summary>
public sealed class SquadronEventBoardReplyTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    private static SquadronInfo Squadron(ISquadronInfo? info) => Assert.IsType<SquadronInfo>(info);

    [Fact]
    public void The_boards_of_a_running_event_decode_with_the_squadron_its_members_the_made_up_squadrons_and_the_bands()
    {
        using var scope = new SquadronScope(server);
        scope.GiveRubies(600);
        scope.Await<bool>(done => scope.Manager.CreateSquadron(new SquadronInfo { Name = "Board Wing" }, () => done(true)), "createSquadron");
        var squadronId = scope.Manager.SquadronId!;
        var mate = scope.NewPlayer();
        scope.Call(mate.Token, "joinSquadron", new JsonObject { ["squadronId"] = squadronId });
        var eventId = scope.Call(scope.Live.Token, "addLiveEvent", new JsonObject
        {
            ["liveEventType"] = 22, ["startInSeconds"] = -60, ["durationSeconds"] = 3600, ["rewardPhaseSeconds"] = 600,
        })["event"]!["eventId"]!.GetValue<string>();
        var parse = scope.Pipeline.Manager;
        scope.Pipeline.Logs.Clear();

        var status = scope.Pipeline.Call(parse.GetSquadronNefariousStatus());
        Assert.Equal(eventId, status.CurrentEventId);
        Assert.True(status.NextEventStartTime > DateTime.UtcNow);
        // The shipped period is four weeks, more than the game's field holds.
        Assert.Equal(int.MaxValue, status.CountdownDuration);
        Assert.True(status.SquadronCreationTime > DateTime.UtcNow.AddMinutes(-10));

        var board = scope.Pipeline.Call(parse.GetSquadronNefariousLeaderboard(eventId, squadronId));
        Assert.True(board.IsStillInSquadron);
        Assert.Equal(("Board Wing", squadronId, 0, 0, 100), (Squadron(board.MySquadInfo).Name, Squadron(board.MySquadInfo).SquadronId, board.MySquadTotalScore, board.MySquadRanking, board.MySquadPercent));
        // The made-up squadrons of the squadron core, the wing not among them before it scores.
        Assert.Equal(7, board.RankingList!.Count);
        Assert.All(board.RankingList, row => Assert.StartsWith("bot-", Squadron(row.SquadronData).SquadronId, StringComparison.Ordinal));
        var bands = board.RankRewardDataList!;
        Assert.Equal([-1, -1, -1, 50], bands.Select(b => b.TopPercent));
        Assert.Equal((2, 3, 1), (bands[1].RankFrom, bands[1].RankTo, bands[1].RewardItems?.Count));

        var contributions = scope.Pipeline.Call(parse.GetSquadronNefariousContributionList(eventId, null));
        Assert.Equal(0, contributions.MySquadTotalScore);
        Assert.Equal(new[] { mate.Username, scope.Live.Username }.Order(StringComparer.Ordinal), contributions.ContributionList!.Select(p => p.Username!).Order(StringComparer.Ordinal));
        Assert.All(contributions.ContributionList!, p => Assert.Equal((0, false, squadronId), (p.Score, p.IsQualified, p.SquadronId)));

        // The world cup's status reads the same way, whatever its schedule holds today.
        Assert.NotNull(scope.Pipeline.Call(parse.GetWorldCupStatus()).CurrentEventId);
        // Every key the records read was there.
        Assert.DoesNotContain(scope.Pipeline.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("not found", StringComparison.Ordinal));
    }
}
