using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class StaticLayerTrackerTests
{
    private static readonly Texture s_sky = new("sky", 4, 4);
    private static readonly Texture s_stars = new("stars", 4, 4);

    private static DrawCommand Picture(Texture texture, float x, float y, float width, float height) =>
        new() { Kind = DrawKind.Texture, Texture = texture, Dest = new Rect(x, y, width, height), Color = Color.White, Source = new Rect(0, 0, 4, 4) };

    private static DrawCommand Clip(bool push) =>
        new() { Kind = push ? DrawKind.PushClip : DrawKind.PopClip, Dest = push ? new Rect(100, 100, 400, 400) : default };

    private static readonly DrawCommand Sky = Picture(s_sky, 0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);
    private static readonly DrawCommand Stars = Picture(s_stars, 0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);

    /// <summary>A frame of the still sky and stars under a planet at <paramref name="y"/>.</summary>
    private static DrawCommand[] Frame(int y) => [Sky, Stars, Picture(s_stars, 700, y, 300, 300)];

    private static int Run(StaticLayerTracker tracker, int frames, Func<int, DrawCommand[]> frame, out bool rebuiltLast, out int rebuilds)
    {
        int kept = 0;
        rebuiltLast = false;
        rebuilds = 0;
        for (int i = 0; i < frames; i++)
        {
            kept = tracker.Update(frame(i), 1f, out rebuiltLast);
            if (rebuiltLast) rebuilds++;
        }
        return kept;
    }

    [Fact]
    public void Still_bottom_layers_under_an_animation_are_kept_once_they_have_settled_and_drawn_once()
    {
        var tracker = new StaticLayerTracker();

        Assert.Equal(0, Run(tracker, StaticLayerTracker.SETTLE_FRAMES, i => Frame(i), out _, out _));
        Assert.Equal(2, Run(tracker, 2, i => Frame(100 + i), out _, out int rebuilds));
        Assert.Equal(1, rebuilds);
        Assert.Equal(2, Run(tracker, 100, i => Frame(200 + i), out bool rebuilt, out rebuilds));
        Assert.Equal((false, 0), (rebuilt, rebuilds));
    }

    [Fact]
    public void A_change_to_a_kept_layer_or_a_repainted_texture_drops_the_picture_at_once()
    {
        var tracker = new StaticLayerTracker();
        Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 1, Frame, out _, out _);
        Assert.Equal(2, tracker.KeptCount);

        var faded = Frame(0);
        faded[1].Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(0, tracker.Update(faded, 1f, out _));

        Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 1, Frame, out _, out _);
        Assert.Equal(2, tracker.KeptCount);
        s_sky.Apply();
        Assert.Equal(0, tracker.Update(Frame(0), 1f, out _));
        // A frame with fewer steps than were kept cannot start with them.
        Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 1, Frame, out _, out _);
        Assert.Equal(0, tracker.Update([Sky], 1f, out _));
    }

    [Theory]
    // Ends inside an open clip: only what lies before the clip is kept.
    [InlineData(true, 1)]
    // The clip is closed again: all three steps before the moving one are kept.
    [InlineData(false, 4)]
    public void The_kept_run_ends_where_no_clip_is_open(bool moveInsideClip, int expected)
    {
        var tracker = new StaticLayerTracker();
        DrawCommand[] FrameWithClip(int i)
        {
            var moving = Picture(s_stars, 0, i, 10, 10);
            return moveInsideClip
                ? [Sky, Clip(true), Stars, moving, Clip(false)]
                : [Sky, Clip(true), Stars, Clip(false), moving];
        }

        Assert.Equal(expected, Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 1, FrameWithClip, out _, out _));
    }

    [Fact]
    public void Layers_worth_less_than_the_copy_that_would_replace_them_are_not_kept()
    {
        var tracker = new StaticLayerTracker();
        DrawCommand[] Small(int i) => [Picture(s_stars, 0, 0, 200, 200), Picture(s_stars, 0, i, 10, 10)];

        // With no opaque background under them, a small still picture is not worth a copy of the screen.
        for (int i = 0; i < StaticLayerTracker.SETTLE_FRAMES * 2; i++) Assert.Equal(0, tracker.Update(Small(i), 0f, out _));
    }

    [Fact]
    public void Growing_still_layers_are_kept_again_with_the_longer_run()
    {
        var tracker = new StaticLayerTracker();
        Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 1, Frame, out _, out _);
        Assert.Equal(2, tracker.KeptCount);

        // The planet stops: the whole frame is still now and is kept whole after settling again.
        Assert.Equal(3, Run(tracker, StaticLayerTracker.SETTLE_FRAMES + 2, _ => Frame(500), out _, out int rebuilds));
        Assert.Equal(1, rebuilds);

        tracker.Reset();
        Assert.Equal(0, tracker.KeptCount);
    }
}
