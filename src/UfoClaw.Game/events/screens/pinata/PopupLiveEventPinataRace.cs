/*
 * Runs the pinata race popup through three phases that Init picks from the event data: not joined,
 * racing and ended. Setup comes first, as it stores the event and the side button's controller
 * that the other methods read. On entry Init hides every panel and shows those of the phase; for a
 * joined player the room is then fetched and SpawnPinataDisplays places the neighbours. A push
 * fetches and places them again, while the end of the countdown only fetches. The news is a
 * separate request that lights the alert here and on the side button.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.UI;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata race's popup. Before joining: the progress towards the join score. Once joined: the player's pinata
/// between his two neighbours in the ranking, the news button and the race track's reward, the track button. After
/// the end: the room's leaderboard and the prize view with the rank reward.
/// </summary>
public sealed class PopupLiveEventPinataRace : PopupLiveEventTournamentRoom, IPinataRacePopup
{
    public const float DEFAULT_POPUP_HEIGHT = 1241.0f;
    public const float COMPLETED_POPUP_HEIGHT = 1600.0f;
    public const float PINATA_DISPLAY_SINGLE_X_POS = 150.0f;
    public const float PINATA_DISPLAY_X_ORIGIN = 185.0f;
    public const float PINATA_DISPLAY_X_SPACING = 150.0f;
    public const float PINATA_DISPLAY_Y_OFFSET = 10.0f;
    public const float DISPLAY_SCALE = 1.65f;
    public const float DISPLAY_SCALE_DURATION = 0.3f;
    public const float LABEL_SCALE_DURATION = 0.2f;
    public const float ALERT_SCALE = 0.7f;
    public const float ALERT_SCALE_DURATION = 0.15f;

    public Node? m_newsAlertIcon;
    public Label? m_joinInstructionLabel;
    public Slider? m_newProgressBar;
    public Label? m_rubyRewardLabel;
    public Label? m_shinyStampRewardLabel;
    public Node? m_preJoinPanel;
    public Node? m_postJoinPanel;
    public RectTransform[] m_raceTrackTransforms = [];
    public PinataRacePlacementDisplay[] m_pinataDisplays = [];
    public Label[] m_pinataRankingLabels = [];
    public Node? m_bar;
    public Node? m_notificationButton;
    public Node? m_ignoreLayout;
    public Label? m_meterLabel;
    public Label? m_raceTimerLabel;
    public IdleAnimation? m_rewardNewsAnim;

    private LiveEventPinataRace? m_eventData;
    private LiveEventControllerPinataRace? m_controller;
    /// <summary>
    /// Set once and not cleared on exit, unlike the flag below, so the info text is written a
    /// single time per popup instance.
    /// </summary>
    private bool m_isInitializedInfo;
    /// <summary>
    /// Keeps a repeated Init from asking for the news again during one showing; OnExit clears it
    /// for the next.
    /// </summary>
    private bool m_isInitializedNotifs;

    public LiveEventPinataRace? RaceEventData => m_eventData;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_RACE;

    protected override string GetBarDesc1() => "ui_pinata_race_bar_desc_1";

    protected override string GetBarDesc2() => "ui_pinata_race_bar_desc_2";

    protected override string GetBarDesc3() => "This string is empty!";

    // The room fetch leaves the close button and the back key free.
    protected override bool BlocksWhileFetching => false;

    /// <summary>
    /// The race has its own result type; As presents it as the tournament result, so the inherited
    /// room code can handle it.
    /// </summary>
    protected override CloudCommand<GetTournamentRoomInfoResult> RoomInfoCommand(ParseManager parse, string eventId) =>
        parse.GetPinataRaceRoomInfo(eventId).As<GetTournamentRoomInfoResult>();

    protected override CloudCommand<ClaimTournamentRankingRewardResult> ClaimCommand(ParseManager parse, string eventId) => parse.ClaimPinataRaceRankingReward(eventId);

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        m_leaderboardView?.Node.SetActive(false);
        // An event of another kind becomes null here, and Init then stops after hiding the panels.
        m_eventData = result as LiveEventPinataRace;
        m_controller = LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) as LiveEventControllerPinataRace;
    }

    protected override void OnTournamentPopupEnter()
    {
        // Init has to come before the fetch: it hides the pinatas and shrinks them to zero, which
        // would undo what the fetch's callback shows.
        Init();
        if (m_eventData?.IsParticipated == true) FetchRoomInfo(SpawnPinataDisplays);
    }

    protected override void Init()
    {
        InitInfo();
        // Everything is hidden first, so an Init after a change of phase leaves no panel of the
        // earlier phase on screen.
        m_newsAlertIcon?.SetActive(false);
        m_notificationButton?.SetActive(false);
        m_preJoinPanel?.SetActive(false);
        m_postJoinPanel?.SetActive(false);
        m_leaderboardView?.Node.SetActive(false);
        m_progressionGroup?.SetActive(false);
        m_chestRewardPanel?.Node.SetActive(false);
        m_inputDetectOverlay?.SetActive(false);
        if (m_eventData is not { } race) return;
        bool joined = race.IsParticipated;
        m_eventCardRoot?.Node.SetActive(!joined);
        m_participateViewRoot?.Node.SetActive(joined);
        // Holds for the first two phases; the ended branch below replaces it with the taller
        // frame.
        SetFrameHeight(DEFAULT_POPUP_HEIGHT);
        if (!joined)
        {
            m_descriptionLabel?.Text(UiText.Get(GetBarDesc1(), SHEET_LIVE_OPS), true);
            m_joinInstructionLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_pinata_race_join_instruct", SHEET_LIVE_OPS), race.ParticipateScore.ToDisplayedString()), true);
            m_pointLabel?.Text(JoinProgressText(race.PlayerScore, race.ParticipateScore), true);
            if (m_newProgressBar is not null) m_newProgressBar.Value = JoinProgress(race.PlayerScore, race.ParticipateScore);
            // The check keeps a repeated Init from adding a second listener under the same id.
            if (TimeManager.Instance is { } clock && !clock.HasCountdownListener(TimerId)) clock.AddCountdownListener(TimerId, race.EndDate, OnTimerUpdateHandler);
            SetTimerLabel(TimeLeft(race.EndDate));
            m_preJoinPanel?.SetActive(true);
        }
        else if (race.IsEventEnded())
        {
            m_leaderboardView?.Node.SetActive(true);
            m_continueBtn?.SetActive(true);
            m_userItem?.Node.SetActive(false);
            m_content?.Node.SetActive(false);
            SetTitle(true);
            m_barLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(GetBarDesc2(), SHEET_LIVE_OPS), UIUtils.AppendLocalizedOrdinal(race.PlayerRank)), true);
            // With the close and info buttons gone and the back key ignored after the end, the
            // continue button is what leads the player on to his reward.
            m_closeBtn?.SetActive(false);
            m_infoBtn?.SetActive(false);
            m_controller?.HideAndDestroySideButton();
            SetFrameHeight(COMPLETED_POPUP_HEIGHT);
        }
        else
        {
            SetTitle(false);
            m_barLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_pinata_race_bar_running", SHEET_LIVE_OPS), race.RaceTrackScore.ToDisplayedString()), true);
            if (!m_isInitializedNotifs) GetRoomNotifications();
            for (int i = 0; i < m_pinataDisplays.Length; i++)
            {
                m_pinataDisplays[i].Node.SetActive(false);
                m_pinataDisplays[i].Transform.LocalScale = Vector3.Zero;
            }
            // The labels depend on this zero scale to grow in, because SpawnPinataDisplays does
            // not reset them as ShowDisplay does the pinatas; on a later fetch they simply stay at
            // full size.
            foreach (var label in m_pinataRankingLabels)
            {
                label.Node.SetActive(false);
                label.Transform.LocalScale = Vector3.Zero;
            }
            m_notificationButton?.SetActive(true);
            m_postJoinPanel?.SetActive(true);
        }
        // Filled in for all three phases, since the branches above only choose which panels show.
        var rewards = race.GetRaceTrackRewardList();
        m_rubyRewardLabel?.Text(RewardText(rewards, REWARD_TYPE.RUBY), true);
        // The stamp is looked for first, and shiny matter is shown only when the track pays no
        // stamp.
        m_shinyStampRewardLabel?.Text(RewardText(rewards, REWARD_TYPE.SHINY_STAMP, REWARD_TYPE.SHINY_MATTER), true);
    }

    /// <summary>"45 / 60": the join points so far and those joining needs, with thousands separators.</summary>
    public static string JoinProgressText(int score, int participateScore) =>
        string.Format(CultureInfo.CurrentCulture, "{0} / {1}", score.ToDisplayedString(), participateScore.ToDisplayedString());

    /// <summary>The slider's share of the join score; full for a race that needs no points.</summary>
    public static float JoinProgress(int score, int participateScore) => participateScore <= 0 ? 1f : (float)score / participateScore;

    // "+25" for the first reward of the kind (or of the next kind given); empty when the track pays none.
    private static string RewardText(List<RewardItem?> rewards, params REWARD_TYPE[] kinds)
    {
        foreach (var kind in kinds)
        {
            // The order of the kinds decides, not that of the list: with matter listed before a
            // stamp, the stamp is still the one shown. Null entries match no kind.
            if (rewards.Find(r => r?.RewardType == kind) is { } reward) return "+" + reward.Value.ToDisplayedString();
        }
        return "";
    }

    private void SetFrameHeight(float height)
    {
        // Both views are resized whichever is showing; only the height changes and each keeps its
        // width.
        foreach (var root in new[] { m_participateViewRoot, m_eventCardRoot })
        {
            if (root is not null) root.SizeDelta = root.SizeDelta with { Y = height };
        }
    }

    private static TimeSpan TimeLeft(DateTime end)
    {
        var left = TimeManager.CalculateTimeSpan(end);
        // A race already past its end would give a negative span; the label gets zero instead.
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        base.SetTimerLabel(timeLeft);
        // The base writes the common timer label; the joined view has a second one that needs the
        // same text.
        if (IsParticipateView) m_raceTimerLabel?.Text(TimeLeftText(timeLeft), true);
    }

    /// <summary>At the end a racer's room is fetched again (confetti, the final list); one who never joined reads that it ended.</summary>
    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        if (m_eventData?.IsParticipated == true)
        {
            // No callback is passed, so the final fetch does not place the pinatas again as entry
            // and a push do.
            FetchRoomInfo(null);
            m_raceTimerLabel?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
            return;
        }
        m_timerLabel?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
    }

    protected override void InitInfo()
    {
        m_infoPopup?.Node.SetActive(false);
        // The flag is raised only when there is an event, so a call without one leaves the text to
        // be written by a later call.
        if (m_isInitializedInfo || m_eventData is not { } race) return;
        m_isInitializedInfo = true;
        m_meterLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_pinata_race_info_meter", SHEET_LIVE_OPS), race.ScorePerPinata.ToDisplayedString()), true);
    }

    public override void ShowInfoPopup()
    {
        // Taps during the animation or while the info is already open are dropped, so the button
        // below is not moved a second time.
        if (m_infoPopup is not { } info || info.IsAnimating || info.IsActive()) return;
        base.ShowInfoPopup();
        // The info button leaves the bar while the info is open and HideInfoPopup puts it back;
        // the two moves have to stay paired. The popup then goes last among its siblings to lie on
        // top.
        if (m_infoBtn is not null && m_ignoreLayout is not null) m_infoBtn.SetParent(m_ignoreLayout, true);
        info.Node.SetAsLastSibling();
    }

    public override void HideInfoPopup()
    {
        // A hide asked for during the animation is ignored, so the button returns to the bar only
        // with a hide that really starts.
        if (m_infoPopup is not { } info || info.IsAnimating) return;
        base.HideInfoPopup();
        if (m_infoBtn is not null && m_bar is not null) m_infoBtn.SetParent(m_bar, true);
    }

    public override void AndroidBackButtonClick()
    {
        // After the end the back key is swallowed, so the popup cannot be left that way with the
        // reward untaken.
        if (m_eventData?.IsEventEnded() == true) return;
        // The first press closes only the info; the next one closes the popup.
        if (m_infoPopup is { } info && info.IsActive())
        {
            HideInfoPopup();
            return;
        }
        PopupCloseButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        m_isInitializedNotifs = false;
    }

    /// <summary>A robbery push: the room is fetched again and the pinatas placed anew.</summary>
    public void UpdateRoomInfo() => FetchRoomInfo(SpawnPinataDisplays);

    private void GetRoomNotifications()
    {
        // Returning before the flag is set lets a later Init try again once the event id and the
        // ParseManager are there.
        if (m_eventId is not { } id || ParseManager.Instance is not { } parse) return;
        // Set before the answer arrives, so a second Init sends no second request; a failed one is
        // not repeated until the popup has been left and shown again.
        m_isInitializedNotifs = true;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetPinataRaceNotifications(id), OnSuccessGetNewsHandler, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    /// <summary>News newer than the newest the player has seen light the alert here and on the side button.</summary>
    public void OnSuccessGetNewsHandler(GetUserNewsListResult result)
    {
        HideLoadingIndicator();
        // Only the first entry is compared with what the player has seen, so the list must come
        // newest first.
        if (result?.NewsList is not { Count: > 0 } news || LiveEventPinataRace.IsNewsUpToDate(news[0].ObjectId)) return;
        m_rewardNewsAnim?.Play();
        EnableNewsAlertIcon();
        m_controller?.EnableNewsAlertIcon(true);
    }

    public void EnableNewsAlertIcon()
    {
        if (m_rewardNewsAnim is { } bounce && !bounce.IsPlaying()) bounce.Play();
        // An icon already lit is left alone, so fresh news does not restart its pop-in.
        if (m_newsAlertIcon is not { } icon || icon.ActiveSelf) return;
        icon.SetActive(true);
        icon.Transform.LocalScale = Vector3.Zero;
        // Grows from zero to 0.7, not to full size; OutBack overshoots a little before it settles.
        icon.Transform.ScaleTo(ALERT_SCALE, ALERT_SCALE_DURATION).SetEase(Ease.OutBack).SetTarget(icon.Transform);
    }

    /// <summary>The news popup comes with the race's news; until then the button only clears the alert.</summary>
    public void OnClickPinataNewsHandler()
    {
        m_rewardNewsAnim?.Pause();
        m_newsAlertIcon?.SetActive(false);
        m_controller?.EnableNewsAlertIcon(false);
        if (PopupManager.Instance is not { } popups || popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_NEWS) is not IPinataRaceNewsPopup news || m_eventData is null) return;
        // The event is handed over before the popup is shown, so it is there when the popup
        // enters. The track below works the other way round, as ShowPopup is what returns its
        // controller.
        news.SetLiveEventData(m_eventData);
        popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_NEWS, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public void OnClickRaceTrackHandler()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        if (m_eventData is not { } race || PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupPinataRaceTrack track) return;
        track.Setup(race, null);
    }

    /// <summary>The player's pinata between his neighbours: one happy display alone at x 150, or two or three at x 185, 35 and -115.</summary>
    public void SpawnPinataDisplays()
    {
        if (m_eventData is not { } race) return;
        var neighbours = GetNeighbouringParticipants();
        string? me = LiveEventTournamentUser.Name();
        // The ranks are read now, so the message below reports the order at placing time even if
        // the room changes during the tween.
        string shown = string.Join(", ", neighbours.Select(n => race.GetParticipantRank(n.Username)));
        // The most recently started tween; the displays all grow for the same 0.3 seconds, so its
        // end stands for the whole group.
        ValueTween<Vector3>? last = null;
        if (neighbours.Count == 1)
        {
            var only = neighbours[0];
            // A lone racer uses slot 1, the middle one of three, and gets no ranking label.
            last = ShowDisplay(1, only, race.GetParticipantRoomIndex(only.Username), PinataRaceDisplayState.HAPPY, PINATA_DISPLAY_SINGLE_X_POS);
        }
        else
        {
            var (valueSize, ordinalSize) = GetRankTextSize(LocalizationManager.GetCurrentLanguageCode());
            // Limited to the displays there are. With no neighbours the loop does not run, and the
            // message is logged at once.
            for (int i = 0; i < neighbours.Count && i < m_pinataDisplays.Length; i++)
            {
                var racer = neighbours[i];
                bool isPlayer = string.Equals(racer.Username, me, StringComparison.Ordinal);
                // x falls as i rises, so the best placed of the group stands furthest right, ahead
                // of the others.
                last = ShowDisplay(i, racer, race.GetParticipantRoomIndex(racer.Username), isPlayer ? PinataRaceDisplayState.HAPPY : PinataRaceDisplayState.NORMAL,
                    PINATA_DISPLAY_X_ORIGIN - (PINATA_DISPLAY_X_SPACING * i));
                // A missing label costs only the rank text; the pinata has already been shown.
                if (i >= m_pinataRankingLabels.Length) continue;
                var label = m_pinataRankingLabels[i];
                label.Text(UIUtils.AppendCustomSizeLocalizedOridinal(race.GetParticipantRank(racer.Username), valueSize, ordinalSize), true);
                label.Transform.ScaleTo(1f, LABEL_SCALE_DURATION).SetTarget(label.Transform);
                label.Node.SetActive(true);
            }
        }
        // Told once the pinatas have grown in.
        if (last is null) Log.Info($"Pinata race neighbours shown: {shown}");
        else last.OnComplete(() => Log.Info($"Pinata race neighbours shown: {shown}"));
    }

    /// <summary>
    /// Places one racer in a slot and starts his grow-in. The tween goes back to the caller, which
    /// waits on it; null means there is no such slot.
    /// </summary>
    private ValueTween<Vector3>? ShowDisplay(int slot, LiveEventParticipant racer, int roomIndex, PinataRaceDisplayState state, float x)
    {
        if (slot >= m_pinataDisplays.Length) return null;
        var display = m_pinataDisplays[slot];
        display.Node.SetActive(true);
        // The name falls back from display name to user name to empty, and a negative room index
        // is raised to 0.
        display.Setup(racer.DisplayName ?? racer.Username ?? "", racer.Score, Math.Max(0, roomIndex), state, false);
        // The height follows the track of the same slot plus 10 units, counted from 0 when the
        // slot has no track.
        float y = slot < m_raceTrackTransforms.Length ? m_raceTrackTransforms[slot].LocalPosition.Y : 0;
        var position = display.Transform.LocalPosition;
        display.Transform.LocalPosition = new Vector3(x, y + PINATA_DISPLAY_Y_OFFSET, position.Z);
        display.Transform.LocalScale = Vector3.Zero;
        // A new fetch can arrive while the last growth still runs; without the kill two tweens
        // would drive the same scale. It finds the old one through the target set below.
        Tween.Kill(display.Transform);
        return display.Transform.ScaleTo(DISPLAY_SCALE, DISPLAY_SCALE_DURATION).SetEase(Ease.OutBack).SetTarget(display.Transform);
    }

    /// <summary>
    /// The player with the racer above and below him in the ranking; the leader with the next two, the last with the
    /// two before him, in ranking order. A player missing from his room sees himself alone (no index out of range).
    /// </summary>
    public List<LiveEventParticipant> GetNeighbouringParticipants()
    {
        var room = m_eventData?.GetParticipantsList() ?? [];
        string? me = LiveEventTournamentUser.Name();
        int i = room.FindIndex(p => string.Equals(p.Username, me, StringComparison.Ordinal));
        // A room with entries can only have come from an event, so m_eventData is not null where
        // PlayerScore is read.
        if (i < 0) return room.Count == 0 ? [] : [new LiveEventParticipant { Username = me, DisplayName = me, Score = m_eventData!.PlayerScore }];
        if (i > 0 && i < room.Count - 1) return [room[i - 1], room[i], room[i + 1]];
        // Reverse works in place, so it is done on a copy and the room's own ranking keeps its
        // order.
        var copy = new List<LiveEventParticipant>(room);
        // In a room of five with the player at index 4, the copy becomes 4, 3, 2, 1, 0, three are
        // taken and turned back to 2, 3, 4. A leader gets 0, 1, 2 without reversing, and a room of
        // one is not treated as last.
        bool isLast = i == room.Count - 1 && room.Count > 1;
        if (isLast) copy.Reverse();
        var result = copy.Take(Math.Min(3, copy.Count)).ToList();
        if (isLast) result.Reverse();
        return result;
    }

    /// <summary>The font sizes of a rank's number and its ordinal suffix in the language.</summary>
    public static (int ValueSize, int OrdinalSize) GetRankTextSize(LanguageCode language) => language switch
    {
        LanguageCode.DE or LanguageCode.ES or LanguageCode.ID or LanguageCode.IT or LanguageCode.PT => (66, 66),
        LanguageCode.FR or LanguageCode.KO or LanguageCode.MS or LanguageCode.RU or LanguageCode.VI => (66, 35),
        LanguageCode.ZH_TW or LanguageCode.ZH_CN => (40, 40),
        _ => (66, 30),
    };

    /// <summary>The rank reward: the news marker goes and the race's progress is reported as the reward is revealed.</summary>
    protected override void SendRewardAnalytics(List<RewardItem?>? rewards)
    {
        // The marker is static, so it is cleared even when no controller is found and nothing is
        // reported.
        LiveEventPinataRace.ClearLatestNewsId();
        // The scores come from the controller's event rather than this popup's own; without a
        // controller or its event the report is skipped.
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) is LiveEventControllerPinataRace { RaceEventData: { } race })
        {
            AnalyticManager.Instance.SendLiveOpsPinataRaceProgress(race.PlayerScore, race.RaceTrackScore);
        }
    }
}
