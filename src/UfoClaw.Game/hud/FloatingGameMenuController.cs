using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The two floating columns of side buttons beside the claw field and the stack of power-up indicators under
/// the right one. It shows the four fixed buttons and lends pooled plain and timer buttons to other features.
/// </summary>
public sealed partial class FloatingGameMenuController : NetworkBaseController, IFloatingMenu
{
    public const int SIDEBTN_POOL_COUNT = 20;
    public const int TIMER_SIDEBTN_POOL_COUNT = 5;
    public const int POWERUP_POOL_COUNT = 20;
    public const float MARGIN_TOP = 40;
    public const float MARGIN_BOTTOM = 10;
    public const float INDICATOR_HEIGHT = 100;
    public const float STEAL_PROFILE_OFFSET = -120;

    private readonly MonoPool<SideButton> m_sideButtonPool = new();
    private readonly MonoPool<TimerSideButton> m_timerSideButtonPool = new();
    private readonly MonoPool<PowerUpIndicatorBase> m_powerIndicatorPool = new();
    private readonly Dictionary<SIDE_BUTTON_TYPE, SideButton> m_sideButtonDict = [];
    private readonly List<PowerUpIndicatorBase> m_powerIndicatorList = [];
    private bool? m_isBubbleActive;
    private bool m_isTransitioning;
    private Sequence? m_hidePowerSequence;
    private bool m_initialized;
    private float? m_leftRootHome;

    /// <summary>Raised at the end of each claw turn (off event planets); turn-based indicators count down.</summary>
    public event Action<CLAW_TYPE>? OnClawUpdate;

    public RectTransform? LeftRoot { get; set; }
    public RectTransform? RightRoot { get; set; }
    public RectTransform? LeftSideButtonContainer { get; set; }
    public RectTransform? RightSideButtonContainer { get; set; }
    public Template? SideButtonTemplate { get; set; }
    public Template? TimerSideButtonTemplate { get; set; }
    public Template? IndicatorTemplate { get; set; }
    public Node? SideButtonPoolParent { get; set; }
    public RectTransform? PowerUpContainer { get; set; }
    public Sprite? DailyLoginSprite { get; set; }
    public Sprite? GameObjectiveSprite { get; set; }
    public Sprite? ShopSprite { get; set; }
    public Sprite? PlanetEndSprite { get; set; }

    /// <summary>The weather button (bubble season); none until that feature supplies it.</summary>
    public IWeatherButton? BubbleSeasonButton { get; set; }

    /// <summary>What the menu reads of the player: the event-planet flag, power removal and the shield event.</summary>
    public IPowerUpOwner Owner { get; set; } = NoPowerUpOwner.Instance;

    public IReadOnlyList<PowerUpIndicatorBase> PowerIndicators => m_powerIndicatorList;

    public bool IsTransitioning => m_isTransitioning;

    public int IdleSideButtonCount => m_sideButtonPool.Count;

    public int IdleTimerSideButtonCount => m_timerSideButtonPool.Count;

    public int IdleIndicatorCount => m_powerIndicatorPool.Count;

    public override void InitController()
    {
        if (m_initialized) return;
        base.InitController();
        m_initialized = true;
        var holder = SideButtonPoolParent ?? Node;
        if (IndicatorTemplate is not null)
            m_powerIndicatorPool.Init(IndicatorTemplate, POWERUP_POOL_COUNT, holder, PowerUpContainer?.Node ?? Node,
                indicator => indicator.OnPowerUpEnd += OnPowerUpEndedHandler);
        if (SideButtonTemplate is not null)
            m_sideButtonPool.Init(SideButtonTemplate, SIDEBTN_POOL_COUNT, holder, RightSideButtonContainer?.Node ?? Node);
        if (TimerSideButtonTemplate is not null)
            m_timerSideButtonPool.Init(TimerSideButtonTemplate, TIMER_SIDEBTN_POOL_COUNT, holder, RightSideButtonContainer?.Node ?? Node);
    }

    // ---- fixed buttons ----

