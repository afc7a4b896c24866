/*
 * Drives scroll lists, input fields, toggles and a slider with simulated pointer, wheel and
 * keyboard input and checks the state they end in. Each test builds its own canvas, runs frames,
 * sends input through helpers inherited from UiTest and then asserts on positions, text or
 * recorded callbacks. Two private helpers set up the list and the focused field, hooking up the
 * given recorders before the first frame runs. Pointer coordinates start at the top-left with y
 * growing downwards, while the content offset grows as the list moves towards its end.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.UI;

public sealed class ControlTests : UiTest
{
    /// <summary>A 400 × 1000 vertical list at the top-left with rows of 100 and no spacing.</summary>
    private ScrollView List(int rows, out RectTransform content, ScrollMovement movement, List<Vector2>? changes = null, Action<int>? onRowClick = null)
    {
        var canvas = Ui.Canvas("Canvas");
        var frame = Node.CreateUI("Frame", canvas.Node).RectTransform!.Place(UiAnchors.TopLeft, new Vector2(400, 1000));
        var scroll = Ui.ScrollList(frame.Node, "List", out content, spacing: 0);
        scroll.MovementType = movement;
        for (int i = 0; i < rows; i++)
        {
            // A for loop shares one variable between its closures, so without this copy a click on
            // any row would report the final value of i instead of its own index.
            int row = i;
            var button = Ui.Button(content.Node, $"Row{i}", $"Row {i}", () => onRowClick?.Invoke(row));
            button.Node.AddComponent<LayoutElement>().PreferredHeight = 100;
        }
        // Subscribing before the frames run means that a change raised by the first layout is
        // recorded as well, so tests look at the last entry and not at the first.
        if (changes is not null) scroll.OnValueChanged += changes.Add;
        Frame(2);
        return scroll;
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_reports_its_normalised_position()
    {
        var changes = new List<Vector2>();
        var scroll = List(30, out var content, ScrollMovement.Clamped, changes);
        // Without inertia the content stays where the drag left it, which the exact offsets below
        // depend on.
        scroll.Inertia = false;
        // Thirty rows of 100 make 3000, and the view shows 1000 of them, so the list can move by
        // 2000. The normalised position is 1 at the top and 0 at the end.
        Assert.Equal(3000f, content.Size.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);

        Drag(new Vector2(200, 900), new Vector2(200, 400)); // content moves up by 500
        Assert.Equal(500f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f - 500f / 2000f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(0.75f, changes[^1].Y, 0.001f);

        // The finger moves down by 800 from an offset of 500, which would give -300 without the
        // clamp.
        Drag(new Vector2(200, 100), new Vector2(200, 900)); // pulled down past the top: stops there
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f, changes[^1].Y, 0.001f);

        // Position 0 puts the end of the content at the end of the view: 3000 - 1000 = 2000.
        scroll.VerticalNormalizedPosition = 0;
        Frame();
        Assert.Equal(2000f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, changes[^1].Y, 0.001f);
        int seen = changes.Count;
        Frame(3);
        Assert.Equal(seen, changes.Count); // nothing moved, nothing reported
    }

    [Fact]
    public void An_elastic_list_springs_back_and_a_fling_coasts_to_rest()
    {
        var scroll = List(30, out var content, ScrollMovement.Elastic);
        Drag(new Vector2(200, 100), new Vector2(200, 700));
        Assert.InRange(content.AnchoredPosition.Y, -600f, -1f); // pulled past the top, by less than the finger moved
        // Nothing is held any more, so these frames leave the spring time to bring the offset back
        // to within half a unit of 0.
        Frame(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);

        // This drag goes the other way, into the list, so the release leaves a positive velocity
        // and no spring is involved near the top.
        Drag(new Vector2(200, 900), new Vector2(200, 600), steps: 3);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        // The run must be long enough for the coasting to finish, because the last assertion wants
        // a velocity of exactly zero and not merely a small one.
        Frame(240);
        Assert.True(content.AnchoredPosition.Y > atRelease + 50, "the list did not coast");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Drags_that_start_on_a_row_scroll_the_list_and_do_not_click_the_row()
    {
        var clicked = new List<int>();
        List(30, out var content, ScrollMovement.Clamped, onRowClick: clicked.Add);
        // With the list at its top, y = 150 lies in the row covering 100 to 200, which has index
        // 1.
        Click(new Vector2(200, 150));
        Assert.Equal([1], clicked);

        // The press lands on the row with index 5 and leaves upwards by 200. The recorded clicks
        // must still hold only the earlier one.
        Drag(new Vector2(200, 550), new Vector2(200, 350));
        Assert.Equal([1], clicked);
        Assert.True(content.AnchoredPosition.Y > 150);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var scroll = List(30, out var content, ScrollMovement.Clamped);
        // A negative wheel delta moves towards the end of the list, by ScrollSensitivity for each
        // unit.
        Platform.QueueInput(i => { i.PointerPosition = new Vector2(200, 500); i.ScrollDelta = -2; });
        Frame();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);
        // Five units back from an offset of two would overshoot the top by three, so the clamp
        // holds the offset at 0.
        Platform.QueueInput(i => { i.PointerPosition = new Vector2(200, 500); i.ScrollDelta = 5; });
        Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// Builds a field and clicks its middle to focus it, since typing is only meaningful once it is
    /// being edited. A limit of 0 sets no cap, as the typing test relies on.
    /// </summary>
    private InputField Field(int limit, List<string>? ended = null)
    {
        var canvas = Ui.Canvas("Canvas");
        var field = Ui.InputField(canvas.Node, "Name", "Your name", new Vector2(600, 100), limit);
        field.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(600, 100));
        if (ended is not null) field.OnEndEdit += ended.Add;
        Frame();
        Click(new Vector2(300, 50));
        Assert.True(field.IsFocused);
        return field;
    }

    [Fact]
    public void An_input_field_refuses_what_goes_past_its_character_limit()
    {
        var ended = new List<string>();
        var field = Field(12, ended);
        Type("Twelve chars");
        Assert.Equal("Twelve chars", field.Text);
        Type("!");
        Assert.Equal("Twelve chars", field.Text);

        // Two deletions leave "Twelve cha", ten characters, so just two of the four pasted letters
        // fit under the limit of twelve.
        Type("", "backspace");
        Type("", "backspace");
        Clipboard.SetText("zzzz");
        Type("", "paste");
        Assert.Equal("Twelve chazz", field.Text);

        // Typing over a full selection replaces it, which frees all twelve units for the new text.
        Type("", "select-all");
        Type("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600"); // 14 units: six fit
        Assert.Equal(12, field.Text.Length);
        // Each of these characters takes two UTF-16 units. A high surrogate at the end would mean
        // that a pair had been cut in half.
        Assert.False(char.IsHighSurrogate(field.Text[^1]));

        Click(new Vector2(900, 900)); // a press elsewhere ends editing
        Assert.False(field.IsFocused);
        // Comparing the whole list also proves that the end of editing was reported exactly once.
        Assert.Equal([field.Text], ended);
        Assert.Equal(field.Text, field.TextLabel!.Text);
        Assert.False(field.TextLabel.RichText);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_submits()
    {
        var submitted = new List<string>();
        var field = Field(0);
        field.OnSubmit += submitted.Add;
        Type("hllo");
        // Home and one step right put the caret between "h" and "llo", so the "e" goes in at index
        // 1 and the caret ends at 2.
        Type("", "home");
        Type("", "right");
        Type("e");
        Assert.Equal("hello", field.Text);
        Assert.Equal(2, field.CaretPosition);
        Type("", "end");
        Type("<b>x</b>", "enter");
        Assert.Equal(["hello<b>x</b>"], submitted);
        Assert.False(field.IsFocused);
        // The typed tags must show as plain characters; a label reading them as markup would show
        // "hellox".
        Assert.Equal("hello<b>x</b>", field.TextLabel!.Layout.VisibleText);
    }

    [Fact]
    public void Toggles_in_a_group_leave_one_on()
    {
        var canvas = Ui.Canvas("Canvas");
        var group = canvas.Node.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // The boxes start at x = 0, 200 and 400 and are 150 wide, so a click at x = 275 hits
            // the middle of the second.
            var box = Box(canvas.Node, $"T{i}", i * 200, 0, 150, 150);
            var toggle = box.Node.AddComponent<Toggle>();
            toggle.Checkmark = Ui.Image(box.Node, "Check", null, Color.Green, new Vector2(50, 50));
            toggle.Group = group;
            toggles.Add(toggle);
        }
        toggles[0].IsOn = true;
        Frame();

        Click(new Vector2(275, 75));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.False(toggles[0].Checkmark!.Enabled);
        Click(new Vector2(275, 75)); // the one on stays on
        Assert.True(toggles[1].IsOn);
        // With this set, clicking the toggle that is on turns it off and leaves the group with no
        // active toggle.
        group.AllowSwitchOff = true;
        Click(new Vector2(275, 75));
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged()
    {
        var canvas = Ui.Canvas("Canvas");
        var track = Box(canvas.Node, "Track", 100, 100, 800, 50);
        var slider = track.Node.AddComponent<Slider>();
        var fill = Ui.Panel(track.Node, "Fill", Color.Green);
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;
        Frame();

        Press(new Vector2(300, 125));
        Assert.Equal(2f, slider.Value); // 200 of 800 is 2.5, rounded to even
        // The track ends at x = 900, so a pointer at 2000 must be held to the maximum of 10.
        Drag(new Vector2(300, 125), new Vector2(2000, 125));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new Vector2(1, 1), fill.RectTransform!.AnchorMax);
        // Filling from the right, 5 of 10 covers the right half, so now the left anchor moves to
        // 0.5 where before the right anchor followed the value.
        slider.Direction = SliderDirection.RightToLeft;
        slider.Value = 5;
        Frame();
        Assert.Equal(new Vector2(0.5f, 0), fill.RectTransform.AnchorMin);
        // The drag ran far past the track, yet no reported value may exceed MaxValue.
        Assert.Equal(10f, values.Max());
    }
}
