using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

// Alone: the UFO's glide after a turn slows per frame, not per second. The showcase caps its frames, so a loaded
// machine plays it slower rather than gliding on to the planet's end; alone, it also plays at its own pace.
[Collection(AloneCollection.NAME)]
public sealed class ClawShowcaseTests : IDisposable
{
    private const int MAX_DROPS = 3;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-claw-").FullName;

    private static int R(uint rgba) => (int)(rgba >> 24);
    private static int G(uint rgba) => (int)((rgba >> 16) & 0xFF);
    private static int B(uint rgba) => (int)((rgba >> 8) & 0xFF);

    /// <summary>The open sky of the first world: blue, brighter in blue than in red.</summary>
    private static bool IsSky(uint rgba) => B(rgba) > 150 && B(rgba) > R(rgba) + 60;

    private static (int X, int Y) Point(string output, string pattern)
    {
        var m = Regex.Match(output, pattern + @" at (-?\d+),(-?\d+)");
        Assert.True(m.Success, $"no '{pattern}' in the log:\n{output}");
        // The window is half the design size.
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 2, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) / 2);
    }

    /// <summary>Whether anything but sky shows within a few pixels of a point.</summary>
    private static bool ShowsSomething(Screenshot image, (int X, int Y) at)
    {
        for (int dy = -6; dy <= 6; dy += 3)
            for (int dx = -6; dx <= 6; dx += 3)
            {
                int x = Math.Clamp(at.X + dx, 0, image.Width - 1), y = Math.Clamp(at.Y + dy, 0, image.Height - 1);
                if (!IsSky(image.At(x, y))) return true;
            }
        return false;
    }

    [WindowFact]
    public void The_ufo_turns_drops_its_claw_among_the_balls_and_brings_back_no_more_than_its_capacity()
    {
        var turned = Path.Combine(m_dir, "turned.png");
        var down = Path.Combine(m_dir, "down.png");
        var back = Path.Combine(m_dir, "back.png");

        // Left, drop; the showcase holds still while the claw is down until the drop button is pressed again.
        // Each picture is taken once the showcase says the moment it is meant to show has come.
        string log;
        using (var game = GameSession.Start(m_dir, "--showcase", "claw"))
        {
            game.WaitFor("Claw showcase: ready");
            game.Click(160, 110);
            game.WaitFor("Claw showcase: UFO turned");
            game.Screenshot(turned);
            game.Click(160, 290);
            game.WaitFor("Claw showcase: claw down among the balls");
            game.Screenshot(down);
            game.Click(160, 290);
            // A drop is physics: it may close on nothing, so a player drops again (at most twice more).
            for (int drop = 1; Regex.IsMatch(game.WaitFor(@"Claw showcase: claw back with \d+").Value, @" 0$") && drop < MAX_DROPS; drop++)
            {
                game.Click(160, 290);
                game.WaitFor("Claw showcase: claw down among the balls");
                game.Click(160, 290);
            }
            game.Screenshot(back);
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }

        var ship = Point(log, "ship");
        Assert.True(ship.X < 200, $"the UFO did not turn left: ship at {ship}");
        Assert.True(ShowsSomething(Screenshot.Load(turned), ship), "no ship where the log says it is");
        Assert.True(IsSky(Screenshot.Load(turned).At(270, 165)), "the ship still shows at the top of the planet");

        var claw = Point(log, "claw down among the balls, claw");
        Assert.True(claw.Y > 600, $"the claw did not reach the pile: claw at {claw}");
        Assert.True(ShowsSomething(Screenshot.Load(down), claw), "no claw where the log says it is");

        var m = Regex.Match(log, @"claw back with (\d+) balls weighing ([\d.]+) of capacity (\d+), claw at (-?\d+),(-?\d+)", RegexOptions.RightToLeft);
        Assert.True(m.Success, log);
        int count = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        double weight = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        int capacity = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(count > 0, "the claw came back empty");
        Assert.True(weight <= capacity, $"a load of {weight} over the capacity {capacity}");
        var home = (int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture) / 2, int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture) / 2);
        Assert.True(home.Item2 < ship.Y + 70, $"the claw is not back at the ship ({ship}): {home}");
        Assert.True(ShowsSomething(Screenshot.Load(back), home), "no claw at the ship in the last picture");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
