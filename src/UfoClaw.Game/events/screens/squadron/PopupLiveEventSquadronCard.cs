using System.Collections;
using System.Globalization;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events.Screens;

/// <summary>
/// What the squadron events' cards share: the banners, the join, progress, reward and failed views, the rules and
/// tier-reward panels behind one dimming overlay, the request for a squadron, the refetch at the event's end, and the
/// claim with its rank-reward step (in its own file). A card adds its views' contents and its claim's call and finish.
/// </summary>
public abstract partial class PopupLiveEventSquadronCard<TRecord> : PopupLiveEventBase where TRecord : LiveEventSquadronBase
{
    public const int STANDING_RANKS = 50;

    public Node? m_inactiveBanner;
    public Node? m_activeBanner;
    public CanvasGroup? m_mainCanvasGroup;
    public Label? m_eventFailDescription;
    public RewardItemUI[] m_rewardItemUIs = [];
    public Node? m_closeButton;
    public Node? m_rewardInfoButton;
    public Label? m_progressHeader;
    public Node? m_contributionButton;
    public RectTransform? m_joinSquadronView;
    public RectTransform? m_progressView;
    public RectTransform? m_rewardView;
    public RectTransform? m_incompleteView;
    public Node? m_infoPopupBlockOverlay;
    public ISquadronEventTierRewardInfo<TRecord>? m_rewardInfoPopup;
    public ISquadronEventRankRewardPopup? m_sqdRankRewardPopup;

    protected TRecord? m_record;
    protected bool m_hasLeaderboard;

    /// <summary>The card's name at the head of its log lines ("World cup").</summary>
    protected abstract string LogName { get; }

    /// <summary>The standing's own screen; the card hides its button when the game has none.</summary>
    protected abstract POPUP_TYPE LeaderboardType { get; }

    /// <summary>Redraws the card from the cached record.</summary>
    public abstract void RefreshUI();

    /// <summary>Whether the squadron screen has nothing left to join for this event.</summary>
    protected abstract bool IsOverForJoining(TRecord record);

    protected LiveEventControllerSquadronBase? Controller() =>
        LiveEventManager.Find()?.GetLiveEventController(m_eventType) as LiveEventControllerSquadronBase;

    protected void FetchEventInfo() => Controller()?.FetchEventInfo(_ => RefreshUI());

    public override void InitController()
    {
        base.InitController();
        m_infoPopup?.Hide(false);
        m_rewardInfoPopup?.Hide(false);
        m_sqdRankRewardPopup?.Hide(false);
        m_infoPopupBlockOverlay?.SetActive(false);
        m_hasLeaderboard = PopupTemplateLibrary.ForType(LeaderboardType) is not null;
    }

    /// <summary>At the event's end a card on top fetches the closed record; one under others fetches when it is back.</summary>
    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        base.OnTimerUpdateHandler(listenerId, timeLeft, isEnd);
        if (!isEnd || m_record is not { } record) return;
        if (!ReferenceEquals(Popups?.GetActivePopupController(), this)) record.FlagHasFetchInfo(false);
        else if (Controller() is { } controller) controller.FetchEventInfo(_ => RefreshUI());
        else RefreshUI();
    }

    public virtual void OnInfoBtnClicked()
    {
        m_infoPopupBlockOverlay?.SetActive(true);
        m_infoPopup?.Show(true);
    }

    public override void HideInfoPopup()
    {
        base.HideInfoPopup();
        m_infoPopupBlockOverlay?.SetActive(false);
    }

    public void OnRewardInfoBtnClicked()
    {
        if (m_record is not { } record || m_rewardInfoPopup is not { } panel) return;
        panel.Init(record);
        m_infoPopupBlockOverlay?.SetActive(true);
        panel.Show(true);
    }

    public void HideRewardInfo()
    {
        m_rewardInfoPopup?.Hide(true);
        m_infoPopupBlockOverlay?.SetActive(false);
    }

    /// <summary>Sends a player without a squadron in the event to the squadron screen; before the info was fetched, a press only fetches it.</summary>
    public void OnRequestBtnClicked()
    {
        if (m_record is not { } record || Popups is not { } popups) return;
        if (IsOverForJoining(record))
        {
            popups.ShowMessageBox(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), _ => popups.HidePopup(true));
            return;
        }
        if (!record.HasFetchInfo)
        {
            FetchEventInfo();
            return;
        }
        popups.HidePopup(true);
        // Queued tasks wait until the player leaves the squadron screen.
        if (m_isAutoPrompt) TaskManager.Ensure().ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.SQUADRON, ShowSquadronScreenAndWait));
        else popups.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
        Log.Info($"{LogName} card sent the player to the squadron screen");
    }

    private static IEnumerator ShowSquadronScreenAndWait()
    {
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    public override void AndroidBackButtonClick()
    {
        if (m_closeButton is { ActiveSelf: false }) return;
        if (m_infoPopupBlockOverlay is not { ActiveSelf: true })
        {
            base.AndroidBackButtonClick();
            return;
        }
        if (m_infoPopup is { } info && info.IsActive()) HideInfoPopup();
        else if (m_rewardInfoPopup is { } rewards && rewards.IsActive()) HideRewardInfo();
    }

    /// <summary>The reward view's cells: one per reward, the rest hidden.</summary>
    protected void ShowRewardItems(List<RewardItem?> rewards)
    {
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            bool shown = i < rewards.Count && rewards[i] is not null;
            if (shown) m_rewardItemUIs[i].SetRewardItem(rewards[i]!, false, false);
            m_rewardItemUIs[i].Node.SetActive(shown);
        }
    }

    /// <summary>The failed view's line: the squadron fell short, or the player never reached the qualification score.</summary>
    protected void ShowFailDescription(bool participating, string scoreIcon)
    {
        string key = participating ? "ui_sqd_nefarious_sqd_fail" : "ui_sqd_nefarious_fail";
        m_eventFailDescription?.Text(Format(UiText.Get(key, SHEET_LIVE_OPS), scoreIcon), true);
    }

    /// <summary>The squadron's standing on the full bar: its rank among the first 50, else its top percentage.</summary>
    public static string StandingText(LiveEventSquadronBase record)
    {
        ArgumentNullException.ThrowIfNull(record);
        string top = UiText.Get("top", UiText.SHEET_COMMON);
        string score = record.SquadronScore.ToString("N0", CultureInfo.CurrentCulture);
        return record.MySquadRanking is < 1 or > STANDING_RANKS
            ? string.Format(CultureInfo.CurrentCulture, "{0} ({1} {2}%)", score, top, record.MySquadPercent)
            : string.Format(CultureInfo.CurrentCulture, "{0} ({1} {2})", score, top, record.MySquadRanking);
    }

    protected static string Format(string format, params object[] values) => string.Format(CultureInfo.CurrentCulture, format, values);
}
