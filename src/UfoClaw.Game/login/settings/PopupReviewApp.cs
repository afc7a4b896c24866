using System.Collections;

namespace UfoClaw.Login;

/// <summary>
/// Asks the player to review the game in the store. The reward is claimed only when he comes back from the
/// store after more than a few seconds away; every dismissal counts towards the reminder limit.
/// </summary>
public sealed class PopupReviewApp : PopupBaseController
{
    public const float MIN_REWARD_ELIGIBLE_DELAY = 3.0f;
    public const string REVIEW_REMINDER_KEY = "_review_reminder";
    public const int MAX_REVIEW_REMINDERS = 3;

    private bool m_isReviewed;
    private DateTime m_inactiveDate;

    public List<ReviewRewardCell> RewardUIList { get; } = [];

    /// <summary>The game clock; the pause and the return are measured on it.</summary>
    public Func<DateTime> Clock { get; set; } = static () => TimeManager.DateTimeNow;

    /// <summary>Opens the store page; replaceable where no browser is wanted.</summary>
    public Action OpenStorePage { get; set; } = Global.OpenAppReviewUrl;

    public bool IsReviewStarted => m_isReviewed;

    /// <summary>How many reward claims the returns from the store have started.</summary>
    public int ClaimCount { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REVIEW_APP;

    public static int GetReviewReminderCount() => Preferences.GetInt(REVIEW_REMINDER_KEY, 0);

    public static bool GetShowReviewAgain() => GetReviewReminderCount() < MAX_REVIEW_REMINDERS;

    public static void AddReviewReminderCount()
    {
        Preferences.SetInt(REVIEW_REMINDER_KEY, GetReviewReminderCount() + 1);
        Preferences.Flush();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_isReviewed = false;
        SetReviewRewards(GameDataManager.Instance?.ReviewRewardList);
    }

    public void SetReviewRewards(IReadOnlyList<RewardItem>? rewards)
    {
        for (int i = 0; i < RewardUIList.Count; i++)
        {
            bool shown = rewards is not null && i < rewards.Count;
            RewardUIList[i].Node.SetActive(shown);
            if (shown) RewardUIList[i].SetRewardItem(rewards![i]);
        }
        // Without rewards their row gives up its room, so the ask sits right above the buttons.
        if (RewardUIList.Count > 0) RewardUIList[0].Node.Parent?.SetActive(rewards is { Count: > 0 });
    }

    public void OKButtonClick()
    {
        m_isReviewed = true;
        OpenStorePage();
    }

    public override void PopupCloseButtonClick()
    {
        AddReviewReminderCount();
        base.PopupCloseButtonClick();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        OnAppPauseChanged(paused);
    }

    /// <summary>Leaving for the store notes the time; coming back after long enough claims the reward once.</summary>
    public void OnAppPauseChanged(bool paused)
    {
        if (paused)
        {
            m_inactiveDate = Clock();
            return;
        }
        if (!m_isReviewed) return;
        m_isReviewed = false;
        if ((Clock() - m_inactiveDate).TotalSeconds > MIN_REWARD_ELIGIBLE_DELAY)
        {
            ClaimCount++;
            StartRoutine(ClaimAppReviewRewardCoroutine());
        }
    }

    /// <summary>
    /// The server has paid: the player counts as reviewed at once, so no screen asks him again, and the rewards are
    /// credited once their display is over; then the popup closes as its close button does.
    /// </summary>
    public void OnRewardClaimed(List<RewardItem?>? received)
    {
        var rewards = received?.OfType<RewardItem>().ToList() ?? [];
        PlayerManager.Instance?.SetIsReviewed(true);
        void Credit()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            PopupCloseButtonClick();
        }
        if (MenuManager.Find() is { } menus) menus.ShowRewards(rewards, Credit);
        else Credit();
    }

    private IEnumerator ClaimAppReviewRewardCoroutine()
    {
        if (ParseManager.Instance is not { } facade) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(facade.ClaimReviewReward(), result =>
        {
            HideLoadingIndicator();
            OnRewardClaimed(result.RewardList);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
    }
}
