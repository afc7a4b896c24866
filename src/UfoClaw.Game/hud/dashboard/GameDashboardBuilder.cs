/*
 * Creates the dashboard's node tree and hands its pieces to a GameDashboard object. Build wraps
 * BuildTree in a template, instantiates it under the parent and returns the component that
 * BuildTree put on the root. BuildTree makes that object first, fills its properties while
 * creating nodes, and adds it to the root as its last step. Positions are x, y, width and height
 * inside the parent, with y growing upward, and later siblings draw over earlier ones, so the
 * order of creation matters. Some pieces are switched off here; Awake and Init settle the rest of
 * the starting state.
 */
using System.Numerics;
using UfoClaw.Effects;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>
/// Lays out the dashboard at the bottom of a 1080 × 1920 canvas: the claw counter and bet button on top, the
/// helper monitor with the booster and stamp buttons on the left, then the claw-kind toggle, the lever, the
/// refill button with its timer tab and the grab button, with the ad or astro slot above the grab button and
/// the mineral card rising from the top right.
/// </summary>
public static class GameDashboardBuilder
{
    /// <summary>
    /// Height of the root band. The mineral group is placed from it and follows a change, while the
    /// other rows use literal heights: the claw info groups end at 330 + 130 = 460, 10 below the
    /// top.
    /// </summary>
    public const float HEIGHT = 470;

    public static GameDashboard Build(Node parent) =>
        (GameDashboard)new Template("GameDashboard", BuildTree, true).Instantiate(parent).GetComponent<GameDashboard>()!;

