/*
 * Pictures the window, has the game share its own capture of the same screen, and compares the two
 * pixel by pixel. The saved file's path comes from the game's log. Two limits work together: one
 * on the share of strongly differing pixels, one on the mean difference.
 */
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The screen captured through the share popup, saved as the desktop shares it, against the window itself.</summary>
public sealed partial class ProfileShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-profile-").FullName;

    [GeneratedRegex(@"Screenshot saved to (?<path>\S+\.png)")]
    private static partial Regex SavedLine();

    /// <summary>
    /// Largest gap among red, green and blue, with alpha left out: 0x102030FF against 0x152010FF
    /// gives 5, 0 and 32, so 32. The casts to int come before the subtraction, as uint would wrap
    /// below zero.
    /// </summary>
    private static int Difference(uint a, uint b) =>
        Math.Max(Math.Abs((int)(a >> 24) - (int)(b >> 24)), Math.Max(Math.Abs((int)((a >> 16) & 0xFF) - (int)((b >> 16) & 0xFF)), Math.Abs((int)((a >> 8) & 0xFF) - (int)((b >> 8) & 0xFF))));

    [WindowFact]
    public void The_shared_picture_is_the_screen_the_window_showed()
    {
        var window = Path.Combine(m_dir, "window.png");
        var popup = Path.Combine(m_dir, "popup.png");

        // The screen is still from the players' showing to the capture, which the right arrow key brings on.
        Screenshot shot;
        string path;
        using (var game = GameSession.Start(m_dir, "--showcase", "profile"))
        {
            game.WaitFor("Profile showcase: players shown");
            // Must precede the key press, which brings up the popup that would cover the screen.
            shot = game.Screenshot(window);
            game.Press("right");
            game.WaitFor("Profile showcase: share popup shown");
            game.Screenshot(popup);
            game.Click(540, 1458);
            path = game.WaitFor(SavedLine().ToString()).Groups["path"].Value;
            Assert.Equal(0, game.Quit());
            Assert.DoesNotContain("[error]", game.Console + game.Log);
        }
        Assert.StartsWith(Path.Combine(m_dir, "pictures"), path);

        var shared = Screenshot.Load(path);
        // Equal sizes also keep the loop's coordinates within both pictures.
        Assert.Equal((shot.Width, shot.Height), (shared.Width, shared.Height));
        int far = 0;
        long total = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                int d = Difference(shot.At(x, y), shared.At(x, y));
                total += d;
                if (d > 48) far++;
            }
        }
        // Only the window's antialiased edges may differ from the capture.
        double share = (double)far / (shot.Width * shot.Height);
        Assert.True(share < 0.01, $"{share:P2} of the pixels differ");
        // Catches a slight shift everywhere, which the count above misses: 10 off at each pixel
        // leaves far at 0 but the mean at 10.
        Assert.True(total / (double)(shot.Width * shot.Height) < 2, $"mean difference {total / (double)(shot.Width * shot.Height):F2}");
        // Two blank pictures would pass both limits, so the window must show real content.
        Assert.True(shot.DistinctColors() > 50, "the window showed next to nothing");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
