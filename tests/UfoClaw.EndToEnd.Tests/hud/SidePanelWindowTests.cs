namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The main menu in the real window: opened from the header, a locked place's message, and back to the field.
/// A new guest's helper is unlocked (his boosters start at level 1), so the photo shelf shows the lock here; the
/// helper's own lock is covered by the headless tests.
/// </summary>
public sealed class SidePanelWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: two tiles of the panel.
    private const int CLAW_X = 426, CLAW_Y = 825;
    private const int PHOTO_X = 602, PHOTO_Y = 1407;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-panel-").FullName;

    [WindowFact]
    public void The_menu_button_opens_the_panel_the_claw_button_a_swipe_and_the_back_key_close_it_and_a_locked_place_shows_its_message()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"));
        using var game = GameSession.Start(Path.Combine(m_dir, "data"));
        game.EnterClawScreen();
        // The title screen lies over the claw screen until the game scene has taken over: the field is looked at,
        // and tapped, only after.
        game.WaitFor("Game scene initialised");
        var field = game.Screenshot(Shot("field"));

        // Each tap, swipe or back press is made again should the screen not have taken it (a frame still busy).
        game.OpenSidePanel();
        var open = game.Screenshot(Shot("open"));
        Assert.True(open.DistinctColors() > 200, "the side panel looks blank");
        // The dimming layer darkens the field left of the panel (window pixels, half the design's).
        Assert.True(Brightness(open, 10, 400, 120, 120) < Brightness(field, 10, 400, 120, 120) * 0.6, "the field is not dimmed");

        game.TapUntil(CLAW_X, CLAW_Y, "Side panel: CLAW");
        game.WaitFor("Side panel hidden");
        var back = game.Screenshot(Shot("back"));
        Assert.True(Brightness(back, 10, 400, 120, 120) > Brightness(open, 10, 400, 120, 120) * 1.4, "the field stayed dimmed");

        // A rightward swipe over the panel closes it too.
        game.OpenSidePanel();
        game.DragUntil(500, 1000, 1000, 1000, "Side panel hidden");

        // So does the back key, rather than the offer to quit.
        game.OpenSidePanel();
        game.BackUntil("Side panel hidden");

        game.OpenSidePanel();
        game.TapUntil(PHOTO_X, PHOTO_Y, "Side panel: PHOTO");
        game.WaitFor("Side panel hidden");
        game.WaitFor("Side panel: photo albums locked");
        game.Screenshot(Shot("photo-locked"));
        Assert.Equal(0, game.Quit());
    }

    private static double Brightness(Screenshot shot, int x, int y, int width, int height)
    {
        double sum = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
            {
                uint p = shot.At(col, row);
                sum += (p >> 24) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF);
            }
        return sum / (width * height);
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "panel-" + Path.GetFileName(file)), true);
            foreach (var file in Directory.GetFiles(m_dir, "ufoclaw*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "panel-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
