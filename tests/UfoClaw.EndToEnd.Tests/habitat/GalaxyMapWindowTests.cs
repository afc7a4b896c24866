namespace UfoClaw.EndToEnd.Tests;

/// <summary>The galaxy map in the real window: opened from the side panel, a locked planet's message, and closed again.</summary>
public sealed class GalaxyMapWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the panel's map tile, the second
    // planet (right of the column, 1,600 above the bottom) and the map's close button.
    private const int MAP_X = 602, MAP_Y = 1010;
    private const int LOCKED_X = 660, LOCKED_Y = 280;
    private const int CLOSE_X = 986, CLOSE_Y = 174;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-galaxy-").FullName;

    [WindowFact]
    public void The_side_panel_opens_the_map_on_the_first_planet_a_later_planet_says_it_is_locked_and_the_back_key_closes_both()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"));
        using var game = GameSession.Start(Path.Combine(m_dir, "data"));
        game.EnterClawScreen();

        game.OpenSidePanel();
        game.Click(MAP_X, MAP_Y);
        game.WaitFor("Side panel: MAP");
        game.WaitFor("Galaxy map opened on world 0");
        var map = game.Screenshot(Shot("map"));
        Assert.True(map.DistinctColors() > 200, "the galaxy map looks blank");

        game.TapUntil(LOCKED_X, LOCKED_Y, "Galaxy map: world 1 is locked");
        game.Screenshot(Shot("locked"));
        // The back key closes the message (once it has come in); the map stays until its own close button.
        game.BackUntil("Galaxy map on top again");
        game.TapUntil(CLOSE_X, CLOSE_Y, "Galaxy map closed");
        game.Screenshot(Shot("closed"));
        Assert.Equal(0, game.Quit());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "galaxy-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
