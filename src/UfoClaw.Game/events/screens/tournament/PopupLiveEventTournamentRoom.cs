namespace UfoClaw.Events.Screens;

/// <summary>
/// The fetch and the collect of the room tournaments (the gold rush, the league, the pinata race), which differ only in their calls: the room is fetched
/// only for a racer; the collect takes the reward claimed at start-up when the popup opened by itself with one
/// pending, else claims it from the server.
/// </summary>
public abstract class PopupLiveEventTournamentRoom : PopupLiveEventTournamentBase
{
    protected abstract CloudCommand<GetTournamentRoomInfoResult> RoomInfoCommand(ParseManager parse, string eventId);

    protected abstract CloudCommand<ClaimTournamentRankingRewardResult> ClaimCommand(ParseManager parse, string eventId);

    /// <summary>The rank reward's analytics, for the kinds that report it.</summary>
    protected virtual void SendRewardAnalytics(List<RewardItem?>? rewards)
    {
    }

    /// <summary>Whether the close button and the back key wait for the room fetch.</summary>
    protected virtual bool BlocksWhileFetching => true;

    protected override void FetchRoomInfo(Action? onCompleteCb)
    {
        if (TournamentEventData is not { IsParticipated: true, EventId: { } id } || ParseManager.Instance is not { } parse) return;
        m_isFetchingData = BlocksWhileFetching;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(RoomInfoCommand(parse, id), result =>
        {
            OnFetchRoomInfoSuccessHandler(result);
            onCompleteCb?.Invoke();
        }, error =>
        {
            m_isFetchingData = false;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public override void OnClickCollectBtnHandler()
    {
        if (TakePendingReward() is { } pending)
        {
            SendRewardAnalytics(pending.RewardList);
            CollectRewards(pending.RewardList);
            return;
        }
        if (m_eventId is not { } id || ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(ClaimCommand(parse, id), result =>
        {
            SendRewardAnalytics(result.RewardList);
            HideLoadingIndicator();
            Log.Info($"{GetPopupName()} rank reward claimed: rank {result.Ranking}");
            CollectRewards(result.RewardList);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
