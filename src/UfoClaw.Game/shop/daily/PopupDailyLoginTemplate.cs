/*
 * Builds the node tree of the daily login popup in code and hands its pieces to one
 * PopupDailyLogin object. BuildPopup makes that object first, fills its fields while the panel,
 * garden, bonus rows and buttons come into being, and attaches it to the root as its last step, so
 * the component arrives with its references set. Pot, Ufo, Sparkles and Cell build self-contained
 * subtrees and return their main component, while Bonus writes straight into the popup's fields.
 * Creation order matters among siblings, because later ones lie over earlier ones. Parts that
 * depend on the player's state start inactive and wait for the popup's logic to show them.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Shop;

/// <summary>
/// The daily login: a title, seven pots in two rows (the seventh day bigger), the watering UFO parked at the
/// top left, the bonus row with its information, and the check-in and close buttons.
/// </summary>
public sealed class PopupDailyLoginTemplate : PopupTemplate
{
    public const string TITLE_KEY = "daily_login_title";
    public const string DAY_KEY = "daily_login_day";
    public const string CHECK_IN_KEY = "daily_login_check_in";
    public const string BONUS_KEY = "daily_login_bonus";
    public const string BONUS_INFO_KEY = "daily_login_bonus_info";
    public const string BONUS_CLAIMED_KEY = "daily_login_bonus_claimed";
    /// <summary>
    /// Sizes the plate, glow and pot arrays and bounds both loops, so PotPositions needs at least
    /// this many entries. Day indexes run from 0 to 6, and the last index gets the bigger pot.
    /// </summary>
    public const int DAYS = 7;

    private static readonly Color OUTLINE = new(43, 33, 64);
    /// <summary>
    /// Offsets inside the panel count from its centre with Y upwards, so its edges lie at 820 and
    /// -820. The title at 730 is 90 below the top edge, and the check-in button at -715 is 105
    /// above the bottom one.
    /// </summary>
    private static readonly Vector2 PANEL_SIZE = new(980, 1640);
    /// <summary>
    /// Pot, UFO and sparkle positions are relative to this area's centre, which itself sits 40
    /// above the panel's centre.
    /// </summary>
    private static readonly Vector2 GARDEN_SIZE = new(900, 1100);
    /// <summary>
    /// The size of an ordinary pot. Day seven multiplies it by 1.35, which gives 229.5 on both
    /// axes.
    /// </summary>
    private static readonly Vector2 POT_SIZE = new(170, 170);
    /// <summary>
    /// Shared by the reward picture in a pot and the cells of the bonus rows, so a change here
    /// moves both; the two bonus cell positions and the gift row's width were fitted to 120.
    /// </summary>
    private static readonly Vector2 CELL_SIZE = new(120, 120);

    /// <summary>Where each day's pot stands in the garden: four on the upper row, three below, the last one bigger.</summary>
    public static readonly Vector2[] PotPositions =
    [
        new(-330, 150), new(-110, 150), new(110, 150), new(330, 150),
        new(-260, -230), new(-40, -230), new(250, -210),
    ];

    public PopupDailyLoginTemplate() : base("PopupDailyLogin") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DAILY_LOGIN;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Created before the nodes so that fields and click handlers can refer to this one
        // instance while the tree grows; it joins the root at the end of the method.
        var popup = new PopupDailyLogin();
        var panel = Ui.Image(root, "Panel", PopupArt.Panel, Color.White, PANEL_SIZE);
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Center, PANEL_SIZE);
        var title = Text(panel.Node, "Title", PopupKit.TITLE_SIZE, new Vector2(860, 100), new Vector2(0, 730), PopupArt.Ink, true);
        title.Text(UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), true);
        popup.m_preRegText = Text(panel.Node, "PreRegText", PopupKit.SMALL_TEXT_SIZE, new Vector2(860, 90), new Vector2(0, 650), PopupArt.SoftInk, false);
        // Hidden and without text at this point: whoever activates the node has to supply the text
        // as well.
        popup.m_preRegText.Node.SetActive(false);

        var garden = Node.CreateUI("Garden", panel.Node);
        garden.RectTransform!.Place(UiAnchors.Center, GARDEN_SIZE, new Vector2(0, 40));
        popup.m_dayPlates = new Node[DAYS];
        popup.m_rewardGlows = new Node[DAYS];
        var pots = new DailyLoginPot[DAYS];
        // Glows and plates for the whole garden come before the first pot. An ordinary glow is 221
        // wide while pots in the upper row stand 220 apart, so building them pot by pot would lay
        // one day's glow over its neighbour.
        for (int day = 0; day < DAYS; day++)
        {
            // Index 6, the seventh day, gets 1.35. The pot loop below repeats the same expression,
            // and the two must agree or the plate and glow no longer fit their pot.
            float scale = day == DAYS - 1 ? 1.35f : 1f;
            var at = PotPositions[day];
            popup.m_rewardGlows[day] = Picture(garden, $"Glow{day + 1}", DailyLoginPainter.GlowSprite, POT_SIZE * 1.3f * scale, at + new Vector2(0, 30)).Node;
            // The drop below the pot's centre grows with the scale: 80 for an ordinary day, 108
            // for the seventh, whose plate measures 275.4 by 137.7 instead of 204 by 102.
            popup.m_dayPlates[day] = Picture(garden, $"Plate{day + 1}", DailyLoginPainter.PlateSprite, new Vector2(POT_SIZE.X * 1.2f, POT_SIZE.Y * 0.6f) * scale, at + new Vector2(0, -80 * scale)).Node;
            popup.m_dayPlates[day].SetActive(false);
        }
        for (int day = 0; day < DAYS; day++) pots[day] = Pot(garden, day, day == DAYS - 1 ? 1.35f : 1f);
        popup.m_dailyPots = pots;
        // Made after the pots so the sparkles lie over them. One emitter serves the whole garden,
        // so it has to be moved to the pot it should shine on.
        var shine = Sparkles(garden);
        popup.m_shinyParticle = shine;
        // The lightning node is a child of the UFO, so it travels with it; the popup gets its own
        // reference to switch it.
        var ufo = Ufo(garden, out var lightning);
        popup.m_waterUFO = ufo;
        popup.m_lightningRoot = lightning;

        Bonus(panel.Node, popup);

        var check = PopupKit.Button(panel.Node, "CheckInButton", PopupArt.OkButton, out var checkCaption, new Vector2(460, 140), 50);
        checkCaption.Text(UiText.Get(CHECK_IN_KEY, UiText.SHEET_POPUP), true);
        check.RectTransform!.Place(UiAnchors.Center, new Vector2(460, 140), new Vector2(0, -715));
        // While the claim runs the button stays greyed out.
        check.TransitionType = BUTTON_TRANSITION_TYPE.COLOR_TINT;
        check.DisabledImageColor = new Color(170, 176, 190);
        // The handler belongs to the instance made at the top, which is not attached to a node
        // yet; that works because a click can come no sooner than the finished tree is shown.
        check.OnClick += popup.CheckInButtonClick;
        popup.m_checkInButton = check;
        var close = PopupKit.CloseButton(panel.Node);
        close.OnClick += popup.CloseButtonClick;
        popup.m_closeButton = close;

        // The catcher behind the bonus information: a tap anywhere hides it again.
        var catcher = Ui.Image(root, "InputDetectOverlay", null, new Color(0, 0, 0, 1));
        // Covers the whole root and not just the panel, so a tap beside the panel also closes the
        // information.
        catcher.RectTransform!.Stretch();
        catcher.RaycastTarget = false;
        // The image itself takes no raycasts; the button listens through the separate hit area
        // made for this node.
        var catcherButton = catcher.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(catcher.Node), TransitionType = BUTTON_TRANSITION_TYPE.NONE });
        catcherButton.OnClick += popup.OnClickInputOverlayHandler;
        // Must start inactive: it lies over the panel, and while active it would take the taps
        // meant for the check-in and close buttons.
        catcher.Node.SetActive(false);
        popup.m_inputDetectOverlay = catcher.Node;
        var info = Ui.Image(root, "BonusInfo", PopupArt.Well, Color.White, new Vector2(720, 200));
        info.Type = ImageType.Sliced;
        // The information box lies above the catcher. Without a raycast target, a tap on the box
        // falls through to the catcher and hides it like a tap elsewhere.
        info.RaycastTarget = false;
        info.RectTransform!.Place(UiAnchors.Center, new Vector2(720, 200), new Vector2(0, -300));
        var infoText = Text(info.Node, "Text", PopupKit.SMALL_TEXT_SIZE, new Vector2(660, 170), Vector2.Zero, PopupArt.Ink, false);
        infoText.Text(UiText.Get(BONUS_INFO_KEY, UiText.SHEET_POPUP), true);
        info.Node.SetActive(false);
        popup.m_bonusRewardInfo = info.Node;
        // Attached last, when the fields above are filled and the click handlers connected, so
        // component start-up code can rely on them.
        root.AddComponent(popup);
    }

    /// <summary>
    /// Builds one day's pot from back to front: reward, flower, pot, count, day label. The pot
    /// picture therefore covers the lower part of the reward and the flower's foot.
    /// </summary>
    private static DailyLoginPot Pot(Node garden, int day, float scale)
    {
        var size = POT_SIZE * scale;
        var node = Node.CreateUI($"Pot{day + 1}", garden);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(size.X, size.Y * 1.6f), PotPositions[day]);
        // Starts without a sprite. The aspect is preserved because reward icons of other
        // proportions would be stretched to the square cell.
        var reward = Picture(node, "Reward", null, CELL_SIZE * scale, new Vector2(0, 40 * scale));
        reward.PreserveAspect = true;
        var flower = Picture(node, "Flower", DailyLoginPainter.FlowerSprite, size, new Vector2(0, 55 * scale));
        flower.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        // The pivot now sits at the bottom middle, so the flower is placed again by its foot: 20
        // below the node's centre, or 27 for day seven. Scaling or turning its transform then
        // works from the foot and not from the middle of the picture.
        flower.RectTransform!.Place(UiAnchors.Center, size, new Vector2(0, -20 * scale));
        flower.Node.SetActive(false);
        Picture(node, "PotImage", DailyLoginPainter.PotSprite, size, new Vector2(0, -55 * scale));
        var count = Ui.Label(node, "Count", "", 36 * scale, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = OUTLINE;
        count.OutlineWidth = 4;
        count.WordWrap = false;
        count.RectTransform!.Place(UiAnchors.Center, new Vector2(size.X + 40, 50), new Vector2(0, -40 * scale));
        // The translated text is a format string that receives the day counted from 1, so index 0
        // shows as 1. A translation with broken braces would throw here while the popup is being
        // built.
        var label = Ui.Label(node, "Day", string.Format(System.Globalization.CultureInfo.InvariantCulture, UiText.Get(DAY_KEY, UiText.SHEET_POPUP), day + 1), 30, TextAlignment.Center, PopupArt.Ink, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        // The node is 1.6 pot heights tall, so 0.8 of the height reaches its lower edge and the
        // label's centre falls 30 below that: -166 for an ordinary day, -213.6 for the seventh.
        label.RectTransform!.Place(UiAnchors.Center, new Vector2(size.X + 40, 44), new Vector2(0, -size.Y * 0.8f - 30));
        // The reward picture and count label are shared: this component and the DailyLoginPot
        // below hold the same two objects, so a change made through one shows in the other.
        var cell = node.AddComponent(new RewardItemUI { m_rewardImage = reward, m_rewardCountLabel = count, m_useNativeSize = false });
        // The flower picture was created with the ordinary sprite on every day; the big one for
        // day seven is handed over as m_flowerSprite and appears once that sprite is put on the
        // image. The hover height follows the pot's scale, 210 or 283.5.
        return node.AddComponent(new DailyLoginPot
        {
            m_rewardItemUI = cell,
            m_flowerSprite = day == DAYS - 1 ? DailyLoginPainter.BigFlowerSprite : DailyLoginPainter.FlowerSprite,
            m_ufoHoverHeight = 210 * scale,
            m_rewardImage = reward,
            m_flowerImage = flower,
            m_flowerTransform = flower.Transform,
            m_rewardCountLabel = count,
        });
    }

    /// <summary>
    /// Builds the UFO with its water, lights and gauge. The water comes before the body so that
    /// drops emerge from behind it, and the lights come after so that they lie on top.
    /// </summary>
    private static WaterUFO Ufo(Node garden, out Node lightningRoot)
    {
        var node = Node.CreateUI("WaterUFO", garden);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200), new Vector2(-310, 490));
        var water = Node.CreateUI("Water", node);
        water.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -70));
        water.AddComponent<UiParticleRenderer>();
        var emitter = water.AddComponent<ParticleEmitter>();
        emitter.Sprite = DailyLoginPainter.DropSprite;
        // With lifetimes of at most 0.7 s, 24 drops a second means about 17 alive at once.
        emitter.RateOverTime = 24;
        emitter.Direction = -90;
        emitter.ConeAngle = 14;
        emitter.StartLifetime = new FloatRange(0.45f, 0.7f);
        // Canvas units: design pixels.
        emitter.StartSpeed = new FloatRange(180f, 300f);
        emitter.StartSize = new FloatRange(18f, 30f);
        // Pulls the same way as the emitter points. Leaving the cone aside, a drop falls between
        // about 172 pixels (speed 180, life 0.45 s) and 430 pixels (speed 300, life 0.7 s); change
        // speed, life and gravity together to keep the water reaching the pots.
        emitter.Gravity = new Vector2(0, -900f);
        emitter.StartColor = Color.FromHex("#7FD0FF");
        water.SetActive(false);
        Picture(node, "Body", DailyLoginPainter.UfoSprite, new Vector2(200, 200), Vector2.Zero);
        lightningRoot = Node.CreateUI("Lightning", node);
        lightningRoot.RectTransform!.Stretch();
        // The lights sit at X -56, 0 and 56. Being 64 wide, neighbours overlap by 8.
        for (int i = 0; i < 3; i++) Picture(lightningRoot, $"Light{i + 1}", DailyLoginPainter.LightSprite, new Vector2(64, 64), new Vector2(-56 + i * 56, -12));
        lightningRoot.SetActive(false);
        var gauge = Picture(node, "Gauge", DailyLoginPainter.GaugeBack, new Vector2(150, 30), new Vector2(0, -100));
        gauge.Type = ImageType.Sliced;
        var fillArea = Ui.Rect(gauge.Node, "FillArea");
        // Insets the fill by 4 on each side, leaving 142 by 22 inside the 150 by 30 gauge, so the
        // back stays visible as a rim.
        fillArea.Stretch(4, 4, 4, 4);
        var fill = Ui.Image(fillArea.Node, "Fill", DailyLoginPainter.GaugeFill, Color.White);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        // With no extra size of its own the fill follows its anchors, which lets the slider
        // control its length without spilling over the rim.
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        var slider = gauge.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider serves as a display: the player cannot drag it, and its value has to come
        // from code.
        slider.Interactable = false;
        node.AddComponent(new WaterUFO_Controller { m_lightningRoot = lightningRoot, m_controlSFX = AudioItem.UI_POPUP_ENTER });
        return node.AddComponent<WaterUFO>();
    }

    /// <summary>
    /// Builds three alternatives on the same spot, (0, -520): the bonus row, the claimed banner and
    /// the pre-registration gifts. The bonus row starts active and the other two hidden, so showing
    /// one of those means hiding whichever was there.
    /// </summary>
    private static void Bonus(Node panel, PopupDailyLogin popup)
    {
        var row = Ui.Image(panel, "BonusRewardRoot", PopupArt.Well, Color.White, new Vector2(760, 180));
        row.Type = ImageType.Sliced;
        row.RaycastTarget = false;
        row.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 180), new Vector2(0, -520));
        var caption = Text(row.Node, "Caption", PopupKit.SMALL_TEXT_SIZE, new Vector2(300, 150), new Vector2(-210, 0), PopupArt.Ink, true);
        caption.Text(UiText.Get(BONUS_KEY, UiText.SHEET_POPUP), true);
        var cells = Node.CreateUI("Cells", row.Node);
        cells.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 150), new Vector2(130, 0));
        // The centres are 129 apart and the cells 120 wide, which leaves a gap of 9.
        popup.m_bonusRewardItems = [Cell(cells, "Cell1", new Vector2(-64.5f, 0)), Cell(cells, "Cell2", new Vector2(64.5f, 0))];
        var infoNode = Node.CreateUI("InfoButton", row.Node);
        // The positive offset pushes the button outwards over the row's top right corner.
        infoNode.RectTransform!.Place(UiAnchors.TopRight, new Vector2(64, 64), new Vector2(16, 16));
        var infoFace = Ui.Image(infoNode, "Face", PopupArt.OkButton, Color.White, new Vector2(64, 64));
        // Half of the 64 pixel side, which turns the square face into a circle.
        infoFace.CornerRadius = 32;
        infoFace.RaycastTarget = false;
        infoFace.RectTransform!.Stretch();
        Ui.Label(infoFace.Node, "I", "i", 42, TextAlignment.Center, Color.White, plain: true).FontStyle = FontStyle.Bold;
        var infoButton = infoNode.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(infoNode), ImageRect = infoFace.RectTransform, ButtonImages = [infoFace] });
        infoButton.OnClick += popup.OnClickInfoHandler;
        popup.m_bonusRewardRoot = row.Node;

        var claimed = Ui.Image(panel, "ClaimedRewardRoot", PopupArt.OkButton, Color.White, new Vector2(420, 110));
        claimed.Type = ImageType.Sliced;
        claimed.RaycastTarget = false;
        claimed.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 110), new Vector2(0, -520));
        var claimedText = Text(claimed.Node, "Text", PopupKit.TEXT_SIZE, new Vector2(400, 100), Vector2.Zero, Color.White, true);
        claimedText.Text(UiText.Get(BONUS_CLAIMED_KEY, UiText.SHEET_POPUP), true);
        claimed.Node.SetActive(false);
        popup.m_claimedRewardRoot = claimed.Node;

        // The pre-registration gifts of the first cycle: a row of cells laid out side by side.
        var prereg = Ui.Image(panel, "PreregBonusRewardRoot", PopupArt.Well, Color.White, new Vector2(760, 180));
        prereg.Type = ImageType.Sliced;
        prereg.RaycastTarget = false;
        prereg.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 180), new Vector2(0, -520));
        // Four cells of 120 with gaps of 20 take 540 of the row's 760, so they fit without
        // shrinking.
        var layout = Ui.Layout<HorizontalLayout>(prereg.Node, 20, new Padding(20, 20, 15, 15), ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their preferred size and stay together in the
        // middle when fewer than four are active.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.m_bonusRewardLayoutGroup = layout;
        // The position passed is zero because the layout group decides where these cells go.
        popup.m_preregbonusRewardItems = [.. Enumerable.Range(1, 4).Select(i => Cell(prereg.Node, $"PreregCell{i}", Vector2.Zero, true))];
        prereg.Node.SetActive(false);
        popup.m_preregBonusRewardRoot = prereg.Node;
    }

    /// <summary>
    /// Builds one hidden bonus cell with an icon and a count. A cell under a layout group must pass
    /// laidOut, or it has no preferred size for the group to use.
    /// </summary>
    private static RewardItemUI Cell(Node parent, string name, Vector2 at, bool laidOut = false)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, CELL_SIZE, at);
        if (laidOut)
        {
            var element = node.AddComponent<LayoutElement>();
            element.PreferredWidth = CELL_SIZE.X;
            element.PreferredHeight = CELL_SIZE.Y;
        }
        var icon = Picture(node, "Icon", null, CELL_SIZE * 0.85f, new Vector2(0, 8));
        icon.PreserveAspect = true;
        var count = Ui.Label(node, "Count", "", 34, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = OUTLINE;
        count.OutlineWidth = 4;
        count.WordWrap = false;
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(CELL_SIZE.X + 30, 44), new Vector2(0, -8));
        // Starts hidden so that an unused cell leaves no empty space filled; filling the cell has
        // to go along with activating it.
        node.SetActive(false);
        // The count format puts an x in front, so 5 reads "x5"; the pots keep the component's own
        // format.
        return node.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false, m_countLabelFormat = "x{0}" });
    }

    /// <summary>The shine over today's reward: slow golden sparkles whose alpha rises and falls over their life.</summary>
    private static ParticleEmitter Sparkles(Node garden)
    {
        var node = Node.CreateUI("Shine", garden);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        node.AddComponent<UiParticleRenderer>();
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = DailyLoginPainter.SparkleSprite;
        emitter.RateOverTime = 10;
        // Sparkles start around the centre within this radius and, with a cone of 180, drift in
        // every direction. At 10 a second and up to 1.4 s of life, about 14 are visible together.
        emitter.ShapeRadius = 60f;
        emitter.ConeAngle = 180;
        emitter.StartLifetime = new FloatRange(0.8f, 1.4f);
        emitter.StartSpeed = new FloatRange(20f, 60f);
        emitter.StartSize = new FloatRange(22f, 40f);
        emitter.StartColor = Color.FromHex("#FFE27A");
        var color = emitter.StartColor;
        // Times are fractions of a sparkle's life: one that lives 1 s fades in until 0.3 s, stays
        // full until 0.7 s and is gone at 1 s. The zero alpha at both ends keeps it from popping
        // in or out.
        emitter.ColorOverLife = new ColorGradient((0f, color.WithAlpha(0f)), (0.3f, color.WithAlpha(1f)), (0.7f, color.WithAlpha(1f)), (1f, color.WithAlpha(0f)));
        node.SetActive(false);
        return emitter;
    }

    /// <summary>
    /// Adds a decorative image that takes no taps, so pictures lying over a button or the catcher
    /// do not block it.
    /// </summary>
    private static Image Picture(Node parent, string name, Sprite? sprite, Vector2 size, Vector2 at)
    {
        var image = Ui.Image(parent, name, sprite, Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, size, at);
        return image;
    }

    private static Label Text(Node parent, string name, float fontSize, Vector2 size, Vector2 at, Color color, bool bold)
    {
        var label = PopupKit.Text(parent, name, fontSize, color, bold);
        label.RectTransform!.Place(UiAnchors.Center, size, at);
        return label;
    }
}
