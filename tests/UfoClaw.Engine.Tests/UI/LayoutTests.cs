/*
 * Checks the layout system by building small node trees, stepping the engine and comparing the
 * resulting rectangles with hand-computed numbers. The tests share one pattern: create a canvas
 * and panel, add a layout component and children, call Frame so that the layout runs, then read
 * positions back through DesignRect or the world corners. Expected rectangles are in design pixels
 * with y down, while Place and the anchored offsets use y up. The last two tests leave layout
 * groups aside and cover anchoring under a changed canvas size and point conversion through a
 * rotated, scaled box.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// The panel is an image box from the base class, so its RectTransform exists and DesignRect of
    /// a child is offset by exactly left and top.
    /// </summary>
    private (Canvas Canvas, RectTransform Panel) PanelAt(float left, float top, float width, float height)
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Box(canvas.Node, "Panel", left, top, width, height);
        return (canvas, panel.RectTransform!);
    }

    /// <summary>
    /// The preferred sizes are what a layout group reads from the child. With the default
    /// flexHeight of -1 a child takes no share of spare height, as the fixed row below shows.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float prefWidth, float prefHeight, float flexHeight = -1)
    {
        var node = Node.CreateUI(name, parent.Node);
        var e = node.AddComponent<LayoutElement>();
        e.PreferredWidth = prefWidth;
        e.PreferredHeight = prefHeight;
        e.FlexibleHeight = flexHeight;
        return node.RectTransform!;
    }

    [Fact]
    public void A_vertical_group_stacks_children_inside_its_padding_with_spacing()
    {
        var (_, panel) = PanelAt(100, 200, 600, 1000);
        // The padding order is left, right, top, bottom: the inner width is 600 - 10 - 30 = 560
        // and the first child starts at (100 + 10, 200 + 40).
        var layout = Ui.Layout<VerticalLayout>(panel.Node, spacing: 20, padding: new Padding(10, 30, 40, 50));
        layout.ChildForceExpandHeight = false;
        var a = Child(panel, "A", 100, 100);
        var b = Child(panel, "B", 300, 150);
        var hidden = Child(panel, "Hidden", 100, 999);
        // An inactive child must take neither height nor a gap. C therefore starts at 360 + 150 +
        // 20 = 530, and the 999 shows up nowhere.
        hidden.Node.SetActive(false);
        var c = Child(panel, "C", 100, 50);
        Frame();

        // Width fills the padded inner width (force expand); heights are preferred; gaps are the spacing.
        Assert.Equal(new Rect(110, 240, 560, 100), DesignRect(a.Node));
        Assert.Equal(new Rect(110, 360, 560, 150), DesignRect(b.Node));
        Assert.Equal(new Rect(110, 530, 560, 50), DesignRect(c.Node));
        // The bottom padding of 50 counts here although no child position reveals it. Across, the
        // widest child decides, not the sum.
        Assert.Equal(40 + 100 + 20 + 150 + 20 + 50 + 50, layout.PreferredHeight);
        Assert.Equal(300 + 40, layout.PreferredWidth);
    }

    [Fact]
    public void Flexible_children_share_the_room_left_and_alignment_places_the_rest()
    {
        var (_, panel) = PanelAt(0, 0, 400, 1000);
        var layout = Ui.Layout<VerticalLayout>(panel.Node, spacing: 0);
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        // Alignment only matters while room is left over: the lone 100 by 200 row lands at x = 400
        // - 100 and y = 1000 - 200.
        layout.ChildAlignment = ChildAlignment.LowerRight;
        var fixedRow = Child(panel, "Fixed", 100, 200);
        Frame();
        Assert.Equal(new Rect(300, 800, 100, 200), DesignRect(fixedRow.Node));

        // Preferred heights use 300 of 1000. The spare 700 goes to the one flexible child, giving
        // it 800, so nothing is left for the alignment to shift vertically and the fixed row moves
        // to the top.
        var grow = Child(panel, "Grow", 100, 100, flexHeight: 1);
        Frame();
        Assert.Equal(new Rect(300, 0, 100, 200), DesignRect(fixedRow.Node));
        Assert.Equal(new Rect(300, 200, 100, 800), DesignRect(grow.Node));
    }

    [Fact]
    public void A_fitter_sizes_content_to_its_group_and_labels_report_wrapped_heights()
    {
        var (_, panel) = PanelAt(0, 0, 500, 1900);
        var content = Node.CreateUI("Content", panel.Node).RectTransform!;
        // The band starts with no height of its own, so the height measured below comes from the
        // fitter.
        content.Band(1, 0);
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var layout = Ui.Layout<VerticalLayout>(content.Node, spacing: 10);
        layout.ChildForceExpandHeight = false;
        var label = Ui.Label(content.Node, "Text", "AAA AAA AAA", 100, TextAlignment.TopLeft);
        Child(content, "Row", 10, 90);
        Frame();

        // 500 wide holds "AAA AAA " (409.4) but not the third word: two lines of 136.2.
        Assert.Equal(2, label.Layout.Lines.Count);
        Assert.Equal(272.4f, label.RectTransform!.Size.Y, 0.05f);
        Assert.Equal(272.4f + 10 + 90, content.Size.Y, 0.05f);

        // A changed text must reach the fitter through the group by the next frame: one line less
        // shrinks the content from 372.4 to 236.2.
        label.Text = "AAA";
        Frame();
        Assert.Equal(136.2f + 10 + 90, content.Size.Y, 0.05f);
    }

    /// <summary>
    /// Three columns need 3 * 100 + 2 * 20 = 340, the exact panel width, and two rows need 160 of
    /// the 180 left under the top padding. The fourth cell is thus in the second row in all three
    /// cases, at 20 + 80 = 100. lastColumn counts from the left even when filling starts at the
    /// right, hence 2 * 120 = 240.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, Axis.Horizontal, 4, 0, 100f)]   // three columns fit: the fourth cell starts row two
    [InlineData(GridCorner.UpperLeft, Axis.Vertical, 4, 1, 100f)]     // two rows fit: columns of two
    [InlineData(GridCorner.UpperRight, Axis.Horizontal, 4, 2, 100f)]  // rows fill from the right
    public void A_grid_fills_cells_from_its_corner(GridCorner corner, Axis startAxis, int count, int lastColumn, float lastTop)
    {
        var (_, panel) = PanelAt(0, 0, 340, 200);
        var grid = panel.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(20, 0);
        grid.Padding = new Padding(0, 0, 20, 0);
        grid.StartCorner = corner;
        grid.StartAxis = startAxis;
        RectTransform? last = null;
        // Children prefer zero size, so the 100 by 80 asserted below can only come from CellSize.
        for (int i = 0; i < count; i++) last = Child(panel, $"Cell{i}", 0, 0);
        Frame();
        var rect = DesignRect(last!.Node);
        Assert.Equal(new Vector2(100, 80), rect.Size);
        Assert.Equal(lastColumn * 120f, rect.X, 0.01f);
        Assert.Equal(lastTop, rect.Y, 0.01f);
    }

    [Fact]
    public void Anchors_keep_elements_pinned_to_their_corners_and_edges_when_the_screen_resizes()
    {
        var canvas = Ui.Canvas("Canvas");
        var corner = Node.CreateUI("Corner", canvas.Node).RectTransform!.Place(UiAnchors.TopRight, new Vector2(100, 60), new Vector2(-20, -30));
        var bar = Node.CreateUI("Bar", canvas.Node).RectTransform!.Band(0, 150, 40, margin: 10);
        var middle = Node.CreateUI("Middle", canvas.Node).RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200));

        void Check(Vector2 screen)
        {
            // World corners run from bottom-left through top-left and top-right to bottom-right,
            // so index 1 is the top-left and index 3 the bottom-right.
            Vector2 Tl(RectTransform r) { var c = new Vector2[4]; r.GetWorldCorners(c); return c[1]; }
            Vector2 Br(RectTransform r) { var c = new Vector2[4]; r.GetWorldCorners(c); return c[3]; }
            var root = canvas.RectTransform!.Rect;
            // Distances from the screen's own edges stay as placed.
            Assert.Equal(new Vector2(root.XMax - 20 - 100, root.YMax - 30), Tl(corner));
            // World y points up: the bar's top edge is its offset of 40 plus its height of 150
            // above the canvas bottom.
            Assert.Equal(new Vector2(root.X + 10, root.Y + 40 + 150), Tl(bar));
            Assert.Equal(new Vector2(root.XMax - 10, root.Y + 40), Br(bar));
            Assert.Equal(screen.X - 20, bar.Size.X);
            Assert.Equal(root.Center, new Vector2(middle.Position.X, middle.Position.Y));
        }

        Frame();
        Check(new Vector2(1080, 1920));
        // The canvas is resized through its reference resolution, first in height and then in
        // width, and needs a frame before the elements are measured again.
        canvas.ReferenceResolution = new Vector2(1080, 2400);
        Frame();
        Check(new Vector2(1080, 2400));
        canvas.ReferenceResolution = new Vector2(1440, 1920);
        Frame();
        Check(new Vector2(1440, 1920));
    }

    [Fact]
    public void Points_convert_between_screen_world_and_local_space_through_rotation_and_scale()
    {
        var canvas = Ui.Canvas("Canvas");
        var box = Node.CreateUI("Box", canvas.Node).RectTransform!.Place(UiAnchors.TopLeft, new Vector2(200, 100), new Vector2(300, -400));
        // Rotation and scale act about the pivot, so having it at the top-left corner keeps that
        // corner in place.
        box.Pivot = new Vector2(0, 1);
        box.LocalRotation = -90; // clockwise on screen: the box now hangs down-left of its top-left corner
        box.LocalScale = new Vector3(2, 2, 1);
        Frame();

        // The top-left corner stays at design (300, 400); the local x axis now points down the screen, doubled.
        Assert.Equal(new Vector2(300, 400), UiGeometry.LocalToScreen(box, Vector2.Zero), new Near());
        Assert.Equal(new Vector2(300, 410), UiGeometry.LocalToScreen(box, new Vector2(5, 0)), new Near());
        Assert.Equal(new Vector2(5, 0), UiGeometry.ScreenToLocal(box, new Vector2(300, 410))!.Value, new Near());
        var world = canvas.DesignToWorld(new Vector2(300, 410));
        Assert.Equal(new Vector2(300, 410), canvas.WorldToDesignPoint(world), new Near());
        // Turned and doubled, the box covers x 100 to 300 and y 400 to 800. Without the rotation
        // it would reach right from x = 300, and both answers would be reversed.
        Assert.True(box.ContainsWorldPoint(canvas.DesignToWorld(new Vector2(250, 410))));
        Assert.False(box.ContainsWorldPoint(canvas.DesignToWorld(new Vector2(350, 410))));
    }

    /// <summary>
    /// Compares points within a hundredth of a pixel, since rotation and projection leave rounding
    /// errors. The constant hash keeps the rule that equal values share a hash.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
