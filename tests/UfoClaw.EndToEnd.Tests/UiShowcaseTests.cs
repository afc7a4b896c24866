namespace UfoClaw.EndToEnd.Tests;

public sealed class UiShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-ui-").FullName;

    private static bool IsBright(uint rgba) => (rgba >> 24) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF) > 560;

    private static bool IsYellow(uint rgba) => (rgba >> 24) > 200 && ((rgba >> 16) & 0xFF) > 170 && ((rgba >> 8) & 0xFF) < 90;


    [WindowFact]
    public void The_ui_showcase_draws_text_in_every_script_and_a_click_on_its_button_shows()
    {
        var before = Path.Combine(m_dir, "before.png");
        var after = Path.Combine(m_dir, "after.png");

        Screenshot first, second;
        using (var game = GameSession.Start(m_dir, "--showcase", "ui"))
        {
            game.WaitFor("Scene ui loaded");
            first = game.Screenshot(before);
            game.Click(540, 1080);
            game.WaitFor("UI showcase: clicked 1 times");
            second = game.Screenshot(after);
            Assert.Equal(0, game.Quit());
        }
        // The window is half the design size: design (x, y) is window (x / 2, y / 2).
        // Light text covers a fair share of the panel's text area (design 40..1040 × 200..900).
        Assert.True(first.Share(IsBright, 45, 100, 450, 350) > 0.03, "the panel shows little or no text");
        // The button face (design 360, 1080, left of its caption) turns from green to orange.
        uint faceBefore = first.At(180, 540), faceAfter = second.At(180, 540);
        Assert.True((faceBefore >> 16 & 0xFF) > 150 && faceBefore >> 24 < 120, $"button not green before the click: {faceBefore:X8}");
        Assert.True(faceAfter >> 24 > 230 && (faceAfter >> 8 & 0xFF) < 60, $"button not orange after the click: {faceAfter:X8}");
        // The status line above it turns yellow.
        Assert.Equal(0, first.Share(IsYellow, 45, 472, 450, 30));
        Assert.True(second.Share(IsYellow, 45, 472, 450, 30) > 0.01, "the status line did not change");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
