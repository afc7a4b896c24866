/*
 * Creates the habitat screen's widgets on one canvas and stores each in a field of the controller
 * it is given. Build calls one private method per widget; each makes a root node, adds pictures
 * and labels under it, and finishes with the component that will drive them. Within a canvas,
 * later nodes are drawn over earlier ones, so the order of creation matters. Several widgets are
 * returned inactive and appear when their node is activated. Images that are mere decoration have
 * raycasts switched off, so that taps reach the hit areas.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Completion;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Habitat.Veterans;

namespace UfoClaw.Habitat;

/// <summary>The habitat screen's widgets on their own canvas: love display, shield label, upgrade robot, back button, veteran box and world completion.</summary>
public static class HabitatWidgetsBuilder
{
    /// <summary>
    /// Leaves room for the back button, which starts 60 below the top and is 140 high: 60 + 140 =
    /// 200.
    /// </summary>
    public const float TOP_MARGIN = 200f;
    /// <summary>
    /// On the default layer this lies above the buildings, at 3 to 6, but below slots, chests,
    /// drones and the shield, at 20 to 50. A widget that has to cover those needs a canvas with its
    /// own order, as the veteran box has.
    /// </summary>
    public const int CANVAS_ORDER = 9;

    /// <summary>
    /// Fills the fields of an existing controller, so it has to run before anything reads them;
    /// HabitatScreenBuilder calls it before the controller joins its node.
    /// </summary>
    public static void Build(Node screen, HabitatMenuController controller)
    {
        var canvas = Ui.Canvas("HabitatCanvas", SortingLayers.DEFAULT, CANVAS_ORDER, screen);
        controller.m_habitatCanvas = canvas;
        controller.m_loveDisplay = LoveDisplay(canvas.Node);
        controller.m_shieldLabel = ShieldLabel(canvas.Node);
        controller.m_upgradeBtn = UpgradeBot(canvas.Node);
        controller.m_backBtn = BackButton(canvas.Node);
        controller.m_veteranDialogBox = VeteranBox(canvas.Node);
        controller.m_worldCompletion = Completion(canvas.Node);
        // Made after the widgets, so it lies over those that share this canvas's order and takes
        // their taps while it is active. A widget added after it would stay tappable.
        var blocker = Node.CreateUI("RaycastBlocker", canvas.Node);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent(new EmptyClickableUI());
        controller.m_raycastBlocker = blocker;
    }

    private static Sprite? Pic(string name) => HabitatTemplates.Pic(name);

    /// <summary>
    /// Layers the love counter from back to front: plate, light, globe with its fill and hearts,
    /// count, and the overlay for the inactive state. The light, the large heart and the overlay
    /// start hidden. LoveDisplay receives them by reference, so it does not depend on the node
    /// names.
    /// </summary>
    private static LoveDisplay LoveDisplay(Node parent)
    {
        var root = Node.CreateUI("LoveDisplay", parent);
        root.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(420, 150), new Vector2(30, -TOP_MARGIN));
        // The plate uses the same picture as the shield label, so a change to that art shows in
        // both widgets.
        var plate = Ui.Image(root, "Plate", Pic("hb_shield_label"), size: new Vector2(300, 90));
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.Left, new Vector2(320, 90), new Vector2(90, 0));
        plate.RaycastTarget = false;
        var light = Ui.Image(root, "Light", Pic("hb_love_glow"), size: new Vector2(230, 230));
        light.RectTransform!.Place(UiAnchors.Left, new Vector2(230, 230), new Vector2(-40, 0));
        light.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        light.RaycastTarget = false;
        light.Node.SetActive(false);
        var globe = Ui.Image(root, "Globe", Pic("hb_love_globe"), size: new Vector2(150, 150));
        globe.RectTransform!.Place(UiAnchors.Left, new Vector2(150, 150), new Vector2(0, 0));
        globe.RaycastTarget = false;
        // This radially filled image, and not the globe around it, is what LoveDisplay receives as
        // m_globeIcon. Stretching it over the globe keeps the two aligned.
        var fill = Ui.Image(globe.Node, "Fill", Pic("hb_love_globe_fill"), size: new Vector2(150, 150));
        fill.RectTransform!.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        var loveIcon = Ui.Image(globe.Node, "LoveIcon", Pic("hb_love_heart"), size: new Vector2(80, 80));
        loveIcon.RectTransform!.Place(UiAnchors.Center, new Vector2(80, 80));
        loveIcon.RaycastTarget = false;
        var heart = Ui.Image(globe.Node, "Heart", Pic("hb_love_heart"), size: new Vector2(110, 110));
        heart.RectTransform!.Place(UiAnchors.Center, new Vector2(110, 110));
        // With the pivot in the middle, scaling the heart grows or shrinks it around its own
        // centre.
        heart.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        heart.RaycastTarget = false;
        heart.Node.SetActive(false);
        var label = Ui.Label(root, "Count", "0", 46, TextAlignment.Center, Color.White);
        label.RectTransform!.Place(UiAnchors.Left, new Vector2(260, 80), new Vector2(150, 0));
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(43, 33, 64);
        label.OutlineWidth = 4;
        label.RaycastTarget = false;
        // LoveDisplay gets this counter and not the label, so changes to the number go through
        // NumberIncrementText.
        var counter = root.AddComponent(new NumberIncrementText { Label = label, UseDisplayedString = false });
        var overlay = Ui.Image(root, "Inactive", Pic("hb_inactive"), size: new Vector2(420, 150));
        overlay.Type = ImageType.Sliced;
        overlay.RectTransform!.Stretch();
        overlay.RaycastTarget = false;
        overlay.Node.SetActive(false);
        // The hit area belongs to the whole widget, plate included, while the button's own image
        // is the globe.
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = globe.RectTransform, ButtonImages = [globe] });
        return root.AddComponent(new LoveDisplay
        {
            m_button = button,
            m_globeIcon = fill,
            m_loveIcon = loveIcon,
            m_loveCountText = counter,
            m_inactiveOverlay = overlay.Node,
            m_light = light.Node,
            m_love = heart.Node,
        });
    }

    /// <summary>
    /// Hangs under the love display: that one begins 200 below the top and is 150 high, ending at
    /// 350, and this one begins at 200 + 170 = 370. If the love display grows by more than 20, this
    /// offset has to grow too. The label starts hidden.
    /// </summary>
    private static ShieldLabel ShieldLabel(Node parent)
    {
        var root = Node.CreateUI("ShieldLabel", parent);
        root.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(220, 80), new Vector2(60, -TOP_MARGIN - 170));
        var plate = Ui.Image(root, "Plate", Pic("hb_shield_label"), size: new Vector2(220, 80));
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Stretch();
        plate.RaycastTarget = false;
        var icon = Ui.Image(root, "Icon", Pic("hb_shield_icon"), size: new Vector2(90, 90));
        // The icon is 10 higher than the plate and shifted 20 to the left, so it sticks out past
        // the plate's edge.
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(90, 90), new Vector2(-20, 0));
        icon.RaycastTarget = false;
        var text = Ui.Label(root, "Count", "0", 44, TextAlignment.Center, Color.White);
        text.RectTransform!.Place(UiAnchors.Right, new Vector2(140, 70), new Vector2(-10, 0));
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        var label = root.AddComponent(new ShieldLabel { m_text = text });
        root.SetActive(false);
        return label;
    }

    private static UpgradeBotButton UpgradeBot(Node parent)
    {
        var root = Node.CreateUI("UpgradeBot", parent);
        root.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(280, 280), new Vector2(-30, 0));
        var face = Ui.Image(root, "Robot", Pic("hb_upgrade_bot"), size: new Vector2(280, 280));
        face.RectTransform!.Stretch();
        face.RaycastTarget = false;
        // The usual press animation is turned off for this button. The UpgradeBotButton below is
        // not handed the CustomButton, so the two belong on the same node.
        root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = face.RectTransform, ButtonImages = [face], TweenType = BUTTON_TWEEN_TYPE.NONE });
        var button = root.AddComponent(new UpgradeBotButton { m_rectTransform = root.RectTransform });
        root.SetActive(false);
        return button;
    }

    /// <summary>
    /// The back button starts hidden. Its face takes no raycasts, so taps go to the hit area over
    /// the whole root.
    /// </summary>
    private static CustomButton BackButton(Node parent)
    {
        var root = Node.CreateUI("BackButton", parent);
        root.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(140, 140), new Vector2(30, -60));
        var face = Ui.Image(root, "Face", Pic("hb_back"), size: new Vector2(140, 140));
        face.RectTransform!.Stretch();
        face.RaycastTarget = false;
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = face.RectTransform, ButtonImages = [face] });
        root.SetActive(false);
        return button;
    }

    /// <summary>The veteran's box draws over the habitat's world (the veteran, his bubble, drones, beams and the shield).</summary>
    public const int VETERAN_BOX_ORDER = 60;
    /// <summary>
    /// Used for both the box and its body picture. The texts are 680 wide, which leaves 40 free on
    /// either side; widen them along with the box.
    /// </summary>
    public const float VETERAN_BOX_WIDTH = 760f;

    /// <summary>
    /// Builds the hire dialog under a stretched root with its own sorting canvas, needed because
    /// the habitat canvas, at order 9, would leave it behind the shield at 50. The root starts
    /// hidden.
    /// </summary>
    private static VeteranDialogBox VeteranBox(Node parent)
    {
        var root = Node.CreateUI("VeteranDialogBox", parent);
        root.RectTransform!.Stretch();
        root.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = VETERAN_BOX_ORDER });
        // A tap beside the box closes it: the backdrop lies under the box, so taps on the box stay the box's.
        var backdrop = Node.CreateUI("Backdrop", root);
        backdrop.RectTransform!.Stretch();
        var layer = backdrop.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(backdrop) });
        var box = Node.CreateUI("Box", root);
        // The box's height follows the offer (see the dialog's heights); its pieces hang from its top and bottom edges.
        box.RectTransform!.Place(UiAnchors.Center, new Vector2(VETERAN_BOX_WIDTH, 360), new Vector2(0, 380));
        box.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The body keeps its raycasts, unlike the decorative plates above: it has to catch taps on
        // the box before they fall through to the backdrop.
        var body = Ui.Image(box, "Body", Pic("hb_dialog_box"), size: new Vector2(VETERAN_BOX_WIDTH, 360));
        body.Type = ImageType.Sliced;
        body.RectTransform!.Stretch();
        var text = Ui.Label(box, "Text", "", 40, TextAlignment.Center, new Color(43, 33, 64));
        text.RectTransform!.Place(UiAnchors.Top, new Vector2(680, 150), new Vector2(0, -30));
        // A long text is set smaller, from 40 down to 28, in place of spilling out of its area.
        text.ShrinkToFit(28);
        var total = Ui.Label(box, "Total", "", 34, TextAlignment.Center, new Color(43, 33, 64));
        total.RectTransform!.Place(UiAnchors.Top, new Vector2(680, 50), new Vector2(0, -185));
        total.ShrinkToFit(26);
        // The button's caption comes back through the out parameter and becomes the label for the
        // hire price. The null-forgiving mark asserts that the button picture exists.
        var hire = PopupKit.Button(box, "Hire", Pic("ui_button_green")!, out var price, new Vector2(360, 110), 40);
        hire.Node.RectTransform!.Place(UiAnchors.Bottom, new Vector2(360, 110), new Vector2(0, 30));
        // m_content and m_dialogBox refer to the same box, once as its rectangle and once as its
        // node.
        var dialog = root.AddComponent(new VeteranDialogBox
        {
            m_dialogText = text,
            m_content = box.RectTransform,
            m_hireCostLabel = price,
            m_totalHireCostLabel = total,
            m_inputDetectLayer = layer,
            m_dialogBox = box,
            m_hireButton = hire,
        });
        root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds the celebration for a finished world: ribbon, share and continue buttons, four corner
    /// frames and a flash over them all. WorldCompletion receives the rectangles of the ribbon's
    /// holder and of the button row, so each can be moved as one piece. The root starts hidden.
    /// </summary>
    private static WorldCompletion Completion(Node parent)
    {
        var root = Node.CreateUI("WorldCompletion", parent);
        root.RectTransform!.Stretch();
        var holder = Node.CreateUI("RibbonRoot", root);
        holder.RectTransform!.Place(UiAnchors.Top, new Vector2(900, 200), new Vector2(0, -180));
        var ribbonNode = Node.CreateUI("Ribbon", holder);
        // The ribbon begins at its start width around a central pivot, so a change of width
        // spreads to both sides. Band and title are stretched over it and follow, and slicing
        // keeps the band's ends undistorted.
        ribbonNode.RectTransform!.Place(UiAnchors.Center, new Vector2(CompletionRibbon.START_WIDTH, CompletionRibbon.RIBBON_HEIGHT));
        ribbonNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var band = Ui.Image(ribbonNode, "Band", Pic("ui_ribbon_purple"), size: new Vector2(775, CompletionRibbon.RIBBON_HEIGHT));
        band.Type = ImageType.Sliced;
        band.RectTransform!.Stretch();
        band.RaycastTarget = false;
        var title = Ui.Label(ribbonNode, "Title", "", 48, TextAlignment.Center, Color.White);
        title.RectTransform!.Stretch();
        title.FontStyle = FontStyle.Bold;
        title.RaycastTarget = false;
        var ribbon = ribbonNode.AddComponent(new CompletionRibbon { Title = title, Ribbon = ribbonNode.RectTransform });
        var buttons = Node.CreateUI("Buttons", root);
        // The row starts out of sight: it is 140 high and placed 400 below the bottom edge, so its
        // top is still 260 under the screen. It has to be moved up before the buttons can be
        // tapped.
        buttons.RectTransform!.Place(UiAnchors.Bottom, new Vector2(800, 140), new Vector2(0, -400));
        var share = PopupKit.Button(buttons, "Share", Pic("ui_button_blue")!, out var shareCaption, new Vector2(340, 120), 40);
        share.Node.RectTransform!.Place(UiAnchors.Left, new Vector2(340, 120));
        // The caption is looked up once, while the screen is being built.
        shareCaption.Text(UiText.Get("share", UiText.SHEET_COMMON), true);
        var next = PopupKit.Button(buttons, "Next", Pic("ui_button_green")!, out var nextCaption, new Vector2(340, 120), 40);
        next.Node.RectTransform!.Place(UiAnchors.Right, new Vector2(340, 120));
        nextCaption.Text(UiText.Get("continue", UiText.SHEET_COMMON), true);
        var frames = new Image[4];
        Vector2[] corners = [UiAnchors.TopLeft, UiAnchors.TopRight, UiAnchors.BottomLeft, UiAnchors.BottomRight];
        for (int i = 0; i < 4; i++)
        {
            frames[i] = Ui.Image(root, "Frame_" + i, Pic("hb_frame_corner"), size: new Vector2(192, 192));
            frames[i].RectTransform!.Place(corners[i], new Vector2(192, 192));
            // The one corner picture is mirrored to suit its place, which ties these signs to the
            // order of the corners list: odd entries are on the right and flip sideways, entries 2
            // and 3 are at the bottom and flip upside down. Entry 3, bottom right, gets -1 for
            // both.
            frames[i].Transform.LocalScale = new Vector3(i % 2 == 0 ? 1f : -1f, i < 2 ? 1f : -1f, 1f);
            frames[i].RaycastTarget = false;
        }
        // Without a sprite the image is a plain white sheet. It is created last, so it covers the
        // ribbon, buttons and frames when shown.
        var flash = Ui.Image(root, "Flash", null, Color.White);
        flash.RectTransform!.Stretch();
        flash.Node.SetActive(false);
        var completion = root.AddComponent(new WorldCompletion
        {
            m_completionUIRoot = holder.RectTransform,
            m_completionUI = ribbon,
            m_shareButton = share,
            m_nextButton = next,
            m_buttonsRoot = buttons.RectTransform,
            m_frames = frames,
            m_flash = flash,
        });
        root.SetActive(false);
        return completion;
    }
}