    public void ShowSideButton(SIDE_BUTTON_TYPE type)
    {
        if (m_sideButtonDict.ContainsKey(type) || SideButtonTemplate is null) return;
        (Sprite? sprite, POPUP_TYPE popup) = type switch
        {
            SIDE_BUTTON_TYPE.DAILY_LOGIN => (DailyLoginSprite, POPUP_TYPE.DAILY_LOGIN),
            SIDE_BUTTON_TYPE.GAME_OBJECTIVE => (GameObjectiveSprite, POPUP_TYPE.GAME_OBJECTIVE),
            SIDE_BUTTON_TYPE.SHOP => (ShopSprite, POPUP_TYPE.SHOP),
            SIDE_BUTTON_TYPE.FINAL_WORLD => (PlanetEndSprite, POPUP_TYPE.FINAL_WORLD_NOTICE),
            _ => (null, POPUP_TYPE.TOTAL),
        };
        if (popup == POPUP_TYPE.TOTAL) return;
        var button = m_sideButtonPool.Get();
        button.Init(sprite, () => PopupManager.Instance?.ShowPopup(popup, POPUP_OVERLAY_TYPE.DEFAULT, true), true);
        if (type == SIDE_BUTTON_TYPE.SHOP) AddSideButton(button.Transform, false, 0);
        m_sideButtonDict[type] = button;
    }

    public void HideSideButton(SIDE_BUTTON_TYPE type)
    {
        if (!m_sideButtonDict.Remove(type, out var button)) return;
        m_sideButtonPool.Add(button);
    }

    public bool IsSideButtonShown(SIDE_BUTTON_TYPE type) => m_sideButtonDict.ContainsKey(type);

    public SideButton? GetSideButton(SIDE_BUTTON_TYPE type) => m_sideButtonDict.GetValueOrDefault(type);

    /// <summary>A pooled button for a feature, active at the end of the right column; the caller fills and places it.</summary>
    public SideButton CreateSideButton(bool timerSideButton) =>
        timerSideButton ? m_timerSideButtonPool.Get() : m_sideButtonPool.Get();

    /// <summary>Takes back a button lent by <see cref="CreateSideButton"/>.</summary>
    public void ReturnSideButton(SideButton button)
    {
        if (button is TimerSideButton timer)
        {
            timer.Reset();
            m_timerSideButtonPool.Add(timer);
        }
        else m_sideButtonPool.Add(button);
    }

    public void AddSideButton(Transform sideButton, bool useRightContainer, int siblingIndex)
    {
        var container = useRightContainer ? RightSideButtonContainer : LeftSideButtonContainer;
        sideButton.Node.SetParent(container?.Node, worldPositionStays: false);
        if (siblingIndex >= 0) sideButton.Node.SiblingIndex = siblingIndex;
        sideButton.LocalScale = Vector3.One;
    }

    public void ForceUpdateRectTransform()
    {
        if (LeftSideButtonContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(LeftSideButtonContainer);
        if (RightSideButtonContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(RightSideButtonContainer);
    }

    // ---- header and turn hooks ----

    public void OnClawHandler(CLAW_TYPE clawType)
    {
        if (Owner.IsEventPlanet) return;
        OnClawUpdate?.Invoke(clawType);
    }

    /// <summary>The left column moves down by the profile's height while the steal target (or the exit button) shows.</summary>
    public void OnStealProfileVisibilityChangedHandler(bool visible)
    {
        if (LeftRoot is null) return;
        m_leftRootHome ??= LeftRoot.AnchoredPosition.Y;
        var p = LeftRoot.AnchoredPosition;
        LeftRoot.AnchoredPosition = new Vector2(p.X, m_leftRootHome.Value + (visible ? STEAL_PROFILE_OFFSET : 0));
    }

    /// <summary>How far the left column stands below its root while it makes room.</summary>
    public float LeftRootOffset => LeftRoot is null || m_leftRootHome is null ? 0 : LeftRoot.AnchoredPosition.Y - m_leftRootHome.Value;

    public void SetWeatherButton(bool visible)
    {
        if (visible) BubbleSeasonButton?.Show();
        else BubbleSeasonButton?.Hide();
    }

    public void UpdateWeatherButtonImage(bool? isActive)
    {
        if (m_isBubbleActive.HasValue && isActive.HasValue && m_isBubbleActive.Value == isActive.Value) return;
        m_isBubbleActive = isActive;
        BubbleSeasonButton?.UpdateBubbleState(isActive);
    }

    protected override void OnDestroy() => m_hidePowerSequence?.Kill(false);
}
