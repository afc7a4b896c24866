namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Back to the title and into the claw screen again inside one run, as a player switching language does: the
/// claw screen's world (sky, trees, field, UFO) is drawn again as at the first entry, not a black play area.
/// </summary>
public sealed class ClawScreenReentryTests : IDisposable
{
    // Window pixels (half the design's): the play area between the header and the dashboard.
    private const int PLAY_TOP = 90, PLAY_HEIGHT = 620, SKY_HEIGHT = 330;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-reentry-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsDark(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b < 150;

    private static void EnterTheClawScreen(GameSession game)
    {
        game.WaitFor("Title screen ready");
        game.TapTitleButtonUntil("Running Cloud \"getServerStatus\"");
        // The title is gone once the game scene is initialised: the claw screen alone is on screen.
        game.WaitFor("Game scene initialised");
    }

    [WindowFact]
    public void A_language_switch_and_back_leaves_the_claw_screen_drawn_as_at_the_first_entry()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 7);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--seed", "7");
        EnterTheClawScreen(game);
        var first = game.Screenshot(Shot("first"));

        game.SwitchLanguage("DE");
        EnterTheClawScreen(game);
        var german = game.Screenshot(Shot("german"));
        game.SwitchLanguage("EN");
        EnterTheClawScreen(game);
        var again = game.Screenshot(Shot("english-again"));
        Assert.Equal(0, game.Quit());
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Count(game.Log, "Scene Game loaded"));

        Assert.True(first.Share(IsDark, 0, PLAY_TOP, first.Width, PLAY_HEIGHT) < 0.2, "the first entry's play area is dark");
        foreach (var (shot, name) in new[] { (german, "german"), (again, "english-again") })
        {
            Assert.True(shot.Share(IsDark, 0, PLAY_TOP, shot.Width, PLAY_HEIGHT) < 0.2, $"the {name} entry's play area is dark");
            // The sky, the trees and the UFO stand where they stood; the balls may have settled by a few pixels,
            // so the field is compared by the mean colour of small blocks.
            double sky = (double)shot.CountChanged(first, 0, PLAY_TOP, shot.Width, SKY_HEIGHT) / (shot.Width * SKY_HEIGHT);
            Assert.True(sky < 0.02, $"the {name} entry's sky differs from the first in {sky:P1} of its pixels");
            double blocks = ShareOfBlocksChanged(shot, first, PLAY_TOP, PLAY_HEIGHT);
            Assert.True(blocks < 0.1, $"the {name} entry's play area differs from the first in {blocks:P1} of its blocks");
        }
        // Back in English, the header and the dashboard are the first entry's too.
        Assert.True(ShareOfBlocksChanged(again, first, 0, again.Height) < 0.05, "the screen after switching back is not the first entry's");
    }

    /// <summary>Share of the 20 x 20 blocks of the band whose mean colour moved by more than a faint shade.</summary>
    private static double ShareOfBlocksChanged(Screenshot shot, Screenshot reference, int top, int height)
    {
        const int BLOCK = 20;
        int changed = 0, total = 0;
        for (int y = top; y + BLOCK <= top + height; y += BLOCK)
            for (int x = 0; x + BLOCK <= shot.Width; x += BLOCK)
            {
                total++;
                var (r1, g1, b1) = Mean(shot, x, y, BLOCK);
                var (r2, g2, b2) = Mean(reference, x, y, BLOCK);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
            }
        return (double)changed / total;
    }

    private static (double R, double G, double B) Mean(Screenshot shot, int x, int y, int size)
    {
        double r = 0, g = 0, b = 0;
        for (int row = y; row < y + size; row++)
            for (int col = x; col < x + size; col++)
            {
                var (pr, pg, pb) = Rgb(shot.At(col, row));
                r += pr;
                g += pg;
                b += pb;
            }
        int n = size * size;
        return (r / n, g / n, b / n);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
