namespace UfoClaw.Events.Screens;

/// <summary>The card's own controls: the refetch on entering, the rules panel, the leaderboard, the claim that ends the event, and the back key over the story.</summary>
public sealed partial class PopupLiveEventSquadronNefarious
{
    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew || m_record is not { } record) return;
        if (record.HasFetchInfo) RefreshUI();
        else FetchEventInfo();
    }

    public override void OnInfoBtnClicked()
    {
        if (m_record is { } record) m_squadronInfoPopup?.Init(record);
        base.OnInfoBtnClicked();
    }

    public void OnLeaderboardBtnClicked()
    {
        if (m_record is not { MySquadronId: { Length: > 0 } squadronId, EventId: { } eventId } || Popups is not { } popups) return;
        // Set up once shown: its entering runs inside the call.
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is ISquadronNefariousLeaderboard board) board.Setup(eventId, squadronId, null);
    }

    protected override bool IsOverForJoining(LiveEventSquadronNefarious record) => record.GetIsEndDateOver();

    protected override CloudCommand<ClaimSquadronEventRewardResult> ClaimCommand(ParseManager parse, string eventId, LiveEventSquadronNefarious record) =>
        parse.ClaimSquadronNefariousReward(eventId, record.MySquadronId);

    // The event has nothing after its claim.
    protected override void FinishClaim() => DestroyController();

    public override void AndroidBackButtonClick()
    {
        if (m_closeButton is { ActiveSelf: false }) return;
        if (m_sqdNarrativePopup is { } narrative && narrative.IsActive())
        {
            if (!narrative.IsAnimating) narrative.HidePop();
            return;
        }
        base.AndroidBackButtonClick();
    }
}
