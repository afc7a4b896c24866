using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

/// <summary>A click whose press and release both fall between two frames, as a fast tap or a scripted click sends.</summary>
public sealed class QuickClickTests : UiTest
{
    private static readonly Vector2 s_onButton = new(300, 300);

    private (List<string> Clicks, PointerLatch Latch) Setup()
    {
        var canvas = Ui.Canvas("Canvas");
        var clicks = new List<string>();
        var first = Ui.Button(canvas.Node, "First", "First", () => clicks.Add("first"), new Vector2(400, 200));
        first.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(400, 200), new Vector2(100, -200));
        var second = Ui.Button(canvas.Node, "Second", "Second", () => clicks.Add("second"), new Vector2(400, 200));
        second.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(400, 200), new Vector2(100, -600));
        Frame();
        return (clicks, new PointerLatch());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_raise_one_click_on_the_button_under_the_pointer()
    {
        var (clicks, latch) = Setup();
        // The window polls once a frame and sees the button up both times; only the event source saw the click.
        latch.NotePress();
        latch.NoteRelease();
        Platform.QueueInput(i =>
        {
            i.PointerPosition = s_onButton;
            latch.Apply(i, pressed: false, released: false, down: false);
        });
        Frame();
        Frame(3);

        Assert.Equal(["first"], clicks);
    }

    [Theory]
    // The window saw the press itself and the release a frame later: one click, whatever the event source adds.
    [InlineData(true, true, 1, 0, "first")]
    [InlineData(true, true, 1, 1, "first")]
    // A press alone, which the window has not seen yet, is no click.
    [InlineData(false, false, 1, 0, "")]
    public void What_the_window_saw_itself_is_never_doubled(bool pressed, bool down, int presses, int releases, string expected)
    {
        var (clicks, latch) = Setup();
        for (int p = 0; p < presses; p++) latch.NotePress();
        for (int r = 0; r < releases; r++) latch.NoteRelease();
        Platform.QueueInput(i =>
        {
            i.PointerPosition = s_onButton;
            latch.Apply(i, pressed, released: false, down);
        });
        Frame();
        if (down)
        {
            // The window reports the release in the next frame, with nothing new from the event source.
            Platform.QueueInput(i => latch.Apply(i, pressed: false, released: true, down: false));
            Frame();
        }
        Frame(3);

        Assert.Equal(expected, string.Join(",", clicks));
    }
}
