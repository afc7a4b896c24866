namespace UfoClaw.EndToEnd.Tests;

/// <summary>Confirming a language in the account showcase restarts the game at its title, as in the game itself.</summary>
public sealed class ShowcaseResetTests : IDisposable
{
    // Step 2 of the settings2 showcase is the language confirmation; its confirm button is at design (722, 1140).
    private const int CONFIRM_STEP = 2;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-showcase-reset-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    [WindowFact]
    public void Confirming_a_language_leaves_the_popup_behind_and_shows_the_title_without_errors()
    {
        Screenshot title;
        string output;
        using (var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "settings2"))
        {
            game.WaitFor("Showcase step 1 shown");
            game.Press("right");
            game.WaitFor($"Showcase step {CONFIRM_STEP} shown");
            game.Click(722, 1140);
            game.WaitFor("RESET GAME!");
            game.WaitFor("Title screen ready");
            title = game.Screenshot(Path.Combine(m_dir, "title.png"));
            Assert.Equal(0, game.Quit());
            output = game.Console + game.Log;
        }

        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("Missing MonoSingleton", output);
        Assert.DoesNotContain("is not registered", output);
        // The title's guest button, green, where the confirmation's buttons were.
        var (r, g, b) = Rgb(title.At(100, 712));
        Assert.True(g > r + 30 && g > b + 30, $"no title after the reset: {r},{g},{b}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
