namespace UfoClaw.EndToEnd.Tests;

/// <summary>Confirming a language in the account showcase restarts the game at its title, as in the game itself.</summary>
public sealed class ShowcaseResetTests : IDisposable
{
    // The confirmation opens at 6.5 s; its confirm button is at design (722, 1140).
    private const string CONFIRM_BUTTON = "722,1140";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-showcase-reset-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    [WindowFact]
    public void Confirming_a_language_leaves_the_popup_behind_and_shows_the_title_without_errors()
    {
        var title = Path.Combine(m_dir, "title.png");

        var game = GameProcess.Run(TimeSpan.FromSeconds(120), m_dir,
            "--showcase", "settings2", "--click", CONFIRM_BUTTON + "@7.5", "--screenshot", title + "@12", "--quit-after", "12.5");

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.Contains("RESET GAME!", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
        Assert.DoesNotContain("Missing MonoSingleton", game.Output);
        // The title's guest button, green, where the confirmation's buttons were.
        var (r, g, b) = Rgb(Screenshot.Load(title).At(100, 712));
        Assert.True(g > r + 30 && g > b + 30, $"no title after the reset: {r},{g},{b}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
