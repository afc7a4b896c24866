/*
 * Checks how a text limit, a search box, an idle animation, a tab bar and a swipe input behave
 * when driven by direct method calls. Helpers build a small node tree through the static
 * WidgetTestScope.Build and hand back the component under test. The tests then call its methods,
 * let frames or seconds pass through m_scope where timing matters, and compare the resulting state
 * with the events they gathered in lists. xUnit creates a new instance of the class for each test
 * case, so scopes are not shared between cases.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

public sealed class InputAndTabTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the test body, so the scope is already in place when a
    /// helper calls the static Build. xUnit calls Dispose after the case, even when an assertion
    /// has failed.
    /// </summary>
    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds a field with a limit component on the same node. The field starts with its own limit
    /// of 5, so a 12-unit text surviving an edit shows that this smaller limit no longer applies.
    /// </summary>
    private static InputFieldCharLimit Limited(out InputField field)
    {
        // A lambda cannot capture an out parameter, so the callback fills locals that are copied
        // out once Build has returned. The null-forgiving reads below rely on Build running the
        // callback before it returns.
        InputFieldCharLimit? limit = null;
        InputField? input = null;
        WidgetTestScope.Build("Name", root =>
        {
            input = Ui.InputField(root, "Field", "", new Vector2(600, 100), characterLimit: 5);
            limit = input.Node.AddComponent<InputFieldCharLimit>();
        });
        field = input!;
        return limit!;
    }

    /// <summary>
    /// Plays one whole edit: the text goes in first, then the field gains and loses focus.
    /// Listeners to the end of editing need that last step; setting Text alone would not stand for
    /// a finished edit.
    /// </summary>
    private static void Edit(InputField field, string text)
    {
        field.Text = text;
        field.ActivateInputField();
        field.DeactivateInputField();
    }

    /// <summary>
    /// The limit is 12 UTF-16 code units, and the rocket takes two. "Eleven🚀Name" is 6 + 2 + 4 = 12
    /// and stays whole. "Eleven-char🚀" is 11 + 2 = 13, and a cut at 12 would leave half a surrogate
    /// pair, so the whole rocket goes and 11 units remain.
    /// </summary>
    [Theory]
    [InlineData("Thirteen-Name", "Thirteen-Nam", true)]
    [InlineData("Twelve-Chars", "Twelve-Chars", false)]
    [InlineData("Eleven🚀Name", "Eleven🚀Name", false)]
    [InlineData("Eleven-char🚀", "Eleven-char", true)]
    [InlineData("", "", false)]
    public void Editing_ends_with_the_text_cut_to_the_limit_in_code_units_without_splitting_a_character(string typed, string kept, bool cut)
    {
        var limit = Limited(out var field);
        var heard = new List<int>();
        limit.OnInputFieldExceededLimit += heard.Add;

        Edit(field, typed);

        Assert.Equal(kept, field.Text);
        // The event carries the limit, not the length kept: the rocket row keeps 11 units but
        // still reports 12. A text that fits raises nothing.
        Assert.Equal(cut ? [12] : [], heard);
        // The field's own limit is off: the component does the counting.
        Assert.Equal(0, field.CharacterLimit);
    }

    /// <summary>
    /// Calls the submit handler directly with 23 characters, well over 12, to show that this path
    /// stores the text uncut, unlike the end of an edit.
    /// </summary>
    [Fact]
    public void Submitting_keeps_the_whole_text_and_the_placeholder_names_the_limit()
    {
        var limit = Limited(out var field);
        m_scope.Frame();
        limit.OnSubmitHandler("A very long name indeed");
        Assert.Equal("A very long name indeed", field.Text);

        Assert.Equal("input_name({0}) (max_characters(12))", field.Placeholder!.Text);
        // Zero means no limit rather than no text allowed: the placeholder drops its limit part at
        // once, and the 19-character edit below stays whole.
        limit.SetCharLimit(0);
        Assert.Equal("input_name({0})", field.Placeholder.Text);
        Edit(field, "No limit at all now");
        Assert.Equal("No limit at all now", field.Text);
    }

    [Fact]
    public void Without_an_input_field_the_limit_warns_and_does_nothing()
    {
        InputFieldCharLimit? limit = null;
        WidgetTestScope.Build("Bare", root => limit = root.AddComponent<InputFieldCharLimit>());
        // No field exists to raise the end of an edit, so the handler is called by hand. It has to
        // log and return without throwing.
        limit!.OnInputFieldEndEditHandler("whatever");
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Bare InputField not found!"));
    }

    private sealed record Friend(string Name) : ISearchBoxTarget
    {
        /// <summary>
        /// The target itself decides what counts as a match; this one accepts the key anywhere in
        /// the name, ignoring case and independent of culture.
        /// </summary>
        public bool Contains(string searchKey) => Name.Contains(searchKey, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Null and an empty list mean different things to a listener: null says that no search is
    /// active, while an empty list says that a search ran and matched nobody.
    /// </summary>
    [Fact]
    public void An_empty_search_gives_no_list_and_a_search_that_finds_nothing_an_empty_one()
    {
        SearchBox? box = null;
        InputField? field = null;
        WidgetTestScope.Build("Search", root =>
        {
            field = Ui.InputField(root, "Field", "", new Vector2(600, 100));
            box = field.Node.AddComponent(new SearchBox { PlaceholderKey = "search_friend" });
        });
        var results = new List<List<ISearchBoxTarget>?>();
        box!.OnSearchUpdated += results.Add;
        box.SetSearchBoxTargetList([new Friend("Alice"), new Friend("Bob"), new Friend("Malice")]);

        // Each edit must raise one update, since the assertions read the results by position.
        // "lic" matches Alice and Malice but not Bob, and the matches keep the order of the target
        // list.
        Edit(field!, "");
        Edit(field!, "zed");
        Edit(field!, "lic");

        Assert.Null(results[0]);
        Assert.Empty(results[1]!);
        Assert.Equal(["Alice", "Malice"], results[2]!.Cast<Friend>().Select(f => f.Name));
        Assert.Equal("search_friend({0})", field!.Placeholder!.Text);
    }

    [Fact]
    public void A_second_play_resumes_the_bounce_instead_of_building_another()
    {
        IdleAnimation? idle = null;
        WidgetTestScope.Build("Alert", root => idle = root.AddComponent(new IdleAnimation { AnimationType = IdleAnimation.IdleAnimationType.BOUNCE, IntervalDuration = 0.5f }), ui: false);
        // Waits slightly longer than the 0.5 interval, so that the bounce is under way and the
        // scale has visibly left 1.
        m_scope.Wait(0.6f);
        Assert.True(idle!.IsPlaying());
        Assert.True(idle.Transform.LocalScale.X > 1.01f);

        idle.Pause();
        // The scale is taken in mid-bounce: it must hold still through the pause and move again
        // after Play. The count of one tween then rules out a second one running beside the first.
        var paused = idle.Transform.LocalScale;
        m_scope.Wait(0.2f);
        Assert.Equal(paused, idle.Transform.LocalScale);
        idle.Play();
        m_scope.Wait(0.1f);
        Assert.NotEqual(paused, idle.Transform.LocalScale);
        Assert.Single(Tweener.Current.TweensOf(idle));

        // With no AnimationType set, the component only has a warning to give, which is looked for
        // in the scope's log.
        WidgetTestScope.Build("Still", root => root.AddComponent<IdleAnimation>(), ui: false);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Animation Type has no been selected!"));
    }

    /// <summary>
    /// Builds the given number of tabs, each with its own button, caption and badge, in an array
    /// that follows creation order. The two sprites are returned unapplied; the tests compare them
    /// by reference, so their tiny textures do not matter.
    /// </summary>
    private static TabButtonUIControl Bar(int tabs, out Sprite selected, out Sprite inactive)
    {
        TabButtonUIControl? bar = null;
        WidgetTestScope.Build("Tabs", root =>
        {
            var list = new List<TabButtonUI>();
            for (int i = 0; i < tabs; i++)
            {
                var button = PopupKit.Button(root, "Tab" + i, PopupArt.OkButton, out var caption);
                var badge = Node.CreateUI("Badge", button.Node).AddComponent<NotificationBadge>();
                list.Add(button.Node.AddComponent(new TabButtonUI { Button = button, Image = button.ButtonImages[0], NameLabel = caption, NotificationBadge = badge }));
            }
            bar = root.AddComponent(new TabButtonUIControl { Tabs = [.. list] });
        });
        selected = new Sprite("selected", new Texture("s", 2, 2));
        inactive = new Sprite("inactive", new Texture("i", 2, 2));
        return bar!;
    }

    [Fact]
    public void Selecting_a_tab_raises_it_and_locks_it_and_the_old_one_goes_back()
    {
        var bar = Bar(3, out var selected, out var inactive);
        var clicks = new List<int>();
        bar.OnClickTab += clicks.Add;
        bar.Init([0, 1, 2]);
        bar.SetSprites(selected, inactive);

        bar.SelectTab(1);
        bar.SelectTab(2);
        // With three tabs the last position is 2, so 3 is out of range. The call must be ignored,
        // leaving tab 2 selected instead of clearing the selection or throwing.
        bar.SelectTab(3);

        var (one, two) = (bar.Tabs[1], bar.Tabs[2]);
        Assert.Same(two, bar.SelectedTab);
        // The selected tab sits 10 units higher and cannot be pressed again; the one selected
        // before it drops back to 0 and becomes interactable.
        Assert.Equal((0f, 10f), (one.RectTransform!.AnchoredPosition.Y, two.RectTransform!.AnchoredPosition.Y));
        Assert.Equal((true, false), (one.Button!.IsInteractable, two.Button!.IsInteractable));
        Assert.Same(inactive, one.Image!.Sprite);
        Assert.Same(selected, two.Image!.Sprite);
        Assert.False(two.NotificationBadge!.Node.ActiveSelf);

        one.Button.TriggerOnClickEvent();
        Assert.Equal([1], clicks);
        // A click only reports: the owner decides which tab to select.
        Assert.Same(two, bar.SelectedTab);
    }

    [Fact]
    public void Wiring_fewer_indices_than_tabs_leaves_the_extra_tabs_as_they_were()
    {
        var bar = Bar(3, out _, out _);
        var clicks = new List<int>();
        bar.OnClickTab += clicks.Add;
        // Four indices for three tabs: the surplus one must be passed over without an error.
        bar.Init([7, 8, 9, 10]);
        // An index the last tab was given by its owner, which the shorter list must not overwrite.
        bar.Tabs[2].Init(6, null, bar.OnClickTabHandler);
        bar.Init([5]);

        bar.Tabs[2].Button!.TriggerOnClickEvent();
        bar.Tabs[0].Button!.TriggerOnClickEvent();

        // Tab 2 keeps the 6 from its own Init because the one-entry list never reaches it. Tab 0
        // reports its position, 0, and not the 5 in the list. Each click is heard once although
        // both tabs were wired more than once, so a new Init replaces the old callback.
        Assert.Equal([6, 0], clicks);
    }

    /// <summary>
    /// Builds a scroller that moves on one axis only, with a swipe element filling its content. The
    /// tree is hung under the canvas after it is built, and one frame then runs before any test
    /// reads or drags it.
    /// </summary>
    private UISwipeInput SwipeElement(out ScrollView parent, out List<DIRECTION> swipes, bool horizontal)
    {
        UISwipeInput? input = null;
        ScrollView? view = null;
        var heard = new List<DIRECTION>();
        var canvas = Ui.Canvas("Canvas");
        WidgetTestScope.Build("Scroller", root =>
        {
            root.RectTransform!.Stretch();
            view = root.AddComponent<ScrollView>();
            view.Horizontal = horizontal;
            view.Vertical = !horizontal;
            var content = Node.CreateUI("Content", root);
            content.RectTransform!.Place(UiAnchors.Center, new Vector2(1080, 1920));
            view.Content = content.RectTransform;
            var element = Node.CreateUI("Element", content);
            element.RectTransform!.Stretch();
            input = element.AddComponent(new UISwipeInput { ParentScrollRect = view });
            input.Init(element.RectTransform, heard.Add);
        });
        view!.Node.SetParent(canvas.Node, false);
        m_scope.Frame();
        parent = view;
        swipes = heard;
        return input!;
    }

    /// <summary>
    /// The scroller is vertical, so a sideways drag is not its own and counts as a swipe. Travel
    /// runs from the BeginDrag point to the EndDrag point: 500 to 500.5 is exactly the threshold
    /// and gives nothing, 500.6 gives RIGHT, and 497 gives LEFT.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new DIRECTION[0])]
    [InlineData(0.6f, new[] { DIRECTION.RIGHT })]
    [InlineData(-3f, new[] { DIRECTION.LEFT })]
    public void A_sideways_drag_on_the_element_is_a_swipe_when_it_travels_more_than_half_a_pixel(float dx, DIRECTION[] expected)
    {
        var input = SwipeElement(out _, out var swipes, horizontal: false);
        input.WorldPointer = static () => Vector2.Zero;
        input.BeginDrag(new Vector2(500, 900), new Vector2(1, 0));
        input.EndDrag(new Vector2(500 + dx, 900));

        Assert.Equal(expected, swipes);
    }

    [Fact]
    public void A_drag_along_the_parent_scrolls_it_and_beyond_its_end_by_a_fifth_fading_out()
    {
        var input = SwipeElement(out var parent, out var swipes, horizontal: true);
        // The delta (8, 1) is mainly horizontal, which matches the scroller's axis, so the drag
        // goes to the parent. Its movement is unrestricted until EndDrag makes it elastic again.
        input.BeginDrag(new Vector2(500, 900), new Vector2(8, 1));
        Assert.True(input.IsScrollingParent);
        Assert.Equal(ScrollMovement.Unrestricted, parent.MovementType);

        float before = parent.Content!.AnchoredPosition.X;
        input.Drag(new Vector2(10, 0));
        Assert.Equal(before + 10, parent.Content.AnchoredPosition.X, 3);

        parent.Content.SizeDelta = new Vector2(2160, 1920);
        parent.HorizontalNormalizedPosition = 1.5f;
        Assert.Equal(1.5f, parent.HorizontalNormalizedPosition, 3);
        // Read again because resizing and repositioning have moved the content. At 1.5 the view is
        // 0.5 past its end, and a drag of 10 moves it by 1, which fits a fifth that has faded by
        // half: 10 * 0.2 * 0.5.
        before = parent.Content.AnchoredPosition.X;
        input.Drag(new Vector2(10, 0));
        Assert.Equal(before + 1, parent.Content.AnchoredPosition.X, 3);

        input.EndDrag(new Vector2(600, 900));
        Assert.Equal(ScrollMovement.Elastic, parent.MovementType);
        // The drag ended 100 pixels to the right, far over the swipe threshold, yet a drag that
        // scrolled the parent must not also report a swipe.
        Assert.Empty(swipes);
    }
}
