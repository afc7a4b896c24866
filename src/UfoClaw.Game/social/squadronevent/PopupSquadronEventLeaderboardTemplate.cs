/*
 * Registers the world cup leaderboard's layout under its popup type; the shared kit builds it
 * around PopupSquadronEventLeaderboard, with the same title key as the nefarious leaderboard.
 */
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The world cup's leaderboard.</summary>
public sealed class PopupSquadronEventLeaderboardTemplate : PopupTemplate
{
    public PopupSquadronEventLeaderboardTemplate() : base("PopupSquadronEventLeaderboard") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD;

    protected override void BuildPopup(Node root) => SquadronEventLeaderboardKit.Build<PopupSquadronEventLeaderboard>(root, "ui_sqd_nefarious_leaderboard");
}
