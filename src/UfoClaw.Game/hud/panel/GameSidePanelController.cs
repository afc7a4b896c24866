/*
 * Drives the side panel's life: InitController wires buttons and badges, Show prepares the tiles
 * and slides the panel in, Hide slides it out, and OnHideCompleted deactivates it and runs the
 * waiting choice. One running tween is kept in m_sequence, and whoever starts another must kill it
 * first. m_isHide marks a slide-out in progress, and OnMenuSelected carries a tapped destination
 * across it. InitController has to run before the first Show, because it sizes the availability
 * states that Show reads.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The game's main menu: a panel that slides in from the right over a dimming layer, with the player's
/// avatar, name and picture, a button for every place of the game and a few fixed buttons. The chosen
/// place opens only once the panel has slid out again.
/// </summary>
public sealed partial class GameSidePanelController : NetworkBaseController, ISidePanel
{
    /// <summary>
    /// Added to the panel's width in Hide, so that the panel travels this much further than its own
    /// size.
    /// </summary>
    public const float CLOSE_BUTTON_WIDTH = 65f;
    public const float BLOCK_LAYER_ALPHA = 0.7f;
    public const float SCREEN_BUTTON_TRANSITION = 0.15f;

    public float MENU_SLIDE_DURATION = 0.25f;

    public RectTransform? m_sidePanel;
    public Image? m_blockLayer;
    public SwipeInputDetector? m_swipeInputDetector;
    public IAvatarDisplay? m_avatarDisplayUI;
    public ProfileDisplayUI? m_profileDisplayUI;
    public Node? m_warningIcon;
    public CustomButton? m_backBtn;
    public CustomButton? m_settingBtn;
    public CustomButton? m_squadronButton;
    public CustomButton? m_homelandButton;
    public CustomButton? m_avatarButton;
    public SidePanelButton[] m_sidePanelButtons = [];
    public NotificationUIBase? m_inventoryNotificationBadge;
    public NotificationUIBase? m_homelandNotificationBadge;
    public NotificationUIBase? m_dailyLoginNotificationBadge;
    public NotificationUIBase? m_squadronNotificationBadge;
    public NotificationUIBase? m_settingsNotificationBadge;

    /// <summary>
    /// Runs parallel to m_sidePanelButtons: slot i belongs to button i, so the buttons must not be
    /// reordered or added to after InitController.
    /// </summary>
    private bool[] m_sidePanelInteractableStates = [];
    private readonly NAVIGATION_TYPE[] m_menuNavigationTypes = [NAVIGATION_TYPE.CLAW, NAVIGATION_TYPE.HABITAT, NAVIGATION_TYPE.DAILY_SPIN];
    private MENU_TYPE m_currentMenuType = MENU_TYPE.GAMEPLAY;
    private Sequence? m_sequence;
    /// <summary>
    /// True only from Hide until the slide-out completes or Show interrupts it. A fully closed
    /// panel has false here; IsShown tells whether it is open.
    /// </summary>
    private bool m_isHide;
    /// <summary>
    /// Set by a navigation tap, then taken by OnHideCompleted or dropped by Show.
    /// </summary>
    private Action? OnMenuSelected;

    /// <summary>Raised when the panel starts to open (true) or to close (false).</summary>
    public event Action<bool>? OnSideMenuVisibilityChanged;

    /// <summary>Squadrons, tutorials and cross-promotion, as far as they exist.</summary>
    public ISidePanelNeighbours Neighbours { get; set; } = NoSidePanelNeighbours.Instance;

    public CustomButton? SquadronButton => m_squadronButton;

    public CustomButton? HomelandButton => m_homelandButton;

    public CustomButton? AvatarButton => m_avatarButton;

    public bool IsHide => m_isHide;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Whether an action waits for the slide-out.</summary>
    public bool HasPendingAction => OnMenuSelected is not null;

    /// <summary>
    /// Checks registration first, so callers get null to handle when there is no player manager.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    protected override void Awake()
    {
        if (m_swipeInputDetector is not null) m_swipeInputDetector.OnSwipe += OnSwipeHandler;
    }

    public override void InitController()
    {
        base.InitController();
        SubscribePlayerDisplay();
        // The buttons must be assigned by now, as the array gets its length from them. All start
        // as allowed; SetSidePanelButtonInteractableStates can change them afterwards, and the
        // player's unlocks are applied on top at each opening.
        m_sidePanelInteractableStates = new bool[m_sidePanelButtons.Length];
        Array.Fill(m_sidePanelInteractableStates, true);
        foreach (var button in m_sidePanelButtons)
        {
            button.OnSidePanelClick += OnSidePanelButtonClickHandler;
            button.InitNotificationBadge();
            // Off until RefreshAvailability finds the helper allowed but its booster below level
            // 1.
            button.SetClickableLinkerUIActive(false);
        }
        m_inventoryNotificationBadge?.InitNotification();
        m_homelandNotificationBadge?.InitNotification();
        m_dailyLoginNotificationBadge?.InitNotification();
        m_squadronNotificationBadge?.InitNotification();
        m_settingsNotificationBadge?.InitNotification();
    }

    // ---- opening and closing ----

    /// <summary>The tiles in the reading order of the language now chosen, which may have changed since the last opening.</summary>
    public void PlaceTiles()
    {
        bool rightToLeft = Label.RightToLeftInterface;
        for (int i = 0; i < m_sidePanelButtons.Length; i++)
        {
            if (m_sidePanelButtons[i].RectTransform is not { } rect) continue;
            // Only X is replaced; the row position set elsewhere stays.
            rect.AnchoredPosition = rect.AnchoredPosition with { X = GameSidePanelBuilder.TileCentreX(i, rightToLeft) };
        }
    }

    public void Show()
    {
        // A hide still sliding out would deactivate the panel under the new slide: it stops here, and the
        // choice that started it is dropped with it.
        if (m_isHide)
        {
            m_sequence?.Kill();
            m_sequence = null;
            m_isHide = false;
            OnMenuSelected = null;
        }
        RefreshAvailability();
        PlaceTiles();
        var menus = MenuManager.Find();
        // Without a menu manager the screen counts as GAMEPLAY, which converts to CLAW, so that
        // tile is lit. HABITAT lights its own tile and puts out the other two.
        m_currentMenuType = menus?.GetCurrentMenuType() ?? MENU_TYPE.GAMEPLAY;
        var current = ConvertMenuTypeToNavigationType(m_currentMenuType);
        foreach (var button in m_sidePanelButtons)
        {
            if (!GetIsMenuNavigationType(button.m_navigationType)) continue;
            button.SetIsCurrentScreen(button.m_navigationType == current);
        }

        Node.SetActive(true);
        // Back and settings stay dead during the slide and come alive in the completion callback,
        // so neither can be pressed on a moving panel.
        m_backBtn?.SetIsInteractable(false);
        m_settingBtn?.SetIsInteractable(false);
        // A second Show during the opening restarts the slide from where the panel stands.
        m_sequence?.Kill();
        var seq = Tween.Sequence();
        if (m_sidePanel is not null) seq.Join(m_sidePanel.AnchorPosXTo(0, MENU_SLIDE_DURATION));
        if (m_blockLayer is not null) seq.Join(m_blockLayer.FadeTo(BLOCK_LAYER_ALPHA, MENU_SLIDE_DURATION));
        else seq.AppendInterval(MENU_SLIDE_DURATION);
        seq.OnComplete(() =>
        {
            m_sequence = null;
            m_backBtn?.SetIsInteractable(true);
            m_settingBtn?.SetIsInteractable(true);
            Log.Info("Side panel open");
        });
        m_sequence = seq;
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
        // Raised as the slide begins, so listeners hear of the opening before the back and
        // settings buttons work.
        OnSideMenuVisibilityChanged?.Invoke(true);
        Log.Info("Side panel shown");
    }

    public void Hide()
    {
        // A repeated call during the slide-out neither restarts the tween nor plays the sound and
        // raises the event again.
        if (m_isHide) return;
        m_isHide = true;
        m_sequence?.Kill();
        var seq = Tween.Sequence();
        // The target lies right of the resting position 0: a panel 400 wide goes to 400 + 65 =
        // 465.
        if (m_sidePanel is not null) seq.Join(m_sidePanel.AnchorPosXTo(m_sidePanel.SizeDelta.X + CLOSE_BUTTON_WIDTH, MENU_SLIDE_DURATION));
        if (m_blockLayer is not null) seq.Join(m_blockLayer.FadeTo(0, MENU_SLIDE_DURATION));
        else seq.AppendInterval(MENU_SLIDE_DURATION);
        // The node stays active until the slide ends, since deactivating it earlier would cut the
        // animation from view.
        seq.OnComplete(OnHideCompleted);
        m_sequence = seq;
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        OnSideMenuVisibilityChanged?.Invoke(false);
    }

    private void OnHideCompleted()
    {
        m_sequence = null;
        Node.SetActive(false);
        // The state is reset before the action runs, so an action that calls Show finds a closed
        // panel and not a running slide-out.
        m_isHide = false;
        m_backBtn?.SetIsInteractable(false);
        m_settingBtn?.SetIsInteractable(false);
        Log.Info("Side panel hidden");
        var action = OnMenuSelected;
        // Cleared before the call, so the choice runs once and a new one stored by the action
        // itself is not wiped.
        OnMenuSelected = null;
        action?.Invoke();
    }

    public void CloseButtonClick() => Hide();

    public void OnSwipeHandler(UfoClaw.UI.DIRECTION direction)
    {
        // Closing follows the direction in which the panel leaves. The swipe is ignored while a
        // menu change is processing, a popup is active or loading, or a tutorial runs.
        if (direction != UfoClaw.UI.DIRECTION.RIGHT || !IsShown) return;
        if (MenuManager.Find() is { } menus && menus.GetIsProcessing()) return;
        if (Popups is { } popups && (popups.GetActivePopupController() is not null || popups.IsLoading)) return;
        if (Neighbours.IsTutorialProcessing) return;
        Hide();
    }

    protected override void OnDestroy()
    {
        // Stops the tween so that its completion callback does not touch a destroyed node.
        m_sequence?.Kill();
        if (m_swipeInputDetector is not null) m_swipeInputDetector.OnSwipe -= OnSwipeHandler;
        base.OnDestroy();
    }
}
