using System.Collections;
using System.Globalization;
using UfoClaw.Analytics;
using UfoClaw.Effects;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Wardrobe.Lab;

public delegate void AvatarLabDelegate();

/// <summary>
/// The avatar lab, opened only from a claw turn's avatar token: the dancing host beside the strip of group banners,
/// the chosen group's suits, the player's tokens, rubies and style vouchers. The player draws random suits here
/// (<c>.Draws</c>), watches them come out of the banner (<c>.Reveal</c>) and leaves through the door (<c>.Closing</c>).
/// </summary>
public sealed partial class PopupAvatarLab : PopupBaseController, IAvatarLabPopup
{
    public const float NPC_MOVE_IN_DURATION = 0.3f;
    public const float NPC_STAND_X = 335.5f;
    public const float PURCHASE_ANIM_DELAY = 2.1f;
    public const string NPC_DANCE_START_ANIM_KEY = "dance_start";
    public const string NPC_DANCE_END_ANIM_KEY = "dance_end";
    public const string NPC_DANCE_ANIM_KEY = "dance";
    public const string NPC_DANCE_IDLE_ANIM_KEY = "idle";
    public const string NPC_RAISE_HAND_EVENT = "raise_hand";
    public const string PURCHASE_STATE_KEY = "purchase_avatar";
    public const string VOUCHER_TIMER_KEY = "avatarVoucherTimer";
    public const int AVATAR_RIG_POOL_SIZE = 10;

    public RectTransform? m_tokenIcon;
    public SkeletonView? m_npc;
    public AdvertisementCompanion? m_companion;
    public AvatarSet? m_avatarSet;
    public Template? m_avatarRig;
    public RectTransform? m_effectCanvas;
    public Image? m_joystick;
    public Node? m_avatarVoucherGroup;
    public RectTransform? m_voucherTimerGroup;
    public Image? m_avatarVoucherImage;
    public Label? m_tokenCountText;
    public Label? m_rubyCountText;
    public Label? m_voucherCountText;
    public Label? m_voucherTimerText;
    public RectTransform? m_inventory;
    public Image? m_inventoryGlow;
    public AvatarLabGroupUIController? m_groupUIControl;
    public RectTransform? m_uiHolderCanvas;
    public ParticleEmitter? m_commonParticle;
    public ParticleEmitter? m_rareParticle;
    public ParticleEmitter? m_legendaryParticle;
    public DiscoBallEffect? m_discoBallEffect;
    public SkeletonView? m_tierUpEffect;
    public Sprite? m_avatarVoucherIcon;
    public Template? m_conversionInfoPanel;
    public Color m_initValueColor = Color.White;
    public Color m_finalValueColor = Color.White;
    public Color m_arrowColor = Color.White;
    public MessageBoxStyle? m_voucherMsgBoxStyle;

    private readonly MonoPool<SkeletonView> m_avatarRigPool = new();
    private LayoutElement? m_discountLayout;
    private Image? m_voucherPanel;
    private Color m_panelColor = Color.White;
    private bool m_discountedPurchase;
    private int m_purchaseCountPerEntry;
    private int m_processCount;
    private bool m_isExitDialogShown;
    private bool m_isBulkPurchase;
    private readonly List<int> m_avatarGroupIndexList = [];
    private SKIN_PURCHASE_TYPE m_purchasedType;
    private bool m_isProcessing;
    private bool m_isClosing;
    private bool m_subscribed;

    public event AvatarLabDelegate? OnAvatarSkinUnlocked;

    public bool IsIntroAnimCompleted { get; set; }

    public Transform? TokenIcon => m_tokenIcon;

    public AvatarLabGroupUIController GroupUIController => m_groupUIControl!;

    public IReadOnlyList<int> AvatarGroupIndexList => m_avatarGroupIndexList;

    /// <summary>Reveals and draws under way.</summary>
    public int ProcessCount => m_processCount;

    public bool IsRequestProcessing => m_isProcessing;

