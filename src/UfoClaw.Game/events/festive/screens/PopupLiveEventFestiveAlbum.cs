/*
 * Shows one LiveEventFestiveAlbum record and pays its milestone rewards after the end date. Setup
 * clears the claim flags, draws the view and starts EnterRoutine, which first fetches a joined
 * player's albums if they are missing and then checks for an automatic claim. Entering again and
 * the end of the countdown run the same check, and m_isFetching, m_isClaiming and
 * m_hasClaimedEndReward keep these callers from claiming early or twice. ClaimReward takes the
 * rewards from the pending list or from a cloud command; both ways show and credit them one by one
 * and finish in OnEndRewardsShown, which redraws the card.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The photo album event's card: the album group's name, the countdown, what the event is about and the button to
/// the album book with a badge for new photos and claimable milestones. After the end date it pays the milestones
/// reached and never claimed, once: from the pending reward when it opened by itself, else by one claim of every
/// album; closing it then ends the event for the player.
/// </summary>
public sealed class PopupLiveEventFestiveAlbum : PopupLiveEventBase
{
    /// <summary>
    /// UpdateView uses SIZE_A after the end date and SIZE_C while the event runs.
    /// </summary>
    public const float SIZE_A = 1046;
    public const float SIZE_C = 1238;
    public const int SPRITE_TAG_SIZE = 80;
    public const string BANNER_SPRITE = "ui_e_banner";
    public const string TITLE_SPRITE = "ui_e_plat_01";
    public const string BACKGROUND_SPRITE = "ui_e_plat_02";
    public const string PLATE_SPRITE = "ui_e_plat_03";
    public const string BUTTON_SPRITE = "ui_e_btn_album";

    public RectTransform? m_popupFrame;
    public Image? m_bar;
    public NotificationBadge? m_albumNotification;
    public Node? m_buttonGroup;
    public Node? m_closeBtn;
    public CustomButton? m_albumBtn;
    public Label? m_popupTitle;
    public Label? m_popupSubtitle;
    public Label? m_albumBtnLabel;
    public Label? m_description;
    public RectTransform? m_panelRectTransform;
    public Node? m_progressView;
    public Node? m_endedView;
    public Label? m_endSubheader;
    public Label? m_endDesc1;
    public Label? m_endDesc2;
    public Image? m_bannerImg;
    public Image? m_titleImg;
    public Image? m_bgImg;
    public Image[] m_plateImgs = [];
    public Image? m_btnImg;

    private LiveEventFestiveAlbum? m_festiveAlbumData;
    /// <summary>
    /// True from the moment a claim succeeds until its rewards have been shown. OnEnter then skips
    /// its redraw when the card comes back between two rewards.
    /// </summary>
    private bool m_disableUpdateView;
    /// <summary>
    /// Set as soon as a claim succeeds, before the rewards are shown. It ends the claim state,
    /// stops further automatic claims and lets PopupCloseButtonClick close the card.
    /// </summary>
    private bool m_hasClaimedEndReward;
    /// <summary>
    /// Covers the time between sending the claim command and its reply or error.
    /// </summary>
    private bool m_isClaiming;
    private bool m_isFetching;

    public LiveEventFestiveAlbum? FestiveAlbumData => m_festiveAlbumData;

    /// <summary>The frame's height, the one the view chose.</summary>
    public float FrameHeight => m_popupFrame?.SizeDelta.Y ?? 0;

    /// <summary>True while the card waits for the player's claim of the end rewards.</summary>
    public bool IsClaimState => m_festiveAlbumData is { } record && record.GetIsEndDateOver() && record.GetHasClaimableRewards() && !m_hasClaimedEndReward;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM;

    public override string GetPopupName() => Node.Name;

    public override void InitController()
    {
        base.InitController();
        m_albumNotification?.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        // The text's two placeholders take inline sprite tags, first the jumbo gacha icon and then
        // the photo icon, both at SPRITE_TAG_SIZE.
        m_description?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_festive_album_desc", SHEET_LIVE_OPS),
            UIUtils.WrapSpriteIdWithSpriteTag(UIUtils.GetSpriteId(GACHA_TYPE.JUMBO), SPRITE_TAG_SIZE),
            UIUtils.WrapSpriteIdWithSpriteTag(UIUtils.GetSpriteId(REWARD_TYPE.PHOTO), SPRITE_TAG_SIZE)), true);
    }

    private static LiveEventControllerFestiveAlbum? Controller => LiveEventControllerFestiveAlbum.Active;

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        // A null result fails the cast too and throws the same exception.
        m_festiveAlbumData = result as LiveEventFestiveAlbum ?? throw new ArgumentException("The album card shows photo album events only.", nameof(result));
        // The card is set up once it is on screen: this is its fresh showing. An ended countdown ticks at once.
        m_hasClaimedEndReward = false;
        m_disableUpdateView = false;
        m_isClaiming = false;
        // A joined player's albums come first: a claim before them would have their reply bring back unclaimed flags.
        m_isFetching = m_festiveAlbumData is { IsJoined: true, PhotoAlbumResultList: null or { Count: 0 } };
        // Runs after the record and the flags are set, because an ended countdown can call
        // OnTimerUpdateHandler from in here. That handler may go on to the automatic claim, which
        // m_isFetching has to hold back until the albums are loaded.
        base.Setup(result, isAutoPrompt);
        m_popupSubtitle?.Text(Controller?.GetAlbumName() ?? "", true);
        m_timerLabel?.Node.SetActive(true);
        Reset();
        UpdateView();
        StartWhenShown(EnterRoutine(true));
    }

    public void SetStyle(LiveEventFestiveAlbumPopupSetting style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_bar is not null) m_bar.Color = style.BarColor;
        if (m_description is not null) m_description.Color = style.BoldFontColor;
        if (m_endSubheader is not null) m_endSubheader.Color = style.BoldFontColor;
        if (m_endDesc1 is not null) m_endDesc1.Color = style.FontColor;
        if (m_endDesc2 is not null) m_endDesc2.Color = style.FontColor;
        if (m_timerLabel is not null) m_timerLabel.Color = style.TimerLabelColor;
    }

    /// <summary>The card's pictures from the event's atlas; the request popup shares its background.</summary>
    public void SetAssetReference(AssetReferenceAtlasedSprite atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        AssignSprite(m_bannerImg, atlas, BANNER_SPRITE);
        AssignSprite(m_titleImg, atlas, TITLE_SPRITE);
        AssignSprite(m_bgImg, atlas, BACKGROUND_SPRITE);
        AssignSprite(m_btnImg, atlas, BUTTON_SPRITE);
        foreach (var plate in m_plateImgs) AssignSprite(plate, atlas, PLATE_SPRITE);
        // The request popup is not opened here; its controller is only looked up to receive the
        // background, and is skipped if there is none.
        if (Popups?.GetPopupController(POPUP_TYPE.REQUEST_PHOTO) is PopupRequestPhoto request) AssignSprite(request.m_background, atlas, BACKGROUND_SPRITE);
    }

    public static void AssignSprite(Image? image, AssetReferenceAtlasedSprite atlas, string subObjectName)
    {
        if (image is null || atlas is null) return;
        // Points at another sprite in the same atlas: the GUID stays and only the sub-object name
        // changes.
        var reference = new AssetReferenceAtlasedSprite(atlas.AssetGUID, subObjectName);
        // When no sprite is returned, the image keeps the picture it already has.
        if (GameAssetProviders.Art.GetSprite(reference, null) is { } sprite) image.Sprite = sprite;
    }

    // ---- entering and the views ----

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Back from a popup over it; a fresh showing runs from Setup.
        if (isNew || m_festiveAlbumData is null) return;
        if (!m_disableUpdateView)
        {
            Reset();
            UpdateView();
        }
        // Started even when the redraw was skipped: after a finished claim the check inside
        // returns at once because of m_hasClaimedEndReward.
        StartRoutine(EnterRoutine(false));
    }

    private IEnumerator EnterRoutine(bool isNew)
    {
        if (isNew && m_isFetching)
        {
            yield return FetchPhotoAlbum();
            // Cleared once the fetch routine is over, even if it fetched nothing, as when there is
            // no ParseManager. Left true, it would block the automatic claim for as long as this
            // card is shown.
            m_isFetching = false;
        }
        CheckAutoClaimEndEventRewards();
    }

    public void Reset()
    {
        m_closeBtn?.SetActive(true);
        m_progressView?.SetActive(false);
        m_endedView?.SetActive(false);
        // UpdateView turns the bar and one of the two views back on. It does not hide the progress
        // view itself, so this has to run first when the event passes its end date.
        m_bar?.Node.SetActive(false);
    }

    public void UpdateView()
    {
        if (m_festiveAlbumData is not { } record) return;
        bool joined = record.IsJoined;
        bool claimable = record.GetHasClaimableRewards();
        // The badge is for joined players only, and lights for a claimable milestone or a new
        // photo.
        m_albumNotification?.Node.SetActive(joined && (claimable || record.GetHasNewPhotoNotification()));
        m_albumBtn?.SetIsInteractable(joined);
        if (record.GetIsEndDateOver())
        {
            SetFrameHeight(SIZE_A);
            m_endedView?.SetActive(true);
            m_bar?.Node.SetActive(false);
            // The two closing texts exclude each other: the first appears while rewards are
            // waiting, the second when there are none.
            m_endDesc1?.Node.SetActive(claimable);
            m_endDesc2?.Node.SetActive(!claimable);
        }
        else
        {
            m_bar?.Node.SetActive(true);
            m_progressView?.SetActive(true);
            SetFrameHeight(SIZE_C);
        }
        bool claimState = IsClaimState;
        // During the claim state the close button is hidden and the album button becomes the claim
        // button. UpdateView sets both each time, so OnEndRewardsShown can bring the close button
        // back without a Reset.
        m_closeBtn?.SetActive(!claimState);
        m_albumBtnLabel?.Text(claimState ? UiText.Get("claim", UiText.SHEET_COMMON) : UiText.Get("ui_festive_album_btn", SHEET_LIVE_OPS), true);
        // Nodes and texts above may have changed size, so the panel is laid out again now rather
        // than with stale sizes.
        if (m_panelRectTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_panelRectTransform);
    }

    private void SetFrameHeight(float height)
    {
        if (m_popupFrame is not null) m_popupFrame.SizeDelta = new Vector2(m_popupFrame.SizeDelta.X, height);
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        m_timerLabel?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
        // With another popup on top only the label changes. OnEnter redraws the card and repeats
        // the claim check when the player returns to it.
        if (Popups?.GetActivePopupType() != POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM) return;
        Reset();
        UpdateView();
        CheckAutoClaimEndEventRewards();
    }

    // ---- the album and the end rewards ----

    public void OnClickAlbumBtnHandler()
    {
        if (m_festiveAlbumData is not { } record) return;
        // The button has two jobs: after the end date with rewards waiting it claims, otherwise it
        // opens the album book.
        if (record.GetIsEndDateOver() && record.GetHasClaimableRewards()) ClaimReward();
        else ShowAlbum();
    }

    public void ShowAlbum()
    {
        if (m_festiveAlbumData is not { } record) return;
        if (Popups?.ShowPopup(POPUP_TYPE.PHOTO_ALBUM, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS, true) is PopupPhotoAlbum book) book.Setup(record, POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM);
    }

    /// <summary>After the end date, without a pending reward of this event, the card claims by itself.</summary>
    public void CheckAutoClaimEndEventRewards()
    {
        // The countdown's end and the entering both ask: one claim at a time.
        if (m_festiveAlbumData is not { } record || !record.GetIsEndDateOver() || m_hasClaimedEndReward || m_isClaiming || m_isFetching) return;
        // With a pending reward in the list nothing is claimed here, and the player takes it with
        // the claim button.
        if (FindPendingReward() is null) ClaimReward();
    }

    /// <summary>
    /// Matches on the event type alone and returns the first hit, or null when there is no manager,
    /// no list or no match.
    /// </summary>
    private PendingLiveEventReward? FindPendingReward() =>
        LiveEventManager.Find()?.PendingRewardList?.Find(reward => reward.LiveEventType == LIVE_EVENT_TYPE.FESTIVE_ALBUM);

    public void ClaimReward()
    {
        if (m_festiveAlbumData is not { } record) return;
        // A card that opened by itself looks in the pending list first, and a hit is paid without
        // a cloud command. Without one it logs a warning and falls through to the cloud claim.
        if (m_isAutoPrompt)
        {
            if (FindPendingReward() is { } pending)
            {
                // Removed before the rewards are shown, so that a later lookup cannot find and pay
                // the same entry again.
                LiveEventManager.Find()!.PendingRewardList!.Remove(pending);
                m_disableUpdateView = true;
                record.FlagAllMilestoneRewardClaimed();
                m_hasClaimedEndReward = true;
                Log.Info($"Festive album end reward from the pending list: {pending.RewardList?.Count ?? 0} rewards");
                StartRoutine(ReceiveRewardCoroutine(pending.RewardList?.OfType<RewardItem>().ToList() ?? [], OnEndRewardsShown));
                return;
            }
            Log.Warning("Pending reward not found for Event: " + m_eventType);
        }
        // Guards the cloud path alone: a second call while one is running, a missing ParseManager
        // or a record without an id ends here with nothing sent.
        if (m_isClaiming || ParseManager.Instance is not { } parse || record.EventId is not { } id) return;
        m_isClaiming = true;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimFestiveAlbumMilestoneReward(id), reply =>
        {
            // The flags and the record are updated before the first reward is shown, so a redraw
            // or claim check in the meantime already sees the claim as done.
            m_isClaiming = false;
            m_disableUpdateView = true;
            m_hasClaimedEndReward = true;
            HideLoadingIndicator();
            record.FlagAllMilestoneRewardClaimed();
            Log.Info($"Festive album end reward claimed: {reply.MilestoneRewardList?.Count ?? 0} milestones");
            StartRoutine(ReceiveMilestoneRewardCoroutine(reply.MilestoneRewardList ?? [], OnEndRewardsShown));
        }, error =>
        {
            // Only the running mark is cleared. m_hasClaimedEndReward stays false, so the button
            // or the next claim check can try again.
            m_isClaiming = false;
            OnCallFailed(error);
        }));
    }

    private void OnEndRewardsShown()
    {
        // UpdateView now finds the claim state over, so the closing text, the button label and the
        // close button change together.
        m_disableUpdateView = false;
        UpdateView();
        Controller?.UpdateSideButton();
    }

    private IEnumerator FetchPhotoAlbum()
    {
        if (ParseManager.Instance is not { } parse || m_festiveAlbumData is not { EventId: { } id } record) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.GetFestiveAlbumInfo(id), reply =>
        {
            // The record takes the albums before the redraw, since the badge and the claim state
            // are worked out from it.
            record.SetUserInfo(reply);
            HideLoadingIndicator();
            UpdateView();
        }, OnCallFailed);
    }

    private void OnCallFailed(ErrorResponse error)
    {
        HideLoadingIndicator();
        OnExceptionHandler(error);
    }

    /// <summary>
    /// The inner calls get no callback, so onCompleteCb runs once after the last milestone, and at
    /// once for an empty list.
    /// </summary>
    public IEnumerator ReceiveMilestoneRewardCoroutine(List<PhotoAlbumMilestoneRewardResult> milestoneRewards, Action? onCompleteCb)
    {
        foreach (var milestone in milestoneRewards) yield return ReceiveRewardCoroutine(milestone.Rewards?.OfType<RewardItem>().ToList() ?? [], null);
        onCompleteCb?.Invoke();
    }

    /// <summary>Each reward shown, then credited, one after another.</summary>
    public IEnumerator ReceiveRewardCoroutine(List<RewardItem> rewards, Action? onCompleteCb)
    {
        foreach (var reward in rewards)
        {
            // Declared inside the loop so that each reward has its own flag; a late callback from
            // one reward cannot release the wait of the next.
            bool shown = false;
            // ShowReward sets the flag through its callback, and the loop below waits a frame at a
            // time until then. Without a registered menu the reward counts as shown, so the
            // routine does not hang.
            if (MenuManager.IsRegistered) MenuManager.Instance!.ShowReward(reward, () => shown = true);
            else shown = true;
            while (!shown) yield return null;
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.ReceiveReward(reward);
        }
        onCompleteCb?.Invoke();
    }

    // ---- closing ----

    public override void PopupCloseButtonClick()
    {
        if (m_festiveAlbumData is not { } record) return;
        if (!record.GetIsEndDateOver())
        {
            base.PopupCloseButtonClick();
            return;
        }
        // After the end date a close request is ignored while unclaimed rewards remain. Once they
        // are claimed, or if there were none, the controller is destroyed instead of the usual
        // close.
        if (!record.GetHasClaimableRewards() || m_hasClaimedEndReward) DestroyController();
    }

    public override void AndroidBackButtonClick()
    {
        // The back key follows the close button, so it does nothing during the claim state, when
        // UpdateView has hidden that button.
        if (m_closeBtn is { ActiveSelf: true }) PopupCloseButtonClick();
    }
}
