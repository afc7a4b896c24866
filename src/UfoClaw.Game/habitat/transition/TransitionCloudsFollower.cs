using System.Numerics;

namespace UfoClaw.Habitat.Transition;

/// <summary>
/// Holds the transition clouds in front of whichever camera draws: a cloud closed over the claw field must still
/// cover the view when the habitat's camera takes over behind it.
/// </summary>
public sealed class TransitionCloudsFollower : Behaviour
{
    /// <summary>Above the screens' canvases, under the popups' own layers.</summary>
    public const int SORTING_ORDER_LIFT = 200;

    /// <summary>Makes the eight theme groups in the game scene and gives them to the screen transition.</summary>
    public static TransitionCloudsFollower Install(TransitionController transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        var node = new Node("TransitionClouds");
        var follower = node.AddComponent<TransitionCloudsFollower>();
        // On the habitat layer: a cloud must cover a raid's header and the raiding UFO as well as the screens.
        HabitatSortingLayer.Ensure();
        TransitionClouds.Fill(transition, node, HabitatSortingLayer.NAME);
        foreach (var renderer in node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingOrder += SORTING_ORDER_LIFT;
        return follower;
    }

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (Camera2D.Main is not { } camera) return;
        var p = camera.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
