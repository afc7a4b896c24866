using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class AreaLayerTrackerTests
{
    private const int KEPT = 2;
    private const int SETTLE = AreaLayerTracker.SETTLE_FRAMES;

    private static readonly Texture s_sky = new("area-sky", 4, 4);
    private static readonly Texture s_strip = new("area-strip", 4, 4);
    private static readonly Texture s_planet = new("area-planet", 4, 4);
    private static readonly Rect Window = new(100, 100, 800, 500);

    private static DrawCommand Picture(Texture texture, float x, float y, float width, float height) =>
        new() { Kind = DrawKind.Texture, Texture = texture, Dest = new Rect(x, y, width, height), Color = Color.White, Source = new Rect(0, 0, 4, 4) };

    /// <summary>
    /// A title: still sky and stars, a hovering planet far below the window (which ends the frame's kept layers),
    /// then a still panel under a masked window of scrolling stars, and a still logo over it.
    /// </summary>
    private static DrawCommand[] Frame(int t, float panelWidth = 800, byte panelAlpha = 170) =>
    [
        Picture(s_sky, 0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT),
        Picture(s_sky, 0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT),
        Picture(s_planet, 700, 1400 + t % 20, 300, 300),
        new() { Kind = DrawKind.Rect, Dest = Window with { Width = panelWidth }, Color = new Color(12, 10, 40, panelAlpha), Radius = 48 },
        new() { Kind = DrawKind.PushClip, Dest = Window },
        Picture(s_strip, 100, 100 - t % 500, 800, 1000),
        new() { Kind = DrawKind.PopClip },
        Picture(s_planet, 300, 200, 400, 200),
    ];

    private sealed class Painter
    {
        public readonly DamageTracker Damage = new();
        public readonly AreaLayerTracker Areas = new();
        public int Builds;

        /// <summary>Compares a frame as the painter does; answers the cut of the area that holds the window, if any.</summary>
        public int Show(DrawCommand[] frame)
        {
            Damage.Update(frame);
            Areas.Update(frame, KEPT, Damage);
            int windowCut = -1;
            for (int i = 0; i < Damage.AreaCount; i++)
            {
                int cut = Areas.CutFor(i, out bool build, out var place);
                if (build) Builds++;
                if (cut > 0) Assert.True(place.Overlaps(Damage.Areas[i]));
                if (Damage.Areas[i].Overlaps(Window)) windowCut = cut;
                else Assert.Equal(0, cut);
            }
            return windowCut;
        }

        public int Run(int from, int frames, Func<int, DrawCommand[]> frame)
        {
            int cut = -1;
            for (int t = from; t < from + frames; t++) cut = frame(t).Length > 0 ? Show(frame(t)) : cut;
            return cut;
        }
    }

    [Fact]
    public void A_still_panel_under_a_moving_window_is_kept_as_a_picture_of_its_area_drawn_once()
    {
        var painter = new Painter();
        Assert.Equal(0, painter.Run(0, SETTLE, t => Frame(t)));
        Assert.Equal(0, painter.Builds);

        // The picture holds everything under the clip the moving strip is drawn in; the planet below changes
        // every frame under the cut, but away from the window.
        Assert.Equal(4, painter.Run(SETTLE, 100, t => Frame(t)));
        Assert.Equal(1, painter.Builds);
        Assert.Equal(1, painter.Areas.PictureCount);
    }

    [Fact]
    public void A_change_under_the_cut_or_a_frame_of_other_steps_drops_the_picture_at_once()
    {
        var painter = new Painter();
        painter.Run(0, SETTLE + 1, t => Frame(t));
        Assert.Equal(1, painter.Areas.PictureCount);

        Assert.Equal(0, painter.Show(Frame(SETTLE + 1, panelAlpha: 200)));
        Assert.Equal(0, painter.Areas.PictureCount);
        Assert.Equal(4, painter.Run(SETTLE + 2, SETTLE, t => Frame(t, panelAlpha: 200)));
        Assert.Equal(2, painter.Builds);

        // One step more: the frames no longer compare step for step.
        painter.Show([.. Frame(0, panelAlpha: 200), Picture(s_planet, 0, 0, 10, 10)]);
        Assert.Equal(0, painter.Areas.PictureCount);
    }

    [Fact]
    public void A_panel_covering_little_of_its_area_is_not_worth_a_picture()
    {
        var painter = new Painter();
        Assert.Equal(0, painter.Run(0, SETTLE * 3, t => Frame(t, panelWidth: 200)));
        Assert.Equal(0, painter.Builds);
    }

    [Fact]
    public void A_picture_is_used_for_a_smaller_area_inside_it_and_given_up_for_one_reaching_out()
    {
        var painter = new Painter();
        painter.Run(0, SETTLE + 1, t => Frame(t));

        // Only the logo changes: its area lies inside the picture, whose cut it draws from.
        var logoMoved = Frame(SETTLE);
        logoMoved[^1] = Picture(s_planet, 300, 210, 400, 200);
        Assert.Equal(4, painter.Show(logoMoved));

        // The strip now reaches out of the window: its area is bigger than the picture's place.
        DrawCommand[] Unclipped(int t)
        {
            var frame = Frame(t);
            frame[4] = frame[4] with { Dest = new Rect(50, 50, 900, 600) };
            return frame;
        }
        painter.Show(Unclipped(SETTLE + 1));
        Assert.Equal(0, painter.Show(Unclipped(SETTLE + 2)));
    }
}
