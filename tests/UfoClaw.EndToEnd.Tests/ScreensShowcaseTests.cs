namespace UfoClaw.EndToEnd.Tests;

public sealed class ScreensShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-screens-").FullName;

    private static int R(uint rgba) => (int)(rgba >> 24);
    private static int G(uint rgba) => (int)((rgba >> 16) & 0xFF);
    private static int B(uint rgba) => (int)((rgba >> 8) & 0xFF);

    // The stand-in screens' colours: the claw screen orange, the habitat green; the clouds nearly white.
    private static bool IsClaw(uint c) => R(c) > 220 && G(c) is > 110 and < 170 && B(c) < 90;
    private static bool IsHabitat(uint c) => G(c) > 140 && R(c) < 110 && B(c) < 120;
    private static bool IsCloud(uint c) => R(c) > 225 && G(c) > 225 && B(c) > 240;

    // The middle of the window (half the design size), between the header and the dashboard.
    private static double Share(Screenshot image, Func<uint, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = 150; y < 780; y += 3)
            for (int x = 0; x < 540; x += 3, all++)
                if (test(image.At(x, y))) hits++;
        return (double)hits / all;
    }

    [WindowFact]
    public void A_swipe_up_slides_from_the_claw_screen_through_the_clouds_to_the_habitat()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot before, during, after;
        string log;
        using (var game = GameSession.Start(m_dir, "--showcase", "screens"))
        {
            game.WaitFor("Scene screens loaded");
            before = game.Screenshot(Shot("before"));
            game.Drag(540, 1300, 540, 500);
            // The showcase holds the switch still; the picture falls between its two lines.
            game.WaitFor("Screens showcase: holding the switch to HABITAT from");
            during = game.Screenshot(Shot("during"));
            game.WaitFor("Screens showcase: the switch to HABITAT held until");
            game.WaitFor("Transition complete: HABITAT");
            after = game.Screenshot(Shot("after"));
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }
        // One press, one change of screen, however long the finger stays down.
        Assert.Single(log.Split('\n'), line => line.Contains("Screen: "));
        Assert.Contains("Screen: HABITAT", log);

        Assert.Equal((540, 960), (before.Width, before.Height));
        Assert.True(Share(before, IsClaw) > 0.6, $"the claw screen is not shown first ({Share(before, IsClaw):P0})");
        Assert.True(Share(after, IsHabitat) > 0.6, $"the habitat is not shown at the end ({Share(after, IsHabitat):P0})");
        Assert.True(Share(after, IsClaw) < 0.01, "the claw screen still shows after the transition");

        // At the switch the view is in the band of clouds.
        Assert.True(Share(during, IsCloud) > 0.5, $"no clouds during the transition ({Share(during, IsCloud):P0})");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
