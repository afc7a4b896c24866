/*
 * Checks which nodes a point on the screen hits, in what order, and which events a handler
 * receives from presses, drags and the wheel. Hit tests go through one helper that raycasts and
 * returns node names from the top down, whereas the draw list runs from the bottom up, so the two
 * orders mirror each other unless a canvas sets its own raycast order. Event tests attach a
 * recorder to a node and compare the full sequence it logged. Tests that define sorting layers
 * restore the default in a finally block, since the layers are static and outlive the test.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

public sealed class EventTests : UiTest
{
    /// <summary>
    /// Handles every pointer event the tests look at and logs each as a word, so that one list
    /// comparison checks order, count and absence together.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Events { get; } = [];
        /// <summary>
        /// Overwritten by each drag event, so it holds the movement of the latest one and not the
        /// total.
        /// </summary>
        public Vector2 LastDelta;
        public void OnPointerDown(PointerEventData d) => Events.Add("down");
        public void OnPointerUp(PointerEventData d) => Events.Add("up");
        public void OnPointerClick(PointerEventData d) => Events.Add("click");
        public void OnPointerEnter(PointerEventData d) => Events.Add("enter");
        public void OnPointerExit(PointerEventData d) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData d) => Events.Add("begin-drag");
        public void OnDrag(PointerEventData d) { Events.Add("drag"); LastDelta = d.Delta; }
        public void OnEndDrag(PointerEventData d) => Events.Add("end-drag");
        public void OnScroll(PointerEventData d) => Events.Add($"scroll {d.ScrollDelta.Y}");
    }

    /// <summary>
    /// Reused by each query, so it describes only the most recent HitsAt call. Read details such as
    /// tags or world positions before asking again.
    /// </summary>
    private readonly List<RaycastResult> m_hits = [];

    private List<string> HitsAt(Vector2 at)
    {
        EventSystem.Current!.RaycastAll(at, m_hits);
        return m_hits.Select(h => h.Node.Name).ToList();
    }

    [Fact]
    public void Hits_come_top_first_and_only_from_raycast_targets_that_canvas_groups_let_through()
    {
        var canvas = Ui.Canvas("Canvas");
        var back = Box(canvas.Node, "Back", 0, 0, 600, 600);
        var front = Box(back.Node, "Front", 100, 100, 200, 200);
        var glass = Box(canvas.Node, "Glass", 0, 0, 600, 600);
        // Glass covers the tested points too, so its absence from the lists below shows that a
        // graphic which is no raycast target is passed over.
        glass.RaycastTarget = false;
        var shielded = Ui.Rect(canvas.Node, "Shielded");
        var group = shielded.Node.AddComponent<CanvasGroup>();
        // Shielded itself has no graphic and therefore never shows up as a hit; only this box
        // inside it does.
        Box(shielded.Node, "Covered", 0, 0, 600, 600).Node.Tag = "cover";
        Frame();

        Assert.Equal(["Covered", "Front", "Back"], HitsAt(new Vector2(150, 150)));
        Assert.Equal("cover", m_hits[0].Tag);
        // The raycast reads this setting live: the next query reflects it without a frame in
        // between.
        group.BlocksRaycasts = false;
        Assert.Equal(["Front", "Back"], HitsAt(new Vector2(150, 150)));
        Assert.Equal(["Back"], HitsAt(new Vector2(50, 50)));
        Assert.Empty(HitsAt(new Vector2(700, 50)));
        front.Node.SiblingIndex = 0; // still a child of Back, so still above it
        Assert.Equal(["Front", "Back"], HitsAt(new Vector2(150, 150)));
        // Out of Back, the node competes with it as a sibling, so index 0 now puts it underneath.
        // The point (150, 150) still lies within both.
        front.Node.SetParent(canvas.Node);
        front.Node.SiblingIndex = 0; // now drawn first, under Back
        Assert.Equal(["Back", "Front"], HitsAt(new Vector2(150, 150)));
    }

    [Fact]
    public void A_canvas_with_a_raycast_order_of_its_own_takes_taps_there_and_still_draws_at_its_sorting_order()
    {
        // Layers are listed from back to front, so anything on Popup lies above all of Default
        // whatever the order numbers are.
        SortingLayers.Define("Default", "Popup");
        try
        {
            var popup = Ui.Canvas("Popup", "Popup");
            Box(popup.Node, "PopupBox", 0, 0, 100, 100);
            var screen = Ui.Canvas("Screen", "Default", 10);
            Box(screen.Node, "ScreenBox", 0, 0, 100, 100);
            var top = Ui.Canvas("Top", "Default", 20);
            Box(top.Node, "TopBox", 0, 0, 100, 100);
            var low = Ui.Canvas("Low", "Default", 1);
            // For taps, 11 places Low between Screen at 10 and Top at 20, while drawing still uses
            // its sorting order of 1, under both.
            low.RaycastSortingOrder = 11;
            Box(low.Node, "LowBox", 0, 0, 100, 100);
            Frame();

            // Popup stays first, so a raycast order is compared only among canvases of the same
            // layer.
            Assert.Equal(["PopupBox", "TopBox", "LowBox", "ScreenBox"], HitsAt(new Vector2(50, 50)));
            Assert.Equal(["LowBox", "ScreenBox", "TopBox", "PopupBox"], Runtime.DrawList.Commands.ToArray().Select(c => c.Owner).ToList());
            low.RaycastSortingOrder = 30;
            Assert.Equal(["PopupBox", "LowBox", "TopBox", "ScreenBox"], HitsAt(new Vector2(50, 50)));
            // Two at one raycast order keep their draw order between them.
            var second = Ui.Canvas("Second", "Default", 2);
            // Low and Second now tie at 30. Their sorting orders of 1 and 2 break the tie, so
            // Second, drawn later, is hit first.
            second.RaycastSortingOrder = 30;
            Box(second.Node, "SecondBox", 0, 0, 100, 100);
            Frame();
            Assert.Equal(["PopupBox", "SecondBox", "LowBox", "TopBox", "ScreenBox"], HitsAt(new Vector2(50, 50)));
        }
        finally
        {
            SortingLayers.Define(SortingLayers.DEFAULT);
        }
    }

    [Fact]
    public void Canvases_are_hit_by_sorting_layer_then_order_and_overriding_children_sort_on_their_own()
    {
        SortingLayers.Define("Default", "Popup");
        try
        {
            var popup = Ui.Canvas("Popup", "Popup");
            Box(popup.Node, "PopupBox", 0, 0, 100, 100);
            var hud = Ui.Canvas("Hud", "Default", 10);
            Box(hud.Node, "HudBox", 0, 0, 100, 100);
            // Given a layer of its own, this canvas leaves its parent's place in the order and is
            // sorted like a root canvas.
            var nested = Ui.Canvas("Nested", "Popup", 5, parent: hud.Node);
            Box(nested.Node, "NestedBox", 0, 0, 100, 100);
            var inline = Node.CreateUI("Inline", hud.Node);
            // A plain nested canvas sets no order, so it stays within Hud and is drawn after
            // HudBox as a later sibling.
            inline.AddComponent<Canvas>();
            inline.RectTransform!.Stretch();
            Box(inline, "InlineBox", 0, 0, 100, 100);
            Frame();

            Assert.Equal(["NestedBox", "PopupBox", "InlineBox", "HudBox"], HitsAt(new Vector2(50, 50)));
            Assert.Equal(["HudBox", "InlineBox", "PopupBox", "NestedBox"], Runtime.DrawList.Commands.ToArray().Select(c => c.Owner).ToList());

            popup.Enabled = false;
            // Even at -1 the nested canvas stays above Hud at 10, because the layer is compared
            // before the order.
            nested.SortingOrder = -1;
            Frame();
            Assert.Equal(["NestedBox", "InlineBox", "HudBox"], HitsAt(new Vector2(50, 50)));
            // Only taps are switched off here. Each canvas drops out of the hits on its own, and
            // Hud, the parent of both, still takes them.
            inline.GetComponent<Canvas>()!.RaycastEnabled = false;
            nested.RaycastEnabled = false;
            Assert.Equal(["HudBox"], HitsAt(new Vector2(50, 50)));
        }
        finally
        {
            SortingLayers.Define(SortingLayers.DEFAULT);
        }
    }

    [Fact]
    public void A_press_and_release_on_the_same_target_clicks_and_events_bubble_to_the_nearest_handler()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Box(canvas.Node, "Panel", 0, 0, 500, 500);
        var recorder = panel.Node.AddComponent<Recorder>();
        // The icon is what the pointer hits, but it has no handler, so its events go up to the
        // recorder on the panel.
        Box(panel.Node, "Icon", 100, 100, 100, 100);
        Frame();

        Click(new Vector2(150, 150));
        Assert.Equal(["enter", "down", "up", "click"], recorder.Events);

        recorder.Events.Clear();
        Press(new Vector2(150, 150));
        // One move leaves the panel and passes the drag threshold at once. The drag still goes to
        // the panel, because it belongs to the node that was pressed and not to what lies under
        // the pointer.
        MoveTo(new Vector2(700, 150));
        Release(new Vector2(700, 150));
        // There is no "enter" at the start because the pointer was still over the panel from the
        // click before.
        Assert.Equal(["down", "exit", "begin-drag", "drag", "up", "end-drag"], recorder.Events); // released elsewhere: no click

        recorder.Events.Clear();
        // Position and wheel arrive in the same frame, and the enter has to be reported before the
        // scroll.
        Platform.QueueInput(i => { i.PointerPosition = new Vector2(50, 50); i.ScrollDelta = 2; });
        Frame();
        Assert.Equal(["enter", "scroll 2"], recorder.Events);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_a_drag_and_cancels_the_click()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Box(canvas.Node, "Panel", 0, 0, 500, 500);
        var recorder = panel.Node.AddComponent<Recorder>();
        Frame();

        Press(new Vector2(100, 100));
        MoveTo(new Vector2(105, 100)); // within the threshold
        // Now 30 away from the press, the pointer starts the drag, and the same move already
        // delivers the first "drag" after "begin-drag".
        MoveTo(new Vector2(130, 100));
        MoveTo(new Vector2(160, 110));
        Release(new Vector2(160, 110));
        Assert.Equal(["enter", "down", "begin-drag", "drag", "drag", "up", "end-drag"], recorder.Events);
        // From (130, 100) to (160, 110) is (30, 10). Measured from the press it would have been
        // (60, 10).
        Assert.Equal(new Vector2(30, 10), recorder.LastDelta);
    }

    [Fact]
    public void A_button_clicks_after_release_only_while_interactable()
    {
        var canvas = Ui.Canvas("Canvas");
        int clicks = 0;
        var button = Ui.Button(canvas.Node, "Ok", "OK", () => clicks++, new Vector2(300, 100));
        // The button covers x from 100 to 400 and y from 100 to 200 on the screen, so (200, 150)
        // lies inside it.
        button.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(300, 100), new Vector2(100, -100));
        var face = (Image)button.TargetGraphic!;
        Frame();

        Press(new Vector2(200, 150));
        Assert.Equal(0, clicks);
        // The tint follows the press at once, while the click waits for the release. Afterwards
        // the pointer still rests on the button, hence the highlighted colour and not the normal
        // one.
        Assert.Equal(button.PressedColor, face.StateTint);
        Release(new Vector2(200, 150));
        Assert.Equal(1, clicks);
        Assert.Equal(button.HighlightedColor, face.StateTint);

        button.Interactable = false;
        Click(new Vector2(200, 150));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, face.StateTint);

        button.Interactable = true;
        var group = canvas.Node.AddComponent<CanvasGroup>();
        // The group sits on the canvas above the button and overrules it: the button's own flag is
        // true here, yet it neither clicks nor looks enabled.
        group.Interactable = false;
        Click(new Vector2(200, 150));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, face.StateTint);
        group.Interactable = true;
        Click(new Vector2(200, 150));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Masks_hide_and_shield_what_lies_outside_them()
    {
        var canvas = Ui.Canvas("Canvas");
        var window = Box(canvas.Node, "Window", 0, 0, 200, 200);
        window.Node.AddComponent<Mask>();
        // Twice as wide and high as the window, so (300, 300) lies in this box but outside the
        // mask.
        Box(window.Node, "Inside", 0, 0, 400, 400);
        Frame();

        Assert.Equal(["Inside", "Window"], HitsAt(new Vector2(100, 100)));
        Assert.Empty(HitsAt(new Vector2(300, 300)));
        var kinds = Runtime.DrawList.Commands.ToArray().Select(c => c.Kind).ToList();
        // The window draws its own rectangle before the clip begins, and only its children fall
        // between the push and the pop.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        Assert.Equal(new Rect(0, 0, 200, 200), Runtime.DrawList.Commands[1].Dest);
    }

    [Fact]
    public void World_space_canvases_are_drawn_and_hit_through_their_camera()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f; // 100 design pixels per unit
        var node = Node.CreateUI("World");
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(4, 2);
        canvas.RectTransform.LocalPosition = new Vector3(1, 1, 0);
        var plate = Ui.Panel(node, "Plate", Color.Red);
        Frame();

        // The canvas of 4 × 2 units becomes 400 × 200 pixels, centred 100 right of and 100 above
        // the screen's middle at (540, 960). World y grows upwards, so the 100 is subtracted.
        Assert.Equal(new Rect(540 + 100 - 200, 960 - 100 - 100, 400, 200), Runtime.DrawList.Commands[0].Dest);
        Assert.Equal(["Plate"], HitsAt(new Vector2(600, 800)));
        // The plate ends at y = 960, so this point misses it by 10 pixels.
        Assert.Empty(HitsAt(new Vector2(600, 970)));
        // Asks again because the empty query above replaced the contents of m_hits.
        HitsAt(new Vector2(600, 800));
        // The camera's mapping run backwards: (600 - 540) / 100 = 0.6 and (960 - 800) / 100 = 1.6.
        Assert.Equal(0.6f, m_hits[0].WorldPosition.X, 0.001f);
        Assert.Equal(1.6f, m_hits[0].WorldPosition.Y, 0.001f);
        Assert.True(plate.IsActiveAndEnabled);
    }
}
