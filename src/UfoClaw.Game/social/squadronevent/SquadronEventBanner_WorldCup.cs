/*
 * Picks the world cup banner's look from the event record's dates each time Init is called. Until
 * the end date it is live; after that it offers the leaderboard with an ended, countdown or
 * zero-time look. The record is kept, so a later tap on the leaderboard button checks the end date
 * afresh.
 */
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The world cup's banner: the running round's progress, then the break's countdown to the next round, and the end after the final round.</summary>
public sealed class SquadronEventBanner_WorldCup : SquadronEventBanner
{
    private LiveEventWorldCup? m_worldCupData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.WORLD_CUP;

    /// <summary>The info is fetched while the break has not ended.</summary>
    public override bool ShouldFetchEventInfo(LiveEventSquadronBase? eventData, bool isNewEnter) =>
        eventData is LiveEventWorldCup record && !record.GetIsBreakEndDateOver() && (isNewEnter || !record.HasFetchInfo);

    public override void Init(LiveEvent? eventData, GetSquadronEventStatusResult? status)
    {
        if (eventData is not LiveEventWorldCup record)
        {
            SetActive(false);
            return;
        }
        m_eventData = m_worldCupData = record;
        // Expiry is checked before the dates below, so an expired event hides the banner whatever
        // they say.
        bool expired = record.IsEventExpired();
        SetActive(!expired);
        if (expired) return;
        if (!record.GetIsEndDateOver())
        {
            ShowLive(record, POPUP_TYPE.LIVE_EVENT_WORLD_CUP);
            return;
        }
        ShowOff(leaderboard: true);
        // The final round is checked first because no next round follows it, so its break end date
        // must not start a countdown.
        if (record.IsFinalRound) ShowEnded();
        else if (!record.GetIsBreakEndDateOver()) ShowNextCountdown(record.BreakEndDate);
        else ShowZeroCountdown();
    }

    protected override bool ShouldRemoveSideButton(LiveEvent? liveEvent) =>
        liveEvent is LiveEventWorldCup record && (record.GetIsBreakEndDateOver() || record.IsEventExpired());

    /// <summary>
    /// While the round runs, this does the same as a tap on the banner; the round's leaderboard
    /// opens only after the end date.
    /// </summary>
    public override void OnLeaderboardButtonClicked()
    {
        if (m_worldCupData is not { } record) return;
        if (!record.GetIsEndDateOver())
        {
            OnEventButtonClicked();
            return;
        }
        if (record.EventId is not { } eventId || PopupManager.Instance is not { } popups) return;
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupSquadronEventLeaderboard board)
            board.Setup(eventId, SquadronManager.Find()?.SquadronId ?? "", record.IsSquadronParticipated, null);
    }
}
