namespace UfoClaw.EndToEnd.Tests;

public sealed class PopupShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-popups-").FullName;

    private static int R(uint rgba) => (int)(rgba >> 24);
    private static int G(uint rgba) => (int)((rgba >> 16) & 0xFF);
    private static int B(uint rgba) => (int)((rgba >> 8) & 0xFF);

    private static bool IsOrange(uint rgba) => R(rgba) > 220 && G(rgba) is > 110 and < 200 && B(rgba) < 100;


    [WindowFact]
    public void A_message_box_dims_the_screen_and_its_button_opens_a_critical_error_box_above_it()
    {
        var before = Path.Combine(m_dir, "box.png");
        var after = Path.Combine(m_dir, "error.png");

        Screenshot box, error;
        using (var game = GameSession.Start(m_dir, "--showcase", "popups"))
        {
            // The showcase reports where the action button ended up once the box has opened; the click aims there.
            Assert.Equal("Action button at 540,1204", game.WaitFor(@"Action button at \d+,\d+").Value);
            box = game.Screenshot(before);
            game.Click(540, 1204);
            game.WaitFor("Popup showcase: error box shown");
            error = game.Screenshot(after);
            Assert.Equal(0, game.Quit());
        }

        // The window is half the design size. The sky (40, 60, 130) below the popup is dimmed.
        uint sky = box.At(30, 900);
        Assert.True(R(sky) < 32 && B(sky) < 100, $"the screen under the message box is not dimmed: {sky:X8}");
        // The message box's light panel, near its lower left corner (design 150, 1300).
        uint panel = box.At(75, 650);
        Assert.True(R(panel) > 200 && G(panel) > 200 && B(panel) > 230, $"no message box panel: {panel:X8}");
        // Its green action button (design 540, 1204, left of the caption).
        uint button = box.At(200, 602);
        Assert.True(G(button) > 150 && R(button) < 150, $"no green action button: {button:X8}");
        Assert.True(box.Share(IsOrange, 60, 200, 420, 400) < 0.001, "an error icon shows before the click");

        // The error box carries the orange error icon, and a second dim darkens the screen further.
        Assert.True(error.Share(IsOrange, 60, 200, 420, 400) > 0.005, "no error icon after the click");
        uint darker = error.At(30, 900);
        Assert.True(R(darker) + G(darker) + B(darker) < R(sky) + G(sky) + B(sky), $"the error box adds no dim: {darker:X8} after {sky:X8}");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
