using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>A new guest's real claw turn played out in the window: the coin flight, the orb's reveal, the header at the server's coins.</summary>
public sealed class RewardsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-rewards-").FullName;

    [WindowFact]
    public void A_real_turn_flies_the_coins_reveals_the_orb_and_ends_at_the_stored_coins()
    {
        var dataDir = Path.Combine(m_dir, "data");
        Directory.CreateDirectory(dataDir);
        string flight = Path.Combine(m_dir, "flight.png"), popup = Path.Combine(m_dir, "popup.png"), end = Path.Combine(m_dir, "end.png");
        // Each picture is taken once the showcase reports the moment it holds for it.
        string log;
        using (var game = GameSession.Start(dataDir, "--showcase", "rewards"))
        {
            game.WaitFor("Rewards showcase: the server answered 4 balls");
            game.WaitFor("Rewards showcase: coin flight held");
            game.ScreenshotHeld(flight);
            game.WaitFor("is revealed and held");
            game.ScreenshotHeld(popup);
            game.WaitFor("Rewards showcase: done");
            game.Screenshot(end);
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }
        Screenshot.KeepForLooking(m_dir);

        Assert.DoesNotContain("[error]", log);
        var done = Regex.Match(log, @"done \(flight held True, popup held True\); header coins ([\d,]+), player (\d+), stored (\d+)");
        Assert.True(done.Success, log);
        Assert.Equal(done.Groups[3].Value, done.Groups[2].Value);
        Assert.Equal(long.Parse(done.Groups[3].Value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), done.Groups[1].Value);
        foreach (var shot in new[] { flight, popup, end }) Assert.True(File.Exists(shot), shot);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
