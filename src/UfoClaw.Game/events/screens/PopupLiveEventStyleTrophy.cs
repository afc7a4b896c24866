/*
 * Runs the style-trophy card from a LiveEventStyleTrophy record. Setup stores the record, and
 * ShowPanel switches between the explanation and the milestone bar, which ShowBar fills from the
 * current batch. ShowRewardInfo takes cells from a pool, lifts the chest's picture out of its
 * button and opens the bubble; HideRewardInfo undoes this with an animation, OnExit at once. An
 * index of 0 or more in m_currentRewardInfoIndex marks an open bubble, and
 * m_currentRewardInfoButton is the button its picture must return to. The input blocker's click
 * event is subscribed once and released on exit.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The style-trophy card: before the player's first points it explains the event (what a small and a big trophy
/// are worth, the style voucher's discount); after them it shows the current bar of up to three milestones with
/// their chests, the counters, and a bubble of a milestone's rewards on a tap. Once every milestone is claimed it
/// shows the last bar full.
/// </summary>
public sealed class PopupLiveEventStyleTrophy : PopupLiveEventBase
{
    /// <summary>
    /// The bar's left end. With a length of 600 the bar runs from -300 to 300, and ButtonX puts
    /// three milestones at -100, 100 and 300.
    /// </summary>
    public const float CHEST_STARTING_POS = -300f;
    public const float PROGRESS_BAR_LENGTH = 600f;
    public const float NORMAL_SCALE = 0.85f;
    public const float FINAL_SCALE = 1.0f;
    public const float TIMER_Y_POS_PRE_JOIN = -491.5f;
    public const float TIMER_Y_POS_POST_JOIN = -541.5f;
    public const float BUBBLE_OFFSET_Y = 150f;
    public const float LAST_BUBBLE_OFFSET_Y = 125f;
    public const string POINT_TEXT_FORMAT = "<size=40><sprite=16></size> {0}";

    public Node? m_descGroup;
    public Node? m_rewardGroup;
    public InputBlockOverlay? m_inputBlocker;
    public Node? m_trophyImage;
    public Node? m_claimedChestImage;
    public Label? m_chestCollectedText;
    public Label? m_trophyCollectedText;
    public ProgressBar? m_progressBar;
    public CustomButton[] m_rewardButtons = [];
    public Label[] m_milestonePointTexts = [];
    public MiniPopup? m_rewardInfoPopup;
    public RectTransform? m_rewardUIHolder;
    public Template? m_rewardItem;
    public Label? m_avatarVoucherDesc;
    public Label? m_smallTrophyPointsText;
    public Label? m_bigTrophyPointsText;

    /// <summary>
    /// Cells waiting for reuse. A cell is either here or in m_activeRewardItems: GetRewardUI moves
    /// it there and CleanUpRewardUIs brings it back.
    /// </summary>
    private readonly List<RewardItemUI> m_rewardItems = [];
    private readonly List<RewardItemUI> m_activeRewardItems = [];
    private LiveEventStyleTrophy? m_eventData;
    /// <summary>
    /// Cleared only after RestoreButtonPicture, which needs it to find the picture's home.
    /// </summary>
    private CustomButton? m_currentRewardInfoButton;
    /// <summary>
    /// Counts within the current batch, not within the whole milestone list; -1 means no bubble is
    /// open.
    /// </summary>
    private int m_currentRewardInfoIndex = -1;
    private bool m_isOverlaySubscribed;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_STYLE_TROPHY;

    public override string GetPopupName() => "PopupLiveEventStyleTrophy";

    public int CurrentRewardInfoIndex => m_currentRewardInfoIndex;

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        // A record of another type becomes null, and Setup then stops after the base part. Stored
        // before base.Setup, so an override reached from there already sees the new record.
        m_eventData = result as LiveEventStyleTrophy;
        base.Setup(result, isAutoPrompt);
        if (m_eventData is not { } record) return;
        ShowPanel(record.IsParticipated);
        m_smallTrophyPointsText?.Text(PointsText(record.SmallTrophyPoints), true);
        m_bigTrophyPointsText?.Text(PointsText(record.BigTrophyPoints), true);
        m_avatarVoucherDesc?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("item_style_voucher_desc", SHEET_LIVE_OPS), record.VoucherDiscount), true);
        SubscribeOverlay();
    }

    /// <summary>"{0} point" for 1 point or none, "{0} points" above.</summary>
    public static string PointsText(int points) =>
        string.Format(CultureInfo.CurrentCulture, "{0} " + UiText.Get(points > 1 ? "point_s" : "point", UiText.SHEET_COMMON), points);

    /// <summary>
    /// The wording depends on joining and on the time left. With 2 days and 5 hours left, the cast
    /// cuts the days to 2; below one day the clock text is used. Before joining, either result is
    /// put into the join format.
    /// </summary>
    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        if (m_timerLabel is null) return;
        bool joined = m_eventData?.IsParticipated ?? false;
        string clock = GameUtils.GetTimeDisplayString(timeLeft, true, true, true);
        string text = joined
            ? timeLeft.TotalDays < 1
                ? string.Format(CultureInfo.CurrentCulture, UiText.Get("time_left_format", UiText.SHEET_COMMON), clock)
                : string.Format(CultureInfo.CurrentCulture, UiText.Get("day_left_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays)
            : string.Format(CultureInfo.CurrentCulture, UiText.Get("join_time_left_format", UiText.SHEET_COMMON), timeLeft.TotalDays < 1
                ? clock
                : string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays));
        m_timerLabel.Text(text, true);
    }

    /// <summary>
    /// The bar's value out of 100: each of the bar's n milestones owns 100 / n of it. The share and its product
    /// with the bar's progression are single-precision, the sum double, truncated toward zero.
    /// </summary>
    public static int BarValue(int currentScore, int nextScore, int progression, int milestonesInBar)
    {
        // A bar without milestones or a target counts as full, which also keeps both divisions
        // below from dividing by zero.
        if (nextScore <= 0 || milestonesInBar <= 0) return 100;
        float share = 100f / milestonesInBar;
        float done = share * progression;
        // The cast keeps the ratio from being an integer division. A score of 50 out of 100 with 2
        // of 3 milestones done gives about 16.67 + 66.67, so 83.
        double v = (double)currentScore / nextScore * share + done;
        return (int)v;
    }

    /// <summary>The local X of button i of a bar of n milestones: the bar's end for the last.</summary>
    public static float ButtonX(int i, int n) => PROGRESS_BAR_LENGTH / n * (i + 1) + CHEST_STARTING_POS;

    public void ShowPanel(bool participated)
    {
        m_descGroup?.SetActive(!participated);
        m_rewardGroup?.SetActive(participated);
        // Turns on every button first; ShowBar then hides those beyond the batch, so it has to run
        // after this loop.
        foreach (var button in m_rewardButtons) button.Node.SetActive(participated);
        if (participated && m_eventData is { } record) ShowBar(record);
        // Only Y changes; the timer's block keeps its X.
        if (m_timerLabel?.Node.Parent?.RectTransform is { } timer)
            timer.AnchoredPosition = timer.AnchoredPosition with { Y = participated ? TIMER_Y_POS_POST_JOIN : TIMER_Y_POS_PRE_JOIN };
    }

    private void ShowBar(LiveEventStyleTrophy record)
    {
        var batch = record.GetCurrentRewardBatch();
        int n = batch.Count;
        // With everything claimed, the same number serves as value and maximum, so the bar is full
        // without asking BarValue.
        if (record.AllRewardsClaimed()) m_progressBar?.Init(record.GetNextScore(), record.GetNextScore());
        else m_progressBar?.Init(BarValue(record.GetCurrentScore(), record.GetNextScore(), record.GetRewardBatchRewardProgression(), n), 100);
        // The trophy and the claimed chest exclude each other: batch index 1 shows the trophy, any
        // other the chest.
        m_trophyImage?.SetActive(record.GetRewardBatchIndex() == 1);
        m_claimedChestImage?.SetActive(record.GetRewardBatchIndex() != 1);
        bool final = record.IsFinalRewardBatch();
        for (int i = 0; i < m_rewardButtons.Length; i++)
        {
            var button = m_rewardButtons[i];
            // A batch may hold fewer milestones than there are buttons; the spare ones are hidden
            // and batch[i] is not read.
            if (i >= n)
            {
                button.Node.SetActive(false);
                continue;
            }
            var milestone = batch[i];
            if (button.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = ButtonX(i, n) };
            if (i < m_milestonePointTexts.Length)
            {
                var text = m_milestonePointTexts[i];
                // A claimed milestone loses its point text and, below, its button stops reacting.
                text.Node.SetActive(!milestone.IsClaimed);
                text.Text(string.Format(CultureInfo.InvariantCulture, POINT_TEXT_FORMAT, milestone.RequiredScore), false);
            }
            button.SetIsInteractable(!milestone.IsClaimed);
            // Only the bar's last chest is scaled: 1.0 in the final batch, 0.85 in an earlier one.
            // The chests before it stay at 1.
            if (button.ImageRect is { } image) image.LocalScale = new Vector3(i == n - 1 && final ? FINAL_SCALE : i == n - 1 ? NORMAL_SCALE : 1f);
        }
        m_chestCollectedText?.Text(string.Format(CultureInfo.CurrentCulture, "{0} / {1}", record.GetClaimedMilestoneCount(), record.GetTotalMilestoneCount()), true);
        m_trophyCollectedText?.Text(record.TotalTrophyPoints.ToString(CultureInfo.CurrentCulture), true);
    }

    public void ShowRewardInfo(int index)
    {
        // A second tap on the chest whose bubble is open changes nothing.
        if (index == m_currentRewardInfoIndex || m_eventData is not { } record || m_rewardInfoPopup is not { } bubble) return;
        var batch = record.GetCurrentRewardBatch();
        if (index < 0 || index >= batch.Count || index >= m_rewardButtons.Length) return;
        // Has to come before the current button is replaced, or the earlier chest's picture would
        // stay beside the overlay.
        if (m_currentRewardInfoIndex >= 0) RestoreButtonPicture();
        CleanUpRewardUIs();
        m_currentRewardInfoIndex = index;
        var button = m_rewardButtons[index];
        m_currentRewardInfoButton = button;
        var milestone = batch[index];
        var rewards = milestone.RewardList ?? [];
        for (int i = 0; i < rewards.Count; i++)
        {
            // Null rewards get no cell; the others still take their place in the list as sibling
            // index.
            if (rewards[i] is not { } reward) continue;
            var cell = GetRewardUI();
            cell.SetRewardItem(reward, false, false);
            cell.Node.SiblingIndex = i;
        }
        // The tapped chest stands over the dimming, beside its bubble.
        if (m_inputBlocker?.Node.Parent is { } overlayParent && button.ImageRect?.Node is { } picture)
        {
            picture.SetParent(overlayParent, true);
            // One above the blocker, so the picture is in front of the dimming.
            picture.SiblingIndex = m_inputBlocker.Node.SiblingIndex + 1;
        }
        // Compared with the last milestone of the whole event, not of this batch; only that one
        // uses the smaller bubble offset.
        bool last = milestone == record.MilestoneRewardList[^1];
        if (button.RectTransform is { } rect && bubble.Node.RectTransform is { } bubbleRect)
            bubbleRect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y - (last ? LAST_BUBBLE_OFFSET_Y : BUBBLE_OFFSET_Y));
        // Starts from nothing, so the bubble can grow when it is shown.
        bubble.Transform.LocalScale = Vector3.Zero;
        m_inputBlocker?.Node.SetActive(true);
        bubble.Show(true);
        // The blocker stands at once but reports presses only after the bubble's duration, so a
        // press during the opening does not close it.
        Tween.DelayedCall(bubble.Duration, () => m_inputBlocker?.SetIsInputBlockEventActive(true)).SetTarget(this);
    }

    public void HideRewardInfo()
    {
        if (m_rewardInfoPopup is not { } bubble || !bubble.IsActive() || m_currentRewardInfoIndex < 0) return;
        // Turned off first, so presses during the closing do not ask for another close.
        m_inputBlocker?.SetIsInputBlockEventActive(false);
        RestoreButtonPicture();
        m_currentRewardInfoButton = null;
        m_currentRewardInfoIndex = -1;
        bubble.Hide(true);
        Tween.DelayedCall(bubble.Duration, () =>
        {
            // Read when the delay is over: if another bubble was opened meanwhile, the index is 0
            // or more and the blocker stays up.
            if (m_currentRewardInfoIndex < 0) m_inputBlocker?.Node.SetActive(false);
            CleanUpRewardUIs();
        }).SetTarget(this);
    }

    private void RestoreButtonPicture()
    {
        // Does nothing when the picture is already at home, so it may be called more than once.
        if (m_currentRewardInfoButton is { } button && button.ImageRect?.Node is { } picture && picture.Parent != button.Node)
        {
            picture.SetParent(button.Node, true);
            // Puts the picture behind the button's other children, which would otherwise be
            // covered by it.
            picture.SetAsFirstSibling();
        }
    }

    public void OnClickInputBlockOverlayHandler(InputBlockOverlay overlay) => HideRewardInfo();

    public override void AndroidBackButtonClick()
    {
        // The first press of the back key closes only an open bubble; the next one reaches the
        // card.
        if (m_rewardInfoPopup is { } bubble && bubble.IsActive() && m_currentRewardInfoIndex >= 0)
        {
            HideRewardInfo();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public RewardItemUI GetRewardUI()
    {
        RewardItemUI cell;
        if (m_rewardItems.Count > 0)
        {
            cell = m_rewardItems[0];
            m_rewardItems.RemoveAt(0);
        }
        else
        {
            // Only an empty pool makes a new cell. The template and the holder must be assigned by
            // then, as neither is checked for null.
            cell = Node.Instantiate(m_rewardItem!, m_rewardUIHolder!.Node).GetComponent<RewardItemUI>()!;
        }
        m_activeRewardItems.Add(cell);
        cell.Node.SetActive(true);
        return cell;
    }

    public void CleanUpRewardUIs()
    {
        foreach (var cell in m_activeRewardItems)
        {
            // Cells are hidden and kept, not destroyed, so the pool grows only to the largest
            // number shown at once.
            cell.Node.SetActive(false);
            m_rewardItems.Add(cell);
        }
        m_activeRewardItems.Clear();
    }

    // Each entry subscribes the overlay once; every exit takes it off again.
    private void SubscribeOverlay()
    {
        if (m_inputBlocker is null || m_isOverlaySubscribed) return;
        m_inputBlocker.OnInputBlockClick += OnClickInputBlockOverlayHandler;
        m_isOverlaySubscribed = true;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Needed for a return after OnExit released the handler; when Setup has already
        // subscribed, the flag makes this call do nothing.
        SubscribeOverlay();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // The picture goes back before the button is forgotten, and everything closes without
        // animation, so the next entry starts with no bubble.
        RestoreButtonPicture();
        m_currentRewardInfoButton = null;
        m_currentRewardInfoIndex = -1;
        m_rewardInfoPopup?.Hide(false);
        m_inputBlocker?.Node.SetActive(false);
        CleanUpRewardUIs();
        if (m_inputBlocker is not null && m_isOverlaySubscribed) m_inputBlocker.OnInputBlockClick -= OnClickInputBlockOverlayHandler;
        m_isOverlaySubscribed = false;
    }
}
