/*
 * Checks what the UI sends to the draw list: image patches, fills, rounded rectangles, text runs
 * and outlines, along with link lookup and the allocations of a steady screen. A test builds a
 * canvas, runs a frame and then picks out the commands by the name of the node that owns them.
 * Properties changed afterwards need another frame before the commands are read again. One test
 * switches a static right-to-left setting on Label and must put it back, because it is not tied to
 * that test's own nodes.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

public sealed class DrawingTests : UiTest
{
    /// <summary>
    /// With the default border of 10, the 40 × 40 texture splits into 10 × 10 corners around a 20 ×
    /// 20 centre. A border of 0 leaves one undivided sprite.
    /// </summary>
    private static Sprite FramedSprite(float border = 10) => new("frame", new Texture("frame", 40, 40), border: new Vector4(border, border, border, border));

    /// <summary>
    /// Filters by node name and keeps the draw order, so nodes sharing a name within a test would
    /// have their commands mixed together.
    /// </summary>
    private List<DrawCommand> Draws(string owner) => Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == owner).ToList();

    [Fact]
    public void Sliced_images_keep_their_borders_and_stretch_the_middle()
    {
        var canvas = Ui.Canvas("Canvas");
        var image = Box(canvas.Node, "Panel", 100, 200, 300, 100);
        image.Sprite = FramedSprite();
        image.Type = ImageType.Sliced;
        Frame();
        var patches = Draws("Panel");
        Assert.Equal(9, patches.Count);
        // Source rectangles identify the patches. Corners keep their 10 × 10 size, while the 20 ×
        // 20 centre stretches to what the borders leave: 300 - 20 by 100 - 20.
        Assert.Equal(new Rect(100, 200, 10, 10), patches.Single(p => p.Source == new Rect(0, 0, 10, 10)).Dest);
        Assert.Equal(new Rect(110, 210, 280, 80), patches.Single(p => p.Source == new Rect(10, 10, 20, 20)).Dest);
        Assert.Equal(new Rect(390, 290, 10, 10), patches.Single(p => p.Source == new Rect(30, 30, 10, 10)).Dest);

        image.FillCenter = false;
        // The two borders need 20 but only 10 is there, so each is halved to 5 and nothing is left
        // for the middle column.
        image.RectTransform!.SizeDelta = new Vector2(10, 100); // narrower than both borders: they shrink
        Frame();
        patches = Draws("Panel");
        Assert.Equal(6, patches.Count); // the zero-width middle column is skipped, the centre is off
        Assert.All(patches, p => Assert.Equal(5f, p.Dest.Width));
    }

    /// <summary>
    /// After the method, origin and amount come the expected destination and then the source
    /// rectangle. For a quarter filled from the right, the destination is 75 of 300 wide and starts
    /// at 100 + 300 - 75 = 325, while the source takes 10 of 40 pixels starting at 30. Both are cut
    /// by the same share, so the sprite is cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 200, 75, 100, 0, 0, 10, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 325, 200, 75, 100, 30, 0, 10, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 250, 300, 50, 0, 20, 40, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100, 200, 300, 50, 0, 0, 40, 20)]
    public void Filled_images_show_the_filled_part_of_the_rectangle_and_of_the_sprite(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var canvas = Ui.Canvas("Canvas");
        var image = Box(canvas.Node, "Bar", 100, 200, 300, 100);
        image.Sprite = FramedSprite(0);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Frame();
        var draw = Draws("Bar").Single();
        Assert.Equal(new Rect(x, y, w, h), draw.Dest);
        Assert.Equal(new Rect(sx, sy, sw, sh), draw.Source);
    }

    [Fact]
    public void A_radial_fill_bakes_the_swept_part_of_the_sprite()
    {
        var canvas = Ui.Canvas("Canvas");
        var texture = new Texture("dot", 4, 4);
        // In a solid red texture a baked pixel can only be red or cleared, so single pixels tell
        // whether the sweep covered them. Row 0 is the top row.
        Array.Fill(texture.Pixels, Color.Red);
        var image = Box(canvas.Node, "Timer", 0, 0, 100, 100);
        image.Sprite = new Sprite("dot", texture);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f; // clockwise from twelve o'clock to three: the top-right quarter
        Frame();
        var baked = Draws("Timer").Single().Texture!;
        Assert.NotSame(texture, baked);
        Assert.Equal(Color.Red, baked.GetPixel(3, 0));
        Assert.Equal(Color.Clear, baked.GetPixel(0, 0));
        Assert.Equal(Color.Clear, baked.GetPixel(3, 3));
        // Version serves as the repaint detector: painting the texture again would raise it even
        // if the pixels came out the same.
        int version = baked.Version;
        Frame();
        Assert.Equal(version, baked.Version); // unchanged fill: not painted again
    }

    [Fact]
    public void Images_without_a_sprite_are_flat_rounded_rectangles_and_follow_scale_and_rotation()
    {
        var canvas = Ui.Canvas("Canvas");
        var image = Box(canvas.Node, "Flat", 100, 100, 200, 100, Color.Blue);
        image.CornerRadius = 10;
        // Scale reaches the corner radius as well as the size, so a radius of 10 becomes 5 and 200
        // × 100 becomes 100 × 50.
        image.RectTransform!.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Frame();
        var flat = Draws("Flat").Single();
        Assert.Equal(DrawKind.Rect, flat.Kind);
        Assert.Equal(5f, flat.Radius);
        Assert.Equal(new Rect(100, 100, 100, 50), flat.Dest); // scaled about its top-left pivot

        image.RectTransform.LocalScale = Vector3.One;
        // Moving the pivot to the middle keeps the anchored position, so the middle of the box now
        // sits at (100, 100), where its corner was.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.LocalRotation = 90;
        Frame();
        flat = Draws("Flat").Single();
        // The transform turns the opposite way from the draw command, because y grows upwards in
        // the one and downwards in the other.
        Assert.Equal(-90f, flat.Rotation, 0.01f);
        // Origin is the pivot measured within the unrotated rectangle, half of 200 × 100. Adding
        // it to the corner of Dest gives the point that the rotation leaves in place.
        Assert.Equal(new Vector2(100, 50), flat.Origin);
        Assert.Equal(new Vector2(100, 100), flat.Dest.Min + flat.Origin, new Vector2EqualityTolerance());
    }

    /// <summary>
    /// Compares positions within a hundredth of a unit, as sums of glyph widths and pivots carry
    /// rounding errors.
    /// </summary>
    private sealed class Vector2EqualityTolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Labels_draw_their_runs_where_layout_put_them_and_canvas_groups_fade_them()
    {
        var canvas = Ui.Canvas("Canvas");
        var box = Ui.Rect(canvas.Node, "Box");
        // Offsets grow upwards, so -60 puts the box 60 below the top edge on the screen.
        box.Place(UiAnchors.TopLeft, new Vector2(400, 300), new Vector2(50, -60));
        var label = Ui.Label(box.Node, "Text", "A<color=#FF0000>B</color>", 100, TextAlignment.TopLeft, new Color(0, 0, 255));
        var group = box.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Frame();
        var runs = Draws("Text");
        // The colour tag splits the text into two runs, each with its own start and colour. B
        // begins where A ends, 63.9 further right at size 100.
        Assert.Equal(["A", "B"], runs.Select(r => r.Text));
        Assert.Equal(new Vector2(50, 60), runs[0].A);
        Assert.Equal(new Vector2(50 + 63.9f, 60), runs[1].A, new Vector2EqualityTolerance());
        // The group's alpha of 0.5 scales each run's alpha: 255 × 0.5 = 127.5, rounded to 128.
        Assert.Equal(new Color(0, 0, 255, 128), runs[0].Color);
        Assert.Equal(new Color(255, 0, 0, 128), runs[1].Color);
        Assert.Equal(100f, runs[0].FontSize);

        group.Alpha = 0;
        Frame();
        // A group faded out fully emits no commands at all, not commands with an alpha of 0.
        Assert.Empty(Draws("Text"));
    }

    [Fact]
    public void Links_are_found_under_the_pointer_on_the_screen()
    {
        var canvas = Ui.Canvas("Canvas");
        var label = Ui.Label(canvas.Node, "Text", "go <link=\"shop\">shop</link>", 100, TextAlignment.TopLeft);
        Frame();
        // Adding up the advances of "go " finds where the link starts, so the test points 20 to
        // either side of that edge whatever the font's widths are.
        float go = label.Font.Regular.Advance('g', 100) + label.Font.Regular.Advance('o', 100) + label.Font.Regular.Advance(' ', 100);
        Assert.Equal("shop", label.FindLinkAt(new Vector2(go + 20, 60)));
        Assert.Null(label.FindLinkAt(new Vector2(go - 20, 60)));
        // This point has the right x but lies far below the single line of size 100, so the height
        // has to count too.
        Assert.Null(label.FindLinkAt(new Vector2(go + 20, 400)));
    }

    [Fact]
    public void An_outlined_label_draws_its_outline_once_grown_by_its_width_under_the_text()
    {
        var canvas = Ui.Canvas("Canvas");
        var label = Ui.Label(canvas.Node, "Title", "UFO", 60);
        label.OutlineWidth = 4;
        label.OutlineColor = Color.Black;
        Frame();

        var texts = Draws("Title").Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(2, texts.Count);
        // Commands are painted in list order, so the outline has to come first to lie under the
        // text. Both share one position; the thickness alone makes the outline larger.
        Assert.Equal((Color.Black, 4f), (texts[0].Color, texts[0].Thickness));
        Assert.Equal(0f, texts[1].Thickness);
        Assert.Equal(texts[1].A, texts[0].A);

        // Squeezed sideways, as a caption growing out of nothing, its glyphs shrink with it instead of overlapping.
        label.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 1f, 1f);
        Frame();
        // Half the width turns the font size of 60 into 30 for the outline and the text alike,
        // even though the height is not scaled.
        Assert.All(Draws("Title").Where(c => c.Kind == DrawKind.Text), c => Assert.Equal(30f, c.FontSize));
        label.Transform.LocalScale = System.Numerics.Vector3.One;

        // A label faded through its own colour takes its outline along: a faded caption leaves no dark ghost.
        foreach (var (alpha, outline) in new[] { (0.5f, (byte)128), (0f, (byte)0) })
        {
            label.Alpha = alpha;
            Frame();
            // Assert.All also holds for an empty set, so at alpha 0 the outline may either be
            // drawn fully transparent or be left out.
            Assert.All(Draws("Title").Where(c => c.Kind == DrawKind.Text && c.Thickness > 0), c => Assert.Equal(outline, c.Color.A));
        }
    }

    [Fact]
    public void An_unchanged_screen_lays_out_and_draws_without_allocating()
    {
        var canvas = Ui.Canvas("Canvas");
        var scroll = Ui.ScrollList(canvas.Node, "List", out var content);
        var sheet = new SpriteSheet("icons");
        sheet.Add(new Sprite("coin", new Texture("coin", 8, 8)));
        for (int i = 0; i < 40; i++)
        {
            var row = Ui.Panel(content.Node, $"Row{i}", Color.Grey, FramedSprite());
            row.Node.AddComponent<LayoutElement>().PreferredHeight = 90;
            var text = Ui.Label(row.Node, "Text", $"Row <b>{i}</b> <sprite=0> <u>link</u>", 40);
            text.SpriteSheet = sheet;
            text.OutlineWidth = 2;
            text.OutlineColor = Color.Black;
            Ui.Button(row.Node, "Go", "Go");
        }
        // These frames let layout and any buffers that grow on first use settle before the
        // measurement. The pointer is then moved and given frames of its own, so that a hover
        // change does not fall into the measured stretch.
        Frame(5);
        Platform.QueueInput(i => i.PointerPosition = new Vector2(300, 300));
        Frame(5);

        long before = ThreadAllocations.Start();
        // Any allocation that recurs each frame would show up here, since the 30 frames must total
        // exactly 0 bytes.
        Frame(30);
        long allocated = ThreadAllocations.Since(before);
        Assert.Equal(0, allocated);
        // Guards against passing with nothing on the screen: 40 rows must yield more than 400
        // commands.
        Assert.True(Runtime.DrawList.Count > 400);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
    }

    /// <summary>The glyphs a label drew, from the left, as the screen shows them.</summary>
    private string DrawnLeftToRight(string owner) => string.Concat(Draws(owner).OrderBy(r => r.A.X).Select(r => r.Text));

    [Fact]
    public void Arabic_set_on_any_label_is_drawn_joined_and_from_the_right_whoever_set_it()
    {
        var canvas = Ui.Canvas("Canvas");
        var box = Ui.Rect(canvas.Node, "Box");
        box.Place(UiAnchors.TopLeft, new Vector2(600, 100), Vector2.Zero);
        // As a countdown writes it: no flag, a left alignment, raw letters in reading order.
        var timer = Ui.Label(box.Node, "Timer", "+1 \u062E\u0644\u0627\u0644 01:19", 40, TextAlignment.Left);
        Frame();
        // Outside a right-to-left interface (a player's Arabic name in English) it keeps its place at the left.
        Assert.Equal(0f, timer.Layout.Lines[0].X, 0.5f);
        // The string lists the glyphs as they stand on the screen from left to right, so the
        // Arabic word appears with its last letter first.
        Assert.Equal("01:19 \uFEDD\uFEFC\uFEA7 +1", DrawnLeftToRight("Timer"));
        Label.RightToLeftInterface = true;
        try
        {
            Frame();
            // Kha initial, lam-alef final, lam isolated; shown from the right, the numbers still read from the left.
            Assert.Equal("01:19 \uFEDD\uFEFC\uFEA7 +1", DrawnLeftToRight("Timer"));
            Assert.True(timer.IsLaidOutRightToLeft);
            var line = timer.Layout.Lines[0];
            // The end of the line meets the right edge of the 600 wide box although the label asks
            // for left alignment, so the interface setting mirrors it.
            Assert.Equal(600f, line.X + line.Width, 1f);

            // Text shaped before it came (forms already, reading order) draws the same: shaping twice changes nothing.
            timer.Text = "+1 \uFEA7\uFEFC\uFEDD 01:19";
            timer.RightToLeft = true;
            Frame();
            Assert.Equal("01:19 \uFEDD\uFEFC\uFEA7 +1", DrawnLeftToRight("Timer"));

            // A field's line is already in display order: kept as it is, from the left.
            var field = Ui.Label(box.Node, "Field", "\uFEA7\uFEFC\uFEDD", 40, TextAlignment.Left);
            field.DisplayOrder = true;
            Frame();
            Assert.Equal("\uFEA7\uFEFC\uFEDD", DrawnLeftToRight("Field"));
            // The interface is still right-to-left at this point, so DisplayOrder has to win over
            // that setting.
            Assert.False(field.IsLaidOutRightToLeft);

            // Latin text stays as it was.
            timer.Text = "Reward in 3 seconds";
            // Clears the label's own flag from the step above. The interface setting stays on, so
            // this shows that Latin text keeps to the left even then.
            timer.RightToLeft = false;
            Frame();
            Assert.Equal("Reward in 3 seconds", DrawnLeftToRight("Timer"));
            Assert.Equal(0f, timer.Layout.Lines[0].X, 0.5f);
        }
        finally
        {
            // The setting is static and would otherwise reach labels in later tests, so it is
            // reset even when an assertion fails.
            Label.RightToLeftInterface = false;
        }
    }
}
