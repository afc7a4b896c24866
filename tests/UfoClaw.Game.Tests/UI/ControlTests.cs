/*
 * Checks the pointer-driven controls: buttons, linkers, toggles, switches and tap-to-copy.
 * MakeButton builds a complete button on a shared canvas, and a test then either calls its pointer
 * handlers directly with null event data or sends a real tap through the scope, which also
 * exercises the hit area. Tweens advance only with s.Wait, so asserts placed before a wait show
 * what happens at once and those after it show what the animation leaves behind. Click sounds are
 * counted apart from click events, since the two can differ in number and in time.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// MakeButton leaves its button at the middle of the canvas, so a tap at this point lands on
    /// it.
    /// </summary>
    private static readonly Vector2 CENTER = new(540, 960);
    private static readonly Color Grey = new(128, 128, 128);

    /// <summary>
    /// Field initialisers run from top to bottom, so this must stay above the canvas, which is
    /// built inside the scope.
    /// </summary>
    private readonly PopupTestScope s = new();
    private readonly Canvas m_canvas = Ui.Canvas("Controls");
    /// <summary>
    /// Three separate objects, because the tests compare sprites by reference to tell which state
    /// is shown.
    /// </summary>
    private readonly Sprite m_rest = new("rest", new Texture("rest", 4, 4));
    private readonly Sprite m_pressed = new("pressed", new Texture("pressed", 4, 4));
    private readonly Sprite m_disabled = new("disabled", new Texture("disabled", 4, 4));

    public void Dispose() => s.Dispose();

    /// <summary>A 300 × 120 button in the middle of the screen with one face image, a caption and a hit area.</summary>
    private T MakeButton<T>(T button, Node? pressedObject = null) where T : CustomButton
    {
        var node = Node.CreateUI("Button", m_canvas.Node);
        node.RectTransform!.SizeDelta = new Vector2(300, 120);
        var face = Ui.Image(node, "Face", m_rest, Color.White, new Vector2(300, 120));
        // The face must not take the pointer itself; that is left to the hit area, whose
        // RaycastTarget follows the interactable state.
        face.RaycastTarget = false;
        var caption = Ui.Label(face.Node, "Caption", "Go", 40, TextAlignment.Center, Color.Black);
        button.ClickableArea = PopupKit.HitArea(node);
        button.ImageRect = face.RectTransform;
        button.ButtonImages = [face];
        button.Text = caption;
        if (pressedObject is not null) button.PressedActiveObjs = [pressedObject];
        // Added only once its parts are filled in, so that its start-up finds them: a pressed
        // object, for example, is already hidden when this returns.
        return node.AddComponent(button);
    }

    /// <summary>
    /// Sets the pressed sprite whatever the transition, which the colour tint test relies on.
    /// </summary>
    private CustomButton MakeButton(BUTTON_TWEEN_TYPE tween, BUTTON_TRANSITION_TYPE transition = BUTTON_TRANSITION_TYPE.SPRITE_SWAP, Node? pressedObject = null) =>
        MakeButton(new CustomButton { TweenType = tween, TransitionType = transition, PressedImageSprite = m_pressed }, pressedObject);

    /// <summary>
    /// Counts starts of the click sound, not OnClick calls. A deferred click sounds before it
    /// fires, and a dropped one makes no sound.
    /// </summary>
    private int Clicks => s.Audio.StartCount("click");

    [Fact]
    public void A_scale_button_shrinks_while_held_jumps_back_on_release_and_clicks_at_once()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.SCALE);
        int fired = 0;
        button.OnClick += () => fired++;
        var face = button.ImageRect!;

        button.OnPointerDown(null);
        Assert.Same(m_pressed, button.ButtonImages[0].Sprite);
        s.Wait(0.2f);
        Assert.Equal(CustomButton.SCALE_DOWN_VALUE, face.LocalScale.X, 3);

        button.OnPointerUp(null);
        // No wait since the release: the scale is back at 1 in the same call, not through a tween.
        Assert.Equal(1f, face.LocalScale.X, 3);
        Assert.Same(m_rest, button.ButtonImages[0].Sprite);
        // Releasing does not click by itself, so the click is sent separately, in the order a real
        // tap would give.
        button.OnPointerClick(null);

        Assert.Equal(1, fired);
        Assert.Equal(1, Clicks);
        Assert.True(button.IsClickable());
    }

    [Fact]
    public void A_move_button_clicked_while_its_spring_plays_fires_later_and_drops_a_second_click_silently()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.MOVE);
        int fired = 0;
        button.OnClick += () => fired++;
        var rest = button.ImageRect!.AnchoredPosition;

        button.OnPointerDown(null);
        s.Wait(0.05f);
        // The release starts the spring, so the click on the next line arrives while it plays and
        // is held back.
        button.OnPointerUp(null);
        button.OnPointerClick(null);
        Assert.Equal(0, fired);
        Assert.False(button.IsClickable());
        // Comes while the first click is still pending. The sound count stays at 1, so this click
        // is neither heard nor kept.
        button.OnPointerClick(null);
        Assert.Equal(1, Clicks);

        s.Wait(0.12f);
        Assert.Equal(1, fired);
        // Waits well past the spring, to show that the dropped click does not fire late and that
        // the image returns to its exact resting place.
        s.Wait(0.3f);
        Assert.Equal(1, fired);
        Assert.Equal(rest, button.ImageRect.AnchoredPosition);
    }

    [Fact]
    public void A_press_while_the_move_spring_still_plays_marks_nothing()
    {
        var glow = Node.CreateUI("Glow", m_canvas.Node);
        var button = MakeButton(BUTTON_TWEEN_TYPE.MOVE, pressedObject: glow);
        Assert.False(glow.ActiveSelf);

        button.OnPointerDown(null);
        button.OnPointerUp(null);
        // Short enough for the spring to be still playing. The press that follows must leave
        // IsDown, the pressed object and the sprite untouched.
        s.Wait(0.05f);
        button.OnPointerDown(null);

        Assert.False(button.IsDown);
        Assert.False(glow.ActiveSelf);
        Assert.Same(m_rest, button.ButtonImages[0].Sprite);
    }

    [Fact]
    public void Dragging_off_a_held_button_releases_it_and_coming_back_presses_it_again()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        button.OnPointerDown(null);

        // Leaving releases the button but sets IsExit, which remembers that the press began here.
        // Coming back then presses it again without a new pointer-down.
        button.OnPointerExit(null);
        Assert.False(button.IsDown);
        Assert.True(button.IsExit);

        button.OnPointerEnter(null);
        Assert.True(button.IsDown);
        Assert.False(button.IsExit);
    }

    [Fact]
    public void Each_transition_shows_a_disabled_button_its_own_way()
    {
        // Has no disabled sprite, so it keeps its resting one; only its hit area shows that it is
        // off.
        var sprite = MakeButton(new CustomButton { TransitionType = BUTTON_TRANSITION_TYPE.SPRITE_SWAP });
        var sprited = MakeButton(new CustomButton { TransitionType = BUTTON_TRANSITION_TYPE.SPRITE_SWAP, DisabledImageSprite = m_disabled });
        var tint = MakeButton(new CustomButton { TransitionType = BUTTON_TRANSITION_TYPE.COLOR_TINT, DisabledImageColor = Grey });
        var on = Node.CreateUI("On", m_canvas.Node);
        var off = Node.CreateUI("Off", m_canvas.Node);
        var swap = MakeButton(new CustomButton { TransitionType = BUTTON_TRANSITION_TYPE.OBJECT_SWAP, DefaultObject = on, DisabledObject = off });

        foreach (var b in new[] { sprite, sprited, tint, swap }) b.SetIsInteractable(false);

        Assert.Same(m_rest, sprite.ButtonImages[0].Sprite);
        Assert.False(sprite.ClickableArea!.RaycastTarget);
        Assert.Same(m_disabled, sprited.ButtonImages[0].Sprite);
        Assert.Equal(Grey, tint.ButtonImages[0].Color);
        // The tint reaches the caption as well as the image, and enabling the button brings back
        // the black that MakeButton gave it.
        Assert.Equal(Grey, tint.Text!.Color);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        tint.SetIsInteractable(true);
        sprited.SetIsInteractable(true);
        Assert.Equal(Color.Black, tint.Text.Color);
        Assert.Same(m_rest, sprited.ButtonImages[0].Sprite);
    }

    [Fact]
    public void A_pressed_sprite_stays_after_release_on_a_button_that_does_not_swap_sprites()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.NONE, BUTTON_TRANSITION_TYPE.COLOR_TINT);

        button.OnPointerDown(null);
        button.OnPointerUp(null);

        // Only the sprite-swap transition puts the resting sprite back on release; compare the
        // scale button, which does.
        Assert.Same(m_pressed, button.ButtonImages[0].Sprite);
    }

    [Fact]
    public void A_tap_reaches_a_button_through_its_hit_area_only_while_it_is_interactable()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.SCALE);
        int fired = 0;
        button.OnClick += () => fired++;
        s.Wait(0.05f);

        // Goes through hit testing instead of calling a handler, so it depends on the hit area.
        // Disabling the button turns that area's RaycastTarget off, and the second tap finds
        // nothing to hit.
        s.Tap(CENTER);
        Assert.Equal(1, fired);

        button.SetIsInteractable(false);
        s.Wait(0.3f);
        s.Tap(CENTER);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_linker_forwards_press_release_and_click_even_to_a_target_that_takes_no_pointer()
    {
        var target = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        // A disabled target cannot receive the tap itself, so a click counted on it must have come
        // through the linker.
        target.SetIsInteractable(false);
        int targetClicks = 0, linkerClicks = 0;
        target.OnClick += () => targetClicks++;
        var linkerNode = Node.CreateUI("Linker", m_canvas.Node);
        var linker = linkerNode.AddComponent(new ClickableUILinker { ClickableArea = PopupKit.HitArea(linkerNode), TargetClickableUI = target });
        linker.OnClick += () => linkerClicks++;
        // The linker's node was given no size here; on being added it took the 300 × 120 of the
        // target's hit area.
        Assert.Equal(new Vector2(300, 120), linkerNode.RectTransform!.SizeDelta);
        s.Wait(0.05f);

        s.Tap(CENTER);

        Assert.Equal((1, 1), (linkerClicks, targetClicks));
        Assert.False(target.IsDown);
    }

    [Fact]
    public void A_linker_over_a_button_without_a_hit_area_text_lies_on_the_buttons_image()
    {
        var target = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        // Without a hit area the linker falls back to the target's image. The size and offset set
        // below differ from the button's defaults, so a linker that stayed in the middle or copied
        // the node's 300 × 120 would be noticed.
        target.ClickableArea = null;
        target.ImageRect!.SizeDelta = new Vector2(200, 80);
        target.Node.RectTransform!.AnchoredPosition = new Vector2(100, -50);
        var linkerNode = Node.CreateUI("Linker", m_canvas.Node);
        linkerNode.AddComponent(new ClickableUILinker { ClickableArea = PopupKit.HitArea(linkerNode), TargetClickableUI = target });

        Assert.Equal(new Vector2(200, 80), linkerNode.RectTransform!.SizeDelta);
        Assert.Equal(target.ImageRect.Position, linkerNode.Transform.Position);
    }

    [Fact]
    public void A_linker_without_a_target_or_with_a_plain_target_says_so()
    {
        var node = Node.CreateUI("Linker", m_canvas.Node);
        // The missing target is reported as soon as the component is added; no click is needed.
        node.AddComponent<ClickableUILinker>();
        Assert.True(s.Logs.Contains(LogLevel.Warning, "ClickableUI is NULL! Failed to SetTargetClickableUI"));

        // A bare ClickableUI does not offer what a linker forwards to, so it is reported with a
        // message of its own.
        var plain = Node.CreateUI("Plain", m_canvas.Node).AddComponent<ClickableUI>();
        node.GetComponent<ClickableUILinker>()!.SetTargetClickableUI(plain);
        Assert.True(s.Logs.Contains(LogLevel.Warning, "IClickableUILinker is NULL!"));
    }

    [Fact]
    public void A_toggle_button_flips_on_click_and_reports_a_set_value_even_when_unchanged()
    {
        var mark = Node.CreateUI("Mark", m_canvas.Node);
        var toggle = MakeButton(new CustomToggleButton { TweenType = BUTTON_TWEEN_TYPE.NONE, ToggledObject = mark });
        var heard = new List<bool>();
        toggle.OnToggleValueChanged += heard.Add;
        Assert.False(mark.ActiveSelf);

        toggle.OnPointerClick(null);
        // The click has already turned the toggle on, so this changes nothing, yet listeners hear
        // true a second time. It makes no click sound.
        toggle.SetIsToggled(true);

        Assert.Equal([true, true], heard);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void A_knob_switch_ignores_clicks_until_its_slide_has_finished()
    {
        var node = Node.CreateUI("Switch", m_canvas.Node);
        node.RectTransform!.SizeDelta = new Vector2(200, 80);
        var knob = Ui.Image(node, "Knob", m_rest, Color.White, new Vector2(80, 80));
        var toggle = node.AddComponent(new ToggleUI { ToggleImage = knob, ToggleRect = knob.RectTransform, EnabledToggleSprite = m_pressed, BaseToggleSprite = m_rest });
        var heard = new List<bool>();
        toggle.OnToggleClicked += heard.Add;
        // The knob's travel comes from the widths: (200 - 80) / 2 = 60 to either side of the
        // middle.
        Assert.Equal((-60f, 60f), (toggle.BasePosX, toggle.TogglePosX));

        toggle.OnClickToggleHandler();
        s.Wait(0.1f);
        // At 0.1 s the knob is still sliding, so this click is lost, not stored: the list still
        // holds one value.
        toggle.OnClickToggleHandler();
        Assert.Equal([true], heard);

        // Brings the time since the first click to 0.3 s, when the slide is over and the next
        // click counts again.
        s.Wait(0.2f);
        Assert.Equal(60f, knob.Transform.LocalPosition.X, 2);
        Assert.Same(m_pressed, knob.Sprite);
        toggle.OnClickToggleHandler();
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void A_two_button_switch_lets_exactly_one_button_be_pressed()
    {
        var node = Node.CreateUI("TwoWay", m_canvas.Node);
        var first = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        var second = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        // Both buttons must be children of the node before the switch is added, since it is given
        // no references to them.
        first.Node.SetParent(node);
        second.Node.SetParent(node);
        var two = node.AddComponent<ToggleSwitchUI>();
        // The button that cannot be pressed marks the side now chosen: the first while the switch
        // is off, the second once it is on.
        Assert.Equal((false, true), (first.IsInteractable, second.IsInteractable));

        two.OnClickToggleHandler();

        Assert.True(two.IsToggled);
        Assert.Equal((true, false), (first.IsInteractable, second.IsInteractable));
    }

    [Fact]
    public void A_slider_switch_plays_its_click_only_when_it_animates()
    {
        var node = Node.CreateUI("Slider", m_canvas.Node);
        var slider = node.AddComponent<Slider>();
        var toggle = node.AddComponent(new GenericToggle { Slider = slider });

        // Without animation the value is set within the call and no sound plays, so it suits
        // showing a stored setting.
        toggle.SetToggle(true, hasAnim: false);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(0, Clicks);

        toggle.SetToggle(false, hasAnim: true);
        s.Wait(0.3f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void Tap_to_copy_puts_the_label_on_the_clipboard()
    {
        var button = MakeButton(BUTTON_TWEEN_TYPE.NONE);
        button.Text!.Text = "FRIEND-CODE-42";
        // Sits on the button's own node and is given only the label; the click reaches it without
        // any wiring here.
        var copy = button.Node.AddComponent(new TapToCopy { Label = button.Text });
        string? heard = null;
        copy.OnTextCopied += t => heard = t;

        button.OnPointerClick(null);

        Assert.Equal("FRIEND-CODE-42", Clipboard.GetText());
        Assert.Equal("FRIEND-CODE-42", heard);
    }
}
