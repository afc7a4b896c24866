using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Play.Field;
using UfoClaw.Player;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw field of a guest of the embedded backend: the first run lays out the server's fresh field, later runs
/// of the same data folder restore it from the local save. The whole field is in view.
/// </summary>
public static class FieldShowcase
{
    /// <summary>Camera size that shows the field's 19.4 units across the portrait screen, with room above.</summary>
    public const float CAMERA_SIZE = 18.2f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.Background = new Color(28, 22, 66);
        camera.Transform.Position = new Vector3(0f, 9f, 0f);
        new Node("DataManager").AddComponent<DataManager>();
        new Node("ParseManager").AddComponent<ParseManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        new Node("FieldShowcase").AddComponent<FieldShowcaseDirector>();
    }
}
