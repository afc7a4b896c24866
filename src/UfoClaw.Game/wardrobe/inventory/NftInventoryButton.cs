namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's NFT button: it switches between the normal and the NFT inventory, its icon sliding to the tab's
/// kind (suit or ship), and shows the back icon inside the NFT inventory.
/// </summary>
public sealed class NftInventoryButton : Behaviour
{
    public const float ICON_SWITCH_DURATION = 0.3f;

    public CustomButton? m_button;
    public RectTransform? m_dazuvBtnSpaceship;
    public RectTransform? m_dazuvBtnAvatar;
    public RectTransform? m_dazuvBtnClose;

    private RectTransform? m_rectTransform;
    private Action? m_onClickCb;
    private bool m_isAvatarIcon;

    /// <summary>Its own rectangle, looked up once (the wardrobe tweens it).</summary>
    public RectTransform Rect => m_rectTransform ??= RectTransform!;

    public bool IsAvatarIcon => m_isAvatarIcon;

    public bool IsBackButton => m_dazuvBtnClose?.Node.ActiveSelf ?? false;

    public bool IsInteractable => m_button?.IsInteractable ?? false;

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClicked;
    }

    public void SetInteractable(bool interactable) => m_button?.SetIsInteractable(interactable);

    public void SetOnClickCallback(Action? callback) => m_onClickCb = callback;

    public void OnClicked() => m_onClickCb?.Invoke();

    public void SwitchBackButton(bool isBackBtn)
    {
        m_dazuvBtnClose?.Node.SetActive(isBackBtn);
        m_dazuvBtnAvatar?.Node.SetActive(!isBackBtn);
        m_dazuvBtnSpaceship?.Node.SetActive(!isBackBtn);
    }

    /// <summary>The incoming icon slides in from the right as the other leaves to the left; the icon already shown stays.</summary>
    public void SwitchIcon(bool isAvatar, bool anim)
    {
        if (isAvatar == m_isAvatarIcon) return;
        m_isAvatarIcon = isAvatar;
        if (m_dazuvBtnAvatar is not { } avatar || m_dazuvBtnSpaceship is not { } ship) return;
        var (incoming, outgoing) = isAvatar ? (avatar, ship) : (ship, avatar);
        Tween.Kill(avatar);
        Tween.Kill(ship);
        if (anim)
        {
            incoming.AnchoredPosition = incoming.AnchoredPosition with { X = avatar.Size.X };
            outgoing.AnchoredPosition = outgoing.AnchoredPosition with { X = 0 };
            incoming.AnchorPosXTo(0f, ICON_SWITCH_DURATION).SetTarget(incoming);
            outgoing.AnchorPosXTo(-outgoing.Size.X, ICON_SWITCH_DURATION).SetTarget(outgoing);
            return;
        }
        incoming.AnchoredPosition = incoming.AnchoredPosition with { X = 0 };
        outgoing.AnchoredPosition = outgoing.AnchoredPosition with { X = -outgoing.Size.X };
    }
}
