/*
 * Builds one racer's marker as a node tree in code and hands its parts to a
 * PinataRacePlacementDisplay component. The name panel comes first, then one pinata image per
 * mood, then the distance and the lane badge, so later parts lie over earlier ones. Texts stay
 * empty and all the pinatas hidden here; the component keeps the references and the per-mood
 * sprites and colours needed to fill them in.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// A racer's marker: his pinata (three moods, one shown) with his lane number at its foot, and beside it his
/// distance over his name on a panel coloured by the mood. Its pivot is the pinata's centre, where it stands on the lane.
/// </summary>
public sealed class PinataRacePlacementDisplayTemplate : Template
{
    public const float WIDTH = 180;
    public const float HEIGHT = 64;
    public const float PINATA_SIZE = 60;

    /// <summary>
    /// Static fields initialise in textual order, so NameInk is not yet set while this instance is
    /// constructed; BuildDisplay reads it and has to run later.
    /// </summary>
    public static readonly PinataRacePlacementDisplayTemplate Instance = new();

    private static readonly Color NameInk = new(43, 33, 64);

    private PinataRacePlacementDisplayTemplate() : base("PinataRacePlacementDisplay", BuildDisplay, isUI: true) { }

    private static void BuildDisplay(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The x pivot is 60 / 2 / 180, about 0.167, which is 30 units from the left edge: the
        // middle of the pinata rather than of the whole marker.
        root.RectTransform.Pivot = new Vector2(PINATA_SIZE / 2 / WIDTH, 0.5f);
        var fade = root.AddComponent<CanvasGroup>();
        var display = new PinataRacePlacementDisplay { m_canvasGroup = fade };
        // Each pair holds a reference to the display's own asset object, so what the loop below
        // assigns ends up in the display. The mood words also complete the art names.
        var moods = new[] { ("normal", display.m_normalDisplayAssets), ("happy", display.m_successDisplayAssets), ("sad", display.m_failDisplayAssets) };
        // 180 - 60 + 6 gives a width of 126, 6 more than the space beside the pinata, so the
        // panel's end tucks under it.
        var panel = Ui.Image(root, "NamePanel", ArtLibrary.Shared.Get("pinata_race_panel_normal"), Color.White, new Vector2(WIDTH - PINATA_SIZE + 6, 30));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(WIDTH - PINATA_SIZE + 6, 30), new Vector2(0, 2));
        display.m_panelIcon = panel;
        var name = Ui.Label(panel.Node, "PlayerName", "", 19, TextAlignment.Center, NameInk, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.OutlineWidth = 2;
        name.WordWrap = false;
        name.RectTransform!.Stretch(14, 2, 8, 2);
        display.m_playerName = name;
        foreach (var (mood, assets) in moods)
        {
            var pinata = Ui.Image(root, "Pinata_" + mood, ArtLibrary.Shared.Get("pinata_race_pinata_" + mood), Color.White, new Vector2(PINATA_SIZE, PINATA_SIZE));
            pinata.PreserveAspect = true;
            pinata.RaycastTarget = false;
            pinata.RectTransform!.Place(UiAnchors.Left, new Vector2(PINATA_SIZE, PINATA_SIZE));
            pinata.Node.SetActive(false);
            assets.PinataIcon = pinata;
            assets.PanelSprite = ArtLibrary.Shared.Get("pinata_race_panel_" + mood);
            // The sad panel swaps the scheme to white letters on a dark outline; these colours are
            // only stored here, not applied to the label.
            assets.FontColor = mood == "sad" ? Color.White : NameInk;
            assets.OutlineColor = mood == "sad" ? new Color(60, 70, 100) : Color.White;
        }
        var distance = Ui.Label(root, "Distance", "", 22, TextAlignment.Left, Color.White, plain: true);
        distance.FontStyle = FontStyle.Bold;
        distance.OutlineColor = Hud.HudKit.OUTLINE;
        distance.OutlineWidth = 3;
        distance.WordWrap = false;
        distance.RectTransform!.Place(UiAnchors.TopRight, new Vector2(WIDTH - PINATA_SIZE - 4, 28), new Vector2(0, 2));
        display.m_distanceLabel = distance;
        var number = Ui.Image(root, "LaneNumber", ArtLibrary.Shared.Get("pinata_race_lane_badge"), Color.White, new Vector2(26, 26));
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(26, 26), new Vector2(-4, -4));
        var index = Ui.Label(number.Node, "Index", "", 16, TextAlignment.Center, Color.White, plain: true);
        index.FontStyle = FontStyle.Bold;
        index.WordWrap = false;
        display.m_playerIndexLabel = index;
        // Attached last, once every reference above is filled in, so nothing that runs on
        // attachment meets a half-built display.
        root.AddComponent(display);
    }
}
