/*
 * Checks OpaqueCover.LastCover, which looks through a frame's draw commands for the last one that
 * hides all those before it and returns its index. A result of 0 means that drawing has to start
 * at the first command. The frames are built by hand from Box and Step, so no engine runtime is
 * needed.
 */
namespace UfoClaw.Engine.Tests.Rendering;

public sealed class OpaqueCoverTests
{
    private static readonly Rect SCREEN = new(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);

    private static DrawCommand Box(Rect dest, byte alpha = 255, float radius = 0, float rotation = 0, DrawKind kind = DrawKind.Rect) =>
        new() { Kind = kind, Dest = dest, Color = new Color(8, 6, 24, alpha), Color2 = new Color(30, 20, 60, alpha), Radius = radius, Rotation = rotation };

    private static DrawCommand Step(DrawKind kind) => new() { Kind = kind, Dest = new Rect(10, 10, 100, 100), Color = Color.White };

    /// <summary>
    /// Each row expected to fail differs from the covering box in one trait only: alpha, radius,
    /// rotation, size or kind.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Covers => new()
    {
        { "an opaque box over the screen", Box(SCREEN), true },
        { "one reaching past the screen", Box(new Rect(-20, -20, 1200, 2000)), true },
        { "an opaque gradient", Box(SCREEN, kind: DrawKind.Gradient), true },
        { "a box turned a whole turn", Box(SCREEN, rotation: 360), true },
        { "an almost opaque box", Box(SCREEN, alpha: 254), false },
        { "rounded corners", Box(SCREEN, radius: 8), false },
        { "a turned box", Box(SCREEN, rotation: 90), false },
        { "a box a pixel short", Box(new Rect(0, 0, 1080, 1919)), false },
        { "a picture", Box(SCREEN, kind: DrawKind.Texture), false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_square_unturned_box_over_the_whole_screen_hides_what_is_under_it(string what, DrawCommand candidate, bool hides)
    {
        // The candidate sits at index 2, above two steps it may hide.
        DrawCommand[] frame = [Step(DrawKind.Texture), Step(DrawKind.Text), candidate, Step(DrawKind.Text)];
        Assert.True(OpaqueCover.LastCover(frame) == (hides ? 2 : 0), what);
    }

    [Fact]
    public void The_last_cover_counts_and_one_inside_a_clip_does_not()
    {
        // Boxes stand at 0, 2 and 4. The one at 4 lies between PushClip and PopClip and is passed
        // over, which leaves 2.
        DrawCommand[] frame = [Box(SCREEN), Step(DrawKind.Text), Box(SCREEN), Step(DrawKind.PushClip), Box(SCREEN), Step(DrawKind.PopClip), Step(DrawKind.Text)];
        Assert.Equal(2, OpaqueCover.LastCover(frame));
        Assert.Equal(0, OpaqueCover.LastCover([]));
    }
}
