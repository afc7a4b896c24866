/*
 * Builds a small world in which the real menu manager, transition controller and swipe detector
 * work on four placeholder screens. Build creates the cameras, screens, bars and cloud band first,
 * because the controllers receive them through their initializers. The menu manager is then given
 * the swipe detector and the transition controller, and from there events drive everything:
 * handlers log each change and hold the picture at the switch. The helpers Screen, BuildCloudBand
 * and Clouds only assemble nodes and keep no state.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The screen framework at work: the claw screen, the habitat and the daily spin (stand-in screens, each in
/// its own colour) one above the other, switched by vertical swipes through the band of clouds; Escape offers
/// to quit. A swipe up from the claw screen (design y 1300 to 500) opens the habitat.
/// </summary>
public static class ScreensShowcase
{
    public static readonly Color ClawColor = new(250, 140, 50);
    public static readonly Color HabitatColor = new(70, 170, 90);
    public static readonly Color DailySpinColor = new(150, 90, 200);
    public static readonly Color HomelandColor = new(150, 100, 60);
    public static readonly Color CloudColor = new(245, 248, 255);
    public static readonly Color BarColor = new(30, 40, 90);

    /// <summary>World units per canvas unit of the screens' world-space canvases.</summary>
    private const float WORLD_SCALE = 0.01f;

    /// <summary>
    /// Runs once from top to bottom, and the order matters: each object must exist before the
    /// initializer that takes it. Nothing here starts a transition; that is left to the menu
    /// manager and its input.
    /// </summary>
    public static void Build(Scene scene)
    {
        // This delegate is static, so it stays replaced after Build returns. It answers true
        // because no game start-up runs here.
        MenuEnvironment.IsGameInitialized = static () => true;

        var cameraRoot = new Node("GameCameraRoot");
        // Half the view is 9.6, so the camera sees 19.2 world units in height, or 1920 canvas
        // units at WORLD_SCALE. Its root stays at the origin, which makes the local home position
        // below the world position too.
        var gameCamera = new Node("GameCamera", cameraRoot).AddComponent(new Camera2D { OrthographicSize = 9.6f, Background = new Color(20, 24, 40) });
        gameCamera.Transform.LocalPosition = new Vector3(0, TransitionController.GAME_CAMERA_HOME_Y, TransitionController.GAME_CAMERA_HOME_Z);
        // Stays at the origin and views the habitat, the daily spin, the homeland and the cloud
        // band, while the claw screen has the game camera to itself.
        var fixedCamera = new Node("FixedCamera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        fixedCamera.Transform.Position = new Vector3(0, 0, -10);
        new Node("PositionConverter").AddComponent(new PositionConverter { GameCamera = gameCamera, UiCamera = fixedCamera });

        new Node("PopupManager").AddComponent<PopupManager>();

        // Only this screen starts active, and it sits at the game camera's home height. The other
        // three share the origin and would overlap there, so they start switched off.
        var game = Screen("GameManager", MENU_TYPE.GAMEPLAY, "Claw machine", "Swipe up: habitat\nSwipe down: daily spin", ClawColor, gameCamera, new Vector2(0, TransitionController.GAME_CAMERA_HOME_Y), true);
        var habitat = Screen("HabitatMenu", MENU_TYPE.HABITAT, "Habitat", "Swipe down: claw machine", HabitatColor, fixedCamera, Vector2.Zero, false);
        var spin = Screen("DailySpinMenu", MENU_TYPE.DAILY_SPIN, "Daily spin", "Swipe up: claw machine", DailySpinColor, fixedCamera, Vector2.Zero, false);
        var homeland = Screen("HomelandMenu", MENU_TYPE.HOMELAND, "Homeland", "", HomelandColor, fixedCamera, Vector2.Zero, false);

        // Both bars use order 10, the cloud band 50 and the transition canvas 100, so the clouds
        // cover the bars and the input overlay lies above both.
        var header = Ui.Canvas("GameHeaderCanvas", SortingLayers.DEFAULT, 10);
        Ui.Panel(header.Node, "Bar", BarColor).RectTransform!.Band(1, 200);
        Ui.Label(header.Node, "Title", "UfoClaw", 64).RectTransform!.Band(1, 200);
        var dashboard = Ui.Canvas("GameDashboardCanvas", SortingLayers.DEFAULT, 10);
        var dashboardBar = Ui.Panel(dashboard.Node, "Bar", BarColor);
        dashboardBar.RectTransform!.Band(0, 260);
        Ui.Label(dashboardBar.Node, "Grab", "GRAB", 72).RectTransform!.Stretch();

        // Built before the transition controller, which needs the band and also its two clouds
        // from the out parameters.
        var band = BuildCloudBand(fixedCamera, out var topCloud, out var bottomCloud);
        var transitionCanvas = Ui.Canvas("TransitionCanvas", SortingLayers.DEFAULT, 100);
        var overlay = Node.Instantiate(new InputBlockOverlayTemplate(), transitionCanvas.Node).GetComponent<InputBlockOverlay>();

        var transition = new Node("TransitionController").AddComponent(new TransitionController
        {
            GameCamera = gameCamera,
            FixedCamera = fixedCamera,
            GameHeaderCanvas = header.Node,
            GameDashboardCanvas = dashboard.Node,
            InputBlockOverlay = overlay,
            TransitionCanvas = transitionCanvas.Node,
            MenuTransitionCloud = band,
            TopCloud = topCloud,
            BottomCloud = bottomCloud,
        });

        var swipe = new Node("SwipeInputDetector").AddComponent(new SwipeInputDetector { Camera = fixedCamera });
        // Against a view reaching from -9.6 to 9.6, the top anchor lies 2.1 units below the upper
        // edge and the bottom anchor 2.8 units above the lower one.
        var top = new Node("TopAnchor");
        top.Transform.Position = new Vector3(0, 7.5f, 0);
        var bottom = new Node("BottomAnchor");
        bottom.Transform.Position = new Vector3(0, -6.8f, 0);

        var menu = new Node("MenuManager").AddComponent(new MenuManager
        {
            Game = game,
            HabitatMenu = habitat,
            DailySpinMenu = spin,
            HomelandMenu = homeland,
            SwipeInputDetector = swipe,
            TopAnchor = top.Transform,
            BottomAnchor = bottom.Transform,
            TransitionController = transition,
            GameDashboard = dashboardBar.RectTransform,
        });
        // The handlers ask the menu for its type when the event fires, so they report the screen
        // current at that moment.
        menu.OnMenuChanged += () => Log.Info("Screen: " + menu.GetCurrentMenuType());
        transition.OnTransitionCompleted += () => Log.Info("Transition complete: " + menu.GetCurrentMenuType());
        // The switch, deep in the clouds, holds still for a picture. A frame counts at most a 60th of a second here:
        // one slow frame would otherwise carry the slide far past the switch before the hold begins.
        GameTime.MaximumDelta = 1f / 60f;
        // The handler itself returns at once; the hold runs as a coroutine on the menu manager.
        transition.OnTransitionMenuChanged += next => menu.StartRoutine(ShowcaseMoment.Hold("Screens showcase", "the switch to " + next));
    }

    /// <summary>A stand-in screen: a world-space canvas of the reference size in its colour, with its name and a hint.</summary>
    private static PlaceholderMenuController Screen(string name, MENU_TYPE type, string title, string hint, Color color, Camera2D camera, Vector2 at, bool active)
    {
        // The controller sits on this root and the canvas hangs below it, so switching the root on
        // or off takes the whole screen along.
        var root = new Node(name);
        root.Transform.Position = new Vector3(at, 0);
        var canvas = Ui.Canvas(name + "Canvas", SortingLayers.DEFAULT, 0, root);
        canvas.OverrideSorting = false;
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rect = canvas.RectTransform!;
        // With both anchors and the pivot in the middle, SizeDelta is the canvas's full size and
        // scaling happens around its centre.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Engine.Screen.DesignSize;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(WORLD_SCALE, WORLD_SCALE, 1);
        Ui.Panel(canvas.Node, "Background", color);
        var titleLabel = Ui.Label(canvas.Node, "Title", title, 110, color: Color.White);
        titleLabel.FontStyle = FontStyle.Bold;
        titleLabel.RectTransform!.Place(UiAnchors.Center, new Vector2(1000, 200), new Vector2(0, 150));
        Ui.Label(canvas.Node, "Hint", hint, 48, color: new Color(255, 255, 255, 220)).RectTransform!.Place(UiAnchors.Center, new Vector2(1000, 200), new Vector2(0, -80));
        var screen = root.AddComponent(new PlaceholderMenuController { MenuType = type });
        // Done last, once the canvas and the controller are attached; the returned controller can
        // still be handed on while its node is inactive.
        root.SetActive(active);
        return screen;
    }

    /// <summary>The band of clouds between the screens, taller than the view so that it fills it around the switch.</summary>
    private static Node BuildCloudBand(Camera2D camera, out Node topCloud, out Node bottomCloud)
    {
        var band = new Node("MenuTransitionCloud");
        var canvas = Ui.Canvas("CloudCanvas", SortingLayers.DEFAULT, 50, band);
        canvas.OverrideSorting = true;
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rect = canvas.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        // At WORLD_SCALE 3400 units become 34 world units against a view of 19.2, so a centred
        // band reaches 7.4 units past the view at top and bottom.
        rect.SizeDelta = new Vector2(Engine.Screen.DESIGN_WIDTH, 3400);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(WORLD_SCALE, WORLD_SCALE, 1);
        // Both clouds stretch over the whole band and differ only in name and tint.
        topCloud = Clouds(canvas.Node, "TopCloud", new Color(235, 240, 255));
        bottomCloud = Clouds(canvas.Node, "BottomCloud", CloudColor);
        // Hidden until a transition needs it; the out nodes are already assigned and stay valid.
        band.SetActive(false);
        return band;
    }

    /// <summary>
    /// Makes one cloud as a rounded body filling the parent, with 14 round puffs scattered over it.
    /// </summary>
    private static Node Clouds(Node parent, string name, Color color)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Stretch();
        Ui.Panel(node, "Body", color, cornerRadius: 400);
        // The fixed seed gives the same puffs on every run, which keeps pictures comparable. Each
        // call starts its own sequence, so both clouds get the same layout.
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var puff = Ui.Image(node, "Puff" + i, null, new Color(255, 255, 255), new Vector2(420, 420));
            // Half of the 420 side, which turns the square image into a circle.
            puff.CornerRadius = 210;
            // Next excludes its upper bound, so y runs from -1500 to 1499. With the radius of 210
            // a puff can reach -1710, just past the band's lower edge at -1700.
            puff.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 420), new Vector2(rnd.Next(-540, 540), rnd.Next(-1500, 1500)));
        }
        return node;
    }
}
