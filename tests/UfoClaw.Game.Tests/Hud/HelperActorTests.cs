/*
 * Plays the helper's animations and the food's bites on a simulated clock and checks the state at
 * chosen instants. The constructor sets up a camera and an initialised controller on top of
 * PopupTestScope, and the tests reach the actor through the controller's m_helper. Input blocking
 * is observed as the number of active overlays in the scope, so a test can tell whether an
 * animation took, kept or released its block. Where the moment of an event matters, the test steps
 * one frame at a time and keeps its own clock.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Hud;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The helper actor's stomp, entrances, dash and hide, and the food's bites, on the game clock.</summary>
public sealed class HelperActorTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly HelperController m_controller;

    public HelperActorTests()
    {
        new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        m_controller = new Node("HelperController").AddComponent<HelperController>();
        m_controller.Init();
    }

    public void Dispose() => m_scope.Dispose();

    private Helper Actor => m_controller.m_helper!;

    [Fact]
    public void A_stomp_at_a_target_four_units_from_the_shot_lasts_1_3285_s_and_puts_the_button_back()
    {
        Actor.Node.SetActive(true);
        var target = new Node("Target").Transform;
        // The stomp's length depends on how far the target is from the shot, so the target is
        // placed relative to the particle, exactly 4 units above it.
        target.Position = Actor.m_shotParticle!.Transform.Position + new Vector3(0f, 4f, 0f);
        var button = Actor.m_boosterButton!;

        float length = Actor.PlayStompAnimation(target);

        Assert.Equal(1.3285f, length, 4);
        // Late in the stomp the button still hangs under the skeleton's node, so it moves with it.
        // The next wait, 0.2385 s plus 0.05 s, passes the end, when the button must be back under
        // the actor.
        m_scope.Wait(1.09f);
        Assert.Same(Actor.HelperSkeleton!.Node, button.Node.Parent);
        m_scope.Wait(length - 1.09f + 0.05f);
        Assert.Same(Actor.Node, button.Node.Parent);
        Assert.Equal(1f, Actor.HelperSkeleton.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, Actor.HelperSkeleton.TimeScale);
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.SHIELD, -9f, 1f, 0f)]
    [InlineData(BOOSTER_TYPE.ATTACK, 9f, -5f, 3.5f)]
    [InlineData(BOOSTER_TYPE.HACK, 9f, -5f, 3.5f)]
    public void The_shield_enters_from_the_left_and_the_raid_boosters_from_the_right_with_input_blocked_until_it_has_left(
        BOOSTER_TYPE booster, float startX, float y, float restX)
    {
        var target = new Node("Target").Transform;
        bool done = false;
        m_controller.ShowHelperAnimation(booster, "Popup_4", target, () => done = true);
        Assert.Equal(startX, Actor.Transform.Position.X, 1);
        Assert.Equal(y, Actor.Transform.Position.Y, 3);
        Assert.Equal(1, m_scope.ActiveOverlays());
        m_scope.Wait(0.55f);
        Assert.Equal(restX, Actor.Transform.Position.X, 2);

        m_scope.Wait(1.5f);
        // The callback has run by 2.05 s, but the overlay stays while the helper is leaving; both
        // the actor and the block are gone by 3.45 s.
        Assert.True(done);
        Assert.Equal(1, m_scope.ActiveOverlays());
        m_scope.Wait(1.4f);
        Assert.False(Actor.Node.ActiveSelf);
        Assert.Equal(0, m_scope.ActiveOverlays());
    }

    [Fact]
    public void A_hide_at_once_leaves_the_input_block_alone()
    {
        // This block belongs to the test, not to the helper, so hiding the helper must leave the
        // count at 1.
        var block = m_scope.Manager.ShowInvisibleInputBlockOverlay();
        Actor.Node.SetActive(true);
        m_controller.SetHelperScale(2f);
        m_controller.SetHelperFlipX(true);
        m_controller.HideHelper(false);
        // Hiding without animation takes effect within the call, and also undoes the scale of 2
        // and the flip so that they do not carry over to the next show.
        Assert.False(Actor.Node.ActiveSelf);
        Assert.Equal(Vector3.One, Actor.Transform.LocalScale);
        Assert.Equal(1f, Actor.HelperSkeleton!.Transform.LocalScale.X);
        Assert.Equal(1, m_scope.ActiveOverlays());
        m_scope.Manager.HideInputBlockOverlay(block);
    }

    [Fact]
    public void A_dash_starting_inside_the_screen_enters_on_its_first_step_and_hits_once_at_the_end()
    {
        int entered = 0, hits = 0;
        float hitAt = -1f, t = 0f;
        // The hit callback reads t before the loop has added the current frame, so hitAt can lag
        // by one frame; the range below allows for this.
        m_controller.ShowHelperDashAnimation(new Vector3(0.5f, 0f, 0f), new Vector3(2f, 0f, 0f), () => entered++, () => { hits++; hitAt = t; });
        // A tween takes its first step on the frame after it is made.
        m_scope.Wait(2 * PopupTestScope.FRAME);
        t += 2 * PopupTestScope.FRAME;
        Assert.Equal(1, entered);
        // Runs on to 0.5 s, long after the hit expected near 0.125 s, so that a second entry or
        // hit would be counted.
        while (t < 0.5f)
        {
            m_scope.Wait(PopupTestScope.FRAME);
            t += PopupTestScope.FRAME;
        }
        Assert.Equal((1, 1), (entered, hits));
        Assert.InRange(hitAt, 0.125f - 0.02f, 0.125f + 2 * PopupTestScope.FRAME);
    }

    [Fact]
    public void Food_of_four_frames_changes_three_times_hides_its_picture_at_the_fourth_bite_and_itself_after_2_13_s()
    {
        var node = new Node("Food");
        var food = node.AddComponent<Food>();
        food.m_renderer = node.AddComponent<SpriteRenderer>();
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"bite{i}", new Texture($"bite{i}", 4, 4))).ToArray();
        food.m_foodSprites = frames;
        food.Init(false);
        Assert.Same(frames[0], food.m_renderer.Sprite);

        var shown = new List<Sprite?>();
        // The routine runs on a separate node, because the food deactivates its own node at the
        // end.
        var host = new Node("Host").AddComponent<HelperController>();
        host.StartRoutine(food.EatAnimationCoroutine(4, 16));
        float t = 0f, hiddenAt = -1f;
        while (t < 3f && hiddenAt < 0f)
        {
            m_scope.Wait(PopupTestScope.FRAME);
            t += PopupTestScope.FRAME;
            // Adds a sprite only when it differs from the last one seen, so four entries mean the
            // first picture and three changes. Once the renderer is off nothing more is added.
            if (food.m_renderer.Enabled && (shown.Count == 0 || shown[^1] != food.m_renderer.Sprite)) shown.Add(food.m_renderer.Sprite);
            if (!node.ActiveSelf) hiddenAt = t;
        }
        Assert.Equal(frames, shown);
        Assert.False(food.m_renderer.Enabled);
        // Four bites of 16 frames at 30 frames a second take 64 / 30, about 2.13 s. If the node
        // never hides, hiddenAt stays -1 and falls outside the range.
        Assert.InRange(hiddenAt, 4 * 16 / 30f - 0.05f, 4 * 16 / 30f + 0.05f);
    }
}
