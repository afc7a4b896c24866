/*
 * Drives the world cup card from one cached record, m_record, which Setup stores and UpdateContent
 * reads. UpdateContent works out the state from the qualified, claimed, ended and participating
 * flags, picks a view through SetView and fills that view's labels. Setup, RefreshUI and the
 * squadron lookup's callback all end in UpdateContent, so it has to stay repeatable. The countdown
 * touches the timer label alone. Without a record of the world cup's type nothing is drawn.
 */
using System.Globalization;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The world cup's card. From the cached round it shows one of five views: join a squadron, the progress (the
/// squadron's way through the divisions, or the player's way to the qualification score), the reward or the failed
/// view after the round's end, and the break after the claim with the last round's result and the time to the
/// next round. Its claim hands the division's rewards and then the standing's to the reward popups and the player,
/// and ends in the break countdown (or the event's end once the break or the final round is over).
/// </summary>
public sealed partial class PopupLiveEventWorldCup : PopupLiveEventSquadronCard<LiveEventWorldCup>
{
    public const int GOAL_ICON_SIZE = 80;
    /// <summary>
    /// The same green as PitchColor, written as a tag value: 2E, 9E and 4F are 46, 158 and 79.
    /// Change the two together.
    /// </summary>
    public const string QUALIFICATION_COLOR = "#2E9E4F";
    public static readonly Color PitchColor = new(46, 158, 79);
    // Where the break view's last result sits, with and without a division name above it.
    public const float PREVIOUS_LABEL_Y_WITH_TIER = 35f;
    public const float PREVIOUS_HOLDER_Y_WITH_TIER = -90f;
    public const float PREVIOUS_LABEL_Y = 0f;
    public const float PREVIOUS_HOLDER_Y = -65f;

    /// <summary>
    /// PRE_EVENT is the break after a claimed round. SetView maps FAILED through its default arm,
    /// so a value added here without an arm of its own would show the failed view.
    /// </summary>
    public enum VIEW
    {
        PRE_EVENT = 0,
        JOIN_SQUADRON = 1,
        PROGRESS = 2,
        REWARD = 3,
        FAILED = 4,
    }

    /// <summary>
    /// The template fills these while it builds the card. They are nullable and used through null
    /// checks, so a part that was not assigned is skipped silently instead of stopping the redraw.
    /// </summary>
    public Label? m_subtitle;
    public Label? m_timerHeader;
    public Label? m_eventSuccessTierName;
    public Label? m_infoDesc;
    public Label? m_squadName;
    public Node? m_eventEndedLabel;
    public Node? m_subtitleHolder;
    public RectTransform? m_progressHolder;
    public Label? m_tierName;
    public ProgressBar? m_tierRewardProgress;
    public Node? m_footer;
    public RectTransform? m_preEventView;
    public Label? m_previousTierName;
    public Label? m_previousTierRewardProgress;
    public RectTransform? m_previousProgressHolder;
    public RectTransform? m_previousResultLabel;
    public Image? m_tierBadge;
    public Image? m_successTierBadge;

    /// <summary>
    /// Set by Setup when an automatic prompt brings another event id, and cleared on a permanent
    /// exit. OnEnterCompleted reads it to let a card whose reward is already claimed fetch once.
    /// </summary>
    private bool m_isFirstEnter;
    private VIEW m_view;

    public LiveEventWorldCup? WorldCupData => m_record;

    public VIEW CurrentView => m_view;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_WORLD_CUP;

    protected override string LogName => "World cup";

    protected override POPUP_TYPE LeaderboardType => POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD;

    public override void InitController()
    {
        base.InitController();
        // The two ball icons are sprite tags inside the translated text, so the translation
        // decides where they stand.
        m_infoDesc?.Text(Format(UiText.Get("ui_worldcup_info", SHEET_LIVE_OPS), BallIcon(GACHA_TYPE.MYSTERIOUS_GLOBE), BallIcon(GACHA_TYPE.WORLD_CUP_BALL)), true);
    }

