/*
 * Runs the tutorial's pointing aids, namely the hand, the helper figure and the highlight zone, on
 * a manual clock and checks where they are, how they are sorted and when they vanish. Each test
 * builds its component on a fresh node, starts a gesture and then steps frames to just past the
 * end of an animation. The draw-order test instead reads the runtime's draw list, as that shows
 * what really covers what.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>The pointer's gestures, the helper figure's slide and the highlight zone, on the manual clock.</summary>
public sealed class TutorialPointerTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Converts seconds to whole 1/60 s frames, so 0.35 s is 21 steps, enough to pass the end of a
    /// 0.3 s animation.
    /// </summary>
    private void Wait(float seconds) => m_scope.Runtime.StepFrames((int)MathF.Round(seconds / FRAME), FRAME);

    [Fact]
    public void The_tap_hand_is_lifted_for_0_4_s_then_pressed_for_0_2_s_and_hiding_stops_every_gesture()
    {
        var pointer = Node.CreateUI("Pointer").AddComponent<TutorialPointer>();
        pointer.Tap(new Vector2(100, 200), 0.5f, 0f);
        // The 0.5 moves the hand 50 to the right, from 100 to 150, while the 0 leaves y at 200.
        Assert.Equal(new Vector2(150, 200), pointer.Position);
        Wait(0.35f);
        Assert.False(pointer.IsPressed);
        // Now at 0.45 s, inside the press that runs from 0.4 to 0.6 s; the next wait reaches 0.65
        // s, when the hand is lifted again.
        Wait(0.1f);
        Assert.True(pointer.IsPressed);
        Wait(0.2f);
        Assert.False(pointer.IsPressed);

        pointer.Finger(new Vector2(0, 0), 0f, 1f);
        pointer.SetSortingLayerName("Popup");
        pointer.Hide();
        Assert.False(pointer.IsShown);
        // Hide also undoes the layer change, so a later gesture does not inherit "Popup".
        Assert.Equal(TutorialPointer.FRONT_LAYER, pointer.SortingLayerName);
    }

    [Fact]
    public void The_pointer_draws_on_the_front_layer_above_every_popup_and_below_a_message_box()
    {
        PopupSortingLayers.Ensure();
        var tutorialCanvas = Ui.Canvas("TutorialCanvas", PopupManager.GetPopupTopLayerName(), 20);
        var pointer = Node.CreateUI("TutorialPointer", tutorialCanvas.Node).AddComponent<TutorialPointer>();
        // Same layer as the tutorial canvas but order 90 against 20, so this popup would cover the
        // pointer if the pointer had no sorting of its own.
        var popup = Ui.Canvas("TopPopup", PopupManager.GetPopupTopLayerName(), 90);
        Ui.Image(popup.Node, "PopupPanel", null, Color.White, new Vector2(200, 200));
        // Order 0 is enough here, since the sorting layer is compared before the order.
        var error = Ui.Canvas("ErrorBox", PopupManager.POPUP_ERROR_LAYER, 0);
        Ui.Image(error.Node, "ErrorPanel", null, Color.White, new Vector2(200, 200));
        pointer.Finger(new Vector2(540, 960), 0f, 1f);

        List<string> Order()
        {
            // A step of zero seconds refreshes the draw list without moving any animation on.
            m_scope.Runtime.Step(0f);
            var owners = new List<string>();
            // Commands come back to front; each owner is noted at its first command, so the last
            // name in the list is drawn on top.
            foreach (var step in m_scope.Runtime.DrawList.Commands)
                if (step.Owner is { } owner && owner is "Finger" or "PopupPanel" or "ErrorPanel" && !owners.Contains(owner)) owners.Add(owner);
            return owners;
        }

        Assert.Equal(["PopupPanel", "Finger", "ErrorPanel"], Order());
        Assert.Equal((TutorialPointer.FRONT_LAYER, TutorialPointer.FRONT_ORDER), (pointer.m_sortingGroup!.SortingLayer, pointer.m_sortingGroup.SortingOrder));
        // A script may sink it to a popup layer; hiding brings it back to the front.
        pointer.SetSortingLayerName(PopupManager.GetPopupLayerName(0));
        Assert.Equal(["Finger", "PopupPanel", "ErrorPanel"], Order());
        pointer.Hide();
        // The gesture is started again because a hidden pointer draws nothing and would be missing
        // from the list.
        pointer.Finger(new Vector2(540, 960), 0f, 1f);
        Assert.Equal(["PopupPanel", "Finger", "ErrorPanel"], Order());
    }

    [Fact]
    public void A_sideways_swipe_puts_the_hand_below_and_draws_no_arrow()
    {
        var pointer = Node.CreateUI("Pointer").AddComponent<TutorialPointer>();
        pointer.Swipe(new Vector2(0, 0), new Vector2(300, 0));
        Assert.Equal(new Vector2(0, -1), pointer.SwipeHandOffset);
        Assert.Equal(0f, pointer.m_arrow!.RectTransform!.SizeDelta.Y);
        pointer.Swipe(new Vector2(0, 0), new Vector2(0, 300));
        Assert.Equal(new Vector2(0.5f, 0), pointer.SwipeHandOffset);
        // An upward swipe of 300 gets an arrow 210 long, shorter than the path, with the hand
        // beside it instead of below.
        Assert.Equal(210f, pointer.m_arrow.RectTransform.SizeDelta.Y, 3);
    }

    [Fact]
    public void The_helper_slides_in_to_x_minus_3_in_0_3_s_and_out_again()
    {
        var helper = Node.CreateUI("Helper").AddComponent(new TutorialHelper { m_skeletonAnimation = Node.CreateUI("Figure").AddComponent<SkeletonView>() });
        Assert.Equal(0.3f, helper.Show());
        // Show places the figure at its start, x -10, at once and returns the slide's length; the
        // move to -3 happens over the following frames.
        Assert.Equal(new Vector2(-10f, -7.5f), helper.WorldPosition);
        Wait(0.35f);
        Assert.Equal(new Vector2(-3f, -7.5f), helper.WorldPosition);
        Assert.True(helper.IsShown);
        helper.SetSortingOrder(5);
        // Drops the order of 5 set just before and returns to the front layer at 102.
        helper.ResetSortingLayer();
        Assert.Equal(("Front", 102), (helper.SortingLayerName, helper.SortingOrder));
        Assert.Equal(0.3f, helper.Hide());
        Wait(0.35f);
        Assert.False(helper.IsShown);
    }

    [Fact]
    public void The_zone_follows_its_target_turned_away_from_the_origin_and_fades_out()
    {
        var zone = new Node("Zone").AddComponent<HighlightZone>();
        var origin = new Node("Ufo").Transform;
        var target = new Node("Claw").Transform;
        target.Position = new Vector3(2, 0, 0);
        zone.Follow(target, origin);
        Assert.Equal(new Vector2(2, 0), new Vector2(zone.m_highlight!.Transform.Position.X, zone.m_highlight.Transform.Position.Y));
        // The zone's up axis points away from the origin: a target to the right lies at 0 degrees,
        // and 0 - 90 gives -90.
        Assert.Equal(-90f, zone.m_highlight.Transform.Rotation, 3);

        target.Position = new Vector3(0, -3, 0);
        // Follow placed the zone at once, but a target that moves later is picked up only on the
        // next frame.
        Wait(FRAME);
        Assert.Equal(-3f, zone.m_highlight.Transform.Position.Y);
        // Straight down is -90 degrees, less 90 gives -180. That is the same turn as 180, so the
        // sign is ignored.
        Assert.Equal(180f, MathF.Abs(zone.m_highlight.Transform.Rotation), 3);

        zone.HideHighlight();
        Wait(0.35f);
        Assert.False(zone.IsShown);
        // The target is let go once the fade has ended, so the hidden zone no longer follows it.
        Assert.Null(zone.m_target);
    }
}
