namespace UfoClaw.Events.Screens;

/// <summary>The card's own controls: the fetches on entering, the leaderboard, the round's claim and its finish in the break.</summary>
public sealed partial class PopupLiveEventWorldCup
{
    /// <summary>Back on top: a stale record is fetched again; a fresh one redraws, unless a claim's reward popups run over the card.</summary>
    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew || m_record is not { } record) return;
        if (!record.HasFetchInfo) FetchEventInfo();
        else if (!m_isClaimingReward) UpdateContent();
    }

    /// <summary>After a round's end a first automatic opening, or a card with its reward waiting, fetches the info once; a reward the start-up already claimed needs none.</summary>
    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew || m_record is not { } record || !record.GetIsEndDateOver()) return;
        if (!m_isFirstEnter && record.IsRewardClaimed) return;
        if (!record.IsRewardClaimed && LiveEventManager.Find()?.PendingRewardList?.Exists(r => r.LiveEventType == m_eventType) == true) return;
        FetchEventInfo();
    }

    public void OnLeaderboardBtnClicked()
    {
        if (m_record is not { MySquadronId: { Length: > 0 } squadronId, EventId: { } eventId } record || Popups is not { } popups) return;
        // Set up once shown: its entering runs inside the call.
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is ISquadronEventLeaderboard board)
            board.Setup(eventId, squadronId, record.IsSquadronParticipated || !record.GetIsEndDateOver(), null);
    }

    // After the break nothing is left to join.
    protected override bool IsOverForJoining(LiveEventWorldCup record) => record.GetIsBreakEndDateOver();

    protected override CloudCommand<ClaimSquadronEventRewardResult> ClaimCommand(ParseManager parse, string eventId, LiveEventWorldCup record) =>
        parse.ClaimWorldCupReward(eventId, string.IsNullOrEmpty(record.MySquadronId) ? null : record.MySquadronId);

    // Nothing left in the event, or the break already over: the controller goes; else the break's countdown starts and the card closes.
    protected override void FinishClaim()
    {
        if (m_record is not { } record) return;
        if (record.IsEventExpired() || record.GetIsBreakEndDateOver())
        {
            DestroyController();
            return;
        }
        (Controller() as LiveEventControllerWorldCup)?.StartBreakTimer();
        PopupCloseButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_isFirstEnter = false;
    }
}
