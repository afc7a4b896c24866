/*
 * Checks which parts of the screen DamageTracker marks for redrawing when it compares one frame's
 * draw commands with those of the frame before. After feeds two frames to a new tracker and
 * returns its answer together with the marked areas. True means that the areas are enough to
 * redraw, even if there are none; false means that the whole frame has to be drawn. Expected areas
 * are mostly command rectangles grown by PAD, while the two tests of Bounds look at the unpadded
 * box of a single command.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class DamageTrackerTests
{
    private const float PAD = DamageTracker.PAD;

    private static readonly Texture s_sky = new("damage-sky", 4, 4);
    private static readonly Texture s_planet = new("damage-planet", 4, 4);

    private static DrawCommand Picture(Texture texture, float x, float y, float width, float height, float rotation = 0, Vector2 origin = default) =>
        new() { Kind = DrawKind.Texture, Texture = texture, Dest = new Rect(x, y, width, height), Color = Color.White, Source = new Rect(0, 0, 4, 4), Rotation = rotation, Origin = origin };

    private static DrawCommand Box(float x, float y, float size) =>
        new() { Kind = DrawKind.Rect, Dest = new Rect(x, y, size, size), Color = Color.White };

    private static DrawCommand Push(Rect clip) => new() { Kind = DrawKind.PushClip, Dest = clip };

    private static readonly DrawCommand Pop = new() { Kind = DrawKind.PopClip };

    /// <summary>
    /// Covers the whole screen and opens the test frames. As long as it is unchanged it must add no
    /// mark, or the marked area would be the full screen.
    /// </summary>
    private static readonly DrawCommand Sky = Picture(s_sky, 0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);

    /// <summary>
    /// Grows a rectangle by PAD on all four sides, so width and height gain twice PAD while the
    /// corner moves by one.
    /// </summary>
    private static Rect Padded(float x, float y, float width, float height) => new(x - PAD, y - PAD, width + 2 * PAD, height + 2 * PAD);

    /// <summary>A tracker that has seen <paramref name="first"/>; answers what it finds in <paramref name="next"/>.</summary>
    private static (bool Partial, Rect[] Areas) After(DrawCommand[] first, DrawCommand[] next)
    {
        var tracker = new DamageTracker();
        // This first call only gives the tracker something to compare with; the result under test
        // comes from the second.
        Assert.False(tracker.Update(first), "nothing is known before the first frame");
        bool partial = tracker.Update(next);
        return (partial, tracker.Areas.ToArray());
    }

    [Fact]
    public void An_unchanged_frame_needs_nothing_and_a_moved_planet_marks_where_it_was_and_where_it_is()
    {
        DrawCommand[] Frame(float y) => [Sky, Picture(s_planet, 700, y, 100, 100), Box(100, 1500, 50)];

        // True with no areas is the answer for an unchanged frame, which differs from false, where
        // everything is drawn.
        Assert.Equal((true, 0), (After(Frame(300), Frame(300)).Partial, After(Frame(300), Frame(300)).Areas.Length));

        // Apart, the two places stay two rectangles; overlapping, they merge into one.
        var (partial, areas) = After(Frame(300), Frame(900));
        Assert.True(partial);
        Assert.Equal([Padded(700, 300, 100, 100), Padded(700, 900, 100, 100)], areas.OrderBy(a => a.Y));
        // The old place spans y 300 to 400 and the new one 310 to 410, so the merged mark is 110
        // high.
        Assert.Equal([Padded(700, 300, 100, 110)], After(Frame(300), Frame(310)).Areas);
    }

    [Fact]
    public void Marks_are_clipped_as_drawn_and_a_moved_clip_marks_both_of_its_openings()
    {
        var window = new Rect(100, 100, 400, 200);
        DrawCommand[] Frame(float starsY, Rect clip) => [Sky, Push(clip), Picture(s_planet, 100, starsY, 400, 600), Pop, Box(900, 1800, 20)];

        // The picture is 600 high and moves by 10, but only the 200 high opening shows it, so the
        // mark stops at the clip.
        Assert.Equal([Padded(100, 100, 400, 200)], After(Frame(-100, window), Frame(-90, window)).Areas);

        var moved = window with { Y = 1200 };
        var areas = After(Frame(0, window), Frame(0, moved)).Areas.OrderBy(a => a.Y).ToArray();
        Assert.Equal(2, areas.Length);
        // The picture spans y 0 to 600, so it shows in the old opening at 100 to 300 and not in
        // the new one at 1200 to 1400, yet both must be marked. The 0.01 allows for rounding.
        Assert.True(areas[0].Y <= 100 - PAD + 0.01f && areas[0].YMax >= 300);
        Assert.True(areas[1].Y <= 1200 && areas[1].YMax >= 1400);
    }

    [Fact]
    public void A_step_added_in_the_middle_marks_only_itself_and_one_that_shifts_the_clips_marks_the_tail()
    {
        DrawCommand[] before = [Sky, Box(100, 100, 50), Box(800, 1600, 50)];
        DrawCommand[] withSpark = [Sky, Box(100, 100, 50), Box(500, 900, 10), Box(800, 1600, 50)];
        // Compared position by position, the last box would meet the new one and be marked as
        // well. A single area shows that the equal tail is matched up again, and the next line
        // asks the same of a removal.
        Assert.Equal([Padded(500, 900, 10, 10)], After(before, withSpark).Areas);
        Assert.Equal([Padded(500, 900, 10, 10)], After(withSpark, before).Areas);

        // A clip opened in the middle clips the equal tail now: the tail's place is drawn again too.
        var clip = new Rect(0, 0, 540, 960);
        DrawCommand[] clipped = [Sky, Box(100, 100, 50), Push(clip), Box(800, 1600, 50)];
        var areas = After(before, clipped).Areas;
        // The box at (800, 1600) is the same command in both frames but lies outside the new clip,
        // so it vanishes. The point tested is its centre.
        Assert.Contains(areas, a => a.Contains(new Vector2(825, 1625)));
    }

    [Fact]
    public void Sparks_born_and_gone_in_two_places_mark_only_themselves_not_the_screen_between()
    {
        // A full-screen dimmer lies between the two emitters: marking everything between them covered the screen.
        var dim = new DrawCommand { Kind = DrawKind.Rect, Dest = new Rect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT), Color = Color.Black.WithAlpha(0.5f) };
        // From one frame to the next the box at (120, 130) goes, one at (500, 700) appears, the
        // one at (950, 1750) moves down by 10 and one at (960, 1780) is added. The dimmer, the big
        // box and the box at (900, 1700) stay equal.
        DrawCommand[] before = [Sky, Box(100, 100, 50), Box(120, 130, 8), dim, Box(400, 800, 200), Box(900, 1700, 8), Box(950, 1750, 8)];
        DrawCommand[] now = [Sky, Box(100, 100, 50), dim, Box(400, 800, 200), Box(500, 700, 8), Box(900, 1700, 8), Box(950, 1760, 8), Box(960, 1780, 8)];

        var (partial, areas) = After(before, now);

        Assert.True(partial);
        var marked = new[] { (120f, 130f), (500f, 700f), (950f, 1750f), (950f, 1760f), (960f, 1780f) };
        foreach (var (x, y) in marked) Assert.Contains(areas, a => a.Contains(new Vector2(x, y)) && a.Contains(new Vector2(x + 8, y + 8)));
        // Areas are summed without taking off overlaps, so the share can come out too high but not
        // too low.
        float share = areas.ToArray().Sum(a => a.Width * a.Height) / (Screen.DESIGN_WIDTH * Screen.DESIGN_HEIGHT);
        Assert.True(share < 0.05f, $"{share:P0} of the screen marked");
    }

    [Fact]
    public void Frames_that_part_beyond_reach_mark_all_that_follows()
    {
        DrawCommand[] Boxes(int count, float y) => Enumerable.Range(0, count).Select(i => Box(10 * i, y, 8)).Prepend(Sky).ToArray();
        var before = Boxes(DamageTracker.RESYNC_REACH + 4, 100);
        // Apart from the sky no command is shared: the old row lies at y = 100, the new one at
        // 500, and both are longer than RESYNC_REACH, so no match can be found within it.
        DrawCommand[] now = [.. Boxes(DamageTracker.RESYNC_REACH + 6, 500)[..^1], Box(1000, 1800, 8)];

        var areas = After(before, now).Areas.ToArray();

        // One area must hold a whole row. The old row has RESYNC_REACH + 4 boxes, so its last
        // index is RESYNC_REACH + 3 and its right edge lies at ten times that plus 8.
        foreach (var y in new[] { 100f, 500f })
            Assert.Contains(areas, a => a.Contains(new Vector2(0, y)) && a.Contains(new Vector2(10 * (DamageTracker.RESYNC_REACH + 3) + 8, y + 8)));
        Assert.Contains(areas, a => a.Contains(new Vector2(1004, 1804)));
    }

    [Fact]
    public void A_repainted_texture_is_drawn_again_where_it_shows()
    {
        var texture = new Texture("damage-repainted", 4, 4);
        DrawCommand[] frame = [Sky, Picture(texture, 200, 200, 100, 100)];
        var tracker = new DamageTracker();
        tracker.Update(frame);
        Assert.True(tracker.Update(frame));
        Assert.Equal(0, tracker.AreaCount);

        // The commands stay the same array, so the repaint can be noticed only through the texture
        // itself.
        texture.Apply();
        Assert.True(tracker.Update(frame));
        Assert.Equal([Padded(200, 200, 100, 100)], tracker.Areas.ToArray());
    }

    [Fact]
    public void A_turned_picture_marks_the_box_around_its_turned_corners()
    {
        // A 100 x 100 picture turned 45 degrees about its centre reaches 50 * sqrt 2 from it.
        var turned = Picture(s_planet, 400, 400, 100, 100, 45, new Vector2(50, 50));
        // Half the diagonal is about 70.71, so the box runs from about 379.29 to 520.71 on both
        // axes, 141.42 wide.
        var bounds = DamageTracker.Bounds(in turned);
        float reach = 50 * MathF.Sqrt(2);
        Assert.Equal(450 - reach, bounds.X, 3);
        Assert.Equal(2 * reach, bounds.Width, 3);
        Assert.Equal(450 - reach, bounds.Y, 3);
    }

    [Fact]
    public void A_thick_outline_marks_where_it_reaches_outside_its_rectangle()
    {
        // A rounded outline is drawn outside its rectangle; one thicker than the padding left stale edges behind.
        var outline = new DrawCommand { Kind = DrawKind.RectOutline, Dest = new Rect(200, 200, 300, 100), Radius = 20, Thickness = 12, Color = Color.White };
        // The thickness of 12 is added on each side: 200 - 12 = 188, 300 + 24 = 324 and 100 + 24 =
        // 124. PAD is not part of Bounds.
        Assert.Equal(new Rect(188, 188, 324, 124), DamageTracker.Bounds(in outline));
    }

    [Fact]
    public void Most_of_the_screen_changed_a_reset_or_scattered_changes_beyond_the_limit_still_cover_every_change()
    {
        DrawCommand[] Frame(Color sky) => [Sky with { Color = sky }];
        // The sky fills the screen, so its new colour changes everything and a partial redraw is
        // refused.
        Assert.False(After(Frame(Color.White), Frame(Color.Black)).Partial);

        var tracker = new DamageTracker();
        tracker.Update(Frame(Color.White));
        tracker.Reset();
        // The frame equals the one before, but Reset has dropped that one, so the answer is that
        // of a first frame.
        Assert.False(tracker.Update(Frame(Color.White)));

        // Ten small boxes moved apart: merged into at most the allowed rectangles, every old and new place inside.
        DrawCommand[] Boxes(float dx) => Enumerable.Range(0, 10).Select(i => Box(50 + 100 * i + dx, 150 * i + 50, 20)).Prepend(Sky).ToArray();
        // Each box is 20 wide and moves by 30, so its old and new places do not touch: twenty
        // separate places have to fit into the allowed number of areas.
        var (partial, areas) = After(Boxes(0), Boxes(30));
        Assert.True(partial);
        Assert.InRange(areas.Length, 1, DamageTracker.MAX_AREAS);
        for (int i = 0; i < 10; i++)
        {
            foreach (var dx in new[] { 0f, 30f })
            {
                var corner = new Vector2(50 + 100 * i + dx, 150 * i + 50);
                // Both opposite corners must lie in the same area, which puts the whole box inside
                // it.
                Assert.Contains(areas, a => a.Contains(corner) && a.Contains(corner + new Vector2(20)));
            }
        }
    }
}
