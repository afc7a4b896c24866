namespace UfoClaw.EndToEnd.Tests;

/// <summary>The claw reward popup in the window: an animal revealed and beamed away, a home prop, a photo, a carrot count, a fool stone's note closed by a tap and a letter block.</summary>
public sealed class RevealsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-reveals-").FullName;

    private static int R(uint rgba) => (int)(rgba >> 24);
    private static int G(uint rgba) => (int)((rgba >> 16) & 0xFF);
    private static int B(uint rgba) => (int)((rgba >> 8) & 0xFF);

    [WindowFact]
    public void The_popup_reveals_an_animal_and_beams_it_up_then_a_prop_a_photo_and_a_letter()
    {
        var dataDir = Path.Combine(m_dir, "data");
        Directory.CreateDirectory(dataDir);
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot animal, beam, photo;
        string log;
        using (var game = GameSession.Start(dataDir, "--showcase", "reveals"))
        {
            game.WaitFor("Reveals showcase: the animal is revealed and held");
            animal = game.ScreenshotHeld(Shot("animal"));
            game.WaitFor("Reveals showcase: the beam-up is held");
            beam = game.ScreenshotHeld(Shot("beam"));
            game.WaitFor("Reveals showcase: the home prop is revealed and held");
            game.ScreenshotHeld(Shot("prop"));
            game.WaitFor("Reveals showcase: the photo is revealed and held");
            photo = game.ScreenshotHeld(Shot("photo"));
            game.WaitFor("Reveals showcase: the carrot count is revealed and held");
            game.ScreenshotHeld(Shot("carrots"));
            game.WaitFor("Reveals showcase: the fool stone is revealed and held");
            game.ScreenshotHeld(Shot("fool-stone"));
            game.WaitFor("Reveals showcase: the fool stone waits for a tap");
            game.Screenshot(Shot("tap-hint"));
            game.Click(540, 840);
            game.WaitFor("Reveals showcase: the letter is revealed and held");
            game.ScreenshotHeld(Shot("letter"));
            game.WaitFor("Reveals showcase: done");
            Assert.Equal(0, game.Quit());
            log = game.Log;
        }
        Screenshot.KeepForLooking(m_dir);

        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("no tap came", log);
        // The window is half the design size; the popup's stage spans the middle from y 250 to 570.
        Assert.True(animal.Share(c => R(c) > 200 && G(c) > 170 && B(c) < 150, 200, 330, 140, 140) > 0.15, "no yellow animal on the stage");
        // The beam's pale blue light over the night above the stage.
        Assert.True(beam.Share(c => R(c) + G(c) + B(c) > 300 && B(c) >= R(c), 255, 60, 30, 160) > 0.5, "no beam of light above the stage");
        Assert.True(photo.Share(c => R(c) > 235 && G(c) > 235 && B(c) > 235, 190, 300, 160, 200) > 0.1, "no white photo frame on the stage");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
