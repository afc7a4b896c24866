/*
 * Tests three pieces of the raid scene one at a time: the pointer over a target, the two cloud
 * halves that close over the view, and the hacker pod. Each is put together in code with its
 * references set by hand, then driven by stepping the scope's clock. Positions are often read
 * partway through a movement, so the waits are tied to the durations of the pieces and have to
 * change with them.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Transition;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The raid's field pieces: the target arrow's bob, the cloud band's slides and the hacker pod's one tap.</summary>
public sealed class RaidPieceTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Locking_the_pointer_twice_restarts_one_bob_and_reset_or_hide_pause_it()
    {
        var node = new Node("Pointer");
        var sprite = new Node("Sprite", node).AddComponent<SpriteRenderer>();
        // The sprite is set in the initializer, so the pointer already has it when it joins the
        // node.
        var pointer = node.AddComponent(new TargetPointer { m_sprite = sprite });
        m_scope.Frame();

        pointer.LockTarget();
        var bob = pointer.Tweener;
        m_scope.Wait(0.1f);
        // Halfway through the downward stroke, which takes 0.2 s.
        Assert.InRange(sprite.Transform.LocalPosition.Y, -0.3f, -0.1f);
        m_scope.Wait(0.2f);
        // At 0.3 s the sprite is on its way back up. Locking again must rewind the same tween to
        // 0; a second one would fight the first over the position.
        pointer.LockTarget();

        Assert.Same(bob, pointer.Tweener);
        Assert.Equal(0f, sprite.Transform.LocalPosition.Y, 2);
        m_scope.Wait(0.2f);
        Assert.Equal(TargetPointer.LOCK_POS_Y_OFFSET, sprite.Transform.LocalPosition.Y, 1);

        pointer.Reset();
        m_scope.Wait(0.1f);
        // The wait before this check matters: a bob that was still running would have moved the
        // sprite off zero again. Reset leaves the pointer visible, only Hide takes it away.
        Assert.Equal(Vector3.Zero, sprite.Transform.LocalPosition);
        Assert.True(pointer.IsShown);
        pointer.Hide();
        Assert.False(pointer.IsShown);
    }

    // Made as a scene template makes it: the group wakes with its halves in place.
    private static CloudGroup Clouds() => WidgetTestScope.Build("Clouds", node =>
    {
        var group = node.AddComponent<CloudGroup>();
        group.m_leftGroup = new Node("Left", node).Transform;
        group.m_rightGroup = new Node("Right", node).Transform;
        // The halves differ in width, 6 against 5, so a mix-up of the two would show in how far
        // each one travels.
        group.m_leftGroupRect = new Rect(-6f, -10f, 6f, 20f);
        group.m_rightGroupRect = new Rect(0f, -10f, 5f, 20f);
    }, ui: false).GetComponent<CloudGroup>()!;

    [Fact]
    public void The_clouds_slide_in_from_their_own_widths_and_a_delayed_hide_holds_them_for_the_delay()
    {
        var group = Clouds();
        m_scope.Frame();
        Assert.False(group.IsShown);
        int shown = 0, hidden = 0;

        group.Show(0.25f, () => shown++);
        // Show places the halves outside at once, each by its own width, the left at -6 and the
        // right at 5, before any time passes.
        Assert.Equal((-6f, 5f), (group.m_leftGroup!.LocalPosition.X, group.m_rightGroup!.LocalPosition.X));
        m_scope.Wait(0.3f);
        Assert.Equal((0f, 0f, 1), (group.m_leftGroup.LocalPosition.X, group.m_rightGroup.LocalPosition.X, shown));

        // The slide takes 0.25 s after a delay of 0.5 s: at 0.45 s nothing has moved yet, and at
        // 0.85 s the end at 0.75 s is behind.
        group.Hide(0.25f, 0.5f, () => hidden++);
        m_scope.Wait(0.45f);
        Assert.Equal((0f, 0f), (group.m_leftGroup.LocalPosition.X, group.m_rightGroup.LocalPosition.X));
        Assert.True(group.IsShown);
        m_scope.Wait(0.4f);

        Assert.Equal((-6f, 5f, 1), (group.m_leftGroup.LocalPosition.X, group.m_rightGroup.LocalPosition.X, hidden));
        Assert.False(group.IsShown);
    }

    [Fact]
    public void Generated_clouds_lie_on_their_side_of_the_centre_and_the_boundary_holds_every_sprite()
    {
        var group = Clouds();
        var sprite = new Sprite("cloud", new Texture("cloud", 100, 100));
        group.m_cloudSprites = [sprite];
        group.m_bgSprite = sprite;
        group.m_spawnSize = new Vector2(4f, 8f);
        group.m_cloudCountPerGroup = 6;

        group.GenerateClouds(group.m_leftGroup!, flipX: true);
        var left = group.m_leftGroup!.Node.Children;
        var bounds = CloudGroup.UpdateBoundary(group.m_leftGroup!);

        Assert.Equal(["Background", "Cloud_1", "Cloud_2", "Cloud_3", "Cloud_4", "Cloud_5", "Cloud_6"], left.Select(c => c.Name));
        // The first child is the background and is skipped. The clouds' centres stay within the
        // spawn width of 4, left of the middle.
        Assert.All(left.Skip(1), c => Assert.InRange(c.Transform.LocalPosition.X, -4f, 0f));
        Assert.All(left.Skip(1), c => Assert.True(c.GetComponent<SpriteRenderer>()!.FlipX));
        // The background is centred on its half: 4 / 2 to the left.
        Assert.Equal(-2f, left[0].Transform.LocalPosition.X);
        // The background alone reaches from -4 to 0; the one-unit clouds may stick out half a unit past it.
        Assert.InRange(bounds.X, -4.5f, -4f);
        Assert.InRange(bounds.XMax, 0f, 0.5f);
        // The spawn height of 8, plus at most half a cloud above and half below.
        Assert.InRange(bounds.Height, 8f, 9f);
    }

    [Fact]
    public void A_used_pod_takes_no_second_tap_and_a_failed_one_breaks()
    {
        var node = WidgetTestScope.Build("Pod", root =>
        {
            var pod = root.AddComponent<HackerPod>();
            pod.m_hackerPod = new Node("Body", root).AddComponent<Image>();
            pod.m_bulb = new Node("Bulb", root).AddComponent<Image>();
            pod.m_brokenHackerPodSprite = new Sprite("broken", new Texture("broken", 2, 2));
        });
        var pod = node.GetComponent<HackerPod>()!;
        pod.Init();
        pod.SwitchHackerPod(false);
        int taps = 0, done = 0;
        pod.OnClickHackerPod += _ => taps++;
        pod.OnAnimationComplete += _ => done++;

        pod.OnClick();
        // The first tap marks the pod as used, so this one raises no event.
        pod.OnClick();
        Assert.Equal(1, taps);
        Assert.True(pod.IsUsed);

        pod.PlayFailAnimation();
        m_scope.Wait(0.2f);
        // Completion is reported between 0.2 s and 0.4 s, so the popup that waits for it does not
        // move on at the tap itself.
        Assert.Equal(0, done);
        m_scope.Wait(0.2f);
        Assert.Equal(1, done);
        // The broken pod stays pressed in with its bulb off; it does not spring back.
        Assert.Equal(HackerPod.PRESS_DEPTH, pod.m_hackerPod!.Transform.LocalPosition.Y, 1);
        Assert.Equal("broken", pod.m_hackerPod.Sprite!.Name);
        Assert.False(pod.m_bulb!.Node.ActiveSelf);
    }
}
