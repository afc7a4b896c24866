/*
 * Builds the node tree of one racer's marker and wires its parts into a
 * PinataRacePlacementDisplay. The constructor is private, so callers share the single Instance,
 * whose build step is BuildDisplay. Sprites and colours for each mood are stored in the display's
 * asset sets, and nothing here picks a mood: the marker starts with no pinata showing and with
 * empty texts.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// A racer's marker: his distance over his pinata (three moods, one shown), and under it his lane number beside his
/// name on a panel coloured by the mood. Its centre is the pinata's foot, where it stands on the lane.
/// </summary>
public sealed class PinataRacePlacementDisplayTemplate : Template
{
    public const float WIDTH = 190;
    public const float HEIGHT = 130;

    public static readonly PinataRacePlacementDisplayTemplate Instance = new();

    private static readonly Color NameInk = new(43, 33, 64);

    private PinataRacePlacementDisplayTemplate() : base("PinataRacePlacementDisplay", BuildDisplay, isUI: true) { }

    private static void BuildDisplay(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The pivot sits 0.3 of the height up, 39 units above the bottom edge of the 130, so
        // positioning the root puts that point on the target.
        root.RectTransform.Pivot = new Vector2(0.5f, 0.3f);
        var fade = root.AddComponent<CanvasGroup>();
        var display = new PinataRacePlacementDisplay { m_canvasGroup = fade };
        // The asset sets belong to the display and are filled in place by the loop, so the
        // component sees the values without a second assignment.
        var moods = new[] { ("normal", display.m_normalDisplayAssets), ("happy", display.m_successDisplayAssets), ("sad", display.m_failDisplayAssets) };
        foreach (var (mood, assets) in moods)
        {
            var pinata = Ui.Image(root, "Pinata_" + mood, ArtLibrary.Shared.Get("pinata_race_pinata_" + mood), Color.White, new Vector2(76, 76));
            pinata.PreserveAspect = true;
            pinata.RaycastTarget = false;
            pinata.RectTransform!.Place(UiAnchors.Top, new Vector2(76, 76), new Vector2(0, -26));
            // All three pinatas overlap at the same spot, so each starts hidden and one has to be
            // activated later.
            pinata.Node.SetActive(false);
            assets.PinataIcon = pinata;
            assets.PanelSprite = ArtLibrary.Shared.Get("pinata_race_panel_" + mood);
            // The sad mood takes white text with a dark outline; the other two take dark ink with
            // a white one.
            assets.FontColor = mood == "sad" ? Color.White : NameInk;
            assets.OutlineColor = mood == "sad" ? new Color(60, 70, 100) : Color.White;
        }
        var distance = Ui.Label(root, "Distance", "", 24, TextAlignment.Center, Color.White, plain: true);
        distance.FontStyle = FontStyle.Bold;
        distance.OutlineColor = Hud.HudKit.OUTLINE;
        distance.OutlineWidth = 3;
        distance.WordWrap = false;
        distance.RectTransform!.Place(UiAnchors.Top, new Vector2(WIDTH, 30), new Vector2(0, 0));
        display.m_distanceLabel = distance;

        // Starts with the normal panel sprite; the sprites for each mood wait in the asset sets.
        var panel = Ui.Image(root, "NamePanel", ArtLibrary.Shared.Get("pinata_race_panel_normal"), Color.White, new Vector2(150, 34));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(150, 34), new Vector2(14, 0));
        display.m_panelIcon = panel;
        var name = Ui.Label(panel.Node, "PlayerName", "", 20, TextAlignment.Center, NameInk, plain: true);
        name.FontStyle = FontStyle.Bold;
        // Only the width is set here, because the outline's colour depends on the mood.
        name.OutlineWidth = 2;
        name.WordWrap = false;
        name.RectTransform!.Stretch(10, 2, 10, 2);
        display.m_playerName = name;
        var number = Ui.Image(root, "LaneNumber", ArtLibrary.Shared.Get("ui_badge"), Color.White, new Vector2(34, 34));
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(34, 34), new Vector2(4, 0));
        var index = Ui.Label(number.Node, "Index", "", 20, TextAlignment.Center, Color.White, plain: true);
        index.FontStyle = FontStyle.Bold;
        index.WordWrap = false;
        display.m_playerIndexLabel = index;
        // Added last, when all the references assigned above are in place.
        root.AddComponent(display);
    }
}
