namespace UfoClaw.EndToEnd.Tests;

public sealed class FxShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-fx-").FullName;

    private static int R(uint c) => (int)(c >> 24);
    private static int G(uint c) => (int)((c >> 16) & 0xFF);
    private static int B(uint c) => (int)((c >> 8) & 0xFF);

    // The coin sprite's gold, also when its tint has drifted towards orange.
    private static bool IsCoin(uint c) => R(c) > 230 && G(c) is > 95 and < 225 && B(c) < 100;

    // The ship's hull, light blue.
    private static bool IsHull(uint c) => Math.Abs(R(c) - 120) < 25 && Math.Abs(G(c) - 200) < 25 && B(c) > 230;

    // The chest's stars run from yellow to pink.
    private static bool IsStar(uint c) => R(c) > 180 && B(c) > 110 && G(c) < 190;

    private static (int Count, double X, double Y) Find(Screenshot image, Func<uint, bool> test, int x, int y, int width, int height)
    {
        int count = 0;
        double sx = 0, sy = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
            {
                if (!test(image.At(col, row))) continue;
                count++;
                sx += col;
                sy += row;
            }
        return count == 0 ? (0, 0, 0) : (count, sx / count, sy / count);
    }

    [WindowFact]
    public void The_effects_showcase_moves_its_sprite_draws_its_skeleton_and_bursts_its_chest()
    {
        var first = Path.Combine(m_dir, "fx-1.png");
        var second = Path.Combine(m_dir, "fx-2.png");

        Screenshot a, b;
        using (var game = GameSession.Start(m_dir, "--showcase", "fx"))
        {
            // The chest's lid pops up with its stars, and closes again over a second later: the coin has flown on.
            game.WaitFor("Fx showcase: chest lid open");
            a = game.Screenshot(first);
            game.WaitFor("Fx showcase: chest lid closing");
            b = game.Screenshot(second);
            Assert.Equal(0, game.Quit());
            Assert.Contains("Goodbye", game.Log);
        }
        Assert.Equal((540, 960), (a.Width, a.Height));

        // The window is half the design size. The coin flies its path in the upper half (window y 150 to 430).
        var coinA = Find(a, IsCoin, 0, 150, 540, 280);
        var coinB = Find(b, IsCoin, 0, 150, 540, 280);
        Assert.True(coinA.Count > 150 && coinB.Count > 150, $"no coin on screen: {coinA.Count}, {coinB.Count} pixels");
        double moved = Math.Sqrt(Math.Pow(coinA.X - coinB.X, 2) + Math.Pow(coinA.Y - coinB.Y, 2));
        Assert.True(moved > 15, $"the coin did not move ({moved:0.0} px)");

        // The ship skeleton's hull is drawn right of centre (design 720, 1020).
        Assert.True(Find(a, IsHull, 230, 440, 290, 120).Count > 800, "no ship hull in the first shot");
        Assert.True(Find(b, IsHull, 230, 440, 290, 120).Count > 800, "no ship hull in the second shot");

        // Stars of the chest's bursts fly above and around it (design 312, 1392) in one shot or the other.
        int stars = Find(a, IsStar, 0, 250, 330, 500).Count + Find(b, IsStar, 0, 250, 330, 500).Count;
        Assert.True(stars > 40, $"no particles from the chest ({stars} pixels)");

        // The skeleton kind nobody paints is a magenta placeholder (design 156, 1632).
        Assert.True(Find(a, c => R(c) > 150 && G(c) < 60 && B(c) > 120, 40, 780, 80, 70).Count > 100, "no placeholder for the unpainted skeleton");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
