/*
 * Builds the daily spin screen in code as a tree of UI nodes under one canvas and returns its
 * controller. Build runs one helper per area (wheel, lever, stall, milestone bar, chest panel),
 * and each returns the parts that the controller has to drive. Those parts go into the
 * controller's initializer, after which the button clicks are connected and the canvas node is
 * switched off. Creation order matters throughout, because later siblings are drawn over earlier
 * ones. Positions are mostly offsets from the parent's centre, so moving a group moves everything
 * in it.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Shop.Bubble;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// Makes the daily spin screen: the night backdrop, the wheel with its bulbs, glow and pointer, the lever, the
/// key stall with its lamps, key count and advert button, the spin button, the milestone bar with its chests and
/// their reward panel, and the merchant's seat; the screen manager initialises it once when it wakes.
/// </summary>
public static class DailySpinMenuBuilder
{
    /// <summary>Under the claw canvas's header and side panel, over the claw field.</summary>
    public const int SORTING_ORDER = 5;
    /// <summary>
    /// The wheel's large parts scale from this: glow 1.35 times (972), ring 1.16 times (835.2),
    /// frame 1.1 times (792). The star, bulbs, pointer and slot icons have fixed sizes and do not
    /// follow a change here.
    /// </summary>
    public const float WHEEL_SIZE = 720f;
    public const int BULBS = 16;
    public const int LAMPS = 3;
    public const int CHESTS = 3;
    /// <summary>
    /// The most rewards a chest's panel can show: ChestRewardPanel.Init walks the cells, so a fifth
    /// item would get no cell.
    /// </summary>
    public const int PANEL_CELLS = 4;
    public static readonly Vector2 WHEEL_AT = new(0, 300);
    public static readonly Vector2 STALL_AT = new(0, -200);
    /// <summary>
    /// The left end of the milestone bar, not its centre. With BAR_WIDTH at 680 the bar runs from x
    /// -340 to 340, so changing one value without the other takes it off centre.
    /// </summary>
    public static readonly Vector2 BAR_AT = new(-340, -560);
    public const float BAR_WIDTH = 680f;
    public static readonly Color DEFAULT_FONT = Color.White;
    public static readonly Color PREMIUM_FONT = new(255, 232, 150);

    private static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    public static DailySpinMenuController Build()
    {
        var canvas = Ui.Canvas("DailySpinMenu", SortingLayers.DEFAULT, SORTING_ORDER);
        var node = canvas.Node;
        var root = Node.CreateUI("Root", node).RectTransform!;
        root.Stretch();
        var back = Ui.Image(root.Node, "Background", Pic(DailySpinPainter.BACKGROUND), Color.White);
        back.RectTransform!.Stretch();
        // The backdrop takes touches that miss every control, so they do not fall through to UI
        // beneath this screen. Decorative pictures elsewhere turn RaycastTarget off so that they
        // do not block the controls.
        back.RaycastTarget = true;

        var curves = DailySpinCurves.Load();
        var roulette = Wheel(root.Node, curves, out var glow, out var arrow, out var bulbs, out var particles);
        var handle = Handle(root.Node);
        var (key, keyMask, left, right, keyLabel, adButton, adFill) = Stall(root.Node);
        var spin = PopupKit.Button(root.Node, "SpinButton", PopupArt.OkButton, out var spinCaption, new Vector2(400, 140), 54);
        // The centre comes to (0, -380), so the button spans y -450 to -310 and leaves 25 units
        // below the stall, whose lower edge is at -285.
        spin.RectTransform!.Place(UiAnchors.Center, new Vector2(400, 140), STALL_AT + new Vector2(0, -180));
        spinCaption.Text(UiText.Get(DailySpinText.SPIN_KEY, UiText.SHEET_POPUP), true);

        var bar = MilestoneBar(root.Node, out var chests);
        var (layer, panel) = ChestPanel(root.Node);

        var seatNode = Node.CreateUI("ShinyMerchantSeat", root.Node);
        seatNode.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220), new Vector2(-400, -20));
        var seatPicture = Ui.Image(seatNode, "Seat", Pic(BubbleSeasonPainter.SEAT), Color.White, new Vector2(220, 220));
        seatPicture.PreserveAspect = true;
        seatPicture.RaycastTarget = false;
        // The tap component is made before the seat because ShinyMerchantSeat subscribes to it in
        // Awake; assigned later, it would miss that subscription.
        var seatTap = seatNode.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(seatNode) });
        var seat = seatNode.AddComponent(new ShinyMerchantSeat { m_clickableUI = seatTap });
        // A marker of zero size: only its position matters, 60 units above the seat's centre.
        var merchantAt = Node.CreateUI("ShinyMatterMerchantPosition", root.Node).RectTransform!;
        merchantAt.Place(UiAnchors.Center, Vector2.Zero, new Vector2(-400, 40));
        var merchant = ShinyMatterMerchantTemplate.Create(root.Node);

        // RewardSlot is passed as a method, not as a built node, so the controller can make a
        // fresh slot on whichever plate it names.
        var controller = node.AddComponent(new DailySpinMenuController
        {
            m_dailySpinCanvas = canvas,
            m_dailySpinRoot = root,
            m_roulette = roulette,
            m_arrow = arrow,
            m_inputDetectLayer = layer,
            m_rewardItemUIPrefab = RewardSlot,
            m_watchAdsTimer = adFill,
            m_dailyKeyLabel = keyLabel,
            m_spinButton = spin,
            m_watchAdsButton = adButton,
            m_chestRewardPanel = panel,
            m_upgradeHandle = handle,
            m_defaultFontColor = DEFAULT_FONT,
            m_premiumFontColor = PREMIUM_FONT,
            m_glows = [glow],
            m_leftLights = left,
            m_rightLights = right,
            m_rouletteLights = bulbs,
            m_key = key,
            m_keyMask = keyMask,
            m_premiumSpinParticles = particles,
            m_progressBar = bar,
            m_spinChests = chests,
            m_shinyMatterMerchant = merchant,
            m_shinyMerchantSeat = seat,
            m_shinyMatterMerchantPosition = merchantAt,
        });
        // The handlers are methods of the controller, so they can be connected only once it
        // exists.
        spin.OnClick += controller.OnClickSpinButton;
        adButton.OnClick += controller.OnClickWatchAdsButton;
        // Relies on ChestPanel having put a CustomButton on the layer; without one this line
        // throws.
        layer.GetComponent<CustomButton>()!.OnClick += controller.HideChestRewardPanel;
        // The screen is handed over inactive, and the caller has to activate it for it to be seen.
        node.SetActive(false);
        return controller;
    }

    /// <summary>One slot of a wheel: its picture and amount out on the rim, turned with the slot.</summary>
    public static RouletteRewardItem RewardSlot(Node plate)
    {
        var slot = Node.CreateUI("RewardSlot", plate);
        // The slot is as large as the wheel and shares its centre, so turning the slot carries its
        // contents around the rim without repositioning them.
        slot.RectTransform!.Place(UiAnchors.Center, new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        var icon = Ui.Image(slot, "Icon", null, Color.White, new Vector2(120, 120));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // 0.33 of 720 puts the icon 237.6 units from the centre; the amount sits nearer, at 151.2,
        // so it reads below the icon when the slot points up.
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), new Vector2(0, WHEEL_SIZE * 0.33f));
        var amount = Caption(slot, "Amount", "", 40, Color.White, plain: true);
        amount.WordWrap = false;
        amount.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 50), new Vector2(0, WHEEL_SIZE * 0.21f));
        return slot.AddComponent(new RouletteRewardItem { m_rewardIcon = icon, m_rewardAmountText = amount });
    }

    private static Roulette Wheel(Node parent, DailySpinCurves curves, out Image glow, out RectTransform arrow, out Image[] bulbs, out Node particles)
    {
        var group = Node.CreateUI("Wheel", parent).RectTransform!;
        group.Place(UiAnchors.Center, new Vector2(WHEEL_SIZE, WHEEL_SIZE), WHEEL_AT);
        glow = Picture(group.Node, "Glow", DailySpinPainter.GLOW, WHEEL_SIZE * 1.35f, Vector2.Zero);
        var ring = Picture(group.Node, "Ring", DailySpinPainter.RING, WHEEL_SIZE * 1.16f, Vector2.Zero);
        // The ring starts hidden; Roulette receives its node rather than its image, so it can be
        // switched as a whole.
        ring.Node.SetActive(false);
        var frame = Picture(group.Node, "Frame", DailySpinPainter.FRAME, WHEEL_SIZE * 1.1f, Vector2.Zero);
        // Only this node is given to Roulette as the part to rotate. The plate picture and the
        // slots are its children and turn together, while the frame, star, bulbs and pointer are
        // its siblings and stay still. A new part that must spin belongs under this node.
        var turning = Node.CreateUI("Plate", group.Node).RectTransform!;
        turning.Place(UiAnchors.Center, new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        var plate = Picture(turning.Node, "PlateImage", DailySpinPainter.PLATE, WHEEL_SIZE, Vector2.Zero);
        var slots = Node.CreateUI("Slots", turning.Node).RectTransform!;
        slots.Place(UiAnchors.Center, new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        var star = Picture(group.Node, "Star", DailySpinPainter.STAR, 170, Vector2.Zero);

        bulbs = new Image[BULBS];
        // 0.53 of 720 is 381.6, just outside the plate's edge at 360 and within the frame's half
        // size of 396.
        float radius = WHEEL_SIZE * 0.53f;
        for (int i = 0; i < BULBS; i++)
        {
            // Sine gives x and cosine gives y, so bulb 0 is at the top and the numbers run
            // clockwise in steps of 22.5 degrees. Bulb 4, for example, lands at the right, at
            // (381.6, 0). The array order is therefore the order around the rim.
            float a = i * MathF.PI * 2 / BULBS;
            bulbs[i] = Picture(group.Node, "Bulb" + i, DailySpinPainter.BULB, 34, new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius));
        }

        // Picture makes square images only, so the pointer is created with size 0 and given its 96
        // by 128 on the next line. Its centre is at y 380, 20 above the plate's edge.
        arrow = Picture(group.Node, "Pointer", DailySpinPainter.POINTER, 0, new Vector2(0, WHEEL_SIZE * 0.5f + 20)).RectTransform!;
        arrow.SizeDelta = new Vector2(96, 128);

        particles = Node.CreateUI("PremiumParticles", group.Node);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles stand 45 degrees apart on a radius of 432; the extra 0.3 radians,
            // about 17 degrees, keeps the first one away from the pointer at the top.
            float a = (i * MathF.PI * 2 / 8) + 0.3f;
            var sparkle = Picture(particles, "Sparkle" + i, DailySpinPainter.SPARKLE, 70, new Vector2(MathF.Sin(a), MathF.Cos(a)) * WHEEL_SIZE * 0.6f);
            // Each pulse lasts a little longer than the one before, from 0.6 s to 1.09 s, so the
            // sparkles drift out of step. The loops have no end; the target lets them be killed
            // through the sparkle's transform.
            sparkle.Transform.ScaleTo(1.4f, 0.6f + (i * 0.07f)).SetLoops(-1, LoopType.Yoyo).SetTarget(sparkle.Transform);
        }
        particles.SetActive(false);

        // The parts above were created with the default pictures. Both sets are handed over so
        // Roulette can swap them; a premium name is the default name with the PREMIUM suffix
        // added, so each themed picture needs art under both names.
        return group.Node.AddComponent(new Roulette
        {
            m_animationCurves = [DailySpinCurves.ToCurve(curves.SpinSpeed)],
            m_rotateRoot = turning,
            m_plate = slots,
            m_frames = [frame],
            m_plates = [plate],
            m_star = star,
            m_glow = glow,
            m_ring = ring.Node,
            m_defaultFrame = Pic(DailySpinPainter.FRAME),
            m_premiumFrame = Pic(DailySpinPainter.FRAME + DailySpinPainter.PREMIUM),
            m_defaultPlate = Pic(DailySpinPainter.PLATE),
            m_premiumPlate = Pic(DailySpinPainter.PLATE + DailySpinPainter.PREMIUM),
            m_defaultStar = Pic(DailySpinPainter.STAR),
            m_premiumStar = Pic(DailySpinPainter.STAR + DailySpinPainter.PREMIUM),
            m_defaultGlow = Pic(DailySpinPainter.GLOW),
            m_premiumGlow = Pic(DailySpinPainter.GLOW + DailySpinPainter.PREMIUM),
        });
    }

    /// <summary>A bold label with the stall's dark outline.</summary>
    internal static Label Caption(Node parent, string name, string text, float size, Color color, bool plain = false)
    {
        var label = Ui.Label(parent, name, text, size, TextAlignment.Center, color, plain);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(40, 20, 70);
        label.OutlineWidth = 3;
        return label;
    }

    internal static Image Picture(Node parent, string name, string sprite, float size, Vector2 at)
    {
        // The size is a square box; PreserveAspect keeps art of another shape from being stretched
        // to fill it.
        var image = Ui.Image(parent, name, Pic(sprite), Color.White, new Vector2(size, size));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size), at);
        return image;
    }

    /// <summary>The lever at the wheel's right, with "Upgrade!" or the premium wheel's time left under it.</summary>
    private static DailySpinUpgradeHandle Handle(Node parent)
    {
        var group = Node.CreateUI("UpgradeHandle", parent).RectTransform!;
        group.Place(UiAnchors.Center, new Vector2(160, 260), new Vector2(490, WHEEL_AT.Y - 60));
        var box = Ui.Image(group.Node, "Box", Pic(DailySpinPainter.KEY_SLOT), Color.White, new Vector2(90, 70));
        box.Type = ImageType.Sliced;
        box.RaycastTarget = false;
        box.RectTransform!.Place(UiAnchors.Center, new Vector2(90, 70), new Vector2(0, -20));
        var sticks = new RectTransform[2];
        for (int i = 0; i < sticks.Length; i++)
        {
            var stick = Ui.Image(group.Node, "Stick" + i, Pic(DailySpinPainter.STICK), Color.White, new Vector2(22, 110));
            stick.RaycastTarget = false;
            sticks[i] = stick.RectTransform!;
            sticks[i].Pivot = new Vector2(0.5f, 0.05f);
            sticks[i].Place(UiAnchors.Center, new Vector2(22, 110), new Vector2(i == 0 ? 6 : 14, -20));
            // The pivot lies 5 percent up the stick, 5.5 units above its lower edge, so rotation
            // and scaling act about its foot rather than its middle.
            sticks[i].Pivot = new Vector2(0.5f, 0.05f);
        }
        var knobNode = Node.CreateUI("Knob", group.Node);
        // The knob starts at the handle's own raised position, so the built picture agrees with
        // that constant.
        knobNode.RectTransform!.Place(UiAnchors.Center, new Vector2(80, 80), DailySpinUpgradeHandle.UP_POSITION);
        var knob = Ui.Image(knobNode, "Face", Pic(DailySpinPainter.KNOB), Color.White, new Vector2(80, 80));
        knob.RaycastTarget = false;
        knob.RectTransform!.Stretch();
        // Only the knob takes taps; the box and the sticks are decoration.
        var tap = knobNode.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(knobNode) });

        var upgrade = Caption(group.Node, "UpgradeText", "", 34, PREMIUM_FONT);
        upgrade.ShrinkToFit(20);
        // Under the lever, kept inside the screen's right edge.
        upgrade.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 50), new Vector2(-30, -100));
        upgrade.Text(UiText.Get(DailySpinText.UPGRADE_KEY, UiText.SHEET_POPUP), true);
        var timerGroup = Node.CreateUI("TimerGroup", group.Node);
        // The timer takes exactly the upgrade text's place, so only one of the two should be
        // visible at a time. With the group at x 490 and the offset of -30, both span x 385 to
        // 535, inside the 540 that is half of a 1080-wide screen.
        timerGroup.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 50), new Vector2(-30, -100));
        var timer = Ui.Label(timerGroup, "Timer", "", 30, TextAlignment.Center, Color.White, plain: true);
        timer.ShrinkToFit(18);
        timer.FontStyle = FontStyle.Bold;
        timer.OutlineColor = new Color(40, 20, 70);
        timer.OutlineWidth = 3;
        timer.RectTransform!.Stretch();
        // The upgrade text is the one visible at first.
        timerGroup.SetActive(false);
        // The text and the timer group are passed as nodes to be shown or hidden, while the timer
        // label is passed separately so its text can be written.
        return group.Node.AddComponent(new DailySpinUpgradeHandle
        {
            m_handle = knobNode.RectTransform,
            m_sticks = sticks,
            m_upgradeText = upgrade.Node,
            m_upgradeTimerGroup = timerGroup,
            m_upgradeTimer = timer,
            m_clickableUI = tap,
        });
    }

    /// <summary>The stall under the wheel: key count at the left, the key slot between its lamps, the advert button at the right.</summary>
    private static (RectTransform Key, RectTransform Mask, Image[] Left, Image[] Right, Label Count, CustomButton Ad, Image AdFill) Stall(Node parent)
    {
        var stall = Ui.Image(parent, "Stall", Pic(DailySpinPainter.STALL), Color.White, new Vector2(860, 170));
        stall.Type = ImageType.Sliced;
        stall.RaycastTarget = false;
        stall.RectTransform!.Place(UiAnchors.Center, new Vector2(860, 170), STALL_AT);

        var mask = Ui.Image(stall.Node, "KeySlot", Pic(DailySpinPainter.KEY_SLOT), Color.White, new Vector2(130, 110));
        mask.Type = ImageType.Sliced;
        mask.RaycastTarget = false;
        mask.RectTransform!.Place(UiAnchors.Center, new Vector2(130, 110));
        var key = Ui.Image(mask.Node, "Key", Pic(DailySpinPainter.KEY), Color.White, new Vector2(60, 120));
        key.RaycastTarget = false;
        key.RectTransform!.Place(UiAnchors.Bottom, new Vector2(60, 120));
        // With its pivot at the foot and its anchor at the slot's bottom, the key's anchored
        // position is the height of its lower edge above the slot's floor. The key is 120 tall and
        // the slot 110.
        key.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        key.Node.SetActive(false);

        var left = new Image[LAMPS];
        var right = new Image[LAMPS];
        for (int i = 0; i < LAMPS; i++)
        {
            // Lamp centres fall at 100, 150 and 200 on either side. Index 0 is nearest the slot in
            // both arrays, so equal indices are mirror images. The slot's edge is at 65 and the
            // first lamp begins at 81.
            float x = 100 + (i * 50);
            left[i] = Picture(stall.Node, "LeftLamp" + i, DailySpinPainter.LAMP, 38, new Vector2(-x, 0));
            right[i] = Picture(stall.Node, "RightLamp" + i, DailySpinPainter.LAMP, 38, new Vector2(x, 0));
        }

        var keyIcon = Ui.Image(stall.Node, "KeyIcon", Pic(DailySpinPainter.KEY), Color.White, new Vector2(40, 80));
        keyIcon.RaycastTarget = false;
        // The icon covers x -390 to -350 and the count -350 to -240, which stops short of the
        // outermost lamp's edge at -219. Widening the count eats into that gap of 21.
        keyIcon.RectTransform!.Place(UiAnchors.Center, new Vector2(40, 80), new Vector2(-370, 0));
        var count = Caption(stall.Node, "KeyCount", "", 44, Color.White, plain: true);
        count.ShrinkToFit(24);
        count.RectTransform!.Place(UiAnchors.Center, new Vector2(110, 60), new Vector2(-295, 0));

        // Under the button, and in its place while it is hidden: the cooldown fills up.
        var fillBack = Picture(stall.Node, "WatchAdsCooldown", DailySpinPainter.AD_BUTTON, 120, new Vector2(340, 0));
        // The dimmed copy of the button's picture is the ground against which the radial fill is
        // seen.
        fillBack.Color = new Color(120, 120, 150);
        var fill = Ui.Image(stall.Node, "WatchAdsTimer", Pic(DailySpinPainter.AD_FILL), Color.White, new Vector2(120, 120));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        fill.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), new Vector2(340, 0));
        var adNode = Node.CreateUI("WatchAdsButton", stall.Node);
        // At 130 across, the button's face covers both 120-wide cooldown pictures beneath it. It
        // must stay the last of the three to be created.
        adNode.RectTransform!.Place(UiAnchors.Center, new Vector2(130, 130), new Vector2(340, 0));
        var face = Ui.Image(adNode, "Face", Pic(DailySpinPainter.AD_BUTTON), Color.White, new Vector2(130, 130));
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var ad = adNode.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(adNode), ImageRect = face.RectTransform, ButtonImages = [face] });
        var caption = Caption(adNode, "Caption", "", 26, Color.White);
        caption.ShrinkToFit(16);
        caption.RectTransform!.Place(UiAnchors.Bottom, new Vector2(170, 40), new Vector2(0, -30));
        caption.Text(UiText.Get(DailySpinText.WATCH_AD_KEY, UiText.SHEET_POPUP), true);
        // The order has to match the deconstruction in Build. Key and mask share a type, as do the
        // left and right lamps, so a swapped pair would still compile.
        return (key.RectTransform, mask.RectTransform!, left, right, count, ad, fill);
    }

    private static ProgressBar MilestoneBar(Node parent, out SpinChestUI[] chests)
    {
        var back = Ui.Image(parent, "MilestoneBar", Pic(DailySpinPainter.BAR_BACK), Color.White, new Vector2(BAR_WIDTH, 40));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Center, new Vector2(BAR_WIDTH, 40));
        // The pivot moves to the left end before the position is set, because AnchoredPosition
        // places the pivot; that is what makes BAR_AT the bar's left end.
        back.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        back.RectTransform!.AnchoredPosition = BAR_AT;
        var fill = Ui.Image(back.Node, "Fill", Pic(DailySpinPainter.BAR_FILL), Color.White, new Vector2(BAR_WIDTH, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The insets of 4 leave a 672 by 32 strip inside the back. Progress shows as the filled
        // share of this strip, whose own size does not change.
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        var bar = back.Node.AddComponent(new ProgressBar { FillImage = fill });

        chests = new SpinChestUI[CHESTS];
        for (int i = 0; i < CHESTS; i++)
        {
            var node = Node.CreateUI("SpinChest" + i, parent);
            var rect = node.RectTransform!;
            // The chests are siblings of the bar, and all of them start stacked on its left end;
            // this method does not spread them. Each SpinChestUI gets its own rect, through which
            // it can be moved.
            rect.Place(UiAnchors.Center, new Vector2(130, 130), BAR_AT);
            var glow = Ui.Image(node, "UnlockGlow", Pic(DailySpinPainter.GLOW + DailySpinPainter.PREMIUM), Color.White, new Vector2(200, 200));
            glow.RaycastTarget = false;
            glow.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200));
            // The glow is larger than the chest, 200 against 130, and was created before it, so
            // when shown it appears as a halo behind.
            glow.Node.SetActive(false);
            var chest = Ui.Image(node, "Chest", Pic(DailySpinPainter.CHEST), Color.White, new Vector2(130, 130));
            chest.RaycastTarget = false;
            chest.PreserveAspect = true;
            chest.RectTransform!.Stretch();
            var label = Caption(node, "Requirement", "", 34, Color.White, plain: true);
            label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(130, 44), new Vector2(0, -40));
            var tap = node.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(node) });
            // The id is the chest's index in the array, 0 to 2, and both lid pictures are supplied
            // so the component can switch between them.
            chests[i] = node.AddComponent(new SpinChestUI
            {
                m_id = i,
                m_rectTransform = rect,
                m_requirementlabel = label,
                m_chest = chest,
                m_clickableUI = tap,
                m_unlockParticle = glow.Node,
                m_closedSprite = Pic(DailySpinPainter.CHEST),
                m_openSprite = Pic(DailySpinPainter.CHEST_OPEN),
            });
        }
        return bar;
    }

    /// <summary>The chest's reward panel and, under it, the layer that closes it at a tap anywhere.</summary>
    private static (Node Layer, ChestRewardPanel Panel) ChestPanel(Node parent)
    {
        var layer = Ui.Image(parent, "InputDetectLayer", null, new Color(10, 14, 34, 90), new Vector2(1080, 1920));
        // Negative insets push the layer 200 units past each edge of the root, so taps in the
        // margins around it also close the panel.
        layer.RectTransform!.Stretch(-200, -200, -200, -200);
        layer.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(layer.Node), ImageRect = layer.RectTransform });
        // The layer and the panel are separate siblings, each hidden on its own, so both have to
        // be shown and hidden together.
        layer.Node.SetActive(false);

        var panel = Node.CreateUI("ChestRewardPanel", parent).RectTransform!;
        // Only the height set here, y -360, lasts: ChestRewardPanel.Init replaces x with the
        // chest's. The zero width does no harm because the row is placed from the panel's centre.
        panel.Place(UiAnchors.Center, new Vector2(0, 200), BAR_AT + new Vector2(0, 200));
        var row = Ui.Image(panel.Node, "Content", PopupArt.Panel, Color.White, new Vector2(400, 200));
        row.Type = ImageType.Sliced;
        row.RectTransform!.Place(UiAnchors.Center, new Vector2(400, 200));
        var layout = Ui.Layout<HorizontalLayout>(row.Node, 16, new Padding(30, 30, 30, 30), ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their preferred size and the row stays as narrow
        // as its contents.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The row's width follows its active cells: one cell gives 180 (120 plus 60 of padding),
        // four give 588 (480, three gaps of 16 and the padding). Init measures this width after a
        // layout rebuild to decide how far to shift the row from the screen's edge.
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var cells = new RewardItemUI[PANEL_CELLS];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = UfoClaw.Events.Screens.TournamentPopupKit.RewardCell(row.Node, "Reward" + i, 120, UiAnchors.Center, Vector2.Zero);
            var element = cells[i].Node.AddComponent<LayoutElement>();
            element.PreferredWidth = 120;
            // 140 plus the padding of 30 above and below equals the row's fixed height of 200,
            // which the fitter leaves alone.
            element.PreferredHeight = 140;
        }
        var controller = panel.Node.AddComponent(new ChestRewardPanel { m_rewardItemUIs = cells, m_rectTransform = panel, m_content = row.RectTransform });
        panel.Node.SetActive(false);
        return (layer.Node, controller);
    }
}
