namespace UfoClaw.Events.Screens;

/// <summary>
/// The race track's reward: its rubies and shiny stamps with a claim button. The server granted them with the
/// checkpoint; the claim reveals them and adds them to the player's state, then the popup closes and calls back.
/// Only the claim leaves it: the back key is ignored.
/// </summary>
public sealed class PopupPinataRaceRewards : PopupBaseController, IPinataRaceRewardsPopup
{
    public const string DESCRIPTION_KEY = "ui_pinata_race_track_rewards_participant";

    public Label? m_rubyRewardLabel;
    public Label? m_shinyStampRewardLabel;
    public Label? m_descriptionText;
    public CustomButton? m_claimButton;

    private List<RewardItem> m_rewardList = [];
    private Action? m_onClaimSuccessCb;
    private bool m_isClaiming;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_REWARDS;

    public bool IsClaiming => m_isClaiming;

    public void Setup(List<RewardItem> rewards, Action onClaimed)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        m_rewardList = rewards;
        m_onClaimSuccessCb = onClaimed;
        m_isClaiming = false;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        int rubies = rewards.Find(r => r.RewardType == REWARD_TYPE.RUBY)?.Value ?? 0;
        m_rubyRewardLabel?.Text(string.Format(culture, "+{0}", rubies.ToDisplayedString()), false);
        int stamps = rewards.Find(r => r.RewardType == REWARD_TYPE.SHINY_STAMP) switch
        {
            RewardItemStampPack { HasStampResult: true } pack => pack.StampList!.Count,
            { } reward => reward.Value,
            null => 0,
        };
        m_shinyStampRewardLabel?.Text(string.Format(culture, "+{0}", stamps.ToDisplayedString()), false);
        var race = LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) is LiveEventControllerPinataRace { RaceEventData: { } record } ? record : null;
        m_descriptionText?.Text(string.Format(culture, UiText.Get(DESCRIPTION_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), (race?.RaceTrackScore ?? 0).ToDisplayedString()), false);
        m_claimButton?.SetIsInteractable(true);
    }

    /// <summary>The reward must be claimed: the back key does nothing.</summary>
    public override void AndroidBackButtonClick() { }

    public void OnClaimButtonClick()
    {
        if (m_isClaiming) return;
        m_isClaiming = true;
        m_claimButton?.SetIsInteractable(false);
        StartRoutine(ClaimRoutine());
    }

    private System.Collections.IEnumerator ClaimRoutine()
    {
        bool received = false;
        var rewards = m_rewardList;
        void Receive()
        {
            // Granted by the server with the checkpoint: only the cache takes them now.
            MenuEnvironment.Player.ReceiveRewards(rewards);
            received = true;
        }
        if (MenuManager.Find() is { } menu) menu.ShowRewards(rewards, Receive);
        else Receive();
        while (!received && !IsDestroyed) yield return null;
        Log.Info("Pinata race track rewards claimed");
        PopupCloseButtonClick();
        var callback = m_onClaimSuccessCb;
        m_onClaimSuccessCb = null;
        callback?.Invoke();
    }
}
