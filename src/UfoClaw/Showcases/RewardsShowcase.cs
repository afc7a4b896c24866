using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// One real claw turn of a new guest: a few balls of his server field go to "collectResources" and the reply plays out:
/// the coins fly to the header, the orb opens in the claw reward popup, and the header ends at the server's coins.
/// </summary>
public static class RewardsShowcase
{
    /// <summary>Real seconds at which the showcase holds each moment still for a picture.</summary>
    public const float FLIGHT_HELD_UNTIL = 14f;
    public const float POPUP_HELD_UNTIL = 19f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = FieldShowcase.CAMERA_SIZE;
        camera.Background = new Color(28, 22, 66);
        camera.Transform.Position = new Vector3(0f, 9f, 0f);
        new Node("DataManager").AddComponent<DataManager>();
        new Node("ParseManager").AddComponent<ParseManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        new Node("RewardsShowcase").AddComponent<RewardsShowcaseDirector>();
    }
}
