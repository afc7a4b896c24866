/*
 * Checks the window itself through the engine showcase: that it opens, draws and quits, and that a
 * scripted click arrives where it was aimed. Each test waits for a log line before its screenshot,
 * ends the session, then examines the picture's pixels. Clicks are in design pixels but pictures
 * are half that size, so positions are halved between the two.
 */
namespace UfoClaw.EndToEnd.Tests;

public sealed class EngineWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-").FullName;

    [WindowFact]
    public void The_game_window_opens_draws_a_frame_and_quits_cleanly()
    {
        var shot = Path.Combine(m_dir, "engine.png");

        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "engine"))
        {
            game.WaitFor("Scene engine loaded");
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
            // Read after Quit, so that lines logged during shutdown count.
            Assert.Contains("Goodbye", game.Log);
        }
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 20, "the frame looks blank");
        // The letterboxed design area is the showcase's dark blue, not the black of an empty window.
        Assert.Equal(0x18_1C_30_FFu, image.At(270, 930));
        Assert.True(image.ShareDifferentFrom(0x18_1C_30_FFu, 0, 100, 540, 300) > 0.01, "no title or UFO in the upper half");
    }

    [WindowFact]
    public void A_scripted_click_reaches_the_game_at_the_clicked_place()
    {
        var shot = Path.Combine(m_dir, "click.png");

        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "engine"))
        {
            game.WaitFor("Scene engine loaded");
            game.Click(200, 1500);
            // Without this wait the picture could be taken before the ring is drawn.
            game.WaitFor("Engine showcase: click ringed at 200,1500");
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
        }
        // The showcase rings the last click in yellow: design (200,1500) is window (100,750); the ring has radius 15.
        var ring = image.At(100 + 14, 750);
        // The sample lies 14 pixels right of the centre, just inside the radius of 15. High red
        // and green with low blue count as yellow; alpha is ignored.
        Assert.True((ring >> 24) > 200 && ((ring >> 16) & 0xFF) > 150 && ((ring >> 8) & 0xFF) < 100, $"no yellow ring at the click: {ring:X8}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
