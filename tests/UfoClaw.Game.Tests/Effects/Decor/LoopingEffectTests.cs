/*
 * Checks decorative effects that loop or can be interrupted: marquee lights, thinking bubbles, a
 * wobble, an animal hop, an image fade, a glow and a hover. Small builders create the effect with
 * its child nodes, and helpers turn the visible state into a short string. DecorScope advances the
 * clock by frames and records when that string changes, so a test can compare a whole timeline,
 * with two frames of tolerance. The other tests wait to chosen moments and read a rotation,
 * position or alpha directly.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;

namespace UfoClaw.Game.Tests.Effects.Decor;

public sealed class LoopingEffectTests : IDisposable
{
    private readonly DecorScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The renderers are created first and handed over in the object initializer, so the effect
    /// already has them when it is added to the node. The callback fills outer variables because
    /// the test needs the lights as well as the effect.
    /// </summary>
    private static (SequentialLightEffect Effect, SpriteRenderer[] Lights) Marquee()
    {
        SpriteRenderer[] lights = [];
        SequentialLightEffect? effect = null;
        WidgetTestScope.Build("Marquee", root =>
        {
            lights = Enumerable.Range(0, 3).Select(i => new Node("Light" + i, root).AddComponent<SpriteRenderer>()).ToArray();
            effect = root.AddComponent(new SequentialLightEffect { m_renderers = lights });
        }, ui: false);
        return (effect!, lights);
    }

    /// <summary>
    /// Joins the indices of the lit lights: "" means all dark, "2" means just the third, and "01"
    /// would reveal two lit at once.
    /// </summary>
    private static string Lit(SpriteRenderer[] lights) =>
        string.Join("", lights.Select((l, i) => l.Node.ActiveSelf ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));

    [Fact]
    public void The_marquee_lights_one_renderer_at_a_time_every_half_second_and_wraps_round()
    {
        var (_, lights) = Marquee();
        var timeline = m_scope.Record(() => Lit(lights), 2.1f);
        // Light 0 comes on after the first half second, not at the start. With three lights the
        // fourth step, at 2.0 s, is light 0 again.
        DecorScope.AssertTimeline(timeline, (0f, ""), (0.5f, "0"), (1.0f, "1"), (1.5f, "2"), (2.0f, "0"));
    }

    [Fact]
    public void A_marquee_played_after_a_reset_runs_again_instead_of_staying_dark()
    {
        var (effect, lights) = Marquee();
        m_scope.Wait(0.6f);
        effect.ResetEffect();
        // A second would be time enough for further steps, so finding light 0 afterwards shows
        // that the reset stopped the marquee.
        m_scope.Wait(1f);
        Assert.Equal("0", Lit(lights));
        effect.PlayEffect();
        var timeline = m_scope.Record(() => Lit(lights), 1.1f);
        // The step at 0.5 s lights 0 again, which Record does not see as a change; the first new
        // state is therefore light 1 at 1.0 s.
        DecorScope.AssertTimeline(timeline, (0f, "0"), (1.0f, "1"));
    }

    private static (ThinkingEffect Effect, Node[] Bubbles) Thinking()
    {
        Node[] bubbles = [];
        ThinkingEffect? effect = null;
        WidgetTestScope.Build("Thinking", root =>
        {
            bubbles = Enumerable.Range(0, 3).Select(i => new Node("Bubble" + i, root)).ToArray();
            effect = root.AddComponent(new ThinkingEffect { m_bubbleObjs = bubbles });
        }, ui: false);
        return (effect!, bubbles);
    }

    /// <summary>
    /// One character per bubble in order, '*' for shown and '.' for hidden, so the position tells
    /// which bubble is lit.
    /// </summary>
    private static string Shown(Node[] bubbles) => new(bubbles.Select(b => b.ActiveSelf ? '*' : '.').ToArray());

    [Fact]
    public void Thinking_bubbles_start_hidden_rise_one_by_one_vanish_together_and_start_again()
    {
        var (effect, bubbles) = Thinking();
        Assert.Equal("...", Shown(bubbles));
        effect.ShowEffect();
        var timeline = m_scope.Record(() => Shown(bubbles), 1.1f);
        // Bubbles appear 0.15 s apart, stay together until 0.75 s and are gone for 0.15 s, which
        // makes a cycle of 0.9 s.
        DecorScope.AssertTimeline(timeline, (0f, "*.."), (0.15f, "**."), (0.30f, "***"), (0.75f, "..."), (0.90f, "*.."), (1.05f, "**."));
    }

    [Theory]
    [InlineData(false, "*..")]
    [InlineData(true, "...")]
    public void Hiding_the_bubbles_without_stopping_lets_the_routine_go_on_lighting_them(bool stop, string afterAWhile)
    {
        var (effect, bubbles) = Thinking();
        effect.ShowEffect();
        // At 0.2 s two bubbles are up and the third is due at 0.30 s.
        m_scope.Wait(0.2f);
        effect.HideEffect(stop);
        Assert.Equal("...", Shown(bubbles));
        m_scope.Wait(0.1f);
        // Now at 0.3 s: the routine that was not stopped lights the third bubble alone, since the
        // hide switched off the first two.
        Assert.Equal(stop ? "..." : "..*", Shown(bubbles));
        // This reaches 0.95 s, just after the next cycle has begun at 0.90 s, so a running routine
        // shows the first bubble.
        m_scope.Wait(0.65f);
        Assert.Equal(afterAWhile, Shown(bubbles));
    }

    [Fact]
    public void The_ufo_rig_carries_painted_thinking_bubbles_that_the_ship_shows_and_hides()
    {
        var ufo = UfoClaw.Play.UFORig.Build(new Node("Field"), Vector2.Zero);
        var effect = Assert.IsType<ThinkingEffect>(ufo.m_thinkingEft);
        Assert.All(effect.m_bubbleObjs, b => Assert.NotNull(b.GetComponent<SpriteRenderer>()!.Sprite));
        ufo.SetIsThinkingEffectVisible(true);
        // The third bubble appears at 0.30 s and all vanish at 0.75 s, so 0.35 s falls while all
        // three are up.
        m_scope.Wait(0.35f);
        Assert.All(effect.m_bubbleObjs, b => Assert.True(b.ActiveSelf));
        ufo.SetIsThinkingEffectVisible(false);
        m_scope.Wait(0.2f);
        Assert.All(effect.m_bubbleObjs, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_wobble_disabled_mid_swing_starts_again_from_its_first_swing()
    {
        var node = new Node("Wobbly");
        node.AddComponent<WobbleEffect>();
        // The angle after 0.05 s serves as a fingerprint of the first swing. Reading the same
        // angle 0.05 s after the node is enabled again shows a restart, while a resumed swing
        // would go on from the held angle.
        m_scope.Wait(0.05f);
        float early = node.Transform.LocalRotation;
        Assert.InRange(early, 1f, 30f);
        m_scope.Wait(0.3f);
        node.SetActive(false);
        float held = node.Transform.LocalRotation;
        Assert.NotEqual(early, held, 1);
        m_scope.Wait(0.3f);
        Assert.Equal(held, node.Transform.LocalRotation);
        node.SetActive(true);
        m_scope.Wait(0.05f);
        Assert.Equal(early, node.Transform.LocalRotation, 1);
        // By 0.55 s after the restart the wobble has died down to no rotation.
        m_scope.Wait(0.5f);
        Assert.Equal(0f, node.Transform.LocalRotation, 1);
    }

    [Fact]
    public void An_animal_tapped_twice_finishes_the_first_hop_at_once_and_lands_on_its_origin()
    {
        var animal = new Node("Animal");
        var jump = animal.AddComponent<AnimalJumpEffect>();
        jump.PlayEffect();
        m_scope.Wait(0.1f);
        Assert.True(animal.Transform.LocalPosition.Y > 0.5f);
        // Tapped in mid-air on purpose. If the first hop were merely dropped, the second would
        // take the raised position as its origin and the animal would not land on zero.
        jump.PlayEffect();
        m_scope.Wait(0.1f);
        Assert.True(animal.Transform.LocalPosition.Y > 0.5f, "the second hop plays in full");
        m_scope.Wait(0.3f);
        Assert.Equal(Vector3.Zero, animal.Transform.LocalPosition);
        Assert.Equal(0f, animal.Transform.LocalRotation, 2);
        // The sequence field is cleared when the hop ends, so a leftover reference would mean that
        // it had not finished.
        Assert.Null(jump.m_jumpSeq);
    }

    [Fact]
    public void A_single_image_fade_rises_to_full_and_back_in_two_tween_lengths_then_starts_again()
    {
        Image? image = null;
        WidgetTestScope.Build("Caret", root =>
        {
            image = new Node("Dot", root).AddComponent<Image>();
            root.AddComponent(new SequentialFadeEffect { m_images = [image], m_playOnAwake = true });
        });
        Assert.Equal(0.2f, image!.Alpha, 2);
        // Each leg takes half a second: up from 0.2 to full, back down by 1.0 s, then up again.
        // The ranges leave room for a reading that falls a frame off the turning point.
        m_scope.Wait(0.5f);
        Assert.InRange(image.Alpha, 0.9f, 1f);
        m_scope.Wait(0.5f);
        Assert.InRange(image.Alpha, 0.2f, 0.3f);
        m_scope.Wait(0.5f);
        Assert.InRange(image.Alpha, 0.85f, 1f);
    }

    [Fact]
    public void Life_cycle_effects_leave_no_tween_behind_when_switched_off_or_destroyed()
    {
        var glow = new Node("Glow");
        var image = glow.AddComponent<Image>();
        glow.AddComponent<PulsingGlowEffect>();
        m_scope.Wait(0.3f);
        Assert.True(image.Alpha > 0.3f);
        glow.SetActive(false);
        Assert.Equal(0f, image.Alpha);
        // The glow's tween is looked up by the component, whereas the hover's below is looked up
        // by the transform it moves.
        Assert.False(Tween.IsTweening(glow.GetComponent<PulsingGlowEffect>()!));

        var hover = new Node("Hover");
        hover.AddComponent(new HoverEffect { m_hoverDistance = new Vector2(0, 1), m_duration = 1f, m_isAutoPlay = true });
        m_scope.Wait(0.2f);
        Assert.True(Tween.IsTweening(hover.Transform));
        Node.Destroy(hover);
        // The tween is checked one frame after the destroy call, not directly after it.
        m_scope.Frame();
        Assert.False(Tween.IsTweening(hover.Transform));
    }
}
