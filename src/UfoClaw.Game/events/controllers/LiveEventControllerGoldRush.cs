/*
 * Plugs the gold rush's event type, popup, score fields and analytics calls into the inherited
 * tournament controller; the overrides hold no state, so the flow that uses them is the base's.
 */
namespace UfoClaw.Events;

/// <summary>The gold rush: grabbed balls score, and its milestones' rewards are reported as the gold rush's.</summary>
public sealed class LiveEventControllerGoldRush : LiveEventControllerTournament
{
    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_GOLD_RUSH;

    /// <summary>
    /// A result of another tournament type, or null, fails the cast and counts as 0 points instead
    /// of throwing; TotalScore below follows the same rule.
    /// </summary>
    protected override int GainedScore(GachaResultLiveEventTournamentBase result) => (result as GachaResultLiveEventGoldRush)?.BaseScore ?? 0;

    protected override int TotalScore(GachaResultLiveEventTournamentBase result) => (result as GachaResultLiveEventGoldRush)?.TotalScore ?? 0;

    protected override void SendJoinAnalytics() => AnalyticManager.Instance.SendLiveOpsJoinGoldRush();

    protected override void SendMilestoneAnalytics(int milestoneIndex) => AnalyticManager.Instance.SendLiveOpsGoldRushMilestone(milestoneIndex);

    protected override void SendMilestoneResourceAnalytics(List<RewardItem?>? rewards) => AnalyticManager.Instance.SendResourceSourceFromLiveOpsGoldRushMilestone(rewards);
}
