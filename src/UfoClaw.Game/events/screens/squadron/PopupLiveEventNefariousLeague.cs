/*
 * Supplies the text keys and the two cloud calls that the tournament room base asks for through
 * its overrides, and hands the raid scores to the rules panel.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The nefarious league's popup: its texts, its room and claim calls and the raid-score panel.</summary>
public sealed class PopupLiveEventNefariousLeague : PopupLiveEventTournamentRoom
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_NEFARIOUS_LEAGUE;

    protected override string GetBarDesc1() => "ui_nefarious_desc1";

    protected override string GetBarDesc2() => "ui_nefarious_desc2";

    protected override string GetBarDesc3() => "ui_nefarious_desc3";

    protected override CloudCommand<GetTournamentRoomInfoResult> RoomInfoCommand(ParseManager parse, string eventId) => parse.GetNefariousRoomInfo(eventId);

    protected override CloudCommand<ClaimTournamentRankingRewardResult> ClaimCommand(ParseManager parse, string eventId) => parse.ClaimNefariousRankingReward(eventId);

    protected override void InitInfo()
    {
        // The record and the panel are both matched by type; if either does not match, the points
        // stay unfilled, but the panel is still hidden.
        if (TournamentEventData is LiveEventNefarious record && m_infoPopup is INefariousLeagueInfo info) info.Init(record.ActiveItemScoreRuleList);
        m_infoPopup?.Node.SetActive(false);
    }
}
