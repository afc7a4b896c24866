using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// A new guest's power card on the embedded developer backend: a turn whose orb holds a coin multiplier shows the card
/// in the reward popup, slams it into the dashboard's slot and raises its badge; the next turn counts the badge down
/// and pays doubled coins; then the bet tags show over the coin counter.
/// </summary>
public static class PowerCardsShowcase
{
    /// <summary>Real seconds each moment is held still so its picture can be taken.</summary>
    public const float HOLD_SECONDS = 2.5f;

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
        new Node("PowerCardsShowcase").AddComponent<PowerCardsShowcaseDirector>();
    }
}
