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
        var languages = Path.Combine(m_dir, "languages.png");
        var menu = Path.Combine(m_dir, "menu.png");

        var game = GameProcess.Run(TimeSpan.FromSeconds(120), m_dir,
            "--showcase", "settings2", "--screenshot", languages + "@5.5", "--screenshot", menu + "@25.5", "--quit-after", "26");

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        // The window is half the design size: English (left column, second row) is green, Spanish beside it light.
        var list = Screenshot.Load(languages);
        Assert.True(IsGreen(list.At(95, 372)), $"the current language is not marked: {list.At(95, 372):X8}");
        Assert.True(IsLight(list.At(292, 372)), $"another language is marked: {list.At(292, 372):X8}");

        // The developer menu's dark sheet lies over the whole screen, its close button red in the corner.
        var sheet = Screenshot.Load(menu);
        Assert.True(IsDark(sheet.At(10, 940)), $"no developer sheet: {sheet.At(10, 940):X8}");
        var (r, g, b) = Rgb(sheet.At(484, 22));
        Assert.True(r > 180 && g < 110 && b < 110, $"no close button: {sheet.At(484, 22):X8}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