    private static void BuildTree(Node root)
    {
        root.RectTransform!.Band(0, HEIGHT);
        var panel = Ui.Panel(root, "Panel", Color.White, Pic("hud_panel"));
        // Negative insets let the panel art reach past the root on three sides; the fourth stays
        // flush.
        panel.RectTransform!.Stretch(-10, -20, -10, 0);
        // The click lambdas below capture this variable, not its present value. It is null while
        // they are made and receives the component in the method's last statement, so the ! in
        // them holds only for presses after the build.
        GameDashboard? dashboard = null;
        var d = new GameDashboard();

        // Mineral card: it rises out of the panel's top edge at the right, masked below it.
        var mineralGroup = Group(root, "MineralGroup", 780, HEIGHT - 6, 270, 130);
        // The image is transparent, so the group draws nothing itself. The mask cuts the card to
        // this 270 × 130 rectangle, which starts at 470 - 6 = 464 and so overlaps the panel's top
        // edge by 6.
        mineralGroup.AddComponent<Image>().Color = Color.Clear;
        mineralGroup.AddComponent<Mask>();
        var card = Group(mineralGroup, "MineralCard", 0, 0, 270, 130);
        // With the pivot in the top left corner, a y set on the card says where its top edge lies.
        card.RectTransform!.Pivot = new Vector2(0, 1);
        Ui.Panel(card, "Face", Color.White, Pic("hud_mineral_card"));
        Picture(card, "BigClaw", "icon_big_claw_simple", 14, 26, 80, 80);
        d.CardBigClawCountText = Text(card, "BigClawCount", "0", 44, 96, 36, 60, 60, TextAlignment.Left);
        Picture(card, "Mineral", "icon_mineral_simple", 150, 36, 56, 56);
        d.CardMineralCountText = Text(card, "MineralCount", "0/0", 34, 150, 0, 116, 40);
        d.MineralGroup = mineralGroup.RectTransform;
        // Picked by creation order under the card: Face 0, BigClaw 1, BigClawCount 2, Mineral 3,
        // MineralCount 4. A child added before one of these shifts the indexes, and both icon
        // links would need to follow.
        d.MineralIconRef = card.Children[3].RectTransform;
        d.BigClawIconRef = card.Children[1].RectTransform;

        // Claw kinds' information, one shown at a time where the counter stands.
        var smallInfo = Group(root, "SmallClawInfo", 30, 330, 560, 130);
        var clawIcon = Picture(smallInfo, "ClawIcon", "icon_energy_simple", 0, 40, 90, 90);
        var bar = Ui.Image(smallInfo, "Bar", Pic("hud_bar_frame"), size: new Vector2(380, 64));
        At(bar.RectTransform!, 96, 54, 380, 64);
        var fill = Ui.Image(bar.Node, "Fill", Pic("hud_bar_fill"));
        // The inset of 6 on each side keeps the frame visible: in the 380 × 64 bar the fill is 368
        // × 52 when full.
        fill.RectTransform!.Stretch(6, 6, 6, 6);
        // Only a Filled image obeys FillMethod; the bar's level then changes how much of the
        // sprite is drawn, not the size of its rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        d.ClawFillBar = fill;
        d.ClawCountText = Text(bar.Node, "Count", "0 / 0", 40, 0, 0, 380, 64);
        // Replaces the rectangle given just above, so the count keeps covering the bar if the bar
        // is resized. It is created after the fill and therefore draws over it.
        d.ClawCountText.RectTransform!.Stretch();
        d.ClawExtraText = Text(smallInfo, "Extra", "", 32, 96, 4, 380, 44, color: new Color(255, 214, 90));
        // Shares its rectangle with the extra text above. UpdateClawRefillTimerUI hides this one
        // as soon as the claws reach the cap, which frees the strip.
        d.ClawRefillTimerText = Text(smallInfo, "RegenTimer", "", 32, 96, 4, 380, 44, color: new Color(160, 230, 255));
        d.ClawIcon = clawIcon.RectTransform;
        d.ClawInfoGroup = smallInfo.RectTransform;

        // The same rectangle as the small and quantum info groups, since they replace one another;
        // move all three together.
        var bigInfo = Group(root, "BigClawInfo", 30, 330, 560, 130);
        Picture(bigInfo, "Icon", "icon_big_claw_simple", 0, 40, 90, 90);
        d.BigClawCountText = Text(bigInfo, "Count", "0", 48, 100, 54, 140, 64, TextAlignment.Left);
        Picture(bigInfo, "Mineral", "icon_mineral_simple", 250, 58, 60, 60);
        d.MineralCountText = Text(bigInfo, "MineralCount", "0/0", 40, 316, 54, 200, 64, TextAlignment.Left);

        var quantumInfo = Group(root, "QuantumClawInfo", 30, 330, 560, 130);
        Picture(quantumInfo, "Icon", "icon_quantum_claw_simple", 0, 40, 90, 90);
        d.QuantumClawCountText = Text(quantumInfo, "Count", "0", 48, 100, 54, 140, 64, TextAlignment.Left);
        d.QuantumSmallClawCountText = Text(quantumInfo, "SmallClaws", "", 34, 100, 4, 420, 44, TextAlignment.Left, new Color(160, 230, 255));

        // Bet button: the multiplier catalogue's plate for the current bet.
        var bet = Button(root, "BetButton", "bet_btn_1", 610, 350, 150, 100, () => dashboard!.ToggleEnergyMultiplier());
        // Draws the plate as one whole picture instead of slicing it. It relies on Button having
        // put an Image on the button's own node.
        bet.Node.GetComponent<Image>()!.Type = ImageType.Simple;
        d.ClawBetButton = bet;
        d.ClawBetText = Text(bet.Node, "Bet", "x1", 46, 0, 0, 150, 100);
        d.ClawBetText.RectTransform!.Stretch(0, 8, 30, 0);
        d.BetArrow = Picture(bet.Node, "Arrow", "hud_arrow_off", 104, 30, 40, 40);
        d.BetArrowOn = Pic("hud_arrow_on");
        d.BetArrowOff = Pic("hud_arrow_off");
        // The slot a won power card slams into, beside the bet.
        d.PowerCardSlot = Picture(root, "PowerCardSlot", "hud_card_slot", 770, 372, 120, 64).RectTransform;
        var beam = Group(bet.Node, "MultiplierBeam", 0, 0, 150, 100);
        d.MultiplierBeam = beam;
        // Starts with height 0 and is anchored and pivoted at the bottom centre, so adding height
        // makes it grow upward from the foot of the bet button. It takes no raycasts, because it
        // lies over the button and would catch its presses.
        var beamImage = Ui.Image(beam, "Beam", Pic("fx_multiplier_beam"), size: new Vector2(120, 0));
        beamImage.RectTransform!.Place(UiAnchors.Bottom, new Vector2(120, 0));
        beamImage.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        beamImage.RaycastTarget = false;
        var beamText = Text(beam, "Text", "", 34, 0, 30, 150, 60);
        beamText.Color = new Color(255, 214, 90);
        beam.AddComponent(new UfoClaw.Effects.MultiplierTextEffect { m_beamObject = beamImage.Node, m_textObject = beamText.Node });

        // Helper monitor, with the booster and stamp buttons under it.
        var monitor = Ui.Image(root, "HelperMonitor", Pic("hud_monitor_off"), size: new Vector2(200, 184));
        At(monitor.RectTransform!, 24, 140, 200, 184);
        d.HelperMonitor = monitor.RectTransform;
        d.MonitorBaseOn = Pic("hud_monitor_on");
        d.MonitorBaseOff = Pic("hud_monitor_off");
        d.BrightMonitorOverlay = Picture(monitor.Node, "Bright", "hud_monitor_glow", 20, 30, 160, 130);
        d.DarkMonitorOverlay = Picture(monitor.Node, "Dark", "hud_monitor_glow", 20, 30, 160, 130);
        // Both overlays use one sprite; this tint, with alpha 160 of 255 (about 63%), makes the
        // dark one. With the bright one hidden and the "off" base, the monitor starts dark.
        d.DarkMonitorOverlay.Color = new Color(40, 30, 80, 160);
        d.BrightMonitorOverlay.Node.SetActive(false);
        var skeletonNode = Group(monitor.Node, "Helper", 40, 34, 120, 120);
        d.HelperSkeleton = skeletonNode.AddComponent<SkeletonView>();
        skeletonNode.SetActive(false);
        // Takes the skeleton view as an argument, so HelperSkeleton has to be set before this
        // call.
        d.HelperEmoticon = HelperEmoticonBuilder.Build(monitor.Node, d.HelperSkeleton);
        // The monitor's base picture doubles as the button's image, so the whole 200 × 184 monitor
        // is the place to press.
        d.HelperButton = monitor.Node.AddComponent(new CustomButton { ImageRect = monitor.RectTransform, ButtonImages = [monitor] });
        d.HelperButton.OnClick += () => dashboard!.BoosterButtonClicked();
        d.FreeFoodIcon = Picture(monitor.Node, "FreeFood", "hud_button_food", 140, 124, 70, 70).Node;
        var helperBadge = Picture(monitor.Node, "Badge", "ui_badge", 0, 140, 44, 44);
        // The badge component sits on the icon's own node and lists the four notification kinds it
        // subscribes to. Init later sets its type to the exclamation mark and then calls
        // InitNotification.
        d.HelperNotifBadge = helperBadge.Node.AddComponent(new NotificationBadge
        {
            Icon = helperBadge,
            SubscriptionNotifs = [NOTIFICATION_TYPE.NEW_HELPER, NOTIFICATION_TYPE.EVOLVE_HELPER, NOTIFICATION_TYPE.UPGRADE_BOOSTER, NOTIFICATION_TYPE.FREE_FOOD],
        });
        helperBadge.Node.SetActive(false);
        // Begins 6 above the 184 high monitor. On the root that is x 14 to 434 and y 330 to 440,
        // across the claw info groups; the monitor is created after them, so the bubble covers
        // them while it shows.
        var bubble = Group(monitor.Node, "SpeechBubble", -10, 190, 420, 110);
        Ui.Panel(bubble, "Face", Color.White, Pic("hud_timer_tab"));
        var speech = bubble.AddComponent(new HelperSpeechBubble { TextLabel = Text(bubble, "Text", "", 30, 16, 10, 388, 90) });
        // Hidden twice over, by zero scale and by being inactive. Showing it takes both steps:
        // activate the node and scale it up.
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.SetActive(false);
        d.HelperSpeechBubble = speech;
        d.BoosterButton = Button(root, "BoosterButton", "hud_button_booster", 24, 24, 104, 104, () => dashboard!.BoosterButtonClicked());
        // Holds one picture for each of four boosters, with the hack icon as the starting one. The
        // icon sits in the button's upper right corner and passes its edge slightly: 58 + 48 = 106
        // against 104.
        d.BoosterButtonLook = d.BoosterButton.Node.AddComponent(new BoosterButton
        {
            m_button = d.BoosterButton,
            m_icon = Picture(d.BoosterButton.Node, "BoosterIcon", "booster_icon_hack", 58, 58, 48, 48),
            m_hack = Pic("booster_icon_hack"), m_attack = Pic("booster_icon_attack"), m_shield = Pic("booster_icon_shield"), m_kidnap = Pic("booster_icon_kidnap"),
        });
        d.StampButton = Button(root, "StampButton", "hud_button_stamp", 126, 24, 104, 104, () => dashboard!.StampButtonClicked());
        var stampBadge = Picture(d.StampButton.Node, "Badge", "ui_badge", 68, 68, 40, 40);
        d.StampNotifBadge = stampBadge.Node.AddComponent(new NotificationBadge
        {
            Icon = stampBadge, SubscriptionNotifs = [NOTIFICATION_TYPE.NEW_STAMP, NOTIFICATION_TYPE.NEW_SHINY_STAMP, NOTIFICATION_TYPE.STAMP_GIFT],
        });
        stampBadge.Node.SetActive(false);

        // Claw-kind toggle with its counts per kind and the quantum lock.
        var toggleNode = Group(root, "ClawToggle", 250, 160, 150, 150);
        var toggleBase = Ui.Image(toggleNode, "Base", Pic("hud_toggle_base_on"));
        toggleBase.RectTransform!.Stretch();
        // The base is only decoration; the face, inset by 12 to 126 × 126, carries the button and
        // takes the presses.
        toggleBase.RaycastTarget = false;
        var toggleFace = Ui.Image(toggleNode, "Face", Pic("hud_toggle_small"));
        toggleFace.RectTransform!.Stretch(12, 12, 12, 12);
        var toggleButton = toggleFace.Node.AddComponent(new CustomButton { ImageRect = toggleFace.RectTransform, ButtonImages = [toggleFace] });
        // A press goes to this component first, and the dashboard hears of it through OnToggle,
        // which Init subscribes to. The lock is created here as a child after the face, so it
        // draws on top of it.
        var big = toggleNode.AddComponent(new BigClawButton
        {
            Base = toggleBase, ToggleImage = toggleFace, Button = toggleButton,
            BaseSprites = new OnOffSprite(Pic("hud_toggle_base_on"), Pic("hud_toggle_base_off")),
            Locked = Picture(toggleNode, "Lock", "hud_lock", 100, 100, 56, 56).Node,
        });
        toggleButton.OnClick += () => big.ToggleClawButtonClick();
        d.BigClawButton = big;
        // Makes one sparkle per call, each at the same spot below the toggle, so no more than one
        // should be active. Init switches them all off before it selects the small claw.
        Node Indicator(string name) => Picture(toggleNode, name, "hud_sparkle", 0, -34, 150, 40).Node;
        d.ClawDisplayDatas =
        [
            new ClawDisplayData { Type = CLAW_TYPE.SMALL, Up = Pic("hud_toggle_small"), Down = Pic("hud_toggle_small_pressed"), Indicator = Indicator("SmallOn"), Info = smallInfo },
            new ClawDisplayData { Type = CLAW_TYPE.BIG, Up = Pic("hud_toggle_big"), Down = Pic("hud_toggle_big_pressed"), Indicator = Indicator("BigOn"), Info = bigInfo },
            new ClawDisplayData { Type = CLAW_TYPE.QUANTUM, Up = Pic("hud_toggle_quantum"), Down = Pic("hud_toggle_quantum_pressed"), Indicator = Indicator("QuantumOn"), Info = quantumInfo },
        ];
        d.ClawTopupButton = Button(root, "ClawTopup", "hud_button_topup", 262, 40, 96, 96, () => dashboard!.ClawTopupButtonClicked());

        // The lever: the suit theme's stick on a dial, tilting about its foot.
        var leverBase = Group(root, "LeverBase", 420, 14, 260, 300);
        Picture(leverBase, "Dial", "hud_lever_base", 2, 0, 256, 160);
        d.JoystickLeftArrow = Picture(leverBase, "LeftArrow", "hud_arrow_off", 44, 120, 56, 56);
        // Mirrors the shared arrow sprite. The x values 44 and 216 balance when the flip turns
        // about the left edge: 44 - 56 = -12 is as far outside the 260 wide base as 216 + 56 = 272
        // is on the other side.
        d.JoystickLeftArrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        d.JoystickRightArrow = Picture(leverBase, "RightArrow", "hud_arrow_off", 216, 120, 56, 56);
        d.JoystickArrowOn = Pic("hud_arrow_on");
        d.JoystickArrowOff = Pic("hud_arrow_off");
        var stick = Ui.Image(leverBase, "Lever", Pic("joystick_t001"), size: new Vector2(200, 240));
        // Stands at the bottom centre, raised by 28, so its top reaches 28 + 240 = 268 of the
        // base's 300. The sprite is only a start; Init calls UpdateJoystickSkin when there is a
        // player.
        stick.RectTransform!.Place(UiAnchors.Bottom, new Vector2(200, 240), new Vector2(0, 28));
        var joystick = stick.Node.AddComponent(new JoystickController { JoystickImage = stick });
        d.Joystick = joystick;
        d.JoystickBase = leverBase;

        // Refill with its timer tab, which the button slides up to reveal.
        var refillHolder = Group(root, "RefillSlot", 700, 40, 150, 280);
        // At rest the tab (x 10 to 140, y 10 to 80) lies wholly behind the 150 × 150 button. The
        // 280 high holder leaves 130 above the button for it to slide up.
        var tab = Picture(refillHolder, "TimerTab", "hud_timer_tab", 10, 10, 130, 70);
        var refillNode = Group(refillHolder, "RefillButton", 0, 0, 150, 150);
        var refillImageHolder = Group(refillNode, "Holder", 0, 0, 150, 150);
        var refillIcon = Ui.Image(refillImageHolder, "Icon", Pic("hud_refill"));
        refillIcon.RectTransform!.Stretch();
        var overlay = Ui.Image(refillImageHolder, "Flash", Pic("hud_refill"), Color.White);
        overlay.RectTransform!.Stretch();
        // The flash lies exactly over the icon with the same sprite, so it must let presses
        // through to the icon, where the button component is.
        overlay.RaycastTarget = false;
        // The component sits on the icon, but its ImageRect is the holder around both icon and
        // flash, so what is done to that rectangle affects the two alike.
        var refillButton = refillIcon.Node.AddComponent(new CustomButton { ImageRect = refillImageHolder.RectTransform, ButtonImages = [refillIcon] });
        refillButton.OnClick += () => dashboard!.RefillButtonClicked();
        var timerText = Text(refillHolder, "Timer", "", 36, 0, 6, 150, 60);
        // Keeps the tab behind the button and the timer text, whatever the order in which they
        // were created.
        tab.Node.SiblingIndex = 0;
        d.RefillButton = refillNode.AddComponent(new RefillButton
        {
            Button = refillButton, ButtonImage = refillIcon, ImageHolder = refillImageHolder.RectTransform, ImageOverlay = overlay,
            TimerText = timerText, AttentionDuration = 0.6f,
            DefaultIcon = SpriteData.Held("hud_refill"), EventIcon = SpriteData.Held("hud_refill_event"),
        });
        // No refill can be pressed until something enables the button; StopAutoRefillTimer and the
        // end of the countdown disable it again.
        refillButton.SetIsInteractable(false);

        // Grab, and the slot above it shared by the ad and the astro buttons.
        d.GrabButton = Button(root, "GrabButton", "hud_grab", 864, 48, 200, 200, () => dashboard!.GrabButtonClicked());
        d.GrabButton.PressedImageSprite = Pic("hud_grab_pressed");
        // Starts 2 above the grab button, whose top is at 48 + 200 = 248. Both buttons get the
        // same rectangle in it, at y 20, the height of SLOT_IN_Y.
        var slot = Group(root, "AdSlot", 910, 250, 120, 120);
        d.EnergyAdButton = Button(slot, "EnergyAdButton", "hud_button_ad", 0, 20, 110, 110, () => dashboard!.EnergyAdButtonClicked());
        d.AstroButton = Button(slot, "AstroButton", "hud_button_astro", 0, 20, 110, 110, () => dashboard!.AstroButtonClick());
        d.AstroAmountText = Text(d.AstroButton.Node, "Keys", "0", 34, 60, -6, 60, 44);
        // Both must start inactive: the slot code takes an active button for one already in place
        // and would not slide it in.
        d.EnergyAdButton.Node.SetActive(false);
        d.AstroButton.Node.SetActive(false);

        // With a rate of 0, only the burst emits: 10 sparkles at time 0 of each play. At speed 300
        // for 0.5 seconds they fly about 150 units from the claw icon, whose rectangle this node
        // shares. As a child of the small claw's info it shows only while that group is active.
        d.CollectClawParticle = Group(smallInfo, "CollectClaw", 0, 40, 90, 90).AddComponent(new ParticleEmitter
        {
            Looping = false, Duration = 0.3f, Sprite = Pic("hud_sparkle"), StartLifetime = 0.5f, StartSpeed = 300f, StartSize = 40f, RateOverTime = 0,
        }.SetBursts(new ParticleBurst(0, 10)));
        // PlayCollectClawParticle activates the node before it plays the effect.
        d.CollectClawParticle.Node.SetActive(false);
        // Attached last, when the properties are filled, since Awake and Init read them. The
        // assignment also gives the click lambdas their dashboard.
        dashboard = root.AddComponent(d);
    }
}
