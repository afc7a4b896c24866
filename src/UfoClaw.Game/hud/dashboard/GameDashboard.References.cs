/*
 * Holds the links from the dashboard's logic to the nodes, labels, images and sprites it drives;
 * nothing here computes. GameDashboardBuilder fills them in while it creates the tree, before it
 * adds the component to the root. Init, Awake and the slot and refill code skip a link that is
 * null, so a scene can do without such a piece. These are plain properties: setting one after Init
 * neither redraws it nor moves handlers, such as the OnToggle handler that Init puts on
 * BigClawButton.
 */
namespace UfoClaw.Hud;

/// <summary>What the dashboard shows and presses, set by the scene that builds it.</summary>
public sealed partial class GameDashboard
{
    // Helper monitor
    public RectTransform? HelperMonitor { get; set; }
    public SkeletonView? HelperSkeleton { get; set; }
    public IHelperEmoticon? HelperEmoticon { get; set; }
    public HelperSpeechBubble? HelperSpeechBubble { get; set; }
    /// <summary>
    /// Runs the same BoosterButtonClicked as BoosterButton, so a press on the monitor opens the
    /// helper screen too.
    /// </summary>
    public CustomButton? HelperButton { get; set; }
    public NotificationBadge? HelperNotifBadge { get; set; }
    public Node? FreeFoodIcon { get; set; }
    public Image? BrightMonitorOverlay { get; set; }
    public Image? DarkMonitorOverlay { get; set; }
    public Sprite? MonitorBaseOn { get; set; }
    public Sprite? MonitorBaseOff { get; set; }

    // Claw counter
    public Label? ClawCountText { get; set; }
    public Label? ClawExtraText { get; set; }
    /// <summary>
    /// Active only while m_claw is below m_maxClaw. It is built on the same strip as ClawExtraText,
    /// so text in both at once would overlap.
    /// </summary>
    public Label? ClawRefillTimerText { get; set; }
    public Image? ClawFillBar { get; set; }
    public RectTransform? ClawIcon { get; set; }
    public RectTransform? ClawInfoGroup { get; set; }
    public ParticleEmitter? CollectClawParticle { get; set; }

    // Bet
    public CustomButton? ClawBetButton { get; set; }
    public Label? ClawBetText { get; set; }
    public Image? BetArrow { get; set; }
    public Sprite? BetArrowOn { get; set; }
    public Sprite? BetArrowOff { get; set; }
    /// <summary>
    /// Awake switches it off, whatever state it was built in.
    /// </summary>
    public Node? MultiplierBeam { get; set; }

    // Claw kinds
    public BigClawButton? BigClawButton { get; set; }

    /// <summary>One per claw kind, in the order small, big, quantum.</summary>
    public ClawDisplayData[] ClawDisplayDatas { get; set; } = [];

    /// <summary>
    /// The card labels sit on the mineral card; their namesakes without "Card" sit in the big
    /// claw's info group.
    /// </summary>
    public Label? CardBigClawCountText { get; set; }
    public Label? BigClawCountText { get; set; }
    public Label? CardMineralCountText { get; set; }
    public Label? MineralCountText { get; set; }
    public Label? QuantumClawCountText { get; set; }
    public Label? QuantumSmallClawCountText { get; set; }

    /// <summary>Its first child is the mineral card.</summary>
    public RectTransform? MineralGroup { get; set; }

    public RectTransform? MineralIconRef { get; set; }
    public RectTransform? BigClawIconRef { get; set; }
    public RectTransform? PowerCardSlot { get; set; }

    // Lever
    public JoystickController? Joystick { get; set; }
    public Node? JoystickBase { get; set; }
    public Image? JoystickLeftArrow { get; set; }
    public Image? JoystickRightArrow { get; set; }
    public Sprite? JoystickArrowOn { get; set; }
    public Sprite? JoystickArrowOff { get; set; }

    // Buttons
    public CustomButton? GrabButton { get; set; }
    public CustomButton? StampButton { get; set; }
    public CustomButton? EnergyAdButton { get; set; }
    public CustomButton? AstroButton { get; set; }
    public Label? AstroAmountText { get; set; }
    public NotificationBadge? StampNotifBadge { get; set; }
    public CustomButton? BoosterButton { get; set; }
    /// <summary>Buys more of the selected claw kind: the shop, or the quantum exchange.</summary>
    public CustomButton? ClawTopupButton { get; set; }
    public IBoosterButton? BoosterButtonLook { get; set; }
    public RefillButton? RefillButton { get; set; }
    public Node? RefillClickableLinker { get; set; }
    public Node? StampClickableLinker { get; set; }
}