    public bool IsClosing => m_isClosing;

    /// <summary>Opens the lab on those groups, as the token's door transition asks; none when the popup cannot open.</summary>
    public static PopupAvatarLab? Show(List<int> avatarGroupIndexList, RewardItem? adReward)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.ShowPopup(POPUP_TYPE.AVATAR_LAB, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupAvatarLab lab) return null;
        lab.Setup(avatarGroupIndexList, adReward);
        return lab;
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.AVATAR_LAB;

    public override bool GetIsProcessing() =>
        m_processCount >= 1 || !IsIntroAnimCompleted || (m_groupUIControl?.IsSwitchingBanner ?? false);

    protected override void Awake()
    {
        base.Awake();
        if (m_avatarRig is not null && m_effectCanvas is not null)
            m_avatarRigPool.Init(m_avatarRig, AVATAR_RIG_POOL_SIZE, m_effectCanvas.Node, m_effectCanvas.Node);
    }

    public override void InitController()
    {
        base.InitController();
        if (m_groupUIControl is null) return;
        m_groupUIControl.OnClickPurchaseBtn += OnClickPurchaseHandler;
        m_groupUIControl.OnClickGetBtn += OnClickGetHandler;
        m_groupUIControl.OnSwitchBanner += OnSwitchBannerHandler;
    }

    /// <summary>Fills the lab for this visit: the first group's suits, the banners (none chosen yet), the vouchers.</summary>
    public void Setup(List<int> avatarGroupIndexList, RewardItem? adReward)
    {
        ArgumentNullException.ThrowIfNull(avatarGroupIndexList);
        m_avatarGroupIndexList.Clear();
        m_groupUIControl?.Init(avatarGroupIndexList);
        // In banner order: a group the strip left out has no banner to draw from.
        if (m_groupUIControl is null) m_avatarGroupIndexList.AddRange(avatarGroupIndexList);
        else foreach (var item in m_groupUIControl.Items) m_avatarGroupIndexList.Add(item.CategoryIndex);
        if (m_avatarGroupIndexList.Count > 0) m_avatarSet?.Init(m_avatarGroupIndexList[0], AppliedCharacter(), true);
        m_inventoryGlow?.Node.SetActive(false);
        // The companion comes only with an offer: the free suit while one is due, else the advert's reward.
        if (m_companion is { } companion)
        {
            companion.Node.SetActive(adReward is not null);
            if (adReward is not null) companion.Setup(this, adReward);
        }
        EnableVoucherGroup();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab opened with {0} groups", m_avatarGroupIndexList.Count));
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        var player = PlayerManager.Instance;
        if (isNew)
        {
            if (player is not null && !m_subscribed)
            {
                player.OnRubyValueChanged += UpdateRubyUI;
                player.OnVIPEndTimeChanged += OnVIPEndTimeChangedHandler;
                player.OnAvatarTokenValueChanged += UpdateTokenUI;
                player.OnAvatarVoucherValueChanged += UpdateVoucherUI;
                m_subscribed = true;
            }
            m_purchaseCountPerEntry = 0;
            m_isClosing = false;
            AnalyticManager.Instance.SendAvatarShopEntry();
            if (m_npc?.RectTransform is { } npc)
                npc.AnchoredPosition = npc.AnchoredPosition with { X = 100f * MenuManager.FindScreenEdge().X + npc.Rect.Width / 2f };
        }
        if (player is not null)
        {
            UpdateRubyUI(player.m_ruby);
            UpdateTokenUI(player.m_avatarToken);
            if (player.AvatarVouchers >= 1)
            {
                UpdateVoucherUI(player.AvatarVouchers);
                var expiry = player.GetVoucherExpiry();
                var left = TimeManager.CalculateTimeSpan(expiry);
                SetVoucherTimerText(left);
                if (left.TotalDays <= 1.0 && TimeManager.Instance is { } clock) clock.AddCountdownListener(VOUCHER_TIMER_KEY, expiry, OnTimerUpdateHandler);
            }
        }
        m_isProcessing = false;
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        if (PlayerManager.Instance is { } player && m_subscribed)
        {
            player.OnRubyValueChanged -= UpdateRubyUI;
            player.OnVIPEndTimeChanged -= OnVIPEndTimeChangedHandler;
            player.OnAvatarTokenValueChanged -= UpdateTokenUI;
            player.OnAvatarVoucherValueChanged -= UpdateVoucherUI;
        }
        m_subscribed = false;
        AnalyticManager.Instance.SendPurchaseAvatarPerEntry(m_purchaseCountPerEntry);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_companion?.PopupCloseBehaviour();
        m_discoBallEffect?.Reset();
        IsIntroAnimCompleted = false;
        m_groupUIControl?.Reset();
        Log.Info("Avatar lab closed");
    }

