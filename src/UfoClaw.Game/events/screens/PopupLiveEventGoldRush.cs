/*
 * Supplies the gold rush's own pieces to the tournament room popup it derives from: text keys,
 * cloud commands, reward analytics and the filling of the rules panel. It keeps no state, so each
 * override works from its arguments or from what the base class holds.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The gold rush's popup: its texts, its room and claim calls, the ball-score panel, and the rank reward's analytics.</summary>
public sealed class PopupLiveEventGoldRush : PopupLiveEventTournamentRoom
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_GOLD_RUSH;

    protected override string GetBarDesc1() => "ui_goldrush_desc1";

    protected override string GetBarDesc2() => "ui_goldrush_desc2";

    protected override string GetBarDesc3() => "ui_goldrush_desc3";

    protected override CloudCommand<GetTournamentRoomInfoResult> RoomInfoCommand(ParseManager parse, string eventId) => parse.GetGoldRushRoomInfo(eventId);

    protected override CloudCommand<ClaimTournamentRankingRewardResult> ClaimCommand(ParseManager parse, string eventId) => parse.ClaimGoldRushRankingReward(eventId);

    protected override void SendRewardAnalytics(List<RewardItem?>? rewards) => AnalyticManager.Instance.SendResourceSourceFromLiveOpsGoldRush(rewards);

    protected override void InitInfo()
    {
        // Both casts must succeed before the panel is filled; otherwise it keeps its previous
        // content.
        if (TournamentEventData is LiveEventGoldRush record && m_infoPopup is GoldRushInfo info) info.Init(record.GachaScoreList, record.BonusScoreList);
        // Runs whether or not the panel was filled, so the rules start hidden.
        m_infoPopup?.Node.SetActive(false);
    }
}
