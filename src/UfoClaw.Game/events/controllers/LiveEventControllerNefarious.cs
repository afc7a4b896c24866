/*
 * Plugs the nefarious league into the tournament base by supplying its event type, popup, score
 * readings and analytics calls, and keeps no state of its own.
 */
namespace UfoClaw.Events;

/// <summary>The nefarious league: raid actions score; a turn's actions come as one result with their combined gain.</summary>
public sealed class LiveEventControllerNefarious : LiveEventControllerTournament
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_NEFARIOUS_LEAGUE;

    /// <summary>
    /// A null result or one of another type fails the cast and reads as 0 gained instead of
    /// throwing.
    /// </summary>
    protected override int GainedScore(GachaResultLiveEventTournamentBase result) => (result as GachaResultLiveEventNefarious)?.CurrentScore ?? 0;

    /// <summary>
    /// Falls back the same way, so a total of 0 can also mean a mismatched result.
    /// </summary>
    protected override int TotalScore(GachaResultLiveEventTournamentBase result) => (result as GachaResultLiveEventNefarious)?.TotalScore ?? 0;

    protected override void SendJoinAnalytics() => AnalyticManager.Instance.SendLiveOpsJoinNefariousLeague();

    protected override void SendMilestoneAnalytics(int milestoneIndex) => AnalyticManager.Instance.SendLiveOpsNefariousLeagueMilestone(milestoneIndex);
}
