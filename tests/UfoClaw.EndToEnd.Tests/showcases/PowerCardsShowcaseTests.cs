using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A new guest's coin-multiplier card played out in the window: the card in the reward popup, the card in its slot,
/// the badge with its turns, the next turn's badge one lower with doubled coins, and the bet tag over the coins.
/// </summary>
public sealed class PowerCardsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-powercards-").FullName;

    [WindowFact]
    public void A_coin_multiplier_card_slots_in_raises_its_badge_and_the_next_turn_pays_doubled_coins_one_turn_lower()
    {
        var dataDir = Path.Combine(m_dir, "data");
        Directory.CreateDirectory(dataDir);
        string[] shots = ["card", "slot", "badge", "next", "tag"];
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string log;
        using (var game = GameSession.Start(dataDir, "--showcase", "powercards"))
        {
            game.WaitFor("Power showcase: the card MG_COIN_MULTIPLIER is revealed");
            game.ScreenshotHeld(Shot("card"));
            game.WaitFor("Power showcase: card in its slot");
            game.ScreenshotHeld(Shot("slot"));
            game.WaitFor("Power showcase: badge reads");
            game.ScreenshotHeld(Shot("badge"));
            game.WaitFor("Power showcase: next turn badge reads");
            game.ScreenshotHeld(Shot("next"));
            game.WaitFor("Power showcase: bet tag flying onto the coins");
            game.ScreenshotHeld(Shot("tag"));
            game.WaitFor("Power showcase: done");
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }

        Assert.False(log.Contains("[error]", StringComparison.Ordinal), log);
        Assert.Contains("Power showcase: badge reads 3 turns at x2", log);
        var next = Regex.Match(log, @"next turn badge reads (\d+); a coin ball paid (\d+); header coins ([\d,]+), player (\d+), stored (\d+)");
        Assert.True(next.Success, log);
        // One turn used of three; the coin ball's 50 doubled; header, cache and store agree.
        Assert.Equal(("2", "100"), (next.Groups[1].Value, next.Groups[2].Value));
        Assert.Equal(next.Groups[5].Value, next.Groups[4].Value);
        Assert.Equal(long.Parse(next.Groups[5].Value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), next.Groups[3].Value);
        foreach (var shot in shots) Assert.True(File.Exists(Shot(shot)), shot);
        if (Environment.GetEnvironmentVariable("UFOCLAW_KEEP_SHOTS") is { Length: > 0 } keep)
            foreach (var shot in shots) File.Copy(Shot(shot), Path.Combine(keep, shot + ".png"), true);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
