/*
 * Shows one LiveEventFestive record, which Setup stores and the views, the countdown and the
 * button handlers then read. Reset hides the optional views and UpdateView turns on those that fit
 * the record's phase, so the two run as a pair from Setup, OnEnter and the end of the countdown.
 * UpdateProgress fills the ticket bars separately, using the static TicketBars for the arithmetic.
 * Buttons mostly hand over to the festive controller, while the end reward is claimed here through
 * a cloud command whose reply credits the rewards and flags the record. A permanent exit stops the
 * mole effect and releases the skin skeletons that Setup queued.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Social;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's card: title, planet and countdown, the first skin prize on avatar and ship, the rocket tickets
/// as a row of bars with an overflow count, and the ways to the event planet, the assemble hub, the event shop and the
/// clean-up mole's rewards. After the end date it is the reward phase's card, which claims the end reward once.
/// </summary>
public class PopupLiveEventFestive : PopupLiveEventBase, IFestiveEventPopup
{
    /// <summary>
    /// UpdateView sets the frame to SIZE_A for the ended view and the unclaimed end reward, SIZE_C
    /// while the event runs, and SIZE_D once the end reward is claimed and the expiration group is
    /// added.
    /// </summary>
    public const float SIZE_A = 1046;
    public const float SIZE_B = 918;
    public const float SIZE_C = 1238;
    public const float SIZE_D = 1255;
    public const float MOLE_FX_SPIN_DURATION = 4f;

    public enum POPUP_SIZE
    {
        A = 0,
        B = 1,
        C = 2,
    }

    public RectTransform? m_popupFrame;
    public Image? m_headerImage;
    public Image? m_bar;
    public CustomButton? m_closeBtn;
    public Label? m_popupTitle;
    public Label? m_popupSubtitle;
    public Node? m_buttonGroup;
    public CustomButton? m_assembleHubBtn;
    public CustomButton? m_eventShopBtn;
    public NotificationBadge? m_assembleHubNotification;
    public NotificationBadge? m_shopNotification;
    public Label? m_shopBtnLabel;
    public Image? m_moleBtnIcon;
    public Sprite? m_moleBtnBefSprite;
    public Sprite? m_moleBtnAftSprite;
    public Image? m_moleFx;
    public Image? m_avatarPreview;
    public Image? m_shipPreview;
    public Label? m_infoTitle;
    public Label? m_requirementText;
    public Color m_defaultTextColor = Color.White;
    public Color m_warningTextColor = new(230, 57, 70);
    public Node? m_progressView;
    public Label? m_planetVisitMsg;
    public CustomButton? m_visitButton;
    public Node? m_overflowTicket;
    public Label? m_overflowTicketCount;
    public FestiveTicketProgressBar[] m_ticketProgressBars = [];
    public Node? m_endedView;
    public Label? m_eventEndedMsg;
    public Node? m_expirationGroup;
    public Label? m_expiryTimer;
    public Label? m_expiryLabel;
    public Label? m_expiryDesc;
    public Image? m_expiryBase;
    public Node? m_rewardView;
    public CustomButton? m_singleOfferBtn;

    protected LiveEventFestive? m_festiveData;
    /// <summary>
    /// Copied from the record in Setup; UpdateView, the timer handler and the claim button compare
    /// it with the current time, so it must be set before the first UpdateView with a record.
    /// </summary>
    protected DateTime m_rewardEndDate;
    private Action? m_onClickMoleBtn;
    /// <summary>
    /// Set by the first SetStyle call, after which the outline colours are no longer touched.
    /// </summary>
    private bool m_hasInitiatedFontMat;
    /// <summary>
    /// Remembers which theme's skeletons were queued, so that OnExitCompleted releases the same
    /// ones; −1 means there is nothing to release.
    /// </summary>
    private int m_outfitCategoryIndex = -1;
    /// <summary>
    /// Loops without end, so it is held here to be killed before a new spin starts and on a
    /// permanent exit.
    /// </summary>
    private Tween? m_moleFxTween;

    public LiveEventFestive? FestiveData => m_festiveData;

    /// <summary>
    /// Writes the same field as SetButtonOnClickCallbacks, so whichever is called last decides what
    /// the mole button does.
    /// </summary>
    public Action? OnClickMoleBtn { set => m_onClickMoleBtn = value; }

    /// <summary>The preview's skin theme; −1 until a card with a skin prize is set up.</summary>
    public int OutfitCategoryIndex => m_outfitCategoryIndex;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_FESTIVE;

    public override void InitController()
    {
        base.InitController();
        m_assembleHubNotification?.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        m_shopNotification?.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        m_moleFx?.Node.SetActive(false);
    }

    /// <summary>
    /// Looked up afresh on each use. It is null when there is no live event manager or no festive
    /// controller, and the handlers that use it then do nothing.
    /// </summary>
    private static LiveEventControllerFestive? Controller => LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) as LiveEventControllerFestive;

    /// <summary>
    /// The cast selects the LiveEvent overload below; without it the call would resolve to this
    /// same method and recurse without end.
    /// </summary>
    public void Setup(LiveEventFestive record, bool isAutoPrompt) => Setup((LiveEvent)record, isAutoPrompt);

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A record of another event type throws before any field is changed, so a card that was
        // already set up keeps its earlier record.
        m_festiveData = result as LiveEventFestive ?? throw new ArgumentException("The festive card shows festive events only.", nameof(result));
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        m_rewardEndDate = m_festiveData.RewardEndDate;
        m_requirementText?.Text(m_festiveData.TicketsPerEntry.ToDisplayedString(), false);
        // Without a controller these four labels keep the text they had, and the rest of the setup
        // still runs.
        if (Controller is { } controller)
        {
            m_planetVisitMsg?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_festive_planet_visited", SHEET_LIVE_OPS), controller.GetPlanetName()), true);
            m_popupTitle?.Text(controller.GetEventName(), true);
            m_popupSubtitle?.Text(controller.GetPlanetName(), true);
            m_shopBtnLabel?.Text(controller.GetShopTitle(), true);
        }
        // Has to come before UpdateView, which picks the mole button's icon from the two sprites
        // loaded here.
        SetThemeArt(m_festiveData.FestiveType);
        m_timerLabel?.Node.SetActive(true);
        StartCountdown();
        SetupSkinPreview();
        // The card is set up after it entered: its views follow the record now.
        Reset();
        UpdateView();
        UpdateProgress(true);
    }

    /// <summary>The theme's header and buttons.</summary>
    private void SetThemeArt(FESTIVE_TYPE theme)
    {
        if (m_headerImage is not null) m_headerImage.Sprite = Art.ArtLibrary.Shared.Get("festive_card_" + theme.ToString().ToLowerInvariant());
        // The list pattern matches only when the button has at least one image, and the first one
        // takes the theme's art. A missing button or an empty image list is skipped.
        if (m_assembleHubBtn is { ButtonImages: [var hub, ..] }) hub.Sprite = Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(theme, "hub"));
        if (m_eventShopBtn is { ButtonImages: [var shop, ..] }) shop.Sprite = Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(theme, "shop"));
        if (m_singleOfferBtn is { ButtonImages: [var offer, ..] }) offer.Sprite = Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(theme, "iap"));
        m_moleBtnBefSprite = Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(theme, "mole"));
        m_moleBtnAftSprite = Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(theme, "mole_off"));
    }

    private void StartCountdown()
    {
        if (m_festiveData is not { } record) return;
        // In the reward phase the countdown runs to the last moment for claiming, before that to
        // the end of the event itself.
        var target = record.IsRewardPhase ? record.RewardEndDate : record.EndDate;
        var timeLeft = TimeManager.CalculateTimeSpan(target);
        // The label is written once here whatever the time left, because with more than a day to
        // go no listener is added that would fill it later. With 30 hours left the label is set
        // and stays; with 20 hours left a listener is added as well, unless one is already
        // registered under this TimerId.
        SetTimerLabel(timeLeft);
        // With more than a day left the label keeps the day count it opened with.
        if (timeLeft.TotalDays <= 1.0 && TimeManager.Instance is { } clock && !clock.HasCountdownListener(TimerId))
            clock.AddCountdownListener(TimerId, target, OnTimerUpdateHandler);
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        // The reward phase shows its time in the expiration group, the running event in the bar,
        // so the phase at the moment of the call decides which label is written.
        var label = m_festiveData is { IsRewardPhase: true } ? m_expiryTimer : m_timerLabel;
        label?.Text(TimeLeftText(timeLeft), true);
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        m_timerLabel?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
        // The record's phase is read now, not when the listener was added, so a countdown started
        // for the running event can end here with the reward phase begun. UpdateView then chooses
        // between the reward view and the ended view.
        if (m_festiveData is { IsRewardPhase: true })
        {
            // The card turns into its reward view while open.
            Reset();
            // Needs the Reset before it: UpdateView does not hide the progress view of the running
            // event, which would stay visible beside the new one.
            UpdateView();
        }
        else if (m_rewardEndDate < TimeManager.DateTimeNow)
        {
            m_buttonGroup?.SetActive(false);
        }
    }

    /// <summary>The theme's colours; an info-title colour left fully transparent black keeps the template's.</summary>
    public void SetStyle(LiveEventPopupStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_popupSubtitle is not null) m_popupSubtitle.Color = style.SubtitleColor;
        if (m_bar is not null) m_bar.Color = style.BarColor;
        if (m_timerLabel is not null) m_timerLabel.Color = style.BarFontColor;
        foreach (var bar in m_ticketProgressBars) bar.SetColors(style.TicketProgressBaseColor, style.TicketProgressFillColor);
        if (m_overflowTicketCount is not null) m_overflowTicketCount.Color = style.OverflowTicketFontColor;
        // The two info-title colours are kept in fields rather than applied, since
        // OnClickInfoHandler chooses between them by the ticket count at each click.
        if (IsSet(style.TicketInfoTitleDefaultColor)) m_defaultTextColor = style.TicketInfoTitleDefaultColor;
        if (IsSet(style.TicketInfoTitleWarningColor)) m_warningTextColor = style.TicketInfoTitleWarningColor;
        if (m_expiryBase is not null) m_expiryBase.Color = style.ExpirationDescBaseColor;
        if (m_expiryDesc is not null) m_expiryDesc.Color = style.ExpirationDescFontColor;
        // Outline colours are applied on the first call only; a later style still changes the
        // plain colours above.
        if (m_hasInitiatedFontMat) return;
        m_hasInitiatedFontMat = true;
        if (m_expiryDesc is not null) m_expiryDesc.OutlineColor = style.ExpirationDescOutlineColor;
        if (m_expiryLabel is not null) m_expiryLabel.OutlineColor = style.ExpirationTimerOutlineColor;
        if (m_expiryTimer is not null) m_expiryTimer.OutlineColor = style.ExpirationTimerOutlineColor;
    }

    /// <summary>
    /// A colour nobody filled in has all four channels at 0 and counts as unset. Opaque black, with
    /// 255 in its alpha, counts as set.
    /// </summary>
    private static bool IsSet(Color color) => color.R != 0 || color.G != 0 || color.B != 0 || color.A != 0;

    public void SetButtonOnClickCallbacks(Action? moleBtnCb) => m_onClickMoleBtn = moleBtnCb;

    public void ShowMoleFx()
    {
        if (m_moleFx is null) return;
        m_moleFx.Node.SetActive(true);
        // A second call would otherwise leave two endless tweens turning the same node.
        m_moleFxTween?.Kill();
        var fx = m_moleFx.Node.Transform;
        // Each loop adds another −360 degrees to where the last one stopped, and linear easing
        // keeps the speed even, so the spin shows no jump or pause between turns of
        // MOLE_FX_SPIN_DURATION seconds.
        m_moleFxTween = Tween.To(() => fx.LocalRotation, v => fx.LocalRotation = v, -360f, MOLE_FX_SPIN_DURATION)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);
    }

    // ---- the views ----

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // On the first entry the record may still be missing. Reset then leaves the views hidden
        // and the two calls after it return at once, until Setup runs the same sequence with a
        // record.
        Reset();
        UpdateView();
        UpdateProgress(isNew);
    }

    /// <summary>
    /// Brings the card to a known state with the close button shown and the optional parts hidden.
    /// UpdateView mainly switches parts on, so calling it without this can leave parts of an
    /// earlier phase visible.
    /// </summary>
    public virtual void Reset()
    {
        m_closeBtn?.Node.SetActive(true);
        foreach (var node in (ReadOnlySpan<Node?>)[m_progressView, m_endedView, m_rewardView, m_expirationGroup, m_buttonGroup, m_bar?.Node, m_singleOfferBtn?.Node]) node?.SetActive(false);
    }

    public virtual void UpdateView()
    {
        if (m_festiveData is not { } record) return;
        if (m_moleBtnIcon is not null) m_moleBtnIcon.Sprite = record.IsCleanUpRewardClaimed ? m_moleBtnAftSprite : m_moleBtnBefSprite;
        m_assembleHubNotification?.Node.SetActive(record.GetHasExchangeableRewards());
        m_shopNotification?.Node.SetActive(record.GetHasClaimableRewards());
        m_assembleHubBtn?.SetIsInteractable(record.IsEnterBefore);
        // The shop asks for more than the hub: the player must have entered the event before and
        // also have learned the candy shop.
        m_eventShopBtn?.SetIsInteractable(record.IsEnterBefore && record.IsCandyShopLearned);
        m_buttonGroup?.SetActive(true);

        // Checked first because it overrides the phases below. A passed reward end date closes the
        // card for everyone, and a player who never entered the event gets the ended view as soon
        // as the reward phase starts, with no reward to claim.
        if (m_rewardEndDate < TimeManager.DateTimeNow || (record.IsRewardPhase && !record.IsEnterBefore))
        {
            SetFrameHeight(SIZE_A);
            m_endedView?.SetActive(true);
            return;
        }
        if (!record.IsRewardPhase)
        {
            m_bar?.Node.SetActive(true);
            m_progressView?.SetActive(true);
            bool onPlanet = record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON;
            m_planetVisitMsg?.Node.SetActive(onPlanet);
            // The visit button needs enough tickets and is disabled while the event status is
            // already EVENT_ON, when the planet message is shown instead.
            m_visitButton?.SetIsInteractable(!onPlanet && record.IsCollectedEnoughTicket);
            m_singleOfferBtn?.Node.SetActive(record.IsSingleIAPOffered);
            SetFrameHeight(SIZE_C);
        }
        else if (record.IsEndRewardClaimed)
        {
            // The end reward is paid but the reward end date has not passed, so the button group
            // stays on and the expiration group shows the time left.
            SetFrameHeight(SIZE_D);
            m_endedView?.SetActive(true);
            m_expirationGroup?.SetActive(true);
            m_bar?.Node.SetActive(false);
        }
        else
        {
            SetFrameHeight(SIZE_A);
            m_rewardView?.SetActive(true);
            // With the reward still unclaimed, the hub and shop buttons give way to the claim.
            m_buttonGroup?.SetActive(false);
            m_bar?.Node.SetActive(false);
        }
    }

    protected void SetFrameHeight(float height)
    {
        if (m_popupFrame is not null) m_popupFrame.SizeDelta = new Vector2(m_popupFrame.SizeDelta.X, height);
    }

    /// <summary>The frame's height, the one the view chose.</summary>
    public float FrameHeight => m_popupFrame?.SizeDelta.Y ?? 0;

    /// <summary>The rockets as full bars, the one being filled, and the rockets beyond the last bar as "+n".</summary>
    public void UpdateProgress(bool isFirstInit)
    {
        if (m_festiveData is not { } record) return;
        int n = m_ticketProgressBars.Length;
        // Overflow can be negative when bars are left empty, so the counter's node is shown only
        // for values above 0.
        var (fills, overflow) = TicketBars(record.CurrentTickets, record.TicketsPerEntry, n);
        for (int i = 0; i < n; i++)
        {
            var bar = m_ticketProgressBars[i];
            // The first showing hands each bar its ticket count and the price; later ones hand
            // over the filled share, such as 7 of 10 tickets as 0.7. The check for a price of 0
            // avoids a division that would give NaN.
            if (isFirstInit) bar.Init(fills[i], record.TicketsPerEntry);
            else bar.Fill(record.TicketsPerEntry <= 0 ? 0 : (float)fills[i] / record.TicketsPerEntry, 0);
        }
        m_overflowTicket?.SetActive(overflow > 0);
        m_overflowTicketCount?.Text(string.Format(CultureInfo.CurrentCulture, "+{0}", overflow.ToDisplayedString()), false);
    }

    /// <summary>
    /// The tickets of each of <paramref name="bars"/> bars and the rockets past the last one. Without a ticket price
    /// (0 per rocket) nothing fills.
    /// </summary>
    public static (int[] Fills, int Overflow) TicketBars(int tickets, int perRocket, int bars)
    {
        var fills = new int[Math.Max(bars, 0)];
        if (perRocket <= 0) return (fills, 0);
        int rockets = tickets / perRocket;
        int rest = tickets % perRocket;
        // When the rockets already cover the bars and tickets are left over, the last bar is given
        // up to show the rocket in progress. With 47 tickets at 10 each and 3 bars, rockets is 4
        // and rest 7, so full is 2 and the bars hold 10, 10 and 7. With 40 tickets rest is 0, full
        // is 4 and the three bars hold 10 each.
        int full = rest >= 1 && rockets >= bars ? bars - 1 : rockets;
        for (int i = 0; i < fills.Length; i++) fills[i] = i < full ? perRocket : i == full ? rest : 0;
        // A rocket in progress counts as one. 47 tickets on 3 bars give 4 + 1 − 3 = 2, 40 tickets
        // give 4 − 3 = 1, and 5 tickets give 0 + 1 − 3 = −2, which the caller treats as no
        // overflow.
        return (fills, rockets + (rest > 0 ? 1 : 0) - bars);
    }

    // ---- the skin preview ----

    private void SetupSkinPreview()
    {
        // Matches only when the first exchange requirement rewards a skin. With a null or empty
        // list, or another kind of reward first, nothing is queued and the preview images stay as
        // they are.
        if (m_festiveData?.RewardExchangeRequirementList is not [{ RewardItem: RewardItemSkin skin }, ..]) return;
        m_outfitCategoryIndex = skin.CategoryIndex;
        SkinSkeletonQueue.Queue(SKIN_TYPE.AVATAR, skin.CategoryIndex);
        SkinSkeletonQueue.Queue(SKIN_TYPE.SHIP, skin.CategoryIndex);
        if (m_avatarPreview is not null) m_avatarPreview.Sprite = Hud.SidePanelAvatarDisplay.SuitArt(skin.CategoryIndex, skin.SkinIndex, 0);
        if (m_shipPreview is not null) m_shipPreview.Sprite = Hud.SidePanelAvatarDisplay.ShipArt(skin.CategoryIndex, skin.SkinIndex);
    }

    // ---- buttons ----

    public void OnClickInfoHandler()
    {
        if (m_festiveData is not { } record) return;
        bool enough = record.IsCollectedEnoughTicket;
        if (m_infoTitle is not null)
        {
            m_infoTitle.Text(UiText.Get(enough ? "item_event_rocket" : "ui_festive_insufficient_ticket", SHEET_LIVE_OPS), true);
            m_infoTitle.Color = enough ? m_defaultTextColor : m_warningTextColor;
        }
        ShowInfoPopup();
    }

    public void OnClickMoleHandler() => m_onClickMoleBtn?.Invoke();

    public void OnClickAssembleHubBtnHandler() => Controller?.OpenAssembleHub();

    public void OnClickEventShopBtnHandler() => Controller?.OpenEventShop(fromEventCard: true);

    /// <summary>The event's single pack opens over the card; bought, the card comes back without the button.</summary>
    public void OnClickSingleOfferBtnHandler() => Controller?.ShowSingleOffer();

    /// <summary>
    /// The controller receives this card's close method as a callback, so the card does not close
    /// itself on the click.
    /// </summary>
    public void OnClickVisitPlanetBtnHandler() => Controller?.EnterFestivePlanet(PopupCloseButtonClick);

    public void OnClickClaimRewardBtnHandler()
    {
        // A card left open past the reward end date can still show the claim button, so the date
        // is checked again here and no request is sent. The card is hidden when the message box
        // calls back.
        if (m_rewardEndDate < TimeManager.DateTimeNow)
        {
            Popups?.ShowMessageBox(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), _ => Popups?.HidePopup(this, true));
            return;
        }
        StartRoutine(ClaimRewardRoutine());
    }

    private IEnumerator ClaimRewardRoutine()
    {
        // Leaves before the loading indicator is shown, so there is nothing to hide on this path.
        // After it, the success and error callbacks each hide the indicator.
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId }) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.ClaimFestiveBonusReward(eventId), OnClaimRewardSuccess, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
    }

    private void OnClaimRewardSuccess(ClaimFestiveBonusRewardResult reply)
    {
        HideLoadingIndicator();
        if (m_festiveData is not { } record) return;
        // The reply's ticket count is stored before TotalRocketUsed is read for the analytics
        // event on the next line.
        record.SetTotalTicketUsed(reply.TicketUsed);
        AM_SendFestiveEventEntryTimes(record.TotalRocketUsed);
        AM_SendFestiveEventEndReward(reply.Tier);
        var rewards = reply.RewardList?.OfType<RewardItem>().ToList() ?? [];
        Log.Info($"Festive end reward claimed: {record.EventId} tier {reply.Tier}, {rewards.Count} rewards");
        if (Popups?.ShowPopup(POPUP_TYPE.REWARD_CHEST, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS, true) is PopupRewardChest chest)
        {
            var centre = m_popupFrame?.Node.Transform.Position ?? Vector3.Zero;
            chest.SetChestRewards(CHEST_TYPE.OTHER, centre, 0, rewards, isFinal =>
            {
                // The chest's callback credits the rewards when called with isFinal false; a call
                // with true adds nothing.
                if (!isFinal) PlayerManager.Instance?.ReceiveRewards(rewards);
            });
        }
        else
        {
            // Without a chest popup the rewards are credited directly, so the player gets them
            // even when nothing can be shown.
            PlayerManager.Instance?.ReceiveRewards(rewards);
        }
        // UpdateView reads this flag, so the next redraw, such as the one in OnEnter, shows the
        // claimed view instead of the claim button.
        record.FlagIsEndRewardClaimed();
    }

    public void AM_SendFestiveEventEntryTimes(int totalRocketUsed) =>
        AnalyticManager.Instance.SendLiveOpsEventFestiveEntryTimes(m_festiveData?.FestiveType ?? FESTIVE_TYPE.NONE, totalRocketUsed);

    public void AM_SendFestiveEventEndReward(int tier) =>
        AnalyticManager.Instance.SendLiveOpsEventFestiveEndReward(m_festiveData?.FestiveType ?? FESTIVE_TYPE.NONE, tier);

    // ---- back key and exit ----

    public override void AndroidBackButtonClick()
    {
        // An open info popup takes the back key for itself. While it animates the key is
        // swallowed, so the card behind it does not close by accident.
        if (m_infoPopup is not null && m_infoPopup.IsActive())
        {
            if (!m_infoPopup.IsAnimating) HideInfoPopup();
            return;
        }
        if (m_festiveData is not { } record) return;
        // Outside the reward phase the key closes the card. In the reward phase it does so only
        // when nothing is left to exchange and the close button is visible.
        if (!record.IsRewardPhase || (!record.GetHasExchangeableRewards() && m_closeBtn is { Node.ActiveSelf: true })) PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A card that is only covered for a while keeps its spin and its skeletons, because it
        // will be shown again.
        if (!isPermanent) return;
        m_moleFxTween?.Kill();
        m_moleFxTween = null;
        if (m_moleFx is not null)
        {
            // Killing the tween leaves the node at whatever angle it had reached, so it is set
            // upright for the next showing.
            m_moleFx.Node.Transform.LocalRotation = 0;
            m_moleFx.Node.SetActive(false);
        }
        if (m_outfitCategoryIndex < 0) return;
        // Released unless the player wears a skin of the preview's theme.
        SkinSkeletonQueue.Release(SKIN_TYPE.AVATAR, m_outfitCategoryIndex);
        SkinSkeletonQueue.Release(SKIN_TYPE.SHIP, m_outfitCategoryIndex);
    }

    public override string GetPopupName() => Node.Name;
}
