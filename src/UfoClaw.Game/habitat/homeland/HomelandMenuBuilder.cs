/*
 * Creates the homeland screen in code and registers it with the menu manager. Install is the entry
 * point: it plugs in the asset source and the two reward rows, calls Build for the node tree, then
 * initialises the controller. Build makes a world-space canvas for the tower, seen through its own
 * lens, and a separate canvas for the buttons, which BuildHud fills. Pictures go through a shared
 * HomelandLazyArt, so their sprites stay unset until its Paint is called. The screen is returned
 * switched off.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Habitat.Upgrade;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// Makes the homeland screen: its lens, the tower's world-space canvas (sky, base, roof, ceiling, blueprint,
/// droid, smoke) and its screen-space buttons (back, and the completion reward's info), and hands it to the
/// screen manager.
/// </summary>
public static class HomelandMenuBuilder
{
    /// <summary>Over the claw screen's canvas, under the text pops and the side panel.</summary>
    public const int TOWER_SORTING_ORDER = 15;
    /// <summary>
    /// Must stay between the two neighbouring orders, so that an animal's line covers the tower
    /// (15) but not the buttons (17).
    /// </summary>
    public const int SPEECH_SORTING_ORDER = 16;
    public const int HUD_SORTING_ORDER = 17;

    public static readonly Vector2 BUTTON_SIZE = new(150, 150);

    /// <summary>Builds the screen, sets it as the screen manager's homeland and initialises it once.</summary>
    public static HomelandMenuController? Install()
    {
        // Without a menu manager nothing is registered or built, and the caller gets null.
        if (MenuManager.Find() is not { } menus) return null;
        // The homeland's assets come from the asset manager, unless something plugged in its own already.
        if (MenuEnvironment.Assets is NoScreenServices) MenuEnvironment.Assets = AssetScreenAssets.Instance;
        // Home props and blueprints of a claw turn are this screen's to show.
        RewardEnvironment.Rows[ITEM_TYPE.HOME_PROPS] = new HomePropRewardRow();
        RewardEnvironment.Rows[ITEM_TYPE.BLUE_PRINT] = new BlueprintRewardRow();
        var homeland = Build();
        menus.HomelandMenu = homeland;
        // Runs while the screen is still inactive, since Build ends by switching the root off.
        homeland.InitController();
        return homeland;
    }

    /// <summary>
    /// Only builds the tree and wires its parts together; registering the screen and initialising
    /// the controller are left to Install.
    /// </summary>
    public static HomelandMenuController Build(Node? parent = null)
    {
        // Each picture passed to Add may be made with a null sprite, as the name given here
        // supplies it when painted.
        var art = new HomelandLazyArt();
        var root = new Node("HomelandMenu", parent);
        // The lens never draws: only the tower's canvas looks through it, so the claw screen's camera stays the main one.
        var lensNode = new Node("HomelandCamera", root);
        // Switched off before the camera is added, so the camera is not active even for a moment.
        lensNode.SetActive(false);
        var lens = lensNode.AddComponent(new Camera2D { OrthographicSize = HomelandLayout.VIEW_HALF_HEIGHT });

        var canvas = Ui.Canvas("HomelandCanvas", SortingLayers.DEFAULT, TOWER_SORTING_ORDER, root);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = lens;
        canvas.RectTransform!.SizeDelta = new Vector2(Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);
        // At 1/100 scale the canvas, sized in design units, measures in world units what the lens
        // expects: 100 canvas units are one world unit.
        canvas.Transform.LocalScale = HomelandLayout.TextScale;

        var sky = art.Add(Ui.Panel(canvas.Node, "Sky", Color.White), HomelandScenePainter.SKY);
        sky.Type = ImageType.Simple;
        // The sky doubles as the drag surface, and the detector is given the lens because the
        // canvas is seen through it.
        var drag = sky.Node.AddComponent(new DragInputDetector { m_collider = sky, Camera = lens });

        var world = HomelandNodes.Group(sky.Node, "World", Vector2.Zero, new Vector2(Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT) / HomelandLayout.CANVAS_UNITS);
        world.RectTransform!.AnchorMin = world.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Cancels the canvas's 1/100 scale, so a child at y = 1 lies one world unit up (1 x 100 x
        // 0.01). The group's size is divided by 100 to cover the same area.
        world.Transform.LocalScale = new Vector3(HomelandLayout.CANVAS_UNITS, HomelandLayout.CANVAS_UNITS, 1f);
        var towerRoot = HomelandNodes.Group(world, "HomelandRoot", Vector2.Zero, Vector2.Zero);
        // Heights on the tower are measured from the middle of the screen.
        towerRoot.RectTransform!.AnchorMin = towerRoot.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);

        // Hangs from its top edge: 3.4 units down from -6.6 reaches -10, just past the view's
        // lower edge at -9.6, so no gap shows below it.
        var baseImage = art.Add(HomelandNodes.Picture(towerRoot, "Base", null, new Vector2(0f, HomelandLayout.BASE_Y), HomelandLayout.BASE_SIZE, new Vector2(0.5f, 1f)), HomelandScenePainter.BASE);
        baseImage.PreserveAspect = false;
        // An empty node at the base's top edge. The controller gets this as m_homelandBase, not
        // the picture, so it has a plain point for where the floors begin.
        var basePlace = HomelandNodes.Group(towerRoot, "BaseTop", new Vector2(0f, HomelandLayout.BASE_Y), Vector2.Zero);
        // The player stands by the tower's door, dressed as on the side panel.
        var suit = HomelandNodes.Picture(towerRoot, "CharacterPreview", null, new Vector2(3.4f, HomelandLayout.BASE_Y - 2.3f), new Vector2(1.6f, 2f));
        suit.PreserveAspect = true;
        var preview = suit.Node.AddComponent(new UfoClaw.Hud.SidePanelAvatarDisplay { m_suit = suit });
        var ceiling = art.Add(HomelandNodes.Picture(towerRoot, "Ceiling", null, Vector2.Zero, HomelandLayout.CEILING_SIZE, new Vector2(0.5f, 0.5f)), HomelandScenePainter.CEILING);
        ceiling.Node.SetActive(false);
        // Starts right on the base, as on a tower without floors. The pivot a tenth of the way up
        // sinks the roof 0.33 units below the line it stands on.
        var roof = art.Add(HomelandNodes.Picture(towerRoot, "Roof", null, new Vector2(0f, HomelandLayout.BASE_Y), HomelandLayout.ROOF_SIZE, new Vector2(0.5f, 0.1f)), HomelandScenePainter.ROOF);
        var blueprint = art.Add(HomelandNodes.Picture(towerRoot, "Blueprint", null, Vector2.Zero, new Vector2(4.2f, 3f), new Vector2(0.5f, 0.5f)), HomelandScenePainter.BLUEPRINT);
        blueprint.Node.SetActive(false);
        var droid = art.Add(HomelandNodes.Picture(towerRoot, "Droid", null, Vector2.Zero, new Vector2(2.4f, 2.4f), new Vector2(0.5f, 0.5f)), HomelandScenePainter.DROID);
        droid.Node.AddComponent<ConstructDroid>();
        droid.Node.SetActive(false);
        var smoke = art.Add(HomelandNodes.Picture(towerRoot, "Smoke", null, Vector2.Zero, new Vector2(8f, 6f), new Vector2(0.5f, 0.5f)), HomelandScenePainter.SMOKE);
        // Like the ceiling, blueprint and droid, the smoke waits hidden at the tower's origin; the
        // controller holds their nodes.
        smoke.Node.SetActive(false);

        // A canvas of its own, outside the scaled tower and its lens, so the buttons stay put when
        // the tower's view moves.
        var hud = Ui.Canvas("HomelandHud", SortingLayers.DEFAULT, HUD_SORTING_ORDER, root);
        var controller = root.AddComponent(new HomelandMenuController
        {
            m_homelandCamera = lens,
            m_homelandRoot = towerRoot,
            m_homelandBase = basePlace,
            m_roof = roof.Node,
            m_ceiling = ceiling.Node,
            m_droid = droid.Node,
            m_blueprint = blueprint.Node,
            m_smokeParticle = smoke.Node,
            m_dragInputDetector = drag,
            m_characterPreview = preview,
        });
        controller.LazyArt = art;
        // Needs the finished controller: the back button calls its BackButtonClick, and the reward
        // info is stored in it.
        BuildHud(hud.Node, controller, art);
        root.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Creation order matters here, since later siblings draw on top: the blocker comes first, then
    /// the info panel, then the button that opens it.
    /// </summary>
    private static void BuildHud(Node hud, HomelandMenuController controller, HomelandLazyArt art)
    {
        var back = Ui.Button(hud, "BackButton", "", controller.BackButtonClick, BUTTON_SIZE, Color.White);
        // Add returns the image it was given, so the corners can be squared in the same step;
        // rounding would cut into the picture.
        art.Add((Image)back.TargetGraphic!, HomelandScenePainter.BACK).CornerRadius = 0;
        back.RectTransform!.Place(UiAnchors.TopLeft, BUTTON_SIZE, new Vector2(40, -60));

        // Colour parts run to 255, so an alpha of 1 is all but invisible, yet the panel still
        // covers the screen to catch taps outside the info.
        var blocker = Ui.Panel(hud, "RewardInfoBlocker", new Color(0, 0, 0, 1));
        blocker.Node.SetActive(false);
        var panel = Ui.Panel(hud, "RewardInfo", Color.White, PopupArt.Panel);
        // Sits below the info button, which starts 60 down and is 150 tall: it ends at 210,
        // leaving a gap of 20.
        panel.RectTransform!.Place(UiAnchors.TopRight, new Vector2(560, 260), new Vector2(-40, -230));
        var title = Ui.Label(panel.Node, "Title", "", 38, TextAlignment.Center, PopupArt.Ink);
        title.RectTransform!.Band(1, 110, -20, 24);
        title.Text(UiText.Get("home_reward_info", HomelandTexts.SHEET), true);
        var row = Node.CreateUI("Rewards", panel.Node).RectTransform!;
        row.Band(0, 110, 20, 24);
        Ui.Layout<HorizontalLayout>(row.Node, 12, default, ChildAlignment.MiddleCenter);
        // The row is handed over empty, together with the blocker that goes with the panel.
        var info = panel.Node.AddComponent(new HomelandRewardInfo { m_rewardRow = row, InputBlocker = blocker.Node });
        panel.Node.SetActive(false);
        var closer = blocker.Node.AddComponent<Button>();
        closer.TargetGraphic = blocker;
        // A tap anywhere on the blocker closes the info.
        closer.OnClick += () => info.Hide(true);

        // Made after the blocker, so it lies above it and can still be tapped while the info is
        // open; that calls Show again and does not close it.
        var infoButton = Ui.Button(hud, "RewardInfoButton", "", () => info.Show(true), BUTTON_SIZE, Color.White);
        art.Add((Image)infoButton.TargetGraphic!, HomelandScenePainter.INFO).CornerRadius = 0;
        infoButton.RectTransform!.Place(UiAnchors.TopRight, BUTTON_SIZE, new Vector2(-40, -60));
        controller.m_rewardInfo = info;
    }
}
