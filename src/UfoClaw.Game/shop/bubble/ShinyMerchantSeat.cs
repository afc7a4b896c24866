namespace UfoClaw.Shop.Bubble;

/// <summary>The merchant's empty chair at the daily spin's stall: it bobs while shown and explains his absence when tapped.</summary>
public sealed class ShinyMerchantSeat : Behaviour
{
    public const float DISTANCE = 5.0f;
    public const float TIME = 1.0f;
    public const string ABSENT_TEXT_KEY = "bubble_info2_desc3";

    public ClickableUI? m_clickableUI;
    public Tween? m_moveTween;
    private float? m_restY;

    protected override void Awake()
    {
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickChair;
    }

    public void SetExist(bool exist) => Node.SetActive(exist);

    public void SetClickable(bool clickable) => m_clickableUI?.SetIsInteractable(clickable);

    protected override void OnEnable()
    {
        if (m_moveTween is not null) return;
        // Each bob starts from the chair's resting place, wherever a hide left it.
        m_restY ??= Transform.LocalPosition.Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = m_restY.Value };
        m_moveTween = Transform.LocalMoveYTo(m_restY.Value - DISTANCE, TIME).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        m_moveTween?.Kill();
        m_moveTween = null;
    }

    public void OnClickChair() =>
        (PopupManager.IsRegistered ? PopupManager.Instance : null)?.ShowConfirmationMessageBox(UiText.Get(ABSENT_TEXT_KEY, UiText.SHEET_POPUP), BUTTON_LAYOUT.OK_ONLY, null);
}
