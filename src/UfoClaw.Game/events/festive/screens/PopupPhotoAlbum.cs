/*
 * Runs the album book from opening to exit: Setup picks the mode, fills the tab badges, applies
 * the group's style and shows the first album. Each page change passes through SetPage, which
 * fills the cells and rewards, loads the seen count and then hands over to the milestone code. A
 * click on a photo leads to a preview if it is owned, or in live mode to a squadron request.
 * Whether m_eventData is set decides the mode throughout, and m_isProcessing blocks navigation
 * while rewards are being played. InitController has to build the cells before a page can fill
 * them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// The album book: three albums of one group, one a tab, each a page of up to nine photos with its completion
/// rewards and a milestone bar. In live mode (the running album event) it shows the time left, pays the milestones a
/// page shows reached, keeps the server's count of photos seen per album, and lets the player ask his squadron for a
/// photo he lacks; in collection mode (a past group) it only shows. Partial file: <c>.Milestones</c>.
/// </summary>
public sealed partial class PopupPhotoAlbum : PopupBaseController
{
    /// <summary>
    /// Height of the reward preview in live mode while the album is unfinished; collection mode
    /// uses the other value.
    /// </summary>
    public const float REWARD_PREVIEW_ORI_Y = 70;
    public const float REWARD_PREVIEW_COLLECTION_Y = 55;
    /// <summary>
    /// The countdown is added and removed under this one key, so both calls must use it.
    /// </summary>
    public const string TIMER_KEY = "photo_album_timer";
    public const int CELLS = 9;
    public const string SHEET_SQUAD = "squad";

    public Sprite? m_sqdBtnSprite;
    public Template? m_photoButtonPrefab;
    public RectTransform? m_rewardPreview;
    public Node? m_photoRoot;
    public Node? m_progressUI;
    public Node? m_completedUI;
    public Node? m_unfinishedUI;
    public Label? m_title;
    public Image? m_titleHolder;
    public Image? m_pageBase;
    public Image? m_rewardBase;
    public Image? m_deco;
    public Label? m_timerLabel;
    public TabButtonUIControl? m_tabControl;
    public Image? m_skinRewardIcon;
    public Label? m_skinRewardLabel;
    public Image? m_rubyRewardIcon;
    public Label? m_rubyRewardLabel;
    public Image? m_arrow;
    public Label? m_plus;
    public Image? m_star;
    public Image? m_milestoneProgressFill;
    public Image? m_milestoneProgressBase;
    public ProgressBar? m_milestoneProgressBar;
    /// <summary>
    /// Indexed by milestone: slot i shows entry i of the album's milestone list.
    /// </summary>
    public MilestoneRewardItemUI[] m_milestoneRewardUI = [];
    public Image? m_rewardMilestoneHolder;
    public Image? m_rewardCompletedHolder;
    public Image? m_rewardUnfinishedHolder;
    public Label? m_completedLabel;
    public Label? m_extraRewardLabel;
    public CustomButton? m_leftPageButton;
    public CustomButton? m_rightPageButton;
    public Image? m_pageLabelBase;
    public Label? m_pageLabel;
    public CustomButton? m_infoBtn;
    public Image? m_infoBtnBase;
    public Image? m_infoBtnIcon;
    public FestiveAlbumInfo? m_info;
    public Node? m_inputDetectOverlay;

    /// <summary>The cells' scale in their slots of the page.</summary>
    public float m_cellScale = 1f;

    /// <summary>
    /// Filled once in InitController and reused for every page; cell i shows photo i of the album.
    /// </summary>
    private readonly List<PhotoUIButton> m_photoList = [];
    /// <summary>
    /// Serves both as the album's enum value and, cast to int, as its position in the result list
    /// and the tab bar.
    /// </summary>
    private PHOTO_ALBUM_TYPE m_currentTab;
    private List<PhotoAlbumResult> m_photoAlbumResultList = [];
    private int m_totalPages;
    /// <summary>
    /// Non-null means live mode. It is set only by the Setup that takes an event and cleared when
    /// the book is closed for good.
    /// </summary>
    private LiveEventFestiveAlbum? m_eventData;
    /// <summary>
    /// Seen count of the album on show. It can lag behind the photos owned, and that gap tells
    /// CheckMilestoneRewards there is something to store.
    /// </summary>
    private int m_totalPhotoSeen;
    private bool m_isProcessing;
    /// <summary>
    /// Style and photo data of the group last applied. While it is null, SetPage finds no photo
    /// data and hides all cells.
    /// </summary>
    private PhotoAlbumDataCollection? m_albumGroupData;

    public POPUP_TYPE FromPopupType { get; private set; }

    public bool IsLiveEvent => m_eventData is not null;

    public PHOTO_ALBUM_TYPE CurrentTab => m_currentTab;

    public int TotalPhotoSeen => m_totalPhotoSeen;

    public IReadOnlyList<PhotoUIButton> Cells => m_photoList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PHOTO_ALBUM;

    public override bool GetIsProcessing() => m_isProcessing;

    private static LiveEventControllerFestiveAlbum? Controller => LiveEventControllerFestiveAlbum.Active;

    /// <summary>
    /// Wires the tabs, hides the info bubble with its overlay, and builds the cells. Without a
    /// photo root the book has no cells, and SetPage's loop over them does nothing.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        if (m_tabControl is not null)
        {
            m_tabControl.Init([0, 1, 2]);
            m_tabControl.OnClickTab += OnClickTabHandler;
        }
        m_info?.Init();
        m_info?.Hide();
        m_inputDetectOverlay?.SetActive(false);
        if (m_photoRoot is null) return;
        for (int i = 0; i < CELLS; i++)
        {
            // Each cell sits scaled in a slot of the page's grid.
            var slot = Node.CreateUI("Slot" + i, m_photoRoot);
            // A book without its own prefab falls back to the shared button template.
            var cell = Node.Instantiate(m_photoButtonPrefab ?? PhotoWidgetKit.ButtonTemplate, slot).GetComponent<PhotoUIButton>()!;
            cell.Node.Name = "Photo" + i;
            cell.Transform.LocalScale = new Vector3(m_cellScale);
            cell.OnPhotoClick += OnPhotoClickHandler;
            m_photoList.Add(cell);
        }
    }

    // ---- entries ----

    /// <summary>The running event's albums; after its end date the book only shows them.</summary>
    public void Setup(LiveEventFestiveAlbum eventData, POPUP_TYPE fromPopUp)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // For an event past its end date the field is not set here, and IsLiveEvent is what the
        // rest of the setup goes by.
        if (!eventData.GetIsEndDateOver()) m_eventData = eventData;
        var timeLeft = TimeManager.CalculateTimeSpan(eventData.EndDate);
        // Only the last day gets a running countdown. With 30 hours left the label is written once
        // below; with 5 hours left it is also updated by the listener.
        if (IsLiveEvent && timeLeft.TotalDays < 1 && timeLeft > TimeSpan.Zero && TimeManager.Instance is { } clock)
            clock.AddCountdownListener(TIMER_KEY, eventData.EndDate, OnTimerUpdateHandler);
        SetTimerLabel(timeLeft);
        // Must come after m_eventData is set, since the other overload reads IsLiveEvent for the
        // buttons, badges and cells.
        Setup(eventData.PhotoAlbumResultList ?? [], fromPopUp);
    }

    /// <summary>The albums of one group; without the event's record this is the collection mode.</summary>
    public void Setup(List<PhotoAlbumResult> albumResults, POPUP_TYPE fromPopUp)
    {
        ArgumentNullException.ThrowIfNull(albumResults);
        FromPopupType = fromPopUp;
        m_infoBtn?.Node.SetActive(IsLiveEvent);
        m_timerLabel?.Node.SetActive(IsLiveEvent);
        m_photoAlbumResultList = albumResults;
        m_currentTab = 0;
        m_totalPages = albumResults.Count;
        for (int i = 0; i < albumResults.Count; i++)
        {
            var album = albumResults[i];
            // A tab is marked for a milestone ready to claim or, in live mode only, for a new
            // photo.
            bool badge = album.HasClaimableMilestoneReward() || (m_eventData?.GetHasNewPhotoNotification(album.AlbumIndex) ?? false);
            m_tabControl?.SetNotificationBadgeVisibility(i, badge);
        }
        // Has to run before SetPage, which takes its photo data from the group loaded here.
        ApplyStyle();
        m_tabControl?.SelectTab(0);
        SetPage(0);
        Log.Info($"Photo album book shown ({(IsLiveEvent ? "live" : "collection")}): {m_totalPages} albums");
    }

    public void SetTimerLabel(TimeSpan timeLeft) => m_timerLabel?.Text(PopupLiveEventBase.TimeLeftText(timeLeft), true);

    /// <summary>
    /// At the end the label switches to the "ended" text; until then each tick rewrites the time
    /// left.
    /// </summary>
    public void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (isEnd) m_timerLabel?.Text(UiText.Get("ended", UiText.SHEET_COMMON), true);
        else SetTimerLabel(timeLeft);
    }

    // ---- pages ----

    public void SwitchAlbum(PHOTO_ALBUM_TYPE albumIndex)
    {
        // This check is what stops the arrows at both ends: from the first tab, the previous
        // button asks for -1, which is dropped here.
        if ((int)albumIndex < 0 || (int)albumIndex >= m_totalPages) return;
        // Set before SetPage, because the milestone check it calls finds its album through
        // m_currentTab, not through the argument.
        m_currentTab = albumIndex;
        m_tabControl?.SelectTab((int)albumIndex);
        SetPage((int)albumIndex);
    }

    /// <summary>
    /// Tabs and both arrow buttons come through here, so a single test holds them all off while
    /// rewards are playing.
    /// </summary>
    public void OnClickTabHandler(int albumIndex)
    {
        if (!m_isProcessing) SwitchAlbum((PHOTO_ALBUM_TYPE)albumIndex);
    }

    public void PrevAlbumButtonClick() => OnClickTabHandler((int)m_currentTab - 1);

    public void NextAlbumButtonClick() => OnClickTabHandler((int)m_currentTab + 1);

    /// <summary>
    /// Null when the list is too short for the tab, as with an empty list; callers test for it.
    /// </summary>
    private PhotoAlbumResult? CurrentAlbum => (int)m_currentTab < m_photoAlbumResultList.Count ? m_photoAlbumResultList[(int)m_currentTab] : null;

    /// <summary>
    /// Redraws the whole page for one album. The order matters: cells first, then the seen count,
    /// then the bar drawn from it, and last the check that may start a claim and its animation.
    /// </summary>
    public void SetPage(int albumIndex)
    {
        if (albumIndex < 0 || albumIndex >= m_photoAlbumResultList.Count) return;
        var album = m_photoAlbumResultList[albumIndex];
        var albumData = m_albumGroupData?.GetPhotoAlbumData(albumIndex);
        SetCompletionRewards(album, albumData, albumIndex);
        var photos = album.PhotoResultList ?? [];
        for (int i = 0; i < m_photoList.Count; i++)
        {
            var cell = m_photoList[i];
            // A cell without a photo, or whose photo has no data in the group, is hidden together
            // with its slot. An album of 6 photos hides cells 6 to 8.
            if (i >= photos.Count || albumData?.GetPhotoData(photos[i].PhotoIndex) is not { } photoData)
            {
                cell.SetIsButtonVisible(false);
                cell.Node.Parent?.SetActive(false);
                continue;
            }
            cell.Node.Parent?.SetActive(true);
            cell.SetIsButtonVisible(true);
            // The group can't be null here: photoData was found through it.
            cell.PhotoUI?.SetPhotoData(photoData, m_albumGroupData!.m_photoLabelColor);
            cell.SetPhotoResult(photos[i], IsLiveEvent, true, true);
        }
        // Read before InitMilestoneRewards, which draws the bar and judges completion by this
        // count.
        if (m_eventData is { } record) m_totalPhotoSeen = record.GetAlbumTotalPhotoSeen(album.AlbumIndex);
        InitMilestoneRewards(album, albumData);
        SetPageLabel(albumIndex + 1);
        CheckMilestoneRewards();
        // Viewing the page uses up its new-photo mark, after which the side button is refreshed to
        // match.
        if (m_eventData is { } live && live.GetHasNewPhotoNotification(album.AlbumIndex))
        {
            live.RemoveAllNewPhotoIndicator(album.AlbumIndex);
            Controller?.UpdateSideButton();
        }
    }

    /// <summary>
    /// Sets the icons and labels of the rewards for a full album. The icons come from the group's
    /// data and the texts from the album's own reward list; whatever is missing leaves its widget
    /// as it was.
    /// </summary>
    private void SetCompletionRewards(PhotoAlbumResult album, PhotoAlbumData? albumData, int albumIndex)
    {
        if (m_skinRewardIcon is not null && albumData?.m_skinRewardIcon.GetSprite() is { } skin)
        {
            m_skinRewardIcon.Sprite = skin;
            m_skinRewardIcon.SetNativeSize();
        }
        if (m_rubyRewardIcon is not null && albumData?.m_bonusRewardIcon.GetSprite() is { } bonus)
        {
            m_rubyRewardIcon.Sprite = bonus;
            m_rubyRewardIcon.SetNativeSize();
        }
        // Only X changes, by the album's place in the group: 82.5 for the first, 32.5 for the
        // second and third, 0 for others.
        if (m_plus?.RectTransform is { } plus) plus.AnchoredPosition = plus.AnchoredPosition with { X = albumIndex switch { 0 => 82.5f, 1 or 2 => 32.5f, _ => 0 } };
        // Puts the star 40 units left of the skin icon's left edge, counting the icon's X as its
        // middle: X 100 and width 120 give 100 - 60 - 40 = 0. It comes after SetNativeSize because
        // that call changes the width used here.
        if (m_star?.RectTransform is { } star && m_skinRewardIcon?.RectTransform is { } icon)
            star.AnchoredPosition = star.AnchoredPosition with { X = icon.AnchoredPosition.X - (icon.SizeDelta.X / 2) - 40 };
        foreach (var reward in album.MainRewardItems ?? [])
        {
            // Rubies are told by their reward type and skins by their class; other rewards get no
            // label.
            switch (reward)
            {
                case { RewardType: REWARD_TYPE.RUBY }:
                    m_rubyRewardLabel?.Text(string.Format(CultureInfo.CurrentCulture, "x{0}", reward.Value.ToDisplayedString()), false);
                    break;
                case RewardItemSkin skinReward:
                    m_skinRewardLabel?.Text(GameUtils.GetGenericSkinName(skinReward.SkinType), true);
                    break;
            }
        }
    }

    /// <summary>
    /// Takes a page number counted from 1. Of 3 pages, page 1 hides the left arrow and page 3 the
    /// right one; a single page hides both.
    /// </summary>
    public void SetPageLabel(int page)
    {
        m_pageLabel?.Text(string.Format(CultureInfo.CurrentCulture, "{0} / {1}", page, m_totalPages), false);
        m_leftPageButton?.Node.SetActive(page > 1);
        m_rightPageButton?.Node.SetActive(page < m_totalPages);
    }

    public void ApplyStyle()
    {
        if (m_photoAlbumResultList is not [var first, ..]) return;
        // The style belongs to the group, so opening the same group again skips the work.
        if (m_albumGroupData is { } applied && applied.m_groupIndex == first.GroupIndex) return;
        var group = DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(first.GroupIndex, true);
        // Stored even when null, so that an unknown group doesn't go on using the photo data of
        // the one before.
        m_albumGroupData = group;
        if (group is null) return;
        if (m_title is not null)
        {
            m_title.Text(group.GetAlbumName(), true);
            // The group's own name colour counts only when its flag is set; otherwise the general
            // font colour is used. The milestone tags below choose in the same way.
            m_title.Color = group.m_customAlbumNameColor ? group.m_albumNameColor : group.m_fontColor;
        }
        SetColor(m_arrow, group.m_arrowColor);
        // Unset labels may stand in the list, as SetColor skips nulls.
        foreach (var label in (ReadOnlySpan<Label?>)[m_completedLabel, m_extraRewardLabel, m_milestoneProgressBar?.Text]) SetColor(label, group.m_fontColor);
        SetColor(m_milestoneProgressBase, group.m_progressBaseColor);
        SetColor(m_milestoneProgressFill, group.m_progressFillColor);
        foreach (var item in m_milestoneRewardUI)
        {
            item.SetRequirementBaseColor(group.m_customMilestoneTagColor ? group.m_milestoneTagColor : group.m_progressBaseColor);
            item.SetRewardFontOutline(group.m_fontOutlineColor);
        }
        SetColor(m_pageLabel, group.m_pageLabelColor);
        SetColor(m_pageLabelBase, group.m_pageLabelBaseColor);
        SetColor(m_infoBtnBase, group.m_infoBtnColor);
        SetColor(m_infoBtnIcon, group.m_infoBtnLabelColor);
        foreach (var label in (ReadOnlySpan<Label?>)[m_plus, m_rubyRewardLabel, m_skinRewardLabel])
        {
            if (label is not null) label.OutlineColor = group.m_fontOutlineColor;
        }
        m_tabControl?.SetSprites(group.m_selectedTabSprite.GetSprite(), group.m_inactiveTabSprite.GetSprite());
        SetSprite(m_titleHolder, group.m_titleBaseSprite);
        SetSprite(m_pageBase, group.m_pageSprite);
        SetSprite(m_rewardBase, group.m_rewardPanelSprite);
        SetSprite(m_deco, group.m_decoSprite);
        SetSprite(m_star, group.m_starSprite);
        SetSprite(m_rewardMilestoneHolder, group.m_rewardMilestoneSprite);
        SetSprite(m_rewardCompletedHolder, group.m_rewardCompletedSprite);
        SetSprite(m_rewardUnfinishedHolder, group.m_rewardUnfinishedSprite);
        m_info?.SetStyle(group.m_infoBodySprite.GetSprite(), group.m_infoArrowSprite.GetSprite(), group.m_infoColor1, group.m_infoColor2, group.m_infoDescBaseColor);
    }

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    private static void SetColor(Label? label, Color color)
    {
        if (label is not null) label.Color = color;
    }

    /// <summary>
    /// Keeps the current picture when the group has no sprite for this place.
    /// </summary>
    private static void SetSprite(Image? image, SpriteData sprite)
    {
        if (image is not null && sprite.GetSprite() is { } picture) image.Sprite = picture;
    }

    // ---- info bubble ----

    public void InfoButtonClick()
    {
        // The overlay goes on only if there is a bubble to show, since closing the bubble is what
        // takes it off again.
        if (m_info is null) return;
        m_inputDetectOverlay?.SetActive(true);
        m_info.Show(true, m_infoBtn?.Transform.Position ?? Transform.Position);
    }

    public void OnClickInputOverlayHandler()
    {
        if (m_info is { Node.ActiveSelf: true }) m_info.Hide();
        m_inputDetectOverlay?.SetActive(false);
    }

    // ---- photos ----

    public void OnPhotoClickHandler(PhotoUIButton photo)
    {
        // Sorts a click by case: an owned photo opens its preview in either mode, and a missing
        // one does nothing in collection mode. In live mode it leads to the ended notice, the
        // request popup or the offer to join a squadron.
        if (photo?.PhotoUI?.PhotoResult is not { } result || m_isProcessing) return;
        if (result.OwnedCount >= 1)
        {
            if (Popups?.ShowPopup(POPUP_TYPE.PHOTO_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupPhotoPreview preview) preview.SetPhotoResult(result, true, true);
            return;
        }
        if (m_eventData is not { } record) return;
        // The mode was fixed when the book opened, so an event that ends while it is open is
        // caught here, before a request can be made.
        if (record.GetIsEndDateOver())
        {
            Popups?.ShowMessageBox(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), _ => CloseBook());
            return;
        }
        if (SquadronManager.IsRegistered && SquadronManager.Instance!.IsInSquadron)
        {
            if (Popups?.ShowPopup(POPUP_TYPE.REQUEST_PHOTO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupRequestPhoto request) return;
            // The event's own price, in the check and in the charge alike.
            request.Setup(record.EndDate, photo.PhotoUI, record.RequestRubyCost, () => OnRequestSent(photo));
            if (m_albumGroupData is { } group) request.SetStyle(group.RequestPhotoUIStyle);
            return;
        }
        // Reached only by a player without a squadron. Declining leaves the book open; accepting
        // closes it before the squadron popup opens.
        Controller?.ShowMessageBox(UiText.Get("join_a_sqd_msg", SHEET_SQUAD), "", ok =>
        {
            if (!ok) return;
            CloseBook();
            OpenSquadron();
        }, BUTTON_LAYOUT.CANCEL_OK, UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("later", UiText.SHEET_COMMON));
    }

    private void OpenSquadron()
    {
        // With the task system running, the popup is opened as an immediate task that lasts until
        // the popup is gone; otherwise it is shown directly.
        if (TaskManager.IsInitialized)
        {
            TaskManager.Instance!.ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.SQUADRON, () => OpenSquadronRoutine()));
            return;
        }
        PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    private static IEnumerator OpenSquadronRoutine()
    {
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
        // The null test ends the task at once if no popup came up; without it the condition would
        // read from a null popup.
        yield return Wait.Until(() => popup is null || popup.IsExitCompleted || popup.IsDestroyed);
    }

    /// <summary>
    /// Finishes a sent request according to where the book was opened from. From the event popup it
    /// offers the way to the squadron, from the squadron popup it just closes the book, and from
    /// elsewhere only the cell's overlay changes.
    /// </summary>
    private void OnRequestSent(PhotoUIButton photo)
    {
        photo.UpdateRequestOverlay();
        if (FromPopupType == POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM)
        {
            string name = photo.PhotoUI?.PhotoData?.GetPhotoName() ?? "";
            var box = Controller?.ShowMessageBox(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_festive_album_request_sent", PopupLiveEventBase.SHEET_LIVE_OPS), name), "", ok =>
            {
                if (!ok) return;
                CloseBook();
                PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
            }, BUTTON_LAYOUT.CANCEL_OK, UiText.Get("squad", SHEET_SQUAD), UiText.Get("nice", UiText.SHEET_COMMON));
            // The list pattern makes sure the OK button has at least one image before its sprite
            // is swapped.
            if (box?.OkButton?.ButtonImages is [var okImage, ..] && m_sqdBtnSprite is not null) okImage.Sprite = m_sqdBtnSprite;
        }
        else if (FromPopupType == POPUP_TYPE.SQUADRON)
        {
            CloseBook();
        }
        if (photo.PhotoUI?.PhotoResult is { } result) m_eventData?.AM_SendEventSquadronRequest(result.PhotoIndex, (int)result.AlbumIndex);
    }

    /// <summary>The book closes when it is on top (a message box over it has closed first).</summary>
    private void CloseBook()
    {
        if (Popups is { } popups && popups.GetActivePopupController() == this) popups.HidePopup(true);
    }

    // ---- back key and exit ----

    public override void AndroidBackButtonClick()
    {
        // The back key is swallowed while rewards play. Otherwise the first press closes the info
        // bubble if its overlay is up, and only the next one reaches the base handling.
        if (m_isProcessing) return;
        if (m_inputDetectOverlay is { ActiveSelf: true })
        {
            OnClickInputOverlayHandler();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A temporary exit keeps the cells as they are, since the book may come back with the same
        // page.
        if (!isPermanent) return;
        foreach (var cell in m_photoList) cell.Clear();
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.PHOTO);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Only live mode adds a countdown, so the other cases have nothing to remove. Clearing the
        // record afterwards takes the book out of live mode until a Setup with a running event
        // sets it again.
        if (!isPermanent || m_eventData is null) return;
        TimeManager.Instance?.RemoveCountdownListener(TIMER_KEY);
        m_eventData = null;
    }
}