    /// <summary>The round's card; the timer counts to the break's end after a round that is not the last, else to the round's end.</summary>
    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Must run before m_eventId is overwritten in the next statement; afterwards the ids would
        // always match and the flag would never be set.
        if (isAutoPrompt && m_eventId != result.EventId) m_isFirstEnter = true;
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        // A result of another type leaves m_record null, and the method stops with the ids stored
        // but nothing drawn.
        m_record = result as LiveEventWorldCup;
        if (m_record is not { } record) return;
        m_subtitle?.Text(Format(UiText.Get("ui_worldcup_subtitle_" + record.Round.ToString(CultureInfo.InvariantCulture), SHEET_LIVE_OPS)), true);
        var clock = TimeManager.Instance;
        if (record.GetIsEndDateOver())
        {
            // After the final round there is no break to count to, so the timer is left alone;
            // SetView hides the footer that holds it.
            if (!record.IsFinalRound)
            {
                var left = TimeManager.CalculateTimeSpan(record.BreakEndDate);
                SetTimerLabel(left);
                // The listener is added in the last day alone, as the label shows whole days
                // before that and needs no ticking. The check for an existing listener keeps a
                // repeated Setup from registering a second one under the same id.
                if (left.TotalDays <= 1.0 && clock is not null && !clock.HasCountdownListener(TimerId)) clock.AddCountdownListener(TimerId, record.BreakEndDate, OnBreakTimerUpdateHandler);
            }
        }
        else
        {
            var left = TimeManager.CalculateTimeSpan(record.EndDate);
            SetTimerLabel(left);
            if (left.TotalDays <= 1.0 && clock is not null && !clock.HasCountdownListener(TimerId)) clock.AddCountdownListener(TimerId, record.EndDate, OnTimerUpdateHandler);
        }
        UpdateContent();
        // The card is drawn first from what is cached, and drawn again when the squadron's data
        // arrives. A player known to be in a squadron needs no lookup.
        if (SquadronManager.Find() is { IsInSquadron: false } squadrons) squadrons.GetSquadron(null, true, _ => UpdateContent());
    }

    /// <summary>A running clock in the last day, whole days before; the caption stands in its own label.</summary>
    public override void SetTimerLabel(TimeSpan timeLeft) => m_timerLabel?.Text(timeLeft.TotalDays < 1
        ? GameUtils.GetTimeDisplayString(timeLeft, true, true, true)
        : Format(UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays), true);

    // The break's countdown only moves the clock, also at its end.
    private void OnBreakTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd) => SetTimerLabel(timeLeft);

    public override void RefreshUI() => UpdateContent();

    private void UpdateContent()
    {
        // The order of the tests below matters. A claimed reward wins over the round's end:
        // qualified gives the break, unqualified the join view or, with the event expired, the
        // controller's removal. Unclaimed and qualified gives reward or failed after the end and
        // progress before it. An unqualified, unclaimed player gets the join view, whether or not
        // the round has ended.
        if (m_record is not { } record) return;
        bool qualified = record.IsQualified;
        bool claimed = record.IsRewardClaimed;
        bool ended = record.GetIsEndDateOver();
        bool participating = record.IsParticipated;
        bool active = qualified && !claimed;
        m_activeBanner?.SetActive(active);
        m_inactiveBanner?.SetActive(!active);
        if (active)
        {
            // The name appears only if the player's present squadron is the one recorded for the
            // round. After a change of squadron the ids differ and the label is emptied, so no
            // wrong name stays on the banner.
            var mine = SquadronManager.Find() is { MySquadronInfo: { } info } && info.SquadronId == record.MySquadronId ? info.Name : "";
            m_squadName?.PlainText(mine ?? "", true);
        }
        // The shared texts carry a placeholder for the time. Cutting out "{0}" and trimming leaves
        // the bare caption, since the clock has a label of its own.
        m_timerHeader?.Text(UiText.Get(claimed ? "next_in_timer_format" : "time_left_format", UiText.SHEET_COMMON).Replace("{0}", "", StringComparison.Ordinal).Trim(), true);

        if (claimed && qualified)
        {
            SetView(VIEW.PRE_EVENT);
            UpdateBreakView(record);
        }
        else if (claimed)
        {
            if (record.IsEventExpired())
            {
                // Returns before any view is chosen, as the card has nothing left to show.
                DestroyController();
                return;
            }
            SetView(VIEW.JOIN_SQUADRON);
        }
        else if (qualified && ended)
        {
            // Taking part is not enough for a reward: a squadron that completed no division also
            // lands in the failed view, and the flag passed on lets the description tell the two
            // cases apart.
            if (!participating || record.CompletedTierProgress == 0)
            {
                SetView(VIEW.FAILED);
                ShowFailDescription(participating, GoalIcon(GOAL_ICON_SIZE));
            }
            else
            {
                m_activeBanner?.SetActive(true);
                SetView(VIEW.REWARD);
                m_eventSuccessTierName?.Text(LiveEventWorldCup.GetDivisionName(record.CompletedTierProgress), true);
                SetBadge(m_successTierBadge, record.CompletedTierProgress);
                ShowRewardItems(record.CompletedTierData?.RewardItems ?? []);
            }
        }
        else if (qualified)
        {
            SetView(VIEW.PROGRESS);
            UpdateProgress(record, participating);
        }
        else
        {
            SetView(VIEW.JOIN_SQUADRON);
        }
    }

    // The last round's result: the standing, with the division reached above it when a tier was completed.
    private void UpdateBreakView(LiveEventWorldCup record)
    {
        int completed = record.CompletedTierProgress;
        bool hasTier = completed > 0;
        // Written first, because the last branch of this method may replace it with the "not
        // available" text when no division was completed and the squadron took no part.
        m_previousTierRewardProgress?.Text(StandingText(record), false);
        m_previousTierName?.Node.SetActive(hasTier);
        // Both positions are set in either case, so a redraw can go back and forth. With a
        // division the label is at 35 and the holder at -90, leaving room for the name between
        // them; without one they close up to 0 and -65. X is kept.
        if (m_previousResultLabel is { } label) label.AnchoredPosition = label.AnchoredPosition with { Y = hasTier ? PREVIOUS_LABEL_Y_WITH_TIER : PREVIOUS_LABEL_Y };
        if (m_previousProgressHolder is { } holder) holder.AnchoredPosition = holder.AnchoredPosition with { Y = hasTier ? PREVIOUS_HOLDER_Y_WITH_TIER : PREVIOUS_HOLDER_Y };
        if (hasTier) m_previousTierName?.Text(LiveEventWorldCup.GetDivisionName(completed + 1), true);
        else if (!record.IsSquadronParticipated) m_previousTierRewardProgress?.Text(UiText.Get("ui_worldcup_result_not_available", SHEET_LIVE_OPS), true);
    }

    private void UpdateProgress(LiveEventWorldCup record, bool participating)
    {
        m_tierName?.Node.SetActive(participating && !record.CompletedFinalTier);
        m_tierBadge?.Node.SetActive(participating && !record.CompletedFinalTier);
        m_contributionButton?.SetActive(participating && m_hasLeaderboard);
        // A player who does not take part yet sees his own score against the qualification score;
        // the squadron's score comes into play after this return.
        if (!participating)
        {
            m_progressHeader?.Text(Format(UiText.Get("ui_worldcup_qualify_desc", SHEET_LIVE_OPS),
                UIUtils.WrapWithColorTag(record.QualificationScore.ToString("N0", CultureInfo.CurrentCulture), QUALIFICATION_COLOR), GoalIcon(GOAL_ICON_SIZE / 2)), true);
            m_tierRewardProgress?.Init(record.PlayerScore, record.QualificationScore);
            return;
        }
        m_progressHeader?.Text(UiText.Get("ui_worldcup_squadron_goals", SHEET_LIVE_OPS), true);
        if (record.CompletedFinalTier)
        {
            // There is no further division to measure against, so 1 of 1 fills the bar and the
            // standing then replaces its text.
            m_tierRewardProgress?.Init(1, 1);
            m_tierRewardProgress?.OverwriteLabel(StandingText(record));
        }
        else
        {
            // The bar aims at the division being worked on, one above those completed: with 2
            // completed, the name and badge are those of 3. Missing tier data gives a required
            // score of 0.
            m_tierRewardProgress?.Init(record.SquadronScore, record.CurrentTierData?.ScoreRequired ?? 0);
            m_tierName?.Text(LiveEventWorldCup.GetDivisionName(record.CompletedTierProgress + 1), true);
            SetBadge(m_tierBadge, record.CompletedTierProgress + 1);
        }
    }

    public void SetView(VIEW view)
    {
        m_view = view;
        RectTransform? shown = view switch
        {
            VIEW.PRE_EVENT => m_preEventView,
            VIEW.JOIN_SQUADRON => m_joinSquadronView,
            VIEW.PROGRESS => m_progressView,
            VIEW.REWARD => m_rewardView,
            _ => m_incompleteView,
        };
        foreach (var panel in new[] { m_preEventView, m_joinSquadronView, m_progressView, m_rewardView, m_incompleteView }) panel?.Node.SetActive(ReferenceEquals(panel, shown));
        bool closing = view is VIEW.REWARD or VIEW.FAILED;
        // Read from m_record and not passed in, so the record has to be in place before SetView is
        // called; without one the final round counts as not over.
        bool finalOver = m_record is { IsFinalRound: true } record && record.GetIsEndDateOver();
        bool endedLabel = finalOver && !closing;
        m_subtitleHolder?.SetActive(!endedLabel);
        m_eventEndedLabel?.SetActive(endedLabel);
        // Progress always keeps the timer, reward and failed never do, and the break and join
        // views keep it until the final round has ended.
        m_footer?.SetActive(view == VIEW.PROGRESS || (!closing && !finalOver));
        m_closeButton?.SetActive(!closing);
        m_rewardInfoButton?.SetActive(view == VIEW.PROGRESS);
        Log.Info($"World cup card view: {view}");
    }

    // The division's badge beside its name.
    private static void SetBadge(Image? badge, int tier)
    {
        if (badge is null) return;
        // Tiers count upwards while the sprites count down, so the number is turned round: with 5
        // divisions, tier 1 would take sprite 5 and tier 5 sprite 1. Tiers past the last are held
        // at it. There is no lower limit, so callers must pass at least 1, as they do by adding 1
        // or by ruling out zero first.
        badge.Sprite = EventCardKit.Pic(Art.WorldCupPainter.DivisionSprite(LiveEventWorldCup.DIVISIONS + 1 - Math.Min(tier, LiveEventWorldCup.DIVISIONS)));
    }

    private static string GoalIcon(int size) => UIUtils.WrapSpriteIdWithSpriteTag(SPRITE_ICON_TYPE.WORLD_CUP_GOAL, size);

    private static string BallIcon(GACHA_TYPE kind) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", UIUtils.GetSpriteId(kind));
}
