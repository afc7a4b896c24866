using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>Coin balls of the real field burst into coins that fly, trailing, to the real header, whose counter rises by their sum.</summary>
public sealed partial class FlightsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-flights-").FullName;

    private static int R(uint c) => (int)(c >> 24);
    private static int G(uint c) => (int)((c >> 16) & 0xFF);
    private static int B(uint c) => (int)((c >> 8) & 0xFF);

    private static bool IsGold(uint c) => R(c) > 220 && G(c) > 150 && B(c) < 150;

    private static bool IsWhite(uint c) => R(c) > 235 && G(c) > 235 && B(c) > 235;

    [GeneratedRegex(@"coin counter at (?<now>\d+) \(was (?<was>\d+), \+(?<sum>\d+)\)")]
    private static partial Regex Counter();

    [WindowFact]
    public void A_burst_of_coin_balls_flies_to_the_header_and_the_counter_rises_by_their_sum_with_a_pop()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot mid, after;
        string log;
        using (var run = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "flights"))
        {
            // Each shot is taken while the showcase holds that moment still: its end comes after the shot.
            run.WaitFor("Flights showcase: holding mid-flight from");
            mid = run.ScreenshotHeld(Shot("mid"));
            run.WaitFor("Flights showcase: mid-flight held until");
            run.WaitFor("Flights showcase: holding counter risen from");
            after = run.ScreenshotHeld(Shot("after"));
            run.WaitFor("Flights showcase: counter risen held until");
            Assert.Equal(0, run.Quit());
            log = run.Log;
        }

        var counter = Counter().Match(log);
        Assert.True(counter.Success, log);
        Assert.DoesNotContain("[error]", log);
        long now = long.Parse(counter.Groups["now"].Value, CultureInfo.InvariantCulture);
        long was = long.Parse(counter.Groups["was"].Value, CultureInfo.InvariantCulture);
        long sum = long.Parse(counter.Groups["sum"].Value, CultureInfo.InvariantCulture);
        Assert.True(sum > 0, "no coin ball flew");
        Assert.Equal(was + sum, now);
        Assert.Contains($"landed, {sum} in all", log);

        // Mid-flight: gold coins and their trails between the field (window y 560 to 700) and the header.
        int midGold = mid.Count(IsGold, 0, 110, 540, 420);
        Assert.True(midGold > 300, $"no coins in flight ({midGold} gold pixels)");
        Assert.True(after.Count(IsGold, 0, 110, 540, 420) < midGold / 4, "coins still in flight after the landing");

        // After: the "+N" pop stands in big white figures beside the coin counter. It stands partly over the counter's
        // own white digits, so it adds a few hundred white pixels, not its whole size; what else was white mid-flight
        // (a coin's flash at the icon, caught in whichever frame the hold began) is no part of it.
        int popWhite = 0;
        for (int y = 0; y < 140; y++)
            for (int x = 0; x < 260; x++)
                if (IsWhite(after.At(x, y)) && !IsWhite(mid.At(x, y))) popWhite++;
        Assert.True(popWhite > 200, $"no pop at the coin counter ({popWhite} new white pixels)");
    }


    public void Dispose()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP"))) Directory.Delete(m_dir, recursive: true);
    }
}
