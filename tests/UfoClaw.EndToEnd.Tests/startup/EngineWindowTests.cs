/*
 * Starts the game on its art showcase, takes a screenshot once the scene has loaded, quits, then
 * checks the exit code, log and picture.
 */
namespace UfoClaw.EndToEnd.Tests;

public sealed class EngineWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-").FullName;

    [WindowFact]
    public void The_game_window_opens_draws_a_frame_and_quits_cleanly()
    {
        var shot = Path.Combine(m_dir, "art.png");

        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "art"))
        {
            game.WaitFor("Scene art loaded");
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
            // Read after Quit, so lines logged during shutdown count too.
            Assert.Contains("Goodbye", game.Log);
            Assert.DoesNotContain("[error]", game.Log);
        }
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A frame cleared to one colour would count 1 here.
        Assert.True(image.DistinctColors() > 20, "the frame looks blank");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
