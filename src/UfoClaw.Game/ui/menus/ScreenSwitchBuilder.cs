using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// What lets the player move between the game scene's screens: the swipe detector with the two anchors that bound
/// its region on the claw screen, and the transition controller with its input blocker. The swipes are measured
/// by a lens of their own that never draws, since the claw screen's camera travels round the planet.
/// </summary>
public static class ScreenSwitchBuilder
{
    public const float LENS_SIZE = 9.6f;
    /// <summary>Just under the header.</summary>
    public const float TOP_ANCHOR_Y = 7.6f;
    /// <summary>Just over the dashboard.</summary>
    public const float BOTTOM_ANCHOR_Y = -5.0f;

    public sealed record Parts(SwipeInputDetector Swipe, Transform TopAnchor, Transform BottomAnchor, TransitionController Transition);

    public static Parts Build()
    {
        var root = new Node("ScreenSwitch");
        var lensNode = new Node("SwipeLens", root);
        lensNode.SetActive(false);
        var lens = lensNode.AddComponent(new Camera2D { OrthographicSize = LENS_SIZE });
        var swipe = new Node("SwipeInputDetector", root).AddComponent(new SwipeInputDetector { Camera = lens });
        var top = new Node("TopAnchor", root);
        top.Transform.Position = new Vector3(0f, TOP_ANCHOR_Y, 0f);
        var bottom = new Node("BottomAnchor", root);
        bottom.Transform.Position = new Vector3(0f, BOTTOM_ANCHOR_Y, 0f);

        var canvas = Ui.Canvas("TransitionCanvas", SortingLayers.DEFAULT, 100);
        var overlay = Node.Instantiate(new InputBlockOverlayTemplate(), canvas.Node).GetComponent<InputBlockOverlay>()!;
        var transition = new Node("TransitionController").AddComponent(new TransitionController
        {
            InputBlockOverlay = overlay,
            TransitionCanvas = canvas.Node,
        });
        return new Parts(swipe, top.Transform, bottom.Transform, transition);
    }
}
