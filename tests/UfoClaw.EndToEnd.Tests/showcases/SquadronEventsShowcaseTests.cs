namespace UfoClaw.EndToEnd.Tests;

/// <summary>The squadron events' boards with made-up standings, each moment held for its picture: the leaderboard's tabs and rank rewards, the banners, the cargo list and the rank panel.</summary>
public sealed class SquadronEventsShowcaseTests : IDisposable
{
    private static readonly string[] Moments = ["the contributions", "the ranking", "the rank rewards", "the banners", "the cargo list", "the rank panel"];

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-sqd-events-").FullName;

    [WindowFact]
    public void Every_board_and_panel_of_the_squadron_events_is_drawn()
    {
        var shots = new List<Screenshot>();
        string log;
        using (var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "squadronevents"))
        {
            for (int i = 0; i < Moments.Length; i++)
            {
                game.WaitFor($"Squadron events showcase: holding {Moments[i]} from");
                shots.Add(game.ScreenshotHeld(Path.Combine(m_dir, $"sqd-events-{i + 1}-{Moments[i].Replace(' ', '-')}.png")));
                game.WaitFor($"Squadron events showcase: {Moments[i]} held until");
            }
            game.WaitFor("Squadron events showcase: done");
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }

        Assert.DoesNotContain("[error]", log);
        Assert.Contains("Squadron events showcase: contributions shown", log);
        foreach (var shot in shots) Assert.True(shot.DistinctColors() > 100, "a showcase moment looks blank");
        // Each moment shows something the one before did not.
        for (int i = 1; i < shots.Count; i++) Assert.True(shots[i].CountChanged(shots[i - 1], 0, 0, shots[i].Width, shots[i].Height) > 5_000, $"{Moments[i]} looks like {Moments[i - 1]}");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
