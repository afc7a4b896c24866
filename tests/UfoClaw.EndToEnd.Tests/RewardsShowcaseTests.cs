/*
 * Plays the rewards showcase in one timed run and then judges it from the log alone, where the
 * order of lines shows whether each screenshot fell in its moment. The pictures themselves only
 * have to exist. The closing log line ties three amounts together: header, player and store must
 * agree.
 */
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
        // The showcase holds the flight until 14 s and the revealed popup until 19 s of real time.
        var game = GameProcess.Run(TimeSpan.FromSeconds(120), dataDir, "--showcase", "rewards",
            "--screenshot", flight + "@13", "--screenshot", popup + "@18", "--screenshot", end + "@25", "--quit-after", "26");

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        // Gives the position of the first occurrence, or -1 when the text is missing. The checks
        // below therefore also ask for >= 0, since -1 would pass as earlier than any screenshot
        // line.
        int Index(string text) => game.Output.IndexOf(text, StringComparison.Ordinal);
        Assert.Contains("Rewards showcase: the server answered 4 balls", game.Output);
        Assert.True(Index("coin flight held") >= 0 && Index("coin flight held") < Index("Screenshot written to " + flight), game.Output);
        Assert.True(Index("is revealed and held") >= 0 && Index("is revealed and held") < Index("Screenshot written to " + popup), game.Output);
        // The pattern demands True for both holds, so a showcase that missed one fails here even
        // if its coins agree.
        var done = Regex.Match(game.Output, @"done \(flight held True, popup held True\); header coins ([\d,]+), player (\d+), stored (\d+)");
        Assert.True(done.Success, game.Output);
        Assert.Equal(done.Groups[3].Value, done.Groups[2].Value);
        // The header groups its digits, so the stored number is formatted alike before comparing:
        // 12345 becomes 12,345.
        Assert.Equal(long.Parse(done.Groups[3].Value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), done.Groups[1].Value);
        Assert.True(Index("Rewards showcase: done") < Index("Screenshot written to " + end), game.Output);
        foreach (var shot in new[] { flight, popup, end }) Assert.True(File.Exists(shot), shot);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
