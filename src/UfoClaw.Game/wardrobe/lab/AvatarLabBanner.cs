/*
 * Keeps one banner's state (its index, group type, lock, selection and bulk choice) and turns it
 * into frames, costs, buttons and tweens. Init comes first: it puts everything in its closed,
 * unselected state and ends by working out the lock. Expanding then marks the banner selected,
 * which lets UpdateButtons show either the get button or the purchase buttons; shrinking clears
 * the selection and hides them. Presses leave as events carrying the index or the purchase kind,
 * and nothing is bought or charged here. The animations return their length in seconds without
 * waiting, so the caller does its own timing. CleanUp undoes the toggle subscription that Init
 * makes.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// One group's banner in the lab's strip: the theme's art as a door over the booth where a drawn suit appears, its
/// lock (the star club's, a collaboration's), the token and ruby buttons with their costs and voucher discounts,
/// the bulk toggle, and the expand, shrink, door and flash animations, each answering its length.
/// </summary>
public sealed class AvatarLabBanner : Behaviour
{
    public const float BANNER_DEFAULT_HEIGHT = 557f;
    public const float BANNER_EXPANDED_HEIGHT = 800f;
    /// <summary>
    /// The toggle's hidden place: it slides from 70 to 0 to appear and back to 70 to go.
    /// </summary>
    public const float TOGGLE_INIT_POS = 70f;
    /// <summary>
    /// Shared by the resize, the toggle's slide and the delayed selection in PlayExpandAnimation,
    /// so these stay in step when it changes.
    /// </summary>
    public const float RESIZE_DURATION = 0.3f;
    public const float DOOR_GLOW_DURATION = 0.3f;
    public const float DOOR_BOUNCE_DURATION = 0.4f;
    public const float DOOR_WAIT_DURATION = 0.725f;
    public const float DOOR_OPEN_DURATION = 0.4f;
    public const float DOOR_CLOSE_DURATION = 0.3f;
    public const string TOKEN_DISCOUNT_FORMAT = "( {0} )";
    public const string RUBY_DISCOUNT_FORMAT = "({0})";
    public const string DISCOUNT_TAG_FORMAT = "-{0}%";
    /// <summary>
    /// Child positions under the banner that PlayCloseDoorAnimation gives back to the mask and the
    /// glow; they must follow any change in the order of the banner's children.
    /// </summary>
    private const int MASK_SIBLING = 2;
    private const int GLOW_SIBLING = 6;

    public RectTransform? m_rectTransform;
    public RectTransform? m_banner;
    public Image? m_bannerImage;
    public Image? m_glow;
    public RectTransform? m_bannerMask;
    public RectTransform? m_headgearPoint;
    public Node? m_vipOverlay;
    public Node? m_restrictionPanel;
    public Image? m_avatarTypeIcon;
    public Image? m_brightOverlay;
    public VerticalLayout? m_uiHolder;
    public SequentialFadeEffect? m_arrow;
    public Sprite? m_vipIcon;
    public Node? m_toggleHolder;
    public RectTransform? m_toggleTransform;
    public ToggleUI? m_toggle;
    public CustomButton? m_subscribeButton;
    public Label? m_subscribeLabel;
    public CustomButton? m_tokenButton;
    public CustomButton? m_rubyButton;
    public CustomButton? m_freeButton;
    public CostTexts m_tokenCostTexts = new();
    public CostTexts m_rubyCostTexts = new();
    public Node? m_discountTag;
    public Label? m_discountLabel;
    /// <summary>The frame's pieces, right then left: side, top, bottom 1, bottom 2, bottom extension.</summary>
    public Image?[] m_frames = new Image?[10];
    /// <summary>
    /// Five pictures serve ten frame pieces, in the same order for both sides; SetIsSelected picks
    /// between this set and the inactive one.
    /// </summary>
    public Sprite?[] m_activeFrameSprites = new Sprite?[5];
    public Sprite?[] m_inactiveFrameSprites = new Sprite?[5];

    private int m_index = -1;
    private bool m_isLocked;
    private bool m_isSelected;
    private bool m_isBulkPurchase;
    private AVATAR_GROUP_TYPE m_avatarGroupType;
    private COLLAB_TYPE m_collabType;
    /// <summary>
    /// Whether the toggle's event is hooked up now, so that repeated Init calls add the handler
    /// once and CleanUp removes exactly that one.
    /// </summary>
    private bool m_toggleSubscribed;

    public event Action<int>? OnClickBanner;
    public event Action<int>? OnClickGetBtn;
    /// <summary>
    /// Raised with the currency and whether ten are wanted; a free draw passes false whatever the
    /// toggle says.
    /// </summary>
    public event Action<SKIN_PURCHASE_TYPE, bool>? OnClickPurchaseBtn;

    public int Index => m_index;

    public bool IsLocked() => m_isLocked;

    public bool IsSelected => m_isSelected;

    public bool IsBulkPurchase => m_isBulkPurchase;

    public AVATAR_GROUP_TYPE GroupType => m_avatarGroupType;

    /// <summary>
    /// The present height, which lies between 557 and 800 while a resize runs; 0 without a rect.
    /// </summary>
    public float Height => m_rectTransform?.SizeDelta.Y ?? 0f;

    public Transform HeadgearPoint => m_headgearPoint ?? Transform;

    /// <summary>
    /// Sets the banner up for a group and may be called again for another one. The lock is applied
    /// last, when the selection is already cleared, so SetIsLocked does not bring up any buttons.
    /// </summary>
    public void Init(int index, AVATAR_GROUP_TYPE groupType, COLLAB_TYPE collabType, Sprite? bannerSprite)
    {
        m_avatarGroupType = groupType;
        m_collabType = collabType;
        m_index = index;
        SetIsSelected(false);
        if (m_bannerImage is not null)
        {
            m_bannerImage.Sprite = bannerSprite;
            m_bannerImage.Node.SetActive(true);
        }
        if (m_toggle is not null && !m_toggleSubscribed)
        {
            m_toggle.OnToggleClicked += OnClickBulkToggleHandler;
            m_toggleSubscribed = true;
        }
        m_toggle?.Reset();
        // Called directly as well, so the bulk flag is cleared even on a banner without a toggle;
        // it returns at once when the flag is already false.
        OnClickBulkToggleHandler(false);
        UpdateCostTexts();
        InitializeDiscountUIs();
        SetHeight(BANNER_DEFAULT_HEIGHT);
        if (m_toggleTransform is not null) m_toggleTransform.AnchoredPosition = m_toggleTransform.AnchoredPosition with { Y = TOGGLE_INIT_POS };
        HideButtons();
        if (m_brightOverlay is not null)
        {
            m_brightOverlay.Alpha = 0f;
            m_brightOverlay.Node.SetActive(false);
        }
        // Without a player a subscription group counts as locked, since the missing VIP state
        // falls back to false; group types not named here start unlocked.
        bool locked = groupType switch
        {
            AVATAR_GROUP_TYPE.COLLABORATION => !MenuEnvironment.Collaborations.GetIsCollabActivated(collabType),
            AVATAR_GROUP_TYPE.SUBSCRIPTION => !(PlayerManager.Instance?.IsVIP ?? false),
            _ => false,
        };
        SetIsLocked(groupType, locked);
    }

    /// <summary>After the lab has closed: the toggle off and no longer heard.</summary>
    public void CleanUp()
    {
        m_toggle?.Reset();
        if (m_toggle is not null && m_toggleSubscribed) m_toggle.OnToggleClicked -= OnClickBulkToggleHandler;
        m_toggleSubscribed = false;
        m_isBulkPurchase = false;
        m_arrow?.ResetEffect();
    }

    /// <summary>Locks or unlocks this banner when the type is its own; a selected banner shows the buttons that now fit.</summary>
    public void SetIsLocked(AVATAR_GROUP_TYPE type, bool isLocked)
    {
        if (type != m_avatarGroupType) return;
        m_isLocked = isLocked;
        // The overlay follows the player's VIP state, not isLocked, and stays off for other group
        // types.
        m_vipOverlay?.SetActive(m_avatarGroupType == AVATAR_GROUP_TYPE.SUBSCRIPTION && (PlayerManager.Instance?.IsVIP ?? false));
        m_restrictionPanel?.SetActive(isLocked);
        if (m_isSelected)
        {
            // UpdateButtons switches on the set that fits but leaves the other set alone, so both
            // are hidden first; otherwise a banner that has just been locked would keep its
            // purchase buttons beside the get button.
            HideButtons();
            UpdateButtons();
        }
        if (!isLocked)
        {
            // The label and icon below matter only to a locked banner, so an unlocked one stops
            // here with its arrow running.
            m_arrow?.Node.SetActive(true);
            m_arrow?.PlayEffect();
            return;
        }
        m_arrow?.ResetEffect();
        m_arrow?.Node.SetActive(false);
        // The get button says what opens the group, as the wardrobe's theme rows do.
        m_subscribeLabel?.Text(m_avatarGroupType == AVATAR_GROUP_TYPE.SUBSCRIPTION
            ? UiText.Get(Inventory.SpacesuitTheme.GET_STARCLUB_KEY, UiText.SHEET_POPUP)
            : UiText.Get(Shop.Offers.CollaborationManager.Find()?.DataCollection?.GetCollabData(m_collabType)?.m_inventoryNameKey ?? "", UiText.SHEET_COMMON), true);
        if (m_avatarTypeIcon is not null)
        {
            m_avatarTypeIcon.Sprite = m_avatarGroupType switch
            {
                AVATAR_GROUP_TYPE.COLLABORATION => MenuEnvironment.Collaborations.GetCollabIcon(m_collabType),
                AVATAR_GROUP_TYPE.SUBSCRIPTION => m_vipIcon,
                _ => null,
            };
        }
    }

    public void SetIsSelected(bool isSelected)
    {
        var sprites = isSelected ? m_activeFrameSprites : m_inactiveFrameSprites;
        for (int i = 0; i < m_frames.Length; i++)
            if (m_frames[i] is { } frame) frame.Sprite = sprites[i % sprites.Length];
        m_isSelected = isSelected;
    }

    /// <summary>The costs of one skin, or ten with the toggle on; with vouchers also the costs after them.</summary>
    public void UpdateCostTexts()
    {
        var data = GameDataManager.Instance;
        int times = m_isBulkPurchase ? AvatarLabCosts.BULK_COUNT : 1;
        m_tokenCostTexts.SetCostText((data.AvatarSkinTokenCost * times).ToDisplayedString());
        m_rubyCostTexts.SetCostText((data.AvatarSkinRubyCost * times).ToDisplayedString());
        // Without vouchers the discount texts keep their old content; InitializeDiscountUIs and
        // HideDiscountUIs decide whether they are seen.
        if (PlayerManager.Instance is not { AvatarVouchers: > 0 } player) return;
        m_tokenCostTexts.SetDiscountText(string.Format(CultureInfo.CurrentCulture, TOKEN_DISCOUNT_FORMAT, AvatarLabCosts.Cost(player, SKIN_PURCHASE_TYPE.AVATAR_TOKEN, m_isBulkPurchase).ToDisplayedString()));
        m_rubyCostTexts.SetDiscountText(string.Format(CultureInfo.CurrentCulture, RUBY_DISCOUNT_FORMAT, AvatarLabCosts.Cost(player, SKIN_PURCHASE_TYPE.RUBY, m_isBulkPurchase).ToDisplayedString()));
    }

    public void InitializeDiscountUIs()
    {
        var player = PlayerManager.Instance;
        bool shown = player is { AvatarVouchers: > 0 };
        m_tokenCostTexts.EnableDiscountText(shown);
        m_rubyCostTexts.EnableDiscountText(shown);
        m_discountTag?.SetActive(shown);
        if (!shown) return;
        // HideDiscountTag leaves the tag at scale 0, so a tag shown again without its animation
        // needs its full size back.
        if (m_discountTag is not null) m_discountTag.Transform.LocalScale = Vector3.One;
        m_discountLabel?.Text(string.Format(CultureInfo.CurrentCulture, DISCOUNT_TAG_FORMAT, player!.GetVoucherDiscount()), false);
    }

    /// <summary>
    /// Brings costs and buttons in line with the selection, lock and bulk state. An unselected
    /// banner shows no buttons, a locked one adds just the get button, and an unlocked one adds the
    /// token and ruby buttons and the toggle.
    /// </summary>
    public void UpdateButtons()
    {
        UpdateCostTexts();
        if (!m_isSelected)
        {
            HideButtons();
            return;
        }
        if (m_isLocked)
        {
            m_subscribeButton?.Node.SetActive(true);
            return;
        }
        if (m_tokenButton is not null)
        {
            m_tokenButton.Node.SetActive(true);
            var player = PlayerManager.Instance;
            // The cost is the one after vouchers and for the chosen count, so a player with tokens
            // for one draw but not for ten loses the button when bulk is switched on. With no
            // player the button is disabled.
            int cost = player is null ? int.MaxValue : AvatarLabCosts.Cost(player, SKIN_PURCHASE_TYPE.AVATAR_TOKEN, m_isBulkPurchase);
            m_tokenButton.SetIsInteractable(player is not null && player.m_avatarToken >= cost);
        }
        m_rubyButton?.Node.SetActive(true);
        // The slide starts only from a hidden holder, so refreshing the buttons while the toggle
        // is in view does not make it jump back to 70.
        if (m_toggleHolder is { ActiveSelf: false } holder)
        {
            if (m_toggleTransform is { } toggle)
            {
                toggle.AnchoredPosition = toggle.AnchoredPosition with { Y = TOGGLE_INIT_POS };
                toggle.AnchorPosYTo(0f, RESIZE_DURATION).SetTarget(this);
            }
            holder.SetActive(true);
        }
    }

    public void HideButtons()
    {
        m_subscribeButton?.Node.SetActive(false);
        m_tokenButton?.Node.SetActive(false);
        m_rubyButton?.Node.SetActive(false);
        HideToggle();
    }

    /// <summary>The banner grows to show its buttons; the buttons come once it has grown when asked for.</summary>
    public float PlayExpandAnimation(bool enableButtons)
    {
        // Shown before the growth so the toggle slides in along with it; a locked banner has no
        // draws to multiply and keeps it hidden.
        m_toggleHolder?.SetActive(!m_isLocked);
        if (m_uiHolder is not null) m_uiHolder.ChildAlignment = m_isLocked ? ChildAlignment.MiddleCenter : ChildAlignment.UpperCenter;
        ResizeTo(BANNER_EXPANDED_HEIGHT);
        m_toggleTransform?.AnchorPosYTo(0f, RESIZE_DURATION).SetTarget(this);
        EffectManager.PlayAudio(AudioItem.INVENTORY_DOOR_SELECT);
        // Selection waits until the banner has grown. Until then UpdateButtons still sees it
        // unselected and hides the buttons, so a refresh during the growth cannot show them early.
        Tween.DelayedCall(RESIZE_DURATION, () =>
        {
            SetIsSelected(true);
            if (enableButtons) UpdateButtons();
        }).SetTarget(this);
        return RESIZE_DURATION;
    }

    public float PlayShrinkAnimation()
    {
        HideButtons();
        SetIsSelected(false);
        ResizeTo(BANNER_DEFAULT_HEIGHT);
        return RESIZE_DURATION;
    }

    /// <summary>The door glows, jumps and slides up to show the booth; a parent lifts the mask and glow above the lab's layers.</summary>
    public float PlayOpenDoorAnimation(Transform? parent = null)
    {
        if (parent is not null)
        {
            m_bannerMask?.Node.SetParent(parent.Node, worldPositionStays: true);
            m_glow?.Node.SetParent(parent.Node, worldPositionStays: true);
        }
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_glow is { } glow)
        {
            glow.Alpha = 0f;
            glow.Node.SetActive(true);
            sequence.Append(glow.FadeTo(1f, DOOR_GLOW_DURATION));
        }
        else sequence.AppendInterval(DOOR_GLOW_DURATION);
        if (m_banner is { } door)
        {
            float height = door.SizeDelta.Y;
            sequence.AppendCallback(() => EffectManager.PlayAudio(AudioItem.INVENTORY_DOOR_REVEAL));
            // The door first jumps by a tenth of its height, then rises by its whole height: one
            // 500 units tall and resting at 0 goes to 50, waits, and ends at 500.
            sequence.Append(door.AnchorPosYTo(door.AnchoredPosition.Y + height / 10f, DOOR_BOUNCE_DURATION).SetEase(Ease.OutBack, 2.5f));
            sequence.AppendInterval(DOOR_WAIT_DURATION);
            sequence.Append(door.AnchorPosYTo(height, DOOR_OPEN_DURATION).SetEase(Ease.InQuad));
        }
        // The buttons return once the door is open, and only if the banner is still selected by
        // then.
        sequence.AppendCallback(UpdateButtons);
        return DOOR_GLOW_DURATION + DOOR_BOUNCE_DURATION + DOOR_WAIT_DURATION + DOOR_OPEN_DURATION;
    }

    public float PlayCloseDoorAnimation()
    {
        // Does nothing for a door that was opened without a parent. The mask goes back before the
        // glow because its index is lower: inserted second, it would push the glow one place
        // further.
        if (m_bannerMask is { } mask && mask.Node.Parent != Node)
        {
            mask.Node.SetParent(Node, worldPositionStays: true);
            mask.Node.SiblingIndex = MASK_SIBLING;
        }
        if (m_glow is { } glow && glow.Node.Parent != Node)
        {
            glow.Node.SetParent(Node, worldPositionStays: true);
            glow.Node.SiblingIndex = GLOW_SIBLING;
        }
        m_banner?.AnchorPosYTo(0f, DOOR_CLOSE_DURATION).SetEase(Ease.OutQuad).SetTarget(this);
        if (m_glow is { } light) light.FadeTo(0f, DOOR_CLOSE_DURATION).SetTarget(this).OnComplete(() => light.Node.SetActive(false));
        return DOOR_CLOSE_DURATION;
    }

    public void PlayBrightOverlayAnimation(Action? onComplete = null)
    {
        // With no overlay the callback still runs, at once, so a caller waiting for it goes on;
        // otherwise it comes after 0.1 + 0.3 = 0.4 seconds.
        if (m_brightOverlay is not { } overlay)
        {
            onComplete?.Invoke();
            return;
        }
        overlay.Node.SetActive(true);
        Tween.Sequence().Append(overlay.FadeTo(0.65f, 0.1f)).Append(overlay.FadeTo(0f, 0.3f)).SetTarget(this).OnComplete(() =>
        {
            overlay.Node.SetActive(false);
            onComplete?.Invoke();
        });
    }

    public void ShowDiscountTag()
    {
        if (m_discountTag is not { } tag) return;
        tag.SetActive(true);
        // Grows from whatever scale the tag has, which is 0 after HideDiscountTag, so the tag pops
        // out of nothing.
        tag.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void HideDiscountTag()
    {
        if (m_discountTag is not { } tag) return;
        tag.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() => tag.SetActive(false));
    }

    /// <summary>The last voucher is gone: the tag shrinks away and the buttons pop back without their discounts.</summary>
    public void HideDiscountUIs()
    {
        HideDiscountTag();
        // The button animation needs both buttons; if either is missing the discount texts are
        // simply switched off.
        if (m_tokenButton is null || m_rubyButton is null)
        {
            m_tokenCostTexts.EnableDiscountText(false);
            m_rubyCostTexts.EnableDiscountText(false);
            return;
        }
        Tween.Sequence()
            .Append(m_tokenButton.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .Join(m_rubyButton.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                m_tokenCostTexts.EnableDiscountText(false);
                m_rubyCostTexts.EnableDiscountText(false);
            })
            .Append(m_tokenButton.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .Join(m_rubyButton.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .SetTarget(this);
    }

    public void OnClickTokenButtonHandler() => OnClickPurchaseBtn?.Invoke(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, m_isBulkPurchase);

    public void OnClickRubyButtonHandler() => OnClickPurchaseBtn?.Invoke(SKIN_PURCHASE_TYPE.RUBY, m_isBulkPurchase);

    public void OnClickFreeButtonHandler() => OnClickPurchaseBtn?.Invoke(SKIN_PURCHASE_TYPE.FREE, false);

    public void OnClickBannerHandler() => OnClickBanner?.Invoke(m_index);

    public void OnClickSubscribeHandler() => OnClickGetBtn?.Invoke(m_index);

    public void OnClickBulkToggleHandler(bool value)
    {
        // An unchanged value is ignored, which spares the refresh and the log line when the toggle
        // is merely reset.
        if (value == m_isBulkPurchase) return;
        m_isBulkPurchase = value;
        UpdateButtons();
        UpdateCostTexts();
        Log.Info($"Avatar lab banner {m_index} bulk draw {(value ? "on" : "off")}");
    }

    /// <summary>
    /// Hooks the buttons to the purchase and get events once, so they must be assigned before this
    /// runs; a button set later raises nothing.
    /// </summary>
    protected override void Awake()
    {
        if (m_tokenButton is not null) m_tokenButton.OnClick += OnClickTokenButtonHandler;
        if (m_rubyButton is not null) m_rubyButton.OnClick += OnClickRubyButtonHandler;
        if (m_freeButton is not null) m_freeButton.OnClick += OnClickFreeButtonHandler;
        if (m_subscribeButton is not null) m_subscribeButton.OnClick += OnClickSubscribeHandler;
    }

    private void HideToggle()
    {
        if (m_toggleHolder is not { } holder) return;
        // The holder stays active for the 0.3 seconds of the slide and is switched off at its end;
        // without a transform to slide it goes at once.
        if (m_toggleTransform is { } toggle) toggle.AnchorPosYTo(TOGGLE_INIT_POS, RESIZE_DURATION).SetTarget(this).OnComplete(() => holder.SetActive(false));
        else holder.SetActive(false);
    }

    private void SetHeight(float height)
    {
        if (m_rectTransform is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    private void ResizeTo(float height)
    {
        if (m_rectTransform is not { } rect) return;
        // Works from the height the rect has now and changes only Y, so a banner turned back
        // halfway shrinks from where it stands and keeps its width.
        Tween.To(() => rect.SizeDelta.Y, y => rect.SizeDelta = rect.SizeDelta with { Y = y }, height, RESIZE_DURATION).SetEase(Ease.OutQuad).SetTarget(this);
    }
}
