/*
 * Checks progress bars, a mini popup, an info bubble and a completion ribbon, with most cases
 * comparing what changes at once with what changes only when an animation ends. Private helpers
 * build the bar and the popup with their child nodes, while the other widgets are put together
 * inside their tests. A test attaches its listeners, calls the widget, lets time pass through
 * m_scope if the effect is animated, and then reads labels, sizes, scales and active flags.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class PanelControlTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds a bar that shows progress in one of two ways: by the fill amount of an image, or,
    /// with mask set, by the width of a mask measured against the 600-wide reference. The mask
    /// starts at width 0, so any width seen later was set by the bar.
    /// </summary>
    private static ProgressBar Bar(bool mask = false, bool swap = false)
    {
        ProgressBar? bar = null;
        WidgetTestScope.Build("Bar", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(600, 60);
            var reference = Node.CreateUI("Reference", root).RectTransform!.Place(UiAnchors.Left, new Vector2(600, 60));
            var maskRect = Node.CreateUI("Mask", root).RectTransform!.Place(UiAnchors.Left, new Vector2(0, 60));
            var fill = Ui.Image(root, "Fill", null);
            var full = Ui.Image(root, "Full", null);
            bar = root.AddComponent(new ProgressBar
            {
                UseFillImage = !mask,
                SwapSpriteIfFilled = swap,
                Text = Ui.Label(root, "Label", ""),
                FillImage = fill,
                SizeReference = reference,
                MaskRectTransform = maskRect,
                FilledSprite = full,
            });
        });
        return bar!;
    }

    [Fact]
    public void Init_shows_value_out_of_maximum_at_once_and_reports_once()
    {
        var bar = Bar();
        var heard = new List<(int, int)>();
        // Attached before Init, because Init itself raises the update that is counted here.
        bar.OnProgressBarUpdate += (v, m) => heard.Add((v, m));

        bar.Init(3, 10);

        Assert.Equal("3/10", bar.Text!.Text);
        Assert.Equal(0.3f, bar.FillImage!.FillAmount, 4);
        Assert.Equal([(3, 10)], heard);
    }

    [Fact]
    public void An_animated_value_counts_through_whole_steps_on_real_time_and_the_full_look_comes_with_the_fill()
    {
        var bar = Bar(swap: true);
        bar.Init(0, 10);
        var heard = new List<int>();
        bar.OnProgressBarUpdate += (v, m) => heard.Add(v);
        // Half speed pulls the two clocks apart. After 1.05 real seconds the one-second count is
        // finished, but only about 0.525 game seconds have passed, so the fill is near one half.
        GameTime.TimeScale = 0.5f;

        bar.SetValue(10, 1f);
        m_scope.Wait(1.05f);
        // The count runs on real time: done. The fill follows game time, at half speed: half way.
        Assert.Equal(10, heard[^1]);
        // At least one value between the ends must be heard, and the values must never go down; a
        // jump straight from 0 to 10 would fail here.
        Assert.Contains(heard, v => v is > 0 and < 10);
        Assert.Equal(heard.OrderBy(v => v), heard);
        Assert.Equal("10/10", bar.Text!.Text);
        Assert.InRange(bar.FillImage!.FillAmount, 0.4f, 0.6f);
        // The label already reads 10/10, but the full look waits for the fill and not for the
        // count.
        Assert.False(bar.FilledSprite!.Node.ActiveSelf);

        m_scope.Wait(1.05f);
        Assert.Equal(1f, bar.FillImage.FillAmount, 4);
        Assert.True(bar.FilledSprite.Node.ActiveSelf);
        // The scale is static and not part of this bar, so it is set back to normal speed at the
        // end.
        GameTime.TimeScale = 1f;
    }

    /// <summary>
    /// Halves go to the even neighbour: 10 * 0.25 = 2.5 gives 2, and 14 * 0.25 = 3.5 gives 4. 0.35f
    /// is stored slightly below 0.35, but its single-precision product with 10 rounds to 3.5 and so
    /// gives 4; in double precision it would stay below 3.5 and give 3. The last row shows that the
    /// value may pass the maximum: 15 of 10.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 2)]
    [InlineData(14, 0.25f, 4)]
    [InlineData(10, 0.35f, 4)]
    [InlineData(10, 1.5f, 15)]
    public void Fill_rounds_to_the_nearest_value_with_halves_to_even(int max, float percent, int expected)
    {
        var bar = Bar();
        bar.Init(0, max);
        bar.Fill(percent, 0);
        Assert.Equal(expected, bar.CurrentValue);
    }

    [Fact]
    public void A_mask_fills_up_to_the_reference_width_and_no_further_and_an_empty_maximum_shows_empty()
    {
        var bar = Bar(mask: true);
        // 15 of 10 would be 900 wide, so the width has to stop at the 600 of the reference.
        bar.Init(15, 10);
        Assert.Equal(600f, bar.MaskRectTransform!.Size.X, 3);

        // A maximum of zero must give zero progress instead of a division result such as infinity
        // or NaN, while the label still shows the raw numbers. The second bar repeats this for the
        // fill image.
        bar.Init(5, 0);
        Assert.Equal(0f, bar.MaskRectTransform.Size.X, 3);
        Assert.Equal(0f, bar.CurrentProgress());
        Assert.Equal("5/0", bar.Text!.Text);

        var image = Bar();
        image.Init(3, 0);
        Assert.Equal(0f, image.FillImage!.FillAmount);
    }

    /// <summary>
    /// Only the two labels are assigned, so Init also has to work without the images and rects.
    /// Both the computed text and an overwritten one must reach the pair of labels.
    /// </summary>
    [Fact]
    public void The_two_colour_bar_writes_both_labels()
    {
        ProgressBarDualColor? bar = null;
        WidgetTestScope.Build("Dual", root => bar = root.AddComponent(new ProgressBarDualColor { Text = Ui.Label(root, "A", ""), CloneText = Ui.Label(root, "B", "") }));
        bar!.Init(2, 4);
        Assert.Equal("2/4", bar.CloneText!.Text);
        bar.OverwriteLabel("Full!");
        Assert.Equal(("Full!", "Full!"), (bar.Text!.Text, bar.CloneText.Text));
    }

    /// <summary>
    /// The blocker hangs under its own canvas beside the panel, so scaling or moving the panel
    /// leaves it alone. The panel gets a CanvasGroup because the pop variant fades through it.
    /// </summary>
    private static MiniPopup Mini(out Node blocker)
    {
        MiniPopup? mini = null;
        Node? block = null;
        WidgetTestScope.Build("Info", root =>
        {
            var canvas = Ui.Canvas("Blocker", parent: root);
            block = Node.Instantiate(new InputBlockOverlayTemplate(), canvas.Node);
            var panel = Node.CreateUI("Panel", root);
            panel.AddComponent<CanvasGroup>();
            mini = panel.AddComponent(new MiniPopup { Duration = 0.3f, InputBlocker = block, MoveEffect = true });
        });
        blocker = block!;
        return mini!;
    }

    [Fact]
    public void A_mini_popup_says_it_is_hidden_at_once_and_goes_when_its_animation_ends()
    {
        var mini = Mini(out var blocker);
        var heard = new List<bool>();
        mini.OnPopupVisibilityCanged += heard.Add;
        bool blockerDone = false;

        // Show puts the scale at zero and the blocker on before any time passes. Waiting 0.4
        // covers the 0.3 duration, after which the scale is full and the callback has run.
        mini.Show(true, () => blockerDone = true);
        Assert.Equal(Vector3.Zero, mini.Transform.LocalScale);
        Assert.True(blocker.ActiveSelf);
        m_scope.Wait(0.4f);
        Assert.Equal(1f, mini.Transform.LocalScale.X, 3);
        Assert.True(blockerDone);

        mini.Hide(true);
        // The listener hears false as soon as Hide is called, while the panel is still active and
        // shrinking. Code that needs the panel really gone has to check IsActive or IsAnimating
        // instead.
        Assert.Equal([true, false], heard);
        Assert.True(mini.IsActive() && mini.IsAnimating);
        m_scope.Wait(0.4f);
        Assert.False(mini.IsActive() || mini.IsAnimating || blocker.ActiveSelf);
    }

    [Fact]
    public void A_mini_popup_pops_by_fading_and_sliding_up_from_below()
    {
        var mini = Mini(out _);
        mini.ShowPop();
        Assert.Equal(MiniPopup.POPUP_EXIT_OFFSET_Y, mini.Transform.LocalPosition.Y);
        m_scope.Wait(0.4f);
        Assert.Equal(0f, mini.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, mini.GetComponent<CanvasGroup>()!.Alpha, 3);

        // Hiding runs the slide backwards: the panel ends inactive at the same offset from which
        // it entered.
        mini.HidePop();
        m_scope.Wait(0.4f);
        Assert.False(mini.IsActive());
        Assert.Equal(MiniPopup.POPUP_EXIT_OFFSET_Y, mini.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Supplies a fixed offset that is easy to recognise in the vertical check, where the body must
    /// sit at 0.4 - 13 = -12.6.
    /// </summary>
    private sealed class TestBubble : InfoBubble
    {
        public override float GetBodyOffsetY() => 13f;
    }

    /// <summary>
    /// The body is 3 wide. With the pointer at -4.5 it would span -6 to -3 and cross the edge at
    /// -5.4, so it shifts right, and at 4.5 it shifts left. At 0 it spans -1.5 to 1.5 and stays
    /// put. Only the sign of expectedBodyX is used; the distance is computed in the assertion.
    /// </summary>
    [Theory]
    [InlineData(false, -4.5f, 0.9f)]
    [InlineData(false, 4.5f, -0.9f)]
    [InlineData(false, 0f, 0f)]
    public void A_bubble_that_is_not_centred_keeps_its_body_on_screen_beside_the_pointer(bool flip, float x, float expectedBodyX)
    {
        TestBubble? bubble = null;
        var canvas = Ui.Canvas("World");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        WidgetTestScope.Build("Bubble", root =>
        {
            root.RectTransform!.SizeDelta = Vector2.Zero;
            var body = Node.CreateUI("Body", root).RectTransform!.Place(UiAnchors.Center, new Vector2(3, 1));
            // The pivot is at the bottom middle, so the X checked below is the body's centre and
            // the Y its lower edge.
            body.Pivot = new Vector2(0.5f, 0);
            var pointer = Node.CreateUI("Pointer", root).RectTransform!.Place(UiAnchors.Center, new Vector2(0.4f, 0.4f));
            bubble = root.AddComponent(new TestBubble { Body = body, Pointer = pointer, SnapToCenter = false });
        });
        bubble!.Node.SetParent(canvas.Node, false);
        // The screen edge: 5.4 units either side (no screen manager: the main view is assumed).
        new Node("Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });

        bubble.Show(flip, new Vector3(x, 1, 0));

        // Half the body (1.5) less the 65-unit inset, read in the bubble's own units.
        float half = 1.5f;
        Assert.Equal(expectedBodyX == 0 ? 0 : Math.Sign(expectedBodyX) * (half - InfoBubble.EDGE_POINTER_INSET), bubble.Body!.AnchoredPosition.X, 3);
        Assert.Equal(0.4f - 13f, bubble.Body.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_ribbon_shown_without_animation_is_wide_with_its_plate_still_hidden()
    {
        CompletionRibbon? ribbon = null;
        WidgetTestScope.Build("Ribbon", root =>
        {
            var plate = Node.CreateUI("Plate", root).RectTransform!;
            var band = Node.CreateUI("Band", root).RectTransform!.Place(UiAnchors.Center, new Vector2(256, 120));
            ribbon = root.AddComponent(new CompletionRibbon { CompletedPlate = plate, Ribbon = band, CanvasGroup = root.AddComponent<CanvasGroup>() });
        });

        // Without animation there is no sequence to wait for, so null comes back and the final
        // width of 775 is already set.
        Assert.Null(ribbon!.Show(false));
        Assert.Equal(775f, ribbon.Ribbon!.SizeDelta.X);
        Assert.False(ribbon.CompletedPlate!.Node.ActiveSelf);

        var sequence = ribbon.Show(true);
        Assert.NotNull(sequence);
        // An animated Show starts over: the band snaps from 775 back to 256 before it widens, and
        // the plate appears during the wait that follows.
        Assert.Equal(256f, ribbon.Ribbon.SizeDelta.X);
        m_scope.Wait(0.6f);
        Assert.True(ribbon.CompletedPlate.Node.ActiveSelf);
        Assert.Equal(CompletionRibbon.PLATE_END_Y, ribbon.CompletedPlate.AnchoredPosition.Y, 2);
    }
}
