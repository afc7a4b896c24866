namespace UfoClaw.EndToEnd.Tests;

/// <summary>The settings popup, the profile editor and the mailbox against the in-process local backend.</summary>
public sealed class SettingsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-settings-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsGreen(uint rgba) => Rgb(rgba) is var (r, g, b) && g > r + 50 && g > b + 50;

    private static bool IsOrange(uint rgba) => Rgb(rgba) is var (r, g, b) && r > 200 && g is > 110 and < 210 && b < 110;

    private static bool IsLight(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b > 660;

    [WindowFact]
    public void The_settings_the_profile_editor_and_the_mailbox_open_one_after_another()
    {
        var settings = Path.Combine(m_dir, "settings.png");
        var profile = Path.Combine(m_dir, "profile.png");
        var mailbox = Path.Combine(m_dir, "mailbox.png");

        Screenshot first, second, third;
        using (var game = GameSession.Start(m_dir, "--showcase", "settings"))
        {
            // The right arrow key moves the showcase on once each picture is taken.
            game.WaitFor("Settings showcase: the settings shown");
            first = game.Screenshot(settings);
            game.Press("right");
            game.WaitFor("Settings showcase: the profile editor shown");
            second = game.Screenshot(profile);
            game.Press("right");
            game.WaitFor(@"Settings showcase: the mailbox with \d+ gifts shown");
            third = game.Screenshot(mailbox);
            Assert.Equal(0, game.Quit());
            Assert.DoesNotContain("[error]", game.Console + game.Log);
        }
        // The window is half the design size.
        Assert.True(first.DistinctColors() > 20, "the settings frame looks blank");
        Assert.True(IsLight(first.At(150, 450)), $"no light popup panel: {first.At(150, 450):X8}");
        // The music switch (right of its row) is on: a green track beside its white knob.
        Assert.True(IsGreen(first.At(380, 276)), $"the music switch is not green: {first.At(380, 276):X8}");
        Assert.True(IsLight(first.At(426, 276)), $"no knob on the music switch: {first.At(426, 276):X8}");

        Assert.True(second.ShareDifferentFrom(first.At(150, 450), 100, 350, 340, 250) > 0.05, "the profile editor shows nothing");
        Assert.False(IsGreen(second.At(380, 276)), "the settings are still shown under the profile editor");

        // The mailbox lists the four gifts, each with an orange mail icon, and nothing below them.
        foreach (int y in new[] { 261, 345, 429, 513 }) Assert.True(IsOrange(third.At(90, y)), $"no mail icon at row y {y}: {third.At(90, y):X8}");
        Assert.False(IsOrange(third.At(90, 597)), "a fifth row is shown");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
