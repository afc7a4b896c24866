using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>Coin balls of the real field burst into coins that fly, trailing, to the real header, whose counter rises by their sum.</summary>
public sealed partial class FlightsShowcaseTests : IDisposable
{
    // The showcase holds each moment for three seconds of real time from about 2.5 s and 6.5 s after its start.
    private const double MID_SHOT = 4.2;
    private const double AFTER_SHOT = 8.0;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-flights-").FullName;

    private static int R(uint c) => (int)(c >> 24);
    private static int G(uint c) => (int)((c >> 16) & 0xFF);
    private static int B(uint c) => (int)((c >> 8) & 0xFF);

    private static bool IsGold(uint c) => R(c) > 220 && G(c) > 150 && B(c) < 150;

    private static bool IsWhite(uint c) => R(c) > 235 && G(c) > 235 && B(c) > 235;

    [GeneratedRegex(@"holding (?<m>[a-z -]+) from (?<from>[0-9.]+) s")]
    private static partial Regex HoldFrom();

    [GeneratedRegex(@"(?<m>[a-z -]+) held until (?<until>[0-9.]+) s")]
    private static partial Regex HoldUntil();

    [GeneratedRegex(@"coin counter at (?<now>\d+) \(was (?<was>\d+), \+(?<sum>\d+)\)")]
    private static partial Regex Counter();

    [WindowFact]
    public void A_burst_of_coin_balls_flies_to_the_header_and_the_counter_rises_by_their_sum_with_a_pop()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), Path.Combine(m_dir, "data"), "--showcase", "flights",
            "--screenshot", Shot("mid") + "@" + MID_SHOT.ToString(CultureInfo.InvariantCulture),
            "--screenshot", Shot("after") + "@" + AFTER_SHOT.ToString(CultureInfo.InvariantCulture), "--quit-after", "10");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");

        // The shots are only worth looking at when they fell inside the moments the showcase held still.
        AssertHeld(run.Output, "mid-flight", MID_SHOT);
        AssertHeld(run.Output, "counter risen", AFTER_SHOT);
        var counter = Counter().Match(run.Output);
        Assert.True(counter.Success, run.Output);
        long now = long.Parse(counter.Groups["now"].Value, CultureInfo.InvariantCulture);
        long was = long.Parse(counter.Groups["was"].Value, CultureInfo.InvariantCulture);
        long sum = long.Parse(counter.Groups["sum"].Value, CultureInfo.InvariantCulture);
        Assert.True(sum > 0, "no coin ball flew");
        Assert.Equal(was + sum, now);
        Assert.Contains($"landed, {sum} in all", run.Output);

        // Mid-flight: gold coins and their trails between the field (window y 560 to 700) and the header.
        var mid = Screenshot.Load(Shot("mid"));
        var after = Screenshot.Load(Shot("after"));
        int midGold = Count(mid, IsGold, 0, 110, 540, 420);
        Assert.True(midGold > 300, $"no coins in flight ({midGold} gold pixels)");
        Assert.True(Count(after, IsGold, 0, 110, 540, 420) < midGold / 4, "coins still in flight after the landing");

        // After: the "+N" pop stands in big white figures beside the coin counter.
        int midWhite = Count(mid, IsWhite, 0, 0, 260, 140);
        int afterWhite = Count(after, IsWhite, 0, 0, 260, 140);
        Assert.True(afterWhite > midWhite + 400, $"no pop at the coin counter ({midWhite} then {afterWhite} white pixels)");
    }

    private static void AssertHeld(string output, string moment, double shotAt)
    {
        var from = HoldFrom().Matches(output).Single(m => m.Groups["m"].Value == moment);
        var until = HoldUntil().Matches(output).Single(m => m.Groups["m"].Value.EndsWith(moment, StringComparison.Ordinal));
        double a = double.Parse(from.Groups["from"].Value, CultureInfo.InvariantCulture);
        double b = double.Parse(until.Groups["until"].Value, CultureInfo.InvariantCulture);
        Assert.True(a < shotAt && shotAt < b, $"the {moment} shot at {shotAt} s fell outside the hold from {a} to {b} s");
    }

    private static int Count(Screenshot image, Func<uint, bool> test, int x, int y, int width, int height)
    {
        int count = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
                if (test(image.At(col, row))) count++;
        return count;
    }

    public void Dispose()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP"))) Directory.Delete(m_dir, recursive: true);
    }
}
