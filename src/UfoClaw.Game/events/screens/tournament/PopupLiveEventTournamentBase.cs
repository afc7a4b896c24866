using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The popup of the room tournaments. Before the player races it is the join card (the points joining needs, his
/// points, the time left); once he races, the room view: the milestone bar with its chests, the room's leaderboard of
/// up to 50 rows with his own row pinned while it lies below the view, and the time left; after the end, a continue
/// button leads to the prize view with his rank and rank reward to collect. Milestones are paid during play by the
/// event's controller: the popup only shows them.
/// </summary>
public abstract partial class PopupLiveEventTournamentBase : PopupLiveEventBase
{
    public const float LEADERBOARD_DEFAULT_HEIGHT = 660.0f;
    public const float LEADERBOARD_LONG_HEIGHT = 830.0f;
    public const int ITEM_COUNT = 50;
    public const int PLACEHOLDER_RANKS = TournamentRankingRows.PLACEHOLDER_RANKS;

    /// <summary>The room frame's height beside its list: the header, bar and timer above it, a margin (or the continue button) below.</summary>
    public const float ROOM_FRAME_EXTRA = 560f;
    public const float ROOM_FRAME_ENDED_EXTRA = 720f;

    public RectTransform? m_popupFrame;
    public RectTransform? m_participateViewRoot;
    public RectTransform? m_prizeView;
    public RectTransform? m_leaderboardView;
    public Node? m_closeBtn;
    public Label? m_barLabel;
    public Node? m_inputDetectOverlay;
    public Image? m_ribbon;
    public Label? m_title;
    public Sprite? m_endedRibbon;
    public Sprite? m_defaultRibbon;
    public Node? m_infoBtn;
    public Label? m_pointLabel;
    public Label? m_descriptionLabel;
    public Label? m_leaderboardTimerLabel;
    public RectTransform? m_leaderboardRectTransform;
    public RectTransform? m_content;
    public ScrollView? m_scrollView;
    public Node? m_continueBtn;
    public TournamentListItem? m_userItem;
    public Template? m_tournamentListItemPrefab;
    public Node? m_progressionGroup;
    public Label? m_progressText;
    public RectTransform? m_progressBar;
    public Image? m_fillProgress;
    public RectTransform[] m_chests = [];
    public Node? m_completedText;
    public TournamentChestRewardPanel? m_chestRewardPanel;
    public ProfileDisplayUI? m_userProfile;
    public Label? m_rankLabel;
    public Node? m_prizeTitle;
    public Node? m_consolationTitle;
    public RewardItemUI[] m_rewardItems = [];
    public ParticleEmitter[] m_confettiParticles = [];

    private readonly List<TournamentListItem> m_itemList = [];
    private List<LiveEventParticipant>? m_participantList;
    private int m_userIndex = -1;
    private Action<int>? m_onRankUpdated;
    protected bool m_isFetchingData;
    private bool m_isParticipateView;
    private LiveEventTournamentBase? m_tournamentEventData;
    private List<LiveEventMilestoneReward>? m_shownGroup;

    public LiveEventTournamentBase? TournamentEventData => m_tournamentEventData;

    public IReadOnlyList<TournamentListItem> Items => m_itemList;

    /// <summary>The player's row in the list; -1 when he is not in it.</summary>
    public int UserIndex => m_userIndex;

    public bool IsParticipateView => m_isParticipateView;

    public bool IsFetchingData => m_isFetchingData;

    /// <summary>The join condition (one placeholder: the participation score), the room's line while it runs, its line after the end.</summary>
    protected abstract string GetBarDesc1();

    protected abstract string GetBarDesc2();

    protected abstract string GetBarDesc3();

    /// <summary>Fetches the room when the player races, then <see cref="OnFetchRoomInfoSuccessHandler"/>.</summary>
    protected abstract void FetchRoomInfo(Action? onCompleteCb);

    /// <summary>Fills the event's rules panel and hides it.</summary>
    protected abstract void InitInfo();

    /// <summary>The prize view's collect button: claims the rank reward.</summary>
    public abstract void OnClickCollectBtnHandler();

    public override void InitController()
    {
        base.InitController();
        if (m_tournamentListItemPrefab is not null && m_content is not null)
        {
            // Made once for every room and every opening; a room reply only fills and shows them.
            for (int i = 0; i < ITEM_COUNT; i++)
            {
                var row = Node.Instantiate(m_tournamentListItemPrefab, m_content.Node);
                row.SetActive(false);
                if (row.GetComponent<TournamentListItem>() is { } item) m_itemList.Add(item);
            }
        }
        if (m_scrollView is not null) m_scrollView.OnValueChanged += OnScrollValueChangeHandler;
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        // The base card's countdown is not used: each view keeps its own.
        m_tournamentEventData = result as LiveEventTournamentBase;
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        m_isParticipateView = m_tournamentEventData?.IsParticipated ?? false;
        m_eventCardRoot?.Node.SetActive(!m_isParticipateView);
        m_participateViewRoot?.Node.SetActive(m_isParticipateView);
        m_leaderboardView?.Node.SetActive(true);
        m_prizeView?.Node.SetActive(false);
        m_closeBtn?.SetActive(true);
    }

    public void SetRankRefreshedCallback(Action<int>? callback) => m_onRankUpdated = callback;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) OnTournamentPopupEnter();
    }

    protected virtual void OnTournamentPopupEnter()
    {
        Init();
        FetchRoomInfo(null);
    }

    protected virtual void Init()
    {
        InitInfo();
        if (m_tournamentEventData is not { } record) return;
        m_chestRewardPanel?.Node.SetActive(false);
        m_inputDetectOverlay?.SetActive(false);
        if (record.IsParticipated)
        {
            bool ended = record.GetIsEndDateOver();
            m_progressionGroup?.SetActive(!ended);
            m_continueBtn?.SetActive(ended);
            m_leaderboardTimerLabel?.Node.SetActive(false);
            m_leaderboardView?.Node.SetActive(true);
            SetTitle(ended);
            m_userItem?.Node.SetActive(false);
            m_content?.Node.SetActive(false);
            if (ended)
            {
                m_barLabel?.Text(UiText.Get(GetBarDesc3(), SHEET_LIVE_OPS), true);
                SetLeaderboardHeight(LEADERBOARD_LONG_HEIGHT);
                FitFrame(LEADERBOARD_LONG_HEIGHT + ROOM_FRAME_ENDED_EXTRA);
                m_closeBtn?.SetActive(false);
            }
            else
            {
                m_barLabel?.Text(UiText.Get(GetBarDesc2(), SHEET_LIVE_OPS), true);
                SetLeaderboardHeight(LEADERBOARD_DEFAULT_HEIGHT);
                FitFrame(LEADERBOARD_DEFAULT_HEIGHT + ROOM_FRAME_EXTRA);
                UpdateProgress();
            }
            return;
        }
        m_descriptionLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(GetBarDesc1(), SHEET_LIVE_OPS), record.ParticipateScore.ToDisplayedString()), true);
        m_pointLabel?.Text(PointsText(record.PlayerScore), true);
        StartCountdown(record.EndDate);
        SetTimerLabel(TimeLeft(record.EndDate));
        SetTitle(false);
    }

    /// <summary>"12 points": the number with thousands separators and the word, singular for exactly one.</summary>
    public static string PointsText(int points) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}", points.ToDisplayedString(), UiText.Get(points == 1 ? "point" : "point_s", UiText.SHEET_COMMON));

    // The room view's frame holds its header, bar and list: as tall as the list it shows, plus the continue button after the end.
    private void FitFrame(float height)
    {
        if (m_popupFrame is not null) m_popupFrame.SizeDelta = m_popupFrame.SizeDelta with { Y = height };
    }

    private void SetLeaderboardHeight(float height)
    {
        if (m_leaderboardRectTransform is null) return;
        m_leaderboardRectTransform.SizeDelta = m_leaderboardRectTransform.SizeDelta with { Y = height };
    }

    private static TimeSpan TimeLeft(DateTime end)
    {
        var left = TimeManager.CalculateTimeSpan(end);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    // One countdown per event kind: one already running under the kind's name stays.
    private void StartCountdown(DateTime end)
    {
        if (TimeManager.Instance is { } clock && !clock.HasCountdownListener(TimerId)) clock.AddCountdownListener(TimerId, end, OnTimerUpdateHandler);
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        bool underADay = timeLeft.TotalDays < 1;
        string clock = GameUtils.GetTimeDisplayString(timeLeft, true, true, true);
        if (m_isParticipateView)
        {
            m_leaderboardTimerLabel?.Text(underADay
                ? string.Format(CultureInfo.CurrentCulture, UiText.Get("time_left_format", UiText.SHEET_COMMON), clock)
                : string.Format(CultureInfo.CurrentCulture, UiText.Get("day_left_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays), true);
            return;
        }
        m_timerLabel?.Text(underADay
            ? string.Format(CultureInfo.CurrentCulture, UiText.Get("join_time_left_format", UiText.SHEET_COMMON), clock)
            : string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays), true);
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        var label = m_isParticipateView ? m_leaderboardTimerLabel : m_timerLabel;
        label?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
    }

    public void SetTitle(bool isEventEnded)
    {
        if (m_ribbon is not null) m_ribbon.Sprite = isEventEnded ? m_endedRibbon : m_defaultRibbon;
    }

    /// <summary>Takes in the room: the record, the rank callback, the countdown or the confetti, then the rows.</summary>
    public void OnFetchRoomInfoSuccessHandler(GetTournamentRoomInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_isFetchingData = false;
        HideLoadingIndicator();
        if (m_tournamentEventData is not { } record) return;
        record.SetRoomInfo(result);
        m_participantList = result.ParticipantList;
        m_onRankUpdated?.Invoke(record.GetPlayerRank(LiveEventTournamentUser.Name()));
        if (!record.GetIsEndDateOver())
        {
            m_leaderboardTimerLabel?.Node.SetActive(true);
            StartCountdown(record.EndDate);
            SetTimerLabel(TimeLeft(record.EndDate));
            UpdateProgress();
        }
        else
        {
            PlayEventEndedParticles();
        }
        m_content?.Node.SetActive(true);
        UpdateContent();
        Log.Info($"{GetPopupName()} room shown: {m_participantList?.Count ?? 0} racers, rank {record.PlayerRank}");
    }

    public void PlayEventEndedParticles()
    {
        foreach (var confetti in m_confettiParticles)
        {
            confetti.Node.SetActive(true);
            confetti.Play();
        }
    }

    /// <summary>
    /// Fills the 50 rows from the room: each racer's row, placeholders with the rank alone up to rank 10, the rest
    /// hidden; the player's own row is copied into the pinned row.
    /// </summary>
    public void UpdateContent()
    {
        m_userIndex = TournamentRankingRows.Fill(m_itemList, m_userItem, m_participantList, m_tournamentEventData);
        if (m_content is not null)
        {
            m_content.AnchoredPosition = m_content.AnchoredPosition with { Y = 0 };
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_content);
        }
        OnScrollValueChangeHandler(Vector2.Zero);
    }

    /// <summary>The pinned row shows exactly while the player's row lies lower on screen than the pinned row's place.</summary>
    public void OnScrollValueChangeHandler(Vector2 _)
    {
        if (m_userIndex < 0 || m_userItem is not { } pinned) return;
        Social.Leaderboard.PinnedRow.Follow(pinned, m_itemList[m_userIndex].Transform);
    }

    /// <summary>The bar of the first bar number still ahead of the player, its chests placed by score, or the completed text.</summary>
    public void UpdateProgress()
    {
        if (m_tournamentEventData is not { } record) return;
        var group = record.GetLiveEventMilestoneRewardGroupList(record.PlayerScore);
        m_shownGroup = group;
        float width = m_progressBar?.SizeDelta.X ?? 0;
        if (group is { Count: > 0 })
        {
            var bar = MilestoneBar.Of(record, group, record.PlayerScore);
            for (int j = 0; j < m_chests.Length; j++)
            {
                var chest = m_chests[j];
                bool inGroup = j < group.Count;
                if (inGroup) chest.AnchoredPosition = chest.AnchoredPosition with { X = bar.ChestAt(group[j].RequiredScore) * width };
                bool shown = inGroup && !group[j].IsClaimed;
                if (chest.Node.ActiveSelf != shown) chest.Node.SetActive(shown);
            }
            if (m_fillProgress is not null) m_fillProgress.FillAmount = bar.Fill;
            m_completedText?.SetActive(false);
        }
        else
        {
            foreach (var chest in m_chests) chest.Node.SetActive(false);
            m_completedText?.SetActive(true);
            if (m_fillProgress is not null) m_fillProgress.FillAmount = 1f;
        }
        int claimed = record.MilestoneRewardList.Count(m => m.IsClaimed);
        m_progressText?.Text(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", claimed, record.MilestoneRewardList.Count), true);
    }

    /// <summary>A chest's rewards in the panel beside it; a tap anywhere closes it.</summary>
    public void OnClickMilestoneChestHandler(int chestIndex)
    {
        if (m_shownGroup is not { } group || chestIndex < 0 || chestIndex >= group.Count || chestIndex >= m_chests.Length)
        {
            Log.Warning("Unable to show reward info due to MilestoneReward not found!");
            return;
        }
        if (m_chestRewardPanel is null) return;
        m_chestRewardPanel.Node.SetActive(true);
        m_chestRewardPanel.Init(m_chests[chestIndex].Position, group[chestIndex]);
        if (m_inputDetectOverlay is not { } overlay) return;
        overlay.SetActive(true);
        if (overlay.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = 0;
            fade.FadeTo(1f, OverlayFadeDuration).SetTarget(overlay.Transform);
        }
    }

    /// <summary>Closes the chest panel; the overlay fades out and goes, taking no more taps meanwhile.</summary>
    public void OnClickInputOverlayHandler()
    {
        m_chestRewardPanel?.Node.SetActive(false);
        if (m_inputDetectOverlay is not { ActiveSelf: true } overlay) return;
        if (overlay.GetComponent<CanvasGroup>() is not { } fade || OverlayFadeDuration <= 0)
        {
            overlay.SetActive(false);
            return;
        }
        fade.BlocksRaycasts = false;
        fade.FadeTo(0f, OverlayFadeDuration).SetTarget(overlay.Transform).OnComplete(() =>
        {
            overlay.SetActive(false);
            fade.BlocksRaycasts = true;
        });
    }

    private float OverlayFadeDuration => m_infoPopup?.Duration ?? 0.25f;

    public void OnClickContinueBtnHandler()
    {
        m_leaderboardView?.Node.SetActive(false);
        m_prizeView?.Node.SetActive(true);
        InitPrizeView();
    }

    /// <summary>The player's profile, his rank, the prize title for ranks 1 to 10 (the consolation title after) and his rank reward.</summary>
    public void InitPrizeView()
    {
        int rank = m_tournamentEventData?.GetPlayerRank(LiveEventTournamentUser.Name()) ?? 0;
        if (PlayerManager.Instance?.m_playerProfile is { } profile) m_userProfile?.SetProfile(profile);
        m_rankLabel?.Text(rank > 0 ? UIUtils.AppendLocalizedOrdinal(rank) : "-", true);
        bool prize = rank is > 0 and <= PLACEHOLDER_RANKS;
        m_prizeTitle?.SetActive(prize);
        m_consolationTitle?.SetActive(!prize);
        var rewards = m_tournamentEventData?.GetLiveEventRankReward(rank)?.RewardList;
        for (int j = 0; j < m_rewardItems.Length; j++)
        {
            var cell = m_rewardItems[j];
            bool shown = rewards is not null && j < rewards.Count && rewards[j] is not null;
            cell.Node.SetActive(shown);
            if (shown) cell.SetRewardItem(rewards![j]!, false, true);
        }
    }

    /// <summary>Shows the rewards, then grants them and ends the event for the player.</summary>
    protected void CollectRewards(List<RewardItem?>? rewards)
    {
        var list = rewards?.OfType<RewardItem>().ToList() ?? [];
        void Receive()
        {
            MenuEnvironment.Player.ReceiveRewards(list);
            Log.Info($"{GetPopupName()} rank reward received");
            DestroyController();
        }
        if (!MenuManager.IsRegistered)
        {
            Receive();
            return;
        }
        MenuManager.Instance!.ShowRewards(list, Receive);
    }

    /// <summary>An automatic opening at start-up takes the reward claimed then from the manager's pending rewards; none when there is none.</summary>
    public override void PopupCloseButtonClick()
    {
        if (m_isFetchingData) return;
        base.PopupCloseButtonClick();
    }

    public override void AndroidBackButtonClick()
    {
        if (m_isFetchingData || m_tournamentEventData?.GetIsEndDateOver() == true) return;
        if (m_inputDetectOverlay is { ActiveSelf: true })
        {
            if (m_infoPopup is not null && m_infoPopup.IsActive()) HideInfoPopup();
            else OnClickInputOverlayHandler();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_content?.Node.SetActive(false);
        m_infoPopup?.Clear();
        m_onRankUpdated = null;
        foreach (var confetti in m_confettiParticles) confetti.Stop(true);
    }
}
