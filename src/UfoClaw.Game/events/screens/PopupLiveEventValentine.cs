/*
 * Runs the popup from one opening to the next around Setup, which takes the event record, fills
 * reward cells from a small pool, picks guide, timers and button by the player's stage, and starts
 * the routine that shows new candies. Timer ticks arrive in OnTimerUpdateHandler, which rewrites
 * the countdown or turns the popup to its ended state. The collect button sends the claim to the
 * server; success hands out the rewards and destroys the controller, while a refusal can lead back
 * into Setup with a reread record. CleanUp has to run between two Setup calls, because it returns
 * the shown cells to the pool.
 */
using System.Collections;
using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The valentine popup: the board of the set's candies, with the ones collected since the last opening dropping in
/// one after another and their "new" badges popping after; the guide and the timers of the player's stage (not
/// joined, collecting, complete, over); the set's rewards; and, once every candy is his, the claim that collects
/// them and ends the event.
/// </summary>
public sealed class PopupLiveEventValentine : PopupLiveEventBase
{
    public const int BOARD_SIZE = 20;
    public const int REWARD_CELLS = 5;
    public const float CANDY_INTERVAL = 0.25f;
    public const float BADGE_DELAY = 0.3f;
    public const float BLOCK_RELEASE_DELAY = 0.1f;

    public Transform? m_rewardHolder;
    public Label? m_guideText;
    public CustomButton? m_collectButton;
    public Label? m_progressTimer;
    public Template? m_rewardPrefab;
    public ValentineCandy[] m_candies = [];
    /// <summary>The pills the two timers stand on, shown and hidden with them; designer data.</summary>
    public Node? m_timerRoot;
    public Node? m_progressTimerRoot;

    /// <summary>
    /// Pool of idle reward cells. A cell is either here or in the active list, never in both; Setup
    /// moves it out and CleanUp moves it back.
    /// </summary>
    private readonly Stack<RewardItemUI> m_rewardItemStack = new();
    private readonly List<RewardItemUI> m_activeRewardItemList = [];
    /// <summary>
    /// Places whose "new" badge popped in the last batch. The badges stay through that opening and
    /// are taken off by the next Setup.
    /// </summary>
    private readonly List<int> m_previousNewCandies = [];
    /// <summary>
    /// Slots are fixed by stage: 0 not joined, 1 collecting, 2 complete, 3 over. SetGuide callers
    /// rely on this order.
    /// </summary>
    private readonly string[] m_guideDescs = new string[4];
    private LiveEventMiniValentine? m_eventData;
    private LiveEventControllerMiniValentine? m_controller;
    /// <summary>
    /// The board is filled from the record once. On later openings the candies change through the
    /// new-candy animation instead.
    /// </summary>
    private bool m_isFirstSetup = true;
    private bool m_isCreated;
    /// <summary>
    /// Set by a refused claim and not reset, so the collect button stays hidden for the life of
    /// this popup object, even when Setup runs again.
    /// </summary>
    private bool m_claimRefused;
    private InputBlockOverlay? m_inputBlock;

    public LiveEventMiniValentine? EventData => m_eventData;

    public IReadOnlyList<RewardItemUI> ActiveRewardItems => m_activeRewardItemList;

    public IReadOnlyList<int> PreviousNewCandies => m_previousNewCandies;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_VALENTINE;

