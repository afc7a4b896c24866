namespace UfoClaw.EndToEnd.Tests;

/// <summary>F1 in the real game with --developer: the developer menu on the title and in the game scene.</summary>
public sealed class DeveloperMenuKeyTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-f1-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsDark(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b < 120;

    private static bool IsRed(uint rgba) => Rgb(rgba) is var (r, g, b) && r > 180 && g < 110 && b < 110;

    [WindowFact]
    public void F1_toggles_the_developer_menu_on_the_title_and_in_the_game_scene()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 7);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--developer", "--seed", "7");
        game.WaitFor("Title screen ready");
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        var title = game.Screenshot(Shot("title-menu"));
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        game.TapTitleButton();
        game.WaitFor("Scene Game loaded");
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        var scene = game.Screenshot(Shot("game-menu"));
        Assert.Equal(0, game.Quit());
        string log = game.Log;

        // The developer sheet lies over the whole screen, its close button red in the corner (window at half size).
        foreach (var shot in new[] { title, scene })
        {
            Assert.True(IsDark(shot.At(10, 940)), $"no developer sheet: {shot.At(10, 940):X8}");
            Assert.True(IsRed(shot.At(484, 22)), $"no close button: {shot.At(484, 22):X8}");
        }
        // One press, one toggle: the title's key, still there while the game scene comes in, stays quiet.
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Count(log, "Developer menu opened"));
        Assert.Equal(1, System.Text.RegularExpressions.Regex.Count(log, "Developer menu closed"));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
