/*
 * Steps the engine over small scenes and compares the texts recorded in Runtime.DrawList with an
 * expected sequence, so each string stands for one renderer's turn to draw. Make builds a node
 * whose TextRenderer writes its own label, which lets a whole frame's order be checked in one
 * assertion. The table set by SortingLayers.Define is static, so tests that change it put the
 * default back in a finally block. After each change another Runtime.Step has to run before the
 * list is read again. LargeDrawOrderTests checks the same ordering on 300 renderers with many
 * ties.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class DrawOrderTests : EngineTest
{
    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_creation()
    {
        // A name's place in this list is its rank, and rank outweighs order: "back" with order 100
        // still draws before "first-default" with order -1.
        SortingLayers.Define("Background", "Default", "Popup");
        try
        {
            Make("popup", "Popup", 0);
            // These two tie on layer and order, so the one created first draws first, whatever the
            // labels suggest.
            Make("late-default", "Default", 5);
            Make("early-default", "Default", 5);
            Make("back", "Background", 100);
            Make("first-default", "Default", -1);

            Runtime.Step(0.016f);

            Assert.Equal(["back", "first-default", "late-default", "early-default", "popup"], Runtime.DrawList.Texts());
        }
        finally
        {
            SortingLayers.Define(SortingLayers.DEFAULT);
        }
    }

    [Fact]
    public void The_order_kept_between_frames_follows_every_change()
    {
        SortingLayers.Define("Background", "Default");
        try
        {
            var a = Make("a", "Default", 1);
            var b = Make("b", "Default", 2);
            Runtime.Step(0.016f);
            Assert.Equal(["a", "b"], Runtime.DrawList.Texts());

            a.SortingOrder = 3;
            Runtime.Step(0.016f);
            Assert.Equal(["b", "a"], Runtime.DrawList.Texts());

            // Both now sit in Background, where b's order 2 comes before c's 9, although c was
            // there first; a stays behind them in Default.
            Make("c", "Background", 9);
            b.SortingLayer = "Background";
            Runtime.Step(0.016f);
            Assert.Equal(["b", "c", "a"], Runtime.DrawList.Texts());

            // Hides b and swaps the layer ranks within one frame, so a in Default now comes before
            // c, with neither of them touched.
            b.Node.SetActive(false);
            SortingLayers.Define("Default", "Background");
            Runtime.Step(0.016f);
            Assert.Equal(["a", "c"], Runtime.DrawList.Texts());

            // b returns with the layer and order it had, so 2 again sorts before c's 9, while the
            // destroyed a drops out.
            b.Node.SetActive(true);
            Node.Destroy(a.Node);
            Runtime.Step(0.016f);
            Assert.Equal(["b", "c"], Runtime.DrawList.Texts());
        }
        finally
        {
            SortingLayers.Define(SortingLayers.DEFAULT);
        }
    }

    [Fact]
    public void Inactive_and_disabled_renderers_do_not_draw()
    {
        Make("shown", SortingLayers.DEFAULT, 0);
        Make("hidden", SortingLayers.DEFAULT, 0).Node.SetActive(false);
        Make("disabled", SortingLayers.DEFAULT, 0).Enabled = false;

        Runtime.Step(0.016f);

        Assert.Equal(["shown"], Runtime.DrawList.Texts());
    }

    [Fact]
    public void A_world_shape_lands_where_the_camera_says()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f; // 192 design pixels per unit
        var node = new Node("Box");
        node.Transform.LocalPosition = new Vector3(1, 1, 0);
        node.AddComponent<ShapeRenderer>().Size = new Vector2(1, 1);

        Runtime.Step(0.016f);

        var rect = Runtime.DrawList.Commands[0].Dest;
        // The world point (1, 1) is 192 pixels right of the screen centre (540, 960) and 192 above
        // it, as screen y grows downwards. Taking off half the 192 pixel side gives the corner
        // (636, 672).
        Assert.Equal(new Rect(540 + 192 - 96, 960 - 192 - 96, 192, 192), rect);
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_as_one_item_and_follows_moves_into_it()
    {
        SortingLayers.Define("Background", "Default");
        try
        {
            var slot = new Node("Slot");
            var group = slot.AddComponent<SortingGroup>();
            // The subtree takes its turn between "below" at 4 and "above" at 6, even though it
            // holds orders of 100 and 900.
            group.SortingOrder = 5;
            // Members keep their own layers and orders only among themselves.
            Make("inner-high", "Default", 100).Node.SetParent(slot);
            Make("inner-back", "Background", 900).Node.SetParent(slot);
            Make("below", "Default", 4);
            Make("above", "Default", 6);
            var nested = new Node("Nested", slot).AddComponent<SortingGroup>();
            // Inside the slot the nested group competes with -1, after "inner-back" in Background
            // and before "inner-high" at 100. The 999 of its own child counts only within it.
            nested.SortingOrder = -1;
            Make("nested", "Default", 999).Node.SetParent(nested.Node);
            var walker = Make("walker", "Default", 50);

            Runtime.Step(0.016f);
            Assert.Equal(["below", "inner-back", "nested", "inner-high", "above", "walker"], Runtime.DrawList.Texts());

            // Once under the slot, the walker's 50 is compared with the members, between -1 and
            // 100, and the group's 7 carries them all past "above".
            walker.Node.SetParent(slot);
            group.SortingOrder = 7;
            Runtime.Step(0.016f);
            Assert.Equal(["below", "above", "inner-back", "nested", "walker", "inner-high"], Runtime.DrawList.Texts());

            group.SortingLayer = "Background";
            Runtime.Step(0.016f);
            Assert.Equal(["inner-back", "nested", "walker", "inner-high", "below", "above"], Runtime.DrawList.Texts());

            // Without the group its members sort among the others by their own values: Background
            // first, then -1, 4, 6, 50 and 100. The nested group still acts as one item.
            group.Enabled = false;
            Runtime.Step(0.016f);
            Assert.Equal(["inner-back", "nested", "below", "above", "walker", "inner-high"], Runtime.DrawList.Texts());
        }
        finally
        {
            SortingLayers.Define(SortingLayers.DEFAULT);
        }
    }

    private TextRenderer Make(string text, string layer, int order)
    {
        var r = new Node(text).AddComponent<TextRenderer>();
        r.Text = text;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private sealed class TextRenderer : Renderer
    {
        public string Text { get; set; } = "";

        protected internal override void Draw(DrawList list) => list.Text(Text, Vector2.Zero, 10, Color.White);
    }
}

public sealed class LargeDrawOrderTests : EngineTest
{
    [Fact]
    public void Hundreds_of_renderers_come_out_fully_ordered()
    {
        // The fixed seed repeats the same orders on every run. Next(-5, 6) has only 11 possible
        // results, so 300 renderers must share many of them.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
            new Node($"r{i}").AddComponent(new OrderProbe(i)).SortingOrder = random.Next(-5, 6);

        Runtime.Step(0.016f);

        var drawn = Runtime.DrawList.Texts().Select(t => t.Split(':')).Select(p => (Order: int.Parse(p[0]), Index: int.Parse(p[1]))).ToList();
        Assert.Equal(300, drawn.Count);
        // The index rises with creation, so sorting by it second states the tie rule that the
        // drawn list has to meet.
        Assert.Equal(drawn.OrderBy(d => d.Order).ThenBy(d => d.Index).ToList(), drawn);
    }

    private sealed class OrderProbe(int index) : Renderer
    {
        protected internal override void Draw(DrawList list) =>
            list.Text($"{SortingOrder}:{index}", System.Numerics.Vector2.Zero, 10, Color.White);
    }
}