    // The reward cells, the board and the guide texts, made once with the popup.
    private void Create()
    {
        if (m_isCreated) return;
        m_isCreated = true;
        for (int i = 0; i < REWARD_CELLS && m_rewardPrefab is not null && m_rewardHolder is not null; i++)
        {
            var cell = Node.Instantiate(m_rewardPrefab, m_rewardHolder.Node).GetComponent<RewardItemUI>();
            if (cell is null) continue;
            cell.Node.SetActive(false);
            m_rewardItemStack.Push(cell);
        }
        foreach (var candy in m_candies) candy.Node.SetActive(true);
        m_guideDescs[0] = UiText.Get("ui_valentine_guide_desc_1", SHEET_LIVE_OPS);
        m_guideDescs[1] = UiText.Get("ui_valentine_guide_desc_2", SHEET_LIVE_OPS);
        m_guideDescs[2] = UiText.Get("ui_valentine_guide_desc_3", SHEET_LIVE_OPS);
        m_guideDescs[3] = UiText.Get("ui_event_ended", SHEET_LIVE_OPS);
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        Create();
        // Record and controller are set before the base set-up, so an override such as
        // SetTimerLabel reads the new record if it is called from there. An event of another type
        // leaves the record null, and Setup stops after the base call.
        m_eventData = result as LiveEventMiniValentine;
        m_controller = LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE) as LiveEventControllerMiniValentine;
        base.Setup(result, isAutoPrompt);
        if (m_eventData is not { } record) return;
        // Gives back a layer left from an earlier Setup first; overwriting the handle would leave
        // that layer with nobody to hide it.
        ReleaseInputBlock();
        m_inputBlock = Popups?.ShowInvisibleInputBlockOverlay();
        bool participating = record.IsParticipating(), complete = record.CollectedAllCandies(), ended = record.IsEventEnded;
        if (participating || complete)
        {
            // The first five show; every reward of the list is still granted by the claim.
            foreach (var reward in record.RewardList)
            {
                // The pool holds at most five cells, so with seven rewards the sixth TryPop fails
                // and ends the loop.
                if (!m_rewardItemStack.TryPop(out var cell)) break;
                cell.SetRewardItem(reward, false, false);
                cell.Node.SetActive(true);
                m_activeRewardItemList.Add(cell);
            }
        }
        // Checked in order: not joined while the event runs gives 0, even with a complete set;
        // joined and incomplete gives 1; ended and incomplete gives 3; what remains is complete
        // and gives 2.
        SetGuide(!participating && !ended ? 0 : !complete && !ended ? 1 : !complete ? 3 : 2);
        // A complete set the server refused to pay was paid already: it is not offered again.
        m_collectButton?.Node.SetActive(complete && !m_claimRefused);
        m_collectButton?.SetIsInteractable(true);
        // A player who has joined and completed the set sees neither pill, since this test and the
        // next are both false.
        ShowTimer(!participating || (ended && !complete));
        ShowProgressTimer(participating && !ended && !complete);
        if (m_isFirstSetup)
        {
            var collected = record.GetCollectedCandies();
            for (int i = 0; i < m_candies.Length && i < BOARD_SIZE; i++) m_candies[i].Setup(collected.Contains(i));
            m_isFirstSetup = false;
        }
        // The list is not emptied here but when the next batch has been shown, so the same places
        // may be asked again on several openings.
        foreach (int index in m_previousNewCandies)
        {
            if (index >= 0 && index < m_candies.Length) m_candies[index].RemoveNewBadge();
        }
        // Needed even without new candies, because the routine's end is what lifts the input
        // block.
        StartWhenShown(ShowNewCandies(record));
    }

    private void SetGuide(int index) => m_guideText?.Text(m_guideDescs[index] ?? "", true);

    private IEnumerator ShowNewCandies(LiveEventMiniValentine record)
    {
        // Made into a list at once: the lazy query would run again at each use, even after
        // ClearNewCandiesList. Indices outside the board are dropped.
        var fresh = record.GetNewCandiesIndices().Where(i => i >= 0 && i < m_candies.Length).ToList();
        // Waits for the entry animation, so no drop is missed. Three new candies then hold the
        // input for 3 x 0.25 + 0.3 + 0.1 = 1.15 seconds; with none, the wait is 0.1.
        if (fresh.Count > 0)
        {
            while (PopupState < POPUP_STATE.ON_ENTER_COMPLETED) yield return null;
            foreach (int index in fresh)
            {
                m_candies[index].PlayNewAnim();
                yield return Wait.Seconds(CANDY_INTERVAL);
            }
            yield return Wait.Seconds(BADGE_DELAY);
            foreach (int index in fresh) m_candies[index].PlayNewBadgeAnim();
            m_previousNewCandies.Clear();
            m_previousNewCandies.AddRange(fresh);
            // Cleared after the whole batch has played, so if the routine stops during the drops,
            // the record still lists them for the next opening.
            record.ClearNewCandiesList();
            Log.Info($"Valentine popup showed {fresh.Count} new candies");
        }
        yield return Wait.Seconds(BLOCK_RELEASE_DELAY);
        ReleaseInputBlock();
    }

    /// <summary>Touches are blocked from the set-up until the new candies have been shown.</summary>
    public bool IsInputBlocked => m_inputBlock is not null;

    private void ReleaseInputBlock()
    {
        if (m_inputBlock is { } layer) Popups?.HideInputBlockOverlay(layer);
        m_inputBlock = null;
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        bool participating = m_eventData?.IsParticipating() ?? false;
        // Below one day the full time string is shown, otherwise whole days, cut and not rounded:
        // 1 day 23 hours reads as 1. Joined players get the text on the collecting timer, others
        // on the time-to-join label.
        if (timeLeft.TotalDays < 1)
        {
            string time = GameUtils.GetTimeDisplayString(timeLeft, true, true, true);
            if (participating) m_progressTimer?.Text(Format(UiText.Get("time_left_format", UiText.SHEET_COMMON), time), true);
            else m_timerLabel?.Text(Format(UiText.Get("join_time_left_format", UiText.SHEET_COMMON), time), true);
            return;
        }
        int days = (int)timeLeft.TotalDays;
        if (participating) m_progressTimer?.Text(Format(UiText.Get("day_left_format", UiText.SHEET_COMMON), days), true);
        else m_timerLabel?.Text(Format(UiText.Get("join_time_left_format", UiText.SHEET_COMMON), Format(UiText.Get("days_format", UiText.SHEET_COMMON), days)), true);
    }

    private static string Format(string format, object value) => string.Format(CultureInfo.CurrentCulture, format, value);

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        // A complete set keeps its look after the end, as the claim is still open to the player.
        if (m_eventData is null || m_eventData.CollectedAllCandies()) return;
        m_timerLabel?.Text(UiText.Get("ui_valentine_incomplete", SHEET_LIVE_OPS), true);
        SetGuide(3);
        // CleanUp turns the holder on again, so the next opening can show rewards.
        m_rewardHolder?.Node.SetActive(false);
        ShowProgressTimer(false);
        ShowTimer(true);
    }

    private void ShowTimer(bool show) => (m_timerRoot ?? m_timerLabel?.Node)?.SetActive(show);

    private void ShowProgressTimer(bool show) => (m_progressTimerRoot ?? m_progressTimer?.Node)?.SetActive(show);

    /// <summary>Whether the time-to-join (or the end's) pill shows.</summary>
    public bool IsTimerShown => (m_timerRoot ?? m_timerLabel?.Node)?.ActiveSelf ?? false;

    /// <summary>Whether the collecting countdown shows.</summary>
    public bool IsProgressTimerShown => (m_progressTimerRoot ?? m_progressTimer?.Node)?.ActiveSelf ?? false;

    public void CollectRewardsButtonClick()
    {
        if (m_eventData is not { EventId: { } id } || ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        // Turned off before the request starts, so a second tap cannot send the same claim while
        // the first is running.
        m_collectButton?.SetIsInteractable(false);
        StartRoutine(RunCloudCommand(parse.ClaimMiniValentineReward(id), OnCollectRewardsSuccessHandler, error =>
        {
            HideLoadingIndicator();
            // A failed claim may be tried again; one the server refused on its record is not offered again.
            bool refused = BackendErrorPolicy.IsEventClaimRefused(error);
            if (refused)
            {
                m_claimRefused = true;
                m_collectButton?.Node.SetActive(false);
            }
            m_collectButton?.SetIsInteractable(!refused);
            OnExceptionHandler(error);
        }));
    }

    // The error policy told him and read the progress again: the board shows what the server holds.
    public override void OnClaimRefused(LiveEvent reread)
    {
        if (reread is not LiveEventMiniValentine record) return;
        if (!record.CollectedAllCandies()) m_controller?.EventSideButton?.Glow(false);
        // The shown cells must go back before Setup pops again. With three of five in use,
        // skipping this would leave two in the pool and keep the old three beside the new ones.
        CleanUp();
        Setup(record, false);
    }

    public void OnCollectRewardsSuccessHandler(ClaimMiniValentineRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        var rewards = result.RewardList;
        Log.Info($"Valentine rewards claimed: {rewards.Count}");
        // Shared by both paths below. With a menu it is passed to ShowRewards as the callback;
        // without one it runs at once, so the rewards are credited and the event is ended either
        // way.
        void Received()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            m_controller?.HideAndDestroySideButton();
            DestroyController();
        }
        if (MenuManager.Find() is { } menu) menu.ShowRewards(rewards, Received);
        else Received();
    }

    public override void PopupCloseButtonClick()
    {
        // Once the event is over with an incomplete set there is nothing left to claim, so the
        // side button goes. A complete unclaimed set keeps it.
        if (m_eventData is { } record && record.IsEventEnded && !record.CollectedAllCandies()) m_controller?.HideAndDestroySideButton();
        base.PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Closing can cut ShowNewCandies short before it lifts the block, so the layer is given
        // back here too. A repeated call does nothing, as the handle is null by then.
        ReleaseInputBlock();
        CleanUp();
    }

    public void CleanUp()
    {
        foreach (var cell in m_activeRewardItemList)
        {
            cell.Node.SetActive(false);
            m_rewardItemStack.Push(cell);
        }
        // Without this a second CleanUp would push the same cells again, and one cell could be
        // handed out for two rewards.
        m_activeRewardItemList.Clear();
        m_rewardHolder?.Node.SetActive(true);
    }
}
