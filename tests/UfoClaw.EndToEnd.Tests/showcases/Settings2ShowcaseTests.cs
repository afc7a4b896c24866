namespace UfoClaw.EndToEnd.Tests;

/// <summary>The language list and the developer menu of the second settings showcase.</summary>
public sealed class Settings2ShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-settings2-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsGreen(uint rgba) => Rgb(rgba) is var (r, g, b) && g > r + 50 && g > b + 50;

    private static bool IsLight(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b > 660;

    private static bool IsDark(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b < 120;

    [WindowFact]
    public void The_language_list_marks_the_current_language_and_the_developer_menu_covers_the_screen()
    {
        var data = Path.Combine(m_dir, "data");
        Screenshot list, sheet;
        string output;
        using (var game = GameSession.Start(data, "--showcase", "settings2"))
        {
            game.WaitFor("Showcase step 1 shown");
            list = game.Screenshot(Path.Combine(m_dir, "languages.png"));
            // The right arrow key steps on through the popups to the developer menu.
            for (int step = 2; step <= 9; step++)
            {
                game.Press("right");
                game.WaitFor($"Showcase step {step} shown");
            }
            sheet = game.Screenshot(Path.Combine(m_dir, "menu.png"));
            Assert.Equal(0, game.Quit());
            output = game.Console + game.Log;
        }

        Assert.DoesNotContain("[error]", output);
        // The window is half the design size: English (left column, second row) is green, Spanish beside it light.
        Assert.True(IsGreen(list.At(95, 372)), $"the current language is not marked: {list.At(95, 372):X8}");
        Assert.True(IsLight(list.At(292, 372)), $"another language is marked: {list.At(292, 372):X8}");

        // The developer menu's dark sheet lies over the whole screen, its close button red in the corner.
        Assert.True(IsDark(sheet.At(10, 940)), $"no developer sheet: {sheet.At(10, 940):X8}");
        var (r, g, b) = Rgb(sheet.At(484, 22));
        Assert.True(r > 180 && g < 110 && b < 110, $"no close button: {sheet.At(484, 22):X8}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