    /// <summary>The closing routine fades the popup's overlay itself, behind the door.</summary>
    public override void OnInputBlockOverlayExit() { }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, POPUP_ENTER_DURATION).SetEase(Ease.OutSine).SetTarget(this);
        }
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    /// <summary>The closing door covers the exit.</summary>
    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        yield return Wait.Seconds(0f);
    }

    // ---- counters and vouchers ----

    public void UpdateRubyUI(int value) => m_rubyCountText?.Text(value.ToDisplayedString(), false);

    public void UpdateTokenUI(int value) => m_tokenCountText?.Text(value.ToDisplayedString(), false);

    public void UpdateVoucherUI(int value)
    {
        m_voucherCountText?.Text(value.ToDisplayedString(), false);
        if ((PlayerManager.Instance?.AvatarVouchers ?? 0) < 1 && (m_avatarVoucherGroup?.ActiveSelf ?? false)) HideVoucherGroup();
    }

    /// <summary>The voucher panel, shown whole while the player holds at least one voucher.</summary>
    public void EnableVoucherGroup()
    {
        if (m_avatarVoucherGroup is not { } group) return;
        bool shown = (PlayerManager.Instance?.AvatarVouchers ?? 0) >= 1;
        group.SetActive(shown);
        if (!shown) return;
        if (m_voucherPanel is null)
        {
            m_discountLayout = group.GetComponent<LayoutElement>();
            m_voucherPanel = group.GetComponent<Image>();
            m_panelColor = m_voucherPanel?.Color ?? Color.White;
        }
        if (m_discountLayout is not null) m_discountLayout.FlexibleWidth = 3f;
        if (m_avatarVoucherImage is not null) m_avatarVoucherImage.Transform.LocalScale = System.Numerics.Vector3.One;
        if (m_voucherTimerGroup is not null) m_voucherTimerGroup.LocalScale = m_voucherTimerGroup.LocalScale with { Y = 1f };
        if (m_voucherPanel is not null) m_voucherPanel.Color = m_panelColor;
        if (m_voucherCountText is not null) m_voucherCountText.Enabled = true;
    }

    /// <summary>The last voucher is gone: the time left folds away, the panel narrows and clears, the icon shrinks.</summary>
    public void HideVoucherGroup()
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_voucherTimerGroup is { } timer) sequence.Append(timer.ScaleYTo(0f, 0.2f).SetEase(Ease.InBack));
        if (m_discountLayout is { } layout)
        {
            sequence.Append(Tween.To(() => layout.FlexibleWidth, w => layout.FlexibleWidth = w, 0f, 0.2f).SetEase(Ease.InBack));
        }
        sequence.AppendCallback(() =>
        {
            if (m_voucherPanel is not null) m_voucherPanel.Color = new Color(255, 255, 255, 0);
            if (m_voucherCountText is not null) m_voucherCountText.Enabled = false;
        });
        if (m_avatarVoucherImage is { } icon) sequence.Append(icon.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack));
        sequence.OnComplete(() => m_avatarVoucherGroup?.SetActive(false));
    }

    /// <summary>Whole days while a day or more is left, else hours, minutes and seconds.</summary>
    public void SetVoucherTimerText(TimeSpan left) => m_voucherTimerText?.Text(VoucherTimeText(left), false);

    public static string VoucherTimeText(TimeSpan left) =>
        left.TotalDays >= 1.0
            ? string.Format(CultureInfo.CurrentCulture, UiText.Get("day_left_format", UiText.SHEET_COMMON), (int)left.TotalDays)
            : GameUtils.GetTimeDisplayString(left, true, true, true);

    public void OnTimerUpdateHandler(string listenerId, TimeSpan left, bool ended)
    {
        if (ended) m_voucherTimerText?.Text(UiText.Get("last_chance", UiText.SHEET_COMMON), false);
        else SetVoucherTimerText(left);
    }

    public void OnVIPEndTimeChangedHandler(DateTime? end)
    {
        if (end.HasValue) m_groupUIControl?.UnlockVIPBanners();
    }

    // ---- banners and buttons ----

    /// <summary>The banner's position of a group; -1 (with a warning) when the lab does not show it.</summary>
    public int GetBannerIndex(int categoryIndex)
    {
        int index = m_avatarGroupIndexList.IndexOf(categoryIndex);
        if (index < 0) Log.Warning("PopupAvatarLab : Can't return banner index!");
        return index;
    }

    public void OnSwitchBannerHandler(int bannerIndex)
    {
        if (bannerIndex < 0 || bannerIndex >= m_avatarGroupIndexList.Count) return;
        m_avatarSet?.Init(m_avatarGroupIndexList[bannerIndex], AppliedCharacter(), true);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab banner {0} selected", bannerIndex));
    }

    /// <summary>A locked group's get button: the collaboration's offer, or the star club's.</summary>
    public void OnClickGetHandler(int bannerIndex)
    {
        if (bannerIndex < 0 || bannerIndex >= m_avatarGroupIndexList.Count) return;
        var group = PlayerManager.Instance?.m_avatarGroupListResult?.GetAvatarGroupResult(m_avatarGroupIndexList[bannerIndex]);
        switch (group?.AvatarGroupType)
        {
            case AVATAR_GROUP_TYPE.COLLABORATION:
                UfoClaw.Shop.Offers.CollaborationManager.Find()?.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, GetPopupType());
                break;
            case AVATAR_GROUP_TYPE.SUBSCRIPTION:
                if (Popups?.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB, POPUP_OVERLAY_TYPE.DEFAULT, true) is UfoClaw.Shop.Offers.PopupIAPStarClub club)
                    club.SetPopupLocation(GetPopupType());
                break;
        }
    }

    public void OnClickRubyBtnHandler() => UfoClaw.Hud.HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.IAP_RUBY);

    private static int AppliedCharacter() => PlayerManager.Instance?.m_appliedSkinList?.CharacterSkin?.CategoryIndex ?? 1;

    // ---- the intro ----

    public void StartIntroAnimation() => StartRoutine(IntroRoutine());

    /// <summary>The host slides in from the right while the companion, when it came, flies in; the intro ends once both are there.</summary>
    private IEnumerator IntroRoutine()
    {
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        var companion = m_companion is { Node.ActiveSelf: true } shown ? shown : null;
        bool arrived = companion is null;
        companion?.FlyIn(() => arrived = true);
        m_npc?.SetAnimation(0, NPC_DANCE_IDLE_ANIM_KEY, true);
        m_npc?.RectTransform?.AnchorPosXTo(NPC_STAND_X, NPC_MOVE_IN_DURATION).SetEase(Ease.OutCubic).SetTarget(this);
        yield return Wait.Seconds(NPC_MOVE_IN_DURATION);
        while (!arrived) yield return null;
        if (block is not null) popups!.HideInputBlockOverlay(block);
        companion?.EnableButton(true);
        IsIntroAnimCompleted = true;
        Log.Info("Avatar lab intro ended");
    }
}
